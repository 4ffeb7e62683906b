using TriStack.App;
using TriStack.Board;
using TriStack.Menus;
using TriStack.Platform;
using TriStack.Scenes;

namespace TriStack.Gameplay;

/// <summary>
/// The play controller: runs one level from the scene's first frame to the final panel.
/// Here the first frame's set-up, the lens for the window's shape and the frame's order; the
/// sequence of steps, counters, bonuses, sounds, records, buttons, input and panels live in
/// the other partial files.
/// </summary>
public sealed partial class PlayScript : Component
{
    public GameObject? CubeManager;
    public GameObject? CamMainObj;

    public int SelLevel0;
    public int SelBackground;
    public float RateWH;
    public int RunStep = 1000;
    public float StepCount;
    public int GameOverType;
    public bool StartRunFlag;
    public float StartRunTime;
    public float CurrentRunTime;
    public string FinalTimeFormatted = "";
    public bool EnableTouchFlag;
    public float KeyBusyTime;

    public override void Awake()
    {
        KeyBusyTime = 0.5f;
        _fDistance = 50;
    }

    public override void Start()
    {
        audioSource = GameObject.GetComponent<AudioSource>();

        RateWH = (float)Screen.Width / Screen.Height;
        Input.MultiTouchEnabled = true;

        CubeManager = GameObject.Find("Scripts");
        CamMainObj = GameObject.Find("Main Camera");

        SelBackground = MenuScript.SelBackground;
        ChangeBackground();

        fittedWidth = seenWidth = Screen.Width;
        fittedHeight = seenHeight = Screen.Height;
        scenePlacedCamera = CamMainObj?.Transform.Position ?? Vector3.Zero;
        SetUpCamera();
        CamRotScale = 0.75f;

        SelLevel0 = MenuScript.SelLevelC;
        // Whatever screen or flag started this level, its clear raises the stored progress, never lowers it.
        StoredSettings.LoadProgress();

        InitGuiPanel();
        InitFinalPanel();
        InitPausePanel();
        InitBonus();

        ReadRecord(SelLevel0);
        ShowMessageOneTime();

        ReshuffleCount = 3;
        HintCount = 5;
        SetHintValue();
        SetReshuffleValue();

        DebugMessageString = "";
        EnableTouchFlag = false;
        ReadyRunFlag = false;
        LevelRefusedFlag = false;
        GameOverType = 0;
        CurrentScore = 0;
        RunStep = 1000;
        ResumeIfAsked();
    }

    /// <summary>Lens and starting position of the main camera for the screen's aspect ratio.</summary>
    private void SetUpCamera()
    {
        Camera? cam = CamMainObj?.GetComponent<Camera>();
        if (cam == null || CamMainObj == null)
        {
            return;
        }

        // RateWH is width over height: 1080 × 2400 gives 0.45 and takes this case, 1080 × 1920
        // gives 0.56 and takes the next, 3:4 gives 0.75 and takes the last.
        if (RateWH < 0.51f)
        {
            cam.FieldOfView = 21;
            CamMainObj.Transform.Position = scenePlacedCamera;
        }
        else if (RateWH <= 0.74f)
        {
            cam.FieldOfView = 17;
            CamMainObj.Transform.Position = new Vector3(0, -5.4f, -13);
        }
        else
        {
            cam.FieldOfView = 16;
            CamMainObj.Transform.Position = new Vector3(0, -3, -13);
        }
    }

    public override void Update()
    {
        FollowScreenSize();
        if (UpdatePause())
        {
            return;
        }

        if (PlaySoundIdx >= 1)
        {
            PlaySound(PlaySoundIdx);
            PlaySoundIdx = 0;
        }

        UpdateAddBonus();
        CheckKeyboard();
        FitPickReach();

        if (LevelRefusedFlag)
        {
            // A level that cannot be played: back to the browser, nothing recorded.
            LevelRefusedFlag = false;
            Debug.Log("Level " + (SelLevel0 + 1) + " cannot be played; back to the level browser");
            RunStep = 0;
            SceneManager.LoadScene(LevelBrowserScene.Name);
            return;
        }

        if (GameOverType == 0 && StartRunFlag && MakeCube.FinalFlag)
        {
            GameOverType = 2;
            RunStep = 10000;
            return;
        }

        float dt = Time.DeltaTime;
        if (KeyBusyTime >= 0)
        {
            KeyBusyTime -= dt;
        }

        if (StepCount >= 0)
        {
            StepCount -= dt;
        }

        RunSequenceStep();
        KeepAfterStep();

        if (EnableTouchFlag && GameOverType == 0)
        {
            CheckPlayKeys();
            CheckUndoKeys();
            Checkray();
            CheckTouch();
        }
    }
}
