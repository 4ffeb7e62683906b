namespace TriStack.Platform;

/// <summary>Draws the object's mesh with one material per submesh slot.</summary>
public sealed class MeshRenderer : Component
{
    internal static readonly ComponentRegistry<MeshRenderer> Registry = new();
    private Material?[] materials = Array.Empty<Material?>();
    private bool ownsFirst;

    /// <summary>Every live renderer in creation order (check <see cref="Component.IsActiveAndEnabled"/>).</summary>
    public static IReadOnlyList<MeshRenderer> All => Registry.Items;

    public Mesh? Mesh { get; set; }

    /// <summary>Get: a copy of the material list. Set: replaces the list.</summary>
    public Material?[] Materials
    {
        get => (Material?[])materials.Clone();
        set
        {
            materials = (Material?[])value.Clone();
            ownsFirst = false;
        }
    }

    /// <summary>Puts a shared material into one slot (the list grows when it is shorter) without copying the list.</summary>
    public void SetSharedMaterial(int slot, Material? material)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slot);
        if (slot >= materials.Length)
        {
            Array.Resize(ref materials, slot + 1);
        }
        materials[slot] = material;
        if (slot == 0)
        {
            ownsFirst = false;
        }
    }

    /// <summary>The material list without copying, for backends.</summary>
    public ReadOnlySpan<Material?> SharedMaterials => materials;

    /// <summary>The material of slot 0, shared with whoever else uses it.</summary>
    public Material? SharedMaterial
    {
        get => materials.Length > 0 ? materials[0] : null;
        set
        {
            if (materials.Length == 0)
            {
                materials = new Material?[1];
            }
            materials[0] = value;
            ownsFirst = false;
        }
    }

    /// <summary>This renderer's own copy of slot 0 (made on first use), safe to change.</summary>
    public Material Material
    {
        get
        {
            if (!ownsFirst)
            {
                var own = SharedMaterial?.Clone() ?? new Material("Default");
                SharedMaterial = own;
                ownsFirst = true;
            }
            return materials[0]!;
        }
    }

    /// <summary>The colour of slot 0; setting it changes this renderer's own copy only.</summary>
    public Color Color
    {
        get => SharedMaterial?.Color ?? Color.White;
        set => Material.Color = value;
    }

    protected internal override void OnCloned()
    {
        if (ownsFirst && materials.Length > 0 && materials[0] is { } own)
        {
            materials[0] = own.Clone();
        }
    }

    internal override void Attached() => Registry.Add(this);

    internal override void Detached() => Registry.Remove(this);
}
