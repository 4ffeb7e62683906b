namespace TriStack.Platform;

/// <summary>How <see cref="Engine.Boot"/> sets the runtime up.</summary>
public sealed class EngineOptions
{
    /// <summary>The scene loaded at boot; null loads none.</summary>
    public string? FirstScene { get; set; }

    /// <summary>Seed of the random generator; null seeds from the clock.</summary>
    public int? Seed { get; set; }

    /// <summary>Folder of prefs.json and tristack.log; null keeps the store in memory and writes no log file.</summary>
    public string? DataDir { get; set; }

    /// <summary>The merge rule of each preference key when saves meet another process's; null: this process's value wins.</summary>
    public Func<string, PrefRule>? PrefRules { get; set; }

    /// <summary>Folder of the asset files; null uses assets/ beside the program.</summary>
    public string? AssetRoot { get; set; }

    /// <summary>
    /// The system language to report (a language-list entry name such as "ChineseSimplified")
    /// instead of the one the OS locale gives; null keeps the OS's.
    /// </summary>
    public string? Language { get; set; }

    /// <summary>Copy log lines to stderr.</summary>
    public bool Verbose { get; set; }

    /// <summary>
    /// Let exceptions from components escape <see cref="Engine.Step"/> instead of logging them
    /// and carrying on. Tests turn this on so faults surface.
    /// </summary>
    public bool RethrowErrors { get; set; }

    /// <summary>
    /// Registers the game's scenes at boot, beside any registered since the last reset (which
    /// empties the registry); null registers none.
    /// </summary>
    public Action? Scenes { get; set; }

    /// <summary>
    /// What is drawn over the game and takes each frame's input before it (the ad screen), in
    /// this order.
    /// </summary>
    public IReadOnlyList<IInputLayer> InputLayers { get; set; } = Array.Empty<IInputLayer>();

    /// <summary>What the run attaches to each scene it builds, in this order, after the scene's own objects.</summary>
    public IReadOnlyList<ISceneAddOn> AddOns { get; set; } = Array.Empty<ISceneAddOn>();

    /// <summary>An add-on plays or watches the game, so it goes on when the window loses focus.</summary>
    public bool Unattended => AddOns.Any(a => a.Unattended);
}
