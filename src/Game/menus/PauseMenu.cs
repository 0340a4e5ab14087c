using Glimmerlot.Engine;
using Glimmerlot.Songplay;

namespace Glimmerlot.Menus;

/// <summary>
/// The keyboard pause of a song: Return opens the overlay, which pauses every sound and stops every mover
/// and the scene's timed activator. The overlay's menu holds the game while it is up (a holding panel), so
/// nothing of the song runs on underneath; the time scale is left alone, so the on-screen pause stays separate.
/// </summary>
public class PauseMenu : Behaviour
{
    /// <summary>Collected again every frame into the same list, so the collection allocates nothing.</summary>
    public List<MoveUI> mui = new();
    public TimedObjectActivator toa = null!;
    public bool paused;
    public GameObject menu = null!;
    /// <summary>Collected again every frame into the same list, so the collection allocates nothing.</summary>
    public List<AudioSource> audios = new();

    private long _openedInFrame = -1;

    /// <summary>True in the frame the overlay opened, so the Return that opened it does not also close it.</summary>
    public bool OpenedThisFrame => paused && _openedInFrame == Time.FrameCount;

    protected override void OnFrame()
    {
        // Collected every frame, so Resume finds the movers Pause switched off and the sounds it paused.
        Find.AllOfType(mui);
        Find.AllOfType(audios);
        if (!paused && Keyboard.WentDown(KeyCode.Return) && SongInPlay()) Pause();
    }

    /// <summary>
    /// The song is being played: no pause panel or advert holds it, time runs, and no revive offer, win or
    /// game-over screen is up. Over those Return keeps the meaning that screen gives it.
    /// </summary>
    private static bool SongInPlay()
    {
        if (HoldingPanel.GameHeld || Time.Scale <= 0) return false;
        return !ScoreHelper.SongShowsPanel;
    }

    public void Pause()
    {
        toa.Enabled = false;
        paused = true;
        _openedInFrame = Time.FrameCount;
        menu.SetActive(true);
        foreach (var a in audios) a.Pause();
        foreach (var m in mui) m.Enabled = false;
    }

    public void Resume()
    {
        paused = false;
        menu.SetActive(false);
        toa.Enabled = true;
        foreach (var a in audios) a.Resume();
        foreach (var m in mui) m.Enabled = true;
    }
}
