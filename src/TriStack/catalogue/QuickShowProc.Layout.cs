using TriStack.Platform;

namespace TriStack.Catalogue;

/// <summary>The preview's own reader of the layout text, its cube positions and its builder.</summary>
public sealed partial class QuickShowProc
{
    /// <summary>At most this many characters of a layout are read.</summary>
    public const int ReadLimit = 13000;

    private const byte Tile = (byte)'x';

    public float CaleLocPointX(int rex, int rez, bool check)
    {
        float x = MasterStepX * (rex - DefMaxX / 2 - 1 + (DefMaxX % 2 != 0 ? 0.5f : 1.0f));
        return check ? x - MasterStepX * 0.5f : x;
    }

    public float CaleLocPointY(int rey) => MasterStepY * (rey - DefMaxY / 2 - 1 + 0.7f);

    public float CaleLocPointZ(int rez) => MasterStepZ * (1 - rez);

    /// <summary>
    /// Reads layout text into the grid. Past the catalogue (n above 179) the grid is only
    /// emptied and the extents stay. A layout with a tile outside the grid or with more tiles
    /// than the preview can build is refused: false, and nothing is changed.
    /// </summary>
    internal bool CopyLevelBufferRandom0(int n, string layout)
    {
        if (n <= LevelTable0.LevelCount - 1 && !Fits(layout))
        {
            return false;
        }

        Array.Clear(childCubeObjLoc);
        if (n > LevelTable0.LevelCount - 1)
        {
            return true;
        }

        int c = 2, r = 2, z = 0, t = 0, w = 0, h = 0;
        bool ended = false;
        int length = Math.Min(layout.Length, ReadLimit);
        for (int i = 0; i < length && !ended; i++)
        {
            switch (layout[i])
            {
                case 'x':
                    childCubeObjLoc[c, r, z] = Tile;
                    t++;
                    c++;
                    break;
                case '-':
                    w = c - 1;
                    r++;
                    c = 1;
                    break;
                case '/':
                    z++;
                    h = r;
                    r = 2;
                    c = 2;
                    break;
                case 'z':
                    ended = true;
                    break;
                default:
                    c++;
                    break;
            }
        }

        CardDefAmount = t;
        DefMaxZ = ended ? z : 0;
        DefMaxX = w + 1;
        DefMaxY = h + 1;
        return true;
    }

    /// <summary>Walks the layout as the reader does and checks that every tile lands in the grid and that the count fits.</summary>
    private static bool Fits(string layout)
    {
        int c = 2, r = 2, z = 0, t = 0;
        int length = Math.Min(layout.Length, ReadLimit);
        for (int i = 0; i < length; i++)
        {
            switch (layout[i])
            {
                case 'x':
                    if (c >= GridX || r >= GridY || z >= GridZ || ++t > MaxCubes)
                    {
                        return false;
                    }

                    c++;
                    break;
                case '-':
                    r++;
                    c = 1;
                    break;
                case '/':
                    z++;
                    r = 2;
                    c = 2;
                    break;
                case 'z':
                    return true;
                default:
                    c++;
                    break;
            }
        }

        return true;
    }

    /// <summary>Builds a plain cube for every tile, layer by layer, rows from the bottom up, under MjMast.</summary>
    public void CreateCube()
    {
        if (DefMaxZ <= 0)
        {
            return;
        }

        int built = 0;
        for (int i = 0; i < DefMaxZ && i < GridZ; i++)
        {
            for (int k = 1; k < DefMaxY && k < GridY; k++)
            {
                int row = DefMaxY - k;
                if (row < 0 || row >= GridY)
                {
                    continue;
                }

                for (int x = 1; x < DefMaxX && x < GridX; x++)
                {
                    if (built >= CardDefAmount || built >= MaxCubes)
                    {
                        return;
                    }

                    if (childCubeObjLoc[x, row, i] != Tile)
                    {
                        continue;
                    }

                    var position = TarPos + new Vector3(CaleLocPointX(x, i, false), CaleLocPointY(k), CaleLocPointZ(i));
                    GameObject? cube = GameObject.Instantiate(CubeResource, position, Quaternion.Identity);
                    if (cube == null)
                    {
                        return;
                    }

                    if (CubeLayer >= 0)
                    {
                        cube.Layer = CubeLayer;
                    }

                    if (MjMast != null)
                    {
                        cube.Transform.SetParent(MjMast.Transform, true);
                    }

                    childCubeObj[built++] = cube;
                }
            }
        }
    }
}
