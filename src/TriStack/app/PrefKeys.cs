using System.Globalization;
using TriStack.Platform;

namespace TriStack.App;

/// <summary>
/// Every key the game keeps in the preference store, each spelled here once, with the rule by
/// which a change of this process is merged into what another process saved meanwhile.
/// </summary>
public static class PrefKeys
{
    /// <summary>Tile style: 0 Mahjong, 1 Japan, 2 Fruit, 3 Food.</summary>
    public const string SelStyle = "SelStyle";

    /// <summary>Background: 0 A to 3 D.</summary>
    public const string SelBackground = "SelBackground";

    /// <summary>1 when the sound is off, anything else sound on.</summary>
    public const string SelSound = "SelSound";

    /// <summary>The level browser's page, 0-based.</summary>
    public const string SelPageC = "SelPageC";

    /// <summary>Progress: the highest level index the browser opens.</summary>
    public const string RecordRunMax = "RecordRunMax";

    /// <summary>Progress of the challenge chooser.</summary>
    public const string RunMaxLevelB = "RunMaxLevelB";

    /// <summary>A clear count stops here.</summary>
    public const int MaxCount = 999999;

    /// <summary>A time under this many seconds is no record.</summary>
    public const float LeastTime = 5f;

    /// <summary>Seconds of play summed over every level, cleared or left; what a process adds is added to what is stored.</summary>
    public const string PlayTime = "RecordPlayTime";

    private const string ScorePrefix = "RecordScore_";
    private const string BestTimePrefix = "RecordBestTime_";
    private const string StarsPrefix = "RecordStars_";
    private const string CountPrefix = "RecordCount";
    private const string ChallengeTimePrefix = "RecordTimeB_";
    private const string GroupTimePrefix = "RecordTime";

    private static readonly PrefRule Counts = PrefRule.Count(MaxCount);
    private static readonly PrefRule Times = PrefRule.Lowest(LeastTime);

    // Every clear has a time: any above 0 is a record (a level's first triples can take seconds).
    private static readonly PrefRule ClearTimes = PrefRule.Lowest(0.001f);
    private static readonly PrefRule Seconds = PrefRule.Count(int.MaxValue);

    /// <summary>Best score of catalogue level <paramref name="n"/>.</summary>
    public static string RecordScore(int n) => ScorePrefix + Number(n);

    /// <summary>Clear count of catalogue level <paramref name="n"/>.</summary>
    public static string RecordCount(int n) => CountPrefix + "_" + Number(n);

    /// <summary>Shortest clear of catalogue level <paramref name="n"/>, seconds (float); 0 or missing is none.</summary>
    public static string BestTime(int n) => BestTimePrefix + Number(n);

    /// <summary>Most stars a clear of catalogue level <paramref name="n"/> earned, 1 to 3; missing is none.</summary>
    public static string BestStars(int n) => StarsPrefix + Number(n);

    /// <summary>Record time of challenge level <paramref name="n"/>, seconds.</summary>
    public static string RecordTimeB(int n) => ChallengeTimePrefix + Number(n);

    /// <summary>Best time of level <paramref name="n"/> of the level chooser's group <paramref name="m"/>, seconds.</summary>
    public static string GroupTime(int m, int n) => GroupTimePrefix + Number(m) + "_" + Number(n);

    /// <summary>Finish count of level <paramref name="n"/> of the level chooser's group <paramref name="m"/>.</summary>
    public static string GroupCount(int m, int n) => CountPrefix + Number(m) + "_" + Number(n);

    /// <summary>
    /// The merge rule of a key: counts and the play time add up, progress, best scores and stars
    /// keep the higher value, best times the lower one, and settings (and any other key) take
    /// this process's value.
    /// </summary>
    public static PrefRule RuleOf(string key)
    {
        if (key.StartsWith(BestTimePrefix, StringComparison.Ordinal))
        {
            return ClearTimes;
        }
        if (key.StartsWith(StarsPrefix, StringComparison.Ordinal))
        {
            return PrefRule.Higher;
        }
        if (key == PlayTime)
        {
            return Seconds;
        }
        if (key.StartsWith(CountPrefix, StringComparison.Ordinal))
        {
            return Counts;
        }
        if (key.StartsWith(ScorePrefix, StringComparison.Ordinal) || key is RecordRunMax or RunMaxLevelB)
        {
            return PrefRule.Higher;
        }
        if (key.StartsWith(GroupTimePrefix, StringComparison.Ordinal))
        {
            return Times;
        }
        return PrefRule.Newer;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
