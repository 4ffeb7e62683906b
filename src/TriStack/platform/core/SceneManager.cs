namespace TriStack.Platform;

/// <summary>Scenes by name: a registry of builders. A load happens at the end of the frame that asks for it.</summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action> Builders = new();
    private static readonly List<string> Order = new();
    private static string? pending;

    /// <summary>The scene loaded last ("" before any).</summary>
    public static string ActiveSceneName { get; private set; } = "";

    /// <summary>Registered scene names in registration order.</summary>
    public static IReadOnlyList<string> Names => Order;

    /// <summary>Registers (or replaces) the builder of a scene.</summary>
    public static void Register(string name, Action build)
    {
        if (!Builders.ContainsKey(name))
        {
            Order.Add(name);
        }
        Builders[name] = build;
    }

    public static bool IsRegistered(string name) => Builders.ContainsKey(name);

    /// <summary>
    /// Asks for a scene: at the end of this frame every object not marked to survive is
    /// destroyed, then the builder runs. The last request of a frame wins.
    /// </summary>
    public static void LoadScene(string name)
    {
        if (!Builders.ContainsKey(name))
        {
            Debug.LogError("Scene not found: " + name);
            return;
        }
        pending = name;
    }

    /// <summary>
    /// Runs a scene's builder into hidden objects and lets them go, so that what it loads
    /// (pictures, prefab templates) is loaded now and a backend can read it ahead: for a screen
    /// that knows which scene comes next. Nothing reaches the world; no component wakes or
    /// starts; a Find in the builder sees the objects it has made so far. Only for builders that
    /// change nothing but the objects they make.
    /// </summary>
    public static void Prepare(string name)
    {
        if (!Builders.TryGetValue(name, out var build))
        {
            Debug.LogError("Scene not found: " + name);
            return;
        }

        Engine.BeginHiddenScene();
        try
        {
            build();
        }
        catch (Exception e) when (!Engine.Rethrow)
        {
            Debug.LogException(e);
        }
        finally
        {
            Engine.EndHiddenScene();
        }
    }

    /// <summary>Loads a scene at once (boot, tests).</summary>
    internal static void LoadNow(string name)
    {
        if (!Builders.TryGetValue(name, out var build))
        {
            Debug.LogError("Scene not found: " + name);
            return;
        }
        pending = null;
        Engine.DestroySceneObjects();
        Time.SceneLoaded();
        ActiveSceneName = name;
        build();
        foreach (ISceneAddOn addOn in Engine.Options.AddOns)
        {
            addOn.Attach(name);
        }
    }

    internal static void RunPendingLoad()
    {
        if (pending is { } name)
        {
            LoadNow(name);
        }
    }

    internal static void ResetState()
    {
        pending = null;
        ActiveSceneName = "";
    }

    /// <summary>Forgets every registered scene (the reset; each boot registers them again).</summary>
    internal static void ClearRegistry()
    {
        Builders.Clear();
        Order.Clear();
    }
}
