namespace Glimmerlot.Engine;

/// <summary>
/// Keeps the game's sounds quiet while a root holds the game: every source outside the root that is heard, its
/// own clip or a one-shot on top, is paused, also one that starts while the hold lasts. When the hold ends exactly
/// those carry on from where they stood, so the music and the game's clock go on together.
/// </summary>
internal sealed class SoundHold
{
    private readonly List<AudioSource> _all = new();
    private readonly List<AudioSource> _held = new();

    public SoundHold(GameObject root) => Root = root;

    public GameObject Root { get; }

    /// <summary>Pauses every sound outside the root that is heard now.</summary>
    public void Sweep()
    {
        Find.AllOfType(_all);
        foreach (var source in _all)
        {
            if (source.IsPaused || !source.IsSounding || IsInside(source)) continue;
            source.Pause();
            _held.Add(source);
        }
        _all.Clear();
    }

    /// <summary>Lets the held sounds carry on, or, when the scene is being left, ends them with it.</summary>
    public void Release(bool leaving)
    {
        foreach (var source in _held)
        {
            if (source.IsRemoved || !source.IsPaused) continue;
            if (leaving) source.Stop();
            else source.Resume();
        }
        _held.Clear();
    }

    private bool IsInside(AudioSource source)
    {
        for (var t = source.Transform; t is not null; t = t.Parent)
            if (t == Root.Transform) return true;
        return false;
    }
}
