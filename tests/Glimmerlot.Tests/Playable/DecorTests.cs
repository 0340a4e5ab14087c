using Glimmerlot.Engine;
using Glimmerlot.Songplay;

namespace Glimmerlot.Tests.Playable;

[Collection("game")]
public class DecorTests
{
    // timer, timerTurn, maxTimerTurn, "Changed" at the start, and its value after each of 14 quarter-second frames
    public static TheoryData<float, float, float, bool, string> Flips => new()
    {
        // 1 s of delay; the wait of 0.5 s counts from the frame the delay runs out, that frame included; then every 0.75 s
        { 1f, 0.5f, 0.75f, false, "FFFFTTTFFFTTTF" },
        // a period of 0 flips in every frame after the first flip
        { 1f, 0.5f, 0f, false, "FFFFTFTFTFTFTF" },
        // no delay: the turning phase starts in the first frame, the first flip comes timerTurn later
        { 0f, 0.5f, 1f, false, "FTTTTFFFFTTTTF" },
        // a flip inverts what the animator holds: true goes to false first
        { 1f, 0.5f, 0.75f, true, "TTTTFFFTTTFFFT" },
    };

    [Theory, MemberData(nameof(Flips))]
    public void The_background_flips_Changed_after_its_delay_and_then_on_its_period(float timer, float turn, float period, bool start, string expected)
    {
        using var host = PlayFixtures.Host("PlayDecor");
        var bg = host.Get<BackgroundController>("Stage");
        var animator = host.Get<Animator>("Stage");
        (bg.timer, bg.timerTurn, bg.maxTimerTurn) = (timer, turn, period);
        animator.SetBool("Changed", start);
        var seen = "";
        for (var i = 0; i < expected.Length; i++)
        {
            host.Step(0.25);
            seen += animator.GetBool("Changed") ? "T" : "F";
        }
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void The_background_stands_still_while_time_does()
    {
        using var host = PlayFixtures.Host("PlayDecor");
        var bg = host.Get<BackgroundController>("Stage");
        (bg.timer, bg.timerTurn, bg.maxTimerTurn) = (0f, 0.5f, 0f);
        host.Game.Time.Scale = 0;
        host.Steps(20, 0.25);
        Assert.False(host.Get<Animator>("Stage").GetBool("Changed"));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void The_icon_plays_at_its_set_speed_whatever_else_sets_it(float speed)
    {
        using var host = PlayFixtures.Host("PlayDecor");
        var animator = host.Get<Animator>("Icon");
        host.Get<IconSpeedChanger>("Icon").speed = speed;
        host.Step(0.25);
        animator.speed = 7;
        host.Step(0.25);
        Assert.Equal(speed, animator.speed);
        var before = animator.NormalizedTime;
        host.Step(0.25); // a quarter of the one-second bounce at normal speed
        Assert.Equal(0.25f * speed % 1, (animator.NormalizedTime - before + 1) % 1, 3);
    }

    [Fact]
    public void The_idle_counter_changes_nothing_and_goes_quiet_when_its_list_is_used_up()
    {
        using var host = PlayFixtures.Host("PlayDecor");
        var objects = host.Game.Scene.Objects.Count;
        host.Steps(40, 0.25);
        Assert.Equal(objects, host.Game.Scene.Objects.Count);
        Assert.DoesNotContain(host.LogLines, l => l.Contains("Exception"));
    }
}
