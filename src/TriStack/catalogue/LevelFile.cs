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
        // PERF: lines are cut from a block buffer, not read as strings: the whole catalogue is
        // read at start-up (the house ads show a level), and 15,000 line strings were most of
        // what start-up allocated.
        var block = new char[4096];
        var line = new char[64];
        var length = 0;
        var afterReturn = false;
        int read;
        while ((read = reader.Read(block, 0, block.Length)) > 0)
        {
            for (var i = 0; i < read; i++)
            {
                var ch = block[i];
                if (ch == '\n' && afterReturn)
                {
                    // The second half of a "\r\n" line break.
                    afterReturn = false;
                    continue;
                }

                afterReturn = ch == '\r';
                if (ch is '\n' or '\r')
                {
                    AddLine(line.AsSpan(0, length), ++lineNumber, layouts, current);
                    length = 0;
                    continue;
                }

                if (length == line.Length)
                {
                    Array.Resize(ref line, 2 * length);
                }

                line[length++] = ch;
            }
        }

        if (length > 0)
        {
            AddLine(line.AsSpan(0, length), ++lineNumber, layouts, current);
        }

        if (current.Length > 0)
        {
            throw new InvalidDataException($"Level file ends inside layout {layouts.Count + 1}: no closing 'z'.");
        }

        return layouts;
    }

    private static void AddLine(ReadOnlySpan<char> line, int lineNumber, List<string> layouts, StringBuilder current)
    {
        line = line.TrimEnd("\r \t");
        if (line.Length == 0)
        {
            if (current.Length > 0)
            {
                throw new InvalidDataException($"Level file line {lineNumber}: layout {layouts.Count + 1} is not closed with 'z'.");
            }

            return;
        }

        current.Append(line);
        if (line[^1] == 'z')
        {
            layouts.Add(current.ToString());
            current.Clear();
        }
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
