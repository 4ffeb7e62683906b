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

        Texture2D gpu = Load(texture);
        texture.BackendData = new Handle(gpu);
        return gpu;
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

            Texture2D loaded = File.Exists(file) ? Raylib.LoadTexture(file) : default;
            if (loaded.Id == 0)
            {
                TriStack.Platform.Debug.Log("Missing asset: " + texture.Path);
                loaded = White;
            }
            else
            {
                Raylib.GenTextureMipmaps(ref loaded);
                Raylib.SetTextureFilter(loaded, TextureFilter.Trilinear);
                Raylib.SetTextureWrap(loaded, TextureWrap.Clamp);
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
