using TriStack.Menus;
using TriStack.Platform;

namespace TriStack.Gameplay;

/// <summary>The play screen's theme pictures, HUD texts and final panel.</summary>
public sealed partial class PlayScript
{
    private const string Hud = "MenuPanel/Canvas/MenuPanel";
    private const string FinalPanelPath = "MenuPanel/Canvas/FinalPanel";
    private const string Final9PanelPath = "MenuPanel/Canvas/Final9Panel";

    public UiText? Text_Level;
    public UiText? Text_Tile;
    public UiText? Text_Time;
    public UiText? Text_Best;
    public UiText? Text_Wins;
    public UiText? Text_Score;
    public UiText? Text_Message;
    public UiText? TextHint;
    public UiText? TextReshuffle;

    /// <summary>
    /// Tint of the Hint or Reshuffle button once its allowance is used up (greyed and faded),
    /// and of Undo with nothing to undo; opaque enough that its ring still holds on any background.
    /// </summary>
    public static readonly Color UsedUpTint = new(0.55f, 0.55f, 0.55f, 0.8f);

    private UiImage? hintButtonImage;
    private UiImage? reshuffleButtonImage;
    public GameObject? FinalPanelObj;
    public UiText? FinalScoreText;
    public UiText? FinalBestText;
    public UiText? FinalTimeText;
    public GameObject? FinalNewBestObj;
    public GameObject? FinalNewBestTimeObj;
    public UiImage?[] FinalStarImage = new UiImage?[3];

    /// <summary>The theme folder for a background setting; anything outside 0 to 3 is theme A.</summary>
    public static string ThemeFolder(int background) => "Themes/" + background switch
    {
        1 => "B",
        2 => "C",
        3 => "D",
        _ => "A",
    };

    /// <summary>The colour of the counter texts for a background setting.</summary>
    public static Color HudTextColor(int background) => background switch
    {
        1 => new Color(0.65f, 0.16f, 0.08f, 1),
        2 => new Color(0.6f, 0.24f, 0.05f, 1),
        3 => new Color(0, 0.055f, 0.23f, 1),
        _ => new Color(0, 0.17f, 0.1f, 1),
    };

    /// <summary>The theme pictures <see cref="ChangeBackground"/> puts on screen at once (the background and the HUD), by name in the theme folder.</summary>
    public static readonly string[] ShownThemePictures = { "play_back", "play_top", "pbp_home", "pbp_hint", "pbp_shuffle", "pbp_undo" };

    public void ChangeBackground()
    {
        string f = ThemeFolder(SelBackground);
        ChangeSpriteRender(GameObject.Find("Background/playback"), f + "/play_back");
        ChangeSpriteImage(GameObject.Find(Hud + "/Pbm_Home"), f + "/pbp_home");
        ChangeSpriteImage(GameObject.Find(Hud + "/Pbm_Hint"), f + "/pbp_hint");
        ChangeSpriteImage(GameObject.Find(Hud + "/Pbm_Reshuffle"), f + "/pbp_shuffle");
        ChangeSpriteImage(GameObject.Find(Hud + "/Pbm_Undo"), f + "/pbp_undo");
        ChangeSpriteImage(GameObject.Find(Hud + "/Title"), f + "/play_top");
        ChangeSpriteImage(GameObject.Find(FinalPanelPath + "/ImageFinal"), f + "/done_clear");
        ChangeSpriteImage(GameObject.Find(FinalPanelPath + "/Pbf_Home"), f + "/done_home");
        ChangeSpriteImage(GameObject.Find(FinalPanelPath + "/Pbf_Next"), f + "/done_next");
        ChangeSpriteImage(GameObject.Find(FinalPanelPath + "/Pbf_Again"), f + "/done_again");
        ChangeSpriteImage(GameObject.Find(Final9PanelPath + "/ImageFinal"), f + "/done_clear");
        ChangeSpriteImage(GameObject.Find(Final9PanelPath + "/Pbf_Home"), f + "/done_home");
        ChangeSpriteImage(GameObject.Find(Final9PanelPath + "/Pbf_Again"), f + "/done_again");
        ChangeSpriteImage(GameObject.Find(PausePanelPath + "/PauseCard"), f + "/pause_back");
        ChangeSpriteImage(GameObject.Find(PausePanelPath + "/Pbp_Resume"), f + "/pause_resume");
        ChangeSpriteImage(GameObject.Find(PausePanelPath + "/Pbp_Home"), f + "/done_home");
    }

    public void ChangeSpriteRender(GameObject? gobj, string str)
    {
        SpriteRenderer? sprite = gobj?.GetComponent<SpriteRenderer>();
        if (sprite != null)
        {
            sprite.Texture = Resources.LoadTexture(str);
        }
    }

    public void ChangeSpriteImage(GameObject? gobj, string str)
    {
        UiImage? image = gobj?.GetComponent<UiImage>();
        if (image != null)
        {
            image.Texture = Resources.LoadTexture(str);
        }
    }

    /// <summary>Tall screens get the HUD lower than the scene places it; measured from the scene's place, so a resize can apply it again.</summary>
    private void DropHud(GameObject hud)
    {
        Vector3 p = hudPlaced;
        if (RateWH < 0.51f)
        {
            // The drop is in screen pixels; the panel's position counts in canvas units.
            float pixelsPerUnit = hud.Transform.Parent?.GameObject.GetComponent<UiRect>()?.GetScreenScale().Y
                ?? hud.GetComponent<UiRect>()?.Canvas?.ScaleFactor ?? 1f;
            p.Y -= 134f * Screen.Height / 2436f / pixelsPerUnit;
        }

        hud.Transform.LocalPosition = p;
    }

