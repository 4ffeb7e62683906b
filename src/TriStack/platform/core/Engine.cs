using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace TriStack.Platform;

/// <summary>
/// Owns the process-wide state: the objects and components, the frame order, the backend.
/// One frame (<see cref="Step"/>): input → Start of new components → Update → interface pass
/// (buttons, then OnGUI) → particles → due delayed destroys and removal of destroyed objects
/// → a requested scene load → draw and save the store if it changed.
/// </summary>
public static partial class Engine
{
    private static readonly List<GameObject> Live = new();
    private static readonly List<Component> AllComponents = new();
    private static List<Component> pendingStart = new();
    private static List<Component> stillWaiting = new();
    private static readonly List<Component> Updaters = new();
    private static readonly List<Component> GuiUsers = new();
    private static readonly Dictionary<Type, (bool Update, bool Gui)> Hooks = new();
    private static long nextOrder;
    private static bool removalPending;
    private static int templateDepth;
    private static List<GameObject>? hiddenScene;
    private static bool rethrow;

    /// <summary>The backend that samples input and draws; null before boot.</summary>
    public static IBackend? Backend { get; private set; }

    /// <summary>Every live object in creation order (destroyed ones until the frame's end).</summary>
    public static IReadOnlyList<GameObject> Objects => Live;

    /// <summary>The options given to the last boot.</summary>
    public static EngineOptions Options { get; private set; } = new();

    /// <summary>Sets up time, random seed, preference store, log file, resources root, and loads the first scene.</summary>
    public static void Boot(IBackend backend, EngineOptions options)
    {
        ClearWorld();
        Backend = backend;
        Options = options;
        rethrow = options.RethrowErrors;
        Time.Reset();
        Rand.Seed(options.Seed ?? Environment.TickCount);
        Debug.Verbose = options.Verbose;
        Input.State.Reset();
        Input.SetLayers(options.InputLayers);
        Application.ResetForBoot();
        if (options.Language is not null)
        {
            Application.SystemLanguage = options.Language;
        }
        Resources.AssetRoot = options.AssetRoot ?? Path.Combine(AppContext.BaseDirectory, "assets");
        if (options.DataDir is not null)
        {
            Debug.OpenFile(Path.Combine(options.DataDir, "tristack.log"));
            PlayerPrefs.Open(Path.Combine(options.DataDir, "prefs.json"), options.PrefRules);
        }
        else
        {
            PlayerPrefs.UseMemory();
        }
        Screen.Width = backend.ScreenWidth;
        Screen.Height = backend.ScreenHeight;
        options.Scenes?.Invoke();
        if (options.FirstScene is not null)
        {
            SceneManager.LoadNow(options.FirstScene);
        }
    }

    /// <summary>Runs one frame.</summary>
    public static void Step()
    {
        var backend = Backend ?? throw new InvalidOperationException("Engine.Boot has not run.");
        var dt = backend.BeginFrame(Input.State);
        // Long frames are kept as they are (timers rely on them); nonsense is not.
        if (!(dt >= 0f) || float.IsInfinity(dt))
        {
            dt = 0f;
        }
        Input.Driver?.Drive(Input.State);
        Screen.Width = backend.ScreenWidth;
        Screen.Height = backend.ScreenHeight;
        // What covers the window takes the input meant for it first (and may hold game time).
        Input.PassToLayers(Input.State);
        Time.Advance(dt, Time.GameTimeHeld);
        PauseSounds(backend, Time.GameTimeHeld);
        MainThreadDispatcher.RunPending();
        RunStarts();
        RunHook(Updaters, gui: false);
        UiSystem.ProcessPointer();
        RunHook(GuiUsers, gui: true);
        ParticleSystem.SimulateAll(Time.DeltaTime);
        RunDelayedDestroys();
        RemoveDestroyed();
        SceneManager.RunPendingLoad();
        backend.Draw();
        PlayerPrefs.SaveIfChanged();
    }

    /// <summary>
    /// Steps frames until the backend closes, the game quits, or the frame or frame-time limit
    /// (when given) is reached.
    /// </summary>
    public static void Run(int? maxFrames = null, float? maxSeconds = null)
    {
        var backend = Backend ?? throw new InvalidOperationException("Engine.Boot has not run.");
        while (!backend.ShouldClose && !Application.QuitRequested && ExitSignals.Received == 0)
        {
            if (maxFrames is int f && Time.FrameCount >= f)
            {
                break;
            }
            // Frame time, not game time: a run ends even while something holds the game.
            if (maxSeconds is float s && Time.RealElapsedExact >= s - 1e-6)
            {
                break;
            }
            Step();
        }
    }

    /// <summary>Tells the live components the run ends, saves the store and tells the backend to close.</summary>
    public static void Shutdown()
    {
        SaveForExit();
        Backend?.Close();
        Debug.CloseFile();
    }

    /// <summary>
    /// What a quit saves, without the backend: the live components hear that the run ends, and
    /// the store saves if anything changed. Also for a run whose window is gone.
    /// </summary>
    public static void SaveForExit()
    {
        foreach (var c in AllComponents.ToArray())
        {
            if (c.IsDestroyed)
            {
                continue;
            }
            try
            {
                c.OnApplicationQuit();
            }
            catch (Exception e) when (!rethrow)
            {
                Debug.LogException(e);
            }
        }
        PlayerPrefs.Save();
    }

