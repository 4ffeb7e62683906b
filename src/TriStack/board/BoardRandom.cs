namespace TriStack.Board;

/// <summary>
/// The board's own random integers (xoshiro128**), seeded from the engine's generator on
/// the board's first frame. A deal loop draws up to 300,000 numbers in one frame, so this is
/// kept small and branch-free.
/// </summary>
internal struct BoardRandom
{
    private uint s0, s1, s2, s3;

    public BoardRandom(uint seed)
    {
        // SplitMix32 spreads one seed over the four words of state.
        s0 = Mix(ref seed);
        s1 = Mix(ref seed);
        s2 = Mix(ref seed);
        s3 = Mix(ref seed);
        if ((s0 | s1 | s2 | s3) == 0)
        {
            s0 = 1;
        }
    }

    private static uint Mix(ref uint x)
    {
        uint z = x += 0x9E3779B9u;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        return z ^ (z >> 16);
    }

    public uint Next()
    {
        uint result = uint.RotateLeft(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = uint.RotateLeft(s3, 11);
        return result;
    }

    /// <summary>A uniform integer from 0 to m - 1; 0 when m is 0 or less.</summary>
    public int Below(int m)
    {
        if (m <= 0)
        {
            return 0;
        }
        uint range = (uint)m;
        ulong product = (ulong)Next() * range;
        uint low = (uint)product;
        if (low < range)
        {
            // Lemire's rejection keeps the result exactly uniform.
            uint threshold = (0u - range) % range;
            while (low < threshold)
            {
                product = (ulong)Next() * range;
                low = (uint)product;
            }
        }
        return (int)(product >> 32);
    }
}
