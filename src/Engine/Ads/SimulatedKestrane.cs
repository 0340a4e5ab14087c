/*
 * Simulates an ad network with a single interstitial slot. Init has to accept the app key first;
 * LoadInterstitial then starts a timed load, Tick completes it, and ShowInterstitial consumes the
 * slot and hands the advert to the screen shared through the simulation. A refused show is
 * reported through the event, raised by way of the simulation.
 */
namespace Glimmerlot.Engine.Ads;

/// <summary>The simulated Kestrane agent: one interstitial at a time, shown for any placement.</summary>
internal sealed class SimulatedKestrane : IKestraneAgent
{
    private readonly AdSimulation _sim;
    private readonly AdSlot _interstitial = new();
    private string _appKey = "";
    private bool _initialised;

    public SimulatedKestrane(AdSimulation sim) => _sim = sim;

    public event Action<KestraneError>? InterstitialShowFailed;

    public void Init(string appKey, params string[] adUnits)
    {
        // Repeating the call after a success does nothing, so a second event object is never
        // created; after a refused key, Init can be tried again.
        if (_initialised) return;
        _appKey = appKey;
        if (appKey.Length == 0 || appKey != _sim.Ids.KestraneAppKey)
        {
            _sim.Game.Log.Write("Kestrane: the app key is not the one registered for this game; Kestrane stays off");
            return;
        }
        _initialised = true;
        var events = _sim.Game.Create(KestraneEvents.ObjectName);
        events.AddComponent<KestraneEvents>();
        _sim.Game.KeepAcrossLoads(events);
    }

    public bool IsInterstitialReady() =>
        _initialised && _interstitial.State == AdSlotState.Loaded && !_sim.Screen.Busy && !_sim.Screen.InterstitialCapped;

    public void LoadInterstitial()
    {
        // The call carries no unit id to check, so the outcome is asked for as that of a known
        // unit.
        if (_initialised) _interstitial.StartLoad(_sim.Now, _sim.Settings.LoadSeconds, _sim.LoadOutcome(true));
    }

    public void ShowInterstitial(string placement)
    {
        if (!IsInterstitialReady())
        {
            var error = new KestraneError(_initialised ? AdErrorCodes.NotReady : AdErrorCodes.NotInitialised, "no interstitial can be shown now", placement);
            _sim.Raise(() => InterstitialShowFailed?.Invoke(error));
            return;
        }
        _interstitial.Consume();
        _sim.Screen.ShowAdvert(AdKind.Interstitial, "Kestrane", null);
    }

    /// <summary>
    /// The result code is dropped because the agent has no load event; callers learn of a finished
    /// load by polling IsInterstitialReady.
    /// </summary>
    internal void Tick() => _interstitial.Complete(_sim.Now);

    internal IEnumerable<string> DebugLines()
    {
        yield return $"Kestrane: {(_initialised ? "initialised" : "not initialised")}; app key {AdSimulation.Masked(_appKey)}";
        yield return $"    interstitial: {_interstitial.State.ToString().ToLowerInvariant()}";
    }
}
