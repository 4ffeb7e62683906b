using System.Globalization;

namespace TriStack.Platform;

/// <summary>The text of a whole number shown every frame: made again only when the number changes.</summary>
public sealed class NumberText
{
    private int value;
    private string? text;

    public string Of(int number)
    {
        if (text is null || number != value)
        {
            value = number;
            text = number.ToString(CultureInfo.InvariantCulture);
        }
        return text;
    }
}
