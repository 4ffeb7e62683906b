namespace TriStack.Platform;

/// <summary>A picture filling its element's rectangle, tinted by <see cref="Color"/>.</summary>
public sealed class UiImage : Component
{
    public Texture? Texture { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// The part of the picture to draw, as fractions of its width and height, origin bottom
    /// left; the whole picture by default. Lets a frame be drawn as its border strips only.
    /// </summary>
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Fit the picture inside the rectangle keeping its proportions.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The colour to draw with: <see cref="Color"/> times a button's state tint.</summary>
    public Color DrawColor => GameObject.GetComponent<UiButton>() is { } button ? Color * button.StateTint : Color;

    /// <summary>The pixel rectangle the picture covers (smaller than the element's when the aspect is kept).</summary>
    public Rect GetDrawRect()
    {
        var rect = GameObject.GetComponent<UiRect>()?.GetScreenRect() ?? new Rect(0f, 0f, 0f, 0f);
        if (!PreserveAspect || Texture is null || Texture.Width <= 0 || Texture.Height <= 0 || rect.Width <= 0f || rect.Height <= 0f)
        {
            return rect;
        }
        var pictureAspect = Texture.Width / (float)Texture.Height;
        var w = rect.Width;
        var h = rect.Height;
        if (w / h > pictureAspect)
        {
            w = h * pictureAspect;
        }
        else
        {
            h = w / pictureAspect;
        }
        return new Rect(rect.X + (rect.Width - w) / 2f, rect.Y + (rect.Height - h) / 2f, w, h);
    }
}
