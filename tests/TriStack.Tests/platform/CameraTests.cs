/*
 * Checks how a camera maps between screen pixels, world points and rays, in perspective and
 * orthographic projection, and which camera counts as the main one. Tests boot the engine with a
 * chosen window size first, since the expected pixels depend on it, then build a camera through
 * the two helpers. Screen points start at the bottom left with y upwards, and the z of a screen
 * point is depth along the camera's forward axis.
 */
using TriStack.Platform;

namespace TriStack.Tests.Platform;

[Collection("Engine")]
public sealed class CameraTests
{
    /// <summary>
    /// Sets the position before LookAt, because the direction to the target is taken from where the
    /// camera stands.
    /// </summary>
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
        // The ray starts on the near plane, not at the camera's own position.
        Approx.Equal(cam.Transform.Position + cam.Transform.Forward * cam.NearClip, ray.Origin, 1e-4f);
    }

    [Fact]
    public void TopOfTheScreenIsHalfTheFieldOfViewUp()
    {
        TestEngine.Boot(width: 1000, height: 1000);
        var cam = MakeCamera(Vector3.Zero, Vector3.UnitZ);
        var ray = cam.ScreenPointToRay(new Vector2(500f, 1000f));
        // In a square window the top centre pixel lies on the upper edge of the view, so a 60
        // degree vertical field of view gives 60 / 2 = 30 degrees.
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
        // The camera draws in the right half of the window, so PixelRect is (400, 0, 400, 600); fx
        // 0.1 and fy 0.2 become the pixel (440, 120).
        cam.Rect = new Rect(0.5f, 0f, 0.5f, 1f);
        var r = cam.PixelRect;
        var screen = new Vector3(r.X + fx * r.Width, r.Y + fy * r.Height, depth);
        var world = cam.ScreenToWorldPoint(screen);
        Approx.Equal(screen, cam.WorldToScreenPoint(world), 1e-2f);
        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // A perspective ray must lie on the line from the camera through the mapped world point,
        // whatever depth was used.
        var along = Vector3.Normalize(world - cam.Transform.Position);
        Approx.Equal(along, ray.Direction, 1e-4f);
    }

    [Fact]
    public void MainCameraIsTheFirstEnabledTaggedOne()
    {
        TestEngine.Boot();
        // The untagged camera is created first and the tagged but disabled one second, so picking
        // by creation order alone, or by tag alone, would return the wrong camera.
        var untagged = new GameObject("Other").AddComponent<Camera>();
        var off = MakeCamera(Vector3.Zero, Vector3.UnitZ);
        off.Enabled = false;
        var on = MakeCamera(Vector3.Zero, Vector3.UnitZ);
        Assert.Same(on, Camera.Main);
        // A disabled camera stays in the list even though it cannot be the main one.
        Assert.Equal(3, Camera.All.Count);
        Assert.NotSame(untagged, Camera.Main);
    }

    /// <summary>
    /// Looks along +z, so world x and y run with screen x and y; size is half the visible height in
    /// world units.
    /// </summary>
    private static Camera MakeOrthographic(Vector3 position, float size)
    {
        var cam = MakeCamera(position, position + Vector3.UnitZ);
        cam.Orthographic = true;
        cam.OrthographicSize = size;
        return cam;
    }

    [Theory]
    [InlineData(540, 960, 0f, 0f)]
    [InlineData(540, 960, 540f, 960f)]
    [InlineData(1280, 720, 0f, 720f)]
    [InlineData(1280, 720, 320f, 180f)]
    [InlineData(1080, 2400, 1080f, 0f)]
    public void OrthographicScreenPointsMapToTheCameraPlaneAndRaysRunForward(int width, int height, float sx, float sy)
    {
        TestEngine.Boot(width: width, height: height);
        var cam = MakeOrthographic(new Vector3(1f, 2f, -10f), 5f);
        // The half height is 5 units and the width follows the window's aspect. At 1280 x 720 the
        // half width is 8.89, so pixel (320, 180) maps to x = 1 - 0.5 * 8.89 = -3.44 and y = 2 -
        // 0.5 * 5 = -0.5.
        float halfWidth = 5f * width / height;
        var expected = new Vector3(1f + (sx / width * 2f - 1f) * halfWidth, 2f + (sy / height * 2f - 1f) * 5f, -10f);

        var world = cam.ScreenToWorldPoint(new Vector3(sx, sy, 0f));
        Approx.Equal(expected, world, 1e-4f);
        // Moving 3 units forward changes the depth only; without perspective the pixel stays the
        // same.
        Approx.Equal(new Vector3(sx, sy, 3f), cam.WorldToScreenPoint(world + new Vector3(0f, 0f, 3f)), 1e-2f);

        var ray = cam.ScreenPointToRay(new Vector2(sx, sy));
        Approx.Equal(Vector3.UnitZ, ray.Direction, 1e-6f);
        Approx.Equal(expected + new Vector3(0f, 0f, cam.NearClip), ray.Origin, 1e-4f);
    }

    [Fact]
    public void OrthographicViewportMapsItsOwnRectangleAndFollowsTheCameraTurn()
    {
        TestEngine.Boot(width: 800, height: 600);
        var cam = MakeOrthographic(Vector3.Zero, 2f);
        cam.Rect = new Rect(0.5f, 0.5f, 0.5f, 0.5f);
        // The viewport is 400 x 300 pixels: 2 units up and 8/3 units right of its centre reach its top right corner.
        Approx.Equal(new Vector3(800f, 600f, 0f), cam.WorldToScreenPoint(new Vector3(8f / 3f, 2f, 0f)), 1e-2f);
        // The viewport starts at (400, 300), so its centre is (400 + 200, 300 + 150).
        Approx.Equal(new Vector3(600f, 450f, 0f), cam.WorldToScreenPoint(Vector3.Zero), 1e-2f);

        // Turned to look along +x, the screen's right is world -z.
        cam.Transform.Rotation = Rotation.Euler(0f, 90f, 0f);
        var ray = cam.ScreenPointToRay(new Vector2(800f, 450f));
        Approx.Equal(Vector3.UnitX, ray.Direction, 1e-5f);
        Approx.Equal(new Vector3(cam.NearClip, 0f, -8f / 3f), ray.Origin, 1e-4f);
    }

    [Fact]
    public void RayOfAnOrthographicCameraHitsTheBoxUnderTheScreenPoint()
    {
        TestEngine.Boot(width: 1000, height: 1000);
        var cam = MakeOrthographic(new Vector3(0f, 0f, -10f), 5f);
        var box = new GameObject("Box");
        box.Transform.Position = new Vector3(3f, 2f, 0f);
        // Pixel (800, 700) maps to world (3, 2), the middle of the box. Its near face is at z =
        // -0.25, which is 9.75 from the camera and less by NearClip from the ray's origin. Pixel
        // 830 maps to x = 3.3, just past the box's edge at 3.25.
        box.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);

        Assert.True(Physics.Raycast(cam.ScreenPointToRay(new Vector2(800f, 700f)), out var hit));
        Assert.Same(box, hit.GameObject);
        Approx.Equal(9.75f - cam.NearClip, hit.Distance, 1e-3f);
        Assert.False(Physics.Raycast(cam.ScreenPointToRay(new Vector2(830f, 700f)), out _));
    }
}
