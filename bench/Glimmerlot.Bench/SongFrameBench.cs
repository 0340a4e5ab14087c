using System.Numerics;
using BenchmarkDotNet.Attributes;
using Glimmerlot.Engine;
using Glimmerlot.Songplay;

namespace Glimmerlot.Bench;

/// <summary>One headless frame of the song stage with both spawners running and a given number of arrows in flight.</summary>
[MemoryDiagnoser]
public class SongFrameBench
{
    private HeadlessHost _host = null!;

    [Params(0, 100, 1000)]
    public int Arrows;

    [GlobalSetup]
    public void Setup()
    {
        var data = Path.Combine(Path.GetTempPath(), "glimmerlot-bench", Guid.NewGuid().ToString("N"));
        _host = new HeadlessHost(new GameOptions
        {
            DataDir = data,
            ScenesDir = Path.Combine(AppContext.BaseDirectory, "fixtures"),
            AssetsDir = GameSetup.AssetsDir,
            ComponentAssemblies = new[] { typeof(GameSetup).Assembly },
            FixedStep = GameSetup.FixedStep,
            Seed = 1,
            EchoLog = false,
        });
        _host.Load("SongStage");
        _host.Object("Misses").GetComponent<MissController>()!.audios =
            Enumerable.Range(0, 3).Select(i => new AudioClip($"miss{i}", "", 1)).ToList();
        var health = _host.Object("Health");
        health.GetComponent<Slider>()!.maxValue = 2e9f;
        var record = health.GetComponent<ScoreHelper>()!;
        // The song must neither end nor offer a revive however long the benchmark runs.
        record.health = 1e9f;
        record.timeOfMusic = 1e9f;

        var spawners = new[] { _host.Object("PlayerLanes"), _host.Object("EnemyLanes") }.Select(o => o.GetComponent<SpawnArrows>()!).ToArray();
        foreach (var s in spawners) s.times = Enumerable.Repeat(0.5f, 1_000_000).ToList();
        for (var i = 0; i < Arrows; i++) AddArrowInFlight(spawners[i % 2], i);
        _host.Steps(10);
    }

    /// <summary>
    /// An arrow below its receptor that sinks instead of rising: it runs its mover and its judgement every frame like
    /// any arrow in flight, but never reaches its window, however many frames the benchmark runs.
    /// </summary>
    private static void AddArrowInFlight(SpawnArrows spawner, int i)
    {
        var lane = i / 2 % 4;
        var template = lane switch { 0 => spawner.UpArrow, 1 => spawner.DownArrow, 2 => spawner.LeftArrow, _ => spawner.RightArrow };
        var copy = Objects.Copy(template);
        copy.Transform.SetParent(spawner.Transform, true);
        copy.Transform.Position = new Vector3(0, -50 * i, 0);
        var mover = copy.AddComponent<MoveUI>();
        mover.vector = new Vector3(0, 20, 0);
        mover.direction = MoveUI.MoveDirection.minus;
        var arrow = copy.GetComponent<ArrowController>()!;
        arrow.ai = spawner.isAI;
        if (!arrow.ai) arrow.value = lane;
    }

    [Benchmark]
    public void Frame() => _host.Step();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
