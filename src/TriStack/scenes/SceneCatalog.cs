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
        LevelBrowserScene.Register();
        MainScene.Register();
        MenuScene.Register();
        StandInScenes.Register();
    }

    /// <summary>Scenes for checks and benchmarks that a player never needs.</summary>
    public static readonly string[] CheckScenes = { CheckScene.Name, SandboxScene.Name, BoardScene.Name };

    /// <summary>The scene names in one line: the game's own first, then the checks, marked as such.</summary>
    public static string Describe(IEnumerable<string> names)
    {
        var game = names.Where(n => !CheckScenes.Contains(n)).ToList();
        var checks = names.Where(CheckScenes.Contains).ToList();
        string line = string.Join(", ", game);
        return checks.Count == 0 ? line : line + " (checks: " + string.Join(", ", checks) + ")";
    }

    /// <summary>
    /// The start scene once it is registered; until then the level browser's stand-in, which
    /// leads into play.
    /// </summary>
    public static string FirstScene => SceneManager.IsRegistered(StartScene) ? StartScene : StandInScenes.Names[0];
}
