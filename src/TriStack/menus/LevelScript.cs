using TriStack.Catalogue;
using TriStack.Platform;

namespace TriStack.Menus;

/// <summary>
/// The level chooser of one difficulty group: nine rocking previews a page in a 3 × 3 grid,
/// the group's title, page arrows, a menu and a random button, all objects in the scene that
/// taps hit through the main camera's mapping of the screen onto its own plane.
/// </summary>
public sealed partial class LevelScript : Component
{
    public const string PlayScene = Scenes.MainGameScene.Name;
    public const string MenuScene = Scenes.MenuScene.Name;

    /// <summary>Levels of each difficulty group.</summary>
    public static int[] MaxLevel = { 50, 50, 180 };
    public static int RunStep;

    /// <summary>Best time in seconds per level of the shown group.</summary>
    public static float[] RecordTime = new float[250];

    /// <summary>Finish count per level of the shown group.</summary>
    public static int[] RecordCount = new int[250];

    public GameObject? MenuNameObj;
    public GameObject? MenuLeftObj;
    public GameObject? MenuRightObj;
    public GameObject? MenuHomeObj;
    public GameObject? MenuRandomObj;
    public float FrameWidth;
    public float FrameHeight;
    public Quaternion quatAng = Quaternion.Identity;
    public float StepCount;
    public int LCamPosMax = 9;

    /// <summary>Centre (x, y) of each preview's hit box.</summary>
    public float[,] LCamPos =
    {
        { -2, 2 }, { 0, 2 }, { 2, 2 },
        { -2, -0.4f }, { 0, -0.4f }, { 2, -0.4f },
        { -2, -2.7f }, { 0, -2.7f }, { 2, -2.7f },
    };

    public GameObject?[] LCamManager = new GameObject?[10];
    public float LCamWidth2 = 0.85f;
    public float LCamHeight2 = 1.0f;
    public int SelPage;
    public int SelThemes;

    /// <summary>Layer of the level numbers, which a camera of their own draws over the previews.</summary>
    public int NumberLayer;

    /// <summary>Previews built and numbered a frame while the chooser first fills its page.</summary>
    public const int PreviewsPerFrame = 3;

    private readonly List<GameObject> numbers = new();

    // Slots of the first page filled so far.
    private int filled;

    static LevelScript() => StaticReset.Register(ResetStatics);

    internal static void ResetStatics()
    {
        MaxLevel = new[] { 50, 50, 180 };
        RunStep = 0;
        RecordTime = new float[250];
        RecordCount = new int[250];
    }

    public override void Awake()
    {
        MenuScript.SelLevel[0] = 0;
        MenuScript.SelLevel[1] = 0;
        MenuScript.SelLevel[2] = 0;
        SelPage = MenuScript.SelPage;
        SelThemes = MenuScript.SelThemes;
    }

    public override void Start()
    {
        // Only groups 0 to 2 exist; another number shows the first.
        if (SelThemes < 0 || SelThemes >= MaxLevel.Length)
        {
            SelThemes = 0;
        }

        LCamPosMax = 9;
        FrameWidth = 1.5f;
        FrameHeight = 0.75f;
        for (int i = 0; i < 9; i++)
        {
            LCamManager[i] = GameObject.Find("L" + (i + 1) + " Camera");
        }

        ReadRecord(SelThemes);
        MenuScript.SelPageMax = (MaxLevel[SelThemes] - 1) / 9 + 1;
        SelPage = Math.Clamp(SelPage, 0, MenuScript.SelPageMax - 1);
        Debug.Log("Clicked!" + MaxLevel[SelThemes] + " " + SelThemes);
        RunStep = 1000;
    }

