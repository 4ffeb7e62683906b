namespace TriStack.Platform;

/// <summary>
/// A picture by resource path. The runtime knows its size; the backend decodes the pixels
/// from <see cref="FilePath"/> (or takes <see cref="Pixels"/> for pictures made in code).
/// </summary>
public sealed class Texture
{
    public Texture(string path, string? filePath, int width, int height, bool isPlaceholder = false, byte[]? pixels = null)
    {
        Path = path;
        FilePath = filePath;
        Width = width;
        Height = height;
        IsPlaceholder = isPlaceholder;
        Pixels = pixels;
    }

    /// <summary>The resource path it was loaded by.</summary>
    public string Path { get; }

    /// <summary>The PNG file on disk, or null for a picture made in code.</summary>
    public string? FilePath { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The magenta stand-in for a missing picture.</summary>
    public bool IsPlaceholder { get; }

    /// <summary>RGBA bytes, rows from the top, for pictures made in code; null for files.</summary>
    public byte[]? Pixels { get; }

    /// <summary>Free slot for the backend's own handle (an uploaded texture).</summary>
    public object? BackendData { get; set; }

    /// <summary>A 2 × 2 magenta picture standing in for <paramref name="path"/>.</summary>
    public static Texture Placeholder(string path)
    {
        var px = new byte[2 * 2 * 4];
        for (var i = 0; i < px.Length; i += 4)
        {
            px[i] = 255;
            px[i + 1] = 0;
            px[i + 2] = 255;
            px[i + 3] = 255;
        }
        return new Texture(path, null, 2, 2, isPlaceholder: true, pixels: px);
    }

    /// <summary>A picture made in code from RGBA bytes, rows from the top.</summary>
    public static Texture FromPixels(string name, int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException("Expected width × height × 4 bytes.", nameof(rgba));
        }
        return new Texture(name, null, width, height, pixels: rgba);
    }

    public override string ToString() => Path;
}
