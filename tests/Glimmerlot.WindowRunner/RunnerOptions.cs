/*
 * Turns the window runner's command-line arguments into one read-only options object: Parse
 * gathers the pairs in a dictionary, then fills the properties, throwing when a required name is
 * missing or a number cannot be read.
 */
namespace Glimmerlot.WindowRunner;

/// <summary>The runner's command line: pairs of --name value.</summary>
public sealed class RunnerOptions
{
    public string ScenesDir { get; private init; } = "";
    public string AssetsDir { get; private init; } = "";
    public string Scene { get; private init; } = "";
    public string DataDir { get; private init; } = "";
    public int Frames { get; private init; }
    public string? CapturePath { get; private init; }
    /// <summary>
    /// Parse sets this itself, so the default is written there as well and both must change
    /// together.
    /// </summary>
    public int Width { get; private init; } = 1280;
    public int Height { get; private init; } = 720;
    public string Title { get; private init; } = "Glimmerlot";

    public static RunnerOptions Parse(string[] args)
    {
        var map = new Dictionary<string, string>();
        // A last argument without a partner is left out, and a repeated name keeps its last value:
        // --frames 10 --frames 20 gives 20.
        for (var i = 0; i + 1 < args.Length; i += 2) map[args[i]] = args[i + 1];
        string Need(string key) => map.TryGetValue(key, out var v) ? v : throw new ArgumentException($"{key} is required");
        return new RunnerOptions
        {
            ScenesDir = Need("--scenes"),
            AssetsDir = Need("--assets"),
            Scene = Need("--scene"),
            DataDir = Need("--data-dir"),
            Frames = int.Parse(Need("--frames")),
            CapturePath = map.GetValueOrDefault("--capture"),
            Width = map.TryGetValue("--width", out var w) ? int.Parse(w) : 1280,
            Height = map.TryGetValue("--height", out var h) ? int.Parse(h) : 720,
            Title = map.GetValueOrDefault("--title") ?? "Glimmerlot",
        };
    }
}
