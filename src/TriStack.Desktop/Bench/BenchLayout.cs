using System.Numerics;

namespace TriStack.Desktop.Bench;

/// <summary>Where the benchmark's cubes stand, shared by both loops so they draw the same picture.</summary>
internal static class BenchLayout
{
    public const float CubeSize = 1f;
    public const float FieldOfView = 45f;
    public static readonly Vector3 CameraPosition = new(0, 0, -34);

    /// <summary>Cube i of count in a wall of 10 columns, 10 rows per layer, layers towards the camera.</summary>
    public static Vector3 Position(int i, int count)
    {
        int column = i % 10;
        int row = i / 10 % 10;
        int layer = i / 100;
        return new Vector3((column - 4.5f) * 1.1f, (row - 4.5f) * 1.1f, -layer * 1.1f);
    }
}
