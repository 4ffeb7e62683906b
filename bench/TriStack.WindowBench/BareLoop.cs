/*
 * Replays recorded frames through Raylib and times them. Run wraps each replay in BeginDrawing and
 * EndDrawing and takes the milliseconds; Draw walks one record's items in order, and callers may
 * also use it alone to redraw a frame. A camera item sets viewport, matrices and clear for the
 * world items after it, until an end-of-world item brings back the 2D state for images. Mesh draws
 * share one material that Use refills before each of them, while SetState follows depth writing
 * and culling so that only real changes reach the GPU.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using TriStack.Desktop.Rendering;
using static TriStack.Desktop.Rendering.DrawRecord;
using RlMaterial = Raylib_cs.Material;

namespace TriStack.WindowBench;

/// <summary>
/// The benchmarks' reference: plain Raylib draws a frame the game recorded (the same meshes,
/// pictures, shaders, light, cameras, interface pictures and glyph quads), with nothing of the
/// runtime behind it and no state change or clear that the picture does not need.
/// </summary>
internal sealed class BareLoop : IDisposable
{
    /// <summary>
    /// Loaded with the instance, so the window must already be open: the default material refers to
    /// Raylib's default shader and texture.
    /// </summary>
    private RlMaterial _material = Raylib.LoadMaterialDefault();

    /// <summary>Draws each record once, as a frame of its own; returns each frame's milliseconds.</summary>
    public double[] Run(IReadOnlyList<DrawRecord> records, int frames)
    {
        var times = new double[frames];
        var clock = new Stopwatch();
        for (int frame = 0; frame < frames; frame++)
        {
            clock.Restart();
            Raylib.BeginDrawing();
            // Records repeat when there are more frames than records: 3 records over 5 frames draw
            // 0, 1, 2, 0, 1. The list must not be empty when frames is above 0.
            Draw(records[frame % records.Count]);
            Raylib.EndDrawing();
            // Read after EndDrawing, so the buffer swap counts as part of the frame.
            times[frame] = clock.Elapsed.TotalMilliseconds;
        }

        return times;
    }

    /// <summary>One recorded frame's drawing, between BeginDrawing and EndDrawing.</summary>
    public unsafe void Draw(DrawRecord record)
    {
        ReadOnlySpan<Item> items = record.Items;
        // A leading camera item decides about clearing itself; the length test also guards the
        // index.
        if (items.Length == 0 || items[0].Kind != Kind.Camera)
        {
            Raylib.ClearBackground(Color.Black);
        }

        // Taken before a camera replaces them, because EndWorld puts them back for the images.
        Matrix4x4 projection2D = Rlgl.GetMatrixProjection();
        Matrix4x4 modelView2D = Rlgl.GetMatrixModelview();
        // These mirror the GPU state and assume that depth writing and culling are on at entry.
        // Depth starts as dirty because the buffer's content is unknown, so a first depth-only
        // clear does run.
        bool depthWrite = true, culling = true, depthDirty = true;
        fixed (Matrix4x4* models = record.Models)
        {
            foreach (ref readonly Item item in items)
            {
                switch (item.Kind)
                {
                    case Kind.Camera:
                        // Queued vertices must be drawn before the viewport and matrices change
                        // under them.
                        Rlgl.DrawRenderBatchActive();
                        Rectangle v = item.Viewport;
                        Rlgl.Viewport((int)v.X, (int)v.Y, (int)v.Width, (int)v.Height);
                        if (item.Whole)
                        {
                            Rlgl.DisableScissorTest();
                        }
                        else
                        {
                            // A clear ignores the viewport, so the scissor keeps it inside this
                            // camera's rectangle; it must be set before Clear.
                            Rlgl.EnableScissorTest();
                            Rlgl.Scissor((int)v.X, (int)v.Y, (int)v.Width, (int)v.Height);
                        }

                        Clear(item, ref depthDirty);
                        Rlgl.SetMatrixProjection(item.Model);
                        Rlgl.SetMatrixModelView(item.View);
                        Rlgl.EnableDepthTest();
                        SetState(true, true, ref depthWrite, ref culling);
                        break;
                    case Kind.Instanced:
                        SetState(true, true, ref depthWrite, ref culling);
                        Use(item);
                        // With Start 100 and Count 20 this draws the matrices 100 to 119.
                        Raylib.DrawMeshInstanced(item.Mesh, _material, models + item.Start, item.Count);
                        depthDirty = true;
                        break;
                    case Kind.Part:
                        SetState(item.DepthWrite, item.Culling, ref depthWrite, ref culling);
                        Use(item);
                        Raylib.DrawMesh(item.Mesh, _material, item.Model);
                        // A part that writes no depth leaves an earlier dirty mark standing.
                        depthDirty |= item.DepthWrite;
                        break;
                    case Kind.Quads:
                        SetState(item.DepthWrite, item.Culling, ref depthWrite, ref culling);
                        Quads(item, record.Vertices);
                        break;
                    case Kind.EndWorld:
                        // Quads still queued need the camera's matrices and depth test, so they go
                        // out first.
                        Rlgl.DrawRenderBatchActive();
                        Rlgl.DisableScissorTest();
                        Rlgl.DisableDepthTest();
                        SetState(true, true, ref depthWrite, ref culling);
                        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                        Rlgl.SetMatrixProjection(projection2D);
                        Rlgl.SetMatrixModelView(modelView2D);
                        break;
                    case Kind.Image:
                        // For an image, Viewport holds the source rectangle within the texture.
                        Raylib.DrawTexturePro(item.Texture, item.Viewport, item.Dest, Vector2.Zero, 0f, item.Color);
                        break;
                }
            }
        }

        Rlgl.DrawRenderBatchActive();
    }

    public void Dispose()
    {
        // The material's shader and pictures belong to the game; only the map array is ours.
        unsafe
        {
            // UnloadMaterial would also unload the shader and textures last assigned by Use. The
            // pointer stays set, so Dispose may run only once.
            Raylib.MemFree(_material.Maps);
        }
    }

    // A depth-only clear is skipped while nothing has written depth since the last clear.
    private static void Clear(in Item camera, ref bool depthDirty)
    {
        switch (camera.Clear)
        {
            case TriStack.Platform.CameraClearFlags.Nothing:
                return;
            case TriStack.Platform.CameraClearFlags.DepthOnly:
                if (depthDirty)
                {
                    // ClearScreenBuffers clears colour and depth together; masking the colour
                    // channels keeps the picture already drawn.
                    Rlgl.ColorMask(false, false, false, false);
                    Rlgl.ClearScreenBuffers();
                    Rlgl.ColorMask(true, true, true, true);
                }

                break;
            default:
                Rlgl.ClearColor(camera.Color.R, camera.Color.G, camera.Color.B, 255);
                Rlgl.ClearScreenBuffers();
                break;
        }

        depthDirty = false;
    }

    private static void SetState(bool depthWrite, bool culling, ref bool currentDepthWrite, ref bool currentCulling)
    {
        // Leaving early avoids splitting the batch. From (true, true), a request for (false, true)
        // flushes and then only turns the depth mask off.
        if (depthWrite == currentDepthWrite && culling == currentCulling)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        if (depthWrite != currentDepthWrite)
        {
            if (depthWrite)
            {
                Rlgl.EnableDepthMask();
            }
            else
            {
                Rlgl.DisableDepthMask();
            }
        }

        if (culling != currentCulling)
        {
            if (culling)
            {
                Rlgl.EnableBackfaceCulling();
            }
            else
            {
                Rlgl.DisableBackfaceCulling();
            }
        }

        currentDepthWrite = depthWrite;
        currentCulling = culling;
    }

    private unsafe void Use(in Item item)
    {
        _material.Shader = item.Shader;
        // Maps is native memory, so these writes reach the next mesh draw without reassigning the
        // material.
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = item.Texture;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = item.Color;
    }

    private static void Quads(in Item item, ReadOnlySpan<QuadVertex> vertices)
    {
        // Alpha is Raylib's default mode, so those quads need no switch and can stay in the
        // running batch.
        bool blend = item.Blend != BlendMode.Alpha;
        if (blend)
        {
            Raylib.BeginBlendMode(item.Blend);
        }

        Rlgl.SetTexture(item.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        // Count is in vertices, four to a quad: 8 gives two quads.
        foreach (ref readonly QuadVertex q in vertices.Slice(item.Start, item.Count))
        {
            // Colour and texture coordinate come first because Vertex3f stores the vertex with the
            // current values.
            Rlgl.Color4ub(q.Color.R, q.Color.G, q.Color.B, q.Color.A);
            Rlgl.TexCoord2f(q.Uv.X, q.Uv.Y);
            Rlgl.Vertex3f(q.Position.X, q.Position.Y, q.Position.Z);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        if (blend)
        {
            Raylib.EndBlendMode();
        }
    }
}
