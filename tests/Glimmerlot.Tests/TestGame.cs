using Glimmerlot.Engine;

namespace Glimmerlot.Tests;

/// <summary>Fresh headless games for tests, each with its own temporary data folder.</summary>
public static class TestGame
{
    public static string FixturesDir => Path.Combine(AppContext.BaseDirectory, "fixtures");

    // Every folder of a test run lives under one root that the run removes at its end (see TestRun). Names stay
    // short: the sound tests put a socket in one, and socket paths are limited to about a hundred characters.
    private static readonly string RunRoot = Path.Combine(Path.GetTempPath(), "glimmerlot-tests", Environment.ProcessId.ToString());

    /// <summary>Removes the run's folders, and the shared parent once no other run uses it.</summary>
    internal static void RemoveRunFolders()
    {
        try
        {
            if (Directory.Exists(RunRoot)) Directory.Delete(RunRoot, recursive: true);
            var parent = Path.GetDirectoryName(RunRoot)!;
            if (Directory.Exists(parent) && !Directory.EnumerateFileSystemEntries(parent).Any()) Directory.Delete(parent);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The tests' temporary folder {RunRoot} could not be removed: {e.Message}");
        }
    }

    public static string NewDataDir()
    {
        var dir = Path.Combine(RunRoot, Guid.NewGuid().ToString("N")[..12]);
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
