using TriStack.App;
using TriStack.Catalogue;
using TriStack.Platform;

namespace TriStack.Menus;

/// <summary>
/// The level browser: pages through the catalogue four levels at a time, each shown by a live
/// preview ("L1 Camera" to "L4 Camera") with its lock state and best score, starts an open
/// level when its preview is pressed, and sweeps "DynamicLight" across the previews. The
/// buttons are in LevelRandScript.Buttons.cs, the records in LevelRandScript.Records.cs.
/// </summary>
public sealed partial class LevelRandScript : Component
{
    /// <summary>Previews on a page.</summary>
    public const int PreviewsPerPage = 4;

    /// <summary>Distance the light travels to the right before it starts again.</summary>
    public const float LightSweep = 11;

    /// <summary>Units a second the light moves.</summary>
    public const float LightSpeed = 5;

    public const string MenuScene = Scenes.MenuScene.Name;
    public const string PlayScene = Scenes.MainGameScene.Name;

    public static int RunStep;

    public int LCamPosMax = PreviewsPerPage;
    public GameObject?[] LCamManager = new GameObject?[10];
    public GameObject? LightObject;
    public Vector3 LightObjectPos0;
    public Vector3 LightObjectPos1;
    public float BusyTime;
    public int SelPage;
    public int SelThemes;

    /// <summary>Texts that say which levels the page shows (set with the scene; may be missing).</summary>
    public UiText? TitleLabel;
    public UiText? PageLabel;

    /// <summary>Pages built since the scene started (for the window probe).</summary>
    public int PagesBuilt;

    /// <summary>The legend dialog that explains the frames and the buttons (set with the scene; may be missing).</summary>
    public GameObject? LegendObject;

    /// <summary>Shakes a locked preview and says which level opens it (set with the scene; may be missing).</summary>
    public LockedPreviewNotice? LockedNotice;

    static LevelRandScript() => StaticReset.Register(ResetStatics);

    /// <summary>Page count for the catalogue: 45 for 180 levels.</summary>
    public static int PageCount => (MenuScript.DefMaxLevelC - 1) / PreviewsPerPage + 1;

    /// <summary>The last page, 44 for 180 levels.</summary>
    public static int LastPage => PageCount - 1;

    protected internal override void OnCloned() => LCamManager = new GameObject?[10];

    public override void Awake()
    {
        SelPage = MenuScript.SelPageC;
        SelThemes = MenuScript.SelThemes;
    }

    public override void Start()
    {
        StartScript.BannerViewCloseFlag = true;

        LightObject = GameObject.Find("DynamicLight");
        if (LightObject != null)
        {
            LightObjectPos0 = LightObject.Transform.Position;
            LightObjectPos1 = LightObjectPos0 + new Vector3(LightSweep, 0, 0);
        }

        for (int i = 0; i < LCamPosMax; i++)
        {
            LCamManager[i] = GameObject.Find("L" + (i + 1) + " Camera");
        }

        MenuScript.SelPageMaxC = (MenuScript.DefMaxLevelC - 1) / LCamPosMax + 1;
        Debug.Log("Clicked!" + MenuScript.SelPageMaxC + " " + SelThemes);
        RunStep = 1000;
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        SweepLight(dt);
        if (BusyTime > 0)
        {
            BusyTime -= dt;
        }

        switch (RunStep)
        {
            case 1000:
                ReadRecord(0);
                // A level left unfinished is where the browser opens.
                SelPage = LevelInProgress.Current is { } kept ? kept.Level / LCamPosMax : MenuScript.SelPageC;
                RunStep = 4000;
                break;
            case 4000:
            case 5000:
                RemoveAllCube();
                CreateAllCube(SelPage);
                ShowPageLabels();
                PagesBuilt++;
                RunStep++;
                break;
            case 9900:
                RunStep = 9999;
                SceneManager.LoadScene(MenuScene);
                break;
        }

        if (Input.GetKeyDown(Key.Escape))
        {
            // The back key closes the legend or the statistics first; otherwise it goes back to the menu at once.
            if (StatsObject is { ActiveSelf: true })
            {
                StatsObject.SetActive(false);
            }
            else if (LegendObject is { ActiveSelf: true })
            {
                LegendObject.SetActive(false);
            }
            else
            {
                SceneManager.LoadScene(MenuScene);
            }
        }
    }

    /// <summary>Sends each preview the level of its slot on <paramref name="page"/>, or -1 past the catalogue.</summary>
    public void CreateAllCube(int page)
    {
        string message = "CreateLevelRandom" + SelThemes.ToString(System.Globalization.CultureInfo.InvariantCulture);
        for (int i = 0; i < LCamPosMax; i++)
        {
            int level = page * LCamPosMax + i;
            LCamManager[i]?.SendMessage(message, level < MenuScript.DefMaxLevelC ? level : -1);
        }
    }

    private void ShowPageLabels()
    {
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        int first = SelPage * LCamPosMax + 1;
        int last = Math.Min(first + LCamPosMax - 1, MenuScript.DefMaxLevelC);
        if (TitleLabel != null)
        {
            TitleLabel.Text = "Levels " + first.ToString(culture) + "-" + last.ToString(culture);
        }

        if (PageLabel != null)
        {
            PageLabel.Text = "Page " + (SelPage + 1).ToString(culture) + " of " + MenuScript.SelPageMaxC.ToString(culture);
        }
    }

    /// <summary>Tells every preview to drop its cubes.</summary>
    public void RemoveAllCube()
    {
        for (int i = 0; i < LCamPosMax; i++)
        {
            LCamManager[i]?.SendMessage(nameof(MenuAniProc.RemoveCube), i);
        }
    }

    /// <summary>Moves the light toward the sweep's end at a steady speed and starts it again once it gets there.</summary>
    private void SweepLight(float dt)
    {
        if (LightObject == null || LightObject.IsDestroyed)
        {
            return;
        }

        Vector3 position = MoveTowards(LightObject.Transform.Position, LightObjectPos1, LightSpeed * dt);
        LightObject.Transform.Position = position.X >= LightObjectPos1.X ? LightObjectPos0 : position;
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        Vector3 delta = to - from;
        float distance = delta.Length();
        return distance <= maxStep || distance == 0 ? to : from + delta / distance * maxStep;
    }

    private static void ResetStatics()
    {
        RunStep = 0;
        RecordScore = new int[RecordLength];
        RecordCount = new int[RecordLength];
        RecordStars = new int[RecordLength];
        RecordTime = new float[RecordLength];
    }
}
