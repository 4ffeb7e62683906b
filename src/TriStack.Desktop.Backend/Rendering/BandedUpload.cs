using Raylib_cs;

namespace TriStack.Desktop.Rendering;

/// <summary>
/// A large RGBA picture going up to the GPU a band of rows at a time, so that its upload can be
/// spread over frames: the texture is made empty at once, then filled level by level from the
/// decoded chain, and may be drawn only once <see cref="Step"/> has said it is complete. A
/// software GL driver spends most of an upload touching its own new memory, several
/// milliseconds for a picture the size of a large window.
/// </summary>
internal sealed unsafe class BandedUpload
{
    /// <summary>Bytes written a step.</summary>
    public const int BandBytes = 512 * 1024;

    private readonly Image _image;
    private readonly Image _kept;
    private readonly IEnumerator<Band> _bands;

    /// <param name="image">The decoded chain, freed when the upload ends.</param>
    /// <param name="drop">How many of its largest levels stay out.</param>
    public BandedUpload(string file, Image image, int drop)
    {
        File = file;
        _image = image;
        Dropped = drop;
        _kept = TextureCache.WithoutLargerLevels(image, drop);
        uint id = Rlgl.LoadTexture(null, _kept.Width, _kept.Height, _kept.Format, _kept.Mipmaps);
        Texture = new Texture2D { Id = id, Width = _kept.Width, Height = _kept.Height, Mipmaps = _kept.Mipmaps, Format = _kept.Format };
        _bands = Bands(_kept.Width, _kept.Height, _kept.Mipmaps, BandBytes).GetEnumerator();
    }

    public string File { get; }

    public int Dropped { get; }

    /// <summary>The picture's full size, before any level was left out.</summary>
    public int Width => _image.Width;

    public int Height => _image.Height;

    /// <summary>The texture being filled; not to be drawn before the upload is complete.</summary>
    public Texture2D Texture { get; }

    /// <summary>Whether <paramref name="kept"/> (the levels that go up) is worth spreading: RGBA, more than two bands, and the GL call there.</summary>
    public static bool Worth(Image kept) =>
        kept.Format == PixelFormat.UncompressedR8G8B8A8 && 4L * kept.Width * kept.Height > 2L * BandBytes && GlSubImage.Available;

    /// <summary>
    /// The bands of an RGBA chain of <paramref name="levels"/> levels, largest first, each at
    /// most <paramref name="bandBytes"/> (at least one row), with where its pixels start in the
    /// chain's one block; each level halves down to 1 pixel as the drawing library makes them.
    /// </summary>
    internal static IEnumerable<Band> Bands(int width, int height, int levels, int bandBytes)
    {
        long levelStart = 0;
        for (int level = 0; level < levels; level++)
        {
            int w = Math.Max(1, width >> level), h = Math.Max(1, height >> level);
            int perBand = Math.Max(1, bandBytes / (4 * w));
            for (int row = 0; row < h; row += perBand)
            {
                yield return new Band(level, row, Math.Min(perBand, h - row), w, levelStart + 4L * w * row);
            }

            levelStart += 4L * w * h;
        }
    }

    /// <summary>Writes the next band; true once every level is written (the CPU copy is then freed).</summary>
    public bool Step()
    {
        if (_bands.MoveNext())
        {
            Band band = _bands.Current;
            GlSubImage.WriteRows(Texture.Id, band.Level, band.Row, band.Width, band.Rows, (byte*)_kept.Data + band.Offset);
            return false;
        }

        Raylib.SetTextureFilter(Texture, _kept.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(Texture, TextureWrap.Clamp);
        Raylib.UnloadImage(_image);
        return true;
    }

    /// <summary>Rows <see cref="Row"/> on, <see cref="Rows"/> of them, of one level <see cref="Width"/> pixels wide; <see cref="Offset"/> bytes into the chain.</summary>
    internal readonly record struct Band(int Level, int Row, int Rows, int Width, long Offset);

    /// <summary>Writes what is left at once.</summary>
    public void Finish()
    {
        while (!Step())
        {
        }
    }

    /// <summary>Drops the texture and the CPU copy unfinished.</summary>
    public void Abandon()
    {
        Raylib.UnloadTexture(Texture);
        Raylib.UnloadImage(_image);
    }
}
