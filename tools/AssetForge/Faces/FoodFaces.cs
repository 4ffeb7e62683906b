/*
 * Paints food pictures from flat vector shapes in face coordinates, 256 × 320, and lists them for
 * the base class, which turns the list into numbered face files. For a picture with visible ink,
 * Fitted runs its method twice: once on a scratch canvas to measure the ink, then scaled and
 * centred on the face. Both runs must draw the same thing, so scattered details start a new Lcg
 * from a fixed seed inside the method. Later shapes cover earlier ones, so the order of calls sets
 * the depth. Methods that rotate, scale or clip wrap this in Save and Restore, so that it ends
 * with the part that needs it.
 */
using SkiaSharp;
using static AssetForge.Gfx;

namespace AssetForge;

/// <summary>
/// Thirty-six dishes and snacks (34 reach the board, two spares), each with its own outline
/// and colour.
/// </summary>
internal sealed class FoodFaces : FaceStyle
{
    public FoodFaces(Forge forge) : base(forge) { }

    protected override string Folder => "FoodC";
    /// <summary>
    /// D2 pads to two digits, so k = 1 gives "Food_mat_01" and k = 36 gives "Food_mat_36". Build
    /// uses the same name in the normal and the dark folder.
    /// </summary>
    protected override string Name(int k) => $"Food_mat_{k:D2}";

    /// <summary>
    /// The position in this list fixes the file number: Burger at index 0 becomes picture 1,
    /// Onigiri at index 35 becomes picture 36. Inserting or moving an entry renumbers the ones
    /// after it, so a new picture belongs at the end. The array is built anew on each read, which
    /// is why Build keeps it in a local. A picture may reach up to 64 units outside the face, the
    /// margin of the measuring canvas; ink beyond that is not measured.
    /// </summary>
    protected override IReadOnlyList<Action<SKCanvas>> Pictures => new Action<SKCanvas>[]
    {
        Burger, Pizza, Nigiri, Ramen, HotDog, Fries, Donut, IceCream, Cupcake, CakeSlice,
        Croissant, Taco, FriedEgg, Cheese, Bread, Pancakes, Dumpling, Popsicle, Cookie, Lollipop,
        Candy, Pretzel, Drumstick, Kebab, Tempura, Steak, Coffee, Soda, Milk, Pudding,
        Macaron, Corn, Spaghetti, Popcorn, Sandwich, Onigiri,
    };

    /// <summary>
    /// Shared by Burger and HotDog, so a change of either bun colour shows in both pictures.
    /// </summary>
    private static readonly SKColor Bun = Hex("#E0A04A");
    private static readonly SKColor BunEdge = Hex("#7A4A10");

    private static void Burger(SKCanvas c)
    {
        // A tall stack: high domed bun, lettuce, tomato, a thick patty, cheese and the base.
        var top = new SKPath();
        // The control points at y 20 pull the curve only part of the way: its top lies at (138 +
        // 3·20 + 3·20 + 138) / 8 = 49.5.
        top.MoveTo(28, 138); top.CubicTo(28, 20, 228, 20, 228, 138); top.Close();
        c.Shape(top, Bun, BunEdge);
        foreach (var (x, y) in new[] { (86f, 84f), (128f, 66f), (170f, 84f), (106f, 110f), (150f, 110f), (128f, 92f) })
            c.Fill(Oval(x, y, 7, 4), Hex("#FFF3D6"));
        var lettuce = new SKPath();
        lettuce.MoveTo(22, 144);
        // Nine scallops, 26.5 wide, hang from y 144. A quadratic reaches halfway to its control
        // point, so they dip to y 159, not 174, and the tomato, which starts at y 156 and is drawn
        // next, covers their tips.
        for (int k = 0; k <= 8; k++) lettuce.QuadTo(22 + k * 26.5f + 13, 174, 22 + (k + 1) * 26.5f, 144);
        lettuce.LineTo(234, 136); lettuce.LineTo(22, 136); lettuce.Close();
        c.Shape(lettuce, Hex("#7CB342"), Hex("#33691E"), 3);
        c.Shape(Rect(34, 156, 222, 176, 8), Hex("#E53935"), Hex("#7F0000"), 3);
        c.Shape(Rect(28, 172, 228, 218, 16), Hex("#6D3B1E"), Hex("#2E160A"), 4);
        c.Shape(Poly(24, 212, 232, 212, 210, 234, 150, 234, 128, 250, 106, 234, 46, 234), Hex("#FFCA28"), Hex("#8A6A00"), 3);
        c.Shape(Rect(32, 230, 224, 286, 20), Bun, BunEdge);
    }

    private static void Pizza(SKCanvas c)
    {
        var slice = Poly(128, 290, 28, 70, 228, 70);
        c.Shape(slice, Hex("#FFD54F"), Hex("#8A6A00"));
        // The crust comes after the slice, so that it hides the slice's straight top edge at y 70.
        c.Shape(Rect(20, 52, 236, 86, 16), Hex("#D08A3A"), Hex("#6A3A0A"));
        foreach (var (x, y) in new[] { (100f, 120f), (156f, 124f), (128f, 180f), (112f, 234f), (80f, 100f) })
            c.Shape(Circle(x, y, 17), Hex("#D32F2F"), Hex("#7F0000"), 3);
        c.Fill(Circle(170, 170, 6), Hex("#2E7D32"));
        c.Fill(Circle(140, 140, 5), Hex("#2E7D32"));
    }

