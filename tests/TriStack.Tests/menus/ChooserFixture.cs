using TriStack.Platform;
using TriStack.Scenes;
using TriStack.Tests.Platform;

namespace TriStack.Tests.Menus;

/// <summary>Boots a chooser scene headless and taps it at world points through its main camera.</summary>
internal sealed class ChooserFixture
{
    private ChooserFixture(HeadlessBackend backend)
    {
        Backend = backend;
    }

    public HeadlessBackend Backend { get; }

    /// <summary>
    /// Boots <paramref name="scene"/>: <paramref name="statics"/> runs before the scene is
    /// built, <paramref name="prefs"/> before its first frame.
    /// </summary>
    public static ChooserFixture Boot(string scene, int width = 1080, int height = 1920, Action? statics = null, Action? prefs = null)
    {
        HeadlessBackend backend = TestEngine.Boot(new EngineOptions { FirstScene = scene }, width, height, beforeBoot: () =>
        {
            statics?.Invoke();
        });
        prefs?.Invoke();
        return new ChooserFixture(backend);
    }

    public static void Steps(int frames) => TestEngine.Steps(frames);

    /// <summary>The screen pixel where the main camera shows a world point of its plane.</summary>
    public static Vector2 ScreenOf(Vector2 world)
    {
        Vector3 p = Camera.Main!.WorldToScreenPoint(new Vector3(world.X, world.Y, 0));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A press and release within one frame at a screen point, then one more frame for a scene change.</summary>
    public void QuickTapScreen(Vector2 screen)
    {
        TestEngine.TapAt(screen, 0);
        Steps(1);
    }

    /// <summary>A press held for a few frames, then the release and one more frame.</summary>
    public void HeldTapScreen(Vector2 screen)
    {
        TestEngine.TapAt(screen, 3);
        Steps(1);
    }

    public void QuickTap(Vector2 world) => QuickTapScreen(ScreenOf(world));

    public static bool Logged(string line) => Debug.Lines.Contains(line);
}
