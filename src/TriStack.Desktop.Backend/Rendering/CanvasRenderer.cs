using System.Numerics;
using Raylib_cs;
using TriStack.Desktop.Text;
using TriStack.Platform;
using RlColor = Raylib_cs.Color;

namespace TriStack.Desktop.Rendering;

/// <summary>
/// The interface canvases on top of the 3-D view, lowest sort order first: pictures into
/// their element rectangles, texts glyph by glyph into the runtime's character quads (so
/// vertex modifiers show), with the font rasterised at the size each text appears.
/// </summary>
internal sealed class CanvasRenderer
{
    private readonly TextureCache _textures;
    private readonly FontAtlas _font;
    private readonly List<Canvas> _canvases = new();
    private readonly List<UiRect> _elements = new();
    private int _screenHeight;

    public CanvasRenderer(TextureCache textures, FontAtlas font)
    {
        _textures = textures;
        _font = font;
    }

    /// <summary>When set, every picture and glyph quad of the frame is also written here (for the benchmarks).</summary>
    public DrawRecord? Record { get; set; }

    public void Draw(int screenWidth, int screenHeight)
    {
        _screenHeight = screenHeight;
        ActiveList.Collect(Canvas.All, _canvases, static c => c.SortOrder);

        foreach (Canvas canvas in _canvases)
        {
            canvas.GetDrawOrder(_elements);
            float canvasScale = canvas.ScaleFactor;
            foreach (UiRect element in _elements)
            {
                GameObject obj = element.GameObject;
                if (obj.GetComponent<UiImage>() is { Enabled: true } image)
                {
                    DrawImage(image, element, canvasScale);
                }

                if (obj.GetComponent<UiText>() is { Enabled: true } text && text.Text.Length > 0)
                {
                    DrawText(text, element);
                }
            }
        }

        Rlgl.DrawRenderBatchActive();
    }

