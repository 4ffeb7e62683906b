using TriStack.Platform;

namespace TriStack.Tests.Platform;

[Collection("Engine")]
public sealed class CameraTests
{
    private static Camera MakeCamera(Vector3 position, Vector3 lookAt)
    {
        var o = new GameObject("Main Camera") { Tag = "MainCamera" };
        var cam = o.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        o.Transform.Position = position;
        o.Transform.LookAt(lookAt, Vector3.UnitY);
        return cam;
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    public void RayThroughTheScreenCentreRunsAlongTheCameraForward(int width, int height)
    {
        TestEngine.Boot(width: width, height: height);
        var cam = MakeCamera(new Vector3(0f, -5.4f, -13f), new Vector3(0f, -0.2f, 0f));
        var ray = cam.ScreenPointToRay(new Vector2(width / 2f, height / 2f));
        Approx.Equal(cam.Transform.Forward, ray.Direction, 1e-5f);
        Approx.Equal(cam.Transform.Position + cam.Transform.Forward * cam.NearClip, ray.Origin, 1e-4f);
    }

    [Fact]
    public void TopOfTheScreenIsHalfTheFieldOfViewUp()
    {
        TestEngine.Boot(width: 1000, height: 1000);
        var cam = MakeCamera(Vector3.Zero, Vector3.UnitZ);
        var ray = cam.ScreenPointToRay(new Vector2(500f, 1000f));
        var angle = MathF.Atan2(ray.Direction.Y, ray.Direction.Z) * 180f / MathF.PI;
        Approx.Equal(30f, angle, 1e-3f);
        Assert.Same(cam, Camera.Main);
    }

    [Theory]
    [InlineData(0.1f, 0.2f, 5f)]
    [InlineData(0.9f, 0.5f, 12f)]
    [InlineData(0.5f, 0.95f, 1f)]
    public void ScreenAndWorldMappingsInvertEachOtherInsideTheViewport(float fx, float fy, float depth)
    {
        TestEngine.Boot(width: 800, height: 600);
        var cam = MakeCamera(new Vector3(1f, 2f, -8f), new Vector3(0f, 0f, 0f));
        cam.Rect = new Rect(0.5f, 0f, 0.5f, 1f);
        var r = cam.PixelRect;
        var screen = new Vector3(r.X + fx * r.Width, r.Y + fy * r.Height, depth);
        var world = cam.ScreenToWorldPoint(screen);
        Approx.Equal(screen, cam.WorldToScreenPoint(world), 1e-2f);
        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        var along = Vector3.Normalize(world - cam.Transform.Position);
        Approx.Equal(along, ray.Direction, 1e-4f);
    }

    [Fact]
    public void MainCameraIsTheFirstEnabledTaggedOne()
    {
        TestEngine.Boot();
        var untagged = new GameObject("Other").AddComponent<Camera>();
        var off = MakeCamera(Vector3.Zero, Vector3.UnitZ);
        off.Enabled = false;
        var on = MakeCamera(Vector3.Zero, Vector3.UnitZ);
        Assert.Same(on, Camera.Main);
        Assert.Equal(3, Camera.All.Count);
        Assert.NotSame(untagged, Camera.Main);
    }
}
