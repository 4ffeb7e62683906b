using TriStack.Board;
using TriStack.Catalogue;
using TriStack.Gameplay;
using TriStack.Diagnostics;
using TriStack.Platform;

namespace TriStack.Tests.Board;

/// <summary>Free and covered at a glance: once the entry is over, and after every removal and deal, each cube's look matches the free rule.</summary>
[Collection("Engine")]
public sealed class FreeLookTests
{
    private static readonly string[] StyleFolders = { "Cells/Mahjong/", "Cells/Japan/", "Cells/FruitC/", "Cells/FoodC/" };

    public static IEnumerable<object[]> Levels() => Enumerable.Range(0, LevelTable0.LevelCount).Select(l => new object[] { l });

    /// <summary>Cubes whose look disagrees with the free rule, as "name: free but dark" lines.</summary>
    private static List<string> WrongLooks(MakeCube board, int style)
    {
        var wrong = new List<string>();
        foreach (GameObject? cube in board.childCubeObj)
        {
            // Removed cubes are hidden, not destroyed (an undo brings them back): only the shown ones count.
            if (cube is not { IsDestroyed: false, ActiveSelf: true } || !cube.Name.StartsWith("MJ:", StringComparison.Ordinal))
            {
                continue;
            }

            string[] p = cube.Name.Split(':');
            bool free = board.CheckOneCanbeSelect(int.Parse(p[2]), int.Parse(p[3]), int.Parse(p[4]));
            string? face = cube.GetComponent<MeshRenderer>()?.Materials[0]?.MainTexture?.Path;
            string expected = StyleFolders[style] + (free ? "Materials/" : "DarkMaterials/");
            if (face == null || !face.StartsWith(expected, StringComparison.Ordinal))
            {
                wrong.Add(cube.Name + ": " + (free ? "free" : "covered") + " but shows " + face);
            }
        }

        return wrong;
    }

    // Each level in one of the four styles, round.
    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryCoveredCubeLooksDarkAndEveryFreeCubeBright(int level)
    {
        int style = level % 4;
        var h = BoardHarness.Boot(seed: 1, style: style);
        h.Send("Start0", level);
        var driver = new LevelDriver(h.Board);
        int checks = 0, checkedAmount = -1, checkedDeals = -1;
        for (int frame = 0; frame < 60 * 600 && !MakeCube.FinalFlag; frame++)
        {
            Engine.Step();
            // Before the next triple is tapped: the entry is over, or a removal or a deal has settled.
            bool settled = PlayScript.ReadyRunFlag && !driver.BoardBusy && MakeCube.SeledCount == 0;
            if (settled && (MakeCube.CardAmount != checkedAmount || h.Board.AutoDealCount != checkedDeals))
            {
                List<string> wrong = WrongLooks(h.Board, style);
                Assert.True(wrong.Count == 0, "level " + (level + 1) + " style " + style + ", " + MakeCube.CardAmount + " cubes left:\n" + string.Join("\n", wrong.Take(10)));
                checkedAmount = MakeCube.CardAmount;
                checkedDeals = h.Board.AutoDealCount;
                checks++;
            }

            driver.AfterFrame();
        }

        Assert.True(MakeCube.FinalFlag, "level " + (level + 1) + " not cleared");
        Assert.True(checks >= driver.Triples, "only " + checks + " checks for " + driver.Triples + " triples");
    }
}
