using TriStack.Board;
using TriStack.Platform;

namespace TriStack.Gameplay;

/// <summary>
/// Chooses how far the play camera starts from its look-at target, along its view direction,
/// so that the whole stack lies in the part of the window that the HUD leaves free and fills
/// it as far as it can: below the title bar and above the buttons in portrait, beside the
/// buttons (and below the title in the top left corner) in landscape. Where it lets the
/// stack come nearer, camera and target move together across the view to centre the stack
/// in that room. It acts once, as soon as the board has built its cubes and before they fly
/// in; the lens, the view direction and the rig's zoom budget stay as they are, so the
/// player keeps the whole zoom range. After a
/// resize the play controller sets the lens, the start position and the target for the new
/// shape and asks for a refit: the same fit, with the player's zoom and turn put back on top.
/// </summary>
public sealed class ViewFit : Component
{
    /// <summary>Screen margin kept free around the stack, in pixels.</summary>
    public float Margin = 6;

    /// <summary>The nearest and farthest start, as shares of the distance the lens table gives.</summary>
    public float NearestShare = 0.5f;
    public float FarthestShare = 4f;

    // Each candidate distance is this share of the one before, from the farthest inwards.
    private const float Step = 0.985f;

    private Camera? camera;
    private CameraProc? rig;
    private MakeCube? board;
    private UiRect? title;
    private readonly List<UiRect> buttons = new();
    private readonly List<(Vector3 Home, GameObject Cube)> homes = new();
    private readonly List<Vector3> corners = new();
    private readonly List<Rect> blocked = new();
    private bool done;

    // The rig's pitch range, degrees (positive looking down).
    private const float LowestPitch = -25, HighestPitch = 45;

    // The fitted view direction, so that the player's turn can be measured from it.
    private float fittedYaw, fittedPitch;

    /// <summary>The distance from the target chosen for this level; 0 until the fit has run.</summary>
    public float Distance { get; private set; }

    /// <summary>How far the player has moved the view from the fit: nearer the target by <c>ZoomIn</c>, turned by <c>Yaw</c> and <c>Pitch</c> degrees.</summary>
    public readonly record struct PlayerView(float ZoomIn, float Yaw, float Pitch);

    public override void Start()
    {
        camera = GameObject.GetComponent<Camera>();
        rig = GameObject.GetComponent<CameraProc>();
        board = GameObject.Find("Scripts")?.GetComponent<MakeCube>();
        title = GameObject.Find("MenuPanel/Canvas/MenuPanel/Title")?.GetComponent<UiRect>();
        foreach (string name in new[] { "Pbm_Home", "Pbm_Hint", "Pbm_Reshuffle", "Pbm_Undo", "Text_Moves" })
        {
            UiRect? rect = GameObject.Find("MenuPanel/Canvas/MenuPanel/" + name)?.GetComponent<UiRect>();
            if (rect != null)
            {
                buttons.Add(rect);
            }
        }
    }

    public override void Update()
    {
        if (done || camera == null || rig?.target == null || board == null)
        {
            return;
        }

        board.CubeHomes(homes);
        if (homes.Count == 0)
        {
            return;
        }

        done = true;
        Place(rig.target.Position);
    }

    /// <summary>The player's zoom and turn since the fit (none before it has run).</summary>
    public PlayerView Measure()
    {
        if (!done || rig?.target == null)
        {
            return default;
        }

        Vector3 target = rig.target.Position;
        (float yaw, float pitch) = Angles(target - Transform.Position);
        return new PlayerView(Distance - Vector3.Distance(Transform.Position, target), Rotation.Wrap360(yaw - fittedYaw + 180) - 180, pitch - fittedPitch);
    }

    /// <summary>
    /// Fits again from where the camera stands now (the start position for the new window shape)
    /// and puts <paramref name="view"/> back on top. Before the first fit it does nothing: that
    /// fit is still to come and measures the window as it is then.
    /// </summary>
    public void Refit(PlayerView view)
    {
        if (!done || camera == null || rig?.target == null)
        {
            return;
        }

        Vector3 target = Place(rig.target.Position);
        float yaw = (fittedYaw + view.Yaw) * MathF.PI / 180f;
        float pitch = Math.Clamp(fittedPitch + view.Pitch, LowestPitch, HighestPitch) * MathF.PI / 180f;
        var forward = new Vector3(MathF.Cos(pitch) * MathF.Sin(yaw), -MathF.Sin(pitch), MathF.Cos(pitch) * MathF.Cos(yaw));
        // A zoom that would reach the target keeps the camera just short of it.
        float distance = MathF.Max(Distance - view.ZoomIn, camera.NearClip);
        Transform.Position = target - forward * distance;
        Transform.LookAt(target, Vector3.UnitY);
    }

