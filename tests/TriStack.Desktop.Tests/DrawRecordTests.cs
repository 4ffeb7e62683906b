/*
 * Tests the list of draws that DrawRecord gathers for a frame. Mesh instances and quad vertices go
 * into shared arrays, and each item holds the Start of its own run in them. Nothing is drawn, so
 * meshes and textures need no more than made-up ids.
 */
using System.Numerics;
using Raylib_cs;
using TriStack.Desktop.Rendering;
using Xunit;

namespace TriStack.Desktop.Tests;

public sealed class DrawRecordTests
{
    private static readonly Mesh Face = new() { VaoId = 1 };
    private static readonly Texture2D Picture = new() { Id = 7 };

    [Fact]
    public void InstancedModelsAreCopiedSoTheBatchCanBeReused()
    {
        var record = new DrawRecord();
        var models = new Matrix4x4[300];
        for (int i = 0; i < models.Length; i++)
        {
            models[i] = Matrix4x4.CreateTranslation(i, 0, 0);
        }

        // Two runs of different length, 3 and 300, so the second must start at 3 and the instances
        // total 303.
        record.Instanced(Face, default, Picture, Color.White, models.AsSpan(0, 3));
        record.Instanced(Face, default, Picture, Color.Red, models);
        // Wiping the source after recording would zero the matrices read below if the record had
        // kept a reference.
        Array.Clear(models);

        Assert.Equal([0, 3], record.Items.ToArray().Select(item => item.Start));
        Assert.Equal(2f, record.Models[record.Items[0].Start + 2].M41);
        Assert.Equal(299f, record.Models[record.Items[1].Start + 299].M41);
        Assert.Equal(303, record.MeshDraws);
    }

    [Fact]
    public void QuadVerticesBelongToTheirRunAndClearStartsAnEmptyFrame()
    {
        var record = new DrawRecord();
        // A mesh part comes first to show that a quad run's Start counts vertices and not items:
        // item 1 still starts at vertex 0, and item 2 at 4.
        record.Part(Face, default, Picture, Color.White, Matrix4x4.Identity, depthWrite: true, culling: true);
        record.BeginQuads(Picture, BlendMode.Alpha, depthWrite: false, culling: false);
        for (int i = 0; i < 4; i++)
        {
            record.Vertex(new Vector3(i, 0, 0), 0, 0, Color.White);
        }

        record.BeginQuads(Picture, BlendMode.Additive, depthWrite: false, culling: false);
        record.Vertex(Vector3.One, 1, 1, Color.Blue);

        Assert.Equal((0, 4), (record.Items[1].Start, record.Items[1].Count));
        Assert.Equal((4, 1), (record.Items[2].Start, record.Items[2].Count));
        Assert.Equal(Color.Blue, record.Vertices[4].Color);

        record.Clear();
        Assert.Equal(0, record.Count);
        Assert.Equal(0, record.MeshDraws);
        Assert.True(record.Vertices.IsEmpty);
    }
}
