using Microsoft.Extensions.Configuration;

namespace Glimmerlot.Engine.Ads;

/// <summary>
/// The game's registration with the three ad networks: the build settings under "Ads". These are private
/// values, so the class prints none of them.
/// </summary>
public sealed class AdIds
{
    public string TivSdkKey { get; private init; } = "";
    public string TivInterstitial1 { get; private init; } = "";
    public string TivInterstitial2 { get; private init; } = "";
    public string TivInterstitial3 { get; private init; } = "";
    public string TivRewarded { get; private init; } = "";
    public string TivBanner { get; private init; } = "";
    public string KestraneAppKey { get; private init; } = "";
    public string OrvelaGameId { get; private init; } = "";

    public static AdIds From(IConfiguration? settings)
    {
        string Get(string key) => settings?["Ads:" + key] ?? "";
        return new AdIds
        {
            TivSdkKey = Get("Tiv:SdkKey"),
            TivInterstitial1 = Get("Tiv:Interstitial1"),
            TivInterstitial2 = Get("Tiv:Interstitial2"),
            TivInterstitial3 = Get("Tiv:Interstitial3"),
            TivRewarded = Get("Tiv:Rewarded"),
            TivBanner = Get("Tiv:Banner"),
            KestraneAppKey = Get("Kestrane:AppKey"),
            OrvelaGameId = Get("Orvela:GameId"),
        };
    }

    /// <summary>The settings of the running game, or empty ones outside a game.</summary>
    public static AdIds Current => From(Game.CurrentOrNull?.Options.Settings);

    public override string ToString() => "ad ids (hidden)";
}
