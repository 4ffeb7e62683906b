using SkiaSharp;

namespace AssetForge;

/// <summary>
/// The mahjong set in the traditional colours: characters (w), circles (c), bamboo (t), the
/// four winds and the three dragons.
/// </summary>
internal sealed class MahjongFaces
{
    /// <summary>
    /// The order is a contract with DrawSymbol: 0 to 8 characters, 9 to 17 circles, 18 to 26
    /// bamboo, 27 to 33 honours. Index 13 is mjpng_c5, and DrawSymbol draws 13 - 8 = 5 circles for
    /// it. Reordering entries would save pictures under the wrong names.
    /// </summary>
    public static readonly string[] Names =
    {
        "mjpng_w1", "mjpng_w2", "mjpng_w3", "mjpng_w4", "mjpng_w5", "mjpng_w6", "mjpng_w7", "mjpng_w8", "mjpng_w9",
        "mjpng_c1", "mjpng_c2", "mjpng_c3", "mjpng_c4", "mjpng_c5", "mjpng_c6", "mjpng_c7", "mjpng_c8", "mjpng_c9",
        "mjpng_t1", "mjpng_t2", "mjpng_t3", "mjpng_t4", "mjpng_t5", "mjpng_t6", "mjpng_t7", "mjpng_t8", "mjpng_t9",
        "mjpng_ee", "mjpng_ss", "mjpng_ww", "mjpng_nn", "mjpng_cc", "mjpng_ff", "mjpng_bb",
    };

    public static readonly SKColor Red = Gfx.Hex("#C41E24");
    public static readonly SKColor Green = Gfx.Hex("#0F7A3C");
    public static readonly SKColor Blue = Gfx.Hex("#1B4A9C");
    public static readonly SKColor Ink = Gfx.Hex("#15203F");

    private static readonly string[] Numerals = { "一", "二", "三", "四", "五", "六", "七", "八", "九" };

    private readonly Forge _forge;

    public MahjongFaces(Forge forge) => _forge = forge;

    public void Build()
    {
        for (int i = 0; i < Names.Length; i++)
        {
            // The lambda captures the loop variable itself, not its value, so it must run before
            // the loop moves on; a later run would draw a different index.
            var face = TileFace.Make(c => DrawSymbol(c, i, _forge.Fonts));
            _forge.FacePair("Cells/Mahjong/Materials/" + Names[i], "Cells/Mahjong/DarkMaterials/" + Names[i], face);
        }
    }

    /// <summary>Draws the symbol of face index i on a 256 × 320 tile face.</summary>
    public static void DrawSymbol(SKCanvas c, int i, FontSet fonts)
    {
        // The subtractions turn the index into a rank from 1 to 9, or for honours into a number
        // from 0. An index above 33 is not rejected and ends as the white dragon, while a negative
        // one fails on the Numerals lookup.
        if (i < 9) Character(c, i + 1, fonts);
        else if (i < 18) Circles(c, i - 8);
        else if (i < 27) Bamboo(c, i - 17);
        else Honour(c, i - 27, fonts);
    }

    /// <summary>
    /// A character: a large bold number at the top left and its Chinese numeral beside it, over
    /// a red 萬. The number is the mark that reads at phone size, where the numeral's strokes
    /// are too fine; both stay inside the overlays' frames so the hint and selection never
    /// cover them.
    /// </summary>
    private static void Character(SKCanvas c, int n, FontSet fonts)
    {
        Index(c, n.ToString(System.Globalization.CultureInfo.InvariantCulture), fonts);
        c.Text(Numerals[n - 1], fonts.HanSerif, 96, 182, 104, Ink, maxWidth: 68);
        c.Text("萬", fonts.HanSerif, 116, 128, 236, Red, maxWidth: 150);
    }

    /// <summary>
    /// The large index at the top left (a number, or the wind's letter), as on sets made for
    /// western players, with an ivory rim that keeps it clear of what it overlaps.
    /// </summary>
    private static void Index(SKCanvas c, string mark, FontSet fonts) =>
        c.Text(mark, fonts.LatinBold, 150, 90, 104, Ink, TileFace.Ivory, 10, maxWidth: 100);

