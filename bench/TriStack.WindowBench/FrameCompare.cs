using Raylib_cs;

namespace TriStack.WindowBench;

/// <summary>How far two frames of the same size differ, pixel by pixel.</summary>
internal static class FrameCompare
{
    /// <summary>Share (0..1) of pixels whose colour differs in any channel by more than <paramref name="tolerance"/>; 1 when the sizes differ.</summary>
    public static unsafe double DifferingShare(Image a, Image b, int tolerance = 0)
    {
        if (a.Width != b.Width || a.Height != b.Height || a.Width * a.Height == 0)
        {
            return 1;
        }

        Color* pa = Raylib.LoadImageColors(a);
        Color* pb = Raylib.LoadImageColors(b);
        try
        {
            int n = a.Width * a.Height, differing = 0;
            for (int i = 0; i < n; i++)
            {
                Color x = pa[i], y = pb[i];
                if (Math.Abs(x.R - y.R) > tolerance || Math.Abs(x.G - y.G) > tolerance
                    || Math.Abs(x.B - y.B) > tolerance || Math.Abs(x.A - y.A) > tolerance)
                {
                    differing++;
                }
            }

            return differing / (double)n;
        }
        finally
        {
            Raylib.UnloadImageColors(pa);
            Raylib.UnloadImageColors(pb);
        }
    }

    /// <summary>Reads both sides' frames and gives the share of pixels that differ, and that differ by more than 2 in a channel.</summary>
    public static (double Any, double Beyond2) Shares(Func<Image> game, Func<Image> bare)
    {
        Image g = game();
        Image b = bare();
        try
        {
            return (DifferingShare(g, b), DifferingShare(g, b, tolerance: 2));
        }
        finally
        {
            Raylib.UnloadImage(g);
            Raylib.UnloadImage(b);
        }
    }

    /// <summary>Reads both sides' frames, compares them, optionally writes them (the bare one as FILE-bare.png); returns the line to print.</summary>
    public static string Compare(Func<Image> game, Func<Image> bare, string? screenshot)
    {
        Image g = game();
        Image b = bare();
        try
        {
            if (screenshot != null)
            {
                string barePath = Path.ChangeExtension(screenshot, null) + "-bare" + Path.GetExtension(screenshot);
                string? folder = Path.GetDirectoryName(Path.GetFullPath(screenshot));
                if (folder != null)
                {
                    Directory.CreateDirectory(folder);
                }

                Raylib.ExportImage(g, screenshot);
                Raylib.ExportImage(b, barePath);
            }

            return string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "last frames: {0:P3} of pixels differ ({1:P3} by more than 2 in a channel)",
                DifferingShare(g, b), DifferingShare(g, b, tolerance: 2));
        }
        finally
        {
            Raylib.UnloadImage(g);
            Raylib.UnloadImage(b);
        }
    }
}
