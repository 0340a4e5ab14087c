/*
 * Plays shipped songs for five seconds, then brings up a pause, a revive offer or an end screen
 * and checks what stands still and which panels may open. The pause tests take an open and a close
 * action for the keyboard or corner pause, snapshot the song once the pause is up, compare that
 * snapshot frame by frame, then close and check that play goes on. Notes are found through a
 * global search and misses are a static count, so these tests depend on running one at a time in
 * their shared collection.
 */
using Glimmerlot.Engine;
using Glimmerlot.Menus;
using Glimmerlot.Songplay;

namespace Glimmerlot.Tests.Playable;

/// <summary>Both pauses of a shipped song hold all of it still, and only one panel is ever up.</summary>
[Collection("game")]
public class SongHoldTests
{
    /// <summary>
    /// Long enough to leave the two-second count-in behind, so that music and notes are under way.
    /// </summary>
    private const double PlayedSeconds = 5;
    private const double PausedSeconds = 4;

    /// <summary>Everything of the song that must stand still under a pause.</summary>
    private sealed record Snapshot(float Score, float Health, float Misses, float SongTimer, int Notes, string Positions)
    {
        /// <summary>
        /// Record equality compares member by member, and a list would compare by reference, so the
        /// notes are flattened into a string. The hash code tells notes apart, so one swapped for
        /// another at the same height shows up; heights are rounded to three decimals.
        /// </summary>
        public static Snapshot Of(SongRun run)
        {
            var notes = Find.AllOfType<ArrowController>();
            var positions = string.Join(";", notes.Select(n => $"{n.GetHashCode()}:{n.Transform.Position.Y:F3}"));
            return new(run.Record.score, run.Record.health, ScoreHelper.misses, run.Record.timeOfMusic, notes.Count, positions);
        }
    }

    /// <summary>
    /// The four helpers queue their input and run one frame, so the pause has been opened or closed
    /// by the time they return.
    /// </summary>
    private static void OpenByReturn(SongRun run)
    {
        run.Host.KeyDown(KeyCode.Return);
        run.Step();
    }

    private static void CloseOverlay(SongRun run)
    {
        run.Host.Click("Resume");
        run.Step();
    }

    private static void OpenCorner(SongRun run)
    {
        run.Host.Click("PauseControl");
        run.Step();
    }

    private static void CloseCorner(SongRun run)
    {
        run.Host.Click("ResumeButton");
        run.Step();
    }

    public static TheoryData<int, string> Pauses => new()
    {
        { 1, "keyboard" },
        { 1, "corner" },
        { 3, "keyboard" },
        { 4, "corner" },
    };

    private static (Action<SongRun> open, Action<SongRun> close) Pause(string kind) =>
        kind == "keyboard" ? (OpenByReturn, CloseOverlay) : (OpenCorner, CloseCorner);

    /// <summary>
    /// Both clocks advance together in play, so this difference stays constant unless one is held
    /// without the other. Music begun at 2 s stands at 3 s when the clock reads 5, a lead of -2;
    /// running on through a four-second pause would make it +2.
    /// </summary>
    private static double MusicLead(SongRun run) =>
        run.Host.Object("Music").GetComponent<AudioSource>()!.PlaybackPosition - run.Host.Game.Time.Elapsed;

    [Theory, MemberData(nameof(Pauses))]
    public void A_pause_holds_every_note_number_timer_and_sound_and_the_music_resumes_in_step(int mode, string kind)
    {
        using var run = new SongRun(mode);
        var (open, close) = Pause(kind);
        run.StepUntil(() => run.Host.Game.Time.Elapsed >= PlayedSeconds, 1000);
        var lead = MusicLead(run);

        open(run);
        // Taken after the opening frame, which may itself still move the song.
        var held = Snapshot.Of(run);
        // Without a note on screen the position check would pass while proving nothing.
        Assert.True(held.Notes > 0);
        for (var i = 0; i < PausedSeconds * 60; i++)
        {
            run.Step();
            Assert.Equal(held, Snapshot.Of(run));
            Assert.DoesNotContain(Find.AllOfType<AudioSource>(), s => s.IsSounding);
        }

        close(run);
        Assert.True(run.Host.Object("Music").GetComponent<AudioSource>()!.IsPlaying);
        run.Host.Steps(30);
        // Equal leads to six decimals mean that the pause cost the music and the clock the same
        // time.
        Assert.Equal(lead, MusicLead(run), 6);
        Assert.NotEqual(held.SongTimer, run.Record.timeOfMusic);
    }

