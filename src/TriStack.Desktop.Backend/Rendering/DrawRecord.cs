using System.Numerics;
using Raylib_cs;

namespace TriStack.Desktop.Rendering;

/// <summary>
/// What the backend drew in one frame, call by call, as plain drawing-library data (meshes,
/// pictures, shaders, matrices, quads), so that the benchmarks can draw the same picture
/// without the runtime. The storage is kept between frames: recording a steady scene
/// allocates nothing.
/// </summary>
internal sealed class DrawRecord
{
    // Room for a busy play frame from the start, so that a benchmark's frames do not pay for growing it.
    private Item[] _items = new Item[1024];
    private Matrix4x4[] _models = new Matrix4x4[2048];
    private QuadVertex[] _vertices = new QuadVertex[16384];
    private int _modelCount;
    private int _vertexCount;

    public enum Kind
    {
        /// <summary>A camera's pass starts: viewport, clear, projection and view.</summary>
        Camera,

        /// <summary>Copies of one mesh part with one picture and colour in a single call.</summary>
        Instanced,

        /// <summary>One mesh part.</summary>
        Part,

        /// <summary>Textured quads under the current matrices (particles, text glyphs).</summary>
        Quads,

        /// <summary>The 3-D passes are over; 2-D drawing in window pixels follows.</summary>
        EndWorld,

        /// <summary>An interface picture into a window rectangle.</summary>
        Image,
    }

    public int Count { get; private set; }

    public ReadOnlySpan<Item> Items => _items.AsSpan(0, Count);

    public ReadOnlySpan<Matrix4x4> Models => _models.AsSpan(0, _modelCount);

    public ReadOnlySpan<QuadVertex> Vertices => _vertices.AsSpan(0, _vertexCount);

    /// <summary>Meshes, instanced or not, in the record (what the frame drew in 3-D).</summary>
    public int MeshDraws
    {
        get
        {
            int n = 0;
            foreach (ref readonly Item item in Items)
            {
                n += item.Kind is Kind.Part ? 1 : item.Kind is Kind.Instanced ? item.Count : 0;
            }

            return n;
        }
    }

    public void Clear()
    {
        Count = 0;
        _modelCount = 0;
        _vertexCount = 0;
    }

    public void Camera(int x, int y, int width, int height, bool whole, TriStack.Platform.CameraClearFlags clear, Color clearColor, in Matrix4x4 projection, in Matrix4x4 view) =>
        Add(new Item
        {
            Kind = Kind.Camera,
            Viewport = new Rectangle(x, y, width, height),
            Whole = whole,
            Clear = clear,
            Color = clearColor,
            Model = projection,
            View = view,
        });

    public void Instanced(Mesh mesh, Shader shader, Texture2D texture, Color color, ReadOnlySpan<Matrix4x4> models)
    {
        int start = _modelCount;
        Reserve(ref _models, _modelCount + models.Length);
        models.CopyTo(_models.AsSpan(_modelCount));
        _modelCount += models.Length;
        Add(new Item { Kind = Kind.Instanced, Mesh = mesh, Shader = shader, Texture = texture, Color = color, Start = start, Count = models.Length });
    }

    /// <summary>One part; <paramref name="depthWrite"/> and <paramref name="culling"/> are the depth-mask and back-face states it is drawn with.</summary>
    public void Part(Mesh mesh, Shader shader, Texture2D texture, Color color, in Matrix4x4 model, bool depthWrite, bool culling) =>
        Add(new Item { Kind = Kind.Part, Mesh = mesh, Shader = shader, Texture = texture, Color = color, Model = model, DepthWrite = depthWrite, Culling = culling });

    /// <summary>Starts a run of quads with one picture and blending; add their corners with <see cref="Vertex"/>.</summary>
    public void BeginQuads(Texture2D texture, BlendMode blend, bool depthWrite, bool culling) =>
        Add(new Item { Kind = Kind.Quads, Texture = texture, Blend = blend, Start = _vertexCount, DepthWrite = depthWrite, Culling = culling });

    public void Vertex(Vector3 position, float u, float v, Color color)
    {
        Reserve(ref _vertices, _vertexCount + 1);
        _vertices[_vertexCount++] = new QuadVertex(position, new Vector2(u, v), color);
        _items[Count - 1].Count++;
    }

    public void EndWorld() => Add(new Item { Kind = Kind.EndWorld });

    public void Image(Texture2D texture, Rectangle source, Rectangle dest, Color tint) =>
        Add(new Item { Kind = Kind.Image, Texture = texture, Viewport = source, Dest = dest, Color = tint });

    private void Add(in Item item)
    {
        Reserve(ref _items, Count + 1);
        _items[Count++] = item;
    }

    private static void Reserve<T>(ref T[] array, int needed)
    {
        if (needed > array.Length)
        {
            Array.Resize(ref array, Math.Max(needed, array.Length * 2));
        }
    }

    /// <summary>One recorded call; which fields count depends on <see cref="Kind"/>.</summary>
    public struct Item
    {
        public Kind Kind;
        public Mesh Mesh;
        public Shader Shader;
        public Texture2D Texture;
        public Color Color;

        /// <summary>Model matrix of a part; projection of a camera.</summary>
        public Matrix4x4 Model;

        /// <summary>View matrix of a camera.</summary>
        public Matrix4x4 View;

        /// <summary>Viewport of a camera (framebuffer pixels); source rectangle of an image.</summary>
        public Rectangle Viewport;

        public Rectangle Dest;
        public bool Whole;
        public TriStack.Platform.CameraClearFlags Clear;
        public bool DepthWrite;
        public bool Culling;
        public BlendMode Blend;

        /// <summary>First model (instanced) or vertex (quads) in the record's storage, and how many.</summary>
        public int Start;
        public int Count;
    }

    public readonly record struct QuadVertex(Vector3 Position, Vector2 Uv, Color Color);
}
