using TriStack.Platform;

namespace TriStack.Board;

// Cube building, placement by cell pitch, the face tables and the normal and dark looks.
public sealed partial class MakeCube
{
    private const string CubeResource = "Mjbox/MjBox_Space";
    private const string NormalWhite = "Cells/Mahjong/MyMj-NormalWhite";
    private const string NormalGreen = "Cells/Mahjong/MyMj-NormalGreen";
    private const string DarkWhite = "Cells/Mahjong/MyMj-DarkWhite";
    private const string DarkGreen = "Cells/Mahjong/MyMj-DarkGreen";

    private static readonly string[] NormalFolders =
    {
        "Cells/Mahjong/Materials/", "Cells/Japan/Materials/", "Cells/FruitC/Materials/", "Cells/FoodC/Materials/",
    };

    private static readonly string[] DarkFolders =
    {
        "Cells/Mahjong/DarkMaterials/", "Cells/Japan/DarkMaterials/", "Cells/FruitC/DarkMaterials/", "Cells/FoodC/DarkMaterials/",
    };

    /// <summary>Number of faces of each style.</summary>
    public int[] StyleMax = { 34, 20, 34, 34 };

    /// <summary>The 34 face codes (16 x group + number), ending with 0; a code's position is its face index.</summary>
    public int[] TabDefInit =
    {
        1, 2, 3, 4, 5, 6, 7, 8, 9, 17, 18, 19, 20, 21, 22, 23, 24, 25, 33, 34, 35, 36, 37, 38, 39, 40, 41,
        49, 50, 51, 52, 53, 54, 55, 0,
    };

    public string[] TabDefMaterialsMahjongName =
    {
        "mjpng_w1", "mjpng_w2", "mjpng_w3", "mjpng_w4", "mjpng_w5", "mjpng_w6", "mjpng_w7", "mjpng_w8", "mjpng_w9",
        "mjpng_c1", "mjpng_c2", "mjpng_c3", "mjpng_c4", "mjpng_c5", "mjpng_c6", "mjpng_c7", "mjpng_c8", "mjpng_c9",
        "mjpng_t1", "mjpng_t2", "mjpng_t3", "mjpng_t4", "mjpng_t5", "mjpng_t6", "mjpng_t7", "mjpng_t8", "mjpng_t9",
        "mjpng_ee", "mjpng_ss", "mjpng_ww", "mjpng_nn", "mjpng_cc", "mjpng_ff", "mjpng_bb",
    };

    public string[] TabDefMaterialsJapanName = NumberedNames("Japan_mat_", 20);
    public string[] TabDefMaterialsFruitName = NumberedNames("fruit_mat_", 36);
    public string[] TabDefMaterialsFoodName = NumberedNames("Food_mat_", 36);
    public string[] TabDefMaterialsDessertName = DessertNames();

    // PERF: face materials by style and face index, looked up once per board instead of
    // building resource paths for every cube on every scan.
    private readonly Material?[][] normalFaceCache = new Material?[4][];
    private readonly Material?[][] darkFaceCache = new Material?[4][];
    private Material? normalWhite, normalGreen, darkWhite, darkGreen;

    // PERF: what each cube number shows (face index x 2 + 1 when dark, -1 unknown), so that a
    // scan only touches the renderers whose look changes. Inside a deal loop the wanted looks
    // are collected and applied once at its end, since nothing is drawn in between.
    private readonly int[] appliedLook = new int[CubeTableSize];
    private readonly int[] wantedLook = new int[CubeTableSize];
    private readonly MeshRenderer?[] cubeRenderers = new MeshRenderer?[CubeTableSize];

    private static string[] NumberedNames(string prefix, int count)
    {
        var names = new string[count];
        for (int i = 0; i < count; i++)
        {
            names[i] = prefix + (i + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        }
        return names;
    }

    private static string[] DessertNames()
    {
        var names = new List<string>(34);
        for (int i = 1; i <= 36; i++)
        {
            if (i != 24 && i != 33)
            {
                names.Add("Demat_" + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture));
            }
        }
        return names.ToArray();
    }

    /// <summary>World x of column x (the second argument is not used).</summary>
    public float CaleLocPointX(int x, int unused = 0) => MasterStepX * (x + (DefMaxX + 3) * -0.5f);

    /// <summary>World y of row y.</summary>
    public float CaleLocPointY(int y) => MasterStepY * ((y - 1) + DefMaxY * -0.5f + 0.8f);

    /// <summary>World z of layer z: layer 4 at z = 0, lower layers farther from the camera.</summary>
    public float CaleLocPointZ(int z) => -(MasterStepZ * (z - 4));

    private Vector3 CellPoint(int x, int y, int z) => new(CaleLocPointX(x, 0), CaleLocPointY(y), CaleLocPointZ(z));

    /// <summary>Target of a cell relative to the board root's current world position.</summary>
    private Vector3 CellTarget(int x, int y, int z, Vector3 root) =>
        new(CaleLocPointX(x, 0) + root.X, CaleLocPointY(y) + root.Y, root.Z - MasterStepZ * (z - 4));

