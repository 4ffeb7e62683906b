/*
 * Runs the challenge chooser as a small state machine on the static RunStep, advanced by Update.
 * Start loads the saved progress and sets step 1000, which numbers BallID for the current page and
 * then builds the cells from it; 1001 waits briefly before taps count, and 1002 idles. A tap goes
 * through GetTouchObjXY, which leaves the hit cell in SelFrameIdxX and SelFrameIdxY for
 * TouchOneProc to read. Page turns go back to step 1000, while Escape and the menu button set 9900
 * to leave. The chosen page and level go into static fields of MenuScript, so they outlast this
 * component.
 */
using TriStack.App;
using TriStack.Platform;

namespace TriStack.Menus;

/// <summary>
/// The challenge chooser: 20 numbered cells a page in a 4 × 5 grid, open ones with their
/// record time, locked ones with a lock, arrows that page round, and a menu button. Taps hit
/// the cells through the main camera's mapping of the screen onto its own plane.
/// </summary>
public sealed partial class LevelChallengeScript : Component
{
    public const string PlayScene = Scenes.MainGameScene.Name;
    public const string MenuScene = Scenes.MenuScene.Name;

    public static int RunStep;

    /// <summary>Record time in seconds per challenge level; made anew each time the chooser starts.</summary>
    public static float[] RecordTime = new float[501];

    public GameObject? MenuNameObj;
    public GameObject? MenuLeftObj;
    public GameObject? MenuRightObj;
    public GameObject? MenuHomeObj;
    /// <summary>
    /// Indexed by column, then row, with row 0 at the bottom; the digit arrays and BallID use the
    /// same order.
    /// </summary>
    public GameObject?[,] childFrameObj = new GameObject?[4, 5];
    public GameObject?[,] childNum0Obj = new GameObject?[4, 5];
    public GameObject?[,] childNum1Obj = new GameObject?[4, 5];
    public GameObject?[,] childNum2Obj = new GameObject?[4, 5];
    /// <summary>
    /// The first index is the glyph's place from the left, 0 to 4 for MM:SS. A lock uses place 0,
    /// so building either a time or a lock clears the other.
    /// </summary>
    public GameObject?[,,] childTimeObj = new GameObject?[6, 4, 5];
    /// <summary>
    /// The 1-based level number of each cell; 0 means no cell there, and such an entry can't be
    /// tapped.
    /// </summary>
    public int[,] BallID = new int[6, 7];
    public int DefMaxX = 4;
    public int DefMaxY = 5;
    public float FrameWidth;
    public float FrameHeight;
    public int SelFrameIdxX;
    public int SelFrameIdxY;
    /// <summary>
    /// Seconds left of the wait in step 1001; Update stops counting once it is below zero.
    /// </summary>
    public float StepCount;
    public bool StartRunFlag;
    public int SelLevel;
    public int SelPage;
    public int SelPageMax;
    public int DefMaxLevelB;
    /// <summary>
    /// Zero-based index of the highest open level, so 0 leaves level 1 open.
    /// </summary>
    public int RunMaxLevel;
    public Quaternion quatAng = Quaternion.Identity;

    static LevelChallengeScript() => StaticReset.Register(ResetStatics);

    internal static void ResetStatics()
    {
        RunStep = 0;
        RecordTime = new float[501];
    }

    public override void Start()
    {
        DefMaxLevelB = MenuScript.DefMaxLevelB;
        SelPage = MenuScript.SelPageB;
        // Rounds up, so a partly filled last page counts: 41 levels give 60 / 20 = 3 pages.
        SelPageMax = (DefMaxLevelB + 19) / 20;
        Debug.Log("DefMaxLevelB =" + DefMaxLevelB);
        childFrameObj = new GameObject?[4, 5];
        childNum0Obj = new GameObject?[4, 5];
        childNum1Obj = new GameObject?[4, 5];
        childNum2Obj = new GameObject?[4, 5];
        childTimeObj = new GameObject?[6, 4, 5];
        BallID = new int[6, 7];
        RecordTime = new float[501];
        FrameWidth = 1.1f;
        FrameHeight = 1.1f;
        StartRunFlag = false;
        ReadRecord();
        // RunStep is static and still holds 9999 after an earlier exit to the menu, so without
        // this the page would not be built.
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
                ShowNameAndArrow(0);
                // The order matters: InitPutBall reads the numbers InitValBall writes, and
                // ShowAllBall moves the digits InitPutBall has made.
                InitValBall(SelPage);
                InitPutBall(SelPage);
                ShowAllBall(true);
                StepCount = 0.1f;
                RunStep = 1001;
                break;
            case 1001:
                if (StepCount <= 0)
                {
                    StartRunFlag = true;
                    StepCount = -1;
                    RunStep = 1002;
                }

                break;
            case 9900:
                // Moves on before loading, so a further Update ahead of the scene change doesn't
                // request the menu again.
                RunStep = 9999;
                SceneManager.LoadScene(MenuScene);
                break;
        }

