namespace TriStack.Platform;

/// <summary>A texture and a tint. Loaded materials are shared; <see cref="Clone"/> gives an own copy.</summary>
public sealed class Material
{
    public Material(string name, Texture? mainTexture = null)
    {
        Name = name;
        MainTexture = mainTexture;
    }

    public string Name { get; set; }

    public Texture? MainTexture { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>An independent copy with the same texture and colour.</summary>
    public Material Clone() => new(Name, MainTexture) { Color = Color };

    public override string ToString() => Name;
}