    [Theory]
    [InlineData("keyboard")]
    [InlineData("corner")]
    public void A_miss_sound_waits_under_a_pause_where_it_stood_and_plays_out_after(string kind)
    {
        using var run = new SongRun(1);
        var (open, close) = Pause(kind);
        var audio = run.Host.Backend.HeadlessAudioOutput;
        var misses = run.Host.Object("MissSounds").GetComponent<AudioSource>()!;
        run.StepUntil(() => run.Host.Game.Time.Elapsed >= PlayedSeconds, 1000);
        run.StepUntil(() => misses.IsSounding, 600);
        // StepUntil gives up silently at its limit, so the condition has to be asserted
        // afterwards.
        Assert.True(misses.IsSounding);

        open(run);
        var stood = audio.OneShotPositions(misses).ToList();
        Assert.NotEmpty(stood);
        for (var i = 0; i < 60; i++)
        {
            run.Step();
            Assert.False(misses.IsSounding);
            Assert.Equal(stood, audio.OneShotPositions(misses));
        }

        close(run);
        Assert.True(misses.IsSounding);
        run.Step();
        // The closing frame leaves the sounds where they stood and the next adds one sixtieth of a
        // second. Take drops sounds of new misses that may have begun since, relying on them being
        // listed last.
        Assert.Equal(stood.Select(p => p + 1.0 / 60), audio.OneShotPositions(misses).Take(stood.Count), new Rounded(6));
    }

    /// <summary>Compares positions in seconds to a number of decimals.</summary>
    private sealed class Rounded(int decimals) : IEqualityComparer<double>
    {
        /// <summary>
        /// Rounds the difference, not the two values, so neighbours on either side of a rounding
        /// boundary still match: at six decimals 0.0000004 apart is equal, 0.0000006 is not.
        /// </summary>
        public bool Equals(double x, double y) => Math.Round(x - y, decimals) == 0;
        /// <summary>
        /// Values that compare equal must share a hash code, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(double obj) => 0;
    }

    [Fact]
    public void Watching_the_revive_video_keeps_the_music_still_under_the_advert_and_in_step_after()
    {
        using var run = new SongRun(1);
        var music = run.Host.Object("Music").GetComponent<AudioSource>()!;
        run.StepUntil(() => run.Host.Game.Time.Elapsed >= PlayedSeconds, 1000);
        var lead = MusicLead(run);
        run.Record.health = 2500;
        run.Steps(3);
        Assert.True(run.Shows("RevivePanel"));

        run.Host.Click("VideoButton");
        run.Step();
        Assert.True(run.Shows("HouseAdvert"));
        var held = Snapshot.Of(run);
        var frames = 0;
        for (; run.Host.Game.Modal is not null && frames < 1200; frames++)
        {
            Assert.False(music.IsSounding);
            Assert.Equal(held, Snapshot.Of(run));
            run.Step();
        }
        // At least a second of advert must have been checked, and 1200 would mean the loop ran out
        // with the advert still open.
        Assert.InRange(frames, 60, 1199);

        run.Steps(30);
        Assert.True(music.IsPlaying);
        Assert.Equal(lead, MusicLead(run), 6);
    }

