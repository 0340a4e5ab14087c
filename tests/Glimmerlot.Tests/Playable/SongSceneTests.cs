/*
 * Runs the four shipped songs from loading to win or loss and checks their setup, timing, scoring,
 * pictures and adverts. A SongRun counts frames from the song scene's first and records when the
 * music starts and when each player note reaches its receptor; ScriptedPlayer uses the same run to
 * press lanes. The timing tests rest on sixty frames a second and on a press landing in the frame
 * after it is queued.
 */
using Glimmerlot.Engine;
using Glimmerlot.Menus;
using Glimmerlot.Songplay;
using Glimmerlot.Tests.Ads;

namespace Glimmerlot.Tests.Playable;

[Collection("game")]
public class SongSceneTests
{
    /// <summary>
    /// A limit of 4200 frames, or 70 seconds; a run that reaches it simply stops, and the panel
    /// asserts that follow then fail.
    /// </summary>
    private const int SongFrames = 70 * 60;

    // mode, song, raged, turned with notQel, with a partner
    public static TheoryData<int, string, bool, bool, bool> Modes => new()
    {
        { 1, "song1", false, false, false },
        { 2, "song2", true, false, false },
        { 3, "song3", false, true, false },
        { 4, "song4", false, false, true },
    };

    [Theory, MemberData(nameof(Modes))]
    public void Every_song_scene_loads_with_its_song_its_record_and_its_opponent(int mode, string song, bool raged, bool turned, bool partner)
    {
        using var run = new SongRun(mode);
        var info = SongInfo.All.Single(s => s.Name == song);
        Assert.Equal(song, run.Song.Name);
        Assert.InRange(info.Seconds, 60, 120);
        var record = run.Record;
        Assert.Equal($"Mod{mode}Score", record.scoreName);
        // Read before the first counted frame, because the timer counts down. The two extra
        // seconds cover the count-in.
        Assert.Equal(info.Seconds + 2, record.timeOfMusic, 3);
        run.Step();
        // The count-in resumes the very audio that the revive offer pauses.
        var countIn = run.Host.Object("Intro").GetComponent<Starting>()!;
        Assert.Equal(record.musics.Select(m => m.GetComponent<AudioSource>()), countIn.music);

        var opponent = Find.ByTag("Enemy")!.GetComponent<PlayerController>()!;
        Assert.True(Find.ByTag("Player")!.GetComponent<PlayerController>()!.isPlayer);
        Assert.Equal(raged, opponent.raged);
        // Turned needs both the flag and a mirrored transform; for the other rows it is enough
        // that either is missing.
        Assert.Equal(turned, opponent.notQel && opponent.Transform.IsMirrored);
        Assert.Equal(partner, EngineObject.IsLive(opponent.control2));
        var spawners = Find.AllOfType<SpawnArrows>();
        Assert.Equal(2, spawners.Count);
        Assert.Single(spawners, s => s.isAI);
        // Exactly one of the player's lanes carries a hold note with a tail.
        var holds = spawners.Single(s => !s.isAI).Templates().Where(t => t.GetComponent<ArrowController>()!.timer > 0).ToList();
        Assert.Single(holds);
        Assert.NotEmpty(holds[0].Transform.Children);
        Assert.DoesNotContain(run.Host.LogLines, l => l.Contains("Exception"));
    }

