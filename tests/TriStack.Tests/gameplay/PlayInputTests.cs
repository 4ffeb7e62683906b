/*
 * Checks how presses, drags, pinches, keys and the wheel become picks and camera messages. Most
 * tests boot PlayFixture with the board replaced by a recorder, place named boxes in front of the
 * camera as tiles, feed the headless backend and compare the recorded messages. Backend calls only
 * queue input, and Steps lets the play script see it, so the number of frames between calls is
 * part of what is tested. At 60 frames a second, the 0.05 s rest after a pick is 3 frames and the
 * quarter second before a drag may turn the view is 15.
 */
using TriStack.Board;
using TriStack.Platform;
using static TriStack.Tests.Gameplay.PlayFixture;

namespace TriStack.Tests.Gameplay;

[Collection("Engine")]
public sealed class PlayInputTests
{
    /// <summary>A tile-named box straight in front of the camera, under the screen centre.</summary>
    private static (GameObject Tile, Vector2 Screen) TileAtCentre()
    {
        Camera cam = GameObject.Find("Main Camera")!.GetComponent<Camera>()!;
        // Picks are reported by object name. The last three parts are the cell, here 4, 2, 0, in
        // the form PlayHarness.FaceOf reads.
        var tile = new GameObject("MJ:1:4:2:0");
        // Eight units along the view direction puts the box on the ray through the screen centre.
        tile.Transform.Position = cam.Transform.Position + cam.Transform.Forward * 8;
        tile.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        return (tile, new Vector2(Screen.Width / 2f, Screen.Height / 2f));
    }

    [Fact]
    public void AQuickTapPicksTheTileOnceAndASecondReleaseWithinTheRestIsIgnored()
    {
        PlayFixture f = Boot();
        f.StartPlay();
        (GameObject tile, Vector2 centre) = TileAtCentre();

        f.Backend.PressAt(centre);
        Steps(1);
        f.Backend.Release();
        Steps(1);
        Assert.Equal(new[] { "SeledObject " + tile.Name }, f.Board!.Got.Where(g => g.StartsWith("Seled")));

        // This second click begins and ends within 2 frames of the first pick, inside the 3-frame
        // rest.
        f.Backend.PressAt(centre);
        Steps(1);
        f.Backend.Release();
        Steps(1);
        Assert.Single(f.Board.Got, g => g.StartsWith("Seled"));
    }

    [Fact]
    public void APressWhileTheBoardIsBusySelectsNothingOnRelease()
    {
        PlayFixture f = Boot();
        f.StartPlay();
        (_, Vector2 centre) = TileAtCentre();

        // The recorder stands in for the board, so its busy time is set directly, here to cover
        // the moment of the press.
        MakeCube.BusyTime = 0.05f;
        f.Backend.PressAt(centre);
        Steps(3);
        // Cleared well before the release, so the only thing left to refuse the pick is that the
        // press began while the board was busy.
        MakeCube.BusyTime = 0;
        Steps(3);
        f.Backend.Release();
        Steps(1);
        Assert.DoesNotContain(f.Board!.Got, g => g.StartsWith("Seled"));
    }

    [Fact]
    public void HoldingStillSendsNoTurnAndAFastDragIsClampedToFortyFive()
    {
        PlayFixture f = Boot();
        f.StartPlay();
        var start = new Vector2(100, 400);

        f.Backend.PressAt(start);
        // A full second is far beyond the quarter second after which drags count, so a turn would
        // be possible here if the finger moved.
        Steps(60);
        Assert.DoesNotContain(f.CameraMessages.Got, g => g.StartsWith("CamRot"));

        f.Backend.MoveTo(start + new Vector2(200, 0));
        Steps(1);
        Assert.Equal(new[] { "CamRotX 45" }, f.CameraMessages.Got);

        // 10 pixels up or down give -7.5, which is -0.75 per pixel and well under the limit of 45,
        // so this step shows the unclamped scale and its sign.
        f.Backend.MoveTo(start + new Vector2(200, 10));
        Steps(1);
        Assert.Equal("CamRotY -7.5", f.CameraMessages.Got.Last());
    }

    /// <summary>
    /// The fingers start 200 pixels apart. A change to 230 gives 30 / 10 = 3 and one to 180 gives
    /// -2, while a single pixel, which would be 0.1, is too small to be sent.
    /// </summary>
    [Theory]
    [InlineData(30f, "CamZoom 3")]
    [InlineData(-20f, "CamZoom -2")]
    [InlineData(1f, null)]
    public void TwoFingersSpreadingOrPinchingZoomByATenthOfTheirChange(float change, string? expected)
    {
        PlayFixture f = Boot();
        f.StartPlay();
        f.Backend.PressAt(new Vector2(400, 800), 0);
        f.Backend.PressAt(new Vector2(600, 800), 1);
        Steps(30);
        // Two fingers that hold still do not zoom.
        Assert.Empty(f.CameraMessages.Got);

        f.Backend.MoveTo(new Vector2(600 + change, 800), 1);
        Steps(1);
        if (expected == null)
        {
            Assert.Empty(f.CameraMessages.Got);
        }
        else
        {
            Assert.Equal(new[] { expected }, f.CameraMessages.Got);
        }
    }

