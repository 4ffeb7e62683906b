using TriStack.Platform;

namespace TriStack.Effects;

/// <summary>Shrinks an interface element after a delay, then destroys it. Idle until StartFlag is set.</summary>
public sealed class GuiMinifyScript : Component
{
    public int StartFlag;
    public float DelayTime = 0.5f;
    public float MoveTime = 5f;

    public override void Update()
    {
        if (StartFlag == 0)
        {
            return;
        }

        if (StartFlag == 1)
        {
            StartFlag = 2;
        }

        float dt = Time.DeltaTime;
        if (DelayTime > 0)
        {
            DelayTime -= dt;
            return;
        }

        if (MoveTime > 0)
        {
            MoveTime -= dt;
            if (MoveTime <= 0)
            {
                StartFlag = 0;
                GameObject.Destroy(GameObject);
            }

            // Per frame on purpose: the shrink does not scale with the frame rate.
            Transform.LocalScale *= 0.975f;
        }
    }
}
