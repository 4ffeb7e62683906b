using TriStack.Menus;
using TriStack.Platform;

namespace TriStack.Catalogue;

/// <summary>
/// One live preview of the level browser, on a camera object named "L" + slot + " Camera":
/// asked for a level it builds the layout as plain cubes around its target, zooms its camera
/// in over a second and fills its panel "ControlPanel/View" + slot with the level number, the
/// best score and the current, cleared or locked frame. The layout reader and the builder are
/// in QuickShowProc.Layout.cs.
/// </summary>
public sealed partial class QuickShowProc : Component
{
    /// <summary>Resource of the plain cube the preview builds.</summary>
    public const string CubeResource = "SimpleBox/MjBoxC_Simple";

    public const int GridX = 64;
    public const int GridY = 28;
    public const int GridZ = 12;
    public const int MaxCubes = 500;

    /// <summary>The point the preview looks at and builds around (set with the scene).</summary>
    public GameObject? target;

    public GameObject?[] childCubeObj = new GameObject?[MaxCubes];
    // PERF: a byte a cell keeps the grid (21 KB) off the large-object heap, whose allocations
    // set off full collections; each preview and its template had one of 86 KB.
    public byte[,,] childCubeObjLoc = new byte[GridX, GridY, GridZ];
    public float MasterStepX = 0.13f;
    public float MasterStepY = 0.18f;
    public float MasterStepZ = 0.17f;
    public int DefMaxX;
    public int DefMaxY;
    public int DefMaxZ;
    public int CardDefAmount;
    public Vector3 TarPos;
    public Camera? MyCamera;
    public float OrgFieldOfView;
    public float MinFieldOfView = 60;
    public float EnlargeTime = -1;
    public GameObject? MjMast;
    public UiText? MyLevelTextObj;
    public UiText? MyLevelValObj;
    public GameObject? MyLevelHead0Obj;
    public GameObject? MyLevelHead1Obj;
    public GameObject? MyLevelFrameSObj;
    public GameObject? MyLevelFrameLObj;
    public GameObject? MyLevelFrameDObj;
    /// <summary>The "CONTINUE" badge of the level left unfinished.</summary>
    public GameObject? MyContinueObj;
    /// <summary>The three stars under a cleared preview.</summary>
    public UiImage?[] MyStarImages = new UiImage?[3];
    public GameObject? MyStarsObj;
    public int RecordScore;
    public int RecordCount;
    public int Level1;

    /// <summary>Layer the built cubes are put on, so that only this slot's camera sees them; -1 keeps the prefab's.</summary>
    public int CubeLayer = -1;

    /// <summary>Materials of a locked level's cubes (greyed), and the camera's background then; null keeps the cubes as built.</summary>
    public Material?[]? LockedMaterials;
    public Color LockedBackground = new(0.15f, 0.2f, 0.22f, 1);

    /// <summary>The camera's background as set with the scene, for open levels.</summary>
    public Color OpenBackground;

    private bool prepared;

    protected internal override void OnCloned()
    {
        childCubeObj = new GameObject?[MaxCubes];
        childCubeObjLoc = new byte[GridX, GridY, GridZ];
    }

    public override void Start() => Prepare();

    public override void Update() => UpdateEnlarge(Time.DeltaTime);

    /// <summary>Finds the slot's panel objects, empties both labels and hides the two heads.</summary>
    public void InitObject()
    {
        Debug.Log("InitObject " + GameObject.Name);
        // The panel's parts are found under the panel, shown or hidden.
        Transform? panel = GameObject.Find("ControlPanel/View" + SlotDigit)?.Transform;
        MyLevelFrameSObj = panel?.Find("FrameS")?.GameObject;
        MyLevelFrameLObj = panel?.Find("FrameL")?.GameObject;
        MyLevelFrameDObj = panel?.Find("FrameD")?.GameObject;
        MyContinueObj = panel?.Find("Continue")?.GameObject;
        MyStarsObj = panel?.Find("Stars")?.GameObject;
        for (int k = 0; k < MyStarImages.Length; k++)
        {
            MyStarImages[k] = MyStarsObj?.Transform.Find("Star" + (k + 1))?.GameObject.GetComponent<UiImage>();
        }
        MyLevelTextObj = panel?.Find("Name")?.GameObject.GetComponent<UiText>();
        MyLevelValObj = panel?.Find("Value")?.GameObject.GetComponent<UiText>();
        MyLevelHead0Obj = panel?.Find("Head0")?.GameObject;
        MyLevelHead1Obj = panel?.Find("Head1")?.GameObject;
        SetLabel(MyLevelTextObj, "");
        SetLabel(MyLevelValObj, "");
        MyLevelHead0Obj?.SetActive(false);
        MyLevelHead1Obj?.SetActive(false);
    }

    /// <summary>Shows level index n (0 to 179); n &lt; 0 only forgets the level number.</summary>
    public void CreateLevelRandom0(int n)
    {
        string layout = n >= 0 && n < LevelTable0.LevelCount ? LevelTable0.TabDef0[n] : "";
        ShowLevel(n, layout);
    }

    /// <summary>Destroys the cubes of the current level.</summary>
    public void RemoveCube(int unused)
    {
        int count = Math.Min(CardDefAmount, MaxCubes);
        for (int i = 0; i < count; i++)
        {
            if (childCubeObj[i] is { IsDestroyed: false } cube)
            {
                GameObject.Destroy(cube);
            }

            childCubeObj[i] = null;
        }
    }

