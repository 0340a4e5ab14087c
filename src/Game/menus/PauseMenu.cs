using Glimmerlot.Engine;
using Glimmerlot.Songplay;

namespace Glimmerlot.Menus;

/// <summary>
/// The keyboard pause of a song: Return opens the overlay, which pauses every sound and stops every mover
/// and the scene's timed activator; the time scale is left alone, so the on-screen pause stays separate.
/// </summary>
public class PauseMenu : Behaviour
{
    public MoveUI[] mui = Array.Empty<MoveUI>();
    public TimedObjectActivator toa = null!;
    public bool paused;
    public GameObject menu = null!;
    public AudioSource[] audios = Array.Empty<AudioSource>();

    private long _openedInFrame = -1;

    /// <summary>True in the frame the overlay opened, so the Return that opened it does not also close it.</summary>
    public bool OpenedThisFrame => paused && _openedInFrame == Time.FrameCount;

    protected override void OnFrame()
    {
        // Collected every frame, so Resume finds the movers Pause switched off and the sounds it paused.
        mui = Find.AllOfType<MoveUI>().ToArray();
        audios = Find.AllOfType<AudioSource>().ToArray();
        if (!paused && Keyboard.WentDown(KeyCode.Return)) Pause();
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
