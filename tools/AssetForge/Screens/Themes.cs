/*
 * Draws the pictures of the play screen, the level-cleared panel and the pause overlay with
 * SkiaSharp, and hands each one to Forge.Png under the path it is stored by. Build drives
 * everything: it makes one set per entry of Theme.All, then three pictures that do not depend on a
 * theme. The drawing methods return a bitmap from Pic.Draw, whose callback paints from back to
 * front, so the order of statements decides what covers what. The slot tables are public and also
 * steer the drawing here, so moving a box moves its frame and label. Scattered decoration comes
 * from Lcg generators with constant seeds, so adding or reordering a Range call shifts the later
 * values of that generator.
 */
using SkiaSharp;
using static AssetForge.Gfx;

namespace AssetForge;

/// <summary>
/// The four play-screen themes "Themes/A" to "Themes/D": a full-screen portrait background
/// (1080 × 1920) whose decoration keeps to the edges so the cubes stay readable, the four
/// play buttons, the title bar with labelled counter slots, and the level-cleared panel with
/// its three buttons.
/// </summary>
internal sealed class Themes
{
    /// <summary>
    /// Changing these two does not rescale the backgrounds: the painters also use literal positions
    /// for this size, such as the glow centre at x 540 and hill curves 180 wide.
    /// </summary>
    public const int ScreenW = 1080;
    public const int ScreenH = 1920;

    /// <summary>Counter slots of "play_top" (1080 × 300): label, then the value box below it.</summary>
    public static readonly (string Label, SKRect Box)[] TopSlots =
    {
        ("LEVEL", new SKRect(40, 70, 340, 132)), ("TIME", new SKRect(390, 70, 690, 132)), ("SCORE", new SKRect(740, 70, 1040, 132)),
        ("TILES", new SKRect(40, 204, 340, 266)), ("BEST", new SKRect(390, 204, 690, 266)), ("WINS", new SKRect(740, 204, 1040, 266)),
    };

    /// <summary>Value boxes of "done_clear" (900 × 840): the clear time, this level's score, then the best.</summary>
    public static readonly (string Label, SKRect Box)[] ClearSlots =
    {
        ("TIME", new SKRect(380, 290, 820, 380)), ("SCORE", new SKRect(380, 420, 820, 510)), ("BEST", new SKRect(380, 550, 820, 640)),
    };

    /// <summary>The line of "done_clear" under the boxes, for the level's best time.</summary>
    public static readonly SKRect ClearBestTimeLine = new(60, 690, 840, 770);

    /// <summary>
    /// Receives the finished pictures and lends its fonts. The methods that write text are instance
    /// methods for that reason, while the purely graphic ones are static.
    /// </summary>
    private readonly Forge _forge;

    public Themes(Forge forge) => _forge = forge;

    public void Build()
    {
        foreach (var t in Theme.All)
        {
            var folder = "Themes/" + t.Letter;
            _forge.Png(folder + "/play_back", Background(t));
            // The icon callback draws in the button's own pixels, so its centre must suit the size
            // passed: 110 is the middle of 220. The s it receives is the button radius, here 220 ×
            // 0.42 = 92.4. The last argument asks for the count badge, set for hint and shuffle
            // only.
            _forge.Png(folder + "/pbp_home", RoundButton(t, 220, (c, s) => Icons.Home(c, 110, 112, s, SKColors.White), false));
            _forge.Png(folder + "/pbp_hint", RoundButton(t, 220, (c, s) => Icons.Bulb(c, 110, 112, s, SKColors.White), true));
            _forge.Png(folder + "/pbp_shuffle", RoundButton(t, 220, (c, s) => Icons.Shuffle(c, 110, 112, s, SKColors.White), true));
            _forge.Png(folder + "/pbp_undo", RoundButton(t, 220, (c, s) => Icons.Undo(c, 110, 112, s, SKColors.White), false));
            _forge.Png(folder + "/play_top", TitleBar(t));
            _forge.Png(folder + "/done_clear", ClearPanel(t));
            _forge.Png(folder + "/done_home", RoundButton(t, 240, (c, s) => Icons.Home(c, 120, 122, s, SKColors.White), false));
            _forge.Png(folder + "/done_next", RoundButton(t, 240, (c, s) => Icons.Next(c, 124, 122, s, SKColors.White), false));
            _forge.Png(folder + "/done_again", RoundButton(t, 240, (c, s) => Icons.Again(c, 120, 122, s, SKColors.White), false));
            // Play sits 8 right of the middle of 240 and takes 0.9 of the radius, about 90.7
            // instead of 100.8.
            _forge.Png(folder + "/pause_resume", RoundButton(t, 240, (c, s) => Icons.Play(c, 128, 122, s * 0.9f, SKColors.White), false));
            _forge.Png(folder + "/pause_back", PauseCard(t));
        }

        // The final panel's stars (lit or not, by the rule the help states) and new-best badge.
        _forge.Png("Themes/done_star", FinalStar(lit: true));
        _forge.Png("Themes/done_star_off", FinalStar(lit: false));
        _forge.Png("Themes/done_new_best", NewBestBadge());
    }

