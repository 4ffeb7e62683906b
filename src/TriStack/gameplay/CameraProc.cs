/*
 * Turn and zoom requests only set a speed and a timer; Update then spends them frame by frame,
 * moving the camera around or toward the target. Each kind of pulse has its own timer, and a
 * request that arrives while that timer is above zero is dropped, not queued. Update aims at the
 * target before turning, so the angle limits are tested on a camera that faces it.
 */
using TriStack.Platform;

namespace TriStack.Gameplay;

/// <summary>
/// The play camera rig: keeps the camera on its look-at target and carries out short
/// turn and zoom pulses requested by name ("CamRotX", "CamRotY", "CamZoom").
/// </summary>
public sealed class CameraProc : Component
{
    public Transform? target;
    public float RateWH;
    public float TargetXSpeed;
    public float TargetYSpeed;
    public float CamRotXTime;
    public float CamRotYTime;
    public float CamZoomIOSpeed;
    public float CamZoomTime;
    public float CamZoomVal;

    public override void Start() => PlaceTarget();

    /// <summary>Places the look-at target for the screen's aspect ratio and turns the camera to it; again after a resize.</summary>
    public void PlaceTarget()
    {
        RateWH = (float)Screen.Width / Screen.Height;
        // Narrower screens look at a lower point: 1080 by 2400 gives 0.45 and -0.35, 1080 by 1920
        // gives 0.5625 and -0.2.
        float h = RateWH < 0.51f ? -0.35f : RateWH > 0.74f ? -0.1f : -0.2f;
        if (target != null)
        {
            target.Position = new Vector3(0, h, 0);
            Transform.LookAt(target.Position, Vector3.UnitY);
        }
    }

    public override void Update()
    {
        if (target == null)
        {
            return;
        }

        float dt = Time.DeltaTime;
        Vector3 pivot = target.Position;
        Transform.LookAt(pivot, Vector3.UnitY);

        if (CamRotXTime > 0)
        {
            CamRotXTime -= dt;
            float a = Transform.EulerAngles.Y;
            // Angles wrap at 360, so the limits are -10 and 10: at 12 a positive speed is refused,
            // while a negative one may still bring the camera back.
            bool allowed = TargetXSpeed > 0 ? (a > 180 || a < 10) : (a < 180 || (a > 350 && a < 360));
            if (allowed)
            {
                Transform.RotateAround(pivot, Vector3.UnitY, dt * TargetXSpeed);
            }
        }

        if (CamRotYTime > 0)
        {
            CamRotYTime -= dt;
            float e = Transform.EulerAngles.X;
            // The same test with limits of -25 and 45.
            bool allowed = TargetYSpeed > 0 ? (e > 180 || e < 45) : (e < 180 || (e > 335 && e < 360));
            if (allowed)
            {
                Transform.RotateAround(pivot, Vector3.UnitX, dt * TargetYSpeed);
            }
        }

        if (CamZoomTime >= 0)
        {
            CamZoomTime -= dt;
            Transform.Position += Transform.Forward * (dt * CamZoomIOSpeed);
            Transform.LookAt(pivot, Vector3.UnitY);
        }
    }

    public void CamRotX(float val)
    {
        if (CamRotXTime > 0)
        {
            return;
        }

        TargetXSpeed = val / 5 * 8;
        CamRotXTime = 0.1f;
    }

    public void CamRotY(float val)
    {
        if (CamRotYTime > 0)
        {
            return;
        }

        TargetYSpeed = val / 5 * 8;
        CamRotYTime = 0.1f;
    }

    public void CamZoom(float val)
    {
        if (CamZoomTime > 0)
        {
            return;
        }

        float step;
        if (val > 0)
        {
            // The total is tested before the step is added, so it can pass the limit: 239 plus 8
            // gives 247, and zooming in is then refused until zooming out lowers it.
            if (CamZoomVal >= 240)
            {
                return;
            }

            step = MathF.Min(val, 5) * 1.6f;
        }
        else
        {
            if (CamZoomVal <= -80)
            {
                return;
            }

            step = MathF.Max(val, -5) * 1.5f;
        }

        CamZoomIOSpeed = step;
        CamZoomVal += step;
        CamZoomTime = 0.02f;
    }
}
