/*
 * Stands in for the three ad networks in tests, so a test can see which calls the game makes and
 * in what order, and can play the networks' events back to it. Creating RecordingAds builds one
 * recorder per network around a single list and installs them in the game. Each call or event
 * subscription then appends a line to that list, prefixed with the network's name, so order across
 * networks is visible too. Tests set readiness beforehand, fire events through the Raise methods,
 * and read the list with Take.
 */
using Glimmerlot.Engine;
using Glimmerlot.Engine.Ads;

namespace Glimmerlot.Tests.Ads;

/// <summary>Subscribers of named events, each subscription written to the shared journal.</summary>
public abstract class RecordingNetwork
{
    /// <summary>
    /// Keyed by event name. A list keeps handlers in subscription order and keeps duplicates, so a
    /// handler added twice is called twice.
    /// </summary>
    private readonly Dictionary<string, List<Delegate>> _handlers = new();
    private readonly string _network;

    /// <summary>
    /// The list is kept by reference, not copied, which is what lets several networks write to one
    /// journal.
    /// </summary>
    protected RecordingNetwork(string network, List<string> calls) { _network = network; Calls = calls; }

    public List<string> Calls { get; }

    /// <summary>
    /// The network name goes in front, giving entries such as "Tiv.Initialize" or
    /// "Kestrane.LoadInterstitial".
    /// </summary>
    protected void Record(string call) => Calls.Add($"{_network}.{call}");

    /// <summary>
    /// Subscribing is journalled like a call, for example "Tiv.subscribe RewardedHidden", so a test
    /// can check whether handlers were attached before Initialize.
    /// </summary>
    protected void Subscribe(string name, Delegate handler)
    {
        Record("subscribe " + name);
        if (!_handlers.TryGetValue(name, out var list)) _handlers[name] = list = new List<Delegate>();
        list.Add(handler);
    }

    /// <summary>
    /// Gives 0 for a name nobody has subscribed to, and counts a handler once for each time it was
    /// added.
    /// </summary>
    public int Subscribers(string name) => _handlers.TryGetValue(name, out var list) ? list.Count : 0;

    /// <summary>Calls every handler of an event, as the network would.</summary>
    public void Raise<T>(string name, Action<T> call) where T : Delegate
    {
        // Iterates over a copy, so a handler may subscribe again during the event without breaking
        // the loop; the newcomer is first called on the next raise. With no subscribers nothing
        // happens. T must be the event's exact delegate type, or the cast throws.
        foreach (var d in _handlers.GetValueOrDefault(name)?.ToArray() ?? Array.Empty<Delegate>()) call((T)d);
    }
}

/// <summary>A Tiv that answers readiness as the test says and records every call in order.</summary>
public sealed class RecordingTiv : RecordingNetwork, ITivSdk
{
    public RecordingTiv(List<string> calls) : base("Tiv", calls) { }

    /// <summary>
    /// Ad unit ids that count as ready, for interstitial and rewarded queries alike. Only the test
    /// changes this set: LoadInterstitial and LoadRewarded just record, so loading alone makes
    /// nothing ready.
    /// </summary>
    public HashSet<string> Ready { get; } = new();

    public void SetSdkKey(string key) => Record($"SetSdkKey {key}");
    public void SetIsAgeRestrictedUser(bool value) => Record($"SetIsAgeRestrictedUser {value}");
    public void SetDoNotSell(bool value) => Record($"SetDoNotSell {value}");
    public void Initialize() => Record("Initialize");
    /// <summary>
    /// The question itself is journalled before the answer is given, so expected call lists must
    /// include readiness checks.
    /// </summary>
    public bool IsInterstitialReady(string adUnitId) { Record($"IsInterstitialReady {adUnitId}"); return Ready.Contains(adUnitId); }
    public void LoadInterstitial(string adUnitId) => Record($"LoadInterstitial {adUnitId}");
    public void ShowInterstitial(string adUnitId) => Record($"ShowInterstitial {adUnitId}");
    public bool IsRewardedReady(string adUnitId) { Record($"IsRewardedReady {adUnitId}"); return Ready.Contains(adUnitId); }
    public void LoadRewarded(string adUnitId) => Record($"LoadRewarded {adUnitId}");
    public void ShowRewarded(string adUnitId) => Record($"ShowRewarded {adUnitId}");
    public void ShowBanner(string adUnitId) => Record($"ShowBanner {adUnitId}");
    public void HideBanner(string adUnitId) => Record($"HideBanner {adUnitId}");
    public void ShowDebugger() => Record("ShowDebugger");

    /// <summary>
    /// The nameof key used here must match the one in the corresponding Raise method. Removal does
    /// nothing and leaves no entry, so a handler stays in the list after being unsubscribed.
    /// </summary>
    public event Action<TivConfiguration> Initialized { add => Subscribe(nameof(Initialized), value); remove { } }
    public event Action<string> InterstitialLoaded { add => Subscribe(nameof(InterstitialLoaded), value); remove { } }
    public event Action<string, int> InterstitialLoadFailed { add => Subscribe(nameof(InterstitialLoadFailed), value); remove { } }
    public event Action<string, TivAdInfo> InterstitialDisplayed { add => Subscribe(nameof(InterstitialDisplayed), value); remove { } }
    public event Action<string, TivErrorInfo, TivAdInfo> InterstitialDisplayFailed { add => Subscribe(nameof(InterstitialDisplayFailed), value); remove { } }
    public event Action<string> InterstitialHidden { add => Subscribe(nameof(InterstitialHidden), value); remove { } }
    public event Action<string> RewardedLoaded { add => Subscribe(nameof(RewardedLoaded), value); remove { } }
    public event Action<string, int> RewardedLoadFailed { add => Subscribe(nameof(RewardedLoadFailed), value); remove { } }
    public event Action<string, int> RewardedDisplayFailed { add => Subscribe(nameof(RewardedDisplayFailed), value); remove { } }
    public event Action<string> RewardedDisplayed { add => Subscribe(nameof(RewardedDisplayed), value); remove { } }
    public event Action<string> RewardedClicked { add => Subscribe(nameof(RewardedClicked), value); remove { } }
    public event Action<string> RewardedHidden { add => Subscribe(nameof(RewardedHidden), value); remove { } }
    public event Action<string, TivReward> RewardReceived { add => Subscribe(nameof(RewardReceived), value); remove { } }

