/*
 * Draws particle systems in two steps within a camera's see-through pass. Queue adds one item per
 * visible system to the shared transparent queue, and once that is sorted far to near, the scene
 * renderer calls Draw for each item that carries a system. Draw relies on the camera matrices,
 * disabled depth writes and disabled culling its caller has already set.
 */
using System.Numerics;
using Raylib_cs;
using TriStack.Platform;

namespace TriStack.Desktop.Rendering;

/// <summary>Particle systems as camera-facing textured quads, additive or alpha-blended, in the see-through pass.</summary>
internal sealed class ParticleDrawer
{
    private readonly TextureCache _textures;

    public ParticleDrawer(TextureCache textures)
    {
        _textures = textures;
    }

    /// <summary>Queues each visible system with live particles at the depth of its object.</summary>
    public static void Queue(Camera camera, in Matrix4x4 worldToCamera, TransparentQueue queue)
    {
        // PERF: an index loop; foreach over the read-only list would box an enumerator every frame.
        IReadOnlyList<ParticleSystem> all = ParticleSystem.All;
        for (int i = 0; i < all.Count; i++)
        {
            ParticleSystem system = all[i];
            if (system.Particles.Length == 0 || !system.IsActiveAndEnabled || !camera.SeesLayer(system.GameObject.Layer))
            {
                continue;
            }

            float depth = Vector3.Transform(system.Transform.Position, worldToCamera).Z;
            // The mesh and model stay default because an item with a system goes to Draw instead;
            // Lit false makes the caller switch culling off. One depth stands for the whole
            // system, so its particles are not sorted among themselves.
            queue.Add(new TransparentItem(depth, default, default, system.Texture, TriStack.Platform.Color.White, Lit: false, system));
        }
    }

    /// <summary>Draws one system's particles under the current 3-D matrices.</summary>
    public void Draw(Camera camera, ParticleSystem system, DrawRecord? record = null)
    {
        ReadOnlySpan<Particle> particles = system.Particles;
        Vector3 right = camera.Transform.Right;
        Vector3 up = camera.Transform.Up;
        Texture2D texture = _textures.Get(system.Texture);
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginBlendMode(system.Additive ? BlendMode.Additive : BlendMode.Alpha);
        Rlgl.SetTexture(texture.Id);
        record?.BeginQuads(texture, system.Additive ? BlendMode.Additive : BlendMode.Alpha, depthWrite: false, culling: false);
        Rlgl.Begin(DrawMode.Quads);
        foreach (ref readonly Particle p in particles)
        {
            if (p.Size <= 0f || p.Color.A <= 0f)
            {
                continue;
            }

            Raylib_cs.Color c = Convention.Color(p.Color);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            // Size is the full edge length: a size of 2 puts each edge 1 unit from the centre.
            Vector3 r = right * (p.Size * 0.5f);
            Vector3 u = up * (p.Size * 0.5f);
            Corner(p.Position - r + u, 0f, 0f, c, record);
            Corner(p.Position - r - u, 0f, 1f, c, record);
            Corner(p.Position + r - u, 1f, 1f, c, record);
            Corner(p.Position + r + u, 1f, 0f, c, record);
        }

        Rlgl.End();
        // The quads are only batched so far, so they must be flushed before the texture and blend
        // mode are reset.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Raylib.EndBlendMode();
    }

    private static void Corner(Vector3 world, float u, float v, Raylib_cs.Color c, DrawRecord? record)
    {
        Vector3 p = Convention.Point(world);
        record?.Vertex(p, u, v, c);
        // Vertex3f stores the current texture coordinate and colour with the vertex, so both must
        // be set before it.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
