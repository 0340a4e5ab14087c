/*
 * Checks what ScoreHelper does with health, score and the song timer in a frame: icons, text
 * lines, the revive offer, and the win and loss endings. Tests write the record's public fields,
 * step the host and read panels, texts, Time.Scale and the stored best score. Order inside the
 * frame matters: the health line, the bar and the second record get the raw health before it is
 * clamped to the bar's maximum. The endings are not one-time events but run again in later frames
 * while their condition holds.
 */
using Glimmerlot.Engine;
using Glimmerlot.Songplay;

namespace Glimmerlot.Tests.Songplay;

[Collection("game")]
public class ScoreRecordTests
{
    /// <summary>
    /// The icons all differ in width, so the size checks can tell which one was applied. Passing
    /// false leaves the winning icons null, to try the fall-back to the standard ones.
    /// </summary>
    private static void GiveIcons(ScoreHelper r, bool winning = true)
    {
        r.losingQel = SongStage.Sprite("losingQel", 10);
        r.standardQel = SongStage.Sprite("standardQel", 20);
        r.winningQel = winning ? SongStage.Sprite("winningQel", 30) : null;
        r.losingEnemy = SongStage.Sprite("losingEnemy", 40);
        r.standardEnemy = SongStage.Sprite("standardEnemy", 50);
        r.winningEnemy = winning ? SongStage.Sprite("winningEnemy", 60) : null;
    }

    /// <summary>
    /// The bands depend on the bar's maximum but are no plain share of it: 2500 is standard at
    /// 10000 and losing at 4000, though 62% there is more than the 50% that counts as standard in
    /// row three. The revive offer opens before the losing icons do, at 3000 with standard icons
    /// still shown.
    /// </summary>
    public static TheoryData<float, float, bool, bool, string, string, bool> Bands => new()
    {
        // max, health, winning icons set, revive allowed -> player's icon, opponent's icon, revive offer opened
        { 10000, 8000, true, true, "winningQel", "losingEnemy", false },
        { 10000, 8000, false, true, "standardQel", "losingEnemy", false },
        { 10000, 5000, true, true, "standardQel", "standardEnemy", false },
        { 10000, 3000, true, true, "standardQel", "standardEnemy", true },
        { 10000, 2500, true, false, "standardQel", "standardEnemy", false },
        { 10000, 2000, true, true, "losingQel", "winningEnemy", true },
        { 10000, 2000, false, true, "losingQel", "standardEnemy", true },
        { 4000, 2500, true, true, "losingQel", "winningEnemy", true },
        { 10000, 12000, true, true, "winningQel", "losingEnemy", false },
    };

    [Theory, MemberData(nameof(Bands))]
    public void The_health_band_chooses_the_icons_and_low_health_opens_the_revive_offer(
        float max, float health, bool winning, bool healthbool, string qel, string enemy, bool revive)
    {
        using var stage = new SongStage();
        stage.Bar.maxValue = max;
        var r = stage.Record;
        r.health = health;
        r.healthbool = healthbool;
        GiveIcons(r, winning);
        var music = stage.Host.Object("Music").GetComponent<AudioSource>()!;
        music.clip = SongStage.Clip("song");
        // The music must be playing, so that a pause can only come from the revive offer.
        music.Play();

        stage.Host.Step();

        Assert.Equal(qel, r.qel.sprite!.Name);
        Assert.Equal(enemy, r.enemy.sprite!.Name);
        Assert.Equal(r.qel.sprite.Width, r.qel.GameObject.RectTransform!.Size.X);
        Assert.Equal(r.enemy.sprite.Width, r.enemy.GameObject.RectTransform!.Size.X);
        Assert.Equal(revive, r.healthPanel.ActiveSelf);
        Assert.Equal(revive ? 0 : 1, Time.Scale);
        Assert.Equal(revive, music.IsPaused);
        // The bar receives the health before the clamp, so in the last row it reads 12000 while
        // the record is cut to 10000.
        Assert.Equal(health, stage.Bar.value);
        Assert.Equal(Math.Min(health, max), r.health);
    }

