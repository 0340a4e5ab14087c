using System.Diagnostics;
using Glimmerlot.Engine;

namespace Glimmerlot.WindowRunner;

/// <summary>Tells the test on standard output that the window is up and drawing.</summary>
public sealed class ReadyReporter : Behaviour
{
    public int afterFrames = 5;

    protected override void OnFrame()
    {
        if (Time.FrameCount == afterFrames) Console.WriteLine("ready");
    }
}

/// <summary>Sets off its object's spark burst in its first frame.</summary>
public sealed class PlaysBurst : Behaviour
{
    protected override void OnFirstFrame() => GetComponent<ParticleBurst>()!.Play();
}

/// <summary>Reports the pointer presses and releases its control receives, in reference units.</summary>
public sealed class PressReporter : Behaviour, IPointerPressHandler, IPointerReleaseHandler
{
    public void OnPointerPress(PointerEvent e) => Console.WriteLine(FormattableString.Invariant($"press {Name} {e.X:0.0} {e.Y:0.0}"));
    public void OnPointerRelease(PointerEvent e) => Console.WriteLine(FormattableString.Invariant($"release {Name} {e.X:0.0} {e.Y:0.0}"));
}

/// <summary>
/// Plays its object's source (its own clip, or the clip once on top of it), pauses it, resumes it, and reports
/// each step with the playback position and whether it is heard.
/// </summary>
public sealed class PlayPauseResume : Behaviour
{
    public bool oneShot;
    public float playSeconds = 1.5f;
    public float pauseSeconds = 1.5f;
    public float resumeSeconds = 1.5f;

    private readonly Stopwatch _clock = new();
    private int _step;

    protected override void OnFirstFrame()
    {
        var source = GetComponent<AudioSource>()!;
        if (oneShot) source.PlayOneShot(source.clip);
        else source.Play();
        _clock.Start();
        Report("playing");
    }

    protected override void OnFrame()
    {
        var source = GetComponent<AudioSource>()!;
        var t = _clock.Elapsed.TotalSeconds;
        if (_step == 0 && t >= playSeconds) { source.Pause(); Report("paused"); _step++; }
        else if (_step == 1 && t >= playSeconds + pauseSeconds) { source.Resume(); Report("resumed"); _step++; }
        else if (_step == 2 && t >= playSeconds + pauseSeconds + resumeSeconds) { Report("stopping"); source.Stop(); _step++; }
    }

    private void Report(string what)
    {
        var source = GetComponent<AudioSource>()!;
        Console.WriteLine(FormattableString.Invariant($"{what} {source.PlaybackPosition:0.000} {source.IsSounding}"));
    }
}
