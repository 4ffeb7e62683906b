/*
 * Paints picture tiles as vector drawings on a Skia canvas, with coordinates laid out for a face
 * 256 wide and 320 high, so (128, 160) is the centre and y grows downwards. The class hands its
 * base a folder, a naming rule and a list of drawing methods through three overrides. Those
 * methods are static, keep nothing between calls and get only the canvas, so they can be changed
 * one at a time. Within a method, later calls paint over earlier ones, so the order of statements
 * is part of the picture. Where a method rotates or clips, Save and Restore confine that to the
 * shapes between them.
 */
using SkiaSharp;
using static AssetForge.Gfx;

namespace AssetForge;

/// <summary>Twenty Japanese motifs, each with its own outline and main colour.</summary>
internal sealed class JapanFaces : FaceStyle
{
    public JapanFaces(Forge forge) : base(forge) { }

    protected override string Folder => "Japan";
    /// <summary>
    /// D2 pads to two digits, so 7 gives Japan_mat_07 and names sort in number order up to 99.
    /// </summary>
    protected override string Name(int k) => $"Japan_mat_{k:D2}";

    /// <summary>
    /// An expression-bodied property, so each read builds a new array. A motif is known only by its
    /// position here, so inserting or reordering entries shifts the ones after it.
    /// </summary>
    protected override IReadOnlyList<Action<SKCanvas>> Pictures => new Action<SKCanvas>[]
    {
        Fuji, Torii, Sakura, Lantern, Koi, Fan, Daruma, Crane, Bonsai, RisingSun,
        Pagoda, Kokeshi, Wave, Kimono, Umbrella, Onigiri, Matcha, Momiji, FoxMask, Shuriken,
    };

    private static void Fuji(SKCanvas c)
    {
        c.Shape(Circle(182, 96, 34), Hex("#E8402A"), width: 0);
        var mountain = Poly(18, 262, 104, 112, 152, 112, 238, 262);
        c.Shape(mountain, Hex("#2F5FB3"), Hex("#17336B"));
        // The snow reuses the summit corners (104, 112) and (152, 112), and its outer points at y
        // 146 lie on the slopes: the right edge there is 152 + 34 * 86 / 150, about 171.5, against
        // 172. Move the mountain and these points must follow.
        var snow = Blob(104, 112, 152, 112, 172, 146, 156, 140, 142, 156, 128, 140, 112, 156, 98, 140, 84, 146);
        c.Shape(snow, Hex("#FFFFFF"), Hex("#8BA6D6"), 3);
        c.Stroke(Curve(22, 278, 128, 262, 234, 278), Hex("#4C8FD0"), 7);
    }

    private static void Torii(SKCanvas c)
    {
        var red = Hex("#D7261E");
        c.Shape(Rect(70, 120, 92, 280, 4), red);
        c.Shape(Rect(164, 120, 186, 280, 4), red);
        c.Shape(Rect(50, 126, 206, 144, 3), red);
        c.Shape(Rect(118, 94, 138, 126), red);
        var top = new SKPath();
        // Both long edges sag in the middle, which makes the ends turn up: the lower edge runs
        // from y 100 at the ends to 108 at the centre, halfway to its control point at 116.
        top.MoveTo(22, 76); top.QuadTo(128, 96, 234, 76); top.LineTo(230, 100); top.QuadTo(128, 116, 26, 100); top.Close();
        c.Shape(top, Hex("#2B2B2B"), Hex("#000000"), 3);
        // Painted after the lintel and the short strut, so it covers the lintel's sagging lower
        // edge and the strut's top.
        c.Shape(Rect(36, 98, 220, 112, 3), red);
        c.Shape(Rect(64, 270, 98, 284, 3), Hex("#2B2B2B"));
        c.Shape(Rect(158, 270, 192, 284, 3), Hex("#2B2B2B"));
    }

