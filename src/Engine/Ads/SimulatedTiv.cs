/*
 * Simulates an ad network whose interstitial and rewarded units each have their own slot, keyed by
 * unit id. SetSdkKey must come before Initialize, which compares the key and opens the gate for
 * loads, shows and the banner. A load starts a timer in the unit's slot, Tick finds the finished
 * ones and raises the loaded or failed event, and a show consumes the slot and passes the advert
 * to the shared screen. Both formats run through the same Ready, Load and Complete helpers, and
 * events go out through the simulation's Raise.
 */
namespace Glimmerlot.Engine.Ads;

/// <summary>The simulated Tiv network: the units registered in the build settings load; any other id fails.</summary>
internal sealed class SimulatedTiv : ITivSdk
{
    private readonly AdSimulation _sim;
    private readonly Dictionary<string, AdSlot> _interstitials = new();
    private readonly Dictionary<string, AdSlot> _rewarded = new();
    private string _key = "";
    private bool _initialised;

    public SimulatedTiv(AdSimulation sim) => _sim = sim;

    public event Action<TivConfiguration>? Initialized;
    public event Action<string>? InterstitialLoaded;
    public event Action<string, int>? InterstitialLoadFailed;
    public event Action<string, TivAdInfo>? InterstitialDisplayed;
    public event Action<string, TivErrorInfo, TivAdInfo>? InterstitialDisplayFailed;
    public event Action<string>? InterstitialHidden;
    public event Action<string>? RewardedLoaded;
    public event Action<string, int>? RewardedLoadFailed;
    public event Action<string, int>? RewardedDisplayFailed;
    public event Action<string>? RewardedDisplayed;
    public event Action<string>? RewardedClicked;
    public event Action<string>? RewardedHidden;
    public event Action<string, TivReward>? RewardReceived;

    private AdIds Ids => _sim.Ids;
    /// <summary>
    /// The length test keeps an empty id from matching a unit whose setting is empty.
    /// </summary>
    private bool IsInterstitialUnit(string id) => id.Length > 0 && (id == Ids.TivInterstitial1 || id == Ids.TivInterstitial2 || id == Ids.TivInterstitial3);
    private bool IsRewardedUnit(string id) => id.Length > 0 && id == Ids.TivRewarded;

    public void SetSdkKey(string key) => _key = key;
    public void SetIsAgeRestrictedUser(bool value) { }
    public void SetDoNotSell(bool value) { }

    public void Initialize()
    {
        // A refused key is only logged: Initialized is not raised, so a caller waiting for that
        // event hears nothing.
        if (_key.Length == 0 || _key != Ids.TivSdkKey)
        {
            _sim.Game.Log.Write("Tiv: the SDK key is not the one registered for this game; Tiv stays off");
            return;
        }
        _initialised = true;
        _sim.Raise(() => Initialized?.Invoke(new TivConfiguration(false)));
    }

    /// <summary>
    /// The cap applies to interstitials alone, which is why it is tested here and not in the shared
    /// Ready.
    /// </summary>
    public bool IsInterstitialReady(string adUnitId) =>
        Ready(_interstitials, adUnitId) && !_sim.Screen.InterstitialCapped;

    /// <summary>
    /// The delegate serves only the refusal before initialisation; a load that has started reports
    /// its result later, from Tick.
    /// </summary>
    public void LoadInterstitial(string adUnitId) =>
        Load(_interstitials, adUnitId, IsInterstitialUnit(adUnitId), code => InterstitialLoadFailed?.Invoke(adUnitId, code));

    public void ShowInterstitial(string adUnitId)
    {
        var info = new TivAdInfo(adUnitId, "Tiv");
        if (!IsInterstitialReady(adUnitId))
        {
            // A loaded interstitial held back by the cap is reported as NotReady, since
            // WhyNotReady has no case for the cap.
            var error = new TivErrorInfo(WhyNotReady(), "the interstitial is not ready");
            _sim.Raise(() => InterstitialDisplayFailed?.Invoke(adUnitId, error, info));
            return;
        }
        // The slot is sure to exist, because the readiness check has just found it in the
        // dictionary. Once consumed, the unit needs a new load before it can be shown again.
        _interstitials[adUnitId].Consume();
        _sim.Screen.ShowAdvert(AdKind.Interstitial, "Tiv", () => _sim.Raise(() => InterstitialHidden?.Invoke(adUnitId)));
        _sim.Raise(() => InterstitialDisplayed?.Invoke(adUnitId, info));
    }

    public bool IsRewardedReady(string adUnitId) => Ready(_rewarded, adUnitId);

    public void LoadRewarded(string adUnitId) =>
        Load(_rewarded, adUnitId, IsRewardedUnit(adUnitId), code => RewardedLoadFailed?.Invoke(adUnitId, code));

