/*
 * Drives the engine frame by frame and checks what pointer, key, wheel and time values read after
 * each step. Many tests boot through TestEngine, give actions to the backend it returns, call
 * Engine.Step and then read the static Input or Time. Others work on an InputState directly, where
 * NewFrame marks the frame boundary, so a press and its release can be put in one frame or in two.
 * The order of calls is the point of these tests: an edge such as PointerDown lasts for one frame,
 * so an extra step between action and assertion changes the result.
 */
using TriStack.Platform;

namespace TriStack.Tests.Platform;

/// <summary>
/// Engine, Input and Time are static, so the shared collection keeps xUnit from running these tests
/// in parallel with other classes that boot the engine.
/// </summary>
[Collection("Engine")]
public sealed class HeadlessInputTests
{
    [Fact]
    public void PressMoveReleaseGiveThePhasesAndThePointerEdges()
    {
        var backend = TestEngine.Boot();
        backend.PressAt(new Vector2(100f, 200f));
        Engine.Step();
        Assert.True(Input.PointerDown);
        Assert.True(Input.PointerHeld);
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).Phase);
        Assert.Equal(new Vector2(100f, 200f), Input.PointerPosition);

        // A step without new input: the finger is still down, so the press edge is gone and the
        // phase turns from Began to Stationary.
        Engine.Step();
        Assert.False(Input.PointerDown);
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(0).Phase);

        backend.MoveTo(new Vector2(130f, 190f));
        Engine.Step();
        Assert.Equal(TouchPhase.Moved, Input.GetTouch(0).Phase);
        // The delta is measured from the previous frame's position: 130 - 100 = 30 and 190 - 200 =
        // -10.
        Assert.Equal(new Vector2(30f, -10f), Input.GetTouch(0).DeltaPosition);

        backend.Release();
        Engine.Step();
        Assert.True(Input.PointerUp);
        Assert.False(Input.PointerHeld);
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);

        // An ended touch stays listed for the frame of its release and drops out one frame later,
        // together with the PointerUp edge.
        Engine.Step();
        Assert.Equal(0, Input.TouchCount);
        Assert.False(Input.PointerUp);
    }

    [Theory]
    [InlineData("held", true)]
    [InlineData("tapped within the frame", true)]
    [InlineData("released the frame before", false)]
    [InlineData("never", false)]
    public void AModifierCountsWhenHeldOrPressedWithinTheFrame(string ctrl, bool counts)
    {
        TestEngine.Boot();
        InputState state = Input.State;
        state.NewFrame();
        if (ctrl == "released the frame before")
        {
            // The press falls in one frame and the release in the next, so at the tap of Z the key
            // is neither held nor pressed in this frame. A release edge alone does not count.
            state.SetKey(Key.Ctrl, true);
            state.NewFrame();
            state.SetKey(Key.Ctrl, false);
        }
        else if (ctrl == "held")
        {
            state.SetKey(Key.Ctrl, true);
        }
        else if (ctrl == "tapped within the frame")
        {
            // A tap leaves the key up again, so this case passes because the press edge counts as
            // well as the held state.
            state.TapKey(Key.Ctrl);
        }

        state.TapKey(Key.Z);
        Assert.Equal(counts, Input.Modifier(Key.Ctrl));
        Assert.True(Input.GetKeyDown(Key.Z));
    }

    [Fact]
    public void TwoFingersAreTwoTouchesAndTheSwitchLimitsThemToOne()
    {
        var backend = TestEngine.Boot();
        backend.PressAt(new Vector2(100f, 100f), 0);
        backend.PressAt(new Vector2(300f, 300f), 1);
        Engine.Step();
        Assert.Equal(2, Input.TouchCount);
        Assert.Equal(1, Input.GetTouch(1).FingerId);
        // No step follows, so the limit must act on the touches already down as soon as they are
        // read: the count goes from 2 to 1.
        Input.MultiTouchEnabled = false;
        Assert.Equal(1, Input.TouchCount);
    }

    [Fact]
    public void KeyTapIsDownForOneFrameOnly()
    {
        var backend = TestEngine.Boot();
        backend.Key(Key.PageUp);
        backend.Wheel(2f);
        Engine.Step();
        Assert.True(Input.GetKeyDown(Key.PageUp));
        Assert.False(Input.GetKeyDown(Key.PageDown));
        Assert.Equal(2f, Input.WheelDelta);
        // The key edge and the wheel movement both belong to one frame and must read as nothing
        // after a step without input.
        Engine.Step();
        Assert.False(Input.GetKeyDown(Key.PageUp));
        Assert.False(Input.GetKey(Key.PageUp));
        Assert.Equal(0f, Input.WheelDelta);
    }

    [Fact]
    public void AKeyTappedBetweenTwoFramesIsDownAndUpInOneFrameAndNeverHeld()
    {
        var state = new InputState();
        state.NewFrame();
        state.TapKey(Key.F11);
        Assert.True(state.GetKeyDown(Key.F11) && state.GetKeyUp(Key.F11));
        Assert.False(state.GetKey(Key.F11));

        state.NewFrame();
        // Releasing a key that is already up gives no edge, and the press after it in the same
        // frame still gives a normal down edge.
        state.SetKey(Key.F11, false);
        Assert.False(state.GetKeyDown(Key.F11) || state.GetKeyUp(Key.F11));
        state.SetKey(Key.F11, true);
        Assert.True(state.GetKeyDown(Key.F11));
    }

    // A release is placed where the pointer was last held, as the frame of a backend's release
    // may already show the mouse on its way on; a tap has only its frame's place, and synthetic
    // input lets go exactly where it says.
    [Theory]
    [InlineData("held", 10f)]
    [InlineData("tap", 50f)]
    [InlineData("synthetic", 50f)]
    public void AReleaseIsWhereThePointerLetGo(string how, float upX)
    {
        var state = new InputState();
        var held = new Vector2(10f, 20f);
        var after = new Vector2(50f, 20f);
        state.NewFrame();
        if (how == "held")
        {
            state.SetPointer(held, true);
            state.NewFrame();
            // The pointer was held at x = 10 and the release is reported at x = 50, so
            // PointerPosition reads 50 while PointerUpPosition stays at 10.
            state.SetPointer(after, false);
        }
        else if (how == "tap")
        {
            // Passing false moves the pointer without pressing it, so the tap has no held place to
            // fall back on and its release is at x = 50.
            state.SetPointer(held, false);
            state.NewFrame();
            state.TapPointer(after);
        }
        else
        {
            state.OverridePointer(held, true);
            state.NewFrame();
            state.OverridePointer(after, false);
        }

        Assert.True(state.PointerUp);
        Assert.Equal(after, state.PointerPosition);
        Assert.Equal(new Vector2(upX, 20f), state.PointerUpPosition);
    }

    [Fact]
    public void ScheduledScriptRunsAtItsFrame()
    {
        var backend = TestEngine.Boot();
        var seen = -1;
        // The loop runs one frame past the third, so a key that stayed down too long would leave 4
        // in seen, and one that never came would leave -1.
        backend.At(3, b => b.Key(Key.Escape));
        for (var i = 1; i <= 4; i++)
        {
            Engine.Step();
            if (Input.GetKeyDown(Key.Escape))
            {
                seen = Time.FrameCount;
            }
        }
        Assert.Equal(3, seen);
    }

    /// <summary>
    /// A long step of 2.5 seconds is not capped, while negative, NaN and infinite steps become 0,
    /// which keeps Elapsed finite and stops it running backwards.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2.5f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    public void LongFramesCountInFullAndNonsenseStepsCountAsNothing(float step, float expected)
    {
        var backend = TestEngine.Boot();
        backend.StepSeconds = step;
        Engine.Step();
        Assert.Equal(expected, Time.DeltaTime);
        Assert.Equal(expected, Time.Elapsed);
    }

    [Fact]
    public void TimeAdvancesInFixedSteps()
    {
        TestEngine.Boot();
        TestEngine.Steps(60);
        Assert.Equal(60, Time.FrameCount);
        // 1/60 has no exact float form, so the total after 60 steps is compared with 1 within a
        // tolerance.
        Approx.Equal(1f, Time.Elapsed, 1e-5f);
        Approx.Equal(1f / 60f, Time.DeltaTime, 1e-7f);
    }
}