    /// <summary>
    /// Health is divided by 100 and a half goes to the even neighbour: 2.5 becomes 2 and 3.5
    /// becomes 4. A value of -40 gives -0.4 and shows as 0 without a sign.
    /// </summary>
    public static TheoryData<float, string> HealthLines => new()
    {
        { 250, "Health : 2%" },
        { 350, "Health : 4%" },
        { 1049, "Health : 10%" },
        { 1000, "Health : 10%" },
        { 12000, "Health : 120%" },
        { -40, "Health : 0%" },
    };

    [Theory, MemberData(nameof(HealthLines))]
    public void The_health_line_shows_hundreds_rounded_half_to_even_before_the_clamp(float health, string line)
    {
        using var stage = new SongStage();
        stage.Record.health = health;
        // Keeps the low values in the table from opening the revive offer.
        stage.Record.healthbool = false;
        stage.Host.Step();
        Assert.Equal(line, stage.Host.Object("HealthLine").GetComponent<Text>()!.text);
    }

    [Fact]
    public void The_lines_show_score_and_misses_and_the_misses_start_each_song_at_zero()
    {
        using var stage = new SongStage();
        // Set after the stage has done its own reset, so the zero shown below must come from the
        // record's start-up. The 3 set later survives, as that reset is not repeated each frame.
        ScoreHelper.misses = 7;
        stage.Record.score = 120;
        stage.Host.Step();
        Assert.Equal("Score : 120", stage.Host.Object("ScoreLine").GetComponent<Text>()!.text);
        Assert.Equal("Misses : 0", stage.Host.Object("MissLine").GetComponent<Text>()!.text);
        ScoreHelper.misses = 3;
        stage.Host.Step();
        var r = stage.Record;
        Assert.All(new[] { r.textWinScore, r.textLoseScore, r.textReviveScore }, t => Assert.Equal(" 120", t.text));
        Assert.All(new[] { r.textWinMiss, r.textLoseMiss, r.textReviveMiss }, t => Assert.Equal(" 3", t.text));
        Assert.Same(r, ScoreHelper.instance);
    }

    [Fact]
    public void A_second_record_gets_this_ones_health_every_frame_before_the_clamp()
    {
        using var stage = new SongStage();
        var r = stage.Record;
        var second = Objects.Copy(stage.Host.Object("Health"));
        // Switched off so that its own frame work does not run and clamp the health it was handed.
        second.SetActive(false);
        r.sh2 = second.GetComponent<ScoreHelper>();
        stage.Bar.maxValue = 10000;
        r.health = 12000;
        stage.Host.Step();
        // The copy is made before the clamp, so the second record holds 12000 while this one is
        // down to 10000.
        Assert.Equal((10000f, 12000f), (r.health, r.sh2!.health));
        r.health = 5000;
        stage.Host.Step();
        Assert.Equal(5000, r.sh2.health);
    }

    [Fact]
    public void The_song_is_won_in_the_frame_after_its_timer_runs_out_and_stays_won()
    {
        using var stage = new SongStage();
        var r = stage.Record;
        r.timeOfMusic = 0.01f;
        r.score = 300;
        stage.Host.Step(0.05);
        // The timer is tested before the frame's time is taken off. The first frame still sees
        // 0.01 and goes on to -0.04, and the next one finds it run out.
        Assert.Equal(0.01f - 0.05f, r.timeOfMusic);
        Assert.False(r.WinPanel.ActiveSelf);
        stage.Host.Step(0.05);
        Assert.True(r.WinPanel.ActiveSelf);
        Assert.Equal(0, Time.Scale);
        Assert.Equal(300, stage.Host.Store.GetFloat("Mod1Score"));
        Assert.Equal(1, stage.Interstitials);
        // The win runs again in the next frame: a higher score is stored over the 300 and another
        // interstitial is requested.
        r.score = 500;
        stage.Host.Step(0.05);
        Assert.Equal(500, stage.Host.Store.GetFloat("Mod1Score"));
        Assert.Equal(2, stage.Interstitials);
    }

