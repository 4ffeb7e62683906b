using TriStack.Board;
using TriStack.Platform;

namespace TriStack.Gameplay;

/// <summary>
/// Demo play: clears the level by itself through the input layer, as a player would. It picks
/// a free triple from the board's free list and, for each cube, presses and releases the
/// pointer at a screen point that the picking ray is confirmed to hit on that cube.
/// When the final panel has shown for two seconds it prints a summary and ends the program.
/// </summary>
public sealed class AutoPlayer : Component, IInputDriver
{
    /// <summary>Set by the launcher: every play scene gets a demo player.</summary>
    public static bool Active;

    /// <summary>Set by the launcher: game seconds before an uncleared level gives up.</summary>
    public static float DefaultTimeLimit = 1800;

    /// <summary>Game time after which an uncleared level gives up with exit code 2.</summary>
    public float TimeLimit = DefaultTimeLimit;

    /// <summary>Where the one-line summary goes; standard output by default.</summary>
    public Action<string> Report = Console.WriteLine;

    private readonly List<GameObject> pending = new(3);
    private readonly int[] faceCount = new int[64];
    private readonly List<UiRect> elements = new();
    private readonly HashSet<GameObject> blocked = new();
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

        if (pending.Count == 0 && !ChooseTriple())
        {
            // Every free triple has a cube hidden behind nearer layers: ask for a reshuffle.
            if (blocked.Count > 0 && PlayScript.ReshuffleCount > 0 && TryButtonPoint("MenuPanel/Canvas/MenuPanel/Pbm_Reshuffle", out pointer))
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
        if (cube.IsDestroyed || !TryFindScreenPoint(cube, out pointer))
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
        }

        if (MakeCube.RepTime > 0)
        {
            // A deal moves the cubes: what was hidden may be in view now.
            blocked.Clear();
        }

        lastCardAmount = cards;
    }

    /// <summary>Takes three free cubes of one face from the board's free list.</summary>
    private bool ChooseTriple()
    {
        MakeCube b = board!;
        Array.Clear(faceCount);
        for (int i = 0; i < b.EnSelCellsMax; i++)
        {
            int type = b.EnSelCells[i].Type;
            if (type <= 0 || type >= faceCount.Length)
            {
                continue;
            }

            if (!IsUsable(b, b.EnSelCells[i]) || ++faceCount[type] < 3)
            {
                continue;
            }

            for (int j = 0; j <= i && pending.Count < 3; j++)
            {
                EnSelCell cell = b.EnSelCells[j];
                if (cell.Type != type)
                {
                    continue;
                }

                int idx = b.Cells[cell.LocX, cell.LocY, cell.LocZ].Idx;
                GameObject? cube = idx >= 1 && idx < b.childCubeObj.Length ? b.childCubeObj[idx] : null;
                if (cube != null && !blocked.Contains(cube))
                {
                    pending.Add(cube);
                }
            }

            if (pending.Count == 3)
            {
                return true;
            }

            pending.Clear();
        }

        return false;
    }

    /// <summary>
    /// A screen point whose picking ray hits this cube first: the centre, else the nearest
    /// point of a 9 × 9 grid over its face, out to its edges, since cubes of nearer layers can
    /// leave only a strip of a free cube in view.
    /// </summary>
    private bool TryFindScreenPoint(GameObject cube, out Vector2 point)
    {
        Camera cam = camera!;
        BoxCollider? box = cube.GetComponent<BoxCollider>();
        Vector3 half = box != null ? box.Size * 0.5f : new Vector3(0.05f);
        Vector3 center = box != null ? box.Center : Vector3.Zero;
        for (int i = 0; i < Ring.GetLength(0); i++)
        {
            Vector3 local = center + new Vector3(half.X * 0.24f * Ring[i, 0], half.Y * 0.24f * Ring[i, 1], 0);
            Vector3 screen = cam.WorldToScreenPoint(cube.Transform.TransformPoint(local));
            point = new Vector2(screen.X, screen.Y);
            if (screen.Z <= 0)
            {
                continue;
            }

            if (OverButton(point))
            {
                continue;
            }

            if (Physics.Raycast(cam.ScreenPointToRay(point), out RaycastHit hit, play!._fDistance) && hit.GameObject == cube)
            {
                return true;
            }
        }

        point = default;
        return false;
    }

    private bool IsUsable(MakeCube b, EnSelCell cell)
    {
        int idx = b.Cells[cell.LocX, cell.LocY, cell.LocZ].Idx;
        GameObject? cube = idx >= 1 && idx < b.childCubeObj.Length ? b.childCubeObj[idx] : null;
        return cube != null && !blocked.Contains(cube);
    }

    /// <summary>The centre of a button on screen, when it is shown.</summary>
    private static bool TryButtonPoint(string path, out Vector2 point)
    {
        UiRect? rect = GameObject.Find(path)?.GetComponent<UiRect>();
        point = rect == null ? default : rect.GetScreenRect().Center;
        return rect != null;
    }

    /// <summary>Whether an interface button lies over the point: a player does not tap a cube through one.</summary>
    private bool OverButton(Vector2 point)
    {
        foreach (Canvas canvas in Canvas.All)
        {
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }

            canvas.GetDrawOrder(elements);
            foreach (UiRect element in elements)
            {
                if (element.GetComponent<UiButton>() != null && element.Contains(point))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static readonly int[,] Ring = BuildRing();

    private static int[,] BuildRing()
    {
        var cells = new List<(int X, int Y)>();
        for (int x = -4; x <= 4; x++)
        {
            for (int y = -4; y <= 4; y++)
            {
                cells.Add((x, y));
            }
        }

        cells.Sort((a, b) => (a.X * a.X + a.Y * a.Y).CompareTo(b.X * b.X + b.Y * b.Y));
        var ring = new int[cells.Count, 2];
        for (int i = 0; i < cells.Count; i++)
        {
            ring[i, 0] = cells[i].X;
            ring[i, 1] = cells[i].Y;
        }

        return ring;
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
        Report($"autoplay level {p.SelLevel0} {outcome}: score {PlayScript.CurrentScore}, time {p.FinalTimeFormatted}, triples {Triples}, bonuses {p.BonusPaidCount}, automatic deals {board.AutoDealCount}");
        Application.Quit(exitCode);
    }
}