    /// <summary>Narrows the field of view from the wide start to the scene's value at 200° a second.</summary>
    public void UpdateEnlarge(float dt)
    {
        if (EnlargeTime <= 0 || MyCamera == null)
        {
            return;
        }

        EnlargeTime -= dt;
        MyCamera.FieldOfView = EnlargeTime > 0 ? MathF.Max(MyCamera.FieldOfView - 200 * dt, OrgFieldOfView) : OrgFieldOfView;
    }

    /// <summary>
    /// Shows level n built from <paramref name="layout"/> (empty past the catalogue). A layout
    /// the grid cannot hold is refused before anything moves: camera, cubes, labels and frames
    /// stay as they were.
    /// </summary>
    internal void ShowLevel(int n, string layout)
    {
        Prepare();
        if (n < 0)
        {
            Level1 = -1;
            return;
        }

        if (!CopyLevelBufferRandom0(n, layout))
        {
            Debug.Log("Preview refused level " + (n + 1));
            return;
        }

        Level1 = n + 1;
        AimCamera();
        MjMast = GameObject.Find("MjMast" + SlotDigit);
        CreateCube();

        RecordScore = RecordOf(LevelRandScript.RecordScore, n);
        RecordCount = RecordOf(LevelRandScript.RecordCount, n);
        Debug.Log("RecordScore " + RecordScore);
        MyLevelHead1Obj?.SetActive(false);
        ShowState(n);
    }

    /// <summary>Frame and labels from how level n stands against the progress.</summary>
    private void ShowState(int n)
    {
        int r = MenuScript.RecordRunMax;
        bool kept = App.LevelInProgress.Current?.Level == n;
        MyContinueObj?.SetActive(kept);
        ShowStars(n < r && LevelRandScript.Cleared(n) ? RecordOf(LevelRandScript.RecordStars, n) : 0);
        string level = Level1.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string score = RecordScore.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetLabel(MyLevelTextObj, level);
        if (n == r)
        {
            // The level to play next has no best yet; a score of 4 or less counts as none, as on the play screen.
            SetLabel(MyLevelValObj, RecordScore > 4 ? score : RecordText.None);
            ShowFrames(current: true, locked: false, cleared: false);
        }
        else if (n < r)
        {
            // Below the progress but never cleared (opened by a clear of a higher level): open, not cleared.
            bool cleared = LevelRandScript.Cleared(n);
            SetLabel(MyLevelValObj, RecordScore > 4 ? score : "");
            ShowFrames(current: !cleared, locked: false, cleared: cleared);
        }
        else
        {
            // The level left unfinished can be picked up, so it does not look locked.
            SetLabel(MyLevelValObj, "");
            ShowFrames(current: kept, locked: !kept, cleared: false);
        }
    }

    /// <summary>The best stars of a cleared level, lit from the left; none hides the row.</summary>
    private void ShowStars(int stars)
    {
        MyStarsObj?.SetActive(stars > 0);
        for (int k = 0; k < MyStarImages.Length && stars > 0; k++)
        {
            if (MyStarImages[k] is { } star)
            {
                star.Texture = Resources.LoadTexture(k < stars ? "Themes/done_star" : "Themes/done_star_off");
            }
        }
    }

    private void ShowFrames(bool current, bool locked, bool cleared)
    {
        MyLevelFrameSObj?.SetActive(current);
        MyLevelFrameLObj?.SetActive(locked);
        MyLevelFrameDObj?.SetActive(cleared);
        VeilIfLocked(locked);
    }

    /// <summary>A locked level's preview is greyed: dim cubes on a dark ground, the look of the locked frame's veil.</summary>
    private void VeilIfLocked(bool locked)
    {
        if (MyCamera != null)
        {
            MyCamera.BackgroundColor = locked ? LockedBackground : OpenBackground;
        }

        if (!locked || LockedMaterials == null)
        {
            return;
        }

        int count = Math.Min(CardDefAmount, MaxCubes);
        for (int i = 0; i < count; i++)
        {
            if (childCubeObj[i]?.GetComponent<MeshRenderer>() is { } renderer)
            {
                renderer.Materials = LockedMaterials;
            }
        }
    }

    /// <summary>Below the target and in front of it, looking up at it, wide open for the zoom-in.</summary>
    private void AimCamera()
    {
        Transform.LocalPosition = new Vector3(0, -5, -5);
        if (target != null)
        {
            Transform.LookAt(target.Transform.Position);
        }

        if (MyCamera != null)
        {
            MyCamera.FieldOfView = MinFieldOfView;
        }

        EnlargeTime = 1;
    }

    /// <summary>What the first frame does; a message that comes earlier does it first.</summary>
    private void Prepare()
    {
        if (prepared)
        {
            return;
        }

        prepared = true;
        if (target != null)
        {
            TarPos = target.Transform.Position;
        }

        MyCamera = GameObject.GetComponent<Camera>();
        OrgFieldOfView = MyCamera?.FieldOfView ?? OrgFieldOfView;
        OpenBackground = MyCamera?.BackgroundColor ?? OpenBackground;
        InitObject();
    }

    /// <summary>The slot digit, the second character of the object's name ("L1 Camera").</summary>
    private char SlotDigit => GameObject.Name.Length > 1 ? GameObject.Name[1] : '?';

    private static int RecordOf(int[] records, int n) => n >= 0 && n < records.Length ? records[n] : 0;

    private static void SetLabel(UiText? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
