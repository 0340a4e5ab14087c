namespace Glimmerlot.Engine.Ads;

/// <summary>Tiv, the first mediation network: interstitial and rewarded units, a banner and a debugging screen.</summary>
public interface ITivSdk
{
    void SetSdkKey(string key);
    void SetIsAgeRestrictedUser(bool value);
    void SetDoNotSell(bool value);
    /// <summary>Starts the SDK; it reports readiness through <see cref="Initialized"/>.</summary>
    void Initialize();
    event Action<TivConfiguration> Initialized;

    bool IsInterstitialReady(string adUnitId);
    void LoadInterstitial(string adUnitId);
    void ShowInterstitial(string adUnitId);
    event Action<string> InterstitialLoaded;
    event Action<string, int> InterstitialLoadFailed;
    event Action<string, TivAdInfo> InterstitialDisplayed;
    event Action<string, TivErrorInfo, TivAdInfo> InterstitialDisplayFailed;
    event Action<string> InterstitialHidden;

    bool IsRewardedReady(string adUnitId);
    void LoadRewarded(string adUnitId);
    void ShowRewarded(string adUnitId);
    event Action<string> RewardedLoaded;
    event Action<string, int> RewardedLoadFailed;
    event Action<string, int> RewardedDisplayFailed;
    event Action<string> RewardedDisplayed;
    event Action<string> RewardedClicked;
    event Action<string> RewardedHidden;
    event Action<string, TivReward> RewardReceived;

    void ShowBanner(string adUnitId);
    void HideBanner(string adUnitId);

    /// <summary>Opens the SDK's own integration-test screen.</summary>
    void ShowDebugger();
}