    /// <summary>
    /// The card under the pause overlay's title, buttons and hint, 900 × 860: the theme's light
    /// panel with its rim, so the texts on it read the same over any background.
    /// </summary>
    private static SKBitmap PauseCard(Theme t) => Pic.Draw(900, 860, c =>
    {
        // The 20 margin leaves room for the outer half of the 12 wide rim and for the shadow,
        // which would otherwise be cut at the bitmap's edge.
        var panel = Rect(20, 20, 880, 840, 50);
        c.SoftShadow(panel, 0, 12, 14, 110);
        c.Fill(panel, t.Light);
        c.Stroke(panel, t.Main, 12);
        c.Stroke(Rect(38, 38, 862, 822, 38), Lighter(t.Main, 0.55f), 4);
    });

    /// <summary>A glossy gold star, or its empty grey place, 160 × 160.</summary>
    private static SKBitmap FinalStar(bool lit) => Pic.Draw(160, 160, c =>
    {
        // The centre is at 86, not 80, because a five-pointed star reaches further up than down.
        // With a tip on top it spans 16 to about 142.6, which puts its middle near 79.
        var star = Star(80, 86, 70, 70 * 0.46f, 5);
        if (lit)
        {
            c.Shape(star, Hex("#FFC928"), Hex("#8A5A00"), 6);
            c.Gloss(80 - 14, 86 - 18, 15, 8, 150);
        }
        else
        {
            c.Shape(star, Hex("#D5D8DC").WithAlpha(235), Hex("#8D949B"), 6);
        }
    });

    /// <summary>
    /// A red pill "NEW BEST!" with a gold rim, 480 × 160 (drawn at twice its 240 × 80 layout,
    /// so it stays sharp on large windows), to its edges so that it sits wholly inside the
    /// value box the game places it in.
    /// </summary>
    private SKBitmap NewBestBadge() => Pic.Draw(480, 160, c =>
    {
        // Everything after this is in 240 × 80 units. The pill starts at 3 and half of its 5 wide
        // rim lies outside it, so the rim ends 0.5 unit, or 1 pixel, from the bitmap's edge.
        c.Scale(2);
        var badge = Rect(3, 3, 237, 77, 37);
        c.Shape(badge, Hex("#E53935"), Hex("#FFC928"), 5);
        c.FancyText("NEW BEST!", _forge.Fonts.LatinBold, 38, 120, 41, SKColors.White, Hex("#FFE9A8"), Hex("#8E0000"), 5, 196);
    });

    public static SKBitmap Background(Theme t) => Pic.Draw(ScreenW, ScreenH, c =>
    {
        c.VerticalGradient(new SKRect(0, 0, ScreenW, ScreenH), t.Sky);
        // Letters other than A, B and C fall to Ocean, so a theme added to Theme.All gets the sea
        // until it has a case of its own.
        switch (t.Letter)
        {
            case "A": BambooGrove(c, t); break;
            case "B": Sunset(c, t); break;
            case "C": Autumn(c, t); break;
            default: Ocean(c, t); break;
        }
        // A soft light in the middle, behind the stack, lifts the cubes off the ground.
        using var glow = FillPaint(SKColors.White);
        // Painted after the decoration, so it also lightens whatever lies within 620 of its
        // centre. Clamp repeats the last, fully transparent colour beyond that radius, so filling
        // the whole screen changes nothing outside the circle.
        glow.Shader = SKShader.CreateRadialGradient(new SKPoint(540, 980), 620,
            new[] { SKColors.White.WithAlpha(70), SKColors.White.WithAlpha(0) }, SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, ScreenW, ScreenH, glow);
    });