    private static void Sakura(SKCanvas c)
    {
        var pink = Hex("#F48FB1");
        for (int k = 0; k < 5; k++)
        {
            c.Save();
            // Turns about (128, 160), the point where the petal starts and ends, so the five
            // copies meet there. Without the Save and Restore pair the turns would add up to 0,
            // 72, 216 and so on instead of even steps of 72.
            c.RotateDegrees(k * 72, 128, 160);
            var petal = new SKPath();
            petal.MoveTo(128, 160);
            petal.CubicTo(86, 130, 90, 72, 116, 62);
            petal.LineTo(128, 78);
            petal.LineTo(140, 62);
            petal.CubicTo(166, 72, 170, 130, 128, 160);
            petal.Close();
            c.Shape(petal, pink, Hex("#B0386A"), 4);
            c.Restore();
        }
        c.Fill(Circle(128, 160, 20), Hex("#D6336C"));
        for (int k = 0; k < 5; k++)
        {
            // Petals point along -90 degrees (straight up) plus multiples of 72; the extra 36 puts
            // each stamen midway between two petals. For k = 0 the angle is -54, up and to the
            // right.
            float a = (k * 72 - 90 + 36) * MathF.PI / 180;
            c.Stroke(Line(128, 160, 128 + MathF.Cos(a) * 34, 160 + MathF.Sin(a) * 34), Hex("#C2185B"), 3);
            c.Fill(Circle(128 + MathF.Cos(a) * 36, 160 + MathF.Sin(a) * 36, 5), Hex("#FFD54F"));
        }
    }

    private static void Lantern(SKCanvas c)
    {
        // A tall white paper lantern with dark ribs and a black crest: light where the round
        // red motifs are dark, so it holds apart from them for every eye.
        c.Stroke(Line(128, 22, 128, 50), Hex("#333333"), 5);
        var body = Oval(128, 160, 64, 108);
        c.Shape(body, Hex("#FFF3D6"), Hex("#3A2A1A"), 6);
        c.Save();
        // The ribs run from x 40 to 216, wider than the body's 64 to 192, so the clip trims them
        // to the curved side.
        c.ClipPath(body);
        for (int k = 1; k < 9; k++)
        {
            float y = 52 + k * 24;
            // Rib heights are 76, 100, 124 and so on to 244. The four from 124 to 196 are skipped
            // because the crest, radius 36 about y 160, fills that band; 76, 100, 220 and 244
            // remain.
            if (y > 118 && y < 202) continue;
            c.Stroke(Line(40, y, 216, y), Hex("#7A4A2A"), 5);
        }
        // Must come before the caps and the tassel, which reach outside the body and would be cut
        // off by the clip.
        c.Restore();
        // The ribs have painted over the inner half of the outline, so it is drawn again.
        c.Stroke(body, Hex("#3A2A1A"), 6);
        c.Fill(Circle(128, 160, 36), Hex("#1A1A1A"));
        c.Fill(Circle(128, 160, 22), Hex("#FFF3D6"));
        c.Fill(Circle(128, 160, 11), Hex("#D7261E"));
        c.Shape(Rect(92, 44, 164, 66, 4), Hex("#2A2A2A"), Hex("#000000"), 3);
        c.Shape(Rect(92, 254, 164, 276, 4), Hex("#2A2A2A"), Hex("#000000"), 3);
        c.Stroke(Line(128, 276, 128, 300), Hex("#F2C94C"), 6);
    }
    private static void Koi(SKCanvas c)
    {
        var orange = Hex("#FF7A1A");
        // The tail goes down first so that the body covers the joint.
        var tail = Poly(52, 244, 20, 290, 96, 276);
        c.Shape(tail, orange, Hex("#9A3C00"));
        var body = Blob(128, 48, 170, 90, 172, 160, 140, 222, 84, 262, 92, 200, 88, 130, 96, 78);
        c.Shape(body, Hex("#FFFFFF"), Hex("#9A3C00"));
        c.Shape(Blob(122, 58, 160, 92, 150, 124, 112, 110, 102, 80), orange, width: 0);
        c.Shape(Blob(112, 150, 150, 160, 144, 204, 104, 214, 96, 180), orange, width: 0);
        // Black patches, as on a showa koi: a pattern that does not need the orange.
        c.Fill(Blob(140, 108, 166, 118, 160, 146, 138, 140), Hex("#141414"));
        c.Fill(Blob(98, 210, 122, 224, 104, 250, 86, 240), Hex("#141414"));
        c.Fill(Blob(128, 178, 146, 186, 138, 204, 122, 198), Hex("#141414"));
        c.Shape(Leaf(150, 120, 206, 140, 12), orange, Hex("#9A3C00"), 3);
        c.Shape(Leaf(100, 126, 50, 150, 12), orange, Hex("#9A3C00"), 3);
        // Restores the edge where patches and fins were painted across it; the patches are not
        // clipped, so their points have to stay within the body.
        c.Stroke(body, Hex("#9A3C00"), 5);
        c.Fill(Circle(112, 70, 6), Hex("#111111"));
        c.Fill(Circle(146, 70, 6), Hex("#111111"));
    }

