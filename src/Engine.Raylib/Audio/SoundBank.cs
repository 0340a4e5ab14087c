using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Glimmerlot.Engine.Raylib;

/// <summary>
/// Each short clip's samples are loaded once; sources and one-shots play aliases of them, so the same clip can
/// sound several times at once. A one-shot remembers its source, so it pauses, resumes and stops with it.
/// </summary>
internal sealed class SoundBank : IDisposable
{
    private const int OneShotsPerClip = 4;

    private sealed class OneShot(Sound alias)
    {
        public readonly Sound Alias = alias;
        public AudioSource? Owner;
        public bool Paused;
        public bool Sounding => !Paused && IsSoundPlaying(Alias);
    }

    private readonly Dictionary<string, Sound> _sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (OneShot[] voices, int next)> _oneShots = new(StringComparer.Ordinal);

    public Sound NewAlias(AudioClip clip) => LoadSoundAlias(Base(clip));

    /// <summary>Loads a short clip's samples now, so its first play does not read the file.</summary>
    public void Preload(AudioClip clip)
    {
        if (!clip.IsLong) Base(clip);
    }

    public void PlayOneShot(AudioSource? owner, AudioClip clip, float volume)
    {
        if (!_oneShots.TryGetValue(clip.Path, out var pool))
        {
            var voices = new OneShot[OneShotsPerClip];
            for (var i = 0; i < voices.Length; i++) voices[i] = new OneShot(NewAlias(clip));
            pool = (voices, 0);
        }
        // A free voice if there is one (a paused one still waits for its source), else the one that started longest ago.
        var pick = Array.FindIndex(pool.voices, v => !v.Paused && !IsSoundPlaying(v.Alias));
        if (pick < 0) pick = pool.next;
        var shot = pool.voices[pick];
        shot.Owner = owner;
        shot.Paused = false;
        SetSoundVolume(shot.Alias, volume);
        PlaySound(shot.Alias);
        _oneShots[clip.Path] = (pool.voices, (pick + 1) % pool.voices.Length);
    }

    public void PauseOneShots(AudioSource owner)
    {
        foreach (var shot in Of(owner))
        {
            if (!shot.Sounding) continue;
            PauseSound(shot.Alias);
            shot.Paused = true;
        }
    }

    public void ResumeOneShots(AudioSource owner)
    {
        foreach (var shot in Of(owner))
        {
            if (!shot.Paused) continue;
            ResumeSound(shot.Alias);
            shot.Paused = false;
        }
    }

    public void StopOneShots(AudioSource owner)
    {
        foreach (var shot in Of(owner))
        {
            StopSound(shot.Alias);
            shot.Paused = false;
            shot.Owner = null;
        }
    }

    /// <summary>A removed source's one-shots play out, but one waiting on a pause would wait for ever.</summary>
    public void Forget(AudioSource owner)
    {
        foreach (var shot in Of(owner))
        {
            if (shot.Paused) StopSound(shot.Alias);
            shot.Paused = false;
            shot.Owner = null;
        }
    }

    // Asked of every source in every frame a pause holds, so it walks the pools without allocating.
    public bool AnySounding(AudioSource owner)
    {
        foreach (var (voices, _) in _oneShots.Values)
            foreach (var shot in voices)
                if (ReferenceEquals(shot.Owner, owner) && shot.Sounding) return true;
        return false;
    }

    private IEnumerable<OneShot> Of(AudioSource owner)
    {
        foreach (var (voices, _) in _oneShots.Values)
            foreach (var shot in voices)
                if (ReferenceEquals(shot.Owner, owner)) yield return shot;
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
            foreach (var v in voices) UnloadSoundAlias(v.Alias);
        foreach (var s in _sounds.Values) UnloadSound(s);
        _oneShots.Clear();
        _sounds.Clear();
    }
}
