using System.Text;
using SkiaSharp;
using static AssetForge.Gfx;

namespace AssetForge;

/// <summary>
/// The game's own picture as the window and program icon: three ivory tiles stacked as a
/// little pyramid on a jade rounded square, the top one ringed gold as a selected cube.
/// </summary>
internal sealed class AppIcon
{
    private static readonly int[] IcoSizes = { 16, 24, 32, 48, 64, 128, 256 };
    private static readonly int[] HicolorSizes = { 16, 24, 32, 48, 64, 128, 256, 512 };

    // The PNG slots of an .icns file and their pixel sizes (ic11 to ic14 are the 2x ones).
    private static readonly (string Type, int Size)[] IcnsSlots =
    {
        ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    };
    private readonly Forge _forge;

    public AppIcon(Forge forge) => _forge = forge;

    public void Build()
    {
        // The window takes the 128 px picture; the Windows program file carries every size.
        _forge.Png("Icon/tristack", Draw(128));
        var sizes = IcoSizes.Select(Draw).ToList();
        _forge.Raw("Icon/tristack.ico", Ico(sizes));
    }

    /// <summary>
    /// The icons the release packages carry outside the game's assets: the hicolor PNG sizes
    /// for Linux desktops (hicolor/NxN.png) and a macOS .icns (tristack.icns).
    /// </summary>
    public void BuildDesktopIcons(string folder)
    {
        foreach (int size in HicolorSizes)
        {
            using var picture = Draw(size);
            using var data = picture.Encode(SKEncodedImageFormat.Png, 100);
            WriteFile(Path.Combine(folder, "hicolor", $"{size}x{size}.png"), data.ToArray());
        }
        WriteFile(Path.Combine(folder, "tristack.icns"), Icns());
    }

    private static void WriteFile(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>
    /// An Apple icon file: the "icns" header and one PNG entry per slot, each a four-letter
    /// type, its length (header included) and the picture, lengths big-endian.
    /// </summary>
    private byte[] Icns()
    {
        using var body = new MemoryStream();
        foreach (var (type, size) in IcnsSlots)
        {
            using var picture = Draw(size);
            using var data = picture.Encode(SKEncodedImageFormat.Png, 100);
            byte[] png = data.ToArray();
            body.Write(Encoding.ASCII.GetBytes(type));
            WriteBigEndian(body, png.Length + 8);
            body.Write(png);
        }
        using var file = new MemoryStream();
        file.Write(Encoding.ASCII.GetBytes("icns"));
        WriteBigEndian(file, (int)body.Length + 8);
        body.WriteTo(file);
        return file.ToArray();
    }

    private static void WriteBigEndian(Stream s, int value)
    {
        Span<byte> b = stackalloc byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(b, value);
        s.Write(b);
    }

    private SKBitmap Draw(int size) => Pic.DrawScaled(size, size, 256, 256, c =>
    {
        var back = Rect(8, 8, 248, 248, 54);
        using (var p = FillPaint(Hex("#1F8A55")))
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 8), new SKPoint(0, 248),
                new[] { Hex("#3FB878"), Hex("#136B3F") }, SKShaderTileMode.Clamp);
            c.DrawPath(back, p);
        }
        c.Stroke(back, Hex("#0B4A2B"), 6);
        Tile(c, 34, 110, 88, 12, ring: false);
        Tile(c, 134, 110, 88, 22, ring: false);
        Tile(c, 84, 28, 88, 31, ring: true);
    });

    // A tile face, top left (x, y), w wide and 5:4 tall, with its green body showing below.
    private void Tile(SKCanvas c, float x, float y, float w, int face, bool ring)
    {
        float h = w * 1.25f;
        c.Fill(Rect(x - 2, y + 6, x + w + 6, y + h + 12, 14), Hex("#0E3F24").WithAlpha(150));
        c.Fill(Rect(x, y + 4, x + w + 4, y + h + 8, 14), Hex("#1B7A46"));
        using var tile = TileFace.MakeSized((int)w * 2, (int)h * 2, t => MahjongFaces.DrawSymbol(t, face, _forge.Fonts));
        using var img = SKImage.FromBitmap(tile);
        c.DrawImage(img, new SKRect(x, y, x + w, y + h), new SKSamplingOptions(SKCubicResampler.Mitchell));
        c.Stroke(Rect(x, y, x + w, y + h, 12), Hex("#C9B98F"), 3);
        if (ring)
            c.Stroke(Rect(x - 5, y - 5, x + w + 5, y + h + 5, 15), Hex("#FFC21A"), 8);
    }

    /// <summary>An .ico file holding each picture as PNG (Windows Vista and later read these).</summary>
    private static byte[] Ico(List<SKBitmap> pictures)
    {
        var pngs = pictures.Select(p => { using var d = p.Encode(SKEncodedImageFormat.Png, 100); return d.ToArray(); }).ToList();
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)pngs.Count);
        int offset = 6 + 16 * pngs.Count;
        for (int i = 0; i < pngs.Count; i++)
        {
            int s = pictures[i].Width;
            w.Write((byte)(s >= 256 ? 0 : s));
            w.Write((byte)(s >= 256 ? 0 : s));
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write((ushort)1);
            w.Write((ushort)32);
            w.Write(pngs[i].Length);
            w.Write(offset);
            offset += pngs[i].Length;
        }
        foreach (var png in pngs)
            w.Write(png);
        w.Flush();
        return ms.ToArray();
    }
}
