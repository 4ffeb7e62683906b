namespace TriStack.Effects;

/// <summary>One line of a text in the triangle stream of its geometry: six vertices per character.</summary>
public readonly struct Line
{
    public Line(int startVertexIndex, int length)
    {
        StartVertexIndex = startVertexIndex;
        EndVertexIndex = startVertexIndex + 6 * length - 1;
        VertexCount = 6 * length;
    }

    public int StartVertexIndex { get; }

    public int EndVertexIndex { get; }

    public int VertexCount { get; }
}
