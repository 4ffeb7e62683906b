using System.Diagnostics;
using System.Globalization;

namespace TriStack.Startup;

/// <summary>
/// Times whole processes from start to exit, alternating: the game to its first drawn frame of
/// the menu and of the first level, and a bare Raylib-cs program that opens a window and draws
/// one frame, as the SDK builds it (on the JIT) and compiled natively as the game is; then the
/// resident memory of the game and of both bare programs five seconds after start, and the
/// game's peak over the largest level played through. Prints medians, spreads and ratios to
/// each bare program.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        int rounds = 7;
        string config = "Debug";
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--rounds" && int.TryParse(args[i + 1], out int r) && r > 0)
            {
                rounds = r;
            }
            else if (args[i] == "--config")
            {
                config = args[i + 1];
            }
            else
            {
                Console.Error.WriteLine("usage: TriStack.Startup [--rounds N] [--config Debug|Release]");
                return 2;
            }
        }

        string root = RepositoryRoot();
        string exe = OperatingSystem.IsWindows() ? ".exe" : "";
        string game = Path.Combine(root, "src", "TriStack.Desktop", "bin", config, "net10.0", "tristack" + exe);
        string bare = Path.Combine(root, "bench", "TriStack.BareWindow", "bin", config, "net10.0", "TriStack.BareWindow" + exe);
        string native = Path.Combine(root, "bench", "TriStack.BareWindowNative", "bin", config, "net10.0", "TriStack.BareWindowNative" + exe);
        foreach (string program in new[] { game, bare, native })
        {
            if (!File.Exists(program))
            {
                Console.Error.WriteLine($"missing {Path.GetRelativePath(root, program)}: build it first (dotnet build -c {config})");
                return 1;
            }
        }

        string data = Directory.CreateTempSubdirectory("tristack-startup-").FullName;
        try
        {
            var sides = new (string Name, string Program, string[] Args, List<double> Times)[]
            {
                ("menu (--scene Menu --frames 1)", game, ["--scene", "Menu", "--frames", "1", "--data-dir", data], new()),
                ("play (--level 1 --frames 1)", game, ["--level", "1", "--frames", "1", "--data-dir", data], new()),
                ("bare window, one frame (JIT)", bare, [], new()),
                ("bare window, one frame (native)", native, [], new()),
            };
            Console.WriteLine($"start-up: {rounds} rounds after one warm-up, the four in turn, whole processes from start to exit ({config} build)");
            // Menu and play, each against the bare window on the JIT and the native one.
            var ratios = new List<double>[] { new(), new(), new(), new() };
            for (int round = -1; round < rounds; round++)
            {
                var times = new double[sides.Length];
                for (int s = 0; s < sides.Length; s++)
                {
                    times[s] = Time(sides[s].Program, sides[s].Args);
                }

                if (round < 0)
                {
                    continue;
                }

                for (int s = 0; s < sides.Length; s++)
                {
                    if (!double.IsNaN(times[s]))
                    {
                        sides[s].Times.Add(times[s]);
                    }
                }

                for (int r = 0; r < ratios.Length; r++)
                {
                    double ratio = times[r % 2] / times[2 + r / 2];
                    if (!double.IsNaN(ratio))
                    {
                        ratios[r].Add(ratio);
                    }
                }
            }

            foreach (var side in sides)
            {
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0}: median {1:F0} ms ({2:F0} to {3:F0})",
                    side.Name, Median(side.Times), side.Times.DefaultIfEmpty(double.NaN).Min(), side.Times.DefaultIfEmpty(double.NaN).Max()));
            }

            for (int r = 0; r < ratios.Length; r++)
            {
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "ratio {0} / bare ({1}): {2:F2} (medians); rounds {3:F2}, {4:F2} to {5:F2}",
                    r % 2 == 0 ? "menu" : "play", r < 2 ? "JIT" : "native", Median(sides[r % 2].Times) / Median(sides[2 + r / 2].Times),
                    Median(ratios[r]), ratios[r].DefaultIfEmpty(double.NaN).Min(), ratios[r].DefaultIfEmpty(double.NaN).Max()));
            }

            if (OperatingSystem.IsLinux())
            {
                Memory gameMem = ResidentAfter(game, ["--scene", "Menu", "--seconds", "7", "--data-dir", data], 5);
                Memory bareMem = ResidentAfter(bare, ["7"], 5);
                Memory nativeMem = ResidentAfter(native, ["7"], 5);
                Memory playMem = ResidentAfter(game, ["--level", "1", "--seconds", "7", "--data-dir", data], 5);
                // The largest level played through by the demo player, to its final panel and exit.
                double peakMiB = PeakResident(game, ["--level", "59", "--autoplay", "--data-dir", data]);
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "resident memory 5 s after start: bare window {0} (JIT), {1} (native)", bareMem, nativeMem));
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "resident memory 5 s after start: menu {0}, ratio {1:F2} (JIT), {2:F2} (native)",
                    gameMem, gameMem.MiB / bareMem.MiB, gameMem.MiB / nativeMem.MiB));
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "resident memory 5 s after start: play (--level 1) {0}, ratio {1:F2} (JIT), {2:F2} (native)",
                    playMem, playMem.MiB / bareMem.MiB, playMem.MiB / nativeMem.MiB));
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "peak resident memory: level 59 played through (--level 59 --autoplay) {0:F1} MiB, ratio {1:F2} (JIT), {2:F2} (native) to the bare windows at 5 s",
                    peakMiB, peakMiB / bareMem.MiB, peakMiB / nativeMem.MiB));
            }

            foreach (string failure in Failures)
            {
                Console.WriteLine("failed, left out: " + failure);
            }

            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Milliseconds from start to exit; NaN when the process failed (it is then left out and counted).</summary>
    private static double Time(string program, string[] args)
    {
        // The clock starts before the process does, so the cost of creating it is part of the
        // figure.
        var clock = Stopwatch.StartNew();
        using Process process = Start(program, args);
        process.WaitForExit();
        double ms = clock.Elapsed.TotalMilliseconds;
        if (process.ExitCode != 0)
        {
            // The arguments are cut at --data-dir, which keeps the temporary path out of the
            // message.
            Failures.Add($"{Path.GetFileName(program)} {string.Join(' ', args.TakeWhile(a => a != "--data-dir"))}: exit code {process.ExitCode}");
            return double.NaN;
        }

        return ms;
    }

    /// <summary>
    /// Filled by Time in the order of the runs and printed by Main after the medians.
    /// </summary>
    private static readonly List<string> Failures = new();

    /// <summary>A process's resident set and the anonymous part of it (the rest is mapped files: code, the driver), in MiB.</summary>
    private readonly record struct Memory(double MiB, double AnonymousMiB)
    {
        public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0:F1} MiB ({1:F1} anonymous)", MiB, AnonymousMiB);
    }

    /// <summary>The process's resident set (from the kernel's summary of its mappings) <paramref name="seconds"/> after start.</summary>
    private static Memory ResidentAfter(string program, string[] args, double seconds)
    {
        using Process process = Start(program, args);
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        double rss = double.NaN, anonymous = double.NaN;
        foreach (string line in File.ReadLines($"/proc/{process.Id}/smaps_rollup"))
        {
            if (line.StartsWith("Rss:", StringComparison.Ordinal))
            {
                rss = Kib(line) / 1024;
            }
            else if (line.StartsWith("Anonymous:", StringComparison.Ordinal))
            {
                anonymous = Kib(line) / 1024;
            }
        }

        process.WaitForExit();
        return new Memory(rss, anonymous);
    }

    /// <summary>The largest resident set the process reached (the kernel's high-water mark, read until it exits), in MiB; NaN when it failed.</summary>
    private static double PeakResident(string program, string[] args)
    {
        using Process process = Start(program, args);
        double peak = double.NaN;
        while (!process.WaitForExit(200))
        {
            try
            {
                foreach (string line in File.ReadLines($"/proc/{process.Id}/status"))
                {
                    if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    {
                        peak = Kib(line) / 1024;
                    }
                }
            }
            catch (IOException)
            {
                // It ended between the wait and the read: the last reading stands.
            }
        }

        if (process.ExitCode != 0)
        {
            Failures.Add($"{Path.GetFileName(program)} {string.Join(' ', args.TakeWhile(a => a != "--data-dir"))}: exit code {process.ExitCode}");
            return double.NaN;
        }

        return peak;
    }

    private static double Kib(string line) => double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);

    private static Process Start(string program, string[] args)
    {
        // Redirecting the streams keeps the child's output out of the report, and it requires
        // UseShellExecute to be off.
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args)
        {
            // Adding arguments one by one leaves the quoting to the runtime, so a path with spaces
            // stays one argument.
            info.ArgumentList.Add(a);
        }

        Process process = Process.Start(info) ?? throw new InvalidOperationException("could not start " + program);
        // Read what it prints so that a full pipe never stalls it.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        // The handlers alone read nothing; these two calls start draining the pipes.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>
    /// Sorts a copy, so the caller's list keeps its order of rounds. An even count averages the
    /// middle two: 1, 2, 4, 9 gives (2 + 4) / 2 = 3. An empty list gives NaN.
    /// </summary>
    private static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        int n = sorted.Length;
        if (n == 0)
        {
            return double.NaN;
        }

        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }

    /// <summary>
    /// Climbs from the program's own directory, not the current one, until a folder holds the
    /// solution file, so the benchmark can be started from anywhere.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "TriStack.sln")))
            {
                return d.FullName;
            }
        }

        throw new InvalidOperationException("TriStack.sln not found above " + AppContext.BaseDirectory);
    }
}
