namespace TriStack.Platform;

/// <summary>Ready-made meshes, built once per size and shared.</summary>
public static class Meshes
{
    private static readonly Dictionary<(string, Vector3), Mesh> Cache = new();
    private static readonly object Gate = new();

    /// <summary>A box centred on the origin, one submesh.</summary>
    public static Mesh Box(Vector3 size) => Cached("Box", size, () => Build("Box", size, tile: false));

    /// <summary>
    /// A box with three submeshes: 0 the picture on the local +z face, 1 the body (the four
    /// sides), 2 the back (the local −z face).
    /// </summary>
    public static Mesh TileBox(Vector3 size) => Cached("TileBox", size, () => Build("TileBox", size, tile: true));

    /// <summary>A flat rectangle in the xy plane centred on the origin, facing −z (towards a camera looking along +z).</summary>
    public static Mesh Quad(Vector2 size) => Cached("Quad", new Vector3(size, 0f), () =>
    {
        var h = size / 2f;
        var v = new[] { new Vector3(-h.X, -h.Y, 0), new Vector3(-h.X, h.Y, 0), new Vector3(h.X, h.Y, 0), new Vector3(h.X, -h.Y, 0) };
        var n = new[] { -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ };
        var uv = new[] { new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0) };
        return new Mesh("Quad", v, n, uv, new[] { new[] { 0, 1, 2, 0, 2, 3 } });
    });

    private static Mesh Cached(string kind, Vector3 size, Func<Mesh> build)
    {
        lock (Gate)
        {
            if (!Cache.TryGetValue((kind, size), out var mesh))
            {
                mesh = build();
                Cache[(kind, size)] = mesh;
            }
            return mesh;
        }
    }

    // Faces: outward normal and the up direction of a viewer facing it from outside.
    private static readonly (Vector3 Normal, Vector3 Up)[] Faces =
    {
        (Vector3.UnitZ, Vector3.UnitY),
        (-Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitX, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitZ),
        (-Vector3.UnitY, -Vector3.UnitZ),
    };

    private static Mesh Build(string name, Vector3 size, bool tile)
    {
        var h = size / 2f;
        var vertices = new Vector3[24];
        var normals = new Vector3[24];
        var uvs = new Vector2[24];
        var front = new List<int>();
        var sides = new List<int>();
        var back = new List<int>();
        for (var f = 0; f < Faces.Length; f++)
        {
            var (n, u) = Faces[f];
            var r = Vector3.Cross(u, -n);
            var c = n * h;
            var uh = u * h;
            var rh = r * h;
            var b = f * 4;
            vertices[b] = c - rh - uh;
            vertices[b + 1] = c - rh + uh;
            vertices[b + 2] = c + rh + uh;
            vertices[b + 3] = c + rh - uh;
            uvs[b] = new Vector2(0, 0);
            uvs[b + 1] = new Vector2(0, 1);
            uvs[b + 2] = new Vector2(1, 1);
            uvs[b + 3] = new Vector2(1, 0);
            for (var k = 0; k < 4; k++)
            {
                normals[b + k] = n;
            }
            var target = !tile ? front : f == 0 ? front : f == 1 ? back : sides;
            target.AddRange(new[] { b, b + 1, b + 2, b, b + 2, b + 3 });
        }
        var subMeshes = tile ? new[] { front.ToArray(), sides.ToArray(), back.ToArray() } : new[] { front.ToArray() };
        return new Mesh(name, vertices, normals, uvs, subMeshes);
    }
}
