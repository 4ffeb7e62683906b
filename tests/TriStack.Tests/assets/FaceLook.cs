namespace TriStack.Tests.Assets;

/// <summary>How a person sees colours: full colour vision or one of the three dichromacies.</summary>
public enum Vision
{
    Normal,
    Protan,
    Deutan,
    Tritan,
}

/// <summary>
/// The faces of one style as a player sees them on a board at phone size: each picture scaled
/// to 48 × 60 by a box filter in linear light, seen with one colour vision (Machado, Oliveira
/// and Fernandes 2009, severity 1, in linear RGB), kept in CIELAB, laid in a frame centred on
/// the picture and scaled to its size, as lightness edges and as colour, both softened by about
/// a pixel.
/// </summary>
internal sealed class FaceLook
{
    public const int Width = 48;
    public const int Height = 60;

    /// <summary>Side of the frame a face is compared in, about one frame pixel to a face pixel.</summary>
    private const int Frame = 48;
    /// <summary>The frame spans this many RMS radii of the picture either side of its centre.</summary>
    private const double FrameRadii = 2.2;
    /// <summary>
    /// Side of the square windows compared, about two fifths of the picture: the room a numeral,
    /// a group of pips or one part of an outline takes.
    /// </summary>
    private const int Window = 20;
    /// <summary>How far (frame pixels) one look may be moved over the other to line them up.</summary>
    private const int Slack = 1;
    /// <summary>
    /// Softening (Gaussian sigma, pixels of the 48 × 60 face) of edges and colours: about what
    /// the eye resolves at that size, so a one-pixel misfit or a hairline costs little.
    /// </summary>
    private const double Softening = 1;
    /// <summary>Colour distance (ΔE) from the bare face at which a pixel belongs to the picture.</summary>
    private const double PictureThreshold = 12;
    /// <summary>Colours closer than this (ΔE) read as the same colour at a glance.</summary>
    private const double ColourSame = 8;
    /// <summary>Colours this far apart (ΔE) read as wholly different.</summary>
    private const double ColourApart = 50;
    /// <summary>
    /// Pixel difference from which two marks differ clearly there: edges 0.6 of a full step
    /// apart, or colours about ΔE 33 apart (ink against ivory, not grey against ivory).
    /// </summary>
    private const double Clearly = 0.6;
    /// <summary>Lightness step (L*) across which an edge counts in full before softening.</summary>
    private const double EdgeStep = 15;

    // Machado 2009, severity 1.0: rows give the simulated linear R, G and B.
    private static readonly double[][] Simulation =
    {
        new double[] { 1, 0, 0, 0, 1, 0, 0, 0, 1 },
        new[] { 0.152286, 1.052583, -0.204868, 0.114503, 0.786281, 0.099216, -0.003882, -0.048116, 1.051998 },
        new[] { 0.367322, 0.860646, -0.227968, 0.280085, 0.672501, 0.047413, -0.011820, 0.042940, 0.968881 },
        new[] { 1.255528, -0.076749, -0.178779, -0.078411, 0.930809, 0.147602, 0.004733, 0.691367, 0.303900 },
    };

    /// <summary>Edge strength of the lightness in the frame, 0 to 1.</summary>
    private readonly double[] outline;
    /// <summary>L*, a*, b* in the frame, three values a pixel.</summary>
    private readonly double[] colour;

    private FaceLook(double[] outline, double[] colour)
    {
        this.outline = outline;
        this.colour = colour;
    }

    /// <summary>Looks of the given faces with one vision; <paramref name="bare"/> is the face without a picture.</summary>
    public static FaceLook[] OfSet(IReadOnlyList<PngImage> faces, PngImage bare, Vision vision)
    {
        var m = Simulation[(int)vision];
        var blank = Lab(BoxFilter(bare), m);
        return faces.Select(f => Of(Lab(BoxFilter(f), m), blank)).ToArray();
    }