    public override void Update()
    {
        if (StepCount >= 0)
        {
            StepCount -= Time.DeltaTime;
        }

        switch (RunStep)
        {
            case 1000:
                ReadRecord(SelThemes);
                ShowNameAndArrow(SelThemes);
                StepCount = 0.1f;
                RunStep = 1001;
                break;
            case 1001:
                if (StepCount <= 0)
                {
                    // A few slots a frame: building and first drawing all nine at once made one long frame.
                    int count = Math.Min(PreviewsPerFrame, 9 - filled);
                    for (int i = filled; i < filled + count; i++)
                    {
                        CreateCube(SelPage, i);
                        ShowLevelNumber(SelPage, i);
                    }

                    filled += count;
                    if (filled == 9)
                    {
                        StepCount = -1;
                        RunStep = 1002;
                    }
                }

                break;
            case 4000:
            case 5000:
                RemoveAllCube();
                CreateAllCube(SelPage);
                ShowLevelNumbers(SelPage);
                RunStep++;
                break;
            case 9900:
                RunStep = 9999;
                SceneManager.LoadScene(MenuScene);
                break;
        }

        if (Input.GetKeyDown(Key.Escape))
        {
            SceneManager.LoadScene(MenuScene);
        }

        int began = TouchStarts.Count(out Vector2 first);
        for (int i = 0; i < began; i++)
        {
            TouchOneProc(first.X, first.Y);
        }
    }

    /// <summary>Asks every preview for its level of <paramref name="page"/>, or −1 where the group has none.</summary>
    public void CreateAllCube(int page)
    {
        for (int i = 0; i < 9; i++)
        {
            CreateCube(page, i);
        }
    }

    /// <summary>Asks the preview of <paramref name="slot"/> for its level of <paramref name="page"/>, or −1 where the group has none.</summary>
    public void CreateCube(int page, int slot)
    {
        int level = page * 9 + slot;
        LCamManager[slot]?.SendMessage(nameof(MenuAniProc.CreateLevel), level < MaxLevel[SelThemes] ? level : -1);
    }

    public void RemoveAllCube()
    {
        for (int i = 0; i < 9; i++)
        {
            LCamManager[i]?.SendMessage(nameof(MenuAniProc.RemoveCube), i);
        }
    }

    /// <summary>Writes each slot's level number (1-based) in digit pictures at the foot of its box.</summary>
    public void ShowLevelNumbers(int page)
    {
        foreach (GameObject digit in numbers)
        {
            if (!digit.IsDestroyed)
            {
                GameObject.Destroy(digit);
            }
        }

        numbers.Clear();
        for (int i = 0; i < 9; i++)
        {
            ShowLevelNumber(page, i);
        }
    }

