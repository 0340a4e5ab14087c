using Glimmerlot;
using Glimmerlot.Engine;
using Glimmerlot.Songplay;

namespace Charts;

/// <summary>
/// Plays every song headless at 60 frames a second, perfectly, and measures what the charts promise: for each
/// of the player's notes, how far the middle of the step that brings it to its receptor stands from its beat.
/// </summary>
public static class HeadlessTiming
{
    public static int Run(IReadOnlyList<(string scene, string song, double bpm, IReadOnlyList<double> beats)> songs)
    {
        var worst = 0.0;
        foreach (var (scene, name, bpm, beats) in songs)
        {
            var data = Path.Combine(Path.GetTempPath(), "glimmerlot-timing-" + Guid.NewGuid().ToString("N"));
            using var host = new HeadlessHost(GameSetup.Options(data, echoLog: false));
            host.Load(scene);
            var music = Find.ByName("Music")!.GetComponent<AudioSource>()!;
            var made = new Dictionary<ArrowController, long>(ReferenceEqualityComparer.Instance);
            var arrived = new HashSet<ArrowController>(ReferenceEqualityComparer.Instance);
            var arrivals = new List<int>();
            int? musicFrame = null;
            for (var frame = 1; frame <= 80 * SongTiming.FramesPerSecond && Find.ByName("WinPanel") is null; frame++)
            {
                SongShots.PlayPerfectly(host.Game, made);
                host.Step();
                if (musicFrame is null && music.IsPlaying) musicFrame = frame;
                // A note's distance is measured from its second frame on; it stands in its window for one step.
                foreach (var arrow in Find.AllOfType<ArrowController>())
                    if (!arrow.ai && made.ContainsKey(arrow) && made[arrow] < host.Game.Time.FrameCount
                        && arrow.distance is >= -1.5f and <= 1.0f && arrived.Add(arrow))
                        arrivals.Add(frame);
            }
            if (musicFrame is null || arrivals.Count != beats.Count)
            {
                Console.WriteLine($"{scene}: {name}: {arrivals.Count} of {beats.Count} notes reached their receptor; the music {(musicFrame is null ? "never started" : $"started in frame {musicFrame}")}");
                return 1;
            }
            var errors = arrivals.Zip(beats, (f, beat) =>
                f + SongTiming.StepFrames / 2.0 - musicFrame.Value - beat * 60.0 / bpm * SongTiming.FramesPerSecond).ToList();
            worst = Math.Max(worst, errors.Max(Math.Abs));
            Console.WriteLine($"{scene}: {name}, music from frame {musicFrame}; {arrivals.Count} notes, judged step middles " +
                              $"{errors.Min():+0.0;-0.0} to {errors.Max():+0.0;-0.0} frames from their beats; won: {Find.ByName("WinPanel") is not null}");
        }
        Console.WriteLine($"Worst: {worst:0.0} frames from a beat; the aim is at most 1");
        return worst <= 1 ? 0 : 1;
    }
}