    private static void Honour(SKCanvas c, int k, FontSet fonts)
    {
        switch (k)
        {
            case < 4:
                Index(c, new[] { "E", "S", "W", "N" }[k], fonts);
                c.Text(new[] { "東", "南", "西", "北" }[k], fonts.HanSerif, 150, 150, 214, Ink, maxWidth: 136);
                break;
            case 4:
                // Red dragon: the glyph in ivory on a solid red square, so it differs from the
                // green one in lightness and outline, not in colour alone.
                using (var block = Gfx.FillPaint(Red))
                    c.DrawRoundRect(new SKRect(44, 70, 212, 250), 18, 18, block);
                c.Text("中", fonts.HanSerif, 170, 128, 160, TileFace.Ivory, maxWidth: 124);
                break;
            case 5:
                c.Text("發", fonts.HanSerif, 214, 128, 160, Green, maxWidth: 214);
                break;
            default:
                // White dragon: an empty blue frame, doubled as on real tiles.
                using (var outer = Gfx.StrokePaint(Blue, 14))
                    c.DrawRoundRect(new SKRect(42, 52, 214, 268), 10, 10, outer);
                using (var inner = Gfx.StrokePaint(Blue, 5))
                    c.DrawRoundRect(new SKRect(64, 74, 192, 246), 4, 4, inner);
                break;
        }
    }

    /// <summary>
    /// One circle pip: a solid coloured disc with one ivory ring and an ivory heart, bold enough
    /// that a pip stays a round mark at phone size.
    /// </summary>
    public static void Pip(SKCanvas c, float x, float y, float r, SKColor color)
    {
        c.Fill(Gfx.Circle(x, y, r), Gfx.Darker(color, 0.15f));
        c.Fill(Gfx.Circle(x, y, r * 0.86f), color);
        using (var ring = Gfx.StrokePaint(TileFace.Ivory, r * 0.12f))
            c.DrawCircle(x, y, r * 0.56f, ring);
        c.Fill(Gfx.Circle(x, y, r * 0.2f), TileFace.Ivory);
    }

    private static void Circles(SKCanvas c, int n)
    {
        SKColor B = Blue, G = Green, R = Red;
        switch (n)
        {
            case 1:
                // The one of circles: a large flower-like wheel.
                c.Fill(Gfx.Star(128, 160, 104, 92, 16, 0), G);
                c.Fill(Gfx.Circle(128, 160, 88), TileFace.Ivory);
                Pip(c, 128, 160, 80, B);
                c.Fill(Gfx.Circle(128, 160, 26), R);
                c.Fill(Gfx.Circle(128, 160, 11), TileFace.Ivory);
                break;
            case 2: Pip(c, 128, 92, 52, G); Pip(c, 128, 228, 52, B); break;
            case 3: Pip(c, 72, 74, 48, B); Pip(c, 128, 160, 48, R); Pip(c, 184, 246, 48, G); break;
            case 4: Grid(c, 2, 2, 46, 118, 126, new[] { B, G, G, B }); break;
            case 5:
                Grid(c, 2, 2, 38, 140, 196, new[] { B, G, G, B });
                Pip(c, 128, 160, 38, R);
                break;
            case 6: Grid(c, 2, 3, 38, 104, 92, new[] { G, G, R, R, R, R }); break;
            case 7:
                // Three on a slant across the top, four in a square below.
                Pip(c, 58, 56, 32, G); Pip(c, 128, 100, 32, G); Pip(c, 198, 144, 32, G);
                Grid(c, 2, 2, 30, 92, 68, new[] { R, R, R, R }, 236);
                break;
            case 8:
                // Eight in a circle round an empty middle, so the eight never reads as two columns;
                // red between the blue, so it is no empty blue frame either.
                for (int k = 0; k < 8; k++)
                {
                    double a = k * Math.PI / 4;
                    Pip(c, 128 + 88 * (float)Math.Sin(a), 160 - 88 * (float)Math.Cos(a), 31, k % 2 == 0 ? B : R);
                }
                break;
            default: Grid(c, 3, 3, 30, 72, 92, new[] { B, B, B, R, R, R, G, G, G }); break;
        }
    }

