using Glimmerlot.Engine;

namespace Glimmerlot.Tests;

/// <summary>Fresh headless games for tests, each with its own temporary data folder.</summary>
public static class TestGame
{
    public static string FixturesDir => Path.Combine(AppContext.BaseDirectory, "fixtures");

    public static string NewDataDir()
    {
        var dir = Path.Combine(Path.GetTempPath(), "glimmerlot-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>A game over the test fixtures' scenes, with the test assembly's behaviours available.</summary>
    public static HeadlessHost Fixtures(string? dataDir = null, float fixedStep = TimeState.DefaultFixedStep, double requestTimeout = 30) => new(new GameOptions
    {
        WebRequestTimeout = TimeSpan.FromSeconds(requestTimeout),
        DataDir = dataDir ?? NewDataDir(),
        ScenesDir = FixturesDir,
        AssetsDir = GameSetup.AssetsDir,
        ComponentAssemblies = new[] { typeof(GameSetup).Assembly, typeof(TestGame).Assembly },
        FixedStep = fixedStep,
        Seed = 1,
        EchoLog = false,
    });

    /// <summary>A game over the shipped scenes, as the player gets it.</summary>
    public static HeadlessHost Shipped(string? dataDir = null, int seed = 1) =>
        new(GameSetup.Options(dataDir ?? NewDataDir(), seed: seed, echoLog: false));

    /// <summary>Builds a scene in code and makes it the game's scene.</summary>
    public static void Use(this HeadlessHost host, params GameObject[] roots) =>
        host.Game.ReplaceScene(new BuiltScene(roots, Array.Empty<GameObject>()), "test", -1);
}

/// <summary>Tests that run game scenes share the game's class-wide fields, so they never run in parallel.</summary>
[CollectionDefinition("game", DisableParallelization = true)]
public sealed class GameCollection { }
