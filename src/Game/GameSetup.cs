using Glimmerlot.Engine;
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
    };
}
