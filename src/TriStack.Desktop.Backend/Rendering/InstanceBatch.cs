using System.Numerics;
using Raylib_cs;

namespace TriStack.Desktop.Rendering;

/// <summary>The copies of one mesh part with one picture and one colour, drawn in a single call.</summary>
internal sealed class InstanceBatch
{
    public InstanceBatch(Mesh mesh, Texture2D texture, TriStack.Platform.Color color)
    {
        Mesh = mesh;
        Texture = texture;
        Color = color;
    }

    public Mesh Mesh { get; private set; }

    public Texture2D Texture { get; private set; }

    public TriStack.Platform.Color Color { get; private set; }

    /// <summary>Takes a dropped batch, with its storage, for another mesh part, picture and colour.</summary>
    public void Reuse(Mesh mesh, Texture2D texture, TriStack.Platform.Color color)
    {
        Mesh = mesh;
        Texture = texture;
        Color = color;
        Count = 0;
        IdleFrames = 0;
    }

    /// <summary>Model matrices as Raylib takes them; the first <see cref="Count"/> are this frame's.</summary>
    public Matrix4x4[] Models { get; private set; } = new Matrix4x4[8];

    public int Count { get; set; }

    /// <summary>Frames since the batch last had a copy, for pruning.</summary>
    public int IdleFrames { get; set; }

    public void Add(in Matrix4x4 model)
    {
        if (Count == Models.Length)
        {
            var bigger = new Matrix4x4[Models.Length * 2];
            Array.Copy(Models, bigger, Count);
            Models = bigger;
        }

        Models[Count++] = model;
    }
}
