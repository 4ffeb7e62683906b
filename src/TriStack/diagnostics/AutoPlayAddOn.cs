using TriStack.Platform;
using TriStack.Scenes;

namespace TriStack.Diagnostics;

/// <summary>Demo play for the run: every play scene gets an <see cref="AutoPlayer"/>.</summary>
public sealed class AutoPlayAddOn : ISceneAddOn
{
    /// <summary>Game seconds before an uncleared level gives up.</summary>
    public float TimeLimit { get; init; } = AutoPlayer.DefaultTimeLimit;

    public bool Unattended => true;

    public void Attach(string scene)
    {
        if (scene == MainGameScene.Name)
        {
            new GameObject("AutoPlayer").AddComponent<AutoPlayer>().TimeLimit = TimeLimit;
        }
    }
}
