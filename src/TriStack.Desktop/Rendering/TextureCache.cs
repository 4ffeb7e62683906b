using Raylib_cs;
using RuntimeTexture = TriStack.Platform.Texture;

namespace TriStack.Desktop.Rendering;

/// <summary>Uploads each runtime picture once (files once per path) and remembers the GPU texture on it.</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<string, Texture2D> _byFile = new();
    private readonly List<Texture2D> _made = new();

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

    public Texture2D Get(RuntimeTexture? texture)
    {
        if (texture is null)
        {
            return White;
        }

        if (texture.BackendData is Handle handle)
        {
            return handle.Texture;
        }

        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        Texture2D gpu = Load(texture);
        StartupTrace.Add("pictures", start);
        texture.BackendData = new Handle(gpu);
        return gpu;
    }

    /// <summary>
    /// Loads the picture files among <paramref name="textures"/> that are not loaded yet, decoding
    /// them and making their smaller levels on worker threads, then uploading them: for the
    /// pictures a new screen shows at once.
    /// </summary>
    /// <returns>Whether any picture was loaded.</returns>
    public bool Preload(IEnumerable<RuntimeTexture> textures)
    {
        var files = new List<string>();
        foreach (RuntimeTexture texture in textures)
        {
            if (texture.BackendData is null && texture.FilePath is { } file && !_byFile.ContainsKey(file) && !files.Contains(file))
            {
                files.Add(file);
            }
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
            if (images[i].Width > 0)
            {
                _byFile[files[i]] = Upload(images[i]);
                Raylib.UnloadImage(images[i]);
            }
        }

        StartupTrace.Add("pictures", start);
        NativeHeap.Ask();
        return true;
    }

    public void Dispose()
    {
        foreach (Texture2D t in _byFile.Values)
        {
            Raylib.UnloadTexture(t);
        }

        foreach (Texture2D t in _made)
        {
            Raylib.UnloadTexture(t);
        }

        Raylib.UnloadTexture(White);
        _byFile.Clear();
        _made.Clear();
    }

    private Texture2D Load(RuntimeTexture texture)
    {
        if (texture.FilePath is { } file)
        {
            if (_byFile.TryGetValue(file, out Texture2D known))
            {
                return known;
            }

            Image image = TakeOrDecode(file);
            Texture2D loaded = image.Width > 0 ? Upload(image) : default;
            Raylib.UnloadImage(image);
            NativeHeap.Ask();
            if (loaded.Id == 0)
            {
                TriStack.Platform.Debug.Log("Missing asset: " + texture.Path);
                loaded = White;
            }

            _byFile[file] = loaded;
            return loaded;
        }

        if (texture.Pixels is { } pixels && pixels.Length == texture.Width * texture.Height * 4)
        {
            Texture2D made = FromPixels(pixels, texture.Width, texture.Height);
            Raylib.SetTextureFilter(made, texture.IsPlaceholder ? TextureFilter.Point : TextureFilter.Bilinear);
            Raylib.SetTextureWrap(made, TextureWrap.Clamp);
            _made.Add(made);
            return made;
        }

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

    private static Texture2D Upload(Image image)
    {
        Texture2D texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, image.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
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
}
