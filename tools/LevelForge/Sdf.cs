/*
 * Builds shapes as functions that map a point to a signed distance, so complex figures come from
 * nesting calls. Primitives capture their measurements, combinators capture other shapes, and
 * nothing is computed for a point until the resulting function is called. Moving, turning and
 * scaling work backwards, by transforming the sampled point before asking the inner shape. The
 * sign decides inside or outside throughout, while the magnitude is only approximate for ellipses
 * and for some combined shapes.
 */
namespace LevelForge;

/// <summary>A signed distance in tile units: negative inside the shape, zero on its edge.</summary>
internal delegate double Sdf(double x, double y);

/// <summary>
/// Shape primitives and combinators. Coordinates are tile units with the origin at the middle
/// of the frame (text column 8, text row 10), x to the right and y upward.
/// </summary>
internal static class S
{
    public static Sdf Circle(double cx, double cy, double r) => (x, y) => Math.Sqrt(Sq(x - cx) + Sq(y - cy)) - r;

    /// <summary>
    /// Measures in units of the radii and scales back by the smaller one, so the edge is exact but
    /// distances are not. With a = 4 and b = 2, the point (6, 0) gives 1 although the edge is 2
    /// away. Both radii must be above zero.
    /// </summary>
    public static Sdf Ellipse(double cx, double cy, double a, double b) =>
        (x, y) => (Math.Sqrt(Sq((x - cx) / a) + Sq((y - cy) / b)) - 1) * Math.Min(a, b);

    /// <summary>
    /// The width w counts to each side of r: r = 5 and w = 1 fill the radii from 4 to 6.
    /// </summary>
    public static Sdf Ring(double cx, double cy, double r, double w) =>
        (x, y) => Math.Abs(Math.Sqrt(Sq(x - cx) + Sq(y - cy)) - r) - w;

    /// <summary>
    /// Takes half sizes. The root handles points outside, corners included, and the last term gives
    /// the negative depth inside. With half sizes 3 and 2 the centre yields -2, and (6, 6) from the
    /// centre yields 5.
    /// </summary>
    public static Sdf Box(double cx, double cy, double hw, double hh) => (x, y) =>
    {
        var dx = Math.Abs(x - cx) - hw;
        var dy = Math.Abs(y - cy) - hh;
        return Math.Sqrt(Sq(Math.Max(dx, 0)) + Sq(Math.Max(dy, 0))) + Math.Min(Math.Max(dx, dy), 0);
    };

    public static Sdf Seg(double ax, double ay, double bx, double by, double w) => (x, y) =>
    {
        double px = x - ax, py = y - ay, vx = bx - ax, vy = by - ay;
        var len = vx * vx + vy * vy;
        // Position of the nearest point along the segment, clamped to its ends, which rounds them
        // off. Here len is the squared length; zero means both ends coincide, and the shape
        // becomes a dot of radius w.
        var h = len == 0 ? 0 : Math.Clamp((px * vx + py * vy) / len, 0, 1);
        return Math.Sqrt(Sq(px - vx * h) + Sq(py - vy * h)) - w;
    };

    /// <summary>A stroked open polyline through the given x, y pairs.</summary>
    public static Sdf Line(double w, params double[] p)
    {
        var parts = new List<Sdf>();
        // Each step joins a point to the next one. Fewer than two points add no segment, and the
        // empty union then counts as outside everywhere.
        for (var i = 0; i + 3 < p.Length; i += 2)
        {
            parts.Add(Seg(p[i], p[i + 1], p[i + 2], p[i + 3], w));
        }

        return Union([.. parts]);
    }

    /// <summary>A filled polygon through the given x, y pairs.</summary>
    public static Sdf Polygon(params double[] p)
    {
        var n = p.Length / 2;
        return (x, y) =>
        {
            var d = double.MaxValue;
            var inside = false;
            // Starting j at the last point includes the closing edge, so the first point need not
            // be repeated.
            for (int i = 0, j = n - 1; i < n; j = i++)
            {
                double xi = p[2 * i], yi = p[2 * i + 1], xj = p[2 * j], yj = p[2 * j + 1];
                double ex = xj - xi, ey = yj - yi, wx = x - xi, wy = y - yi;
                var len = ex * ex + ey * ey;
                var h = len == 0 ? 0 : Math.Clamp((wx * ex + wy * ey) / len, 0, 1);
                d = Math.Min(d, Sq(wx - ex * h) + Sq(wy - ey * h));
                // Toggles for each edge crossed by a ray going right, so areas enclosed twice by a
                // self-crossing outline count as outside. Comparing with > on both ends counts a
                // shared corner once and skips level edges, whose height difference would be a
                // zero divisor.
                if ((yi > y) != (yj > y) && x < (xj - xi) * (y - yi) / (yj - yi) + xi)
                {
                    inside = !inside;
                }
            }

            return inside ? -Math.Sqrt(d) : Math.Sqrt(d);
        };
    }

