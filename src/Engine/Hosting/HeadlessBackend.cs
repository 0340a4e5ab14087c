namespace Glimmerlot.Engine;

/// <summary>A back end that draws nothing, takes scripted input and records what it was asked to play, capture and open.</summary>
public sealed class HeadlessBackend : IBackend
{
    private readonly InputFrame _next = new();

    public HeadlessAudio HeadlessAudioOutput { get; } = new();
    public IAudioOutput Audio => HeadlessAudioOutput;
    public List<string> OpenedAddresses { get; } = new();
    public List<string> Captures { get; } = new();
    public int Frames { get; private set; }

    public void QueueKeyDown(KeyCode key) => _next.Down.Add(key);
    public void QueueKeyReleased(KeyCode key) => _next.Released.Add(key);
    public void QueuePointer(PointerEvent e) => _next.Pointer.Add(e);

    public void ReadInput(InputFrame input)
    {
        foreach (var k in _next.Down) input.Down.Add(k);
        foreach (var k in _next.Released) input.Released.Add(k);
        input.Pointer.AddRange(_next.Pointer);
        _next.Clear();
    }

    public void Render(Game game) => Frames++;

    public void Capture(string path, int sizeFactor)
    {
        File.WriteAllBytes(path, TinyPng);
        Captures.Add(path);
    }

    public void OpenAddress(string address) => OpenedAddresses.Add(address);

    // A valid 1x1 grey picture, so headless screenshots still leave a real PNG file behind.
    private static readonly byte[] TinyPng = System.Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAAAAAA6fptVAAAACklEQVR4nGNoAAAAggCB3UdGbQAAAABJRU5ErkJggg==");
}

/// <summary>One call made to the headless sound output.</summary>
public readonly record struct AudioCall(string Op, string Source, string Clip);

/// <summary>
/// Sound output that plays nothing and records every call. Each source's clip keeps time on the game's
/// unscaled clock, as a real device plays on in real time, so tests can hold the music against game time.
/// </summary>
public sealed class HeadlessAudio : IAudioOutput
{
    private const int KeptCalls = 10000;
    private readonly Dictionary<AudioSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, List<Voice>> _oneShots = new(ReferenceEqualityComparer.Instance);
    public List<AudioCall> Calls { get; } = new();

    private sealed record Voice(AudioClip Clip, bool Loop, PlaybackClock Clock)
    {
        // A test's clip may have no file behind it; it then plays until stopped.
        public double Length => Clip.Length > 0 ? Clip.Length : double.PositiveInfinity;
        public bool PlayedOut => Clock.Elapsed >= Length;
    }

    private static double Now() => Game.CurrentOrNull?.Time.UnscaledElapsed ?? 0;

    private void Record(string op, AudioSource? s, AudioClip? clip)
    {
        if (Calls.Count >= KeptCalls) Calls.RemoveRange(0, KeptCalls / 2);
        Calls.Add(new AudioCall(op, s is null || s.IsRemoved ? "" : s.Name, clip?.Name ?? ""));
    }

    public void Play(AudioSource source, AudioClip clip, bool loop, float volume)
    {
        var voice = new Voice(clip, loop, new PlaybackClock(Now));
        voice.Clock.Start();
        _voices[source] = voice;
        Record("play", source, clip);
    }

    public void Pause(AudioSource source)
    {
        foreach (var voice in VoicesOf(source)) voice.Clock.Pause();
        Record("pause", source, source.clip);
    }

    public void Resume(AudioSource source)
    {
        foreach (var voice in VoicesOf(source)) voice.Clock.Resume();
        Record("resume", source, source.clip);
    }

    public void Stop(AudioSource source)
    {
        _voices.Remove(source);
        _oneShots.Remove(source);
        Record("stop", source, source.clip);
    }

    public void PlayOneShot(AudioSource? source, AudioClip clip, float volume)
    {
        Record("oneshot", source, clip);
        // An interface click has no source: nothing can pause or stop it, so there is nothing to keep.
        if (source is null) return;
        if (!_oneShots.TryGetValue(source, out var shots)) _oneShots[source] = shots = new();
        shots.RemoveAll(s => s.PlayedOut);
        var shot = new Voice(clip, false, new PlaybackClock(Now));
        shot.Clock.Start();
        shots.Add(shot);
    }

    /// <summary>Where each one-shot of the source that has not played out stands, oldest first.</summary>
    public IEnumerable<double> OneShotPositions(AudioSource source) =>
        _oneShots.TryGetValue(source, out var shots) ? shots.Where(s => !s.PlayedOut).Select(s => s.Clock.Elapsed) : [];

    public bool IsSounding(AudioSource source) =>
        IsPlaying(source) || (_oneShots.TryGetValue(source, out var shots) && shots.Exists(s => s.Clock.IsPlaying(s.Length, false)));

    private IEnumerable<Voice> VoicesOf(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var own)) yield return own;
        if (!_oneShots.TryGetValue(source, out var shots)) yield break;
        foreach (var shot in shots) yield return shot;
    }

    public void SetVolume(AudioSource source, float volume) { }
    public double Position(AudioSource source) => _voices.TryGetValue(source, out var v) ? v.Clock.Position(v.Length, v.Loop) : 0;
    public bool IsPlaying(AudioSource source) => _voices.TryGetValue(source, out var v) && v.Clock.IsPlaying(v.Length, v.Loop);
    public void Release(AudioSource source)
    {
        _voices.Remove(source);
        _oneShots.Remove(source);
    }
}
