/*
 * Simulates an ad network without a load step: once Initialize has accepted the game id, Show
 * passes a placement straight to the screen shared through the simulation. Show either refuses or
 * starts the advert. The outcome reaches only the optional listener, through callbacks handed to
 * the simulation's Raise.
 */
namespace Glimmerlot.Engine.Ads;

/// <summary>The simulated Orvela network: once started with the game's id it shows any placement at once.</summary>
internal sealed class SimulatedOrvela : IOrvelaAds
{
    private readonly AdSimulation _sim;
    private string _gameId = "";
    private bool _initialised;

    public SimulatedOrvela(AdSimulation sim) => _sim = sim;

    public void Initialize(string gameId, bool testMode)
    {
        _gameId = gameId;
        // Set afresh on each call, so a later call with a different id switches the network off
        // again.
        _initialised = gameId.Length > 0 && gameId == _sim.Ids.OrvelaGameId;
        if (!_initialised) _sim.Game.Log.Write("Orvela: the game id is not the one registered for this game; Orvela stays off");
    }

    public void Show(string placementId, IOrvelaShowListener? listener = null)
    {
        if (!_initialised || _sim.Screen.Busy)
        {
            // An initialised network gets here only when the screen is busy, so one test tells the
            // two causes apart.
            var error = _initialised ? OrvelaShowError.AlreadyShowing : OrvelaShowError.NotInitialised;
            if (listener is not null) _sim.Raise(() => listener.OnShowFailure(placementId, error, "the placement cannot be shown now"));
            return;
        }
        // Placements are named by their kind ("Rewarded_...", "Interstitial_...").
        var kind = placementId.StartsWith("Rewarded", StringComparison.Ordinal) ? AdKind.Rewarded : AdKind.Interstitial;
        Action? closed = listener is null ? null : () => _sim.Raise(() => listener.OnShowComplete(placementId, OrvelaShowCompletion.Completed));
        Action? clicked = listener is null ? null : () => _sim.Raise(() => listener.OnShowClick(placementId));
        _sim.Screen.ShowAdvert(kind, "Orvela", closed, clicked);
        if (listener is not null) _sim.Raise(() => listener.OnShowStart(placementId));
    }

    internal IEnumerable<string> DebugLines()
    {
        yield return $"Orvela: {(_initialised ? "initialised" : "not initialised")}; game id {AdSimulation.Masked(_gameId)}";
    }
}
