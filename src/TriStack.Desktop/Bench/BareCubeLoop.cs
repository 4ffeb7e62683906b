using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using TriStack.Desktop.Rendering;

namespace TriStack.Desktop.Bench;

/// <summary>
/// The benchmark's reference: Raylib alone draws the same cubes (picture face, white body,
/// green back, lit by the same shader) with no runtime behind it.
/// </summary>
internal sealed class BareCubeLoop
{
    private readonly int _count;
    private readonly string? _picturePath;

    public BareCubeLoop(int count, string? picturePath)
    {
        _count = count;
        _picturePath = picturePath;
    }

    /// <summary>Runs warm-up plus measured frames in the open window; returns each measured frame's milliseconds.</summary>
    public unsafe double[] Run(int warmupFrames, int measuredFrames)
    {
        using var lit = new LitShader();
        Texture2D picture = LoadPicture();
        Texture2D white = LoadSolid(new Raylib_cs.Color(255, 255, 255, 255));
        Mesh face = BuildFace(front: true);
        Mesh body = BuildBody();
        Mesh back = BuildFace(front: false);
        Material material = Raylib.LoadMaterialDefault();
        material.Shader = lit.Shader;
        var transforms = new Matrix4x4[_count];
        for (int i = 0; i < _count; i++)
        {
            Vector3 p = BenchLayout.Position(i, _count);
            // The layout is in the game's convention (z away from the viewer); Raylib's z points at it.
            transforms[i] = Matrix4x4.Transpose(Matrix4x4.CreateTranslation(p.X, p.Y, -p.Z));
        }

        var camera = new Camera3D(new Vector3(BenchLayout.CameraPosition.X, BenchLayout.CameraPosition.Y, -BenchLayout.CameraPosition.Z),
            Vector3.Zero, Vector3.UnitY, BenchLayout.FieldOfView, CameraProjection.Perspective);
        var green = new Raylib_cs.Color(40, 150, 70, 255);
        var times = new double[measuredFrames];
        var clock = new Stopwatch();
        for (int frame = 0; frame < warmupFrames + measuredFrames; frame++)
        {
            clock.Restart();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(30, 60, 90, 255));
            Raylib.BeginMode3D(camera);
            for (int i = 0; i < _count; i++)
            {
                material.Maps[0].Texture = picture;
                material.Maps[0].Color = Raylib_cs.Color.White;
                Raylib.DrawMesh(face, material, transforms[i]);
                material.Maps[0].Texture = white;
                Raylib.DrawMesh(body, material, transforms[i]);
                material.Maps[0].Color = green;
                Raylib.DrawMesh(back, material, transforms[i]);
            }

            Raylib.EndMode3D();
            Raylib.EndDrawing();
            if (frame >= warmupFrames)
            {
                times[frame - warmupFrames] = clock.Elapsed.TotalMilliseconds;
            }
        }

        Raylib.UnloadMesh(face);
        Raylib.UnloadMesh(body);
        Raylib.UnloadMesh(back);
        Raylib.UnloadTexture(picture);
        Raylib.UnloadTexture(white);
        return times;
    }

    private Texture2D LoadPicture()
    {
        Image image = _picturePath != null && File.Exists(_picturePath)
            ? Raylib.LoadImage(_picturePath)
            : Raylib.GenImageChecked(64, 64, 8, 8, Raylib_cs.Color.Gold, Raylib_cs.Color.Maroon);
        Texture2D texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    private static Texture2D LoadSolid(Raylib_cs.Color color)
    {
        Image image = Raylib.GenImageColor(1, 1, color);
        Texture2D texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return texture;
    }

    private static Mesh BuildFace(bool front)
    {
        float h = BenchLayout.CubeSize / 2;
        float z = front ? -h : h;
        var n = new Vector3(0, 0, front ? -1 : 1);
        Vector3[] p = [new(-h, -h, z), new(h, -h, z), new(h, h, z), new(-h, h, z)];
        // Raylib space: the picture faces the camera, which sits at +z.
        for (int i = 0; i < 4; i++)
        {
            p[i].Z = -p[i].Z;
        }

        n.Z = -n.Z;
        Vector3[] normals = [n, n, n, n];
        Vector2[] uvs = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];
        return MeshUpload.Build(p, normals, uvs, [0, 1, 2, 0, 2, 3]);
    }

    private static Mesh BuildBody()
    {
        float h = BenchLayout.CubeSize / 2;
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        void Side(Vector3 normal, Vector3 u, Vector3 v)
        {
            int start = positions.Count;
            Vector3 c = normal * h;
            positions.Add(c - u * h - v * h);
            positions.Add(c + u * h - v * h);
            positions.Add(c + u * h + v * h);
            positions.Add(c - u * h + v * h);
            for (int i = 0; i < 4; i++)
            {
                normals.Add(normal);
            }

            indices.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
        }

        Side(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Side(-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Side(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Side(-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        var uvs = new Vector2[positions.Count];
        return MeshUpload.Build(positions.ToArray(), normals.ToArray(), uvs, indices.ToArray());
    }
}