    private static void Fan(SKCanvas c)
    {
        var path = new SKPath();
        path.MoveTo(128, 250);
        // With forceMoveTo false, the arc is joined by a straight line from the pivot (128, 250),
        // and Close adds the other side. The rectangle gives a circle of radius 110 about (128,
        // 170); Skia measures angles clockwise from the right, so 200 plus a sweep of 140 passes
        // over the top and ends at 340.
        path.ArcTo(new SKRect(18, 60, 238, 280), 200, 140, false);
        path.Close();
        c.Shape(path, Hex("#7E3FB8"), Hex("#3B1266"));
        for (int k = 0; k <= 10; k++)
        {
            // Eleven ribs in steps of 14 degrees span the arc's 200 to 340, and their ends use its
            // centre and radius: k = 5 gives 270 degrees, the point (128, 60). Change the arc and
            // these numbers must change with it.
            float a = (200 + k * 14) * MathF.PI / 180;
            c.Stroke(Line(128, 250, 128 + MathF.Cos(a) * 110, 170 + MathF.Sin(a) * 110 + 0), Hex("#3B1266"), 2.5f);
        }
        var inner = new SKPath();
        inner.MoveTo(128, 250);
        // Same centre and angles as the outer arc with radius 58, painted over the ribs so that
        // they show only on the outer band.
        inner.ArcTo(new SKRect(70, 112, 186, 228), 200, 140, false);
        inner.Close();
        c.Shape(inner, Hex("#F2C94C"), Hex("#8A6A00"), 3);
        c.Shape(Circle(128, 122, 14), Hex("#E8402A"), width: 0);
        // Last, to cover the point where the ribs meet.
        c.Shape(Circle(128, 250, 10), Hex("#5A3A1A"), width: 3);
    }

    private static void Daruma(SKCanvas c)
    {
        var body = Blob(128, 44, 200, 80, 222, 170, 196, 262, 128, 284, 60, 262, 34, 170, 56, 80);
        c.Shape(body, Hex("#D32F2F"), Hex("#7A0F0F"));
        var face = Oval(128, 138, 62, 52);
        c.Shape(face, Hex("#FFF3E0"), Hex("#7A0F0F"), 4);
        c.Fill(Circle(104, 132, 14), SKColors.White); c.Stroke(Circle(104, 132, 14), Hex("#222222"), 3);
        c.Fill(Circle(152, 132, 14), SKColors.White); c.Stroke(Circle(152, 132, 14), Hex("#222222"), 3);
        // Only the eye at x 104 gets a pupil. The other stays blank, as on a daruma whose wish has
        // not yet come true.
        c.Fill(Circle(104, 132, 7), Hex("#111111"));
        c.Stroke(Curve(84, 110, 104, 96, 122, 110), Hex("#111111"), 6);
        c.Stroke(Curve(134, 110, 152, 96, 172, 110), Hex("#111111"), 6);
        c.Stroke(Curve(100, 166, 128, 184, 156, 166), Hex("#111111"), 5);
        c.Shape(Blob(96, 216, 128, 204, 160, 216, 150, 246, 106, 246), Hex("#F2C94C"), Hex("#8A6A00"), 3);
    }

