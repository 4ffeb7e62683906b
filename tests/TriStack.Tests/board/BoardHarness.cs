using TriStack.Diagnostics;
using TriStack.Board;
using TriStack.Gameplay;
using TriStack.Platform;

namespace TriStack.Tests.Board;

/// <summary>A fresh engine running the board-only scene, stepped by hand.</summary>
internal sealed class BoardHarness
{
    public const float Dt = 1f / 60f;

    private BoardHarness(MakeCube board)
    {
        Board = board;
    }

    public MakeCube Board { get; }

    public GameObject Scripts => Board.GameObject;

    /// <summary>Boots the scene and runs its first frame; <paramref name="layouts"/> replace the level table.</summary>
    public static BoardHarness Boot(int seed = 1, int style = 0, params string[] layouts)
    {
        Engine.ResetForTests();
        BoardScene.Register();
        if (layouts.Length > 0)
        {
            MakeCube.LayoutTableOverride = layouts;
        }
        TriStack.Menus.MenuScript.SelStyle = style;
        Engine.Boot(new HeadlessBackend(), new EngineOptions { FirstScene = BoardScene.Name, Seed = seed, RethrowErrors = true });
        Engine.Step();
        var board = GameObject.Find("Scripts")!.GetComponent<MakeCube>()!;
        PlayScript.HintCount = 5;
        PlayScript.ReshuffleCount = 3;
        return new BoardHarness(board);
    }

    /// <summary>Boots, sends "Start0" for entry <paramref name="rel"/> and runs until the board is ready.</summary>
    public static BoardHarness Ready(string layout, int seed = 1, int style = 0)
    {
        var h = Boot(seed, style, layout);
        h.Send("Start0", 0);
        h.StepUntil(() => PlayScript.ReadyRunFlag, 20f);
        h.StepUntil(() => !h.Busy && h.Board.PathScripts.All(f => f is null || f.StartFlag == 0 || f.pathCreator is null), 20f);
        return h;
    }

    public bool Busy => MakeCube.BusyTime > 0 || MakeCube.RepTime > 0 || Board.MaskCanbeSelectTime > 0 || Board.MoveTime > 0;

    public void Send(string message, object argument) => Scripts.SendMessage(message, argument);

    public void Steps(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Step();
        }
    }

    public void StepSeconds(float seconds) => Steps((int)MathF.Ceiling(seconds / Dt));

    /// <summary>Steps until the condition holds; fails the test after <paramref name="limit"/> seconds.</summary>
    public void StepUntil(Func<bool> condition, float limit)
    {
        int frames = (int)(limit / Dt);
        for (int i = 0; i < frames && !condition(); i++)
        {
            Engine.Step();
        }
        Assert.True(condition(), "condition not reached within " + limit + " s");
    }

    public cCells Cell((int X, int Y, int Z) c) => Board.Cells[c.X, c.Y, c.Z];

    public GameObject CubeAt((int X, int Y, int Z) c) => Board.childCubeObj[Cell(c).Idx]!;

    public void Tap((int X, int Y, int Z) c) => Send("SeledObject", CubeAt(c).Name);

    /// <summary>Free cells in free-list order.</summary>
    public List<(int X, int Y, int Z)> FreeCells()
    {
        var cells = new List<(int, int, int)>();
        for (int i = 0; i < Board.EnSelCellsMax; i++)
        {
            var e = Board.EnSelCells[i];
            if (Board.Cells[e.LocX, e.LocY, e.LocZ].Idx >= 1)
            {
                cells.Add((e.LocX, e.LocY, e.LocZ));
            }
        }
        return cells;
    }

    /// <summary>Free cells grouped by face, each group in free-list order.</summary>
    public List<List<(int X, int Y, int Z)>> FreeByFace()
    {
        var groups = new Dictionary<int, List<(int, int, int)>>();
        var order = new List<int>();
        foreach (var c in FreeCells())
        {
            int type = Cell(c).Type;
            if (!groups.TryGetValue(type, out var g))
            {
                groups[type] = g = new List<(int, int, int)>();
                order.Add(type);
            }
            g.Add(c);
        }
        return order.Select(t => groups[t]).ToList();
    }

    /// <summary>Taps three free cubes of one face (the first face with three).</summary>
    public void TapTriple()
    {
        var group = FreeByFace().First(g => g.Count >= 3);
        Tap(group[0]);
        Tap(group[1]);
        Tap(group[2]);
    }
}
