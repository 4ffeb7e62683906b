/*
 * Checks that a pause stops the clock, the removal flight and the hint countdown, and that play
 * goes on from the same values afterwards. Underway boots the real board and brings all three into
 * motion, Read takes a snapshot of them, and the tests compare snapshots from before, during and
 * after the pause. Input goes through the headless backend and takes effect only when frames are
 * stepped, each worth 1/60 s. Much of what is read is static state of the board, the play script
 * and the engine, so the class shares the "Engine" collection, whose tests xUnit does not run in
 * parallel.
 */
using TriStack.Diagnostics;
using TriStack.Board;
using TriStack.Gameplay;
using TriStack.Platform;
using static TriStack.Tests.Gameplay.PlayFixture;

namespace TriStack.Tests.Gameplay;

[Collection("Engine")]
public sealed class PauseTests
{
    /// <summary>
    /// Inside this class the name hides the platform's Time class, which is why GameTimeHeld is
    /// reached by its full name below.
    /// </summary>
    private const string Time = Hud + "/Text_Time";

    /// <summary>A level some seconds into play, a triple on its way out and a hint showing.</summary>
    private static (PlayHarness H, GameObject Flying) Underway()
    {
        PlayHarness h = PlayHarness.Ready();
        Steps(75);
        var triple = new List<GameObject>();
        Assert.True(new TriplePicker().ChooseTriple(h.Board, new HashSet<GameObject>(), triple));
        foreach (GameObject cube in triple)
        {
            // The three picks go straight to the board with no frame between them, so no pointer,
            // key or rest between picks plays a part.
            h.Board.SeledObject(cube.Name);
        }

        Steps(20);
        h.Play.OnButtonHint();
        Steps(10);
        // A hint that had already run out would stay at its value with or without a pause, and the
        // comparisons would prove nothing.
        Assert.True(MakeCube.ShowHintTime > 0);
        GameObject flying = GameObject.Find("Remove")!;
        return (h, flying);
    }

    /// <summary>
    /// The tuple compares by value and without tolerance, so Assert.Equal on two snapshots fails on
    /// the smallest drift in one of the five values.
    /// </summary>
    private static (string Clock, float Run, Vector3 Flight, float Hint, float Repeat) Read(GameObject flying) =>
        (Text(Time), GameObject.Find("PlayControl")!.GetComponent<PlayScript>()!.CurrentRunTime, flying.Transform.Position, MakeCube.ShowHintTime,
            GameObject.Find("Scripts")!.GetComponent<MakeCube>()!.RepeatSeledTime);

    [Fact]
    public void FocusLossHoldsClockFlightAndHintAndAClickOnTheOverlayResumesWithoutAJumpOrAPick()
    {
        (PlayHarness h, GameObject flying) = Underway();
        Steps(1);
        var before = Read(flying);
        // Holds the position first and becomes the distance flown in one frame two lines on; that
        // is the yardstick for the first step after resuming.
        Vector3 lastStep = flying.Transform.Position;
        Steps(1);
        lastStep = flying.Transform.Position - lastStep;
        // Taken again after the measured frame, so that it describes the last frame before focus
        // is lost.
        before = Read(flying);

        h.Backend.SetFocused(false);
        Steps(1);
        Assert.True(h.Play.PauseFlag);
        Assert.True(GameObject.Find(PlayScript.PausePanelPath)!.ActiveSelf);
        Assert.True(h.Backend.NullAudio.Paused);
        Steps(300);
        h.Backend.SetFocused(true);
        Steps(30);
        // 331 frames have passed, about 5.5 s, 30 of them with focus back. Exact equality also
        // covers the frame in which the focus went, so the pause must take hold before anything
        // moves in it.
        Assert.Equal(before, Read(flying));
        Assert.True(h.Play.PauseFlag);

        // The board takes no keys while paused (Enter and Space press the overlay's focused button).
        foreach (Key k in new[] { Key.Right, Key.Left, Key.H, Key.R })
        {
            h.Tap(k, 2);
        }

        Assert.Equal(0, MakeCube.SeledCount);
        // The hint asked for in Underway is already paid for, so the H pressed during the pause
        // must not take a second one.
        Assert.Equal(4, PlayScript.HintCount);
        Assert.Equal(3, PlayScript.ReshuffleCount);

        // A click on the overlay, over a free cube, resumes and picks nothing.
        Assert.True(TriplePicker.TryButtonPoint(PlayScript.PausePanelPath + "/Pbp_Home", out Vector2 home));
        // Keeps more than 150 pixels above or below the Home button, so that the click meets the
        // overlay and not Home. First throws if no free cube lies that far off.
        Vector2 over = h.FreeCubes()
            .Select(c => KeyCursor.FaceOnScreen(h.Play._camPlayer!, c).Face)
            .Select(p => new Vector2(p.X, p.Y))
            .First(p => MathF.Abs(p.Y - home.Y) > 150);
        h.Backend.PressAt(over);
        Steps(1);
        h.Backend.Release();
        Steps(1);
        Assert.False(h.Play.PauseFlag);
        // The frame that handles the release lifts the pause but does not yet advance play; the
        // next one does.
        Assert.Equal(before, Read(flying));

        Steps(1);
        Assert.False(h.Backend.NullAudio.Paused);
        var after = Read(flying);
        // Exactly one frame is added. Had the paused time been made up, the clock would be more
        // than 5 s ahead.
        Assert.Equal(before.Run + 1f / 60f, after.Run, 4);
        Assert.Equal(before.Hint - 1f / 60f, after.Hint, 4);
        Vector3 step = after.Flight - before.Flight;
        // The flight need not keep an even speed, so half to double the last step is accepted; a
        // leap over the paused seconds falls far outside.
        Assert.InRange(step.Length(), lastStep.Length() * 0.5f, lastStep.Length() * 2f);
        // Gives a pick that the resuming click might have left behind time to show up.
        Steps(10);
        Assert.Equal(0, MakeCube.SeledCount);
    }

