using TriStack.Platform;
using TriStack.Scenes;

namespace TriStack.Diagnostics;

/// <summary>
/// The input checks' probes for the run: the screen probe for the whole run from the first
/// scene on, and the probe of each screen that has one (play, level browser, choosers).
/// </summary>
public sealed class ProbeAddOn : ISceneAddOn
{
    private bool screenProbeStarted;

    /// <summary>Start the screen probe with the first scene (off: only the screens' own probes).</summary>
    public bool ScreenProbe { get; init; } = true;

    public bool Unattended => true;

    public void Attach(string scene)
    {
        if (scene == MainGameScene.Name)
        {
            new GameObject("WindowProbe").AddComponent<WindowProbe>();
        }
        else if (scene == LevelBrowserScene.Name)
        {
            new GameObject("BrowserProbe").AddComponent<BrowserProbe>();
        }
        else if (scene == ChooserScenes.Challenge || ChooserScenes.GroupScenes.Contains(scene))
        {
            new GameObject("ChooserProbe").AddComponent<ChooserProbe>();
        }

        if (ScreenProbe && !screenProbeStarted)
        {
            screenProbeStarted = true;
            Diagnostics.ScreenProbe.Begin();
        }
    }
}
