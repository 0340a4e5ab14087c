namespace Glimmerlot.Tests.Playable;

/// <summary>
/// A perfect player: in each frame after a note of the player comes to stand at its receptor, it presses
/// that lane's on-screen control, so the press lands while the note is judged there. Pressing a frame
/// earlier would not do: with no note in its window the player's own step takes a waiting press as a miss.
/// </summary>
public static class ScriptedPlayer
{
    private static readonly string[] Controls = { "ControlUp", "ControlDown", "ControlLeft", "ControlRight" };

    /// <summary>Plays the song to its end (or the given frame limit) without missing a note.</summary>
    public static void Play(SongRun run, int limit)
    {
        for (var i = 0; i < limit && !run.Shows("WinPanel") && !run.Shows("LosePanel"); i++)
        {
            foreach (var lane in run.PlayerNotesInWindow().Select(a => a.value).Distinct().ToList()) Press(run, lane);
            run.Step();
        }
    }

    /// <summary>A click on a lane's control, landing in the next frame.</summary>
    public static void Press(SongRun run, int lane)
    {
        run.Host.Press(Controls[lane], pointer: lane);
        run.Host.Release(Controls[lane], pointer: lane);
    }
}
