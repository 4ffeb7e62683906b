namespace LevelForge;

/// <summary>
/// How one layer is drawn: the shape, the lattice its tiles sit on (column and row parity,
/// or a brick pattern whose column parity alternates every row), its share of the level's
/// tiles, and its scale: fitted to its own tile count, or tied to the layer below.
/// </summary>
internal sealed record LayerSpec(Sdf Shape, int Pc, int Pr, double Weight)
{
    public bool Brick { get; init; }

    /// <summary>When above 0, the layer uses this factor times the scale of the layer below.</summary>
    public double BelowScale { get; init; }

    /// <summary>Fixed scale of the shape; 0 means fitted to the tile count.</summary>
    public double FixedScale { get; init; }
}
