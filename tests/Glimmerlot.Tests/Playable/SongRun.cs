using System.Text.Json;
using Glimmerlot.Engine;
using Glimmerlot.Songplay;

namespace Glimmerlot.Tests.Playable;

/// <summary>One song of the shipped game, run headless frame by frame, with what the run saw of its notes.</summary>
public sealed class SongRun : IDisposable
{
    private readonly Dictionary<ArrowController, int> _arrived = new(ReferenceEqualityComparer.Instance);
    // The frame each note was first seen in, its making: only from its next frame on is its distance measured.
    private readonly Dictionary<ArrowController, int> _made = new(ReferenceEqualityComparer.Instance);

    public SongRun(int mode, int framesBefore = 0)
    {
        Mode = mode;
        Host = TestGame.Shipped(seed: mode);
        Host.Game.Time.Scale = 1;
        Host.Load("Loading");
        // Another scene's frames first, so the song starts at some other point of the step grid.
        Host.Steps(framesBefore);
        Host.Game.RequestLoad($"Mod{mode}");
        Host.Step();
        Song = SongInfo.All.Single(s => s.Name == Host.Object("Music").GetComponent<AudioSource>()!.clip!.Name);
    }

    public int Mode { get; }
    public HeadlessHost Host { get; }
    public SongInfo Song { get; }
    /// <summary>Frames of the song scene so far; its first frame is frame 1.</summary>
    public int Frame { get; private set; }
    public int? MusicFrame { get; private set; }
    public ScoreHelper Record => Host.Object("HealthBar").GetComponent<ScoreHelper>()!;
    public List<int> PlayerArrivals { get; } = new();

    public bool Shows(string name) => Host.Game.Scene.Objects.Any(o => o.Name == name && o.ActiveInHierarchy);

    /// <summary>Runs one frame, then notes which notes stood at their receptor in it.</summary>
    public void Step()
    {
        var calls = Host.AudioCalls.Count;
        Host.Step();
        Frame++;
        if (MusicFrame is null && Host.AudioCalls.Skip(calls).Any(c => c.Op == "play" && c.Source == "Music")) MusicFrame = Frame;
        foreach (var arrow in Find())
        {
            if (_made.TryAdd(arrow, Frame) || _arrived.ContainsKey(arrow)) continue;
            var arrived = arrow.ai ? arrow.distance >= 0 : arrow.distance is >= -1.5f and <= 1.0f;
            if (!arrived) continue;
            _arrived[arrow] = Frame;
            if (!arrow.ai) PlayerArrivals.Add(Frame);
        }
    }

    public void StepUntil(Func<bool> done, int limit)
    {
        for (var i = 0; i < limit && !done(); i++) Step();
    }

    private static List<ArrowController> Find() => Glimmerlot.Engine.Find.AllOfType<ArrowController>();

    /// <summary>The player's notes standing inside their hit window this frame.</summary>
    public IEnumerable<ArrowController> PlayerNotesInWindow() => PlayerNotes().Where(a => a.distance is >= -1.5f and <= 1.0f);

    public IEnumerable<ArrowController> PlayerNotes() => Find().Where(a => !a.ai && _made.TryGetValue(a, out var made) && made < Frame);

    public void Dispose() => Host.Dispose();
}

/// <summary>A song's tempo, length and the player's note beats, as the asset generator wrote them.</summary>
public sealed record SongInfo(string Name, double Bpm, double Beats, double Seconds, List<double> Notes)
{
    public static IReadOnlyList<SongInfo> All { get; } = JsonSerializer.Deserialize<List<SongInfo>>(
        File.ReadAllText(Path.Combine(GameSetup.AssetsDir, "songs.json")), new JsonSerializerOptions { PropertyNameCaseInsensitive = true })!;

    public double BeatSeconds => 60 / Bpm;
}
