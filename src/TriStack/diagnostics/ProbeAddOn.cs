using TriStack.Platform;
using TriStack.Scenes;

namespace TriStack.Diagnostics;

/// <summary>
/// The input checks' probes for the run: each screen that has a probe of its own (play, level
/// browser, choosers) gets it. The run-wide <see cref="ScreenProbe"/> is started by the launcher.
/// </summary>
public sealed class ProbeAddOn : ISceneAddOn
{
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
    }
}
