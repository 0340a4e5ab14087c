namespace Glimmerlot.Engine;

/// <summary>Where a clip stands while it plays, pauses and loops, read from a clock in seconds.</summary>
public sealed class PlaybackClock
{
    private readonly Func<double> _now;
    private double _startedAt;
    private double _pausedAt;
    private bool _running;
    private bool _paused;

    public PlaybackClock(Func<double> now) => _now = now;

    public void Start()
    {
        _startedAt = _now();
        _running = true;
        _paused = false;
    }

    public void Pause()
    {
        if (!_running || _paused) return;
        _pausedAt = _now();
        _paused = true;
    }

    public void Resume()
    {
        if (!_paused) return;
        _startedAt += _now() - _pausedAt;
        _paused = false;
    }

    public void Stop()
    {
        _running = false;
        _paused = false;
    }

    /// <summary>Seconds played since the start, not counting pauses.</summary>
    public double Elapsed => !_running ? 0 : (_paused ? _pausedAt : _now()) - _startedAt;

    public double Position(double length, bool loop) =>
        loop && length > 0 ? Elapsed % length : Math.Min(Elapsed, Math.Max(0, length));

    public bool IsPlaying(double length, bool loop) => _running && !_paused && (loop || Elapsed < length);
}
