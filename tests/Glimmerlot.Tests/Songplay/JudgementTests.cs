/*
 * Places single notes at chosen distances from their receptors and checks how ArrowController
 * judges them in the next frame. For a player note a test steps the stage, places the note, sets a
 * waiting flag and steps again; the note then takes the press, or is missed once it is too high.
 * Opponent notes need no flag and press for themselves. Results are read from the flags, the song
 * record, the children of the Ratings object and whether the note was removed.
 */
using System.Numerics;
using Glimmerlot.Engine;
using Glimmerlot.Songplay;

namespace Glimmerlot.Tests.Songplay;

[Collection("game")]
public class JudgementTests
{
    /// <summary>
    /// Sets the waiting flag instead of calling the lane method, so the press is left for a note to
    /// take during the frame.
    /// </summary>
    private static void SetFlag(PlayerController p, int lane)
    {
        switch (lane)
        {
            case 0: p.downKeyUp = true; break;
            case 1: p.downKeydown = true; break;
            case 2: p.downKeyleft = true; break;
            default: p.downKeyRight = true; break;
        }
    }

    private static bool Flag(PlayerController p, int lane) => lane switch
    {
        0 => p.downKeyUp,
        1 => p.downKeydown,
        2 => p.downKeyleft,
        _ => p.downKeyRight,
    };

    /// <summary>
    /// Ratings appear as children of one object, so their names in child order are the history of
    /// judgements.
    /// </summary>
    private static List<string> Ratings(SongStage stage) => stage.Ratings.Transform.Children.Select(c => c.GameObject.Name).ToList();

    /// <summary>
    /// The window runs from 1.5 below the receptor to 1 above, both ends included. The rating bands
    /// leave gaps at their borders: at -1.5, -1, -0.5 and 0.5 a press scores but shows no rating.
    /// The distances are multiples of 1/8, which floats hold exactly even when added to 1000, so
    /// borders can be tested without a tolerance.
    /// </summary>
    public static TheoryData<int, float, bool, string?> Window => new()
    {
        // lane, distance from the receptor -> press taken, rating shown
        { 0, -1.625f, false, null },
        { 0, -1.5f, true, null },
        { 1, -1.25f, true, "Bad" },
        { 2, -1.0f, true, null },
        { 3, -0.75f, true, "Good" },
        { 0, -0.5f, true, null },
        { 1, 0f, true, "Sick" },
        { 2, 0.5f, true, null },
        { 3, 0.75f, true, "Bad" },
        { 0, 1.0f, true, "Bad" },
    };

    [Theory, MemberData(nameof(Window))]
    public void A_waiting_press_inside_the_window_scores_once_raises_health_twice_and_is_rated_by_distance(
        int lane, float distance, bool taken, string? rating)
    {
        using var stage = new SongStage();
        stage.Host.Step();
        var player = stage.Player;
        var r = stage.Record;
        var (score0, health0) = (r.score, r.health);
        var note = stage.Note(lane, ai: false, distance);
        SetFlag(player, lane);
        stage.Host.Step();

        Assert.Equal(distance, note.distance);
        Assert.Equal(!taken, Flag(player, lane));
        Assert.Equal(taken, note.IsRemoved);
        Assert.Equal(score0 + (taken ? 40 : 0), r.score);
        // One taken press gives 40 score but twice the power in health, so 58 at a power of 29.
        Assert.Equal(health0 + (taken ? 2 * player.power : 0), r.health);
        Assert.Equal(rating is null ? Array.Empty<string>() : new[] { rating }, Ratings(stage));
        // With the note gone the miss flag goes on, so a further press would show a miss pose. At
        // -1.625 the note is not yet in its window and the flag stays off.
        Assert.Equal(taken, player.notMiss);
    }

    [Fact]
    public void A_note_lines_itself_up_with_its_receptor_and_holds_the_miss_flag_off_in_its_window()
    {
        using var stage = new SongStage();
        stage.Host.Step();
        stage.Player.notMiss = true;
        var note = stage.Note(3, ai: false, 0);
        // Starts away from the receptor in x and z only; y already matches and must be left alone,
        // since it carries the distance.
        note.Transform.Position = new Vector3(10, 1000, 5);
        stage.Host.Step();
        Assert.Equal(new Vector3(1550, 1000, 0), note.Transform.Position);
        Assert.Same(stage.Player.rightArrow.Transform, note.rt);
        Assert.False(stage.Player.notMiss);
        Assert.False(note.IsRemoved);
    }

