using Glimmerlot.Engine;
using Glimmerlot.Engine.Ads;

namespace Glimmerlot.Ads;

/// <summary>
/// The game's single ad manager: starts Tiv, Orvela and Kestrane, keeps interstitials and the rewarded
/// unit loading, and shows adverts when the game's transitions and controls ask for them.
/// </summary>
public class AdsManger : Behaviour, IOrvelaShowListener
{
    public static AdsManger? Instance;

    private readonly string firstSdkKey;
    private readonly string rewardedUnit;
    private readonly string bannerUnit;
    private string interUnit1 = "";
    private string interUnit2 = "";
    private string interUnit3 = "";
    private string interPlacement1 = "";
    private string interPlacement2 = "";
    private string interPlacement3 = "";
    private string rewardedPlacement = "";
    private string secondAppKey = "";
    private string defaultInterPlacement = "";
    private string gameOverPlacement = "";
    private int rewardedRetries;
    private int interRetries;

    // What the present show request has put on screen, so a display failure is answered by the next unit of the
    // chain 3 -> 2 -> 1 only while that unit has not been tried; otherwise the failures would answer each other for ever.
    private readonly HashSet<string> triedUnits = new();
    private bool gameOverTried;

    public AdsManger()
    {
        var ids = AdIds.Current;
        firstSdkKey = ids.TivSdkKey;
        rewardedUnit = ids.TivRewarded;
        bannerUnit = ids.TivBanner;
    }

    private static AdNetworks Networks => AdNetworks.Current;

    protected override void OnCreated() => Instance = this;

    protected override void OnFirstFrame()
    {
        var ids = AdIds.Current;
        interUnit1 = ids.TivInterstitial1;
        interUnit2 = ids.TivInterstitial2;
        interUnit3 = ids.TivInterstitial3;
        interPlacement1 = "Interstitial_Android";
        interPlacement2 = "Interstitial_Android";
        interPlacement3 = "Interstitial_Android";
        rewardedPlacement = "Rewarded_Android";
        secondAppKey = ids.KestraneAppKey;
        defaultInterPlacement = "DefaultInterstitial";
        gameOverPlacement = "Game_Over";

        var tiv = Networks.Tiv;
        tiv.SetSdkKey(firstSdkKey);
        tiv.SetIsAgeRestrictedUser(false);
        tiv.SetDoNotSell(false);
        tiv.Initialized += onSdkReady;
        tiv.Initialize();

        Networks.Orvela.Initialize(ids.OrvelaGameId, false);

        var kestrane = Networks.Kestrane;
        if (Find.ByName(KestraneEvents.ObjectName) is null)
            kestrane.Init(secondAppKey, defaultInterPlacement, gameOverPlacement);
        if (!kestrane.IsInterstitialReady()) kestrane.LoadInterstitial();
        kestrane.InterstitialShowFailed += onInterstitialAdShowFailed;
    }

    /// <summary>Shows one interstitial from the first source that has one ready; returns at once either way.</summary>
    public void showInterstitial()
    {
        var tiv = Networks.Tiv;
        if (tiv.IsInterstitialReady(interUnit3)) ShowTiv(interUnit3);
        else if (tiv.IsInterstitialReady(interUnit2)) ShowTiv(interUnit2);
        else if (tiv.IsInterstitialReady(interUnit1)) ShowTiv(interUnit1);
        else if (IsInterstitialAvailable())
        {
            gameOverTried = false;
            Networks.Kestrane.ShowInterstitial(defaultInterPlacement);
        }
    }

    /// <summary>Starts a new show request with one of Tiv's units.</summary>
    private void ShowTiv(string unit)
    {
        triedUnits.Clear();
        triedUnits.Add(unit);
        Networks.Tiv.ShowInterstitial(unit);
    }

    public bool IsInterstitialAvailable() => Networks.Kestrane.IsInterstitialReady();

    public void loadInters() => Networks.Kestrane.LoadInterstitial();

    public void InitializeInterstitialAds()
    {
        var tiv = Networks.Tiv;
        tiv.InterstitialLoaded += onInterLoaded;
        tiv.InterstitialLoadFailed += onInterLoadFailed;
        tiv.InterstitialDisplayed += onInterDisplayed;
        tiv.InterstitialDisplayFailed += onInterDisplayFailed;
        tiv.InterstitialHidden += onInterHidden;
        loadAllInters();
    }

    private void loadAllInters()
    {
        var tiv = Networks.Tiv;
        tiv.LoadInterstitial(interUnit3);
        tiv.LoadInterstitial(interUnit2);
        tiv.LoadInterstitial(interUnit1);
    }

    private void onSdkReady(TivConfiguration configuration)
    {
        if (IsRemoved) return;
        InitializeInterstitialAds();
    }

