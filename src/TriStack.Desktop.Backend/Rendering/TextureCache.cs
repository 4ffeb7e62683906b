using System.Numerics;
using Raylib_cs;
using RuntimeTexture = TriStack.Platform.Texture;

namespace TriStack.Desktop.Rendering;

/// <summary>
/// Uploads each runtime picture once (files once per path) and remembers the GPU texture on it.
/// A picture file whose drawer says how large it appears (interface pictures, backdrops) is
/// uploaded without the levels of its chain that are larger than that: the sampler would not
/// read them. When it later appears larger (a bigger window, fullscreen) the file is decoded
/// again on a worker thread and the texture swapped at the start of a frame.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>
    /// How far a picture may appear above a level's size and still be drawn from that level: at
    /// 0.1 % the sampler's weight for the next larger level rounds to nothing.
    /// </summary>
    private const float Slack = 1.001f;

    /// <summary>
    /// Main-thread time a frame gives to uploading pictures decoded ahead before it stops for
    /// this frame (at least one goes each frame): a picture a frame, the rest in the frames after.
    /// </summary>
    private static readonly TimeSpan UploadShare = TimeSpan.FromMilliseconds(2);

    private readonly Dictionary<string, Picture> _byFile = new();
    private readonly List<Texture2D> _made = new();
    private readonly List<Picture> _reloading = new();
    private readonly List<Texture2D> _retired = new();
    private readonly List<(string File, Image Image)> _taken = new(1);
    private readonly List<BandedUpload> _banding = new();
    private float _density = 1f;

    public TextureCache()
    {
        Image image = Raylib.GenImageColor(1, 1, Raylib_cs.Color.White);
        White = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>A 1 × 1 white texture for materials without a picture.</summary>
    public Texture2D White { get; }

    /// <summary>Pictures decoded ahead (while the window opened), taken here instead of decoding them again.</summary>
    public Prefetch<Image>? Ahead { get; set; }

    /// <summary>
    /// At the start of a frame, before anything is drawn: frees textures replaced during the last
    /// frame, swaps in the pictures decoded again since and uploads pictures decoded ahead, as
    /// many as fit in a frame's share. <paramref name="density"/> is framebuffer pixels per
    /// window unit; <paramref name="window"/> the window's size in window units.
    /// </summary>
    public void BeginFrame(float density, Vector2 window)
    {
        _density = density > 0f ? density : 1f;
        foreach (Texture2D t in _retired)
        {
            Raylib.UnloadTexture(t);
        }

        _retired.Clear();
        for (int i = _reloading.Count - 1; i >= 0; i--)
        {
            Picture picture = _reloading[i];
            if (picture.Reload is not { IsCompleted: true } reload)
            {
                continue;
            }

            _reloading.RemoveAt(i);
            picture.Reload = null;
            // A decode that failed keeps the texture there is.
            Image image = reload.IsCompletedSuccessfully ? reload.Result : default;
            if (image.Width > 0 && picture.Wanted < picture.Dropped)
            {
                Raylib.UnloadTexture(picture.Gpu);
                picture.Dropped = picture.Wanted;
                picture.Gpu = Upload(image, picture.Dropped);
            }
            else if (image.Width > 0)
            {
                Raylib.UnloadImage(image);
            }

            NativeHeap.Ask();
        }

        UploadAhead(window);
    }

    /// <summary>
    /// Uploads pictures whose decode ahead has finished, until the frame's share is spent, so
    /// that a screen that shows them later finds them on the GPU. Not knowing yet how large a
    /// picture will appear, it leaves out the levels larger than <see cref="AheadBound"/>; a draw
    /// that shows it larger (or in 3-D) has it decoded again on a worker thread.
    /// </summary>
    private void UploadAhead(Vector2 window)
    {
        if (Ahead is not { } ahead)
        {
            return;
        }

        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        if (ContinueBanding(start))
        {
            return;
        }

        List<(string File, Image Image)> taken = _taken;
        do
        {
            taken.Clear();
            ahead.TakeFinished(1, taken);
            foreach ((string file, Image image) in taken)
            {
                if (image.Width <= 0)
                {
                    // Load reads it again when it is drawn, and says why it failed.
                    continue;
                }

                if (_byFile.ContainsKey(file))
                {
                    Raylib.UnloadImage(image);
                    continue;
                }

                int drop = LevelsToDrop(image.Width, image.Height, AheadBound(image.Width, image.Height, window), _density);
                if (BandedUpload.Worth(WithoutLargerLevels(image, drop)))
                {
                    // Too large for one frame's share: it goes up a band at a time from here on.
                    _banding.Add(new BandedUpload(file, image, drop));
                    ContinueBanding(start);
                    return;
                }

                _byFile[file] = new Picture(image.Width, image.Height, drop, Upload(image, drop)) { File = file };
            }
        }
        while (taken.Count > 0 && System.Diagnostics.Stopwatch.GetElapsedTime(start) < UploadShare);

        if (taken.Count > 0)
        {
            NativeHeap.Ask();
        }
    }

    /// <summary>
    /// Writes bands of the large pictures going up until the frame's share is spent (at least
    /// one band); a picture is drawable once its last band is written.
    /// </summary>
    /// <returns>Whether the share is spent, or a picture is still going up.</returns>
    private bool ContinueBanding(long start)
    {
        while (_banding.Count > 0)
        {
            if (_banding[0].Step())
            {
                Register(_banding[0]);
                _banding.RemoveAt(0);
                NativeHeap.Ask();
            }

            if (System.Diagnostics.Stopwatch.GetElapsedTime(start) >= UploadShare)
            {
                return true;
            }
        }

        return false;
    }

    private void Register(BandedUpload done) =>
        _byFile[done.File] = new Picture(done.Width, done.Height, done.Dropped, done.Texture) { File = done.File };

    /// <summary>A picture needed now that is still going up a band at a time: the rest goes at once.</summary>
    private void FinishBanding(string file)
    {
        int at = _banding.FindIndex(b => b.File == file);
        if (at < 0)
        {
            return;
        }

        BandedUpload upload = _banding[at];
        _banding.RemoveAt(at);
        upload.Finish();
        Register(upload);
        NativeHeap.Ask();
    }

    /// <summary>
    /// How large a picture loaded ahead is taken to appear: the interface's pictures are drawn
    /// at their own size in reference units, so at most that times the interface's scale in this
    /// window (width and height matched half and half), and never larger than the window.
    /// </summary>
    internal static Vector2 AheadBound(int width, int height, Vector2 window)
    {
        Vector2 reference = TriStack.Platform.Canvas.ReferenceResolution;
        float scale = MathF.Sqrt(MathF.Max(1f, window.X) / reference.X * (MathF.Max(1f, window.Y) / reference.Y));
        return Vector2.Min(window, new Vector2(width, height) * scale);
    }

    /// <summary>
    /// Whether the size <paramref name="texture"/> appears at matters to <see cref="Get(RuntimeTexture?, Vector2?)"/>:
    /// a picture file not loaded yet, or loaded without its largest levels.
    /// </summary>
    public bool WantsShownSize(RuntimeTexture? texture) => texture is { FilePath: not null }
        && texture.BackendData is not Handle and not Picture { Dropped: 0 };

    /// <summary>The texture of a picture with all its levels (particles, and whatever has no size to go by).</summary>
    public Texture2D Get(RuntimeTexture? texture) => Get(texture, null);

    /// <summary>
    /// The texture of a picture that appears <paramref name="shown"/> large, in window units,
    /// the whole picture (a part drawn counts as the whole picture at that scale); null when
    /// that is not known, for all levels.
    /// </summary>
    public Texture2D Get(RuntimeTexture? texture, Vector2? shown)
    {
        if (texture is null)
        {
            return White;
        }

        if (texture.BackendData is Handle handle)
        {
            return handle.Texture;
        }

        if (texture.BackendData is Picture known)
        {
            if (known.Dropped > 0)
            {
                Grow(known, shown);
            }

            return known.Gpu;
        }

        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        Texture2D gpu = Load(texture, shown);
        StartupTrace.Add("pictures", start);
        return gpu;
    }

    /// <summary>
    /// Loads the picture files among <paramref name="shown"/> that are not loaded yet (nor
    /// decoded ahead), decoding them and making their smaller levels on worker threads, then
    /// uploading them: for the pictures a new screen shows at once. Those loaded with fewer
    /// levels than they now need are decoded again without waiting. Call it at the start of a
    /// frame, before anything is drawn.
    /// </summary>
    /// <returns>Whether any picture was loaded.</returns>
    public bool Preload(IEnumerable<(RuntimeTexture Texture, Vector2? Shown)> shown)
    {
        var files = new List<string>();
        var drop = new List<int>();
        var sizes = new Dictionary<string, (int Width, int Height)>();
        foreach ((RuntimeTexture texture, Vector2? size) in shown)
        {
            if (texture.FilePath is not { } file || texture.BackendData is Handle)
            {
                continue;
            }

            int need = LevelsToDrop(texture.Width, texture.Height, size, _density);
            FinishBanding(file);
            int at = files.IndexOf(file);
            if (at >= 0)
            {
                drop[at] = Math.Min(drop[at], need);
                continue;
            }

            if (_byFile.TryGetValue(file, out Picture? loaded))
            {
                // Loaded with fewer levels than it now needs: decoded again on a worker thread,
                // drawn from the smaller levels until then.
                texture.BackendData = loaded;
                if (loaded.Dropped > need)
                {
                    Grow(loaded, size);
                }

                continue;
            }

            files.Add(file);
            drop.Add(need);
        }

        if (files.Count == 0)
        {
            return false;
        }

        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        var images = new Image[files.Count];
        Parallel.For(0, files.Count, i => images[i] = TakeOrDecode(files[i]));
        for (int i = 0; i < files.Count; i++)
        {
            // A file that failed to decode is left to Load, which logs it and uses white.
            if (images[i].Width <= 0)
            {
                continue;
            }

            _byFile[files[i]] = new Picture(images[i].Width, images[i].Height, drop[i], Upload(images[i], drop[i])) { File = files[i] };
        }

        StartupTrace.Add("pictures", start);
        NativeHeap.Ask();
        return true;
    }

    /// <summary>
    /// How many of the largest levels a picture of <paramref name="width"/> × <paramref name="height"/>
    /// can leave out when it appears <paramref name="shown"/> large in framebuffer pixels: each
    /// level left out is at least as large as it appears, so the sampler would read only smaller
    /// ones. Null: none.
    /// </summary>
    internal static int LevelsToDrop(int width, int height, Vector2? shown, float density = 1f)
    {
        if (shown is not { } s || width <= 0 || height <= 0 || !float.IsFinite(s.X) || !float.IsFinite(s.Y))
        {
            return 0;
        }

        float w = s.X * density, h = s.Y * density;
        int drop = 0;
        while (width >> (drop + 1) > 0 || height >> (drop + 1) > 0)
        {
            int lw = Math.Max(1, width >> (drop + 1)), lh = Math.Max(1, height >> (drop + 1));
            if (lw * Slack < w || lh * Slack < h)
            {
                break;
            }

            drop++;
        }

        return drop;
    }

    public void Dispose()
    {
        foreach (Picture picture in _reloading)
        {
            Image image = default;
            try
            {
                image = picture.Reload!.Result;
            }
            catch (AggregateException)
            {
                // A failed decode holds nothing.
            }

            if (image.Width > 0)
            {
                Raylib.UnloadImage(image);
            }
        }

        _reloading.Clear();
        foreach (BandedUpload upload in _banding)
        {
            upload.Abandon();
        }

        _banding.Clear();
        foreach (Picture t in _byFile.Values)
        {
            if (t.Gpu.Id != White.Id)
            {
                Raylib.UnloadTexture(t.Gpu);
            }
        }

        foreach (Texture2D t in _made.Concat(_retired))
        {
            Raylib.UnloadTexture(t);
        }

        Raylib.UnloadTexture(White);
        _byFile.Clear();
        _made.Clear();
        _retired.Clear();
    }

    // A picture loaded with levels left out that now appears larger: decode it again.
    private void Grow(Picture picture, Vector2? shown)
    {
        int need = LevelsToDrop(picture.Width, picture.Height, shown, _density);
        if (need >= picture.Dropped)
        {
            return;
        }

        // A 3-D use (shown null) wants every level; until they are decoded the smaller ones draw.
        picture.Wanted = Math.Min(picture.Wanted, need);
        if (picture.Reload is null)
        {
            string file = picture.File;
            picture.Reload = Task.Run(() => Decode(file));
            _reloading.Add(picture);
        }
    }

    private Texture2D Load(RuntimeTexture texture, Vector2? shown)
    {
        if (texture.FilePath is { } file)
        {
            FinishBanding(file);
            if (_byFile.TryGetValue(file, out Picture? known))
            {
                texture.BackendData = known;
                if (known.Dropped > 0)
                {
                    Grow(known, shown);
                }

                return known.Gpu;
            }

            Image image = TakeOrDecode(file);
            int drop = image.Width > 0 ? LevelsToDrop(image.Width, image.Height, shown, _density) : 0;
            Texture2D loaded = image.Width > 0 ? Upload(image, drop) : default;
            NativeHeap.Ask();
            if (loaded.Id == 0)
            {
                TriStack.Platform.Debug.Log("Missing asset: " + texture.Path);
                loaded = White;
                drop = 0;
            }

            var picture = new Picture(image.Width, image.Height, drop, loaded) { File = file };
            _byFile[file] = picture;
            texture.BackendData = picture;
            return loaded;
        }

        if (texture.Pixels is { } pixels && pixels.Length == texture.Width * texture.Height * 4)
        {
            Texture2D made = FromPixels(pixels, texture.Width, texture.Height);
            Raylib.SetTextureFilter(made, texture.IsPlaceholder ? TextureFilter.Point : TextureFilter.Bilinear);
            Raylib.SetTextureWrap(made, TextureWrap.Clamp);
            _made.Add(made);
            texture.BackendData = new Handle(made);
            return made;
        }

        texture.BackendData = new Handle(White);
        return White;
    }

    private Image TakeOrDecode(string file) => Ahead is { } ahead && ahead.TryTake(file, out Image image) ? image : Decode(file);

    /// <summary>A picture file with its chain of smaller levels, all on the CPU (safe on any thread); an empty image when it cannot be read.</summary>
    internal static unsafe Image Decode(string file)
    {
        if (!File.Exists(file))
        {
            return default;
        }

        Image image = Raylib.LoadImage(file);
        if (image.Data == null)
        {
            return default;
        }

        // PERF: the levels are made here, not by the GPU driver: software renderers make them slowly, one picture at a time.
        if (image.Format == PixelFormat.UncompressedR8G8B8A8 && image.Mipmaps == 1)
        {
            AddLevels(ref image);
        }
        else
        {
            Raylib.ImageMipmaps(ref image);
        }

        return image;
    }

    /// <summary>
    /// Appends the chain of smaller levels down to 1 × 1 to an RGBA picture, each pixel the mean
    /// of the 2 × 2 pixels above it (a box filter, as GPU drivers make them), in one block as the
    /// drawing library expects.
    /// </summary>
    internal static unsafe void AddLevels(ref Image image)
    {
        int levels = 1;
        long total = 4L * image.Width * image.Height;
        for (int w = image.Width, h = image.Height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += 4L * w * h;
        }

        byte* data = (byte*)Raylib.MemAlloc((uint)total);
        long first = 4L * image.Width * image.Height;
        Buffer.MemoryCopy(image.Data, data, total, first);
        byte* src = data;
        byte* dst = data + first;
        for (int sw = image.Width, sh = image.Height; sw > 1 || sh > 1;)
        {
            int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
            for (int y = 0; y < dh; y++)
            {
                byte* row0 = src + 4L * sw * Math.Min(2 * y, sh - 1);
                byte* row1 = src + 4L * sw * Math.Min(2 * y + 1, sh - 1);
                byte* o = dst + 4L * dw * y;
                for (int x = 0; x < dw; x++)
                {
                    int x0 = 4 * Math.Min(2 * x, sw - 1), x1 = 4 * Math.Min(2 * x + 1, sw - 1);
                    for (int c = 0; c < 4; c++)
                    {
                        o[4 * x + c] = (byte)((row0[x0 + c] + row0[x1 + c] + row1[x0 + c] + row1[x1 + c] + 2) >> 2);
                    }
                }
            }

            src = dst;
            dst += 4L * dw * dh;
            sw = dw;
            sh = dh;
        }

        Raylib.MemFree(image.Data);
        image.Data = data;
        image.Mipmaps = levels;
    }

    /// <summary>
    /// The chain of <paramref name="image"/> from its level <paramref name="count"/> down (the
    /// 1 × 1 level always stays): the same memory, read from further in, so nothing is copied.
    /// It lives as long as <paramref name="image"/>, which alone is freed.
    /// </summary>
    internal static unsafe Image WithoutLargerLevels(Image image, int count)
    {
        count = Math.Min(count, image.Mipmaps - 1);
        long skipped = 0;
        int w = image.Width, h = image.Height;
        for (int i = 0; i < count; i++)
        {
            skipped += Raylib.GetPixelDataSize(w, h, image.Format);
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }

        return count <= 0 ? image : new Image
        {
            Data = (byte*)image.Data + skipped,
            Width = w,
            Height = h,
            Mipmaps = image.Mipmaps - count,
            Format = image.Format,
        };
    }

    // Uploads the levels kept and frees the CPU copy.
    private static Texture2D Upload(Image image, int drop)
    {
        Image kept = WithoutLargerLevels(image, drop);
        Texture2D texture = Raylib.LoadTextureFromImage(kept);
        Raylib.SetTextureFilter(texture, kept.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        Raylib.UnloadImage(image);
        return texture;
    }

    private static unsafe Texture2D FromPixels(byte[] rgba, int width, int height)
    {
        fixed (byte* data = rgba)
        {
            var image = new Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return Raylib.LoadTextureFromImage(image);
        }
    }

    private sealed class Handle(Texture2D texture)
    {
        public Texture2D Texture { get; } = texture;
    }

    /// <summary>A picture file on the GPU: its full size and how many of its largest levels were left out.</summary>
    private sealed class Picture(int width, int height, int dropped, Texture2D gpu)
    {
        public int Width { get; } = width;

        public int Height { get; } = height;

        public required string File { get; init; }

        public Texture2D Gpu { get; set; } = gpu;

        public int Dropped { get; set; } = dropped;

        /// <summary>The fewest levels to leave out that a draw asked for while a new decode runs.</summary>
        public int Wanted { get; set; } = dropped;

        public Task<Image>? Reload { get; set; }
    }
}
