using Glimmerlot.Engine;

namespace Glimmerlot.Tests.Playable;

/// <summary>A headless game over the small song fixtures, with their own build list so reloads really reload.</summary>
public static class PlayFixtures
{
    public static string Dir => Path.Combine(TestGame.FixturesDir, "PlayScenes");

    public static HeadlessHost Host(string scene)
    {
        var host = new HeadlessHost(new GameOptions
        {
            DataDir = TestGame.NewDataDir(),
            ScenesDir = Dir,
            AssetsDir = GameSetup.AssetsDir,
            ComponentAssemblies = new[] { typeof(GameSetup).Assembly },
            FixedStep = GameSetup.FixedStep,
            Seed = 1,
            EchoLog = false,
        });
        host.Game.Time.Scale = 1;
        host.Load(scene);
        return host;
    }

    public static T Get<T>(this HeadlessHost host, string name) where T : class =>
        host.Object(name).GetComponent<T>() ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}");

    /// <summary>A clip that exists only for the test, so plays show up in the audio calls.</summary>
    public static AudioClip Clip(string name, double seconds = 60) => new(name, Path.Combine(Dir, name + ".wav"), seconds);
}
