/*
 * Checks when the song's note spawners create notes, which lane a note gets, how fast it rises,
 * and what a press or a miss does to score and health. A test builds a SongStage, sets the delays
 * in a spawner's times and steps frames by hand, so results are exact frame numbers. Run does the
 * stepping and spots new notes through the static ArrowController.instance; the tests then compare
 * its list with frames, lanes and positions worked out beforehand.
 */
using Glimmerlot.Engine;
using Glimmerlot.Songplay;

namespace Glimmerlot.Tests.Songplay;

/// <summary>
/// The tests read statics such as ArrowController.instance and ScoreHelper.misses, so another game
/// running at the same time would change what they see; this collection keeps them apart.
/// </summary>
[Collection("game")]
public class SpawnerTests
{
    /// <summary>
    /// The index is the lane number, so a note's value picks its template name here.
    /// </summary>
    private static readonly string[] TemplateNames = { "UpNote", "DownNote", "LeftNote", "RightNote" };

    /// <summary>Steps frames and gives, for each note created, its frame number and the note.</summary>
    private static List<(int frame, ArrowController note)> Run(SongStage stage, int frames, double frameTime, Action<int>? afterFrame = null)
    {
        var notes = new List<(int, ArrowController)>();
        for (var f = 1; f <= frames; f++)
        {
            // A new note shows as a changed reference in the static instance, so one already there
            // before the step is not counted, and two made within one frame would be listed as
            // one. Frame numbers start at 1 again in each call.
            var before = ArrowController.instance;
            stage.Host.Step(frameTime);
            if (ArrowController.instance is { } now && !ReferenceEquals(now, before)) notes.Add((f, now));
            afterFrame?.Invoke(f);
        }
        return notes;
    }

    /// <summary>
    /// A delay of 0.5 at 0.3 a frame runs out in frame 2 with 0.1 over; dropping that 0.1 gives
    /// frames 2, 4 and 6, where carrying it on would bring the third note to frame 5. A zero delay
    /// still takes a frame of its own, hence 2, 3, 5 in the fourth row. The last delay creates
    /// nothing, so four delays give three notes and a single delay gives none.
    /// </summary>
    public static TheoryData<double, float[], int, int[]> Charts => new()
    {
        // frame time, delays, frames -> frames that create a note
        { 0.125, new[] { 2f, 0.5f, 0.5f, 0.5f }, 30, new[] { 16, 20, 24 } },
        { 0.3, new[] { 0.5f, 0.5f, 0.5f, 0.5f }, 8, new[] { 2, 4, 6 } },
        { 0.3, new[] { 0.1f, 0.1f, 0.1f, 0.1f }, 6, new[] { 1, 2, 3 } },
        { 0.125, new[] { 0.25f, 0f, 0.25f, 1f }, 10, new[] { 2, 3, 5 } },
        { 0.125, new[] { 0.25f }, 10, new int[0] },
    };

    [Theory, MemberData(nameof(Charts))]
    public void Each_delay_counts_from_the_frame_of_the_note_before_with_the_overrun_dropped(double frameTime, float[] times, int frames, int[] expected)
    {
        using var stage = new SongStage();
        stage.PlayerLanes.times = times.ToList();
        stage.PlayerLanes.Enabled = true;
        var notes = Run(stage, frames, frameTime);
        Assert.Equal(expected, notes.Select(n => n.frame));
        Assert.DoesNotContain(stage.Host.LogLines, l => l.Contains("Exception"));
    }

    public static TheoryData<float, int> StepRatesAndPhases()
    {
        var data = new TheoryData<float, int>();
        // Six frames cover every phase of a note's making against each step grid at 60 frames a second.
        foreach (var step in new[] { TimeState.DefaultFixedStep, 1f / 30f, 0.05f, GameSetup.FixedStep })
            for (var phase = 0; phase < 6; phase++) data.Add(step, phase);
        return data;
    }