    [Fact]
    public void PageKeysAndTheWheelZoomInEveryStateEvenBeforePlayBegins()
    {
        // StartPlay is left out on purpose: the ready flag is not raised, so play has not begun
        // when the keys arrive.
        PlayFixture f = Boot();
        Steps(2);
        // Both keys fall into the same frame, and each must still send its own message.
        f.Backend.Key(Key.PageUp);
        f.Backend.Key(Key.PageDown);
        Steps(1);
        Assert.Equal(new[] { "CamZoom 15", "CamZoom -15" }, f.CameraMessages.Got);

        // Two notches down send the same -15 as one PageDown, so only the direction of the wheel
        // counts, not how far it turned.
        f.Backend.Wheel(-2);
        Steps(1);
        f.Backend.Wheel(1);
        Steps(1);
        // One more frame without wheel input shows that a notch is not sent twice.
        Steps(1);
        Assert.Equal(new[] { "CamZoom 15", "CamZoom -15", "CamZoom -15", "CamZoom 15" }, f.CameraMessages.Got);
    }

    [Fact]
    public void LiftingAFingerAfterADragThatTurnedTheViewPicksNothing()
    {
        PlayFixture f = Boot();
        f.StartPlay();
        (GameObject tile, Vector2 centre) = TileAtCentre();
        // Without the camera rig the view stays put, so the tile is still under the centre at the
        // release. Otherwise the pick could fail merely because the tile had turned away. The
        // recorder still gets the turn messages.
        GameObject.Destroy(GameObject.Find("Main Camera")!.GetComponent<TriStack.Gameplay.CameraProc>());
        f.Backend.PressAt(centre + new Vector2(-150, 0));
        // 40 frames are about 0.67 s, past the quarter second, so the move that follows turns the
        // view.
        Steps(40);
        f.Backend.MoveTo(centre);
        Steps(2);
        f.Backend.Release();
        Steps(1);
        Assert.Contains(f.CameraMessages.Got, g => g.StartsWith("CamRotX"));
        Assert.DoesNotContain(f.Board!.Got, g => g.StartsWith("Seled"));
    }

    // A press held still for a second, or one that slid a little, still picks; one that slid
    // 8 pixels or more before a turn could start is a drag all the same.
    [Theory]
    [InlineData(60, 0f, true)]
    [InlineData(3, 7.5f, true)]
    [InlineData(3, 8f, false)]
    [InlineData(3, 30f, false)]
    [InlineData(3, -30f, false)]
    public void AReleasePicksOnlyWhenThePressStayedNearlyStill(int holdFrames, float slide, bool picks)
    {
        PlayFixture f = Boot();
        f.StartPlay();
        (GameObject tile, Vector2 centre) = TileAtCentre();
        // A negative slide goes that far away from the tile and back before the release.
        f.Backend.PressAt(slide >= 0 ? centre - new Vector2(slide, 0) : centre);
        Steps(holdFrames);
        if (slide < 0)
        {
            // With a slide of -30 the finger goes 30 pixels to the right and then returns to where
            // it was pressed. The release is at the starting point, yet nothing may be picked, so
            // the farthest distance during the press decides.
            f.Backend.MoveTo(centre - new Vector2(slide, 0));
            Steps(1);
        }

        f.Backend.MoveTo(centre);
        Steps(1);
        f.Backend.Release();
        Steps(1);
        // Makes sure that no turn took place, so a refused pick is owed to the slide alone.
        Assert.DoesNotContain(f.CameraMessages.Got, g => g.StartsWith("CamRot"));
        Assert.Equal(picks, f.Board!.Got.Contains("SeledObject " + tile.Name));
    }

    [Theory]
    [InlineData("deal pending")]
    [InlineData("second finger")]
    public void ATapIsIgnoredWhileADealIsPendingOrASecondFingerIsDown(string gate)
    {
        PlayFixture f = Boot();
        f.StartPlay();
        (_, Vector2 centre) = TileAtCentre();

        if (gate == "deal pending")
        {
            // One second outlasts the two frames of the tap by far.
            MakeCube.RepTime = 1;
        }
        else
        {
            // The other finger rests in a corner, away from the tile, and is already down when the
            // tap begins.
            f.Backend.PressAt(new Vector2(50, 50), 1);
            Steps(1);
        }

        f.Backend.PressAt(centre);
        Steps(1);
        f.Backend.Release();
        Steps(1);
        Assert.DoesNotContain(f.Board!.Got, g => g.StartsWith("Seled"));
    }

    [Fact]
    public void APressThatBeganInTheRestAfterAPickDoesNotPickWhenReleasedLater()
    {
        PlayFixture f = Boot();
        f.StartPlay();
        (GameObject tile, Vector2 centre) = TileAtCentre();

        f.Backend.PressAt(centre);
        Steps(1);
        f.Backend.Release();
        Steps(1);
        // Pressed in the first frame after the pick, while the rest is still running. The release
        // comes 10 frames later, when the rest is over, so it is the start of the press that rules
        // the pick out.
        f.Backend.PressAt(centre);
        Steps(10);
        f.Backend.Release();
        Steps(1);
        Assert.Equal(new[] { "SeledObject " + tile.Name }, f.Board!.Got.Where(g => g.StartsWith("Seled")));
    }

