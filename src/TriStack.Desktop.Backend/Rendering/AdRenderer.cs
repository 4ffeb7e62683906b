/*
 * Paints the ad layer with immediate Raylib calls, so it must run between the frame's begin and
 * end, after the scene and the canvas it covers. Draw takes the provider's current state and
 * passes the banner, then each card, to a method that lays it out in fractions of the window or
 * strip size. Those methods share helpers for badges, rows of pictures and text shrunk to fit.
 * Nothing is kept between frames except the shared texture cache and font atlas.
 */
using System.Numerics;
using Raylib_cs;
using TriStack.Desktop.Text;
using TriStack.Platform;
using TriStack.Platform.Ads;
using RlColor = Raylib_cs.Color;

namespace TriStack.Desktop.Rendering;

/// <summary>
/// Draws what the ad provider puts over the game: the banner strip across the bottom and, on
/// top of everything, the full-window cards (ads and the ad inspector) with their close
/// button. Every ad carries an "Advertisement" label.
/// </summary>
internal sealed class AdRenderer
{
    private static readonly RlColor CardBack = new(24, 28, 38, 255);
    private static readonly RlColor BannerBack = new(250, 246, 232, 255);
    private static readonly RlColor Badge = new(255, 204, 64, 255);
    private static readonly RlColor Ink = new(30, 32, 40, 255);
    private static readonly RlColor Pale = new(236, 238, 244, 255);
    private static readonly RlColor Dim = new(160, 166, 182, 255);
    /// <summary>
    /// Borrowed from the backend, which also disposes them; this class has nothing of its own to
    /// release.
    /// </summary>
    private readonly TextureCache _textures;
    private readonly FontAtlas _font;

    public AdRenderer(TextureCache textures, FontAtlas font)
    {
        _textures = textures;
        _font = font;
    }

    public void Draw(AdScreen screen, int width, int height)
    {
        if (screen.Banner is { } banner)
        {
            DrawBanner(banner, width, height);
        }

        // Each card fills the window with an opaque back, so a later card hides the earlier ones
        // and the banner.
        foreach (AdCard card in screen.Cards)
        {
            DrawCard(card, width, height);
        }
    }

    private void DrawBanner(AdCreative ad, int width, int height)
    {
        // The strip's own height sets its paddings and text sizes: at h = 100 the padding is 12,
        // the badge size 26, and the title starts 16 below the top edge.
        int h = AdScreen.BannerHeight(width, height);
        int top = height - h;
        Raylib.DrawRectangle(0, top, width, h, BannerBack);
        // A dividing line along the top edge. The division is between integers, so a strip under
        // 30 pixels would give 0 without the Max.
        Raylib.DrawRectangle(0, top, width, Math.Max(1, h / 30), Ink);
        float pad = h * 0.12f;
        float x = pad;
        float badge = DrawBadge("Ad", x, top + pad, h * 0.26f);
        x += badge + pad;
        // Pictures get at most 40% of the width, but the text starts at the right edge they really
        // reach, so narrow pictures leave it more room.
        x = DrawPictures(ad.Pictures, new Rectangle(x, top + pad, width * 0.4f, h - 2 * pad), alignLeft: true) + pad;
        float room = width - x - pad;
        DrawFitted(ad.Title, x, top + h * 0.16f, h * 0.34f, room, Ink);
        DrawFitted(ad.Line, x, top + h * 0.56f, h * 0.24f, room, new RlColor(70, 74, 86, 255));
    }

    private void DrawCard(AdCard card, int width, int height)
    {
        Raylib.DrawRectangle(0, 0, width, height, CardBack);
        // Sizes follow the shorter side, so they suit portrait and landscape: 1080 by 1920 gives a
        // margin of 54. Vertical positions of the main blocks use the height.
        float unit = Math.Min(width, height);
        float margin = unit * 0.05f;
        float badgeSize = unit * 0.045f;
        float badge = DrawBadge(card.Creative is null ? "Ads" : "Advertisement", margin, margin, badgeSize);
        if (card.Creative is null)
        {
            // Only the inspector names itself; an ad shows the player nothing but its badge.
            DrawFitted(card.Heading, margin + badge + unit * 0.03f, margin + badgeSize * 0.15f, badgeSize, width * 0.5f, Dim);
        }

        DrawCloseButton(width, height);

        // A card with a creative is an ad and returns early; one without is the inspector and goes
        // on to its text lines.
        if (card.Creative is { } ad)
        {
            float picTop = height * 0.16f;
            var area = new Rectangle(width * 0.08f, picTop, width * 0.84f, height * 0.46f);
            DrawPictures(ad.Pictures, area, alignLeft: false);
            float y = picTop + area.Height + unit * 0.06f;
            DrawCentred(ad.Title, y, unit * 0.085f, width, Pale);
            y += unit * 0.12f;
            DrawCentred(ad.Line, y, unit * 0.042f, width, Dim);
            if (card.Note is { } note)
            {
                DrawCentred(note, y + unit * 0.08f, unit * 0.042f, width, Badge);
            }

            DrawCentred("A house ad of TriStack. Close with the button or Escape.", height - margin - unit * 0.035f, unit * 0.03f, width, Dim);
            return;
        }

        // The delegate is invoked on every draw, so the lines follow the current state. Without
        // one the list is empty and only the closing hint appears.
        IReadOnlyList<string> lines = card.Lines?.Invoke() ?? Array.Empty<string>();
        float lineSize = unit * 0.04f;
        float ly = height * 0.16f;
        foreach (string line in lines)
        {
            DrawFitted(line, margin, ly, lineSize, width - 2 * margin, Pale);
            ly += lineSize * 1.6f;
        }

        DrawFitted("F9 or Escape closes the inspector.", margin, ly + lineSize, lineSize * 0.8f, width - 2 * margin, Dim);
    }

