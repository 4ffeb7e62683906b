/*
 * Plays a given layout through LevelCheck.PlayOne on a freshly reset engine and checks the result
 * and its report line.
 */
using TriStack.Diagnostics;

namespace TriStack.Tests.Board;

[Collection("Engine")]
public sealed class LevelCheckTests
{
    internal static LevelCheck.RunResult PlayLayout(string layout, int seed, float timeLimit)
    {
        TriStack.Platform.Engine.ResetForTests();
        return LevelCheck.PlayOne(0, 0, seed, timeLimit, new[] { layout });
    }

    [Fact]
    public void RunLineNamesLevelStyleSeedOutcomeAndCounts()
    {
        var r = PlayLayout(TestLayouts.Flat18, seed: 2, timeLimit: 60f);

        Assert.True(r.Finished);
        // Eighteen cubes leave three at a time: 18 / 3 = 6.
        Assert.Equal(6, r.Triples);
        // The report counts levels from 1, so index 0 prints as level 1.
        Assert.Matches(@"^level 1 style 0 seed 2: finished, time \d+\.\d\d s, triples 6, automatic deals 0, failed deal loops 0$", LevelCheck.Describe(r));
    }
}
