namespace TriStack.Platform;

/// <summary>Changes a text's generated geometry each time it is rebuilt (after a change of text, size or layout).</summary>
public interface IVertexModifier
{
    /// <summary>Moves the vertices in place: four per character, line breaks included.</summary>
    void ModifyVertices(List<UiVertex> verts);
}
