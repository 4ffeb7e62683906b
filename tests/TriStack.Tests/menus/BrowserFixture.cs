using TriStack.Catalogue;
using TriStack.Menus;
using TriStack.Platform;
using TriStack.Scenes;
using TriStack.Tests.Platform;

namespace TriStack.Tests.Menus;

/// <summary>The level browser in a headless runtime, with the store filled beforehand.</summary>
public sealed class BrowserFixture
{
    public HeadlessBackend Backend { get; }
    public LevelRandScript Browser { get; }

    private BrowserFixture(HeadlessBackend backend)
    {
        Backend = backend;
        Browser = GameObject.Find(LevelBrowserScene.Controller)!.GetComponent<LevelRandScript>()!;
    }

    /// <summary>Boots the browser after writing <paramref name="prefs"/> into the store; two frames build page one.</summary>
    public static BrowserFixture Boot(int width = 1080, int height = 1920, int page = 0, params (string Key, int Value)[] prefs) => Boot(3, width, height, page, prefs);

    /// <summary>As above, stepping only <paramref name="frames"/> frames after the load.</summary>
    public static BrowserFixture Boot(int frames, int width, int height, int page, params (string Key, int Value)[] prefs)
    {
        HeadlessBackend backend = TestEngine.Boot(null, width, height, beforeBoot: () =>
        {
            MenuScript.SelPageC = page;
        });
        foreach ((string key, int value) in prefs)
        {
            PlayerPrefs.SetInt(key, value);
        }

        SceneManager.LoadScene(LevelBrowserScene.Name);
        TestEngine.Steps(frames);
        return new BrowserFixture(backend);
    }

    public static QuickShowProc Preview(int slot) => GameObject.Find(LevelBrowserScene.Camera(slot))!.GetComponent<QuickShowProc>()!;

    /// <summary>A child of a slot's panel, hidden or shown.</summary>
    public static GameObject Panel(int slot, string child) => GameObject.Find(LevelBrowserScene.View(slot))!.Transform.Find(child)!.GameObject;

    public static string Label(int slot, string child) => Panel(slot, child).GetComponent<UiText>()!.Text;

    /// <summary>Which frame a slot shows: "S", "L", "D", or several when more than one is up.</summary>
    public static string Frame(int slot)
    {
        string shown = "";
        foreach (string f in new[] { "S", "L", "D" })
        {
            if (Panel(slot, "Frame" + f).ActiveInHierarchy)
            {
                shown += f;
            }
        }

        return shown;
    }

    /// <summary>Presses and releases the pointer over an interface element's centre, one frame apart.</summary>
    public void Tap(string path) => TestEngine.Tap(path);
}