    private static void Nigiri(SKCanvas c)
    {
        var rice = Blob(34, 220, 60, 176, 128, 166, 196, 176, 222, 220, 196, 258, 128, 266, 60, 258);
        c.Shape(rice, Hex("#FFFFFF"), Hex("#8A8A8A"));
        var fish = Blob(22, 170, 60, 110, 140, 92, 218, 110, 238, 160, 196, 190, 128, 186, 60, 196);
        c.Shape(fish, Hex("#FF8A65"), Hex("#A3401F"));
        // The start points step by 34 but the end points by 36, so the fat lines spread slightly
        // from left to right: they start at x 60 to 196 and end at x 58 to 202.
        for (int k = 0; k < 5; k++)
            c.Stroke(Curve(60 + k * 34, 112 + k * 2, 70 + k * 34, 150, 58 + k * 36, 188), Hex("#FFE0D0"), 5);
        // The black nori belt across fish and rice: a dark band no other food has.
        c.Flat(Poly(104, 94, 152, 92, 158, 268, 98, 268), Hex("#1E2A1E"), Hex("#000000"), 3);
    }

    private static void Ramen(SKCanvas c)
    {
        // Long dark chopsticks lifting noodles from the bowl; no steam, which is the coffee's.
        c.Stroke(Line(150, 150, 236, 26), Hex("#3E2723"), 9);
        // Chopsticks and noodles are drawn before the bowl and the broth. Their lower ends at
        // about y 150 then vanish under the broth oval, which covers y 120 to 180 at its middle,
        // and they seem to rise out of the soup.
        c.Stroke(Line(170, 152, 250, 40), Hex("#3E2723"), 9);
        for (int k = 0; k < 3; k++)
            c.Stroke(Curve(150 + k * 8, 96, 132 + k * 10, 124, 146 + k * 10, 150), Hex("#F6C26B"), 5);
        var bowl = new SKPath();
        bowl.MoveTo(20, 150); bowl.CubicTo(24, 272, 232, 272, 236, 150); bowl.Close();
        c.Shape(bowl, Hex("#C62828"), Hex("#5D0000"));
        // The broth oval is centred on y 150, the flat top edge of the bowl path, and turns that
        // straight edge into a round rim seen from slightly above.
        c.Shape(Oval(128, 150, 108, 30), Hex("#F6C26B"), Hex("#5D0000"), 4);
        for (int k = 0; k < 5; k++)
            c.Stroke(Curve(50 + k * 30, 140, 70 + k * 30, 156, 90 + k * 30, 142), Hex("#FFE082"), 4);
        c.Shape(Oval(82, 146, 20, 13), Hex("#FFFFFF"), Hex("#9E9E9E"), 2);
        c.Fill(Circle(82, 146, 8), Hex("#FFB300"));
        c.Shape(Oval(168, 146, 24, 12), Hex("#F8BBD0"), Hex("#AD1457"), 2);
        c.Stroke(Curve(58, 220, 128, 236, 198, 220), Hex("#FFFFFF"), 4);
    }

    private static void HotDog(SKCanvas c)
    {
        c.Save();
        // The whole hot dog is laid out level and tilted 30 degrees anticlockwise by the canvas,
        // so the coordinates below are those before the turn.
        c.RotateDegrees(-30, 128, 170);
        c.Shape(Rect(24, 150, 232, 214, 30), Bun, BunEdge);
        c.Shape(Rect(14, 140, 242, 180, 20), Hex("#C0392B"), Hex("#5D0000"));
        var mustard = new SKPath();
        mustard.MoveTo(34, 158);
        // The control point alternates above and below y 158, which makes a wave. Halfway to the
        // control points the curve reaches y 152 for even k and y 165 for odd k, so it stays on
        // the sausage, which spans y 140 to 180.
        for (int k = 0; k < 8; k++) mustard.QuadTo(46 + k * 25, k % 2 == 0 ? 146 : 172, 58 + k * 25, 158);
        c.Stroke(mustard, Hex("#FFD600"), 7);
        // The front half of the bun comes last and overlaps the sausage from y 176, so that the
        // sausage lies between the two halves.
        c.Shape(Rect(24, 176, 232, 226, 24), Gfx.Lighter(Bun, 0.1f), BunEdge);
        c.Restore();
    }

    private static void Fries(SKCanvas c)
    {
        // The seed is constant and the generator is made inside the method, so the measuring run
        // and the drawing run get the same fry heights. A generator kept in a field would move on
        // between them and the fit would no longer match the picture.
        var rng = new Lcg(12);
        for (int k = 0; k < 9; k++)
        {
            float x = 62 + k * 17, top = 40 + rng.Next(36);
            c.Save();
            // The fries fan out from −16 degrees at k = 0 to +16 at k = 8, the middle one upright.
            // The pivot is the foot of the fry at y 200, so only the tops spread; the box drawn
            // afterwards covers the lower ends.
            c.RotateDegrees((k - 4) * 4, x, 200);
            c.Shape(Rect(x - 9, top, x + 9, 200, 3), Hex("#FFCA28"), Hex("#9A6A00"), 3);
            c.Restore();
        }
        var box = Poly(44, 130, 212, 130, 192, 290, 64, 290);
        c.Shape(box, Hex("#E53935"), Hex("#7F0000"));
        c.Shape(Circle(128, 210, 28), Hex("#FFD54F"), Hex("#9A6A00"), 3);
        c.Stroke(Curve(114, 210, 128, 190, 142, 210), Hex("#E53935"), 6);
    }

    private static void Donut(SKCanvas c)
    {
        // The hole is cut out of the path rather than painted over, so the tile face shows through
        // it and the outline follows its edge too. Op returns null when it fails, and the ! relies
        // on these fixed shapes to succeed.
        var ring = Circle(128, 170, 100).Op(Circle(128, 170, 34), SKPathOp.Difference)!;
        c.Shape(ring, Hex("#D7A25E"), Hex("#6A3E10"));
        // The icing's hole has radius 40 against 34 in the dough, which leaves a ring of dough 6
        // units wide around the hole.
        var icing = Blob(128, 82, 176, 92, 212, 130, 210, 180, 186, 230, 140, 250, 84, 240, 48, 200, 46, 140, 78, 96)
            .Op(Circle(128, 170, 40), SKPathOp.Difference)!;
        c.Shape(icing, Hex("#F06292"), Hex("#AD1457"), 3);
        var rng = new Lcg(7);
        SKColor[] sprinkles = { Hex("#FFEB3B"), Hex("#4FC3F7"), Hex("#FFFFFF"), Hex("#81C784") };
        for (int k = 0; k < 26; k++)
        {
            // Sprinkles are placed by angle and distance from the ring's centre. The distance
            // starts at 50, so even a 9-unit sprinkle pointing straight inwards ends at 41, still
            // outside the icing's hole of 40. The draws come in the order a, r, d; changing it
            // rearranges the sprinkles.
            float a = rng.Next(MathF.PI * 2), r = 50 + rng.Next(30);
            float x = 128 + MathF.Cos(a) * r, y = 170 + MathF.Sin(a) * r;
            float d = rng.Next(MathF.PI);
            c.Stroke(Line(x, y, x + MathF.Cos(d) * 9, y + MathF.Sin(d) * 9), sprinkles[k % 4], 4);
        }
    }

