using System.CommandLine;
using Microsoft.Extensions.Configuration;

namespace Glimmerlot.Engine;

/// <summary>How the game was asked to start.</summary>
public sealed class LaunchSettings
{
    public required IConfiguration Configuration { get; init; }
    public required string DataDir { get; init; }
    public string? StartScene { get; init; }
    public bool Headless { get; init; }
    public int Frames { get; init; }
    public const double DefaultFrameTime = 1.0 / 60.0;
    public double FrameTime { get; init; } = DefaultFrameTime;
    public bool Unpaced { get; init; }
    /// <summary>With a frame count and a window: where the last frame's picture is written.</summary>
    public string? CapturePath { get; init; }
    public int CaptureScale { get; init; } = 1;
}

/// <summary>Reads the command line, the shipped settings file and GLIMMERLOT_ environment variables.</summary>
public static class Launcher
{
    public const string EnvPrefix = "GLIMMERLOT_";

    /// <summary>The settings to start with, or an exit code when the game should not start (help shown, bad options).</summary>
    public static (LaunchSettings? settings, int exitCode) Parse(string[] args, string settingsFile, TextWriter? output = null, TextWriter? error = null)
    {
        output ??= Console.Out;
        error ??= Console.Error;
        var dataDir = new Option<string>("--data-dir") { Description = "Folder for preferences, the log and screenshots", HelpName = "DIR" };
        var configServer = new Option<string>("--config-server") { Description = "Address of the configuration server", HelpName = "URL" };
        var scene = new Option<string>("--scene") { Description = "Developer option: after the first scene's first frame, load this scene", HelpName = "NAME" };
        var headless = new Option<bool>("--headless") { Description = "Run without a window (needs --frames)" };
        var frames = new Option<int>("--frames") { Description = "Number of frames to run, then exit (headless, or closing the window)", HelpName = "N" };
        var frameTime = new Option<double>("--frame-time") { Description = "With --headless: seconds per frame (default 1/60)", HelpName = "S" };
        var unpaced = new Option<bool>("--unpaced") { Description = "With --headless: run frames back to back instead of in real time" };
        var capture = new Option<string>("--capture") { Description = "Developer option, with --frames: write the window's last frame to this PNG file", HelpName = "PATH" };
        var captureScale = new Option<int>("--capture-scale") { Description = "With --capture: enlarge the picture by this whole factor (default 1)", HelpName = "N" };
        var root = new RootCommand("Glimmerlot, a rhythm game") { dataDir, configServer, scene, headless, frames, frameTime, unpaced, capture, captureScale };

        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            foreach (var e in result.Errors) error.WriteLine(e.Message);
            error.WriteLine("Run with --help to see the options.");
            return (null, 2);
        }
        // --help and --version answer and end; the game itself has no action of the parser's.
        if (result.Action is not null)
        {
            result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return (null, 0);
        }
        if (result.GetValue(headless) && result.GetValue(frames) <= 0)
        {
            error.WriteLine("--headless needs --frames N with N above 0.");
            return (null, 2);
        }
        if (result.GetValue(capture) is not null && result.GetValue(frames) <= 0)
        {
            error.WriteLine("--capture needs --frames N with N above 0.");
            return (null, 2);
        }
        // Defaults are the settings' own and written in the descriptions, so the help shows each once.
        var scale = result.GetResult(captureScale) is null ? 1 : result.GetValue(captureScale);
        var seconds = result.GetResult(frameTime) is null ? LaunchSettings.DefaultFrameTime : result.GetValue(frameTime);
        if (scale < 1)
        {
            error.WriteLine("--capture-scale must be 1 or more.");
            return (null, 2);
        }
        if (seconds <= 0)
        {
            error.WriteLine("--frame-time must be above 0.");
            return (null, 2);
        }

        var overrides = new Dictionary<string, string?>();
        if (result.GetValue(dataDir) is { } d) overrides["DataDir"] = d;
        if (result.GetValue(configServer) is { } c) overrides["ConfigServer"] = c;
        var config = new ConfigurationBuilder()
            .AddJsonFile(settingsFile, optional: true)
            .AddEnvironmentVariables(EnvPrefix)
            .AddInMemoryCollection(overrides)
            .Build();
        var data = config["DataDir"];
        return (new LaunchSettings
        {
            Configuration = config,
            DataDir = string.IsNullOrWhiteSpace(data) ? DefaultDataDir() : data,
            StartScene = result.GetValue(scene),
            Headless = result.GetValue(headless),
            Frames = result.GetValue(frames),
            FrameTime = seconds,
            Unpaced = result.GetValue(unpaced),
            CapturePath = result.GetValue(capture),
            CaptureScale = scale,
        }, 0);
    }

    /// <summary>The platform's user data folder for the game ($XDG_DATA_HOME/Glimmerlot on Linux).</summary>
    public static string DefaultDataDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseDir = !string.IsNullOrEmpty(xdg) ? xdg : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        return Path.Combine(baseDir, "Glimmerlot");
    }
}

/// <summary>Runs a game: the first scene of the build list, the developer's start scene, then frames until told to stop.</summary>
public static class GameRunner
{
    /// <summary>Loads build index 0, and when asked, the start scene at the end of the first frame.</summary>
    public static void Start(Game game, string? startScene)
    {
        if (game.Scenes.BuildList.Count == 0) throw new SceneLoadException("the build list is empty");
        game.LoadNow(game.Scenes.BuildList[0]);
        if (startScene is not null) game.RequestLoad(startScene);
    }

    /// <summary>Runs frames of a fixed length without a window, paced to real time unless asked not to.</summary>
    public static void RunHeadless(Game game, int frames, double frameTime, bool paced)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            game.RunFrame(frameTime);
            if (!paced) continue;
            var due = TimeSpan.FromSeconds((i + 1) * frameTime);
            var wait = due - clock.Elapsed;
            if (wait > TimeSpan.Zero) Thread.Sleep(wait);
        }
    }
}
