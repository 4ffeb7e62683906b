using System.Text;

namespace TriStack.Catalogue;

/// <summary>
/// Reads the level data file: each layout is written over several lines (a line break after
/// every '-' and '/'), ends with a line holding 'z', and layouts are separated by empty lines.
/// Joining the lines of one layout gives its layout text.
/// </summary>
internal static class LevelFile
{
    public static List<string> Read(TextReader reader)
    {
        var layouts = new List<string>();
        var current = new StringBuilder();
        var lineNumber = 0;
        string? line;
        while ((line = reader.ReadLine()) is not null)
        {
            lineNumber++;
            line = line.TrimEnd('\r', ' ', '\t');
            if (line.Length == 0)
            {
                if (current.Length > 0)
                {
                    throw new InvalidDataException($"Level file line {lineNumber}: layout {layouts.Count + 1} is not closed with 'z'.");
                }

                continue;
            }

            current.Append(line);
            if (line.EndsWith('z'))
            {
                layouts.Add(current.ToString());
                current.Clear();
            }
        }

        if (current.Length > 0)
        {
            throw new InvalidDataException($"Level file ends inside layout {layouts.Count + 1}: no closing 'z'.");
        }

        return layouts;
    }

    /// <summary>Writes one layout in the file's form, without the separating empty line.</summary>
    public static string Format(string layout)
    {
        var text = new StringBuilder(layout.Length + 64);
        foreach (var ch in layout)
        {
            text.Append(ch);
            if (ch is '-' or '/')
            {
                text.Append('\n');
            }
        }

        text.Append('\n');
        return text.ToString();
    }
}
