using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using TriStack.Desktop.Audio;
using TriStack.Desktop.Input;
using TriStack.Desktop.Rendering;
using TriStack.Desktop.Text;
using TriStack.Desktop.Window;
using TriStack.Platform;
using TriStack.Platform.Ads;

namespace TriStack.Desktop;

/// <summary>
/// The runtime's platform in a native window through Raylib: input sampled into the
/// runtime's state, the cameras' views and the canvas drawn, sounds played.
/// </summary>
internal sealed class RaylibBackend : IBackend
{
    private const float MaxDeltaTime = 0.1f;
    private const int MinimizedRestMs = 50;
    private readonly (int Width, int Height) _planned;
    private readonly bool _portraitDefault;
    private readonly Task<FontFile> _fontFile;
    private Task<RaylibAudio?>? _audioOpening;
    private readonly Task<Image>? _icon;
    private readonly Prefetch<Image> _ahead;
    // The drawing parts need the window's GL context: made once it is open, on the thread that opened it.
    private InputMapper _input = null!;
    private TextureCache _textures = null!;
    private SceneRenderer _scene = null!;
    private FontAtlas _font = null!;
    private CanvasRenderer _canvas = null!;
    private AdRenderer _ads = null!;
    private IAudioOutput? _audio;
    private bool _windowOpen;
    private readonly bool _startAudioAfterWindow;
    private bool _firstFrame = true;
    private bool _closed;
    private DrawRecord? _record;
    private string? _preloadedScene;
    private bool _firstScene = true;
    private bool _warming = true;
    private int _framesDrawn;

    private static readonly string FontPath = Path.Combine(AssetFolder.Path, "Fonts", "DejaVuSans-Bold.ttf");

    private RaylibBackend(string? screenshotPath, (int Width, int Height) planned, bool portraitDefault, bool startAhead)
    {
        ScreenshotPath = screenshotPath;
        _planned = planned;
        _portraitDefault = portraitDefault;
        _ahead = new Prefetch<Image>(DecodeTraced, Raylib.UnloadImage);
        if (startAhead)
        {
            // What needs no window is read on worker threads while the window opens. The sound
            // device waits for the window: its libraries load while the window's do otherwise,
            // and the two queue for the same loader lock.
            _fontFile = Traced("font file", () => FontFile.Read(FontPath));
            _icon = Traced("icon", GameWindow.DecodeIcon);
            _startAudioAfterWindow = true;
        }
        else
        {
            _fontFile = FontFile.ReadAsync(FontPath);
        }
    }

    /// <summary>The sound output: the device opens on a worker thread once the window is open, and is taken at the first frame after it is ready or at first use, whichever comes first (after boot, so its log line is kept).</summary>
    public IAudioOutput Audio => _audio ??= OpenAudio();

    public int ScreenWidth => _windowOpen ? Raylib.GetScreenWidth() : _planned.Width;

    public int ScreenHeight => _windowOpen ? Raylib.GetScreenHeight() : _planned.Height;

    public bool ShouldClose => _closed || Raylib.WindowShouldClose();

    /// <summary>Messages of the last failed <see cref="TryPrepare"/> or <see cref="TryOpenWindow"/>, for the command line.</summary>
    public static string? Failure { get; private set; }

    /// <summary>
    /// Checks the display, plans the window's size and starts on worker threads what needs no
    /// window (the font file, the sound device, the icon); null (see <see cref="Failure"/>) when
    /// no window can open. Until <see cref="TryOpenWindow"/> the backend answers the planned size,
    /// so that the first scene can be built meanwhile (<see cref="BeforeBoot"/>, <see cref="AfterBoot"/>).
    /// <paramref name="size"/> null: the portrait default.
    /// </summary>
    public static RaylibBackend? TryPrepare((int Width, int Height)? size, bool verbose, string? screenshotPath)
    {
        // Before any worker uses the library: its log shows only what verbose asks for.
        GameWindow.SetLogLevel(verbose);
        long start = Stopwatch.GetTimestamp();
        if (!GameWindow.TryPlan(size, out (int, int) planned, out string? failure))
        {
            Failure = failure;
            return null;
        }

        StartupTrace.Add("display probe", start);

        return new RaylibBackend(screenshotPath, planned, portraitDefault: size == null, startAhead: true);
    }

