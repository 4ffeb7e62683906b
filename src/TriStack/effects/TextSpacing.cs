using TriStack.Platform;

namespace TriStack.Effects;

/// <summary>
/// Widens the spacing between the characters of an interface text: every character of a line
/// moves right by one step per position, the first staying where the layout put it.
/// </summary>
public sealed class TextSpacing : Component, IVertexModifier
{
    /// <summary>The quad corners that the triangle positions 0 to 5 of a character copy.</summary>
    private static readonly int[] StreamToQuad = { 0, 1, 2, 2, 3, 0 };

    public float _textSpacing = 1f;

    private readonly List<UiVertex> stream = new();
    private readonly List<Line> lines = new();

    public void ModifyVertices(List<UiVertex> verts)
    {
        if (!IsActiveAndEnabled || verts.Count == 0)
        {
            return;
        }

        UiText? text = GameObject.GetComponent<UiText>();
        if (text == null)
        {
            Debug.LogError("Missing Text component");
            return;
        }

        stream.Clear();
        for (int q = 0; q + 3 < verts.Count; q += 4)
        {
            foreach (int corner in StreamToQuad)
            {
                stream.Add(verts[q + corner]);
            }
        }

        BuildLines(text.Text ?? "");
        foreach (Line line in lines)
        {
            for (int j = line.StartVertexIndex + 6; j <= line.EndVertexIndex; j++)
            {
                if (j < 0 || j >= stream.Count)
                {
                    continue;
                }

                int k = (j - line.StartVertexIndex) / 6;
                UiVertex v = stream[j];
                v.Position.X += _textSpacing * k;
                stream[j] = v;

                int slot = j % 6;
                if (slot <= 2)
                {
                    verts[4 * (j / 6) + slot] = v;
                }
                else if (slot == 4)
                {
                    verts[4 * (j / 6) + 3] = v;
                }
            }
        }
    }

    /// <summary>Lines of the text; every line but the last counts its line break's quad too.</summary>
    private void BuildLines(string value)
    {
        lines.Clear();
        string[] parts = value.Split('\n');
        int n = parts.Length;
        for (int i = 0; i < n; i++)
        {
            int start = i == 0 ? 0 : lines[i - 1].EndVertexIndex + 1;
            int length = i == 0 || i < n - 1 ? parts[i].Length + 1 : parts[i].Length;
            lines.Add(new Line(start, length));
        }
    }
}
