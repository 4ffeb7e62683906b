using TriStack.App;
using TriStack.Diagnostics;
using TriStack.Menus;
using TriStack.Platform;
using TriStack.Platform.Ads;
using TriStack.Scenes;

namespace TriStack.Desktop;

/// <summary>The game itself, in a window or headless, with what the command line attaches to its scenes.</summary>
internal static class GameRun
{
    public static int Run(LaunchOptions options)
    {
        string dataDir = DataFolder.Resolve(options.DataDir, out string? dataTrouble);
        if (options.Resume && !TryChooseResume(options, dataDir, out string resumeError))
        {
            Console.Error.WriteLine("tristack: " + resumeError);
            return 2;
        }

        SceneCatalog.RegisterAll();
        var scene = options.Scene ?? (options.Level is null ? SceneCatalog.FirstScene : MainGameScene.Name);
        if (!SceneManager.IsRegistered(scene))
        {
            Console.Error.WriteLine("tristack: unknown scene " + scene + "; scenes: " + SceneCatalog.Describe(SceneManager.Names));
            return 2;
        }
        string adChoice = options.ResolveAds(Environment.GetEnvironmentVariable("TRISTACK_ADS"), out string adWarning);
        if (adWarning.Length > 0)
        {
            Console.Error.WriteLine(adWarning);
        }

        Ads.Provider = CreateAdProvider(adChoice, options.Headless, new FullScreenCap(options.AdsInterval, options.AdsStartHold));
        // From here a signal ends the run as a quit does, after the shutdown save.
        ExitSignals.Install();
        var boot = new EngineOptions
        {
            FirstScene = scene,
            Seed = options.Seed,
            DataDir = dataDir,
            PrefRules = PrefKeys.RuleOf,
            Verbose = options.Verbose,
            Language = options.Language,
            LogHeading = AppVersion.Line,
            Scenes = SceneCatalog.RegisterAll,
            AddOns = AddOns(options),
            InputLayers = [Ads.Layer],
        };
        IBackend backend;
        int? frames = options.Frames;
        if (options.Headless)
        {
            backend = new HeadlessBackend(options.Width ?? 1080, options.Height ?? 1920);
            BootFirstScene(backend, boot, options);
        }
        else
        {
            RaylibBackend? window = RaylibBackend.TryPrepare(options.Size, options.Verbose, options.Screenshot);
            if (window is null)
            {
                Console.Error.WriteLine(RaylibBackend.Failure);
                return 1;
            }

            // The first scene is built, and its pictures start decoding, on a worker thread while
            // the window opens on this one; the engine is this thread's again once the build is done.
            Task firstScene = Task.Run(() =>
            {
                window.BeforeBoot();
                long start = System.Diagnostics.Stopwatch.GetTimestamp();
                BootFirstScene(window, boot, options);
                StartupTrace.AddAside("first scene", start);
                window.AfterBoot();
                if (scene == MainGameScene.Name)
                {
                    // The play screen's first frame puts the chosen theme on: its pictures decode now.
                    MainGameScene.LoadShownThemePictures();
                }
            });
            if (!window.TryOpenWindow(uncapped: false, options.Verbose))
            {
                Console.Error.WriteLine(RaylibBackend.Failure);
                return 1;
            }

            long waited = System.Diagnostics.Stopwatch.GetTimestamp();
            firstScene.GetAwaiter().GetResult();
            StartupTrace.Add("waiting for the first scene", waited);
            // Nothing runs after the game's end here: the system frees what the window holds.
            window.EndsWithProcess = true;
            backend = window;
        }

        if (dataTrouble is not null)
        {
            PlayerPrefs.Report(dataTrouble);
        }
        if (options.Probe)
        {
            ScreenProbe.Begin();
        }
        // The demo player ends a run that starts in play itself, so there --seconds is its time
        // limit rather than a stop; a run that starts elsewhere has no player yet and stops as usual.
        bool playerEnds = options.Autoplay && scene == MainGameScene.Name;
        Engine.Run(frames, playerEnds ? null : options.Seconds);
        Engine.Shutdown();
        ExitSignals.ReRaiseIfReceived();
        return backend is RaylibBackend { ScreenshotFailed: true } ? 1 : Application.ExitCode;
    }

    /// <summary>What the run attaches to each scene: the demo player (timed by --seconds), then the probes.</summary>
    private static ISceneAddOn[] AddOns(LaunchOptions options)
    {
        var addOns = new List<ISceneAddOn>();
        if (options.Autoplay)
        {
            addOns.Add(new AutoPlayAddOn { TimeLimit = options.Seconds ?? AutoPlayer.DefaultTimeLimit });
        }
        if (options.Probe)
        {
            addOns.Add(new ProbeAddOn());
        }
        return addOns.ToArray();
    }

    /// <summary>Boots the engine into the first scene, with the choices of the command line.</summary>
    private static void BootFirstScene(IBackend backend, EngineOptions boot, LaunchOptions options)
    {
        Engine.Boot(backend, boot);
        // A run that names another scene gets the start scene's component all the same.
        MainScene.EnsureStart();
        ApplyPlayChoices(options);
    }

    /// <summary>
    /// The stored settings, then what the command line asks for on top of them: the level, and
    /// a style and background for this run that the menu shows the first time it opens.
    /// </summary>
    private static void ApplyPlayChoices(LaunchOptions options)
    {
        StoredSettings.ChooseForThisRun(options.Style, options.Background);
        StoredSettings.Load();
        MenuScript.SelLevelC = options.LevelIndex ?? MenuScript.SelLevelC;
        LevelInProgress.ResumeRequested = options.Resume;
        if (options.Resume)
        {
            // Read now, so that a file that cannot be used is set aside (with its line) at the start.
            _ = LevelInProgress.Current;
        }
    }

    /// <summary>
    /// --resume: the level the data folder keeps becomes the level to play. False with a line
    /// to print when nothing is kept or --level names another level. A kept file that cannot
    /// be read leaves the level as it is: the play screen sets the file aside and starts anew.
    /// </summary>
    internal static bool TryChooseResume(LaunchOptions options, string dataDir, out string error)
    {
        error = "";
        if (!LevelInProgress.FileExists(dataDir))
        {
            error = "--resume: no level was left unfinished";
            return false;
        }

        if (LevelInProgress.PeekLevel(dataDir) is not int kept)
        {
            return true;
        }

        if (options.LevelIndex is int named && named != kept)
        {
            error = "--resume goes on with level " + (kept + 1) + ", but --level names level " + (named + 1);
            return false;
        }

        options.ResumeLevel(kept + 1);
        return true;
    }

    /// <summary>The one place the advertising provider is chosen.</summary>
    private static IAdProvider CreateAdProvider(string choice, bool steppedClock, FullScreenCap cap) => choice switch
    {
        "off" => new NullAdProvider(),
        "fail-load" => new HouseAdProvider(HouseAdMode.FailLoad, HouseAdCreatives.Build, cap: cap) { SteppedClock = steppedClock },
        "fail-show" => new HouseAdProvider(HouseAdMode.FailShow, HouseAdCreatives.Build, cap: cap) { SteppedClock = steppedClock },
        _ => new HouseAdProvider(HouseAdMode.Normal, HouseAdCreatives.Build, cap: cap) { SteppedClock = steppedClock },
    };
}