    /// <summary>
    /// How far apart two faces look, 0 (the same) to 1. Every pixel of the frame gets a
    /// difference, the larger of the edge strengths' difference and the colour difference
    /// (ΔE, nothing below <see cref="ColourSame"/>, in full from <see cref="ColourApart"/>);
    /// the answer is the mean difference in the <see cref="Window"/>-square window where the two
    /// differ most, with the looks lined up by the move within <see cref="Slack"/> that makes
    /// them most alike. An eye tells two faces apart by the place where they differ most, so
    /// one clear mark (a count, a cut, a band) is enough, while faces that differ a little
    /// everywhere, or only in fine detail, stay alike.
    /// </summary>
    public static double Difference(FaceLook a, FaceLook b)
    {
        double least = double.MaxValue;
        for (int sy = -Slack; sy <= Slack; sy++)
            for (int sx = -Slack; sx <= Slack; sx++)
                least = Math.Min(least, StrongestWindow(a, b, sx, sy));
        return least;
    }

    /// <summary>Mean pixel difference in the window where it is largest, with <paramref name="b"/> moved by (sx, sy).</summary>
    private static double StrongestWindow(FaceLook a, FaceLook b, int sx, int sy)
    {
        // Summed-area table of the pixel differences, one row and one column of zeros in front.
        int n = Frame + 1;
        var sum = new double[n * n];
        for (int y = 0; y < Frame; y++)
            for (int x = 0; x < Frame; x++)
            {
                int i = y * Frame + x;
                int j = Math.Clamp(y + sy, 0, Frame - 1) * Frame + Math.Clamp(x + sx, 0, Frame - 1);
                sum[(y + 1) * n + x + 1] = PixelDifference(a.outline, a.colour, i, b.outline, b.colour, j)
                    + sum[y * n + x + 1] + sum[(y + 1) * n + x] - sum[y * n + x];
            }
        double most = 0;
        for (int y = 0; y + Window <= Frame; y++)
            for (int x = 0; x + Window <= Frame; x++)
                most = Math.Max(most, sum[(y + Window) * n + x + Window] - sum[y * n + x + Window] - sum[(y + Window) * n + x] + sum[y * n + x]);
        return most / (Window * Window);
    }

    /// <summary>
    /// The difference of pixel i of one look and pixel j of another, 0 to 1: the larger of the
    /// edge strengths' difference and the colour difference (ΔE, nothing below
    /// <see cref="ColourSame"/>, in full from <see cref="ColourApart"/>).
    /// </summary>
    private static double PixelDifference(double[] outlineA, double[] colourA, int i, double[] outlineB, double[] colourB, int j)
    {
        double edge = Math.Abs(outlineA[i] - outlineB[j]);
        double dl = colourA[i * 3] - colourB[j * 3], da = colourA[i * 3 + 1] - colourB[j * 3 + 1], db = colourA[i * 3 + 2] - colourB[j * 3 + 2];
        double tint = Math.Clamp((Math.Sqrt(dl * dl + da * da + db * db) - ColourSame) / (ColourApart - ColourSame), 0, 1);
        return Math.Max(edge, tint);
    }

    /// <summary>
    /// How far apart two faces look inside one box of the 48 × 60 face, 0 to 1: the share of
    /// the box's pixels whose difference (as in <see cref="Difference"/>, but on the face itself,
    /// not on a frame around its picture) reaches <see cref="Clearly"/>, with the faces lined up
    /// by the move within <see cref="Slack"/> that makes them most alike. Only where one face
    /// has ink and the other has none does a mark read; strokes that blur into grey do not.
    /// </summary>
    public static double MarkDifference(PngImage a, PngImage b, Vision vision, (int X, int Y, int Width, int Height) box)
    {
        var m = Simulation[(int)vision];
        var (outlineA, colourA) = OnFace(Lab(BoxFilter(a), m));
        var (outlineB, colourB) = OnFace(Lab(BoxFilter(b), m));
        double least = double.MaxValue;
        for (int sy = -Slack; sy <= Slack; sy++)
            for (int sx = -Slack; sx <= Slack; sx++)
            {
                double sum = 0;
                for (int y = box.Y; y < box.Y + box.Height; y++)
                    for (int x = box.X; x < box.X + box.Width; x++)
                    {
                        int j = Math.Clamp(y + sy, 0, Height - 1) * Width + Math.Clamp(x + sx, 0, Width - 1);
                        double d = PixelDifference(outlineA, colourA, y * Width + x, outlineB, colourB, j);
                        sum += d >= Clearly ? 1 : 0;
                    }
                least = Math.Min(least, sum / (box.Width * box.Height));
            }
        return least;
    }

