using TriStack.Diagnostics;
using TriStack.Platform;

namespace TriStack.Scenes;

/// <summary>Registers every scene and prefab builder of the game. Add a scene here with one line.</summary>
public static class SceneCatalog
{
    /// <summary>The scene the game starts in: the start scene, which opens the menu.</summary>
    public const string FirstScene = MainScene.Name;

    public static void RegisterAll()
    {
        SceneManager.Register(CheckScene.Name, CheckScene.Build);
        SandboxScene.Register();
        BoardScene.Register();
        MainScene.Register();
        MenuScene.Register();
        LevelBrowserScene.Register();
        MainGameScene.Register();
        ChooserScenes.Register();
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
}
