/*
 * Lays finished pictures out on PNG pages for checking by eye. Write cuts the list into pages of
 * 70, then gathers the cell faces by style and draws them small on a single sheet, which is saved
 * once as it is and once per entry in Vision.Dichromacies. Page and SmallFaces each work out their
 * full bitmap size before drawing, so their row arithmetic must agree with the steps taken while
 * drawing.
 */
using SkiaSharp;

namespace AssetForge;

/// <summary>
/// Review pages, not shipped: every picture in a labelled cell on a checkered ground (so
/// transparency shows), plus each face style at the 48-pixel size a player sees on a phone,
/// bare, selected and hinted, with full colour vision and under each dichromacy.
/// </summary>
internal static class ContactSheet
{
    private const int Cell = 150;
    private const int Label = 18;
    private const int Cols = 10;
    private const int RowsPerPage = 7;

    /// <summary>
    /// Writes the pages of <paramref name="pictures"/>; the face rows take their selection and
    /// hint markers from <paramref name="all"/>, so a filter that leaves the markers out still
    /// shows the faces under them.
    /// </summary>
    public static void Write(string file, IReadOnlyList<(string Path, SKBitmap Picture)> pictures,
        IReadOnlyList<(string Path, SKBitmap Picture)> all)
    {
        var pages = new List<string>();
        int perPage = Cols * RowsPerPage;
        // The first page keeps the given file name and later ones get a number: 71 pictures give
        // sheet.png and sheet-2.png, the second with a single row.
        for (int start = 0, page = 1; start < pictures.Count; start += perPage, page++)
        {
            var name = page == 1 ? file : Suffixed(file, "-" + page);
            Save(name, Page(pictures.Skip(start).Take(perPage).ToList()));
            pages.Add(name);
        }
        // The style is the second path segment, so Cells/FoodC/Materials/x falls in group FoodC.
        // With no such picture the small sheets are left out.
        var faces = pictures.Where(p => p.Path.StartsWith("Cells/", StringComparison.Ordinal) && p.Path.Contains("/Materials/"))
            .GroupBy(p => p.Path.Split('/')[1]).ToList();
        if (faces.Count == 0)
            return;
        var small = SmallFaces(faces, all);
        Save(Suffixed(file, "-small"), small);
        // The simulation expects an opaque picture; the solid ground SmallFaces paints first
        // provides that.
        foreach (var (name, matrix) in Vision.Dichromacies)
            Save(Suffixed(file, "-small-" + name), Vision.Simulated(small, matrix));
    }

    /// <summary>
    /// The ending is always .png, whatever extension the given file had.
    /// </summary>
    private static string Suffixed(string file, string suffix) =>
        Path.Combine(Path.GetDirectoryName(file) ?? "", Path.GetFileNameWithoutExtension(file) + suffix + ".png");

