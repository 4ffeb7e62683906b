using TriStack.Platform;

namespace TriStack.Catalogue;

/// <summary>
/// A decorative camera that rocks slowly to and fro around its target and, asked for a layout
/// with "CreateLevel", builds it there out of tile cubes with random mahjong pictures. Each
/// request replaces the cubes of the one before; "RemoveCube" and the entry −1 leave it empty.
/// </summary>
public sealed partial class MenuAniProc : Component
{
    internal const int GridX = 30;
    internal const int GridY = 30;
    internal const int GridZ = 10;
    internal const int MaxCubes = 500;

    /// <summary>Characters read from a layout: enough for every catalogue entry.</summary>
    internal const int MaxLayoutChars = 13000;

    /// <summary>Degrees a second of the swing, and seconds of each half swing.</summary>
    internal const float SwingSpeed = 7f;
    internal const float SwingTime = 10f;

    /// <summary>The point the camera turns around and the cubes are built about.</summary>
    public GameObject? target;

    public GameObject?[] childCubeObj = new GameObject?[MaxCubes];
    public int[,,] childCubeObjLoc = new int[GridX, GridY, GridZ];
    public float MasterStepX = 0.27f;
    public float MasterStepY = 0.37f;
    public float MasterStepZ = 0.2f;
    public int DefMaxX;
    public int DefMaxY;
    public int DefMaxZ;
    public int CardDefAmount;
    public float CamRotRTime;
    public float CamRotLTime;
    public Vector3 TarPos;

    /// <summary>
    /// The entry built on the first frame; −1 builds none. A level chooser asks each of its
    /// previews for its own level a moment later, so its previews start empty: building entry 1
    /// in all nine first showed one layout nine times and drew some 270 new cubes in the
    /// chooser's first frame, only to replace them.
    /// </summary>
    public int FirstFrameEntry = 1;

    /// <summary>Layouts to read instead of the level table (tests).</summary>
    internal string[]? LayoutTableOverride;

    private bool placed;

    private string[] Table => LayoutTableOverride ?? LevelTable0.TabDef0;

    public override void Awake() => Place();

    public override void Start()
    {
        Place();
        CreateLevel(FirstFrameEntry);
        Transform.RotateAround(TarPos, new Vector3(0, 0, -1), 45);
        CamRotRTime = SwingTime;
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        if (CamRotRTime > 0)
        {
            CamRotRTime -= dt;
            if (CamRotRTime <= 0)
            {
                CamRotLTime = SwingTime;
            }

            Transform.RotateAround(TarPos, new Vector3(0, 0, 1), SwingSpeed * dt);
        }

        if (CamRotLTime > 0)
        {
            CamRotLTime -= dt;
            if (CamRotLTime <= 0)
            {
                CamRotRTime = SwingTime;
            }

            Transform.RotateAround(TarPos, new Vector3(0, 0, -1), SwingSpeed * dt);
        }
    }

    /// <summary>Replaces the cubes with those of entry <paramref name="n"/> of the level table; −1 leaves the slot empty.</summary>
    public void CreateLevel(int n)
    {
        RemoveCube(n);
        if (CopyLevelBuffer(n))
        {
            CreateCube();
        }
    }

    /// <summary>Destroys the cubes built so far; the argument is not used.</summary>
    public void RemoveCube(int n)
    {
        for (int i = 0; i < childCubeObj.Length; i++)
        {
            if (childCubeObj[i] is { } cube)
            {
                if (!cube.IsDestroyed)
                {
                    GameObject.Destroy(cube);
                }

                childCubeObj[i] = null;
            }
        }
    }

    /// <summary>
    /// Reads entry <paramref name="n"/> into the grid: 'x', '#' and '@' are tiles, '-' ends a
    /// row, '/' and '+' end a layer, 'z' ends the layout. False, with an empty grid, for an
    /// entry outside the table or a layout that leaves the grid or holds too many tiles.
    /// </summary>
    public bool CopyLevelBuffer(int n)
    {
        Array.Clear(childCubeObjLoc);
        CardDefAmount = 0;
        DefMaxZ = 0;
        string[] table = Table;
        if (n < 0 || n >= table.Length)
        {
            return false;
        }

        string text = table[n];
        int c = 1, r = 1, z = 0, t = 0, w = 0, h = 0;
        bool ended = false;
        int length = Math.Min(text.Length, MaxLayoutChars);
        for (int p = 0; p < length && !ended; p++)
        {
            char ch = text[p];
            switch (ch)
            {
                case 'x' or '#' or '@':
                    if (c >= GridX || r >= GridY || z >= GridZ || t >= MaxCubes)
                    {
                        Array.Clear(childCubeObjLoc);
                        Debug.Log("CreateLevel " + n + " refused: beyond the animation's grid");
                        return false;
                    }

                    childCubeObjLoc[c, r, z] = ch;
                    t++;
                    c++;
                    break;
                case '/' or '+':
                    z++;
                    c = 1;
                    h = r;
                    r = 1;
                    break;
                case '-':
                    r++;
                    w = c - 1;
                    c = 1;
                    break;
                case 'z':
                    ended = true;
                    break;
                default:
                    c++;
                    break;
            }
        }

        DefMaxZ = ended ? Math.Min(z, GridZ) : 0;
        CardDefAmount = t;
        DefMaxX = Math.Min(w + 1, GridX);
        DefMaxY = Math.Min(h + 1, GridY);
        return true;
    }

    /// <summary>Builds a cube with a random picture on every tile of the grid, bottom row first.</summary>
    public void CreateCube()
    {
        if (DefMaxZ <= 0)
        {
            return;
        }

        int built = 0;
        for (int i = 0; i < DefMaxZ; i++)
        {
            for (int k = 1; k < DefMaxY; k++)
            {
                for (int x = 1; x < DefMaxX; x++)
                {
                    int mark = childCubeObjLoc[x, DefMaxY - k, i];
                    if (mark != '#' && mark != '@' && mark != 'x')
                    {
                        continue;
                    }

                    var position = TarPos + new Vector3(CaleLocPointX(x, i, mark == '@'), CaleLocPointY(k), CaleLocPointZ(i));
                    string name = TabDefName[Rand.Range(0, TabDefName.Length)];
                    GameObject? cube = GameObject.Instantiate("MjBox/" + name, position, Quaternion.Identity);
                    if (cube != null)
                    {
                        SetLayer(cube.Transform, GameObject.Layer);
                    }

                    childCubeObj[built] = cube;
                    built++;
                    if (built >= CardDefAmount)
                    {
                        return;
                    }
                }
            }
        }
    }

    // Cubes share the layer of their camera's object, so that a camera that sees only its own
    // layer draws only its own cubes.
    private static void SetLayer(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++)
        {
            SetLayer(t.GetChild(i), layer);
        }
    }

    public float CaleLocPointX(int rex, int rez, bool check)
    {
        float x = MasterStepX * (rex - DefMaxX / 2 - 1 + (DefMaxX % 2 == 1 ? 0.5f : 1.0f));
        return check ? x - MasterStepX * 0.5f : x;
    }

    public float CaleLocPointY(int rey) => MasterStepY * (rey - DefMaxY / 2 - 1 + 0.7f);

    public float CaleLocPointZ(int rez) => MasterStepZ * (1 - rez);

    // The camera stands below and in front of its target, looking at it.
    private void Place()
    {
        if (placed || target == null)
        {
            return;
        }

        placed = true;
        TarPos = target.Transform.Position;
        Transform.Position = TarPos + new Vector3(0, -3.5f, -3.5f);
        Transform.LookAt(TarPos);
    }
}
