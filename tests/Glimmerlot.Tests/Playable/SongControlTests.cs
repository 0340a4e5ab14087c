/*
 * Exercises the on-screen controls of the small song scene: lane presses, pause, resume, restart,
 * leaving for the menu, declining a revive and skipping. Pointer input is queued on the host and
 * takes effect in the next Step, while Resume, Restart, GoToMenu and SkipAddHealth are called
 * straight on the component of the "Plain" control, which has no press role of its own. Results
 * are read from the hero's lane flags, the time scale, the log and the recorded audio and advert
 * calls.
 */
using Glimmerlot.Engine;
using Glimmerlot.Menus;
using Glimmerlot.Songplay;
using Glimmerlot.Tests.Ads;

namespace Glimmerlot.Tests.Playable;

[Collection("game")]
public class SongControlTests
{
    /// <summary>
    /// Letters come out in the fixed order U, D, L, R, so up and left together read "UL"; an empty
    /// string means no lane press is waiting.
    /// </summary>
    private static string Flags(PlayerController p) =>
        (p.downKeyUp ? "U" : "") + (p.downKeydown ? "D" : "") + (p.downKeyleft ? "L" : "") + (p.downKeyRight ? "R" : "");

    // control, lane flags left waiting, time scale after the press
    public static TheoryData<string, string, float> Presses => new()
    {
        { "Up", "U", 1 },
        { "Down", "D", 1 },
        { "UpLeft", "UL", 1 },
        { "RightPause", "R", 0 },
        { "Pause", "", 0 },
        { "Plain", "", 1 },
    };

    [Theory, MemberData(nameof(Presses))]
    public void A_press_carries_out_every_role_that_is_on(string control, string flags, float scale)
    {
        using var host = PlayFixtures.Host("PlaySong");
        host.Step();
        host.Press(control);
        host.Step();
        Assert.Equal(flags, Flags(host.Get<PlayerController>("Hero")));
        Assert.Equal(scale, host.Game.Time.Scale);
        // A control with two roles, such as "UpLeft", still logs a single line per press.
        Assert.Single(host.LogLines, l => l == "Button pressed!");
    }

    [Fact]
    public void Releasing_or_holding_a_lane_control_gives_no_further_press()
    {
        using var host = PlayFixtures.Host("PlaySong");
        var hero = host.Get<PlayerController>("Hero");
        host.Step();
        host.Press("Up");
        host.Step();
        // Clearing the flag by hand means that a repeat from holding or from the release would
        // show as true again.
        hero.downKeyUp = false; // taken by an arrow
        host.Steps(3);
        host.Release("Up");
        host.Step();
        Assert.False(hero.downKeyUp);
    }

    [Fact]
    public void Pausing_while_time_stands_still_keeps_it_still_and_logs_again()
    {
        using var host = PlayFixtures.Host("PlaySong");
        host.Step();
        host.Click("Pause");
        host.Step();
        host.Click("Pause");
        host.Step();
        // A second pause must not toggle time back on; only Resume does that.
        Assert.Equal(0, host.Game.Time.Scale);
        Assert.Equal(2, host.LogLines.Count(l => l == "Button pressed!"));
        host.Get<ButtonControleGame>("Plain").Resume();
        Assert.Equal(1, host.Game.Time.Scale);
    }

    [Fact]
    public void A_control_that_first_runs_while_time_stands_still_starts_it_again()
    {
        using var host = PlayFixtures.Host("PlaySong");
        host.Step();
        host.Game.Time.Scale = 0;
        // Switching the panel on only now makes its control run for the first time while the scale
        // is 0.
        host.Object("Canvas").Transform.Children.Single(c => c.Name == "LatePanel").GameObject.SetActive(true);
        host.Step();
        Assert.Equal(1, host.Game.Time.Scale);
    }

    [Fact]
    public void Restart_reloads_the_song_with_time_running()
    {
        using var host = PlayFixtures.Host("PlaySong");
        var first = host.Object("Intro");
        host.Step();
        host.Game.Time.Scale = 0;
        host.Get<ButtonControleGame>("Plain").Restart();
        host.Step();
        Assert.Equal(1, host.Game.Time.Scale);
        // A reload builds new objects, so a different "Intro" proves that the scene was loaded
        // again.
        Assert.NotSame(first, host.Object("Intro"));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void GoToMenu_asks_for_one_advert_and_leaves_for_the_menu_with_time_running_even_before_any_ad_manager(bool withManager, int requests)
    {
        using var host = TestGame.Shipped();
        var ads = new RecordingAds(host.Game);
        // The shipped game is the host because the test must end in its Menu scene; the fixture
        // song is loaded by path instead.
        host.LoadFile(Path.Combine(PlayFixtures.Dir, "PlaySong.scene.json"));
        // The static instance outlives a host, so one left by an earlier test would spoil the row
        // without a manager.
        Glimmerlot.Ads.AdsManger.Instance = null;
        if (withManager) host.Game.Create("AdsManager").AddComponent<Glimmerlot.Ads.AdsManger>();
        host.Step();
        host.Game.Time.Scale = 0;
        // Calls made while the manager started up are dropped, leaving those that GoToMenu causes.
        ads.Calls.Clear();
        host.Get<ButtonControleGame>("Plain").GoToMenu();
        host.Step();
        Assert.Equal("Menu", host.Game.ActiveSceneName);
        Assert.Equal(1, host.Game.Time.Scale);
        Assert.Equal(requests, ads.Calls.Count(c => c == "Tiv.IsInterstitialReady " + AdsGame.Setting("Tiv:Interstitial3")));
    }

    [Fact]
    public void Declining_the_revive_offer_plays_the_paused_music_on_each_time_and_ends_the_offer()
    {
        using var host = PlayFixtures.Host("PlaySong");
        var record = host.Get<ScoreHelper>("Record");
        ScoreHelper.instance = record;
        var music = host.Get<AudioSource>("Music");
        music.clip = PlayFixtures.Clip("song");
        host.Steps(130); // past the count-in: the music plays
        music.Pause();
        host.Game.Time.Scale = 0;
        var controls = host.Get<ButtonControleGame>("Plain");
        controls.SkipAddHealth();
        Assert.Equal(1, host.Game.Time.Scale);
        Assert.False(record.healthbool);
        Assert.True(music.IsPlaying);
        // The music is already playing here, so this second call is recorded as a plain "play" and
        // not as a "resume".
        controls.SkipAddHealth();
        Assert.False(record.healthbool);
        // The song carries on from where the offer paused it: one start, one pause, one resume, one more play.
        Assert.Equal(new[] { "play", "pause", "resume", "play" }, host.AudioCalls.Where(c => c.Clip == "song").Select(c => c.Op));
    }

    [Fact]
    public void The_skip_control_remembers_a_press_and_the_last_one_created_is_the_instance()
    {
        using var host = PlayFixtures.Host("PlaySong");
        var skip = host.Get<buttonSkip>("Skip");
        Assert.Same(skip, buttonSkip.instance);
        host.Click("Skip");
        host.Step();
        host.Click("Skip");
        host.Step();
        // Two clicks leave the flag set, so it latches and does not toggle.
        Assert.True(skip.click);
    }
}
