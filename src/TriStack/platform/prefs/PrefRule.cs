namespace TriStack.Platform;

/// <summary>
/// How a key changed by this process is merged into the value another process may have saved
/// meanwhile: the newer value, the higher one, the lower one above a floor, or an increment.
/// </summary>
public sealed class PrefRule
{
    private readonly Kind kind;
    private readonly double limit;

    private PrefRule(Kind kind, double limit)
    {
        this.kind = kind;
        this.limit = limit;
    }

    private enum Kind
    {
        Newer,
        Higher,
        Lowest,
        Count,
    }

    /// <summary>This process's value replaces the stored one (a setting).</summary>
    public static PrefRule Newer { get; } = new(Kind.Newer, 0);

    /// <summary>The higher of the two values (progress, a best score).</summary>
    public static PrefRule Higher { get; } = new(Kind.Higher, 0);

    /// <summary>The lower of the two values, a value under <paramref name="least"/> counting as none (a best time).</summary>
    public static PrefRule Lowest(float least) => new(Kind.Lowest, least);

    /// <summary>
    /// A count: what this process added since its last save is added to the stored count; a
    /// count below 0 is damage and counts as 0; the sum stops at <paramref name="max"/>.
    /// </summary>
    public static PrefRule Count(int max) => new(Kind.Count, max);

    /// <summary>The value to store, from the stored one (null when missing), this process's and the one it started from.</summary>
    internal double Merge(double? stored, double mine, double? start)
    {
        switch (kind)
        {
            case Kind.Higher:
                return stored is double s && s > mine ? s : mine;
            case Kind.Lowest:
                if (stored is not double t || !(t >= limit))
                {
                    return mine;
                }
                return mine >= limit && mine < t ? mine : t;
            case Kind.Count:
                double added = mine - Math.Max(0, start ?? 0);
                return Math.Clamp(Math.Max(0, stored ?? 0) + added, 0, limit);
            default:
                return mine;
        }
    }
}
