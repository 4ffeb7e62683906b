/*
 * Checks what a cleared level reports and stores: stars, clear time, best time, record badges and
 * which buttons remain. The panel tests write old records to PlayerPrefs after Boot, start play,
 * let the clock run, then set FinalFlag and step until the panel is open. The engine runs 60 steps
 * a second, so 72 * 60 steps give a clear time of 01:12.
 */
using TriStack.Board;
using TriStack.Gameplay;
using TriStack.Platform;
using static TriStack.Tests.Gameplay.PlayFixture;

namespace TriStack.Tests.Gameplay;

[Collection("Engine")]
public sealed class FinalPanelTests
{
    private const string Panel = "MenuPanel/Canvas/FinalPanel";

    /// <summary>
    /// No help gives 3 stars. Hints and undos together cost one star however many were used, and a
    /// reshuffle brings the result down to 1 whatever else was used.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 3)]
    [InlineData(1, 0, 0, 2)]
    [InlineData(5, 0, 0, 2)]
    [InlineData(0, 0, 1, 2)]
    [InlineData(2, 0, 4, 2)]
    [InlineData(0, 1, 0, 1)]
    [InlineData(4, 3, 1, 1)]
    public void StarsFollowTheRuleTheHelpStates(int hintsUsed, int reshufflesUsed, int undosUsed, int stars)
    {
        Assert.Equal(stars, PlayScript.StarsFor(hintsUsed, reshufflesUsed, undosUsed));
    }

    /// <summary>
    /// A stored time of 0 stands for no record. The clear takes 72 seconds, so it replaces 100 but
    /// not 50.5, which is shown as 00:50 with the fraction cut off. Time and stars are kept
    /// separately, each at its better value.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, "Best time 01:12", true, 72f, 2)]
    [InlineData(50.5f, 3, "Best time 00:50", false, 50.5f, 3)]
    [InlineData(100f, 1, "Best time 01:12", true, 72f, 2)]
    public void ThePanelGivesTheBestTimeAndKeepsTheShortestTimeAndTheMostStars(float storedTime, int storedStars, string line, bool newTime, float time, int stars)
    {
        PlayFixture f = Boot(level: 4);
        if (storedTime > 0)
        {
            PlayerPrefs.SetFloat("RecordBestTime_4", storedTime);
            PlayerPrefs.SetInt("RecordStars_4", storedStars);
        }

        f.StartPlay();
        Steps(72 * 60);
        // Play starts with 5 hints, so 4 left means one was used and the clear earns 2 stars. That
        // beats a stored 1 but leaves a stored 3 alone.
        PlayScript.HintCount = 4;
        PlayScript.CurrentScore = 100;
        MakeCube.FinalFlag = true;
        Steps(40);

        Assert.Equal(line, Text(Panel + "/FinalBestTimeText"));
        Assert.Equal(newTime, GameObject.Find(Panel + "/FinalNewBestTime") != null);
        Assert.Equal(time, PlayerPrefs.GetFloat("RecordBestTime_4"), 0.05f);
        Assert.Equal(stars, PlayerPrefs.GetInt("RecordStars_4"));
        Assert.True(PlayerPrefs.GetFloat("RecordPlayTime") >= 72f);
    }

    /// <summary>
    /// A new best must be higher than the stored one: 370 against 370 gets no badge. A score of 3
    /// gets none even with nothing stored, because it is too low to count as a record.
    /// </summary>
    [Theory]
    [InlineData(0, 370, true)]
    [InlineData(300, 370, true)]
    [InlineData(370, 370, false)]
    [InlineData(900, 370, false)]
    [InlineData(0, 3, false)]
    public void ThePanelGivesTheClearTimeAndMarksANewBest(int storedBest, int score, bool newBest)
    {
        PlayFixture f = Boot(level: 4);
        if (storedBest > 0)
        {
            PlayerPrefs.SetInt("RecordScore_4", storedBest);
        }

        f.StartPlay();
        Steps(72 * 60);
        PlayScript.HintCount = 4;
        PlayScript.CurrentScore = score;
        MakeCube.FinalFlag = true;
        Steps(40);

        Assert.True(f.Play.FinalPanelObj!.ActiveSelf);
        Assert.Equal("01:12", Text(Panel + "/FinalTimeText"));
        // Panel and play screen must agree on the time, so the clock may not run on while the
        // panel opens.
        Assert.Equal(Text(Hud + "/Text_Time"), Text(Panel + "/FinalTimeText"));
        Assert.Equal(newBest, GameObject.Find(Panel + "/FinalNewBest") != null);
        string[] lit = Enumerable.Range(1, 3)
            .Select(k => GameObject.Find(Panel + "/Star" + k)!.GetComponent<UiImage>()!.Texture!.Path)
            .ToArray();
        Assert.Equal(new[] { "Themes/done_star", "Themes/done_star", "Themes/done_star_off" }, lit);
    }
    [Fact]
    public void ThePlayButtonsHideUnderThePanelAndTheCountersStay()
    {
        PlayFixture f = Boot(level: 4);
        f.StartPlay();
        // Finding the button before the clear shows that the path is right, so the null below
        // means it was hidden.
        Assert.NotNull(GameObject.Find(Hud + "/Pbm_Home"));
        MakeCube.FinalFlag = true;
        Steps(40);

        Assert.True(f.Play.FinalPanelObj!.ActiveSelf);
        foreach (string button in new[] { "Pbm_Home", "Pbm_Hint", "Pbm_Reshuffle" })
        {
            Assert.Null(GameObject.Find(Hud + "/" + button));
        }

        Assert.NotNull(GameObject.Find(Hud + "/Title"));
        Assert.NotNull(GameObject.Find(Hud + "/Text_Score"));
        Assert.NotNull(GameObject.Find(Panel + "/Pbf_Home"));
    }
}
