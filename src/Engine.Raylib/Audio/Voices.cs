using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Glimmerlot.Engine.Raylib;

/// <summary>One source's own clip as it plays on the device (or silently, without one).</summary>
internal interface IVoice : IDisposable
{
    AudioClip Clip { get; }
    void Play(bool loop, float volume);
    void Pause();
    void Resume();
    void Stop();
    void SetVolume(float volume);
    bool IsPlaying { get; }
    double Position { get; }
    /// <summary>Called every frame: streams refill their buffers, looping sounds start over.</summary>
    void Update();
}

/// <summary>A song or other long clip streamed from its file.</summary>
internal sealed class StreamVoice : IVoice
{
    private Music _music;

    public StreamVoice(AudioClip clip)
    {
        Clip = clip;
        _music = LoadMusicStream(clip.Path);
    }

    public AudioClip Clip { get; }

    public void Play(bool loop, float volume)
    {
        _music.Looping = loop;
        SetMusicVolume(_music, volume);
        // Seeking a stream back is unreliable; stopping rewinds it cleanly.
        StopMusicStream(_music);
        PlayMusicStream(_music);
    }

    public void Pause() => PauseMusicStream(_music);
    public void Resume() => ResumeMusicStream(_music);
    public void Stop() => StopMusicStream(_music);
    public void SetVolume(float volume) => SetMusicVolume(_music, volume);
    public bool IsPlaying => IsMusicStreamPlaying(_music);
    public double Position => GetMusicTimePlayed(_music);
    public void Update() => UpdateMusicStream(_music);
    public void Dispose() => UnloadMusicStream(_music);
}

/// <summary>A short clip held in memory, played through the source's own alias of the shared sound.</summary>
internal sealed class SoundVoice : IVoice
{
    private readonly Sound _alias;
    private readonly PlaybackClock _clock;
    private bool _loop;

    public SoundVoice(AudioClip clip, Sound alias, Func<double> now)
    {
        Clip = clip;
        _alias = alias;
        _clock = new PlaybackClock(now);
    }

    public AudioClip Clip { get; }

    public void Play(bool loop, float volume)
    {
        _loop = loop;
        SetSoundVolume(_alias, volume);
        StopSound(_alias);
        PlaySound(_alias);
        _clock.Start();
    }

    public void Pause() { PauseSound(_alias); _clock.Pause(); }
    public void Resume() { ResumeSound(_alias); _clock.Resume(); }
    public void Stop() { StopSound(_alias); _clock.Stop(); }
    public void SetVolume(float volume) => SetSoundVolume(_alias, volume);
    public bool IsPlaying => _clock.IsPlaying(Clip.Length, _loop) && (_loop || IsSoundPlaying(_alias));
    public double Position => _clock.Position(Clip.Length, _loop);

    public void Update()
    {
        if (!_loop || !_clock.IsPlaying(Clip.Length, true) || IsSoundPlaying(_alias)) return;
        PlaySound(_alias);
        _clock.Start();
    }

    public void Dispose() => UnloadSoundAlias(_alias);
}

/// <summary>Without an audio device: keeps time as if the clip played, so the game behaves the same.</summary>
internal sealed class SilentVoice : IVoice
{
    private readonly PlaybackClock _clock;
    private bool _loop;

    public SilentVoice(AudioClip clip, Func<double> now)
    {
        Clip = clip;
        _clock = new PlaybackClock(now);
    }

    public AudioClip Clip { get; }
    public void Play(bool loop, float volume) { _loop = loop; _clock.Start(); }
    public void Pause() => _clock.Pause();
    public void Resume() => _clock.Resume();
    public void Stop() => _clock.Stop();
    public void SetVolume(float volume) { }
    public bool IsPlaying => _clock.IsPlaying(Clip.Length, _loop);
    public double Position => _clock.Position(Clip.Length, _loop);
    public void Update() { }
    public void Dispose() { }
}
