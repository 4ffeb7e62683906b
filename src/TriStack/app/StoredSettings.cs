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
        // Stored inverted: 1 means sound off, anything else (a missing key included) sound on.
        MenuScript.SelSound = PlayerPrefs.GetInt("SelSound") != 1;
    }
}
