using System.Diagnostics;
using Raylib_cs;
using TriStack.Desktop.Audio;
using TriStack.Desktop.Input;
using TriStack.Desktop.Rendering;
using TriStack.Desktop.Text;
using TriStack.Desktop.Window;
using TriStack.Platform;

namespace TriStack.Desktop;

/// <summary>
/// The runtime's platform in a native window through Raylib: input sampled into the
/// runtime's state, the cameras' views and the canvas drawn, sounds played.
/// </summary>
internal sealed class RaylibBackend : IBackend
{
    private const float MaxDeltaTime = 0.1f;
    private const int MinimizedRestMs = 50;
    private readonly InputMapper _input = new();
    private readonly TextureCache _textures;
    private readonly SceneRenderer _scene;
    private readonly FontAtlas _font;
    private readonly CanvasRenderer _canvas;
    private readonly AdRenderer _ads;
    private IAudioOutput? _audio;
    private bool _firstFrame = true;
    private bool _closed;
    private DrawRecord? _record;
    private string? _preloadedScene;

    private static readonly string FontPath = Path.Combine(AppContext.BaseDirectory, "assets", "Fonts", "DejaVuSans-Bold.ttf");

    private RaylibBackend(string? screenshotPath, Task<FontFile>? fontFile = null)
    {
        ScreenshotPath = screenshotPath;
        _textures = new TextureCache();
        long start = Stopwatch.GetTimestamp();
        _scene = new SceneRenderer(_textures);
        StartupTrace.Add("shaders", start);
        start = Stopwatch.GetTimestamp();
        FontFile file = (fontFile ?? FontFile.ReadAsync(FontPath)).Result;
        _font = new FontAtlas(file);
        StartupTrace.Add("fonts", start);
        _canvas = new CanvasRenderer(_textures, _font);
        _ads = new AdRenderer(_textures, _font);
        FontMetrics.Current = new RaylibFontMetrics(file);
    }

    /// <summary>The sound output, opened on first use (after boot, so its log line is kept).</summary>
    public IAudioOutput Audio => _audio ??= OpenAudio();

    public int ScreenWidth => Raylib.GetScreenWidth();

    public int ScreenHeight => Raylib.GetScreenHeight();

    public bool ShouldClose => _closed || Raylib.WindowShouldClose();

    /// <summary>Messages of the last failed <see cref="TryCreate"/>, for the command line.</summary>
    public static string? Failure { get; private set; }

    /// <summary>
    /// Opens the window and sets the backend up, or returns null (see <see cref="Failure"/>)
    /// when no window can be opened. <paramref name="size"/> null: the portrait default.
    /// </summary>
    public static RaylibBackend? TryCreate((int Width, int Height)? size, bool uncapped, bool verbose, string? screenshotPath)
    {
        // The font is read and measured while the window opens.
        Task<FontFile> font = FontFile.ReadAsync(FontPath);
        long start = Stopwatch.GetTimestamp();
        if (!GameWindow.TryOpen(size, uncapped, verbose, out string? failure))
        {
            Failure = failure;
            return null;
        }

        StartupTrace.Add("window", start);

        return new RaylibBackend(screenshotPath, font);
    }

    /// <summary>The backend in a window that <see cref="GameWindow.TryOpen"/> has already opened.</summary>
    public static RaylibBackend InOpenWindow(string? screenshotPath) => new(screenshotPath);

    /// <summary>Where <see cref="Close"/> writes the last frame as PNG; null for none.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>When set, each drawn frame's calls are written here (cleared first), for the benchmarks.</summary>
    public DrawRecord? Record
    {
        get => _record;
        set
        {
            _record = value;
            _scene.Record = value;
            _canvas.Record = value;
        }
    }

    /// <summary>True when <c>--screenshot</c> was asked for and could not be written.</summary>
    public bool ScreenshotFailed { get; private set; }

