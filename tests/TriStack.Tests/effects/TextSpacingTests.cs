/*
 * Checks that TextSpacing pushes each character sideways by its position in the line times the
 * step. Shifts lays out the same text with and without the component and returns how far each quad
 * moved, so the font's own widths cancel out.
 */
using TriStack.Effects;
using TriStack.Platform;
using TriStack.Tests.Platform;

namespace TriStack.Tests.Effects;

[Collection("Engine")]
public sealed class TextSpacingTests
{
    /// <summary>Left edges of each character's quad after the modifier ran on a fresh layout.</summary>
    private static float[] Shifts(string value, float step)
    {
        TestEngine.Boot();
        var plain = new GameObject("plain").AddComponent<UiText>();
        plain.Text = value;
        var spaced = new GameObject("spaced");
        UiText text = spaced.AddComponent<UiText>();
        text.Text = value;
        spaced.AddComponent<TextSpacing>()._textSpacing = step;

        IReadOnlyList<UiVertex> before = plain.GetVertices();
        IReadOnlyList<UiVertex> after = text.GetVertices();
        Assert.Equal(before.Count, after.Count);
        // Four vertices make one character quad, so quad 2 uses vertices 8 to 11.
        var shifts = new float[before.Count / 4];
        for (int q = 0; q < shifts.Length; q++)
        {
            for (int corner = 0; corner < 4; corner++)
            {
                // Every corner of a quad moves by the same amount.
                Approx.Equal(after[4 * q].Position.X - before[4 * q].Position.X, after[4 * q + corner].Position.X - before[4 * q + corner].Position.X);
                Approx.Equal(before[4 * q + corner].Position.Y, after[4 * q + corner].Position.Y);
            }

            shifts[q] = after[4 * q].Position.X - before[4 * q].Position.X;
        }

        return shifts;
    }

    /// <summary>
    /// A line break has a quad of its own and takes a position: in "AB\nCD" with step 2 it moves by
    /// 4, and C starts again at 0. A negative step pulls the characters together.
    /// </summary>
    [Theory]
    [InlineData("ABC", 1f, new[] { 0f, 1f, 2f })]
    [InlineData("AB\nCD", 2f, new[] { 0f, 2f, 4f, 0f, 2f })]
    [InlineData("ABC", 0f, new[] { 0f, 0f, 0f })]
    [InlineData("ABC", -1.5f, new[] { 0f, -1.5f, -3f })]
    [InlineData("AB\n", 1f, new[] { 0f, 1f, 2f })]
    public void EachCharacterMovesOneStepPerPositionInItsLine(string value, float step, float[] expected)
    {
        float[] shifts = Shifts(value, step);
        Assert.Equal(expected.Length, shifts.Length);
        for (int i = 0; i < expected.Length; i++)
        {
            Approx.Equal(expected[i], shifts[i]);
        }
    }

    [Fact]
    public void AnEmptyTextIsLeftAlone()
    {
        Assert.Empty(Shifts("", 3f));
    }

    [Fact]
    public void WithoutATextComponentItLogsTheErrorAndChangesNothing()
    {
        TestEngine.Boot();
        var spacing = new GameObject("lonely").AddComponent<TextSpacing>();
        // One whole quad is passed in by hand, as no text component is there to supply vertices.
        // The component must log and return, not throw, and leave all four corners at 0.
        var verts = new List<UiVertex> { new(), new(), new(), new() };
        spacing.ModifyVertices(verts);
        Assert.Contains(Debug.Lines, l => l.Contains("Missing Text component"));
        Assert.All(verts, v => Assert.Equal(0f, v.Position.X));
    }
}