    /// <summary>The drawn scene objects some camera sees, the background's picture aside.</summary>
    private static List<GameObject> SeenBoardObjects() =>
        Engine.Objects.Where(o => !o.IsDestroyed && o.ActiveInHierarchy && o.Layer != TriStack.Scenes.MainGameScene.BackgroundLayer
                && (o.GetComponent<MeshRenderer>() != null || o.GetComponent<SpriteRenderer>() != null || o.GetComponent<ParticleSystem>() != null)
                && Camera.All.Any(c => c.IsActiveAndEnabled && c.SeesLayer(o.Layer)))
            .ToList();

    [Fact]
    public void ThePauseHidesTheStackHintsHighlightShadowsAndFlightsButNotTheHudOrTheOverlay()
    {
        (PlayHarness h, GameObject flying) = Underway();
        h.Tap(Key.Right);
        List<GameObject> seen = SeenBoardObjects();
        // These three checks make the empty list during the pause mean something: a flight, cubes
        // and shadows were in view before it.
        Assert.Contains(flying, seen);
        Assert.Contains(seen, o => o.Name.StartsWith("MJ:", StringComparison.Ordinal));
        Assert.Contains(seen, o => o.Name == "CubeShadow");

        h.Backend.Key(Key.Escape);
        Steps(2);
        Assert.True(h.Play.PauseFlag);
        Assert.Empty(SeenBoardObjects());
        Assert.True(GameObject.Find(Hud + "/Text_Time")!.ActiveInHierarchy);
        Assert.True(GameObject.Find(PlayScript.PausePanelPath + "/Pbp_Resume")!.ActiveInHierarchy);

        h.Backend.Key(Key.Escape);
        Steps(2);
        Assert.False(h.Play.PauseFlag);
        // Play has run again by now, so objects destroyed since are dropped on one side and
        // newcomers on the other. Sorting by name keeps the engine's object order out of the
        // comparison.
        Assert.Equal(seen.Where(o => !o.IsDestroyed).OrderBy(o => o.Name), SeenBoardObjects().Where(seen.Contains).OrderBy(o => o.Name));
    }

    [Fact]
    public void EscapePausesAndResumesAndTheResumeButtonDoesToo()
    {
        (PlayHarness h, GameObject flying) = Underway();
        var before = Read(flying);
        h.Tap(Key.Escape, 1);
        Assert.True(h.Play.PauseFlag);
        Steps(120);
        h.Tap(Key.Escape, 1);
        Assert.False(h.Play.PauseFlag);
        // An overlay that is gone counts as closed, just like one that is inactive.
        Assert.False(GameObject.Find(PlayScript.PausePanelPath)?.ActiveSelf ?? false);
        // Of the 1 + 120 + 1 = 122 frames stepped since the snapshot, only one counts on the
        // clock.
        Assert.Equal(before.Run + 1f / 60f, Read(flying).Run, 4);

        h.Tap(Key.Escape, 1);
        Assert.True(h.Play.PauseFlag);
        Assert.True(TriplePicker.TryButtonPoint(PlayScript.PausePanelPath + "/Pbp_Resume", out Vector2 resume));
        h.Backend.PressAt(resume);
        Steps(1);
        h.Backend.Release();
        Steps(1);
        Assert.False(h.Play.PauseFlag);
        Assert.False(TriStack.Platform.Time.GameTimeHeld);
    }

    [Fact]
    public void HomeOnTheOverlayLeavesThroughTheHomeHandlerAndTheNextSceneRuns()
    {
        (PlayHarness h, _) = Underway();
        h.Tap(Key.Escape, 1);
        // The Hint press just before holds the buttons for 0.75 s; that lock-out runs on while paused.
        Steps(45);
        // By now 10 + 1 + 45 = 56 frames have passed since the hint, about 0.93 s, so the 0.75 s
        // lock-out is over.
        Assert.True(TriplePicker.TryButtonPoint(PlayScript.PausePanelPath + "/Pbp_Home", out Vector2 home));
        h.Backend.PressAt(home);
        Steps(1);
        h.Backend.Release();
        Steps(2);
        // The log line shows that the button's own handler ran; the scene name alone would not
        // tell how the scene was left.
        Assert.Contains("OnButtonHome", Debug.Lines);
        Assert.Equal("LevelRandomPortrait", SceneManager.ActiveSceneName);
        // The time hold and the audio pause are not tied to one scene, so leaving must lift both
        // or the next scene would stand still and silent.
        Assert.False(TriStack.Platform.Time.GameTimeHeld);
        Assert.False(h.Backend.NullAudio.Paused);
    }

    [Fact]
    public void NoPauseOnceTheLevelIsClearedNorOnFocusLossWhenTheDemoPlays()
    {
        PlayHarness h = PlayHarness.Ready(addOns: [new AutoPlayAddOn()]);
        h.Backend.SetFocused(false);
        Steps(2);
        Assert.False(h.Play.PauseFlag);

        h.Backend.SetFocused(true);
        Steps(1);
        // Set by hand instead of clearing a level; a value other than 0 means that play has ended,
        // as PlayHarness.ClearByKeys also reads it.
        h.Play.GameOverType = 2;
        h.Tap(Key.Escape, 1);
        Assert.False(h.Play.PauseFlag);
    }
}
