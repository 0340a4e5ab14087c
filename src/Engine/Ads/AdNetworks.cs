using System.Runtime.CompilerServices;

namespace Glimmerlot.Engine.Ads;

/// <summary>The three ad networks of one running game.</summary>
public sealed class AdNetworks
{
    private static readonly ConditionalWeakTable<Game, AdNetworks> ByGame = new();

    public AdNetworks(ITivSdk tiv, IKestraneAgent kestrane, IOrvelaAds orvela)
    {
        Tiv = tiv;
        Kestrane = kestrane;
        Orvela = orvela;
    }

    public ITivSdk Tiv { get; }
    /// <summary>Kestrane's single agent.</summary>
    public IKestraneAgent Kestrane { get; }
    public IOrvelaAds Orvela { get; }

    public static AdNetworks Current => Of(Game.Current);

    /// <summary>The game's networks, made on first use by the game's options (or simulated with a plain look).</summary>
    public static AdNetworks Of(Game game) =>
        ByGame.GetValue(game, g => g.Options.AdNetworks?.Invoke(g) ?? AdSimulation.Create(g, HouseAdLook.Plain));

    /// <summary>Puts other networks (a test double) in place for a game, before anything uses them.</summary>
    public static void Install(Game game, AdNetworks networks) => ByGame.AddOrUpdate(game, networks);
}
