using TriStack.Menus;
using TriStack.Platform;

namespace TriStack.App;

/// <summary>
/// The player's settings and progress as the preference store keeps them: the one place
/// where they are read into, and written from, the shared selection state.
/// </summary>
public static class StoredSettings
{
    private static int? runStyle;
    private static int? runBackground;

    static StoredSettings() => StaticReset.Register(ClearRunChoices);

    /// <summary>
    /// A tile style and background for this run only (the command line): they go over the
    /// stored values until the menu has shown them once; from then on the menu's own values hold.
    /// </summary>
    public static void ChooseForThisRun(int? style, int? background)
    {
        runStyle = style;
        runBackground = background;
    }

    /// <summary>Loads tile style, background, browser page and sound into the shared selection state.</summary>
    public static void Load()
    {
        MenuScript.SelStyle = PlayerPrefs.GetInt(PrefKeys.SelStyle);
        MenuScript.SelBackground = PlayerPrefs.GetInt(PrefKeys.SelBackground);
        MenuScript.SelPageC = PlayerPrefs.GetInt(PrefKeys.SelPageC);
        // Every page of the browser reopens; only a page it does not have reads as the first.
        if (MenuScript.SelPageC < 0 || MenuScript.SelPageC > LevelRandScript.LastPage)
        {
            MenuScript.SelPageC = 0;
        }

        // Stored inverted: 1 means sound off, anything else (a missing key included) sound on.
        MenuScript.SelSound = PlayerPrefs.GetInt(PrefKeys.SelSound) != 1;
        MenuScript.SelStyle = runStyle ?? MenuScript.SelStyle;
        MenuScript.SelBackground = runBackground ?? MenuScript.SelBackground;
    }

    /// <summary>The menu's read: the choices for this run apply to it for the last time.</summary>
    public static void LoadForMenu()
    {
        Load();
        ClearRunChoices();
    }

    /// <summary>Stores tile style, background and sound (1 when sound is off).</summary>
    public static void Save()
    {
        PlayerPrefs.SetInt(PrefKeys.SelStyle, MenuScript.SelStyle);
        PlayerPrefs.SetInt(PrefKeys.SelBackground, MenuScript.SelBackground);
        PlayerPrefs.SetInt(PrefKeys.SelSound, MenuScript.SelSound ? 0 : 1);
    }

    /// <summary>Loads the progress, the highest level index that may be opened, as stored (read again when another run changed the file).</summary>
    public static void LoadProgress()
    {
        PlayerPrefs.Refresh();
        MenuScript.RecordRunMax = PlayerPrefs.GetInt(PrefKeys.RecordRunMax);
    }

    private static void ClearRunChoices()
    {
        runStyle = null;
        runBackground = null;
    }
}
