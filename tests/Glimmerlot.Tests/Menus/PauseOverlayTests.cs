/*
 * Checks that the pause overlay halts a song by switching off its movers and timed activator and
 * pausing its music, while the time scale stays as it was. Each test builds a Song, which loads
 * the fixture scene, starts the music and runs one frame. Press then sends a key and runs the
 * frame that handles it, after which Open or Closed judges the whole state. Time.Scale is static,
 * so these tests depend on the shared collection, whose tests xUnit does not run in parallel.
 */
using Glimmerlot.Engine;
using Glimmerlot.Menus;
using Glimmerlot.Songplay;

namespace Glimmerlot.Tests.Menus;

[Collection("game")]
public class PauseOverlayTests
{
    private sealed class Song : IDisposable
    {
        public readonly HeadlessHost Host = TestGame.Fixtures();
        public readonly PauseMenu Overlay;
        public readonly GameObject Panel;
        public readonly MoveUI Arrow, StillArrow;
        public readonly AudioSource Music;
        public readonly TimedObjectActivator Activator;

        public Song()
        {
            Host.Load("MenuPause");
            Overlay = Host.Object("Overlay").GetComponent<PauseMenu>()!;
            Panel = Overlay.menu;
            Arrow = Host.Object("Arrow").GetComponent<MoveUI>()!;
            StillArrow = Host.Object("StillArrow").GetComponent<MoveUI>()!;
            Music = Host.Object("Music").GetComponent<AudioSource>()!;
            Activator = Host.Object("Stage").GetComponent<TimedObjectActivator>()!;
            Music.clip = new AudioClip("song", "song.wav", 60);
            Music.Play();
            Host.Step();
        }

        public void Press(KeyCode key)
        {
            Host.KeyDown(key);
            Host.Step();
        }

        /// <summary>
        /// Every part must have switched together. Closed tests the opposite of each part and is
        /// not the negation of Open, so a half-paused song is neither, and asserting that one is
        /// false would prove less than asserting that the other is true.
        /// </summary>
        public bool Open => Overlay.paused && Panel.ActiveSelf && !Activator.Enabled && Music.IsPaused && !Arrow.Enabled;
        public bool Closed => !Overlay.paused && !Panel.ActiveSelf && Activator.Enabled && !Music.IsPaused && Arrow.Enabled;

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Return_opens_the_overlay_on_sounds_movers_and_activator_and_leaves_the_time_scale_alone()
    {
        using var song = new Song();
        song.Press(KeyCode.Return);
        Assert.True(song.Open);
        Assert.Equal(1f, Time.Scale);
        Assert.Contains(song.Host.AudioCalls, c => c is { Op: "pause", Source: "Music" });

        song.Host.Click("Resume");
        song.Host.Step();
        Assert.True(song.Closed);
        // Closed looks only at Arrow, so the second mover needs a check of its own.
        Assert.True(song.StillArrow.Enabled);
        Assert.Contains(song.Host.AudioCalls, c => c is { Op: "resume", Source: "Music" });
    }

    [Fact]
    public void Return_on_the_selected_resume_entry_closes_without_reopening_and_the_next_return_opens_again()
    {
        using var song = new Song();
        song.Press(KeyCode.Return);
        Assert.True(song.Open);
        song.Press(KeyCode.Return);
        Assert.True(song.Closed);
        // One more frame without a key would expose a Return that closed the overlay and was then
        // read again as a request to open it.
        song.Host.Step();
        Assert.True(song.Closed);

        song.Press(KeyCode.Return);
        Assert.True(song.Open);
        song.Host.Step();
        Assert.True(song.Open);
    }

    [Fact]
    public void Return_on_another_entry_leaves_the_overlay_open()
    {
        using var song = new Song();
        song.Press(KeyCode.Return);
        song.Press(KeyCode.DownArrow);
        song.Press(KeyCode.Return);
        Assert.True(song.Open);
        song.Press(KeyCode.UpArrow);
        song.Press(KeyCode.Return);
        Assert.True(song.Closed);
    }

    [Fact]
    public void Return_while_the_on_screen_pause_holds_time_leaves_the_overlay_closed()
    {
        using var song = new Song();
        Time.Scale = 0;
        song.Press(KeyCode.Return);
        Assert.True(song.Closed);
        Assert.Equal(0f, Time.Scale);
    }

    [Fact]
    public void A_mover_created_while_open_keeps_moving_until_a_repeated_pause_takes_it_in()
    {
        using var song = new Song();
        song.Press(KeyCode.Return);
        // Pausing reaches only the movers that exist when it runs. This one is added afterwards,
        // so it stays enabled through a frame until Pause is called a second time on the open
        // overlay.
        var late = Objects.Create("LateArrow").AddComponent<MoveUI>();
        song.Host.Step();
        Assert.True(late.Enabled);
        song.Overlay.Pause();
        Assert.False(late.Enabled);
        Assert.True(song.Open);
    }
}
