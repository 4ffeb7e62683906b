using SkiaSharp;

namespace AssetForge;

/// <summary>A picture style drawn as a list of pictures on the ivory tile face, normal and dark.</summary>
internal abstract class FaceStyle
{
    protected readonly Forge Forge;

    protected FaceStyle(Forge forge) => Forge = forge;

    /// <summary>Folder name under "Cells/", e.g. "Japan".</summary>
    protected abstract string Folder { get; }

    /// <summary>File name of picture number k (1-based).</summary>
    protected abstract string Name(int k);

    /// <summary>The pictures, in table order; each draws on a 256 × 320 face.</summary>
    protected abstract IReadOnlyList<Action<SKCanvas>> Pictures { get; }

    /// <summary>A faint tint of the face behind the pictures, to tell the styles apart.</summary>
    protected virtual SKColor? Tint => null;

    /// <summary>Draws picture i (0-based) on a 256 × 320 canvas, without the face behind it.</summary>
    public void DrawPicture(SKCanvas c, int i) => Fitted(Pictures[i])(c);

    public void Build()
    {
        var pictures = Pictures;
        for (int k = 1; k <= pictures.Count; k++)
        {
            var face = TileFace.Make(Fitted(pictures[k - 1]), Tint);
            Forge.FacePair($"Cells/{Folder}/Materials/{Name(k)}", $"Cells/{Folder}/DarkMaterials/{Name(k)}", face);
        }
    }

    /// <summary>
    /// Where a picture may reach on the face: it is scaled (keeping its proportions) and
    /// centred to fill this box, so that every picture fills the face alike.
    /// </summary>
    public static readonly SKRect FitBox = new(22, 24, 234, 296);

    /// <summary>The picture scaled and centred into <see cref="FitBox"/> by its drawn extent.</summary>
    public static Action<SKCanvas> Fitted(Action<SKCanvas> picture)
    {
        var ink = InkBounds(picture);
        if (ink.IsEmpty)
            return picture;
        float scale = Math.Min(FitBox.Width / ink.Width, FitBox.Height / ink.Height);
        return c =>
        {
            c.Save();
            c.Translate(FitBox.MidX, FitBox.MidY);
            c.Scale(scale);
            c.Translate(-ink.MidX, -ink.MidY);
            using (var rim = RimPaint(scale))
            {
                c.SaveLayer(rim);
                picture(c);
                c.Restore();
            }
            c.Restore();
        };
    }

    /// <summary>Width, in face pixels, of the dark rim laid round every picture's silhouette.</summary>
    public const float RimWidth = 7;
    private static readonly SKColor RimColour = Gfx.Hex("#2B211C");

    /// <summary>
    /// A layer paint that lays a dark, rounded rim round the silhouette of what is drawn in the
    /// layer, so that the outline keeps its contrast at 48 pixels whatever the colours and
    /// whatever the eye: a soft copy of the silhouette, its alpha steepened into a solid band.
    /// </summary>
    private static SKPaint RimPaint(float scale)
    {
        float sigma = RimWidth / scale / 2f;
        float[] steep =
        {
            0, 0, 0, 0, RimColour.Red / 255f,
            0, 0, 0, 0, RimColour.Green / 255f,
            0, 0, 0, 0, RimColour.Blue / 255f,
            0, 0, 0, 8, -0.6f,
        };
        var band = SKImageFilter.CreateColorFilter(SKColorFilter.CreateColorMatrix(steep), SKImageFilter.CreateBlur(sigma, sigma));
        return new SKPaint { ImageFilter = SKImageFilter.CreateMerge(band, null) };
    }

    /// <summary>The box around a picture's visible pixels, drawn once on a larger scratch canvas.</summary>
    private static SKRect InkBounds(Action<SKCanvas> picture)
    {
        const int margin = 64;
        using var scratch = Pic.Draw(TileFace.Width + 2 * margin, TileFace.Height + 2 * margin, c =>
        {
            c.Translate(margin, margin);
            picture(c);
        });
        int left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        var pixels = scratch.Pixels;
        for (int y = 0; y < scratch.Height; y++)
            for (int x = 0; x < scratch.Width; x++)
            {
                if (pixels[y * scratch.Width + x].Alpha < 40)
                    continue;
                left = Math.Min(left, x);
                right = Math.Max(right, x + 1);
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y + 1);
            }
        return right < 0 ? SKRect.Empty : new SKRect(left - margin, top - margin, right - margin, bottom - margin);
    }
}
