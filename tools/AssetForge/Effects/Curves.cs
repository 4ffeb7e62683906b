using System.Globalization;
using System.Text;

namespace AssetForge;

/// <summary>
/// The two flight curves as cubic Bézier chains (anchor, control, control, anchor, …) in the
/// path object's local space, world units, left-handed (x right, y up, z away from the viewer).
/// Followers travel them backwards, from the last point to the first.
/// </summary>
internal sealed class Curves
{
    private readonly Forge _forge;

    public Curves(Forge forge) => _forge = forge;

    public void Build()
    {
        // Entry: the path object sits at (−0.3, 0, 0), so a first point at (0.3, 0, 0) lands on
        // the board's centre. The far end lies past the lower right corner of the view; the
        // cube sweeps left across the lower screen, rises and curls into the centre.
        _forge.Json("Paths/PathStartC", ToJson(new[]
        {
            (0.3f, 0f, 0f),
            (0.7f, -0.35f, -0.3f), (0.3f, 0.75f, -0.6f),
            (-0.5f, 0.6f, -0.8f),
            (-1.1f, 0.45f, -0.9f), (-1.2f, -0.8f, -0.7f),
            (-0.3f, -1.4f, -0.5f),
            (0.6f, -2.0f, -0.2f), (1.6f, -2.7f, 0.2f),
            (2.5f, -3.7f, 0.5f),
        }));

        // Elimination: the last point is the path's own origin, where the removed cube stood;
        // the copy hops up and to the side, then flies off past the top of the screen.
        _forge.Json("Paths/PathEliminating", ToJson(new[]
        {
            (0.5f, 4.4f, -1.4f),
            (0.2f, 3.2f, -1.2f), (-1.1f, 2.3f, -1.0f),
            (-0.9f, 1.2f, -0.8f),
            (-0.7f, 0.2f, -0.6f), (0.6f, 0.6f, -0.3f),
            (0f, 0f, 0f),
        }));
    }

    private static string ToJson((float X, float Y, float Z)[] points)
    {
        var sb = new StringBuilder();
        sb.Append("{\n  \"points\": [\n");
        for (int i = 0; i < points.Length; i++)
        {
            var (x, y, z) = points[i];
            sb.Append(string.Create(CultureInfo.InvariantCulture, $"    [{x}, {y}, {z}]"));
            sb.Append(i + 1 < points.Length ? ",\n" : "\n");
        }
        sb.Append("  ]\n}\n");
        return sb.ToString();
    }
}
