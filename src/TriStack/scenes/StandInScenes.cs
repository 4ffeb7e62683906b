/*
 * Registers a plain screen for each listed scene name that has no builder yet. Register hands
 * SceneManager one closure per name, and Build then makes the camera, canvas, texts and button
 * when that closure runs. Build also adds a StandInScreen, which fills the level label and handles
 * the button. A name registered earlier keeps its own builder, so Register has to come after the
 * registrations that should win.
 */
using TriStack.Platform;

namespace TriStack.Scenes;

/// <summary>
/// Plain screens for the level browser scenes until the menus exist: they say where the
/// player stands and offer the next open level.
/// </summary>
public static class StandInScenes
{
    public static readonly string[] Names = { "LevelRandomPortrait", "LevelRandom" };

    public static void Register()
    {
        foreach (string name in Names)
        {
            if (!SceneManager.IsRegistered(name))
            {
                // The loop variable is new on each pass, so each closure builds the scene of its
                // own name.
                SceneManager.Register(name, () => Build(name));
            }
        }
    }

    private static void Build(string name)
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        Camera camera = cam.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.12f, 0.2f, 0.18f, 1);

        var root = new GameObject("MenuPanel");
        var canvas = new GameObject("Canvas");
        canvas.Transform.SetParent(root.Transform, false);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UiRect>();
        canvas.AddComponent<CanvasExpand>();

        var control = new GameObject("StandIn");
        StandInScreen screen = control.AddComponent<StandInScreen>();

        UiFactory.Text(canvas, "Title", "TriStack", UiFactory.Center, new Vector2(0, 520), new Vector2(1000, 160), 120, Color.White);
        UiFactory.Text(canvas, "Where", "Scene " + name, UiFactory.Center, new Vector2(0, 360), new Vector2(1000, 80), 48, new Color(0.8f, 0.9f, 0.85f, 1));
        // Left empty here: StandInScreen.Start writes the level into it through Label.
        screen.Label = UiFactory.Text(canvas, "Next", "", UiFactory.Center, new Vector2(0, 120), new Vector2(1000, 100), 64, Color.White);
        GameObject play = UiFactory.Button(canvas, "Play", null, UiFactory.Center, new Vector2(0, -120), new Vector2(420, 160), screen, nameof(StandInScreen.OnButtonPlay));
        // UiFactory.Button sets the image to white, so the tint has to come after it.
        play.GetComponent<UiImage>()!.Color = new Color(0.95f, 0.65f, 0.2f, 1);
        UiFactory.Text(play, "Text", "PLAY", UiFactory.Center, Vector2.Zero, new Vector2(400, 140), 72, Color.White);
    }
}
