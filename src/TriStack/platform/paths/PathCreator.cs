namespace TriStack.Platform;

/// <summary>
/// A path object's curve (assets/Paths/NAME.json), in the object's local space. Results are
/// world positions and rotations; the ends follow the given <see cref="EndOfPathInstruction"/>.
/// Length is measured in world units (the curve is scaled with its object).
/// </summary>
public sealed class PathCreator : Component
{
    private static readonly Dictionary<string, BezierPath?> Loaded = new(StringComparer.Ordinal);
    private BezierPath? path;

    /// <summary>The curve; setting it raises <see cref="PathUpdated"/>.</summary>
    public BezierPath? Path
    {
        get => path;
        set
        {
            path = value;
            PathUpdated?.Invoke();
        }
    }

    /// <summary>Raised when the curve changes.</summary>
    public event Action? PathUpdated;

    /// <summary>Total length in world units (0 without a curve).</summary>
    public float Length => path is null ? 0f : path.Length * UniformScale;

    public Vector3 GetPointAtDistance(float distance, EndOfPathInstruction mode = EndOfPathInstruction.Stop)
    {
        if (path is null)
        {
            return Transform.Position;
        }
        return Transform.TransformPoint(path.PointAtDistance(path.Wrap(distance / UniformScale, mode)));
    }

    /// <summary>Faces the direction of travel, up leaning to the path object's up.</summary>
    public Quaternion GetRotationAtDistance(float distance, EndOfPathInstruction mode = EndOfPathInstruction.Stop)
    {
        if (path is null)
        {
            return Transform.Rotation;
        }
        var tangent = Transform.TransformDirection(path.TangentAtDistance(path.Wrap(distance / UniformScale, mode)));
        return Rotation.LookRotation(tangent, Transform.Up);
    }

    /// <summary>The distance along the path of the curve point nearest to a world point.</summary>
    public float GetClosestDistanceAlongPath(Vector3 worldPoint) =>
        path is null ? 0f : path.ClosestDistance(Transform.InverseTransformPoint(worldPoint)) * UniformScale;

    /// <summary>Tells listeners the curve changed in place.</summary>
    public void NotifyPathModified() => PathUpdated?.Invoke();

    /// <summary>The curve of assets/Paths/NAME.json by resource path, parsed once; null (with a log line) when missing or bad.</summary>
    public static BezierPath? LoadPath(string resourcePath)
    {
        if (Loaded.TryGetValue(resourcePath, out var p))
        {
            return p;
        }
        var json = Resources.LoadText(resourcePath);
        if (json is not null)
        {
            p = BezierPath.Parse(json, out var problem);
            if (problem.Length > 0)
            {
                Debug.LogError("Bad path " + resourcePath + ": " + problem);
            }
        }
        Loaded[resourcePath] = p;
        return p;
    }

    /// <summary>An object carrying the path of a resource path, ready to instantiate.</summary>
    internal static GameObject BuildFromAsset(string resourcePath)
    {
        var slash = resourcePath.LastIndexOf('/');
        var o = new GameObject(slash < 0 ? resourcePath : resourcePath[(slash + 1)..]);
        o.AddComponent<PathCreator>().path = LoadPath(resourcePath);
        return o;
    }

    internal static void ResetLoaded() => Loaded.Clear();

    // Distances scale with the object; a non-uniform scale is averaged.
    private float UniformScale
    {
        get
        {
            var s = Transform.LossyScale;
            var u = (MathF.Abs(s.X) + MathF.Abs(s.Y) + MathF.Abs(s.Z)) / 3f;
            return u > 0f ? u : 1f;
        }
    }
}