    /// <summary>cols × rows pips centred at (128, centreY), spaced dx by dy.</summary>
    private static void Grid(SKCanvas c, int cols, int rows, float r, float dx, float dy, SKColor[] colors, float centreY = 160)
    {
        // Subtracting half of the last index centres the block; the division by 2f keeps the half
        // for even counts. Two columns 104 apart fall at 76 and 180, three columns 72 apart at 56,
        // 128 and 200. Colours are read row by row, so the array needs at least cols * rows
        // entries.
        for (int row = 0; row < rows; row++)
            for (int col = 0; col < cols; col++)
                Pip(c, 128 + (col - (cols - 1) / 2f) * dx, centreY + (row - (rows - 1) / 2f) * dy, r, colors[row * cols + col]);
    }

    /// <summary>One bamboo stick, centred on (x, y), h high, turned by angle degrees.</summary>
    public static void Stick(SKCanvas c, float x, float y, float h, SKColor color, float angle = 0, float thickness = 0.3f)
    {
        float w = h * thickness;
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(angle);
        var body = Gfx.Rect(-w / 2, -h / 2, w / 2, h / 2, w * 0.45f);
        using (var p = Gfx.FillPaint(color))
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(-w / 2, 0), new SKPoint(w / 2, 0),
                new[] { Gfx.Darker(color, 0.2f), Gfx.Lighter(color, 0.45f), color, Gfx.Darker(color, 0.35f) },
                new[] { 0f, 0.35f, 0.6f, 1f }, SKShaderTileMode.Clamp);
            c.DrawPath(body, p);
        }
        c.Stroke(body, Gfx.Darker(color, 0.5f), 2.5f);
        // Nodes: a dark band with a light line, at the middle and near both ends.
        foreach (float t in new[] { -0.5f, 0f, 0.5f })
        {
            float ny = t * h * 0.62f;
            using var node = Gfx.StrokePaint(Gfx.Darker(color, 0.45f), 4);
            c.DrawLine(-w / 2 - 1, ny, w / 2 + 1, ny, node);
            using var hl = Gfx.StrokePaint(Gfx.Lighter(color, 0.6f), 1.6f);
            c.DrawLine(-w / 2 + 2, ny + 3.5f, w / 2 - 2, ny + 3.5f, hl);
        }
        c.Restore();
    }

    private static void Bamboo(SKCanvas c, int n)
    {
        SKColor G = Green, B = Blue, R = Red;
        switch (n)
        {
            case 1: Bird(c); break;
            case 2:
                // Two long stems side by side: unlike two dots or a number over a glyph.
                Stick(c, 94, 160, 250, B, 0, 0.17f); Stick(c, 162, 160, 250, G, 0, 0.17f);
                break;
            case 3: Stick(c, 128, 94, 116, B); Stick(c, 82, 228, 116, G); Stick(c, 174, 228, 116, G); break;
            case 4:
                // Four long stems in a row, unlike the two stems and the four circles.
                for (int k = 0; k < 4; k++)
                    Stick(c, 50 + k * 52, 160, 250, k % 3 == 0 ? B : G, 0, 0.15f);
                break;
            case 5:
                // The four outer sticks lean out, an X round the red one.
                Stick(c, 70, 94, 112, G, -28); Stick(c, 186, 94, 112, B, 28);
                Stick(c, 128, 160, 112, R);
                Stick(c, 70, 228, 112, B, 28); Stick(c, 186, 228, 112, G, -28);
                break;
            case 6:
                for (int k = 0; k < 3; k++) { Stick(c, 60 + k * 68, 94, 112, G); Stick(c, 60 + k * 68, 228, 112, B); }
                break;
            case 7:
                // One alone at the top, its corners empty, over two rows of three.
                Stick(c, 128, 70, 100, R);
                for (int k = 0; k < 3; k++) { Stick(c, 72 + k * 56, 180, 80, G); Stick(c, 72 + k * 56, 268, 80, B); }
                break;
            case 8:
                // Top row an M, bottom row a W, as on real tiles.
                Stick(c, 44, 94, 120, G, 0, 0.17f); Stick(c, 212, 94, 120, G, 0, 0.17f);
                Stick(c, 100, 94, 120, R, 24, 0.17f); Stick(c, 156, 94, 120, R, -24, 0.17f);
                Stick(c, 44, 228, 120, G, 0, 0.17f); Stick(c, 212, 228, 120, G, 0, 0.17f);
                Stick(c, 100, 228, 120, R, -24, 0.17f); Stick(c, 156, 228, 120, R, 24, 0.17f);
                break;
            default:
                for (int row = 0; row < 3; row++)
                {
                    float y = 66 + row * 94;
                    Stick(c, 56, y, 84, G); Stick(c, 128, y, 84, R); Stick(c, 200, y, 84, B);
                }
                break;
        }
    }

    /// <summary>The one of bamboo: a bird on a bamboo stem.</summary>
    private static void Bird(SKCanvas c)
    {
        SKColor G = Green, R = Red, B = Blue;
        // Tail feathers fanning down to the left.
        float[] tips = { 22, 214, 26, 252, 44, 284, 74, 300, 108, 300 };
        for (int k = 0; k < 5; k++)
        {
            // tips holds x and y in turn, two numbers per feather. Each feather starts at (120,
            // 200), where the body drawn later covers the roots, and its red dot sits at 82
            // percent of the way: the first, to (22, 214), has it near (39.6, 211.5).
            float tx = tips[k * 2], ty = tips[k * 2 + 1];
            c.Shape(Gfx.Leaf(120, 200, tx, ty, 16), k % 2 == 0 ? G : B, width: 3);
            c.Fill(Gfx.Circle(120 + (tx - 120) * 0.82f, 200 + (ty - 200) * 0.82f, 7), R);
        }
        // Body and wing.
        var body = Gfx.Blob(96, 190, 120, 136, 170, 118, 196, 150, 182, 212, 130, 232);
        c.Shape(body, G, width: 4);
        var wing = Gfx.Blob(118, 176, 150, 150, 178, 170, 160, 208, 124, 214);
        c.Shape(wing, B, width: 3);
        for (int k = 0; k < 3; k++)
            c.Stroke(Gfx.Curve(128 + k * 12, 186 + k * 2, 150 + k * 8, 178, 166, 196 + k * 5), Gfx.Lighter(B, 0.5f), 2.5f);
        // Head with crest, eye and beak.
        var head = Gfx.Circle(178, 104, 28);
        c.Shape(head, R, width: 4);
        c.Fill(Gfx.Poly(168, 80, 176, 50, 186, 78), R);
        c.Fill(Gfx.Poly(178, 78, 196, 56, 194, 84), Gfx.Darker(R, 0.2f));
        c.Fill(Gfx.Poly(202, 98, 230, 110, 202, 118), Gfx.Hex("#E0A020"));
        c.Fill(Gfx.Circle(186, 100, 7), TileFace.Ivory);
        // The pupil is shifted 2 towards the beak, and with radius 4 it still fits inside the
        // ivory disc of radius 7.
        c.Fill(Gfx.Circle(188, 100, 4), Ink);
        // Feet on a short stem.
        c.Stroke(Gfx.Line(70, 262, 196, 262), Gfx.Darker(G, 0.2f), 8);
        // The legs start on the body and end at y 260, within the stem's stroke from 258 to 266,
        // so they must be drawn after both.
        c.Stroke(Gfx.Line(140, 230, 134, 260), R, 4);
        c.Stroke(Gfx.Line(160, 226, 160, 260), R, 4);
    }
}