    /// <summary>
    /// Scatters translucent discs. The area bounds only their centres, so a disc can reach past it
    /// by up to maxR, and the alpha of the given colour is replaced by a random one from 18 to 60.
    /// </summary>
    private static void Bokeh(SKCanvas c, uint seed, int count, SKColor color, float minR, float maxR, SKRect area)
    {
        var rng = new Lcg(seed);
        for (int k = 0; k < count; k++)
        {
            float x = rng.Range(area.Left, area.Right), y = rng.Range(area.Top, area.Bottom), r = rng.Range(minR, maxR);
            using var p = FillPaint(color.WithAlpha((byte)rng.Range(18, 60)));
            c.DrawCircle(x, y, r, p);
        }
    }

    private static void BambooGrove(SKCanvas c, Theme t)
    {
        Bokeh(c, 1, 40, SKColors.White, 14, 60, new SKRect(0, 0, ScreenW, ScreenH));
        // One generator serves all the stalks in turn, so adding or moving a stalk in the list
        // changes the leaves of those after it.
        var rng = new Lcg(3);
        // Each entry is a stalk's centre x, its width and its shade. The thinner a stalk, the
        // higher its shade value, which draws it towards the pale green and makes it seem further
        // away.
        foreach (var (x, w, shade) in new[] { (40f, 70f, 0.0f), (150f, 46f, 0.25f), (930f, 60f, 0.1f), (1030f, 80f, 0f), (860f, 36f, 0.35f) })
        {
            var col = Mix(Hex("#1F6B43"), Hex("#7CC79B"), shade);
            // Starts above the screen so that the first joint is not at the very top. Steps of 230
            // give nine segments, from -40 to 1800, and the last one runs off the bottom.
            for (float y = -40; y < ScreenH; y += 230)
            {
                var seg = Rect(x - w / 2, y, x + w / 2, y + 222, w * 0.3f);
                using (var p = FillPaint(col))
                {
                    // The gradient runs across the stalk with its light stop at 0.35, left of the
                    // middle, which makes the flat shape look round.
                    p.Shader = SKShader.CreateLinearGradient(new SKPoint(x - w / 2, 0), new SKPoint(x + w / 2, 0),
                        new[] { Darker(col, 0.2f), Lighter(col, 0.25f), col, Darker(col, 0.3f) }, new[] { 0f, 0.35f, 0.6f, 1f }, SKShaderTileMode.Clamp);
                    c.DrawPath(seg, p);
                }
                // The joint covers the 8 pixel gap between a segment's end at y + 222 and the next
                // one's start at y + 230.
                c.Fill(Rect(x - w / 2 - 4, y + 218, x + w / 2 + 4, y + 232, 6), Darker(col, 0.35f));
            }
            for (int k = 0; k < 6; k++)
            {
                float y = rng.Range(100, ScreenH - 100);
                // Leaves point towards the middle of the screen. Their length is capped at 190, so
                // those of the stalk at 150 stop by 340 and those at 860 by 670.
                float dir = x < 540 ? 1 : -1;
                c.Fill(Leaf(x, y, x + dir * rng.Range(110, 190), y + rng.Range(-40, 60), 18), Mix(col, Hex("#3E9A64"), 0.4f));
            }
        }
    }

