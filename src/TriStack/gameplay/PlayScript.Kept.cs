using TriStack.App;
using TriStack.Board;
using TriStack.Platform;

namespace TriStack.Gameplay;

/// <summary>
/// The level in progress: kept after every step of play once the board has settled and when
/// the level is left unfinished, ended by the clear, and resumed as it was kept (no start
/// sequence: the kept board, counts and clock, play enabled at once).
/// </summary>
public sealed partial class PlayScript
{
    /// <summary>This level goes on from the kept one.</summary>
    public bool ResumedFlag;

    private int keptChange = -1;

    /// <summary>On the first frame: resumes the kept level when that was asked for; a kept level that does not fit is set aside.</summary>
    private void ResumeIfAsked()
    {
        board ??= CubeManager?.GetComponent<MakeCube>();
        if (LevelInProgress.TakeResume(SelLevel0) is not { } kept || board == null)
        {
            return;
        }

        if (!board.ResumeLevel(kept.Level, kept.Style, kept.Cubes, kept.Board, kept.History, kept.Random, out string reason))
        {
            LevelInProgress.SetAside(reason);
            return;
        }

        HintCount = kept.Hints;
        ReshuffleCount = kept.Reshuffles;
        SetHintValue();
        SetReshuffleValue();
        CurrentRunTime = kept.Clock;
        StartRunTime = Time.Elapsed - kept.Clock;
        StartRunFlag = true;
        EnableTouchFlag = true;
        GameOverType = 0;
        StartScript.BannerViewCloseFlag = true;
        StartScript.InterstitialReloadFlag = true;
        StepCount = -1;
        RunStep = 1007;
        ResumedFlag = true;
        UndoUsedCount = kept.Undos;
        playTimeCounted = kept.Clock;
        keptChange = board.ChangeCount;
    }

    /// <summary>Every frame of play: once a step of the player's has settled, the level is kept as it stands.</summary>
    private void KeepAfterStep()
    {
        if (board == null || LevelInProgress.FilePath == null || !StartRunFlag || GameOverType != 0 || PauseFlag || !board.Settled
            || board.ChangeCount == keptChange)
        {
            return;
        }

        keptChange = board.ChangeCount;
        // The level's own first deal keeps nothing: another level kept stays until a step here.
        if (ResumedFlag || board.PlayerSteps > 0)
        {
            LevelInProgress.Keep(KeepNow(board));
        }
    }

    private KeptLevel KeepNow(MakeCube b) => new()
    {
        Level = SelLevel0,
        Style = b.SelStyle,
        Cubes = MakeCube.CardDefAmount,
        Clock = CurrentRunTime,
        Hints = HintCount,
        Reshuffles = ReshuffleCount,
        Undos = UndoUsedCount,
        Random = b.RandomState,
        Board = b.CaptureStep(),
        History = b.UndoHistory.Select(s => s.Copy()).ToArray(),
    };

    /// <summary>Leaving unfinished (Home, the window closed): the kept level takes the clock as it stands, and so does the total play time.</summary>
    private void KeepOnLeave()
    {
        if (GameOverType == 0)
        {
            CountPlayTime();
        }

        if (GameOverType == 0 && StartRunFlag && LevelInProgress.FilePath != null && LevelInProgress.Current is { } kept
            && kept.Level == SelLevel0 && (ResumedFlag || board?.PlayerSteps > 0))
        {
            kept.Clock = CurrentRunTime;
            LevelInProgress.Keep(kept);
        }
    }

    public override void OnApplicationQuit() => KeepOnLeave();
}
