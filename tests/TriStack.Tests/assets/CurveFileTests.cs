using System.Numerics;
using System.Text.Json;
using Xunit;

namespace TriStack.Tests.Assets;

public sealed class CurveFileTests
{
    private static Vector3[] Points(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", path + ".json")));
        return doc.RootElement.GetProperty("points").EnumerateArray()
            .Select(p => new Vector3(p[0].GetSingle(), p[1].GetSingle(), p[2].GetSingle())).ToArray();
    }

    /// <summary>Length of the cubic chain, by fine sampling.</summary>
    private static float Length(Vector3[] pts)
    {
        float length = 0;
        for (int seg = 0; seg + 3 < pts.Length; seg += 3)
        {
            var prev = pts[seg];
            for (int i = 1; i <= 200; i++)
            {
                float t = i / 200f, u = 1 - t;
                var p = u * u * u * pts[seg] + 3 * u * u * t * pts[seg + 1] + 3 * u * t * t * pts[seg + 2] + t * t * t * pts[seg + 3];
                length += Vector3.Distance(prev, p);
                prev = p;
            }
        }
        return length;
    }

    [Theory]
    [InlineData("Paths/PathStartC")]
    [InlineData("Paths/PathEliminating")]
    public void CurveIsACubicChainOfThreeNPlusOnePoints(string path)
    {
        var pts = Points(path);
        Assert.True(pts.Length >= 4 && (pts.Length - 1) % 3 == 0, $"{pts.Length} points");
    }

    [Fact]
    public void EntryCurveEndsNearTheBoardCentreAndComesFromBeyondTheScreen()
    {
        // The path object stands at (-0.3, 0, 0); followers run from the last point to the first.
        var pts = Points("Paths/PathStartC").Select(p => p + new Vector3(-0.3f, 0, 0)).ToArray();
        Assert.True(pts[0].Length() < 0.5f, $"start {pts[0]}");
        Assert.True(Math.Abs(pts[^1].X) > 2.5f || Math.Abs(pts[^1].Y) > 3.5f, $"far end {pts[^1]} is on screen");
        // At 4 units per second the last cube, leaving at 2.1 s, must arrive and glide home
        // (1.25 s) before the board turns ready 5.5 s after the start.
        Assert.InRange(Length(Points("Paths/PathStartC")), 4f, 8.5f);
    }

    [Fact]
    public void EliminationCurveLeavesFromItsOwnOriginTowardsTheTop()
    {
        var pts = Points("Paths/PathEliminating");
        Assert.Equal(Vector3.Zero, pts[^1]);
        Assert.True(pts[0].Y >= 3.5f, $"start {pts[0]}");
        Assert.InRange(Length(pts), 3f, 12f);
    }
}
