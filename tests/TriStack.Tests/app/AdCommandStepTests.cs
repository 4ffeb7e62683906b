/*
 * Drives StartScript's advertising commands through its static flags and checks what reaches a
 * scripted ad provider. Outside code raises a flag; the script takes one flag per frame while
 * StepCount is 0, acts, and either stays idle or holds a non-zero StepCount through a pause. The
 * tests therefore count frames: each Engine.Step is one frame of 1/60 s, and flags raised during a
 * pause wait for the idle state. Flags and engine are static, so every test boots its own engine
 * first, most of them through AdFixture.
 */
using TriStack.App;
using TriStack.Platform;
using TriStack.Platform.Ads;
using TriStack.Tests.Platform;

namespace TriStack.Tests.App;

[Collection("Engine")]
public sealed class AdCommandStepTests
{
    /// <summary>
    /// The log line is compared whole, so the double space and the trailing space matter.
    /// </summary>
    private const string ReloadLine = "Reload  Interstitial ";

    /// <summary>
    /// Brings a fresh fixture to a loaded interstitial. The wait is for a count of exactly 1, so it
    /// must run before any other interstitial is made. RaiseLoaded only queues the event; the extra
    /// step delivers it to the script and leaves it idle for the test's own flags.
    /// </summary>
    private static ScriptedInterstitial LoadedInterstitial(AdFixture f)
    {
        StartScript.InterstitialReloadFlag = true;
        TestEngine.StepUntil(() => f.Sdk.Interstitials.Count == 1);
        var ad = f.Sdk.Interstitials[0];
        ad.RaiseLoaded();
        Engine.Step();
        return ad;
    }

    [Fact]
    public void SetUpConfiguresTheProviderOnTheFirstFrame()
    {
        var f = new AdFixture();
        Assert.Equal("Start", StartScript.outputMessage);
        Assert.Equal(1, f.Sdk.Initializations);
        var config = f.Sdk.RequestConfiguration!;
        Assert.Equal(ChildDirectedTreatment.Unspecified, config.ChildDirected);
        Assert.Equal(new[] { "SIMULATOR", "" }, config.TestDeviceIds);
        // Idle after the first frame, so a flag set now is taken by the next step.
        Assert.Equal(0, f.Script.StepCount);
    }

    [Fact]
    public void FlagsAreTakenOnePerIdleFrameInPriorityOrder()
    {
        var f = new AdFixture();
        var first = LoadedInterstitial(f);
        // Raised in a different order from the one they are taken in, so the test tells priority
        // from order of setting: interstitial show, banner reload, banner close, reward close.
        StartScript.BannerViewCloseFlag = true;
        StartScript.InterstitialShowFlag = true;
        StartScript.BannerViewReloadFlag = true;
        StartScript.RewarCloseFlag = true;

        Engine.Step();
        Assert.Equal(1, first.Shows);
        Assert.False(StartScript.InterstitialShowFlag);
        Assert.True(StartScript.BannerViewReloadFlag && StartScript.BannerViewCloseFlag && StartScript.RewarCloseFlag);

        // The banner reload comes next and holds the step through its pause.
        Engine.Step();
        Assert.Equal(3101, f.Script.StepCount);
        Assert.False(StartScript.BannerViewReloadFlag);
        // Back at 0 the banner has been made, but the close flag raised before it is still up. The
        // next step takes it and destroys that new banner.
        TestEngine.StepUntil(() => f.Script.StepCount == 0);
        Assert.Single(f.Sdk.Banners);
        Assert.True(StartScript.BannerViewCloseFlag);

        Engine.Step();
        Assert.True(f.Sdk.Banners[0].Destroyed);
        Assert.Null(f.Script.bannerView);
        Assert.True(StartScript.RewarCloseFlag);
        Engine.Step();
        Assert.False(StartScript.RewarCloseFlag);
    }

