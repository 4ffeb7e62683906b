using System.Diagnostics;
using System.Globalization;

namespace TriStack.Desktop;

/// <summary>
/// Where the time from process start to the first drawn frame goes: the runtime before the
/// program's first line, then the named steps as the backend and the boot time them. One log
/// line after the first frame (shown with --verbose).
/// </summary>
internal static class StartupTrace
{
    private static readonly List<(string Step, long Ticks, int Count)> Steps = new();
    private static DateTime mainEntered;
    private static long mainTimestamp;
    private static bool reported;

    /// <summary>The program's first line has run.</summary>
    public static void MainEntered()
    {
        mainEntered = DateTime.UtcNow;
        mainTimestamp = Stopwatch.GetTimestamp();
    }

    /// <summary>Adds the time since <paramref name="startTimestamp"/> to <paramref name="step"/> (steps repeat: pictures, fonts).</summary>
    public static void Add(string step, long startTimestamp)
    {
        if (reported)
        {
            return;
        }

        long ticks = Stopwatch.GetTimestamp() - startTimestamp;
        int i = Steps.FindIndex(s => s.Step == step);
        if (i < 0)
        {
            Steps.Add((step, ticks, 1));
        }
        else
        {
            Steps[i] = (step, Steps[i].Ticks + ticks, Steps[i].Count + 1);
        }
    }

    /// <summary>Logs the line once, after the first frame is drawn.</summary>
    public static void FirstFrameDrawn()
    {
        if (reported || mainTimestamp == 0)
        {
            return;
        }

        reported = true;
        double sinceMain = Stopwatch.GetElapsedTime(mainTimestamp).TotalMilliseconds;
        double runtime = double.NaN;
        try
        {
            runtime = (mainEntered - Process.GetCurrentProcess().StartTime.ToUniversalTime()).TotalMilliseconds;
        }
        catch (Exception e) when (e is InvalidOperationException or PlatformNotSupportedException or System.ComponentModel.Win32Exception)
        {
            // Without the process's start time the line leaves the runtime out.
        }

        var inv = CultureInfo.InvariantCulture;
        var line = new System.Text.StringBuilder("Start-up:");
        if (!double.IsNaN(runtime))
        {
            line.Append(inv, $" runtime {runtime:F0} ms,");
        }

        long counted = 0;
        foreach ((string step, long ticks, int count) in Steps)
        {
            counted += ticks;
            line.Append(inv, $" {step} {ticks * 1000.0 / Stopwatch.Frequency:F0} ms");
            line.Append(count > 1 ? $" ({count})," : ",");
        }

        line.Append(inv, $" the rest (first steps, first drawing, code compiled on first use) {sinceMain - counted * 1000.0 / Stopwatch.Frequency:F0} ms;");
        line.Append(inv, $" first frame drawn {sinceMain:F0} ms after the program's first line");
        if (!double.IsNaN(runtime))
        {
            line.Append(inv, $", {runtime + sinceMain:F0} ms after process start");
        }

        TriStack.Platform.Debug.Log(line.ToString());
    }
}
