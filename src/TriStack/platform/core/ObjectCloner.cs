/*
 * Cloning runs in passes driven by Instantiate. CopyTree first builds every object, transform and
 * component of the new tree and records each original with its copy in a map. Remap then rewrites
 * the fields of each copied component through that map, and the engine hears of the copied
 * components only once all of them are rewritten. The map and the list of copies belong to one
 * call; the table of fields per type is kept between calls.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace TriStack.Platform;

/// <summary>
/// Duplicates an object tree: objects, transforms and components (memberwise), then points
/// references that led into the original tree at the copies. Arrays and lists are copied so
/// that copies do not share them; events start empty; other references (assets) are shared.
/// </summary>
internal static class ObjectCloner
{
    /// <summary>
    /// Filled by FieldsOf on first use of a concrete component type. No lock guards it, so cloning
    /// has to stay on one thread.
    /// </summary>
    private static readonly Dictionary<Type, FieldInfo[]> FieldsByType = new();

    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<Component>();
        var root = CopyTree(original, map, copies);
        if (parent is not null)
        {
            // The root keeps the local pose and scale CopyTree gave it; position and rotation go
            // unused here. Attaching only after the copy is finished means a parent inside the
            // original tree does not get the copy cloned into itself.
            root.Transform.SetParent(parent, worldPositionStays: false);
        }
        else
        {
            root.Transform.LocalPosition = position;
            root.Transform.LocalRotation = rotation;
            root.Transform.LocalScale = original.Transform.LocalScale;
        }
        // Remapping waits for the complete map, since a component may refer to one that was copied
        // after it.
        foreach (var c in copies)
        {
            Remap(c, map);
            c.OnCloned();
        }
        // A separate loop, so that an Awake run by the engine finds the references of the whole
        // new tree already redirected.
        foreach (var c in copies)
        {
            Engine.ComponentAdded(c);
        }
        return root;
    }

    private static GameObject CopyTree(GameObject source, Dictionary<object, object> map, List<Component> copies)
    {
        var copy = new GameObject(source.Name)
        {
            Layer = source.Layer,
            Tag = source.Tag,
        };
        copy.SetActive(source.ActiveSelf);
        var st = source.Transform;
        copy.Transform.LocalPosition = st.LocalPosition;
        copy.Transform.LocalRotation = st.LocalRotation;
        copy.Transform.LocalScale = st.LocalScale;
        map[source] = copy;
        map[st] = copy.Transform;
        foreach (var c in source.Components)
        {
            if (c.Destroyed)
            {
                continue;
            }
            var cc = c.CloneInto(copy);
            cc.GameObject = copy;
            // Added directly and not through Attach, which would announce the component to the
            // engine before its references were remapped.
            copy.Components.Add(cc);
            map[c] = cc;
            copies.Add(cc);
        }
        for (var i = 0; i < st.ChildCount; i++)
        {
            var child = st.GetChild(i);
            if (child.GameObject.IsDestroyed)
            {
                continue;
            }
            var childCopy = CopyTree(child.GameObject, map, copies);
            childCopy.Transform.SetParent(copy.Transform, worldPositionStays: false);
        }
        return copy;
    }

    /// <summary>
    /// Goes one level deep: field values and the elements of arrays and lists are looked up in the
    /// map, but the insides of other objects are not visited. A reference missing from the map is
    /// kept, so links to objects outside the tree still lead there.
    /// </summary>
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors, typeof(List<>))]
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "value is a live List<T>, so its type exists, and the DynamicDependency keeps List<T>'s constructors.")]
    private static void Remap(Component copy, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(copy.GetType()))
        {
            var value = f.GetValue(copy);
            if (value is null)
            {
                continue;
            }
            if (value is Delegate)
            {
                // If kept, the copy's event would call the original's subscribers.
                f.SetValue(copy, null);
            }
            else if (value is GameObject or Transform or Component)
            {
                if (map.TryGetValue(value, out var mapped))
                {
                    f.SetValue(copy, mapped);
                }
            }
            else if (value is Array array)
            {
                var fresh = (Array)array.Clone();
                if (!array.GetType().GetElementType()!.IsValueType)
                {
                    for (var i = 0; i < fresh.Length; i++)
                    {
                        var e = fresh.GetValue(i);
                        if (e is not null && map.TryGetValue(e, out var m))
                        {
                            fresh.SetValue(m, i);
                        }
                    }
                }
                f.SetValue(copy, fresh);
            }
            else if (value is IList list && value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>))
            {
                var fresh = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var e in list)
                {
                    fresh.Add(e is not null && map.TryGetValue(e, out var m) ? m : e);
                }
                f.SetValue(copy, fresh);
            }
        }
    }

    /// <summary>
    /// Visits each base type in turn because reflection on a derived type does not return the
    /// private fields of its bases. It stops before Component, so fields declared there are never
    /// remapped.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "every base type up to Component is a component type, whose fields Component's annotation keeps.")]
    private static FieldInfo[] FieldsOf([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields)] Type type)
    {
        if (FieldsByType.TryGetValue(type, out var fields))
        {
            return fields;
        }
        var list = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!f.FieldType.IsPrimitive && !f.FieldType.IsEnum && f.FieldType != typeof(string) && !IsPlainStruct(f.FieldType))
                {
                    list.Add(f);
                }
            }
        }
        fields = list.ToArray();
        FieldsByType[type] = fields;
        return fields;
    }

    /// <summary>
    /// Vector3 counts as plain and is skipped; int? is a generic struct, so it gets listed, though
    /// no branch of Remap changes it.
    /// </summary>
    private static bool IsPlainStruct(Type t) => t.IsValueType && !t.IsGenericType;
}
