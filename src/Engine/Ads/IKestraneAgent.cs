namespace Glimmerlot.Engine.Ads;

/// <summary>Kestrane, the second mediation network, reached through its single agent.</summary>
public interface IKestraneAgent
{
    /// <summary>Starts the SDK with the app key and the ad unit names the app uses.</summary>
    void Init(string appKey, params string[] adUnits);
    bool IsInterstitialReady();
    void LoadInterstitial();
    void ShowInterstitial(string placement);
    event Action<KestraneError> InterstitialShowFailed;
}

/// <summary>Kestrane's presence in a scene: once started, its event object stands under this name and survives loads.</summary>
public sealed class KestraneEvents : Behaviour
{
    public const string ObjectName = "KestraneEvents";
}
