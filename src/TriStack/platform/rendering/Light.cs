namespace TriStack.Platform;

/// <summary>
/// A light. The first active directional light lights the whole world and gives the ambient
/// colour; the first active point light adds a glow around its position that fades to
/// nothing at <see cref="Range"/>.
/// </summary>
public sealed class Light : Component
{
    internal static readonly ComponentRegistry<Light> Registry = new();

    public static IReadOnlyList<Light> All => Registry.Items;

    /// <summary>The first active, enabled directional light, or null.</summary>
    public static Light? Main => First(LightType.Directional);

    /// <summary>The first active, enabled point light, or null.</summary>
    public static Light? MainPoint => First(LightType.Point);

    public LightType Type { get; set; } = LightType.Directional;

    /// <summary>World direction the light travels in (directional lights).</summary>
    public Vector3 Direction { get; set; } = Vector3.Normalize(new Vector3(0.3f, -1f, 0.6f));

    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplies <see cref="Color"/>; a point light above 1 can outshine the sun.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>World distance at which a point light's glow has faded to nothing: it falls as (1 - distance / range)².</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Light that reaches every surface (directional lights).</summary>
    public Color Ambient { get; set; } = new(0.4f, 0.4f, 0.4f, 1f);

    internal override void Attached() => Registry.Add(this);

    internal override void Detached() => Registry.Remove(this);

    private static Light? First(LightType type)
    {
        foreach (var l in Registry.Items)
        {
            if (l.IsActiveAndEnabled && l.Type == type)
            {
                return l;
            }
        }
        return null;
    }
}
