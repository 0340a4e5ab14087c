namespace Glimmerlot.Engine.Ads;

/// <summary>
/// The stand-in for the three ad networks, which cannot run on a desktop: loads finish after a latency and
/// fill at a rate, and events reach the game on the main thread at the start of the next frame.
/// </summary>
public sealed class AdSimulation : IFrameService
{
    private readonly Game _game;
    private readonly Random _random = new();
    private List<Action> _events = new();
    private readonly SimulatedTiv _tiv;
    private readonly SimulatedKestrane _kestrane;
    private readonly SimulatedOrvela _orvela;

    private AdSimulation(Game game, HouseAdLook look)
    {
        _game = game;
        Ids = AdIds.From(game.Options.Settings);
        Settings = AdSimulationSettings.From(game.Options.Settings, game.Log);
        Screen = new AdScreen(game, look, Settings);
        _tiv = new SimulatedTiv(this);
        _kestrane = new SimulatedKestrane(this);
        _orvela = new SimulatedOrvela(this);
    }

    public static AdNetworks Create(Game game, HouseAdLook look)
    {
        var sim = new AdSimulation(game, look);
        game.AddFrameService(sim);
        return new AdNetworks(sim._tiv, sim._kestrane, sim._orvela);
    }

    internal Game Game => _game;
    internal AdIds Ids { get; }
    internal AdSimulationSettings Settings { get; }
    internal AdScreen Screen { get; }
    internal double Now => _game.Time.UnscaledElapsed;

    /// <summary>Events waiting for the next frame.</summary>
    public int PendingEvents => _events.Count;

    internal void Raise(Action handlerCall) => _events.Add(handlerCall);

    /// <summary>The error code a new load of a unit will end with: 0 when it fills.</summary>
    internal int LoadOutcome(bool knownUnit)
    {
        if (!knownUnit) return AdErrorCodes.UnknownUnit;
        return Settings.FillRate >= 1 || _random.NextDouble() < Settings.FillRate ? 0 : AdErrorCodes.NoFill;
    }

    public void Tick(double unscaledSeconds)
    {
        _tiv.Tick();
        _kestrane.Tick();
        if (_events.Count == 0) return;
        // Handlers may raise further events; those wait for the next frame, so a chain of them cannot spin here.
        var due = _events;
        _events = new List<Action>();
        foreach (var call in due)
        {
            try { call(); }
            catch (Exception e) { _game.Log.Write($"Exception in an ad event handler: {e.GetType().Name}: {e.Message}"); }
        }
    }

    internal IReadOnlyList<string> DebugLines()
    {
        var lines = new List<string>();
        lines.AddRange(_tiv.DebugLines());
        lines.AddRange(_kestrane.DebugLines());
        lines.AddRange(_orvela.DebugLines());
        return lines;
    }

    /// <summary>Keys are never shown: only whether one is set and how long it is.</summary>
    internal static string Masked(string key) => key.Length == 0 ? "not set" : $"set, {key.Length} characters, hidden";
}
