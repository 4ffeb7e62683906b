using TriStack.Catalogue;
using TriStack.Platform;

namespace TriStack.Board;

// The layout reader: 'x' a cube, '-' end of a row, '/' end of a layer, 'z' end of the text,
// anything else an empty cell. The first text row lands on top; layer 0 is the bottom.
public sealed partial class MakeCube
{
    // Limits of a layout for the board: the free rule looks two layers above a cube and one
    // column beyond the last, so the grid leaves room for that.
    internal const int MaxLayoutLayers = 10;
    internal const int MaxLayoutRows = 25;
    internal const int MaxLayoutColumns = 59;
    internal const int MaxLayoutCubes = 499;
    internal const int MaxLayoutChars = 5000;

    private const int ScratchX = 64;
    private const int ScratchY = 28;
    private const int ScratchZ = 12;
    private const int CubeMark = 'x';

    // PERF: one for every board of the thread, read only while a layout is copied in: 86 KB,
    // which each board made anew on the large-object heap.
    [ThreadStatic]
    private static int[,,]? scratch;

    /// <summary>Reads entry <paramref name="rel"/> of the level table into the grid.</summary>
    public void CopyLevelBuffer0(int rel)
    {
        occupiedDirty = true;
        scratch ??= new int[ScratchX, ScratchY, ScratchZ];
        Array.Clear(scratch);
        for (int x = 0; x < ScratchX; x++)
        {
            for (int y = 0; y < ScratchY; y++)
            {
                for (int z = 0; z < ScratchZ; z++)
                {
                    Cells[x, y, z].Loc = 0;
                }
            }
        }
        var table = LayoutTableOverride ?? LevelTable0.TabDef0;
        if (rel > 179 || rel < 0 || rel >= table.Length)
        {
            return;
        }
        string text = table[rel];
        if (!WithinLimits(text))
        {
            // Nothing is built: the board keeps the dimensions of the empty layout.
            Debug.Log("Layout " + rel + " refused: beyond the board's limits");
            CardDefAmount = 0;
            DefMaxX = 3;
            DefMaxY = 1;
            DefMaxZ = 0;
            return;
        }

        int col = 2, row = 2, layer = 0, maxCol = 0, maxRow = 0, n = 0, layers = 0;
        int length = Math.Min(text.Length, MaxLayoutChars);
        for (int p = 0; p < length; p++)
        {
            char c = text[p];
            if (c == 'x')
            {
                scratch[col, row, layer] = 120;
                n++;
                col++;
            }
            else if (c == '-')
            {
                if (col - 1 > maxCol)
                {
                    maxCol = col - 1;
                }
                row++;
                col = 2;
            }
            else if (c == '/')
            {
                if (row > maxRow)
                {
                    maxRow = row;
                }
                layer++;
                row = 2;
                col = 2;
            }
            else if (c == 'z')
            {
                layers = layer;
                break;
            }
            else
            {
                col++;
            }
        }

        CardDefAmount = n;
        DefMaxX = maxCol + 1;
        DefMaxY = maxRow + 1;
        DefMaxZ = layers;
        for (int z = 0; z < DefMaxZ; z++)
        {
            for (int y = 0; y <= maxRow; y++)
            {
                for (int i = 0; i <= maxCol; i++)
                {
                    Cells[i + 2, y, z].Loc = scratch[i, maxRow + 1 - y, z];
                }
            }
        }
        DefMaxX = maxCol + 3;
    }

    /// <summary>
    /// True when the layout fits the board: 'z' within the characters read, at most
    /// 10 layers, 25 rows per layer, 59 columns per row and 499 cubes.
    /// </summary>
    internal static bool WithinLimits(string text)
    {
        int length = Math.Min(text.Length, MaxLayoutChars);
        int columns = 0, rows = 1, layers = 0, cubes = 0;
        for (int p = 0; p < length; p++)
        {
            char c = text[p];
            switch (c)
            {
                case 'z':
                    return layers <= MaxLayoutLayers && cubes <= MaxLayoutCubes;
                case '-':
                    columns = 0;
                    rows++;
                    break;
                case '/':
                    if (rows > MaxLayoutRows)
                    {
                        return false;
                    }
                    columns = 0;
                    rows = 1;
                    layers++;
                    break;
                default:
                    if (c == 'x')
                    {
                        cubes++;
                    }
                    columns++;
                    if (columns > MaxLayoutColumns || rows > MaxLayoutRows || layers >= MaxLayoutLayers && c == 'x')
                    {
                        return false;
                    }
                    break;
            }
        }
        return false;
    }
}
