/*
 * Checks when the engine calls a component's Awake, Start, Update, OnGUI and OnDestroy. The tests
 * boot an engine, build labelled probes with Make, clear Probe.Journal and advance whole frames
 * with Engine.Step. The journal is static, so what it holds after a clear comes from later calls,
 * and its order is the order of the callbacks.
 */
using TriStack.Platform;

namespace TriStack.Tests.Platform;

/// <summary>
/// Engine and Probe.Journal are static, and xUnit runs test classes of one collection one after
/// another, so they can't disturb each other.
/// </summary>
[Collection("Engine")]
public sealed class LifecycleTests
{
    private static Probe Make(string label, GameObject? on = null)
    {
        var o = on ?? new GameObject(label);
        var p = o.AddComponent<Probe>();
        // AddComponent has already run Awake by now, which is why the journal shows "Awake ?" and
        // not the label.
        p.Label = label;
        return p;
    }

    /// <summary>Spawns a labelled probe on its first Update.</summary>
    private sealed class Spawner : Component
    {
        public bool Done;

        public override void Update()
        {
            if (!Done)
            {
                // Without this flag a further probe would be added on each later frame.
                Done = true;
                Make("late");
            }
        }
    }

    [Fact]
    public void AwakeAtOnceThenStartsInCreationOrderThenUpdatesThenOnGui()
    {
        TestEngine.Boot();
        Probe.Journal.Clear();
        Make("a");
        Make("b");
        Assert.Equal(new[] { "Awake ?", "Awake ?" }, Probe.Journal);
        Probe.Journal.Clear();
        Engine.Step();
        Assert.Equal(new[] { "Start a", "Start b", "Update a", "Update b", "OnGUI a", "OnGUI b" }, Probe.Journal);
        Probe.Journal.Clear();
        Engine.Step();
        Assert.Equal(new[] { "Update a", "Update b", "OnGUI a", "OnGUI b" }, Probe.Journal);
    }

    [Fact]
    public void ComponentCreatedDuringUpdateStartsNextFrame()
    {
        TestEngine.Boot();
        new GameObject("spawner").AddComponent<Spawner>();
        Probe.Journal.Clear();
        Engine.Step();
        Assert.Equal(new[] { "Awake ?" }, Probe.Journal);
        Probe.Journal.Clear();
        Engine.Step();
        Assert.Equal(new[] { "Start late", "Update late", "OnGUI late" }, Probe.Journal);
    }

    [Fact]
    public void HiddenObjectsAndDisabledComponentsWaitForStartAndGetNoUpdate()
    {
        TestEngine.Boot();
        var parent = new GameObject("parent");
        var child = Make("child");
        child.Transform.SetParent(parent.Transform);
        var off = Make("off");
        // Disabled before its first frame, so its Start is still due when it is enabled again.
        off.Enabled = false;
        parent.SetActive(false);
        Probe.Journal.Clear();
        TestEngine.Steps(2);
        Assert.Empty(Probe.Journal);
        parent.SetActive(true);
        off.Enabled = true;
        Engine.Step();
        Assert.Equal(new[] { "Start child", "Start off", "Update child", "Update off", "OnGUI child", "OnGUI off" }, Probe.Journal);
    }

    [Fact]
    public void DestroyedObjectLeavesAtTheFrameEndWithOnDestroy()
    {
        TestEngine.Boot();
        var p = Make("x");
        Engine.Step();
        Probe.Journal.Clear();
        GameObject.Destroy(p.GameObject);
        // Destruction marks the object at once and hides it from Find, but Engine.Objects holds it
        // until the next Step, in which it gets OnDestroy and no further Update.
        Assert.True(p.GameObject.IsDestroyed);
        Assert.Null(GameObject.Find("x"));
        Assert.Contains(p.GameObject, Engine.Objects);
        Engine.Step();
        Assert.Equal(new[] { "OnDestroy x" }, Probe.Journal);
        Assert.DoesNotContain(p.GameObject, Engine.Objects);
    }

    [Fact]
    public void ExceptionInAComponentIsLoggedAndTheFrameGoesOn()
    {
        Engine.ResetForTests();
        // With RethrowErrors off, Step logs the exception and carries on. "bad" is created first,
        // so it throws before "good" is updated.
        Engine.Boot(new HeadlessBackend(), new EngineOptions { RethrowErrors = false });
        new GameObject("bad").AddComponent<Thrower>();
        var good = Make("good");
        Probe.Journal.Clear();
        Engine.Step();
        Assert.Contains("Update good", Probe.Journal);
        Assert.Contains(Debug.Lines, l => l.StartsWith("Exception: System.InvalidOperationException: boom", StringComparison.Ordinal));
    }

    private sealed class Thrower : Component
    {
        public override void Update() => throw new InvalidOperationException("boom");
    }
}
