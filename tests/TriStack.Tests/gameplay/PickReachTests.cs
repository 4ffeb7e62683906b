/*
 * Checks that the picking ray, whose length is the play script's _fDistance, is long enough for
 * the camera distances that different window shapes and zooming out bring about. Both tests boot
 * the real board, let TriplePicker find a screen point for a free cube, and cast the ray through
 * that point as a click would. The cube itself must be the first thing hit.
 */
using TriStack.Board;
using TriStack.Gameplay;
using TriStack.Diagnostics;
using TriStack.Platform;
using static TriStack.Tests.Gameplay.PlayFixture;

namespace TriStack.Tests.Gameplay;

[Collection("Engine")]
public sealed class PickReachTests
{
    // Narrow windows fit the view from far away; the usual shapes beside them.
    [Theory]
    [InlineData(58, 270, 2400)]
    [InlineData(58, 150, 1500)]
    [InlineData(58, 100, 2000)]
    [InlineData(176, 100, 2000)]
    [InlineData(58, 540, 960)]
    [InlineData(58, 1080, 1920)]
    [InlineData(58, 1080, 2400)]
    [InlineData(58, 1280, 720)]
    [InlineData(58, 1920, 1080)]
    public void EveryFreeCubeInViewIsPickedByTheRayFromItsScreenPoint(int level, int width, int height)
    {
        PlayFixture f = Boot(width, height, realBoard: true, level: level);
        // Waits until touch is enabled and no board timer is running, so that the free cubes are
        // not read in the middle of a deal.
        TriStack.Tests.Platform.TestEngine.StepUntil(() => f.Play.EnableTouchFlag && MakeCube.BusyTime <= 0 && MakeCube.RepTime <= 0, 1200);
        Steps(2);
        MakeCube board = GameObject.Find("Scripts")!.GetComponent<MakeCube>()!;
        Camera cam = f.Play._camPlayer!;
        var picker = new TriplePicker();

        int inView = 0;
        foreach (GameObject cube in FreeCubes(board))
        {
            // float.MaxValue lifts the picker's own distance limit. With _fDistance here, cubes
            // out of reach would be skipped as not in view and the test could not fail on them.
            if (!picker.TryFindScreenPoint(cam, cube, float.MaxValue, out Vector2 point))
            {
                continue;
            }

            inView++;
            Assert.True(Physics.Raycast(cam.ScreenPointToRay(point), out RaycastHit hit, f.Play._fDistance), cube.Name + " is out of the ray's reach");
            Assert.Same(cube, hit.GameObject);
        }

        // Skipped cubes pass silently, so a view in which hardly any were found must fail here.
        Assert.True(inView >= 3, "only " + inView + " free cubes in view");
    }

    [Fact]
    public void TheRayStillReachesTheStackWithTheViewZoomedFullyOut()
    {
        PlayFixture f = Boot(150, 1500, realBoard: true, level: 58);
        TriStack.Tests.Platform.TestEngine.StepUntil(() => f.Play.EnableTouchFlag, 1200);
        // One PageDown sends a zoom of -15, so 40 of them ask for -600 in all, meant to run into
        // the camera's far limit.
        for (int i = 0; i < 40; i++)
        {
            f.Backend.Key(Key.PageDown);
            Steps(3);
        }

        MakeCube board = GameObject.Find("Scripts")!.GetComponent<MakeCube>()!;
        Camera cam = f.Play._camPlayer!;
        GameObject cube = FreeCubes(board).First();
        Assert.True(new TriplePicker().TryFindScreenPoint(cam, cube, float.MaxValue, out Vector2 point));
        Assert.True(Physics.Raycast(cam.ScreenPointToRay(point), out RaycastHit hit, f.Play._fDistance));
        Assert.Same(cube, hit.GameObject);
    }

    /// <summary>
    /// Applies the same filter as PlayHarness.FreeCubes: the cell must be marked free, hold a cube
    /// index of at least 1, and its cube must still exist. The board is read lazily while the
    /// caller enumerates, so no frames may be stepped inside the loop.
    /// </summary>
    private static IEnumerable<GameObject> FreeCubes(MakeCube b)
    {
        for (int i = 0; i < b.EnSelCellsMax; i++)
        {
            EnSelCell e = b.EnSelCells[i];
            cCells c = b.Cells[e.LocX, e.LocY, e.LocZ];
            if (c.EnChk == 1 && c.Idx >= 1 && b.childCubeObj[c.Idx] is { IsDestroyed: false } cube)
            {
                yield return cube;
            }
        }
    }
}
