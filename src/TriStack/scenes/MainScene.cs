using TriStack.App;
using TriStack.Platform;

namespace TriStack.Scenes;

/// <summary>
/// Builds the start scene "Main": the start component on an object that survives scene
/// changes, and a title screen over the menu's backdrop for the moment before the menu opens.
/// </summary>
public static class MainScene
{
    public const string Name = "Main";

    /// <summary>The object that carries the start component for the whole run.</summary>
    public const string StartObject = "StartScript";

    public const string Title = MenuScene.CanvasPath + "/title";

    public static void Register() => SceneManager.Register(Name, Build);

    /// <summary>
    /// The run's one start component, for a run that begins in another scene: the same set-up
    /// and advertising work on an object that survives scene changes, but no menu after the wait,
    /// since the run is already where it asked to be. Nothing happens when one exists.
    /// </summary>
    public static StartScript EnsureStart()
    {
        if (StartScript.Instance is { IsDestroyed: false } running)
        {
            return running;
        }

        StartScript start = new GameObject(StartObject).AddComponent<StartScript>();
        start.StartTime = 0;
        return start;
    }

    public static void Build()
    {
        // First, so that the language flag is set when the title below is chosen.
        new GameObject(StartObject).AddComponent<StartScript>();

        MenuScene.AddCamera();
        GameObject canvas = UiFactory.CanvasRoot();
        MenuScene.AddBackdrop(canvas);
        UiFactory.Image(canvas, "title", StartScript.LangZhFlag ? "Menu/title_zh" : "Menu/title", UiFactory.Center, new Vector2(0, 120), new Vector2(1000, 460));
        // The menu comes next: its pictures are loaded while this screen shows.
        new GameObject("MenuAhead").AddComponent<LoadAhead>().Load = () => SceneManager.Prepare(MenuScene.Name);
    }
}