    /// <summary>
    /// The score is compared with the stored value and not with zero, so -10 replaces a stored -50.
    /// </summary>
    public static TheoryData<bool, float, float, float> BestScores => new()
    {
        // won (else lost), stored best, score -> stored afterwards
        { true, 100, 150, 150 },
        { true, 200, 150, 200 },
        { false, 100, 150, 150 },
        { false, 200, 150, 200 },
        { false, -50, -10, -10 },
    };

    [Theory, MemberData(nameof(BestScores))]
    public void The_best_score_is_stored_only_when_beaten(bool won, float stored, float score, float expected)
    {
        using var stage = new SongStage();
        stage.Host.Store.SetFloat("Mod1Score", stored);
        var r = stage.Record;
        r.score = score;
        // Zero is already enough for either ending: a timer of 0 wins and a health of 0 loses in
        // the very next frame.
        if (won) r.timeOfMusic = 0;
        else r.health = 0;
        stage.Host.Step();
        Assert.Equal(expected, stage.Host.Store.GetFloat("Mod1Score"));
    }

    [Fact]
    public void A_loss_ends_the_play_field_and_shows_a_negative_score_once_before_clearing_it()
    {
        using var stage = new SongStage();
        var r = stage.Record;
        r.health = 0;
        r.score = -10;
        stage.Host.Step();
        Assert.True(r.deadAnimation.ActiveSelf);
        Assert.False(stage.Host.Game.Scene.Objects.First(o => o.Name == "Music").ActiveSelf);
        Assert.True(r.losePanel.ActiveSelf);
        Assert.False(r.ControlebtnPanel.ActiveSelf);
        Assert.False(r.scene.ActiveSelf);
        // The text is written before the score is cleared, so the panel shows -10 for one frame
        // and 0 from the next. The loss repeats there too, which brings the second interstitial.
        Assert.Equal(" -10", r.textLoseScore.text);
        Assert.Equal(0, r.score);
        // Losing at -10 with nothing stored writes no best score, so the key stays absent.
        Assert.False(stage.Host.Store.HasKey("Mod1Score"));
        Assert.Equal(1, stage.Interstitials);
        stage.Host.Step();
        Assert.Equal(" 0", r.textLoseScore.text);
        Assert.Equal(2, stage.Interstitials);
    }

    [Fact]
    public void A_frame_with_the_timer_out_and_no_health_shows_both_ends()
    {
        using var stage = new SongStage();
        var r = stage.Record;
        r.timeOfMusic = 0;
        r.health = -5;
        // The win and loss checks do not exclude each other: both panels open and each ending
        // requests its own interstitial.
        stage.Host.Step();
        Assert.True(r.WinPanel.ActiveSelf);
        Assert.True(r.losePanel.ActiveSelf);
        Assert.Equal(0, Time.Scale);
        Assert.Equal(2, stage.Interstitials);
    }

    [Fact]
    public void The_revive_offer_lasts_until_declined_and_never_returns()
    {
        using var stage = new SongStage();
        var r = stage.Record;
        r.health = 2500;
        stage.Host.Step();
        Assert.True(r.healthPanel.ActiveSelf);
        // Closing the panel and restarting time is not enough: while healthbool is on, low health
        // opens the offer again and stops time in the next frame.
        r.healthPanel.SetActive(false);
        Time.Scale = 1;
        stage.Host.Step();
        Assert.True(r.healthPanel.ActiveSelf);
        Assert.Equal(0, Time.Scale);

        // Clearing healthbool is what declines the offer for good; even a health of 100 no longer
        // opens it.
        r.healthbool = false;
        r.healthPanel.SetActive(false);
        Time.Scale = 1;
        r.health = 100;
        stage.Host.Step();
        Assert.False(r.healthPanel.ActiveSelf);
        Assert.Equal(1, Time.Scale);
    }
}
