namespace TriStack.Platform;

public sealed partial class Transform
{
    /// <summary>Turns the object so that its forward axis points at <paramref name="target"/>, its up leaning to <paramref name="up"/>.</summary>
    public void LookAt(Vector3 target, Vector3 up)
    {
        var dir = target - Position;
        if (dir.LengthSquared() > 1e-12f)
        {
            Rotation = TriStack.Platform.Rotation.LookRotation(dir, up);
        }
    }

    /// <inheritdoc cref="LookAt(Vector3, Vector3)"/>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    /// <summary>Turns the object about a world point and world axis by <paramref name="degrees"/>: position and rotation both.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = TriStack.Platform.Rotation.AngleAxis(degrees, axis);
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    /// <summary>Turns by Euler degrees about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * TriStack.Platform.Rotation.Euler(eulerDegrees);

    /// <summary>Turns by <paramref name="degrees"/> about an axis given in the object's own frame.</summary>
    public void Rotate(Vector3 localAxis, float degrees) => LocalRotation = localRotation * TriStack.Platform.Rotation.AngleAxis(degrees, localAxis);

    /// <summary>Moves by a world offset.</summary>
    public void Translate(Vector3 worldOffset) => Position += worldOffset;
}
