using TriStack.Platform;

namespace TriStack.Effects;

/// <summary>Glides its object to NewPosition at 1.5 units per second after a wait.</summary>
public sealed class FreeMoveScript : Component
{
    public Vector3 NewPosition;
    public float MoveTime;

    public override void Update()
    {
        float dt = Time.DeltaTime;
        if (MoveTime >= 0)
        {
            MoveTime -= dt;
            return;
        }

        Transform.Position = Motion.MoveTowards(Transform.Position, NewPosition, 1.5f * dt);
    }
}