    [Theory]
    [InlineData("keyboard")]
    [InlineData("corner")]
    public void The_screenshot_key_and_the_frame_rate_still_work_under_a_pause(string kind)
    {
        using var run = new SongRun(1);
        run.StepUntil(() => run.Host.Game.Time.Elapsed >= PlayedSeconds, 1000);
        Pause(kind).open(run);
        // Emptied first, so the text found below must have been written during the pause.
        run.Host.Object("FrameRate").GetComponent<Text>()!.text = "";
        run.Host.KeyDown(KeyCode.A);
        run.Step();
        Assert.Single(run.Host.Backend.Captures);
        Assert.StartsWith("FPS : ", run.Host.Object("FrameRate").GetComponent<Text>()!.text);
    }

    private static bool OverlayOpen(SongRun run)
    {
        var overlay = run.Host.Object("PauseOverlay").GetComponent<PauseMenu>()!;
        // Either sign counts as open, so a false result requires the flag and the visible menu
        // both to be off.
        return overlay.paused || overlay.menu.ActiveInHierarchy;
    }

    // what stands on screen when Return goes down; Return must keep that screen's own meaning
    public static TheoryData<string> Screens => new() { "corner pause", "revive offer", "win", "game over" };

    /// <summary>A song played for a while, then the given pause or end screen brought up and left standing.</summary>
    private static SongRun ShowScreen(string screen)
    {
        // The caller owns the returned run and must dispose of it. A name the switch doesn't know
        // leaves the song simply playing.
        var run = new SongRun(1);
        run.StepUntil(() => run.Host.Game.Time.Elapsed >= PlayedSeconds, 1000);
        switch (screen)
        {
            case "corner pause": OpenCorner(run); break;
            case "keyboard pause": OpenByReturn(run); break;
            case "revive offer": run.Record.health = 2500; break;
            case "win": run.Record.timeOfMusic = 0; break;
            // healthbool is what declining a revive clears; with it off, empty health leads to the
            // loss and not to the offer.
            case "game over": run.Record.healthbool = false; run.Record.health = 0; break;
        }
        run.Steps(3);
        // The offer, the win and the loss may ask for an advert, which holds the game until it closes.
        if (!screen.EndsWith("pause", StringComparison.Ordinal)) run.StepUntil(() => run.Host.Game.Modal is null, 1200);
        return run;
    }

    [Theory, MemberData(nameof(Screens))]
    public void Return_opens_no_pause_over_another_panel(string screen)
    {
        using var run = ShowScreen(screen);
        OpenByReturn(run);
        // One more frame catches an overlay that would open late.
        run.Step();
        Assert.False(OverlayOpen(run));
        if (screen == "corner pause") Assert.True(run.Shows("PausePanel"));
        if (screen == "game over") Assert.True(run.Shows("Again"));
    }

    public static TheoryData<string> PanelsUnderThePauseControl => new() { "keyboard pause", "revive offer", "win", "game over" };

    [Theory, MemberData(nameof(PanelsUnderThePauseControl))]
    public void The_pause_control_opens_no_panel_over_another(string screen)
    {
        using var run = ShowScreen(screen);
        // A click where the corner control stands (if it still shows) lands on the panel that covers it.
        if (run.Shows("PauseControl")) OpenCorner(run);
        run.Step();
        Assert.False(run.Shows("PausePanel"));
        if (screen == "keyboard pause") Assert.True(OverlayOpen(run));
    }

    [Fact]
    public void The_keyboard_pause_still_opens_during_the_count_in_and_closes_into_play()
    {
        using var run = new SongRun(2);
        // Twenty frames are a third of a second into the two-second count-in; the 200 later ones
        // carry it past the music's start.
        run.Steps(20);
        OpenByReturn(run);
        Assert.True(OverlayOpen(run));
        CloseOverlay(run);
        Assert.False(OverlayOpen(run));
        run.Steps(200);
        Assert.NotNull(run.MusicFrame);
    }
}

internal static class SongRunSteps
{
    /// <summary>
    /// Goes through the run's own Step, so its frame count, music frame and note arrivals stay
    /// current; stepping the host directly would skip them.
    /// </summary>
    public static void Steps(this SongRun run, int frames)
    {
        for (var i = 0; i < frames; i++) run.Step();
    }
}
