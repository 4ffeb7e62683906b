using TriStack.Gameplay;
using TriStack.Board;
using TriStack.Platform;

namespace TriStack.Diagnostics;

/// <summary>
/// Demo play: clears the level by itself through the input layer, as a player would. It picks
/// a free triple from the board's free list and, for each cube, presses and releases the
/// pointer at a screen point that the picking ray is confirmed to hit on that cube.
/// When the final panel has shown for two seconds it prints a summary and ends the program.
/// </summary>
public sealed class AutoPlayer : Component, IInputDriver
{
    /// <summary>Game seconds before an uncleared level gives up, unless the run says otherwise.</summary>
    public const float DefaultTimeLimit = 1800;

    /// <summary>Game time after which an uncleared level gives up with exit code 2.</summary>
    public float TimeLimit = DefaultTimeLimit;

    /// <summary>Where the one-line summary goes; standard output by default.</summary>
    public Action<string> Report = Console.WriteLine;

    private readonly List<GameObject> pending = new(3);
    private readonly HashSet<GameObject> blocked = new();
    private readonly TriplePicker picker = new();

    /// <summary>Pitch requests tried in turn when every free triple is out of sight.</summary>
    private static readonly float[] ViewTurnPlan = { 45, 45, 45, -45, -45, -45, -45, -45, -45 };
    private int viewTurns;
    private PlayScript? play;
    private MakeCube? board;
    private Camera? camera;
    private Vector2 pointer;
    private bool pressing;
    private bool releaseNext;
    private int waitFrames;
    private int lastCardAmount = -1;
    private float finalShownAt = -1;
    private bool finished;

    public int Triples { get; private set; }

    public override void Start()
    {
        play = GameObject.Find("PlayControl")?.GetComponent<PlayScript>();
        board = GameObject.Find("Scripts")?.GetComponent<MakeCube>();
        camera = GameObject.Find("Main Camera")?.GetComponent<Camera>();
        Input.Driver = this;
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(Input.Driver, this))
        {
            Input.Driver = null;
        }

        if (!finished)
        {
            // The play scene was left before the level was cleared.
            Finish(2);
        }
    }

    /// <summary>Replaces the frame's pointer with the demo's own presses and releases.</summary>
    public void Drive(InputState input)
    {
        if (releaseNext)
        {
            input.OverridePointer(pointer, held: false);
            releaseNext = false;
        }
        else if (pressing)
        {
            input.OverridePointer(pointer, held: true);
            pressing = false;
            releaseNext = true;
        }
        else
        {
            input.OverridePointer(pointer, held: false);
        }
    }

    public override void Update()
    {
        if (finished || play == null || board == null || camera == null)
        {
            return;
        }

        CountTriples();

        if (play.RunStep == 10002)
        {
            if (finalShownAt < 0)
            {
                finalShownAt = Time.Elapsed;
            }
            else if (Time.Elapsed - finalShownAt >= 2)
            {
                Finish(0);
            }

            return;
        }

        if (Time.Elapsed > TimeLimit)
        {
            Finish(2);
            return;
        }

        if (waitFrames > 0)
        {
            waitFrames--;
            return;
        }

        if (pressing || releaseNext || !ReadyForTap())
        {
            return;
        }

        if (pending.Count == 0 && !picker.ChooseTriple(board, blocked, pending))
        {
            // Every free triple has a cube hidden behind nearer layers: first turn the view as a
            // drag would (down towards the top rows, then back up past the start), then ask
            // for a reshuffle.
            if (blocked.Count > 0 && viewTurns < ViewTurnPlan.Length)
            {
                GameObject.Find("Main Camera")?.SendMessage(nameof(CameraProc.CamRotY), ViewTurnPlan[viewTurns]);
                viewTurns++;
                blocked.Clear();
                waitFrames = 15;
                return;
            }

            if (blocked.Count > 0 && PlayScript.ReshuffleCount > 0 && TriplePicker.TryButtonPoint("MenuPanel/Canvas/MenuPanel/Pbm_Reshuffle", out pointer))
            {
                Debug.Log("Autoplay: reshuffle");
                blocked.Clear();
                pressing = true;
                waitFrames = 60;
            }

            return;
        }

        GameObject cube = pending[0];
        pending.RemoveAt(0);
        if (cube.IsDestroyed || !picker.TryFindScreenPoint(camera, cube, play._fDistance, out pointer))
        {
            Debug.Log("Autoplay: no clear screen point on " + cube.Name);
            blocked.Add(cube);
            pending.Clear();
            return;
        }

        pressing = true;
        waitFrames = 2;
    }

    private bool ReadyForTap() =>
        play!.EnableTouchFlag && play.GameOverType == 0 && play.CheckRayTime < 0
        && MakeCube.BusyTime <= 0 && MakeCube.RepTime <= 0;

    private void CountTriples()
    {
        int cards = MakeCube.CardAmount;
        if (lastCardAmount >= 0 && cards < lastCardAmount)
        {
            Triples += (lastCardAmount - cards) / 3;
            blocked.Clear();
            viewTurns = 0;
        }

        if (MakeCube.RepTime > 0)
        {
            // A deal moves the cubes: what was hidden may be in view now.
            blocked.Clear();
        }

        lastCardAmount = cards;
    }

    private void Finish(int exitCode)
    {
        finished = true;
        PlayScript? p = play;
        if (p == null || board == null)
        {
            Application.Quit(exitCode);
            return;
        }

        string outcome = exitCode == 0 ? "cleared" : "not cleared";
        Report($"autoplay level {p.SelLevel0 + 1} {outcome}: score {PlayScript.CurrentScore}, time {p.FinalTimeFormatted}, triples {Triples}, bonuses {p.BonusPaidCount}, automatic deals {board.AutoDealCount}");
        Application.Quit(exitCode);
    }
}
