using System.Numerics;
using RuntimeMesh = TriStack.Platform.Mesh;

namespace TriStack.Desktop.Rendering;

/// <summary>Uploads each runtime mesh once, one GPU mesh per submesh, and remembers them on the mesh.</summary>
internal sealed class MeshCache : IDisposable
{
    private readonly List<Raylib_cs.Mesh> _uploaded = new();

    /// <summary>The GPU parts of <paramref name="mesh"/>, index = material slot.</summary>
    public Raylib_cs.Mesh[] Get(RuntimeMesh mesh)
    {
        if (mesh.BackendData is Raylib_cs.Mesh[] parts)
        {
            return parts;
        }

        parts = Upload(mesh);
        mesh.BackendData = parts;
        return parts;
    }

    public void Dispose()
    {
        foreach (Raylib_cs.Mesh m in _uploaded)
        {
            Raylib_cs.Raylib.UnloadMesh(m);
        }

        _uploaded.Clear();
    }

    /// <summary>One submesh as a GPU mesh of only the vertices its triangles use; an empty mesh for fewer than 3 indices.</summary>
    public static Raylib_cs.Mesh UploadPart(RuntimeMesh mesh, int slot)
    {
        int[] source = mesh.SubMeshes[slot];
        if (source.Length < 3)
        {
            return default;
        }

        var remap = new Dictionary<int, int>();
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new int[source.Length];
        for (int i = 0; i < source.Length; i++)
        {
            int v = source[i];
            if (!remap.TryGetValue(v, out int local))
            {
                local = positions.Count;
                remap[v] = local;
                positions.Add(Convention.Point(mesh.Vertices[v]));
                normals.Add(v < mesh.Normals.Length ? Convention.Point(mesh.Normals[v]) : Vector3.UnitY);
                uvs.Add(v < mesh.Uvs.Length ? mesh.Uvs[v] : Vector2.Zero);
            }

            indices[i] = local;
        }

        return MeshUpload.Build(positions.ToArray(), normals.ToArray(), uvs.ToArray(), indices);
    }

    private Raylib_cs.Mesh[] Upload(RuntimeMesh mesh)
    {
        var parts = new Raylib_cs.Mesh[mesh.SubMeshes.Length];
        for (int s = 0; s < parts.Length; s++)
        {
            parts[s] = UploadPart(mesh, s);
            if (parts[s].VertexCount > 0)
            {
                _uploaded.Add(parts[s]);
            }
        }

        return parts;
    }
}
