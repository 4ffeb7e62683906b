namespace TriStack.Platform;

/// <summary>Ray casts against the box colliders of active objects.</summary>
public static class Physics
{
    /// <summary>The nearest hit within <paramref name="maxDistance"/> among active, enabled colliders (oriented boxes).</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        var best = maxDistance;
        BoxCollider? bestCollider = null;
        var dir = ray.Direction.LengthSquared() > 0f ? Vector3.Normalize(ray.Direction) : Vector3.UnitZ;
        var list = BoxCollider.Registry.Items;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }
            if (Intersect(c, ray.Origin, dir, best, out var t) && t <= best)
            {
                best = t;
                bestCollider = c;
            }
        }
        if (bestCollider is null)
        {
            return false;
        }
        hit = new RaycastHit(bestCollider.GameObject, bestCollider, ray.Origin + dir * best, best);
        return true;
    }

    /// <summary>Slab test in the box's local space; t is the world distance along the unit direction.</summary>
    private static bool Intersect(BoxCollider c, Vector3 origin, Vector3 dir, float best, out float t)
    {
        t = 0f;
        var toWorld = c.Transform.LocalToWorldMatrix;
        // PERF: a bounding-sphere test first; most boxes are missed and need no inverse.
        var h = c.Size * 0.5f;
        var centre = Vector3.Transform(c.Center, toWorld);
        var ex = new Vector3(toWorld.M11, toWorld.M12, toWorld.M13).Length() * MathF.Abs(h.X);
        var ey = new Vector3(toWorld.M21, toWorld.M22, toWorld.M23).Length() * MathF.Abs(h.Y);
        var ez = new Vector3(toWorld.M31, toWorld.M32, toWorld.M33).Length() * MathF.Abs(h.Z);
        var radiusSq = ex * ex + ey * ey + ez * ez;
        var v = centre - origin;
        var along = Vector3.Dot(v, dir);
        var offSq = v.LengthSquared() - along * along;
        if (offSq > radiusSq)
        {
            return false;
        }
        var radius = MathF.Sqrt(radiusSq);
        if (along + radius < 0f || along - radius > best)
        {
            return false;
        }
        if (!Matrix4x4.Invert(toWorld, out var toLocal))
        {
            return false;
        }
        var o = Vector3.Transform(origin, toLocal) - c.Center;
        var d = Vector3.TransformNormal(dir, toLocal);
        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        if (!Slab(o.X, d.X, h.X, ref tMin, ref tMax) || !Slab(o.Y, d.Y, h.Y, ref tMin, ref tMax) || !Slab(o.Z, d.Z, h.Z, ref tMin, ref tMax))
        {
            return false;
        }
        // A ray that starts inside the box does not hit it (only faces turned towards it count).
        t = tMin;
        return tMin >= 0f;
    }

    private static bool Slab(float o, float d, float h, ref float tMin, ref float tMax)
    {
        if (MathF.Abs(d) < 1e-12f)
        {
            return o >= -h && o <= h;
        }
        var t1 = (-h - o) / d;
        var t2 = (h - o) / d;
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
        }
        tMin = MathF.Max(tMin, t1);
        tMax = MathF.Min(tMax, t2);
        return tMin <= tMax;
    }
}
