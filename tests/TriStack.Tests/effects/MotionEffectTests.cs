/*
 * Checks small motion and fade components by putting each on a fresh object, running a number of
 * frames and reading its scale, position, rotation or alpha. 60 steps make one second, so the
 * times in the test names turn into frame counts. Where an object is to vanish, it is checked
 * shortly before and shortly after the due time, which leaves room for rounding in the timers.
 */
using TriStack.Effects;
using TriStack.Platform;
using TriStack.Tests.Platform;

namespace TriStack.Tests.Effects;

[Collection("Engine")]
public sealed class MotionEffectTests
{
    private static GameObject Sprite(string name)
    {
        var obj = new GameObject(name);
        obj.AddComponent<SpriteRenderer>().Color = Color.White;
        return obj;
    }

    [Fact]
    public void IdleMinifyNeverChangesItsObject()
    {
        TestEngine.Boot();
        var obj = new GameObject("popup");
        obj.AddComponent<GuiMinifyScript>();
        // Ten seconds is well past the time a started shrink needs, so a component that began by
        // itself would show.
        TestEngine.Steps(600);
        Assert.False(obj.IsDestroyed);
        Approx.Equal(Vector3.One, obj.Transform.LocalScale);
    }

    [Fact]
    public void StartedMinifyWaitsHalfASecondThenShrinksForFiveSecondsAndVanishes()
    {
        TestEngine.Boot();
        var obj = new GameObject("popup");
        obj.AddComponent<GuiMinifyScript>().StartFlag = 1;

        TestEngine.Steps(30);
        Approx.Equal(Vector3.One, obj.Transform.LocalScale);

        // 320 frames in all, just before the end at 330 (0.5 s wait plus 5 s). The scale is almost
        // nothing but the object lives; at 340 it must be gone.
        TestEngine.Steps(290);
        Assert.False(obj.IsDestroyed);
        Assert.InRange(obj.Transform.LocalScale.X, 0.0003f, 0.001f);

        TestEngine.Steps(20);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void StartedMoveUpRisesThreeHundredUnitsFadesAndIsGoneAfterFiveAndAHalfSeconds()
    {
        TestEngine.Boot();
        var obj = new GameObject("bonus");
        obj.AddComponent<UiImage>().Color = Color.White;
        var move = obj.AddComponent<GuiMoveUpScript>();
        // One idle frame passes before the flag is set, so the rise starts on a component that is
        // already running.
        TestEngine.Steps(1);
        move.StartFlag = 1;

        TestEngine.Steps(30);
        Assert.InRange(obj.Transform.Position.Y, 0, 3f);

        // After 3 s the full 300 units are reached and the image has nearly faded, yet the object
        // stays until 5.5 s, between the checks at 310 and 340 frames.
        TestEngine.Steps(150);
        Approx.Equal(300, obj.Transform.Position.Y, 0.01f);
        Assert.True(obj.GetComponent<UiImage>()!.Color.A < 0.1f);

        TestEngine.Steps(130);
        Assert.False(obj.IsDestroyed);
        TestEngine.Steps(30);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void FadeoutKeepsFullOpacityForHalfASecondThenFadesInTenFramesAndIsDestroyedAtOneAndAHalf()
    {
        TestEngine.Boot();
        GameObject obj = Sprite("flash");
        obj.AddComponent<ObjFadeoutScript>();
        SpriteRenderer sprite = obj.GetComponent<SpriteRenderer>()!;

        TestEngine.Steps(30);
        Approx.Equal(1, sprite.Color.A);
        // The fade covers frames 30 to 40, and two more are spare. Destruction is due at frame 90,
        // between the checks at 86 and 92.
        TestEngine.Steps(12);
        Approx.Equal(0, sprite.Color.A);
        TestEngine.Steps(44);
        Assert.False(obj.IsDestroyed);
        TestEngine.Steps(6);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void SlowRiseFadesAtOneAndAQuarterPerSecondAndKeepsItsObject()
    {
        TestEngine.Boot();
        GameObject obj = Sprite("label");
        obj.AddComponent<MoveUpScript>();
        SpriteRenderer sprite = obj.GetComponent<SpriteRenderer>()!;

        TestEngine.Steps(16);
        Approx.Equal(1, sprite.Color.A, 0.03f);
        // Fading begins after about a quarter second. 30 frames at 1.25 a second take off 0.625,
        // which leaves about 0.375.
        TestEngine.Steps(30);
        Assert.InRange(sprite.Color.A, 0.3f, 0.45f);
        Assert.InRange(obj.Transform.Position.Y, 0.4f, 0.55f);
        TestEngine.Steps(200);
        Approx.Equal(0, sprite.Color.A);
        Approx.Equal(1.5f, obj.Transform.Position.Y, 0.05f);
        Assert.False(obj.IsDestroyed);
    }

    [Fact]
    public void FreeMoveArrivesAfterAboutTwoSecondsAndStopsExactly()
    {
        TestEngine.Boot();
        var obj = new GameObject("glider");
        obj.AddComponent<FreeMoveScript>().NewPosition = new Vector3(3, 0, 0);

        TestEngine.Steps(115);
        Assert.True(obj.Transform.Position.X < 3);
        TestEngine.Steps(10);
        // Compared without tolerance: the last step must land on the goal itself, and the second
        // later must add no drift.
        Assert.Equal(new Vector3(3, 0, 0), obj.Transform.Position);
        TestEngine.Steps(60);
        Assert.Equal(new Vector3(3, 0, 0), obj.Transform.Position);
    }

    [Fact]
    public void SelfRotateTurnsTenDegreesPerSecondAboutItsDepthAxis()
    {
        TestEngine.Boot();
        var obj = new GameObject("wheel");
        obj.AddComponent<SelfRotate>();
        TestEngine.Steps(60);
        // The angle has no sign, so this passes for either sense of rotation; the next test
        // settles the direction.
        Approx.Equal(10, Rotation.Angle(Quaternion.Identity, obj.Transform.Rotation), 0.05f);
        Vector3 forward = obj.Transform.Forward;
        Approx.Equal(Vector3.UnitZ, forward);
    }

    [Fact]
    public void SelfRotateTurnsClockwiseSeenFromItsFront()
    {
        TestEngine.Boot();
        var obj = new GameObject("wheel");
        obj.AddComponent<SelfRotate>();
        TestEngine.Steps(60);
        // About -z: the local x axis swings towards -y.
        float a = 10 * MathF.PI / 180;
        // Ten degrees clockwise take the x axis to about (0.985, -0.174, 0).
        Approx.Equal(new Vector3(MathF.Cos(a), -MathF.Sin(a), 0), Vector3.Transform(Vector3.UnitX, obj.Transform.Rotation), 0.002f);
    }

    [Fact]
    public void MoveUpGivenAnotherStartFlagRisesToFourHundredAboveItsFirstFramePlace()
    {
        TestEngine.Boot();
        var obj = new GameObject("bonus");
        obj.Transform.Position = new Vector3(5, 20, 0);
        obj.AddComponent<UiImage>().Color = Color.White;
        var move = obj.AddComponent<GuiMoveUpScript>();
        // Flag 2 rises 400 units where flag 1 rises 300, measured from the place held in the first
        // frame: 20 becomes 420. It is there within 4 s and must then stay.
        move.StartFlag = 2;
        move.MoveTime = 10;

        TestEngine.Steps(60 * 4);
        Approx.Equal(new Vector3(5, 420, 0), obj.Transform.Position, 0.01f);
        TestEngine.Steps(60);
        Approx.Equal(new Vector3(5, 420, 0), obj.Transform.Position, 0.01f);
    }
}
