using System.Numerics;
using System.Runtime.CompilerServices;
using RuntimeMesh = TriStack.Platform.Mesh;

namespace TriStack.Desktop.Rendering;

/// <summary>
/// The sphere round the vertices of each of a mesh's parts, in the mesh's own space, worked out
/// once a mesh: how large a part can appear on screen, so that its picture is uploaded no larger.
/// </summary>
internal static class PartBounds
{
    private static readonly ConditionalWeakTable<RuntimeMesh, (Vector3 Centre, float Radius)[]> Known = new();

    /// <summary>The sphere round the vertices that part <paramref name="slot"/>'s triangles use; radius 0 for a part without any.</summary>
    public static (Vector3 Centre, float Radius) Of(RuntimeMesh mesh, int slot)
    {
        if (!Known.TryGetValue(mesh, out (Vector3 Centre, float Radius)[]? parts))
        {
            parts = new (Vector3, float)[mesh.SubMeshes.Length];
            for (int s = 0; s < parts.Length; s++)
            {
                parts[s] = Sphere(mesh.Vertices, mesh.SubMeshes[s]);
            }

            Known.AddOrUpdate(mesh, parts);
        }

        return slot >= 0 && slot < parts.Length ? parts[slot] : default;
    }

    // The box round the vertices, and the sphere through its corners.
    private static (Vector3 Centre, float Radius) Sphere(Vector3[] vertices, int[] indices)
    {
        if (indices.Length == 0)
        {
            return default;
        }

        Vector3 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
        foreach (int i in indices)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }

        return ((min + max) / 2f, (max - min).Length() / 2f);
    }
}
