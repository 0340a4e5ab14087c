namespace Glimmerlot.Engine.Ads;

/// <summary>What Tiv reports once it is initialised.</summary>
public sealed record TivConfiguration(bool ConsentNeeded);

/// <summary>Which advert an event is about.</summary>
public sealed record TivAdInfo(string AdUnitId, string Network);

/// <summary>Why a Tiv advert could not be loaded or shown.</summary>
public sealed record TivErrorInfo(int Code, string Message);

/// <summary>What a watched rewarded advert earns.</summary>
public sealed record TivReward(string Label, int Amount);

/// <summary>Why a Kestrane interstitial could not be shown, and for which placement.</summary>
public sealed record KestraneError(int Code, string Description, string Placement);

/// <summary>Error codes the simulated networks report.</summary>
public static class AdErrorCodes
{
    public const int NoFill = 204;
    public const int UnknownUnit = -5;
    public const int NotInitialised = -1;
    public const int NotReady = -23;
    public const int ScreenBusy = -24;
}

public enum OrvelaShowError { NotInitialised, NotReady, AlreadyShowing }

public enum OrvelaShowCompletion { Skipped, Completed }

/// <summary>What Orvela tells a listener handed to a show, in this order of operations.</summary>
public interface IOrvelaShowListener
{
    void OnShowFailure(string placementId, OrvelaShowError error, string message);
    void OnShowStart(string placementId);
    void OnShowClick(string placementId);
    void OnShowComplete(string placementId, OrvelaShowCompletion completion);
}
