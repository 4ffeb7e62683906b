using TriStack.App;
using TriStack.Platform;

namespace TriStack.Menus;

/// <summary>The browser's buttons; each is ignored while <see cref="BusyTime"/> runs and sets it only when it acts.</summary>
public sealed partial class LevelRandScript
{
    public void OnButton_home()
    {
        if (BusyTime > 0)
        {
            return;
        }

        BusyTime = 0.5f;
        RunStep = 9900;
    }

    /// <summary>One page back, from the first page round to the last.</summary>
    public void OnButton_left()
    {
        if (BusyTime > 0)
        {
            return;
        }

        BusyTime = 0.2f;
        int page = SelPage <= 0 ? MenuScript.SelPageMaxC - 1 : SelPage - 1;
        Debug.Log("sel Left" + page);
        GoToPage(page, 4000);
    }

    /// <summary>One page forward, from the last page round to the first.</summary>
    public void OnButton_right()
    {
        if (BusyTime > 0)
        {
            return;
        }

        BusyTime = 0.2f;
        int page = SelPage < MenuScript.SelPageMaxC - 1 ? SelPage + 1 : 0;
        GoToPage(page, 5000);
    }

    /// <summary>Four pages back, stopping at the first page; nothing at all on the first page.</summary>
    public void OnButton_ff()
    {
        if (BusyTime > 0 || SelPage == 0)
        {
            return;
        }

        BusyTime = 0.2f;
        int page = SelPage > 3 ? SelPage - 4 : 0;
        Debug.Log("sel Left" + page);
        GoToPage(page, 4000);
    }

    /// <summary>Four pages forward, stopping at the last page; nothing at all on the last page.</summary>
    public void OnButton_fw()
    {
        if (BusyTime > 0 || SelPage == MenuScript.SelPageMaxC - 1)
        {
            return;
        }

        BusyTime = 0.2f;
        int page = SelPage < MenuScript.SelPageMaxC - 5 ? SelPage + 4 : MenuScript.SelPageMaxC - 1;
        GoToPage(page, 5000);
    }

    /// <summary>Plays the level of a preview slot when it is open; the page is stored with it.</summary>
    public void OnButton_View(int slot)
    {
        if (BusyTime > 0)
        {
            return;
        }

        BusyTime = 0.5f;
        int level = SelPage * LCamPosMax + slot;
        // The level left unfinished is picked up where it was, even above the progress.
        bool kept = LevelInProgress.Current?.Level == level;
        if (level > MenuScript.RecordRunMax && !kept)
        {
            LockedNotice?.Show(slot);
            return;
        }

        LevelInProgress.ResumeRequested = kept;
        MenuScript.SelLevelC = level;
        WriteSetting();
        StartScript.InterstitialShowFlag = true;
        SceneManager.LoadScene(PlayScene);
    }

    /// <summary>Plays any catalogue level, open or locked.</summary>
    public void OnButton_random()
    {
        if (BusyTime > 0)
        {
            return;
        }

        BusyTime = 0.5f;
        MenuScript.SelLevelC = Rand.Range(0, MenuScript.DefMaxLevelC);
        StartScript.BannerViewReloadFlag = true;
        SceneManager.LoadScene(PlayScene);
    }

    /// <summary>Opens the legend, scrolled to its top.</summary>
    public void OnButton_legend()
    {
        if (BusyTime > 0 || LegendObject == null)
        {
            return;
        }

        BusyTime = 0.2f;
        LegendObject.SetActive(true);
        if (LegendObject.GetComponentInChildren<UiScrollbar>() is { } scrollbar)
        {
            scrollbar.Value = 0;
        }

        LegendObject.GetComponentInChildren<ScrollWindow>()?.Arrange();
    }

    /// <summary>Closes the legend; the tap that does it reaches nothing under the legend.</summary>
    public void OnButton_legendClose()
    {
        LegendObject?.SetActive(false);
        BusyTime = MathF.Max(BusyTime, 0.2f);
    }

    /// <summary>The first page (the Home key); nothing on the first page.</summary>
    public void OnKeyFirstPage()
    {
        if (BusyTime > 0 || SelPage == 0)
        {
            return;
        }

        BusyTime = 0.2f;
        GoToPage(0, 4000);
    }

    /// <summary>The last page (the End key); nothing on the last page.</summary>
    public void OnKeyLastPage()
    {
        if (BusyTime > 0 || SelPage == MenuScript.SelPageMaxC - 1)
        {
            return;
        }

        BusyTime = 0.2f;
        GoToPage(MenuScript.SelPageMaxC - 1, 5000);
    }

    private void GoToPage(int page, int step)
    {
        SelPage = page;
        MenuScript.SelPageC = page;
        RunStep = step;
    }
}