    private static void Sunset(SKCanvas c, Theme t)
    {
        using (var sun = FillPaint(SKColors.White))
        {
            sun.Shader = SKShader.CreateRadialGradient(new SKPoint(540, 1420), 520,
                new[] { Hex("#FFF4C2"), Hex("#FFD27A").WithAlpha(170), Hex("#FF9E80").WithAlpha(0) }, new[] { 0f, 0.3f, 1f }, SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, ScreenW, ScreenH, sun);
        }
        c.Fill(Circle(540, 1420, 150), Hex("#FFE9A8").WithAlpha(200));
        // Ridges go from back to front, each lower and darker, and cover the foot of the one
        // before. Each has its own seed, so one can be changed without altering the others.
        foreach (var (y, col, seed) in new[] { (1560f, "#A34470", 5u), (1680f, "#7A3264", 6u), (1800f, "#4E2152", 7u) })
        {
            var rng = new Lcg(seed);
            var hills = new SKPath();
            hills.MoveTo(0, ScreenH);
            hills.LineTo(0, y);
            // Seven curves of 180 end at x 1260, past the right edge. The closing line back to the
            // bottom corner therefore stays out of sight.
            for (int k = 0; k <= 6; k++)
                hills.QuadTo(k * 180 + 90, y - rng.Range(60, 160), (k + 1) * 180, y - rng.Range(0, 40));
            hills.LineTo(ScreenW, ScreenH);
            hills.Close();
            c.Fill(hills, Hex(col));
        }
        var birds = new Lcg(9);
        for (int k = 0; k < 7; k++)
        {
            float x = birds.Range(120, 960), y = birds.Range(330, 520), s = birds.Range(14, 26);
            var b = new SKPath();
            // Two arches meet at the body. A quadratic curve rises half as high as its control
            // point, so with s = 20 the bird is 40 wide and its wings peak 6 above y.
            b.MoveTo(x - s, y); b.QuadTo(x - s / 2, y - s * 0.6f, x, y); b.QuadTo(x + s / 2, y - s * 0.6f, x + s, y);
            c.Stroke(b, Hex("#7A2E45").WithAlpha(160), 4);
        }
        Bokeh(c, 11, 18, SKColors.White, 10, 40, new SKRect(0, 300, ScreenW, 1200));
    }

    private static void Autumn(SKCanvas c, Theme t)
    {
        foreach (var (y, col, seed) in new[] { (1620f, "#C06A2A", 15u), (1760f, "#8E4518", 16u) })
        {
            var rng = new Lcg(seed);
            var hills = new SKPath();
            hills.MoveTo(0, ScreenH);
            hills.LineTo(0, y);
            // Four curves of 360 reach x 1440, again past the right edge. Their ends may fall up
            // to 20 below y, which gives these hills shallow dips.
            for (int k = 0; k <= 3; k++)
                hills.QuadTo(k * 360 + 180, y - rng.Range(60, 140), (k + 1) * 360, y - rng.Range(-20, 30));
            hills.LineTo(ScreenW, ScreenH);
            hills.Close();
            c.Fill(hills, Hex(col));
        }
        var leaves = new Lcg(17);
        SKColor[] cols = { Hex("#E2452B"), Hex("#F08A24"), Hex("#F5C542"), Hex("#B9361C") };
        for (int k = 0; k < 34; k++)
        {
            // Even leaves go to the left strip and odd ones to the right, keeping the middle
            // clear. The next line sends every seventh (k = 0, 7, 14, 21, 28) anywhere across the
            // width and uses up one more random value.
            float x = k % 2 == 0 ? leaves.Range(0, 250) : leaves.Range(830, 1080);
            if (k % 7 == 0) x = leaves.Range(0, ScreenW);
            float y = leaves.Range(0, ScreenH), s = leaves.Range(0.35f, 0.8f), rot = leaves.Range(0, 360);
            // Moving the origin first lets the leaf turn and shrink about its own centre. The
            // scale also thins the stalk's line, and Restore keeps the transform from piling up on
            // the next leaf.
            c.Save();
            c.Translate(x, y);
            c.RotateDegrees(rot);
            c.Scale(s);
            c.Fill(MapleLeaf(0, 0, 60), cols[k % 4].WithAlpha((byte)leaves.Range(110, 200)));
            c.Stroke(Line(0, 0, 0, 70), Hex("#7A3A14").WithAlpha(120), 5);
            c.Restore();
        }
        Bokeh(c, 19, 24, Hex("#FFF3D1"), 10, 50, new SKRect(0, 0, ScreenW, 1500));
    }

