namespace TriStack.Platform;

/// <summary>One directional light plus ambient light.</summary>
public sealed class Light : Component
{
    internal static readonly ComponentRegistry<Light> Registry = new();

    public static IReadOnlyList<Light> All => Registry.Items;

    /// <summary>The first active, enabled light, or null.</summary>
    public static Light? Main
    {
        get
        {
            foreach (var l in Registry.Items)
            {
                if (l.IsActiveAndEnabled)
                {
                    return l;
                }
            }
            return null;
        }
    }

    /// <summary>World direction the light travels in.</summary>
    public Vector3 Direction { get; set; } = Vector3.Normalize(new Vector3(0.3f, -1f, 0.6f));

    public Color Color { get; set; } = Color.White;

    public Color Ambient { get; set; } = new(0.4f, 0.4f, 0.4f, 1f);

    internal override void Attached() => Registry.Add(this);

    internal override void Detached() => Registry.Remove(this);
}
