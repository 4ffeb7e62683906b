using System.Diagnostics;
using System.Globalization;
using TriStack.Desktop;
using TriStack.Board;
using TriStack.Desktop.Rendering;
using TriStack.Desktop.Window;
using TriStack.Gameplay;
using TriStack.Menus;
using TriStack.Diagnostics;
using TriStack.Platform;
using TriStack.Scenes;

namespace TriStack.WindowBench;

/// <summary>
/// `--bench-play`: in one window, the frame times of the play scene on the largest level
/// during the entry flight (from the frame "Start0" is sent until the board is ready) and
/// during play by the demo player, beside a bare Raylib loop that draws what the scene drew
/// in the same frames (the same cubes, pictures, shaders, light, cameras, background,
/// interface pictures and texts as quads). Every block of measured frames is followed by a
/// block of bare frames drawing those frames again, so that both meet the same load on the
/// machine. The first play only warms up. Prints percentiles and the ratios of the medians.
/// </summary>
public static class PlayBench
{
    public const int Level = 58;
    private const int Rounds = 3;
    private const int PlayFrames = 600;
    private const int BlockFrames = 10;
    private const int MaxFramesPerRound = 20000;

    public static int Run((int Width, int Height)? size, bool verbose, string? screenshot)
    {
        if (!GameWindow.TryOpen(size ?? (WindowSize.FallbackWidth, WindowSize.FallbackHeight), uncapped: true, verbose, out string? failure))
        {
            Console.Error.WriteLine(failure);
            return 1;
        }

        Console.WriteLine($"bench: play scene, level {Level + 1}, window {GameWindow.Width}x{GameWindow.Height}, frame pacing off");
        RaylibBackend window = RaylibBackend.InOpenWindow(screenshotPath: null);
        var backend = new TimedBackend(window);
        var side = new Sides(window, new BareLoop());
        var checks = new FrameChecks();
        string? problem = RunScene("warm-up", backend, side, new Sides.Round(), null);
        var rounds = new List<Sides.Round>();
        for (int round = 0; round < Rounds && problem == null; round++)
        {
            var figures = new Sides.Round();
            problem = RunScene("play " + (round + 1), backend, side, figures, checks);
            // A board that shows no cube measures another picture: the run fails instead.
            if (problem == null && figures.Entry.CubesDrawn == 0)
            {
                problem = $"play {round + 1}: the board drew no cube during the entry";
            }

            rounds.Add(figures);
        }

        string compared = problem == null
            ? FrameCompare.Compare(window.ReadFrame, () => GameWindow.ReadFrame(() => side.Loop.Draw(window.Record!)), screenshot)
            : "";
        // The loop's GPU objects go before the window does.
        side.Loop.Dispose();
        window.Record = null;
        Platform.Input.Driver = null;
        backend.Close();
        if (problem != null)
        {
            Console.Error.WriteLine("bench: " + problem);
            return 1;
        }

        var inv = CultureInfo.InvariantCulture;
        var entry = new FrameSeries();
        var play = new FrameSeries();
        var bareEntry = new List<double>();
        var barePlay = new List<double>();
        foreach (Sides.Round r in rounds)
        {
            entry.AddAll(r.Entry);
            play.AddAll(r.Play);
            bareEntry.AddRange(r.BareEntry);
            barePlay.AddRange(r.BarePlay);
        }

        Console.WriteLine(Line("entry (runtime + backend)", entry.Frames) + entry.Split());
        Console.WriteLine(Line("bare raylib loop, entry frames", bareEntry));
        Console.WriteLine(Line("play (runtime + backend)", play.Frames) + play.Split());
        Console.WriteLine(Line("bare raylib loop, play frames", barePlay));
        Console.WriteLine(play.Allocations());
        for (int i = 0; i < rounds.Count; i++)
        {
            Sides.Round r = rounds[i];
            Console.WriteLine(string.Format(inv, "play {0}: median entry {1:F2} / bare {2:F2} ms = {3:F3}; play {4:F2} / bare {5:F2} ms = {6:F3}",
                i + 1, Stats.Median(r.Entry.Frames), Stats.Median(r.BareEntry), Stats.Median(r.Entry.Frames) / Stats.Median(r.BareEntry),
                Stats.Median(r.Play.Frames), Stats.Median(r.BarePlay), Stats.Median(r.Play.Frames) / Stats.Median(r.BarePlay)));
        }

        Console.WriteLine(string.Format(inv, "median ratio entry / bare: {0:F3}", Stats.Median(entry.Frames) / Stats.Median(bareEntry)));
        Console.WriteLine(string.Format(inv, "median ratio play / bare: {0:F3}", Stats.Median(play.Frames) / Stats.Median(barePlay)));
        Console.WriteLine(checks.Summary());
        Console.WriteLine(compared);
        return 0;
    }