    [Fact]
    public void ADragTurnsTheViewOnlyAfterTheFingerHasBeenDownAQuarterOfASecond()
    {
        PlayFixture f = Boot();
        f.StartPlay();
        var start = new Vector2(100, 400);
        f.Backend.PressAt(start);
        // 10 frames here and 5 after the move make 15, just a quarter of a second, and no turn may
        // have been sent by then.
        Steps(10);
        f.Backend.MoveTo(start + new Vector2(200, 0));
        Steps(5);
        Assert.DoesNotContain(f.CameraMessages.Got, g => g.StartsWith("CamRot"));

        Steps(30);
        f.Backend.MoveTo(start + new Vector2(-100, 0));
        Steps(1);
        // The move of -300 pixels is clamped to -45. As the list holds nothing else, the early
        // move of 200 pixels was dropped and not made up once turning was allowed.
        Assert.Equal(new[] { "CamRotX -45" }, f.CameraMessages.Got);
    }

    [Fact]
    public void ASecondFingerPutDownAgainStartsAFreshPinchWithoutAJump()
    {
        PlayFixture f = Boot();
        f.StartPlay();
        f.Backend.PressAt(new Vector2(400, 800), 0);
        f.Backend.PressAt(new Vector2(600, 800), 1);
        Steps(30);
        f.Backend.Release(1);
        Steps(30);

        // The gap is now 500 pixels where it was 200. Measured against the old gap this would zoom
        // by 30, so the new press has to set a new starting gap; from there 500 to 520 gives 2.
        f.Backend.PressAt(new Vector2(900, 800), 1);
        Steps(2);
        Assert.Empty(f.CameraMessages.Got);
        f.Backend.MoveTo(new Vector2(920, 800), 1);
        Steps(1);
        Assert.Equal(new[] { "CamZoom 2" }, f.CameraMessages.Got);
    }

    /// <summary>Three tile-named boxes in a row across the middle of the screen, 200 pixels apart.</summary>
    private static (GameObject Tile, Vector2 Screen)[] ThreeTilesInARow()
    {
        Camera cam = GameObject.Find("Main Camera")!.GetComponent<Camera>()!;
        var tiles = new (GameObject, Vector2)[3];
        for (int i = 0; i < 3; i++)
        {
            // On the default width of 1080 the points lie at x = 340, 540 and 740.
            var point = new Vector2(Screen.Width / 2f + (i - 1) * 200, Screen.Height / 2f);
            // Gives the names MJ:1:4:2:0, MJ:2:6:2:0 and MJ:3:8:2:0, all different, so the
            // recorded picks tell which tile was hit.
            var tile = new GameObject("MJ:" + (i + 1) + ":" + (4 + 2 * i) + ":2:0");
            // Placed on the ray through its own screen point, so a click there meets this box.
            tile.Transform.Position = cam.ScreenPointToRay(point).GetPoint(8);
            tile.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.3f, 0.3f);
            tiles[i] = (tile, point);
        }

        return tiles;
    }

    // Three clicks on three tiles as a mouse makes them: press and release within one frame
    // (no hold), or held a tenth of a second; the mouse heads for the next tile at once, so
    // that the frame of a release already reports it there (no rest after), or a few frames later.
    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 12)]
    [InlineData(6, 0)]
    [InlineData(6, 12)]
    [InlineData(6, 30)]
    [InlineData(30, 0)]
    public void EachOfThreeClicksInQuickSuccessionPicksItsOwnTile(int holdFrames, int restFramesAfterRelease)
    {
        PlayFixture f = Boot();
        f.StartPlay();
        var tiles = ThreeTilesInARow();

        for (int i = 0; i < tiles.Length; i++)
        {
            f.Backend.PressAt(tiles[i].Screen);
            // Without a hold no frame is stepped, so press and release reach the play script
            // together in the same frame.
            if (holdFrames > 0)
            {
                Steps(holdFrames);
            }

            f.Backend.Release();
            // Wraps round, so after the third click the mouse heads back to the first tile.
            Vector2 next = tiles[(i + 1) % tiles.Length].Screen;
            if (restFramesAfterRelease == 0)
            {
                // Queued before the frame that handles the release, which then sees the pointer
                // 200 pixels or more from the pressed tile. The pick must still go to the pressed
                // tile, and the leap must not pass for a drag.
                f.Backend.MoveTo(next);
            }

            // At least one frame is needed even with a rest of 0, or the release would not be
            // handled before the pause below.
            Steps(Math.Max(1, restFramesAfterRelease));
            // The mouse rests over the next tile before its press.
            Steps(12);
        }

        Assert.DoesNotContain(f.CameraMessages.Got, g => g.StartsWith("CamRot"));
        // Compares the whole sequence, so a missing, doubled, swapped or misplaced pick fails.
        Assert.Equal(tiles.Select(t => "SeledObject " + t.Tile.Name), f.Board!.Got.Where(g => g.StartsWith("Seled")));
    }
}
