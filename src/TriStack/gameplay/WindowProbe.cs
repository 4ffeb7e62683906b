using TriStack.Board;
using TriStack.Platform;

namespace TriStack.Gameplay;

/// <summary>
/// Reports on standard output what an outside program needs to play the window for real
/// (the input checks of CI): once play has begun, the window points of one free triple
/// (origin top left, as X clients count); afterwards each change of the score, of the number
/// of selected cubes, of the view's yaw and of the zoom budget.
/// </summary>
public sealed class WindowProbe : Component
{
    /// <summary>Set by the launcher: every play scene gets a probe.</summary>
    public static bool Active;

    private readonly TriplePicker picker = new();
    private readonly List<GameObject> triple = new(3);
    private readonly HashSet<GameObject> none = new();
    private PlayScript? play;
    private MakeCube? board;
    private Camera? camera;
    private CameraProc? rig;
    private bool tripleReported;
    private int lastScore = -1;
    private int lastSelected;
    private int lastYaw;
    private float lastZoom;

    public override void Start()
    {
        play = GameObject.Find("PlayControl")?.GetComponent<PlayScript>();
        board = GameObject.Find("Scripts")?.GetComponent<MakeCube>();
        GameObject? cam = GameObject.Find("Main Camera");
        camera = cam?.GetComponent<Camera>();
        rig = cam?.GetComponent<CameraProc>();
    }

    public override void Update()
    {
        if (play == null || board == null || camera == null || rig == null || !play.EnableTouchFlag)
        {
            return;
        }

        if (!tripleReported && MakeCube.BusyTime <= 0 && MakeCube.RepTime <= 0)
        {
            ReportTriple();
        }

        if (PlayScript.CurrentScore != lastScore)
        {
            lastScore = PlayScript.CurrentScore;
            Say("probe score " + lastScore);
        }

        if (MakeCube.SeledCount != lastSelected)
        {
            lastSelected = MakeCube.SeledCount;
            Say("probe selected " + lastSelected);
        }

        int yaw = (int)MathF.Round(Rotation.Wrap360(camera.Transform.EulerAngles.Y + 180) - 180);
        if (yaw != lastYaw)
        {
            lastYaw = yaw;
            Say("probe yaw " + yaw);
        }

        if (rig.CamZoomVal != lastZoom)
        {
            lastZoom = rig.CamZoomVal;
            Say("probe zoom " + lastZoom.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    private void ReportTriple()
    {
        triple.Clear();
        if (!picker.ChooseTriple(board!, none, triple))
        {
            return;
        }

        var text = new System.Text.StringBuilder("probe triple");
        foreach (GameObject cube in triple)
        {
            if (!picker.TryFindScreenPoint(camera!, cube, play!._fDistance, out Vector2 p))
            {
                return;
            }

            text.Append(' ').Append((int)p.X).Append(' ').Append((int)(Screen.Height - p.Y));
        }

        tripleReported = true;
        Say(text.ToString());
    }

    private static void Say(string line)
    {
        Console.WriteLine(line);
        Console.Out.Flush();
    }
}
