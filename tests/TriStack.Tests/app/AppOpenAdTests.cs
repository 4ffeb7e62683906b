/*
 * Drives the start script's app open ad through a fake ad SDK and a headless window, one engine
 * frame at a time. A test takes a fixture first, which also sets the static backend that
 * Background and Foreground act on; it then finishes loads or raises ad events by hand and steps
 * the engine. What the SDK reports reaches the script in a later Engine.Step, so the checks on its
 * effect follow a step. Engine state is static as well, so the class belongs to the "Engine"
 * collection, whose tests xUnit runs one after another.
 */
using TriStack.App;
using TriStack.Platform;
using TriStack.Platform.Ads;
using TriStack.Tests.Platform;

namespace TriStack.Tests.App;

[Collection("Engine")]
public sealed class AppOpenAdTests
{
    // The window's state, as the backend reports it at a frame's start; the provider passes it on from another thread.
    private static HeadlessBackend backend = null!;

    /// <summary>
    /// Setting the flag does nothing until a frame reads it, so the step belongs to the change; a
    /// full MinimiseAndRestore therefore costs two frames.
    /// </summary>
    private static void Foreground()
    {
        backend.SetMinimized(false);
        Engine.Step();
    }

    private static void Background()
    {
        backend.SetMinimized(true);
        Engine.Step();
    }

    private static void MinimiseAndRestore()
    {
        Background();
        Foreground();
    }

    /// <summary>
    /// Must run before Background or Foreground: it points the static backend at this test's own
    /// window, replacing the one a previous test left there.
    /// </summary>
    private static AdFixture Fixture()
    {
        var f = new AdFixture();
        backend = f.Backend;
        return f;
    }

    [Fact]
    public void TheFirstRequestGoesOutATenthOfASecondAfterTheFirstFrame()
    {
        var f = Fixture();
        Assert.Empty(f.Sdk.AppOpenLoads);
        var frames = TestEngine.StepUntil(() => f.Sdk.AppOpenLoads.Count == 1);
        // At about 60 frames a second a tenth of a second is 6 frames; the lower bound leaves room
        // for frames the fixture has already run.
        Assert.InRange(frames, 4, 6);
        Assert.Equal((StartScript.AD_OPEN_ID, AdOrientation.Portrait), (f.Sdk.AppOpenLoads[0].UnitId, f.Sdk.AppOpenLoads[0].Orientation));
        Assert.Equal("Requesting App Open ad.", AdFixture.Lines()[^1]);
        // Two seconds of frames, many times the first delay, show that the timer fires once and
        // does not repeat while a load is open.
        TestEngine.Steps(120);
        Assert.Single(f.Sdk.AppOpenLoads);
    }

    [Fact]
    public void ALoadFinishedOnAnotherThreadReachesTheHandleOnlyOnTheMainLoop()
    {
        var f = Fixture();
        var now = new DateTime(2026, 3, 1, 12, 0, 0);
        Application.Clock = () => now;
        TestEngine.StepUntil(() => f.Sdk.AppOpenLoads.Count == 1);
        // The fake SDK calls back from another thread before this returns, yet the handle stays
        // null until the step below runs the callback on the main loop.
        var ad = f.Sdk.FinishAppOpenLoad(0);
        Assert.NotEqual(Environment.CurrentManagedThreadId, f.Sdk.DeliveryThreads[^1]);
        Assert.Null(f.Script.appOpenAd);
        Assert.DoesNotContain("App Open ad loaded. Please background the app and return.", AdFixture.Lines());

        Engine.Step();
        Assert.Same(ad, f.Script.appOpenAd);
        Assert.Equal(now.AddHours(4), f.Script.appOpenExpireTime);
        Assert.Equal("App Open ad loaded. Please background the app and return.", AdFixture.Lines()[^1]);
        Assert.True(f.Script.IsAppOpenAdAvailable);
    }

    [Fact]
    public void ReturningToTheForegroundShowsTheAdOnceAndRequestsAnotherASecondLater()
    {
        var f = Fixture();
        var ad = f.LoadFirstAppOpen();
        Background();
        Assert.Equal("App State is Background", AdFixture.Lines()[^1]);
        Assert.Equal(0, ad.Shows);
        Assert.False(f.Script.ReqOpenAdTime > 0);

        Foreground();
        Assert.Contains("App State is Foreground", AdFixture.Lines());
        Assert.Equal(1, ad.Shows);
        Assert.True(f.Script.isShowingAppOpenAd);
        Assert.False(f.Script.IsAppOpenAdAvailable);

        // A second return while it is on screen shows nothing more.
        Background();
        Foreground();
        Assert.Equal(1, ad.Shows);

        // Counting starts two frames after the first return, so a one-second timer of 60 frames
        // gives 58 if that return armed it and 60 if the second did; both lie in the range.
        var frames = TestEngine.StepUntil(() => f.Sdk.AppOpenLoads.Count == 2);
        Assert.InRange(frames, 58, 62);
    }

