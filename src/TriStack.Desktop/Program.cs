using TriStack.App;
using TriStack.Diagnostics;
using TriStack.Platform;
using TriStack.WindowBench;

namespace TriStack.Desktop;

internal static class Program
{
    /// <summary>The commands, in order: the first the command line asks for runs; the last, the game, always asks.</summary>
    private static readonly (Func<LaunchOptions, bool> Asked, Func<LaunchOptions, int> Run)[] Commands =
    {
        (o => o.Help, ShowHelp),
        (o => o.Version, ShowVersion),
        (o => o.CheckLevels, CheckLevels),
        (o => o.BenchCubes is not null, o => CubeBench.Run(o.BenchCubes!.Value, o.Size, o.Verbose, o.Screenshot)),
        (o => o.BenchBrowser, o => BrowserBench.Run(o.Size, o.Verbose)),
        (o => o.BenchPlay, o => PlayBench.Run(o.Size, o.Verbose, o.Screenshot)),
        (o => o.BenchScenes, o => SceneBench.Run(o.Size, o.Paced, o.Verbose)),
        (_ => true, GameRun.Run),
    };

    private static int Main(string[] args)
    {
        StartupTrace.MainEntered();
        // A closed or full terminal must not end or stall the game, nor change its exit code.
        SafeConsole.Install();
        if (!LaunchOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine("tristack: " + error + " (tristack --help lists the flags)");
            return 2;
        }

        return Commands.First(c => c.Asked(options)).Run(options);
    }

    private static int ShowHelp(LaunchOptions options)
    {
        Console.WriteLine(LaunchOptions.Usage);
        return 0;
    }

    private static int ShowVersion(LaunchOptions options)
    {
        Console.WriteLine(AppVersion.Line);
        return 0;
    }

    /// <summary>Plays the chosen levels, styles and seeds headless; 1 when one of them did not finish.</summary>
    private static int CheckLevels(LaunchOptions options)
    {
        int failed = LevelCheck.Run(
            options.Levels ?? Enumerable.Range(1, 180).ToArray(),
            options.Styles ?? new[] { 0, 1, 2, 3 },
            options.Seeds ?? new[] { 1, 2, 3 },
            Console.Out);
        return failed == 0 ? 0 : 1;
    }
}
