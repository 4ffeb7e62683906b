/*
 * Requests and shows a rewarded ad, and holds the static fields that describe a reward. A request
 * stores the new ad in rewardedAd at once, wires its events and starts the load, so the handle is
 * filled before the outcome is known. Events reach the rest of the component through OnMainLoop.
 */
using TriStack.Platform;
using TriStack.Platform.Ads;

namespace TriStack.App;

/// <summary>The rewarded ad and the reward it gave: loaded, shown and cleared by the command step.</summary>
public sealed partial class StartScript
{
    public static readonly string AD_REWARD_ID = "";

    public static string? RewardType;
    public static double RewardAmount;
    public static int RewardStatus;
    public static bool GetRewardAmountFlag;

    public IRewardedAd? rewardedAd;

    private static void ClearReward()
    {
        // RewardType starts as null but is an empty string after a clear, so a reader has to
        // accept both as no reward.
        RewardType = "";
        GetRewardAmountFlag = false;
        RewardStatus = 0;
        RewardAmount = 0;
    }

    public void RequestAndLoadRewardedAd()
    {
        PrintStatus("Requesting Rewarded ad.");
        var ad = Sdk.CreateRewarded(AD_REWARD_ID);
        rewardedAd = ad;
        // Passes null for the text, unlike the other handlers here, so loading supplies only the
        // event.
        ad.Loaded += () => OnMainLoop(null, OnAdLoadedEvent);
        ad.LoadFailed += _ => OnMainLoop("Reward ad failed to load.", OnAdFailedToLoadEvent);
        ad.Opening += () => OnMainLoop("Reward ad opening.", OnAdOpeningEvent);
        ad.ShowFailed += error => OnMainLoop("Reward ad failed to show with error: " + error.Message, OnAdFailedToShowEvent);
        ad.Closed += () => OnMainLoop("Reward ad closed.", OnAdClosedEvent);
        ad.EarnedReward += reward => OnMainLoop("User earned Reward ad reward: " + Number(reward.Amount), OnUserEarnedRewardEvent);
        ad.Impression += () => OnMainLoop("Reward ad recorded an impression.", null);
        ad.Paid += value => OnMainLoop(PaidLine("Rewarded ad received a paid event.", value), null);
        ad.Load(CreateAdRequest());
    }

    public void ShowRewardedAd()
    {
        // Tests for a requested ad, not a loaded one; a show that fails is reported by the
        // ShowFailed handler.
        if (rewardedAd != null)
        {
            rewardedAd.Show();
        }
        else
        {
            PrintStatus("Rewarded ad is not ready yet.");
        }
    }
}
