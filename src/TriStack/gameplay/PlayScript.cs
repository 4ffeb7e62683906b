using System.Globalization;
using TriStack.App;
using TriStack.Board;
using TriStack.Menus;
using TriStack.Platform;

namespace TriStack.Gameplay;

/// <summary>
/// The play controller: runs one level from the scene's first frame to the final panel.
/// Start sequence, clock, counters, streak bonuses, sounds, records and the scene buttons.
/// Input handling and the panels live in the other partial files.
/// </summary>
public sealed partial class PlayScript : Component
{
    private static readonly int[] BonusTable = { 100, 100, 100, 200, 300, 400, 500, 500 };

    public GameObject? CubeManager;
    public GameObject? CamMainObj;

    public AudioClip? audio_Start;
    public AudioClip? audio_Paired;
    public AudioClip? audio_Final;
    public AudioClip? audio_Hint;
    public AudioClip? audio_Reshuffle;
    public AudioClip? audio_Clicked;
    public AudioClip? audio_Error;
    public AudioClip? audio_OhOh;
    public AudioClip? audio_Good;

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
    public int RecordScore;
    public int RecordCount;
    public Vector3 BonusOrgPos;
    public GameObject? SeledExpFinal;

    /// <summary>Bonuses paid in this level; reported by the demo player's summary.</summary>
    public int BonusPaidCount;

