/*
 * Drives the player and opponent controllers of a SongStage through direct lane presses, waiting
 * key flags, rotations and key releases, and reads the outcome from animator states, receptor
 * sprites and the song record. A test steps the host first, so that start-up work is done, takes
 * the score and health as a baseline, acts, and compares differences. Two smaller tests cover the
 * miss sounds and the scene manager's record of the characters. The classes share static state
 * such as ScoreHelper.misses, which is why they sit in one xUnit collection and do not run in
 * parallel with one another.
 */
using System.Numerics;
using Glimmerlot.Engine;
using Glimmerlot.Songplay;

namespace Glimmerlot.Tests.Songplay;

[Collection("game")]
public class CharacterTests
{
    /// <summary>
    /// Lanes are numbered 0 up, 1 down, 2 left and 3 right here, in Receptor and in SongStage.Note;
    /// a number outside 0 to 2 falls through to right.
    /// </summary>
    private static void Press(PlayerController c, int lane)
    {
        switch (lane)
        {
            case 0: c.Up(); break;
            case 1: c.Down(); break;
            case 2: c.Left(); break;
            default: c.Right(); break;
        }
    }

    private static SpriteRenderer Receptor(PlayerController c, int lane) => lane switch
    {
        0 => c.upArrow,
        1 => c.downArrow,
        2 => c.leftArrow,
        _ => c.rightArrow,
    };

    /// <summary>A second opponent, raged against the song record, so each press it receives lowers health by its power.</summary>
    private static PlayerController SecondCharacter(SongStage stage)
    {
        var copy = Objects.Copy(stage.Host.Object("Enemy"));
        copy.Name = "Second";
        // The scene manager records characters by tag, so the copy gives up its tag to leave the
        // original as the recorded opponent.
        copy.Tag = "";
        var second = copy.GetComponent<PlayerController>()!;
        second.raged = true;
        // A power of 1 keeps its drain apart from the opponent's 20 and the player's 29 when one
        // health total sums them all.
        second.power = 1;
        return second;
    }

    /// <summary>
    /// With notMiss off a press sings and earns 40 score and 29 health, the player's power; with it
    /// on the press only shows the miss pose.
    /// </summary>
    public static TheoryData<int, bool, string, float, float> PlayerPresses => new()
    {
        // lane, notMiss -> pose, score gained, health gained
        { 0, false, "SingUp", 40, 29 },
        { 1, false, "SingDown", 40, 29 },
        { 2, false, "SingLeft", 40, 29 },
        { 3, false, "SingRight", 40, 29 },
        { 0, true, "MissUp", 0, 0 },
        { 2, true, "MissLeft", 0, 0 },
    };

    [Theory, MemberData(nameof(PlayerPresses))]
    public void A_player_press_scores_only_while_an_arrow_is_in_its_window(int lane, bool notMiss, string pose, float score, float health)
    {
        using var stage = new SongStage();
        stage.Host.Step();
        var player = stage.Player;
        var r = stage.Record;
        var (score0, health0) = (r.score, r.health);
        player.notMiss = notMiss;
        Press(player, lane);
        Assert.Equal("Press", SongStage.State(Receptor(player, lane)));
        Assert.Equal(pose, SongStage.State(player));
        Assert.Equal(score0 + score, r.score);
        Assert.Equal(health0 + health, r.health);
        // The miss rows expect no count and no sound either: a wrong press changes the pose only,
        // while a note that passes its window is what costs a miss.
        Assert.Equal(0, ScoreHelper.misses);
        Assert.DoesNotContain(stage.Host.AudioCalls, c => c.Op == "oneshot");
        // The burst on the up receptor belongs to the up lane and fires on a missed press too, as
        // the row with lane 0 and notMiss on requires.
        Assert.Equal(lane == 0, player.upArrow.GetComponent<ParticleBurst>()!.Particles.Count > 0);
    }

