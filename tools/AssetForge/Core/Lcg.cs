namespace AssetForge;

/// <summary>A tiny seeded generator, so every run draws the same scatter.</summary>
internal sealed class Lcg
{
    private uint _state;

    public Lcg(uint seed) => _state = seed * 2654435761u + 1013904223u;

    /// <summary>A float in [0, max).</summary>
    public float Next(float max)
    {
        _state = _state * 1664525u + 1013904223u;
        return (_state >> 8) / 16777216f * max;
    }

    /// <summary>A float in [min, max).</summary>
    public float Range(float min, float max) => min + Next(max - min);
}
