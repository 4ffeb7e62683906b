namespace TriStack.Platform;

/// <summary>
/// A camera looking along its object's forward (+z) axis, perspective by default or
/// orthographic (<see cref="Orthographic"/>, a size instead of a field of view). Screen
/// positions are pixels, origin bottom left, y up; the viewport <see cref="Rect"/> is normalised.
/// </summary>
public sealed class Camera : Component
{
    internal static readonly ComponentRegistry<Camera> Registry = new();

    /// <summary>Every live camera in creation order; backends draw them by <see cref="Depth"/>.</summary>
    public static IReadOnlyList<Camera> All => Registry.Items;

    /// <summary>The first enabled camera on an active object tagged "MainCamera".</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var c in Registry.Items)
            {
                if (c.IsActiveAndEnabled && c.GameObject.Tag == "MainCamera")
                {
                    return c;
                }
            }
            return null;
        }
    }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Parallel projection: every ray runs along the forward axis and the view is <see cref="OrthographicSize"/> high.</summary>
    public bool Orthographic { get; set; }

    /// <summary>Half the viewport's height in world units when <see cref="Orthographic"/>; the half width follows from <see cref="Aspect"/>.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>Viewport as fractions of the screen: x, y, width, height, origin bottom left.</summary>
    public Rect Rect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Bits of <see cref="GameObject.Layer"/> this camera draws.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Cameras draw in increasing depth.</summary>
    public float Depth { get; set; }

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);

    /// <summary>The viewport in pixels.</summary>
    public Rect PixelRect => new(Rect.X * Screen.Width, Rect.Y * Screen.Height, Rect.Width * Screen.Width, Rect.Height * Screen.Height);

    /// <summary>Width over height of the viewport.</summary>
    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Height > 0f ? r.Width / r.Height : 1f;
        }
    }

    /// <summary>True when this camera draws objects of <paramref name="layer"/>.</summary>
    public bool SeesLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>A ray from the near plane through a screen point.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var rotation = Transform.Rotation;
        if (Orthographic)
        {
            var start = ViewOffset(screenPoint) + new Vector3(0f, 0f, NearClip);
            return new Ray(Transform.Position + Vector3.Transform(start, rotation), Vector3.Transform(Vector3.UnitZ, rotation));
        }

        var local = ViewDirection(screenPoint);
        var origin = Transform.Position + Vector3.Transform(local * NearClip, rotation);
        return new Ray(origin, Vector3.Normalize(Vector3.Transform(local, rotation)));
    }

    /// <summary>
    /// The world point at screen (x, y) and <c>z</c> units in front of the camera along its
    /// forward axis. At depth 0 a perspective camera gives its own position for every point;
    /// an orthographic one gives the point on its own plane under the screen point.
    /// </summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenXyAndDepth)
    {
        var screen = new Vector2(screenXyAndDepth.X, screenXyAndDepth.Y);
        var local = Orthographic
            ? ViewOffset(screen) + new Vector3(0f, 0f, screenXyAndDepth.Z)
            : ViewDirection(screen) * screenXyAndDepth.Z;
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>Screen pixels of a world point; z is its depth along the camera's forward axis.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float nx, ny;
        if (Orthographic)
        {
            nx = local.X / (OrthographicSize * Aspect);
            ny = local.Y / OrthographicSize;
        }
        else
        {
            if (MathF.Abs(local.Z) < 1e-12f)
            {
                return new Vector3(float.NaN, float.NaN, 0f);
            }
            var t = TanHalf;
            nx = local.X / (local.Z * t * Aspect);
            ny = local.Y / (local.Z * t);
        }
        var r = PixelRect;
        return new Vector3(r.X + (nx + 1f) * 0.5f * r.Width, r.Y + (ny + 1f) * 0.5f * r.Height, local.Z);
    }

    /// <summary>The view matrix's inverse partner: world to camera-local (row-vector convention).</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position), out var m);
            return m;
        }
    }

    private float TanHalf => MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);

    // Direction in camera space (z = 1) through a screen point.
    private Vector3 ViewDirection(Vector2 screenPoint)
    {
        var n = Normalised(screenPoint);
        var t = TanHalf;
        return new Vector3(n.X * t * Aspect, n.Y * t, 1f);
    }

    // Sideways offset in camera space (z = 0) of an orthographic camera's ray through a screen point.
    private Vector3 ViewOffset(Vector2 screenPoint)
    {
        var n = Normalised(screenPoint);
        return new Vector3(n.X * OrthographicSize * Aspect, n.Y * OrthographicSize, 0f);
    }

    // Viewport position from -1 (left, bottom) to 1 (right, top).
    private Vector2 Normalised(Vector2 screenPoint)
    {
        var r = PixelRect;
        var nx = r.Width > 0f ? (screenPoint.X - r.X) / r.Width * 2f - 1f : 0f;
        var ny = r.Height > 0f ? (screenPoint.Y - r.Y) / r.Height * 2f - 1f : 0f;
        return new Vector2(nx, ny);
    }

    internal override void Attached() => Registry.Add(this);

    internal override void Detached() => Registry.Remove(this);
}
