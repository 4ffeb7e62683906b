namespace LevelForge;

/// <summary>
/// One authored level: a name for the contact sheet and review, whether it is mirror
/// symmetric, and a builder that lays out the layers for a given layer count. The builder
/// may draw from the random source to vary offsets and shares; the forge keeps the variant
/// whose covering is closest to the level's target.
/// </summary>
internal sealed record Design(string Name, bool Symmetric, Func<Variant, List<LayerSpec>> Layers)
{
    /// <summary>Terraced designs nest small outlines and suit many thin layers.</summary>
    public bool Terraced { get; init; }
}

/// <summary>The random choices one candidate of a design is built with.</summary>
internal sealed record Variant(int LayerCount, Random Rng, double Decay, int Pc, int Pr, int Shift)
{
    /// <summary>Column parity of layer z: alternating, or kept (Shift 1: rows alternate; Shift 3: tiles stand straight on tiles).</summary>
    public int PcOf(int z) => Shift is 1 or 3 ? Pc : (Pc + z) % 2;

    /// <summary>Row parity of layer z: alternating, or kept (Shift 2: columns alternate; Shift 3).</summary>
    public int PrOf(int z) => Shift is 2 or 3 ? Pr : (Pr + z) % 2;

    public double WeightOf(int z) => Math.Pow(Decay, z);
}
