namespace TriStack.Board;

/// <summary>
/// The board as it stood before one step of play (a removal with whatever spread or deal it
/// caused, or a player's reshuffle): every cell that holds a layout mark or a cube, with the
/// counts and the streak that the step changed. Undo puts it back; a kept level saves a list
/// of them. Steps are made with the level and filled again, so play makes no garbage.
/// </summary>
public sealed class BoardStep
{
    public const int NumbersPerCell = 4;

    /// <summary>
    /// Per cell, four numbers: its place in scan order ((layer × 64 + row) × 64 + column), its
    /// mark, its cube number and its face; the first <see cref="Length"/> entries are in use.
    /// </summary>
    public int[] Cells { get; private set; }

    public int Length { get; private set; }

    public int CardAmount { get; set; }

    public int Score { get; set; }

    public int Streak { get; set; }

    public float StreakTime { get; set; }

    public BoardStep(int cellCapacity = 0)
    {
        Cells = new int[Math.Max(1, cellCapacity) * NumbersPerCell];
    }

    public void Clear() => Length = 0;

    /// <summary>A copy that later reuse of this step does not change.</summary>
    public BoardStep Copy()
    {
        var copy = new BoardStep(Length / NumbersPerCell)
        {
            CardAmount = CardAmount,
            Score = Score,
            Streak = Streak,
            StreakTime = StreakTime,
        };
        Array.Copy(Cells, copy.Cells, Length);
        copy.Length = Length;
        return copy;
    }

    public void AddCell(int at, int mark, int cube, int face)
    {
        if (Length + NumbersPerCell > Cells.Length)
        {
            var more = new int[Cells.Length * 2];
            Array.Copy(Cells, more, Length);
            Cells = more;
        }
        Cells[Length++] = at;
        Cells[Length++] = mark;
        Cells[Length++] = cube;
        Cells[Length++] = face;
    }
}