        if (!StartRunFlag)
        {
            return;
        }

        int began = TouchStarts.Count(out Vector2 first);
        for (int i = 0; i < began; i++)
        {
            TouchOneProc(first.X, first.Y);
        }
    }

    public override void OnGUI()
    {
        if (Input.GetKeyDown(Key.Escape))
        {
            RunStep = 9900;
        }
    }

    /// <summary>Loads the challenge progress and the record times.</summary>
    public void ReadRecord()
    {
        PlayerPrefs.Refresh();
        RunMaxLevel = PlayerPrefs.GetInt(PrefKeys.RunMaxLevelB);
        MenuScript.RunMaxSubLevelB = RunMaxLevel;
        for (int n = 0; n < 500; n++)
        {
            // The comparison turns a negative or NaN time into 0, which ShowAUseTime leaves blank.
            float time = PlayerPrefs.GetFloat(PrefKeys.RecordTimeB(n));
            RecordTime[n] = time > 0 ? time : 0;
        }

        if (RunMaxLevel < 0)
        {
            RunMaxLevel = 0;
        }
    }

    /// <summary>Rebuilds the title, the arrows and the menu button; the argument is not used.</summary>
    public void ShowNameAndArrow(int unused)
    {
        Remove(MenuNameObj);
        MenuNameObj = GameObject.Instantiate("Level/pblv_challenge", new Vector3(0, 4.3f, -2.7f), quatAng);
        Remove(MenuLeftObj);
        Remove(MenuRightObj);
        Remove(MenuHomeObj);
        // The bottom edge of row 0 less three quarters of a cell: with 1.1 cells and 5 rows, 1.1 -
        // 3.3 - 0.825 = -3.025.
        float yb = FrameHeight + FrameHeight * (DefMaxY * -0.5f - 0.5f) + FrameHeight * -0.75f;
        MenuLeftObj = GameObject.Instantiate("Level/pblv_left", new Vector3(-1.4f, yb, -2.9f), quatAng);
        MenuRightObj = GameObject.Instantiate("Level/pblv_right", new Vector3(1.4f, yb, -2.9f), quatAng);
        MenuHomeObj = GameObject.Instantiate("Level/pblv_menu", new Vector3(0, yb, -2.9f), quatAng);
    }

    /// <summary>Numbers the cells of <paramref name="page"/>: the top row holds its first four levels, left to right.</summary>
    public void InitValBall(int page)
    {
        for (int c = 0; c <= DefMaxX; c++)
        {
            for (int r = 0; r <= DefMaxY; r++)
            {
                BallID[c, r] = 0;
            }
        }

        int k = 0;
        // Rows count upward on screen, so numbering starts at the highest: page 2 begins with 41
        // at column 0, row 4 and ends with 60 at column 3, row 0.
        for (int r = DefMaxY - 1; r >= 0; r--)
        {
            for (int c = 0; c < DefMaxX; c++)
            {
                BallID[c, r] = page * 20 + k + 1;
                k++;
            }
        }
    }

    /// <summary>Builds every cell of the page: frame and number, then the record time or a lock.</summary>
    public void InitPutBall(int page)
    {
        Debug.Log("InitPutBall " + RunMaxLevel + " " + DefMaxLevelB);
        for (int c = 0; c < 4; c++)
        {
            for (int r = 0; r < 5; r++)
            {
                int n = BallID[c, r] - 1;
                if (n < 0)
                {
                    return;
                }

                Debug.Log("InitPutBall " + n + ">> " + DefMaxLevelB);
                // Past the last level both branches leave a bare frame: PutABall draws no digits
                // and the false flag only clears an old time or lock. With 45 levels, cells 46 to
                // 60 of the last page look like that.
                if (n > RunMaxLevel)
                {
                    PutABall(c, r, 0, false);
                    ShowALock(c, r, n < DefMaxLevelB);
                }
                else
                {
                    PutABall(c, r, 0, true);
                    ShowAUseTime(c, r, 0, n + 1, n < DefMaxLevelB);
                }
            }
        }
    }

    /// <summary>
    /// Centres the columns on x = 0: columns 0 to 3 lie at -1.65, -0.55, 0.55 and 1.65.
    /// </summary>
    public float CalePosX(float c) => FrameWidth * 0.5f + FrameWidth * (c - DefMaxX * 0.5f);

    /// <summary>
    /// Rows 0 to 4 run from y = -1.65 to 2.75, leaving room for the buttons below.
    /// </summary>
    public float CalePosY(float r) => FrameHeight + FrameHeight * (r - DefMaxY * 0.5f);

    /// <summary>
    /// What a world point hits: 1 a numbered cell (edges included; the cell is kept in
    /// <see cref="SelFrameIdxX"/> and <see cref="SelFrameIdxY"/>), 2 and 3 the left and right
    /// arrows, 4 the menu button (edges excluded), else 0.
    /// </summary>
    public int GetTouchObjXY(float x, float y)
    {
        for (int r = 0; r < DefMaxY; r++)
        {
            for (int c = 0; c < DefMaxX; c++)
            {
                // Neighbouring cells share an edge, and a point on it goes to the lower row or the
                // left column, which is tested first.
                if (BallID[c, r] > 0
                    && MathF.Abs(y - CalePosY(r)) <= FrameHeight / 2
                    && MathF.Abs(x - CalePosX(c)) <= FrameWidth / 2)
                {
                    SelFrameIdxX = c;
                    SelFrameIdxY = r;
                    return 1;
                }
            }
        }

        // The arrows reach 1.1 to each side of x = -1.4 and 1.4, so they overlap the menu button's
        // -0.55 to 0.55. Being tested first they win there, which leaves the button about -0.3 to
        // 0.3; changing this order moves that border.
        if (Inside(MenuLeftObj, x, y, FrameWidth, FrameHeight / 2))
        {
            return 2;
        }

        if (Inside(MenuRightObj, x, y, FrameWidth, FrameHeight / 2))
        {
            return 3;
        }

        if (Inside(MenuHomeObj, x, y, FrameWidth / 2, FrameHeight / 2))
        {
            return 4;
        }

        SelFrameIdxX = -1;
        SelFrameIdxY = -1;
        return 0;
    }

    /// <summary>One tap at a screen point: an open level to play, a page turn (round), or the menu.</summary>
    public void TouchOneProc(float sx, float sy)
    {
        Camera? camera = Camera.Main;
        if (camera == null)
        {
            return;
        }

        Vector3 world = camera.ScreenToWorldPoint(new Vector3(sx, sy, 0));
        switch (GetTouchObjXY(world.X, world.Y))
        {
            case 1:
                int n = BallID[SelFrameIdxX, SelFrameIdxY] - 1;
                Debug.Log("sel locked ??" + n + " " + RunMaxLevel + " " + SelPage);
                if (n >= DefMaxLevelB)
                {
                    Debug.Log("sel Out Range!");
                }
                else if (n > RunMaxLevel)
                {
                    Debug.Log("sel locked!");
                }
                else
                {
                    Debug.Log("tap " + (n + 1));
                    SelLevel = n;
                    MenuScript.SelLevelB = n;
                    MenuScript.SelThemes = 0;
                    // The cell's number is the catalogue level it plays.
                    MenuScript.SelLevelC = Math.Clamp(n, 0, MenuScript.DefMaxLevelC - 1);
                    SceneManager.LoadScene(PlayScene);
                }

                break;
            case 2:
                int previous = SelPage <= 0 ? SelPageMax - 1 : SelPage - 1;
                // Stored in MenuScript as well, because Start takes the page from there when the
                // chooser opens again.
                SelPage = MenuScript.SelPageB = previous;
                RunStep = 1000;
                Debug.Log("sel Left" + previous);
                break;
            case 3:
                int next = SelPage < SelPageMax - 1 ? SelPage + 1 : 0;
                SelPage = MenuScript.SelPageB = next;
                RunStep = 1000;
                Debug.Log("sel right" + next + " " + SelPageMax);
                break;
            case 4:
                RunStep = 9900;
                Debug.Log("sel home" + SelPage);
                break;
        }
    }

    private static bool Inside(GameObject? obj, float x, float y, float halfWidth, float halfHeight)
    {
        // The buttons are destroyed and remade with each page build, so a reference may be null or
        // stale here.
        if (obj == null || obj.IsDestroyed)
        {
            return false;
        }

        Vector3 centre = obj.Transform.Position;
        return MathF.Abs(x - centre.X) < halfWidth && MathF.Abs(y - centre.Y) < halfHeight;
    }

    private static void Remove(GameObject? obj)
    {
        if (obj != null && !obj.IsDestroyed)
        {
            GameObject.Destroy(obj);
        }
    }
}
