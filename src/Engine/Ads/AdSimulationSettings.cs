using System.Globalization;
using Microsoft.Extensions.Configuration;

namespace Glimmerlot.Engine.Ads;

/// <summary>How the simulated networks behave: the settings under "Ads:Simulation".</summary>
public sealed class AdSimulationSettings
{
    /// <summary>Seconds from a load request to its outcome.</summary>
    public double LoadSeconds { get; init; } = 1.5;
    /// <summary>Chance from 0 to 1 that a load of a known unit fills.</summary>
    public double FillRate { get; init; } = 1;
    /// <summary>No interstitial is ready this many seconds after the last one closed.</summary>
    public double InterstitialIntervalSeconds { get; init; } = 45;
    /// <summary>Seconds before a full-screen advert's close control appears.</summary>
    public double CloseAfterSeconds { get; init; } = 3;
    /// <summary>Without a window nobody can press close, so a full-screen advert closes itself after this long (0: never).</summary>
    public double HeadlessCloseSeconds { get; init; } = 4;

    public static AdSimulationSettings From(IConfiguration? settings, GameLog log)
    {
        var defaults = new AdSimulationSettings();
        double Read(string name, double fallback, double min, double max)
        {
            var text = settings?["Ads:Simulation:" + name];
            if (text is null) return fallback;
            if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v >= min && v <= max) return v;
            log.Write($"Ads setting Simulation:{name} must be a number from {min} to {max}; using {fallback}");
            return fallback;
        }
        return new AdSimulationSettings
        {
            LoadSeconds = Read(nameof(LoadSeconds), defaults.LoadSeconds, 0, 3600),
            FillRate = Read(nameof(FillRate), defaults.FillRate, 0, 1),
            InterstitialIntervalSeconds = Read(nameof(InterstitialIntervalSeconds), defaults.InterstitialIntervalSeconds, 0, 86400),
            CloseAfterSeconds = Read(nameof(CloseAfterSeconds), defaults.CloseAfterSeconds, 0, 600),
            HeadlessCloseSeconds = Read(nameof(HeadlessCloseSeconds), defaults.HeadlessCloseSeconds, 0, 600),
        };
    }
}

/// <summary>The art and words of the house advert; a sprite that is missing is drawn as a plain coloured panel.</summary>
public sealed record HouseAdLook(string Title, string Tagline, string InterstitialSprite, string RewardedSprite, string BannerSprite, string CloseSprite)
{
    public static readonly HouseAdLook Plain = new("House advert", "", "", "", "", "");
}
