/*
 * Draws the main menu, its help cards and its settings pages, and passes the bitmaps to the Forge
 * under "Menu/" names. Build picks texts, fonts, themes and face pictures; the drawing methods
 * return finished bitmaps or paint onto a canvas they are given. Help combines a text table with
 * HelpPicture, and the two are tied together only by row number. The style buttons and cards
 * borrow single faces from the face classes, so they follow changes made there.
 */
using SkiaSharp;
using static AssetForge.Gfx;

namespace AssetForge;

/// <summary>
/// The main menu's pictures (all under "Menu/"): backdrop, title in English and Chinese, help
/// in English and Chinese, the Play, Help and Sound buttons, the two settings pages with their
/// choice buttons and selection marks.
/// </summary>
internal sealed class MenuPictures
{
    private static readonly SKColor Ui = LevelPictures.Ui;
    private static readonly SKColor UiDark = LevelPictures.UiDark;
    /// <summary>
    /// PlayButton reads just Main and Dark from this theme.
    /// </summary>
    private static readonly Theme Play = new("P", "play", Hex("#43A047"), Hex("#1B5E20"), Hex("#F1FFF1"), Hex("#1B5E20"), new[] { Hex("#FFFFFF") });
    /// <summary>
    /// Needs Ui and UiDark declared above it, since static fields are initialised from top to
    /// bottom.
    /// </summary>
    private static readonly Theme Menu = new("M", "menu", Ui, UiDark, Hex("#EEF0FF"), UiDark, new[] { Hex("#FFFFFF") });
    private static readonly Theme Warm = new("W", "warm", Hex("#FB8C00"), Hex("#8A4A00"), Hex("#FFF6E6"), Hex("#8A4A00"), new[] { Hex("#FFFFFF") });

    private readonly Forge _forge;

    public MenuPictures(Forge forge) => _forge = forge;

    /// <summary>
    /// The asset names are built here and the drawing methods know nothing of them, so a picture is
    /// renamed or added in this method alone.
    /// </summary>
    public void Build()
    {
        var f = _forge.Fonts;
        _forge.Png("Menu/menu_back", Backdrop());
        _forge.Png("Menu/title", Title(f, "TriStack", f.LatinBold, null));
        _forge.Png("Menu/title_zh", Title(f, "立体三消", f.HanSans, "TriStack"));
        // English and Chinese are passed as methods, which Help calls with the fonts.
        _forge.Png("Menu/help", Help(f, English));
        _forge.Png("Menu/help_zh", Help(f, Chinese));

        _forge.Png("Menu/btn_play", PlayButton());
        _forge.Png("Menu/btn_wide", WideButton());
        _forge.Png("Menu/btn_help", Themes.RoundButton(Menu, 200, (c, s) => Icons.Question(c, 100, 102, s * 1.1f, SKColors.White, f), false));
        _forge.Png("Menu/btn_sound_on", Themes.RoundButton(Menu, 200, (c, s) => Icons.Speaker(c, 100, 102, s, SKColors.White, true), false));
        // The with expression copies the theme and changes two colours to grey; the shared entry
        // in Theme.All stays as it is.
        _forge.Png("Menu/btn_sound_off", Themes.RoundButton(Theme.All[1] with { Main = Hex("#9E9E9E"), Dark = Hex("#424242") },
            200, (c, s) => Icons.Speaker(c, 100, 102, s, SKColors.White, false), false));
        // Face 31 also stands for the mahjong style on its card below; change both together so
        // that button and card agree.
        _forge.Png("Menu/btn_style", Themes.RoundButton(Warm, 200, (c, s) => MiniTile(c, 100, 102, s, cc => MahjongFaces.DrawSymbol(cc, 31, f)), false));
        // The same button for the other styles, each with the face its style card shows.
        _forge.Png("Menu/btn_style_japan", Themes.RoundButton(Warm, 200, (c, s) => MiniTile(c, 100, 102, s, cc => JapanPicture(cc, 0)), false));
        _forge.Png("Menu/btn_style_fruit", Themes.RoundButton(Warm, 200, (c, s) => MiniTile(c, 100, 102, s, cc => FruitPicture(cc, 0)), false));
        _forge.Png("Menu/btn_style_food", Themes.RoundButton(Warm, 200, (c, s) => MiniTile(c, 100, 102, s, cc => FoodPicture(cc, 0)), false));
        _forge.Png("Menu/btn_background", Themes.RoundButton(Warm, 200, (c, s) => Landscape(c, 100, 102, s), false));
        _forge.Png("Menu/btn_return", Themes.RoundButton(Menu, 200, (c, s) => Icons.Back(c, 100, 102, s, SKColors.White), false));

        _forge.Png("Menu/page_back", PagePanel());
        var styles = new (string Name, string Label, Action<SKCanvas> Face)[]
        {
            ("style_mahjong", "MAHJONG", c => MahjongFaces.DrawSymbol(c, 31, f)),
            ("style_japan", "JAPAN", c => JapanPicture(c, 0)),
            ("style_fruit", "FRUIT", c => FruitPicture(c, 0)),
            ("style_food", "FOOD", c => FoodPicture(c, 0)),
        };
        foreach (var (name, label, face) in styles)
            _forge.Png("Menu/" + name, StyleCard(label, face, f));
        // The mark is 60 px larger each way than the 260 × 360 card. Centred over it, the ring at
        // 22 lies 8 px outside the card picture, whose edge is at 30. The background mark keeps
        // the same margin around its 260 × 440 thumbnail.
        _forge.Png("Menu/style_select", SelectMark(320, 420));
        // The theme's letter becomes part of the asset name, so changing a letter renames the
        // file.
        foreach (var t in Theme.All)
            _forge.Png("Menu/bg_" + t.Letter, BackgroundThumb(t, f));
        _forge.Png("Menu/bg_select", SelectMark(320, 500));
    }

