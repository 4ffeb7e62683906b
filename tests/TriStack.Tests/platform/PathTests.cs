/*
 * Checks PathCreator and BezierPath: points, directions and nearest positions measured by distance
 * along a cubic curve, and the parsing of path files. A path is a chain of 3n + 1 points in which
 * neighbouring segments share an anchor. Most tests place a path on a fresh object through
 * MakePath and compare results in world space, with tolerances because lengths and points are
 * computed in floats.
 */
using TriStack.Platform;

namespace TriStack.Tests.Platform;

[Collection("Engine")]
public sealed class PathTests
{
    /// <summary>
    /// This is 4/3 * (√2 - 1), for a circle of radius 1.
    /// </summary>
    private const float K = 0.5522847f; // cubic control distance for a quarter circle

    private static PathCreator MakePath(params Vector3[] points)
    {
        var o = new GameObject("PathObj");
        var p = o.AddComponent<PathCreator>();
        p.Path = new BezierPath(points);
        return p;
    }

    /// <summary>
    /// Evenly spaced control points on the x axis, so the length is 3 and the distance travelled
    /// equals x.
    /// </summary>
    private static PathCreator Straight() =>
        MakePath(Vector3.Zero, new Vector3(1f, 0f, 0f), new Vector3(2f, 0f, 0f), new Vector3(3f, 0f, 0f));

