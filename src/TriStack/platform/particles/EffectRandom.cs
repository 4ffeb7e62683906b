namespace TriStack.Platform;

/// <summary>
/// The particle effects' generator: a SplitMix64 sequence in a struct, so that an effect can
/// start a new sequence without allocating (a restarted effect reseeds it).
/// </summary>
internal struct EffectRandom
{
    private const ulong Golden = 0x9E3779B97F4A7C15UL;
    private ulong state;

    public EffectRandom(int seed) => Reseed(seed);

    public void Reseed(int seed) => state = unchecked((ulong)(uint)seed * Golden);

    /// <summary>The next value in [0, 1).</summary>
    public float NextFloat()
    {
        unchecked
        {
            ulong z = state += Golden;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            z ^= z >> 31;
            // The top 24 bits: every value is exact in a float and below 1.
            return (z >> 40) * (1f / (1 << 24));
        }
    }
}
