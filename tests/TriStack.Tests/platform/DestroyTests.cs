/*
 * Checks when destroyed objects and components disappear, and what goes with them. An immediate
 * Destroy marks its target at once, hiding it from lookups, while the engine's lists are checked
 * after the next step has done the removal. A delayed Destroy waits on the clock, which advances
 * 1/60 second per step here.
 */
using TriStack.Platform;

namespace TriStack.Tests.Platform;

[Collection("Engine")]
public sealed class DestroyTests
{
    [Fact]
    public void DelayedDestroyHappensAtTheFrameWhereTheDelayHasPassed()
    {
        TestEngine.Boot();
        Engine.Step();
        var effect = new GameObject("effect");
        // Half a second is 30 frames: after 29 the object must still be alive and findable, and
        // the 30th destroys it.
        GameObject.Destroy(effect, 0.5f);
        TestEngine.Steps(29);
        Assert.False(effect.IsDestroyed);
        Assert.Same(effect, GameObject.Find("effect"));
        Engine.Step();
        Assert.True(effect.IsDestroyed);
        Assert.DoesNotContain(effect, Engine.Objects);
    }

    [Fact]
    public void DestroyTakesTheChildrenAlong()
    {
        TestEngine.Boot();
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform);
        var grandchild = new GameObject("grandchild");
        grandchild.Transform.SetParent(child.Transform);
        GameObject.Destroy(root);
        // No step has run yet, so the mark must already have reached two levels down.
        Assert.True(grandchild.IsDestroyed);
        Assert.Null(GameObject.Find("grandchild"));
        Engine.Step();
        Assert.Empty(Engine.Objects);
    }

    [Fact]
    public void DestroyingAChildDetachesItFromItsParent()
    {
        TestEngine.Boot();
        var root = new GameObject("root");
        var a = new GameObject("a");
        var b = new GameObject("b");
        a.Transform.SetParent(root.Transform);
        b.Transform.SetParent(root.Transform);
        GameObject.Destroy(a);
        Engine.Step();
        Assert.Equal(1, root.Transform.ChildCount);
        Assert.Same(b.Transform, root.Transform.GetChild(0));
    }

    [Fact]
    public void DestroyedComponentLeavesButItsObjectStays()
    {
        TestEngine.Boot();
        var o = new GameObject("o");
        var r = o.AddComponent<Receiver>();
        GameObject.Destroy(r);
        Assert.Null(o.GetComponent<Receiver>());
        Engine.Step();
        Assert.Contains(o, Engine.Objects);
        Assert.Empty(o.GetComponents<Component>());
    }

    [Fact]
    public void ComponentAddedAfterItsObjectWasDestroyedLeavesWithIt()
    {
        TestEngine.Boot();
        var o = new GameObject("o");
        GameObject.Destroy(o);
        // Added between the Destroy call and the removal; the renderer must not stay behind in the
        // static list.
        o.AddComponent<MeshRenderer>();
        Engine.Step();
        Assert.Empty(MeshRenderer.All);
    }

    [Fact]
    public void AnObjectDestroyedBeforeItsDelayIsNotDestroyedTwice()
    {
        TestEngine.Boot();
        var o = new GameObject("o");
        var p = o.AddComponent<Probe>();
        p.Label = "o";
        // The delay ends after about 6 frames, so the 10 steps run past the point where the
        // outdated request falls due.
        GameObject.Destroy(o, 0.1f);
        GameObject.Destroy(o);
        // Cleared after both Destroy calls, so the single OnDestroy entry must come from the
        // steps.
        Probe.Journal.Clear();
        TestEngine.Steps(10);
        Assert.Equal(new[] { "OnDestroy o" }, Probe.Journal);
    }
}
