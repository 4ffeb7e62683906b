using System.Numerics;
using TriStack.Platform;

namespace TriStack.Diagnostics;

/// <summary>
/// The sandbox's controller: dragging turns the camera around the stack, a click (a release
/// without a drag) casts a ray from the camera, marks the cube it hits and plays a sound.
/// </summary>
public sealed class SandboxPicker : Component
{
    private const float DragThreshold = 6f;
    private const float DegreesPerPixel = 0.3f;

    /// <summary>The view's turn about the vertical axis and its tilt at the start, degrees.</summary>
    public float StartYaw = -22f;
    public float StartPitch = 16f;

    public Camera? CameraObj;
    public GameObject? MarkerObj;
    public AudioSource? Sound;
    public AudioClip? PickClip;
    public UiText? StatusText;

    public Vector3 Target;
    private float distance;
    private float yaw;
    private float pitch;
    private bool dragging;
    private Vector2 pressPosition;
    private Vector2 lastPosition;
    private bool reported;

    /// <summary>The cube marked last, or null.</summary>
    public GameObject? Picked { get; private set; }

    public override void Start()
    {
        yaw = StartYaw;
        pitch = StartPitch;
        if (CameraObj is { } camera)
        {
            distance = Vector3.Distance(camera.Transform.Position, Target);
        }
    }

    public override void Update()
    {
        if (CameraObj is not { } camera)
        {
            return;
        }

        if (!reported && Time.FrameCount >= 2)
        {
            ReportCubeOnScreen(camera);
        }

        if (Input.PointerDown)
        {
            pressPosition = lastPosition = Input.PointerPosition;
            dragging = false;
        }

        if (Input.PointerHeld)
        {
            Vector2 now = Input.PointerPosition;
            if (!dragging && Vector2.Distance(now, pressPosition) > DragThreshold)
            {
                dragging = true;
            }

            if (dragging)
            {
                yaw += (now.X - lastPosition.X) * DegreesPerPixel;
                pitch = Math.Clamp(pitch - (now.Y - lastPosition.Y) * DegreesPerPixel, -60f, 60f);
            }

            lastPosition = now;
        }

        if (Input.WheelDelta != 0f)
        {
            distance = Math.Clamp(distance - Input.WheelDelta, 4f, 60f);
        }

        if (Input.PointerUp && !dragging)
        {
            Pick(camera, Input.PointerUpPosition);
        }

        PlaceCamera(camera);
    }

    /// <summary>Button handler: the starting view again, nothing marked.</summary>
    public void OnButtonReset()
    {
        yaw = StartYaw;
        pitch = StartPitch;
        Picked = null;
        MarkerObj?.SetActive(false);
        SetStatus("Click a cube");
    }

    private void Pick(Camera camera, Vector2 screenPoint)
    {
        if (!Physics.Raycast(camera.ScreenPointToRay(screenPoint), out RaycastHit hit, 100f))
        {
            return;
        }

        Picked = hit.GameObject;
        Debug.Log("Sandbox picked " + Picked.Name);
        SetStatus("Picked " + Picked.Name);
        if (MarkerObj is { } marker)
        {
            // Just in front of the picture, which faces the cube's local +z.
            Transform cube = Picked.Transform;
            marker.Transform.Position = cube.TransformPoint(new Vector3(0f, 0f, SandboxScene.CubeSize.Z / 2f + 0.01f));
            marker.Transform.Rotation = cube.Rotation * Rotation.Euler(0f, 180f, 0f);
            marker.SetActive(true);
        }

        // A burst of sparks where the ray met the cube, gone once it has played.
        if (GameObject.Instantiate("Particles/MyParticlesSeled", hit.Point, Quaternion.Identity) is { } sparks)
        {
            GameObject.Destroy(sparks, 1.5f);
        }

        if (Sound is { } source && PickClip is { } clip)
        {
            source.PlayOneShot(clip, 1f);
        }
    }

    private void PlaceCamera(Camera camera)
    {
        Quaternion turn = Rotation.Euler(pitch, yaw, 0f);
        camera.Transform.Position = Target + Vector3.Transform(new Vector3(0f, 0f, -distance), turn);
        camera.Transform.LookAt(Target, Vector3.UnitY);
    }

    // Tells scripts where a cube appears in the window (pixels from the top left), so a real
    // click can be sent there: the cube whose face centre is nearest the window's centre.
    private void ReportCubeOnScreen(Camera camera)
    {
        reported = true;
        GameObject? best = null;
        Vector2 bestPoint = default;
        float bestDistance = float.MaxValue;
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        foreach (BoxCollider collider in BoxCollider.All)
        {
            if (!collider.IsActiveAndEnabled)
            {
                continue;
            }

            Vector3 face = collider.Transform.TransformPoint(new Vector3(0f, 0f, SandboxScene.CubeSize.Z / 2f));
            Vector3 screen = camera.WorldToScreenPoint(face);
            var point = new Vector2(screen.X, screen.Y);
            if (screen.Z <= 0f || !Physics.Raycast(camera.ScreenPointToRay(point), out RaycastHit hit, 100f)
                || hit.GameObject != collider.GameObject)
            {
                continue;
            }

            float d = Vector2.Distance(point, centre);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = collider.GameObject;
                bestPoint = point;
            }
        }

        if (best != null)
        {
            Debug.Log($"Sandbox cube {best.Name} at {(int)bestPoint.X} {(int)(Screen.Height - bestPoint.Y)}");
        }
    }

    private void SetStatus(string text)
    {
        if (StatusText is { } status)
        {
            status.Text = text;
        }
    }
}
