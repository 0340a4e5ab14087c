namespace Glimmerlot.Engine;

/// <summary>
/// A panel that holds the game while it is up, the way a pause must: only the panel's own objects run and take
/// the pointer, scaled time stands still for everything else, and every sound outside the panel waits (see
/// <see cref="Game.BeginModal"/>).
/// </summary>
public sealed class HoldingPanel : Behaviour
{
    /// <summary>A holding panel or a full-screen advert holds the game in this frame.</summary>
    public static bool GameHeld => Game.Current.Modal is not null;

    protected internal override void OnEnabled() => Game.Current.BeginModal(GameObject);

    protected internal override void OnDisabled() => Game.Current.EndModal(GameObject);
}
