/*
 * Checks the contact shadows against a count made independently from the board's cells.
 * OverlappingPairs counts the cube pairs that should carry a shadow, and the tests compare that
 * figure with ContactShadows.Count once the stack is ready, after a removal and after a reshuffle.
 * While the stack is not ready or cubes glide, the expected count is zero. The last test needs no
 * board: it builds single patch meshes and checks their extent and texture coordinates.
 */
using TriStack.Board;
using TriStack.Platform;
using TriStack.Tests.Gameplay;
using TriStack.Tests.Platform;

namespace TriStack.Tests.Board;

/// <summary>
/// The tests drive static engine and board state, and xUnit does not run classes of one collection
/// in parallel with each other.
/// </summary>
[Collection("Engine")]
public sealed class ContactShadowTests
{
    /// <summary>Pairs of an upper cube and a cube of the layer below that it overlaps (one cell apart or less).</summary>
    private static int OverlappingPairs(MakeCube b)
    {
        int n = 0;
        // Starts at layer 1 because layer 0 has nothing below it to receive a shadow.
        for (int z = 1; z < MakeCube.DefMaxZ; z++)
        {
            for (int y = 0; y <= MakeCube.DefMaxY; y++)
            {
                for (int x = 0; x <= MakeCube.DefMaxX; x++)
                {
                    if (b.Cells[x, y, z].Idx < 1)
                    {
                        continue;
                    }

                    for (int dy = -1; dy <= 1; dy++)
                    {
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            // The offset -1 at x or y 0 would index before the start of the array,
                            // hence the lower-bound tests. One upper cube can add several pairs,
                            // one for each cube it overlaps.
                            if (x + dx >= 0 && y + dy >= 0 && b.Cells[x + dx, y + dy, z - 1].Idx >= 1)
                            {
                                n++;
                            }
                        }
                    }
                }
            }
        }

        return n;
    }

    [Fact]
    public void EveryCubeOverTheLayerBelowShadowsEachCubeItOverlapsAndTheShadowsFollowRemovals()
    {
        PlayHarness h = PlayHarness.Ready(level: 58);
        ContactShadows shadows = h.Board.GetComponent<ContactShadows>()!;
        int pairs = OverlappingPairs(h.Board);
        Assert.True(pairs > 0);
        Assert.Equal(pairs, shadows.Count);
        // Counts the active scene objects too, so the component's own counter cannot pass while
        // the scene disagrees with it.
        Assert.Equal(pairs, Engine.Objects.Count(o => o.Name == "CubeShadow" && o.ActiveInHierarchy));

        var triple = new List<GameObject>();
        Assert.True(new TriStack.Diagnostics.TriplePicker().ChooseTriple(h.Board, new HashSet<GameObject>(), triple));
        foreach (GameObject cube in triple)
        {
            h.Board.SeledObject(cube.Name);
        }

        PlayFixture.Steps(2);
        // The expected number is recounted from the grid, since the removal changes which pairs
        // exist.
        Assert.Equal(OverlappingPairs(h.Board), shadows.Count);
    }

    [Fact]
    public void NoShadowsBeforeTheStackIsReadyNorWhileCubesGlide()
    {
        PlayFixture.Boot(realBoard: true, level: 58);
        PlayFixture.Steps(120);
        ContactShadows shadows = GameObject.Find("Scripts")!.GetComponent<ContactShadows>()!;
        Assert.Equal(0, shadows.Count);

        PlayHarness h = PlayHarness.Ready(level: 58);
        shadows = h.Board.GetComponent<ContactShadows>()!;
        Assert.True(shadows.Count > 0);
        h.Play.OnButtonReshuffle();
        // The glide does not have to start in the frame of the button call, so the test waits for
        // MoveTime to rise, then gives the shadows one more frame to react.
        TestEngine.StepUntil(() => h.Board.MoveTime > 0, 120);
        PlayFixture.Steps(1);
        Assert.Equal(0, shadows.Count);
        TestEngine.StepUntil(() => h.Board.MoveTime <= 0, 300);
        PlayFixture.Steps(1);
        Assert.Equal(OverlappingPairs(h.Board), shadows.Count);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(-1, 1)]
    public void APatchStaysOnTheLowerFaceAndShowsTheMatchingPartOfTheShadow(int dx, int dy)
    {
        TestEngine.Boot();
        var shadows = new GameObject("s").AddComponent<ContactShadows>();
        Mesh patch = shadows.PatchMesh(dx, dy);
        foreach (Vector3 v in patch.Vertices)
        {
            // The 1e-5 margin absorbs float rounding at the face's edges.
            Assert.InRange(v.X, -shadows.FaceHalf.X - 1e-5f, shadows.FaceHalf.X + 1e-5f);
            Assert.InRange(v.Y, -shadows.FaceHalf.Y - 1e-5f, shadows.FaceHalf.Y + 1e-5f);
        }

        // Straight over: the shadow covers the lower face from side to side, all but a strip at
        // the top that its fall toward the light leaves (hidden behind the upper cube anyway).
        if (dx == 0 && dy == 0)
        {
            Assert.Equal(2 * shadows.FaceHalf.X, patch.Vertices.Max(v => v.X) - patch.Vertices.Min(v => v.X), 5);
            Assert.Equal(-shadows.FaceHalf.Y, patch.Vertices.Min(v => v.Y), 5);
            // Shift.Y must not be positive for this range to be valid; the patch's top edge may
            // lie below the face's top by at most that shift.
            Assert.InRange(patch.Vertices.Max(v => v.Y), shadows.FaceHalf.Y + ContactShadows.Shift.Y, shadows.FaceHalf.Y);
        }
        else
        {
            // One cell aside: the patch covers half the face or more, and on the far side ends at the picture's soft edge.
            float width = patch.Vertices.Max(v => v.X) - patch.Vertices.Min(v => v.X);
            Assert.InRange(width, shadows.FaceHalf.X, 2 * shadows.FaceHalf.X + 1e-5f);
            // The soft edge lies at u near 1 for an offset to positive x and near 0 for one to
            // negative x.
            Assert.Contains(patch.Uvs, uv => dx > 0 ? uv.X > 0.99f : uv.X < 0.01f);
        }
    }
}
