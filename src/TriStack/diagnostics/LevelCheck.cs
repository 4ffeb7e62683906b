using TriStack.Board;
using System.Globalization;
using TriStack.Gameplay;
using TriStack.Menus;
using TriStack.Platform;

namespace TriStack.Diagnostics;

/// <summary>
/// The level authors' check: plays levels in the board-only scene through the
/// <see cref="LevelDriver"/>, without reshuffles, and reports one line per run.
/// </summary>
public static class LevelCheck
{
    /// <summary>Game time after which a run counts as not finished.</summary>
    public const float TimeLimitSeconds = 600f;

    /// <summary>One run's outcome.</summary>
    public readonly record struct RunResult(
        int Level, int Style, int Seed, bool Finished, float Seconds, int Triples, int AutoDeals, int FailedDealLoops, int Score);

    /// <summary>
    /// Plays every level (1-based numbers) in every style with every seed, writes a line per
    /// run and the summary line; returns the number of runs that did not finish.
    /// </summary>
    public static int Run(IReadOnlyList<int> levels, IReadOnlyList<int> styles, IReadOnlyList<int> seeds, TextWriter output)
    {
        int runs = 0, finished = 0;
        foreach (int level in levels)
        {
            foreach (int style in styles)
            {
                foreach (int seed in seeds)
                {
                    var r = PlayOne(level - 1, style, seed);
                    runs++;
                    if (r.Finished)
                    {
                        finished++;
                    }
                    output.WriteLine(Describe(r));
                }
            }
        }
        output.WriteLine(finished + " of " + runs + " level runs finished");
        return runs - finished;
    }

    public static string Describe(RunResult r) => string.Create(CultureInfo.InvariantCulture,
        $"level {r.Level + 1} style {r.Style} seed {r.Seed}: {(r.Finished ? "finished" : "NOT finished")}, " +
        $"time {r.Seconds:0.00} s, triples {r.Triples}, automatic deals {r.AutoDeals}, failed deal loops {r.FailedDealLoops}");

    /// <summary>
    /// Plays level index <paramref name="rel"/> (0-based) in a fresh board-only scene, from the
    /// catalogue or from <paramref name="layouts"/> when given.
    /// </summary>
    public static RunResult PlayOne(int rel, int style, int seed, float timeLimit = TimeLimitSeconds, string[]? layouts = null)
    {
        StaticReset.All();
        MakeCube.LayoutTableOverride = layouts;
        MenuScript.SelStyle = style;
        Engine.Boot(new HeadlessBackend(), new EngineOptions { FirstScene = BoardScene.Name, Seed = seed, Scenes = BoardScene.Register });
        Engine.Step();
        var scripts = GameObject.Find("Scripts")!;
        var board = scripts.GetComponent<MakeCube>()!;
        PlayScript.HintCount = 5;
        PlayScript.ReshuffleCount = 3;
        scripts.SendMessage(nameof(MakeCube.Start0), rel);
        var driver = new LevelDriver(board);
        while (!MakeCube.FinalFlag && Time.Elapsed < timeLimit)
        {
            Engine.Step();
            driver.AfterFrame();
        }
        return new RunResult(rel, style, seed, MakeCube.FinalFlag, Time.Elapsed, driver.Triples,
            board.AutoDealCount, board.FailedDealLoopCount, PlayScript.CurrentScore);
    }
}