    // The style pages draw one face of each style; these reach the face pictures by index.
    private void JapanPicture(SKCanvas c, int i) => DrawFrom(new JapanFaces(_forge), c, i);
    private void FruitPicture(SKCanvas c, int i) => DrawFrom(new FruitFaces(_forge), c, i);
    private void FoodPicture(SKCanvas c, int i) => DrawFrom(new FoodFaces(_forge), c, i);
    /// <summary>
    /// Paints the picture without the ivory ground. The callers supply that: MiniTile through
    /// DrawBlank, StyleCard through MakeSized.
    /// </summary>
    private static void DrawFrom(FaceStyle style, SKCanvas c, int i) => style.DrawPicture(c, i);

    private static SKBitmap Backdrop() => Pic.Draw(Themes.ScreenW, Themes.ScreenH, c =>
    {
        c.VerticalGradient(new SKRect(0, 0, Themes.ScreenW, Themes.ScreenH), Hex("#C5CAE9"), Hex("#7986CB"), Hex("#303F9F"));
        // Scattered soft tile outlines, like a stack seen from afar.
        var rng = new Lcg(101);
        // A tile takes five numbers from the one generator, in the order x, y, size, turn and
        // opacity. Adding or moving a Range call changes the tiles after it too.
        for (int k = 0; k < 46; k++)
        {
            // The ranges start at -40 so that some tiles hang over the edges.
            float x = rng.Range(-40, 1080), y = rng.Range(-40, 1920), s = rng.Range(50, 130), rot = rng.Range(-25, 25);
            c.Save();
            c.Translate(x, y);
            c.RotateDegrees(rot);
            using var p = FillPaint(SKColors.White.WithAlpha((byte)rng.Range(14, 40)));
            // The rectangle is centred on the origin, so the rotation turns a tile about its own
            // middle. It keeps the 4:5 shape of a face: s = 100 gives 80 × 100.
            c.DrawRoundRect(new SKRect(-s * 0.4f, -s * 0.5f, s * 0.4f, s * 0.5f), s * 0.1f, s * 0.1f, p);
            c.Restore();
        }
        using var glow = FillPaint(SKColors.White);
        // Fades to fully transparent 700 px from (540, 700). Clamp continues that transparent
        // colour, so filling the whole screen adds nothing beyond the circle.
        glow.Shader = SKShader.CreateRadialGradient(new SKPoint(540, 700), 700,
            new[] { SKColors.White.WithAlpha(90), SKColors.White.WithAlpha(0) }, SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, Themes.ScreenW, Themes.ScreenH, glow);
    });

