namespace Glimmerlot.Engine;

/// <summary>
/// A panel that holds the game while it is up, the way a pause must: only the panel's own objects run and take
/// the pointer, scaled time stands still for everything else, and every sound that was playing when it opened
/// is paused. When it closes, exactly those sounds carry on, so the music and the game's clock go on together.
/// </summary>
public sealed class HoldingPanel : Behaviour
{
    private readonly List<AudioSource> _all = new();
    private readonly List<AudioSource> _held = new();

    /// <summary>A holding panel or a full-screen advert holds the game in this frame.</summary>
    public static bool GameHeld => Game.Current.Modal is not null;

    protected internal override void OnEnabled()
    {
        var game = Game.Current;
        game.BeginModal(GameObject);
        Find.AllOfType(_all);
        _held.Clear();
        foreach (var source in _all)
        {
            if (!source.IsPlaying || IsMine(source)) continue;
            source.Pause();
            _held.Add(source);
        }
    }

    protected internal override void OnDisabled()
    {
        var game = Game.Current;
        game.EndModal(GameObject);
        // Leaving the scene: the held sounds end with it instead of playing on for the rest of the frame.
        var leaving = game.LoadRequested;
        foreach (var source in _held)
        {
            if (source.IsRemoved || !source.IsPaused) continue;
            if (leaving) source.Stop();
            else source.Resume();
        }
        _held.Clear();
    }

    private bool IsMine(AudioSource source)
    {
        for (var t = source.Transform; t is not null; t = t.Parent)
            if (t == Transform) return true;
        return false;
    }
}