    private static void Crane(SKCanvas c)
    {
        var paper = Hex("#5BC0EB");
        var dark = Hex("#1B6F96");
        c.Shape(Poly(128, 170, 44, 30, 112, 196), Gfx.Lighter(paper, 0.3f), dark, 4);
        c.Shape(Poly(128, 170, 206, 20, 146, 196), paper, dark, 4);
        // The body is painted over the inner ends of both wings, which meet at its top corner
        // (128, 170). The lighter and darker shades of one paper colour make the facets read as
        // folds.
        c.Shape(Poly(76, 206, 128, 170, 180, 206, 128, 250), Gfx.Darker(paper, 0.15f), dark, 4);
        c.Shape(Poly(180, 206, 214, 150, 222, 120, 232, 128, 196, 214), paper, dark, 4);
        c.Shape(Poly(222, 120, 244, 126, 232, 134), Hex("#E8402A"), dark, 2);
        c.Shape(Poly(76, 206, 24, 176, 40, 208), Gfx.Lighter(paper, 0.2f), dark, 4);
        c.Stroke(Line(128, 170, 128, 250), dark, 3);
    }

    private static void Bonsai(SKCanvas c)
    {
        c.Shape(Poly(60, 240, 196, 240, 180, 288, 76, 288), Hex("#3B5BA9"), Hex("#1C2E5A"));
        c.Shape(Rect(52, 230, 204, 246, 4), Hex("#2C4585"), Hex("#1C2E5A"), 3);
        var trunk = new SKPath();
        trunk.MoveTo(116, 234); trunk.CubicTo(96, 190, 150, 170, 120, 130); trunk.LineTo(138, 128);
        trunk.CubicTo(170, 170, 116, 196, 140, 234); trunk.Close();
        c.Shape(trunk, Hex("#7B4A26"), Hex("#3A200C"), 4);
        c.Stroke(Curve(128, 160, 160, 150, 186, 140), Hex("#6A3D1E"), 8);
        c.Stroke(Curve(124, 178, 96, 170, 70, 166), Hex("#6A3D1E"), 8);
        // Each tuple is a centre and a size, and every outline point is an offset scaled by r, so
        // one shape serves all three crowns. They are painted last to hide the branch ends at
        // (186, 140) and (70, 166).
        foreach (var (x, y, r) in new[] { (128f, 90f, 48f), (74f, 150f, 36f), (188f, 128f, 38f) })
            c.Shape(Blob(x - r, y, x - r * 0.5f, y - r * 0.8f, x + r * 0.3f, y - r * 0.9f, x + r, y - r * 0.2f, x + r * 0.7f, y + r * 0.55f, x - r * 0.6f, y + r * 0.5f),
                Hex("#3FA34D"), Hex("#1B5E20"));
    }

    private static void RisingSun(SKCanvas c)
    {
        // Eight broad golden rays round a red disc, ringed in white.
        for (int k = 0; k < 8; k++)
        {
            c.Save();
            // The half step of 22.5 keeps any ray from pointing straight up or sideways. Each
            // wedge is about 20 degrees wide, leaving gaps of about 25 between neighbours.
            c.RotateDegrees(k * 45f + 22.5f, 128, 160);
            c.Shape(Poly(128, 160, 106, 34, 150, 34), Hex("#FFB300"), Hex("#7A4A00"), 3);
            c.Restore();
        }
        // Covers the wedge tips that meet at the centre, so it has to follow the rays. The white
        // ring after it spans radius 70 to 78 and leaves a thin band of rays visible round the
        // disc.
        c.Shape(Circle(128, 160, 62), Hex("#E53935"), Hex("#7A0A0A"), 6);
        c.Stroke(Circle(128, 160, 74), Hex("#FFFFFF"), 8);
    }

