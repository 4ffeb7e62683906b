using System.Runtime.InteropServices;

namespace TriStack.Benchmarks;

/// <summary>The calling thread's own processor time: what a busy machine's waits for a processor leave out.</summary>
internal static partial class ThreadClock
{
    private const int ThreadCpuClock = 3;

    /// <summary>Whether this system has the clock (Linux).</summary>
    public static bool Available => OperatingSystem.IsLinux();

    /// <summary>Nanoseconds of processor time this thread has used (Linux); 0 elsewhere.</summary>
    public static long Nanoseconds()
    {
        if (!OperatingSystem.IsLinux() || ClockGetTime(ThreadCpuClock, out TimeSpec t) != 0)
        {
            return 0;
        }

        return t.Seconds * 1_000_000_000 + t.Nanoseconds;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);
}
