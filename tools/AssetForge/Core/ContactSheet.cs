/*
 * Lays pictures out on PNG pages for checking by eye. Write cuts the list into pages of 70, has
 * Page draw each as a grid, then groups the cell faces by set for one extra sheet from SmallFaces.
 * The pictures stay the caller's: drawing wraps them in temporary images and does not dispose
 * them. An empty list writes no file.
 */
using SkiaSharp;

namespace AssetForge;

/// <summary>
/// Review pages, not shipped: every picture in a labelled cell on a checkered ground (so
/// transparency shows), plus each face style at the 48-pixel size a player sees on a phone.
/// </summary>
internal static class ContactSheet
{
    private const int Cell = 150;
    private const int Label = 18;
    private const int Cols = 10;
    private const int RowsPerPage = 7;

    public static void Write(string file, IReadOnlyList<(string Path, SKBitmap Picture)> pictures)
    {
        var pages = new List<string>();
        int perPage = Cols * RowsPerPage;
        for (int start = 0, page = 1; start < pictures.Count; start += perPage, page++)
        {
            // The first page keeps the given name and later ones count from 2, so 150 pictures
            // give sheet.png, sheet-2.png and sheet-3.png.
            var name = page == 1 ? file : Suffixed(file, "-" + page);
            Save(name, Page(pictures.Skip(start).Take(perPage).ToList()));
            pages.Add(name);
        }
        // The second path segment names the group, so "Cells/Japan/Materials/x" falls under
        // "Japan"; the "Cells/" prefix guarantees that this segment exists.
        var faces = pictures.Where(p => p.Path.StartsWith("Cells/", StringComparison.Ordinal) && p.Path.Contains("/Materials/"))
            .GroupBy(p => p.Path.Split('/')[1]).ToList();
        if (faces.Count > 0)
            Save(Suffixed(file, "-small"), SmallFaces(faces));
    }

    private static string Suffixed(string file, string suffix) =>
        Path.Combine(Path.GetDirectoryName(file) ?? "", Path.GetFileNameWithoutExtension(file) + suffix + ".png");

    private static void Save(string file, SKBitmap bitmap)
    {
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, data.ToArray());
    }

    private static SKBitmap Page(List<(string Path, SKBitmap Picture)> items)
    {
        // Rounds up so a part-filled row gets its space: 23 items give (23 + 9) / 10 = 3 rows.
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
                // The smaller ratio fits the whole picture in a 142-pixel square. A 300 by 600
                // picture becomes 71 by 142, and small ones are enlarged.
                float s = Math.Min((Cell - 8f) / pic.Width, (Cell - 8f) / pic.Height);
                float w = pic.Width * s, h = pic.Height * s;
                using var image = SKImage.FromBitmap(pic);
                c.DrawImage(image, new SKRect(x + (Cell - w) / 2, y + (Cell - h) / 2, x + (Cell + w) / 2, y + (Cell + h) / 2),
                    new SKSamplingOptions(SKCubicResampler.Mitchell));
                var label = items[i].Path;
                // Keeps the end of a long path, where pictures of one folder differ: the ellipsis
                // plus 25 characters make 26.
                if (label.Length > 26) label = "…" + label[^25..];
                c.DrawText(label, x + 4, y + Cell + 13, SKTextAlign.Left, font, text);
            }
        });
    }

    private static SKBitmap SmallFaces(List<IGrouping<string, (string Path, SKBitmap Picture)>> groups)
    {
        const int w = 48, h = 60, perRow = 18;
        // Must match the steps of y below, 22 for the heading and 2 after the rows, or the last
        // group is cut off. A group of 20 faces takes 2 × 66 + 24 = 156.
        int height = groups.Sum(g => ((g.Count() + perRow - 1) / perRow) * (h + 6) + 24);
        return Pic.Draw(perRow * (w + 6) + 6, height, c =>
        {
            c.Clear(Gfx.Hex("#6A7F6A"));
            using var font = new SKFont(SKTypeface.Default, 14);
            using var text = Gfx.FillPaint(SKColors.White);
            float y = 0;
            foreach (var g in groups)
            {
                c.DrawText(g.Key, 6, y + 17, SKTextAlign.Left, font, text);
                y += 22;
                int k = 0;
                foreach (var (_, pic) in g)
                {
                    using var image = SKImage.FromBitmap(pic);
                    float x = 6 + k % perRow * (w + 6);
                    float yy = y + k / perRow * (h + 6);
                    // Stretches each face to exactly 48 by 60, whatever its proportions.
                    c.DrawImage(image, new SKRect(x, yy, x + w, yy + h), new SKSamplingOptions(SKCubicResampler.Mitchell));
                    k++;
                }
                y += ((k + perRow - 1) / perRow) * (h + 6) + 2;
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