    [Fact]
    public void MenuStartReloadsTheInterstitialThenStartsTheBannerPause()
    {
        var f = new AdFixture();
        var old = LoadedInterstitial(f);
        // Both flags are up in the same frame, and the interstitial reload wins. The old ad is
        // destroyed at once, while its successor is requested only after the pause that state 2101
        // stands in.
        StartScript.InterstitialReloadFlag = true;
        StartScript.BannerViewReloadFlag = true;

        Engine.Step();
        Assert.True(old.Destroyed);
        Assert.Null(f.Script.interstitialAd);
        Assert.Equal("interstitial.Destroy", StartScript.outputMessage);
        Assert.Equal(ReloadLine, AdFixture.Lines()[^1]);
        Assert.Equal(2101, f.Script.StepCount);

        // 0.1 s of frames: not before five more frames, by the seventh.
        TestEngine.Steps(5);
        // At 1/60 s a frame, 0.1 s is six frames; the one-frame slack on either side absorbs
        // rounding in the summed frame times.
        Assert.Single(f.Sdk.Interstitials);
        TestEngine.Steps(2);
        Assert.Equal(2, f.Sdk.Interstitials.Count);
        Assert.Equal(1, f.Sdk.Interstitials[1].Loads);
        Assert.Equal(StartScript.AD_INTER_ID, f.Sdk.Interstitials[1].UnitId);
        Assert.Empty(f.Sdk.Banners);
        // The banner flag has stayed up through the whole interstitial pause, because flags are
        // read only when the step is idle.
        Assert.True(StartScript.BannerViewReloadFlag);

        var framesToBanner = TestEngine.StepUntil(() => f.Sdk.Banners.Count == 1);
        // The banner has a pause of its own, so it cannot appear in the frame that takes the flag.
        Assert.InRange(framesToBanner, 6, 8);
        var banner = f.Sdk.Banners[0];
        Assert.Equal(AdPosition.Bottom, banner.Position);
        Assert.Equal(StartScript.AD_BANNER_ID, banner.UnitId);
        Assert.Equal(Screen.Width, banner.Size.Width);
        Assert.Equal(1, banner.Loads);
    }

    [Fact]
    public void ABannerReloadDestroysTheShownBannerBeforeMakingTheNext()
    {
        var f = new AdFixture();
        StartScript.BannerViewReloadFlag = true;
        TestEngine.StepUntil(() => f.Sdk.Banners.Count == 1);
        var first = f.Sdk.Banners[0];
        first.RaiseLoaded();

        StartScript.BannerViewReloadFlag = true;
        TestEngine.StepUntil(() => f.Sdk.Banners.Count == 2);
        // By the time a second banner exists the first is already destroyed, so two never share
        // the screen.
        Assert.True(first.Destroyed);
        Assert.False(f.Sdk.Banners[1].Destroyed);
    }

    [Fact]
    public void ShowWithoutAFinishedLoadDoesNothingAndConsumesTheFlag()
    {
        var f = new AdFixture();
        StartScript.InterstitialReloadFlag = true;
        TestEngine.StepUntil(() => f.Sdk.Interstitials.Count == 1);
        // The interstitial exists but RaiseLoaded was never called. The show command must look at
        // the loaded state, not just at the handle, and still use up its flag, or it would fire
        // later by surprise.
        StartScript.InterstitialShowFlag = true;
        Engine.Step();
        Assert.False(StartScript.InterstitialShowFlag);
        Assert.Equal(0, f.Sdk.Interstitials[0].Shows);
        Assert.Equal(0, f.Script.StepCount);
    }

    [Fact]
    public void AFlagSetAgainBeforeItIsTakenGivesOneCommand()
    {
        var f = new AdFixture();
        StartScript.InterstitialReloadFlag = true;
        Engine.Step();
        Assert.Equal(2101, f.Script.StepCount);
        StartScript.BannerViewReloadFlag = true;
        Engine.Step();
        // The flag is a bool and keeps no count: the second set, made while state 2101 still holds
        // the step, changes nothing. Forty frames leave room for both pauses and for a second
        // banner to show up if one were wrongly requested.
        StartScript.BannerViewReloadFlag = true;
        TestEngine.Steps(40);
        Assert.Single(f.Sdk.Banners);
        Assert.Equal(0, f.Script.StepCount);
    }

