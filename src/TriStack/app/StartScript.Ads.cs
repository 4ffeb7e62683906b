using System.Globalization;
using TriStack.Platform;
using TriStack.Platform.Ads;

namespace TriStack.App;

/// <summary>
/// Advertising: the provider's set-up, the ad events' hooks and the helpers every format
/// shares (one file a format beside this one, and the command step). Requests and the step
/// run on the main loop; the provider's notifications may come from any thread, so each
/// handler hands its work (log lines, hooks, handles and flags) to the main loop through
/// <see cref="Ads.RunOnNextFrame"/>.
/// </summary>
public sealed partial class StartScript
{
    public static readonly string APP_ID = AdConfiguration.Value("AdAppId");
    public static readonly string TEST_ID = "";

    public static string outputMessage = "";

    public const int ST_NONE = 0;
    public const int ST_LOADED = 1;
    public const int ST_OPENED = 2;
    public const int ST_CLOSED = 3;
    public const int ST_FAIL = 4;

    // Registered beside the flags' reset, from this file's share of the static constructor.
    private static readonly bool AdStaticsReset = RegisterAdReset();

    /// <summary>
    /// The hooks are shared between banner, interstitial and rewarded ads and pass no arguments, so
    /// a listener cannot tell which kind fired. App-open and rewarded-interstitial events are only
    /// logged.
    /// </summary>
    public readonly AdHook OnAdLoadedEvent = new();
    public readonly AdHook OnAdFailedToLoadEvent = new();
    public readonly AdHook OnAdOpeningEvent = new();
    public readonly AdHook OnAdFailedToShowEvent = new();
    public readonly AdHook OnUserEarnedRewardEvent = new();
    public readonly AdHook OnAdClosedEvent = new();
    public readonly AdHook OnAdLeavingApplicationEvent = new();

    /// <summary>The key that opens the ad inspector.</summary>
    public const Key AdInspectorKey = Key.F9;

    /// <summary>
    /// Looked up on each use, not cached, so a call goes to whatever Ads.Provider holds at that
    /// moment.
    /// </summary>
    private static IAdProvider Sdk => Ads.Provider;

    partial void StartAds()
    {
        outputMessage = "Start";
        // The inspector opens over a card too, and closes with the same key.
        Sdk.Screen.PassKey = AdInspectorKey;
        Sdk.SetPauseOnBackground(true);
        var testDevices = new List<string> { "SIMULATOR", TEST_ID };
        Sdk.SetRequestConfiguration(new AdRequestConfiguration(ChildDirectedTreatment.Unspecified, testDevices));
        Sdk.Initialize(HandleInitCompleteAction);
        Sdk.AppStateChanged += OnAppStateChanged;
        RewardStatus = 0;
    }

    /// <summary>The provider is ready; nothing waits for it.</summary>
    public void HandleInitCompleteAction(AdInitStatus status)
    {
    }

    /// <summary>A plain request: no targeting, no extras.</summary>
    public AdRequest CreateAdRequest() => new();

    public void OpenAdInspector()
    {
        PrintStatus("Open ad Inspector.");
        Sdk.OpenAdInspector(error => Ads.RunOnNextFrame(() =>
            PrintStatus(error != null ? "ad Inspector failed to open with error: " + error : "Ad Inspector opened successfully.")));
    }

    /// <summary>The line for a paid event: lead text, currency and value.</summary>
    public static string PaidLine(string lead, AdValue value) =>
        string.Format(CultureInfo.InvariantCulture, "{0} (currency: {1}, value: {2}", lead, value.CurrencyCode, value.Value);

    // An ad event's work on the main loop: its log line (if any), then its hook (if any).
    private void OnMainLoop(string? line, AdHook? hook) => Ads.RunOnNextFrame(() =>
    {
        if (line != null)
        {
            PrintStatus(line);
        }
        hook?.Invoke();
    });

    /// <summary>
    /// Independent of the machine's language: 1.5 is written with a point everywhere.
    /// </summary>
    private static string Number(double amount) => amount.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Returns a value only so that a static field's initialiser can call it, which registers the
    /// reset while the type is being initialised.
    /// </summary>
    private static bool RegisterAdReset()
    {
        StaticReset.Register(ResetAdStatics);
        return true;
    }

    /// <summary>
    /// Puts the static fields back to their declared starting values. A new changeable advertising
    /// static must be added here, or its value survives a reset; the ad handles belong to the
    /// instance and are not touched.
    /// </summary>
    private static void ResetAdStatics()
    {
        outputMessage = "";
        RewardType = null;
        RewardAmount = 0;
        RewardStatus = 0;
        GetRewardAmountFlag = false;
    }
}
