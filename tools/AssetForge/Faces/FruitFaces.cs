/*
 * Draws a set of fruit pictures with SkiaSharp, one static method per fruit, and hands them to the
 * FaceStyle base class as an ordered list of canvas callbacks. A picture is built back to front:
 * later shapes cover earlier ones, so the order of calls inside a method decides what is hidden.
 * Coordinates are absolute and fill a space roughly 256 wide and 300 high, with y growing
 * downwards. The methods share no mutable state beyond the canvas they are given; speckles and
 * seeds come from a local Lcg with a constant seed. Where surface detail is clipped to a body, the
 * outline is often stroked again afterwards, because the detail has painted over its inner half.
 */
using SkiaSharp;
using static AssetForge.Gfx;

namespace AssetForge;

/// <summary>
/// Thirty-six fruits (34 reach the board, two spares), each with its own outline and colour.
/// </summary>
internal sealed class FruitFaces : FaceStyle
{
    public FruitFaces(Forge forge) : base(forge) { }

    protected override string Folder => "FruitC";
    /// <summary>
    /// The number is padded to two digits, so 7 gives fruit_mat_07 and names sort in numeric order
    /// up to 99.
    /// </summary>
    protected override string Name(int k) => $"fruit_mat_{k:D2}";

    /// <summary>
    /// Only its position in this list gives a fruit a number, so inserting or reordering entries
    /// shifts those that follow; add new fruits at the end to keep existing positions. The getter
    /// builds a new array on each access.
    /// </summary>
    protected override IReadOnlyList<Action<SKCanvas>> Pictures => new Action<SKCanvas>[]
    {
        Apple, Pear, Banana, Cherries, Grapes, Strawberry, Orange, Lemon, WatermelonSlice, Pineapple,
        Peach, Kiwi, Mango, Coconut, Avocado, Blueberries, Pomegranate, LimeSlice, Cantaloupe, Papaya,
        DragonFruit, Starfruit, Persimmon, Fig, Raspberry, Lychee, PassionFruit, Durian, GreenAppleBitten, Plum,
        Grapefruit, OrangeWedge, Watermelon, Physalis, Blackberry, Apricot,
    };

    /// <summary>
    /// Used by LeafAt and by the strawberry's leaves. Fruits that want darker leaves call Leaf
    /// directly with their own colours.
    /// </summary>
    private static readonly SKColor LeafGreen = Hex("#43A047");
    private static readonly SKColor Stem = Hex("#6D4C41");

    /// <summary>
    /// The first point is the end at the stem and the second is the tip. Callers draw the leaf
    /// before the body to tuck it behind, or after it to lay it on top.
    /// </summary>
    private static void LeafAt(SKCanvas c, float x0, float y0, float x1, float y1, float w = 16) =>
        c.Shape(Leaf(x0, y0, x1, y1, w), LeafGreen, Hex("#1B5E20"), 3);

    /// <summary>
    /// The middle point of the curve lies halfway between the ends and 6 units to the right, so
    /// even a vertical stem bows a little. For the apple, (128, 96) to (136, 56) gives a middle
    /// point of (138, 76).
    /// </summary>
    private static void StemAt(SKCanvas c, float x0, float y0, float x1, float y1) =>
        c.Stroke(Curve(x0, y0, (x0 + x1) / 2 + 6, (y0 + y1) / 2, x1, y1), Stem, 7);

    private static void Apple(SKCanvas c)
    {
        StemAt(c, 128, 96, 136, 56);
        LeafAt(c, 136, 70, 190, 52);
        // Drawn after the stem and leaf, so the body covers the foot of the stem. GreenAppleBitten
        // repeats this list of points; change both if the two apples should keep the same
        // silhouette.
        var body = Blob(128, 96, 176, 78, 216, 130, 200, 226, 158, 270, 128, 258, 98, 270, 56, 226, 40, 130, 80, 78);
        c.Shape(body, Hex("#E53935"), Hex("#7F0000"));
        c.Gloss(92, 140, 14, 26);
    }

