/*
 * Checks how CameraProc places the play camera for a screen shape and answers yaw, pitch and zoom
 * requests. A request starts a short pulse that later frames carry out, and another one made
 * during the pulse is dropped, so the tests run frames between requests. Limits stop movement
 * further outwards but let the camera turn back. Boot must come before Rig, which finds the camera
 * by name.
 */
using TriStack.Gameplay;
using TriStack.Platform;
using TriStack.Tests.Platform;
using static TriStack.Tests.Gameplay.PlayFixture;

namespace TriStack.Tests.Gameplay;

[Collection("Engine")]
public sealed class CameraRigTests
{
    private static (Camera Camera, CameraProc Rig) Rig(PlayFixture _)
    {
        GameObject cam = GameObject.Find("Main Camera")!;
        return (cam.GetComponent<Camera>()!, cam.GetComponent<CameraProc>()!);
    }

    /// <summary>
    /// The ratio of width to height decides, not the size: 1080 by 1920 and 540 by 960 agree. The
    /// rows at 0.51 and 0.74 mark the middle group, against 0.45 and 0.75 in its neighbours. NaN
    /// means that the camera height is not checked.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 21f, float.NaN, -0.35f)]
    [InlineData(1080, 1920, 17f, -5.4f, -0.2f)]
    [InlineData(540, 960, 17f, -5.4f, -0.2f)]
    [InlineData(1536, 2048, 16f, -3f, -0.1f)]
    [InlineData(1280, 720, 16f, -3f, -0.1f)]
    [InlineData(510, 1000, 17f, -5.4f, -0.2f)]
    [InlineData(740, 1000, 17f, -5.4f, -0.2f)]
    public void LensPositionAndTargetFollowTheAspectRatio(int width, int height, float fov, float cameraY, float targetY)
    {
        PlayFixture f = Boot(width, height);
        Steps(1);
        (Camera camera, CameraProc rig) = Rig(f);
        Assert.Equal(fov, camera.FieldOfView);
        if (!float.IsNaN(cameraY))
        {
            Approx.Equal(new Vector3(0, cameraY, -13), camera.Transform.Position);
        }

        Approx.Equal(new Vector3(0, targetY, 0), rig.target!.Position);
        Steps(1);
        Approx.Equal(Vector3.Normalize(rig.target.Position - camera.Transform.Position), camera.Transform.Forward);
    }

    [Fact]
    public void AYawRequestTurnsAboutSevenDegreesAndARequestDuringItIsDropped()
    {
        PlayFixture f = Boot();
        Steps(2);
        (Camera camera, CameraProc rig) = Rig(f);
        float before = camera.Transform.EulerAngles.Y;

        rig.CamRotX(45);
        Steps(3);
        rig.CamRotX(45);
        Steps(10);

        // Wraps the difference into -180 to 180, since Euler angles jump at 360: from 358 to 2
        // counts as 4, not -356.
        float turned = Rotation.Wrap360(camera.Transform.EulerAngles.Y - before + 180) - 180;
        // Six or seven frames of 1.2 degrees, depending on how the float timer lands; a second
        // accepted request would have doubled it.
        Assert.InRange(MathF.Abs(turned), 7.1f, 8.5f);
    }

    [Fact]
    public void YawStopsPastTenDegreesAndTurnsBackTheOtherWay()
    {
        PlayFixture f = Boot();
        Steps(2);
        (Camera camera, CameraProc rig) = Rig(f);
        for (int i = 0; i < 20; i++)
        {
            rig.CamRotX(45);
            Steps(7);
        }

        float yaw = Rotation.Wrap360(camera.Transform.EulerAngles.Y + 180) - 180;
        // The limit also acts within a pulse: the second one would pass 14 degrees, but turning
        // ends in the first frame beyond 10, at most 1.2 further.
        Assert.InRange(MathF.Abs(yaw), 10f, 11.5f);

        rig.CamRotX(-45);
        Steps(7);
        float back = Rotation.Wrap360(camera.Transform.EulerAngles.Y + 180) - 180;
        Assert.True(MathF.Abs(back) < MathF.Abs(yaw) - 5);
    }

    [Theory]
    [InlineData(5f, 45f, true)]
    [InlineData(12f, 45f, false)]
    [InlineData(12f, -45f, true)]
    [InlineData(-5f, -45f, true)]
    [InlineData(-12f, -45f, false)]
    [InlineData(-12f, 45f, true)]
    public void YawTurnsOnlyWithinTenDegreesEachWay(float startYaw, float request, bool turns)
    {
        PlayFixture f = Boot();
        Steps(2);
        (Camera camera, CameraProc rig) = Rig(f);
        Vector3 pivot = rig.target!.Position;
        // Turns the camera directly, past the rig's own limit, so that 12 degrees can be a
        // starting point. The check after the next frame makes sure the rig has kept that angle.
        camera.Transform.RotateAround(pivot, Vector3.UnitY, startYaw);
        Steps(1);
        float before = Rotation.Wrap360(camera.Transform.EulerAngles.Y + 180) - 180;
        Approx.Equal(startYaw, before, 0.5f);

        rig.CamRotX(request);
        Steps(8);
        float moved = MathF.Abs(Rotation.Wrap360(camera.Transform.EulerAngles.Y + 180) - 180 - before);
        // One frame turns 1.2 degrees, so more than 1 means the request was taken.
        Assert.Equal(turns, moved > 1);
    }