    private static void Pagoda(SKCanvas c)
    {
        var roof = Hex("#2F6B5E");
        var wall = Hex("#C0392B");
        c.Stroke(Line(128, 24, 128, 64), Hex("#C9A227"), 6);
        // Half-widths of the roofs from top to bottom. The eaves add 8 on each side, so the lowest
        // roof runs from x 8 to 248, close to the edges of the face; the walls take 0.45 of the
        // same value.
        float[] widths = { 64, 88, 112 };
        for (int k = 0; k < 3; k++)
        {
            float y = 70 + k * 70, w = widths[k];
            c.Shape(Rect(128 - w * 0.45f, y + 14, 128 + w * 0.45f, y + 58), wall, Hex("#6E1A12"), 4);
            c.Fill(Rect(128 - 9, y + 28, 128 + 9, y + 58), Hex("#3A1A0A"));
            // The roof is painted after the wall and reaches down to y + 22, hiding the wall's top
            // edge at y + 14.
            var r = new SKPath();
            r.MoveTo(128 - w - 8, y + 22); r.QuadTo(128 - w * 0.6f, y + 10, 128 - w * 0.3f, y);
            r.LineTo(128 + w * 0.3f, y); r.QuadTo(128 + w * 0.6f, y + 10, 128 + w + 8, y + 22); r.Close();
            c.Shape(r, roof, Hex("#13342D"), 4);
        }
        c.Shape(Rect(56, 278, 200, 292, 3), Hex("#8D8D8D"), Hex("#444444"), 3);
    }

    private static void Kokeshi(SKCanvas c)
    {
        var body = Blob(128, 136, 176, 150, 186, 270, 128, 290, 70, 270, 80, 150);
        c.Shape(body, Hex("#F4B400"), Hex("#8A5A00"));
        c.Shape(Circle(128, 102, 62), Hex("#FFE4C4"), Hex("#8A5A00"), 4);
        var hair = new SKPath();
        // This rectangle circumscribes the head circle, centre (128, 102) and radius 62, so the
        // upper half arc follows the head exactly. The curves after it cut the fringe, and Close
        // returns to the arc's start at (66, 102).
        hair.AddArc(new SKRect(66, 40, 190, 164), 180, 180);
        hair.LineTo(170, 90); hair.QuadTo(150, 70, 128, 86); hair.QuadTo(106, 70, 86, 90); hair.Close();
        c.Shape(hair, Hex("#1A1A1A"), Hex("#000000"), 3);
        c.Stroke(Curve(100, 108, 108, 114, 116, 108), Hex("#222222"), 4);
        c.Stroke(Curve(140, 108, 148, 114, 156, 108), Hex("#222222"), 4);
        c.Fill(Circle(128, 132, 6), Hex("#E53935"));
        foreach (var (x, y) in new[] { (110f, 200f), (148f, 232f), (112f, 254f), (150f, 184f) })
        {
            // Petal centres sit 8 from the middle and about 9.4 apart, less than two radii of 7,
            // so the five discs merge into one blossom. The white dot has to come after them.
            for (int k = 0; k < 5; k++)
            {
                float a = k * 72 * MathF.PI / 180;
                c.Fill(Circle(x + MathF.Cos(a) * 8, y + MathF.Sin(a) * 8, 7), Hex("#E53935"));
            }
            c.Fill(Circle(x, y, 5), Hex("#FFFFFF"));
        }
    }

