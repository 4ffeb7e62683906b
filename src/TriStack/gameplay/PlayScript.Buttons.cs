using TriStack.App;
using TriStack.Board;
using TriStack.Menus;
using TriStack.Platform;

namespace TriStack.Gameplay;

/// <summary>The play screen's buttons: Hint and Reshuffle ask the board; Home, Again and Next leave the level.</summary>
public sealed partial class PlayScript
{
    public void OnButtonHint()
    {
        Debug.Log("OnButtonHint");
        if (StartRunFlag && GameOverType == 0 && ReadyRunFlag && MakeCube.ShowHintTime <= 0 && HintCount >= 1 && KeyBusyTime <= 0)
        {
            CubeManager?.SendMessage("SetHint", 0);
            KeyBusyTime = 0.75f;
        }
    }

    public void OnButtonReshuffle()
    {
        if (KeyBusyTime <= 0 && ReadyRunFlag && GameOverType == 0)
        {
            CubeManager?.SendMessage("SetReshuffle", 0);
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

        SceneManager.LoadScene("LevelRandomPortrait");
    }

    public void OnButtonAgain()
    {
        if (!BeginLeaving())
        {
            return;
        }

        SceneManager.LoadScene("MainGame");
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

        MenuScript.SelLevelC += 1;
        if (MenuScript.SelLevelC < MenuScript.DefMaxLevelC)
        {
            SceneManager.LoadScene("MainGame");
        }
        else
        {
            MenuScript.SelLevelC = 0;
            Debug.Log("GUI Run to menu");
            SceneManager.LoadScene("LevelRandom");
        }
    }
}