    private static void IceCream(SKCanvas c)
    {
        var cone = Poly(70, 150, 186, 150, 128, 296);
        c.Shape(cone, Hex("#E0A04A"), Hex("#7A4A10"));
        c.Save();
        // The waffle lines run far outside the cone, so they are clipped to it. Without the clip
        // they would show beside it and also widen the measured ink, which would shrink the whole
        // picture. The clip must end before the scoop, which lies mostly outside the cone.
        c.ClipPath(cone);
        for (int k = -6; k <= 6; k++)
        {
            c.Stroke(Line(128 + k * 22 - 80, 150, 128 + k * 22 + 80, 300), Hex("#B07020"), 3);
            c.Stroke(Line(128 + k * 22 + 80, 150, 128 + k * 22 - 80, 300), Hex("#B07020"), 3);
        }
        c.Restore();
        c.Shape(Circle(128, 100, 56), Hex("#F8BBD0"), Hex("#AD1457"));
        c.Shape(Blob(64, 150, 90, 126, 128, 136, 166, 126, 192, 150, 166, 166, 128, 160, 90, 166), Hex("#FFF3E0"), Hex("#A1887F"), 3);
        c.Shape(Circle(136, 44, 14), Hex("#D32F2F"), Hex("#7F0000"), 3);
        c.Stroke(Curve(136, 32, 142, 20, 156, 16), Hex("#558B2F"), 3);
    }

    private static void Cupcake(SKCanvas c)
    {
        var cup = Poly(58, 176, 198, 176, 180, 290, 76, 290);
        c.Shape(cup, Hex("#4FC3F7"), Hex("#01579B"));
        // The cup is 140 wide at the top and 104 at the base. Divided by seven that gives steps of
        // 20 and about 15, so the six pleats lean inwards with the sides.
        for (int k = 1; k < 7; k++)
            c.Stroke(Line(58 + k * 20, 178, 76 + k * 15, 288), Hex("#0288D1"), 3);
        var frosting = Blob(44, 180, 54, 130, 90, 110, 100, 76, 128, 56, 156, 76, 166, 110, 202, 130, 212, 180, 128, 192);
        c.Shape(frosting, Hex("#FFF59D"), Hex("#9E8600"));
        c.Stroke(Curve(64, 150, 128, 120, 192, 150), Hex("#FFEE58"), 6);
        c.Shape(Circle(128, 50, 16), Hex("#D32F2F"), Hex("#7F0000"), 3);
    }

    private static void CakeSlice(SKCanvas c)
    {
        // A chocolate slice: dark sponge striped with white cream, white top, red cherry.
        var top = Poly(24, 130, 176, 70, 232, 110, 80, 170);
        // The three faces share their corners: front and side meet along x 80, and the top rests
        // on both. A corner that moves in one must move in the others, or a gap opens.
        var front = Poly(24, 130, 80, 170, 80, 270, 24, 230);
        var side = Poly(80, 170, 232, 110, 232, 210, 80, 270);
        var sponge = Hex("#5D3A1A");
        c.Shape(side, sponge, Hex("#2A1608"));
        c.Shape(front, Gfx.Darker(sponge, 0.2f), Hex("#2A1608"));
        // The value t is the depth of a cream layer as a fraction of the 100-unit height of the
        // sides. For t = 0.36 the layer spans y 200 to 214 at the corner x 80, in both polygons,
        // so it runs round the corner without a step.
        foreach (float t in new[] { 0.36f, 0.68f })
        {
            c.Fill(Poly(80, 170 + 100 * t - 6, 232, 110 + 100 * t - 6, 232, 110 + 100 * t + 8, 80, 170 + 100 * t + 8), Hex("#FFF8E8"));
            c.Fill(Poly(24, 130 + 100 * t - 6, 80, 170 + 100 * t - 6, 80, 170 + 100 * t + 8, 24, 130 + 100 * t + 8), Hex("#EFE4CC"));
        }
        c.Shape(top, Hex("#FFFFFF"), Hex("#2A1608"));
        c.Shape(Circle(140, 100, 22), Hex("#E53935"), Hex("#7F0000"), 3);
        c.Fill(Poly(136, 80, 146, 66, 152, 82), Hex("#43A047"));
    }

    private static void Croissant(SKCanvas c)
    {
        var gold = Hex("#F0A830");
        var edge = Hex("#7A4A00");
        // The segments are drawn from the tips to the middle and get lighter on the way, so that
        // the centre lies on top. Left and right mirror each other about x 128: each x on one side
        // is 256 minus its partner, as with 20 and 236.
        c.Shape(Blob(20, 220, 34, 180, 64, 170, 70, 210, 48, 240), gold, edge);
        c.Shape(Blob(236, 220, 222, 180, 192, 170, 186, 210, 208, 240), gold, edge);
        c.Shape(Blob(56, 190, 70, 140, 110, 124, 118, 190, 82, 214), Gfx.Lighter(gold, 0.1f), edge);
        c.Shape(Blob(200, 190, 186, 140, 146, 124, 138, 190, 174, 214), Gfx.Lighter(gold, 0.1f), edge);
        c.Shape(Blob(128, 104, 160, 120, 166, 190, 128, 212, 90, 190, 96, 120), Gfx.Lighter(gold, 0.2f), edge);
    }