    /// <summary>Yaw and pitch, in degrees, of a view direction.</summary>
    private static (float Yaw, float Pitch) Angles(Vector3 direction)
    {
        Vector3 f = Vector3.Normalize(direction);
        return (MathF.Atan2(f.X, f.Z) * 180f / MathF.PI, MathF.Asin(Math.Clamp(-f.Y, -1f, 1f)) * 180f / MathF.PI);
    }

    /// <summary>
    /// Fits the camera to the stack from where it stands and returns the look-at target,
    /// which may have moved across the view (never along it) towards the middle of the room
    /// the HUD leaves; the view direction stays.
    /// </summary>
    private Vector3 Place(Vector3 target)
    {
        Transform.LookAt(target, Vector3.UnitY);
        float start = Vector3.Distance(Transform.Position, target);
        if (start <= 0)
        {
            return target;
        }

        CollectCorners(target);
        FindBlocked();
        FindRoom();
        TakeLens();

        // Centring the stack in the room, fully or halfway, or leaving it where the target puts
        // it: whichever lets the camera come nearest; a tie keeps the smaller move.
        Nearest(start);
        float chosen = float.MaxValue;
        Vector2 shift = Vector2.Zero;
        for (int i = 0; i < CentringShares.Length; i++)
        {
            (float d, Vector2 s) = nearest[i];
            if (d < chosen * 0.999f)
            {
                (chosen, shift) = (d, s);
            }
        }

        Distance = chosen;
        Quaternion axes = Transform.Rotation;
        target += Vector3.Transform(new Vector3(shift.X, shift.Y, 0), axes);
        rig!.target!.Position = target;
        Transform.Position = target - Transform.Forward * chosen;
        Transform.LookAt(target, Vector3.UnitY);
        (fittedYaw, fittedPitch) = Angles(target - Transform.Position);
        return target;
    }

    private static readonly float[] CentringShares = { 0f, 0.5f, 1f };

    // The nearest fitting distance and its move for each share of the way to the room's middle.
    private readonly (float Distance, Vector2 Shift)[] nearest = new (float, Vector2)[CentringShares.Length];

    // The lens and the screen as the fit measures them, taken once per fit: every corner's projection reads them.
    private Rect lensView;
    private float lensTan, lensAspect, screenWidth, screenHeight;

    private void TakeLens()
    {
        lensView = camera!.PixelRect;
        lensTan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        lensAspect = camera.Aspect;
        screenWidth = Screen.Width;
        screenHeight = Screen.Height;
    }

    /// <summary>
    /// For each share of the way to the room's middle, the nearest fitting distance with the
    /// stack moved by that share, and that move (camera axes): from the farthest inwards, each
    /// share until its first distance that does not fit. The shares walk the distances together,
    /// so that the centring of a distance is worked out once for all of them.
    /// </summary>
    private void Nearest(float start)
    {
        float farthest = start * FarthestShare;
        Vector2 centring = Centring(farthest);
        int going = 0;
        for (int i = 0; i < CentringShares.Length; i++)
        {
            nearest[i] = (farthest, CentringShares[i] * centring);
            going |= 1 << i;
        }

        for (float d = farthest; going != 0 && d >= start * NearestShare; d *= Step)
        {
            centring = Centring(d);
            for (int i = 0; i < CentringShares.Length; i++)
            {
                if ((going & (1 << i)) == 0)
                {
                    continue;
                }

                Vector2 s = CentringShares[i] * centring;
                if (Fits(d, s))
                {
                    nearest[i] = (d, s);
                }
                else
                {
                    going &= ~(1 << i);
                }
            }
        }
    }

    /// <summary>
    /// The move across the view (camera axes, world units at the target's depth) that puts the
    /// middle of the stack's screen box on the middle of the room, at this distance.
    /// </summary>
    private Vector2 Centring(float distance)
    {
        Vector2 shift = Vector2.Zero;
        Rect view = lensView;
        float unitsPerPixelY = 2f * distance * lensTan / view.Height;
        float unitsPerPixelX = unitsPerPixelY * lensAspect * view.Height / view.Width;
        // Twice: perspective makes the screen box's middle move a little unlike the target.
        for (int pass = 0; pass < 2; pass++)
        {
            Rect box = ScreenBox(distance, shift);
            float dx = room.X + room.Width / 2f - (box.X + box.Width / 2f);
            float dy = room.Y + room.Height / 2f - (box.Y + box.Height / 2f);
            shift -= new Vector2(dx * unitsPerPixelX, dy * unitsPerPixelY);
        }

        return shift;
    }

    /// <summary>The screen box of the whole stack with the camera this far from the target and moved across by <paramref name="shift"/>.</summary>
    private Rect ScreenBox(float distance, Vector2 shift)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (Vector3 q in corners)
        {
            if (Project(q, distance, shift) is not { } p)
            {
                continue;
            }

            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxY = MathF.Max(maxY, p.Y);
        }

