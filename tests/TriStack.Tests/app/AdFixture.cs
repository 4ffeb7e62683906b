using TriStack.App;
using TriStack.Platform;
using TriStack.Platform.Ads;
using TriStack.Tests.Platform;

namespace TriStack.Tests.App;

/// <summary>
/// A start component on a scripted ad provider, after its first frame, that never opens the
/// menu: the advertising part alone, stepped in 1/60 s frames.
/// </summary>
public sealed class AdFixture
{
    public AdFixture()
    {
        Backend = TestEngine.Boot();
        Sdk = new ScriptedAdProvider();
        Ads.Provider = Sdk;
        var go = new GameObject("StartScript");
        Script = go.AddComponent<StartScript>();
        Script.StartTime = -1;
        Engine.Step();
    }

    public HeadlessBackend Backend { get; }

    public ScriptedAdProvider Sdk { get; }

    public StartScript Script { get; }

    /// <summary>Log lines written after the fixture was set up, in order.</summary>
    public static List<string> Lines() => Debug.Lines.ToList();

    /// <summary>The app-open ad the first request (0.1 s after the first frame) loads, in the handle.</summary>
    public ScriptedAppOpen LoadFirstAppOpen()
    {
        TestEngine.StepUntil(() => Sdk.AppOpenLoads.Count == 1);
        var ad = Sdk.FinishAppOpenLoad(0)!;
        Engine.Step();
        return ad;
    }
}
