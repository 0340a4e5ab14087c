namespace Glimmerlot.Engine.Ads;

/// <summary>Orvela, the platform's own ad network: started with a game id and asked to show placements.</summary>
public interface IOrvelaAds
{
    void Initialize(string gameId, bool testMode);
    /// <summary>Shows a placement; only a listener hears how it went.</summary>
    void Show(string placementId, IOrvelaShowListener? listener = null);
}