    /// <summary>
    /// The radius reaches the corners, not the sides, and the default turn of 90 degrees puts the
    /// first corner at the top.
    /// </summary>
    public static Sdf RegularPolygon(double cx, double cy, double r, int sides, double rotDeg = 90)
    {
        var p = new double[sides * 2];
        for (var i = 0; i < sides; i++)
        {
            var a = (rotDeg + 360.0 * i / sides) * Math.PI / 180;
            p[2 * i] = cx + r * Math.Cos(a);
            p[2 * i + 1] = cy + r * Math.Sin(a);
        }

        return Polygon(p);
    }

    public static Sdf Star(double cx, double cy, double outer, double inner, int points, double rotDeg = 90)
    {
        var p = new double[points * 4];
        for (var i = 0; i < points * 2; i++)
        {
            // Corners alternate between outer and inner radius, so the step is half the angle
            // between tips: 36 degrees for five points.
            var a = (rotDeg + 180.0 * i / points) * Math.PI / 180;
            var r = i % 2 == 0 ? outer : inner;
            p[2 * i] = cx + r * Math.Cos(a);
            p[2 * i + 1] = cy + r * Math.Sin(a);
        }

        return Polygon(p);
    }

    /// <summary>An arc of a circle from angle a0 to a1 (degrees, counter-clockwise), stroked.</summary>
    public static Sdf Arc(double cx, double cy, double r, double a0, double a1, double w)
    {
        var start = a0 * Math.PI / 180;
        // Needs a1 at or above a0; a negative sweep would leave only the two end dots. To cross
        // zero degrees, pass an end above 360, such as 300 to 420.
        var sweep = (a1 - a0) * Math.PI / 180;
        double ax = cx + r * Math.Cos(start), ay = cy + r * Math.Sin(start);
        double bx = cx + r * Math.Cos(start + sweep), by = cy + r * Math.Sin(start + sweep);
        return (x, y) =>
        {
            var ang = Math.Atan2(y - cy, x - cx) - start;
            // Brings the angle into 0 up to a full turn. The remainder keeps its sign, so a turn
            // is added and reduced again: -90 becomes 270, and 90 goes through 450 back to 90.
            ang = ((ang % (2 * Math.PI)) + 2 * Math.PI) % (2 * Math.PI);
            if (ang <= sweep)
            {
                return Math.Abs(Math.Sqrt(Sq(x - cx) + Sq(y - cy)) - r) - w;
            }

            // Beyond the sweep the nearest part is one of the two ends, which gives the stroke
            // round caps.
            return Math.Min(Math.Sqrt(Sq(x - ax) + Sq(y - ay)), Math.Sqrt(Sq(x - bx) + Sq(y - by))) - w;
        };
    }

    public static Sdf Union(params Sdf[] parts) => (x, y) =>
    {
        // With no parts this value remains, so an empty union is outside everywhere; an empty
        // intersection is the reverse, inside everywhere.
        var d = double.MaxValue;
        foreach (var part in parts)
        {
            d = Math.Min(d, part(x, y));
        }

        return d;
    };

    public static Sdf Inter(params Sdf[] parts) => (x, y) =>
    {
        var d = double.MinValue;
        foreach (var part in parts)
        {
            d = Math.Max(d, part(x, y));
        }

        return d;
    };

    /// <summary>
    /// Negating b swaps its inside and outside, so the result is the part of a that lies outside b.
    /// </summary>
    public static Sdf Sub(Sdf a, Sdf b) => (x, y) => Math.Max(a(x, y), -b(x, y));

    public static Sdf Outline(Sdf a, double w) => (x, y) => Math.Abs(a(x, y)) - w;

    public static Sdf Shift(Sdf a, double dx, double dy) => (x, y) => a(x - dx, y - dy);

    /// <summary>
    /// Multiplying by s turns the result back into tile units: a circle of radius 3 scaled by 2
    /// gives 4 at (10, 0), which is 10 - 6. The factor must be positive, since a negative one would
    /// swap inside and outside.
    /// </summary>
    public static Sdf Scale(Sdf a, double s) => (x, y) => a(x / s, y / s) * s;

    public static Sdf Rot(Sdf a, double deg)
    {
        // The point is turned the opposite way, so a positive angle turns the shape
        // counter-clockwise: at 90 degrees, (0, 1) samples the original at (1, 0).
        var t = -deg * Math.PI / 180;
        double cos = Math.Cos(t), sin = Math.Sin(t);
        return (x, y) => a(x * cos - y * sin, x * sin + y * cos);
    }

    /// <summary>The shape together with its mirror image across the middle column.</summary>
    public static Sdf Mirror(Sdf a) => (x, y) => Math.Min(a(x, y), a(-x, y));

    /// <summary>Copies of the shape turned n times around the origin.</summary>
    public static Sdf Spin(Sdf a, int n, double phaseDeg = 0)
    {
        var parts = new Sdf[n];
        for (var i = 0; i < n; i++)
        {
            // The copies are spread evenly over a full turn, and the phase turns them all
            // together: n = 3 gives 0, 120 and 240 degrees plus the phase.
            parts[i] = Rot(a, phaseDeg + 360.0 * i / n);
        }

        return Union(parts);
    }

    private static double Sq(double v) => v * v;
}
