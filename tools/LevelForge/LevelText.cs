/*
 * Converts between the file form, broken into lines, and the unbroken text that Layout.Parse
 * takes. ReadFile joins lines until one ends in 'z', and Format puts a break after each row and
 * layer mark.
 */
using System.Text;

namespace LevelForge;

/// <summary>Reads and writes the level data file: line breaks after '-' and '/', 'z' alone, empty lines between.</summary>
internal static class LevelText
{
    public static List<string> ReadFile(string path)
    {
        var layouts = new List<string>();
        var current = new StringBuilder();
        foreach (var raw in File.ReadLines(path))
        {
            var line = raw.TrimEnd('\r');
            if (line.Length == 0)
            {
                continue;
            }

            current.Append(line);
            if (line.EndsWith('z'))
            {
                layouts.Add(current.ToString());
                current.Clear();
            }
        }

        // Lines after the last closing 'z' are not returned.
        return layouts;
    }

    public static string Format(string layout)
    {
        var text = new StringBuilder();
        foreach (var ch in layout)
        {
            text.Append(ch);
            if (ch is '-' or '/')
            {
                text.Append('\n');
            }
        }

        return text.Append('\n').ToString();
    }
}
