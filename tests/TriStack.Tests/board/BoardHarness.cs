using TriStack.Diagnostics;
using TriStack.Board;
using TriStack.Gameplay;
using TriStack.Platform;
using TriStack.Tests.Platform;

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
        TestEngine.Boot(new EngineOptions { FirstScene = BoardScene.Name, Seed = seed, Scenes = BoardScene.Register }, beforeBoot: () =>
        {
            if (layouts.Length > 0)
            {
                MakeCube.LayoutTableOverride = layouts;
            }
            TriStack.Menus.MenuScript.SelStyle = style;
        });
        TestEngine.Steps(1);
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
        TestEngine.StepUntil(() => PlayScript.ReadyRunFlag, 1200);
        TestEngine.StepUntil(() => !h.Busy && h.Board.PathScripts.All(f => f is null || f.StartFlag == 0 || f.pathCreator is null), 1200);
        return h;
    }

    public bool Busy => MakeCube.BusyTime > 0 || MakeCube.RepTime > 0 || Board.MaskCanbeSelectTime > 0 || Board.MoveTime > 0;

    public void Send(string message, object argument) => Scripts.SendMessage(message, argument);

    public void Steps(int frames) => TestEngine.Steps(frames);

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> have passed.</summary>
    public void StepSeconds(float seconds) => TestEngine.Steps((int)MathF.Ceiling(seconds / Dt));

    public cCells Cell((int X, int Y, int Z) c) => Board.Cells[c.X, c.Y, c.Z];

    public GameObject CubeAt((int X, int Y, int Z) c) => Board.childCubeObj[Cell(c).Idx]!;

    /// <summary>Sends the board the pick of the cube at a cell, as the play screen does for a tap on it.</summary>
    public void SendSeledObject((int X, int Y, int Z) c) => Send("SeledObject", CubeAt(c).Name);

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

    /// <summary>Sends the picks of three free cubes of one face (the first face with three).</summary>
    public void SendSeledTriple()
    {
        var group = FreeByFace().First(g => g.Count >= 3);
        SendSeledObject(group[0]);
        SendSeledObject(group[1]);
        SendSeledObject(group[2]);
    }
}
