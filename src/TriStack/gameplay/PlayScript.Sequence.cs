/*
 * Steps a level through its start and end as a state machine: Update counts StepCount down, then
 * calls RunSequenceStep, which acts on RunStep once a frame. Steps 1000 to 1006 lead into play;
 * Update sets 10000 when the board reports the clear, and that branch ends with the final panel.
 * Steps 1007 and 10002 have no case, so the sequence rests there.
 */
using TriStack.App;
using TriStack.Board;
using TriStack.Platform;

namespace TriStack.Gameplay;

/// <summary>
/// The level's sequence of steps: the start (the board is dealt, the start sound, play
/// begins when the board is ready or after 10.4 s) and the end (fireworks, the record
/// written, the final panel).
/// </summary>
public sealed partial class PlayScript
{
    public GameObject? SeledExpFinal;

    private void RunSequenceStep()
    {
        // Read once before the switch, so a delay set by a step is first tested on the next frame,
        // after Update has taken that frame's time off.
        bool waiting = StepCount > 0;
        switch (RunStep)
        {
            case 1000:
                GameOverType = 0;
                StepCount = 0.3f;
                RunStep = 1001;
                break;
            case 1001:
                if (!waiting)
                {
                    StepCount = 1;
                    CubeManager?.SendMessage(nameof(MakeCube.Start0), SelLevel0);
                    RunStep = 1002;
                }

                break;
            case 1002:
                if (!waiting)
                {
                    PlaySound(SD_Start);
                    StepCount = 10.4f;
                    RunStep = 1003;
                }

                break;
            case 1003:
                // Whichever comes first: the board's ready flag, or the 10.4 s running out, so
                // play begins even if the flag never comes.
                if (ReadyRunFlag || !waiting)
                {
                    GameOverType = 0;
                    RunStep = 1006;
                }

                break;
            case 1006:
                Debug.Log("Play begins");
                GameOverType = 0;
                EnableTouchFlag = true;
                StartRunFlag = true;
                StartScript.BannerViewCloseFlag = true;
                StartScript.InterstitialReloadFlag = true;
                // Below zero Update stops counting, so the timer stays idle during play.
                StepCount = -1;
                RunStep = 1007;
                break;
            case 10000:
                LevelInProgress.End(SelLevel0);
                CountPlayTime();
                StartScript.BannerViewReloadFlag = true;
                GameOverType = 2;
                CreateExpFinal();
                PlaySound(SD_Final);
                StepCount = 0.5f;
                RunStep = 10001;
                break;
            case 10001:
                if (!waiting)
                {
                    // Must be taken before ReadRecord overwrites RecordScore. With an old best of
                    // 40 and a score of 55, bestBefore stays 40 while the panel's best shows 55.
                    int bestBefore = RecordScore;
                    WriteRecord(SelLevel0, CurrentScore);
                    ReadRecord(SelLevel0);
                    ShowMessageOneTime();
                    FinalPanelObj?.SetActive(true);
                    HidePlayButtons();
                    SetText(FinalBestText, RecordScore.ToString());
                    SetText(FinalScoreText, CurrentScore.ToString());
                    ShowFinalResult(bestBefore);
                    StartRunFlag = true;
                    StepCount = -1;
                    RunStep = 10002;
                }

                break;
        }
    }

    public void CreateExpFinal()
    {
        GameObject? fx = GameObject.Instantiate("Particles/MyFinalParticlesC_FireWork", Vector3.Zero, Quaternion.Identity);
        if (fx == null)
        {
            return;
        }

        if (CamMainObj != null)
        {
            // Parented first, because the local values below are then measured in the camera's
            // axes and the fireworks follow the view.
            fx.Transform.SetParent(CamMainObj.Transform, false);
        }

        fx.Transform.LocalScale = Vector3.One;
        fx.Transform.LocalRotation = Quaternion.Identity;
        fx.Transform.LocalPosition = new Vector3(0, -109, 104);
        SeledExpFinal = fx;
    }
}
