using TriStack.Menus;
using TriStack.Platform;
using TriStack.Scenes;
using TriStack.Tests.Platform;

namespace TriStack.Tests.Menus;

/// <summary>The menu scene in a headless runtime, its first frame run.</summary>
public static class MenuFixture
{
    /// <summary>Boots the menu; <paramref name="store"/> fills the preference store before the menu reads it.</summary>
    public static MenuScript BootMenu(int width = 1080, int height = 1920, Action? store = null, string? language = null, string? dataDir = null)
    {
        TestEngine.Boot(new EngineOptions { FirstScene = MenuScene.Name, DataDir = dataDir, Language = language }, width, height);
        store?.Invoke();
        TestEngine.Steps(1);
        return GameObject.Find("MenuControl")!.GetComponent<MenuScript>()!;
    }

    public static bool Shown(string path) => GameObject.Find(path) is not null;

    /// <summary>Where a page's marker stands against the page's buttons: the index of the button it covers, or -1.</summary>
    public static int MarkedChoice(string page, string marker, string[] buttons)
    {
        UiRect mark = GameObject.Find(page + marker)!.GetComponent<UiRect>()!;
        for (int i = 0; i < buttons.Length; i++)
        {
            if (GameObject.Find(page + buttons[i])!.GetComponent<UiRect>()!.GetScreenRect().Center == mark.GetScreenRect().Center)
            {
                return i;
            }
        }

        return -1;
    }
}
