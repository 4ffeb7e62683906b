using TriStack.Board;
using TriStack.Gameplay;
using TriStack.Menus;
using TriStack.Platform;
using TriStack.Tests.Platform;
using static TriStack.Tests.Gameplay.PlayFixture;

namespace TriStack.Tests.Gameplay;

/// <summary>The play scene loaded again in the same process (Again, Next, Home and back) builds and shows its whole board.</summary>
[Collection("Engine")]
public sealed class PlayReloadTests
{
    [Theory]
    [InlineData("Again")]
    [InlineData("Next")]
    [InlineData("Home")]
    public void EveryCubeFliesInAfterTheSceneIsLoadedAgain(string way)
    {
        Boot(realBoard: true, level: 0);
        for (int play = 0; play < 3; play++)
        {
            MakeCube board = WaitForReadyBoard();
            // A reshuffle (or a redeal) left pending when the player leaves: its deal is still
            // due when the next board starts.
            board.SetReshuffle(0);
            Assert.True(MakeCube.RepTime > 0);
            PlayScript controller = GameObject.Find("PlayControl")!.GetComponent<PlayScript>()!;
            switch (way)
            {
                case "Again":
                    controller.OnButtonAgain();
                    break;
                case "Next":
                    controller.OnButtonNext();
                    break;
                case "Home":
                    controller.OnButtonHome();
                    Steps(30);
                    MenuScript.SelLevelC = 0;
                    SceneManager.LoadScene("MainGame");
                    break;
                default:
                    throw new ArgumentException("unknown way: " + way);
            }

            Steps(2);
        }

        MakeCube last = WaitForReadyBoard();
        Assert.Equal(0, last.FailedDealLoopCount);
    }

    [Fact]
    public void ABoardBuiltOnTheGridOfTheLevelBeforeIsTheBoardOfAFreshStart()
    {
        Boot(realBoard: true, level: 0);
        string[] fresh = GridOf(WaitForReadyBoard());

        // A large level, then the small one on the grid the large board leaves.
        Boot(realBoard: true, level: 59);
        MakeCube large = WaitForReadyBoard();
        large.SetReshuffle(0);
        MenuScript.SelLevelC = 0;
        SceneManager.LoadScene("MainGame");
        Steps(2);
        MakeCube small = WaitForReadyBoard();
        Assert.NotSame(large, small);
        string[] again = GridOf(small);

        for (int i = 0; i < fresh.Length; i++)
        {
            Assert.True(fresh[i] == again[i], $"cell {i}: {again[i]} on the grid used again, {fresh[i]} on a fresh one");
        }
    }

    /// <summary>Each cell's mark, whether it has a cube number (the deal numbers them at random), which objects it holds and whether any is destroyed.</summary>
    private static string[] GridOf(MakeCube board)
    {
        var cells = new List<string>();
        foreach (cCells c in board.Cells)
        {
            cells.Add($"{c.Loc} {Math.Sign(c.Idx)} {Held(c.Cobj)}{Held(c.Fobj)}{Held(c.Mobj)} {c.MobjExist}");
        }

        return cells.ToArray();
    }

    private static char Held(GameObject? obj) => obj is null ? '-' : obj.IsDestroyed ? 'X' : 'o';

    /// <summary>Steps until the board reports ready, then checks that every cube of the level is shown.</summary>
    private static MakeCube WaitForReadyBoard()
    {
        MakeCube board = GameObject.Find("Scripts")!.GetComponent<MakeCube>()!;
        TestEngine.StepUntil(() => PlayScript.ReadyRunFlag, 20 * 60);
        Steps(120);
        int built = 0, shown = 0;
        foreach (GameObject? cube in board.childCubeObj)
        {
            if (cube == null || cube.IsDestroyed)
            {
                continue;
            }

            built++;
            if (cube.ActiveInHierarchy && cube.GetComponent<MeshRenderer>() is { Enabled: true })
            {
                shown++;
            }
        }

        Assert.True(built > 0, "the board built no cube");
        Assert.Equal(MakeCube.CardAmount, built);
        Assert.Equal(built, shown);
        return board;
    }
}
