namespace TriStack.Platform;

/// <summary>
/// A scene object: a name, an active flag, a transform, components and children.
/// <c>new GameObject(name)</c> creates it in the current scene.
/// </summary>
public sealed partial class GameObject
{
    internal readonly List<Component> Components = new();
    internal long Order;
    internal bool Live;
    internal bool SurvivesLoad;
    private bool activeSelf = true;
    private string name;
    private int layer;

    /// <summary>Creates an object at the origin, at the root of the current scene.</summary>
    public GameObject(string name)
    {
        this.name = name ?? "";
        Transform = new Transform(this);
        Engine.Register(this);
    }

    public string Name
    {
        get => name;
        set
        {
            value ??= "";
            if (Live && !string.Equals(name, value, StringComparison.Ordinal))
            {
                var old = name;
                name = value;
                Engine.Renamed(this, old);
            }
            else
            {
                name = value;
            }
        }
    }

    /// <summary>0–31; cameras draw the layers in their culling mask.</summary>
    public int Layer
    {
        get => layer;
        set => layer = Math.Clamp(value, 0, 31);
    }

    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    /// <summary>True once destroyed; the object leaves the world at the frame's end.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (!t.GameObject.activeSelf)
                {
                    return false;
                }
            }
            return !IsDestroyed;
        }
    }

    /// <summary>Shows or hides the object and its children.</summary>
    public void SetActive(bool value) => activeSelf = value;

    /// <summary>Adds a component; its Awake runs at once.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    /// <summary>The first component of that type (or implementing that interface), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        var list = Components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is T t && !list[i].Destroyed)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>Every component of that type, in the order they were added.</summary>
    public T[] GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var c in Components)
        {
            if (c is T t && !c.Destroyed)
            {
                found.Add(t);
            }
        }
        return found.ToArray();
    }

    /// <summary>The first component of that type on this object or a descendant (depth first), active ones only.</summary>
    public T? GetComponentInChildren<T>() where T : class => FindInChildren<T>(this, includeInactive: false);

    /// <summary>Like <see cref="GetComponentInChildren{T}()"/>, optionally looking into hidden objects too.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive) where T : class => FindInChildren<T>(this, includeInactive);

    /// <summary>Every component of that type on this object and its descendants, depth first.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(this, includeInactive, found);
        return found.ToArray();
    }

    internal void Attach(Component c)
    {
        c.GameObject = this;
        // A component added to an object already destroyed leaves with it.
        c.Destroyed = IsDestroyed;
        Components.Add(c);
        Engine.ComponentAdded(c);
    }

    private static T? FindInChildren<T>(GameObject obj, bool includeInactive) where T : class
    {
        if (!includeInactive && !obj.ActiveInHierarchy)
        {
            return null;
        }
        var own = obj.GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var hit = FindInChildren<T>(t.GetChild(i).GameObject, includeInactive);
            if (hit is not null)
            {
                return hit;
            }
        }
        return null;
    }

    private static void CollectInChildren<T>(GameObject obj, bool includeInactive, List<T> found) where T : class
    {
        if (!includeInactive && !obj.ActiveInHierarchy)
        {
            return;
        }
        foreach (var c in obj.Components)
        {
            if (c is T t && !c.Destroyed)
            {
                found.Add(t);
            }
        }
        var tr = obj.Transform;
        for (var i = 0; i < tr.ChildCount; i++)
        {
            CollectInChildren(tr.GetChild(i).GameObject, includeInactive, found);
        }
    }

    public override string ToString() => Name;
}
