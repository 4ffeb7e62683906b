namespace TriStack.Platform;

/// <summary>A flat picture in the scene, centred on the object, facing −z in its local frame.</summary>
public sealed class SpriteRenderer : Component
{
    internal static readonly ComponentRegistry<SpriteRenderer> Registry = new();

    public static IReadOnlyList<SpriteRenderer> All => Registry.Items;

    public Texture? Texture { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Width and height in world units (before the object's scale).</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    internal override void Attached() => Registry.Add(this);

    internal override void Detached() => Registry.Remove(this);
}
