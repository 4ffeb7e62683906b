/*
 * Draws a wall of cubes with plain Raylib calls and times each frame, as a baseline to compare the
 * runtime with. The constructor loads pictures, builds three meshes shared by all cubes and
 * computes one matrix per cube, so that a frame does nothing but set textures and draw. Run wraps
 * DrawFrame in the begin and end calls and times the whole; a caller of DrawFrame has to make
 * those calls itself. The scene's z axis runs opposite to Raylib's, so positions, light and camera
 * all have their z negated on the way in. The window must be open from construction until Dispose.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using TriStack.Desktop.Rendering;
using TriStack.Scenes;

namespace TriStack.Desktop.Bench;

/// <summary>
/// The benchmark's reference: Raylib alone draws the sandbox's wall of cubes (picture face,
/// white body, green back, the same pictures, light and camera) with no runtime behind it.
/// </summary>
internal sealed class BareCubeLoop : IDisposable
{
    private readonly int _count;
    private readonly LitShader _lit = new();
    private readonly Texture2D[] _faces;
    private readonly Texture2D _white;
    private readonly Texture2D _green;
    private readonly Mesh _face;
    private readonly Mesh _body;
    private readonly Mesh _back;
    private readonly Matrix4x4[] _transforms;
    private Material _material;

    /// <summary>
    /// Needs an open window: the shader in the field initializer, the textures and the meshes all
    /// go to the graphics context.
    /// </summary>
    public BareCubeLoop(int count, string assetRoot)
    {
        _count = count;
        _faces = new Texture2D[SandboxScene.FacePictures.Length];
        for (int i = 0; i < _faces.Length; i++)
        {
            _faces[i] = LoadPicture(Path.Combine(assetRoot, SandboxScene.FaceFolder + SandboxScene.FacePictures[i] + ".png"));
        }

        _white = LoadPicture(Path.Combine(assetRoot, SandboxScene.WhiteBody + ".png"));
        _green = LoadPicture(Path.Combine(assetRoot, SandboxScene.GreenBack + ".png"));
        Vector3 h = SandboxScene.CubeSize / 2f;
        // Raylib's z points at the viewer: the picture is the +z face here, the back the −z face.
        _face = Face(h, +1);
        _back = Face(h, -1);
        _body = Body(h);
        _material = Raylib.LoadMaterialDefault();
        // Replaces the default shader, so that all three meshes are lit by the light set just
        // below.
        _material.Shader = _lit.Shader;
        Vector3 d = SandboxScene.LightDirection;
        _lit.SetLight(new Vector3(d.X, d.Y, -d.Z), SandboxScene.LightColor, SandboxScene.AmbientColor);
        _transforms = new Matrix4x4[count];
        for (int i = 0; i < count; i++)
        {
            Vector3 p = SandboxScene.WallPosition(i);
            // System.Numerics keeps a translation in the bottom row, while Raylib expects it in
            // the last column, hence the transpose. A cube at (1, 2, 3) ends up with M14 = 1, M24
            // = 2 and M34 = -3.
            _transforms[i] = Matrix4x4.Transpose(Matrix4x4.CreateTranslation(p.X, p.Y, -p.Z));
        }
    }

    /// <summary>Draws <paramref name="frames"/> frames in the open window; returns each frame's milliseconds.</summary>
    public double[] Run(int frames)
    {
        var times = new double[frames];
        var clock = new Stopwatch();
        for (int frame = 0; frame < frames; frame++)
        {
            clock.Restart();
            Raylib.BeginDrawing();
            DrawFrame();
            Raylib.EndDrawing();
            // Read after EndDrawing, so the time includes the buffer swap and whatever wait for
            // vertical sync or a frame limit happens there.
            times[frame] = clock.Elapsed.TotalMilliseconds;
        }

        return times;
    }

    /// <summary>One frame's drawing, between BeginDrawing and EndDrawing.</summary>
    public unsafe void DrawFrame()
    {
        // The eye's z is mirrored like the cubes' z; mirroring one without the other would show
        // the wall from behind.
        Vector3 eye = SandboxScene.WallCameraPosition;
        var camera = new Camera3D(new Vector3(eye.X, eye.Y, -eye.Z), Vector3.Zero, Vector3.UnitY,
            SandboxScene.WallFieldOfView, CameraProjection.Perspective);
        Raylib.ClearBackground(new Raylib_cs.Color(41, 69, 92, 255));
        Raylib.BeginMode3D(camera);
        for (int i = 0; i < _count; i++)
        {
            // The pictures repeat along the wall: with 10 of them, cube 12 would get picture 2.
            // Maps is a pointer, so the write reaches the material that the next DrawMesh
            // receives, and the texture must be set before each of the three draws.
            _material.Maps[0].Texture = _faces[i % _faces.Length];
            // A white tint leaves the texture's colours unchanged; it stays in force for the body
            // and the back.
            _material.Maps[0].Color = Raylib_cs.Color.White;
            Raylib.DrawMesh(_face, _material, _transforms[i]);
            _material.Maps[0].Texture = _white;
            Raylib.DrawMesh(_body, _material, _transforms[i]);
            _material.Maps[0].Texture = _green;
            Raylib.DrawMesh(_back, _material, _transforms[i]);
        }

        Raylib.EndMode3D();
    }

    /// <summary>
    /// Call it before the window closes, because the unload calls need the graphics context.
    /// </summary>
    public void Dispose()
    {
        Raylib.UnloadMesh(_face);
        Raylib.UnloadMesh(_body);
        Raylib.UnloadMesh(_back);
        foreach (Texture2D t in _faces)
        {
            Raylib.UnloadTexture(t);
        }

        Raylib.UnloadTexture(_white);
        Raylib.UnloadTexture(_green);
        _lit.Dispose();
    }

    /// <summary>
    /// The mipmaps must exist before the filter is set, since trilinear filtering blends between
    /// them. The texture is passed by ref so that its mipmap count is updated for the next call.
    /// </summary>
    private static Texture2D LoadPicture(string file)
    {
        Texture2D texture = Raylib.LoadTexture(file);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    private static Mesh Face(Vector3 h, int side)
    {
        var n = new Vector3(0, 0, side);
        float z = h.Z * side;
        // Seen from outside the face, u runs to the viewer's right.
        float r = side;
        // The corners run counter-clockwise as seen from outside, which keeps the face from being
        // culled. For side -1 the sign of r swaps left and right, because a viewer behind the cube
        // has -x on the right.
        Vector3[] p = [new(-h.X * r, -h.Y, z), new(h.X * r, -h.Y, z), new(h.X * r, h.Y, z), new(-h.X * r, h.Y, z)];
        Vector2[] uv = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];
        return MeshUpload.Build(p, [n, n, n, n], uv, [0, 1, 2, 0, 2, 3]);
    }

    /// <summary>
    /// Builds the four sides around the cube in one mesh and leaves out front and back, which Face
    /// supplies with their own textures.
    /// </summary>
    private static Mesh Body(Vector3 h)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        // u and v must satisfy u x v = normal, as UnitX x -UnitZ = UnitY does for the top;
        // otherwise the winding turns round and the side faces inwards.
        void Side(Vector3 normal, Vector3 u, Vector3 v)
        {
            // Indices count from the vertices already present: the second side starts at 4 and
            // adds 4, 5, 6, 4, 6, 7.
            int start = positions.Count;
            // The product is per component, so it picks the half size along the normal: h = (1, 2,
            // 3) and UnitY give the side's centre (0, 2, 0).
            Vector3 c = normal * h;
            Vector3 uh = u * h, vh = v * h;
            positions.AddRange([c - uh - vh, c + uh - vh, c + uh + vh, c - uh + vh]);
            // Corners are not shared between sides, so each side keeps its own flat normal; the
            // body ends with 16 vertices and 24 indices.
            normals.AddRange([normal, normal, normal, normal]);
            uvs.AddRange([new(0, 0), new(1, 0), new(1, 1), new(0, 1)]);
            indices.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
        }

        Side(Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Side(-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Side(Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
        Side(-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        return MeshUpload.Build(positions.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray());
    }
}
