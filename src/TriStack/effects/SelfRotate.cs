using TriStack.Platform;

namespace TriStack.Effects;

/// <summary>Spins its object about its own negative depth axis at 10 degrees per second.</summary>
public sealed class SelfRotate : Component
{
    public override void Update()
    {
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(-Vector3.UnitZ, 10 * Time.DeltaTime * MathF.PI / 180);
    }
}