    private static void Taco(SKCanvas c)
    {
        var shell = new SKPath();
        shell.MoveTo(20, 230); shell.CubicTo(20, 80, 236, 80, 236, 230); shell.Close();
        // The fillings come before the shell, so that the shell covers their lower parts and only
        // the upper edges stick out.
        foreach (var (x, col) in new[] { (60f, "#7CB342"), (100f, "#E53935"), (140f, "#7CB342"), (176f, "#FFCA28"), (206f, "#E53935") })
            c.Shape(Circle(x, 132, 26), Hex(col), width: 3);
        var inner = new SKPath();
        inner.MoveTo(36, 230); inner.CubicTo(40, 110, 216, 110, 220, 230); inner.Close();
        // Shell minus inner leaves a curved band, the visible edge of the tortilla. The same inner
        // path is then filled as meat, so the two fit together without a gap.
        c.Shape(shell.Op(inner, SKPathOp.Difference)!, Hex("#FFC107"), Hex("#8A5A00"));
        c.Shape(inner, Hex("#8D4E2A"), Hex("#3E1E0A"), 3);
        var rng = new Lcg(14);
        for (int k = 0; k < 12; k++)
            c.Fill(Circle(70 + rng.Next(116), 170 + rng.Next(50), 6), Hex("#5D2E12"));
    }

    private static void FriedEgg(SKCanvas c)
    {
        var white = Blob(128, 54, 190, 76, 228, 140, 212, 230, 150, 276, 80, 266, 30, 206, 40, 112);
        c.Shape(white, Hex("#FFFFFF"), Hex("#9E9E9E"));
        c.Shape(Circle(120, 166, 48), Hex("#FFB300"), Hex("#B36B00"), 4);
        c.Gloss(106, 150, 14, 10, 170);
    }

    private static void Cheese(SKCanvas c)
    {
        // A tall wedge cut from the wheel, standing on its rind, with dark holes.
        var cheese = Hex("#FFCA28");
        var edge = Hex("#8A5A00");
        var side = Poly(30, 280, 186, 36, 226, 70, 226, 280);
        // This triangle covers most of the side shape drawn before it and leaves the darker strip
        // from x 186 to 226, which reads as the thickness of the wedge. The small hole at x 206
        // lies on that strip.
        var face = Poly(30, 280, 186, 36, 186, 280);
        c.Shape(side, Gfx.Darker(cheese, 0.12f), edge);
        c.Shape(face, Gfx.Lighter(cheese, 0.1f), edge);
        c.Shape(Rect(26, 270, 230, 292, 4), Hex("#E65100"), Hex("#6A2A00"), 4);
        foreach (var (x, y, r) in new[] { (150f, 124f, 18f), (118f, 206f, 27f), (172f, 236f, 18f), (206f, 176f, 12f) })
            c.Shape(Oval(x, y, r, r * 0.9f), Hex("#8A5A00"), Hex("#5A3A00"), 2);
    }

    private static void Bread(SKCanvas c)
    {
        var loaf = new SKPath();
        loaf.MoveTo(30, 270); loaf.LineTo(30, 150); loaf.CubicTo(30, 60, 226, 60, 226, 150); loaf.LineTo(226, 270); loaf.Close();
        c.Shape(loaf, Hex("#C68642"), Hex("#5A3210"));
        var crumb = new SKPath();
        // The crumb repeats the loaf's outline 16 units further in at the sides. The arches peak
        // at y 82.5 and y 100, so the crust is about as thick on top as at the sides.
        crumb.MoveTo(46, 262); crumb.LineTo(46, 154); crumb.CubicTo(46, 82, 210, 82, 210, 154); crumb.LineTo(210, 262); crumb.Close();
        c.Shape(crumb, Hex("#FFF1D6"), width: 0);
        var rng = new Lcg(21);
        for (int k = 0; k < 30; k++)
            c.Fill(Oval(60 + rng.Next(136), 110 + rng.Next(140), 2.5f, 1.8f), Hex("#E8CFA0"));
    }

    private static void Pancakes(SKCanvas c)
    {
        c.Shape(Oval(128, 262, 108, 22), Hex("#E0E0E0"), Hex("#757575"), 3);
        // The stack is built from the bottom up. A pancake is 34 high but the step is only 30, so
        // each new one overlaps the one below by 4 units and no gap shows.
        for (int k = 0; k < 4; k++)
        {
            float y = 236 - k * 30;
            c.Shape(Rect(34, y - 20, 222, y + 14, 18), Hex("#E0A04A"), Hex("#7A4A10"), 4);
            c.Fill(Rect(40, y - 16, 216, y - 6, 6), Hex("#F6D08A"));
        }
        // Dark syrup running down the stack's side: a hue-free stripe pattern of its own.
        var syrup = Blob(40, 136, 128, 118, 216, 136, 210, 170, 196, 168, 180, 196, 166, 166, 120, 170, 104, 204, 90, 168, 52, 166);
        c.Shape(syrup, Hex("#5A2A0A"), Hex("#2A1000"), 3);
        c.Stroke(Line(196, 170, 196, 238), Hex("#5A2A0A"), 10);
        c.Stroke(Line(92, 170, 92, 222), Hex("#5A2A0A"), 10);
        c.Shape(Rect(100, 92, 156, 126, 5), Hex("#FFF59D"), Hex("#9E8600"), 3);
    }

