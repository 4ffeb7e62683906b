using TriStack.App;
using TriStack.Platform;
using TriStack.Scenes;

namespace TriStack.Menus;

/// <summary>
/// The menu: title, Play, Help, Sound and the tile-style and background pages. Loads the
/// settings when it starts and saves them, if any was touched, when Play leaves for the level
/// browser or the game quits from here. Escape closes the open page or dialog, else quits.
/// The pages and the dialog live in MenuScript.Pages.cs.
/// </summary>
public sealed partial class MenuScript
{
    public const int _PageMain = 0;
    public const int _PageBack = 10;
    public const int _PageStyle = 20;
    public const int _PageHelp = 30;

    public bool LangZhFlag;
    public float KeyBusyTime;
    public GameObject? DialogHelpObject;
    public GameObject? DialogTitleObject;
    public int MainPage;
    public float BusyTime;
    public bool SettingChanged;
    public float SubPageStyleReturnTime;
    public float SubPageBackgroundReturnTime;

    // The press that opens the help dialog must not also close it (a click within one frame).
    private int helpOpenedFrame = -1;

    public override void Start()
    {
        // A menu opened without the start scene (a run that names its scene) asks the system itself.
        LangZhFlag = StartScript.Instance != null ? StartScript.LangZhFlag : StartScript.IsChinese(Application.SystemLanguage);
        Input.MultiTouchEnabled = false;

        SettingChanged = false;
        ReadSetting();
        InitUiPanel();
        InitStylePanel();
        InitBackgroundPanel();
        SetSoundStatus();
        SetStyleButton();

        SelLevel[0] = 0;
        SelLevel[1] = 0;
        SelLevel[2] = 0;
        SelPage = 0;
        MainPage = _PageMain;

        StartScript.BannerViewReloadFlag = true;
        StartScript.InterstitialReloadFlag = true;

        RunStep = 0;
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        if (SubPageStyleReturnTime > 0)
        {
            SubPageStyleReturnTime -= dt;
            if (SubPageStyleReturnTime <= 0)
            {
                MainPage = _PageMain;
                SetStylePanel(false);
            }
        }

        if (SubPageBackgroundReturnTime > 0)
        {
            SubPageBackgroundReturnTime -= dt;
            if (SubPageBackgroundReturnTime <= 0)
            {
                MainPage = _PageMain;
                SetBackgroundPanel(false);
            }
        }

        if (BusyTime > 0)
        {
            BusyTime -= dt;
        }

        if (KeyBusyTime >= 0)
        {
            KeyBusyTime -= dt;
        }
    }

    /// <summary>Runs after the frame's buttons, so the dialog still covers them when the closing tap lands.</summary>
    public override void OnGUI()
    {
        Checkray();
        if (Input.GetKeyDown(Key.Escape))
        {
            OnBackKey();
        }
    }

    /// <summary>A tap anywhere, or any key but the ad inspector's and fullscreen's, closes the help dialog.</summary>
    public void Checkray()
    {
        if ((Input.PointerDown || Input.AnyKeyDownBut(Key.F9, Key.F11)) && MainPage == _PageHelp)
        {
            CloseHelp();
        }
    }

    /// <summary>
    /// The back key closes the open dialog or settings page the way its own close does, with the
    /// same debounce; only on the main page does it quit, keeping a setting touched on this visit.
    /// </summary>
    public void OnBackKey()
    {
        if (DialogHelpObject is { ActiveSelf: true } || MainPage == _PageHelp)
        {
            CloseHelp();
        }
        else if (StyleGroupObject is { ActiveSelf: true })
        {
            OnButtonStyleRetrun();
        }
        else if (BackgroundGroupObject is { ActiveSelf: true })
        {
            OnButtonBackgroundRetrun();
        }
        else if (KeyBusyTime <= 0)
        {
            // Not within the debounce of a close: one bouncing key must not close and quit.
            WriteSetting();
            Application.Quit();
        }
    }

    /// <summary>A run that ends on the menu (the window closed) keeps a touched setting as Play would.</summary>
    public override void OnApplicationQuit() => WriteSetting();

    // Not on the frame the dialog opened, nor within the debounce of the last close or choice.
    private void CloseHelp()
    {
        if (KeyBusyTime > 0 || Time.FrameCount == helpOpenedFrame)
        {
            return;
        }

        Debug.Log("Checkray DialogHelpObject");
        DialogHelpObject?.SetActive(false);
        SetStylePanel(false);
        SetBackgroundPanel(false);
        MainPage = _PageMain;
        KeyBusyTime = 0.3f;
    }

    public void ReadSetting() => StoredSettings.LoadForMenu();

    public void WriteSetting()
    {
        if (SettingChanged)
        {
            StoredSettings.Save();
        }
    }

    public void GotoLevelRandom(int variant)
    {
        StartScript.InterstitialShowFlag = true;
        SelPage = 0;
        SelThemes = variant;
        SelModernMode = 2;
        Debug.Log("Goto LevelRandom");
        SceneManager.LoadScene(LevelBrowserScene.Name);
    }

    public void OnButtonPlay(int unused)
    {
        if (BusyTime > 0 || MainPage != _PageMain)
        {
            return;
        }

        BusyTime = 0.5f;
        WriteSetting();
        GotoLevelRandom(0);
    }

    public void OnButtonHelp()
    {
        if (BusyTime > 0 || MainPage != _PageMain)
        {
            return;
        }

        DialogHelpObject?.SetActive(true);
        helpOpenedFrame = Time.FrameCount;
        BusyTime = 0.5f;
        MainPage = _PageHelp;
    }

    public void OnButtonSound(bool on)
    {
        if (BusyTime > 0 || MainPage != _PageMain)
        {
            return;
        }

        BusyTime = 0.5f;
        SelSound = on;
        SettingChanged = true;
        SetSoundStatus();
    }

    public void OnButtonPageStyle()
    {
        if (KeyBusyTime > 0 || MainPage != _PageMain)
        {
            return;
        }

        KeyBusyTime = 0.5f;
        MainPage = _PageStyle;
        SettingChanged = true;
        SetStylePanel(true);
    }

    public void OnButtonPageBackGround()
    {
        if (KeyBusyTime > 0 || MainPage != _PageMain)
        {
            return;
        }

        KeyBusyTime = 0.5f;
        MainPage = _PageBack;
        SettingChanged = true;
        SetBackgroundPanel(true);
    }

    public void OnButtonSubStyle(int style)
    {
        if (KeyBusyTime > 0)
        {
            return;
        }

        SettingChanged = true;
        KeyBusyTime = 0.15f;
        SubPageStyleReturnTime = 3.5f;
        SelStyle = style;
        SetStylePanel(true);
        SetStyleButton();
    }

    public void OnButtonSubBackground(int background)
    {
        if (KeyBusyTime > 0)
        {
            return;
        }

        SettingChanged = true;
        KeyBusyTime = 0.15f;
        SubPageBackgroundReturnTime = 3.5f;
        SelBackground = background;
        SetBackgroundPanel(true);
    }

    public void OnButtonStyleRetrun()
    {
        if (KeyBusyTime > 0)
        {
            return;
        }

        KeyBusyTime = 0.15f;
        MainPage = _PageMain;
        SetStylePanel(false);
    }

    public void OnButtonBackgroundRetrun()
    {
        if (KeyBusyTime > 0)
        {
            return;
        }

        KeyBusyTime = 0.15f;
        MainPage = _PageMain;
        SetBackgroundPanel(false);
    }
}