    /// <summary>Lightness edges and colour of a 48 × 60 face in place, softened as in a look.</summary>
    private static (double[] Outline, double[] Colour) OnFace(double[] lab)
    {
        int n = Width * Height;
        var channels = new double[3][];
        for (int ch = 0; ch < 3; ch++)
        {
            channels[ch] = new double[n];
            for (int i = 0; i < n; i++)
                channels[ch][i] = lab[i * 3 + ch];
        }
        var outline = Gaussian(Sobel(channels[0]).Select(e => Math.Min(e / (4 * EdgeStep), 1)).ToArray(), Width, Height, Softening);
        var soft = channels.Select(c => Gaussian(c, Width, Height, Softening)).ToArray();
        var colour = new double[n * 3];
        for (int k = 0; k < n; k++)
            for (int ch = 0; ch < 3; ch++)
                colour[k * 3 + ch] = soft[ch][k];
        return (outline, colour);
    }

    private static FaceLook Of(double[] lab, double[] bare)
    {
        int n = Width * Height;
        var inside = new bool[n];
        double cx = 0, cy = 0, count = 0;
        for (int i = 0; i < n; i++)
        {
            double d0 = lab[i * 3] - bare[i * 3], d1 = lab[i * 3 + 1] - bare[i * 3 + 1], d2 = lab[i * 3 + 2] - bare[i * 3 + 2];
            if (Math.Sqrt(d0 * d0 + d1 * d1 + d2 * d2) <= PictureThreshold)
                continue;
            inside[i] = true;
            cx += i % Width;
            cy += i / Width;
            count++;
        }
        // A face without a picture is framed as a whole.
        cx = count == 0 ? (Width - 1) / 2.0 : cx / count;
        cy = count == 0 ? (Height - 1) / 2.0 : cy / count;
        double spread = 0;
        for (int i = 0; i < n; i++)
            if (inside[i])
                spread += (i % Width - cx) * (i % Width - cx) + (i / Width - cy) * (i / Width - cy);
        double radius = count == 0 ? Width / (2 * FrameRadii) : Math.Sqrt(spread / count);
        double step = FrameRadii * radius / ((Frame - 1) / 2.0);

        var channels = new double[3][];
        for (int ch = 0; ch < 3; ch++)
        {
            channels[ch] = new double[n];
            for (int i = 0; i < n; i++)
                channels[ch][i] = lab[i * 3 + ch];
        }
        // A Sobel step of height h answers 4h.
        var layers = new[] { Sobel(channels[0]).Select(e => Math.Min(e / (4 * EdgeStep), 1)).ToArray(), channels[0], channels[1], channels[2] };
        var framed = new double[layers.Length][];
        for (int l = 0; l < layers.Length; l++)
        {
            var f = new double[Frame * Frame];
            for (int j = 0; j < Frame; j++)
                for (int i = 0; i < Frame; i++)
                    f[j * Frame + i] = Bilinear(layers[l], cx + (i - (Frame - 1) / 2.0) * step, cy + (j - (Frame - 1) / 2.0) * step);
            framed[l] = Gaussian(f, Frame, Frame, Softening / step);
        }
        var colour = new double[Frame * Frame * 3];
        for (int k = 0; k < Frame * Frame; k++)
            for (int ch = 0; ch < 3; ch++)
                colour[k * 3 + ch] = framed[ch + 1][k];
        return new FaceLook(framed[0], colour);
    }

