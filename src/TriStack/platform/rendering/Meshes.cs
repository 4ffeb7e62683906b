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

    /// <summary>
    /// <see cref="TileBox"/> with rounded edges and corners of radius <paramref name="bevel"/>
    /// (clamped to half the smallest side), in the same three submeshes. Each face's picture
    /// spans the whole face, running round onto its rounded rim, so the face keeps its size.
    /// </summary>
    public static Mesh BevelledTileBox(Vector3 size, float bevel) =>
        Cached("BevelledTileBox" + bevel.ToString(System.Globalization.CultureInfo.InvariantCulture), size, () => BuildRounded(size, bevel));

    /// <summary>A flat rectangle in the xy plane centred on the origin, facing −z (towards a camera looking along +z).</summary>
    public static Mesh Quad(Vector2 size) => Cached("Quad", new Vector3(size, 0f), () =>
    {
        var h = size / 2f;
        var v = new[] { new Vector3(-h.X, -h.Y, 0), new Vector3(-h.X, h.Y, 0), new Vector3(h.X, h.Y, 0), new Vector3(h.X, -h.Y, 0) };
        var n = new[] { -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ };
        var uv = new[] { new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0) };
        return new Mesh("Quad", v, n, uv, new[] { new[] { 0, 1, 2, 0, 2, 3 } });
    });

    /// <summary>
    /// A flat rectangle from <paramref name="min"/> to <paramref name="max"/> in the xy plane,
    /// facing −z, that shows the part <paramref name="uvMin"/> to <paramref name="uvMax"/> of
    /// its picture: a clipped piece of a larger picture.
    /// </summary>
    public static Mesh QuadPart(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax)
    {
        lock (Gate)
        {
            var key = (min, max, uvMin, uvMax);
            if (!Parts.TryGetValue(key, out var mesh))
            {
                var v = new[] { new Vector3(min.X, min.Y, 0), new Vector3(min.X, max.Y, 0), new Vector3(max.X, max.Y, 0), new Vector3(max.X, min.Y, 0) };
                var n = new[] { -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ };
                var uv = new[] { uvMin, new Vector2(uvMin.X, uvMax.Y), uvMax, new Vector2(uvMax.X, uvMin.Y) };
                mesh = new Mesh("QuadPart", v, n, uv, new[] { new[] { 0, 1, 2, 0, 2, 3 } });
                Parts[key] = mesh;
            }
            return mesh;
        }
    }

    private static readonly Dictionary<(Vector2, Vector2, Vector2, Vector2), Mesh> Parts = new();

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

    // Rounding steps per edge: one facet on each face, meeting at 45 degrees; smooth normals round it.
    private const int BevelSteps = 1;

    // A box whose face grids are pushed onto a rounded box: each grid point moves to the
    // nearest point of the inner box, then out along that direction by the radius.
    private static Mesh BuildRounded(Vector3 size, float bevel)
    {
        var h = size / 2f;
        var r = Math.Clamp(bevel, 0f, Math.Min(h.X, Math.Min(h.Y, h.Z)));
        var inner = h - new Vector3(r);
        var cells = 2 * BevelSteps + 1;
        var side = cells + 1;
        var vertices = new Vector3[Faces.Length * side * side];
        var normals = new Vector3[vertices.Length];
        var uvs = new Vector2[vertices.Length];
        var front = new List<int>();
        var body = new List<int>();
        var back = new List<int>();
        for (var f = 0; f < Faces.Length; f++)
        {
            var (n, u) = Faces[f];
            var right = Vector3.Cross(u, -n);
            var a = MathF.Abs(Vector3.Dot(right, h));
            var b = MathF.Abs(Vector3.Dot(u, h));
            var baseIndex = f * side * side;
            for (var j = 0; j < side; j++)
            {
                var t = GridStep(j, b, r);
                for (var i = 0; i < side; i++)
                {
                    var s = GridStep(i, a, r);
                    var q = n * MathF.Abs(Vector3.Dot(n, h)) + right * s + u * t;
                    var core = Vector3.Clamp(q, -inner, inner);
                    var away = q - core;
                    var normal = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : n;
                    var k = baseIndex + j * side + i;
                    vertices[k] = core + normal * r;
                    normals[k] = normal;
                    uvs[k] = new Vector2((s / a + 1) / 2, (t / b + 1) / 2);
                }
            }

            var target = f == 0 ? front : f == 1 ? back : body;
            for (var j = 0; j < cells; j++)
            {
                for (var i = 0; i < cells; i++)
                {
                    var k = baseIndex + j * side + i;
                    target.AddRange(new[] { k, k + side, k + side + 1, k, k + side + 1, k + 1 });
                }
            }
        }

        return new Mesh("BevelledTileBox", vertices, normals, uvs, new[] { front.ToArray(), body.ToArray(), back.ToArray() });
    }

    // Grid line i of a face half extent a: the rounded band at each end in even steps, one flat cell between.
    private static float GridStep(int i, float a, float r)
    {
        var last = 2 * BevelSteps + 1;
        if (i <= BevelSteps)
        {
            return -a + r * i / BevelSteps;
        }
        return a - r * (last - i) / BevelSteps;
    }
}
