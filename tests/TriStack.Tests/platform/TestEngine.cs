using System.Runtime.CompilerServices;
using TriStack.Platform;
using TriStack.Platform.Ads;
using TriStack.Scenes;
using Xunit.Sdk;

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

    /// <summary>
    /// Resets the runtime and boots it with <paramref name="options"/> on a headless backend of
    /// the given size: seed 1 and the game's scenes unless the options give others, errors
    /// always rethrown.
    /// <paramref name="beforeBoot"/> runs after the reset, before the first scene is built.
    /// </summary>
    public static HeadlessBackend Boot(EngineOptions? options = null, int width = 1080, int height = 1920, Action? beforeBoot = null)
    {
        Engine.ResetForTests();
        beforeBoot?.Invoke();
        var backend = new HeadlessBackend(width, height);
        Backend = backend;
        options ??= new EngineOptions();
        options.Seed ??= 1;
        options.RethrowErrors = true;
        options.Scenes ??= SceneCatalog.RegisterAll;
        if (options.InputLayers.Count == 0)
        {
            options.InputLayers = [Ads.Layer];
        }
        Engine.Boot(backend, options);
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

    /// <summary>
    /// Steps until <paramref name="condition"/> holds, at most <paramref name="maxFrames"/> frames,
    /// and returns the frames it took (0 when it held already); fails the test, naming the
    /// condition, when it never did.
    /// </summary>
    public static int StepUntil(Func<bool> condition, int maxFrames = 1200, [CallerArgumentExpression(nameof(condition))] string conditionText = "")
    {
        int frames = FramesUntil(condition, maxFrames);
        if (frames < 0)
        {
            throw new XunitException(conditionText + " did not hold within " + maxFrames + " frames");
        }
        return frames;
    }

    /// <summary>Steps until the named scene is the active one; fails the test when it never comes.</summary>
    public static void StepUntilScene(string scene, int maxFrames = 1200) =>
        Assert.True(FramesUntil(() => SceneManager.ActiveSceneName == scene, maxFrames) >= 0, "scene " + scene + " never opened; at " + SceneManager.ActiveSceneName);

    private static int FramesUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return i;
            }
            Engine.Step();
        }
        return condition() ? maxFrames : -1;
    }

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
