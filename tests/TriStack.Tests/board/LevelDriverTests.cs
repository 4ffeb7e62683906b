/*
 * Lets LevelDriver play whole layouts, stepping the engine and then calling AfterFrame each frame,
 * and compares score, taps and triples with values worked out here.
 */
using TriStack.Diagnostics;
using TriStack.Board;
using TriStack.Gameplay;

namespace TriStack.Tests.Board;

[Collection("Engine")]
public sealed class LevelDriverTests
{
    private static readonly int[] BonusTable = { 100, 100, 100, 200, 300, 400, 500, 500 };

    /// <summary>The score a streak of quick triples earns: 10 each, and from the fourth on the controller's bonus.</summary>
    private static int ExpectedScore(IReadOnlyList<int> tripleFrames)
    {
        // Streak 4 reads entry 1 (100), streak 6 entry 3 (200), and from streak 9 on it stays at
        // entry 6 (500).
        int score = 0, streak = 0, last = int.MinValue;
        foreach (int frame in tripleFrames)
        {
            // int.MinValue stands for no triple yet; testing it first also keeps the subtraction
            // from overflowing.
            streak = last != int.MinValue && (frame - last) * BoardHarness.Dt <= 2.5f ? streak + 1 : 1;
            last = frame;
            score += 10;
            if (streak >= 4)
            {
                score += BonusTable[Math.Min(streak - 3, 6)];
            }
        }
        return score;
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 3)]
    public void DriverPlaysLevelOneToTheEnd(int seed, int style)
    {
        var h = BoardHarness.Boot(seed: seed, style: style, layouts: TestLayouts.Level1);
        h.Send("Start0", 0);
        var driver = new LevelDriver(h.Board);

        for (int i = 0; i < 60 * 120 && !MakeCube.FinalFlag; i++)
        {
            TriStack.Platform.Engine.Step();
            driver.AfterFrame();
        }

        Assert.True(MakeCube.FinalFlag);
        Assert.Equal(0, MakeCube.CardAmount);
        Assert.Equal(10, driver.Triples);
        // Three taps per triple, so no tap was wasted.
        Assert.Equal(30, driver.Taps);
        Assert.Equal(ExpectedScore(driver.TripleFrames), PlayScript.CurrentScore);
        Assert.True(PlayScript.CurrentScore > 100, "quick play earns streak bonuses");
        // The driver finished without spending a hint or a reshuffle.
        Assert.Equal((5, 3), (PlayScript.HintCount, PlayScript.ReshuffleCount));
    }

    [Fact]
    public void DriverCannotFinishALayoutThatNeverDealsATriple()
    {
        // Only two of this layout's eighteen cubes start out free, so three alike can't be tapped
        // and the run ends at its time limit.
        var r = LevelCheckTests.PlayLayout(TestLayouts.Tower18, seed: 1, timeLimit: 20f);

        Assert.False(r.Finished);
        Assert.Equal(0, r.Triples);
        Assert.True(r.FailedDealLoops >= 3);
    }
}
