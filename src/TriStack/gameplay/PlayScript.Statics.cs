using TriStack.Platform;

namespace TriStack.Gameplay;

/// <summary>
/// The play controller's class-wide statics: the board reports to the controller through
/// them (score, allowances, pending bonus and sound, ready flag). They start at zero when the
/// process starts and keep their values across scene changes.
/// </summary>
public sealed partial class PlayScript : Component
{
    public const int SD_Start = 1;
    public const int SD_Paired = 2;
    public const int SD_Final = 3;
    public const int SD_Hint = 4;
    public const int SD_Reshuffle = 5;
    public const int SD_Clicked = 6;
    public const int SD_Error = 7;
    public const int SD_OhOh = 8;
    public const int SD_Good = 9;

    /// <summary>Pending sound request (a sound id, 0 for none); the controller plays and clears it.</summary>
    public static int PlaySoundIdx;
    public static string? DebugMessageString;
    public static int CurrentScore;
    /// <summary>The board has finished its entry animation and is ready for play.</summary>
    public static bool ReadyRunFlag;
    public static int ReshuffleCount;
    public static int HintCount;
    public static int BonusScoreValueFlag;
    public static Vector3 BonusScoreOrgPos;
    /// <summary>Pending streak-bonus level, 0 for none; the controller pays it and clears it.</summary>
    public static int BonusIdx;
    /// <summary>The board refused the level (too few cubes to play); the controller leaves the play screen.</summary>
    public static bool LevelRefusedFlag;

    static PlayScript()
    {
        StaticReset.Register(ResetStatics);
    }

    /// <summary>Back to the values of a fresh process.</summary>
    internal static void ResetStatics()
    {
        PlaySoundIdx = 0;
        DebugMessageString = null;
        CurrentScore = 0;
        ReadyRunFlag = false;
        ReshuffleCount = 0;
        HintCount = 0;
        BonusScoreValueFlag = 0;
        BonusScoreOrgPos = Vector3.Zero;
        BonusIdx = 0;
        LevelRefusedFlag = false;
    }
}