    /// <summary>
    /// Where every cube of the layout rests once dealt (its cell's place under the board root),
    /// each with its cube, into <paramref name="into"/> (cleared first); empty before the cubes are built.
    /// </summary>
    public void CubeHomes(List<(Vector3 Home, GameObject Cube)> into)
    {
        into.Clear();
        if (flatCells.Length == 0)
        {
            return;
        }
        var root = RootPosition;
        for (int z = 0; z < Math.Min(DefMaxZ, GridZ); z++)
        {
            for (int y = 0; y < Math.Min(DefMaxY, GridY); y++)
            {
                for (int x = 0; x < Math.Min(DefMaxX, GridX); x++)
                {
                    var cell = CellAt(x, y, z);
                    if (cell.Loc == CubeMark && cell.Idx >= 1 && cell.Idx < childCubeObj.Length && Exists(childCubeObj[cell.Idx]))
                    {
                        into.Add((CellTarget(x, y, z, root), childCubeObj[cell.Idx]!));
                    }
                }
            }
        }
    }

    /// <summary>Face index of a face code within the current style, or -1.</summary>
    internal int FaceIndex(int code)
    {
        int max = StyleMax[StyleIndex];
        for (int i = 0; i < max; i++)
        {
            if (TabDefInit[i] == code)
            {
                return i;
            }
        }
        return -1;
    }

    // PERF: face index by code for one scan over many cubes (codes are below 64).
    private readonly int[] faceIndexByCode = new int[64];

    private void PrepareFaceIndex()
    {
        Array.Fill(faceIndexByCode, -1);
        int max = StyleMax[StyleIndex];
        for (int i = max - 1; i >= 0; i--)
        {
            int code = TabDefInit[i];
            if (code >= 0 && code < faceIndexByCode.Length)
            {
                faceIndexByCode[code] = i;
            }
        }
    }

    private int QuickFaceIndex(int code) =>
        code >= 0 && code < faceIndexByCode.Length ? faceIndexByCode[code] : FaceIndex(code);

    /// <summary>Builds one hidden cube for every occupied cell, numbered in visiting order, faces from the deck.</summary>
    public void CreateCube()
    {
        occupiedDirty = true;
        if (DefMaxZ < 0)
        {
            return;
        }
        for (int z = 0; z <= DefMaxZ; z++)
        {
            for (int y = 0; y <= DefMaxY; y++)
            {
                for (int x = 0; x <= DefMaxX; x++)
                {
                    CellAt(x, y, z).Idx = -1;
                }
            }
        }
        Array.Fill(appliedLook, -1);
        var turn = Rotation.Euler(0, 180, 0);
        int k = 0;
        for (int z = 0; z < DefMaxZ; z++)
        {
            for (int y = 1; y < DefMaxY; y++)
            {
                for (int x = 1; x < DefMaxX; x++)
                {
                    var cell = CellAt(x, y, z);
                    if (cell.Loc != CubeMark)
                    {
                        continue;
                    }
                    int f = TabDefBuf[k];
                    int i = FaceIndex(f);
                    if (i < 0)
                    {
                        return;
                    }
                    var p = CellPoint(x, y, z);
                    var cube = GameObject.Instantiate(CubeResource, p, turn);
                    if (cube is null)
                    {
                        return;
                    }
                    childCubeObj[k + 1] = cube;
                    if (MjMastObj is not null)
                    {
                        cube.Transform.SetParent(MjMastObj.Transform, true);
                    }
                    ChangeMaterialsToNormal(cube, i);
                    cube.Name = "MJ:" + k + ":" + x + ":" + y + ":" + z;
                    var renderer = cube.GetComponent<MeshRenderer>();
                    cubeRenderers[k + 1] = renderer;
                    if (renderer is not null)
                    {
                        renderer.Enabled = false;
                    }
                    appliedLook[k + 1] = i * 2;
                    cell.OrgPos = p;
                    cell.Type = f;
                    cell.Idx = k + 1;
                    k++;
                    if (k >= CardDefAmount)
                    {
                        return;
                    }
                }
            }
        }
    }

    /// <summary>Builds the two selection markers, hidden, under the board root.</summary>
    public void CreateMaskCube()
    {
        string path = SelStyle == 3 ? "MjBox/MjboxMask1" : "MjBox/MjboxMask";
        childCubeMask0 = CreateMarker(path, "MJMask0");
        childCubeMask1 = CreateMarker(path, "MJMask1");
    }

    private GameObject? CreateMarker(string path, string name)
    {
        var marker = GameObject.Instantiate(path, CellPoint(0, 0, 0), Rotation.Euler(0, 180, 0));
        if (marker is null)
        {
            return null;
        }
        marker.Name = name;
        marker.SetActive(false);
        if (MjMastObj is not null)
        {
            marker.Transform.SetParent(MjMastObj.Transform, true);
        }
        return marker;
    }

    /// <summary>Shows marker m (0 first selection, otherwise second) at a world position.</summary>
    public void ShowMaskCube(int m, Vector3 pos)
    {
        var marker = m != 0 ? childCubeMask1 : childCubeMask0;
        if (marker is null)
        {
            return;
        }
        marker.Transform.Position = pos;
        marker.SetActive(true);
    }

