/*
 * Checks object lookup by name and path, copying of object trees, and prefabs created by name.
 * Chain builds the nested objects for the lookup tests, and Linker carries the kinds of field that
 * a copy has to treat differently: references inside the tree, references outside it, collections
 * and an event. Lookup sees active objects only and prefers the earliest created, so the order in
 * which a test creates its objects matters.
 */
using TriStack.Platform;

namespace TriStack.Tests.Platform;

[Collection("Engine")]
public sealed class FindAndInstantiateTests
{
    /// <summary>Holds references into and out of its own tree.</summary>
    private sealed class Linker : Component
    {
        public GameObject? Child;
        public Transform? ChildTransform;
        public Component? Sibling;
        public GameObject? Outside;
        public GameObject[] Children = Array.Empty<GameObject>();
        public List<int> Numbers = new();
        public int[] Table = { 1, 2, 3 };
        /// <summary>
        /// Listeners are not carried over to a copy; HasListeners makes that visible, as an event
        /// can be read only inside its own class.
        /// </summary>
        public event Action? Changed;
        public int AwakeCount;

        public override void Awake() => AwakeCount++;

        public bool HasListeners => Changed is not null;
    }

    /// <summary>
    /// Nests the objects in the order given, the first name being the root, and returns that root;
    /// with no names it would return null.
    /// </summary>
    private static GameObject Chain(params string[] names)
    {
        GameObject? parent = null;
        GameObject? first = null;
        foreach (var n in names)
        {
            var o = new GameObject(n);
            // In the first round the parent is null, which leaves the object at the top level.
            o.Transform.SetParent(parent?.Transform);
            parent = o;
            first ??= o;
        }
        return first!;
    }

    [Fact]
    public void FindByNameOrPathReturnsTheFirstActiveMatch()
    {
        TestEngine.Boot();
        // The hidden chain has the same names and is created first, so a lookup that ignored the
        // active state would return the wrong object.
        var hidden = Chain("MenuPanel", "Canvas", "MenuPanel", "Text_Tile");
        hidden.SetActive(false);
        Chain("MenuPanel", "Canvas", "MenuPanel", "Text_Tile");
        var text = GameObject.Find("MenuPanel/Canvas/MenuPanel/Text_Tile")!;
        Assert.True(text.ActiveInHierarchy);
        // A path without a leading slash may start at any level, while a leading slash ties it to
        // a top-level object; Canvas is not one, so the slashed form finds nothing.
        Assert.Same(text, GameObject.Find("Canvas/MenuPanel/Text_Tile"));
        Assert.Same(text, GameObject.Find("/MenuPanel/Canvas/MenuPanel/Text_Tile"));
        Assert.Null(GameObject.Find("/Canvas/MenuPanel/Text_Tile"));
        Assert.Null(GameObject.Find("Other/Text_Tile"));
        Assert.Same(text, GameObject.Find("Text_Tile"));
        // Transform.Find starts among the children, so the root's own name is left out of the
        // path.
        Assert.Same(text.Transform, text.Transform.Root.Find("Canvas/MenuPanel/Text_Tile"));
    }

    [Fact]
    public void DuplicateCopiesTheTreeAndPointsInnerReferencesAtTheCopies()
    {
        TestEngine.Boot();
        var outside = new GameObject("Outside");
        var root = new GameObject("Root");
        var child = new GameObject("Child");
        child.Transform.SetParent(root.Transform);
        child.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var linker = root.AddComponent<Linker>();
        var sibling = root.AddComponent<Receiver>();
        linker.Child = child;
        linker.ChildTransform = child.Transform;
        linker.Sibling = sibling;
        linker.Outside = outside;
        // One element inside the tree and one outside, to show that references are sorted out per
        // element and not for the array as a whole.
        linker.Children = new[] { child, outside };
        linker.Numbers.Add(5);
        linker.Changed += () => { };

        var copy = GameObject.Instantiate(root, new Vector3(5f, 0f, 0f), Rotation.Euler(0f, 90f, 0f));
        var cl = copy.GetComponent<Linker>()!;
        var copiedChild = copy.Transform.GetChild(0).GameObject;
        Assert.NotSame(child, copiedChild);
        // References to objects or components in the copied tree must lead to their copies;
        // otherwise the copy would go on changing the source. Outside stays the same object.
        Assert.Same(copiedChild, cl.Child);
        Assert.Same(copiedChild.Transform, cl.ChildTransform);
        Assert.Same(copy.GetComponent<Receiver>(), cl.Sibling);
        Assert.Same(outside, cl.Outside);
        Assert.Equal(new[] { copiedChild, outside }, cl.Children);
        // Changing the copy's list and array shows that they are separate from the source's.
        cl.Numbers.Add(6);
        cl.Table[0] = 9;
        Assert.Equal(new[] { 5 }, linker.Numbers);
        Assert.Equal(1, linker.Table[0]);
        Assert.False(cl.HasListeners);
        // Fields are copied as they are, then the copy gets its own Awake.
        Assert.Equal(linker.AwakeCount + 1, cl.AwakeCount);
        // The child sits on the y axis, so the quarter turn about y leaves its offset at (0, 1,
        // 0), added to the root's (5, 0, 0).
        Approx.Equal(new Vector3(5f, 1f, 0f), copiedChild.Transform.Position);
        Approx.Equal(new Vector3(0f, 90f, 0f), copy.Transform.EulerAngles, 0.01f);
    }

