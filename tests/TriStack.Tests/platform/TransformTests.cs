/*
 * Pins down the rotation and transform conventions that placement in the world depends on. The
 * first tests check the Euler helpers alone: the direction of each turn, the order of axes and the
 * angles read back. The later ones boot the engine and check transforms of real objects, including
 * looking at a point, turning about a pivot and moving between parents. Results are compared with
 * a tolerance because they pass through float trigonometry.
 */
using TriStack.Platform;

namespace TriStack.Tests.Platform;

[Collection("Engine")]
public sealed class TransformTests
{
    /// <summary>
    /// Positive pitch tips forward down: 30 degrees gives y = -sin 30 = -0.5 and z = cos 30 =
    /// 0.866. Positive yaw turns +z towards +x, and roll leaves forward alone.
    /// </summary>
    [Theory]
    [InlineData(30f, 0f, 0f, 0f, -0.5f, 0.8660254f)]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(-30f, 0f, 0f, 0f, 0.5f, 0.8660254f)]
    [InlineData(0f, 0f, 90f, 0f, 0f, 1f)]
    public void EulerTurnsForwardAsTheGameExpects(float x, float y, float z, float fx, float fy, float fz)
    {
        Approx.Equal(new Vector3(fx, fy, fz), Vector3.Transform(Vector3.UnitZ, Rotation.Euler(x, y, z)), 1e-5f);
    }

    [Fact]
    public void EulerAppliesZThenXThenY()
    {
        // Roll 90 turns right (x) into up (y); pitch 90 then takes up to forward (z); yaw 90 takes forward to right.
        var q = Rotation.Euler(90f, 90f, 90f);
        Approx.Equal(Vector3.UnitX, Vector3.Transform(Vector3.UnitX, q), 1e-5f);
        // Applies the same three turns one at a time. Up goes to -x by the roll, stays there
        // through the pitch, and ends at +z by the yaw.
        Approx.Equal(Vector3.Transform(Vector3.Transform(Vector3.Transform(Vector3.UnitY, Rotation.Euler(0, 0, 90)), Rotation.Euler(90, 0, 0)), Rotation.Euler(0, 90, 0)),
            Vector3.Transform(Vector3.UnitY, q), 1e-5f);
    }

    /// <summary>
    /// Negative angles come back wrapped, as -30 does to 330, and full turns come back as 0. The
    /// pitches stay within 90 degrees of level, where the angles read back are the ones put in.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 30f, 10f, 20f, 30f)]
    [InlineData(-30f, -90f, -10f, 330f, 270f, 350f)]
    [InlineData(350f, 45f, 270f, 350f, 45f, 270f)]
    [InlineData(80f, 300f, 10f, 80f, 300f, 10f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 360f, 720f, 0f, 0f, 0f)]
    [InlineData(45f, 180f, 90f, 45f, 180f, 90f)]
    public void EulerRoundTripReadsBackInZeroTo360(float x, float y, float z, float ex, float ey, float ez)
    {
        var back = Rotation.ToEuler(Rotation.Euler(x, y, z));
        Approx.Equal(new Vector3(ex, ey, ez), back, 0.01f);
        Assert.InRange(back.X, 0f, 360f - 1e-6f);
        Assert.InRange(back.Y, 0f, 360f - 1e-6f);
        Assert.InRange(back.Z, 0f, 360f - 1e-6f);
    }

    /// <summary>
    /// Here different angles can describe one rotation, so rotations are compared instead. Pitch
    /// 135, yaw 20, roll 10 is the same turn as 45, 200, 190, and at pitch 90 or 270 yaw and roll
    /// act about the same axis.
    /// </summary>
    [Theory]
    [InlineData(90f, 30f, 0f)]
    [InlineData(270f, 10f, 40f)]
    [InlineData(135f, 20f, 10f)]
    public void EulerOutsideTheCanonicalRangeStillGivesTheSameRotation(float x, float y, float z)
    {
        var q = Rotation.Euler(x, y, z);
        Approx.Same(q, Rotation.Euler(Rotation.ToEuler(q)));
    }

    [Fact]
    public void CameraLookingDownAtTheBoardReadsBackPitch338()
    {
        TestEngine.Boot();
        var cam = new GameObject("Main Camera");
        cam.Transform.Position = new Vector3(0f, -5.4f, -13f);
        // The camera looks along (0, 5.2, 13), which is atan(5.2 / 13) = 21.8 degrees upward.
        // Upward pitch is negative, so it reads back as 360 - 21.8 = 338.2.
        cam.Transform.LookAt(new Vector3(0f, -0.2f, 0f), Vector3.UnitY);
        var e = cam.Transform.EulerAngles;
        Approx.Equal(338.2f, e.X, 0.05f);
        // An angle just under 360 is as good as 0, so it is folded to a small negative number
        // before the comparison.
        Approx.Equal(0f, e.Y < 180f ? e.Y : e.Y - 360f, 1e-3f);
        Approx.Equal(0f, e.Z < 180f ? e.Z : e.Z - 360f, 1e-3f);
    }

    [Fact]
    public void RotateAroundMovesAndTurnsTheObject()
    {
        TestEngine.Boot();
        var o = new GameObject("o");
        o.Transform.Position = new Vector3(3f, 1f, 0f);
        // The offset from the pivot is (1, 1, 0). A yaw of 90 turns it to (0, 1, -1), which puts
        // the object at (2, 1, -1).
        o.Transform.RotateAround(new Vector3(2f, 0f, 0f), Vector3.UnitY, 90f);
        Approx.Equal(new Vector3(2f, 1f, -1f), o.Transform.Position);
        Approx.Equal(new Vector3(0f, 90f, 0f), o.Transform.EulerAngles, 0.01f);
        // Another 270 degrees completes the full turn, so both place and rotation must return to
        // the start.
        o.Transform.RotateAround(new Vector3(2f, 0f, 0f), Vector3.UnitY, 270f);
        Approx.Equal(new Vector3(3f, 1f, 0f), o.Transform.Position);
        Approx.Same(Quaternion.Identity, o.Transform.Rotation);
    }

    [Fact]
    public void SetParentKeepsTheWorldPlaceOrTheLocalValues()
    {
        TestEngine.Boot();
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        parent.Transform.Rotation = Rotation.Euler(0f, 90f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);

        var kept = new GameObject("kept");
        kept.Transform.Position = new Vector3(1f, 2f, 3f);
        kept.Transform.SetParent(parent.Transform, worldPositionStays: true);
        Approx.Equal(new Vector3(1f, 2f, 3f), kept.Transform.Position);
        // Under a parent of scale 2, the local scale has to become 0.5 for the world scale to stay
        // at 1.
        Approx.Equal(Vector3.One, kept.Transform.LossyScale);
        Approx.Same(Quaternion.Identity, kept.Transform.Rotation);

        var local = new GameObject("local");
        local.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        local.Transform.SetParent(parent.Transform, worldPositionStays: false);
        Approx.Equal(new Vector3(0f, 0f, 1f), local.Transform.LocalPosition);
        // Parent scale 2 and a quarter turn: local +z lands two units along world +x.
        Approx.Equal(new Vector3(12f, 0f, 0f), local.Transform.Position);
        // Forward is a direction of length 1, so the parent's scale of 2 must not stretch it.
        Approx.Equal(new Vector3(1f, 0f, 0f), local.Transform.Forward);
    }

    [Fact]
    public void TransformPointAndItsInverseAgreeThroughNestedParents()
    {
        TestEngine.Boot();
        var a = new GameObject("a");
        a.Transform.Position = new Vector3(1f, 2f, 3f);
        a.Transform.Rotation = Rotation.Euler(20f, 40f, 60f);
        // Unequal scales along with rotation make a wrong order of scale, turn and move show up in
        // the results.
        a.Transform.LocalScale = new Vector3(1f, 2f, 3f);
        var b = new GameObject("b");
        b.Transform.SetParent(a.Transform, false);
        b.Transform.LocalPosition = new Vector3(-1f, 0.5f, 2f);
        b.Transform.LocalRotation = Rotation.Euler(5f, 15f, 25f);
        var p = new Vector3(0.3f, -0.7f, 1.1f);
        var world = b.Transform.TransformPoint(p);
        Approx.Equal(p, b.Transform.InverseTransformPoint(world), 1e-4f);
        // The matrix and TransformPoint must send the point to the same place. The identity
        // rotation leaves the difference as it is.
        Approx.Equal(Vector3.Transform(Vector3.Transform(p, b.Transform.LocalToWorldMatrix) - world, Quaternion.Identity), Vector3.Zero, 1e-4f);
        // A child's world position is its local position taken through the parent.
        Approx.Equal(b.Transform.Position, a.Transform.TransformPoint(b.Transform.LocalPosition), 1e-5f);
    }

    [Fact]
    public void ParentingUnderADescendantIsRefused()
    {
        TestEngine.Boot();
        var a = new GameObject("a");
        var b = new GameObject("b");
        b.Transform.SetParent(a.Transform);
        // Accepting this would close a loop, and a walk up the parents would then never reach a
        // root. The call is logged and leaves a without a parent.
        a.Transform.SetParent(b.Transform);
        Assert.Null(a.Transform.Parent);
        Assert.Contains(Debug.Lines, l => l.Contains("descendant", StringComparison.Ordinal));
    }
}
