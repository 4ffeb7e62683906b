using TriStack.Platform;

namespace TriStack.Tests.Platform;

[Collection("Engine")]
public sealed class UiTextTests
{
    /// <summary>Moves every vertex right by its character index, like a letter-spacing widget.</summary>
    private sealed class Spread : Component, IVertexModifier
    {
        public void ModifyVertices(List<UiVertex> verts)
        {
            for (var i = 0; i < verts.Count; i++)
            {
                // Four vertices make a character, so the integer division i / 4 gives its index:
                // vertices 4 to 7 all move by 1.
                var v = verts[i];
                v.Position.X += i / 4;
                verts[i] = v;
            }
        }
    }

    private static UiText MakeText(string text, TextAnchor alignment, float fontSize = 10f)
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<UiRect>();
        canvas.AddComponent<Canvas>();
        var o = new GameObject("Text");
        o.Transform.SetParent(canvas.Transform, false);
        // 100 × 50 reference units, pivot bottom left: local coordinates run 0..100, 0..50.
        o.AddComponent<UiRect>().Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100f, 50f));
        var t = o.AddComponent<UiText>();
        t.Text = text;
        t.Alignment = alignment;
        t.FontSize = fontSize;
        return t;
    }

    /// <summary>
    /// Vertex 4k holds the left and bottom edges, 4k + 1 the top and 4k + 2 the right.
    /// </summary>
    private static (float X0, float X1, float Y0, float Y1) Quad(IReadOnlyList<UiVertex> v, int k) =>
        (v[4 * k].Position.X, v[4 * k + 2].Position.X, v[4 * k].Position.Y, v[4 * k + 1].Position.Y);

    [Fact]
    public void EveryCharacterIncludingLineBreaksIsOneQuad()
    {
        TestEngine.Boot();
        var v = MakeText("AB\nC", TextAnchor.UpperLeft).GetVertices();
        Assert.Equal(16, v.Count);
        Assert.Equal((0f, 6f, 40f, 50f), Quad(v, 0));
        Assert.Equal((6f, 12f, 40f, 50f), Quad(v, 1));
        // The line break is a quad of zero width at the end of its line, which keeps quad indexes
        // equal to character indexes.
        Assert.Equal((12f, 12f, 40f, 50f), Quad(v, 2));
        Assert.Equal((0f, 6f, 28f, 38f), Quad(v, 3));
    }

    /// <summary>
    /// "AB" is 12 wide and 10 high, so centring gives (100 - 12) / 2 = 44 and (50 - 10) / 2 = 20.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperCenter, 44f, 40f)]
    [InlineData(TextAnchor.UpperRight, 88f, 40f)]
    [InlineData(TextAnchor.MiddleCenter, 44f, 20f)]
    [InlineData(TextAnchor.LowerLeft, 0f, 0f)]
    public void AlignmentPlacesTheLineInTheRectangle(TextAnchor alignment, float firstX, float firstBottom)
    {
        TestEngine.Boot();
        var v = MakeText("AB", alignment).GetVertices();
        var (x0, _, y0, _) = Quad(v, 0);
        Approx.Equal(firstX, x0, 1e-4f);
        Approx.Equal(firstBottom, y0, 1e-4f);
    }

    [Fact]
    public void ModifiersMoveVerticesAndRunOnlyWhenTheTextIsRebuilt()
    {
        TestEngine.Boot();
        var t = MakeText("ABC", TextAnchor.UpperLeft);
        t.GameObject.AddComponent<Spread>();
        var v = t.GetVertices();
        Assert.Equal(0f, Quad(v, 0).X0);
        Assert.Equal(7f, Quad(v, 1).X0);
        Assert.Equal(14f, Quad(v, 2).X0);
        // Taken after the first GetVertices, so the initial build is not counted. Assigning an
        // equal string must not cause another.
        var builds = t.RebuildCount;
        t.GetVertices();
        t.Text = "ABC";
        t.GetVertices();
        Assert.Equal(builds, t.RebuildCount);
        t.Text = "ABCD";
        Assert.Equal(16f, t.GetVertices().Count);
        Assert.Equal(builds + 1, t.RebuildCount);
        // The fourth glyph starts at 18 and the modifier adds 3.
        Assert.Equal(21f, Quad(t.GetVertices(), 3).X0);
    }

    [Fact]
    public void SwitchingAModifierOffRebuildsWithoutIt()
    {
        TestEngine.Boot();
        var t = MakeText("AB", TextAnchor.UpperLeft);
        var spread = t.GameObject.AddComponent<Spread>();
        Assert.Equal(7f, Quad(t.GetVertices(), 1).X0);
        // The text stays the same, so the switch itself has to make the cached vertices stale.
        spread.Enabled = false;
        Assert.Equal(6f, Quad(t.GetVertices(), 1).X0);
    }

    [Fact]
    public void VerticesMapToScreenPixelsThroughTheCanvasScale()
    {
        TestEngine.Boot(width: 540, height: 960);
        var t = MakeText("A", TextAnchor.LowerLeft);
        var v = t.GetVertices();
        // Vertex 2 is the glyph's top right corner, (6, 10), and this screen size halves it.
        Approx.Equal(new Vector2(3f, 5f), t.ToScreen(v[2].Position), 1e-4f);
    }

    [Fact]
    public void EmptyTextHasNoGeometry()
    {
        TestEngine.Boot();
        Assert.Empty(MakeText("", TextAnchor.MiddleCenter).GetVertices());
        Assert.Equal(4, MakeText("\n", TextAnchor.MiddleCenter).GetVertices().Count);
    }
}
