/*
 * Runs the level's button clicks through one shared lock: a handler acts only when KeyBusyTime has
 * run down to 0, then sets it to 0.75 s. Hint and Reshuffle send the board a message, while Home,
 * Again and Next must pass BeginLeaving before they load a scene. Progress is not stored here;
 * KeepOnLeave does that when OnDestroy runs.
 */
using TriStack.App;
using TriStack.Board;
using TriStack.Menus;
using TriStack.Platform;
using TriStack.Scenes;

namespace TriStack.Gameplay;

/// <summary>The play screen's buttons: Hint and Reshuffle ask the board; Home, Again and Next leave the level.</summary>
public sealed partial class PlayScript
{
    public void OnButtonHint()
    {
        Debug.Log("OnButtonHint");
        if (StartRunFlag && GameOverType == 0 && ReadyRunFlag && MakeCube.ShowHintTime <= 0 && HintCount >= 1 && KeyBusyTime <= 0)
        {
            CubeManager?.SendMessage(nameof(MakeCube.SetHint), 0);
            KeyBusyTime = 0.75f;
        }
    }

    public void OnButtonReshuffle()
    {
        if (KeyBusyTime <= 0 && ReadyRunFlag && GameOverType == 0)
        {
            CubeManager?.SendMessage(nameof(MakeCube.SetReshuffle), 0);
            KeyBusyTime = 0.75f;
        }
    }

    public void OnButtonHome()
    {
        Debug.Log("OnButtonHome");
        if (!BeginLeaving())
        {
            return;
        }

        SceneManager.LoadScene(LevelBrowserScene.Name);
    }

    public void OnButtonAgain()
    {
        if (!BeginLeaving())
        {
            return;
        }

        SceneManager.LoadScene(MainGameScene.Name);
    }

    // Home, Again and Next: ignored while a button is busy, else busy 0.75 s and an interstitial asked for.
    private bool BeginLeaving()
    {
        if (KeyBusyTime > 0)
        {
            return false;
        }

        KeyBusyTime = 0.75f;
        StartScript.InterstitialShowFlag = true;
        return true;
    }

    public void OnButtonNext()
    {
        if (!BeginLeaving())
        {
            return;
        }

        // Advancing only after the lock check keeps a double click from skipping a level. With a
        // DefMaxLevelC of 10, index 8 becomes 9 and loads, while 9 becomes 10 and wraps to 0.
        MenuScript.SelLevelC += 1;
        if (MenuScript.SelLevelC < MenuScript.DefMaxLevelC)
        {
            SceneManager.LoadScene(MainGameScene.Name);
        }
        else
        {
            MenuScript.SelLevelC = 0;
            Debug.Log("GUI Run to menu");
            SceneManager.LoadScene(LevelBrowserScene.AfterLastLevel);
        }
    }
}
