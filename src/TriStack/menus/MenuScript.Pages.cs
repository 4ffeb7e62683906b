/*
 * Finds the menu's interface objects by path and keeps them in fields, then shows, hides and
 * redraws them from the shared selection statics. Start reads the stored settings, runs the three
 * Init methods, and then sets the sound and style buttons. Later the button handlers change a
 * selection first and call the matching Set method, which only reads it. Lookups may return null,
 * and the code then skips that object instead of failing.
 */
using TriStack.Platform;
using TriStack.Scenes;

namespace TriStack.Menus;

/// <summary>The menu's help dialog, title, sound buttons and the two settings pages with their markers.</summary>
public sealed partial class MenuScript
{
    public GameObject? StyleGroupObject;
    public GameObject? StyleSelectObject;
    public GameObject? StyleJapanObject;
    public GameObject? StylMahjongObject;
    public GameObject? StyleFruitObject;
    public GameObject? StyleFoodObject;
    public GameObject? BackgroundGroupObject;
    public GameObject? BackgroundSelect;
    public GameObject? BackgroundObjectA;
    public GameObject? BackgroundObjectB;
    public GameObject? BackgroundObjectC;
    public GameObject? BackgroundObjectD;

    /// <summary>
    /// Reads LangZhFlag, so Start must set the flag before calling this. The title and help
    /// pictures are replaced only when it is true; otherwise they stay as the scene has them.
    /// </summary>
    public void InitUiPanel()
    {
        DialogHelpObject = Lookup(MenuScene.HelpDialog);
        DialogTitleObject = Lookup(MenuScene.Title);
        if (LangZhFlag)
        {
            ChangeSpriteImage(Lookup(MenuScene.HelpPicture), "Menu/help_zh");
            ChangeSpriteImage(DialogTitleObject, "Menu/title_zh");
        }

        DialogHelpObject?.SetActive(false);
    }

    public void InitStylePanel()
    {
        StyleGroupObject = Lookup(MenuScene.StyleGroup);
        StyleSelectObject = Lookup(MenuScene.StyleGroup + MenuScene.StyleSelect);
        // The index in StyleButtons is the SelStyle value, so 0 is Mahjong although its field is
        // not declared first. Group and child paths are joined with nothing between them, so the
        // constants must supply any separator.
        StylMahjongObject = Lookup(MenuScene.StyleGroup + MenuScene.StyleButtons[0]);
        StyleJapanObject = Lookup(MenuScene.StyleGroup + MenuScene.StyleButtons[1]);
        StyleFruitObject = Lookup(MenuScene.StyleGroup + MenuScene.StyleButtons[2]);
        StyleFoodObject = Lookup(MenuScene.StyleGroup + MenuScene.StyleButtons[3]);
        StyleGroupObject?.SetActive(false);
    }

    public void InitBackgroundPanel()
    {
        BackgroundGroupObject = Lookup(MenuScene.BackgroundGroup);
        BackgroundSelect = Lookup(MenuScene.BackgroundGroup + MenuScene.BackgroundSelect);
        BackgroundObjectA = Lookup(MenuScene.BackgroundGroup + MenuScene.BackgroundButtons[0]);
        BackgroundObjectB = Lookup(MenuScene.BackgroundGroup + MenuScene.BackgroundButtons[1]);
        BackgroundObjectC = Lookup(MenuScene.BackgroundGroup + MenuScene.BackgroundButtons[2]);
        BackgroundObjectD = Lookup(MenuScene.BackgroundGroup + MenuScene.BackgroundButtons[3]);
        BackgroundGroupObject?.SetActive(false);
    }

    /// <summary>
    /// Also called with true while the page is already open: after a choice, this is what moves the
    /// marker to the new button.
    /// </summary>
    public void SetStylePanel(bool show)
    {
        StyleGroupObject?.SetActive(show);
        if (show)
        {
            GameObject? chosen = SelStyle switch
            {
                1 => StyleJapanObject,
                2 => StyleFruitObject,
                3 => StyleFoodObject,
                _ => StylMahjongObject,
            };
            MoveMarker(StyleSelectObject, chosen);
        }
    }

    public void SetBackgroundPanel(bool show)
    {
        BackgroundGroupObject?.SetActive(show);
        if (show)
        {
            // Values 1 to 3 pick B to D; 0 and anything out of range fall to A, so an unexpected
            // stored value still gets a marker position.
            GameObject? chosen = SelBackground switch
            {
                1 => BackgroundObjectB,
                2 => BackgroundObjectC,
                3 => BackgroundObjectD,
                _ => BackgroundObjectA,
            };
            MoveMarker(BackgroundSelect, chosen);
        }
    }

    /// <summary>The style page's button shows a face of the chosen style (Mahjong's for any other value).</summary>
    public void SetStyleButton()
    {
        // Keeps the array index in range: 2 stays 2, while 7 or -1 becomes 0.
        int style = SelStyle is >= 0 and <= 3 ? SelStyle : 0;
        ChangeSpriteImage(Lookup(MenuScene.PageStyle), MenuScene.StyleButtonPictures[style]);
    }

    /// <summary>
    /// Exactly one of the two objects is switched on, so the lookup must also find the one hidden
    /// earlier.
    /// </summary>
    public void SetSoundStatus()
    {
        Lookup(MenuScene.SoundOn)?.SetActive(SelSound);
        Lookup(MenuScene.SoundOff)?.SetActive(!SelSound);
    }

    /// <summary>Makes the picture resource at the path the object's interface image.</summary>
    public void ChangeSpriteImage(GameObject? obj, string path)
    {
        UiImage? image = obj?.GetComponent<UiImage>();
        if (image != null)
        {
            image.Texture = Resources.LoadTexture(path);
        }
    }

    /// <summary>Makes the picture resource at the path the object's sprite picture.</summary>
    public void ChangeSpriteRender(GameObject? obj, string path)
    {
        SpriteRenderer? sprite = obj?.GetComponent<SpriteRenderer>();
        if (sprite != null)
        {
            sprite.Texture = Resources.LoadTexture(path);
        }
    }

    /// <summary>The marker and the buttons are siblings on their page, so sharing a place is sharing a position.</summary>
    private static void MoveMarker(GameObject? marker, GameObject? button)
    {
        UiRect? to = marker?.GetComponent<UiRect>();
        UiRect? from = button?.GetComponent<UiRect>();
        if (to != null && from != null)
        {
            // An anchored position is measured from the anchors, so they are copied along with it.
            to.AnchorMin = from.AnchorMin;
            to.AnchorMax = from.AnchorMax;
            to.AnchoredPosition = from.AnchoredPosition;
            marker!.Transform.LocalPosition = button!.Transform.LocalPosition;
        }
    }

    /// <summary>An object of the menu's canvas by path, shown or hidden.</summary>
    private static GameObject? Lookup(string path)
    {
        GameObject? found = GameObject.Find(path);
        if (found != null)
        {
            return found;
        }

        GameObject? canvas = GameObject.Find(MenuScene.CanvasPath);
        // Requiring the slash rejects a path that merely begins with the canvas's name.
        if (canvas == null || !path.StartsWith(MenuScene.CanvasPath + "/", StringComparison.Ordinal))
        {
            return null;
        }

        // Transform.Find takes a path relative to the canvas, so the prefix and its slash are cut:
        // a 6-character canvas path drops 7 characters.
        return canvas.Transform.Find(path[(MenuScene.CanvasPath.Length + 1)..])?.GameObject;
    }
}
