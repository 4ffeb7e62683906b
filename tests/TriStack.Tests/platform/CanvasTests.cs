/*
 * Checks the canvas layout: scaling to the window, pixel rectangles from anchors, pivots and
 * sizes, rotation, draw order and picture fitting. The helpers build a canvas and hang elements
 * under it, and the tests compare the resulting screen rectangles with hand-worked numbers.
 * Element sizes and positions are in canvas units, which ScaleFactor turns into pixels; 1080 x
 * 1920 gives a factor of 1, while 540 x 960 gives 0.5. Screen y runs upwards from the bottom edge.
 */
using TriStack.Platform;

namespace TriStack.Tests.Platform;

[Collection("Engine")]
public sealed class CanvasTests
{
    private static Canvas MakeCanvas(float match = 0.5f)
    {
        var o = new GameObject("Canvas");
        o.AddComponent<UiRect>();
        var c = o.AddComponent<Canvas>();
        c.MatchWidthOrHeight = match;
        return c;
    }

    /// <summary>
    /// Attaches the object to its parent before Set; where both anchors are equal, size is the
    /// element's own size, and where they span the parent, it is added to the parent's size.
    /// </summary>
    private static UiRect Element(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var o = new GameObject(name);
        o.Transform.SetParent(parent, false);
        return o.AddComponent<UiRect>().Set(anchorMin, anchorMax, pivot, position, size);
    }

    /// <summary>
    /// Match 0 follows the width and 1 the height. At 1080 x 1080 these are 1 and 1080 / 1920 =
    /// 0.5625, and the half-way blend is their geometric mean, 0.75, not the arithmetic 0.78125.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(540, 960, 1f, 0.5f)]
    [InlineData(1080, 1080, 0f, 1f)]
    [InlineData(1080, 1080, 1f, 0.5625f)]
    [InlineData(1080, 1080, 0.5f, 0.75f)]
    public void CanvasScaleMatchesWidthHeightOrABlend(int w, int h, float match, float expected)
    {
        TestEngine.Boot(width: w, height: h);
        Approx.Equal(expected, MakeCanvas(match).ScaleFactor, 1e-4f);
    }

    [Fact]
    public void AnchorsPivotPositionAndSizeGiveThePixelRectangle()
    {
        TestEngine.Boot(width: 540, height: 960);
        var canvas = MakeCanvas();
        // The anchor is the window's top left, (0, 960). At scale 0.5 the offset is (10, -15) and
        // the size 100 x 50, so the bottom edge lies at 960 - 15 - 50 = 895.
        var corner = Element("TopLeft", canvas.Transform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(20f, -30f), new Vector2(200f, 100f));
        Assert.Equal(new Rect(10f, 960f - 15f - 50f, 100f, 50f), corner.GetScreenRect());

        // Anchors across the whole parent make the size an inset: -40 units is -20 pixels, leaving
        // 520 x 940 with 10 pixels on each side.
        var stretch = Element("Inset", canvas.Transform, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-40f, -40f));
        Assert.Equal(new Rect(10f, 10f, 520f, 940f), stretch.GetScreenRect());

        // Nested elements are laid out in their parent's rectangle, whose centre is (270, 480).
        // The offset adds 50 pixels upwards, and half the 50 pixel size is taken off to reach the
        // corner (245, 505).
        var child = Element("Centre", stretch.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 100f), new Vector2(100f, 100f));
        Assert.Equal(new Rect(245f, 505f, 50f, 50f), child.GetScreenRect());
        Assert.True(child.Contains(new Vector2(270f, 530f)));
        Assert.False(child.Contains(new Vector2(240f, 530f)));
    }

    [Fact]
    public void LocalScaleShrinksTheElementAndItsChildrenAboutThePivotAndLocalPositionMovesIt()
    {
        TestEngine.Boot(width: 1080, height: 1920);
        var canvas = MakeCanvas();
        var panel = Element("Panel", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 200f));
        var inner = Element("Inner", panel.Transform, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f), Vector2.Zero, new Vector2(100f, 50f));
        // The panel shrinks about its centre (540, 960) to 200 x 100. The inner element hangs from
        // the panel's scaled top right corner, (640, 1010), and is halved too, to 50 x 25.
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        Assert.Equal(new Rect(440f, 910f, 200f, 100f), panel.GetScreenRect());
        Assert.Equal(new Rect(590f, 985f, 50f, 25f), inner.GetScreenRect());
        panel.Transform.Position += new Vector3(0f, 300f, 0f);
        Assert.Equal(new Rect(440f, 1210f, 200f, 100f), panel.GetScreenRect());
    }

    [Fact]
    public void SpinningAboutTheNegativeDepthAxisTurnsClockwiseOnScreen()
    {
        TestEngine.Boot();
        var canvas = MakeCanvas();
        canvas.Transform.LocalRotation = Rotation.Euler(0f, 0f, 45f);
        var panel = Element("Panel", canvas.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var spinner = Element("Spinner", panel.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        panel.Transform.LocalRotation = Rotation.Euler(0f, 0f, 30f);
        // The screen angle leaves out the canvas's own 45 degrees: 30 from the panel minus 10 from
        // the spinner gives 20. Another 30 clockwise gives -10, reported as 350.
        spinner.Transform.Rotate(new Vector3(0f, 0f, -1f), 10f);
        Approx.Equal(20f, spinner.GetScreenAngle(), 1e-3f);
        spinner.Transform.Rotate(new Vector3(0f, 0f, -1f), 30f);
        Approx.Equal(350f, spinner.GetScreenAngle(), 1e-3f);
    }

    [Fact]
    public void DrawOrderIsDepthFirstAndSkipsHiddenBranches()
    {
        TestEngine.Boot();
        var canvas = MakeCanvas();
        var a = Element("A", canvas.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var a1 = Element("A1", a.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var b = Element("B", canvas.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var hidden = Element("H", canvas.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        Element("H1", hidden.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        hidden.GameObject.SetActive(false);
        var order = new List<UiRect>();
        // The canvas itself comes first, and a parent precedes its children so that they are drawn
        // over it. The inactive H also takes its active child H1 out of the list.
        canvas.GetDrawOrder(order);
        Assert.Equal(new[] { "Canvas", "A", "A1", "B" }, order.Select(r => r.GameObject.Name));
        Assert.Same(a1, order[2]);
        Assert.Same(b, order[3]);
    }

    [Fact]
    public void PreservedAspectFitsThePictureInsideTheRectangle()
    {
        TestEngine.Boot(width: 1080, height: 1920);
        var canvas = MakeCanvas();
        var r = Element("Pic", canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(400f, 100f));
        var image = r.GameObject.AddComponent<UiImage>();
        // Two pixels of four bytes each make a 2:1 picture.
        image.Texture = Texture.FromPixels("p", 2, 1, new byte[8]);
        Assert.Equal(new Rect(0f, 0f, 400f, 100f), image.GetDrawRect());
        image.PreserveAspect = true;
        // The height of 100 is the limit, so the picture is 200 wide and centred, with 100 left
        // free on either side.
        Assert.Equal(new Rect(100f, 0f, 200f, 100f), image.GetDrawRect());
    }
}
