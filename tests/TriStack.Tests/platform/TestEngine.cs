using TriStack.Platform;

namespace TriStack.Tests.Platform;

/// <summary>Boots a fresh headless runtime for a test: reset statics, 1/60 s steps, errors rethrown.</summary>
public static class TestEngine
{
    public static HeadlessBackend Boot(string? scene = null, int width = 1080, int height = 1920, string? dataDir = null)
    {
        Engine.ResetForTests();
        var backend = new HeadlessBackend(width, height);
        Engine.Boot(backend, new EngineOptions { FirstScene = scene, Seed = 1, RethrowErrors = true, DataDir = dataDir });
        return backend;
    }

    public static void Steps(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Step();
        }
    }
}