    private AudioSource? audioSource;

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
    }

    /// <summary>Lens and starting position of the main camera for the screen's aspect ratio.</summary>
    private void SetUpCamera()
    {
        Camera? cam = CamMainObj?.GetComponent<Camera>();
        if (cam == null || CamMainObj == null)
        {
            return;
        }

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
            SceneManager.LoadScene("LevelRandomPortrait");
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

        if (EnableTouchFlag && GameOverType == 0)
        {
            CheckPlayKeys();
            Checkray();
            CheckTouch();
        }
    }

    private void RunSequenceStep()
    {
        bool waiting = StepCount > 0;
        switch (RunStep)
        {
            case 1000:
                GameOverType = 0;
                StepCount = 0.3f;
                RunStep = 1001;
                break;
            case 1001:
                if (!waiting)
                {
                    StepCount = 1;
                    CubeManager?.SendMessage("Start0", SelLevel0);
                    RunStep = 1002;
                }

                break;
            case 1002:
                if (!waiting)
                {
                    PlaySound(SD_Start);
                    StepCount = 10.4f;
                    RunStep = 1003;
                }

                break;
            case 1003:
                if (ReadyRunFlag || !waiting)
                {
                    GameOverType = 0;
                    RunStep = 1006;
                }

                break;
            case 1006:
                Debug.Log("Play begins");
                GameOverType = 0;
                EnableTouchFlag = true;
                StartRunFlag = true;
                StartScript.BannerViewCloseFlag = true;
                StartScript.InterstitialReloadFlag = true;
                StepCount = -1;
                RunStep = 1007;
                break;
            case 10000:
                StartScript.BannerViewReloadFlag = true;
                GameOverType = 2;
                CreateExpFinal();
                PlaySound(SD_Final);
                StepCount = 0.5f;
                RunStep = 10001;
                break;
            case 10001:
                if (!waiting)
                {
                    int bestBefore = RecordScore;
                    WriteRecord(SelLevel0, CurrentScore);
                    ReadRecord(SelLevel0);
                    ShowMessageOneTime();
                    FinalPanelObj?.SetActive(true);
                    SetText(FinalBestText, RecordScore.ToString());
                    SetText(FinalScoreText, CurrentScore.ToString());
                    ShowFinalResult(bestBefore);
                    StartRunFlag = true;
                    StepCount = -1;
                    RunStep = 10002;
                }

                break;
        }
    }

    /// <summary>Clock and counters, refreshed in every interface pass.</summary>
    public override void OnGUI()
    {
        float now = Time.Elapsed;
        if (!StartRunFlag)
        {
            StartRunTime = now;
        }

        if (GameOverType == 0)
        {
            float x = now - StartRunTime;
            if (x < 6000)
            {
                CurrentRunTime = x;
            }
            else
            {
                x = CurrentRunTime;
            }

            int whole = (int)x;
            // The clock's text is made once a second, not every frame.
            if (whole != _clockShown || FinalTimeFormatted.Length == 0)
            {
                _clockShown = whole;
                FinalTimeFormatted = ClockText(whole);
            }
        }

        SetHintValue();
        SetReshuffleValue();
        ShowMessage();
    }

    /// <summary>
    /// "MM:SS" of whole seconds, at least two digits each: formatted on the stack with the
    /// integers' own formatting (no boxing at any compilation tier), so the new string is all
    /// that a change of the clock allocates.
    /// </summary>
    internal static string ClockText(int seconds)
    {
        Span<char> buffer = stackalloc char[24];
        (seconds / 60).TryFormat(buffer, out int length, "D2", CultureInfo.InvariantCulture);
        buffer[length++] = ':';
        (seconds % 60).TryFormat(buffer[length..], out int more, "D2", CultureInfo.InvariantCulture);
        return new string(buffer[..(length + more)]);
    }

    public void InitBonus()
    {
        GameObject? anchor = GameObject.Find("MenuPanel/Canvas/MenuPanel/BonusImageOrg");
        if (anchor != null)
        {
            BonusOrgPos = anchor.Transform.LocalPosition;
        }

        BonusIdx = 0;
    }

    public void UpdateAddBonus()
    {
        if (BonusIdx != 0)
        {
            AddBonus(BonusIdx);
            BonusIdx = 0;
        }
    }

    public void AddBonus(int idx)
    {
        int m = Math.Min(idx, 6);
        int value = BonusTable[Math.Clamp(m, 0, BonusTable.Length - 1)];

        GameObject? popup = GameObject.Instantiate(BonusPopup(value), Vector3.Zero, Quaternion.Identity);
        GameObject? hud = GameObject.Find("MenuPanel/Canvas/MenuPanel");
        if (popup != null)
        {
            if (hud != null)
            {
                popup.Transform.SetParent(hud.Transform, false);
            }

            int r = Rand.Range(-3, 4);
            popup.Transform.LocalPosition = new Vector3(r * 100, BonusOrgPos.Y, BonusOrgPos.Z);
            popup.Transform.LocalScale = new Vector3(0.95f, 0.95f, 0.95f);
            GameObject.Destroy(popup, 1.5f);
        }

        CurrentScore += value;
        BonusPaidCount++;
        PlaySound(m == 1 ? SD_Paired : SD_Good);
    }

    // The popups' resource paths as constants: a bonus makes its popup, not also its path.
    private static string BonusPopup(int value) => value switch
    {
        100 => "BonusScore/BonusAdd100",
        200 => "BonusScore/BonusAdd200",
        300 => "BonusScore/BonusAdd300",
        400 => "BonusScore/BonusAdd400",
        500 => "BonusScore/BonusAdd500",
        _ => "BonusScore/BonusAdd" + value,
    };

    public void CreateExpFinal()
    {
        GameObject? fx = GameObject.Instantiate("Particles/MyFinalParticlesC_FireWork", Vector3.Zero, Quaternion.Identity);
        if (fx == null)
        {
            return;
        }

        if (CamMainObj != null)
        {
            fx.Transform.SetParent(CamMainObj.Transform, false);
        }

        fx.Transform.LocalScale = Vector3.One;
        fx.Transform.LocalRotation = Quaternion.Identity;
        fx.Transform.LocalPosition = new Vector3(0, -109, 104);
        SeledExpFinal = fx;
    }

    public void PlaySound(int idx)
    {
        if (idx < 0 || !MenuScript.SelSound)
        {
            return;
        }

        (AudioClip? clip, float volume) = idx switch
        {
            SD_Start => (audio_Start, 0.5f),
            SD_Paired => (audio_Paired, 0.65f),
            SD_Final => (audio_Final, 0.5f),
            SD_Hint => (audio_Hint, 0.55f),
            SD_Reshuffle => (audio_Reshuffle, 0.35f),
            SD_Error => (audio_Error, 0.75f),
            SD_OhOh => (audio_OhOh, 0.75f),
            SD_Good => (audio_Good, 0.7f),
            _ => ((AudioClip?)null, 0f),
        };

        if (clip != null && audioSource != null)
        {
            audioSource.PlayOneShot(clip, volume);
        }
    }

    public void ReadRecord(int rel)
    {
        int score = PlayerPrefs.GetInt("RecordScore_" + rel);
        RecordScore = score <= 4 ? 0 : score;
        RecordCount = PlayerPrefs.GetInt("RecordCount_" + rel);
        Debug.Log("Read " + rel + " " + RecordScore + " " + RecordCount);
    }

    public void WriteRecord(int rel, int val)
    {
        Debug.Log("WriteRecord  " + MenuScript.RecordRunMax);
        if (rel + 1 > MenuScript.RecordRunMax)
        {
            PlayerPrefs.SetInt("RecordRunMax", rel + 1);
            MenuScript.RecordRunMax = rel + 1;
        }

        if (val < 5)
        {
            return;
        }

        string scoreKey = "RecordScore_" + rel;
        int best = PlayerPrefs.GetInt(scoreKey);
        if (best < 5 || val > best)
        {
            PlayerPrefs.SetInt(scoreKey, val);
        }

        string countKey = "RecordCount_" + rel;
        int count = PlayerPrefs.GetInt(countKey);
        if (count <= 999998)
        {
            PlayerPrefs.SetInt(countKey, count + 1);
        }

        Debug.Log("Write c " + rel + " " + val);
    }

    public void ShowMessageOneTime()
    {
        SetText(Text_Level, (SelLevel0 + 1).ToString());
        if (RecordScore <= 0)
        {
            SetText(Text_Best, "");
            SetText(Text_Wins, "");
        }
        else
        {
            SetText(Text_Best, RecordScore.ToString());
            SetText(Text_Wins, RecordCount.ToString());
        }
    }

    public void ShowMessage()
    {
        if (StartRunFlag)
        {
            SetText(Text_Tile, _tilesShown.Of(MakeCube.CardAmount));
            SetText(Text_Time, FinalTimeFormatted);
            SetText(Text_Score, _scoreShown.Of(CurrentScore));
        }
        else
        {
            SetText(Text_Tile, "");
            SetText(Text_Time, "");
            SetText(Text_Score, "");
        }

        SetText(Text_Message, "");
    }

    public void SetHintValue()
    {
        SetText(TextHint, _hintsShown.Of(HintCount));
        ShowAllowance(hintButtonImage, HintCount);
    }

    public void SetReshuffleValue()
    {
        SetText(TextReshuffle, _reshufflesShown.Of(ReshuffleCount));
        ShowAllowance(reshuffleButtonImage, ReshuffleCount);
    }

    public void OnButtonHint()
    {
        Debug.Log("OnButtonHint");
        if (StartRunFlag && GameOverType == 0 && ReadyRunFlag && MakeCube.ShowHintTime <= 0 && HintCount >= 1 && KeyBusyTime <= 0)
        {
            CubeManager?.SendMessage("SetHint", 0);
            KeyBusyTime = 0.75f;
        }
    }

    public void OnButtonReshuffle()
    {
        if (KeyBusyTime <= 0 && ReadyRunFlag && GameOverType == 0)
        {
            CubeManager?.SendMessage("SetReshuffle", 0);
            KeyBusyTime = 0.75f;
        }
    }

    public void OnButtonHome()
    {
        Debug.Log("OnButtonHome");
        if (KeyBusyTime > 0)
        {
            return;
        }

        KeyBusyTime = 0.75f;
        StartScript.InterstitialShowFlag = true;
        SceneManager.LoadScene("LevelRandomPortrait");
    }

    public void OnButtonAgain()
    {
        if (KeyBusyTime > 0)
        {
            return;
        }

        KeyBusyTime = 0.75f;
        StartScript.InterstitialShowFlag = true;
        SceneManager.LoadScene("MainGame");
    }

    public void OnButtonNext()
    {
        if (KeyBusyTime > 0)
        {
            return;
        }

        KeyBusyTime = 0.75f;
        StartScript.InterstitialShowFlag = true;
        MenuScript.SelLevelC += 1;
        if (MenuScript.SelLevelC < MenuScript.DefMaxLevelC)
        {
            SceneManager.LoadScene("MainGame");
        }
        else
        {
            MenuScript.SelLevelC = 0;
            Debug.Log("GUI Run to menu");
            SceneManager.LoadScene("LevelRandom");
        }
    }

    // The counters' texts, remade only when a number changes.
    private readonly NumberText _tilesShown = new();
    private readonly NumberText _scoreShown = new();
    private readonly NumberText _hintsShown = new();
    private readonly NumberText _reshufflesShown = new();
    private int _clockShown = -1;

    private static void SetText(UiText? text, string value)
    {
        if (text != null)
        {
            text.Text = value;
        }
    }
}