    private static double[] BoxFilter(PngImage png)
    {
        var src = new double[png.Width * png.Height * 3];
        for (int i = 0; i < png.Width * png.Height; i++)
        {
            double alpha = png.Rgba[i * 4 + 3] / 255.0;
            for (int ch = 0; ch < 3; ch++)
                src[i * 3 + ch] = ToLinear(png.Rgba[i * 4 + ch] / 255.0) * alpha;
        }
        double sx = png.Width / (double)Width, sy = png.Height / (double)Height;
        var dst = new double[Width * Height * 3];
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                // Each source pixel counts by the share of it that the target pixel's box covers.
                double x0 = x * sx, x1 = x0 + sx, y0 = y * sy, y1 = y0 + sy;
                double r = 0, g = 0, b = 0, area = 0;
                for (int py = (int)y0; py < Math.Min(png.Height, (int)Math.Ceiling(y1)); py++)
                {
                    double wy = Math.Min(y1, py + 1) - Math.Max(y0, py);
                    for (int px = (int)x0; px < Math.Min(png.Width, (int)Math.Ceiling(x1)); px++)
                    {
                        double w = wy * (Math.Min(x1, px + 1) - Math.Max(x0, px));
                        int s = (py * png.Width + px) * 3;
                        r += src[s] * w;
                        g += src[s + 1] * w;
                        b += src[s + 2] * w;
                        area += w;
                    }
                }
                int d = (y * Width + x) * 3;
                dst[d] = r / area;
                dst[d + 1] = g / area;
                dst[d + 2] = b / area;
            }
        return dst;
    }

    private static double ToLinear(double v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);

    /// <summary>Linear RGB seen through a simulation matrix, as CIELAB (D65).</summary>
    private static double[] Lab(double[] linear, double[] m)
    {
        var lab = new double[linear.Length];
        for (int i = 0; i < linear.Length; i += 3)
        {
            double r0 = linear[i], g0 = linear[i + 1], b0 = linear[i + 2];
            double r = Math.Clamp(m[0] * r0 + m[1] * g0 + m[2] * b0, 0, 1);
            double g = Math.Clamp(m[3] * r0 + m[4] * g0 + m[5] * b0, 0, 1);
            double b = Math.Clamp(m[6] * r0 + m[7] * g0 + m[8] * b0, 0, 1);
            double fx = F((0.4124 * r + 0.3576 * g + 0.1805 * b) / 0.9505);
            double fy = F(0.2126 * r + 0.7152 * g + 0.0722 * b);
            double fz = F((0.0193 * r + 0.1192 * g + 0.9505 * b) / 1.089);
            lab[i] = 116 * fy - 16;
            lab[i + 1] = 500 * (fx - fy);
            lab[i + 2] = 200 * (fy - fz);
        }
        return lab;

        static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : (24389.0 / 27 * t + 16) / 116;
    }

    private static double At(double[] img, int x, int y) =>
        img[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];

    private static double[] Sobel(double[] img)
    {
        var g = new double[Width * Height];
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                double gx = At(img, x + 1, y - 1) + 2 * At(img, x + 1, y) + At(img, x + 1, y + 1)
                    - At(img, x - 1, y - 1) - 2 * At(img, x - 1, y) - At(img, x - 1, y + 1);
                double gy = At(img, x - 1, y + 1) + 2 * At(img, x, y + 1) + At(img, x + 1, y + 1)
                    - At(img, x - 1, y - 1) - 2 * At(img, x, y - 1) - At(img, x + 1, y - 1);
                g[y * Width + x] = Math.Sqrt(gx * gx + gy * gy);
            }
        return g;
    }

    /// <summary>Bilinear sample, coordinates held to the picture's edge.</summary>
    private static double Bilinear(double[] img, double x, double y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        int x0 = Math.Min((int)x, Width - 2), y0 = Math.Min((int)y, Height - 2);
        double fx = x - x0, fy = y - y0;
        return (1 - fy) * ((1 - fx) * img[y0 * Width + x0] + fx * img[y0 * Width + x0 + 1])
            + fy * ((1 - fx) * img[(y0 + 1) * Width + x0] + fx * img[(y0 + 1) * Width + x0 + 1]);
    }

    /// <summary>Separable Gaussian blur out to four sigmas, edges held.</summary>
    private static double[] Gaussian(double[] img, int w, int h, double sigma)
    {
        int radius = (int)(4 * sigma + 0.5);
        var kernel = new double[2 * radius + 1];
        for (int k = -radius; k <= radius; k++)
            kernel[k + radius] = Math.Exp(-k * k / (2 * sigma * sigma));
        double norm = kernel.Sum();
        var rows = new double[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                double s = 0;
                for (int k = -radius; k <= radius; k++)
                    s += kernel[k + radius] * img[y * w + Math.Clamp(x + k, 0, w - 1)];
                rows[y * w + x] = s / norm;
            }
        var result = new double[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                double s = 0;
                for (int k = -radius; k <= radius; k++)
                    s += kernel[k + radius] * rows[Math.Clamp(y + k, 0, h - 1) * w + x];
                result[y * w + x] = s / norm;
            }
        return result;
    }
}
