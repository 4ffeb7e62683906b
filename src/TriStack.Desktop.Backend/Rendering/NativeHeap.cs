using System.Runtime.InteropServices;

namespace TriStack.Desktop.Rendering;

/// <summary>
/// Keeps freed native memory from staying in the process. Decoding pictures (on several
/// threads) allocates and frees buffers of megabytes; glibc would keep them in its heaps, and
/// in one heap per thread, long after. On other C libraries these calls do nothing.
/// </summary>
internal static partial class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;
    private static bool unavailable = !OperatingSystem.IsLinux();
    private static bool asked;

    /// <summary>
    /// Blocks of 128 KiB and more are mapped on their own and unmapped when freed (glibc
    /// otherwise raises this bound as large blocks are freed). The free top of a heap goes back
    /// only when <see cref="TrimIfAsked"/> trims it: trimmed at every free, the software GL
    /// driver's buffers of a frame were given back and faulted in again the next frame, which
    /// made every draw call several times slower.
    /// </summary>
    public static void ReturnLargeBlocks()
    {
        Call(() => MallOpt(MmapThreshold, 128 * 1024));
        Call(() => MallOpt(TrimThreshold, 1 << 30));
    }

    /// <summary>Something large was loaded and its work buffers freed: trim at the end of the frame.</summary>
    public static void Ask() => asked = true;

    /// <summary>At the end of a frame: gives the heaps' free tops back when asked to since the last time.</summary>
    public static void TrimIfAsked()
    {
        if (asked)
        {
            asked = false;
            Call(() => MallocTrim(0));
        }
    }

    private static void Call(Func<int> call)
    {
        if (unavailable)
        {
            return;
        }

        try
        {
            _ = call();
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // Not glibc: nothing to tune this way.
            unavailable = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int param, int value);
}
