/*
 * Checks by ear, so to speak, that a clip plays, pauses and resumes in a real game process. The
 * test starts a private sound server, writes a tone file, begins recording and only then runs the
 * scene, which prints a line at each change of state. The times of those lines cut the recording
 * into playing, paused and resumed stretches whose loudness is compared. The positions printed by
 * the scene are then checked, or, for a one-shot, the moment it falls silent.
 */
using System.Diagnostics;
using System.Globalization;

namespace Glimmerlot.Tests.Display;

/// <summary>Sound through the real back end into a null sink, recorded from its monitor.</summary>
[Collection("display")]
public sealed class AudioTests
{
    private readonly DisplayServer _display;

    public AudioTests(DisplayServer display) => _display = display;

    /// <summary>
    /// The first argument only labels the case. The length matters to the tone file and, for the
    /// one-shot, to when the sound should end.
    /// </summary>
    [SkippableTheory]
    [InlineData("short clip, played from memory", "Audio", 4.0)]
    [InlineData("long clip, streamed", "Audio", 10.0)]
    [InlineData("short clip, once on top of the source", "AudioOneShot", 2.5)]
    public void A_clip_sounds_while_playing_is_silent_when_paused_and_resumes_where_it_paused(string _, string scene, double seconds)
    {
        var display = _display.Require();
        using var server = SoundServer.TryStart(out var problem);
        if (server is null)
        {
            // Assert.Fail throws, so the skip is reached only when sound is optional.
            if (DisplayServer.Required) Assert.Fail($"Sound tests are required but {problem}");
            Skip.If(true, problem);
        }
        var assets = TestGame.NewDataDir();
        WriteTone(Path.Combine(assets, "tone.wav"), seconds);

        // One clock is shared by the recorder and the runner, so line times and sample times can
        // be compared directly.
        var clock = Stopwatch.StartNew();
        using var recording = server!.Record(22050, clock);
        recording.WaitUntilRecording();
        using var runner = WindowProcess.StartRunner(display, scene, 600, assets: assets, clock: clock, env: server.Environment);
        var playing = runner.WaitFor("playing");
        var paused = runner.WaitFor("paused");
        var resumed = runner.WaitFor("resumed");
        var stopping = runner.WaitFor("stopping");
        // Gives sound still in transit time to reach the recorder before the last stretch is
        // measured.
        Thread.Sleep(300);
        Assert.DoesNotContain(runner.Seen, l => l.StartsWith("No audio device", StringComparison.Ordinal));

        // Margins cover the sound server's latency on both sides of each change.
        const double margin = 0.35;
        var loud = recording.Loudness(playing.at + margin, paused.at - margin);
        var silent = recording.Loudness(paused.at + margin, resumed.at - margin);
        var again = recording.Loudness(resumed.at + margin, stopping.at - margin);
        // A sine with peak 16000 has a root mean square of about 11300, so 1000 leaves ample room
        // for a lower volume while staying far above the silence limit of 50.
        Assert.True(loud > 1000, $"playing: loudness {loud:0}");
        Assert.True(silent < 50, $"paused: loudness {silent:0}");
        Assert.True(again > 1000, $"resumed: loudness {again:0}");

        var (pausedAt, pausedSounding) = Report(paused.line);
        var (resumedAt, resumedSounding) = Report(resumed.line);
        Assert.False(pausedSounding);
        Assert.True(resumedSounding);
        if (scene == "AudioOneShot")
        {
            // A one-shot has no position to report: it went on from where it stood if it ends when its rest has played.
            var rest = seconds - (paused.at - playing.at);
            // With 2.5 s of sound and a pause after 1.5 s, 1.0 s remains, so silence is expected
            // from 1.35 s after resuming. A restart from the beginning would still be sounding
            // then.
            var after = recording.Loudness(resumed.at + rest + margin, stopping.at - margin);
            Assert.True(after < 50, $"after the rest of the one-shot: loudness {after:0}");
            return;
        }
        Assert.InRange(pausedAt, 1.2, 1.8);
        // The position at resume must nearly equal the one at pause, which rules out both a
        // restart and a clip that ran on silently.
        Assert.InRange(resumedAt - pausedAt, -0.05, 0.1);
    }

    /// <summary>
    /// Expects a word, a position and a flag: "paused 1.5 False" gives (1.5, false). The invariant
    /// culture keeps the point a decimal separator on any machine.
    /// </summary>
    private static (double position, bool playing) Report(string line)
    {
        var parts = line.Split(' ');
        return (double.Parse(parts[1], CultureInfo.InvariantCulture), bool.Parse(parts[2]));
    }

    /// <summary>A 440 Hz tone at half scale, 16-bit mono.</summary>
    private static void WriteTone(string path, double seconds)
    {
        const int rate = 22050;
        var samples = (int)(rate * seconds);
        using var w = new BinaryWriter(File.Create(path));
        // The u8 literals write bare bytes, whereas a string would get a length prefix and spoil
        // the header. The size counts what follows it: 4 s is 88200 samples, so 176400 data bytes
        // plus 36.
        w.Write("RIFF"u8); w.Write(36 + samples * 2); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(samples * 2);
        for (var i = 0; i < samples; i++) w.Write((short)(Math.Sin(2 * Math.PI * 440 * i / rate) * 16000));
    }
}
