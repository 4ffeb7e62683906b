using System.Numerics;
using Raylib_cs;
using TriStack.Platform;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace TriStack.Desktop.Rendering;

/// <summary>
/// Draws the 3-D world: every active camera by depth into its viewport, with what its culling
/// mask lets it see. Opaque meshes first, lit; then see-through meshes, sprites and particles
/// from far to near.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly LitShader _lit = new();
    private readonly LitShader _litInstanced = new(instanced: true);
    private readonly InstanceBatches _batches = new();
    private readonly TextureCache _textures;
    private readonly MeshCache _meshes = new();
    private readonly ParticleDrawer _particles;
    private readonly List<Camera> _cameras = new();
    private readonly TransparentQueue _transparent = new();
    private RlMaterial _litMaterial;
    private RlMaterial _unlitMaterial;
    private RlMaterial _instancedMaterial;
    private RlMesh[]? _quad;
    private bool _depthWritten;
    private int _warmedKinds;

    /// <summary>When set, every call of the frame is also written here (for the benchmarks).</summary>
    public DrawRecord? Record { get; set; }

    public SceneRenderer(TextureCache textures)
    {
        _textures = textures;
        _particles = new ParticleDrawer(textures);
        _litMaterial = Raylib.LoadMaterialDefault();
        _litMaterial.Shader = _lit.Shader;
        _unlitMaterial = Raylib.LoadMaterialDefault();
        _instancedMaterial = Raylib.LoadMaterialDefault();
        _instancedMaterial.Shader = _litInstanced.Shader;
    }

    /// <summary>Draws all cameras; leaves the viewport and matrices as they were for 2-D drawing.</summary>
    public void Draw()
    {
        ApplyLight();
        CollectCameras();
        if (_cameras.Count == 0)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }

        _depthWritten = true;
        Rlgl.DrawRenderBatchActive();
        Matrix4x4 savedProjection = Rlgl.GetMatrixProjection();
        Matrix4x4 savedModelView = Rlgl.GetMatrixModelview();
        foreach (Camera camera in _cameras)
        {
            // Viewports are in framebuffer pixels, which outnumber window units on high-density screens.
            DrawCamera(camera, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        }

        Record?.EndWorld();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
    }

    /// <summary>
    /// Draws one more kind of mesh draw (lit, lit instanced, see-through lit, see-through unlit)
    /// once with nothing covered (an empty scissor), then the two clears of a part of the window
    /// (colour and depth, depth only) on one pixel that the frame's own clear covers again: a
    /// software GL driver compiles a program for each at its first use, tens of milliseconds
    /// for a draw and about 4 for a clear, which would otherwise fall in the first frame of the
    /// first 3-D screen or preview. Call it before the frame's own drawing, a kind a frame.
    /// </summary>
    /// <returns>False once every kind has been drawn.</returns>
    public unsafe bool WarmUpNext()
    {
        if (_warmedKinds > 5)
        {
            return false;
        }

        if (_warmedKinds >= 4)
        {
            WarmUpPartClear(colour: _warmedKinds == 4);
            _warmedKinds++;
            return true;
        }

        RlMesh box = _meshes.Get(Meshes.Box(Vector3.One))[0];
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(0, 0, 0, 0);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        bool seeThrough = _warmedKinds >= 2;
        if (seeThrough)
        {
            Rlgl.DisableDepthMask();
        }

        if (_warmedKinds == 3)
        {
            Rlgl.DisableBackfaceCulling();
        }

        ref RlMaterial material = ref _warmedKinds == 3 ? ref _unlitMaterial : ref _litMaterial;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = _textures.White;
        if (_warmedKinds == 1 && _litInstanced.IsUsable)
        {
            _instancedMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = _textures.White;
            Raylib.DrawMeshInstanced(box, _instancedMaterial, [Matrix4x4.Identity, Matrix4x4.Identity], 2);
        }
        else
        {
            Raylib.DrawMesh(box, material, Matrix4x4.Identity);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.DisableScissorTest();
        _warmedKinds++;
        return true;
    }

    private static void WarmUpPartClear(bool colour)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(0, 0, 1, 1);
        Rlgl.ColorMask(colour, colour, colour, colour);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableScissorTest();
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _lit.Dispose();
        _litInstanced.Dispose();
    }

    private void ApplyLight()
    {
        Light? light = Light.Main;
        if (light is null)
        {
            SetLight(Vector3.Normalize(new Vector3(0.3f, -1f, 0.6f)), new Vector3(0.8f), new Vector3(0.4f));
        }
        else
        {
            SetLight(light.Direction, Rgb(light.Color), Rgb(light.Ambient));
        }

        // Without a point light the shader adds nothing: range 0.
        Light? point = Light.MainPoint;
        Vector3 position = point is null ? Vector3.Zero : Convention.Point(point.Transform.Position);
        Vector3 color = point is null ? Vector3.Zero : Rgb(point.Color) * point.Intensity;
        float range = point is null ? 0f : MathF.Max(0f, point.Range);
        _lit.SetPointLight(position, color, range);
        _litInstanced.SetPointLight(position, color, range);
    }

    private void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        _lit.SetLight(Convention.Point(direction), color, ambient);
        _litInstanced.SetLight(Convention.Point(direction), color, ambient);
    }

    private static Vector3 Rgb(TriStack.Platform.Color c) => new(c.R, c.G, c.B);

    private void CollectCameras()
    {
        ActiveList.Collect(Camera.All, _cameras, static c => c.Depth);
    }

    private void DrawCamera(Camera camera, int targetWidth, int targetHeight)
    {
        Platform.Rect r = camera.Rect;
        int x0 = (int)MathF.Round(Math.Clamp(r.X, 0f, 1f) * targetWidth);
        int y0 = (int)MathF.Round(Math.Clamp(r.Y, 0f, 1f) * targetHeight);
        int x1 = (int)MathF.Round(Math.Clamp(r.X + r.Width, 0f, 1f) * targetWidth);
        int y1 = (int)MathF.Round(Math.Clamp(r.Y + r.Height, 0f, 1f) * targetHeight);
        int w = x1 - x0, h = y1 - y0;
        if (w <= 0 || h <= 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x0, y0, w, h);
        // PERF: a clear of the whole window is much cheaper than a scissored one in software renderers.
        bool whole = x0 == 0 && y0 == 0 && w == targetWidth && h == targetHeight;
        if (whole)
        {
            Rlgl.DisableScissorTest();
        }
        else
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(x0, y0, w, h);
        }

        Clear(camera, whole);
        Matrix4x4 projection = Convention.Projection(camera);
        Rlgl.SetMatrixProjection(projection);
        Matrix4x4 worldToCamera = camera.WorldToCameraMatrix;
        Matrix4x4 view = Convention.View(worldToCamera);
        Rlgl.SetMatrixModelView(view);
        Record?.Camera(x0, y0, w, h, whole, camera.ClearFlags, Convention.Color(camera.BackgroundColor), projection, view);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();

        _transparent.Clear();
        DrawMeshes(camera, worldToCamera);
        QueueSprites(camera, worldToCamera);
        ParticleDrawer.Queue(camera, worldToCamera, _transparent);
        DrawTransparent(camera);
        Rlgl.DrawRenderBatchActive();
    }

    private void Clear(Camera camera, bool whole)
    {
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.Nothing:
                return;
            case CameraClearFlags.DepthOnly:
                // PERF: nothing has written depth since the last clear of the whole window (a
                // background camera's see-through pass does not), so the depth buffer is clear already.
                if (!_depthWritten)
                {
                    return;
                }

                _depthWritten = !whole;
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                return;
            default:
                TriStack.Platform.Color c = camera.BackgroundColor;
                Rlgl.ClearColor(Convention.Color(c).R, Convention.Color(c).G, Convention.Color(c).B, 255);
                Rlgl.ClearScreenBuffers();
                _depthWritten = !whole;
                return;
        }
    }

    private void DrawMeshes(Camera camera, in Matrix4x4 worldToCamera)
    {
        IReadOnlyList<MeshRenderer> all = MeshRenderer.All;
        for (int i = 0; i < all.Count; i++)
        {
            MeshRenderer renderer = all[i];
            if (renderer.Mesh is not { } mesh || !renderer.IsActiveAndEnabled || !camera.SeesLayer(renderer.GameObject.Layer))
            {
                continue;
            }

            ReadOnlySpan<Platform.Material?> materials = renderer.SharedMaterials;
            if (materials.Length == 0)
            {
                continue;
            }

            RlMesh[] parts = _meshes.Get(mesh);
            Matrix4x4 world = renderer.Transform.LocalToWorldMatrix;
            Matrix4x4 model = Convention.Model(world);
            for (int s = 0; s < parts.Length; s++)
            {
                if (parts[s].VertexCount == 0)
                {
                    continue;
                }

                Platform.Material? material = materials[Math.Min(s, materials.Length - 1)];
                TriStack.Platform.Color color = material?.Color ?? TriStack.Platform.Color.White;
                if (color.A <= 0f)
                {
                    continue;
                }

                Platform.Texture? picture = material?.MainTexture;
                Vector2? shown = _textures.WantsShownSize(picture) ? ShownSize(mesh, s, world, camera) : null;
                if (color.A < 1f)
                {
                    float depth = Vector3.Transform(world.Translation, worldToCamera).Z;
                    _transparent.Add(new TransparentItem(depth, parts[s], model, picture, color, Lit: true, Shown: shown));
                    continue;
                }

                _batches.Add(parts[s], _textures.Get(picture, shown), color, model);
            }
        }

        _depthWritten |= _batches.Active.Count > 0;
        DrawBatches();
    }

    // PERF: opaque parts that share mesh, picture and colour go in one instanced draw; with a
    // software renderer the cost of a frame is mostly the number of draws.
    private unsafe void DrawBatches()
    {
        foreach (InstanceBatch batch in _batches.Active)
        {
            if (batch.Count == 1 || !_litInstanced.IsUsable)
            {
                for (int i = 0; i < batch.Count; i++)
                {
                    DrawPart(ref _litMaterial, batch.Mesh, batch.Models[i], batch.Texture, batch.Color, culling: true);
                }

                continue;
            }

            _instancedMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = batch.Texture;
            _instancedMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = Convention.Color(batch.Color);
            Raylib.DrawMeshInstanced(batch.Mesh, _instancedMaterial, batch.Models, batch.Count);
            Record?.Instanced(batch.Mesh, _instancedMaterial.Shader, batch.Texture, _instancedMaterial.Maps[(int)MaterialMapIndex.Albedo].Color, batch.Models.AsSpan(0, batch.Count));
        }

        _batches.EndFrame();
    }

    private void QueueSprites(Camera camera, in Matrix4x4 worldToCamera)
    {
        // PERF: the sprite quad is looked up once; the runtime's mesh cache takes a closure a call.
        RlMesh quad = (_quad ??= _meshes.Get(Meshes.Quad(Vector2.One)))[0];
        IReadOnlyList<SpriteRenderer> all = SpriteRenderer.All;
        for (int i = 0; i < all.Count; i++)
        {
            SpriteRenderer sprite = all[i];
            if (!sprite.IsActiveAndEnabled || !camera.SeesLayer(sprite.GameObject.Layer) || sprite.Color.A <= 0f)
            {
                continue;
            }

            Matrix4x4 world = Matrix4x4.CreateScale(sprite.Size.X, sprite.Size.Y, 1f) * sprite.Transform.LocalToWorldMatrix;
            float depth = Vector3.Transform(world.Translation, worldToCamera).Z;
            _transparent.Add(new TransparentItem(depth, quad, Convention.Model(world), sprite.Texture, sprite.Color, Lit: false, Shown: ShownSize(sprite, camera)));
        }
    }

    /// <summary>
    /// The size in window units at which <paramref name="camera"/> shows a sprite's picture when
    /// the sprite faces it square on (a backdrop); null otherwise, or when it is behind the camera.
    /// </summary>
    internal static Vector2? ShownSize(SpriteRenderer sprite, Camera camera)
    {
        Matrix4x4 world = sprite.Transform.LocalToWorldMatrix;
        Vector2 half = sprite.Size / 2f;
        Vector3 a = camera.WorldToScreenPoint(Vector3.Transform(new Vector3(-half.X, -half.Y, 0f), world));
        Vector3 b = camera.WorldToScreenPoint(Vector3.Transform(new Vector3(half.X, -half.Y, 0f), world));
        Vector3 c = camera.WorldToScreenPoint(Vector3.Transform(new Vector3(-half.X, half.Y, 0f), world));
        const float Square = 0.01f;
        if (!(a.Z > 0f && b.Z > 0f && c.Z > 0f) || MathF.Abs(b.Y - a.Y) > Square || MathF.Abs(c.X - a.X) > Square || MathF.Abs(b.Z - a.Z) > Square * a.Z || MathF.Abs(c.Z - a.Z) > Square * a.Z)
        {
            return null;
        }

        return new Vector2(MathF.Abs(b.X - a.X), MathF.Abs(c.Y - a.Y));
    }

    /// <summary>
    /// The size in window units, as wide as high, at which <paramref name="camera"/> can show the
    /// picture on part <paramref name="slot"/> of a mesh placed by <paramref name="world"/>: the
    /// sphere round the part's vertices at its nearest point, so never less than any of its faces
    /// covers (a tile's face tilted or seen from the side covers less). Null when the sphere
    /// reaches behind the camera or the part has no vertices.
    /// </summary>
    internal static Vector2? ShownSize(Platform.Mesh mesh, int slot, in Matrix4x4 world, Camera camera)
    {
        (Vector3 centre, float radius) = PartBounds.Of(mesh, slot);
        float scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
        float r = radius * scale;
        if (!(r > 0f) || !float.IsFinite(r))
        {
            return null;
        }

        Vector3 forward = Vector3.Transform(Vector3.UnitZ, camera.Transform.Rotation);
        Vector3 up = Vector3.Transform(Vector3.UnitY, camera.Transform.Rotation);
        Vector3 nearest = Vector3.Transform(centre, world) - forward * r;
        Vector3 a = camera.WorldToScreenPoint(nearest);
        Vector3 b = camera.WorldToScreenPoint(nearest + up * r);
        if (!(a.Z > 0f))
        {
            return null;
        }

        float across = 2f * Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        return float.IsFinite(across) ? new Vector2(across, across) : null;
    }

    private void DrawTransparent(Camera camera)
    {
        if (_transparent.Count == 0)
        {
            return;
        }

        _transparent.SortFarToNear();
        Rlgl.DisableDepthMask();
        bool culling = true;
        foreach (ref readonly TransparentItem item in _transparent.Items)
        {
            // See-through meshes show their outside only; sprites and particles both sides.
            if (culling != item.Lit)
            {
                culling = item.Lit;
                Rlgl.DrawRenderBatchActive();
                if (culling)
                {
                    Rlgl.EnableBackfaceCulling();
                }
                else
                {
                    Rlgl.DisableBackfaceCulling();
                }
            }

            if (item.Particles is { } system)
            {
                _particles.Draw(camera, system, Record);
                continue;
            }

            DrawPart(ref item.Lit ? ref _litMaterial : ref _unlitMaterial, item.Mesh, item.Model, _textures.Get(item.Texture, item.Shown), item.Color, culling, depthWrite: false);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private unsafe void DrawPart(ref RlMaterial material, RlMesh mesh, in Matrix4x4 model, Texture2D texture, TriStack.Platform.Color color, bool culling, bool depthWrite = true)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = Convention.Color(color);
        Raylib.DrawMesh(mesh, material, model);
        Record?.Part(mesh, material.Shader, texture, material.Maps[(int)MaterialMapIndex.Albedo].Color, model, depthWrite, culling);
    }
}