    /// <summary>Opens the window (on the thread that will run the game) and makes the drawing parts; false (see <see cref="Failure"/>) when it cannot open.</summary>
    public bool TryOpenWindow(bool uncapped, bool verbose)
    {
        long start = Stopwatch.GetTimestamp();
        if (!GameWindow.TryOpen(_planned, _portraitDefault, uncapped, verbose, _icon, out string? failure))
        {
            Failure = failure;
            return false;
        }

        StartupTrace.Add("window", start);
        if (_startAudioAfterWindow)
        {
            _audioOpening = Traced("audio", RaylibAudio.TryOpenDevice);
        }

        Window.WindowLoss.Install(Engine.SaveForExit);
        MakeDrawing();
        return true;
    }

    /// <summary>The backend in a window that <see cref="GameWindow.TryOpen"/> has already opened.</summary>
    public static RaylibBackend InOpenWindow(string? screenshotPath)
    {
        var backend = new RaylibBackend(screenshotPath, (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), portraitDefault: false, startAhead: false);
        backend.BeforeBoot();
        backend.MakeDrawing();
        backend._firstScene = false;
        Resources.PictureLoaded += backend.DecodeAhead;
        return backend;
    }

    /// <summary>Before the engine boots (on the thread that boots it): the interface font's measures for laying texts out.</summary>
    public void BeforeBoot()
    {
        FontMetrics.Current = new RaylibFontMetrics(_fontFile.Result);
    }

    /// <summary>
    /// After the first scene is built (on the thread that built it): the pictures it shows start
    /// decoding on worker threads, and so does every picture the game loads from then on (what a
    /// screen loads for the next one, what it shows later), to be uploaded a few a frame.
    /// </summary>
    public void AfterBoot()
    {
        foreach ((Texture texture, _) in ShownPictures())
        {
            DecodeAhead(texture);
        }

        Resources.PictureLoaded += DecodeAhead;
    }

    private void DecodeAhead(Texture texture)
    {
        if (texture.BackendData is null && texture.FilePath is { } file)
        {
            _ahead.Start(file);
        }
    }

    /// <summary>At the end: nothing more is decoded ahead, and what was not taken goes.</summary>
    private void EndDecodingAhead()
    {
        Resources.PictureLoaded -= DecodeAhead;
        _ahead.ReleaseRest();
    }

    private void MakeDrawing()
    {
        _windowOpen = true;
        _input = new InputMapper();
        _textures = new TextureCache { Ahead = _ahead };
        long start = Stopwatch.GetTimestamp();
        _scene = new SceneRenderer(_textures);
        StartupTrace.Add("shaders", start);
        start = Stopwatch.GetTimestamp();
        _font = new FontAtlas(_fontFile.Result);
        StartupTrace.Add("waiting for the font file", start);
        _canvas = new CanvasRenderer(_textures, _font);
        _ads = new AdRenderer(_textures, _font);
    }

    private static Image DecodeTraced(string file)
    {
        long start = Stopwatch.GetTimestamp();
        Image image = TextureCache.Decode(file);
        StartupTrace.AddAside("pictures decoded", start);
        return image;
    }

    /// <summary>Runs <paramref name="work"/> on a worker thread, traced as work beside the main thread.</summary>
    private static Task<T> Traced<T>(string step, Func<T> work) => Task.Run(() =>
    {
        long start = Stopwatch.GetTimestamp();
        T result = work();
        StartupTrace.AddAside(step, start);
        return result;
    });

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

    /// <summary>
    /// Set when the process exits right after <see cref="Close"/>: the close saves, writes the
    /// screenshot and closes the sound device as always but leaves the rest of the unloading to
    /// the system.
    /// </summary>
    public bool EndsWithProcess { get; set; }

    /// <summary>True when <c>--screenshot</c> was asked for and could not be written.</summary>
    public bool ScreenshotFailed { get; private set; }

