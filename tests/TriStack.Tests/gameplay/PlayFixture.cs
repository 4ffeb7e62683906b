/*
 * Boots the play scene without a window and gives tests a handle on its backend, its play script
 * and the messages that script sends. By default the board component is replaced by a recorder, so
 * input can be tested without a real deal; with realBoard it stays and Board is null. A test calls
 * Boot first, then StartPlay if it uses the recorder and needs play to have begun, and then drives
 * the backend and steps frames.
 */
using TriStack.Board;
using TriStack.Gameplay;
using TriStack.Menus;
using TriStack.Platform;
using TriStack.Scenes;
using TriStack.Tests.Platform;

namespace TriStack.Tests.Gameplay;

/// <summary>Records the board's messages in place of the board.</summary>
public sealed class BoardRecorder : Component
{
    public readonly List<string> Got = new();

    /// <summary>
    /// Only names and parameters tie these methods to the real board's, so a renamed message has to
    /// be renamed here too.
    /// </summary>
    public void Start0(int level) => Got.Add("Start0 " + level);
    public void SeledObject(string name) => Got.Add("SeledObject " + name);
    public void SetHint(int value) => Got.Add("SetHint " + value);
    public void SetReshuffle(int value) => Got.Add("SetReshuffle " + value);
}

/// <summary>Records the camera messages beside the camera rig.</summary>
public sealed class CameraRecorder : Component
{
    public readonly List<string> Got = new();

    /// <summary>
    /// Values are written in their default format, so 45f is recorded as "CamRotX 45", the text the
    /// input tests compare with.
    /// </summary>
    public void CamRotX(float v) => Got.Add("CamRotX " + v);
    public void CamRotY(float v) => Got.Add("CamRotY " + v);
    public void CamZoom(float v) => Got.Add("CamZoom " + v);
}

/// <summary>The play scene in a headless runtime, optionally with recorders instead of the board.</summary>
public sealed class PlayFixture
{
    public HeadlessBackend Backend { get; }
    public PlayScript Play { get; }
    public BoardRecorder? Board { get; }
    public CameraRecorder CameraMessages { get; }

    private PlayFixture(HeadlessBackend backend, bool realBoard)
    {
        Backend = backend;
        Play = GameObject.Find("PlayControl")!.GetComponent<PlayScript>()!;
        GameObject scripts = GameObject.Find("Scripts")!;
        if (!realBoard)
        {
            GameObject.Destroy(scripts.GetComponent<MakeCube>());
            Board = scripts.AddComponent<BoardRecorder>();
        }

        // Added next to the real camera rig, not in its place, so the view still turns and zooms
        // while the messages are recorded.
        CameraMessages = GameObject.Find("Main Camera")!.AddComponent<CameraRecorder>();
    }

    public static PlayFixture Boot(int width = 1080, int height = 1920, bool realBoard = false, int level = 0, int background = 0, string[]? layouts = null, ISceneAddOn[]? addOns = null)
    {
        // The menu choices are static and must be set before the first scene starts, since the
        // scene is built from them; hence the beforeBoot callback.
        HeadlessBackend backend = TestEngine.Boot(new EngineOptions { FirstScene = MainGameScene.Name, AddOns = addOns ?? [] }, width, height, beforeBoot: () =>
        {
            if (layouts != null)
            {
                MakeCube.LayoutTableOverride = layouts;
            }
            MenuScript.SelLevelC = level;
            MenuScript.SelBackground = background;
            MenuScript.SelSound = true;
        });
        return new PlayFixture(backend, realBoard);
    }

    public static void Steps(int frames) => TestEngine.Steps(frames);

    /// <summary>Steps until the controller has begun play (the board reported ready).</summary>
    public void StartPlay()
    {
        Steps(80);
        // With the recorder in place there is no board to report that it is ready, so the flag is
        // raised by hand.
        PlayScript.ReadyRunFlag = true;
        Steps(3);
        Assert.True(Play.EnableTouchFlag);
    }

    /// <summary>
    /// Throws if the object or its text component is missing, so a wrong path fails the test at
    /// once.
    /// </summary>
    public static string Text(string path) => GameObject.Find(path)!.GetComponent<UiText>()!.Text;

    public const string Hud = "MenuPanel/Canvas/MenuPanel";
}