    /// <summary>
    /// Of the two lanes tried with a hold time, only left changes its cost, from 350 down to 10;
    /// right costs 30 either way.
    /// </summary>
    public static TheoryData<int, float, float> MissCosts => new()
    {
        // lane, hold time -> health lost
        { 0, 0, 30 },
        { 1, 0, 30 },
        { 2, 0, 350 },
        { 2, 0.5f, 10 },
        { 3, 0, 30 },
        { 3, 0.5f, 30 },
    };

    [Theory, MemberData(nameof(MissCosts))]
    public void A_note_past_its_window_is_missed_once_at_its_lane_cost_and_removed_two_seconds_later(int lane, float hold, float cost)
    {
        using var stage = new SongStage();
        stage.Host.Step();
        var player = stage.Player;
        var r = stage.Record;
        var (score0, health0) = (r.score, r.health);
        // Just past the upper end of the window, where 1.0 would still be taken.
        var note = stage.Note(lane, ai: false, 1.01f, timer: hold);
        stage.Host.Step();

        Assert.Equal(score0 - 2, r.score);
        Assert.Equal(health0 - cost, r.health);
        Assert.Equal(1, ScoreHelper.misses);
        Assert.Single(stage.Host.AudioCalls, c => c.Op == "oneshot");
        Assert.Equal(new[] { "MissUp", "MissDown", "MissLeft", "MissRight" }[lane], SongStage.State(player));
        Assert.True(player.notMiss);
        Assert.Null(note.pc);

        // The missed note lives on above its window, and the unchanged count and score show that
        // the later frames do not charge it again.
        stage.Host.StepSeconds(1.9);
        Assert.False(note.IsRemoved);
        Assert.Equal(1, ScoreHelper.misses);
        stage.Host.StepSeconds(0.2);
        Assert.True(note.IsRemoved);
        Assert.Equal(score0 - 2, r.score);
    }

    [Fact]
    public void A_hold_note_stops_at_the_receptor_while_its_tail_rises_until_presses_use_up_its_time()
    {
        using var stage = new SongStage();
        stage.Host.Step(0.125);
        var player = stage.Player;
        var r = stage.Record;
        var (score0, health0) = (r.score, r.health);
        // The next frame's six steps of 0.02 s raise it 120 units, to 1.25 below its receptor, before it is judged.
        var note = stage.Note(2, ai: false, -121.25f, timer: 0.5f, speed: 20);
        var tail = note.Transform.Children[0];

        // A pressed frame uses 0.125 s of the 0.5 s hold, so the fourth press brings it to exactly
        // zero and removes the note. The first press is judged at -1.25 and rated Bad; from then
        // on the note sits on the receptor, so the rest are Sick.
        for (var press = 1; press <= 4; press++)
        {
            if (press == 3)
            {
                // A frame without a press uses up none of the hold time.
                stage.Host.Step(0.125);
                Assert.Equal(2, Ratings(stage).Count);
            }
            Assert.False(note.IsRemoved);
            SetFlag(player, 2);
            stage.Host.Step(0.125);
            // The frame's fixed steps would have lifted the note by 120 units, so a y of exactly
            // 1000 shows that it is held in place.
            Assert.Equal(1000, note.Transform.Position.Y);
            Assert.False(note.GetComponent<SpriteRenderer>()!.Enabled);
            Assert.Equal(press, Ratings(stage).Count);
        }
        Assert.True(note.IsRemoved);
        Assert.Equal(new[] { "Bad", "Sick", "Sick", "Sick" }, Ratings(stage));
        Assert.Equal(score0 + 4 * 40, r.score);
        Assert.Equal(health0 + 4 * 2 * player.power, r.health);
        Assert.True(tail.Position.Y > 800);
        // The counts match one mover per press on both objects: four on the tail, and four on the
        // note beside the one it was placed with.
        Assert.Equal(4, tail.GameObject.GetComponents<MoveUI>().Count());
        Assert.Equal(5, note.GameObject.GetComponents<MoveUI>().Count());
    }