    [Fact]
    public void PrefabIsBuiltOnceAndEachInstanceIsFresh()
    {
        TestEngine.Boot();
        var builds = 0;
        Resources.RegisterPrefab("Mjbox/MjBox_Space", () =>
        {
            builds++;
            var o = new GameObject("MjBox_Space");
            o.AddComponent<Linker>();
            return o;
        });
        var a = GameObject.Instantiate("Mjbox/MjBox_Space", new Vector3(1f, 0f, 0f), Quaternion.Identity)!;
        var b = GameObject.Instantiate("Mjbox/MjBox_Space", new Vector3(2f, 0f, 0f), Quaternion.Identity)!;
        Assert.Equal(1, builds);
        Assert.NotSame(a, b);
        // A count of 1 means that the template had not run its own Awake; otherwise the copied
        // count would make this 2.
        Assert.Equal(1, a.GetComponent<Linker>()!.AwakeCount);
        // Only the two instances are listed; the template stays out of the scene.
        Assert.Equal(2, Engine.Objects.Count);
        // Prefab names are case-sensitive: this path differs from the registered one in one
        // letter, so no instance with a Linker may come back.
        Assert.Null(GameObject.Instantiate("MjBox/MjBox_Space", Vector3.Zero, Quaternion.Identity)?.GetComponent<Linker>());
    }

    [Fact]
    public void MissingPrefabLogsOnceAndGivesAVisiblePlaceholder()
    {
        TestEngine.Boot();
        var a = GameObject.Instantiate("BonusScore/BonusAdd900", Vector3.Zero, Quaternion.Identity);
        GameObject.Instantiate("BonusScore/BonusAdd900", Vector3.Zero, Quaternion.Identity);
        Assert.NotNull(a);
        Assert.NotNull(a!.GetComponent<MeshRenderer>());
        // Two requests for the same missing name leave one log line.
        Assert.Single(Debug.Lines, l => l == "Missing asset: BonusScore/BonusAdd900");
    }

    [Fact]
    public void FindFollowsRenamesInCreationOrder()
    {
        TestEngine.Boot();
        var first = new GameObject("A");
        var second = new GameObject("B");
        var third = new GameObject("A");
        second.Name = "A";
        Assert.Same(first, GameObject.Find("A"));
        first.Name = "C";
        // Creation order decides, not the time of renaming: second became A after third did, yet
        // it was created earlier.
        Assert.Same(second, GameObject.Find("A"));
        Assert.Same(first, GameObject.Find("C"));
        Assert.Null(GameObject.Find("B"));
        GameObject.Destroy(second);
        Engine.Step();
        Assert.Same(third, GameObject.Find("A"));
        // Renaming a destroyed object must not put it back into the lookup.
        second.Name = "Z";
        Assert.Null(GameObject.Find("Z"));
    }

    [Fact]
    public void SetActiveHidesTheChildrenFromFind()
    {
        TestEngine.Boot();
        var root = Chain("Panel", "Button");
        root.SetActive(false);
        Assert.Null(GameObject.Find("Button"));
        Assert.False(root.Transform.GetChild(0).GameObject.ActiveInHierarchy);
        // The child's own flag is untouched by its parent, so reactivating the parent brings the
        // child back.
        Assert.True(root.Transform.GetChild(0).GameObject.ActiveSelf);
        root.SetActive(true);
        Assert.NotNull(GameObject.Find("Panel/Button"));
    }
}