    public float BeginFrame(InputState input)
    {
        if (_firstFrame)
        {
            _ = Audio;
        }

        // The one source of focus and minimise changes for the whole game.
        bool minimized = Raylib.IsWindowMinimized();
        Application.ReportWindowState(Raylib.IsWindowFocused(), minimized);
        if (minimized)
        {
            // Nothing is shown: a few frames a second are enough.
            Thread.Sleep(MinimizedRestMs);
        }

        _input.Sample(input, ScreenHeight);
        GameWindow.HandleShortcuts(input);
        float dt = _firstFrame ? 1f / 60f : Raylib.GetFrameTime();
        _firstFrame = false;
        return Math.Clamp(dt, 0f, MaxDeltaTime);
    }

    public void Draw()
    {
        Raylib.BeginDrawing();
        DrawWorld();
        Raylib.EndDrawing();
        StartupTrace.FirstFrameDrawn();
        NativeHeap.TrimIfAsked();
    }

    /// <summary>Draws the current scene once more and returns the frame's pixels (unload them after use).</summary>
    public Image ReadFrame() => GameWindow.ReadFrame(DrawWorld);

    private static IAudioOutput OpenAudio()
    {
        long start = Stopwatch.GetTimestamp();
        IAudioOutput audio = RaylibAudio.Open();
        StartupTrace.Add("audio", start);
        return audio;
    }

    public void Close()
    {
        if (_closed)
        {
            return;
        }

        _closed = true;
        if (ScreenshotPath != null && !GameWindow.SaveScreenshot(ScreenshotPath, DrawWorld, out string? error))
        {
            ScreenshotFailed = true;
            Console.Error.WriteLine(error);
        }

        FontMetrics.Current = new FixedRatioFontMetrics();
        _font.Dispose();
        _scene.Dispose();
        _input.Dispose();
        _textures.Dispose();
        (_audio as IDisposable)?.Dispose();
        GameWindow.Close();
    }

    /// <summary>On the first frame of a scene, the pictures it shows are loaded together, in parallel.</summary>
    private void PreloadPictures()
    {
        string scene = SceneManager.ActiveSceneName;
        if (ReferenceEquals(scene, _preloadedScene))
        {
            return;
        }

        _preloadedScene = scene;
        FontAtlas.Pending fonts = _font.StartMaking(ShownTextSizes());
        _textures.Preload(ShownPictures());
        _font.FinishMaking(fonts);
    }

    /// <summary>The atlas sizes of the texts the canvases show now.</summary>
    private static List<int> ShownTextSizes()
    {
        var sizes = new List<int>();
        var elements = new List<UiRect>();
        foreach (Canvas canvas in Canvas.All)
        {
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }

            canvas.GetDrawOrder(elements);
            foreach (UiRect element in elements)
            {
                if (element.GetComponent<UiText>() is { Enabled: true } text && text.Text.Length > 0)
                {
                    float pixels = text.FontSize * MathF.Abs(element.GetScreenScale().Y);
                    if (pixels >= 1f)
                    {
                        sizes.Add(FontAtlas.AtlasSize(pixels));
                    }
                }
            }
        }

        return sizes;
    }

    private static List<Texture> ShownPictures()
    {
        var shown = new List<Texture>();
        foreach (MeshRenderer renderer in MeshRenderer.All)
        {
            if (renderer.IsActiveAndEnabled)
            {
                foreach (TriStack.Platform.Material? material in renderer.SharedMaterials)
                {
                    if (material?.MainTexture is { } texture)
                    {
                        shown.Add(texture);
                    }
                }
            }
        }

        foreach (SpriteRenderer sprite in SpriteRenderer.All)
        {
            if (sprite.IsActiveAndEnabled && sprite.Texture is { } texture)
            {
                shown.Add(texture);
            }
        }

        var elements = new List<UiRect>();
        foreach (Canvas canvas in Canvas.All)
        {
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }

            canvas.GetDrawOrder(elements);
            foreach (UiRect element in elements)
            {
                if (element.GetComponent<UiImage>() is { Enabled: true, Texture: { } texture })
                {
                    shown.Add(texture);
                }
            }
        }

        return shown;
    }

    private void DrawWorld()
    {
        PreloadPictures();
        int w = ScreenWidth, h = ScreenHeight;
        _record?.Clear();
        _scene.Draw();
        _canvas.Draw(w, h);
        _ads.Draw(Ads.Provider.Screen, w, h);
    }
}