    private void onInterLoaded(string adUnitId)
    {
        if (IsRemoved) return;
        interRetries = 0;
    }

    private void onInterLoadFailed(string adUnitId, int errorCode)
    {
        if (IsRemoved) return;
        interRetries++;
        ScheduleRetry(nameof(loadAllInters), interRetries);
    }

    private void onInterDisplayed(string adUnitId, TivAdInfo adInfo)
    {
        if (IsRemoved) return;
        triedUnits.Clear();
        Log.Write("Dispayeeed" + adUnitId);
    }

    private void onInterDisplayFailed(string adUnitId, TivErrorInfo errorInfo, TivAdInfo adInfo)
    {
        if (IsRemoved) return;
        triedUnits.Add(adUnitId);
        var fallback = adUnitId == interUnit3 ? interUnit2 : interUnit1;
        if (triedUnits.Add(fallback)) Networks.Tiv.ShowInterstitial(fallback);
        loadAllInters();
    }

    private void onInterHidden(string adUnitId)
    {
        if (IsRemoved) return;
        loadAllInters();
    }

    public void onInterstitialAdShowFailed(KestraneError error)
    {
        if (IsRemoved) return;
        // "Game_Over" is the last resort: once it has been tried in this request a failure is left unanswered.
        if (gameOverTried || error.Placement == gameOverPlacement) return;
        gameOverTried = true;
        Networks.Kestrane.ShowInterstitial(gameOverPlacement);
    }

    public void OnShowFailure(string placementId, OrvelaShowError error, string message) =>
        Networks.Orvela.Show(placementId == interPlacement3 ? interPlacement2 : interPlacement1);

    public void OnShowStart(string placementId) => throw new NotImplementedException();

    public void OnShowClick(string placementId) => throw new NotImplementedException();

    public void OnShowComplete(string placementId, OrvelaShowCompletion completion) => throw new NotImplementedException();

    /// <summary>Opens Tiv's integration-test screen.</summary>
    public void TestIntegration() => Networks.Tiv.ShowDebugger();

    /// <summary>Shows Tiv's rewarded advert when it is ready, else Orvela's, and gets Tiv's loading for next time.</summary>
    public void ShowRewardedVideo()
    {
        var tiv = Networks.Tiv;
        if (tiv.IsRewardedReady(rewardedUnit))
        {
            tiv.ShowRewarded(rewardedUnit);
            return;
        }
        Networks.Orvela.Show(rewardedPlacement);
        requestRewarded();
    }

    public void InitializeRewardedAds()
    {
        var tiv = Networks.Tiv;
        tiv.RewardedLoaded += onRewardedLoaded;
        tiv.RewardedLoadFailed += onRewardedLoadFailed;
        tiv.RewardedDisplayFailed += onRewardedDisplayFailed;
        tiv.RewardedDisplayed += onRewardedDisplayed;
        tiv.RewardedClicked += onRewardedClicked;
        tiv.RewardedHidden += onRewardedHidden;
        tiv.RewardReceived += onRewardReceived;
        requestRewarded();
    }

    public void ShowBanner()
    {
        Networks.Tiv.ShowBanner(bannerUnit);
        Log.Write("show banner");
    }

    public void HideBanner()
    {
        Networks.Tiv.HideBanner(bannerUnit);
        Log.Write("hide banner");
    }

    private void requestRewarded() => Networks.Tiv.LoadRewarded(rewardedUnit);

    private void onRewardedLoaded(string adUnitId)
    {
        if (IsRemoved) return;
        rewardedRetries = 0;
    }

    private void onRewardedLoadFailed(string adUnitId, int errorCode)
    {
        if (IsRemoved) return;
        rewardedRetries++;
        ScheduleRetry(nameof(requestRewarded), rewardedRetries);
    }

    private void onRewardedDisplayFailed(string adUnitId, int errorCode)
    {
        if (IsRemoved) return;
        requestRewarded();
    }

    private void onRewardedDisplayed(string adUnitId) { }

    private void onRewardedClicked(string adUnitId) { }

    private void onRewardedHidden(string adUnitId) { }

    private void onRewardReceived(string adUnitId, TivReward reward) { }

    /// <summary>
    /// Waits 2^min(6, n) seconds before the next attempt. Every failure would otherwise add another pending
    /// reload, and with every load failing they would pile up without end, so at most one waits at a time:
    /// the sooner of the pending one and this one, so a failure after a load is retried after 2 s again.
    /// </summary>
    private void ScheduleRetry(string method, int failures)
    {
        var delay = (float)Math.Pow(2, Math.Min(6, failures));
        if (SecondsUntilCall(method) is { } pending)
        {
            if (pending <= delay) return;
            CancelCalls(method);
        }
        CallLater(method, delay);
    }
}