    [Fact]
    public void Left_alone_the_first_song_counts_in_plays_its_chart_offers_a_revive_and_ends_in_a_loss()
    {
        using var run = new SongRun(1);
        var record = run.Record;
        run.StepUntil(() => run.MusicFrame is not null, 200);
        // This admits frames 120 to 123.
        Assert.InRange(run.MusicFrame!.Value / 60.0, 2.0, 2.05);

        run.StepUntil(() => run.Shows("RevivePanel"), SongFrames);
        Assert.True(run.Shows("RevivePanel"));
        Assert.InRange(record.health, -400, 3000);
        Assert.True(ScoreHelper.misses > 0);
        Assert.Equal(0, run.Host.Game.Time.Scale);
        Assert.Contains(run.Host.AudioCalls, c => c.Op == "pause" && c.Source == "Music");
        var notesSoFar = run.PlayerArrivals.Count;
        // Nobody is pressing, so each note that has arrived is exactly one miss.
        Assert.Equal(notesSoFar, (int)ScoreHelper.misses);

        run.Host.Click("SkipButton");
        run.Step();
        Assert.False(run.Shows("RevivePanel"));
        Assert.False(record.healthbool);
        // The music must carry on from where the offer paused it, hence "resume" and not a fresh
        // "play".
        Assert.Contains(run.Host.AudioCalls, c => c.Op == "resume" && c.Source == "Music");

        run.StepUntil(() => run.Shows("LosePanel"), SongFrames);
        Assert.True(run.Shows("LosePanel"));
        Assert.True(run.Shows("DeadScreen"));
        Assert.False(run.Shows("ControlebtnPanel"));
        Assert.False(run.Shows("Field"));
        Assert.Contains(run.Host.AudioCalls, c => c.Op == "stop" && c.Source == "Music");
        // The chart has to keep running after the offer is declined, with further notes arriving
        // before the loss.
        Assert.True(run.PlayerArrivals.Count > notesSoFar);
        Assert.DoesNotContain(run.Host.LogLines, l => l.Contains("Exception"));
    }

    /// <summary>
    /// The second number runs that many frames of another scene first, shifting where the song
    /// begins on the step grid; the timing must not change.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    public void A_perfect_player_wins_every_song_and_every_note_is_judged_on_its_beat(int mode, int framesBefore)
    {
        using var run = new SongRun(mode, framesBefore);
        ScriptedPlayer.Play(run, SongFrames);

        Assert.True(run.Shows("WinPanel"));
        Assert.False(run.Shows("LosePanel"));
        Assert.Equal(0, ScoreHelper.misses);
        // Zip below stops at the shorter list, so equal counts are needed for every note to be
        // compared with its beat.
        Assert.Equal(run.Song.Notes.Count, run.PlayerArrivals.Count);
        var record = run.Record;
        Assert.True(record.score >= 40 * run.Song.Notes.Count);
        Assert.Equal(record.score, run.Host.Store.GetFloat($"Mod{mode}Score"));

        // The music starts two frames after the count-in's two seconds, whatever came before the song.
        Assert.Equal(122, run.MusicFrame);
        // A press scores one to four frames after arrival, so 2.5 is the middle of that window. At
        // 120 beats a minute beat 4 falls 120 frames after the music's start at 122: arrival in
        // frame 239 gives (239 + 2.5 - 122) / 60 - 2, half a frame early, and frame 240 half a
        // frame late.
        var errors = run.PlayerArrivals.Zip(run.Song.Notes, (frame, beat) => (frame + 2.5 - run.MusicFrame!.Value) / 60 - beat * run.Song.BeatSeconds);
        Assert.All(errors, e => Assert.InRange(e, -1 / 60.0, 1 / 60.0));
        Assert.DoesNotContain(run.Host.LogLines, l => l.Contains("Exception"));
    }

    [Theory]
    [InlineData("Mod1", "stage_day", "stage_night")]
    [InlineData("Mod3", "stage_night", "stage_day")]
    public void A_loaded_song_names_every_picture_it_can_show_so_the_window_has_them_ready(string scene, string backdrop, string swapped)
    {
        using var host = TestGame.Shipped();
        host.Load(scene);

        // The window makes every named sprite ready after the first frame: the backdrop that swaps in mid-song,
        // the losing poses and the game-over overlay are among them, though none is shown when the song starts.
        var named = host.Game.Assets.UsedSprites.Select(s => s.Name).ToHashSet();
        // The first set is the required part; other sprites may be named as well.
        Assert.Superset(new HashSet<string> { backdrop, swapped, "dead_overlay", "hero_dead_0", "rating_sick", "count_go" }, named);
    }

