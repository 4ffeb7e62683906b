using TriStack.Board;
using TriStack.Platform;

namespace TriStack.Gameplay;

/// <summary>
/// Once the board is ready, steps the camera back (by the rig's own zoom requests, as the
/// Page Down key would) until every cube lies in the part of the window that the HUD leaves
/// free, so wide or tall stacks are whole in every window shape. It stops when the stack
/// fits or the rig's zoom-out budget is spent, and never acts again in the level.
/// </summary>
public sealed class ViewFit : Component
{
    /// <summary>Screen margin kept free around the stack, in pixels.</summary>
    public float Margin = 6;

    private const int MaxSteps = 20;

    private Camera? camera;
    private CameraProc? rig;
    private MakeCube? board;
    private UiRect? title;
    private readonly List<UiRect> buttons = new();
    private bool done;
    private int steps;
    private int wait;

    public override void Start()
    {
        camera = GameObject.GetComponent<Camera>();
        rig = GameObject.GetComponent<CameraProc>();
        board = GameObject.Find("Scripts")?.GetComponent<MakeCube>();
        title = GameObject.Find("MenuPanel/Canvas/MenuPanel/Title")?.GetComponent<UiRect>();
        foreach (string name in new[] { "Pbm_Home", "Pbm_Hint", "Pbm_Reshuffle" })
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
        if (done || camera == null || rig == null || board == null || !PlayScript.ReadyRunFlag)
        {
            return;
        }

        if (wait > 0)
        {
            wait--;
            return;
        }

        if (steps >= MaxSteps || rig.CamZoomVal <= -80 || Fits())
        {
            done = true;
            return;
        }

        GameObject.SendMessage("CamZoom", -15f);
        steps++;
        wait = 3;
    }

    /// <summary>Whether every cube's box projects inside the free part of the window.</summary>
    private bool Fits()
    {
        Rect free = FreeArea();
        foreach (GameObject? cube in board!.childCubeObj)
        {
            if (cube == null || cube.IsDestroyed || !cube.ActiveInHierarchy)
            {
                continue;
            }

            BoxCollider? box = cube.GetComponent<BoxCollider>();
            Vector3 half = box != null ? box.Size * 0.5f : new Vector3(0.13f, 0.16f, 0.08f);
            Vector3 centre = box != null ? box.Center : Vector3.Zero;
            for (int corner = 0; corner < 8; corner++)
            {
                var local = centre + new Vector3(
                    (corner & 1) == 0 ? -half.X : half.X,
                    (corner & 2) == 0 ? -half.Y : half.Y,
                    (corner & 4) == 0 ? -half.Z : half.Z);
                Vector3 p = camera!.WorldToScreenPoint(cube.Transform.TransformPoint(local));
                if (p.Z <= 0 || p.X < free.X || p.X > free.X + free.Width || p.Y < free.Y || p.Y > free.Y + free.Height)
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>The window less the title bar and the buttons: below and above them in portrait, beside them in landscape.</summary>
    private Rect FreeArea()
    {
        float left = Margin, right = Screen.Width - Margin, bottom = Margin, top = Screen.Height - Margin;
        bool landscape = Screen.Width > Screen.Height;
        if (title != null)
        {
            Rect t = title.GetScreenRect();
            if (landscape)
            {
                left = MathF.Max(left, t.X + t.Width);
            }
            else
            {
                top = MathF.Min(top, t.Y);
            }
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

        return new Rect(left, bottom, MathF.Max(1, right - left), MathF.Max(1, top - bottom));
    }
}
