/*
 * Checks Physics.Raycast against box colliders that are moved, turned, scaled, offset, hidden or
 * destroyed. Each test places boxes with Box and casts a ray along +z, often the common Forward
 * ray. No frame is stepped, so casts must see changes to objects at once.
 */
using TriStack.Platform;

namespace TriStack.Tests.Platform;

[Collection("Engine")]
public sealed class PhysicsTests
{
    private static GameObject Box(string name, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var o = new GameObject(name);
        o.Transform.Position = position;
        o.Transform.Rotation = rotation;
        o.Transform.LocalScale = scale;
        o.AddComponent<BoxCollider>();
        return o;
    }

    /// <summary>
    /// Starts at z = -10, so a unit box at the origin, whose face is at z = -0.5, is hit at
    /// distance 9.5.
    /// </summary>
    private static readonly Ray Forward = new(new Vector3(0f, 0f, -10f), Vector3.UnitZ);

    [Fact]
    public void NearestOfOverlappingBoxesIsHitWhateverTheCreationOrder()
    {
        TestEngine.Boot();
        // The nearest box is created second, so taking either the first or the last box found
        // would fail.
        Box("far", new Vector3(0f, 0f, 0.6f), Quaternion.Identity, Vector3.One);
        Box("near", new Vector3(0f, 0f, 0f), Quaternion.Identity, Vector3.One);
        Box("farther", new Vector3(0f, 0f, 1.2f), Quaternion.Identity, Vector3.One);
        Assert.True(Physics.Raycast(Forward, out var hit, 50f));
        Assert.Equal("near", hit.GameObject.Name);
        Approx.Equal(9.5f, hit.Distance, 1e-4f);
        Approx.Equal(new Vector3(0f, 0f, -0.5f), hit.Point, 1e-4f);
    }

    [Fact]
    public void RotatedBoxIsTestedAsTurned()
    {
        TestEngine.Boot();
        // A unit box turned 45° about z reaches 0.707 up the y axis, so a ray at y = 0.6 hits it...
        Box("diamond", Vector3.Zero, Rotation.Euler(0f, 0f, 45f), Vector3.One);
        var high = new Ray(new Vector3(0f, 0.6f, -10f), Vector3.UnitZ);
        Assert.True(Physics.Raycast(high, out _));
        // ...but misses at x = 0.6, y = 0.3, where the unturned box would be hit.
        var corner = new Ray(new Vector3(0.45f, 0.45f, -10f), Vector3.UnitZ);
        // Along the turned box's own axis this ray passes 0.45 * √2 = 0.636 from the centre,
        // beyond the half side of 0.5.
        Assert.False(Physics.Raycast(corner, out _));
    }

    [Fact]
    public void TurnedNearBoxBeatsAStraightFarOneAndTheHitLiesOnItsFace()
    {
        TestEngine.Boot();
        Box("straight", new Vector3(0f, 0f, 1f), Quaternion.Identity, Vector3.One);
        Box("turned", new Vector3(0f, 0f, 0.4f), Rotation.Euler(0f, 45f, 0f), Vector3.One);
        Assert.True(Physics.Raycast(Forward, out var hit));
        Assert.Equal("turned", hit.GameObject.Name);
        // The turned box points an edge at the ray, √0.5 = 0.707 before its centre, giving about
        // 9.693 against 10.5 for the straight box.
        Approx.Equal(10f + 0.4f - MathF.Sqrt(0.5f), hit.Distance, 1e-4f);
    }

    [Fact]
    public void ScaledBoxAndCentreOffsetCount()
    {
        TestEngine.Boot();
        var o = Box("wide", Vector3.Zero, Quaternion.Identity, new Vector3(4f, 1f, 1f));
        // The offset is scaled with the object: 0.25 * 4 = 1, so the box spans x from -1 to 3.
        // Without it the span would be -2 to 2 and both results below would flip.
        o.GetComponent<BoxCollider>()!.Center = new Vector3(0.25f, 0f, 0f);
        Assert.True(Physics.Raycast(new Ray(new Vector3(2.9f, 0f, -5f), Vector3.UnitZ), out _));
        Assert.False(Physics.Raycast(new Ray(new Vector3(-1.2f, 0f, -5f), Vector3.UnitZ), out _));
    }

    [Fact]
    public void DistanceLimitHiddenObjectsAndDisabledCollidersAreRespected()
    {
        TestEngine.Boot();
        var o = Box("box", Vector3.Zero, Quaternion.Identity, Vector3.One);
        // The face at 9.5 lies between the two limits, 9 and 9.6.
        Assert.False(Physics.Raycast(Forward, out _, 9f));
        Assert.True(Physics.Raycast(Forward, out _, 9.6f));
        o.SetActive(false);
        Assert.False(Physics.Raycast(Forward, out _));
        o.SetActive(true);
        o.GetComponent<BoxCollider>()!.Enabled = false;
        Assert.False(Physics.Raycast(Forward, out _));
        // Enabled again so that the last miss can only come from the destruction.
        o.GetComponent<BoxCollider>()!.Enabled = true;
        GameObject.Destroy(o);
        Assert.False(Physics.Raycast(Forward, out _));
    }

    [Fact]
    public void BoxBehindTheRayIsNotHit()
    {
        TestEngine.Boot();
        // The box lies on the ray's line but behind its origin, so a test of the line alone would
        // wrongly find it.
        Box("behind", new Vector3(0f, 0f, -20f), Quaternion.Identity, Vector3.One);
        Assert.False(Physics.Raycast(Forward, out _));
    }
}
