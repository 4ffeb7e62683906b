using System.Text;
using SkiaSharp;

namespace AssetForge;

/// <summary>
/// Writes assets under the game's asset folder by resource path and keeps the pictures for
/// the contact sheet.
/// </summary>
internal sealed class Forge
{
    private readonly string _root;

    public FontSet Fonts { get; }
    public List<string> Written { get; } = new();
    public List<(string Path, SKBitmap Picture)> Pictures { get; } = new();
    public long TotalBytes { get; private set; }

    public Forge(string root, FontSet fonts)
    {
        _root = root;
        Fonts = fonts;
    }

    public void BuildAll()
    {
        new MahjongFaces(this).Build();
        new BodyMaterials(this).Build();
        new Markers(this).Build();
        new JapanFaces(this).Build();
        new FruitFaces(this).Build();
        new FoodFaces(this).Build();
        new MenuTiles(this).Build();
        new Themes(this).Build();
        new LevelPictures(this).Build();
        new MenuPictures(this).Build();
        new BonusPopups(this).Build();
        new ParticleEffects(this).Build();
        new GameSounds(this).Build();
        new Curves(this).Build();
        new AppIcon(this).Build();
    }

    /// <summary>Writes a picture as assets/PATH.png.</summary>
    public void Png(string resourcePath, SKBitmap picture)
    {
        using var data = picture.Encode(SKEncodedImageFormat.Png, 100);
        Write(resourcePath + ".png", data.ToArray());
        Pictures.Add((resourcePath, picture));
    }

    /// <summary>Writes a normal face and its dark twin, dimmed to half brightness.</summary>
    public void FacePair(string normalPath, string darkPath, SKBitmap normal)
    {
        Png(normalPath, normal);
        Png(darkPath, Pic.Dimmed(normal, 0.5f));
    }

    public void Json(string resourcePath, string json) =>
        Write(resourcePath + ".json", Encoding.UTF8.GetBytes(json.Replace("\r\n", "\n")));

    public void Wav(string resourcePath, byte[] wav) => Write(resourcePath + ".wav", wav);

    /// <summary>Writes a file under its full name (with extension) as it is.</summary>
    public void Raw(string relativePath, byte[] bytes) => Write(relativePath, bytes);

    private void Write(string relative, byte[] bytes)
    {
        var full = Path.Combine(_root, relative.Replace('/', Path.DirectorySeparatorChar));
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
        Written.Add(relative);
        TotalBytes += bytes.Length;
    }
}
