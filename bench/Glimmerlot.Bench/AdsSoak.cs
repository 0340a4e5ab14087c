using Glimmerlot.Ads;
using Glimmerlot.Engine;
using Microsoft.Extensions.Configuration;

namespace Glimmerlot.Bench;

/// <summary>
/// Runs each mode headless with every ad load failing, then with every load filling, asking for an interstitial
/// in every frame (as the end of a song does) and for a rewarded video every 30 s, and prints how much work
/// waits and how much memory the process holds as it goes.
/// </summary>
public static class AdsSoak
{
    public static int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var f) ? f : 100_000;
        var scenes = args.Length > 1 ? args[1].Split(',') : new[] { "Mod1", "Mod2", "Mod3", "Mod4" };
        Console.WriteLine("fill scene  frames  most-delayed-calls  most-routines  most-objects  heap-MB-after-1-min  heap-MB-at-end");
        foreach (var fill in new[] { "0", "1" })
            foreach (var scene in scenes)
                RunOne(scene, fill, frames);
        return 0;
    }

    private static void RunOne(string scene, string fill, int frames)
    {
        var data = Path.Combine(Path.GetTempPath(), "glimmerlot-soak", Guid.NewGuid().ToString("N"));
        var settings = new ConfigurationBuilder()
            .AddJsonFile(Path.Combine(AppContext.BaseDirectory, "appsettings.json"))
            .AddInMemoryCollection(new Dictionary<string, string?> { ["Ads:Simulation:FillRate"] = fill })
            .Build();
        using var game = new Game(GameSetup.Options(data, settings, echoLog: false), new HeadlessBackend());
        GameRunner.Start(game, scene);
        game.RunFrame(1.0 / 60);
        var manager = AdsManger.Instance is { IsRemoved: false } m && game.Scene.Objects.Contains(m.GameObject) ? m : KeptManager();
        manager.InitializeRewardedAds();

        int mostCalls = 0, mostRoutines = 0, mostObjects = 0;
        double mbAfterMinute = 0;
        for (var i = 1; i <= frames; i++)
        {
            manager.showInterstitial();
            if (i % 1800 == 0) manager.ShowRewardedVideo();
            game.RunFrame(1.0 / 60);
            mostCalls = Math.Max(mostCalls, game.DelayedCalls.Count);
            mostRoutines = Math.Max(mostRoutines, game.Routines.Count);
            mostObjects = Math.Max(mostObjects, game.Scene.Objects.Count);
            if (i == 3600) mbAfterMinute = Megabytes();
        }
        Console.WriteLine($"{fill,4} {scene,-5} {frames,7} {mostCalls,19} {mostRoutines,14} {mostObjects,13} {mbAfterMinute,20:F2} {Megabytes(),15:F2}");
        Directory.Delete(data, true);
    }

    // The song scenes may not hold a manager themselves; then one is kept across loads, as the first scene keeps its own.
    private static AdsManger KeptManager()
    {
        var go = Objects.Create("AdsManager");
        Objects.KeepAcrossLoads(go);
        var manager = go.AddComponent<AdsManger>();
        Game.Current.RunFrame(1.0 / 60);
        return manager;
    }

    private static double Megabytes()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(true) / (1024.0 * 1024.0);
    }
}
