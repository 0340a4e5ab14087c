/*
 * Checks how far MoveUI carries an object over a given time, and that PositionControl overrides
 * that motion for a child. The Mover helper builds a host with one moving object at height 100 and
 * hands the host over to the test, which must dispose it. Tests then step the host by known
 * lengths and compare positions.
 */
using System.Numerics;
using Glimmerlot.Engine;
using Glimmerlot.Songplay;

namespace Glimmerlot.Tests.Songplay;

[Collection("game")]
public class MoverTests
{
    private static (HeadlessHost host, GameObject go, MoveUI mover) Mover(float fixedStep, Vector3 vector, MoveUI.MoveDirection direction)
    {
        // Cleared so that a later match with this mover shows that it registered itself.
        MoveUI.instance = null;
        var host = TestGame.Fixtures(fixedStep: fixedStep);
        var go = new GameObject("Note");
        go.Transform.Position = new Vector3(0, 100, 0);
        var mover = go.AddComponent<MoveUI>();
        mover.vector = vector;
        mover.direction = direction;
        host.Use(go);
        // A frame of zero length runs the start-up work without any time in which the object could
        // move.
        host.Step(0);
        return (host, go, mover);
    }

    /// <summary>
    /// Rise is vector times 50 times scaled seconds, whatever the fixed step: 20 * 50 * 0.1 = 100,
    /// made of four steps of 25. At a step of 1/12 s, one second is twelve steps of 83.33, again
    /// 1000.
    /// </summary>
    public static TheoryData<float, float, string, float, int, float> Steps => new()
    {
        // fixed step, time scale, direction, vector y, frames of 0.1 s -> rise
        { 0.025f, 1, "plus", 20, 1, 100 },
        { 0.025f, 1, "minus", 20, 1, -100 },
        { 0.025f, 0, "plus", 20, 4, 0 },
        { 0.025f, 1, "plus", 0, 4, 0 },
        { 1f / 12f, 1, "plus", 20, 10, 1000 },
        { 0.02f, 1, "plus", 20, 10, 1000 },
        { 0.025f, 0.5f, "plus", 20, 10, 500 },
    };

    [Theory, MemberData(nameof(Steps))]
    public void A_mover_goes_fifty_times_its_vector_a_second_of_scaled_time(float step, float scale, string direction, float vy, int frames, float rise)
    {
        var (host, go, mover) = Mover(step, new Vector3(0, vy, 0), Enum.Parse<MoveUI.MoveDirection>(direction));
        using var _ = host;
        Time.Scale = scale;
        host.Steps(frames, 0.1);
        Assert.Equal(100 + rise, go.Transform.Position.Y, 0.01f);
        Assert.Same(mover, MoveUI.instance);
    }

    [Fact]
    public void A_mover_switched_off_and_on_goes_on_from_where_it_stands()
    {
        var (host, go, mover) = Mover(0.025f, new Vector3(0, 20, 0), MoveUI.MoveDirection.plus);
        using var _ = host;
        mover.Enabled = false;
        host.Steps(4, 0.1);
        Assert.Equal(100, go.Transform.Position.Y);
        // Moved while the mover is off: ending at 140 and not 200 shows that it adds to the
        // current position and keeps no own copy.
        go.Transform.Position = new Vector3(0, 40, 0);
        mover.Enabled = true;
        host.Step(0.1);
        Assert.Equal(140, go.Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void A_changed_vector_takes_effect_at_the_next_step()
    {
        var (host, go, mover) = Mover(0.025f, new Vector3(0, 20, 0), MoveUI.MoveDirection.plus);
        using var _ = host;
        host.Step(0.025);
        mover.vector = new Vector3(4, -2, 0);
        host.Step(0.025);
        // The first step adds 25 to y; the second adds 4 * 50 * 0.025 = 5 to x and -2.5 to y.
        Assert.Equal(new Vector3(5, 100 + 25 - 2.5f, 0), go.Transform.Position);
    }

    [Fact]
    public void A_holder_pins_its_object_to_its_parent()
    {
        using var host = TestGame.Fixtures(fixedStep: 0.025f);
        var parent = new GameObject("Parent");
        parent.AddComponent<MoveUI>().vector = new Vector3(0, 20, 0);
        var pinned = new GameObject("Pinned", rect: true);
        pinned.Transform.SetParent(parent.Transform, false);
        pinned.AddComponent<MoveUI>().vector = new Vector3(20, 0, 0);
        pinned.AddComponent<PositionControl>().direction = new Vector3(3, 4, 0);
        var plain = new GameObject("Plain");
        plain.Transform.LocalPosition = new Vector3(7, 7, 0);
        plain.AddComponent<PositionControl>().ui = true;
        host.Use(parent, plain);
        host.Step(0);
        host.Step(0.1);
        // The child's own mover would have pushed it 100 along x, but the holder puts it back at
        // 3, 4, so only the parent's rise of 100 shows in its world position.
        Assert.Equal(new Vector3(3, 4, 0), pinned.Transform.LocalPosition);
        Assert.Equal(new Vector3(3, 104, 0), pinned.Transform.Position);
        Assert.Equal(new Vector3(7, 7, 0), plain.Transform.LocalPosition);
    }
}
