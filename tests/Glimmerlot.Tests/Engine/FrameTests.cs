/*
 * Pins down how the engine calls behaviours and turns real time into game time. Most tests put
 * labelled Probe objects into a headless host, advance it frame by frame and compare the calls in
 * Probe.Journal with the expected order. That journal is static, so a test that reads it starts a
 * new one before adding objects, and the "game" collection keeps these tests from running at the
 * same time. The clock tests feed frame times straight into a FrameClock, and the last test
 * compares a moved object's stored position with its drawn one.
 */
using System.Numerics;
using Glimmerlot.Engine;

namespace Glimmerlot.Tests.Engine;

[Collection("game")]
public class FrameTests
{
    /// <summary>
    /// The label is set after the component is added, which is early enough: the first calls come
    /// only once the object is handed to the host.
    /// </summary>
    private static GameObject WithProbe(string name, string label, out Probe probe)
    {
        var go = new GameObject(name);
        probe = go.AddComponent<Probe>();
        probe.label = label;
        return go;
    }

    [Fact]
    public void Calls_come_in_frame_order_and_scene_order()
    {
        Probe.Journal = new();
        // The fixed step is as long as a frame, so each frame holds exactly one fixed call and the
        // order can be compared as a whole.
        using var host = TestGame.Fixtures(fixedStep: 1f / 60f);
        host.Use(WithProbe("a", "A", out _), WithProbe("b", "B", out _));
        Assert.Equal(new[] { "A:created", "A:enabled", "B:created", "B:enabled" }, Probe.Journal);
        Probe.Journal.Clear();
        host.Step();
        // Behaviours created before a frame are set up before its fixed steps, so they take part in the first one.
        Assert.Equal(new[] { "A:first", "B:first", "A:fixed", "B:fixed", "A:frame", "B:frame" }, Probe.Journal);
        // The second frame repeats the fixed and frame calls but not the first-frame call, which
        // comes once per behaviour.
        Probe.Journal.Clear();
        host.Step();
        Assert.Equal(new[] { "A:fixed", "B:fixed", "A:frame", "B:frame" }, Probe.Journal);
    }

    [Fact]
    public void An_object_activated_later_is_created_and_set_up_then()
    {
        Probe.Journal = new();
        using var host = TestGame.Fixtures();
        var go = WithProbe("late", "L", out var probe);
        go.SetActive(false);
        host.Use(go);
        host.Steps(3);
        Assert.Empty(Probe.Journal);
        go.SetActive(true);
        // Created and enabled come at once on activation, before any frame; the first-frame call
        // waits for the next step.
        Assert.Equal(new[] { "L:created", "L:enabled" }, Probe.Journal);
        host.Step();
        Assert.Equal(new[] { "L:created", "L:enabled", "L:first", "L:fixed", "L:frame" }, Probe.Journal);
        probe.Enabled = false;
        host.Step();
        // The frame after the switch-off adds only the disabled call, with no fixed or frame call.
        Assert.Equal(new[] { "L:created", "L:enabled", "L:first", "L:fixed", "L:frame", "L:disabled" }, Probe.Journal);
    }

    [Fact]
    public void Switch_calls_come_only_to_a_created_behaviour_and_the_disabled_call_before_the_removed_one()
    {
        Probe.Journal = new();
        using var host = TestGame.Fixtures();
        var go = WithProbe("off", "O", out var probe);
        // The filter runs anew on each call, so it always shows the current journal. Fixed calls
        // are left out because this test does not set the fixed step.
        var calls = () => Probe.Journal.Where(j => j != "O:fixed");
        probe.Enabled = false;
        probe.Enabled = true;
        probe.Enabled = false;
        Assert.Empty(calls());

        // Created switched off: no enabled call, and no first-frame call until it is switched on.
        host.Use(go);
        host.Steps(2);
        Assert.Equal(new[] { "O:created" }, calls());
        probe.Enabled = true;
        host.Step();
        Assert.Equal(new[] { "O:created", "O:enabled", "O:first", "O:frame" }, calls());

        Probe.Journal.Clear();
        Objects.Remove(go);
        host.Step();
        // Removal waits for the frame: the object still gets its frame call, and only then the
        // disabled and removed calls.
        Assert.Equal(new[] { "O:frame", "O:disabled", "O:removed" }, calls());
    }

    [Fact]
    public void An_exception_in_one_behaviour_is_logged_and_the_others_still_run()
    {
        Probe.Journal = new();
        using var host = TestGame.Fixtures();
        var bad = WithProbe("Broken", "X", out var x);
        x.throwInFrame = true;
        // The throwing object stands first in the scene, so the other one runs only if the
        // exception is caught between them.
        host.Use(bad, WithProbe("fine", "Y", out _));
        host.Steps(2);
        Assert.Equal(2, Probe.Journal.Count(j => j == "Y:frame"));
        Assert.Contains(host.LogLines, l => l.Contains("Exception in Probe on Broken") && l.Contains("boom"));
    }