    [Fact]
    public void A_hold_note_never_pressed_rises_past_its_window_and_is_missed_at_the_hold_cost()
    {
        using var stage = new SongStage();
        stage.Host.Step();
        var health0 = stage.Record.health;
        var note = stage.Note(2, ai: false, -10, timer: 0.5f, speed: 20);
        // At speed 20 the note rises about 100 units in a 0.1 s frame, so it jumps from 10 below
        // the receptor to far above the window without a frame inside it.
        stage.Host.Steps(3, 0.1);
        Assert.True(note.distance > 1);
        Assert.Equal(health0 - 10, stage.Record.health);
        Assert.Equal(1, ScoreHelper.misses);
    }

    [Fact]
    public void A_left_press_with_a_second_character_reaches_it_twice()
    {
        using var stage = new SongStage();
        stage.Host.Step();
        var copy = Objects.Copy(stage.Host.Object("Enemy"));
        copy.Tag = "";
        var second = copy.GetComponent<PlayerController>()!;
        (second.raged, second.power) = (true, 1);
        stage.Player.control2 = second;
        var health0 = stage.Record.health;
        stage.Note(2, ai: false, 0);
        stage.Player.downKeyleft = true;
        stage.Host.Step();
        // Both effects come twice from one taken note: the player gains 58 and the second
        // character takes 2, which leaves 56.
        Assert.Equal(health0 + 2 * 29 - 2 * 1, stage.Record.health);
        Assert.True(second.notMiss);
    }

    [Fact]
    public void An_opponent_note_presses_once_at_its_receptor_on_the_character_or_its_second()
    {
        using var stage = new SongStage();
        stage.Host.Step();
        var enemy = stage.Enemy;
        // Switched on beforehand, so that finding it off below shows that the opponent's note
        // cleared it.
        enemy.notMiss = true;
        var note = stage.Note(3, ai: true, -1);
        stage.Host.Step();
        // At 1 below the receptor a player's note could be taken, but an opponent's waits until it
        // is level.
        Assert.Equal("Idle", SongStage.State(enemy));
        Assert.False(note.IsRemoved);
        note.Transform.Position += new Vector3(0, 1, 0);
        stage.Host.Step();
        Assert.Equal("HitRight", SongStage.State(enemy));
        Assert.Equal("Press", SongStage.State(enemy.rightArrow));
        Assert.False(enemy.notMiss);
        Assert.True(note.IsRemoved);

        var copy = Objects.Copy(stage.Host.Object("Enemy"));
        copy.Tag = "";
        enemy.control2 = copy.GetComponent<PlayerController>()!;
        // Starting 5 above the receptor still triggers the press, as the opponent's notes are not
        // held to the player's upper limit. With two set it goes to the second character, and the
        // first keeps its old pose.
        var twin = stage.Note(0, ai: true, 5);
        twin.two = true;
        stage.Host.Step();
        Assert.Equal("HitUp", SongStage.State(enemy.control2));
        Assert.Equal("HitRight", SongStage.State(enemy));
    }

    [Fact]
    public void An_opponent_hold_note_presses_in_every_frame_of_its_hold_time_and_adds_health()
    {
        using var stage = new SongStage();
        stage.Host.Step(0.125);
        var enemy = stage.Enemy;
        enemy.raged = true;
        var health0 = stage.Record.health;
        var note = stage.Note(1, ai: true, 0, timer: 0.5f);
        stage.Host.Steps(4, 0.125);
        Assert.False(note.IsRemoved);
        // A hold frame takes 20 and gives back 20 / 1.35, about 14.81, so four frames cost about
        // 20.74. In the fifth the hold time is used up: the last press takes 20, nothing comes
        // back, and the note goes.
        Assert.Equal(health0 - 4 * 20 + 4 * (20 / 1.35f), stage.Record.health, 0.01f);
        stage.Host.Step(0.125);
        Assert.True(note.IsRemoved);
        Assert.Equal(health0 - 5 * 20 + 4 * (20 / 1.35f), stage.Record.health, 0.01f);
    }
}
