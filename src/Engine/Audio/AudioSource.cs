namespace Glimmerlot.Engine;

/// <summary>Plays a clip (and one-shots on top of it) at its object.</summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;
    public bool loop;
    public float volume = 1;
    /// <summary>Starts playing whenever the component or its object becomes enabled.</summary>
    public bool playOnEnable;

    private bool _paused;

    private static IAudioOutput Output => Game.Current.Backend.Audio;

    public bool IsPlaying => Output.IsPlaying(this);
    /// <summary>Its own clip or a one-shot played on top of it is heard now.</summary>
    public bool IsSounding => Output.IsSounding(this);
    public bool IsPaused => _paused;
    /// <summary>Playback position of the clip in seconds.</summary>
    public double PlaybackPosition => Output.Position(this);

    public void Play()
    {
        if (clip is null) return;
        // Playing a paused source carries on from where it paused, as a song resumed after a pause must.
        if (_paused)
        {
            Resume();
            if (Output.IsPlaying(this)) return;
        }
        Output.Play(this, clip, loop, volume);
    }

    /// <summary>Ends its own clip and its one-shots.</summary>
    public void Stop()
    {
        _paused = false;
        Output.Stop(this);
    }

    /// <summary>Pauses its own clip and the one-shots still sounding on top of it.</summary>
    public void Pause()
    {
        if (!_paused && Output.IsSounding(this)) { _paused = true; Output.Pause(this); }
    }

    /// <summary>Carries on from where the clip and its one-shots were paused.</summary>
    public void Resume()
    {
        if (!_paused) return;
        _paused = false;
        Output.Resume(this);
    }

    public void PlayOneShot(AudioClip? shot, float scale = 1)
    {
        if (shot is null) return;
        Output.PlayOneShot(this, shot, volume * scale);
    }

    public void SetVolume(float v)
    {
        volume = v;
        Output.SetVolume(this, v);
    }

    protected internal override void OnEnabled()
    {
        if (playOnEnable) Play();
    }

    /// <summary>A source on an object that is switched off falls silent, the way a song stops when its object is hidden.</summary>
    protected internal override void OnDisabled()
    {
        if (_paused || Output.IsSounding(this)) Stop();
    }

    protected internal override void OnRemoved() => Output.Release(this);
}