    private static void Wave(SKCanvas c)
    {
        var wave = new SKPath();
        wave.MoveTo(20, 280); wave.CubicTo(30, 160, 110, 60, 200, 80);
        wave.CubicTo(236, 88, 240, 130, 214, 150); wave.CubicTo(196, 118, 150, 118, 150, 160);
        wave.CubicTo(150, 200, 200, 220, 236, 220); wave.LineTo(236, 280); wave.Close();
        c.Shape(wave, Hex("#1E5AA8"), Hex("#0B2D5E"));
        var inner = new SKPath();
        inner.MoveTo(60, 280); inner.CubicTo(70, 200, 120, 130, 180, 120);
        inner.CubicTo(140, 150, 130, 210, 200, 250); inner.LineTo(200, 280); inner.Close();
        c.Shape(inner, Hex("#4F8FD8"), width: 0);
        // Foam drops: k is used directly as radians, which scatters them left and right between
        // about x 176 and 212 while they step down by 9. The radius 9 - k shrinks from 9 to 4, so
        // the loop must stop before k = 9.
        for (int k = 0; k < 6; k++)
            c.Fill(Circle(204 + MathF.Cos(k) * 18 - 10, 96 + k * 9 - 10, 9 - k), SKColors.White);
        c.Stroke(Curve(200, 80, 236, 100, 214, 150), SKColors.White, 7);
        c.Stroke(Curve(40, 290, 128, 270, 236, 290), Hex("#0B2D5E"), 5);
    }

    private static void Kimono(SKCanvas c)
    {
        var robe = Hex("#C2185B");
        var edge = Hex("#5A0A2A");
        var body = new SKPath();
        body.MoveTo(92, 46); body.LineTo(164, 46); body.LineTo(236, 70); body.LineTo(236, 170);
        body.LineTo(184, 170); body.LineTo(190, 288); body.LineTo(66, 288); body.LineTo(72, 170);
        body.LineTo(20, 170); body.LineTo(20, 70); body.Close();
        c.Shape(body, robe, edge);
        c.Save();
        // Blossoms are scattered over a box larger than the robe; one at (210, 250) would fall
        // under the right sleeve, outside the cloth. The clip cuts these off.
        c.ClipPath(body);
        var rng = new Lcg(33);
        for (int k = 0; k < 16; k++)
        {
            // Each blossom takes two numbers, x before y, so another draw inside the loop would
            // move all the blossoms that follow.
            float x = 30 + rng.Next(196), y = 70 + rng.Next(210);
            for (int j = 0; j < 5; j++)
            {
                float a = j * 72 * MathF.PI / 180;
                c.Fill(Circle(x + MathF.Cos(a) * 6, y + MathF.Sin(a) * 6, 5), Hex("#F8BBD0"));
            }
            c.Fill(Circle(x, y, 3), Hex("#FFD54F"));
        }
        c.Restore();
        // Repeats the outline because blossoms at the border have covered its inner half.
        c.Stroke(body, edge, 5);
        // Collar: white lapels crossing left over right.
        c.Shape(Poly(92, 46, 112, 46, 140, 150, 128, 160), Hex("#FFFFFF"), Hex("#9E9E9E"), 3);
        // Painted second, so the lapel from the right of the picture, the wearer's left, lies on
        // top. Swapping the two calls would reverse the crossing.
        c.Shape(Poly(164, 46, 144, 46, 116, 150, 128, 160), Hex("#FFFFFF"), Hex("#9E9E9E"), 3);
        c.Stroke(Line(20, 160, 72, 160), edge, 4);
        c.Stroke(Line(184, 160, 236, 160), edge, 4);
        // A broad black obi with a white cord: a dark band across the robe.
        c.Shape(Rect(66, 150, 190, 196, 4), Hex("#1A1A1A"), Hex("#000000"), 3);
        // y 173 is the middle of the band, (150 + 196) / 2, and the knot shares it. The band
        // itself comes after the lapels and cuff lines because it hides their inner ends.
        c.Stroke(Line(70, 173, 186, 173), Hex("#FFFFFF"), 5);
        c.Shape(Oval(128, 173, 12, 9), Hex("#FFFFFF"), Hex("#9E9E9E"), 2);
    }

