/*
 * Draws a fixed copy of the play scene with Raylib alone and times each frame. The constructor
 * does the conversion: it uploads meshes, loads pictures and works out matrices, colours, camera
 * and background crop, so Run reads no scene objects and later changes to the scene do not show.
 * Parts and Picture cache their GPU objects, which the cubes share and Dispose releases from the
 * caches. The window must be open from construction until Dispose.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using TriStack.Desktop.Rendering;
using TriStack.Platform;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;
using RuntimeMesh = TriStack.Platform.Mesh;

namespace TriStack.Desktop.Bench;

/// <summary>
/// The play benchmark's reference: Raylib alone draws what the play scene shows once the board
/// is ready, taken from that scene (its cubes where they stand with their three pictures, the
/// light, the main camera, the background picture and colour), and nothing else: no runtime,
/// no markers, no interface.
/// </summary>
internal sealed class BarePlayLoop : IDisposable
{
    private readonly LitShader _lit = new();
    /// <summary>
    /// Keyed by file path, so cubes and background that use the same file share one texture.
    /// </summary>
    private readonly Dictionary<string, Texture2D> _textures = new();
    /// <summary>
    /// Owns the uploaded parts; the cubes only refer to these arrays.
    /// </summary>
    private readonly Dictionary<RuntimeMesh, RlMesh[]> _meshes = new();
    private readonly List<Cube> _cubes = new();
    private readonly Camera3D _camera;
    private readonly RlColor _clear;
    private readonly Texture2D _background;
    private readonly Rectangle _backgroundSource;
    private RlMaterial _material;

    /// <summary>Takes the picture of the play scene as it stands now; <paramref name="cubes"/> are the board's cubes.</summary>
    public BarePlayLoop(IEnumerable<GameObject> cubes, Platform.Camera mainCamera, Platform.Camera backgroundCamera, SpriteRenderer backgroundPicture)
    {
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _lit.Shader;
        Light light = Light.Main ?? throw new InvalidOperationException("The play scene has no light.");
        _lit.SetLight(Convention.Point(light.Direction), Rgb(light.Color), Rgb(light.Ambient));

        foreach (GameObject cube in cubes)
        {
            MeshRenderer? renderer = cube.GetComponent<MeshRenderer>();
            // Objects without a renderer or mesh are left out, so CubeCount can be lower than the
            // number passed in.
            if (renderer?.Mesh is not { } mesh)
            {
                continue;
            }

            RlMesh[] parts = Parts(mesh);
            ReadOnlySpan<Platform.Material?> materials = renderer.SharedMaterials;
            var textures = new Texture2D[parts.Length];
            var colors = new RlColor[parts.Length];
            for (int s = 0; s < parts.Length; s++)
            {
                // When there are fewer materials than parts, the last one serves the rest: 3 parts
                // with 2 materials use indices 0, 1, 1. With no materials the null reaches
                // Picture, which throws.
                Platform.Material? material = materials.Length == 0 ? null : materials[Math.Min(s, materials.Length - 1)];
                textures[s] = Picture(material?.MainTexture);
                colors[s] = Convention.Color(material?.Color ?? Platform.Color.White);
            }

            _cubes.Add(new Cube(parts, textures, colors, Convention.Model(cube.Transform.LocalToWorldMatrix)));
        }

        Platform.Transform eye = mainCamera.Transform;
        // Raylib wants a target point instead of a direction, so one step along the forward axis
        // is converted like the position itself.
        _camera = new Camera3D(Convention.Point(eye.Position), Convention.Point(eye.Position + eye.Forward),
            Convention.Point(eye.Up), mainCamera.FieldOfView, CameraProjection.Perspective);
        _clear = Convention.Color(backgroundCamera.BackgroundColor);
        _background = Picture(backgroundPicture.Texture);
        // Needs the loaded texture, because the crop is measured in its pixels.
        _backgroundSource = VisiblePart(backgroundCamera, backgroundPicture, _background);
    }

    /// <summary>Textured cubes drawn per frame.</summary>
    public int CubeCount => _cubes.Count;

    /// <summary>Draws <paramref name="frames"/> frames in the open window; returns each frame's milliseconds.</summary>
    public unsafe double[] Run(int frames)
    {
        var times = new double[frames];
        var clock = new Stopwatch();
        for (int frame = 0; frame < frames; frame++)
        {
            clock.Restart();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(_clear);
            // Read each frame, so the background follows the window's current size.
            var screen = new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            // Drawn before 3D mode begins, while depth testing is off, so the cubes appear in
            // front of it.
            Raylib.DrawTexturePro(_background, _backgroundSource, screen, Vector2.Zero, 0f, RlColor.White);
            Raylib.BeginMode3D(_camera);
            foreach (Cube cube in _cubes)
            {
                for (int s = 0; s < cube.Parts.Length; s++)
                {
                    // Dispose applies the same test, so an empty part is neither drawn nor
                    // unloaded.
                    if (cube.Parts[s].VertexCount == 0)
                    {
                        continue;
                    }

                    // Slot 0 is the albedo map. The one material is refilled for each part, which
                    // works because DrawMesh draws at once.
                    _material.Maps[0].Texture = cube.Textures[s];
                    _material.Maps[0].Color = cube.Colors[s];
                    Raylib.DrawMesh(cube.Parts[s], _material, cube.Model);
                }
            }

            Raylib.EndMode3D();
            Raylib.EndDrawing();
            times[frame] = clock.Elapsed.TotalMilliseconds;
        }

        return times;
    }

    public void Dispose()
    {
        // Walks the cache and not the cubes: cubes with the same mesh share its parts, and going
        // through them would unload a part more than once.
        foreach (RlMesh[] parts in _meshes.Values)
        {
            foreach (RlMesh part in parts)
            {
                if (part.VertexCount > 0)
                {
                    Raylib.UnloadMesh(part);
                }
            }
        }

        foreach (Texture2D t in _textures.Values)
        {
            Raylib.UnloadTexture(t);
        }

        _lit.Dispose();
    }

    private static Vector3 Rgb(Platform.Color c) => new(c.R, c.G, c.B);

    private RlMesh[] Parts(RuntimeMesh mesh)
    {
        // The first request for a mesh uploads one Raylib mesh per submesh, in submesh order, so
        // that part s lines up with material s; later requests get the same array.
        if (!_meshes.TryGetValue(mesh, out RlMesh[]? parts))
        {
            parts = new RlMesh[mesh.SubMeshes.Length];
            for (int s = 0; s < parts.Length; s++)
            {
                parts[s] = MeshCache.UploadPart(mesh, s);
            }

            _meshes[mesh] = parts;
        }

        return parts;
    }

    /// <summary>The loop's own copy of a picture file, filtered as the game's are.</summary>
    private Texture2D Picture(Platform.Texture? texture)
    {
        // A missing texture and a texture without a file path both end here, which stops the
        // constructor.
        string file = texture?.FilePath ?? throw new InvalidOperationException("A picture of the play scene has no file: " + texture);
        if (!_textures.TryGetValue(file, out Texture2D loaded))
        {
            loaded = Raylib.LoadTexture(file);
            // Mipmaps must exist before the trilinear filter is set, since it blends between their
            // levels. Passing by ref updates the mipmap count in the struct that is then cached.
            Raylib.GenTextureMipmaps(ref loaded);
            Raylib.SetTextureFilter(loaded, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(loaded, TextureWrap.Clamp);
            _textures[file] = loaded;
        }

        return loaded;
    }

    /// <summary>The part of the background picture its camera sees (it covers the view and is centred on it).</summary>
    private static Rectangle VisiblePart(Platform.Camera camera, SpriteRenderer picture, Texture2D texture)
    {
        float distance = Vector3.Distance(camera.Transform.Position, picture.Transform.Position);
        // Dividing by 360 instead of 180 halves the angle while turning degrees into radians. A 60
        // degree view at distance 10 gives 2 * 10 * tan(30°), about 11.55 units high.
        float viewHeight = 2 * distance * MathF.Tan(camera.FieldOfView * MathF.PI / 360);
        float viewWidth = viewHeight * camera.Aspect;
        // Scales texture pixels by the share of the picture in view: a view 20 wide on a picture
        // 40 wide keeps 512 of 1024 pixels. The cap at 1 keeps the crop inside the texture when
        // the view is larger than the picture.
        float w = texture.Width * Math.Min(1f, viewWidth / picture.Size.X);
        float h = texture.Height * Math.Min(1f, viewHeight / picture.Size.Y);
        // Equal margins on both sides centre the crop: 512 of 1024 pixels start at 256.
        return new Rectangle((texture.Width - w) / 2, (texture.Height - h) / 2, w, h);
    }

    /// <summary>
    /// The three arrays run in parallel, one entry per submesh, and Model places them all.
    /// </summary>
    private sealed record Cube(RlMesh[] Parts, Texture2D[] Textures, RlColor[] Colors, Matrix4x4 Model);
}