    /// <summary>Writes the level number of <paramref name="slot"/> on <paramref name="page"/>, if the group has that level.</summary>
    public void ShowLevelNumber(int page, int slot)
    {
        int level = page * 9 + slot;
        if (level >= MaxLevel[SelThemes])
        {
            return;
        }

        string text = (level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        float y = LCamPos[slot, 1] - LCamHeight2 + 0.2f;
        for (int k = 0; k < text.Length; k++)
        {
            float x = LCamPos[slot, 0] + 0.18f * (k - (text.Length - 1) / 2f);
            GameObject? digit = GameObject.Instantiate("NumW/num_" + text[k], new Vector3(x, y, -2.95f), quatAng);
            if (digit != null)
            {
                digit.Transform.LocalScale = new Vector3(0.2f, 0.2f, 0.2f);
                digit.Layer = NumberLayer;
                numbers.Add(digit);
            }
        }
    }

    /// <summary>Rebuilds the group's title, the arrows and the two buttons.</summary>
    public void ShowNameAndArrow(int group)
    {
        Remove(ref MenuNameObj);
        string? title = group switch
        {
            0 => "Level/pblv_easy",
            1 => "Level/pblv_medium",
            2 => "Level/pblv_hard",
            _ => null,
        };
        if (title != null)
        {
            MenuNameObj = GameObject.Instantiate(title, new Vector3(0, 4.3f, -2.7f), quatAng);
        }

        Remove(ref MenuLeftObj);
        Remove(ref MenuRightObj);
        Remove(ref MenuHomeObj);
        Remove(ref MenuRandomObj);
        MenuLeftObj = GameObject.Instantiate("Level/pblv_left", new Vector3(-2, -4.7f, -2.9f), quatAng);
        MenuRightObj = GameObject.Instantiate("Level/pblv_right", new Vector3(2, -4.7f, -2.9f), quatAng);
        MenuHomeObj = GameObject.Instantiate("Level/pblv_menu", new Vector3(0.5f, -4.7f, -2.9f), quatAng);
        MenuRandomObj = GameObject.Instantiate("Level/pblv_random", new Vector3(-0.5f, -4.7f, -2.9f), quatAng);
    }

    /// <summary>
    /// What a world point hits: 1 to 9 a preview (edges included), 10002 and 10003 the left
    /// and right arrows, 10004 the menu and 10005 the random button (edges excluded), else 0.
    /// </summary>
    public int GetTouchObjXY(float x, float y)
    {
        for (int i = 0; i < 9; i++)
        {
            float cx = LCamPos[i, 0], cy = LCamPos[i, 1];
            if (x >= cx - LCamWidth2 && x <= cx + LCamWidth2 && y >= cy - LCamHeight2 && y <= cy + LCamHeight2)
            {
                return i + 1;
            }
        }

        if (Inside(MenuLeftObj, x, y, FrameWidth / 2, FrameHeight / 2))
        {
            return 10002;
        }

        if (Inside(MenuRightObj, x, y, FrameWidth / 2, FrameHeight / 2))
        {
            return 10003;
        }

        if (Inside(MenuHomeObj, x, y, FrameWidth / 4, FrameHeight / 2))
        {
            return 10004;
        }

        if (Inside(MenuRandomObj, x, y, FrameWidth / 4, FrameHeight / 2))
        {
            return 10005;
        }

        return 0;
    }

    /// <summary>One tap at a screen point: a level to play, a page turn, or a button.</summary>
    public void TouchOneProc(float sx, float sy)
    {
        Camera? camera = Camera.Main;
        if (camera == null)
        {
            return;
        }

        Vector3 world = camera.ScreenToWorldPoint(new Vector3(sx, sy, 0));
        int code = GetTouchObjXY(world.X, world.Y);
        if (code >= 1 && code <= 9999)
        {
            int level = code - 1 + SelPage * 9;
            if (level < MaxLevel[SelThemes])
            {
                Play(level);
            }
        }
        else if (code == 10002)
        {
            if (SelPage > 0)
            {
                SelPage--;
            }

            RunStep = 4000;
            Debug.Log("sel Left" + SelPage);
        }
        else if (code == 10003)
        {
            if (SelPage < MenuScript.SelPageMax - 1)
            {
                SelPage++;
            }

            RunStep = 5000;
        }
        else if (code == 10004)
        {
            RunStep = 9900;
        }
        else if (code == 10005)
        {
            Play(Rand.Range(0, MaxLevel[SelThemes]));
        }
    }

    // The previews show catalogue entries by level number, so the level is the entry to play.
    private void Play(int level)
    {
        MenuScript.SelLevel[SelThemes] = level;
        MenuScript.SelLevelC = level;
        // The group was this screen's own: the level browser that play returns to shows the catalogue.
        MenuScript.SelThemes = 0;
        Debug.Log("LevelScript plays level " + (level + 1));
        SceneManager.LoadScene(PlayScene);
    }

    private static bool Inside(GameObject? obj, float x, float y, float halfWidth, float halfHeight)
    {
        if (obj == null || obj.IsDestroyed)
        {
            return false;
        }

        Vector3 centre = obj.Transform.Position;
        return MathF.Abs(x - centre.X) < halfWidth && MathF.Abs(y - centre.Y) < halfHeight;
    }

    private static void Remove(ref GameObject? obj)
    {
        if (obj != null && !obj.IsDestroyed)
        {
            GameObject.Destroy(obj);
        }

        obj = null;
    }
}