    private static void Pear(SKCanvas c)
    {
        // Pale green with a broad, dark russet blush over its lower half.
        StemAt(c, 128, 70, 120, 36);
        LeafAt(c, 124, 50, 172, 38, 13);
        var body = Blob(128, 66, 156, 86, 164, 136, 210, 210, 190, 270, 128, 288, 66, 270, 46, 210, 92, 136, 100, 86);
        c.Shape(body, Hex("#C0CA33"), Hex("#5F6A00"));
        // The blurred blush reaches well outside the pear, so the clip must be set before it is
        // drawn and lifted before the outline is stroked again.
        c.Save();
        c.ClipPath(body);
        using (var blush = FillPaint(Hex("#8A3010")))
        {
            // The blur has no hard edge, which lets the blush fade into the green. Its oval spans
            // y 158 to 334, so it colours the lower part and the clip cuts off what falls below
            // the fruit.
            blush.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 14);
            c.DrawOval(136, 246, 112, 88, blush);
        }
        c.Restore();
        // Covers the outline drawn by Shape with a darker one, since the blush has tinted its
        // inner half.
        c.Stroke(body, Hex("#3E2A00"), 5);
        c.Gloss(96, 150, 10, 22);
    }

    private static void Banana(SKCanvas c)
    {
        var yellow = Hex("#FDD835");
        // This shift is made outside any Save and Restore, so it is still on the canvas when the
        // method returns; the caller must isolate or reset the transform between pictures.
        c.Translate(-6, 52);
        for (int k = 0; k < 3; k++)
        {
            c.Save();
            // The three bananas are one path turned by -18, 0 and 18 degrees. The pivot (70, 70)
            // is also the path's starting point, so they fan out from a common end.
            c.RotateDegrees(-18 + k * 18, 70, 70);
            var b = new SKPath();
            b.MoveTo(70, 70); b.CubicTo(110, 120, 200, 150, 230, 110);
            b.CubicTo(220, 170, 110, 190, 62, 84); b.Close();
            c.Shape(b, yellow, Hex("#8D6E00"), 4);
            c.Restore();
        }
        // Drawn last, over the point where the three bananas meet, to hide the joint under one
        // green stub.
        c.Shape(Rect(56, 54, 80, 86, 5), Hex("#7CB342"), Hex("#33691E"), 3);
    }

    private static void Cherries(SKCanvas c)
    {
        // Both stalks end at (150, 62), where the leaf also starts. They come before the cherries
        // so that the fruit covers their lower ends.
        c.Stroke(Curve(86, 206, 100, 120, 150, 62), Hex("#558B2F"), 7);
        c.Stroke(Curve(176, 210, 170, 120, 150, 62), Hex("#558B2F"), 7);
        LeafAt(c, 150, 62, 206, 70, 16);
        c.Shape(Circle(86, 224, 48), Hex("#C62828"), Hex("#5D0000"));
        c.Shape(Circle(176, 228, 48), Hex("#D32F2F"), Hex("#5D0000"));
        c.Gloss(70, 208, 10, 16);
        c.Gloss(160, 212, 10, 16);
    }

    private static void Grapes(SKCanvas c)
    {
        StemAt(c, 128, 80, 134, 40);
        LeafAt(c, 134, 60, 198, 50, 20);
        // Berries per row from the top, giving a bunch that narrows to a single berry.
        int[] rowCounts = { 4, 3, 3, 2, 1 };
        for (int r = 0; r < rowCounts.Length; r++)
            for (int k = 0; k < rowCounts[r]; k++)
            {
                // Subtracting half of the row's last index centres the row on x = 128. Four
                // berries land at 65, 107, 149 and 191; a single one lands at 128. The steps of 42
                // across and 38 down are less than the berry's diameter of 50, so neighbours
                // overlap and no background shows between them.
                float x = 128 + (k - (rowCounts[r] - 1) / 2f) * 42, y = 100 + r * 38;
                c.Shape(Circle(x, y, 25), Hex("#7B1FA2"), Hex("#38006B"), 3);
                c.Gloss(x - 8, y - 8, 5, 8);
            }
    }

    private static void Strawberry(SKCanvas c)
    {
        // Cut in half lengthwise: a red rim round a pale heart, seeds along the rim.
        var body = Blob(128, 96, 190, 92, 214, 140, 176, 226, 128, 284, 80, 226, 42, 140, 66, 92);
        c.Shape(body, Hex("#E53935"), Hex("#7F0000"));
        var heart = Blob(128, 120, 172, 116, 186, 148, 160, 210, 128, 250, 96, 210, 70, 148, 84, 116);
        c.Fill(heart, Hex("#FFE4E1"));
        c.Stroke(Curve(128, 124, 120, 190, 128, 246), Hex("#F8A8A8"), 6);
        for (int k = 0; k < 9; k++)
        {
            // The nine seeds sweep from 200 to 340 degrees. The sine is subtracted from y, so
            // angles count anticlockwise and this range is the lower arc: the first seed is near
            // (62, 191), the fifth at (128, 232).
            float t = k / 8f, a = (200 + t * 140) * MathF.PI / 180;
            c.Fill(Oval(128 + MathF.Cos(a) * 70, 170 - MathF.Sin(a) * 62, 4, 6), Hex("#FFEB3B"));
        }
        // Five leaves spread from (128, 96). Their tips are at x 60, 94, 128, 162 and 196 and at y
        // 122, 110, 70, 110 and 122, so the middle one stands up while the others droop over the
        // shoulders.
        for (int k = 0; k < 5; k++)
            c.Shape(Leaf(128, 96, 128 + (k - 2) * 34, 80 + Math.Abs(k - 2) * 12 + (k == 2 ? -10 : 18), 12), LeafGreen, Hex("#1B5E20"), 3);
        StemAt(c, 128, 86, 132, 52);
    }

    private static void Orange(SKCanvas c)
    {
        // A dimpled orange under a sprig of two large dark leaves.
        c.Shape(Circle(128, 190, 100), Hex("#FB8C00"), Hex("#8A3B00"));
        var rng = new Lcg(9);
        // The dimples fall in a square of 128 units centred on the orange. Its corners are about
        // 91 units from the centre, inside the radius of 100, so no clip is needed; a larger
        // square would need one.
        for (int k = 0; k < 40; k++)
            c.Fill(Circle(64 + rng.Next(128), 126 + rng.Next(128), 2.5f), Hex("#E65100").WithAlpha(140));
        c.Gloss(92, 150, 16, 24);
        c.Stroke(Curve(128, 96, 120, 60, 96, 40), Stem, 8);
        c.Shape(Leaf(110, 56, 20, 40, 30), Hex("#1B5E20"), Hex("#0A2A0A"), 4);
        c.Shape(Leaf(116, 50, 200, 20, 30), Hex("#2E7D32"), Hex("#0A2A0A"), 4);
    }

    private static void Lemon(SKCanvas c)
    {
        var body = Blob(24, 170, 60, 104, 128, 84, 196, 104, 232, 170, 196, 236, 128, 256, 60, 236);
        c.Save();
        // The body and its gloss are drawn level and tilted together about the centre. The leaf
        // comes after Restore, so its coordinates are not tilted.
        c.RotateDegrees(-20, 128, 170);
        c.Shape(body, Hex("#FFEB3B"), Hex("#9E8600"));
        c.Gloss(90, 140, 30, 12);
        c.Restore();
        c.Shape(Leaf(176, 104, 236, 40, 22), Hex("#1B5E20"), Hex("#0A2A0A"), 4);
    }

    private static void WatermelonSlice(SKCanvas c)
    {
        // A half-moon slice, flat side up: red flesh with big black seeds over a dark rind.
        var rind = new SKPath();
        // The rectangle is the bounding box of a circle of radius 112 centred on (128, 120). The
        // arc starts at 0 degrees, which is the point (240, 120) where the line ended, and sweeps
        // 180 degrees clockwise through the bottom. The pith and flesh repeat this with radii 98
        // and 88 on the same centre; keep all three concentric or the rind becomes uneven.
        rind.MoveTo(16, 120); rind.LineTo(240, 120); rind.ArcTo(new SKRect(16, 8, 240, 232), 0, 180, false); rind.Close();
        c.Shape(rind, Hex("#1B5E20"), Hex("#0B3D0E"));
        var white = new SKPath();
        white.MoveTo(30, 120); white.LineTo(226, 120); white.ArcTo(new SKRect(30, 22, 226, 218), 0, 180, false); white.Close();
        c.Fill(white, Hex("#F1F8E9"));
        var flesh = new SKPath();
        flesh.MoveTo(40, 120); flesh.LineTo(216, 120); flesh.ArcTo(new SKRect(40, 32, 216, 208), 0, 180, false); flesh.Close();
        c.Shape(flesh, Hex("#EF3B4F"), width: 0);
        c.Stroke(Line(16, 120, 240, 120), Hex("#7F0010"), 5);
        foreach (var (x, y) in new[] { (80f, 146f), (128f, 150f), (176f, 146f), (104f, 178f), (152f, 178f) })
            c.Fill(Oval(x, y, 8, 12), Hex("#212121"));
    }

    private static void Pineapple(SKCanvas c)
    {
        // The crown is drawn first so that the body hides the base the leaves share at (128, 124).
        // The tips rise from y 56 at the sides to y 8 in the middle.
        for (int k = 0; k < 7; k++)
            c.Shape(Leaf(128, 124, 128 + (k - 3) * 28, 8 + Math.Abs(k - 3) * 16, 14), Hex("#2E7D32"), Hex("#1B5E20"), 3);
        var body = Oval(128, 206, 70, 86);
        c.Shape(body, Hex("#FBC02D"), Hex("#7A5200"));
        c.Save();
        c.ClipPath(body);
        // A bold dark lattice over the gold, broad enough to show at a glance.
        for (int k = -6; k <= 6; k++)
        {
            // Each k adds a pair of crossing diagonals that meet at (128 + 26k, 206), the height
            // of the body's centre. They overrun the body on purpose and rely on the clip to trim
            // them.
            c.Stroke(Line(128 + k * 26 - 100, 106, 128 + k * 26 + 100, 306), Hex("#7A4A00"), 9);
            c.Stroke(Line(128 + k * 26 + 100, 106, 128 + k * 26 - 100, 306), Hex("#7A4A00"), 9);
        }
        c.Restore();
        c.Stroke(body, Hex("#7A5200"), 5);
    }

    private static void Peach(SKCanvas c)
    {
        // A deep cleft splits the peach into a light half and a shaded, blushing half.
        var body = Blob(128, 92, 190, 80, 222, 160, 190, 250, 128, 276, 66, 250, 34, 160, 66, 80);
        c.Shape(body, Hex("#FFCCBC"), Hex("#A14A2E"));
        c.Save();
        c.ClipPath(body);
        var right = new SKPath();
        // The left edge bows inwards like the cleft stroked below, while the other edges run past
        // the fruit and are trimmed by the clip. If the cleft moves, this edge must move with it,
        // or the shading will part from the line.
        right.MoveTo(150, 80); right.QuadTo(122, 180, 150, 290); right.LineTo(256, 290); right.LineTo(256, 80); right.Close();
        c.Fill(right, Hex("#E64A19").WithAlpha(190));
        c.Restore();
        c.Stroke(body, Hex("#A14A2E"), 5);
        c.Stroke(Curve(150, 94, 122, 180, 150, 272), Hex("#7A2A10"), 8);
        LeafAt(c, 130, 90, 80, 40, 18);
        LeafAt(c, 130, 90, 184, 48, 16);
        c.Gloss(76, 150, 12, 26, 140);
    }

    private static void Kiwi(SKCanvas c)
    {
        c.Shape(Oval(128, 166, 100, 112), Hex("#8D6E63"), Hex("#3E2723"));
        c.Shape(Oval(128, 166, 88, 100), Hex("#4E8A1E"), width: 0);
        c.Fill(Oval(128, 166, 30, 36), Hex("#F1F8E9"));
        for (int k = 0; k < 18; k++)
        {
            // Seeds sit at multiples of 20 degrees; the pale rays of the next loop are offset by
            // 10 degrees, so each ray runs between two seeds.
            float a = k * 20 * MathF.PI / 180;
            c.Fill(Oval(128 + MathF.Cos(a) * 46, 166 + MathF.Sin(a) * 52, 4, 7), Hex("#212121"));
        }
        for (int k = 0; k < 18; k++)
        {
            float a = (k * 20 + 10) * MathF.PI / 180;
            c.Stroke(Line(128 + MathF.Cos(a) * 34, 166 + MathF.Sin(a) * 40, 128 + MathF.Cos(a) * 80, 166 + MathF.Sin(a) * 90), Hex("#AED581"), 2);
        }
    }

    private static void Mango(SKCanvas c)
    {
        // A mango cheek cut into cubes and turned out: the cubes fan out over the rim of the
        // red-gold skin, so the outline is stepped on top and smooth below.
        var skin = new SKPath();
        skin.MoveTo(14, 196); skin.CubicTo(14, 270, 70, 300, 128, 300); skin.CubicTo(186, 300, 242, 270, 242, 196); skin.Close();
        c.Shape(skin, Hex("#E53935"), Hex("#7A1500"));
        // Rows of cubes on arcs round the cheek's centre, each turned outwards as the skin bends.
        foreach (var (radius, n, spread) in new[] { (150f, 7, 104f), (106f, 5, 100f), (62f, 3, 90f) })
            for (int k = 0; k < n; k++)
            {
                // Spreads n cubes evenly over the given angle, centred on straight up (-90). The
                // first row has 7 cubes over 104 degrees, from -142 to -38. A row needs at least
                // two cubes, because n - 1 is the divisor.
                float deg = -90 + (k - (n - 1) / 2f) * spread / (n - 1);
                float a = deg * MathF.PI / 180, x = 128 + MathF.Cos(a) * radius, y = 236 + MathF.Sin(a) * radius;
                c.Save();
                // Adding 90 makes the top cube upright, as its angle is -90, and tilts the others
                // to point away from the centre.
                c.RotateDegrees(deg + 90, x, y);
                c.Shape(Rect(x - 21, y - 21, x + 21, y + 21, 7), Hex("#FFB300"), Hex("#8A4A00"), 4);
                c.Restore();
            }
    }

    private static void Coconut(SKCanvas c)
    {
        // Half a shell as a cup of coconut milk, with a straw and a little paper parasol.
        c.Stroke(Line(150, 150, 196, 34), Hex("#E53935"), 12);
        c.Stroke(Line(150, 150, 196, 34), Hex("#FFFFFF"), 4);
        c.Stroke(Line(96, 150, 70, 70), Hex("#8D6E63"), 5);
        var parasol = new SKPath();
        parasol.MoveTo(20, 84); parasol.QuadTo(60, 24, 124, 50); parasol.Close();
        c.Shape(parasol, Hex("#FDD835"), Hex("#7A6200"), 4);
        var shell = new SKPath();
        shell.MoveTo(22, 160); shell.CubicTo(26, 316, 230, 316, 234, 160); shell.Close();
        c.Shape(shell, Hex("#6D4C41"), Hex("#2E1A12"));
        var rng = new Lcg(2);
        for (int k = 0; k < 26; k++)
        {
            float x = 44 + rng.Next(168), y = 188 + rng.Next(72);
            c.Stroke(Line(x, y, x + rng.Range(-10, 10), y + 8), Hex("#3E2723"), 3);
        }
        // The oval is centred on y = 160, the straight top edge of the shell, and hides that edge
        // so that the shell reads as a round cup.
        c.Shape(Oval(128, 160, 106, 28), Hex("#FAFAFA"), Hex("#2E1A12"), 5);
        c.Fill(Oval(128, 162, 84, 18), Hex("#EEEEEE"));
    }

    private static void Avocado(SKCanvas c)
    {
        var outer = Blob(128, 40, 168, 70, 184, 140, 220, 220, 180, 286, 128, 296, 76, 286, 36, 220, 72, 140, 88, 70);
        c.Shape(outer, Hex("#33691E"), Hex("#1B3A0B"));
        var inner = Blob(128, 56, 160, 80, 172, 146, 204, 222, 172, 276, 128, 284, 84, 276, 52, 222, 84, 146, 96, 80);
        c.Shape(inner, Hex("#D4E157"), width: 0);
        c.Shape(Circle(128, 212, 40), Hex("#8D5524"), Hex("#4A2A0C"), 4);
        c.Gloss(116, 198, 10, 14);
    }

    private static void Blueberries(SKCanvas c)
    {
        // A heap of berries in a white paper punnet.
        foreach (var (x, y) in new[] { (78f, 132f), (128f, 112f), (178f, 132f), (100f, 160f), (156f, 160f) })
        {
            c.Shape(Circle(x, y, 34), Hex("#3F51B5"), Hex("#1A237E"));
            c.Fill(Star(x, y - 14, 11, 5, 5), Hex("#1A237E"));
            c.Gloss(x - 12, y + 6, 5, 9, 90);
        }
        var punnet = new SKPath();
        punnet.MoveTo(24, 168); punnet.LineTo(232, 168); punnet.LineTo(206, 290); punnet.LineTo(50, 290); punnet.Close();
        c.Shape(punnet, Hex("#FFFFFF"), Hex("#6D6D6D"), 5);
        for (int k = 1; k < 5; k++)
            c.Stroke(Line(24 + k * 41.6f, 172, 50 + k * 31.2f, 286), Hex("#9E9E9E"), 4);
        c.Stroke(Line(34, 214, 222, 214), Hex("#9E9E9E"), 4);
        c.Stroke(Line(42, 252, 214, 252), Hex("#9E9E9E"), 4);
    }

    private static void Pomegranate(SKCanvas c)
    {
        // Under its tall crown, split at the side on a cluster of glassy seeds.
        var crown = Poly(88, 110, 70, 30, 104, 70, 128, 20, 152, 70, 186, 30, 168, 110);
        c.Shape(crown, Hex("#B71C1C"), Hex("#4A0000"), 5);
        c.Fill(Poly(104, 100, 128, 50, 152, 100), Hex("#4A0000"));
        var body = Blob(128, 96, 196, 110, 226, 180, 206, 256, 128, 286, 50, 256, 30, 180, 60, 110);
        c.Shape(body, Hex("#B71C1C"), Hex("#4A0000"));
        var split = Blob(106, 140, 56, 160, 42, 210, 66, 256, 112, 246, 124, 196);
        c.Shape(split, Hex("#FFF3E0"), Hex("#4A0000"), 5);
        c.Save();
        c.ClipPath(split);
        for (int r = 0; r < 5; r++)
            for (int k = 0; k < 4; k++)
            {
                // Odd rows move by 11, half the spacing of 22, so the seeds nest between those of
                // the row above. The grid is larger than the opening, and the clip cuts the seeds
                // at its edge.
                float x = 48 + k * 22 + (r % 2) * 11, y = 150 + r * 22;
                c.Shape(Circle(x, y, 10), Hex("#E53950"), Hex("#7F0010"), 2);
                c.Gloss(x - 3, y - 3, 3, 3, 200);
            }
        c.Restore();
        c.Gloss(170, 160, 14, 26);
    }

    private static void LimeSlice(SKCanvas c)
    {
        // A whole lime behind, and a round slice of it in front at the lower left.
        var body = Blob(60, 120, 100, 64, 168, 50, 226, 72, 250, 130, 220, 184, 160, 200, 96, 188);
        c.Shape(body, Hex("#33691E"), Hex("#0F2A05"));
        c.Gloss(130, 86, 30, 10);
        LeafAt(c, 200, 64, 236, 20, 16);
        c.Shape(Circle(96, 214, 80), Hex("#558B2F"), Hex("#1B3A0B"));
        c.Fill(Circle(96, 214, 68), Hex("#F1F8E9"));
        for (int k = 0; k < 8; k++)
        {
            var seg = new SKPath();
            // Each of the eight segments takes 45 degrees less 4 at either side, which leaves pale
            // membranes between them. For k = 0 it runs from 4 to 41 degrees.
            float a0 = (k * 45 + 4) * MathF.PI / 180, a1 = ((k + 1) * 45 - 4) * MathF.PI / 180;
            // The tip is moved 8 units out from the centre along the segment's middle angle,
            // keeping a pale core where the membranes meet.
            seg.MoveTo(96 + MathF.Cos((a0 + a1) / 2) * 8, 214 + MathF.Sin((a0 + a1) / 2) * 8);
            seg.LineTo(96 + MathF.Cos(a0) * 62, 214 + MathF.Sin(a0) * 62);
            // The box is a circle of radius 62 about the slice's centre, the same radius as the
            // line before it, so the arc starts just where that line ends. Its angles are in
            // degrees, while a0 and a1 are in radians; 37 is 45 - 8.
            seg.ArcTo(new SKRect(34, 152, 158, 276), k * 45 + 4, 37, false);
            seg.Close();
            c.Shape(seg, Hex("#9CCC65"), width: 0);
        }
    }

    private static void Cantaloupe(SKCanvas c)
    {
        // A netted melon with a wedge cut out, showing the orange flesh and the seed hollow.
        var whole = Circle(128, 170, 104);
        var wedge = Poly(128, 170, 250, 90, 250, 250);
        // Op returns null if the path operation fails, and the ! only quiets the compiler. The
        // wedge's far edge at x = 250 lies outside the melon, whose right side is at 232, so the
        // cut removes the rind too.
        var body = whole.Op(wedge, SKPathOp.Difference)!;
        c.Shape(body, Hex("#C5B358"), Hex("#5C5220"));
        c.Save();
        c.ClipPath(body);
        var rng = new Lcg(4);
        for (int k = 0; k < 60; k++)
        {
            float x = 24 + rng.Next(208), y = 66 + rng.Next(208);
            c.Stroke(Line(x, y, x + rng.Range(-24, 24), y + rng.Range(-24, 24)), Hex("#F3E9C6"), 3);
        }
        c.Restore();
        c.Stroke(body, Hex("#5C5220"), 5);
        // Intersecting with the same triangle gives exactly the piece removed above. Keep the two
        // triangles equal, or the piece will not match its gap.
        var cut = whole.Op(Poly(128, 170, 250, 90, 250, 250), SKPathOp.Intersect)!;
        c.Save();
        // Slides the piece and its seed hollow 22 units to the right, opening a gap between them
        // and the melon.
        c.Translate(22, 0);
        c.Shape(cut, Hex("#FFB74D"), Hex("#8A4A00"), 5);
        c.Fill(Oval(170, 170, 18, 40), Hex("#FFE0B2"));
        c.Restore();
        StemAt(c, 128, 68, 128, 46);
    }

    private static void Papaya(SKCanvas c)
    {
        var outer = Blob(128, 30, 188, 80, 206, 180, 176, 270, 128, 294, 80, 270, 50, 180, 68, 80);
        c.Shape(outer, Hex("#7CB342"), Hex("#33691E"));
        var flesh = Blob(128, 44, 176, 88, 192, 180, 166, 260, 128, 280, 90, 260, 64, 180, 80, 88);
        c.Shape(flesh, Hex("#FF8A50"), width: 0);
        // A long hollow packed with black seeds down the middle.
        var cavity = Blob(128, 96, 162, 140, 168, 200, 128, 256, 88, 200, 94, 140);
        c.Fill(cavity, Hex("#2A1A14"));
        var rng = new Lcg(6);
        for (int k = 0; k < 30; k++)
            c.Fill(Circle(104 + rng.Next(48), 122 + rng.Next(112), 5), Hex("#5D4037"));
    }

    private static void DragonFruit(SKCanvas c)
    {
        // Cut in half: a pink rind with green scales round white flesh full of black seeds.
        foreach (var (x0, y0, x1, y1) in new[] { (60f, 110f, 24f, 78f), (196f, 110f, 232f, 78f), (46f, 200f, 16f, 196f), (210f, 200f, 240f, 196f), (128f, 70f, 128f, 26f) })
            c.Shape(Leaf(x0, y0, x1, y1, 12), Hex("#9CCC65"), Hex("#33691E"), 3);
        var body = Oval(128, 176, 92, 108);
        c.Shape(body, Hex("#E91E63"), Hex("#6A0030"));
        c.Fill(Oval(128, 178, 74, 90), Hex("#FAFAFA"));
        var rng = new Lcg(21);
        for (int k = 0; k < 90; k++)
        {
            // The square root spreads the seeds evenly over the area; without it they would crowd
            // at the centre. A draw of 0.25 gives 0.5 * 0.9 = 0.45 of the full radius. The factor
            // 0.9 keeps whole seeds within the white flesh: 63 + 4.5 is below 74 across, and 77.4
            // + 4.5 is below 90 down.
            float a = rng.Next(MathF.PI * 2), r = MathF.Sqrt(rng.Next(1f)) * 0.9f;
            c.Fill(Circle(128 + MathF.Cos(a) * r * 70, 178 + MathF.Sin(a) * r * 86, 4.5f), Hex("#111111"));
        }
    }

    private static void Starfruit(SKCanvas c)
    {
        // A slice: a golden star with a large dark star of seed cells at its heart.
        var star = Star(128, 170, 112, 54, 5);
        c.Shape(star, Hex("#F9A825"), Hex("#6A4A00"));
        c.Shape(Star(128, 170, 58, 26, 5), Hex("#4E3400"), Hex("#2A1C00"), 4);
        c.Fill(Circle(128, 170, 10), Hex("#FFF59D"));
        for (int k = 0; k < 5; k++)
        {
            float a = (-90 + k * 72) * MathF.PI / 180;
            // The ridges start at 60, just past the dark star's radius of 58, and stop at 100,
            // short of the outer star's 112.
            c.Stroke(Line(128 + MathF.Cos(a) * 60, 170 + MathF.Sin(a) * 60, 128 + MathF.Cos(a) * 100, 170 + MathF.Sin(a) * 100), Hex("#FFE082"), 5);
        }
    }

    private static void Persimmon(SKCanvas c)
    {
        // Squat and wide, under a big four-leaf calyx.
        var body = Blob(128, 120, 210, 124, 238, 200, 196, 262, 128, 270, 60, 262, 18, 200, 46, 124);
        c.Shape(body, Hex("#F4511E"), Hex("#7A2000"));
        for (int k = 0; k < 4; k++)
        {
            c.Save();
            // One upright leaf is turned to 45, 135, 225 and 315 degrees about its own base,
            // making a diagonal cross. Save and Restore keep the turns from adding up.
            c.RotateDegrees(k * 90 + 45, 128, 118);
            c.Shape(Leaf(128, 118, 128, 30, 32), Hex("#1B4D0E"), Hex("#0F2A05"), 4);
            c.Restore();
        }
        c.Shape(Rect(120, 82, 136, 118, 4), Stem, width: 2);
        c.Gloss(80, 190, 16, 22);
    }

    private static void Fig(SKCanvas c)
    {
        // A fig cut open: purple skin round a pale rim and a red, seed-dotted heart.
        var body = Blob(128, 44, 150, 96, 212, 180, 194, 262, 128, 290, 62, 262, 44, 180, 106, 96);
        c.Shape(body, Hex("#6A1B9A"), Hex("#2A0040"));
        var rim = Blob(128, 70, 146, 112, 192, 184, 178, 250, 128, 272, 78, 250, 64, 184, 110, 112);
        c.Fill(rim, Hex("#F5E6C8"));
        var flesh = Blob(128, 100, 142, 130, 172, 190, 162, 238, 128, 252, 94, 238, 84, 190, 114, 130);
        c.Shape(flesh, Hex("#C2185B"), width: 0);
        var rng = new Lcg(12);
        for (int k = 0; k < 22; k++)
            c.Fill(Oval(104 + rng.Next(48), 150 + rng.Next(86), 3, 5), Hex("#FFF3C4"));
        c.Shape(Rect(118, 24, 138, 56, 6), Hex("#7CB342"), Hex("#33691E"), 3);
    }

    private static void Raspberry(SKCanvas c)
    {
        // A picked berry standing on its tip, its open hollow dark at the top: a cup, not a cone.
        var cup = new SKPath();
        cup.MoveTo(30, 96); cup.CubicTo(30, 250, 80, 296, 128, 296); cup.CubicTo(176, 296, 226, 250, 226, 96); cup.Close();
        c.Shape(cup, Hex("#E91E63"), Hex("#6A0030"));
        c.Save();
        c.ClipPath(cup);
        // Each entry holds a row's height, its number of drupelets and their spacing. Rows are
        // centred on x = 128: five at 40 apart stand at 48 to 208. The outer ones overrun the cup
        // and are clipped.
        foreach (var (y, n, dx) in new[] { (130f, 5, 40f), (170f, 5, 40f), (210f, 4, 40f), (250f, 3, 38f), (284f, 2, 36f) })
            for (int k = 0; k < n; k++)
            {
                float x = 128 + (k - (n - 1) / 2f) * dx;
                c.Shape(Circle(x, y, 21), Hex("#EC407A"), Hex("#880E4F"), 3);
                c.Gloss(x - 6, y - 7, 5, 6, 150);
            }
        c.Restore();
        c.Stroke(cup, Hex("#6A0030"), 5);
        // The oval has the cup's own width, from 30 to 226, and is centred on its straight top
        // edge at y = 96. It must follow the drupelets and the outline to cover both there.
        c.Shape(Oval(128, 96, 98, 34), Hex("#F8BBD0"), Hex("#6A0030"), 5);
        c.Fill(Oval(128, 98, 62, 20), Hex("#3A0018"));
    }

    private static void Lychee(SKCanvas c)
    {
        var shell = Circle(112, 176, 84);
        c.Shape(shell, Hex("#D81B60"), Hex("#6A0030"));
        for (int r = 0; r < 6; r++)
            for (int k = 0; k < 6; k++)
            {
                float x = 52 + k * 24 + (r % 2) * 12, y = 110 + r * 24;
                // Keeps a bump only if its centre is within 74 of the shell's centre; with its own
                // radius of 7 it then stays inside the shell's 84 without a clip. The point (52,
                // 110) gives 7956, above 5476, and is skipped, while (100, 110) gives 4500 and is
                // drawn.
                if ((x - 112) * (x - 112) + (y - 176) * (y - 176) < 74 * 74)
                    c.Fill(Star(x, y, 7, 3, 6), Hex("#AD1457"));
            }
        c.Shape(Oval(176, 212, 52, 58), Hex("#FAFAF5"), Hex("#9E9E9E"), 4);
        c.Gloss(164, 196, 14, 22, 180);
        StemAt(c, 100, 94, 92, 56);
    }

    private static void PassionFruit(SKCanvas c)
    {
        c.Shape(Circle(128, 170, 100), Hex("#4A148C"), Hex("#1A0033"));
        c.Shape(Circle(128, 170, 82), Hex("#FFF3E0"), width: 0);
        c.Shape(Circle(128, 170, 72), Hex("#FFB300"), width: 0);
        var rng = new Lcg(8);
        for (int k = 0; k < 26; k++)
        {
            // The distance is used without the square root of DragonFruit, so the seeds gather
            // towards the middle. At most 60 plus a seed radius of 6 stays within the pulp's 72.
            float a = rng.Next(MathF.PI * 2), r = rng.Next(60);
            c.Fill(Circle(128 + MathF.Cos(a) * r, 170 + MathF.Sin(a) * r, 6), Hex("#3E2723"));
            c.Fill(Circle(128 + MathF.Cos(a) * r - 1.5f, 170 + MathF.Sin(a) * r - 1.5f, 2), Hex("#FFE082"));
        }
    }

    private static void Durian(SKCanvas c)
    {
        // A star of large thorns, split open down the middle on its pale, lobed pods.
        var spikes = new SKPath();
        const int n = 14;
        for (int k = 0; k < n; k++)
        {
            // a points at the k-th thorn and b half a step further, at the notch after it. With 14
            // thorns a step is about 25.7 degrees, and -90 puts the first tip at the top, (128,
            // 44). Using 360f keeps the division in floating point.
            float a = (k * 360f / n - 90) * MathF.PI / 180, b = ((k + 0.5f) * 360f / n - 90) * MathF.PI / 180;
            float x = 128 + MathF.Cos(a) * 124, y = 176 + MathF.Sin(a) * 132;
            float bx = 128 + MathF.Cos(b) * 84, by = 176 + MathF.Sin(b) * 92;
            // The first tip opens the path, and each later tip is joined to the notch before it.
            // Close then links the last notch to the first tip.
            if (k == 0) spikes.MoveTo(x, y); else spikes.LineTo(x, y);
            spikes.LineTo(bx, by);
        }
        spikes.Close();
        c.Shape(spikes, Hex("#7E8C2A"), Hex("#2A3000"), 5);
        var opening = Oval(128, 180, 54, 80);
        c.Shape(opening, Hex("#F2F5DC"), Hex("#2A3000"), 5);
        foreach (float y in new[] { 128f, 180f, 232f })
            c.Shape(Oval(128, y, 40, 26), Hex("#FFD54F"), Hex("#B08A00"), 3);
        c.Shape(Rect(118, 30, 138, 70, 4), Stem, width: 3);
    }

    private static void GreenAppleBitten(SKCanvas c)
    {
        // Bitten twice, so the pale flesh and the core show on both sides.
        var body = Blob(128, 96, 176, 78, 216, 130, 200, 226, 158, 270, 128, 258, 98, 270, 56, 226, 40, 130, 80, 78);
        // Both bites are put in one path, so a single Difference removes them together. The
        // circles are far enough apart not to overlap.
        var bites = Circle(236, 176, 50);
        bites.AddCircle(20, 190, 50);
        var bitten = body.Op(bites, SKPathOp.Difference)!;
        c.Shape(bitten, Hex("#9CCC65"), Hex("#33691E"));
        c.Save();
        // Clips to the whole apple, not the bitten one. The pale rings, 6 wide, lie just outside
        // each bite circle, and the clip keeps only the parts on the fruit.
        c.ClipPath(body);
        c.Fill(Circle(236, 176, 56).Op(Circle(236, 176, 50), SKPathOp.Difference)!, Hex("#FFF9C4"));
        c.Fill(Circle(20, 190, 56).Op(Circle(20, 190, 50), SKPathOp.Difference)!, Hex("#FFF9C4"));
        c.Restore();
        c.Fill(Oval(128, 180, 40, 70), Hex("#FFF9C4"));
        c.Fill(Oval(120, 176, 6, 10), Hex("#4E2A0E"));
        c.Fill(Oval(136, 192, 6, 10), Hex("#4E2A0E"));
        StemAt(c, 128, 96, 120, 56);
        LeafAt(c, 124, 66, 72, 48);
    }

    private static void Plum(SKCanvas c)
    {
        // An egg-shaped plum leaning right, dusted with pale bloom, on a long stalk.
        c.Save();
        // Seam and bloom are drawn in the same tilted frame as the body, so they turn with it. The
        // stalk and leaf follow Restore and use untilted coordinates.
        c.RotateDegrees(24, 128, 190);
        var body = Oval(128, 196, 76, 100);
        c.Shape(body, Hex("#5E35B1"), Hex("#1A0A4A"));
        c.Stroke(Curve(128, 98, 100, 196, 128, 294), Hex("#D1C4E9"), 6);
        var rng = new Lcg(30);
        for (int k = 0; k < 24; k++)
            c.Fill(Circle(70 + rng.Next(116), 110 + rng.Next(170), 3), Hex("#D1C4E9").WithAlpha(150));
        c.Restore();
        StemAt(c, 92, 104, 70, 30);
        LeafAt(c, 76, 50, 22, 70, 16);
    }

    private static void Grapefruit(SKCanvas c)
    {
        // A pale yellow grapefruit behind at the upper left, a ruby slice of it before it at the lower right.
        c.Shape(Circle(100, 110, 86), Hex("#FFE082"), Hex("#7A5A00"));
        c.Gloss(70, 80, 20, 12);
        const float cx = 150, cy = 200, r = 86;
        c.Shape(Circle(cx, cy, r), Hex("#FFD54F"), Hex("#7A5A00"));
        c.Fill(Circle(cx, cy, r - 12), Hex("#FFF8E1"));
        for (int k = 0; k < 10; k++)
        {
            var seg = new SKPath();
            // Each of the ten segments has a slot of 36 degrees, starting 4 in and sweeping 28,
            // which leaves 8 degrees of pith between neighbours. The 0.25 radians added for the
            // tip is about 14 degrees, half the sweep.
            float a0 = (k * 36 + 4) * MathF.PI / 180;
            seg.MoveTo(cx + MathF.Cos(a0 + 0.25f) * 10, cy + MathF.Sin(a0 + 0.25f) * 10);
            seg.LineTo(cx + MathF.Cos(a0) * (r - 18), cy + MathF.Sin(a0) * (r - 18));
            // The box is a circle of radius r - 18, or 68, matching the end of the line before it;
            // change the 18 in both places or the edge gains a kink.
            seg.ArcTo(new SKRect(cx - r + 18, cy - r + 18, cx + r - 18, cy + r - 18), k * 36 + 4, 28, false);
            seg.Close();
            c.Shape(seg, Hex("#B0173E"), width: 0);
        }
        c.Fill(Circle(cx, cy, 10), Hex("#FFF8E1"));
    }

    private static void OrangeWedge(SKCanvas c)
    {
        // Stood on its tip and leant over, so its crescent never lies like a banana's.
        c.RotateDegrees(-55, 128, 170);
        var rind = new SKPath();
        rind.MoveTo(20, 110); rind.QuadTo(128, 350, 236, 110); rind.Close();
        c.Shape(rind, Hex("#FB8C00"), Hex("#7A3300"));
        var pith = new SKPath();
        pith.MoveTo(34, 112); pith.QuadTo(128, 326, 222, 112); pith.Close();
        c.Fill(pith, Hex("#FFF3E0"));
        var flesh = new SKPath();
        flesh.MoveTo(46, 114); flesh.QuadTo(128, 306, 210, 114); flesh.Close();
        c.Shape(flesh, Hex("#FFA726"), width: 0);
        for (int k = 1; k < 6; k++)
        {
            float t = k / 6f, u = 1 - t;
            // Finds a point on the flesh's lower edge from the formula for a quadratic Bezier
            // curve, using the same three points as the path above; keep them in step. For k = 3,
            // t is 0.5 and the point is (128, 210). Scaling by 0.92 stops the membrane short of
            // the edge.
            float x = u * u * 46 + 2 * u * t * 128 + t * t * 210, y = u * u * 114 + 2 * u * t * 306 + t * t * 114;
            c.Stroke(Line(128, 118, 128 + (x - 128) * 0.92f, 118 + (y - 118) * 0.92f), Hex("#FFF3E0"), 9);
        }
        c.Stroke(Line(24, 112, 232, 112), Hex("#7A3300"), 5);
    }

    private static void Watermelon(SKCanvas c)
    {
        // Pale rind with broad dark zigzag stripes: bold enough to show at a glance.
        var body = Oval(128, 170, 108, 90);
        c.Shape(body, Hex("#AED581"), Hex("#0B3D0E"));
        c.Save();
        c.ClipPath(body);
        for (int k = -1; k <= 1; k++)
        {
            var s = new SKPath();
            s.MoveTo(128 + k * 72, 70);
            // The stripe swings 10 to either side at each step, and k * j * 3 pushes the outer two
            // further from the middle as they go down. It runs from y 70 to 270, past the body's
            // 80 to 260, so the clip hides its ends.
            for (int j = 1; j <= 8; j++)
                s.LineTo(128 + k * 72 + (j % 2 == 0 ? -10 : 10) + k * j * 3f, 70 + j * 25);
            c.Stroke(s, Hex("#1B5E20"), 38);
        }
        c.Restore();
        c.Stroke(body, Hex("#0B3D0E"), 5);
        StemAt(c, 128, 82, 120, 62);
    }

    private static void Physalis(SKCanvas c)
    {
        var husk = Blob(128, 40, 196, 130, 200, 220, 128, 286, 56, 220, 60, 130);
        c.Shape(husk, Hex("#E8D8A8"), Hex("#8A7A4A"), 4);
        // The five veins share their ends and bow out through middle points from x 48 to 208. They
        // are drawn before the berry, which covers them where it sits on the husk.
        for (int k = -2; k <= 2; k++)
            c.Stroke(Curve(128, 44, 128 + k * 40, 170, 128, 282), Hex("#C9B57A"), 3);
        c.Shape(Circle(128, 198, 60), Hex("#F57C00"), Hex("#7A3A00"));
        c.Gloss(112, 184, 12, 16, 150);
        c.Stroke(Line(128, 40, 128, 22), Stem, 6);
    }

    private static void Blackberry(SKCanvas c)
    {
        // Each entry holds a row's count, height and spacing. No body lies beneath, so the
        // drupelets alone form the outline; their radius of 22 makes them overlap and close the
        // gaps. The last row's single one falls at x = 128 whatever its spacing.
        var rows = new[] { (4, 120f, 34f), (5, 156f, 34f), (4, 192f, 34f), (3, 228f, 32f), (1, 258f, 30f) };
        foreach (var (n, y, dx) in rows)
            for (int k = 0; k < n; k++)
            {
                float x = 128 + (k - (n - 1) / 2f) * dx;
                c.Shape(Circle(x, y, 22), Hex("#311B92"), Hex("#0A0030"), 3);
                c.Gloss(x - 6, y - 7, 4, 6, 110);
            }
        // The leaves come last, to lie over the top row.
        LeafAt(c, 128, 100, 60, 60, 18);
        LeafAt(c, 128, 100, 196, 60, 18);
    }

    private static void Apricot(SKCanvas c)
    {
        c.Shape(Circle(128, 180, 92), Hex("#FFB74D"), Hex("#8A4A00"));
        // The translucent blush lies wholly inside the circle, so it needs no clip and leaves the
        // outline untouched.
        c.Fill(Oval(160, 200, 40, 50), Hex("#FF8A65").WithAlpha(130));
        c.Stroke(Curve(128, 90, 150, 180, 128, 270), Hex("#E08A30"), 4);
        StemAt(c, 128, 90, 120, 60);
        LeafAt(c, 124, 70, 70, 54);
    }
}