    private static void Dumpling(SKCanvas c)
    {
        // A round bamboo steamer seen from above, three pleated buns inside: three white
        // swirls in a dark woven ring.
        c.Shape(Circle(128, 170, 110), Hex("#8D6E3F"), Hex("#3E2A10"), 5);
        c.Stroke(Circle(128, 170, 96), Hex("#4E3A1A"), 4);
        for (int k = 0; k < 24; k++)
        {
            // Twenty-four short ticks, 15 degrees apart, run from radius 98 to 108. They stay
            // between the inner line at 96 and the rim at 110, and give the weave.
            float a = k * 15 * MathF.PI / 180;
            c.Stroke(Line(128 + MathF.Cos(a) * 98, 170 + MathF.Sin(a) * 98, 128 + MathF.Cos(a) * 108, 170 + MathF.Sin(a) * 108), Hex("#4E3A1A"), 3);
        }
        c.Fill(Circle(128, 170, 92), Hex("#3E2A10"));
        foreach (var (x, y) in new[] { (86f, 138f), (170f, 138f), (128f, 216f) })
        {
            c.Shape(Circle(x, y, 40), Hex("#FFF8E8"), Hex("#8A7650"), 4);
            for (int k = 0; k < 7; k++)
            {
                // Seven pleats to a bun, about 51 degrees apart. The middle and end points are
                // turned on by 0.5 and 0.4 radians, which bends the pleats into a swirl; they end
                // at radius 34, inside the bun's 40.
                float a = k * 360f / 7 * MathF.PI / 180;
                c.Stroke(Curve(x + MathF.Cos(a) * 6, y + MathF.Sin(a) * 6, x + MathF.Cos(a + 0.5f) * 22, y + MathF.Sin(a + 0.5f) * 22,
                    x + MathF.Cos(a + 0.4f) * 34, y + MathF.Sin(a + 0.4f) * 34), Hex("#C8B088"), 3);
            }
            c.Fill(Circle(x, y, 6), Hex("#C8B088"));
        }
    }

    private static void Popsicle(SKCanvas c)
    {
        c.Shape(Rect(114, 220, 142, 296, 10), Hex("#D7B56D"), Hex("#7A5C1A"), 3);
        var ice = Rect(62, 40, 194, 240, 56);
        c.Save();
        // The colour bands have square corners and need this clip to take the rounded shape of the
        // ice. The outline is drawn after Restore, since the clip would cut off the outer half of
        // its stroke.
        c.ClipPath(ice);
        c.Fill(Rect(62, 40, 194, 110), Hex("#E53935"));
        c.Fill(Rect(62, 110, 194, 175), Hex("#FFFFFF"));
        c.Fill(Rect(62, 175, 194, 240), Hex("#1E88E5"));
        c.Restore();
        c.Stroke(ice, Hex("#263238"), 5);
        c.Gloss(90, 90, 10, 28, 120);
    }

    private static void Cookie(SKCanvas c)
    {
        // A round cookie with a big bite out of its upper right.
        var round = Blob(128, 62, 196, 80, 230, 150, 214, 226, 150, 270, 78, 262, 30, 204, 36, 118);
        // The bite is subtracted before anything is drawn, so the outline runs along it as well.
        // The chunks are not clipped, so their fixed positions must keep clear of the bite; the
        // nearest, at (136, 160), lies about 124 from its centre against a radius of 84.
        var cookie = round.Op(Circle(226, 74, 84), SKPathOp.Difference)!;
        c.Shape(cookie, Hex("#C07A38"), Hex("#5A2E08"));
        // A few large, dark chocolate chunks: they still show at a glance.
        foreach (var (x, y) in new[] { (84f, 120f), (136f, 160f), (80f, 200f), (146f, 230f), (196f, 200f) })
            c.Shape(Blob(x, y - 20, x + 22, y - 2, x + 10, y + 20, x - 18, y + 12, x - 16, y - 8), Hex("#3E1E08"), Hex("#1E0E02"), 3);
    }

    private static void Lollipop(SKCanvas c)
    {
        c.Stroke(Line(128, 190, 128, 298), Hex("#FFFFFF"), 14);
        c.Stroke(Line(128, 190, 128, 298), Hex("#BDBDBD"), 2);
        c.Shape(Circle(128, 124, 92), Hex("#C2185B"), Hex("#4A0020"));
        var spiral = new SKPath();
        for (int i = 0; i <= 200; i++)
        {
            // The spiral makes 2.2 turns in 200 straight steps while its radius grows from 4 to
            // 86. Neighbouring turns are therefore about 37 units apart, and the 22-unit stroke
            // leaves about 15 units of pink between them.
            float t = i / 200f * 2.2f * MathF.PI * 2;
            float r = 4 + i / 200f * 82;
            float x = 128 + MathF.Cos(t) * r, y = 124 + MathF.Sin(t) * r;
            if (i == 0) spiral.MoveTo(x, y); else spiral.LineTo(x, y);
        }
        // A broad white swirl, wide enough to show at a glance.
        c.Stroke(spiral, Hex("#FFFDF0"), 22);
        c.Gloss(94, 90, 16, 10, 120);
    }

    private static void Candy(SKCanvas c)
    {
        c.Shape(Poly(70, 160, 18, 110, 30, 160, 18, 210), Hex("#FFB300"), Hex("#8A5A00"), 4);
        c.Shape(Poly(186, 160, 238, 110, 226, 160, 238, 210), Hex("#FFB300"), Hex("#8A5A00"), 4);
        // The sweet is drawn after the two wrapper ends, so that their inner points at x 70 and
        // 186 disappear under it.
        c.Shape(Oval(128, 160, 66, 50), Hex("#7E57C2"), Hex("#311B92"));
        c.Stroke(Curve(90, 126, 120, 160, 90, 196), Hex("#FFFFFF"), 6);
        c.Stroke(Curve(140, 118, 170, 160, 140, 202), Hex("#FFFFFF"), 6);
        c.Gloss(104, 140, 14, 8, 120);
    }