    public float BeginFrame(InputState input)
    {
        // The benchmarks' backend opens the device in its first frame; the game's is taken once ready.
        if (_audio is null && (_audioOpening is null ? _firstFrame : _audioOpening.IsCompleted))
        {
            _ = Audio;
        }

        if (_firstFrame)
        {
            if (_portraitDefault)
            {
                // A window of the default size takes the size and place of the last run's, if any.
                WindowPlacement.Restore();
            }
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
        _framesDrawn++;
        StartupTrace.FirstFrameDrawn();
        NativeHeap.TrimIfAsked();
    }

    /// <summary>Draws the current scene once more and returns the frame's pixels (unload them after use).</summary>
    public Image ReadFrame() => GameWindow.ReadFrame(DrawWorld);

    private IAudioOutput OpenAudio()
    {
        long start = Stopwatch.GetTimestamp();
        IAudioOutput audio = _audioOpening is { } opening ? RaylibAudio.OrSilent(opening.Result) : RaylibAudio.Open();
        StartupTrace.Add(_audioOpening is null ? "audio" : "waiting for audio", start);
        return audio;
    }

    public void Close()
    {
        if (_closed)
        {
            return;
        }

        _closed = true;
        // The engine has saved the settings already: the window's size and place are saved after them.
        if (_portraitDefault && WindowPlacement.Remember())
        {
            PlayerPrefs.Save();
        }

        EndDecodingAhead();
        if (ScreenshotPath != null && !GameWindow.SaveScreenshot(ScreenshotPath, DrawWorld, out string? error))
        {
            ScreenshotFailed = true;
            Console.Error.WriteLine(error);
        }

        FontMetrics.Current = new FixedRatioFontMetrics();
        if (EndsWithProcess)
        {
            // The process ends next: the system takes back the window, the GL context and the
            // memory at once, faster than unloading them one by one. The sound device is closed
            // (after it has finished opening, if it still is), so that its thread is not mixing
            // while the libraries' exit handlers run.
            (Audio as IDisposable)?.Dispose();
            return;
        }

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
        _font.Rasterise(ShownTextSizes());
        _textures.Preload(ShownPictures());
        if (_firstScene)
        {
            // The first screen has no atlas to stand in for another: it waits for its own. What
            // was decoded while the window opened and it did not show (the ad cards' pictures)
            // goes; what the game loads from now on is decoded ahead.
            _firstScene = false;
            _font.FinishRasterising();
            _ahead.ReleaseUntaken();
        }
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

    /// <summary>The pictures the scene shows now, each with the size it appears at when the drawer knows it.</summary>
    private static List<(Texture, Vector2?)> ShownPictures()
    {
        var shown = new List<(Texture, Vector2?)>();
        foreach (MeshRenderer renderer in MeshRenderer.All)
        {
            if (!renderer.IsActiveAndEnabled)
            {
                continue;
            }

            ReadOnlySpan<TriStack.Platform.Material?> materials = renderer.SharedMaterials;
            Matrix4x4 world = renderer.Transform.LocalToWorldMatrix;
            for (int slot = 0; slot < materials.Length; slot++)
            {
                if (materials[slot]?.MainTexture is not { } texture)
                {
                    continue;
                }

                // As large as a camera that sees it can show it; with none, every level.
                bool seen = false;
                foreach (Camera camera in Camera.All)
                {
                    if (renderer.Mesh is { } mesh && camera.IsActiveAndEnabled && camera.SeesLayer(renderer.GameObject.Layer))
                    {
                        shown.Add((texture, SceneRenderer.ShownSize(mesh, slot, world, camera)));
                        seen = true;
                    }
                }

                if (!seen)
                {
                    shown.Add((texture, null));
                }
            }
        }

        foreach (SpriteRenderer sprite in SpriteRenderer.All)
        {
            if (sprite.IsActiveAndEnabled && sprite.Texture is { } texture)
            {
                foreach (Camera camera in Camera.All)
                {
                    if (camera.IsActiveAndEnabled && camera.SeesLayer(sprite.GameObject.Layer))
                    {
                        shown.Add((texture, SceneRenderer.ShownSize(sprite, camera)));
                    }
                }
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
            float canvasScale = canvas.ScaleFactor;
            foreach (UiRect element in elements)
            {
                if (element.GetComponent<UiImage>() is { Enabled: true, Texture: { } texture } image)
                {
                    Rect r = image.GetDrawRect();
                    shown.Add((texture, CanvasRenderer.ShownSize(r, image.UvRect, element.GetScreenScale(), canvasScale)));
                }
            }
        }

        return shown;
    }

    private void DrawWorld()
    {
        _textures.BeginFrame(Raylib.GetRenderWidth() / (float)Math.Max(1, ScreenWidth), new Vector2(ScreenWidth, ScreenHeight));
        _font.BeginFrame();
        PreloadPictures();
        int w = ScreenWidth, h = ScreenHeight;
        _record?.Clear();
        if (_warming && _framesDrawn > 0)
        {
            // After the first frame, so that start-up does not wait for it.
            _warming = _scene.WarmUpNext();
        }

        _scene.Draw();
        _canvas.Draw(w, h);
        _ads.Draw(Ads.Provider.Screen, w, h);
    }
}