    [Theory]
    [InlineData(1.5f, 1.5f)]
    [InlineData(0f, 0f)]
    [InlineData(3f, 3f)]
    [InlineData(-2f, 0f)]
    [InlineData(7f, 3f)]
    public void StraightPathGivesPointsHeldAtTheEnds(float distance, float expectedX)
    {
        TestEngine.Boot();
        var p = Straight();
        Approx.Equal(3f, p.Length, 1e-4f);
        Approx.Equal(new Vector3(expectedX, 0f, 0f), p.GetPointAtDistance(distance), 1e-4f);
        // The rotation turns local +z into the direction of travel, here +x.
        Approx.Equal(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, p.GetRotationAtDistance(distance)), 1e-4f);
    }

    [Theory]
    [InlineData(EndOfPathInstruction.Loop, 3.5f, 0.5f)]
    [InlineData(EndOfPathInstruction.Loop, -0.5f, 2.5f)]
    [InlineData(EndOfPathInstruction.Reverse, 3.5f, 2.5f)]
    [InlineData(EndOfPathInstruction.Reverse, 6.5f, 0.5f)]
    [InlineData(EndOfPathInstruction.Stop, 3.5f, 3f)]
    public void EndRulesWrapBounceOrHold(EndOfPathInstruction mode, float distance, float expectedX)
    {
        TestEngine.Boot();
        // On a path of length 3, Loop takes 3.5 to 3.5 - 3 = 0.5 and -0.5 to 2.5. Reverse repeats
        // every 6, so 3.5 gives 6 - 3.5 = 2.5 on the way back and 6.5 gives 0.5 on the way out
        // again.
        Approx.Equal(new Vector3(expectedX, 0f, 0f), Straight().GetPointAtDistance(distance, mode), 1e-4f);
    }

    [Fact]
    public void QuarterCircleHasItsArcLengthAndItsMidpointAtFortyFiveDegrees()
    {
        TestEngine.Boot();
        var p = MakePath(new Vector3(1f, 0f, 0f), new Vector3(1f, K, 0f), new Vector3(K, 1f, 0f), new Vector3(0f, 1f, 0f));
        Approx.Equal(MathF.PI / 2f, p.Length, 1e-3f);
        var mid = p.GetPointAtDistance(p.Length / 2f);
        Approx.Equal(new Vector3(MathF.Sqrt(0.5f), MathF.Sqrt(0.5f), 0f), mid, 1e-3f);
        // Travelling anticlockwise round the circle, the direction at the midpoint is along (-1, 1).
        var forward = Vector3.Transform(Vector3.UnitZ, p.GetRotationAtDistance(p.Length / 2f));
        Approx.Equal(Vector3.Normalize(new Vector3(-1f, 1f, 0f)), forward, 1e-3f);
        // (2, 2) lies on the diagonal through the circle's centre, so the nearest point is the
        // middle of the arc.
        Approx.Equal(p.Length / 2f, p.GetClosestDistanceAlongPath(new Vector3(2f, 2f, 0f)), 2e-3f);
    }

    [Fact]
    public void ResultsAreInWorldSpaceOfThePathObject()
    {
        TestEngine.Boot();
        var p = Straight();
        p.Transform.Position = new Vector3(10f, 0f, 0f);
        // A quarter turn about y carries +x to -z, so the path now runs from (10, 0, 0) to (10, 0,
        // -3).
        p.Transform.Rotation = Rotation.Euler(0f, 90f, 0f);
        Approx.Equal(new Vector3(10f, 0f, 0f), p.GetPointAtDistance(0f), 1e-4f);
        Approx.Equal(new Vector3(10f, 0f, -3f), p.GetPointAtDistance(3f), 1e-4f);
        Approx.Equal(-Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, p.GetRotationAtDistance(1f)), 1e-4f);
        // Only z matters on this path: -2 is two units along, while the next point lies before the
        // start and is held at 0.
        Approx.Equal(2f, p.GetClosestDistanceAlongPath(new Vector3(12f, 5f, -2f)), 1e-3f);
        Approx.Equal(0f, p.GetClosestDistanceAlongPath(new Vector3(20f, 0f, 4f)), 1e-3f);
        // Distances are in world units, so doubling the scale doubles the length, and distance 6
        // is now the far end.
        p.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        Approx.Equal(6f, p.Length, 1e-3f);
        Approx.Equal(new Vector3(10f, 0f, -6f), p.GetPointAtDistance(6f), 1e-3f);
    }

    [Fact]
    public void TwoSegmentChainJoinsAtTheMiddleAnchor()
    {
        TestEngine.Boot();
        // Seven points make two segments; the fourth, (0, 0, 3), ends the first and starts the
        // second.
        var p = MakePath(
            Vector3.Zero, new Vector3(0f, 0f, 1f), new Vector3(0f, 0f, 2f), new Vector3(0f, 0f, 3f),
            new Vector3(0f, 1f, 3f), new Vector3(0f, 2f, 3f), new Vector3(0f, 3f, 3f));
        Approx.Equal(6f, p.Length, 1e-3f);
        Approx.Equal(new Vector3(0f, 0f, 3f), p.GetPointAtDistance(3f), 1e-3f);
        Approx.Equal(new Vector3(0f, 1.5f, 3f), p.GetPointAtDistance(4.5f), 1e-3f);
        // The point is 2 away from (0, 1, 3) on the second segment but √5 from the shared anchor,
        // so the answer is 3 + 1 = 4.
        Approx.Equal(4f, p.GetClosestDistanceAlongPath(new Vector3(0f, 1f, 5f)), 1e-3f);
    }

    [Fact]
    public void ChangingThePathNotifiesListeners()
    {
        TestEngine.Boot();
        var p = Straight();
        var calls = 0;
        p.PathUpdated += () => calls++;
        p.Path = new BezierPath(new[] { Vector3.Zero, Vector3.One });
        p.NotifyPathModified();
        // One call comes from assigning Path and one from NotifyPathModified.
        Assert.Equal(2, calls);
        // Two points alone give a straight line, and the length follows the new path.
        Approx.Equal(MathF.Sqrt(3f), p.Length, 1e-4f);
    }

    [Theory]
    [InlineData("{\"points\": [[0,0,0],[1,0,0],[2,0,0],[3,0,0]]}", true, "")]
    [InlineData("{\"points\": [[0,0,0],[1,0,0],[2,0,0],[3,0,0],[9,9,9]]}", true, "not 3n + 1")]
    [InlineData("{\"points\": [[0,0,0]]}", false, "fewer than two")]
    [InlineData("{\"points\": [[0,0],[1,0,0]]}", false, "not [x, y, z]")]
    [InlineData("{\"dots\": []}", false, "no \"points\"")]
    [InlineData("{\"points\": [[0,0,0],", false, "")]
    public void PathFileIsCheckedBeforeUse(string json, bool usable, string problemPart)
    {
        var path = BezierPath.Parse(json, out var problem);
        Assert.Equal(usable, path is not null);
        // An empty part is contained in any text, so for the cut-off file the real check is the
        // NotEmpty below.
        Assert.Contains(problemPart, problem, StringComparison.Ordinal);
        if (path is not null)
        {
            // The file with five points is usable despite its reported problem: the surplus (9, 9,
            // 9) adds nothing to the length.
            Approx.Equal(3f, path.Length, 1e-4f);
        }
        else
        {
            Assert.NotEmpty(problem);
        }
    }

    [Fact]
    public void PathAssetInstantiatesWithItsCurve()
    {
        TestEngine.Boot();
        var o = GameObject.Instantiate("Paths/PathEliminating", new Vector3(1f, 2f, 0f), Quaternion.Identity)!;
        var p = o.GetComponent<PathCreator>()!;
        Assert.NotNull(p.Path);
        Assert.InRange(p.Length, 3f, 12f);
        // The curve ends at the object's own position, so whatever follows it arrives where the
        // asset was placed.
        Approx.Equal(new Vector3(1f, 2f, 0f), p.GetPointAtDistance(p.Length), 1e-3f);
        Assert.DoesNotContain(Debug.Lines, l => l.StartsWith("Missing asset", StringComparison.Ordinal));
    }
}
