using TriStack.Platform;
using TriStack.Scenes;

namespace TriStack.App;

/// <summary>
/// The start component of the scene "Main": it sets the language flag, opens the menu 1.5 s
/// later and then lives on in every scene, where it runs the advertising work that the screens
/// ask for through the command flags. Only the first instance of a run lives; a later one
/// (the start scene loaded again) removes itself at once.
/// </summary>
public sealed partial class StartScript : Component
{
    /// <summary>The one start component of the run, or null before the start scene.</summary>
    public static StartScript? Instance { get; private set; }

    /// <summary>Seconds left before the menu opens.</summary>
    public float StartTime = 1.5f;

    /// <summary>Seconds left before an app-open advertisement is requested; negative: none pending.</summary>
    public float ReqOpenAdTime = -1;

    internal static void ResetStatics()
    {
        ResetFlags();
        Instance = null;
    }

    public override void Awake()
    {
        if (Instance != null && !Instance.IsDestroyed)
        {
            // The start scene opened again: the first start component stays the only one and
            // opens the menu once more, as the start scene promises.
            Instance.StartTime = StartTime;
            Enabled = false;
            GameObject.Destroy(GameObject);
            return;
        }

        Instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
        SaveNotice.AttachTo(GameObject);
        LangZhFlag = IsChinese(Application.SystemLanguage);
    }

    public override void Start()
    {
        StartAds();
        ReqOpenAdTime = 0.1f;
    }

    public override void Update()
    {
        // Real frame time: an ad card or a minimised window holds game time, never these timers.
        float dt = Time.RealDeltaTime;
        if (StartTime > 0)
        {
            StartTime -= dt;
            if (StartTime <= 0)
            {
                Start1();
            }
        }

        if (ReqOpenAdTime > 0)
        {
            ReqOpenAdTime -= dt;
            if (ReqOpenAdTime <= 0)
            {
                RequestAppOpenAd();
            }
        }

        RunCommandStep();
    }

    public override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Opens the menu.</summary>
    public void Start1() => SceneManager.LoadScene(MenuScene.Name);

    /// <summary>Writes an advertising status line to the log.</summary>
    public void PrintStatus(string message) => Debug.Log(message);

    /// <summary>
    /// Only the two Chinese entries with a script count; the generic "Chinese" entry and every
    /// other language keep the scene's own pictures.
    /// </summary>
    public static bool IsChinese(string languageName) =>
        languageName == "ChineseTraditional" || languageName == "ChineseSimplified";

    /// <summary>Sets up and starts the advertising provider (first frame).</summary>
    partial void StartAds();

    /// <summary>Asks the provider for an app-open advertisement.</summary>
    partial void RequestAppOpenAd();

    /// <summary>Takes one command flag per idle frame and carries it out.</summary>
    partial void RunCommandStep();
}