    private static void Pretzel(SKCanvas c)
    {
        // Two strands make the pretzel: q is p mirrored about x 128, each x being 256 minus its
        // partner, so a change to one needs the same change in the other.
        var p = new SKPath();
        p.MoveTo(60, 250); p.CubicTo(130, 200, 210, 130, 190, 90); p.CubicTo(170, 50, 100, 70, 120, 130);
        p.CubicTo(136, 180, 200, 220, 196, 250);
        var q = new SKPath();
        q.MoveTo(196, 250); q.CubicTo(126, 200, 46, 130, 66, 90); q.CubicTo(86, 50, 156, 70, 136, 130);
        q.CubicTo(120, 180, 56, 220, 60, 250);
        foreach (var path in new[] { p, q })
        {
            // The wide dark stroke under the narrower brown one leaves a 4-unit edge on either
            // side. Both are drawn for p before q starts, so q's dark edge crosses p and shows
            // which strand lies on top.
            c.Stroke(path, Hex("#5A2E0A"), 36);
            c.Stroke(path, Hex("#A0522D"), 28);
        }
        var rng = new Lcg(41);
        for (int k = 0; k < 22; k++)
        {
            var pt = k % 2 == 0 ? p : q;
            using var measure = new SKPathMeasure(pt);
            // A salt grain is put at a random distance along the strand, measured on the path
            // itself, so it sits on the dough's centre line wherever the curve goes. Even k uses p
            // and odd k uses q, 11 grains each.
            measure.GetPosition(rng.Next(measure.Length), out var pos);
            c.Fill(Rect(pos.X - 3, pos.Y - 2, pos.X + 3, pos.Y + 2, 1), Hex("#FFFFFF"));
        }
    }

    private static void Drumstick(SKCanvas c)
    {
        // Meat tapering into a long bone, lying on the diagonal: a club, not a ball.
        c.Save();
        c.RotateDegrees(40, 128, 160);
        // The bone is drawn first and starts at y 176, while the meat reaches down to y 206, so
        // the upper end of the bone is hidden in the meat.
        c.Shape(Rect(114, 176, 142, 286, 10), Hex("#FFF8E1"), Hex("#8A7A5A"), 4);
        c.Shape(Circle(110, 294, 18), Hex("#FFF8E1"), Hex("#8A7A5A"), 4);
        c.Shape(Circle(146, 294, 18), Hex("#FFF8E1"), Hex("#8A7A5A"), 4);
        var meat = new SKPath();
        meat.MoveTo(116, 206); meat.CubicTo(40, 150, 40, 20, 128, 20); meat.CubicTo(216, 20, 216, 150, 140, 206); meat.Close();
        c.Shape(meat, Hex("#C8702A"), Hex("#5A2A00"));
        c.Stroke(Curve(86, 90, 100, 150, 122, 186), Hex("#8A4510"), 5);
        c.Gloss(104, 70, 14, 24, 100);
        c.Restore();
    }

    private static void Kebab(SKCanvas c)
    {
        c.Stroke(Line(128, 20, 128, 300), Hex("#8D6E63"), 6);
        var items = new (float Y, string Color, bool Round)[]
        {
            (64, "#6D3B1E", false), (106, "#E53935", true), (146, "#7CB342", false), (188, "#6D3B1E", false), (230, "#FFCA28", true), (266, "#E53935", true),
        };
        // The pieces are drawn from top to bottom over the skewer, and where two overlap the lower
        // one lies in front. The outline is derived from the piece's own colour, so a new entry
        // needs no edge colour.
        foreach (var (y, col, round) in items)
        {
            var shape = round ? Circle(128, y, 26) : Rect(92, y - 20, 164, y + 20, 8);
            c.Shape(shape, Hex(col), Gfx.Darker(Hex(col), 0.5f), 4);
        }
    }

    private static void Tempura(SKCanvas c)
    {
        // Two fried prawns on a dark blue plate.
        c.Shape(Rect(20, 196, 236, 290, 16), Hex("#283593"), Hex("#0D1442"));
        c.Stroke(Rect(32, 208, 224, 278, 10), Hex("#5C6BC0"), 3);
        for (int k = 0; k < 2; k++)
        {
            c.Save();
            // Canvas transforms act on the points in reverse order: a prawn is turned, then shrunk
            // about (128, 160), then moved. The moves are (−26, 26) for k = 0 and (28, 34) for k =
            // 1. Save and Restore inside the loop keep the second prawn from inheriting the first
            // one's transform.
            c.Translate(k * 54 - 26, 26 + k * 8);
            c.Scale(0.82f, 0.82f, 128, 160);
            c.RotateDegrees(-24, 128, 160);
            c.Shape(Poly(128, 52, 92, 14, 128, 34, 164, 14), Hex("#F4511E"), Hex("#7A2000"), 3);
            var batter = Blob(128, 48, 160, 84, 162, 170, 146, 236, 128, 250, 110, 236, 94, 170, 96, 84);
            c.Shape(batter, Hex("#E8A33C"), Hex("#7A4A00"));
            // The two prawns get different seeds, 51 and 52, so their crumbs differ, yet stay the
            // same from run to run.
            var rng = new Lcg(51 + (uint)k);
            for (int j = 0; j < 16; j++)
                c.Fill(Circle(106 + rng.Next(44), 80 + rng.Next(150), 3 + rng.Next(3)), Hex("#F7CF7A"));
            c.Restore();
        }
    }

    private static void Steak(SKCanvas c)
    {
        var meat = Blob(40, 140, 90, 80, 180, 76, 226, 120, 220, 200, 170, 250, 90, 252, 40, 212);
        c.Shape(meat, Hex("#7A1E1E"), Hex("#3A0505"));
        c.Stroke(Blob(56, 146, 96, 94, 176, 92, 210, 128, 206, 196, 164, 236, 94, 238, 56, 206), Hex("#F5E6D3"), 8);
        for (int k = 0; k < 4; k++)
            c.Stroke(Line(80 + k * 36, 110, 60 + k * 36, 230), Hex("#5A1010"), 6);
        c.Shape(Circle(150, 150, 16), Hex("#F5E6D3"), Hex("#8A7A6A"), 3);
    }

