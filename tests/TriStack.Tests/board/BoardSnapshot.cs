using TriStack.Board;
using TriStack.Gameplay;

namespace TriStack.Tests.Board;

/// <summary>What a player and the board's rules see, as text to compare: every marked cell with its cube, face and free flag, every shown cube, the counts.</summary>
public static class BoardSnapshot
{
    public static string Of(MakeCube b)
    {
        var lines = new List<string>();
        for (int z = 0; z < MakeCube.DefMaxZ; z++)
        {
            for (int y = 0; y <= MakeCube.DefMaxY; y++)
            {
                for (int x = 0; x <= MakeCube.DefMaxX; x++)
                {
                    var c = b.Cells[x, y, z];
                    if (c.Loc != 0 || c.Idx >= 1)
                    {
                        lines.Add($"{x},{y},{z} {(char)c.Loc} {c.Idx} {(c.Idx >= 1 ? c.Type : 0)} free {c.EnChk}");
                    }
                }
            }
        }
        for (int n = 1; n < b.childCubeObj.Length; n++)
        {
            if (b.childCubeObj[n] is { IsDestroyed: false } cube && cube.ActiveSelf)
            {
                lines.Add($"cube {n} {cube.Name} at {cube.Transform.Position}");
            }
        }
        lines.Add($"score {PlayScript.CurrentScore} tiles {MakeCube.CardAmount} streak {b.RepeatSeledCount} {b.RepeatSeledTime:F4} hint {b.enPairHitX[0]},{b.enPairHitY[0]},{b.enPairHitZ[0]} triples {MakeCube.enPairAmounmt} free {b.EnSelCellsMax}");
        return string.Join("\n", lines);
    }
}
