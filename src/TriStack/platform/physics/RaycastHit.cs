namespace TriStack.Platform;

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RaycastHit(GameObject GameObject, BoxCollider Collider, Vector3 Point, float Distance)
{
    public Transform Transform => GameObject.Transform;
}