    private static void Coffee(SKCanvas c)
    {
        for (int k = 0; k < 3; k++)
            c.Stroke(Curve(96 + k * 30, 90, 84 + k * 30, 60, 100 + k * 30, 34), Hex("#BDBDBD"), 5);
        c.Shape(Oval(128, 262, 108, 24), Hex("#FFFFFF"), Hex("#757575"), 4);
        // The handle is a full ring 14 units thick. The cup is drawn over its left part, so that
        // only the loop on the right remains.
        var handle = Circle(200, 180, 30).Op(Circle(200, 180, 16), SKPathOp.Difference)!;
        c.Shape(handle, Hex("#FFFFFF"), Hex("#757575"), 4);
        var cup = new SKPath();
        cup.MoveTo(48, 110); cup.LineTo(208, 110); cup.CubicTo(206, 230, 190, 258, 128, 258); cup.CubicTo(66, 258, 50, 230, 48, 110); cup.Close();
        c.Shape(cup, Hex("#FFFFFF"), Hex("#757575"));
        c.Shape(Oval(128, 112, 80, 16), Hex("#6D4C41"), Hex("#3E2723"), 3);
        c.Fill(Rect(56, 170, 200, 190), Hex("#E53935"));
    }

    private static void Soda(SKCanvas c)
    {
        // A waisted glass bottle of dark cola with a red label and a crown cap: its outline
        // curves in at the middle, unlike any cup or carton.
        var bottle = new SKPath();
        // The outline goes down the right side and back up the left, mirrored about x 128: the
        // waist, for example, is at x 170 and 86 on y 208. Changing a point on one side needs the
        // same change on the other.
        bottle.MoveTo(112, 40); bottle.LineTo(144, 40);
        bottle.CubicTo(146, 80, 150, 100, 168, 130);
        bottle.CubicTo(188, 160, 186, 190, 170, 208);
        bottle.CubicTo(160, 222, 182, 250, 184, 274);
        bottle.QuadTo(184, 296, 128, 296); bottle.QuadTo(72, 296, 72, 274);
        bottle.CubicTo(74, 250, 96, 222, 86, 208);
        bottle.CubicTo(70, 190, 68, 160, 88, 130);
        bottle.CubicTo(106, 100, 110, 80, 112, 40); bottle.Close();
        c.Shape(bottle, Hex("#4E2416"), Hex("#1A0A04"));
        c.Shape(Rect(104, 24, 152, 44, 4), Hex("#E53935"), Hex("#5D0000"), 3);
        c.Shape(Rect(76, 210, 180, 244, 4), Hex("#E53935"), Hex("#5D0000"), 3);
        c.Stroke(Curve(88, 228, 128, 214, 168, 228), Hex("#FFFFFF"), 5);
        c.Gloss(98, 160, 7, 26, 140);
    }

    private static void Milk(SKCanvas c)
    {
        // The four faces of the carton meet in the point (160, 120) and share their edges, so
        // shared corners must be moved together.
        var front = Poly(50, 120, 160, 120, 160, 290, 50, 290);
        var side = Poly(160, 120, 206, 100, 206, 270, 160, 290);
        var roofF = Poly(50, 120, 105, 60, 160, 120);
        var roofS = Poly(105, 60, 150, 40, 206, 100, 160, 120);
        c.Shape(side, Hex("#BBDEFB"), Hex("#0D47A1"));
        c.Shape(front, Hex("#FFFFFF"), Hex("#0D47A1"));
        c.Shape(roofS, Hex("#1E88E5"), Hex("#0D47A1"));
        c.Shape(roofF, Hex("#42A5F5"), Hex("#0D47A1"));
        c.Shape(Rect(98, 30, 156, 46, 3), Hex("#1E88E5"), Hex("#0D47A1"), 3);
        c.Shape(Blob(66, 200, 84, 176, 120, 170, 144, 196, 130, 236, 82, 238), Hex("#1E88E5"), width: 0);
        c.Fill(Circle(106, 206, 14), Hex("#FFFFFF"));
    }

    private static void Pudding(SKCanvas c)
    {
        c.Shape(Oval(128, 268, 110, 22), Hex("#E0E0E0"), Hex("#757575"), 3);
        var body = new SKPath();
        body.MoveTo(60, 260); body.LineTo(84, 110); body.QuadTo(128, 96, 172, 110); body.LineTo(196, 260); body.Close();
        c.Shape(body, Hex("#FFE082"), Hex("#9A6A00"));
        var caramel = new SKPath();
        caramel.MoveTo(82, 124); caramel.QuadTo(128, 96, 174, 124); caramel.LineTo(178, 150);
        // Three quadratics form the drips along the lower edge. Their lowest points are near y
        // 159, 162 and 158, since the curve goes only about halfway to its control points.
        caramel.QuadTo(164, 170, 154, 146); caramel.QuadTo(128, 178, 104, 148); caramel.QuadTo(92, 168, 80, 150); caramel.Close();
        c.Shape(caramel, Hex("#8D4E1A"), Hex("#3E1E0A"), 3);
        c.Shape(Circle(128, 92, 16), Hex("#E53935"), Hex("#7F0000"), 3);
    }

    private static void Macaron(SKCanvas c)
    {
        // A tall tower of three: dark shells striped with white cream.
        void One(float cx, float cy, float w)
        {
            var shell = Hex("#2E9E4F");
            // Lower shell, cream and upper shell are drawn in this order, each covering the edge
            // of the one before. The cream is 20 high, of which the 16 units from cy − 6 to cy +
            // 10 stay visible.
            c.Shape(Rect(cx - w, cy + 4, cx + w, cy + 40, 18), shell, Hex("#0B3D1A"), 4);
            c.Shape(Rect(cx - w + 4, cy - 10, cx + w - 4, cy + 10, 6), Hex("#FFFDF5"), Hex("#8A7A5A"), 3);
            c.Shape(Rect(cx - w, cy - 44, cx + w, cy - 6, 18), Gfx.Lighter(shell, 0.1f), Hex("#0B3D1A"), 4);
            c.Gloss(cx - w * 0.4f, cy - 32, w * 0.3f, 5, 110);
        }
        // The centres are 86 apart and a macaron spans 84, from cy − 44 to cy + 40, so the tower
        // looks closed without the shells covering each other.
        One(128, 250, 70);
        One(128, 164, 70);
        One(128, 78, 70);
    }

