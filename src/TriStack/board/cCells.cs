using TriStack.Platform;

namespace TriStack.Board;

/// <summary>One cell of the board's grid.</summary>
public sealed class cCells
{
    public GameObject? Cobj;
    public GameObject? Fobj;
    public GameObject? Mobj;
    /// <summary>World position of the cube when it was last placed or its move was set up.</summary>
    public Vector3 OrgPos;
    /// <summary>Target world position from the last shuffle; the entry animation starts there.</summary>
    public Vector3 NewPos;
    /// <summary>Distance of the current move; scales the slide speed.</summary>
    public float Dist;
    /// <summary>Layout mark: 'x' a cube, 0 empty after loading, '.' emptied by a spread, 'q' removed.</summary>
    public int Loc;
    /// <summary>Face code of the cube in this cell.</summary>
    public int Type;
    /// <summary>Cube number (index into the cube table); 0 or -1 for no cube.</summary>
    public int Idx;
    /// <summary>1 when the last free scan found this cube free.</summary>
    public int EnChk;
    public int TempB;
    public float time;
    public int Active;
    public float RotTime;
    public bool MobjExist;

    /// <summary>Back to a new record's values, for a grid used again.</summary>
    public void Clear()
    {
        Cobj = Fobj = Mobj = null;
        OrgPos = NewPos = default;
        Dist = time = RotTime = 0;
        Loc = Type = Idx = EnChk = TempB = Active = 0;
        MobjExist = false;
    }
}
