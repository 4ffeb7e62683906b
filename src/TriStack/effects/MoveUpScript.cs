/*
 * Update first runs DelayTime below zero, then for MoveTime steps towards the goal set in Start,
 * at one unit per second, while lowering the alpha.
 */
using TriStack.Platform;

namespace TriStack.Effects;

/// <summary>Raises a scene picture slowly while it fades out; the object stays, transparent.</summary>
public sealed class MoveUpScript : Component
{
    public float DelayTime = 0.25f;
    public float MoveTime = 1.5f;
    public Vector3 NewPosition;

    private SpriteRenderer? picture;

    public override void Start()
    {
        picture = GameObject.GetComponent<SpriteRenderer>();
        NewPosition = Transform.LocalPosition + new Vector3(0, 30, 0);
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        if (DelayTime >= 0)
        {
            DelayTime -= dt;
            return;
        }

        if (MoveTime < 0)
        {
            return;
        }

        MoveTime -= dt;
        Transform.Position = Motion.MoveTowards(Transform.Position, NewPosition, dt);
        if (picture != null)
        {
            // From full opacity the fade takes about 0.8 seconds, inside the default MoveTime of
            // 1.5; anything under 0.01 becomes 0, so alpha never turns negative.
            float a = picture.Color.A - 1.25f * dt;
            picture.Color = picture.Color with { A = a < 0.01f ? 0 : a };
        }
    }
}