    private static void Umbrella(SKCanvas c)
    {
        var canopy = new SKPath();
        canopy.MoveTo(18, 150);
        canopy.QuadTo(40, 50, 128, 42);
        canopy.QuadTo(216, 50, 238, 150);
        // Scallops the lower edge from right to left in six steps of 36.7, which cover the width
        // from 238 back to 18. Each control point lies about half a step along at y 136, so an
        // arch rises 7 above the 150 line.
        for (int k = 5; k >= 0; k--)
            canopy.QuadTo(18 + k * 36.7f + 18, 136, 18 + k * 36.7f, 150);
        canopy.Close();
        // The snake-eye umbrella: a dark canopy with one broad white ring.
        c.Shape(canopy, Hex("#0B4F6C"), Hex("#03202E"));
        c.Save();
        c.ClipPath(canopy);
        // The upper part of this oval lies above the canopy and is clipped away, leaving a white
        // band across the cloth.
        c.Stroke(Oval(128, 60, 78, 52), Hex("#FFFFFF"), 24);
        c.Restore();
        // Five ribs end at the joints between scallops, so they share the 36.7 step. The (k - 3) *
        // 6 term bows them outwards: -12 at k = 1, none at k = 3, +12 at k = 5.
        for (int k = 1; k < 6; k++)
            c.Stroke(Curve(128, 42, 18 + k * 36.7f + (k - 3) * 6, 90, 18 + k * 36.7f, 150), Hex("#03202E"), 3);
        c.Stroke(Line(128, 42, 128, 262), Hex("#6A3D1E"), 8);
        c.Stroke(Curve(128, 262, 128, 290, 104, 286), Hex("#6A3D1E"), 8);
        c.Fill(Circle(128, 36, 7), Hex("#03202E"));
    }

    private static void Onigiri(SKCanvas c)
    {
        var rice = Blob(128, 50, 190, 150, 216, 240, 128, 270, 40, 240, 66, 150);
        c.Shape(rice, Hex("#FFFFFF"), Hex("#7A7A7A"));
        var rng = new Lcg(5);
        // Nothing clips these grains, so only the offsets and the arguments to Next hold them to
        // the rice. The seaweed is painted afterwards and covers those that fall behind it.
        for (int k = 0; k < 26; k++)
            c.Fill(Oval(80 + rng.Next(96), 110 + rng.Next(100), 4, 2.5f), Hex("#E6E6E6"));
        c.Shape(Rect(84, 196, 172, 274, 6), Hex("#1F3B2A"), Hex("#0B1A10"), 4);
        c.Stroke(Line(92, 214, 164, 214), Hex("#35573F"), 3);
        c.Fill(Circle(128, 236, 14), Hex("#E57373"));
    }

    private static void Matcha(SKCanvas c)
    {
        var bowl = new SKPath();
        bowl.MoveTo(28, 150); bowl.CubicTo(32, 260, 224, 260, 228, 150); bowl.Close();
        c.Shape(bowl, Hex("#6D4C41"), Hex("#2E1E18"));
        // The tea's centre height and radius of 100 match the bowl's rim, x 28 to 228 at y 150, so
        // the oval hides the straight closing edge and makes the bowl look open.
        c.Shape(Oval(128, 150, 100, 26), Hex("#7CB342"), Hex("#2E1E18"), 4);
        c.Fill(Oval(110, 146, 40, 9), Hex("#AED581"));
        c.Shape(Rect(100, 246, 156, 262, 4), Hex("#5D4037"), Hex("#2E1E18"), 3);
        // The bamboo whisk standing beside the bowl.
        c.Shape(Rect(186, 40, 198, 118, 4), Hex("#D7B56D"), Hex("#7A5C1A"), 3);
        // The tines spread from one point to x 176 to 208 at y 142. That is inside the tea's oval,
        // so the whisk's tip is seen against the tea.
        for (int k = 0; k < 5; k++)
            c.Stroke(Curve(192, 112, 180 + k * 6, 128, 176 + k * 8, 142), Hex("#C9A24D"), 3);
    }