    /// <summary>
    /// Expected steps are the scaled time over 0.02, rounded down: 60 × 0.005 × 0.5 = 0.15 s gives
    /// 7.5, so 7. At 0.5 s the frame is cut to 0.333 s; even at half scale that holds 8.3 steps, so
    /// the limit of eight applies and 60 × 8 = 480.
    /// </summary>
    public static TheoryData<double, float, int> StepCases => new()
    {
        // frame time, time scale, fixed steps over 60 frames with a 0.02 s step
        { 0.005, 1f, 15 }, { 0.02, 1f, 60 }, { 0.05, 1f, 150 }, { 0.5, 1f, 480 },
        { 0.005, 0.5f, 7 }, { 0.02, 0.5f, 30 }, { 0.05, 0.5f, 75 }, { 0.5, 0.5f, 480 },
        { 0.005, 0f, 0 }, { 0.02, 0f, 0 }, { 0.05, 0f, 0 }, { 0.5, 0f, 0 },
    };

    [Theory, MemberData(nameof(StepCases))]
    public void Fixed_steps_follow_the_scaled_time(double frame, float scale, int expected)
    {
        Probe.Journal = new();
        using var host = TestGame.Fixtures(fixedStep: 0.02f);
        host.Use(WithProbe("p", "P", out var probe));
        host.Step(frame); // first frame: set-up only
        // Steps already run in the set-up frame must not count towards the 60 frames measured.
        probe.fixedSteps = 0;
        host.Game.Time.Scale = scale;
        host.Steps(60, frame);
        // A 0.5 s frame is capped at a third of a second and at most eight steps are run per frame.
        Assert.Equal(expected, probe.fixedSteps);
        if (scale == 0) Assert.Equal(0, host.Game.Time.Delta);
    }

    /// <summary>
    /// The jittered frames run 0.5 ms long on average, 0.3 s over 600 frames. A clock that always
    /// gave one period would fall 18 periods behind and fail.
    /// </summary>
    public static TheoryData<string, double[]> ClockCases => new()
    {
        { "steady", Enumerable.Repeat(1 / 60.0, 600).ToArray() },
        { "jittered", Enumerable.Range(0, 600).Select(i => 1 / 60.0 + (i % 2 == 0 ? 0.003 : -0.002)).ToArray() },
        { "stall", Enumerable.Repeat(1 / 60.0, 100).Append(0.25).Concat(Enumerable.Repeat(1 / 60.0, 100)).ToArray() },
    };

    [Theory, MemberData(nameof(ClockCases))]
    public void Game_time_stays_within_half_a_frame_of_real_time(string _, double[] realFrames)
    {
        var clock = new FrameClock();
        double real = 0, game = 0;
        foreach (var r in realFrames)
        {
            real += r;
            var f = clock.Next(r);
            game += f;
            // Half a period is 8.3 ms. The sums are checked after every frame, so a drift that
            // later evens out fails too; the tiny extra allows for rounding.
            Assert.True(Math.Abs(real - game) <= 0.5 / 60 + 1e-9, $"drift {real - game} after {real} s");
        }
    }

    [Fact]
    public void Steady_frames_are_exactly_one_period_and_long_stalls_are_capped()
    {
        var clock = new FrameClock();
        Assert.Equal(1 / 60.0, clock.Next(1 / 60.0 + 0.001));
        // A new clock is used so that nothing left over from the first call can affect the cap.
        Assert.Equal(FrameClock.MaxFrameTime, new FrameClock().Next(2.0));
    }

    [Fact]
    public void Moves_made_in_fixed_steps_are_drawn_between_steps_half_a_step_ahead()
    {
        using var host = TestGame.Fixtures(fixedStep: 0.1f);
        var go = new GameObject("mover");
        var mover = go.AddComponent<StepMover>();
        host.Use(go);
        host.Step(0.05); // set-up frame
        host.Step(0.05); // one step: 0 -> 10
        var t = host.Game.Time;
        Assert.Equal(10, go.Transform.Position.Y);
        // The drawn position runs from the old place to the new one, shifted by half a step. Right
        // after the step the fraction is 0, so it is 0 + 10 × 0.5 = 5; after half a step more it
        // reaches 10.
        Assert.Equal(5f, go.Transform.DrawPosition(host.Game.FixedTick, t.StepFraction).Y, 3);
        host.Step(0.05);
        Assert.Equal(10f, go.Transform.DrawPosition(host.Game.FixedTick, t.StepFraction).Y, 3);
        go.Transform.Position = new Vector3(0, 100, 0);
        // A position set outside a fixed step is drawn at once, not blended from 10.
        Assert.Equal(100f, go.Transform.DrawPosition(host.Game.FixedTick, t.StepFraction).Y);
    }
}

/// <summary>
/// Climbs ten units per fixed step whatever the frame time, so its height tells how many steps have
/// run.
/// </summary>
public sealed class StepMover : Behaviour
{
    protected override void OnFixedStep() => Transform.Position += new Vector3(0, 10, 0);
}
