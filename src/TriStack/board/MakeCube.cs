using TriStack.Gameplay;
using TriStack.Menus;
using TriStack.Platform;

namespace TriStack.Board;

/// <summary>
/// The board of one level: the cell grid, the cubes built from a layout, dealing, the free
/// rule and hints, selection and removal, and the entry and elimination flights. It sits on
/// the scene object "Scripts" of the play scene and is driven by the messages "Start0",
/// "SeledObject", "SetHint" and "SetReshuffle".
/// </summary>
public sealed partial class MakeCube : Component
{
    // Grid extent: cube table 500, free list 600, grid 64 x 64 x 12.
    public const int GridX = 64;
    public const int GridY = 64;
    public const int GridZ = 12;
    internal const int CubeTableSize = 500;
    internal const int FreeListSize = 600;
    internal const int FollowerTableSize = 800;

    // Class-wide state read by the controller and the play input; it outlives the board.
    public static int DefMaxX;
    public static int DefMaxY;
    public static int DefMaxZ;
    public static int CardDefAmount;
    public static int CardAmount;
    public static float RepTime;
    public static float BusyTime;
    public static int enPairAmounmt;
    public static bool FinalFlag;
    public static int SeledCount;
    public static float ShowHintTime;
    public static string? FileTabDef0;
    public static bool RunPathFlag;

    /// <summary>Layout table used instead of the catalogue (test layouts); null reads the catalogue.</summary>
    internal static string[]? LayoutTableOverride;

    public GameObject? MjMastObj;
    public GameObject? PathMastObj;
    public GameObject?[] childCubeObj = Array.Empty<GameObject?>();
    public cCells[,,] Cells = new cCells[0, 0, 0];
    public EnSelCell[] EnSelCells = Array.Empty<EnSelCell>();
    public int EnSelCellsMax;
    public GameObject? childCubeMask0;
    public GameObject? childCubeMask1;
    public GameObject?[] childCubeHint = new GameObject?[5];
    public float MasterStepX = 0.1326f;
    public float MasterStepY = 0.198f;
    public float MasterStepZ = 0.1734f;
    public float MoveTime;
    public float MoveSpeed;
    public bool RandomRunedFlag;
    public bool StartReadyFlag;
    public int[] enPairHitX = new int[5];
    public int[] enPairHitY = new int[5];
    public int[] enPairHitZ = new int[5];
    public int RepeatSeledCount;
    public float RepeatSeledTime;
    public float FinalDelayTime;
    public int[] TabDefBuf = new int[CubeTableSize];
    public int TouchLocXR;
    public int TouchLocYR;
    public int TouchLocZR;
    public int[] TouchLocX = new int[5];
    public int[] TouchLocY = new int[5];
    public int[] TouchLocZ = new int[5];
    public int SelectOneOnlyX;
    public int SelectOneOnlyY;
    public int SelectOneOnlyZ;
    public string?[] SeledName = new string?[5];
    public Vector3[] SeledPos = new Vector3[5];
    /// <summary>Tile style of this level: 0 Mahjong, 1 Japan, 2 Fruit, 3 Food.</summary>
    public int SelStyle = 1;
    public float MaskCanbeSelectTime;
    public float RunPathTime = 9f;
    public float PathDivStepTime = 0.1f;
    public PathFollower?[] PathScripts = new PathFollower?[FollowerTableSize];

    // Declared by the board; no operation reads them.
    public Quaternion quatAng;
    public int TouchType0;
    public int TouchType1;
    public Vector3 TrackPos0;
    public Vector3 TrackPos1;
    public int TrackPosCount;
    public float DrawLineTime;
    public Vector3 childLinePoint0;
    public Vector3 childLinePoint1;
    public GameObject? childLineLine0;
    public GameObject? childLineLine1;
    public GameObject? childLineLine2;
    public GameObject? SeledExp;
    public GameObject? SeledExpFinal;
    public int[] enPairSel = new int[5];
    public bool ChooseFlowerFlag;
    public bool[] PathRunFlag = new bool[FollowerTableSize];

    // Diagnostics for the level checker and the tests: deal loops run, deal loops whose
    // attempts all failed, and deals the board started by itself after a removal.
    internal int DealLoopCount;
    internal int FailedDealLoopCount;
    internal int AutoDealCount;
    internal int LastDealAttempts;

    static MakeCube()
    {
        StaticReset.Register(ResetStatics);
    }

    /// <summary>Back to the values of a fresh process.</summary>
    internal static void ResetStatics()
    {
        DefMaxX = 0;
        DefMaxY = 0;
        DefMaxZ = 0;
        CardDefAmount = 0;
        CardAmount = 0;
        RepTime = 0;
        BusyTime = 0;
        enPairAmounmt = 0;
        FinalFlag = false;
        SeledCount = 0;
        ShowHintTime = 0;
        FileTabDef0 = null;
        RunPathFlag = false;
        LayoutTableOverride = null;
        spareGrid = null;
        gridAhead = null;
    }

    // The grid of the board that went before, emptied: the next level's board takes it rather
    // than make 49,152 records again (about 5 MB, which set off a full collection at Next).
    private static (cCells[,,] Cells, cCells[] Flat)? spareGrid;

    // A grid being made on a worker thread for the first board, when no board has left one.
    private static Task<(cCells[,,] Cells, cCells[] Flat)>? gridAhead;

