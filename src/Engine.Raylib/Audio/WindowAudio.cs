/*
 * Keeps at most one voice per AudioSource and passes the source's play, pause, stop and volume
 * calls to it. One-shots bypass the voices and go to the SoundBank, which plays and loads only
 * while HasDevice is true. Update has to run every frame, or streams run dry and short loops end
 * after one pass.
 */
using System.Diagnostics;
using static Raylib_cs.Raylib;

namespace Glimmerlot.Engine.Raylib;

/// <summary>The engine's sound output on the machine's audio device: long clips stream, short ones play from memory.</summary>
internal sealed class WindowAudio : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioSource, IVoice> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly SoundBank _bank = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    /// <summary>
    /// Index of the first clip not yet looked at. It relies on the list growing only at its end:
    /// after a call with 10 clips, a call with 12 handles indices 10 and 11.
    /// </summary>
    private int _preloaded;

    public WindowAudio()
    {
        AlsaMessages.Silence();
        InitAudioDevice();
        HasDevice = IsAudioDeviceReady();
    }

    /// <summary>False when no device could be opened: then everything plays silently, keeping time.</summary>
    public bool HasDevice { get; }

    private double Now() => _clock.Elapsed.TotalSeconds;

    public void Play(AudioSource source, AudioClip clip, bool loop, float volume)
    {
        // A voice is tied to its clip, so a change of clip unloads the old stream or alias before
        // a new voice is made. The same clip reuses its voice and starts again from the beginning.
        if (!_voices.TryGetValue(source, out var voice) || voice.Clip != clip)
        {
            voice?.Dispose();
            voice = !HasDevice ? new SilentVoice(clip, Now)
                : clip.IsLong ? new StreamVoice(clip)
                : new SoundVoice(clip, _bank.NewAlias(clip), Now);
            _voices[source] = voice;
        }
        voice.Play(loop, volume);
    }

    public void Pause(AudioSource source)
    {
        _voices.GetValueOrDefault(source)?.Pause();
        if (HasDevice) _bank.PauseOneShots(source);
    }

    public void Resume(AudioSource source)
    {
        _voices.GetValueOrDefault(source)?.Resume();
        if (HasDevice) _bank.ResumeOneShots(source);
    }

    public void Stop(AudioSource source)
    {
        _voices.GetValueOrDefault(source)?.Stop();
        if (HasDevice) _bank.StopOneShots(source);
    }

    public void SetVolume(AudioSource source, float volume) => _voices.GetValueOrDefault(source)?.SetVolume(volume);
    public double Position(AudioSource source) => _voices.GetValueOrDefault(source)?.Position ?? 0;
    public bool IsPlaying(AudioSource source) => _voices.GetValueOrDefault(source)?.IsPlaying ?? false;
    /// <summary>
    /// Unlike IsPlaying, this also counts the source's one-shots, which can outlast its own clip.
    /// </summary>
    public bool IsSounding(AudioSource source) => IsPlaying(source) || (HasDevice && _bank.AnySounding(source));

    public void PlayOneShot(AudioSource? source, AudioClip clip, float volume)
    {
        if (HasDevice) _bank.PlayOneShot(source, clip, volume);
    }

    public void Release(AudioSource source)
    {
        if (_voices.Remove(source, out var voice)) voice.Dispose();
        if (HasDevice) _bank.Forget(source);
    }

    /// <summary>Loads the short clips of the list that were added since the last call; long ones stream when played.</summary>
    public void Preload(IReadOnlyList<AudioClip> clips)
    {
        if (!HasDevice) return;
        for (; _preloaded < clips.Count; _preloaded++) _bank.Preload(clips[_preloaded]);
    }

    public void Update()
    {
        foreach (var voice in _voices.Values) voice.Update();
    }

    public void Dispose()
    {
        // Voices go first because a short clip's alias shares samples that the bank unloads next;
        // the device closes last.
        foreach (var voice in _voices.Values) voice.Dispose();
        _voices.Clear();
        _bank.Dispose();
        if (HasDevice) CloseAudioDevice();
    }
}
