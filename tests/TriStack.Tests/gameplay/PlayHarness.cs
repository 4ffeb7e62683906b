using TriStack.Board;
using TriStack.Gameplay;
using TriStack.Platform;
using TriStack.Tests.Platform;

namespace TriStack.Tests.Gameplay;

/// <summary>A level on the real board, played in the headless runtime through keys and clicks.</summary>
public sealed class PlayHarness
{
    public PlayFixture Fixture { get; }
    public MakeCube Board { get; }
    public PlayScript Play => Fixture.Play;
    public HeadlessBackend Backend => Fixture.Backend;

    private PlayHarness(PlayFixture fixture)
    {
        Fixture = fixture;
        Board = GameObject.Find("Scripts")!.GetComponent<MakeCube>()!;
    }

    /// <summary>Boots a level (0-based index) and steps until play has begun and the board is idle.</summary>
    public static PlayHarness Ready(int level = 0, ISceneAddOn[]? addOns = null)
    {
        var h = new PlayHarness(PlayFixture.Boot(realBoard: true, level: level, addOns: addOns));
        TestEngine.StepUntil(() => h.Play.EnableTouchFlag && h.Idle, 1200);
        return h;
    }

    /// <summary>No timer of the board refuses a pick.</summary>
    public bool Idle => MakeCube.BusyTime <= 0 && MakeCube.RepTime <= 0;

    /// <summary>Taps a key and steps past it (a pick rests the next one for 0.05 s).</summary>
    public void Tap(Key key, int frames = 4)
    {
        Backend.Key(key);
        PlayFixture.Steps(frames);
    }

    /// <summary>The free cubes as the board's last scan has them.</summary>
    public List<GameObject> FreeCubes()
    {
        var cubes = new List<GameObject>();
        for (int i = 0; i < Board.EnSelCellsMax; i++)
        {
            EnSelCell e = Board.EnSelCells[i];
            cCells c = Board.Cells[e.LocX, e.LocY, e.LocZ];
            if (c.EnChk == 1 && c.Idx >= 1 && Board.childCubeObj[c.Idx] is { IsDestroyed: false } cube)
            {
                cubes.Add(cube);
            }
        }

        return cubes;
    }

    /// <summary>The face code of a cube from the cell its name carries.</summary>
    public int FaceOf(GameObject cube)
    {
        string[] parts = cube.Name.Split(':');
        return Board.Cells[int.Parse(parts[2]), int.Parse(parts[3]), int.Parse(parts[4])].Type;
    }

    /// <summary>
    /// Clears the level with key presses only: shows the highlight, then for a face with three
    /// free cubes walks the highlight to each with Right and picks it with Enter.
    /// </summary>
    public bool ClearByKeys(int maxTriples = 200)
    {
        Tap(Key.Right);
        for (int t = 0; t < maxTriples; t++)
        {
            TestEngine.StepUntil(() => Play.GameOverType != 0 || (Idle && MakeCube.SeledCount == 0 && Play.KeyCursorCube != null), 600);

            if (Play.GameOverType != 0)
            {
                return true;
            }

            List<KeyCursor.Entry> order = Play.KeyOrder.Order.ToList();
            int face = order.GroupBy(e => FaceOf(e.Cube)).FirstOrDefault(g => g.Count() >= 3)?.Key ?? -1;
            if (face < 0)
            {
                // No free triple: the board redeals by itself.
                PlayFixture.Steps(30);
                continue;
            }

            int score = PlayScript.CurrentScore;
            foreach (GameObject target in order.Where(e => FaceOf(e.Cube) == face).Take(3).Select(e => e.Cube).ToList())
            {
                for (int guard = 0; Play.KeyCursorCube != target && guard <= order.Count; guard++)
                {
                    Tap(Key.Right, 2);
                }

                Assert.Same(target, Play.KeyCursorCube);
                Tap(t % 2 == 0 ? Key.Enter : Key.Space);
            }

            Assert.True(PlayScript.CurrentScore > score, "three picks by key removed no triple");
        }

        return false;
    }
}
