/*
 * Exercises the object model through a headless host: copying and removing objects, parenting,
 * lookups, routines and delayed calls. A test builds objects, usually hands them to the host with
 * Use, and moves time on with Step or StepSeconds before it asserts. Find and Objects are static
 * and act on the running game, and Probe.Journal is a static list that probes write to, so a test
 * that reads it replaces it first. WaitStarter, at the end, is a component that serves the test of
 * waits begun inside a frame.
 */
using System.Collections;
using System.Numerics;
using Glimmerlot.Engine;

namespace Glimmerlot.Tests.Engine;

/// <summary>
/// The shared collection keeps xUnit from running these classes in parallel, which matters because
/// the static game access and Probe.Journal are common to them.
/// </summary>
[Collection("game")]
public class ObjectTests
{
    // Half a turn about the vertical axis: the rotation that draws an object mirrored.
    private static readonly Quaternion HalfTurn = new(0, 1, 0, 0);

    [Fact]
    public void A_copy_has_its_own_parts_and_inner_references_point_into_it()
    {
        Probe.Journal = new();
        using var host = TestGame.Fixtures();
        var template = new GameObject("Arrow");
        var child = new GameObject("Tail");
        child.Transform.SetParent(template.Transform, false);
        var probe = template.AddComponent<Probe>();
        probe.label = "T";
        probe.other = child;
        var outside = new GameObject("Outside");
        host.Use(outside);
        // The template was not passed to Use, and its own probe writes nothing to the journal. The
        // one created and enabled pair asserted below therefore comes from this copy.
        var copy = Objects.Copy(template);
        var copyProbe = copy.GetComponent<Probe>()!;
        Assert.NotSame(probe, copyProbe);
        Assert.Equal("T", copyProbe.label);
        Assert.Same(copy.Transform.Children[0].GameObject, copyProbe.other);
        Assert.NotSame(child, copyProbe.other);
        Assert.True(template.IsTemplate);
        Assert.Equal(new[] { "T:created", "T:enabled" }, Probe.Journal);
        // A reference that leads out of the copied tree has no counterpart in the copy, so it must
        // still point at the same outside object.
        probe.other = outside;
        Assert.Same(outside, Objects.Copy(template).GetComponent<Probe>()!.other);
    }

    [Fact]
    public void A_new_parent_keeps_the_world_position_when_asked_and_a_half_turn_above_mirrors_the_children()
    {
        var parent = new GameObject("Parent");
        parent.Transform.LocalPosition = new Vector3(100, 50, 0);
        parent.Transform.LocalRotation = HalfTurn;
        var kept = new GameObject("Kept");
        kept.Transform.Position = new Vector3(30, 40, 0);
        kept.Transform.SetParent(parent.Transform, keepWorldPosition: true);
        var moved = new GameObject("Moved");
        moved.Transform.Position = new Vector3(30, 40, 0);
        moved.Transform.SetParent(parent.Transform, keepWorldPosition: false);

        Assert.True(Vector3.Distance(new Vector3(30, 40, 0), kept.Transform.Position) < 1e-3f, $"{kept.Transform.Position}");
        Assert.Equal(new Vector3(30, 40, 0), moved.Transform.LocalPosition);
        // The half turn takes the local (30, 40, 0) to (-30, 40, 0), and adding the parent's (100,
        // 50, 0) gives (70, 90, 0). The tolerance absorbs float rounding in the rotation.
        Assert.True(Vector3.Distance(new Vector3(70, 90, 0), moved.Transform.Position) < 1e-3f, $"{moved.Transform.Position}");

        // Mirroring comes from the whole chain of rotations: the kept child keeps its world rotation too, the
        // other turns with its parent, and a half-turned child of a half-turned parent faces forward again.
        Assert.False(kept.Transform.IsMirrored);
        Assert.True(moved.Transform.IsMirrored);
        moved.Transform.LocalRotation = HalfTurn;
        Assert.False(moved.Transform.IsMirrored);
    }

    [Fact]
    public void Removal_happens_at_the_end_of_the_frame_or_after_its_delay()
    {
        using var host = TestGame.Fixtures();
        var now = new GameObject("now");
        var later = new GameObject("later");
        host.Use(now, later);
        Objects.Remove(now);
        Objects.Remove(later, 0.5f);
        // Both requests are only noted so far; the object stays usable until the coming step ends
        // its frame.
        Assert.False(now.IsRemoved);
        host.Step();
        Assert.True(now.IsRemoved);
        Assert.False(EngineObject.IsLive(now));
        // One frame plus 0.45 s is still short of the 0.5 s delay, and the next 0.1 s passes it.
        host.StepSeconds(0.45);
        Assert.False(later.IsRemoved);
        host.StepSeconds(0.1);
        Assert.True(later.IsRemoved);
        Assert.Null(Find.ByName("later"));
    }