    [Theory]
    [InlineData(40f, 45f, true)]
    [InlineData(46f, 45f, false)]
    [InlineData(46f, -45f, true)]
    [InlineData(-20f, -45f, true)]
    [InlineData(-30f, -45f, false)]
    [InlineData(-30f, 45f, true)]
    public void PitchTurnsOnlyBelowFortyFiveDegreesDownwards(float startPitch, float request, bool turns)
    {
        PlayFixture f = Boot();
        Steps(2);
        (Camera camera, CameraProc rig) = Rig(f);
        Vector3 pivot = rig.target!.Position;
        float current = Rotation.Wrap360(camera.Transform.EulerAngles.X + 180) - 180;
        // The camera is already tilted, so only the missing part of the angle is added.
        camera.Transform.RotateAround(pivot, Vector3.UnitX, startPitch - current);
        Steps(1);
        float before = Rotation.Wrap360(camera.Transform.EulerAngles.X + 180) - 180;
        Approx.Equal(startPitch, before, 0.5f);

        rig.CamRotY(request);
        Steps(8);
        float moved = MathF.Abs(Rotation.Wrap360(camera.Transform.EulerAngles.X + 180) - 180 - before);
        Assert.Equal(turns, moved > 1);
    }

    /// <summary>
    /// A request of 2 becomes 3.2, a factor of 1.6, and inward steps are capped at 8. Outward steps
    /// have their own cap of -7.5.
    /// </summary>
    [Theory]
    [InlineData(100f, 8f)]
    [InlineData(2f, 3.2f)]
    [InlineData(-100f, -7.5f)]
    [InlineData(0f, 0f)]
    public void ZoomStepsAreClampedAndScaled(float request, float step)
    {
        PlayFixture f = Boot();
        Steps(2);
        (Camera camera, CameraProc rig) = Rig(f);
        float distance = Vector3.Distance(camera.Transform.Position, rig.target!.Position);

        rig.CamZoom(request);
        Approx.Equal(step, rig.CamZoomIOSpeed);
        // The second request comes during the pulse and must leave the budget alone, even when the
        // first one was 0.
        rig.CamZoom(5);
        Approx.Equal(step, rig.CamZoomVal);

        Steps(3);
        float moved = distance - Vector3.Distance(camera.Transform.Position, rig.target.Position);
        // The pulse covers two frames at 60 frames per second.
        Approx.Equal(step * 2 / 60f, moved, 1e-3f);
    }

    [Fact]
    public void ZoomBudgetStopsZoomingInAtTwoHundredFortyAndAZoomOutReopensIt()
    {
        PlayFixture f = Boot();
        Steps(2);
        (_, CameraProc rig) = Rig(f);
        for (int i = 0; i < 40; i++)
        {
            rig.CamZoom(100);
            Steps(3);
        }

        // Thirty steps of 8 fill the budget, and the other ten requests are refused.
        Approx.Equal(240, rig.CamZoomVal, 0.01f);
        rig.CamZoom(-100);
        Steps(3);
        Approx.Equal(232.5f, rig.CamZoomVal, 0.01f);
        // The limit is compared with the budget before the step is added, so 232.5 still accepts 8
        // and ends above 240. The budget changes at the request, without waiting for a frame.
        rig.CamZoom(100);
        Approx.Equal(240.5f, rig.CamZoomVal, 0.01f);
    }

    [Fact]
    public void APitchRequestTurnsAtOnePointSixTimesItsValueForATenthOfASecondOnly()
    {
        PlayFixture f = Boot();
        Steps(2);
        (Camera camera, CameraProc rig) = Rig(f);
        float Pitch() => Rotation.Wrap360(camera.Transform.EulerAngles.X + 180) - 180;
        float before = Pitch();

        rig.CamRotY(10);
        Steps(3);
        rig.CamRotY(10);
        Steps(7);
        float turned = Pitch() - before;
        // 16 degrees a second for six or seven frames; the request during the pulse is dropped.
        Assert.InRange(MathF.Abs(turned), 1.5f, 1.9f);
        Steps(30);
        Approx.Equal(before + turned, Pitch(), 0.01f);

        // Once the pulse is over a new request is taken.
        rig.CamRotY(10);
        Steps(10);
        // Each pulse may last six or seven frames, and one frame is 0.27 degrees, hence the wide
        // tolerance.
        Approx.Equal(before + 2 * turned, Pitch(), 0.3f);
    }

    [Fact]
    public void ZoomingOutStopsWhenTheBudgetIsExactlyMinusEighty()
    {
        PlayFixture f = Boot();
        Steps(2);
        (_, CameraProc rig) = Rig(f);
        // Five steps in make 40, and sixteen steps of -7.5 then take off 120 to meet -80 exactly.
        // From 0 the steps would jump over it, from -75 to -82.5.
        for (int i = 0; i < 5; i++)
        {
            rig.CamZoom(100);
            Steps(3);
        }

        for (int i = 0; i < 16; i++)
        {
            rig.CamZoom(-100);
            Steps(3);
        }

        Assert.Equal(-80f, rig.CamZoomVal);
        rig.CamZoom(-100);
        Assert.Equal(-80f, rig.CamZoomVal);
        rig.CamZoom(100);
        Assert.Equal(-72f, rig.CamZoomVal);
    }
}