    /// <summary>The game's name over a small stack of three tiles.</summary>
    private static SKBitmap Title(FontSet f, string name, SKTypeface face, string? subtitle) => Pic.Draw(1000, 460, c =>
    {
        int[] faces = { 31, 9, 32 };
        for (int k = 0; k < 3; k++)
        {
            using var tile = TileFace.MakeSized(120, 150, t => MahjongFaces.DrawSymbol(t, faces[k], f));
            // The step of 86 is less than the tile width of 120, so neighbours overlap by about 34
            // px, later ones on top. The middle tile stands 26 px higher.
            float x = 370 + k * 86, y = 20 + (k == 1 ? 0 : 26);
            c.Save();
            // Turns the tiles by -10, 0 and 10 degrees about the middle of their lower edge, which
            // spreads them like a fan.
            c.RotateDegrees((k - 1) * 10, x + 60, y + 150);
            // The green body extends 4 px at the top and sides but 14 px below, which gives the
            // tile its thickness.
            var r = Rect(x - 4, y - 4, x + 124, y + 164, 16);
            c.SoftShadow(r, 4, 8, 8, 90);
            c.Fill(r, Hex("#1B7A46"));
            c.Fill(Rect(x, y, x + 120, y + 150, 12), Hex("#FFFFFF"));
            using var img = SKImage.FromBitmap(tile);
            c.DrawImage(img, new SKRect(x, y, x + 120, y + 150), new SKSamplingOptions(SKCubicResampler.Mitchell));
            c.Restore();
        }
        // With a subtitle the name moves up 38 px to make room for the second line at y = 418.
        float textY = subtitle is null ? 300 : 262;
        c.FancyText(name, face, 190, 500, textY, Hex("#FFF59D"), Hex("#FF8F00"), Hex("#3E1A00"), 22, 940);
        if (subtitle is not null)
            c.FancyText(subtitle, f.LatinBold, 58, 500, 418, SKColors.White, Hex("#C5CAE9"), UiDark, 10, 600);
    });

    private static SKBitmap PlayButton() => Pic.Draw(560, 220, c =>
    {
        var body = Rect(14, 14, 546, 196, 90);
        c.SoftShadow(body, 0, 8, 8, 100);
        c.Fill(body, Play.Dark);
        // Inset 12 px from the dark body, which remains as a rim. The gradient limits 26 and 184
        // repeat the top and bottom of this shape, so change them together.
        Gloss(c, Rect(26, 26, 534, 184, 78), Play.Main, 26, 184, 0.4f, 0.15f);
        using (var shine = FillPaint(SKColors.White.WithAlpha(70)))
            c.DrawRoundRect(new SKRect(60, 34, 500, 96), 30, 30, shine);
        // The icon sits 2 px right of the middle at 280, because the triangle looks heavier on its
        // left.
        Icons.Play(c, 282, 106, 120, SKColors.White);
    });

    /// <summary>
    /// A glossy pill in the menu's blue with a white ring, 480 × 146, for a button whose label
    /// the game writes on it (the legend's "STATISTICS").
    /// </summary>
    private static SKBitmap WideButton() => Pic.Draw(480, 146, c =>
    {
        // Four nested pills are painted from the outside in: dark outline, white ring, dark ring
        // and glossy face. The insets of 4, 5 and 5 px are also taken off the radii (64, 60, 55,
        // 50), which keeps the bands even round the corners.
        var body = Rect(8, 6, 472, 134, 64);
        c.SoftShadow(body, 0, 5, 5, 100);
        c.Fill(body, Darker(Menu.Dark, 0.35f));
        c.Fill(Rect(12, 10, 468, 130, 60), SKColors.White);
        c.Fill(Rect(17, 15, 463, 125, 55), Menu.Dark);
        Gloss(c, Rect(22, 20, 458, 120, 50), Menu.Main, 20, 120, 0.35f, 0.2f);
        using (var shine = FillPaint(SKColors.White.WithAlpha(60)))
            c.DrawRoundRect(new SKRect(56, 26, 424, 64), 19, 19, shine);
    });

    /// <summary>Fills a pill's body with its colour, lighter at <paramref name="top"/> and darker at <paramref name="bottom"/>.</summary>
    private static void Gloss(SKCanvas c, SKPath body, SKColor main, float top, float bottom, float lighter, float darker)
    {
        // The pure colour falls halfway between top and bottom, at y = 105 for 26 and 184. Both
        // are canvas coordinates and should match the body's extent; past them the end colours
        // continue.
        using var p = FillPaint(main);
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom),
            new[] { Lighter(main, lighter), main, Darker(main, darker) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
        c.DrawPath(body, p);
    }