        return minX > maxX ? default : new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>A corner's screen point, or none when it is not in front of the near plane.</summary>
    private Vector2? Project(Vector3 q, float distance, Vector2 shift)
    {
        Rect view = lensView;
        float tan = lensTan;
        float depth = q.Z + distance;
        if (depth <= camera!.NearClip)
        {
            return null;
        }

        return new Vector2(
            view.X + ((q.X - shift.X) / (depth * tan * lensAspect) + 1f) * 0.5f * view.Width,
            view.Y + ((q.Y - shift.Y) / (depth * tan) + 1f) * 0.5f * view.Height);
    }

    /// <summary>
    /// The room the HUD leaves, as one rectangle: between the title and the buttons in
    /// portrait, left of the buttons in landscape (where the title takes only a corner, which
    /// the fit itself keeps clear of).
    /// </summary>
    private void FindRoom()
    {
        float w = Screen.Width, h = Screen.Height;
        float left = 0, right = w, bottom = 0, top = h;
        bool landscape = w > h;
        if (title != null && !landscape)
        {
            top = MathF.Min(top, title.GetScreenRect().Y);
        }

        foreach (UiRect button in buttons)
        {
            Rect b = button.GetScreenRect();
            if (landscape)
            {
                right = MathF.Min(right, b.X);
            }
            else
            {
                bottom = MathF.Max(bottom, b.Y + b.Height);
            }
        }

        room = new Rect(left, bottom, MathF.Max(0, right - left), MathF.Max(0, top - bottom));
    }

    private Rect room;

    /// <summary>Every cube's box corners at rest, relative to the target, in the camera's axes (z forward).</summary>
    private void CollectCorners(Vector3 target)
    {
        corners.Clear();
        Quaternion toCamera = Quaternion.Inverse(Transform.Rotation);
        foreach ((Vector3 home, GameObject cube) in homes)
        {
            BoxCollider? box = cube.GetComponent<BoxCollider>();
            Vector3 half = box != null ? box.Size * 0.5f : new Vector3(0.13f, 0.16f, 0.08f);
            Vector3 centre = box != null ? box.Center : Vector3.Zero;
            for (int corner = 0; corner < 8; corner++)
            {
                var local = centre + new Vector3(
                    (corner & 1) == 0 ? -half.X : half.X,
                    (corner & 2) == 0 ? -half.Y : half.Y,
                    (corner & 4) == 0 ? -half.Z : half.Z);
                Vector3 world = home + cube.Transform.TransformPoint(local) - cube.Transform.Position;
                corners.Add(Vector3.Transform(world - target, toCamera));
            }
        }
    }

    /// <summary>The HUD's parts, widened to the screen edges they stand at, plus the margin.</summary>
    private void FindBlocked()
    {
        blocked.Clear();
        float w = Screen.Width, h = Screen.Height;
        bool landscape = w > h;
        if (title != null)
        {
            Rect t = title.GetScreenRect();
            blocked.Add(landscape ? new Rect(0, t.Y, t.X + t.Width, h - t.Y) : new Rect(0, t.Y, w, h - t.Y));
        }

        if (buttons.Count > 0)
        {
            float left = w, top = 0;
            foreach (UiRect button in buttons)
            {
                Rect b = button.GetScreenRect();
                left = MathF.Min(left, b.X);
                top = MathF.Max(top, b.Y + b.Height);
            }

            blocked.Add(landscape ? new Rect(left, 0, w - left, h) : new Rect(0, 0, w, top));
        }
    }

    /// <summary>Whether, with the camera <paramref name="distance"/> from the target and moved across by <paramref name="shift"/>, every cube's screen box is on screen and clear of the HUD.</summary>
    private bool Fits(float distance, Vector2 shift)
    {
        float m = Margin;
        for (int i = 0; i < corners.Count; i += 8)
        {
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            for (int k = i; k < i + 8; k++)
            {
                if (Project(corners[k], distance, shift) is not { } p)
                {
                    return false;
                }

                float x = p.X, y = p.Y;
                minX = MathF.Min(minX, x);
                maxX = MathF.Max(maxX, x);
                minY = MathF.Min(minY, y);
                maxY = MathF.Max(maxY, y);
            }

            if (minX < m || minY < m || maxX > screenWidth - m || maxY > screenHeight - m)
            {
                return false;
            }

            foreach (Rect r in blocked)
            {
                if (maxX > r.X - m && minX < r.X + r.Width + m && maxY > r.Y - m && minY < r.Y + r.Height + m)
                {
                    return false;
                }
            }
        }

        return true;
    }
}
