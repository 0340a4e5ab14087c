using System.Globalization;
using Glimmerlot.Engine;
using Glimmerlot.Songplay;

namespace Glimmerlot.Bench;

/// <summary>
/// Managed allocation of each frame of a song, headless: Mod1 played by a perfect player for the given frames of
/// 1/60 s. Prints the mean per frame after the first second, the share of frames that allocate, and the largest.
/// </summary>
public static class AllocProbe
{
    private const string Scene = "Mod1";

    public static int Run(string[] args)
    {
        var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 3600;
        var data = Directory.CreateTempSubdirectory("glimmerlot-alloc-probe").FullName;
        var backend = new PerfectPlayer(new HeadlessBackend());
        using var game = new Game(GameSetup.Options(data, echoLog: false, seed: 1), backend);
        GameRunner.Start(game, Scene);
        while (game.ActiveSceneName != Scene) game.RunFrame(HeadlessHost.DefaultFrame);
        var perFrame = new List<long>();
        // Frames in which no object was made or removed (no note, rating or spark copied, none taken away).
        var quiet = new List<long>();
        for (var i = 0; i < frames && game.ActiveSceneName == Scene; i++)
        {
            backend.Bytes = 0;
            var objects = game.Scene.Objects.Count;
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.RunFrame(HeadlessHost.DefaultFrame);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before - backend.Bytes;
            if (i < 60) continue;
            perFrame.Add(bytes);
            if (game.Scene.Objects.Count == objects) quiet.Add(bytes);
        }
        var n = Math.Max(1, perFrame.Count);
        Console.WriteLine(FormattableString.Invariant(
            $"alloc probe: {Scene}, {perFrame.Count} frames after the first second, {perFrame.Sum() / (double)n:0.#} B a frame, {perFrame.Count(b => b > 0) * 100.0 / n:0.#}% of frames allocate, largest {perFrame.DefaultIfEmpty().Max()} B, {backend.Presses} presses, {ScoreHelper.misses} misses"));
        var q = Math.Max(1, quiet.Count);
        Console.WriteLine(FormattableString.Invariant(
            $"  {quiet.Count} frames that made or removed no object: {quiet.Sum() / (double)q:0.#} B a frame, {quiet.Count(b => b > 0) * 100.0 / q:0.#}% of them allocate, largest {quiet.DefaultIfEmpty().Max()} B"));
        return 0;
    }
}
