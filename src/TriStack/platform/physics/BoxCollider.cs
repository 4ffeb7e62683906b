namespace TriStack.Platform;

/// <summary>A box for ray casts, in the object's local space (turned and scaled with it).</summary>
public sealed class BoxCollider : Component
{
    internal static readonly ComponentRegistry<BoxCollider> Registry = new();

    public static IReadOnlyList<BoxCollider> All => Registry.Items;

    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    internal override void Attached() => Registry.Add(this);

    internal override void Detached() => Registry.Remove(this);
}