    /// <summary>A small tile with a face picture, s wide, centred on (cx, cy).</summary>
    private static void MiniTile(SKCanvas c, float cx, float cy, float s, Action<SKCanvas> face)
    {
        // Keeps the face's 4:5 shape: s = 100 gives a tile 72 × 90.
        float w = s * 0.72f, h = w * 1.25f;
        var r = Rect(cx - w / 2 - 3, cy - h / 2 - 3, cx + w / 2 + 5, cy + h / 2 + 6, w * 0.12f);
        c.Fill(r, Hex("#1B7A46"));
        c.Save();
        // Moves and scales the canvas so that the face can be drawn in its native 256 × 320 units.
        // For w = 72 the factor is 0.28125, and 320 units become 90 px, which is h.
        c.Translate(cx - w / 2, cy - h / 2);
        c.Scale(w / TileFace.Width);
        // Keeps pictures that overshoot the face from painting over the button.
        c.ClipRect(new SKRect(0, 0, TileFace.Width, TileFace.Height));
        TileFace.DrawBlank(c);
        face(c);
        c.Restore();
    }

    private static void Landscape(SKCanvas c, float cx, float cy, float s)
    {
        float w = s * 0.95f, h = s * 0.72f;
        var r = Rect(cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2, 10);
        c.Save();
        // Trims the sky and the hill's square lower corners to the rounded picture.
        c.ClipPath(r);
        c.VerticalGradient(r.Bounds, Hex("#B3E5FC"), Hex("#4FC3F7"));
        // Two hills in one polygon: the higher peak left of the middle, a dip at 0.1 w, the second
        // peak at 0.3 w, then down the right side and back along the bottom.
        c.Fill(Poly(cx - w / 2, cy + h / 2, cx - w * 0.15f, cy - h * 0.1f, cx + w * 0.1f, cy + h * 0.2f, cx + w * 0.3f, cy, cx + w / 2, cy + h * 0.3f, cx + w / 2, cy + h / 2), Hex("#43A047"));
        c.Fill(Circle(cx + w * 0.25f, cy - h * 0.22f, h * 0.14f), Hex("#FFEB3B"));
        c.Restore();
        // Drawn after Restore, because the clip would cut off the outer half of the line.
        c.Stroke(r, SKColors.White, 6);
    }

    private static SKBitmap PagePanel() => Pic.Draw(1000, 1200, c =>
    {
        var panel = Rect(16, 16, 984, 1184, 60);
        c.SoftShadow(panel, 0, 12, 16, 110);
        // Slightly translucent, so a trace of the menu shows through the page.
        c.Fill(panel, Hex("#F5F6FF").WithAlpha(240));
        c.Stroke(panel, Ui, 12);
        c.Stroke(Rect(36, 36, 964, 1164, 44), Lighter(Ui, 0.6f), 4);
    });

    private static SKBitmap StyleCard(string label, Action<SKCanvas> face, FontSet f) => Pic.Draw(260, 360, c =>
    {
        var card = Rect(8, 8, 252, 352, 26);
        c.SoftShadow(card, 0, 6, 8, 90);
        c.Fill(card, SKColors.White);
        c.Stroke(card, Ui, 6);
        // Rendered at 192 × 240, the exact size of the target rectangle below, so the picture
        // isn't rescaled a second time.
        using var tile = TileFace.MakeSized(192, 240, face);
        // The green body shows as an even 2 px edge around the tile.
        var r = Rect(32, 26, 228, 270, 14);
        c.Fill(r, Hex("#1B7A46"));
        using var img = SKImage.FromBitmap(tile);
        c.DrawImage(img, new SKRect(34, 28, 226, 268), new SKSamplingOptions(SKCubicResampler.Mitchell));
        c.Text(label, f.LatinBold, 40, 130, 312, UiDark, maxWidth: 220);
    });