    [Fact]
    public void The_pause_control_stops_the_song_until_its_panel_resumes_it()
    {
        using var run = new SongRun(1);
        run.StepUntil(() => run.MusicFrame is not null, 200);
        var timer = run.Record.timeOfMusic;
        run.Host.Click("PauseControl");
        run.Step();
        run.Step();
        run.Step();
        Assert.True(run.Shows("PausePanel"));
        Assert.Equal(0, run.Host.Game.Time.Scale);
        // The frame that takes the click still counts down by one sixtieth; the two after it must
        // not.
        Assert.Equal(timer - 1 / 60f, run.Record.timeOfMusic, 4);
        run.Host.Click("ResumeButton");
        run.Step();
        run.Step();
        Assert.False(run.Shows("PausePanel"));
        Assert.Equal(1, run.Host.Game.Time.Scale);
        Assert.True(run.Record.timeOfMusic < timer - 1 / 60f);
    }

    [Fact]
    public void The_win_asks_for_an_advert_once_and_the_record_stops()
    {
        using var run = new SongRun(1);
        // From here the ad manager's calls are recorded: each interstitial request starts by testing the third unit.
        var ads = new RecordingAds(run.Host.Game);
        // The count is made anew at each call, so the same function serves before and after the
        // extra frames.
        var requests = () => ads.Calls.Count(c => c == "Tiv.IsInterstitialReady " + AdsGame.Setting("Tiv:Interstitial3"));
        // Less than one frame of a sixtieth of a second, so the song runs out almost at once.
        run.Record.timeOfMusic = 0.01f;
        run.StepUntil(() => run.Shows("WinPanel"), 10);
        Assert.Equal(1, requests());
        // Further frames with the win panel up would expose a request repeated per frame.
        run.Step();
        run.Step();
        Assert.False(run.Shows("HealthBar"));
        Assert.Equal(0, run.Host.Game.Time.Scale);
        Assert.Equal(1, requests());
    }

    // frame of the press relative to the frame in which the note comes to stand at its receptor, and whether it scores
    public static TheoryData<int, bool> PressFrames => new()
    {
        { -1, false }, { 0, false }, { 1, true }, { 2, true }, { 3, true }, { 4, true }, { 5, false },
    };

    [Theory, MemberData(nameof(PressFrames))]
    public void A_press_scores_in_the_four_frames_after_its_note_reaches_the_receptor(int offset, bool scores)
    {
        using var run = new SongRun(1);
        // The first note is reached and then played, so that neither its score nor a miss of it
        // blurs the measurement of the second.
        run.StepUntil(() => run.PlayerArrivals.Count == 1, 400);
        while (run.PlayerNotesInWindow().Any()) ScriptedPlayer.Play(run, 1);
        var before = run.Record.score;
        // The second note comes one beat later: 30 frames at 120 beats a minute.
        var second = run.PlayerArrivals[0] + 30;
        // Distance grows towards the receptor, so the note with the largest value is the next to
        // arrive.
        var lane = run.PlayerNotes().OrderByDescending(a => a.distance).First().value;
        // Stops one frame early because the press lands in the next: for offset 1 it is queued in
        // the arrival frame itself.
        run.StepUntil(() => run.Frame == second + offset - 1, 100);
        ScriptedPlayer.Press(run, lane);
        // Ten frames past arrival lie well beyond the window, so a note left unplayed has been
        // judged.
        run.StepUntil(() => run.Frame == second + 10, 100);
        Assert.Equal(second, run.PlayerArrivals[1]);
        // A press too early and one too late cost the same: two points and a single miss in total.
        Assert.Equal(scores ? 40 : -2, run.Record.score - before);
        Assert.Equal(scores ? 0 : 1, ScoreHelper.misses);
    }
}

internal static class SpawnerTemplates
{
    /// <summary>
    /// Returns the four lane objects the spawner holds as fields, in the order up, down, left,
    /// right, so hold notes can be inspected without waiting for one to be spawned.
    /// </summary>
    public static IEnumerable<GameObject> Templates(this SpawnArrows s) => new[] { s.UpArrow, s.DownArrow, s.LeftArrow, s.RightArrow };
}