    [Fact]
    public void AForegroundWithoutAnAdStillArmsTheOneSecondTimer()
    {
        var f = Fixture();
        TestEngine.StepUntil(() => f.Sdk.AppOpenLoads.Count == 1);
        f.Sdk.FinishAppOpenLoad(0, new AdError(3, "no fill"));
        Engine.Step();
        Assert.Equal("App Open ad failed to load with error: " + new AdError(3, "no fill"), AdFixture.Lines()[^1]);
        Assert.Null(f.Script.appOpenAd);

        MinimiseAndRestore();
        // One frame lasts about 0.017 s, so the tolerance of 0.02 allows for a frame already taken
        // off the second.
        Assert.Equal(1f, f.Script.ReqOpenAdTime, 0.02f);
        TestEngine.StepUntil(() => f.Sdk.AppOpenLoads.Count == 2);
    }

    [Fact]
    public void AnAdLoadedMoreThanFourHoursAgoIsNotShown()
    {
        var f = Fixture();
        var now = new DateTime(2026, 3, 1, 12, 0, 0);
        // The lambda captures the variable, not its value, so assigning now further down moves the
        // application's clock.
        Application.Clock = () => now;
        var ad = f.LoadFirstAppOpen();
        // Loaded at 12:00:00, the ad expires at 16:00:00; the clock now reads 16:00:01.
        now = now.AddHours(4).AddSeconds(1);
        Assert.False(f.Script.IsAppOpenAdAvailable);
        MinimiseAndRestore();
        Assert.Equal(0, ad.Shows);
        Assert.False(f.Script.isShowingAppOpenAd);
        TestEngine.StepUntil(() => f.Sdk.AppOpenLoads.Count == 2);

        // Just inside the four hours it would have been shown.
        now = f.Script.appOpenExpireTime.AddSeconds(-1);
        Assert.True(f.Script.IsAppOpenAdAvailable);
    }

    [Fact]
    public void DismissalDestroysTheAdInTheHandleAndLoadsAnotherAtOnce()
    {
        var f = Fixture();
        var shown = f.LoadFirstAppOpen();
        MinimiseAndRestore();
        TestEngine.StepUntil(() => f.Sdk.AppOpenLoads.Count == 2);

        // The newer ad arrives while the first is on screen and replaces the handle.
        var newer = f.Sdk.FinishAppOpenLoad(1)!;
        Engine.Step();
        Assert.Same(newer, f.Script.appOpenAd);
        Assert.True(f.Script.isShowingAppOpenAd);

        shown.RaiseDismissed();
        // Like a load, a dismissal waits for the main loop: the flag changes in the next step.
        Assert.True(f.Script.isShowingAppOpenAd);
        Engine.Step();
        Assert.Equal(new[] { "App Open ad dismissed.", "Requesting App Open ad." }, AdFixture.Lines()[^2..]);
        Assert.False(f.Script.isShowingAppOpenAd);
        // The dismissal acts on whatever the handle holds at that moment, here the newer ad, and
        // not on the ad that raised the event.
        Assert.True(newer.Destroyed);
        Assert.False(shown.Destroyed);
        Assert.Null(f.Script.appOpenAd);
        // The three requests are the first one, the one a second after the return, and the one the
        // dismissal makes at once.
        Assert.Equal(3, f.Sdk.AppOpenLoads.Count);
    }

    [Fact]
    public void AFailedPresentationDropsTheAdWithoutANewRequest()
    {
        var f = Fixture();
        var ad = f.LoadFirstAppOpen();
        MinimiseAndRestore();
        ad.RaisePresentFailed("busy");
        Engine.Step();
        Assert.Equal("App Open ad failed to present with error: busy", AdFixture.Lines()[^1]);
        Assert.False(f.Script.isShowingAppOpenAd);
        Assert.True(ad.Destroyed);
        Assert.Null(f.Script.appOpenAd);
        // Only the foreground's own one-second request follows.
        TestEngine.Steps(120);
        Assert.Equal(2, f.Sdk.AppOpenLoads.Count);
    }

    [Fact]
    public void PauseOnBackgroundHoldsGameTimeWhileMinimised()
    {
        var f = Fixture();
        // The fixture stops before the first request, so its 0.1 s timer is still running when the
        // window is minimised; 30 frames, half a second, are enough for it to run out.
        Assert.True(f.Script.ReqOpenAdTime > 0);
        Background();
        var clock = Time.Elapsed;
        TestEngine.Steps(30);
        Assert.Equal(clock, Time.Elapsed);
        Assert.Equal(0f, Time.DeltaTime);
        Assert.True(Time.RealDeltaTime > 0f);
        // The start component's own timer ran on through it.
        Assert.Single(f.Sdk.AppOpenLoads);

        Foreground();
        Engine.Step();
        Assert.True(Time.Elapsed > clock);
    }
}
