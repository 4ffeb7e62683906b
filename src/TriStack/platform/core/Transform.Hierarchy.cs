/*
 * Keeps both sides of the tree in step: a transform holds its Parent, and that parent lists it in
 * children. SetParent and DetachFromParentForRemoval change the two together, while Find walks
 * down through children and IsChildOf walks up through Parent. The upward walks rely on SetParent
 * refusing a parent that would close a loop.
 */
namespace TriStack.Platform;

public sealed partial class Transform
{
    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    /// <summary>Position among the parent's children.</summary>
    public int SiblingIndex => Parent is null ? 0 : Parent.children.IndexOf(this);

    /// <summary>
    /// Puts this transform under <paramref name="parent"/> (null: the root). With
    /// <paramref name="worldPositionStays"/> the world position, rotation and scale are kept;
    /// otherwise the local values are.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }
        // Starting at the new parent itself also rejects making a transform its own parent.
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                Debug.LogError("SetParent: " + GameObject.Name + " cannot become a child of its own descendant");
                return;
            }
        }
        // Read before the links change, while they still reflect the old parent.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            if (parent is null)
            {
                localScale = scale;
            }
            else
            {
                var ps = parent.LossyScale;
                // A world scale of 6 under a parent scaled 3 becomes a local 2 on that axis.
                localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
            }
        }
    }

    /// <summary>A descendant by relative path ("Canvas/MenuPanel"), hidden ones included; null when absent.</summary>
    public Transform? Find(string childPath)
    {
        // Empty segments are skipped, so "/A//B/" finds the same as "A/B", and an empty path
        // returns this transform. The first child with a matching name is final: if the rest of
        // the path fails below it, a later sibling of the same name is not tried.
        var t = this;
        var start = 0;
        while (start <= childPath.Length)
        {
            var slash = childPath.IndexOf('/', start);
            var end = slash < 0 ? childPath.Length : slash;
            var segment = childPath.AsSpan(start, end - start);
            if (segment.Length > 0)
            {
                Transform? next = null;
                foreach (var c in t.children)
                {
                    if (!c.GameObject.IsDestroyed && segment.SequenceEqual(c.GameObject.Name))
                    {
                        next = c;
                        break;
                    }
                }
                if (next is null)
                {
                    return null;
                }
                t = next;
            }
            if (slash < 0)
            {
                break;
            }
            start = slash + 1;
        }
        return t;
    }

    /// <summary>True when this transform is <paramref name="other"/> or lies below it.</summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == other)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Local values are not adjusted, and this transform's own children stay attached to it.
    /// </summary>
    internal void DetachFromParentForRemoval()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }
}
