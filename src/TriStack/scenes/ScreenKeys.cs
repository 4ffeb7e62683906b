using TriStack.Gameplay;
using TriStack.Menus;
using TriStack.Platform;

namespace TriStack.Scenes;

/// <summary>
/// What the keyboard reaches on each screen: the stops of its focus ring in Tab order, the
/// stop focused first, and the screen's own extra keys. Each scene builder calls its method
/// once its objects exist.
/// </summary>
public static class ScreenKeys
{
    /// <summary>The menu: its main page, or the open settings page; the help picture takes any key itself.</summary>
    public static KeyFocus ForMenu(MenuScript menu)
    {
        KeyFocus focus = FocusRingView.Build();
        GameObject? style = GameObject.Find(MenuScene.StyleGroup);
        GameObject? background = GameObject.Find(MenuScene.BackgroundGroup);
        bool MainPage() => menu.MainPage == MenuScript._PageMain && style is not { ActiveSelf: true } && background is not { ActiveSelf: true };

        FocusStop play = FocusRingView.Button(MenuScene.Play, MainPage);
        focus.Add(play);
        foreach (string path in new[] { MenuScene.Help, MenuScene.SoundOn, MenuScene.SoundOff, MenuScene.PageStyle, MenuScene.PageBackground })
        {
            focus.Add(FocusRingView.Button(path, MainPage));
        }

        var styles = MenuScene.StyleButtons.Select(b => FocusRingView.Button(MenuScene.StyleGroup + b)).ToArray();
        var backgrounds = MenuScene.BackgroundButtons.Select(b => FocusRingView.Button(MenuScene.BackgroundGroup + b)).ToArray();
        Array.ForEach(styles, focus.Add);
        focus.Add(FocusRingView.Button(MenuScene.StyleGroup + MenuScene.StyleReturn));
        Array.ForEach(backgrounds, focus.Add);
        focus.Add(FocusRingView.Button(MenuScene.BackgroundGroup + MenuScene.BackgroundReturn));

        // A page opens on its chosen entry.
        focus.Preferred = () =>
            style is { ActiveSelf: true } ? styles[Math.Clamp(MenuScript.SelStyle, 0, 3)]
            : background is { ActiveSelf: true } ? backgrounds[Math.Clamp(MenuScript.SelBackground, 0, 3)]
            : play;
        return focus;
    }

    /// <summary>The level browser: previews, then the bars; the legend's close while the legend is open.</summary>
    public static KeyFocus ForBrowser(LevelRandScript browser)
    {
        KeyFocus focus = FocusRingView.Build();
        GameObject? legend = browser.LegendObject;
        bool Browsing() => legend is not { ActiveSelf: true };

        var views = new FocusStop[LevelRandScript.PreviewsPerPage];
        for (int slot = 1; slot <= views.Length; slot++)
        {
            views[slot - 1] = FocusRingView.Button(LevelBrowserScene.View(slot), Browsing);
            focus.Add(views[slot - 1]);
        }

        foreach (string path in new[] { LevelBrowserScene.FourBack, LevelBrowserScene.Left, LevelBrowserScene.Random, LevelBrowserScene.Right, LevelBrowserScene.FourForward, LevelBrowserScene.Home, LevelBrowserScene.LegendButton })
        {
            focus.Add(FocusRingView.Button(path, Browsing));
        }

        if (legend?.Transform.Find("Panel/Pb_Close")?.GameObject.GetComponent<UiButton>() is { } close)
        {
            focus.Add(FocusStop.ForButton(close));
        }

        // The next level to clear when this page shows it, else the first preview.
        focus.Preferred = () =>
        {
            int slot = MenuScript.RecordRunMax - browser.SelPage * LevelRandScript.PreviewsPerPage;
            return views[slot >= 0 && slot < views.Length ? slot : 0];
        };
        browser.GameObject.AddComponent<BrowserPageKeys>().Browser = browser;
        return focus;
    }

    /// <summary>The play screen: the pause overlay's buttons, and the final panels' (Next first); the board keeps its own keys.</summary>
    public static KeyFocus ForPlay(PlayScript play)
    {
        KeyFocus focus = FocusRingView.Build();
        focus.Add(FocusRingView.Button(PlayScript.PausePanelPath + "/Pbp_Resume"));
        focus.Add(FocusRingView.Button(PlayScript.PausePanelPath + "/Pbp_Home"));
        FocusStop? next = null;
        foreach (string panel in new[] { "MenuPanel/Canvas/FinalPanel", "MenuPanel/Canvas/Final9Panel" })
        {
            focus.Add(FocusRingView.Button(panel + "/Pbf_Home"));
            focus.Add(FocusRingView.Button(panel + "/Pbf_Again"));
            if (GameObject.Find(panel + "/Pbf_Next") != null)
            {
                next = FocusRingView.Button(panel + "/Pbf_Next");
                focus.Add(next);
            }
        }

        focus.Preferred = () => next;
        play.GameObject.AddComponent<FinalPanelKeys>().Play = play;
        return focus;
    }