    /// <summary>
    /// Raising writes nothing to the journal itself; only what the handlers call in response shows
    /// up there.
    /// </summary>
    public void RaiseInitialized() => Raise<Action<TivConfiguration>>(nameof(Initialized), h => h(new TivConfiguration(false)));
    public void RaiseInterLoaded(string unit) => Raise<Action<string>>(nameof(InterstitialLoaded), h => h(unit));
    public void RaiseInterLoadFailed(string unit) => Raise<Action<string, int>>(nameof(InterstitialLoadFailed), h => h(unit, AdErrorCodes.NoFill));
    public void RaiseInterDisplayed(string unit) => Raise<Action<string, TivAdInfo>>(nameof(InterstitialDisplayed), h => h(unit, new TivAdInfo(unit, "Tiv")));
    /// <summary>
    /// Passes both an error and the ad info, since this event has three arguments, unlike the
    /// rewarded counterpart, which carries only the unit and a code.
    /// </summary>
    public void RaiseInterDisplayFailed(string unit) => Raise<Action<string, TivErrorInfo, TivAdInfo>>(nameof(InterstitialDisplayFailed),
        h => h(unit, new TivErrorInfo(AdErrorCodes.NotReady, "not ready"), new TivAdInfo(unit, "Tiv")));
    public void RaiseInterHidden(string unit) => Raise<Action<string>>(nameof(InterstitialHidden), h => h(unit));
    public void RaiseRewardedLoaded(string unit) => Raise<Action<string>>(nameof(RewardedLoaded), h => h(unit));
    public void RaiseRewardedLoadFailed(string unit) => Raise<Action<string, int>>(nameof(RewardedLoadFailed), h => h(unit, AdErrorCodes.NoFill));
    public void RaiseRewardedDisplayFailed(string unit) => Raise<Action<string, int>>(nameof(RewardedDisplayFailed), h => h(unit, AdErrorCodes.NotReady));
    public void RaiseRewardReceived(string unit) => Raise<Action<string, TivReward>>(nameof(RewardReceived), h => h(unit, new TivReward("Reward", 1)));
}

/// <summary>A Kestrane agent that answers readiness as the test says and records every call.</summary>
public sealed class RecordingKestrane : RecordingNetwork, IKestraneAgent
{
    public RecordingKestrane(List<string> calls) : base("Kestrane", calls) { }

    /// <summary>
    /// A single flag, because this network's readiness query takes no ad unit.
    /// </summary>
    public bool Ready { get; set; }

    /// <summary>
    /// Units are joined by commas, so Init("k", "a", "b") is recorded as "Kestrane.Init k a,b".
    /// Without units the entry ends in a space after the key.
    /// </summary>
    public void Init(string appKey, params string[] adUnits) => Record($"Init {appKey} {string.Join(",", adUnits)}");
    public bool IsInterstitialReady() { Record("IsInterstitialReady"); return Ready; }
    public void LoadInterstitial() => Record("LoadInterstitial");
    public void ShowInterstitial(string placement) => Record($"ShowInterstitial {placement}");
    public event Action<KestraneError> InterstitialShowFailed { add => Subscribe(nameof(InterstitialShowFailed), value); remove { } }

    public void RaiseShowFailed(string placement) =>
        Raise<Action<KestraneError>>(nameof(InterstitialShowFailed), h => h(new KestraneError(AdErrorCodes.NotReady, "not ready", placement)));
}

/// <summary>An Orvela that records every call.</summary>
public sealed class RecordingOrvela : RecordingNetwork, IOrvelaAds
{
    public RecordingOrvela(List<string> calls) : base("Orvela", calls) { }

    public void Initialize(string gameId, bool testMode) => Record($"Initialize {gameId} {testMode}");
    /// <summary>
    /// Only the presence of a listener is recorded. The listener is not kept or called, so no show
    /// result comes back from here.
    /// </summary>
    public void Show(string placementId, IOrvelaShowListener? listener = null) => Record($"Show {placementId}{(listener is null ? "" : " with a listener")}");
}

/// <summary>The three recording networks, sharing one journal, installed in a game.</summary>
public sealed class RecordingAds
{
    /// <summary>
    /// Initialized before the constructor body runs, so the list already exists when the networks
    /// are given it.
    /// </summary>
    public List<string> Calls { get; } = new();
    public RecordingTiv Tiv { get; }
    public RecordingKestrane Kestrane { get; }
    public RecordingOrvela Orvela { get; }

    public RecordingAds(Game game)
    {
        Tiv = new RecordingTiv(Calls);
        Kestrane = new RecordingKestrane(Calls);
        Orvela = new RecordingOrvela(Calls);
        AdNetworks.Install(game, new AdNetworks(Tiv, Kestrane, Orvela));
    }

    /// <summary>The calls made since the journal was last cleared, then clears it.</summary>
    public List<string> Take()
    {
        // Copies before clearing because the networks hold this same list: it has to be emptied in
        // place, and returning it directly would hand back an empty result. Calling Take after
        // setup leaves only later calls for the next Take.
        var taken = Calls.ToList();
        Calls.Clear();
        return taken;
    }
}
