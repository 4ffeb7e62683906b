namespace TriStack.Platform;

/// <summary>
/// One corner of a character quad of a text, in the element's local reference units with the
/// origin at its pivot (y up). Quad k of a text is vertices 4k to 4k + 3: bottom left, top
/// left, top right, bottom right.
/// </summary>
public struct UiVertex
{
    public Vector3 Position;
    public Color Color;
    public Vector2 Uv;
}
