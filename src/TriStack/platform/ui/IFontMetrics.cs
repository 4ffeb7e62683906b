namespace TriStack.Platform;

/// <summary>How wide characters are and how far lines lie apart, for laying texts out.</summary>
public interface IFontMetrics
{
    /// <summary>Horizontal advance of a character at a font size, in the same units as the size.</summary>
    float Advance(char c, float size);

    /// <summary>Distance between the tops of two lines at a font size.</summary>
    float LineHeight(float size);
}
