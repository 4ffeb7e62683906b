namespace TriStack.Platform;

/// <summary>
/// Position, rotation and scale of one object, relative to its parent. World values are
/// computed through the parents on each read.
/// </summary>
public sealed partial class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    /// <summary>The topmost ancestor (this one when it has no parent).</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null)
            {
                t = t.Parent;
            }
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => localPosition = value;
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set => localRotation = Quaternion.Normalize(value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => localScale = value;
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => Parent is null ? localPosition : Parent.TransformPoint(localPosition);
        set => localPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler degrees, read back in 0–360.</summary>
    public Vector3 EulerAngles
    {
        get => TriStack.Platform.Rotation.ToEuler(Rotation);
        set => Rotation = TriStack.Platform.Rotation.Euler(value);
    }

    /// <summary>Local rotation as Euler degrees, read back in 0–360.</summary>
    public Vector3 LocalEulerAngles
    {
        get => TriStack.Platform.Rotation.ToEuler(localRotation);
        set => LocalRotation = TriStack.Platform.Rotation.Euler(value);
    }

    /// <summary>World scale, the product of the scales up the parents (rotation-free approximation).</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>A point from this object's local space to world space (scale, rotation, position, then the parents').</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var p = localPosition + Vector3.Transform(local * localScale, localRotation);
        return Parent is null ? p : Parent.TransformPoint(p);
    }

    /// <summary>A world point into this object's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = Parent is null ? world : Parent.InverseTransformPoint(world);
        var unrotated = Vector3.Transform(p - localPosition, Quaternion.Inverse(localRotation));
        return new Vector3(Div(unrotated.X, localScale.X), Div(unrotated.Y, localScale.Y), Div(unrotated.Z, localScale.Z));
    }

    /// <summary>A direction from local to world space (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>A direction from world to local space (rotation only).</summary>
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Local to world as a matrix in row-vector convention (v * M).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            // PERF: scale * rotation * translation written out, without two matrix products.
            var m = Matrix4x4.CreateFromQuaternion(localRotation);
            var sc = localScale;
            m.M11 *= sc.X;
            m.M12 *= sc.X;
            m.M13 *= sc.X;
            m.M21 *= sc.Y;
            m.M22 *= sc.Y;
            m.M23 *= sc.Y;
            m.M31 *= sc.Z;
            m.M32 *= sc.Z;
            m.M33 *= sc.Z;
            m.M41 = localPosition.X;
            m.M42 = localPosition.Y;
            m.M43 = localPosition.Z;
            return Parent is null ? m : m * Parent.LocalToWorldMatrix;
        }
    }

    private static float Div(float a, float b) => b == 0f ? 0f : a / b;
}