    [Fact]
    public void CloseCommandsDropWhatTheyCloseAndNothingElse()
    {
        var f = new AdFixture();
        var ad = LoadedInterstitial(f);
        StartScript.InterstitialCloseFlag = true;
        Engine.Step();
        Assert.True(ad.Destroyed);
        Assert.Null(f.Script.interstitialAd);
        Assert.Equal(ReloadLine, AdFixture.Lines()[^1]);
        // Closing needs no pause, so the step is idle again in the same frame.
        Assert.Equal(0, f.Script.StepCount);

        // Nothing left to close: the line all the same, and the banner close does nothing.
        var lines = AdFixture.Lines().Count;
        StartScript.InterstitialCloseFlag = true;
        StartScript.BannerViewCloseFlag = true;
        // Two flags need two frames, one command each.
        TestEngine.Steps(2);
        Assert.Equal(new[] { ReloadLine }, AdFixture.Lines().Skip(lines));
        Assert.Equal(0, f.Script.StepCount);
    }

    [Fact]
    public void RewardCommandsClearTheBookkeepingAndRequestOrShow()
    {
        var f = new AdFixture();
        // No rewarded ad has been requested yet, so the command answers with a log line instead of
        // a show.
        StartScript.RewarShowFlag = true;
        Engine.Step();
        Assert.Equal("Rewarded ad is not ready yet.", AdFixture.Lines()[^1]);

        // Leftovers of an earlier reward. A reload must wipe all four, or the game could take an
        // old reward for the new ad's.
        StartScript.RewardType = "coins";
        StartScript.RewardAmount = 5;
        StartScript.RewardStatus = 2;
        StartScript.GetRewardAmountFlag = true;
        StartScript.RewarReloadFlag = true;
        Engine.Step();
        Assert.Equal(("", 0d, 0, false), (StartScript.RewardType, StartScript.RewardAmount, StartScript.RewardStatus, StartScript.GetRewardAmountFlag));
        Assert.Equal("Requesting Rewarded ad.", AdFixture.Lines()[^1]);
        var rewarded = Assert.Single(f.Sdk.Rewardeds);
        Assert.Equal("", rewarded.UnitId);
        Assert.Equal(1, rewarded.Loads);

        // Shown without a loaded check, as the show command asks.
        StartScript.RewarShowFlag = true;
        Engine.Step();
        Assert.Equal(1, rewarded.Shows);

        // Closing clears the reward type as a reload does, but requests nothing: the provider
        // still has the one rewarded ad.
        StartScript.RewardType = "x";
        StartScript.RewarCloseFlag = true;
        Engine.Step();
        Assert.Equal("", StartScript.RewardType);
        Assert.Single(f.Sdk.Rewardeds);
    }

    [Fact]
    public void AnUnknownStateStaysAndHoldsTheFlags()
    {
        var f = new AdFixture();
        // No command uses this state, so the script neither leaves it nor reads flags in it.
        f.Script.StepCount = 1234;
        StartScript.InterstitialShowFlag = true;
        TestEngine.Steps(3);
        Assert.Equal(1234, f.Script.StepCount);
        Assert.True(StartScript.InterstitialShowFlag);
    }

    [Fact]
    public void PausesRunOnRealFrameTimeWhileGameTimeIsHeld()
    {
        var f = new AdFixture();
        var holder = new object();
        Time.HoldGameTime(holder, true);
        StartScript.BannerViewReloadFlag = true;
        // Ten frames are about 0.17 s, enough for the banner's pause. Were the pause counted in
        // DeltaTime, which is 0 during the hold, the banner would never be made.
        TestEngine.Steps(10);
        Assert.Equal(0f, Time.DeltaTime);
        Assert.Single(f.Sdk.Banners);
        // Time is static, so the hold is given back with the same holder that took it.
        Time.HoldGameTime(holder, false);
    }

    [Fact]
    public void FlagsSetBeforeTheStartComponentRunsAreTakenLater()
    {
        // Boots the engine without a start component, so the flags have nobody to take them and
        // must simply stay up.
        Tests.Platform.TestEngine.Boot();
        StartScript.BannerViewReloadFlag = true;
        StartScript.InterstitialShowFlag = true;
        Engine.Step();
        Assert.True(StartScript.BannerViewReloadFlag);

        var sdk = new ScriptedAdProvider();
        Ads.Provider = sdk;
        new GameObject("StartScript").AddComponent<StartScript>().StartTime = -1;
        TestEngine.Steps(20);
        // The show comes first and, with no interstitial there, only uses up its flag. The banner
        // reload follows, and 20 frames cover its pause.
        Assert.False(StartScript.InterstitialShowFlag);
        Assert.Single(sdk.Banners);
    }
}
