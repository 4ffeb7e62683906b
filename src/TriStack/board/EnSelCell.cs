using TriStack.Platform;

namespace TriStack.Board;

/// <summary>One entry of the free-cube list.</summary>
public sealed class EnSelCell
{
    public GameObject? Cobj;
    /// <summary>Already used in a triple during the current count.</summary>
    public bool TempB;
    public int Type;
    public int LocX;
    public int LocY;
    public int LocZ;
}
