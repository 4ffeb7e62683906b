using System.Runtime.CompilerServices;

namespace TriStack.Board;

/// <summary>
/// The board's own random integers (SplitMix64), seeded from the engine's generator on the
/// board's first frame. A deal loop draws up to 300,000 numbers in one frame, so a draw is a
/// few arithmetic steps, and a swap's two draws share one 64-bit step.
/// </summary>
internal struct BoardRandom
{
    private ulong state;

    public BoardRandom(ulong seed)
    {
        state = seed;
    }

    /// <summary>Where the sequence stands: a generator made with it draws what this one would draw next.</summary>
    public readonly ulong State => state;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ulong Next()
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Two uniform integers from 0 to m - 1, in draw order; 0 when m is 0 or less.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void BelowPair(int m, out int first, out int second)
    {
        if (m <= 0)
        {
            first = 0;
            second = 0;
            return;
        }
        ulong bits = Next();
        first = Scale((uint)bits, (uint)m);
        second = Scale((uint)(bits >> 32), (uint)m);
    }

    // Lemire's multiply-and-shift, with the rejection that keeps it exactly uniform.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Scale(uint x, uint range)
    {
        ulong product = (ulong)x * range;
        return (uint)product < range ? Reject(product, range) : (int)(product >> 32);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private int Reject(ulong product, uint range)
    {
        uint threshold = (0u - range) % range;
        while ((uint)product < threshold)
        {
            product = (ulong)(uint)Next() * range;
        }
        return (int)(product >> 32);
    }
}
