using TriStack.Platform;

namespace TriStack.App;

/// <summary>
/// The command step: one advertising command at a time, taken from the command flags that the
/// screens set, in priority order, with the short pauses some commands take.
/// </summary>
public sealed partial class StartScript
{
    /// <summary>Seconds of pause inside a command; counts down while ≥ 0.</summary>
    public float StepTime;

    /// <summary>The command step's state; 0 is idle.</summary>
    public int StepCount;

    partial void RunCommandStep()
    {
        if (Input.GetKeyDown(AdInspectorKey))
        {
            OpenAdInspector();
        }
        if (StepCount == 0)
        {
            StepCount = TakeCommandFlag();
        }
        // Real frame time: no pause of the game holds the advertising work.
        if (StepTime >= 0)
        {
            StepTime -= Time.RealDeltaTime;
        }
        var pausing = StepTime > 0;
        switch (StepCount)
        {
            case 2000:
                ShowInterstitialAd();
                StepCount = 0;
                break;
            case 2100:
                StepTime = 0.1f;
                DropInterstitial();
                StepCount = 2101;
                break;
            case 2101:
                if (!pausing)
                {
                    RequestAndLoadInterstitialAd();
                    StepCount = 0;
                }
                break;
            case 2200:
                DropInterstitial();
                StepCount = 0;
                break;
            case 3100:
                StepTime = 0.1f;
                StepCount = 3101;
                break;
            case 3101:
                if (!pausing)
                {
                    RequestBannerAd();
                    StepCount = 0;
                }
                break;
            case 3200:
                DestroyBannerAd();
                StepCount = 0;
                break;
            case 5000:
                ShowRewardedAd();
                StepCount = 0;
                break;
            case 5100:
                ClearReward();
                RequestAndLoadRewardedAd();
                StepCount = 0;
                break;
            case 5200:
                ClearReward();
                StepCount = 0;
                break;
        }
    }

    // The first set flag in priority order, cleared; the others wait for later idle frames.
    private static int TakeCommandFlag() =>
        Take(ref InterstitialShowFlag) ? 2000
        : Take(ref InterstitialReloadFlag) ? 2100
        : Take(ref InterstitialCloseFlag) ? 2200
        : Take(ref BannerViewReloadFlag) ? 3100
        : Take(ref BannerViewCloseFlag) ? 3200
        : Take(ref RewarShowFlag) ? 5000
        : Take(ref RewarReloadFlag) ? 5100
        : Take(ref RewarCloseFlag) ? 5200
        : 0;

    private static bool Take(ref bool flag)
    {
        if (!flag)
        {
            return false;
        }
        flag = false;
        return true;
    }
}
