/*
 * Setting StartFlag to 1 arms the effect: the next Update schedules the destruction, fixes the
 * goal and moves the flag to 2, then DelayTime runs out before MoveTime starts the climb and fade.
 */
using TriStack.Platform;

namespace TriStack.Effects;

/// <summary>Raises an interface image while fading it, then destroys it. Idle until StartFlag is set.</summary>
public sealed class GuiMoveUpScript : Component
{
    public int StartFlag;
    public float DelayTime = 0.5f;
    public float MoveTime = 5f;
    public float Speed = 150.5f;
    public Vector3 NewPosition;

    private UiImage? image;

    public override void Start()
    {
        image = GameObject.GetComponent<UiImage>();
        NewPosition = Transform.Position + new Vector3(0, 400, 0);
    }

    public override void Update()
    {
        if (StartFlag == 0)
        {
            return;
        }

        if (StartFlag == 1)
        {
            GameObject.Destroy(GameObject, DelayTime + MoveTime);
            // Measured again from where the element stands when armed, replacing the goal from
            // Start, so being moved while idle does not change the climb.
            NewPosition = Transform.Position + new Vector3(0, 300, 0);
            StartFlag = 2;
        }

        float dt = Time.DeltaTime;
        if (DelayTime > 0)
        {
            DelayTime -= dt;
            return;
        }

        if (MoveTime <= 0)
        {
            return;
        }

        MoveTime -= dt;
        if (MoveTime <= 0)
        {
            StartFlag = 0;
            GameObject.Destroy(GameObject);
        }

        if (image != null)
        {
            // Multiplied once per frame, not by dt: 60 frames leave about 0.22 of the starting
            // alpha.
            image.Color = image.Color with { A = image.Color.A * 0.975f };
        }

        Transform.Position = Motion.MoveTowards(Transform.Position, NewPosition, Speed * dt);
    }
}
