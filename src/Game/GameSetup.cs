using Glimmerlot.Engine;
using Glimmerlot.Engine.Ads;
using Microsoft.Extensions.Configuration;

namespace Glimmerlot;

/// <summary>How Glimmerlot configures the engine: where its scenes and assets are, and its fixed step.</summary>
public static class GameSetup
{
    /// <summary>
    /// Arrows move only at fixed steps and are judged at exactly one of them, so the step is the hit window:
    /// 1/12 s gives a window of about 83 ms and lasts five frames at 60 frames a second.
    /// </summary>
    public const float FixedStep = 1f / 12f;

    /// <summary>The house advert the simulated ad networks show: Glimmerlot's own art and words.</summary>
    public static readonly HouseAdLook HouseAd = new(
        "Glimmerlot", "Four lanes, one beat. Play tonight!", "ad_interstitial", "ad_rewarded", "ad_banner", "ad_close");

    public static string ScenesDir => Path.Combine(AppContext.BaseDirectory, "scenes");
    public static string AssetsDir => Path.Combine(AppContext.BaseDirectory, "assets");

    public static GameOptions Options(string dataDir, IConfiguration? settings = null, int? seed = null, bool echoLog = true) => new()
    {
        DataDir = dataDir,
        ScenesDir = ScenesDir,
        AssetsDir = AssetsDir,
        ComponentAssemblies = new[] { typeof(GameSetup).Assembly },
        FixedStep = FixedStep,
        Seed = seed,
        EchoLog = echoLog,
        Settings = settings ?? new ConfigurationBuilder().AddJsonFile(Path.Combine(AppContext.BaseDirectory, "appsettings.json"), optional: true).Build(),
        AdNetworks = game => AdSimulation.Create(game, HouseAd),
    };
}