    private static void Corn(SKCanvas c)
    {
        c.Save();
        c.RotateDegrees(25, 128, 160);
        var cob = Oval(128, 150, 52, 118);
        c.Shape(cob, Hex("#FDD835"), Hex("#8A6A00"));
        c.Save();
        c.ClipPath(cob);
        // Odd rows are shifted by 10, half the spacing of the kernels, which sets them like
        // bricks. The grid is wider than the cob in places, and the clip trims it to the oval.
        for (int r = 0; r < 14; r++)
            for (int k = 0; k < 5; k++)
                c.Shape(Oval(88 + k * 20 + (r % 2) * 10, 44 + r * 17, 8, 7), Hex("#FFEB3B"), Hex("#C0A000"), 1.5f);
        // Lifts only the clip; the 25-degree turn from the outer Save stays in force, so the
        // leaves tilt with the cob.
        c.Restore();
        c.Shape(Leaf(128, 296, 64, 120, 32), Hex("#7CB342"), Hex("#33691E"), 4);
        c.Shape(Leaf(128, 296, 196, 130, 30), Hex("#8BC34A"), Hex("#33691E"), 4);
        c.Restore();
    }

    private static void Spaghetti(SKCanvas c)
    {
        c.Shape(Oval(128, 206, 116, 70), Hex("#FFFFFF"), Hex("#757575"));
        c.Stroke(Oval(128, 206, 92, 52), Hex("#E0E0E0"), 3);
        c.Shape(Blob(46, 204, 80, 150, 128, 134, 178, 150, 210, 204, 168, 236, 88, 236), Hex("#F6C94A"), Hex("#A87A10"), 4);
        var rng = new Lcg(61);
        for (int k = 0; k < 18; k++)
        {
            // The arguments are evaluated from left to right, so a strand takes five draws in a
            // fixed order. Adding or moving one changes all later strands.
            float x = 62 + rng.Next(132), y = 160 + rng.Next(64);
            c.Stroke(Curve(x, y, x + rng.Range(-34, 34), y - 24, x + rng.Range(-24, 40), y + rng.Range(-8, 18)), Hex("#D9A42A"), 4);
        }
        c.Shape(Blob(92, 170, 128, 150, 166, 166, 170, 190, 128, 202, 94, 194), Hex("#D32F2F"), Hex("#7F0000"), 3);
        foreach (var (x, y) in new[] { (108f, 174f), (148f, 170f), (128f, 190f) })
            c.Shape(Circle(x, y, 15), Hex("#6D3B1E"), Hex("#2E160A"), 3);
        // A dark fork standing in the pasta.
        c.Shape(Rect(150, 40, 162, 160, 4), Hex("#37474F"), Hex("#101010"), 3);
        for (int k = 0; k < 4; k++)
            c.Shape(Rect(136 + k * 11, 20, 142 + k * 11, 56, 2), Hex("#37474F"), Hex("#101010"), 2);
        c.Shape(Rect(136, 50, 176, 62, 4), Hex("#37474F"), Hex("#101010"), 2);
    }

    private static void Popcorn(SKCanvas c)
    {
        // The kernels are drawn before the box, whose stripes and outline then lie over the lowest
        // ones.
        var rng = new Lcg(71);
        for (int k = 0; k < 16; k++)
        {
            float x = 56 + rng.Next(144), y = 50 + rng.Next(60);
            c.Shape(Blob(x - 16, y, x - 8, y - 14, x + 8, y - 14, x + 16, y, x + 6, y + 14, x - 8, y + 12), Hex("#FFF8E1"), Hex("#C9A24D"), 3);
        }
        var box = Poly(50, 110, 206, 110, 184, 294, 72, 294);
        c.Save();
        c.ClipPath(box);
        // Seven stripes, 12 wide and 24 apart, span x 50 to 206, just the top width of the box.
        // The clip cuts the outer ones along its slanting sides.
        for (int k = 0; k < 7; k++)
            c.Fill(Rect(50 + k * 24, 100, 62 + k * 24, 300), Hex("#E53935"));
        c.Restore();
        c.Stroke(box, Hex("#7F0000"), 5);
        c.Shape(Rect(90, 170, 166, 216, 8), Hex("#FFCA28"), Hex("#8A5A00"), 3);
    }

    private static void Sandwich(SKCanvas c)
    {
        var bread = Poly(24, 250, 128, 60, 232, 250);
        c.Shape(bread, Hex("#F5D6A0"), Hex("#7A5A2A"));
        c.Shape(Poly(44, 240, 128, 88, 212, 240), Hex("#FFF3E0"), width: 0);
        // The three layers overlap by 2 units, at y 252 to 254 and 268 to 270, so no gap opens
        // between them.
        c.Shape(Rect(20, 236, 236, 254, 6), Hex("#7CB342"), Hex("#33691E"), 3);
        c.Shape(Rect(24, 252, 232, 270, 6), Hex("#F48FB1"), Hex("#AD1457"), 3);
        c.Shape(Rect(24, 268, 232, 290, 6), Hex("#F5D6A0"), Hex("#7A5A2A"), 3);
    }

    private static void Onigiri(SKCanvas c)
    {
        var rice = Blob(128, 60, 190, 150, 216, 240, 128, 270, 40, 240, 66, 150);
        c.Shape(rice, Hex("#FFFFFF"), Hex("#7A7A7A"));
        // The nori is drawn over the rice and reaches y 272, just past the rice's lowest point at
        // 270, so that it seems to wrap round the bottom.
        c.Shape(Rect(92, 204, 164, 272, 6), Hex("#1F3B2A"), Hex("#0B1A10"), 4);
        c.Fill(Circle(128, 150, 16), Hex("#D32F2F"));
    }
}
