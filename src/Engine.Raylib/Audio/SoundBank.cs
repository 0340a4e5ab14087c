using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Glimmerlot.Engine.Raylib;

/// <summary>
/// Each short clip's samples are loaded once; sources and one-shots play aliases of them, so the same clip can
/// sound several times at once.
/// </summary>
internal sealed class SoundBank : IDisposable
{
    private const int OneShotsPerClip = 4;

    private readonly Dictionary<string, Sound> _sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (Sound[] voices, int next)> _oneShots = new(StringComparer.Ordinal);

    public Sound NewAlias(AudioClip clip) => LoadSoundAlias(Base(clip));

    /// <summary>Loads a short clip's samples now, so its first play does not read the file.</summary>
    public void Preload(AudioClip clip)
    {
        if (!clip.IsLong) Base(clip);
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (!_oneShots.TryGetValue(clip.Path, out var pool))
        {
            var voices = new Sound[OneShotsPerClip];
            for (var i = 0; i < voices.Length; i++) voices[i] = NewAlias(clip);
            pool = (voices, 0);
        }
        // A free voice if there is one, else the one that started longest ago.
        var pick = Array.FindIndex(pool.voices, v => !IsSoundPlaying(v));
        if (pick < 0) pick = pool.next;
        var sound = pool.voices[pick];
        SetSoundVolume(sound, volume);
        PlaySound(sound);
        _oneShots[clip.Path] = (pool.voices, (pick + 1) % pool.voices.Length);
    }

    private Sound Base(AudioClip clip)
    {
        if (!_sounds.TryGetValue(clip.Path, out var sound))
            _sounds[clip.Path] = sound = LoadSound(clip.Path);
        return sound;
    }

    public void Dispose()
    {
        foreach (var (voices, _) in _oneShots.Values)
            foreach (var v in voices) UnloadSoundAlias(v);
        foreach (var s in _sounds.Values) UnloadSound(s);
        _oneShots.Clear();
        _sounds.Clear();
    }
}
