/*
 * Checks what a HoldingPanel does to the rest of the game while it is up. Each test builds a
 * Stage, a headless game with a song and a probe on a field object and a hidden panel with its own
 * jingle, then shows and hides the panel and looks at the journal, the game time and the audio
 * state. The Stage resets the static Probe.Journal, so tests must not run side by side; the "game"
 * collection sees to that.
 */
using Glimmerlot.Engine;

namespace Glimmerlot.Tests.Engine;

[Collection("game")]
public class HoldingPanelTests
{
    private sealed class Stage : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the host exists before any object
        /// is made.
        /// </summary>
        public readonly HeadlessHost Host = TestGame.Fixtures();
        public readonly Probe Outside;
        public readonly AudioSource Song;
        public readonly AudioSource Jingle;
        public readonly GameObject Panel;

        public Stage()
        {
            Probe.Journal = new();
            var field = new GameObject("Field");
            Outside = field.AddComponent<Probe>();
            Outside.label = "field";
            Song = field.AddComponent<AudioSource>();
            Song.clip = new AudioClip("song", "song.wav", 60);
            Panel = new GameObject("Panel", rect: true);
            Panel.AddComponent<HoldingPanel>();
            Jingle = Panel.AddComponent<AudioSource>();
            Jingle.clip = new AudioClip("jingle", "jingle.wav", 5);
            Jingle.playOnEnable = true;
            // The panel is hidden before the host gets it; otherwise the jingle, which plays on
            // enable, would sound and the hold would begin during set-up.
            Panel.SetActive(false);
            Host.Use(field, Panel);
            Host.Step();
            Song.Play();
            // The song gets 30 frames of play first, so its position is well above zero and a
            // restart after a hold would show.
            Host.Steps(30);
        }

        /// <summary>
        /// Song position minus game time stays constant while both run or both stand. If only one
        /// ran on during a hold, the difference would change by the length of the hold.
        /// </summary>
        public double Lead => Song.PlaybackPosition - Host.Game.Time.Elapsed;

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void While_the_panel_is_up_nothing_else_runs_scaled_time_stands_and_the_playing_sounds_wait()
    {
        using var stage = new Stage();
        var lead = stage.Lead;
        stage.Panel.SetActive(true);
        var elapsed = stage.Host.Game.Time.Elapsed;
        Probe.Journal.Clear();
        // 120 frames are 2 s, shorter than the 5 s jingle, so it must still be playing afterwards.
        stage.Host.Steps(120);

        Assert.Empty(Probe.Journal);
        Assert.Equal(elapsed, stage.Host.Game.Time.Elapsed);
        Assert.True(stage.Song.IsPaused);
        Assert.True(stage.Jingle.IsPlaying);
        Assert.Single(stage.Host.AudioCalls, c => c is { Op: "play", Clip: "jingle" });

        stage.Panel.SetActive(false);
        stage.Host.Steps(30);
        Assert.True(stage.Song.IsPlaying);
        Assert.Contains("field:frame", Probe.Journal);
        Assert.Equal(lead, stage.Lead, 9);
    }

    [Fact]
    public void A_panel_closed_by_leaving_the_scene_stops_its_held_sounds_instead_of_playing_them_on()
    {
        using var stage = new Stage();
        stage.Panel.SetActive(true);
        stage.Host.Step();
        // The load is requested before the panel is hidden, and that order is the point: hiding it
        // alone would resume the song, as the test above shows.
        stage.Host.Game.RequestLoad("First");
        stage.Panel.SetActive(false);
        Assert.False(stage.Song.IsPlaying);
        Assert.DoesNotContain(stage.Host.AudioCalls, c => c is { Op: "resume", Clip: "song" });
    }

    [Fact]
    public void A_sound_started_under_a_hold_waits_until_no_hold_is_left_above_it()
    {
        using var stage = new Stage();
        var game = stage.Host.Game;
        stage.Song.Stop();
        stage.Panel.SetActive(true);
        // A full-screen advert over the panel, as the ad screen opens one.
        var advert = game.Create("Advert", rect: true);
        game.BeginModal(advert);
        // The song starts under two holds, the panel's and the advert's, and must wait for both.
        stage.Song.Play();
        stage.Host.Step();
        Assert.False(stage.Song.IsSounding);
        // The jingle belongs to the panel, but the advert now lies above that too, so it waits as
        // well.
        Assert.False(stage.Jingle.IsSounding);
        var stood = stage.Song.PlaybackPosition;

        game.EndModal(advert);
        stage.Host.Step();
        // With the advert gone the panel still holds the field, so only the panel's own jingle
        // carries on.
        Assert.False(stage.Song.IsSounding);
        Assert.True(stage.Jingle.IsPlaying);

        stage.Panel.SetActive(false);
        stage.Host.Step();
        Assert.True(stage.Song.IsPlaying);
        // The song goes on from where it stood: the single frame since then adds 1/60 s, and the
        // held frames add nothing.
        Assert.Equal(stood + 1.0 / 60, stage.Song.PlaybackPosition, 9);
    }
}
