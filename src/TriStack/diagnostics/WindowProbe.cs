using TriStack.Gameplay;
using TriStack.Board;
using TriStack.Platform;

namespace TriStack.Diagnostics;

/// <summary>
/// Reports on standard output what an outside program needs to play the window for real
/// (the input checks of CI): once play has begun, the level with its cube count, the window
/// points of one free triple (origin top left, as X clients count) and the picture folder of
/// its faces, and again the next free triple after each one removed, after each deal and after
/// each resize of the window (once the view has been fitted to it); each change of the
/// score, of the number of selected cubes, of the view's yaw and of the zoom budget; while the
/// board is idle, each change of the free cubes in keyboard order ("probe keys", the place of
/// the keyboard highlight, -1 when none, then the face codes in order); and "probe final" when
/// the final panel shows.
/// </summary>
public sealed class WindowProbe : Component
{
    private readonly TriplePicker picker = new();
    private readonly List<GameObject> triple = new(3);
    private readonly HashSet<GameObject> none = new();
    private readonly KeyCursor keys = new();
    private readonly ResizeSettle resize = new();
    private readonly System.Text.StringBuilder keyLine = new();
    private string lastKeys = "";
    private bool finalReported;
    private PlayScript? play;
    private MakeCube? board;
    private Camera? camera;
    private CameraProc? rig;
    private bool tripleReported;
    private bool levelReported;
    private bool facesReported;
    // After a removal the board scans for free triples and may redeal; the next triple waits for that.
    private float nextTripleWait;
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

        if (!levelReported)
        {
            levelReported = true;
            Say("probe level " + (play.SelLevel0 + 1) + " cubes " + MakeCube.CardDefAmount);
        }

        // A resize moves the cubes on screen; a deal (a reshuffle, or the board's own) changes their faces.
        if (resize.Settled() || MakeCube.RepTime > 0)
        {
            tripleReported = false;
        }

        nextTripleWait -= Time.DeltaTime;
        if (!tripleReported && nextTripleWait <= 0 && MakeCube.BusyTime <= 0 && MakeCube.RepTime <= 0 && MakeCube.CardAmount > 0)
        {
            ReportTriple();
        }

        if (PlayScript.CurrentScore != lastScore)
        {
            if (lastScore >= 0)
            {
                tripleReported = false;
                nextTripleWait = 0.3f;
            }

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

        if (MakeCube.BusyTime <= 0 && MakeCube.RepTime <= 0)
        {
            ReportKeys();
        }

        if (!finalReported && play.FinalPanelObj is { ActiveSelf: true })
        {
            finalReported = true;
            Say("probe final");
        }
    }

    private void ReportKeys()
    {
        keys.Collect(board!, camera!);
        keyLine.Clear().Append("probe keys ").Append(play!.KeyCursorFlag ? keys.IndexOf(play.KeyCursorCube) : -1);
        foreach (KeyCursor.Entry e in keys.Order)
        {
            keyLine.Append(' ').Append(board!.Cells[e.X, e.Y, e.Z].Type);
        }

        if (keys.Order.Count > 0 && !keyLine.Equals(lastKeys))
        {
            lastKeys = keyLine.ToString();
            Say(lastKeys);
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
        if (!facesReported && triple[0].GetComponent<MeshRenderer>()?.Materials[0]?.MainTexture is { } face)
        {
            facesReported = true;
            int cut = face.Path.LastIndexOf('/');
            Say("probe faces " + (cut > 0 ? face.Path[..cut] : face.Path));
        }
    }

    private static void Say(string line)
    {
        Console.WriteLine(line);
        Console.Out.Flush();
    }
}