    /// <summary>
    /// A fresh process for tests: no objects, no scene, time zero, no input, empty log and
    /// in-memory store, and the game's statics reset through <see cref="StaticReset.All"/>.
    /// Registered scenes and prefab builders stay; built prefab templates and loaded assets are dropped.
    /// </summary>
    public static void ResetForTests()
    {
        ClearWorld();
        Backend = null;
        Options = new EngineOptions();
        rethrow = false;
        Time.Reset();
        Input.State.Reset();
        Input.MultiTouchEnabled = true;
        Input.Driver = null;
        Input.SetLayers(Array.Empty<IInputLayer>());
        // First, so that a save still under way ends, and says what it says, before the log is cleared.
        PlayerPrefs.UseMemory();
        Debug.CloseFile();
        Debug.ClearLines();
        Debug.Verbose = false;
        Resources.ResetLoaded();
        Application.ResetForBoot();
        MainThreadDispatcher.Clear();
        Screen.Width = 1080;
        Screen.Height = 1920;
        SceneManager.ClearRegistry();
        FontMetrics.Current = new FixedRatioFontMetrics();
        MessageCache.RestoreMode();
        StaticReset.All();
    }

    private static void ClearWorld()
    {
        foreach (var c in AllComponents)
        {
            c.Detached();
        }
        Live.Clear();
        ByName.Clear();
        AllComponents.Clear();
        pendingStart.Clear();
        stillWaiting.Clear();
        Updaters.Clear();
        GuiUsers.Clear();
        Delayed.Clear();
        removalPending = false;
        soundsPaused = false;
        templateDepth = 0;
        hiddenScene = null;
        SceneManager.ResetState();
        UiSystem.Reset();
    }

    internal static bool Rethrow => rethrow;

    private static bool soundsPaused;

    // Sounds stand still with game time and go on with it.
    private static void PauseSounds(IBackend backend, bool held)
    {
        if (held != soundsPaused)
        {
            soundsPaused = held;
            backend.Audio.SetPaused(held);
        }
    }

    internal static void Register(GameObject obj)
    {
        if (templateDepth > 0)
        {
            if (templateDepth == 1)
            {
                hiddenScene?.Add(obj);
            }
            return;
        }
        obj.Live = true;
        obj.Order = ++nextOrder;
        Live.Add(obj);
        IndexName(obj);
    }

    internal static void ComponentAdded(Component c)
    {
        if (c.GameObject.Live)
        {
            Activate(c);
        }
    }

    /// <summary>Joins a component to the world and runs its Awake.</summary>
    internal static void Activate(Component c)
    {
        c.Order = ++nextOrder;
        AllComponents.Add(c);
        pendingStart.Add(c);
        var hooks = HooksOf(c.GetType());
        if (hooks.Update)
        {
            Updaters.Add(c);
        }
        if (hooks.Gui)
        {
            GuiUsers.Add(c);
        }
        c.Attached();
        c.Awoken = true;
        try
        {
            c.Awake();
        }
        catch (Exception e) when (!rethrow)
        {
            Debug.LogException(e);
        }
    }

    /// <summary>Objects created inside run as hidden templates: not in the world, no Awake.</summary>
    internal static void BeginTemplate() => templateDepth++;

    /// <summary>A scene built hidden (<see cref="SceneManager.Prepare"/>): its objects are kept aside, and Find sees them instead of the world.</summary>
    internal static void BeginHiddenScene()
    {
        BeginTemplate();
        hiddenScene = new List<GameObject>();
    }

    internal static void EndHiddenScene()
    {
        hiddenScene = null;
        EndTemplate();
    }

    internal static void EndTemplate() => templateDepth--;

    private static (bool Update, bool Gui) HooksOf([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type type)
    {
        if (!Hooks.TryGetValue(type, out var hooks))
        {
            hooks = (Overrides(type, nameof(Component.Update)), Overrides(type, nameof(Component.OnGUI)));
            Hooks[type] = hooks;
        }
        return hooks;
    }

    private static bool Overrides([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type type, string name) =>
        type.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)?.DeclaringType != typeof(Component);

    private static void RunStarts()
    {
        var list = pendingStart;
        var n = list.Count;
        if (n == 0)
        {
            return;
        }
        stillWaiting.Clear();
        for (var i = 0; i < n; i++)
        {
            var c = list[i];
            if (c.Destroyed || c.GameObject.IsDestroyed)
            {
                continue;
            }
            if (!c.Enabled || !c.GameObject.ActiveInHierarchy)
            {
                stillWaiting.Add(c);
                continue;
            }
            c.Started = true;
            UseClockOf(c);
            try
            {
                c.Start();
            }
            catch (Exception e) when (!rethrow)
            {
                Debug.LogException(e);
            }
        }
        Time.RealClock = false;
        // Components created during the pass wait for the next frame.
        for (var i = n; i < list.Count; i++)
        {
            stillWaiting.Add(list[i]);
        }
        list.Clear();
        pendingStart = stillWaiting;
        stillWaiting = list;
    }

    // PERF: a flag rather than a delegate, so that a frame allocates nothing and calls directly.
    private static void RunHook(List<Component> list, bool gui)
    {
        var n = list.Count;
        for (var i = 0; i < n; i++)
        {
            var c = list[i];
            if (!c.Started || c.Destroyed || !c.Enabled || !c.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            UseClockOf(c);
            try
            {
                if (gui)
                {
                    c.OnGUI();
                }
                else
                {
                    c.Update();
                }
            }
            catch (Exception e) when (!rethrow)
            {
                Debug.LogException(e);
            }
        }
        Time.RealClock = false;
    }

    // Components that live across scenes run on real time; the scene's own on game time.
    private static void UseClockOf(Component c)
    {
        if (Time.Split)
        {
            Time.RealClock = c.GameObject.Transform.Root.GameObject.SurvivesLoad;
        }
    }
}