    public void HideMaskCube()
    {
        childCubeMask0?.SetActive(false);
        childCubeMask1?.SetActive(false);
    }

    public void ChangeMaterialsToNormal(GameObject obj, int i) => ApplyLook(obj.GetComponent<MeshRenderer>(), i, false);

    public void ChangeMaterialsToDark(GameObject obj, int i) => ApplyLook(obj.GetComponent<MeshRenderer>(), i, true);

    /// <summary>Puts the face picture, white body and green back of one set into slots 0, 1 and 2.</summary>
    private void ApplyLook(MeshRenderer? renderer, int i, bool dark)
    {
        if (renderer is null)
        {
            return;
        }
        int style = StyleIndex;
        var cache = dark ? darkFaceCache : normalFaceCache;
        var faces = cache[style] ??= new Material?[FaceNames(style).Length];
        var face = faces[i] ??= Resources.LoadMaterial((dark ? DarkFolders : NormalFolders)[style] + FaceNames(style)[i]);
        Material white, green;
        if (dark)
        {
            white = darkWhite ??= Resources.LoadMaterial(DarkWhite);
            green = darkGreen ??= Resources.LoadMaterial(DarkGreen);
        }
        else
        {
            white = normalWhite ??= Resources.LoadMaterial(NormalWhite);
            green = normalGreen ??= Resources.LoadMaterial(NormalGreen);
        }
        // In place: a look changes at every scan, and a copy of the list each time would be garbage.
        renderer.SetSharedMaterial(2, green);
        renderer.SetSharedMaterial(1, white);
        renderer.SetSharedMaterial(0, face);
    }

    /// <summary>
    /// Loads the pictures every board of a style shows besides its faces: the bodies and backs
    /// of both looks, the cover mask and the contact shadow (for a screen before the play screen).
    /// </summary>
    public static void LoadLooks(int style)
    {
        foreach (string path in new[] { NormalWhite, NormalGreen, DarkWhite, DarkGreen })
        {
            Resources.LoadMaterial(path);
        }

        Resources.LoadTexture(style == 3 ? "MjBox/MjboxMask1" : "MjBox/MjboxMask");
        Resources.LoadTexture(ContactShadows.Picture);
    }

    private string[] FaceNames(int style) => style switch
    {
        1 => TabDefMaterialsJapanName,
        2 => TabDefMaterialsFruitName,
        3 => TabDefMaterialsFoodName,
        _ => TabDefMaterialsMahjongName,
    };

    /// <summary>Free cubes bright, covered cubes dark once the entry animation is over.</summary>
    public void ChangeAllMaterials()
    {
        if (inDealLoop)
        {
            ChangeAllMaterialsInLoop();
            return;
        }
        if (listScans)
        {
            ChangeAllMaterialsFromList();
            return;
        }
        PrepareFaceIndex();
        for (int z = 0; z < DefMaxZ; z++)
        {
            for (int y = 0; y < DefMaxY; y++)
            {
                for (int x = 0; x < DefMaxX; x++)
                {
                    if (!ApplyLook(CellAt(x, y, z)))
                    {
                        return;
                    }
                }
            }
        }
    }

    /// <summary>
    /// Gives one cell's cube its bright or dark look when it has changed. False when the cell
    /// holds a face code outside the style's table (logged): the pass stops there.
    /// </summary>
    private bool ApplyLook(cCells cell)
    {
        int n = cell.Idx;
        if (n < 1)
        {
            return true;
        }
        var cube = childCubeObj[n];
        if (!Exists(cube) || cube!.Name.Length == 0 || cube.Name[0] != 'M')
        {
            return true;
        }
        int face = QuickFaceIndex(cell.Type);
        if (face < 0)
        {
            Debug.Log("Cells[rex, rey, rez] " + cell.Type + " " + cell.Idx);
            return false;
        }
        bool dark = cell.EnChk == 0 && StartReadyFlag;
        if (appliedLook[n] != face * 2 + (dark ? 1 : 0))
        {
            SetLook(n, cube, face, dark);
        }
        return true;
    }

    private void SetLook(int n, GameObject cube, int i, bool dark)
    {
        var renderer = cubeRenderers[n] ?? cube.GetComponent<MeshRenderer>();
        ApplyLook(renderer, i, dark);
        appliedLook[n] = i * 2 + (dark ? 1 : 0);
    }

    /// <summary>Starts collecting looks instead of applying them (a deal loop's attempts).</summary>
    private void BeginLookBatch()
    {
        Array.Copy(appliedLook, wantedLook, CubeTableSize);
    }

    /// <summary>Applies the last wanted look of every cube whose look changed.</summary>
    private void EndLookBatch()
    {
        for (int n = 1; n < CubeTableSize; n++)
        {
            int look = wantedLook[n];
            if (look >= 0 && look != appliedLook[n] && Exists(childCubeObj[n]))
            {
                SetLook(n, childCubeObj[n]!, look >> 1, (look & 1) == 1);
            }
        }
    }
}
