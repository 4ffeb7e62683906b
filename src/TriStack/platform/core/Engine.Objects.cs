/*
 * Finds game objects by name or path and takes destroyed ones out of the world in two steps.
 * Destroying only sets flags and removalPending; RemoveDestroyed later runs OnDestroy and clears
 * the lists, so code can destroy objects while those lists are being walked. Timed destroys wait
 * in Delayed until RunDelayedDestroys finds them due and passes them to DestroyNow. The name index
 * must follow each creation, rename and removal, because Find relies on it unless hiddenScene
 * supplies the list to search.
 */
namespace TriStack.Platform;

public static partial class Engine
{
    // Due on real time for objects that survive scene loads, else on game time.
    private readonly record struct DelayedDestroy(GameObject Target, double Due, bool Real);

    /// <summary>
    /// Not sorted by due time, so each pass checks every entry.
    /// </summary>
    private static readonly List<DelayedDestroy> Delayed = new();

    // PERF: live objects by name, each list in creation order, so Find does not scan the world.
    private static readonly Dictionary<string, List<GameObject>> ByName = new(StringComparer.Ordinal);
    /// <summary>
    /// Lets Find look up a slice of a path without allocating a string. It must stay below ByName,
    /// since static initialisers run in textual order.
    /// </summary>
    private static readonly Dictionary<string, List<GameObject>>.AlternateLookup<ReadOnlySpan<char>> ByNameSpan =
        ByName.GetAlternateLookup<ReadOnlySpan<char>>();

    // A renamed object (the board renames cubes at every deal) leaves its old name's list empty
    // as it needs a new one: emptied lists are kept for the next new name.
    private const int MaxSpareNameLists = 512;
    private static readonly Stack<List<GameObject>> SpareNameLists = new(MaxSpareNameLists);

    /// <summary>
    /// Reads the object's current name, and keeps the list sorted by Order so that Find returns the
    /// oldest match first.
    /// </summary>
    internal static void IndexName(GameObject obj)
    {
        if (!ByName.TryGetValue(obj.Name, out var list))
        {
            list = SpareNameLists.Count > 0 ? SpareNameLists.Pop() : new List<GameObject>(1);
            ByName[obj.Name] = list;
        }
        // Usually the newest object: append; a renamed older one goes to its place by creation order.
        var at = list.Count;
        // With orders 3, 7, 9 and a new 5, the index goes from 3 down to 1, giving 3, 5, 7, 9.
        while (at > 0 && list[at - 1].Order > obj.Order)
        {
            at--;
        }
        list.Insert(at, obj);
    }

    /// <summary>
    /// Takes the name separately because after a rename the object no longer carries the one it is
    /// filed under.
    /// </summary>
    private static void UnindexName(GameObject obj, string name)
    {
        if (ByName.TryGetValue(name, out var list))
        {
            list.Remove(obj);
            // Empty lists never stay in the index; only emptied ones reach the spare stack, so
            // IndexName can use a popped list as it is.
            if (list.Count == 0)
            {
                ByName.Remove(name);
                if (SpareNameLists.Count < MaxSpareNameLists)
                {
                    SpareNameLists.Push(list);
                }
            }
        }
    }

    /// <summary>
    /// Must run after the object's name has changed, as IndexName files it under the current one.
    /// </summary>
    internal static void Renamed(GameObject obj, string oldName)
    {
        UnindexName(obj, oldName);
        IndexName(obj);
    }