    public void InitGuiPanel()
    {
        if (GameObject.Find(Hud) is { } hud)
        {
            hudPlaced = hud.Transform.LocalPosition;
            DropHud(hud);
        }

        Text_Level = FindText(Hud + "/Text_Level");
        Text_Tile = FindText(Hud + "/Text_Tile");
        Text_Time = FindText(Hud + "/Text_Time");
        Text_Best = FindText(Hud + "/Text_Best");
        Text_Wins = FindText(Hud + "/Text_Wins");
        Text_Score = FindText(Hud + "/Text_Score");
        Text_Message = FindText(Hud + "/Text_Message");
        Text_Moves = FindText(Hud + "/Text_Moves");
        foreach (UiText? t in new[] { Text_Level, Text_Tile, Text_Time, Text_Best, Text_Wins, Text_Score, Text_Message, Text_Moves })
        {
            SetText(t, "");
        }

        TextHint = FindText(Hud + "/Pbm_Hint/Text");
        TextReshuffle = FindText(Hud + "/Pbm_Reshuffle/Text");
        hintButtonImage = GameObject.Find(Hud + "/Pbm_Hint")?.GetComponent<UiImage>();
        reshuffleButtonImage = GameObject.Find(Hud + "/Pbm_Reshuffle")?.GetComponent<UiImage>();

        Color c = HudTextColor(SelBackground);
        foreach (UiText? t in new[] { Text_Level, Text_Score, Text_Time, Text_Tile, Text_Best, Text_Moves })
        {
            if (t != null)
            {
                t.Color = c;
            }
        }
    }

    public void InitFinalPanel()
    {
        Debug.Log("InitFinalPanel " + SelLevel0 + " " + MenuScript.DefMaxLevelC);
        GameObject? normal = GameObject.Find(FinalPanelPath);
        GameObject? last = GameObject.Find(Final9PanelPath);
        if (SelLevel0 < MenuScript.DefMaxLevelC - 1)
        {
            last?.SetActive(false);
            FinalPanelObj = normal;
        }
        else
        {
            normal?.SetActive(false);
            FinalPanelObj = last;
        }

        string path = FinalPanelObj == last ? Final9PanelPath : FinalPanelPath;
        FinalScoreText = FindText(path + "/FinalScoreText");
        FinalBestText = FindText(path + "/FinalBestText");
        FinalTimeText = FindText(path + "/FinalTimeText");
        FinalBestTimeText = FindText(path + "/FinalBestTimeText");
        FinalNewBestObj = GameObject.Find(path + "/FinalNewBest");
        FinalNewBestObj?.SetActive(false);
        FinalNewBestTimeObj = GameObject.Find(path + "/FinalNewBestTime");
        FinalNewBestTimeObj?.SetActive(false);
        for (int k = 0; k < FinalStarImage.Length; k++)
        {
            FinalStarImage[k] = GameObject.Find(path + "/Star" + (k + 1))?.GetComponent<UiImage>();
        }

        Color c = HudTextColor(SelBackground);
        foreach (UiText? t in new[] { FinalScoreText, FinalBestText, FinalTimeText, FinalBestTimeText })
        {
            if (t != null)
            {
                t.Text = "";
                t.Color = c;
            }
        }

        FinalPanelObj?.SetActive(false);
    }

    /// <summary>What the final panel says beside score and best: the clear time, the badges of new records, the stars.</summary>
    private void ShowFinalResult(int bestBefore)
    {
        SetText(FinalTimeText, FinalTimeFormatted);
        bool newBest = CurrentScore >= 5 && CurrentScore > bestBefore;
        ShowBadge(FinalNewBestObj, newBest);
        (int stars, bool newTime) = ShowBestTime();
        ShowBadge(FinalNewBestTimeObj, newTime);
        FinalPanelObj?.GetComponent<FinalPanelFit>()?.Arrange();
        for (int k = 0; k < FinalStarImage.Length; k++)
        {
            if (FinalStarImage[k] is { } star)
            {
                star.Texture = Resources.LoadTexture(k < stars ? "Themes/done_star" : "Themes/done_star_off");
            }
        }

        Debug.Log("Final " + FinalTimeFormatted + " " + CurrentScore + " best " + RecordScore + (newBest ? " new" : "") + " stars " + stars);
    }

    private static void ShowBadge(GameObject? badge, bool shown)
    {
        if (badge?.GetComponent<ValueBadge>() is { } rule)
        {
            rule.Show(shown);
        }
        else
        {
            badge?.SetActive(shown);
        }
    }

    /// <summary>
    /// Hides the play screen's own buttons under the final panel, so only the panel's buttons
    /// show; every button the HUD carries goes, whatever its name, and the moves-left line
    /// above them. Their handlers stay bound.
    /// </summary>
    private static void HidePlayButtons()
    {
        GameObject.Find(Hud + "/Text_Moves")?.SetActive(false);
        Transform? hud = GameObject.Find(Hud)?.Transform;
        if (hud == null)
        {
            return;
        }

        for (int i = 0; i < hud.ChildCount; i++)
        {
            GameObject child = hud.GetChild(i).GameObject;
            if (child.GetComponent<UiButton>() != null)
            {
                child.SetActive(false);
            }
        }
    }

    private static UiText? FindText(string path) => GameObject.Find(path)?.GetComponent<UiText>();

    /// <summary>Shows a button as used up when its allowance is 0; only its look changes, the handler still runs.</summary>
    private static void ShowAllowance(UiImage? button, int count)
    {
        if (button != null)
        {
            button.Color = count > 0 ? Color.White : UsedUpTint;
        }
    }
}
