namespace TriStack.Platform;

/// <summary>
/// The root of an interface tree. Elements are laid out on a 1080 × 1920 reference and scaled
/// to the screen by matching its width (0), its height (1) or a mix (log-space blend).
/// </summary>
public sealed class Canvas : Component
{
    internal static readonly ComponentRegistry<Canvas> Registry = new();

    /// <summary>The layout reference size in reference units.</summary>
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    /// <summary>Every live canvas in creation order; backends draw them by <see cref="SortOrder"/>.</summary>
    public static IReadOnlyList<Canvas> All => Registry.Items;

    /// <summary>0 matches the screen width, 1 its height.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Canvases with a higher order are drawn on top and get the pointer first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Pixels per reference unit on the current screen.</summary>
    public float ScaleFactor
    {
        get
        {
            var w = MathF.Log2(MathF.Max(1f, Screen.Width) / ReferenceResolution.X);
            var h = MathF.Log2(MathF.Max(1f, Screen.Height) / ReferenceResolution.Y);
            var m = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            return MathF.Pow(2f, w + (h - w) * m);
        }
    }

    /// <summary>
    /// The active elements of this canvas in drawing order (depth first, parents before
    /// children, earlier siblings first), into <paramref name="into"/> (cleared first).
    /// </summary>
    public void GetDrawOrder(List<UiRect> into)
    {
        into.Clear();
        Collect(Transform, into);
    }

    private static void Collect(Transform t, List<UiRect> into)
    {
        if (!t.GameObject.ActiveSelf || t.GameObject.IsDestroyed)
        {
            return;
        }
        var r = t.GameObject.GetComponent<UiRect>();
        if (r is not null)
        {
            into.Add(r);
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            Collect(t.GetChild(i), into);
        }
    }

    internal override void Attached() => Registry.Add(this);

    internal override void Detached() => Registry.Remove(this);
}
