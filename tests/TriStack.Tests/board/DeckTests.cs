/*
 * Deals decks through SetLevel0Init and checks which faces land at the front of TabDefBuf. Faces
 * come in groups of six, a style draws them from the first StyleMax[style] entries of TabDefInit,
 * and the seed decides the choice. The last test goes through Start0 instead, where a saved style
 * outside 0 to 3 ends up as style 0.
 */
using TriStack.Board;
using TriStack.Menus;
using TriStack.Platform;

namespace TriStack.Tests.Board;

[Collection("Engine")]
public sealed class DeckTests
{
    private static readonly int[] JapanCodes = { 1, 2, 3, 4, 5, 6, 7, 8, 9, 17, 18, 19, 20, 21, 22, 23, 24, 25, 33, 34 };

    [Theory]
    [InlineData(30, 0, 1, "6,6,6,6,6")]
    [InlineData(30, 0, 2, "6,6,6,6,6")]
    [InlineData(33, 2, 1, "6,6,6,6,6,3")]
    [InlineData(33, 3, 7, "6,6,6,6,6,3")]
    [InlineData(108, 1, 1, "6,6,6,6,6,6,6,6,6,6,6,6,6,6,6,6,6,6")]
    [InlineData(108, 1, 5, "6,6,6,6,6,6,6,6,6,6,6,6,6,6,6,6,6,6")]
    public void DeckHoldsEachChosenFaceSixTimes(int amount, int style, int seed, string groups)
    {
        var h = BoardHarness.Boot(seed: seed);
        h.Board.SelStyle = style;

        h.Board.SetLevel0Init(amount);

        Assert.Equal(amount, MakeCube.CardAmount);
        // Sorting the group sizes largest first makes the result independent of the shuffle: 33
        // cards give five groups of six and a last one of three.
        var counts = h.Board.TabDefBuf.Take(amount).GroupBy(f => f).Select(g => g.Count()).OrderByDescending(c => c);
        Assert.Equal(groups.Split(',').Select(int.Parse), counts);
        int faces = h.Board.StyleMax[style];
        Assert.All(h.Board.TabDefBuf.Take(amount), f => Assert.Contains(f, h.Board.TabDefInit.Take(faces)));
        if (style == 1)
        {
            Assert.All(h.Board.TabDefBuf.Take(amount), f => Assert.Contains(f, JapanCodes));
        }
    }

    [Fact]
    public void ThirtyThreeCubesWriteTheLastPairOneBeyondTheDeck()
    {
        var h = BoardHarness.Boot(seed: 3);
        h.Board.SelStyle = 0;

        h.Board.SetLevel0Init(33);

        // Since 33 is odd, index 33, just past the deck, also receives the face held three times,
        // so TabDefBuf must have room for that extra entry.
        int thrice = h.Board.TabDefBuf.Take(33).GroupBy(f => f).Single(g => g.Count() == 3).Key;
        Assert.Equal(thrice, h.Board.TabDefBuf[33]);
    }

    [Fact]
    public void DifferentSeedsChooseDifferentFaces()
    {
        var chosen = new HashSet<string>();
        foreach (int seed in new[] { 1, 2, 3, 4 })
        {
            var h = BoardHarness.Boot(seed: seed);
            h.Board.SelStyle = 0;
            h.Board.SetLevel0Init(30);
            // Distinct and Order reduce the deck to its set of faces, so two decks that differ
            // just in their shuffle count as one.
            chosen.Add(string.Join(",", h.Board.TabDefBuf.Take(30).Distinct().Order()));
        }
        Assert.True(chosen.Count > 1);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(7)]
    [InlineData(-1)]
    public void StyleOutsideTheFourPlaysAsMahjong(int saved)
    {
        var h = BoardHarness.Boot(style: saved, layouts: TestLayouts.Flat18);

        h.Send("Start0", 0);

        Assert.Equal(0, h.Board.SelStyle);
        Assert.Equal(18, MakeCube.CardAmount);
        var cube = h.Board.childCubeObj[1]!;
        var face = cube.GetComponent<MeshRenderer>()!.Materials[0]!;
        Assert.StartsWith("Cells/Mahjong/Materials/mjpng_", face.MainTexture!.Path, StringComparison.Ordinal);
        h.Steps(3);
        Assert.Equal(1, h.Board.DealLoopCount);
    }
}
