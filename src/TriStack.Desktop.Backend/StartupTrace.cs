using System.Diagnostics;
using System.Globalization;

namespace TriStack.Desktop;

/// <summary>
/// Where the time from process start to the first drawn frame goes: the runtime before the
/// program's first line, then the named steps of the main thread as the backend and the boot
/// time them, and apart from those the work that worker threads did meanwhile (while the window
/// opened). One log line after the first frame (shown with --verbose).
/// </summary>
internal static class StartupTrace
{
    private static readonly object Gate = new();
    private static readonly List<(string Step, long Ticks, int Count)> Steps = new();
    private static readonly List<(string Step, long First, long Last, int Count)> Aside = new();
    private static DateTime mainEntered;
    private static long mainTimestamp;
    private static bool reported;

    /// <summary>The program's first line has run.</summary>
    public static void MainEntered()
    {
        mainEntered = DateTime.UtcNow;
        mainTimestamp = Stopwatch.GetTimestamp();
    }

    /// <summary>Adds the time since <paramref name="startTimestamp"/> to the main thread's <paramref name="step"/> (steps repeat: pictures, fonts).</summary>
    public static void Add(string step, long startTimestamp)
    {
        long ticks = Stopwatch.GetTimestamp() - startTimestamp;
        lock (Gate)
        {
            if (reported)
            {
                return;
            }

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
    }

    /// <summary>
    /// Records work a worker thread did from <paramref name="startTimestamp"/> until now, beside
    /// the main thread. Repeats of a step (pictures decoded side by side) count as the span from
    /// the first one's start to the last one's end, not as their sum.
    /// </summary>
    public static void AddAside(string step, long startTimestamp)
    {
        long now = Stopwatch.GetTimestamp();
        lock (Gate)
        {
            if (reported)
            {
                return;
            }

            int i = Aside.FindIndex(s => s.Step == step);
            if (i < 0)
            {
                Aside.Add((step, startTimestamp, now, 1));
            }
            else
            {
                (_, long first, long last, int count) = Aside[i];
                Aside[i] = (step, Math.Min(first, startTimestamp), Math.Max(last, now), count + 1);
            }
        }
    }

    /// <summary>Logs the line once, after the first frame is drawn.</summary>
    public static void FirstFrameDrawn()
    {
        if (mainTimestamp == 0)
        {
            return;
        }

        List<(string Step, long Ticks, int Count)> steps;
        List<(string Step, long First, long Last, int Count)> aside;
        lock (Gate)
        {
            if (reported)
            {
                return;
            }

            reported = true;
            steps = new(Steps);
            aside = new(Aside);
        }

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

        TriStack.Platform.Debug.Log(Format(runtime, sinceMain, steps, aside));
    }

    /// <summary>The trace line: the main thread's steps, which add up to the first frame, then what worker threads did beside them.</summary>
    internal static string Format(double runtimeMs, double sinceMainMs, IReadOnlyList<(string Step, long Ticks, int Count)> steps,
        IReadOnlyList<(string Step, long First, long Last, int Count)> aside)
    {
        var inv = CultureInfo.InvariantCulture;
        var line = new System.Text.StringBuilder("Start-up:");
        if (!double.IsNaN(runtimeMs))
        {
            line.Append(inv, $" runtime {runtimeMs:F0} ms,");
        }

        long counted = 0;
        foreach ((string step, long ticks, int count) in steps)
        {
            counted += ticks;
            line.Append(inv, $" {step} {Ms(ticks):F0} ms");
            line.Append(count > 1 ? $" ({count})," : ",");
        }

        line.Append(inv, $" the rest (first steps, first drawing, code compiled on first use) {sinceMainMs - Ms(counted):F0} ms;");
        if (aside.Count > 0)
        {
            line.Append(" meanwhile on worker threads:");
            for (int i = 0; i < aside.Count; i++)
            {
                (string step, long first, long last, int count) = aside[i];
                line.Append(inv, $" {step} {Ms(last - first):F0} ms");
                line.Append(count > 1 ? $" ({count})" : "");
                line.Append(i + 1 < aside.Count ? "," : ";");
            }
        }

        line.Append(inv, $" first frame drawn {sinceMainMs:F0} ms after the program's first line");
        if (!double.IsNaN(runtimeMs))
        {
            line.Append(inv, $", {runtimeMs + sinceMainMs:F0} ms after process start");
        }

        return line.ToString();
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
