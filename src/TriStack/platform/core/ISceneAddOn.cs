namespace TriStack.Platform;

/// <summary>
/// Something a run attaches to every scene it builds (the demo player, the input probes, a
/// benchmark's meters), handed to the engine at boot in <see cref="EngineOptions.AddOns"/>, so
/// that scene builders never ask how the program was started.
/// </summary>
public interface ISceneAddOn
{
    /// <summary>
    /// The run plays or watches itself: the game must go on when the window loses focus.
    /// </summary>
    bool Unattended { get; }

    /// <summary>Runs right after the builder of <paramref name="scene"/>, before its first frame.</summary>
    void Attach(string scene);
}
