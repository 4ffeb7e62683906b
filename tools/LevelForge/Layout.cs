/*
 * Holds one level as sets of occupied cells and turns it to and from its text form. ToText walks
 * layers, rows and columns in a fixed order, and Parse rebuilds the same cells by counting
 * characters. An empty extra row leaves no trace in the cells, so a caller has to name such layers
 * again when writing.
 */
using System.Text;

namespace LevelForge;

/// <summary>A level as layers of tile cells (text column, text row), layer 0 at the bottom.</summary>
internal sealed class Layout
{
    public const int Width = 17;
    public const int Rows = 21;

    public Layout(List<HashSet<(int C, int R)>> layers)
    {
        // The list is kept by reference, so later changes to it show up here.
        Layers = layers;
    }

    public List<HashSet<(int C, int R)>> Layers { get; }

    public int TileCount => Layers.Sum(l => l.Count);

    /// <summary>Layout text; layers listed in <paramref name="tallLayers"/> get an empty 22nd row.</summary>
    public string ToText(ISet<int>? tallLayers = null)
    {
        var text = new StringBuilder();
        for (var z = 0; z < Layers.Count; z++)
        {
            var rows = tallLayers is not null && tallLayers.Contains(z) ? Rows + 1 : Rows;
            for (var r = 0; r < rows; r++)
            {
                for (var c = 0; c < Width; c++)
                {
                    text.Append(Layers[z].Contains((c, r)) ? 'x' : '.');
                }

                text.Append(r == rows - 1 ? '/' : '-');
            }
        }

        text.Append('z');
        return text.ToString();
    }

    public static Layout Parse(string text)
    {
        var layers = new List<HashSet<(int C, int R)>>();
        var layer = new HashSet<(int C, int R)>();
        int c = 0, r = 0;
        foreach (var ch in text)
        {
            switch (ch)
            {
                case 'x':
                    layer.Add((c, r));
                    c++;
                    break;
                case '-':
                    r++;
                    c = 0;
                    break;
                case '/':
                    // Only '/' stores a layer; cells read after the last one are dropped at 'z' or
                    // at the end.
                    layers.Add(layer);
                    layer = [];
                    r = 0;
                    c = 0;
                    break;
                case 'z':
                    return new Layout(layers);
                // Any other character counts as an empty cell, so line breaks must be removed
                // beforehand.
                default:
                    c++;
                    break;
            }
        }

        return new Layout(layers);
    }

    /// <summary>True when every layer equals its left-right mirror (column c against 16 - c).</summary>
    public bool IsMirrorSymmetric() =>
        Layers.All(l => l.All(t => l.Contains((16 - t.C, t.R))));
}
