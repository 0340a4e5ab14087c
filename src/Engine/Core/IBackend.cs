namespace Glimmerlot.Engine;

/// <summary>What a back end (a window, or the headless host) gives the engine.</summary>
public interface IBackend
{
    /// <summary>Fills the keys and pointer events of the frame that starts.</summary>
    void ReadInput(InputFrame input);

    /// <summary>Draws the scene as it stands at the end of the frame's updates.</summary>
    void Render(Game game);

    IAudioOutput Audio { get; }

    /// <summary>Writes a PNG of the frame's picture, enlarged by the size factor.</summary>
    void Capture(string path, int sizeFactor);

    /// <summary>Opens an address in the user's browser.</summary>
    void OpenAddress(string address);
}

/// <summary>Sound output keyed by the source that plays.</summary>
public interface IAudioOutput
{
    void Play(AudioSource source, AudioClip clip, bool loop, float volume);
    void Pause(AudioSource source);
    void Resume(AudioSource source);
    void Stop(AudioSource source);
    void PlayOneShot(AudioSource? source, AudioClip clip, float volume);
    void SetVolume(AudioSource source, float volume);
    /// <summary>Playback position of the source's own clip in seconds.</summary>
    double Position(AudioSource source);
    bool IsPlaying(AudioSource source);
    /// <summary>The source's own clip or one of its one-shots is heard now.</summary>
    bool IsSounding(AudioSource source);
    void Release(AudioSource source);
}

/// <summary>Takes pointer presses on the control of its object.</summary>
public interface IPointerPressHandler
{
    void OnPointerPress(PointerEvent e);
}

/// <summary>Takes pointer releases on the control of its object.</summary>
public interface IPointerReleaseHandler
{
    void OnPointerRelease(PointerEvent e);
}

/// <summary>Platform work that the game steps once a frame, before any behaviour, even while a modal root holds the game.</summary>
public interface IFrameService
{
    void Tick(double unscaledSeconds);
}
