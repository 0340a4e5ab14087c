using Glimmerlot.Ads;
using Glimmerlot.Engine;
using Glimmerlot.Songplay;

namespace Glimmerlot.Menus;

/// <summary>
/// An on-screen control of a song. Its role switches decide what a press does: a lane role leaves a
/// waiting press in the player's lane flag, the pause role stops time. Its operations are what the
/// song's panels bind their buttons to.
/// </summary>
public class ButtonControleGame : Behaviour, IPointerPressHandler
{
    /// <summary>The player character whose lane flags the lane roles set; needed only with a lane role on.</summary>
    public PlayerController player = null!;
    public bool btnLeft;
    public bool btnright;
    public bool btnup;
    public bool btndown;
    public bool pauseBtn;

    /// <summary>
    /// A song starts with time running, whatever the scene before left behind. A control on a panel that opens
    /// while the revive offer or the win holds time still leaves it still, so that panel cannot set the song going.
    /// </summary>
    protected override void OnFirstFrame()
    {
        if (ScoreHelper.SongShowsPanel) return;
        Time.Scale = 1;
    }

    public void OnPointerPress(PointerEvent e)
    {
        Log.Write("Button pressed!");
        if (btnup) player.downKeyUp = true;
        if (btnLeft) player.downKeyleft = true;
        if (btnright) player.downKeyRight = true;
        if (btndown) player.downKeydown = true;
        if (pauseBtn) Time.Scale = 0;
    }

    public void Resume() => Time.Scale = 1;

    public void GoToMenu()
    {
        Time.Scale = 1;
        // Leaving for the menu never waits on an advert, nor on there being an ad manager at all.
        AdsManger.Instance?.showInterstitial();
        SceneFlow.Load("Menu");
    }

    public void Restart()
    {
        Time.Scale = 1;
        SceneFlow.Load(SceneFlow.ActiveIndex);
    }

    /// <summary>Declines the revive offer: time runs again, the paused music plays on, and the offer never returns this song.</summary>
    public void SkipAddHealth()
    {
        Time.Scale = 1;
        var countIn = Find.ByName("Intro")!.GetComponent<Starting>()!;
        foreach (var source in countIn.music) source.Play();
        ScoreHelper.instance!.healthbool = false;
    }

    /// <summary>The rewarded-video control's own step does nothing; the scene's other bindings on that control do the rest.</summary>
    public void WatchVideoForHelthc() { }
}