    private static SKBitmap SelectMark(int w, int h) => Pic.Draw(w, h, c =>
    {
        // Nothing is filled inside the ring, so the card under the mark stays visible.
        var ring = Rect(22, 22, w - 22, h - 22, 26);
        using (var glow = StrokePaint(Hex("#FFD740").WithAlpha(200), 22))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
            c.DrawPath(ring, glow);
        }
        c.Stroke(ring, Hex("#FF8F00"), 12);
        // Half as wide as the orange line beneath it, leaving 3 px of orange on either side.
        c.Stroke(ring, Hex("#FFD740"), 6);
        // The tick's disc is placed from the right edge, so it stays in the top right corner at
        // any width. It covers the ring there and must come after it.
        c.Shape(Circle(w - 40, 40, 30), Hex("#43A047"), Hex("#1B5E20"), 5);
        Icons.Check(c, w - 40, 40, 40, SKColors.White);
    });

    private static SKBitmap BackgroundThumb(Theme t, FontSet f) => Pic.Draw(260, 440, c =>
    {
        var card = Rect(8, 8, 252, 432, 22);
        c.SoftShadow(card, 0, 6, 8, 90);
        c.Fill(card, SKColors.White);
        using var bg = Themes.Background(t);
        // The window is 220 × 391, close to 9:16. The background is stretched to fill it, so a
        // screen of another shape would need other numbers here.
        var win = new SKRect(20, 20, 240, 411);
        c.Save();
        // DrawImage fills a plain rectangle; the clip rounds its corners.
        c.ClipPath(Rect(win.Left, win.Top, win.Right, win.Bottom, 14));
        using (var img = SKImage.FromBitmap(bg))
            c.DrawImage(img, win, new SKSamplingOptions(SKCubicResampler.Mitchell));
        // A few tiles, to show how the stack reads on this ground.
        for (int k = 0; k < 6; k++)
        {
            // k % 3 is the column and k / 3, a whole-number division, the row: k = 4 gives column
            // 1, row 1 and so (116, 228).
            float x = 70 + k % 3 * 46, y = 170 + k / 3 * 58;
            c.Fill(Rect(x - 2, y - 2, x + 42, y + 54, 6), Hex("#1B7A46"));
            c.Fill(Rect(x, y, x + 40, y + 50, 5), TileFace.Ivory);
        }
        c.Restore();
        c.Stroke(card, t.Main, 6);
        // The plate runs from y = 380 to 424, past the window's lower edge at 411, so it is drawn
        // after Restore has lifted the clip.
        c.Fill(Rect(90, 380, 170, 424, 12), t.Main);
        c.Text(t.Letter, f.LatinBold, 36, 130, 402, SKColors.White);
    });

    /// <summary>
    /// One entry of the help card: a title, its lines, which are empty for the heading and the
    /// closing note, and the typeface of the title.
    /// </summary>
    private sealed record HelpText(string Title, string[] Lines, SKTypeface? Face);

    /// <summary>
    /// Position decides the role: entry 0 is the heading, 1 to 7 are the rows and 8 is the closing
    /// note. HelpPicture chooses its drawing by the same number, so reordering rows means changing
    /// its cases and the Chinese table too.
    /// </summary>
    private static HelpText[] English(FontSet f) => new[]
    {
        new HelpText("HOW TO PLAY", Array.Empty<string>(), f.LatinBold),
        new HelpText("Click a free cube", new[] { "A cube is free when", "nothing lies on top of it." }, f.LatinBold),
        new HelpText("Three of a kind", new[] { "Pick three cubes with", "the same picture: they go." }, f.LatinBold),
        new HelpText("Hint", new[] { "Shows three free cubes", "that match." }, f.LatinBold),
        new HelpText("Reshuffle", new[] { "Deals the pictures again", "when you are stuck." }, f.LatinBold),
        new HelpText("Turn, tilt and zoom", new[] { "Drag to turn and tilt the stack;", "wheel or Page Up/Down zooms." }, f.LatinBold),
        new HelpText("Keyboard", TriStack.App.KeyTable.HelpLines, f.LatinBold),
        new HelpText("Stars", new[] { "One for a clear, two without", "Reshuffle, three without", "Hint, Reshuffle or Undo." }, f.LatinBold),
        new HelpText("Click anywhere or press a key to close", Array.Empty<string>(), f.LatinBold),
    };

    /// <summary>
    /// Must keep the same nine entries in the same order as English, since both tables share the
    /// layout and the row pictures.
    /// </summary>
    private static HelpText[] Chinese(FontSet f) => new[]
    {
        new HelpText("玩法说明", Array.Empty<string>(), f.HanSans),
        new HelpText("点击可用的方块", new[] { "上面没有压着其他方块", "的方块才能选。" }, f.HanSans),
        new HelpText("三个相同即消除", new[] { "选中三个图案相同的", "方块，它们就会消失。" }, f.HanSans),
        new HelpText("提示", new[] { "显示三个可以", "消除的方块。" }, f.HanSans),
        new HelpText("洗牌", new[] { "无路可走时，", "重新排列图案。" }, f.HanSans),
        new HelpText("旋转、倾斜和缩放", new[] { "拖动可旋转和倾斜方块堆，", "滚轮或 Page Up/Down 缩放。" }, f.HanSans),
        new HelpText("键盘", TriStack.App.KeyTable.HelpLinesZh, f.HanSans),
        new HelpText("星级", new[] { "过关得一星，", "不用洗牌得两星，", "不用提示、洗牌或撤销得三星。" }, f.HanSans),
        new HelpText("点击任意处或按任意键关闭", Array.Empty<string>(), f.HanSans),
    };

    /// <summary>The help card: seven rows, each a small picture and a few words.</summary>
    private SKBitmap Help(FontSet f, Func<FontSet, HelpText[]> texts)
    {
        var t = texts(f);
        const int rows = 7, rowStep = 215, top = 170;
        // 170 + 7 * 215 + 75 = 1750 px. Another row needs a new value of rows, an entry in both
        // tables and a picture.
        const int height = top + rows * rowStep + 75;
        return Pic.Draw(960, height, c =>
        {
            var panel = Rect(10, 10, 950, height - 10, 50);
            c.SoftShadow(panel, 0, 10, 14, 110);
            c.Fill(panel, Hex("#FDFBF5"));
            c.Stroke(panel, Ui, 12);
            var head = Rect(10, 10, 950, 150, 50);
            c.Fill(head, Ui);
            // Squares off the lower corners of the header, which the rounded rectangle above would
            // leave curved.
            c.Fill(Rect(10, 100, 950, 150), Ui);
            c.Text(t[0].Title, t[0].Face!, 72, 480, 84, SKColors.White, maxWidth: 800);
            for (int k = 1; k <= rows; k++)
            {
                // Row 3, for example, starts at 170 + 2 * 215 = 600. A row is 200 px high, with 15
                // px between it and the next.
                float y = top + (k - 1) * rowStep;
                var row = Rect(40, y, 920, y + rowStep - 15, 30);
                c.Fill(row, k % 2 == 1 ? Hex("#EEF0FF") : Hex("#FFF6E6"));
                c.Save();
                // Puts the origin at the row's mid height, so HelpPicture can draw around (0, 0).
                // At 0.88 an extent of 120 units becomes 105.6 px, and the leftmost point lies at
                // x = 64, inside the row that starts at 40.
                c.Translate(170, y + 100);
                c.Scale(0.88f);
                HelpPicture(c, k, 0, 0, f);
                c.Restore();
                // Texts of three or more lines start higher and sit closer: three lines fall at
                // 90, 130 and 170 of the row's 200 px, while two fall at 118 and 168.
                float lineStep = t[k].Lines.Length > 2 ? 40 : 50;
                c.Text(t[k].Title, t[k].Face!, 50, 610, y + (t[k].Lines.Length > 2 ? 40 : 56), UiDark, maxWidth: 560);
                // Lines under a bold Latin title switch to the regular Latin face; the Chinese
                // table uses HanSans for both.
                for (int j = 0; j < t[k].Lines.Length; j++)
                    c.Text(t[k].Lines[j], t[k].Face == f.LatinBold ? f.Latin : t[k].Face!, 34, 610, y + (t[k].Lines.Length > 2 ? 90 : 118) + j * lineStep, Hex("#37474F"), maxWidth: 560);
            }
            // Index rows + 1 is the closing note, so it has to follow directly after the last row.
            c.Text(t[rows + 1].Title, t[rows + 1].Face!, 38, 480, height - 52, Hex("#7986CB"), maxWidth: 800);
        });
    }

    /// <summary>
    /// Draws one mahjong tile with its green body for the help pictures. The tile is rendered at
    /// its final size, with the height cut to a whole number: w = 56 gives 56 × 70.
    /// </summary>
    private static void DrawTile(SKCanvas c, float x, float y, float w, int face, FontSet f, bool dark = false, SKColor? ring = null)
    {
        float h = w * 1.25f;
        using var tile = TileFace.MakeSized((int)w, (int)h, t => MahjongFaces.DrawSymbol(t, face, f));
        // Null when the tile isn't dark, which using accepts; the plain tile is then shown. The
        // dimmed copy is a separate bitmap and both are released.
        using var shown = dark ? Pic.Dimmed(tile, 0.5f) : null;
        var r = Rect(x - 3, y - 3, x + w + 5, y + h + 7, 10);
        c.Fill(r, Hex("#1B7A46"));
        using var img = SKImage.FromBitmap(shown ?? tile);
        c.DrawImage(img, new SKRect(x, y, x + w, y + h), new SKSamplingOptions(SKCubicResampler.Mitchell));
        // The ring lies 6 px outside the tile and is drawn last, over the edge of the green body.
        if (ring is { } rc)
            c.Stroke(Rect(x - 6, y - 6, x + w + 6, y + h + 6, 10), rc, 7);
    }

    /// <summary>
    /// Draws the picture for help row k around (cx, cy). The cases follow the order of the text
    /// tables; row 5, turning and zooming, has no case of its own and is handled by default.
    /// </summary>
    private static void HelpPicture(SKCanvas c, int k, float cx, float cy, FontSet f)
    {
        switch (k)
        {
            case 1:
                // A dark covered cube under a bright free one, and a pointer on the free one.
                DrawTile(c, cx - 96, cy - 70, 80, 4, f, dark: true);
                // Painted after the dark cube so that it overlaps it and appears to lie on top.
                DrawTile(c, cx - 36, cy - 96, 80, 12, f, ring: Hex("#FFC21A"));
                DrawTile(c, cx + 40, cy - 44, 80, 22, f);
                // The tip is centred under the free cube: -36 + 80 / 2 = 4. It comes last so that
                // the hand lies over the neighbouring cube.
                Pointer(c, cx + 4, cy + 14);
                break;
            case 2:
                for (int j = 0; j < 3; j++)
                    DrawTile(c, cx - 120 + j * 82, cy - 52, 72, 31, f, ring: Hex("#FFC21A"));
                // Five stars, 55 units apart, alternate between 76 above the centre and 74 below
                // it, clear of the tiles between.
                for (int j = 0; j < 5; j++)
                    c.Fill(Star(cx - 110 + j * 55, cy - 76 + (j % 2) * 150, 14, 6, 4), Hex("#FFC928"));
                break;
            case 3:
                // The button is drawn on a 160 px canvas of its own, so the icon is placed at 80,
                // 82 there and not at cx, cy.
                using (var b = Themes.RoundButton(Theme.All[0], 160, (cc, s) => Icons.Bulb(cc, 80, 82, s, SKColors.White), false))
                using (var img = SKImage.FromBitmap(b))
                    c.DrawImage(img, new SKRect(cx - 80, cy - 80, cx + 80, cy + 80));
                break;
            case 4:
                using (var b = Themes.RoundButton(Theme.All[0], 160, (cc, s) => Icons.Shuffle(cc, 80, 82, s, SKColors.White), false))
                using (var img = SKImage.FromBitmap(b))
                    c.DrawImage(img, new SKRect(cx - 80, cy - 80, cx + 80, cy + 80));
                break;
            case 6:
                // Four arrow keys under a cube with the keyboard's ring, and the Enter key.
                DrawTile(c, cx - 110, cy - 92, 56, 20, f, ring: Hex("#0B2A8C"));
                // Keys are 60 wide and 66 apart, with the up key directly over the down key. Enter
                // spans the row of three: 3 * 60 + 2 * 6 = 192.
                KeyCap(c, cx - 20, cy - 78, 60, "\u25B2", f);
                KeyCap(c, cx - 86, cy - 12, 60, "\u25C0", f);
                KeyCap(c, cx - 20, cy - 12, 60, "\u25BC", f);
                KeyCap(c, cx + 46, cy - 12, 60, "\u25B6", f);
                KeyCap(c, cx - 86, cy + 54, 192, "Enter", f);
                break;
            case 7:
                for (int j = 0; j < 3; j++)
                {
                    // The middle star is larger, 46 against 38, and stands 20 units higher.
                    float x = cx - 80 + j * 80, y = j == 1 ? cy - 20 : cy;
                    c.Shape(Star(x, y, j == 1 ? 46 : 38, (j == 1 ? 46 : 38) * 0.46f, 5), Hex("#FFC928"), Hex("#8A5A00"), 5);
                }
                break;
            default:
                DrawTile(c, cx - 36, cy - 46, 72, 27, f);
                var arc = new SKPath();
                // Runs from 200 to 340 degrees over the top of the oval, ending near (103, -24) on
                // the right and its mirror on the left, where the two arrowheads cover the ends.
                arc.AddArc(new SKRect(cx - 110, cy - 80, cx + 110, cy + 90), 200, 140);
                c.Stroke(arc, Ui, 10);
                c.Fill(Poly(cx + 96, cy - 50, cx + 120, cy - 4, cx + 72, cy - 18), Ui);
                c.Fill(Poly(cx - 96, cy - 50, cx - 120, cy - 4, cx - 72, cy - 18), Ui);
                // Up and down tilts; the mouse drags and its wheel zooms.
                c.Stroke(Poly(cx - 104, cy - 8, cx - 104, cy + 62), Ui, 8);
                // The heads overlap the vertical line by 6 units at either end, so the line's ends
                // don't show.
                c.Fill(Poly(cx - 104, cy - 26, cx - 120, cy - 2, cx - 88, cy - 2), Ui);
                c.Fill(Poly(cx - 104, cy + 80, cx - 120, cy + 56, cx - 88, cy + 56), Ui);
                Mouse(c, cx + 78, cy + 10);
                break;
        }
    }

    /// <summary>A keyboard key, top left at (x, y), 60 high, with a label.</summary>
    private static void KeyCap(SKCanvas c, float x, float y, float w, string label, FontSet f)
    {
        // The darker shape reaches 6 px below the face and looks like the side of the key.
        c.Fill(Rect(x, y + 4, x + w, y + 60, 12), Hex("#9AA3AD"));
        c.Fill(Rect(x, y, x + w, y + 54, 12), Hex("#F4F6F8"));
        c.Stroke(Rect(x, y, x + w, y + 54, 12), Hex("#5F6B76"), 3);
        // y + 27 is the middle of the 54 px face, not of the whole key. Arrow signs are one
        // character long and get the slightly smaller size.
        c.Text(label, f.LatinBold, label.Length > 1 ? 30 : 28, x + w / 2, y + 27, Hex("#37474F"));
    }

    /// <summary>A mouse, top centre at (x, y), its wheel in the interface colour.</summary>
    private static void Mouse(SKCanvas c, float x, float y)
    {
        c.Shape(Rect(x - 27, y, x + 27, y + 80, 26), Hex("#F4F6F8"), Hex("#37474F"), 4);
        c.Stroke(Poly(x, y + 2, x, y + 30), Hex("#37474F"), 3);
        c.Stroke(Poly(x - 25, y + 32, x + 25, y + 32), Hex("#37474F"), 3);
        // The wheel covers part of the line between the buttons, so it is painted after it.
        c.Fill(Rect(x - 5, y + 8, x + 5, y + 26, 5), Ui);
    }

    /// <summary>A pointing finger, tip at (x, y).</summary>
    private static void Pointer(SKCanvas c, float x, float y, bool mirrored = false)
    {
        c.Save();
        // With the tip at the origin, scaling and mirroring leave it at (x, y), and only the hand
        // changes size or side.
        c.Translate(x, y);
        c.Scale(mirrored ? -0.75f : 0.75f, 0.75f);
        var hand = new SKPath();
        hand.MoveTo(0, 0); hand.LineTo(14, 0); hand.LineTo(14, 34); hand.LineTo(44, 40); hand.LineTo(50, 80);
        hand.LineTo(10, 92); hand.LineTo(-10, 56); hand.LineTo(0, 40); hand.Close();
        // The rounded finger goes first; the hand's outline is laid over it and hides where they
        // join.
        c.Shape(Rect(0, -4, 14, 40, 7), Hex("#FFE0C2"), Hex("#6D4C41"), 4);
        c.Shape(hand, Hex("#FFE0C2"), Hex("#6D4C41"), 4);
        c.Restore();
    }
}
