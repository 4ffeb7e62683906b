using System.Diagnostics.CodeAnalysis;

namespace TriStack.Platform;

/// <summary>
/// The base of every game component. The runtime calls, on the main thread:
/// <list type="bullet">
/// <item><see cref="Awake"/>: at once when the component is added (or its object is
/// instantiated). Fields a builder sets after AddComponent are NOT yet set here, so read
/// settings in Start.</item>
/// <item><see cref="Start"/>: at the start of the next frame, before the first Update, once
/// the object is active and the component enabled; everything built in the same frame exists.</item>
/// <item><see cref="Update"/>: every frame while the object is active in the hierarchy and
/// the component <see cref="Enabled"/>, in creation order.</item>
/// <item><see cref="OnGUI"/>: once per frame in the interface pass, after every Update.</item>
/// <item><see cref="OnDestroy"/>: when the component leaves, at the end of the frame in
/// which it or its object was destroyed (or when a scene load ends it).</item>
/// </list>
/// Components created during a pass start on the next frame.
/// </summary>
// Messages find public methods by name and Instantiate copies fields: a native build keeps them on every component.
[DynamicallyAccessedMembers(ReflectedMembers)]
public abstract class Component
{
    internal const DynamicallyAccessedMemberTypes ReflectedMembers =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields;

    internal long Order;
    internal bool Started;
    internal bool Destroyed;
    internal bool Awoken;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    /// <summary>The object's transform.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>Disabled components get no Start, Update or OnGUI; renderers and colliders switch off.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => Enabled && !Destroyed && GameObject.ActiveInHierarchy;

    /// <summary>True once destroyed (also while it waits for the frame's end).</summary>
    public bool IsDestroyed => Destroyed || GameObject.IsDestroyed;

    public virtual void Awake()
    {
    }

    public virtual void Start()
    {
    }

    public virtual void Update()
    {
    }

    public virtual void OnGUI()
    {
    }

    public virtual void OnDestroy()
    {
    }

    /// <summary>The run is ending (quit, window closed, frame limit): last words before the store is saved.</summary>
    public virtual void OnApplicationQuit()
    {
    }

    /// <summary>Shortcut for <c>GameObject.GetComponent</c>.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Shortcut for <c>GameObject.SendMessage</c>.</summary>
    public void SendMessage(string method, object? argument = null) => GameObject.SendMessage(method, argument);

    /// <summary>Shortcut for <see cref="GameObject.SendMessage{T}(string, T)"/>: a float is not boxed for a float receiver.</summary>
    public void SendMessage<T>(string method, T argument)
        where T : struct => GameObject.SendMessage(method, argument);

    /// <summary>
    /// Makes the copy used by Instantiate: a memberwise copy attached to <paramref name="target"/>.
    /// References into the copied tree are remapped afterwards. Components with private
    /// buffers override <see cref="OnCloned"/> to take their own.
    /// </summary>
    public Component CloneInto(GameObject target)
    {
        var copy = (Component)MemberwiseClone();
        copy.GameObject = target;
        copy.Order = 0;
        copy.Started = false;
        copy.Destroyed = false;
        copy.Awoken = false;
        return copy;
    }

    /// <summary>Called on a fresh copy (before its Awake) so it can stop sharing mutable state with the original.</summary>
    protected internal virtual void OnCloned()
    {
    }

    /// <summary>Runtime hook: the component joined the live world (registries).</summary>
    internal virtual void Attached()
    {
    }

    /// <summary>Runtime hook: the component left the live world.</summary>
    internal virtual void Detached()
    {
    }
}
