using System.Numerics;
using Raylib_cs;

namespace TriStack.Desktop.Rendering;

/// <summary>Copies triangle lists into a GPU mesh; the arrays are already in the drawing library's space.</summary>
internal static class MeshUpload
{
    /// <summary>
    /// Builds an indexed mesh. Triangles are reordered where needed so that each one winds
    /// counter-clockwise around its vertex normal, which is what back-face culling expects.
    /// </summary>
    public static unsafe Mesh Build(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals,
        ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> indices)
    {
        if (positions.Length > ushort.MaxValue)
        {
            throw new ArgumentException("A mesh holds at most 65535 vertices.", nameof(positions));
        }

        var mesh = new Mesh(positions.Length, indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        float* v = mesh.Vertices;
        float* n = mesh.Normals;
        float* t = mesh.TexCoords;
        for (int i = 0; i < positions.Length; i++)
        {
            v[3 * i] = positions[i].X;
            v[3 * i + 1] = positions[i].Y;
            v[3 * i + 2] = positions[i].Z;
            Vector3 normal = i < normals.Length ? normals[i] : Vector3.UnitY;
            n[3 * i] = normal.X;
            n[3 * i + 1] = normal.Y;
            n[3 * i + 2] = normal.Z;
            Vector2 uv = i < uvs.Length ? uvs[i] : Vector2.Zero;
            t[2 * i] = uv.X;
            // Picture rows run top-down in GPU memory; our UVs have v up.
            t[2 * i + 1] = 1f - uv.Y;
        }

        ushort[] ordered = CounterClockwise(positions, normals, indices);
        ushort* idx = mesh.Indices;
        for (int i = 0; i < ordered.Length; i++)
        {
            idx[i] = ordered[i];
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>
    /// The triangle list with each triangle wound counter-clockwise when seen from the side
    /// its vertex normals point to (Raylib's front faces). Mirroring z reverses every
    /// winding, so this is decided here from the geometry, not assumed.
    /// </summary>
    public static ushort[] CounterClockwise(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<int> indices)
    {
        var result = new ushort[indices.Length / 3 * 3];
        for (int tri = 0; tri + 2 < indices.Length; tri += 3)
        {
            int a = indices[tri], b = indices[tri + 1], c = indices[tri + 2];
            Vector3 face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            Vector3 along = Math.Max(a, Math.Max(b, c)) < normals.Length ? normals[a] + normals[b] + normals[c] : face;
            if (Vector3.Dot(face, along) < 0)
            {
                (b, c) = (c, b);
            }

            result[tri] = (ushort)a;
            result[tri + 1] = (ushort)b;
            result[tri + 2] = (ushort)c;
        }

        return result;
    }
}