    [Fact]
    public void An_opponent_press_plays_its_pose_drains_health_when_raged_and_reaches_its_second_character()
    {
        using var stage = new SongStage();
        stage.Host.Step();
        var enemy = stage.Enemy;
        var second = SecondCharacter(stage);
        // Gives the copy a frame of its own before it is pressed.
        stage.Host.Step();
        enemy.control2 = second;
        enemy.raged = true;
        // The flag has no effect on an opponent's pose: Hit poses are still expected below.
        enemy.notMiss = true;
        var health0 = stage.Record.health;
        for (var lane = 0; lane < 4; lane++) Press(enemy, lane);
        // Lane 3 is pressed last, so both characters end on the right pose; the left receptor
        // checked below shows that an earlier lane was forwarded as well.
        Assert.Equal("HitRight", SongStage.State(enemy));
        Assert.Equal("HitRight", SongStage.State(second));
        Assert.Equal("Press", SongStage.State(second.leftArrow));
        // Four presses at the opponent's power of 20 and four forwarded ones at 1 take 84 in all.
        Assert.Equal(health0 - 4 * 20 - 4 * 1, stage.Record.health);
    }

    [Fact]
    public void The_player_forwards_only_its_left_lane_to_its_second_character()
    {
        using var stage = new SongStage();
        stage.Host.Step();
        var player = stage.Player;
        player.control2 = SecondCharacter(stage);
        stage.Host.Step();
        var health0 = stage.Record.health;
        player.Up();
        player.Down();
        player.Right();
        // A forwarded press would take 1 off, so a full 87 shows that up, down and right stayed
        // with the player. Left then adds 29 and loses 1, for 115 in total.
        Assert.Equal(health0 + 3 * 29, stage.Record.health);
        player.Left();
        Assert.Equal(health0 + 4 * 29 - 1, stage.Record.health);
    }

    /// <summary>
    /// The last pose reveals the order in which flags are used up: up, left, right, then down. Row
    /// one puts right after left, row three left after up, and row four down after right, so row
    /// two ends on MissDown although left is set too.
    /// </summary>
    public static TheoryData<bool[], string> WaitingFlags => new()
    {
        // up, down, left, right flags -> the last miss pose shown
        { new[] { true, false, true, true }, "MissRight" },
        { new[] { true, true, true, false }, "MissDown" },
        { new[] { true, false, true, false }, "MissLeft" },
        { new[] { false, true, false, true }, "MissDown" },
    };

    [Theory, MemberData(nameof(WaitingFlags))]
    public void Waiting_flags_become_miss_presses_in_lane_order_once_no_arrow_is_in_its_window(bool[] flags, string lastPose)
    {
        using var stage = new SongStage();
        var player = stage.Player;
        (player.downKeyUp, player.downKeydown, player.downKeyleft, player.downKeyRight) = (flags[0], flags[1], flags[2], flags[3]);
        // While notMiss is off the flags just wait, frame after frame; turning it on lets the next
        // frame spend them all.
        stage.Host.Steps(3);
        Assert.Equal((flags[0], flags[1], flags[2], flags[3]), (player.downKeyUp, player.downKeydown, player.downKeyleft, player.downKeyRight));

        player.notMiss = true;
        var score0 = stage.Record.score;
        stage.Host.Step();
        Assert.False(player.downKeyUp || player.downKeydown || player.downKeyleft || player.downKeyRight);
        Assert.Equal(lastPose, SongStage.State(player));
        Assert.Equal(score0, stage.Record.score);
    }

    /// <summary>
    /// Only the exact half turn about y swaps the poses. The negated quaternion in row two stands
    /// for the same orientation but has a dot product of -1 with it, so it does not match, and
    /// neither does a quarter turn.
    /// </summary>
    public static TheoryData<float[], string, string> Facings => new()
    {
        // rotation x y z w -> the poses of Left and Right
        { new[] { 0f, 1f, 0f, 0f }, "SingRight", "SingLeft" },
        { new[] { 0f, -1f, 0f, 0f }, "SingLeft", "SingRight" },
        { new[] { 0f, 0.7071068f, 0f, 0.7071068f }, "SingLeft", "SingRight" },
    };