    private static void Momiji(SKCanvas c)
    {
        float cx = 128, cy = 170;
        float[] len = { 112, 88, 64, 50, 64, 88, 112 };
        // Parallel to len: entry i gives one lobe's direction and length. The points are joined in
        // this order, so the angles must keep rising; that is why the upper left lobe is 225 and
        // not -135.
        float[] ang = { -90, -45, 0, 50, 130, 180, 225 };
        var pts = new List<float>();
        for (int i = 0; i < 7; i++)
        {
            // Leaves one straight edge from the notch at 18 degrees to the tip at 130, where the
            // stem runs down. Six lobes remain.
            if (i == 3) continue;
            // a points to the tip and b, 18 degrees further on, to the notch at 0.42 of the
            // length. For i = 0 that gives the tip (128, 58) and a notch near (142.5, 125.3).
            float a = ang[i] * MathF.PI / 180, b = (ang[i] + 18) * MathF.PI / 180;
            pts.Add(cx + MathF.Cos(a) * len[i]); pts.Add(cy + MathF.Sin(a) * len[i]);
            pts.Add(cx + MathF.Cos(b) * len[i] * 0.42f); pts.Add(cy + MathF.Sin(b) * len[i] * 0.42f);
        }
        var leaf = Poly(pts.ToArray());
        c.Shape(leaf, Hex("#FB8C00"), Hex("#5A2A00"), 5);
        c.Stroke(Line(cx, cy, cx + 10, 296), Hex("#5A2A00"), 8);
        for (int i = 0; i < 7; i++)
        {
            // Has to skip the same entry as the loop above, or a vein would be drawn with no lobe
            // under it.
            if (i == 3) continue;
            float a = ang[i] * MathF.PI / 180;
            c.Stroke(Line(cx, cy, cx + MathF.Cos(a) * len[i] * 0.8f, cy + MathF.Sin(a) * len[i] * 0.8f), Hex("#7A3300"), 5);
        }
    }

    private static void FoxMask(SKCanvas c)
    {
        // The mask is symmetrical about x 128: each point on the left has a partner at 256 - x,
        // such as 44 and 212. The ear, cheek and eye pairs below keep the same rule, so edit both
        // sides together.
        var face = Poly(128, 270, 44, 150, 40, 50, 96, 100, 160, 100, 216, 50, 212, 150);
        c.Shape(face, Hex("#FFFFFF"), Hex("#555555"), 5);
        c.Fill(Poly(52, 70, 90, 104, 60, 120), Hex("#E53935"));
        c.Fill(Poly(204, 70, 166, 104, 196, 120), Hex("#E53935"));
        c.Fill(Poly(76, 150, 112, 142, 104, 164), Hex("#E53935"));
        c.Fill(Poly(180, 150, 144, 142, 152, 164), Hex("#E53935"));
        c.Stroke(Curve(84, 150, 98, 136, 112, 148), Hex("#222222"), 5);
        c.Stroke(Curve(144, 148, 158, 136, 172, 150), Hex("#222222"), 5);
        c.Fill(Circle(128, 250, 10), Hex("#222222"));
        c.Fill(Poly(128, 108, 116, 130, 140, 130), Hex("#FFB300"));
        c.Stroke(Curve(108, 224, 128, 236, 148, 224), Hex("#E53935"), 4);
    }

    private static void Shuriken(SKCanvas c)
    {
        var star = Star(128, 160, 110, 30, 4, -90);
        c.Save();
        // Tilts the star by 20 degrees clockwise about its own centre, so its points do not line
        // up with the tile's edges.
        c.RotateDegrees(20, 128, 160);
        c.Shape(star, Hex("#546E7A"), Hex("#102027"));
        c.Restore();
        c.Shape(Circle(128, 160, 20), Hex("#455A64"), Hex("#263238"), 4);
        // The hole is painted, not cut out: it uses the shared ivory of the tile face, so it looks
        // open only on a face of that colour.
        c.Fill(Circle(128, 160, 9), TileFace.Ivory);
    }
}
