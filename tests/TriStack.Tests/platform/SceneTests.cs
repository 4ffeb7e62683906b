/*
 * Checks how scenes are registered, loaded, prepared and reloaded on the headless engine. Scenes
 * are builder callbacks registered by name; LoadScene requests a change, and the next Engine.Step
 * carries it out. Registration goes through the beforeBoot hook, because booting first resets the
 * runtime and then builds the first scene.
 */
using TriStack.Platform;

namespace TriStack.Tests.Platform;

/// <summary>
/// The engine is static state, so these tests share a collection, which keeps xUnit from running
/// them in parallel.
/// </summary>
[Collection("Engine")]
public sealed class SceneTests
{
    private static void RegisterScenes()
    {
        SceneManager.Register("First", () =>
        {
            var keeper = new GameObject("Keeper");
            var kid = new GameObject("KeeperChild");
            kid.Transform.SetParent(keeper.Transform);
            // Marking the parent is enough: its child comes through the load with it, while
            // Scenery does not.
            GameObject.DontDestroyOnLoad(keeper);
            new GameObject("Scenery");
        });
        SceneManager.Register("Second", () => new GameObject("SecondThing"));
    }

    [Fact]
    public void LoadHappensAtTheFrameEndAndKeepsOnlyTheSurvivors()
    {
        TestEngine.Boot(new EngineOptions { FirstScene = "First" }, beforeBoot: RegisterScenes);
        Assert.Equal("First", SceneManager.ActiveSceneName);
        var scenery = GameObject.Find("Scenery")!;
        SceneManager.LoadScene("Second");
        // The old scene stays in place until the step, so code running later in the same frame can
        // still use its objects.
        Assert.NotNull(GameObject.Find("Scenery"));
        Engine.Step();
        Assert.Equal("Second", SceneManager.ActiveSceneName);
        Assert.True(scenery.IsDestroyed);
        Assert.Null(GameObject.Find("Scenery"));
        Assert.NotNull(GameObject.Find("Keeper"));
        Assert.NotNull(GameObject.Find("Keeper/KeeperChild"));
        Assert.NotNull(GameObject.Find("SecondThing"));
    }

    [Fact]
    public void APreparedSceneFindsItsOwnHiddenObjectsAndLeavesTheWorldAlone()
    {
        // During the build, Find must see the new scene's objects and not the world's. After
        // Prepare it is the reverse, and the engine's object list is unchanged.
        GameObject? foundInBuild = null, worldSeenInBuild = null;
        TestEngine.Boot(new EngineOptions { FirstScene = "First" }, beforeBoot: () =>
        {
            RegisterScenes();
            SceneManager.Register("Hidden", () =>
            {
                var panel = new GameObject("Panel");
                new GameObject("Button").Transform.SetParent(panel.Transform);
                foundInBuild = GameObject.Find("Panel/Button");
                worldSeenInBuild = GameObject.Find("Scenery");
            });
        });
        var world = Engine.Objects.ToList();

        SceneManager.Prepare("Hidden");

        Assert.NotNull(foundInBuild);
        Assert.Null(worldSeenInBuild);
        Assert.Equal(world, Engine.Objects.ToList());
        Assert.Null(GameObject.Find("Panel/Button"));
        Assert.NotNull(GameObject.Find("Scenery"));
        Assert.Equal("First", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void SurvivorKeepsRunningAcrossLoads()
    {
        TestEngine.Boot(new EngineOptions { FirstScene = "First" }, beforeBoot: RegisterScenes);
        var p = GameObject.Find("Keeper")!.AddComponent<Probe>();
        p.Label = "keeper";
        Engine.Step();
        SceneManager.LoadScene("Second");
        Engine.Step();
        // Clearing after the switch leaves one ordinary frame in the journal. A second Awake or
        // Start would show up here if the load had rebuilt the survivor.
        Probe.Journal.Clear();
        Engine.Step();
        Assert.Equal(new[] { "Update keeper", "OnGUI keeper" }, Probe.Journal);
    }

    [Fact]
    public void ReloadingASceneBuildsItAfresh()
    {
        TestEngine.Boot(new EngineOptions { FirstScene = "Second" }, beforeBoot: RegisterScenes);
        var before = GameObject.Find("SecondThing");
        SceneManager.LoadScene("Second");
        Engine.Step();
        var after = GameObject.Find("SecondThing");
        Assert.NotNull(after);
        Assert.NotSame(before, after);
        // A different instance alone could mean that the old one is still there, so the count is
        // checked too.
        Assert.Single(Engine.Objects, o => o.Name == "SecondThing");
    }

    /// <summary>
    /// Boot makes errors rethrow, yet an unknown name must be logged without throwing and leave the
    /// active scene as it is.
    /// </summary>
    [Fact]
    public void UnknownSceneIsLoggedAndNothingChanges()
    {
        TestEngine.Boot(new EngineOptions { FirstScene = "Second" }, beforeBoot: RegisterScenes);
        SceneManager.LoadScene("Nowhere");
        Engine.Step();
        Assert.Equal("Second", SceneManager.ActiveSceneName);
        Assert.Contains("Error: Scene not found: Nowhere", Debug.Lines);
    }
}