    [Theory, MemberData(nameof(StepRatesAndPhases))]
    public void A_note_rises_1000_units_in_the_second_after_its_making_at_any_step_rate_and_phase(float fixedStep, int phase)
    {
        using var stage = new SongStage(fixedStep: fixedStep);
        // The delay ends 0.001 seconds before its frame, so rounding cannot push the note a frame
        // later: phase 0 waits 0.0323 seconds and is due in frame 2, at 0.0333. The 600 is there
        // because the last delay makes no note.
        stage.PlayerLanes.times = new List<float> { (2 + phase) / 60f - 0.001f, 600 };
        stage.PlayerLanes.Enabled = true;
        var made = Run(stage, 2 + phase, 1 / 60.0);
        var note = Assert.Single(made).note;
        Assert.Equal(2 + phase, made[0].frame);
        Assert.Equal(500, note.Transform.Position.Y);
        Run(stage, 60, 1 / 60.0);
        Assert.Equal(1500, note.Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void A_note_takes_the_lane_drawn_at_the_end_of_the_frame_before_and_starts_500_above_its_anchor()
    {
        using var stage = new SongStage();
        var spawner = stage.PlayerLanes;
        spawner.times = Enumerable.Repeat(0.25f, 12).ToList();
        spawner.Enabled = true;
        // Key f holds the lane left after frame f, and a note made in frame f is checked against
        // key f - 1. Key 0 stands for the state before the first step.
        var drawn = new Dictionary<int, int> { [0] = 0 };
        var start = new Dictionary<ArrowController, (Transform? parent, float y)>();
        var notes = Run(stage, 24, 0.125, f =>
        {
            drawn[f] = SongStage.Private<int>(spawner, "nextLane");
            if (ArrowController.instance is { } n && !start.ContainsKey(n)) start[n] = (n.Transform.Parent, n.Transform.Position.Y);
        });

        // A delay of 0.25 spans two frames of 0.125, so notes come in frames 2, 4 and so on to 22;
        // the twelfth delay makes none.
        Assert.Equal(11, notes.Count);
        Assert.True(notes.Select(n => n.note.value).Distinct().Count() > 1);
        foreach (var (frame, note) in notes)
        {
            Assert.Equal(drawn[frame - 1], note.value);
            Assert.Equal(TemplateNames[note.value], note.GameObject.Name);
            Assert.False(note.ai);
            Assert.Equal((spawner.Transform, 500f), start[note]);
            var mover = note.GetComponent<MoveUI>()!;
            Assert.Equal((MoveUI.MoveDirection.plus, 20f), (mover.direction, mover.vector.Y));
        }
        var last = notes[^1].note;
        stage.Host.Step(0.125);
        Assert.Equal(1250 + 100 * last.value, last.Transform.Position.X);
    }

    [Fact]
    public void The_opponents_spawner_presses_each_notes_lane_as_it_creates_the_note()
    {
        using var stage = new SongStage();
        var enemy = stage.Enemy;
        enemy.raged = true;
        var spawner = stage.EnemyLanes;
        // A note every third frame: each reaches its receptor (and presses again) four frames after its making, never in a frame that makes one.
        spawner.times = Enumerable.Repeat(0.375f, 6).ToList();
        spawner.Enabled = true;
        var healthBefore = stage.Record.health;
        var poses = new Dictionary<int, (string pose, float drop)>();
        // This frame is stepped without the callback, so the count in the next call is one behind:
        // notes made in frames 3, 6, 9, 12 and 15 of the song are listed as 2, 5, 8, 11 and 14.
        Run(stage, 1, 0.125);
        var notes = Run(stage, 14, 0.125, f =>
        {
            poses[f] = (SongStage.State(enemy), healthBefore - stage.Record.health);
            healthBefore = stage.Record.health;
        });

        Assert.Equal(5, notes.Count);
        foreach (var (frame, note) in notes)
        {
            Assert.True(note.ai);
            Assert.Equal(Array.IndexOf(TemplateNames, note.GameObject.Name), note.value);
            Assert.Equal(new[] { "HitUp", "HitDown", "HitLeft", "HitRight" }[note.value], poses[frame].pose);
            Assert.Equal(20, poses[frame].drop);
        }
    }

    [Fact]
    public void A_song_road_a_waiting_press_hits_its_note_on_the_beat_and_an_unpressed_note_is_missed()
    {
        using var stage = new SongStage(fixedStep: GameSetup.FixedStep, spawners: true);
        stage.PlayerLanes.times = new List<float> { 0.5f, 0.5f, 100f };
        stage.EnemyLanes.times = new List<float> { 0.5f, 100f };
        var player = stage.Player;
        var r = stage.Record;
        stage.Host.StepSeconds(0.5);
        var first = stage.Host.Object("PlayerLanes").GetComponentsInChildren<ArrowController>().Single();
        (player.downKeyUp, player.downKeydown, player.downKeyleft, player.downKeyRight) =
            (first.value == 0, first.value == 1, first.value == 2, first.value == 3);

        for (var f = 0; f < 60 && !first.IsRemoved; f++) stage.Host.Step();
        Assert.True(first.IsRemoved);
        Assert.InRange(first.distance, -0.01f, 0.01f);
        Assert.Equal(40, r.score);
        Assert.Equal(new[] { "Sick" }, stage.Ratings.Transform.Children.Select(c => c.GameObject.Name));

        stage.Host.StepSeconds(1);
        Assert.Equal(1, ScoreHelper.misses);
        Assert.Empty(stage.Ratings.Transform.Children);
        Assert.Equal(40 - 2, r.score);
        Assert.DoesNotContain(stage.Host.LogLines, l => l.Contains("Exception"));
    }
}
