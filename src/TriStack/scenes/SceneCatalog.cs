using TriStack.Platform;

namespace TriStack.Scenes;

/// <summary>Registers every scene and prefab builder of the game. Add a scene here with one line.</summary>
public static class SceneCatalog
{
    /// <summary>The scene the game starts in.</summary>
    public const string StartScene = "Main";

    public static void RegisterAll()
    {
        SceneManager.Register(CheckScene.Name, CheckScene.Build);
        SandboxScene.Register();
        BoardScene.Register();
        MainGameScene.Register();
        StandInScenes.Register();
    }

    /// <summary>
    /// The start scene once it is registered; until then the level browser's stand-in, which
    /// leads into play.
    /// </summary>
    public static string FirstScene => SceneManager.IsRegistered(StartScene) ? StartScene : StandInScenes.Names[0];
}