    private static void Ocean(SKCanvas c, Theme t)
    {
        for (int k = 0; k < 7; k++)
        {
            using var ray = FillPaint(SKColors.White.WithAlpha(26));
            float x = 80 + k * 160;
            // Each ray is 70 wide at the top and 120 at the bottom, leaning right. The last starts
            // at x 1040 and is mostly cut by the edge.
            c.DrawPath(Poly(x, 0, x + 70, 0, x + 240, 1500, x + 120, 1500), ray);
        }
        for (int w = 0; w < 4; w++)
        {
            float y = 1480 + w * 120;
            var wave = new SKPath();
            wave.MoveTo(0, ScreenH);
            wave.LineTo(0, y);
            // Alternating control points give crests and troughs of 17, half of the 34. Nine
            // pieces of 135 end at 1215, beyond the screen, like the hills.
            for (int k = 0; k < 9; k++)
                wave.QuadTo(k * 135 + 67, y + (k % 2 == 0 ? -34 : 34), (k + 1) * 135, y);
            wave.LineTo(ScreenW, ScreenH);
            wave.Close();
            // The divisor must stay a float: w / 3 in integers would give 0, 0, 0, 1 instead of
            // four even steps from light to deep blue.
            c.Fill(wave, Mix(Hex("#2E7FC2"), Hex("#082A55"), w / 3f).WithAlpha(220));
        }
        var rng = new Lcg(23);
        for (int k = 0; k < 40; k++)
        {
            float x = k % 2 == 0 ? rng.Range(20, 220) : rng.Range(860, 1060);
            float y = rng.Range(200, 1800), r = rng.Range(6, 26);
            c.Stroke(Circle(x, y, r), SKColors.White.WithAlpha(120), 3);
            c.Fill(Circle(x - r * 0.35f, y - r * 0.35f, r * 0.22f), SKColors.White.WithAlpha(150));
        }
        var fish = new Lcg(29);
        for (int k = 0; k < 5; k++)
        {
            float x = k % 2 == 0 ? fish.Range(60, 200) : fish.Range(880, 1020), y = fish.Range(1100, 1500), s = fish.Range(0.6f, 1.1f);
            c.Save();
            c.Translate(x, y);
            // The fish is modelled with its tail on the left, so it faces right. A negative x
            // scale mirrors the ones on the right side, and both groups swim towards the middle.
            c.Scale(k % 2 == 0 ? s : -s, s);
            c.Fill(Blob(-40, 0, 0, -18, 36, 0, 0, 18), Hex("#0D3A70").WithAlpha(150));
            c.Fill(Poly(-36, 0, -62, -18, -62, 18), Hex("#0D3A70").WithAlpha(150));
            c.Restore();
        }
    }

