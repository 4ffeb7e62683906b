using TriStack.Platform;

namespace TriStack.App;

/// <summary>
/// Advertising command flags and the language flag. Screens set a flag to true and go on;
/// the start component's command step takes and clears them one at a time.
/// </summary>
public sealed partial class StartScript
{
    public static bool BannerViewCloseFlag;
    public static bool BannerViewReloadFlag;
    public static bool InterstitialShowFlag;
    public static bool InterstitialReloadFlag;
    public static bool InterstitialLoadedFlag;
    public static bool InterstitialCloseFlag;
    public static bool RewarShowFlag;
    public static bool RewarReloadFlag;
    public static bool RewarCloseFlag;
    public static bool ReqInterstitialFlag;
    public static bool LangZhFlag;

    static StartScript() => StaticReset.Register(ResetStatics);

    internal static void ResetFlags()
    {
        BannerViewCloseFlag = false;
        BannerViewReloadFlag = false;
        InterstitialShowFlag = false;
        InterstitialReloadFlag = false;
        InterstitialLoadedFlag = false;
        InterstitialCloseFlag = false;
        RewarShowFlag = false;
        RewarReloadFlag = false;
        RewarCloseFlag = false;
        ReqInterstitialFlag = false;
        LangZhFlag = false;
    }
}
