/*
 * Tolerance-based assertions that the platform tests use for computed floats, where exact equality
 * would fail on rounding; a NaN difference fails too, because its comparison with the tolerance is
 * false.
 */
using TriStack.Platform;

namespace TriStack.Tests.Platform;

/// <summary>Asserts for float vectors and rotations.</summary>
public static class Approx
{
    /// <summary>
    /// The tolerance bounds the length of the difference, not the separate components.
    /// </summary>
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }

    public static void Equal(Vector2 expected, Vector2 actual, float tolerance = 1e-3f)
    {
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Compares by the angle between the rotations, in degrees.
    /// </summary>
    public static void Same(Quaternion expected, Quaternion actual, float degrees = 0.01f)
    {
        var angle = Rotation.Angle(expected, actual);
        Assert.True(angle <= degrees, $"rotations differ by {angle} degrees");
    }

    public static void Equal(float expected, float actual, float tolerance = 1e-3f)
    {
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
