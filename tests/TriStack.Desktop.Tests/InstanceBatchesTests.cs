/*
 * Tests how InstanceBatches gathers parts that can be drawn together and reuses their storage over
 * time. Parts with equal mesh, picture and colour share a batch, and EndFrame empties the batches
 * while keeping them ready for the same key. A batch left idle long enough loses its key and can
 * be handed to another one.
 */
using System.Numerics;
using Raylib_cs;
using TriStack.Desktop.Rendering;
using Xunit;
using Color = TriStack.Platform.Color;

namespace TriStack.Desktop.Tests;

public sealed class InstanceBatchesTests
{
    private static readonly Mesh Face = new() { VaoId = 1 };
    private static readonly Mesh Body = new() { VaoId = 2 };
    private static readonly Texture2D Picture = new() { Id = 7 };

    [Fact]
    public void PartsGroupByMeshPictureAndColour()
    {
        var batches = new InstanceBatches();
        // Face and Body are added in turn, so batches must be found by key and not by comparing
        // with the part before. Active lists them in order of first use: 3 faces, 3 bodies, then
        // the one face in another colour.
        for (int i = 0; i < 3; i++)
        {
            batches.Add(Face, Picture, Color.White, Matrix4x4.CreateTranslation(i, 0, 0));
            batches.Add(Body, Picture, Color.White, Matrix4x4.Identity);
        }

        batches.Add(Face, Picture, new Color(1f, 0.9f, 0.3f), Matrix4x4.Identity);

        Assert.Equal([3, 3, 1], batches.Active.Select(b => b.Count));
        Assert.Equal(2f, batches.Active[0].Models[2].M41);
        Assert.Equal(new Color(1f, 0.9f, 0.3f), batches.Active[2].Color);
    }

    [Fact]
    public void BatchesEmptyEachFrameAndLongIdleOnesAreDropped()
    {
        var batches = new InstanceBatches();
        batches.Add(Face, Picture, Color.White, Matrix4x4.Identity);
        InstanceBatch first = batches.Active[0];
        batches.EndFrame();
        Assert.Empty(batches.Active);
        Assert.Equal(0, first.Count);

        // A hundred idle frames are too few to drop the batch, so the same key gets the same
        // object back.
        for (int frame = 0; frame < 100; frame++)
        {
            batches.EndFrame();
        }

        batches.Add(Face, Picture, Color.White, Matrix4x4.Identity);
        Assert.Same(first, batches.Active[0]);

        for (int frame = 0; frame < 200; frame++)
        {
            batches.EndFrame();
        }

        // Dropped from its key, the batch's storage serves the next new key.
        batches.Add(Body, Picture, Color.Black, Matrix4x4.CreateTranslation(5, 0, 0));
        Assert.Same(first, batches.Active[0]);
        Assert.Equal(Body.VaoId, first.Mesh.VaoId);
        Assert.Equal(Color.Black, first.Color);
        Assert.Equal(1, first.Count);
        Assert.Equal(5f, first.Models[0].M41);
        batches.Add(Face, Picture, Color.White, Matrix4x4.Identity);
        // Face's old storage now belongs to Body, so Face must get another batch, or the two would
        // overwrite each other's models.
        Assert.NotSame(first, batches.Active[1]);
        Assert.Equal(2, batches.Active.Count);
    }
}
