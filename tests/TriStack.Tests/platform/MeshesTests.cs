/*
 * Checks the geometry of Meshes.BevelledTileBox: its extent, normals, picture coordinates and
 * three submeshes. Each submesh is a list of indices into the mesh's common vertex, normal and UV
 * arrays.
 */
using TriStack.Platform;

namespace TriStack.Tests.Platform;

public sealed class MeshesTests
{
    private static readonly Vector3 Size = new(0.257f, 0.325f, 0.165f);

    [Fact]
    public void ABevelledTileBoxFillsItsBoxWithRoundedEdgesInTheThreeParts()
    {
        Mesh mesh = Meshes.BevelledTileBox(Size, 0.02f);
        Assert.Equal(3, mesh.SubMeshes.Length);
        Assert.All(mesh.SubMeshes, part => Assert.NotEmpty(part));
        Vector3 half = Size / 2;
        // The box is centred on the origin, so comparing absolute coordinates with the half size
        // tests both sides at once; 1e-6 allows for float rounding.
        Assert.All(mesh.Vertices, v => Assert.True(Vector3.Abs(v).X <= half.X + 1e-6f && Vector3.Abs(v).Y <= half.Y + 1e-6f && Vector3.Abs(v).Z <= half.Z + 1e-6f));
        Assert.Equal(half.X, mesh.Vertices.Max(v => v.X), 5);
        Assert.Equal(half.Z, mesh.Vertices.Max(v => v.Z), 5);
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 4));
        // No corner stands square: the box's corner point is cut off.
        Assert.DoesNotContain(mesh.Vertices, v => Vector3.Distance(Vector3.Abs(v), half) < 0.005f);

        // The picture part faces the camera side (+z), spans its whole picture and is flat in the middle.
        int[] front = mesh.SubMeshes[0];
        Assert.All(front, i => Assert.True(mesh.Normals[i].Z > 0));
        Assert.Equal(0f, front.Min(i => mesh.Uvs[i].X), 5);
        Assert.Equal(1f, front.Max(i => mesh.Uvs[i].Y), 5);
        // A normal of exactly +z marks the flat area, which must begin within 0.1285 - 0.02 =
        // 0.1085 of the middle.
        Assert.Contains(front, i => mesh.Normals[i] == Vector3.UnitZ && MathF.Abs(mesh.Vertices[i].X) <= half.X - 0.02f + 1e-5f);
        Assert.All(mesh.SubMeshes[2], i => Assert.True(mesh.Normals[i].Z < 0));
    }

    [Fact]
    public void ABevelWiderThanTheBoxIsHeldToHalfItsThinnestSide()
    {
        Mesh mesh = Meshes.BevelledTileBox(Size, 1f);
        Assert.All(mesh.Vertices, v => Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z)));
        // The thinnest side is 0.165, so even with a bevel of 1 the front must stay at z = 0.0825.
        Assert.Equal(Size.Z / 2, mesh.Vertices.Max(v => v.Z), 5);
    }
}
