namespace TriStack.Platform;

/// <summary>
/// Triangles in local space. Each submesh is an index list drawn with the material of the
/// same slot. Front faces wind clockwise seen from outside (left-handed); uv origin bottom left.
/// Meshes from <see cref="Meshes"/> are shared: do not change their arrays.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[][] subMeshes)
    {
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Uvs = uvs;
        SubMeshes = subMeshes;
    }

    public string Name { get; }
    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    public int[][] SubMeshes { get; }

    /// <summary>Free slot for the backend's own handle (uploaded buffers).</summary>
    public object? BackendData { get; set; }
}
