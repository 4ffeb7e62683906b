namespace TriStack.Platform;

/// <summary>
/// A text in its element's rectangle. Its geometry is one quad (four vertices) per character,
/// line breaks included (a line break's quad has no width), laid out with
/// <see cref="FontMetrics.Current"/>; modifiers (in <see cref="Modifiers"/> or components on
/// the same object implementing <see cref="IVertexModifier"/>) may move the vertices after
/// each rebuild. Backends draw character k's glyph into quad k.
/// </summary>
public sealed class UiText : Component
{
    private readonly List<UiVertex> vertices = new();
    private string text = "";
    private float fontSize = 40f;
    private TextAnchor alignment = TextAnchor.UpperLeft;
    private float lineSpacing = 1f;
    private Color color = Color.Black;
    private bool dirty = true;
    private Vector2 builtSize;
    private IFontMetrics? builtMetrics;
    private int builtModifierCount;
    private int rebuilds;

    public string Text
    {
        get => text;
        set => Change(ref text, value ?? "");
    }

    /// <summary>Font size in reference units.</summary>
    public float FontSize
    {
        get => fontSize;
        set => Change(ref fontSize, value);
    }

    public TextAnchor Alignment
    {
        get => alignment;
        set => Change(ref alignment, value);
    }

    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set => Change(ref lineSpacing, value);
    }

    public Color Color
    {
        get => color;
        set => Change(ref color, value);
    }

    /// <summary>Geometry modifiers run in order after each rebuild.</summary>
    public List<IVertexModifier> Modifiers { get; private set; } = new();

    /// <summary>How many times the geometry was built (for tests and diagnostics).</summary>
    public int RebuildCount => rebuilds;

    /// <summary>Forces a rebuild on the next read of the geometry.</summary>
    public void SetDirty() => dirty = true;

    /// <summary>The text's vertices (local reference units, origin at the pivot), rebuilt when anything changed.</summary>
    public IReadOnlyList<UiVertex> GetVertices()
    {
        var size = LocalSize();
        var modifierCount = Modifiers.Count * 7919 + CountModifierComponents();
        if (dirty || size != builtSize || !ReferenceEquals(builtMetrics, FontMetrics.Current) || modifierCount != builtModifierCount)
        {
            Rebuild(size);
            builtSize = size;
            builtMetrics = FontMetrics.Current;
            builtModifierCount = modifierCount;
            dirty = false;
        }
        return vertices;
    }

    /// <summary>The width of the text's widest line at <paramref name="size"/> (its own font size when not given), in reference units.</summary>
    public float PreferredWidth(float? size = null)
    {
        var metrics = FontMetrics.Current;
        var at = size ?? fontSize;
        float widest = 0f, width = 0f;
        foreach (var ch in text)
        {
            if (ch == '\n')
            {
                widest = MathF.Max(widest, width);
                width = 0f;
                continue;
            }
            width += metrics.Advance(ch, at);
        }
        return MathF.Max(widest, width);
    }

    /// <summary>A vertex position in screen pixels.</summary>
    public Vector2 ToScreen(Vector3 local)
    {
        var r = GameObject.GetComponent<UiRect>();
        if (r is null)
        {
            return new Vector2(local.X, local.Y);
        }
        r.Compute(out var rect, out var scale);
        var pivot = rect.Min + rect.Size * r.Pivot;
        return pivot + new Vector2(local.X, local.Y) * scale;
    }

    protected internal override void OnCloned()
    {
        // Fields were copied memberwise: take own buffers.
        Modifiers = new List<IVertexModifier>(Modifiers);
        dirty = true;
    }

    private void Change<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            dirty = true;
        }
    }

    private Vector2 LocalSize()
    {
        var r = GameObject.GetComponent<UiRect>();
        if (r is null)
        {
            return Vector2.Zero;
        }
        r.Compute(out var rect, out var scale);
        return new Vector2(scale.X != 0f ? rect.Width / MathF.Abs(scale.X) : 0f, scale.Y != 0f ? rect.Height / MathF.Abs(scale.Y) : 0f);
    }

    // A key of the modifier components present and whether each is on (base-3 digits).
    private int CountModifierComponents()
    {
        var key = 0;
        foreach (var c in GameObject.Components)
        {
            if (c is IVertexModifier m && !c.Destroyed && !Modifiers.Contains(m))
            {
                key = key * 3 + (c.Enabled ? 2 : 1);
            }
        }
        return key;
    }

    private void Rebuild(Vector2 size)
    {
        rebuilds++;
        vertices.Clear();
        var metrics = FontMetrics.Current;
        var pivot = GameObject.GetComponent<UiRect>()?.Pivot ?? new Vector2(0.5f, 0.5f);
        var xMin = -pivot.X * size.X;
        var xMax = xMin + size.X;
        var yMin = -pivot.Y * size.Y;
        var yMax = yMin + size.Y;
        var lineHeight = metrics.LineHeight(fontSize) * lineSpacing;
        var lineCount = 1;
        foreach (var ch in text)
        {
            if (ch == '\n')
            {
                lineCount++;
            }
        }
        // From the first line's top to the last glyph's bottom.
        var total = lineHeight * (lineCount - 1) + fontSize;
        var vertical = (int)alignment / 3;
        var horizontal = (int)alignment % 3;
        var top = vertical switch
        {
            0 => yMax,
            1 => (yMin + yMax) / 2f + total / 2f,
            _ => yMin + total,
        };
        var start = 0;
        for (var line = 0; line < lineCount; line++)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0)
            {
                end = text.Length;
            }
            var width = 0f;
            for (var i = start; i < end; i++)
            {
                width += metrics.Advance(text[i], fontSize);
            }
            var x = horizontal switch
            {
                0 => xMin,
                1 => (xMin + xMax) / 2f - width / 2f,
                _ => xMax - width,
            };
            var lineTop = top - line * lineHeight;
            var bottom = lineTop - fontSize;
            for (var i = start; i < end; i++)
            {
                var advance = metrics.Advance(text[i], fontSize);
                AddQuad(x, bottom, x + advance, lineTop);
                x += advance;
            }
            if (end < text.Length)
            {
                AddQuad(x, bottom, x, lineTop);
            }
            start = end + 1;
        }
        foreach (var m in Modifiers)
        {
            m.ModifyVertices(vertices);
        }
        foreach (var c in GameObject.Components)
        {
            if (c is IVertexModifier m && !c.Destroyed && c.Enabled && !Modifiers.Contains(m))
            {
                m.ModifyVertices(vertices);
            }
        }
    }

    private void AddQuad(float x0, float y0, float x1, float y1)
    {
        vertices.Add(new UiVertex { Position = new Vector3(x0, y0, 0f), Color = color, Uv = new Vector2(0f, 0f) });
        vertices.Add(new UiVertex { Position = new Vector3(x0, y1, 0f), Color = color, Uv = new Vector2(0f, 1f) });
        vertices.Add(new UiVertex { Position = new Vector3(x1, y1, 0f), Color = color, Uv = new Vector2(1f, 1f) });
        vertices.Add(new UiVertex { Position = new Vector3(x1, y0, 0f), Color = color, Uv = new Vector2(1f, 0f) });
    }
}
