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
        input.Down.UnionWith(_next.Down);
        input.Released.UnionWith(_next.Released);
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

/// <summary>Sound output that plays nothing and records every call.</summary>
public sealed class HeadlessAudio : IAudioOutput
{
    private const int KeptCalls = 10000;
    private readonly Dictionary<AudioSource, (AudioClip clip, bool playing)> _state = new(ReferenceEqualityComparer.Instance);
    public List<AudioCall> Calls { get; } = new();

    private void Record(string op, AudioSource? s, AudioClip? clip)
    {
        if (Calls.Count >= KeptCalls) Calls.RemoveRange(0, KeptCalls / 2);
        Calls.Add(new AudioCall(op, s is null || s.IsRemoved ? "" : s.Name, clip?.Name ?? ""));
    }

    public void Play(AudioSource source, AudioClip clip, bool loop, float volume) { _state[source] = (clip, true); Record("play", source, clip); }
    public void Pause(AudioSource source) { if (_state.TryGetValue(source, out var s)) _state[source] = (s.clip, false); Record("pause", source, source.clip); }
    public void Resume(AudioSource source) { if (_state.TryGetValue(source, out var s)) _state[source] = (s.clip, true); Record("resume", source, source.clip); }
    public void Stop(AudioSource source) { _state.Remove(source); Record("stop", source, source.clip); }
    public void PlayOneShot(AudioSource? source, AudioClip clip, float volume) => Record("oneshot", source, clip);
    public void SetVolume(AudioSource source, float volume) { }
    public double Position(AudioSource source) => 0;
    public bool IsPlaying(AudioSource source) => _state.TryGetValue(source, out var s) && s.playing;
    public void Release(AudioSource source) => _state.Remove(source);
}
