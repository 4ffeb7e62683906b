using TriStack.Platform;

namespace TriStack.Diagnostics;

/// <summary>Turns its object about the vertical axis at a steady rate.</summary>
public sealed class CheckSpin : Component
{
    public float DegreesPerSecond = 45f;

    public override void Update() => Transform.Rotate(Vector3.UnitY, DegreesPerSecond * Time.DeltaTime);
}