    [Fact]
    public void Find_all_returns_switched_off_components_of_active_objects_only()
    {
        using var host = TestGame.Fixtures();
        var on = new GameObject("on");
        on.AddComponent<Probe>();
        var off = new GameObject("off");
        // This switches off the component but not its object, whereas hidden below has its whole
        // object switched off. Only the second kind drops out of the search.
        off.AddComponent<Probe>().Enabled = false;
        var hidden = new GameObject("hidden");
        hidden.AddComponent<Probe>();
        hidden.SetActive(false);
        host.Use(on, off, hidden);
        Assert.Equal(new[] { "on", "off" }, Find.AllOfType<Probe>().Select(p => p.Name));
        Assert.Equal("on", Find.FirstOfType<Probe>()!.Name);
        hidden.SetActive(true);
        // The count is three because the disabled probe on "off" is still included.
        Assert.Equal(3, Find.AllOfType<Probe>().Count);
    }

    [Fact]
    public void Find_by_name_and_tag_follows_renames_and_activity()
    {
        using var host = TestGame.Fixtures();
        var go = new GameObject("Hero") { Tag = "Player" };
        host.Use(go);
        Assert.Same(go, Find.ByTag("Player"));
        go.Name = "Other";
        // The old name must stop matching at once, with no step in between, so a lookup cannot
        // rely on names as they were when the object was added.
        Assert.Null(Find.ByName("Hero"));
        Assert.Same(go, Find.ByName("Other"));
        go.SetActive(false);
        Assert.Null(Find.ByTag("Player"));
    }

    [Fact]
    public void A_routine_waits_in_scaled_time_and_ends_with_its_object()
    {
        using var host = TestGame.Fixtures();
        var go = new GameObject("r");
        var probe = go.AddComponent<Probe>();
        host.Use(go);
        var ticks = 0;
        IEnumerator Count()
        {
            // The loop has no end of its own, so only the removal of its object can stop it.
            while (true) { yield return new WaitSeconds(0.1f); ticks++; }
        }
        probe.StartRoutine(Count());
        // Ticks fall due at about 0.1, 0.2 and 0.3 s; a fourth would need 0.4 s.
        host.StepSeconds(0.35);
        Assert.Equal(3, ticks);
        host.Game.Time.Scale = 0;
        host.StepSeconds(1);
        Assert.Equal(3, ticks);
        // Time must run again before the removal, or the routine would stand still for that reason
        // alone and prove nothing.
        host.Game.Time.Scale = 1;
        Objects.Remove(go);
        host.StepSeconds(1);
        Assert.Equal(0, host.Game.Routines.Count);
        // Removal waits for the end of the frame, so one more tick may still fit into that frame.
        Assert.InRange(ticks, 3, 4);
    }

    [Fact]
    public void A_wait_started_during_a_frame_counts_only_the_frames_after_it()
    {
        using var host = TestGame.Fixtures();
        var go = new GameObject("w");
        var starter = go.AddComponent<WaitStarter>();
        host.Use(go);
        // Four frames make 1 s, but the first one only starts the wait, so 0.75 s has counted. The
        // fifth frame completes it. Steps of 0.25 add up exactly in binary, so rounding cannot
        // blur the boundary.
        host.Steps(4, 0.25); // the wait starts in the first frame
        Assert.False(starter.done);
        host.Step(0.25);
        Assert.True(starter.done);
    }

    [Fact]
    public void A_delayed_call_runs_the_named_method_once_after_its_delay_unless_cancelled()
    {
        Probe.Journal = new();
        using var host = TestGame.Fixtures();
        var go = new GameObject("d");
        var probe = go.AddComponent<Probe>();
        probe.label = "D";
        host.Use(go);
        Assert.Null(probe.SecondsUntilCall(nameof(Probe.Ping)));
        probe.CallLater(nameof(Probe.Ping), 0.5f);
        // Two calls of the same method may be pending together; SecondsUntilCall reports the
        // nearer one, hence 0.5 - 0.25 = 0.25 below.
        probe.CallLater(nameof(Probe.Ping), 2f);
        host.StepSeconds(0.25);
        Assert.Equal(0.25, probe.SecondsUntilCall(nameof(Probe.Ping))!.Value, 3);
        host.StepSeconds(0.2);
        Assert.DoesNotContain("D:ping", Probe.Journal);
        host.StepSeconds(0.1);
        Assert.Single(Probe.Journal, "D:ping");
        // The first call has gone, so the answer now comes from the second: 2 - 0.55 = 1.45.
        Assert.Equal(1.45, probe.SecondsUntilCall(nameof(Probe.Ping))!.Value, 3);

        probe.CancelCalls(nameof(Probe.Ping));
        // Two more seconds pass the moment the second call was due, so a single ping shows that
        // the cancel worked.
        host.StepSeconds(2);
        Assert.Single(Probe.Journal, "D:ping");
        Assert.Equal(0, host.Game.DelayedCalls.Count);
    }
}

public sealed class WaitStarter : Behaviour
{
    public bool done;

    /// <summary>
    /// Starting the wait from inside a frame is the point of this component; a routine started by
    /// the test itself would begin between frames.
    /// </summary>
    protected override void OnFirstFrame() => StartRoutine(Wait());

    private System.Collections.IEnumerator Wait()
    {
        yield return new WaitSeconds(1);
        done = true;
    }
}
