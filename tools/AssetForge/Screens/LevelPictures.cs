/*
 * Draws the level choosers' and level browser's pictures and hands them to the Forge under their
 * asset names. Build is the entry point; the private methods below it return one bitmap for a kind
 * of picture, and take the text, colour or icon that varies as an argument. Browser buttons come
 * from Themes.RoundButton instead, with a lambda that places the icon. The two interface colours
 * are shared with MenuPictures.
 */
using SkiaSharp;
using static AssetForge.Gfx;

namespace AssetForge;

/// <summary>
/// Pictures of the level choosers ("Level/…", "NumW/…") and of the level browser (under
/// "Menu/"): group titles, arrows, menu and random buttons, cell frame and lock, digits,
/// paging buttons and the three preview frames.
/// </summary>
internal sealed class LevelPictures
{
    /// <summary>
    /// MenuPictures copies this colour and UiDark, so a change here recolours the main menu as
    /// well.
    /// </summary>
    public static readonly SKColor Ui = Hex("#3F51B5");
    public static readonly SKColor UiDark = Hex("#1A237E");
    /// <summary>
    /// Must stay below Ui and UiDark: static fields are initialised in textual order, and above
    /// them it would pick up transparent default colours.
    /// </summary>
    private static readonly Theme Menu = new("M", "menu", Ui, UiDark, Hex("#EEF0FF"), UiDark,
        new[] { Hex("#FFFFFF") });

    private readonly Forge _forge;

    public LevelPictures(Forge forge) => _forge = forge;

    public void Build()
    {
        var f = _forge.Fonts;
        foreach (var (name, text, color) in new[]
        {
            ("pblv_easy", "EASY", Hex("#43A047")), ("pblv_medium", "MEDIUM", Hex("#FB8C00")),
            ("pblv_hard", "HARD", Hex("#E53935")), ("pblv_challenge", "CHALLENGE", Hex("#8E24AA")),
        })
            _forge.Png("Level/" + name, TitleRibbon(text, color, f));

        // Arrows fill a 2:1 hit box; the menu and random buttons a square one.
        _forge.Png("Level/pblv_left", Pill(256, 128, (c, cx, cy, s) => Icons.Arrow(c, cx, cy, s, SKColors.White, true)));
        _forge.Png("Level/pblv_right", Pill(256, 128, (c, cx, cy, s) => Icons.Arrow(c, cx, cy, s, SKColors.White, false)));
        _forge.Png("Level/pblv_menu", Pill(128, 128, (c, cx, cy, s) => Icons.Home(c, cx, cy, s, SKColors.White)));
        // The pips take the pill's own colour, so they look like holes in the white die.
        _forge.Png("Level/pblv_random", Pill(128, 128, (c, cx, cy, s) => Icons.Dice(c, cx, cy, s, SKColors.White, Ui)));
        _forge.Png("Level/fr__blue", CellFrame());
        _forge.Png("Level/fr__lock", Pic.Draw(128, 128, c =>
        {
            // The larger dark lock goes first and the gold one over it. Their tops nearly meet at
            // y = 16, while the dark body ends at y = 111.8 and the gold one at 104.2, leaving a
            // thick lower rim.
            Icons.Lock(c, 64, 66, 104, UiDark);
            Icons.Lock(c, 64, 62, 96, Hex("#FFC928"));
            // The keyhole comes last, on the gold body, which spans y = 56 to 104.
            c.Fill(Circle(64, 90, 9), UiDark);
        }));

        for (int d = 0; d <= 9; d++)
            _forge.Png("NumW/num_" + d, Digit(d.ToString(), f));
        // Uses the same canvas and type size as the digits, so it lines up with them in a row.
        _forge.Png("NumW/num_colon", Digit(":", f));

        // Single arrows are moved 4 px towards their tip, to x = 96 or 104, because a triangle's
        // weight lies near its base. The doubled ones below fill 82 of the 100 units and stay at
        // the middle.
        _forge.Png("Menu/browse_left", Themes.RoundButton(Menu, 200, (c, s) => Icons.Arrow(c, 96, 102, s, SKColors.White, true), false));
        _forge.Png("Menu/browse_right", Themes.RoundButton(Menu, 200, (c, s) => Icons.Arrow(c, 104, 102, s, SKColors.White, false), false));
        _forge.Png("Menu/browse_back4", Themes.RoundButton(Menu, 200, (c, s) => Icons.Arrow(c, 100, 102, s, SKColors.White, true, true), false));
        _forge.Png("Menu/browse_fwd4", Themes.RoundButton(Menu, 200, (c, s) => Icons.Arrow(c, 100, 102, s, SKColors.White, false, true), false));
        _forge.Png("Menu/browse_home", Themes.RoundButton(Menu, 200, (c, s) => Icons.Home(c, 100, 102, s, SKColors.White), false));
        _forge.Png("Menu/browse_random", Themes.RoundButton(Menu, 200, (c, s) => Icons.Dice(c, 100, 102, s * 0.9f, SKColors.White, Ui), false));

        _forge.Png("Menu/preview_current", PreviewFrame(Hex("#FFC928"), Hex("#B37400"), (c, x, y) => Icons.Play(c, x + 3, y, 50, SKColors.White)));
        _forge.Png("Menu/preview_cleared", PreviewFrame(Hex("#43A047"), Hex("#1B5E20"), (c, x, y) => Icons.Check(c, x, y, 52, SKColors.White)));
        _forge.Png("Menu/preview_lock_mark", LockMark());
        _forge.Png("Menu/preview_locked", PreviewFrame(Hex("#90A4AE"), Hex("#37474F"), (c, x, y) => Icons.Lock(c, x, y, 50, SKColors.White), dim: true));
    }

