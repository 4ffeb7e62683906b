/*
 * Turns a chain of control points into a curve that can be queried by distance travelled instead
 * of by curve parameter. The constructor fixes the points and then fills three parallel sample
 * tables, which are not rebuilt later, so a changed curve needs a new instance. Distance queries
 * search the tables for a parameter t and then evaluate the exact cubic there, while the
 * nearest-point query works on the samples and the chords between them. Callers fold distances
 * into range with Wrap first; otherwise the lookup holds them at the ends.
 */
using System.Globalization;
using System.Text.Json;

namespace TriStack.Platform;

/// <summary>
/// A cubic Bézier chain in local space: anchor, control, control, anchor, ... (3n + 1
/// points). Distances are measured along the curve through a table of samples.
/// </summary>
public sealed class BezierPath
{
    /// <summary>
    /// Sets the table size: two segments give 2 * 64 + 1 = 129 entries, neighbours sharing the
    /// sample at their joint. A larger value follows tight bends more closely but lengthens the
    /// linear scan in ClosestDistance.
    /// </summary>
    private const int SamplesPerSegment = 64;
    private readonly Vector3[] points;
    private readonly float[] sampleT;
    /// <summary>
    /// Running sum of straight chords between samples, so it never decreases, which the binary
    /// search in TAtDistance relies on. On a bend it comes out slightly shorter than the true arc.
    /// </summary>
    private readonly float[] sampleDistance;
    private readonly Vector3[] samplePoint;

    /// <summary>Builds a path; extra points beyond the last whole segment are ignored, two points make a straight segment.</summary>
    public BezierPath(IReadOnlyList<Vector3> controlPoints)
    {
        if (controlPoints.Count < 2)
        {
            throw new ArgumentException("A path needs at least two points.", nameof(controlPoints));
        }
        // Two or three points cannot fill a cubic, so only the first and last are used and a
        // middle one has no effect.
        if (controlPoints.Count < 4)
        {
            var a = controlPoints[0];
            var b = controlPoints[^1];
            // Controls at the thirds make the cubic a straight line travelled at even speed: t =
            // 0.5 lands exactly halfway.
            points = new[] { a, Vector3.Lerp(a, b, 1f / 3f), Vector3.Lerp(a, b, 2f / 3f), b };
        }
        else
        {
            // Integer division drops the incomplete segment: 9 points give 8 / 3 * 3 + 1 = 7,
            // which is two segments.
            var usable = (controlPoints.Count - 1) / 3 * 3 + 1;
            points = new Vector3[usable];
            for (var i = 0; i < usable; i++)
            {
                points[i] = controlPoints[i];
            }
        }
        // The points must be in place by now, since SegmentCount and Evaluate both read them.
        var n = SegmentCount * SamplesPerSegment + 1;
        sampleT = new float[n];
        sampleDistance = new float[n];
        samplePoint = new Vector3[n];
        for (var i = 0; i < n; i++)
        {
            sampleT[i] = i / (float)SamplesPerSegment;
            samplePoint[i] = Evaluate(sampleT[i]);
            sampleDistance[i] = i == 0 ? 0f : sampleDistance[i - 1] + Vector3.Distance(samplePoint[i - 1], samplePoint[i]);
        }
    }

    /// <summary>The control points in use, local space.</summary>
    public IReadOnlyList<Vector3> Points => points;

    public int SegmentCount => (points.Length - 1) / 3;

    /// <summary>Length along the curve, local units.</summary>
    public float Length => sampleDistance[^1];

    /// <summary>Reads <c>{"points": [[x, y, z], ...]}</c>; null with a reason when unusable.</summary>
    public static BezierPath? Parse(string json, out string problem)
    {
        problem = "";
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("points", out var ps) || ps.ValueKind != JsonValueKind.Array)
            {
                problem = "no \"points\" list";
                return null;
            }
            var list = new List<Vector3>();
            foreach (var p in ps.EnumerateArray())
            {
                if (p.ValueKind != JsonValueKind.Array || p.GetArrayLength() != 3 || !TryFloat(p[0], out var x) || !TryFloat(p[1], out var y) || !TryFloat(p[2], out var z))
                {
                    // The count of points accepted so far doubles as the zero-based index of the
                    // bad one.
                    problem = "point " + list.Count + " is not [x, y, z]";
                    return null;
                }
                list.Add(new Vector3(x, y, z));
            }
            if (list.Count < 2)
            {
                problem = "fewer than two points";
                return null;
            }
            if (list.Count >= 4 && (list.Count - 1) % 3 != 0)
            {
                // A warning, not a failure: the path is still returned, so callers must test the
                // result for null and not rely on an empty problem text.
                problem = list.Count + " points is not 3n + 1; the extra ones are ignored";
            }
            return new BezierPath(list);
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>The local point at a distance (already brought into 0 to Length).</summary>
    public Vector3 PointAtDistance(float distance) => Evaluate(TAtDistance(distance));

    /// <summary>The unit local direction of travel at a distance.</summary>
    public Vector3 TangentAtDistance(float distance)
    {
        var d = Derivative(TAtDistance(distance));
        if (d.LengthSquared() < 1e-12f)
        {
            // A cusp or a control point on its anchor: take the direction of the nearest samples.
            var t = TAtDistance(distance);
            // Steps 0.001 in t to each side; at either end of the path the clamp makes the
            // difference one-sided.
            d = Evaluate(MathF.Min(t + 1e-3f, SegmentCount)) - Evaluate(MathF.Max(t - 1e-3f, 0f));
        }
        // If even those two points coincide, as when all control points are equal, a fixed axis is
        // returned because normalizing a zero vector would give NaN.
        return d.LengthSquared() < 1e-12f ? Vector3.UnitZ : Vector3.Normalize(d);
    }