    private void DrawCloseButton(int width, int height)
    {
        Platform.Rect r = AdScreen.CloseButtonRect(width, height);
        // The rectangle's Y is measured upwards from the window's bottom, while Raylib's runs down
        // from the top: height 1000, Y 920 and Height 60 give a top of 20.
        float top = height - r.Y - r.Height;
        var box = new Rectangle(r.X, top, r.Width, r.Height);
        Raylib.DrawRectangleRounded(box, 0.3f, 8, new RlColor(70, 76, 92, 255));
        float inset = r.Width * 0.3f, thick = Math.Max(2f, r.Width * 0.08f);
        Raylib.DrawLineEx(new Vector2(r.X + inset, top + inset), new Vector2(r.X + r.Width - inset, top + r.Height - inset), thick, Pale);
        Raylib.DrawLineEx(new Vector2(r.X + r.Width - inset, top + inset), new Vector2(r.X + inset, top + r.Height - inset), thick, Pale);
    }

    // A yellow label with dark text; returns its width.
    private float DrawBadge(string text, float x, float y, float size)
    {
        Font font = _font.Get((int)MathF.Round(size * 0.8f));
        // Measured and drawn at the font's own BaseSize, so the box fits the text even if that
        // differs from the size asked for. The box adds 0.3 of size on each side.
        Vector2 m = Raylib.MeasureTextEx(font, text, font.BaseSize, 0f);
        float w = m.X + size * 0.6f;
        Raylib.DrawRectangleRounded(new Rectangle(x, y, w, size * 1.1f), 0.3f, 6, Badge);
        Raylib.DrawTextEx(font, text, new Vector2(x + size * 0.3f, y + (size * 1.1f - m.Y) / 2f), font.BaseSize, 0f, Ink);
        return w;
    }

    // Pictures side by side, each kept in proportion, filling the area's height at most; returns the right edge.
    private float DrawPictures(IReadOnlyList<Platform.Texture> pictures, Rectangle area, bool alignLeft)
    {
        // Without pictures the aspect sum below would be 0 and would divide by zero; returning the
        // left edge lets the banner's text start there.
        if (pictures.Count == 0)
        {
            return area.X;
        }

        float gap = area.Height * 0.06f;
        float totalAspect = pictures.Sum(p => p.Width / (float)Math.Max(1, p.Height));
        // The common height is the smaller of the area's height and the one at which the row fills
        // the width. Aspects 1 and 2 in a 600 by 300 area: gap 18, h = (600 - 18) / 3 = 194,
        // widths 194 and 388, total 600.
        float h = Math.Min(area.Height, (area.Width - gap * (pictures.Count - 1)) / totalAspect);
        float total = totalAspect * h + gap * (pictures.Count - 1);
        float x = alignLeft ? area.X : area.X + (area.Width - total) / 2f;
        float y = area.Y + (area.Height - h) / 2f;
        foreach (Platform.Texture picture in pictures)
        {
            float w = h * picture.Width / Math.Max(1, picture.Height);
            Texture2D t = _textures.Get(picture, new Vector2(w, h));
            // The source rectangle uses the returned texture's own size, so the whole picture is
            // drawn whatever resolution the cache gives.
            Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), new Rectangle(x, y, w, h), Vector2.Zero, 0f, RlColor.White);
            x += w + gap;
        }

        // Takes back the gap added after the last picture.
        return x - gap;
    }

    // Text at a size that fits the room (shrunk when needed).
    private void DrawFitted(string text, float x, float y, float size, float room, RlColor color)
    {
        if (room <= 0 || size < 4)
        {
            return;
        }

        Font font = _font.Get((int)MathF.Round(size));
        float w = Raylib.MeasureTextEx(font, text, font.BaseSize, 0f).X;
        if (w > room)
        {
            // Scales by the overrun and rounds down: size 40, width 500 and room 300 give 24. It
            // asks for no less than 4.
            font = _font.Get((int)MathF.Max(4, MathF.Floor(size * room / w)));
        }

        Raylib.DrawTextEx(font, text, new Vector2(x, y), font.BaseSize, 0f, color);
    }

    private void DrawCentred(string text, float y, float size, int width, RlColor color)
    {
        Font font = _font.Get((int)MathF.Round(size));
        float w = Raylib.MeasureTextEx(font, text, font.BaseSize, 0f).X;
        if (w > width * 0.92f)
        {
            font = _font.Get((int)MathF.Max(4, MathF.Floor(size * width * 0.92f / w)));
            // Centring needs the new width, so the text is measured again. The limit of 92% leaves
            // at least 4% free on each side when the text fits: at width 1000, size 85 measuring
            // 1150 becomes 68.
            w = Raylib.MeasureTextEx(font, text, font.BaseSize, 0f).X;
        }

        Raylib.DrawTextEx(font, text, new Vector2((width - w) / 2f, y), font.BaseSize, 0f, color);
    }
}
