using TriStack.Menus;
using TriStack.Platform;

namespace TriStack.App;

/// <summary>The player's settings as the preference store keeps them.</summary>
public static class StoredSettings
{
    /// <summary>Loads tile style, background, browser page and sound into the shared selection state.</summary>
    public static void Load()
    {
        MenuScript.SelStyle = PlayerPrefs.GetInt("SelStyle");
        MenuScript.SelBackground = PlayerPrefs.GetInt("SelBackground");
        MenuScript.SelPageC = PlayerPrefs.GetInt("SelPageC");
        // Every page of the browser reopens; only a page it does not have reads as the first.
        if (MenuScript.SelPageC < 0 || MenuScript.SelPageC > LevelRandScript.LastPage)
        {
            MenuScript.SelPageC = 0;
        }

        // Stored inverted: 1 means sound off, anything else (a missing key included) sound on.
        MenuScript.SelSound = PlayerPrefs.GetInt("SelSound") != 1;
    }
}