    public void ShowRewarded(string adUnitId)
    {
        if (!IsRewardedReady(adUnitId))
        {
            var code = WhyNotReady();
            _sim.Raise(() => RewardedDisplayFailed?.Invoke(adUnitId, code));
            return;
        }
        _rewarded[adUnitId].Consume();
        // Closing is only possible once the video has played through, so every close earns the reward.
        _sim.Screen.ShowAdvert(AdKind.Rewarded, "Tiv",
            () =>
            {
                // The reward is raised before the hidden event, so the two are handed to the
                // simulation in that order.
                _sim.Raise(() => RewardReceived?.Invoke(adUnitId, new TivReward("Reward", 1)));
                _sim.Raise(() => RewardedHidden?.Invoke(adUnitId));
            },
            () => _sim.Raise(() => RewardedClicked?.Invoke(adUnitId)));
        _sim.Raise(() => RewardedDisplayed?.Invoke(adUnitId));
    }

    public void ShowBanner(string adUnitId)
    {
        if (_initialised && adUnitId.Length > 0 && adUnitId == Ids.TivBanner) _sim.Screen.ShowBanner();
    }

    public void HideBanner(string adUnitId)
    {
        if (adUnitId == Ids.TivBanner) _sim.Screen.HideBanner();
    }

    public void ShowDebugger() => _sim.Screen.ShowDebugger(_sim.DebugLines());

    internal IEnumerable<string> DebugLines()
    {
        yield return $"Tiv: {(_initialised ? "initialised" : "not initialised")}; SDK key {AdSimulation.Masked(_key)}";
        foreach (var unit in new[] { Ids.TivInterstitial1, Ids.TivInterstitial2, Ids.TivInterstitial3 })
            yield return $"    interstitial {unit}: {State(_interstitials, unit)}{(_sim.Screen.InterstitialCapped ? ", capped" : "")}";
        yield return $"    rewarded {Ids.TivRewarded}: {State(_rewarded, Ids.TivRewarded)}";
        yield return $"    banner {Ids.TivBanner}: {(_sim.Screen.BannerShown ? "shown" : "hidden")}";
    }

    internal void Tick()
    {
        // The flag tells RaiseCompleted which pair of events to use, since the slots do not know
        // their format.
        Complete(_interstitials, rewarded: false);
        Complete(_rewarded, rewarded: true);
    }

    private bool Ready(Dictionary<string, AdSlot> slots, string unit) =>
        _initialised && !_sim.Screen.Busy && slots.TryGetValue(unit, out var slot) && slot.State == AdSlotState.Loaded;

    /// <summary>
    /// The order sets which cause wins: an uninitialised network on a busy screen reports
    /// NotInitialised, and NotReady is what remains when neither earlier cause holds.
    /// </summary>
    private int WhyNotReady() =>
        !_initialised ? AdErrorCodes.NotInitialised : _sim.Screen.Busy ? AdErrorCodes.ScreenBusy : AdErrorCodes.NotReady;

    private void Load(Dictionary<string, AdSlot> slots, string unit, bool known, Action<int> failed)
    {
        if (!_initialised)
        {
            _sim.Raise(() => failed(AdErrorCodes.NotInitialised));
            return;
        }
        // An unregistered id gets a slot too; its failure comes from LoadOutcome and is raised
        // when the load completes, as a real one would be. Only a call before initialisation fails
        // without a slot.
        if (!slots.TryGetValue(unit, out var slot)) slots[unit] = slot = new AdSlot();
        slot.StartLoad(_sim.Now, _sim.Settings.LoadSeconds, _sim.LoadOutcome(known));
    }

    private void Complete(Dictionary<string, AdSlot> slots, bool rewarded)
    {
        // Complete gives null while there is nothing to report, so only a slot with a result gets
        // past the pattern; 0 means loaded and any other number is the failure code passed on to
        // the event.
        foreach (var (unit, slot) in slots)
            if (slot.Complete(_sim.Now) is int code) RaiseCompleted(rewarded, unit, code);
    }

    // Kept apart from the walk over the units, so a frame in which no load completes makes no closure.
    private void RaiseCompleted(bool rewarded, string unit, int code)
    {
        if (code == 0) _sim.Raise(rewarded ? () => RewardedLoaded?.Invoke(unit) : () => InterstitialLoaded?.Invoke(unit));
        else _sim.Raise(rewarded ? () => RewardedLoadFailed?.Invoke(unit, code) : () => InterstitialLoadFailed?.Invoke(unit, code));
    }

    /// <summary>
    /// A unit gets its slot on its first accepted load, so a missing entry means that none has been
    /// started.
    /// </summary>
    private static string State(Dictionary<string, AdSlot> slots, string unit) =>
        slots.TryGetValue(unit, out var slot) ? slot.State.ToString().ToLowerInvariant() : "never loaded";
}
