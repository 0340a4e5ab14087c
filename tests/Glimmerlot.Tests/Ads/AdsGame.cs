using Glimmerlot.Ads;
using Glimmerlot.Engine;
using Microsoft.Extensions.Configuration;

namespace Glimmerlot.Tests.Ads;

/// <summary>Games for the advert tests: the shipped settings, with overrides, and an ad manager in a scene.</summary>
public static class AdsGame
{
    public static IConfiguration Settings(params (string key, string value)[] overrides) => new ConfigurationBuilder()
        .AddJsonFile(Path.Combine(AppContext.BaseDirectory, "appsettings.json"))
        .AddInMemoryCollection(overrides.Select(o => new KeyValuePair<string, string?>(o.key, o.value)))
        .Build();

    /// <summary>A game with the simulated networks and the shipped settings (plus overrides).</summary>
    public static HeadlessHost Simulated(params (string key, string value)[] overrides) =>
        new(GameSetup.Options(TestGame.NewDataDir(), Settings(overrides), seed: 1, echoLog: false));

    /// <summary>A game whose networks are the recording double.</summary>
    public static HeadlessHost Recorded(out RecordingAds ads)
    {
        var host = Simulated();
        ads = new RecordingAds(host.Game);
        return host;
    }

    /// <summary>Makes a scene holding an ad manager (and any other roots) and runs its first frame.</summary>
    public static AdsManger StartManager(this HeadlessHost host, params GameObject[] others)
    {
        var go = new GameObject("AdsManager");
        var manager = go.AddComponent<AdsManger>();
        host.Use(others.Prepend(go).ToArray());
        host.Step();
        return manager;
    }

    public static string Setting(string key) => Settings()["Ads:" + key]!;
}