    private void DrawImage(UiImage image, UiRect element, float canvasScale)
    {
        TriStack.Platform.Color tint = image.DrawColor;
        if (tint.A <= 0f)
        {
            return;
        }

        Rect r = image.GetDrawRect();
        if (r.Width <= 0f || r.Height <= 0f)
        {
            return;
        }

        Texture2D texture = _textures.Get(image.Texture, ShownSize(r, image.UvRect, element.GetScreenScale(), canvasScale));
        Rectangle source = SourceRect(image.UvRect, texture.Width, texture.Height);
        var dest = new Rectangle(r.X, _screenHeight - r.Y - r.Height, r.Width, r.Height);
        Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, Convention.Color(tint));
        Record?.Image(texture, source, dest, Convention.Color(tint));
    }

    /// <summary>
    /// The size in window units at which the whole picture of an image drawn into
    /// <paramref name="draw"/> appears, as its layout places it: an element shrunk by its own
    /// scale (growing in, say) counts at its full size, so that its picture is loaded for that.
    /// Null for an empty rectangle: not known.
    /// </summary>
    internal static Vector2? ShownSize(Rect draw, Rect uv, Vector2 screenScale, float canvasScale)
    {
        if (!(draw.Width > 0f && draw.Height > 0f))
        {
            return null;
        }

        float gx = MathF.Max(1f, canvasScale / MathF.Abs(screenScale.X));
        float gy = MathF.Max(1f, canvasScale / MathF.Abs(screenScale.Y));
        return new Vector2(draw.Width * gx / MathF.Abs(uv.Width), draw.Height * gy / MathF.Abs(uv.Height));
    }

    /// <summary>The picture's pixels for a part given as fractions with the origin bottom left (texture rows run down).</summary>
    internal static Rectangle SourceRect(Rect uv, int width, int height) =>
        new(uv.X * width, (1f - uv.Y - uv.Height) * height, uv.Width * width, uv.Height * height);

    private unsafe void DrawText(UiText text, UiRect element)
    {
        IReadOnlyList<UiVertex> vertices = text.GetVertices();
        Vector2 scale = element.GetScreenScale();
        Vector2 pivot = element.GetScreenPivot();
        float pixelSize = text.FontSize * MathF.Abs(scale.Y);
        if (pixelSize < 1f)
        {
            return;
        }

        Font font = _font.GetOrStandIn(FontAtlas.AtlasSize(pixelSize));
        // The atlas is made at a nearby whole pixel size; k maps its pixels to the text's.
        float k = pixelSize / font.BaseSize;
        IFontMetrics metrics = FontMetrics.Current;
        string s = text.Text;
        int quads = Math.Min(s.Length, vertices.Count / 4);
        float pad = font.GlyphPadding;
        float atlasW = font.Texture.Width, atlasH = font.Texture.Height;
        Rlgl.SetTexture(font.Texture.Id);
        Record?.BeginQuads(font.Texture, BlendMode.Alpha, depthWrite: true, culling: true);
        Rlgl.Begin(DrawMode.Quads);
        for (int q = 0; q < quads; q++)
        {
            char c = s[q];
            if (char.IsWhiteSpace(c))
            {
                continue;
            }

            float cellWidth = metrics.Advance(c, text.FontSize) * MathF.Abs(scale.X);
            if (cellWidth <= 0f)
            {
                continue;
            }

            // Corners of the character's cell on screen, y down: bottom left, top left, top right, bottom right.
            Vector2 bl = ToWindow(vertices[4 * q].Position, pivot, scale);
            Vector2 tl = ToWindow(vertices[4 * q + 1].Position, pivot, scale);
            Vector2 tr = ToWindow(vertices[4 * q + 2].Position, pivot, scale);
            Vector2 br = ToWindow(vertices[4 * q + 3].Position, pivot, scale);

            int g = Raylib.GetGlyphIndex(font, c);
            Rectangle rec = font.Recs[g];
            GlyphInfo glyph = font.Glyphs[g];
            // The glyph's box within the cell, in the text's pixels from the cell's top left.
            float x0 = (glyph.OffsetX - pad) * k, y0 = (glyph.OffsetY - pad) * k;
            float x1 = x0 + (rec.Width + 2 * pad) * k, y1 = y0 + (rec.Height + 2 * pad) * k;
            float u0 = (rec.X - pad) / atlasW, v0 = (rec.Y - pad) / atlasH;
            float u1 = (rec.X + rec.Width + pad) / atlasW, v1 = (rec.Y + rec.Height + pad) / atlasH;
            float fx0 = x0 / cellWidth, fx1 = x1 / cellWidth, fy0 = y0 / pixelSize, fy1 = y1 / pixelSize;

            RlColor top = Convention.Color(vertices[4 * q + 1].Color);
            RlColor bottom = Convention.Color(vertices[4 * q].Color);
            Vertex(Bilinear(tl, tr, bl, br, fx0, fy0), u0, v0, top, Record);
            Vertex(Bilinear(tl, tr, bl, br, fx0, fy1), u0, v1, bottom, Record);
            Vertex(Bilinear(tl, tr, bl, br, fx1, fy1), u1, v1, bottom, Record);
            Vertex(Bilinear(tl, tr, bl, br, fx1, fy0), u1, v0, top, Record);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // A text vertex (reference units about the element's pivot, y up) in window pixels, y down.
    private Vector2 ToWindow(Vector3 local, Vector2 pivot, Vector2 scale) =>
        new(pivot.X + local.X * scale.X, _screenHeight - (pivot.Y + local.Y * scale.Y));

    // A point of the (possibly moved) cell: fx across from the left edge, fy down from the top.
    private static Vector2 Bilinear(Vector2 tl, Vector2 tr, Vector2 bl, Vector2 br, float fx, float fy)
    {
        Vector2 top = Vector2.Lerp(tl, tr, fx);
        Vector2 bottom = Vector2.Lerp(bl, br, fx);
        return Vector2.Lerp(top, bottom, fy);
    }

    private static void Vertex(Vector2 p, float u, float v, RlColor color, DrawRecord? record)
    {
        record?.Vertex(new Vector3(p, 0f), u, v, color);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
