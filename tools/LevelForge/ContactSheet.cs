/*
 * Renders level texts to numbered PNG files with SkiaSharp. Draw splits the list into sheets,
 * gives each level a slot in a grid and hands its parsed layout to DrawLevel, which paints in
 * pixels from the slot's corner. Names pair with texts by index, so both lists must start at the
 * same level. Slot size, frame and label position all build on the same 17 by 21 grid and must
 * change together.
 */
using SkiaSharp;

namespace LevelForge;

/// <summary>
/// Draws the levels as small front views, sixty to a sheet: every layer in its own shade
/// (bottom dark, top light), free tiles marked with a dot, the level number and name below.
/// </summary>
internal static class ContactSheet
{
    /// <summary>
    /// Pixels per lattice step; a tile spans two steps each way.
    /// </summary>
    private const int Px = 8;
    private const int Cols = 10;
    private const int PerSheet = 60;
    /// <summary>
    /// 17 steps of 8 plus a margin of 16 make 152 pixels, so ten columns give a sheet 1520 wide.
    /// </summary>
    private const int CellW = 17 * Px + 16;
    private const int CellH = 21 * Px + 30;

    private static readonly SKColor[] Shades =
    [
        new(52, 78, 128), new(46, 139, 140), new(110, 176, 90), new(226, 196, 80), new(240, 140, 70), new(236, 96, 120),
    ];

    public static void Draw(IReadOnlyList<string> texts, IReadOnlyList<string> names, string prefix)
    {
        using var typeface = SKTypeface.FromFamilyName("DejaVu Sans");
        using var font = new SKFont(typeface, 12);
        for (var first = 0; first < texts.Count; first += PerSheet)
        {
            var count = Math.Min(PerSheet, texts.Count - first);
            // Rounds up so that a part-filled last row still gets its height: 5 levels give 1 row,
            // 11 give 2.
            var rows = (count + Cols - 1) / Cols;
            using var surface = SKSurface.Create(new SKImageInfo(Cols * CellW, rows * CellH));
            var canvas = surface.Canvas;
            canvas.Clear(new SKColor(24, 24, 30));
            for (var i = 0; i < count; i++)
            {
                var level = first + i;
                var ox = (i % Cols) * CellW + 8;
                var oy = (i / Cols) * CellH + 6;
                DrawLevel(canvas, Layout.Parse(texts[level]), ox, oy);
                using var label = new SKPaint { Color = SKColors.White, IsAntialias = true };
                var name = level < names.Count ? names[level] : "";
                canvas.DrawText($"{level + 1} {name}", ox, oy + 21 * Px + 16, SKTextAlign.Left, font, label);
            }

            using var image = surface.Snapshot();
            using var data = image.Encode(SKEncodedImageFormat.Png, 90);
            var path = $"{prefix}-{first / PerSheet + 1}.png";
            using var stream = File.Create(path);
            data.SaveTo(stream);
            Console.WriteLine(path);
        }
    }

    private static void DrawLevel(SKCanvas canvas, Layout layout, int ox, int oy)
    {
        using var frame = new SKPaint { Color = new SKColor(40, 40, 50), Style = SKPaintStyle.Fill };
        canvas.DrawRect(ox, oy, 17 * Px, 21 * Px, frame);
        using var edge = new SKPaint { Color = new SKColor(20, 20, 24), Style = SKPaintStyle.Stroke, StrokeWidth = 1, IsAntialias = true };
        using var dot = new SKPaint { Color = SKColors.White, IsAntialias = true };
        // Runs from the bottom up so that higher tiles paint over lower ones.
        for (var z = 0; z < layout.Layers.Count; z++)
        {
            // Layers beyond the sixth reuse the last shade instead of indexing past the array.
            using var fill = new SKPaint { Color = Shades[Math.Min(z, Shades.Length - 1)], IsAntialias = true };
            foreach (var (c, r) in layout.Layers[z].OrderBy(t => t.R).ThenBy(t => t.C))
            {
                // One pixel is taken off each side: c = 3 spans ox + 17 to ox + 31, which leaves
                // two pixels before a neighbour at c = 5.
                var rect = new SKRect(ox + (c - 1) * Px + 1, oy + (r - 1) * Px + 1, ox + (c + 1) * Px - 1, oy + (r + 1) * Px - 1);
                canvas.DrawRoundRect(rect, 2, 2, fill);
                canvas.DrawRoundRect(rect, 2, 2, edge);
                if (FreeTiles.IsFree(layout.Layers, z, c, r))
                {
                    canvas.DrawCircle(rect.MidX, rect.MidY, 1.6f, dot);
                }
            }
        }
    }
}
