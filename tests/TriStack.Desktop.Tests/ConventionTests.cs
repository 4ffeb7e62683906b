/*
 * Checks that Convention's change from engine space to Raylib's space agrees with the engine's own
 * camera. The first test sends points through the converted model, view and projection matrices by
 * hand and compares the pixel with what WorldToScreenPoint gives for the same point. The second
 * converts tile box meshes with Convention.Point and checks that MeshUpload.CounterClockwise
 * orders their triangles to face outward. No window is needed, since the matrix products are
 * worked out here.
 */
using System.Numerics;
using TriStack.Desktop.Rendering;
using TriStack.Platform;
using Xunit;

namespace TriStack.Desktop.Tests;

/// <summary>What the window draws under a screen point must be what a ray from that point hits.</summary>
public sealed class ConventionTests
{
    [Theory]
    [InlineData(0f, 0f, -13f, 17f, 0f, 540, 960)]
    [InlineData(4f, 3f, -10f, 30f, 0f, 540, 960)]
    [InlineData(-6f, -2f, 8f, 60f, 0f, 1280, 720)]
    [InlineData(0f, 9f, -1f, 21f, 0f, 1080, 2400)]
    [InlineData(0f, 0f, -10f, 60f, 5.5f, 540, 960)]
    [InlineData(-6f, -2f, 8f, 60f, 2f, 1280, 720)]
    public void DrawnPointLandsWhereTheRuntimeCameraProjectsIt(float cx, float cy, float cz, float fov, float orthographicSize, int width, int height)
    {
        // Engine state is static, so it is reset before each row; the backend's size then sets the
        // pixels the camera projects to.
        Engine.ResetForTests();
        Engine.Boot(new HeadlessBackend(width, height), new EngineOptions());
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.FieldOfView = fov;
        // A size of 0 in a row means a perspective camera, which uses the field of view instead.
        camera.Orthographic = orthographicSize > 0f;
        camera.OrthographicSize = orthographicSize;
        camera.Transform.Position = new Vector3(cx, cy, cz);
        camera.Transform.LookAt(new Vector3(0.5f, -0.3f, 1f), Vector3.UnitY);

        // Row-vector order: scale, then rotate, then move. Uneven scale and three different angles
        // make a swapped axis or a wrong order show up as a shifted pixel.
        Matrix4x4 world = Matrix4x4.CreateScale(0.8f, 1f, 0.6f)
            * Matrix4x4.CreateFromQuaternion(Rotation.Euler(10f, 200f, 5f))
            * Matrix4x4.CreateTranslation(0.4f, -0.5f, 1.5f);
        Matrix4x4 model = Convention.Model(world);
        Matrix4x4 view = Convention.View(camera.WorldToCameraMatrix);
        Matrix4x4 projection = Convention.Projection(camera);
        foreach (Vector3 local in new[] { Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f), new Vector3(-0.5f, 0.2f, -0.5f) })
        {
            Vector3 expected = camera.WorldToScreenPoint(Vector3.Transform(local, world));

            // Raylib multiplies column vectors by the matrices as it stores them: clip = P · V · M · v.
            Vector4 v = new(Convention.Point(local), 1f);
            Vector4 clip = Column(projection, Column(view, Column(model, v)));
            // The point must lie in front of the camera, or the division by W would mirror it.
            Assert.True(clip.W > 0f);
            Vector3 ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
            // OpenGL keeps depth from -1 to 1, unlike the 0 to 1 of System.Numerics projections.
            Assert.InRange(ndc.Z, -1f, 1f);
            // Maps -1..1 to pixels: 0 in a 540 wide window gives 270. Y is not flipped, so screen
            // points count upwards from the bottom.
            Assert.Equal(expected.X, (ndc.X + 1f) / 2f * width, 2);
            Assert.Equal(expected.Y, (ndc.Y + 1f) / 2f * height, 2);
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    public void TileBoxTrianglesFaceOutwardAfterTheMirror(float bevel)
    {
        var size = new Vector3(0.8f, 1f, 0.6f);
        Mesh mesh = bevel > 0 ? Meshes.BevelledTileBox(size, bevel) : Meshes.TileBox(size);
        Vector3[] positions = mesh.Vertices.Select(Convention.Point).ToArray();
        Vector3[] normals = mesh.Normals.Select(Convention.Point).ToArray();
        foreach (int[] part in mesh.SubMeshes)
        {
            // A mirror reverses a triangle's winding, so the index order is worked out again from
            // converted positions and normals.
            ushort[] ordered = MeshUpload.CounterClockwise(positions, normals, part);
            Assert.Equal(part.Length, ordered.Length);
            for (int t = 0; t < ordered.Length; t += 3)
            {
                Vector3 a = positions[ordered[t]], b = positions[ordered[t + 1]], c = positions[ordered[t + 2]];
                Vector3 centre = (a + b + c) / 3f;
                // Counter-clockwise seen from outside: the face normal points away from the box centre.
                Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), centre) > 0f);
            }
        }
    }

    /// <summary>
    /// Vector4.Transform computes row vector times matrix; transposing first gives matrix times
    /// column vector.
    /// </summary>
    private static Vector4 Column(Matrix4x4 stored, Vector4 v) => Vector4.Transform(v, Matrix4x4.Transpose(stored));
}
