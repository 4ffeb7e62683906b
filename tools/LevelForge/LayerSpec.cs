namespace LevelForge;

/// <summary>
/// How one layer is drawn: the shape, the lattice its tiles sit on (the parity of their
/// columns and rows, so that tiles of one layer stay two cells apart), its share of the
/// level's tiles, and its scale: fitted to its own tile count, or tied to the layer below.
/// </summary>
internal sealed record LayerSpec(Sdf Shape, int Pc, int Pr, double Weight)
{
    /// <summary>When above 0, the layer uses this factor times the scale of the layer below.</summary>
    public double BelowScale { get; init; }
}
