using TriStack.Platform;

namespace TriStack.Effects;

/// <summary>Fades a scene picture out after a delay and destroys it when the fade time is over.</summary>
public sealed class ObjFadeoutScript : Component
{
    public float Speed = 0.1f;
    public float LifeTime = 1f;
    public float DelayTime = 0.5f;

    private SpriteRenderer? picture;

    public override void Start()
    {
        picture = GameObject.GetComponent<SpriteRenderer>();
        GameObject.Destroy(GameObject, LifeTime + DelayTime);
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        if (DelayTime > 0)
        {
            DelayTime -= dt;
            return;
        }

        if (LifeTime <= 0)
        {
            return;
        }

        LifeTime -= dt;
        if (picture != null)
        {
            // Per frame on purpose, like the original fade.
            float a = picture.Color.A - Speed;
            picture.Color = picture.Color with { A = a < 0.01f ? 0 : a };
        }
    }
}