    private static void Save(string file, SKBitmap bitmap)
    {
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, data.ToArray());
    }

    private static SKBitmap Page(List<(string Path, SKBitmap Picture)> items)
    {
        // Rounds up, so 11 pictures take 2 rows.
        int rows = (items.Count + Cols - 1) / Cols;
        return Pic.Draw(Cols * Cell, rows * (Cell + Label), c =>
        {
            c.Clear(Gfx.Hex("#3A3F4A"));
            using var font = new SKFont(SKTypeface.Default, 11);
            using var text = Gfx.FillPaint(SKColors.White);
            for (int i = 0; i < items.Count; i++)
            {
                int x = i % Cols * Cell, y = i / Cols * (Cell + Label);
                Checker(c, new SKRect(x + 3, y + 3, x + Cell - 3, y + Cell - 3));
                var pic = items[i].Picture;
                // The smaller ratio keeps the proportions inside 142 pixels: 284 × 142 scales by
                // 0.5 to 142 × 71. Smaller pictures are enlarged.
                float s = Math.Min((Cell - 8f) / pic.Width, (Cell - 8f) / pic.Height);
                float w = pic.Width * s, h = pic.Height * s;
                using var image = SKImage.FromBitmap(pic);
                c.DrawImage(image, new SKRect(x + (Cell - w) / 2, y + (Cell - h) / 2, x + (Cell + w) / 2, y + (Cell + h) / 2),
                    new SKSamplingOptions(SKCubicResampler.Mitchell));
                var label = items[i].Path;
                // Keeps the end of the path, which tells neighbours apart better than a shared
                // folder; the ellipsis plus 25 characters makes 26.
                if (label.Length > 26) label = "…" + label[^25..];
                c.DrawText(label, x + 4, y + Cell + 13, SKTextAlign.Left, font, text);
            }
        });
    }

    /// <summary>
    /// Every face style at 48 × 60, each face three times: bare, under the selection marker
    /// and under the hint marker of its style (the Food style has its own pair).
    /// </summary>
    private static SKBitmap SmallFaces(List<IGrouping<string, (string Path, SKBitmap Picture)>> groups,
        IReadOnlyList<(string Path, SKBitmap Picture)> pictures)
    {
        const int w = 48, h = 60, perRow = 18;
        // A path that isn't found yields the default tuple, whose picture is null, so that row is
        // drawn without a marker.
        SKBitmap? Overlay(string path) => pictures.FirstOrDefault(p => p.Path == path).Picture;
        int rowsOf(int count) => (count + perRow - 1) / perRow;
        // Must equal what the drawing adds to y per style: 22 for the heading, three looks of rows
        // × 66, and 10 below, so 32 plus the rows. Changing one side alone clips the sheet or
        // leaves a gap.
        int height = groups.Sum(g => rowsOf(g.Count()) * 3 * (h + 6) + 24 + 8);
        return Pic.Draw(perRow * (w + 6) + 6, height, c =>
        {
            c.Clear(Gfx.Hex("#6A7F6A"));
            using var font = new SKFont(SKTypeface.Default, 14);
            using var text = Gfx.FillPaint(SKColors.White);
            var sampling = new SKSamplingOptions(SKCubicResampler.Mitchell);
            float y = 0;
            foreach (var g in groups)
            {
                bool food = g.Key == "FoodC";
                // The order has to match the heading's "bare, selected, hinted".
                var overlays = new[] { null, Overlay(food ? "MjBox/MjboxMask1" : "MjBox/MjboxMask"), Overlay(food ? "MjBox/MjboxHint1" : "MjBox/MjboxHint") };
                c.DrawText(g.Key + "  (bare, selected, hinted)", 6, y + 17, SKTextAlign.Left, font, text);
                y += 22;
                int rows = rowsOf(g.Count());
                for (int look = 0; look < overlays.Length; look++)
                {
                    int k = 0;
                    foreach (var (_, pic) in g)
                    {
                        // Face 20 lands in column 2 of row 1: left 6 + 2 × 54 = 114, top y + 66.
                        var box = new SKRect(6 + k % perRow * (w + 6), y + k / perRow * (h + 6), 0, 0);
                        box.Right = box.Left + w;
                        box.Bottom = box.Top + h;
                        using (var image = SKImage.FromBitmap(pic))
                            c.DrawImage(image, box, sampling);
                        if (overlays[look] is { } overlay)
                        {
                            using var marker = SKImage.FromBitmap(overlay);
                            c.DrawImage(marker, box, sampling);
                        }
                        k++;
                    }
                    // Moves past the whole block, so the next look starts on a fresh row even when
                    // the last one is part full.
                    y += rows * (h + 6);
                }
                y += 10;
            }
        });
    }

    private static void Checker(SKCanvas c, SKRect r)
    {
        using var a = Gfx.FillPaint(Gfx.Hex("#8A8F98"));
        using var b = Gfx.FillPaint(Gfx.Hex("#A8ADB5"));
        c.DrawRect(r, a);
        for (float y = r.Top; y < r.Bottom; y += 12)
            for (float x = r.Left + ((int)((y - r.Top) / 12) % 2) * 12; x < r.Right; x += 24)
                c.DrawRect(new SKRect(x, y, Math.Min(x + 12, r.Right), Math.Min(y + 12, r.Bottom)), b);
    }
}
