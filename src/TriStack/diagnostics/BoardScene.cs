using TriStack.Scenes;
using TriStack.Board;
using TriStack.Platform;

namespace TriStack.Diagnostics;

/// <summary>
/// The smallest scene a board runs in: "Scripts" with the board, the board root "MjMast"
/// at the origin and the path container "PathMastObj". Tests and the level check use it.
/// </summary>
public static class BoardScene
{
    public const string Name = "BoardOnly";

    public static void Register()
    {
        BoardPrefabs.Register();
        SceneManager.Register(Name, Build);
    }

    private static void Build()
    {
        new GameObject("MjMast");
        new GameObject("PathMastObj");
        var scripts = new GameObject("Scripts");
        scripts.AddComponent<MakeCube>();
    }
}