    /// <summary>Has a grid made on a worker thread for the next board, unless one is kept: for the screen that leads to play.</summary>
    public static void MakeGridAhead()
    {
        if (spareGrid is null && gridAhead is null)
        {
            gridAhead = Task.Run(NewGrid);
        }
    }

    private void TakeGrid()
    {
        if (spareGrid is { } spare)
        {
            spareGrid = null;
            (Cells, flatCells) = spare;
        }
        else if (gridAhead is { } ahead)
        {
            gridAhead = null;
            (Cells, flatCells) = ahead.Result;
        }
        else
        {
            (Cells, flatCells) = NewGrid();
        }
    }

    private static (cCells[,,] Cells, cCells[] Flat) NewGrid()
    {
        var cells = new cCells[GridX, GridY, GridZ];
        var flat = new cCells[GridX * GridY * GridZ];
        // PERF: records are made in the order the scans visit them (layer, row, column).
        for (int z = 0; z < GridZ; z++)
        {
            for (int y = 0; y < GridY; y++)
            {
                for (int x = 0; x < GridX; x++)
                {
                    var cell = new cCells();
                    cells[x, y, z] = cell;
                    flat[(z * GridY + y) * GridX + x] = cell;
                }
            }
        }

        return (cells, flat);
    }

    /// <summary>The board goes with its scene: its grid is kept for the next one.</summary>
    public override void OnDestroy()
    {
        if (flatCells.Length == GridX * GridY * GridZ)
        {
            // Emptied now, so that the kept grid holds no object of the scene that goes.
            foreach (cCells cell in flatCells)
            {
                cell.Clear();
            }
            spareGrid = (Cells, flatCells);
            Cells = new cCells[0, 0, 0];
            flatCells = Array.Empty<cCells>();
        }
    }

    /// <summary>First frame: allocate the grid and the lists, find the board root and the path container.</summary>
    public override void Start()
    {
        random = new BoardRandom(unchecked((ulong)Rand.Range(int.MinValue, int.MaxValue)));
        childCubeObj = new GameObject?[CubeTableSize];
        TakeGrid();
        EnSelCells = new EnSelCell[FreeListSize];
        for (int i = 0; i < FreeListSize; i++)
        {
            EnSelCells[i] = new EnSelCell();
        }
        MasterStepZ = 0.1734f;
        MasterStepX = 0.1326f;
        MasterStepY = 0.1665f;
        MjMastObj = GameObject.Find("MjMast");
        PathMastObj = GameObject.Find("PathMastObj");
        StartReadyFlag = false;
        FinalDelayTime = -1f;
        FinalFlag = false;
        SeledCount = 0;
        RandomRunedFlag = false;
        // The class-wide timers belong to the board before this one when the play scene is
        // loaded again (Again, Next, Home and back): a deal still due from it would run on the
        // empty grid before the level is built and use up the entry flight.
        RepTime = 0;
        BusyTime = 0;
        ShowHintTime = 0;
    }

    /// <summary>
    /// Level start: read the layout, prepare the deck, set the entry timing, build the cubes
    /// (hidden) and the markers; the frame loop deals on its next run.
    /// </summary>
    public void Start0(int rel)
    {
        FinalFlag = false;
        SelStyle = MenuScript.SelStyle;
        // A saved file can hold any style number; anything outside 0 to 3 plays as Mahjong.
        if (SelStyle < 0 || SelStyle > 3)
        {
            SelStyle = 0;
        }
        CopyLevelBuffer0(rel);
        bool listed = rel >= 0 && rel <= 179 && rel < (LayoutTableOverride ?? Catalogue.LevelTable0.TabDef0).Length;
        if (!listed || CardDefAmount == 0)
        {
            // Without cubes the level could never end.
            Debug.Log("Layout " + rel + " refused: " + (listed ? "no cubes" : "no such entry"));
            CardAmount = 0;
            PlayScript.LevelRefusedFlag = true;
            return;
        }
        BuildLevel();
        RepTime = 0.01f;
    }

    /// <summary>The deck, the entry timing, the cubes (hidden), the markers and what a removal and a hint use.</summary>
    private void BuildLevel()
    {
        SetLevel0Init(CardDefAmount);
        InitPathVal();
        CreateCube();
        CreateMaskCube();
        PrepareSparks();
        PrepareCopies(CardDefAmount);
        PrepareSteps(CardDefAmount);
        PrepareHintMarkers(SelStyle == 3 ? "MjBox/MjboxHint1" : "MjBox/MjboxHint");
    }

    // PERF: the same records as Cells, laid out in scan order, so that scans read memory in
    // sequence instead of striding through the [x, y, z] array.
    private cCells[] flatCells = Array.Empty<cCells>();
    private const int LayerStride = GridX * GridY;

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private cCells CellAt(int x, int y, int z) => flatCells[(z * GridY + y) * GridX + x];

    internal static bool Exists(GameObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>The board root's world position (the origin when there is no root).</summary>
    private Vector3 RootPosition => MjMastObj is null ? Vector3.Zero : MjMastObj.Transform.Position;

    /// <summary>Style used for every lookup: outside 0 to 3 counts as style 0.</summary>
    private int StyleIndex => SelStyle >= 0 && SelStyle <= 3 ? SelStyle : 0;
}