    /// <summary>
    /// One play of the level from boot: frames from "Start0" to ready go to the round's entry,
    /// then up to <see cref="PlayFrames"/> frames, or until the board is cleared, to its play;
    /// after every <see cref="BlockFrames"/> of them the bare loop draws the same frames again.
    /// Every 60th measured frame is compared with the bare loop's drawing of it, between frames.
    /// </summary>
    private static string? RunScene(string name, TimedBackend backend, Sides side, Sides.Round round, FrameChecks? checks)
    {
        int measured = 0;
        int entryFrames = 0, playFrames = 0;
        long entryCubes = 0, playCubes = 0;
        MenuScript.SelLevelC = Level;
        MenuScript.SelStyle = 0;
        MenuScript.SelBackground = 0;
        Platform.Input.Driver = null;
        Engine.Boot(backend, new EngineOptions { FirstScene = MainGameScene.Name, Seed = 1, Scenes = SceneCatalog.RegisterAll, AddOns = [new AutoPlayAddOn()] });
        PlayScript controller = GameObject.Find("PlayControl")?.GetComponent<PlayScript>()
            ?? throw new InvalidOperationException("The play scene has no controller.");
        MakeCube board = GameObject.Find("Scripts")?.GetComponent<MakeCube>() ?? throw new InvalidOperationException("The play scene has no board.");
        var texts = new TextWatch();
        var objects = new CreationWatch();
        var clock = new Stopwatch();
        var phase = Phase.Waiting;
        for (int frame = 0; frame < MaxFramesPerRound; frame++)
        {
            int stepBefore = controller.RunStep;
            side.Window.Record = side.Records[side.Pending];
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            Engine.Step();
            double ms = clock.Elapsed.TotalMilliseconds;
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            if (Application.QuitRequested || backend.ShouldClose)
            {
                return "the play scene ended before the measurement did";
            }

            bool textChanged = texts.Changed();
            bool created = objects.Created();
            if (phase == Phase.Waiting && stepBefore == 1001 && controller.RunStep == 1002)
            {
                phase = Phase.Entry;
            }

            if (phase != Phase.Waiting && checks != null && FrameChecks.Due(measured++))
            {
                DrawRecord record = side.Records[side.Pending];
                checks.Check(side.Window.ReadFrame, () => GameWindow.ReadFrame(() => side.Loop.Draw(record)));
            }

            switch (phase)
            {
                case Phase.Entry:
                    int shown = CubesShown(board);
                    round.Entry.Add(ms, backend.LastDrawMs, bytes, shown, textChanged, created);
                    entryFrames++;
                    entryCubes += shown;
                    side.Measured(round.BareEntry);
                    if (PlayScript.ReadyRunFlag)
                    {
                        side.Flush(round.BareEntry);
                        phase = Phase.Play;
                    }

                    break;
                case Phase.Play:
                    shown = CubesShown(board);
                    round.Play.Add(ms, backend.LastDrawMs, bytes, shown, textChanged, created);
                    playCubes += shown;
                    side.Measured(round.BarePlay);
                    if (++playFrames >= PlayFrames || MakeCube.FinalFlag)
                    {
                        side.Flush(round.BarePlay);
                        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                            "{0}: entry {1} frames ({2:F1} cubes drawn a frame), play {3} frames ({4:F1} cubes a frame){5}",
                            name, entryFrames, (double)entryCubes / entryFrames, playFrames, (double)playCubes / playFrames,
                            MakeCube.FinalFlag ? ", level cleared" : ""));
                        return null;
                    }

                    break;
                default:
                    continue;
            }
        }

        return phase == Phase.Waiting ? "the board was never started" : "the board never became ready or the play never ended";
    }

    /// <summary>The board's cubes that are drawn this frame (in place, flying in or flying out).</summary>
    private static int CubesShown(MakeCube board)
    {
        int n = 0;
        foreach (GameObject? cube in board.childCubeObj)
        {
            if (cube != null && !cube.IsDestroyed && cube.GetComponent<MeshRenderer>() is { IsActiveAndEnabled: true })
            {
                n++;
            }
        }

        return n;
    }

    private static string Line(string name, List<double> frames) => string.Format(CultureInfo.InvariantCulture,
        "{0}: {1} frames, p50 {2:F2} ms, p90 {3:F2} ms, p99 {4:F2} ms",
        name, frames.Count, Stats.Percentile(frames, 0.5), Stats.Percentile(frames, 0.9), Stats.Percentile(frames, 0.99));

    private enum Phase
    {
        Waiting,
        Entry,
        Play,
    }

    /// <summary>The window, the bare loop and the records of the measured frames it has still to draw.</summary>
    private sealed class Sides(RaylibBackend window, BareLoop loop)
    {
        public RaylibBackend Window { get; } = window;

        public BareLoop Loop { get; } = loop;

        public DrawRecord[] Records { get; } = Enumerable.Range(0, BlockFrames).Select(_ => new DrawRecord()).ToArray();

        /// <summary>Measured frames recorded since the bare loop last drew; the next frame records into this slot.</summary>
        public int Pending { get; private set; }

        /// <summary>The frame just drawn is measured: keep its record; after a full block the bare loop draws the block.</summary>
        public void Measured(List<double> bare)
        {
            if (++Pending == BlockFrames)
            {
                Flush(bare);
            }
        }

        public void Flush(List<double> bare)
        {
            if (Pending > 0)
            {
                bare.AddRange(Loop.Run(new ArraySegment<DrawRecord>(Records, 0, Pending), Pending));
            }

            Pending = 0;
        }

        /// <summary>One play's figures for both sides.</summary>
        public sealed class Round
        {
            public FrameSeries Entry { get; } = new();

            public FrameSeries Play { get; } = new();

            public List<double> BareEntry { get; } = new();

            public List<double> BarePlay { get; } = new();
        }
    }

    /// <summary>Tells whether any interface text of the scene reads differently from the last frame.</summary>
    private sealed class TextWatch
    {
        private readonly Dictionary<UiText, string> _last = new();

        public bool Changed()
        {
            bool changed = false;
            foreach (GameObject obj in Engine.Objects)
            {
                if (obj.GetComponent<UiText>() is { } text && (!_last.TryGetValue(text, out string? was) || !string.Equals(was, text.Text, StringComparison.Ordinal)))
                {
                    _last[text] = text.Text;
                    changed = true;
                }
            }

            return changed;
        }
    }

    /// <summary>
    /// Tells whether the frame made new objects (effects, popups): objects join the world in
    /// creation order, so the newest one is last; a newest one that leaves is no new object.
    /// </summary>
    private sealed class CreationWatch
    {
        private long _newest;

        public bool Created()
        {
            IReadOnlyList<GameObject> all = Engine.Objects;
            long newest = all.Count == 0 ? 0 : all[^1].Order;
            bool created = newest > _newest;
            _newest = Math.Max(_newest, newest);
            return created;
        }
    }

    /// <summary>Whole-frame times of one phase, with the drawing's share and the bytes allocated.</summary>
    private sealed class FrameSeries
    {
        public List<double> Frames { get; } = new();

        private readonly List<double> _draw = new();
        private readonly List<double> _rest = new();
        private readonly List<long> _bytes = new();
        private readonly List<bool> _textChanged = new();
        private readonly List<bool> _created = new();
        private long _cubes;

        /// <summary>Cubes drawn over all frames.</summary>
        public long CubesDrawn => _cubes;

        public void Add(double frameMs, double drawMs, long bytes, int cubes, bool textChanged, bool created)
        {
            _created.Add(created);
            _cubes += cubes;
            Frames.Add(frameMs);
            _draw.Add(drawMs);
            _rest.Add(frameMs - drawMs);
            _bytes.Add(bytes);
            _textChanged.Add(textChanged);
        }

        public void AddAll(FrameSeries other)
        {
            Frames.AddRange(other.Frames);
            _draw.AddRange(other._draw);
            _rest.AddRange(other._rest);
            _bytes.AddRange(other._bytes);
            _textChanged.AddRange(other._textChanged);
            _created.AddRange(other._created);
            _cubes += other._cubes;
        }

        /// <summary>Medians of the drawing (with the swap) and of the rest of the step; per frame: bytes allocated, cubes drawn.</summary>
        public string Split()
        {
            double n = Math.Max(1, Frames.Count);
            return string.Format(CultureInfo.InvariantCulture,
                "\n    median draw {0:F2} ms, rest of the step {1:F2} ms; a frame: {2:F0} bytes allocated, {3:F1} cubes drawn",
                Stats.Median(_draw), Stats.Median(_rest), _bytes.Sum() / n, _cubes / n);
        }

        /// <summary>
        /// Allocation split by the kind of frame: objects were made (a removal's effects, a bonus
        /// popup; a text may have changed too), else a text changed, else neither.
        /// </summary>
        public string Allocations()
        {
            var bytes = new long[3];
            var most = new long[3];
            var frames = new int[3];
            var allocating = new int[3];
            for (int i = 0; i < _bytes.Count; i++)
            {
                int kind = _created[i] ? 1 : _textChanged[i] ? 0 : 2;
                frames[kind]++;
                bytes[kind] += _bytes[i];
                most[kind] = Math.Max(most[kind], _bytes[i]);
                allocating[kind] += _bytes[i] > 0 ? 1 : 0;
            }

            string Part(int k) => string.Format(CultureInfo.InvariantCulture, "{0:F1} bytes a frame in {1} frames ({2} of them allocated, at most {3} bytes)",
                bytes[k] / (double)Math.Max(1, frames[k]), frames[k], allocating[k], most[k]);
            return "play allocations:\n    where no text changed and no object was made: " + Part(2)
                + "\n    where a text changed and no object was made: " + Part(0)
                + "\n    where objects were made (a text may have changed too): " + Part(1);
        }
    }
}