    internal static void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }
        MarkDestroyed(obj);
        removalPending = true;
    }

    internal static void DestroyLater(GameObject obj, float delaySeconds)
    {
        if (!obj.IsDestroyed)
        {
            // The clock is chosen here, once, and stored with the entry, so the due time is later
            // compared with the same clock. With game time at 10 and a delay of 2, a scene object
            // is due at 12.
            var real = obj.Transform.Root.GameObject.SurvivesLoad;
            Delayed.Add(new DelayedDestroy(obj, (real ? Time.RealElapsedExact : Time.ElapsedExact) + delaySeconds, real));
        }
    }

    internal static void DestroyComponent(Component c)
    {
        if (!c.Destroyed)
        {
            c.Destroyed = true;
            removalPending = true;
        }
    }

    /// <summary>
    /// Flags the whole subtree at once, so children and components already report themselves
    /// destroyed before any OnDestroy runs.
    /// </summary>
    private static void MarkDestroyed(GameObject obj)
    {
        obj.IsDestroyed = true;
        foreach (var c in obj.Components)
        {
            c.Destroyed = true;
        }
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            MarkDestroyed(t.GetChild(i).GameObject);
        }
    }

    private static void RunDelayedDestroys()
    {
        if (Delayed.Count == 0)
        {
            return;
        }
        // The small margin lets an entry fall due despite rounding in the summed times.
        var realNow = Time.RealElapsedExact + 1e-6;
        var gameNow = Time.ElapsedExact + 1e-6;
        // Runs backwards so that RemoveAt shifts only entries already visited.
        for (var i = Delayed.Count - 1; i >= 0; i--)
        {
            var d = Delayed[i];
            if (d.Target.IsDestroyed)
            {
                Delayed.RemoveAt(i);
            }
            else if (d.Due <= (d.Real ? realNow : gameNow))
            {
                Delayed.RemoveAt(i);
                DestroyNow(d.Target);
            }
        }
    }

    /// <summary>Objects and components destroyed so far leave: OnDestroy, then out of every list.</summary>
    internal static void RemoveDestroyed()
    {
        // OnDestroy may destroy more; a few rounds settle it.
        for (var round = 0; removalPending && round < 8; round++)
        {
            removalPending = false;
            // The count is fixed first, so components added by an OnDestroy are not visited in
            // this round.
            var n = AllComponents.Count;
            for (var i = 0; i < n; i++)
            {
                var c = AllComponents[i];
                // A component that never had its Awake gets no OnDestroy; IsGone still drops it
                // below.
                if (!c.Destroyed || !c.Awoken)
                {
                    continue;
                }
                // Cleared before the call, so OnDestroy cannot run twice for one component, even
                // if it throws.
                c.Awoken = false;
                try
                {
                    c.OnDestroy();
                }
                catch (Exception e) when (!rethrow)
                {
                    Debug.LogException(e);
                }
                c.Detached();
            }
            AllComponents.RemoveAll(IsGone);
            Updaters.RemoveAll(IsGone);
            GuiUsers.RemoveAll(IsGone);
            pendingStart.RemoveAll(IsGone);
            for (var i = 0; i < Live.Count; i++)
            {
                var o = Live[i];
                if (o.IsDestroyed)
                {
                    o.Live = false;
                    UnindexName(o, o.Name);
                    o.Transform.DetachFromParentForRemoval();
                }
                else
                {
                    o.Components.RemoveAll(IsGone);
                }
            }
            Live.RemoveAll(IsGoneObject);
        }
    }

    /// <summary>
    /// Requires Awoken to be cleared too: a component destroyed during the callback loop after its
    /// index was passed stays listed until the next round has called its OnDestroy.
    /// </summary>
    private static readonly Predicate<Component> IsGone = c => c.Destroyed && !c.Awoken;
    private static readonly Predicate<GameObject> IsGoneObject = o => !o.Live;

    /// <summary>
    /// Returns the first match that is active in the hierarchy, or null. For "/A/B/C" the name is
    /// "C", the parents are "A/B", and A must have no parent; "/C" accepts only a C at the root.
    /// </summary>
    internal static GameObject? Find(string nameOrPath)
    {
        if (nameOrPath.Length == 0)
        {
            return null;
        }
        var rooted = nameOrPath[0] == '/';
        var path = rooted ? nameOrPath.AsSpan(1) : nameOrPath.AsSpan();
        var lastSlash = path.LastIndexOf('/');
        var name = lastSlash < 0 ? path : path[(lastSlash + 1)..];
        List<GameObject>? list = hiddenScene;
        if (list is null && !ByNameSpan.TryGetValue(name, out list))
        {
            return null;
        }
        for (var i = 0; i < list.Count; i++)
        {
            var o = list[i];
            // The index already guarantees the name, so it is compared only when hiddenScene is
            // searched.
            if (o.IsDestroyed || (hiddenScene is not null && !name.SequenceEqual(o.Name)))
            {
                continue;
            }
            if (lastSlash >= 0 || rooted)
            {
                if (!MatchesPath(o, lastSlash < 0 ? ReadOnlySpan<char>.Empty : path[..lastSlash], rooted))
                {
                    continue;
                }
            }
            if (o.ActiveInHierarchy)
            {
                return o;
            }
        }
        return null;
    }

    // The parents of obj, upwards, must carry the names of the path before its last segment.
    private static bool MatchesPath(GameObject obj, ReadOnlySpan<char> parents, bool rooted)
    {
        var t = obj.Transform.Parent;
        // Consumes the path from its right end while climbing: for "A/B" the direct parent must be
        // B and the next one A.
        while (parents.Length > 0)
        {
            var slash = parents.LastIndexOf('/');
            var segment = slash < 0 ? parents : parents[(slash + 1)..];
            if (t is null || !segment.SequenceEqual(t.GameObject.Name))
            {
                return false;
            }
            t = t.Parent;
            parents = slash < 0 ? ReadOnlySpan<char>.Empty : parents[..slash];
        }
        // An unrooted path may match below further ancestors; a rooted one must have reached the
        // top.
        return !rooted || t is null;
    }

    /// <summary>Ends every object whose root is not marked to survive scene loads.</summary>
    internal static void DestroySceneObjects()
    {
        for (var i = 0; i < Live.Count; i++)
        {
            var o = Live[i];
            if (!o.Transform.Root.GameObject.SurvivesLoad)
            {
                // Only sets flags, so Live keeps its length during the loop; children already
                // marked through their parent return early.
                DestroyNow(o);
            }
        }
        RemoveDestroyed();
        // Pending entries for surviving objects stay and keep their due times.
        Delayed.RemoveAll(d => d.Target.IsDestroyed);
    }
}
