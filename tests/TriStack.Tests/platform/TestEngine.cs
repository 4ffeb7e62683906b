using TriStack.Platform;
using TriStack.Scenes;

namespace TriStack.Tests.Platform;

/// <summary>
/// Boots a fresh headless runtime for a test: reset statics, 1/60 s steps, errors rethrown.
/// Then step frames, step until something holds, and tap interface elements by path the way
/// a player does: press over the element's centre, release over it.
/// </summary>
public static class TestEngine
{
    /// <summary>The backend of the last boot.</summary>
    public static HeadlessBackend Backend { get; private set; } = new();

    /// <summary>Boots <paramref name="scene"/>; <paramref name="beforeBoot"/> runs after the reset, before the first scene is built.</summary>
    public static HeadlessBackend Boot(string? scene = null, int width = 1080, int height = 1920, string? dataDir = null, string? language = null, Action? beforeBoot = null)
    {
        Engine.ResetForTests();
        beforeBoot?.Invoke();
        var backend = new HeadlessBackend(width, height);
        Backend = backend;
        Engine.Boot(backend, new EngineOptions { FirstScene = scene, Seed = 1, RethrowErrors = true, DataDir = dataDir, Language = language, Scenes = SceneCatalog.RegisterAll });
        return backend;
    }

    public static void Steps(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Step();
        }
    }

    /// <summary>Steps frames of game time until <paramref name="seconds"/> have passed (rounded to whole frames).</summary>
    public static void StepSeconds(float seconds) => Steps((int)MathF.Round(seconds / Backend.StepSeconds));

    /// <summary>Steps until the condition holds, at most <paramref name="maxFrames"/> frames; false when it never did.</summary>
    public static bool StepUntil(Func<bool> condition, int maxFrames = 1200)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            Engine.Step();
        }
        return condition();
    }

    /// <summary>Steps until the named scene is the active one; fails the test when it never comes.</summary>
    public static void StepUntilScene(string scene, int maxFrames = 1200) =>
        Assert.True(StepUntil(() => SceneManager.ActiveSceneName == scene, maxFrames), "scene " + scene + " never opened; at " + SceneManager.ActiveSceneName);

    /// <summary>The centre of an active interface element in screen pixels.</summary>
    public static Vector2 CentreOf(string path)
    {
        var obj = GameObject.Find(path);
        Assert.True(obj is not null, "no active object " + path);
        var rect = obj!.GetComponent<UiRect>();
        Assert.True(rect is not null, path + " is not an interface element");
        return rect!.GetScreenRect().Center;
    }

    /// <summary>
    /// Presses the centre of the element at <paramref name="path"/> and releases it
    /// <paramref name="holdFrames"/> frames later; 0 presses and releases within one frame.
    /// Steps through the frame of the release.
    /// </summary>
    public static void Tap(string path, int holdFrames = 1) => TapAt(CentreOf(path), holdFrames);

    /// <summary>A press and release at a screen point, as <see cref="Tap"/>.</summary>
    public static void TapAt(Vector2 point, int holdFrames = 1)
    {
        Backend.PressAt(point);
        if (holdFrames <= 0)
        {
            Backend.Release();
            Engine.Step();
            return;
        }
        Steps(holdFrames);
        Backend.Release();
        Engine.Step();
    }
}