    /// <summary>
    /// The ribbon is a hexagon whose side points reach x = 10 and 710 at mid height. The shadow
    /// must be painted before the shape, and the thin light line runs 14 px inside the top and
    /// bottom edges.
    /// </summary>
    private static SKBitmap TitleRibbon(string text, SKColor color, FontSet f) => Pic.Draw(720, 180, c =>
    {
        var ribbon = new SKPath();
        ribbon.MoveTo(60, 30); ribbon.LineTo(660, 30); ribbon.LineTo(710, 90); ribbon.LineTo(660, 150);
        ribbon.LineTo(60, 150); ribbon.LineTo(10, 90); ribbon.Close();
        c.SoftShadow(ribbon, 0, 6, 6, 90);
        c.Shape(ribbon, color, Darker(color, 0.5f), 7);
        c.Stroke(Rect(62, 44, 658, 136, 10), Lighter(color, 0.5f), 3);
        c.FancyText(text, f.LatinBold, 88, 360, 90, SKColors.White, Lighter(color, 0.75f), Darker(color, 0.55f), 10, 560);
    });

    private static SKBitmap Pill(int w, int h, Action<SKCanvas, float, float, float> icon) => Pic.Draw(w, h, c =>
    {
        // The radius is half the body's height, giving round ends: for h = 128 the body runs from
        // 6 to 118 and the radius is 56. A square canvas therefore gives almost a disc.
        var body = Rect(6, 6, w - 6, h - 10, (h - 16) / 2f);
        c.SoftShadow(body, 0, 4, 4, 90);
        c.Fill(body, UiDark);
        using (var p = FillPaint(Ui))
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 10), new SKPoint(0, h - 14),
                new[] { Lighter(Ui, 0.35f), Ui, Darker(Ui, 0.15f) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
            // Inset 6 px from the dark body, which stays visible as the rim.
            c.DrawPath(Rect(12, 12, w - 12, h - 16, (h - 28) / 2f), p);
        }
        // h / 2 - 2 is the middle of the body, not of the canvas: 62 for h = 128. The size follows
        // the height alone, so wide and square pills carry equally large icons.
        icon(c, w / 2f, h / 2f - 2, h * 0.55f);
    });

    /// <summary>A square cell frame, white inside so the chooser's alpha shows it as a light tile.</summary>
    private static SKBitmap CellFrame() => Pic.Draw(256, 256, c =>
    {
        var outer = Rect(8, 8, 248, 248, 36);
        c.Fill(outer, Hex("#4F7BE8"));
        using (var p = FillPaint(SKColors.White))
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 24), new SKPoint(0, 232),
                new[] { Hex("#F4F8FF"), Hex("#C9DAFF") }, SKShaderTileMode.Clamp);
            c.DrawPath(Rect(24, 24, 232, 232, 24), p);
        }
        // Drawn last, centred on the outline at 8, so it covers 5 to 11 and still fits on the
        // canvas.
        c.Stroke(outer, Hex("#1A3A9A"), 6);
    });

    /// <summary>A bold white digit with a dark rim, 96 × 128; the choosers tint it by alpha.</summary>
    private static SKBitmap Digit(string d, FontSet f) => Pic.Draw(96, 128, c =>
        c.Text(d, f.LatinBold, 112, 48, 64, SKColors.White, Hex("#1A237E"), 12, 84));

    /// <summary>A large white lock on a dark disc (160 × 160), laid over a locked level's preview so it reads as locked at a glance.</summary>
    private static SKBitmap LockMark() => Pic.Draw(160, 160, c =>
    {
        c.SoftShadow(Circle(80, 82, 70), 0, 3, 5, 90);
        // The disc is slightly translucent (alpha 215 of 255), so the preview under it stays
        // faintly visible.
        c.Shape(Circle(80, 80, 70), Hex("#37474F").WithAlpha(215), SKColors.White.WithAlpha(230), 5);
        Icons.Lock(c, 80, 78, 84, SKColors.White);
    });

    /// <summary>A preview frame (420 × 480) around a transparent window, with a state badge at the top.</summary>
    private static SKBitmap PreviewFrame(SKColor color, SKColor dark, Action<SKCanvas, float, float> badge, bool dim = false) =>
        Pic.Draw(420, 480, c =>
        {
            // Cutting the inner rectangle out of the outer one leaves the window transparent. The
            // band is 24 px wide at the sides and bottom and 14 px at the top; it starts at y = 40
            // to leave room for the badge.
            var frame = Rect(10, 40, 410, 470, 40).Op(Rect(34, 54, 386, 446, 24), SKPathOp.Difference)!;
            if (dim)
            {
                // The veil reaches 4 px under the frame on all four sides, so no bright gap shows
                // along the window. It has to be painted before the frame, which hides its edge.
                using var veil = FillPaint(Hex("#263238").WithAlpha(120));
                c.DrawPath(Rect(30, 50, 390, 450, 26), veil);
            }
            c.SoftShadow(frame, 0, 6, 8, 100);
            using (var p = FillPaint(color))
            {
                p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 30), new SKPoint(0, 470),
                    new[] { Lighter(color, 0.4f), color, Darker(color, 0.2f) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
                c.DrawPath(frame, p);
            }
            c.Stroke(frame, dark, 5);
            // The disc overlaps the frame's top bar, so it follows the frame, and the caller's
            // icon goes on top at the same centre.
            c.Shape(Circle(210, 40, 40), color, dark, 5);
            badge(c, 210, 40);
        });
}
