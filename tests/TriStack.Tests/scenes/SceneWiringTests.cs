/*
 * Boots each registered scene in turn and checks the wiring of its buttons. GameScenes supplies
 * the scene names, and the theory walks the objects present right after boot, without stepping the
 * engine. Faulty handlers are gathered into one list, so a failure names them together.
 */
using System.Reflection;
using TriStack.Platform;
using TriStack.Scenes;
using TriStack.Tests.Platform;

namespace TriStack.Tests.Scenes;

/// <summary>A button whose handler is missing, or takes another argument, is dropped without a word at run time.</summary>
[Collection("Engine")]
public sealed class SceneWiringTests
{
    public static TheoryData<string> GameScenes()
    {
        // Test data is collected before the test body runs, so the scenes must be registered here
        // for Names to list them.
        SceneCatalog.RegisterAll();
        var data = new TheoryData<string>();
        foreach (string name in SceneManager.Names)
        {
            data.Add(name);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(GameScenes))]
    public void EveryButtonReachesAPublicHandlerThatTakesItsArgument(string scene)
    {
        SceneCatalog.RegisterAll();
        TestEngine.Boot(new EngineOptions { FirstScene = scene });
        var problems = new List<string>();
        foreach (GameObject obj in Engine.Objects.ToList())
        {
            foreach (UiButton button in obj.GetComponents<UiButton>())
            {
                // A button with no handler name asks for nothing and is skipped.
                if (string.IsNullOrEmpty(button.MethodName))
                {
                    continue;
                }

                // Fails at once instead of joining the list, because the lookup below needs the
                // target's type.
                Assert.True(button.Target is not null, obj.Name + ": a handler name without a target");
                // The runtime's own choice of receiver; an argument it drops is a fault here too.
                MethodInfo? method = MessageCache.Receiving(button.Target!.GetType(), button.MethodName, button.Argument);
                if (method is null || (button.Argument is not null && method.GetParameters().Length == 0))
                {
                    problems.Add(obj.Name + " → " + button.Target.GetType().Name + "." + button.MethodName + "(" + (button.Argument?.GetType().Name ?? "") + ")");
                }
            }
        }

        Assert.Empty(problems);
    }
}