    /// <summary>The distance along the curve of the point nearest to a local point.</summary>
    public float ClosestDistance(Vector3 local)
    {
        var best = 0;
        var bestSq = float.PositiveInfinity;
        for (var i = 0; i < samplePoint.Length; i++)
        {
            var sq = Vector3.DistanceSquared(samplePoint[i], local);
            if (sq < bestSq)
            {
                bestSq = sq;
                best = i;
            }
        }
        // Refine on the chords either side of the nearest sample.
        var result = sampleDistance[best];
        // Chord j joins samples j and j + 1, so an inner sample has two chords to try and the
        // first or last sample only one.
        for (var j = Math.Max(best - 1, 0); j < Math.Min(best + 1, samplePoint.Length - 1); j++)
        {
            var a = samplePoint[j];
            var ab = samplePoint[j + 1] - a;
            var lenSq = ab.LengthSquared();
            // Repeated points give a chord of no length, and the projection below would divide by
            // zero.
            if (lenSq < 1e-12f)
            {
                continue;
            }
            // Fraction along the chord of the perpendicular foot, clamped so that the candidate
            // stays between the two samples.
            var f = Math.Clamp(Vector3.Dot(local - a, ab) / lenSq, 0f, 1f);
            var sq = Vector3.DistanceSquared(a + ab * f, local);
            if (sq <= bestSq)
            {
                bestSq = sq;
                result = sampleDistance[j] + (sampleDistance[j + 1] - sampleDistance[j]) * f;
            }
        }
        return result;
    }

    /// <summary>Brings any distance into 0 to Length by the end rule.</summary>
    public float Wrap(float distance, EndOfPathInstruction mode)
    {
        var length = Length;
        // A remainder by zero length would be NaN, so a degenerate path maps everything to its
        // start, as does a NaN distance.
        if (length <= 0f || float.IsNaN(distance))
        {
            return 0f;
        }
        switch (mode)
        {
            case EndOfPathInstruction.Loop:
                var m = distance % length;
                // The remainder keeps the sign of the distance: with length 10, -3 becomes 7.
                // Exactly 10 becomes 0, the start and not the end.
                return m < 0f ? m + length : m;
            case EndOfPathInstruction.Reverse:
                var r = distance % (2f * length);
                if (r < 0f)
                {
                    r += 2f * length;
                }
                // One period is there and back: with length 10, 13 gives 20 - 13 = 7, and -3 is
                // first raised to 17 and then gives 3.
                return r > length ? 2f * length - r : r;
            default:
                return Math.Clamp(distance, 0f, length);
        }
    }

    /// <summary>
    /// Inverts the distance table: a binary search finds the neighbouring samples around the
    /// distance, then t is interpolated linearly between them.
    /// </summary>
    private float TAtDistance(float distance)
    {
        var d = Math.Clamp(distance, 0f, Length);
        var lo = 0;
        var hi = sampleDistance.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            // Keeps the distance at lo no greater than d. Equal entries move lo forward, so a zero
            // span can remain only at the end of the table.
            if (sampleDistance[mid] <= d)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }
        var span = sampleDistance[hi] - sampleDistance[lo];
        var f = span > 0f ? (d - sampleDistance[lo]) / span : 0f;
        return sampleT[lo] + (sampleT[hi] - sampleT[lo]) * f;
    }

    // t runs from 0 to SegmentCount; segment k covers [k, k + 1].
    private Vector3 Evaluate(float t)
    {
        Segment(t, out var k, out var u);
        var p0 = points[3 * k];
        var p1 = points[3 * k + 1];
        var p2 = points[3 * k + 2];
        var p3 = points[3 * k + 3];
        var v = 1f - u;
        return v * v * v * p0 + 3f * v * v * u * p1 + 3f * v * u * u * p2 + u * u * u * p3;
    }

    /// <summary>
    /// Rate of change with respect to u, not a unit vector; it vanishes at an anchor whose control
    /// point lies on it, which TangentAtDistance handles.
    /// </summary>
    private Vector3 Derivative(float t)
    {
        Segment(t, out var k, out var u);
        var p0 = points[3 * k];
        var p1 = points[3 * k + 1];
        var p2 = points[3 * k + 2];
        var p3 = points[3 * k + 3];
        var v = 1f - u;
        return 3f * v * v * (p1 - p0) + 6f * v * u * (p2 - p1) + 3f * u * u * (p3 - p2);
    }

    private void Segment(float t, out int k, out float u)
    {
        // The clamp matters at the very end: with two segments, t = 2 gives k = 1 and u = 1
        // instead of a third segment. An inner joint such as t = 1 belongs to the segment that
        // starts there.
        k = Math.Clamp((int)MathF.Floor(t), 0, SegmentCount - 1);
        u = Math.Clamp(t - k, 0f, 1f);
    }

    private static bool TryFloat(JsonElement v, out float f)
    {
        f = 0f;
        if (v.ValueKind != JsonValueKind.Number || !double.TryParse(v.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out var d))
        {
            return false;
        }
        f = (float)d;
        // Checked after narrowing, because a number such as 1e39 fits a double but becomes
        // infinite as a float.
        return float.IsFinite(f);
    }
}