    /// <summary>
    /// A round button with a soft shadow, a shaded face in the theme colour and an icon;
    /// optionally a count badge. A white ring between two dark edges rims it, so it stands
    /// out on any ground, even one of its own colour.
    /// </summary>
    public static SKBitmap RoundButton(Theme t, int size, Action<SKCanvas, float> icon, bool badge) => Pic.Draw(size, size, c =>
    {
        // The radius leaves a margin for the shadow. At size 220 it is 92.4, and the outermost
        // disc of 1.06 r reaches 97.9 of the 110 available.
        float cx = size / 2f, cy = size / 2f, r = size * 0.42f;
        c.SoftShadow(Circle(cx, cy, r * 1.06f), 0, size * 0.03f, size * 0.03f, 110);
        // The discs are stacked from large to small, and only the part the next one leaves
        // uncovered shows. The white ring is thus what lies between 0.97 r and 1.03 r, and
        // swapping two fills would hide one.
        c.Fill(Circle(cx, cy, r * 1.06f), Darker(t.Dark, 0.35f));
        c.Fill(Circle(cx, cy, r * 1.03f), SKColors.White);
        c.Fill(Circle(cx, cy, r * 0.97f), t.Dark);
        using (var p = FillPaint(t.Main))
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, cy - r), new SKPoint(0, cy + r),
                new[] { Lighter(t.Main, 0.35f), t.Main, Darker(t.Main, 0.2f) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
            c.DrawCircle(cx, cy, r * 0.9f, p);
        }
        using (var shine = FillPaint(SKColors.White.WithAlpha(70)))
            c.DrawOval(cx, cy - r * 0.45f, r * 0.62f, r * 0.32f, shine);
        icon(c, r * 1.0f);
        if (badge)
        {
            // The count text sits on this badge (top right).
            float bx = size * 0.78f, by = size * 0.22f, br = size * 0.17f;
            // Drawn after the icon so that it stays on top. At size 220 its centre is (171.6,
            // 48.4) with radius 37.4, which keeps it inside the bitmap.
            c.Fill(Circle(bx, by, br), t.Dark);
            c.Fill(Circle(bx, by, br * 0.82f), SKColors.White);
        }
    });

    private SKBitmap TitleBar(Theme t) => Pic.Draw(1080, 300, c =>
    {
        var panel = Rect(12, 8, 1068, 288, 44);
        c.SoftShadow(panel, 0, 8, 10, 80);
        using (var p = FillPaint(t.Light))
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 8), new SKPoint(0, 288),
                new[] { SKColors.White, t.Light, Mix(t.Light, t.Main, 0.15f) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
            c.DrawPath(panel, p);
        }
        c.Stroke(panel, t.Main, 8);
        c.Stroke(Rect(26, 22, 1054, 274, 34), Lighter(t.Main, 0.6f), 3);
        foreach (var (label, box) in TopSlots)
        {
            // The label goes 24 above its box, at y 46 and 180 for the two rows. The gap between
            // the rows, 132 to 204, has to keep room for it.
            c.Text(label, _forge.Fonts.LatinBold, 30, box.MidX, box.Top - 24, t.Text);
            var b = Rect(box.Left, box.Top, box.Right, box.Bottom, 20);
            c.Fill(b, SKColors.White);
            c.Stroke(b, Mix(t.Main, SKColors.White, 0.35f), 4);
        }
    });

    private SKBitmap ClearPanel(Theme t) => Pic.Draw(900, 840, c =>
    {
        // The panel starts at 90 and leaves the strip above it transparent.
        var panel = Rect(20, 90, 880, 820, 50);
        c.SoftShadow(panel, 0, 12, 14, 100);
        c.Fill(panel, t.Light);
        c.Stroke(panel, t.Main, 12);
        c.Stroke(Rect(38, 108, 862, 802, 38), Lighter(t.Main, 0.55f), 4);
        // The ribbon across the top with the title.
        var ribbon = new SKPath();
        // Six corners form a band with pointed ends that touch the panel's sides at x 20 and 880.
        // It ends at 260, so the first box, at 290, must stay below that.
        ribbon.MoveTo(60, 150); ribbon.LineTo(840, 150); ribbon.LineTo(880, 205); ribbon.LineTo(840, 260);
        ribbon.LineTo(60, 260); ribbon.LineTo(20, 205); ribbon.Close();
        c.Shape(ribbon, t.Main, t.Dark, 6);
        c.FancyText("LEVEL CLEAR!", _forge.Fonts.LatinBold, 84, 450, 206, SKColors.White, Lighter(t.Main, 0.7f), t.Dark, 12, 740);
        // The stars above the panel are pictures of their own, lit by the game.
        foreach (var (label, box) in ClearSlots)
        {
            // Labels stand to the left of their boxes here, around x 220 and level with the box's
            // middle, so a box has to start far enough right to clear them.
            c.Text(label, _forge.Fonts.LatinBold, 56, 220, box.MidY, t.Text);
            var b = Rect(box.Left, box.Top, box.Right, box.Bottom, 26);
            c.Fill(b, SKColors.White);
            c.Stroke(b, Mix(t.Main, SKColors.White, 0.3f), 5);
        }
        // A rule between the boxes and the best-time line the game writes below them.
        c.Fill(Rect(90, ClearBestTimeLine.Top - 12, 810, ClearBestTimeLine.Top - 8, 2), Mix(t.Main, SKColors.White, 0.45f));
    });
}