    /// <summary>A level chooser: its nine previews (those with a level), the arrows, the random and the menu button.</summary>
    public static KeyFocus ForLevelChooser(LevelScript chooser)
    {
        KeyFocus focus = FocusRingView.Build();
        for (int i = 0; i < 9; i++)
        {
            int slot = i;
            focus.Add(WorldStop("Slot" + (slot + 1), chooser.TouchOneProc,
                () => new Vector2(chooser.LCamPos[slot, 0], chooser.LCamPos[slot, 1]),
                () => new Vector2(chooser.LCamWidth2, chooser.LCamHeight2),
                () => slot + chooser.SelPage * 9 < LevelScript.MaxLevel[Math.Clamp(chooser.SelThemes, 0, LevelScript.MaxLevel.Length - 1)]));
        }

        focus.Add(ObjectStop("Left", chooser.TouchOneProc, () => chooser.MenuLeftObj, () => new Vector2(chooser.FrameWidth / 2, chooser.FrameHeight / 2)));
        focus.Add(ObjectStop("Random", chooser.TouchOneProc, () => chooser.MenuRandomObj, () => new Vector2(chooser.FrameWidth / 4, chooser.FrameHeight / 2)));
        focus.Add(ObjectStop("Menu", chooser.TouchOneProc, () => chooser.MenuHomeObj, () => new Vector2(chooser.FrameWidth / 4, chooser.FrameHeight / 2)));
        focus.Add(ObjectStop("Right", chooser.TouchOneProc, () => chooser.MenuRightObj, () => new Vector2(chooser.FrameWidth / 2, chooser.FrameHeight / 2)));
        return focus;
    }

    /// <summary>The challenge chooser: the page's cells, the arrows and the menu button, once it takes taps.</summary>
    public static KeyFocus ForChallengeChooser(LevelChallengeScript chooser)
    {
        KeyFocus focus = FocusRingView.Build();
        bool Ready() => chooser.StartRunFlag;
        for (int r = 4; r >= 0; r--)
        {
            for (int c = 0; c < 4; c++)
            {
                int column = c, row = r;
                focus.Add(WorldStop("Cell" + column + "," + row, chooser.TouchOneProc,
                    () => new Vector2(chooser.CalePosX(column), chooser.CalePosY(row)),
                    () => new Vector2(chooser.FrameWidth / 2, chooser.FrameHeight / 2) * 0.9f,
                    () => Ready() && chooser.BallID[column, row] > 0));
            }
        }

        Vector2 ArrowHalf() => new(chooser.FrameWidth / 2, chooser.FrameHeight / 2);
        focus.Add(ObjectStop("Left", chooser.TouchOneProc, () => chooser.MenuLeftObj, ArrowHalf, Ready));
        focus.Add(ObjectStop("Menu", chooser.TouchOneProc, () => chooser.MenuHomeObj, ArrowHalf, Ready));
        focus.Add(ObjectStop("Right", chooser.TouchOneProc, () => chooser.MenuRightObj, ArrowHalf, Ready));
        return focus;
    }

    // A box of the chooser's world plane (depth 0) as the main camera shows it; a press taps its centre.
    private static FocusStop WorldStop(string name, Action<float, float> tap, Func<Vector2> centre, Func<Vector2> half, Func<bool> usable) =>
        new(name,
            () => ScreenBox(centre(), half()),
            () => Camera.Main != null && usable(),
            () =>
            {
                Vector2 p = ScreenBox(centre(), half()).Center;
                tap(p.X, p.Y);
            });

    private static FocusStop ObjectStop(string name, Action<float, float> tap, Func<GameObject?> obj, Func<Vector2> half, Func<bool>? when = null) =>
        WorldStop(name, tap,
            () => obj() is { IsDestroyed: false } o ? new Vector2(o.Transform.Position.X, o.Transform.Position.Y) : Vector2.Zero,
            half,
            () => obj() is { IsDestroyed: false } && (when?.Invoke() ?? true));

    private static Rect ScreenBox(Vector2 centre, Vector2 half)
    {
        Camera? cam = Camera.Main;
        if (cam == null)
        {
            return default;
        }

        Vector3 a = cam.WorldToScreenPoint(new Vector3(centre.X - half.X, centre.Y - half.Y, 0));
        Vector3 b = cam.WorldToScreenPoint(new Vector3(centre.X + half.X, centre.Y + half.Y, 0));
        return new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }
}
