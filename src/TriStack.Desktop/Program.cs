using TriStack.Platform;
using TriStack.Scenes;

namespace TriStack.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        if (!LaunchOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }
        SceneCatalog.RegisterAll();
        var scene = options.Scene ?? SceneCatalog.FirstScene;
        if (!SceneManager.IsRegistered(scene))
        {
            Console.Error.WriteLine("Unknown scene: " + scene + " (known: " + string.Join(", ", SceneManager.Names) + ")");
            return 2;
        }
        var backend = CreateBackend(options, out var frames);
        Engine.Boot(backend, new EngineOptions
        {
            FirstScene = scene,
            Seed = options.Seed,
            DataDir = DataFolder.Resolve(options.DataDir),
            Verbose = options.Verbose,
        });
        Engine.Run(frames, options.Seconds);
        Engine.Shutdown();
        return 0;
    }

    private static IBackend CreateBackend(LaunchOptions options, out int? frames)
    {
        frames = options.Frames;
        if (options.Headless)
        {
            return new HeadlessBackend(options.Width ?? 1080, options.Height ?? 1920);
        }
        // The window backend plugs in here; until it exists a run without --headless is a short headless one.
        Console.Error.WriteLine("The window is not available yet; running headless.");
        if (frames is null && options.Seconds is null)
        {
            frames = 120;
        }
        return new HeadlessBackend(options.Width ?? 1080, options.Height ?? 1920);
    }
}