    [Theory, MemberData(nameof(Facings))]
    public void A_turnable_character_facing_the_other_way_swaps_its_left_and_right_poses(float[] q, string leftPose, string rightPose)
    {
        using var stage = new SongStage();
        var player = stage.Player;
        // Without this flag the pose names stay put whatever the rotation, as the next test shows.
        player.notQel = true;
        stage.Host.Step();
        player.Transform.LocalRotation = new Quaternion(q[0], q[1], q[2], q[3]);
        // The swap happens in the frame, which rewrites the left and right pose names, so a step
        // must come between turning and pressing.
        stage.Host.Step();
        player.Left();
        Assert.Equal(leftPose, SongStage.State(player));
        player.Right();
        Assert.Equal(rightPose, SongStage.State(player));
        player.notMiss = true;
        player.Left();
        // Miss poses are not swapped, even in the half-turn row.
        Assert.Equal("MissLeft", SongStage.State(player));

        player.Transform.LocalRotation = Quaternion.Identity;
        stage.Host.Step();
        Assert.Equal(("SingLeft", "SingRight"), (player.left, player.right));
    }

    [Fact]
    public void A_character_that_cannot_turn_keeps_its_poses_whatever_its_rotation()
    {
        using var stage = new SongStage();
        stage.Player.Transform.LocalRotation = new Quaternion(0, 1, 0, 0);
        stage.Host.Steps(2);
        Assert.Equal(("SingLeft", "SingRight"), (stage.Player.left, stage.Player.right));
    }

    [Fact]
    public void Releasing_an_arrow_key_puts_the_resting_sprite_back_on_the_player_only()
    {
        using var stage = new SongStage();
        var idle = SongStage.Sprite("idle", 10);
        var lit = SongStage.Sprite("lit", 10);
        // Set before the first step, because the sprite a receptor holds at start-up is the one a
        // key release restores.
        stage.Player.upArrow.sprite = idle;
        stage.Player.downArrow.sprite = idle;
        stage.Enemy.upArrow.sprite = idle;
        stage.Host.Step();
        stage.Player.upArrow.sprite = lit;
        stage.Player.downArrow.sprite = lit;
        stage.Enemy.upArrow.sprite = lit;
        // Down is pressed but not released, so its receptor must stay lit.
        stage.Host.KeyDown(KeyCode.DownArrow);
        stage.Host.KeyReleased(KeyCode.UpArrow);
        stage.Host.Step();
        Assert.Same(idle, stage.Player.upArrow.sprite);
        Assert.Same(lit, stage.Player.downArrow.sprite);
        Assert.Same(lit, stage.Enemy.upArrow.sprite);
    }

    [Fact]
    public void A_miss_sound_is_one_of_the_first_three_and_counts_one_miss()
    {
        using var stage = new SongStage();
        stage.Host.Step();
        // The stage supplies four clips, and miss3 must never be heard. With even picks, sixty
        // draws make it all but certain that the other three turn up.
        for (var i = 0; i < 60; i++) stage.MissSounds.playAudio();
        var shots = stage.Host.AudioCalls.Where(c => c.Op == "oneshot").Select(c => c.Clip).ToList();
        Assert.Equal(60, shots.Count);
        Assert.Equal(new[] { "miss0", "miss1", "miss2" }, shots.Distinct().Order());
        Assert.Equal(60, ScoreHelper.misses);
    }

    [Fact]
    public void The_scene_manager_records_the_characters_by_tag()
    {
        using var stage = new SongStage();
        stage.Host.Object("Enemy").Tag = "";
        stage.Host.Step();
        Assert.Same(stage.Host.Object("Player"), SceneManager.activeQel);
        Assert.Null(SceneManager.activeEnemy);
    }
}
