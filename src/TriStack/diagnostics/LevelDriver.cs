using TriStack.Board;
using TriStack.Gameplay;
using TriStack.Platform;

namespace TriStack.Diagnostics;

/// <summary>
/// Plays a level on a board as a player would: once the board is ready and not busy, it taps
/// the cubes of a free triple taken from the board's free list, one tap per frame, by
/// sending "SeledObject" with the cube's name to "Scripts". It never asks for a hint or a
/// reshuffle. Call <see cref="AfterFrame"/> after every frame.
/// </summary>
public sealed class LevelDriver
{
    /// <summary>The controller's streak bonus by level (entries 0 to 7).</summary>
    private static readonly int[] BonusTable = { 100, 100, 100, 200, 300, 400, 500, 500 };

    private readonly MakeCube board;
    private readonly GameObject scripts;
    private readonly (int X, int Y, int Z)[] plan = new (int, int, int)[3];
    private readonly List<int> tripleFrames = new();
    private bool hasPlan;
    private int lastCardAmount = -1;

    public LevelDriver(MakeCube board)
    {
        this.board = board;
        scripts = board.GameObject;
    }

    /// <summary>Pay pending streak bonuses into the score the way the play controller does.</summary>
    public bool PayBonuses { get; set; } = true;

    public int Taps { get; private set; }

    public int Triples => tripleFrames.Count;

    /// <summary>Frame number at which each triple was removed.</summary>
    public IReadOnlyList<int> TripleFrames => tripleFrames;

    /// <summary>Bonus points paid so far.</summary>
    public int BonusPaid { get; private set; }

    public bool Finished => MakeCube.FinalFlag;

    /// <summary>The board deals, checks or slides, or refuses taps.</summary>
    public bool BoardBusy =>
        MakeCube.BusyTime > 0 || MakeCube.RepTime > 0 || board.MaskCanbeSelectTime > 0 || board.MoveTime > 0;

    public void AfterFrame()
    {
        if (PayBonuses && PlayScript.BonusIdx != 0)
        {
            int value = BonusTable[Math.Min(PlayScript.BonusIdx, 6)];
            PlayScript.CurrentScore += value;
            BonusPaid += value;
            PlayScript.BonusIdx = 0;
        }
        if (!PlayScript.ReadyRunFlag || MakeCube.FinalFlag || MakeCube.CardAmount <= 0 || BoardBusy)
        {
            return;
        }
        int step = MakeCube.SeledCount;
        if (step == 0 || !hasPlan)
        {
            hasPlan = FindTriple();
            if (!hasPlan)
            {
                return;
            }
            step = 0;
        }
        if (step > 2)
        {
            return;
        }
        Tap(plan[step]);
    }

    private void Tap((int X, int Y, int Z) cell)
    {
        var c = board.Cells[cell.X, cell.Y, cell.Z];
        var cube = c.Idx >= 1 ? board.childCubeObj[c.Idx] : null;
        if (cube is null || cube.IsDestroyed)
        {
            hasPlan = false;
            return;
        }
        lastCardAmount = MakeCube.CardAmount;
        Taps++;
        scripts.SendMessage(nameof(MakeCube.SeledObject), cube.Name);
        if (MakeCube.CardAmount < lastCardAmount)
        {
            tripleFrames.Add(Time.FrameCount);
            hasPlan = false;
        }
    }

    /// <summary>The first three free cubes, in free-list order, of the first face that has three.</summary>
    private bool FindTriple()
    {
        int max = board.EnSelCellsMax;
        var list = board.EnSelCells;
        for (int i = 0; i < max; i++)
        {
            if (!StillFree(list[i]))
            {
                continue;
            }
            int found = 0;
            for (int j = i; j < max && found < 3; j++)
            {
                var e = list[j];
                if (e.Type == list[i].Type && StillFree(e))
                {
                    plan[found++] = (e.LocX, e.LocY, e.LocZ);
                }
            }
            if (found == 3)
            {
                return true;
            }
        }
        return false;
    }

    private bool StillFree(EnSelCell e)
    {
        var cell = board.Cells[e.LocX, e.LocY, e.LocZ];
        return cell.Idx >= 1 && cell.EnChk == 1;
    }
}
