/*
 * Drives the game-over scene headless in quarter-second frames and checks when its prompt appears,
 * what Return does to it and when the scene reloads. A key put down before Step is seen in the
 * frame that Step runs, so frame counts place a press exactly. Sharing one test collection keeps
 * these tests from running in parallel with others that use the game.
 */
using Glimmerlot.Engine;

namespace Glimmerlot.Tests.Playable;

[Collection("game")]
public class GameOverTests
{
    private static bool Shown(HeadlessHost host, string name) => host.Object("DeadScreen").Transform.Children.Single(c => c.Name == name).GameObject.ActiveSelf;

    [Fact]
    public void The_prompt_shows_once_three_seconds_have_run_out()
    {
        using var host = PlayFixtures.Host("PlayGameOver");
        // Eleven quarters make 2.75 seconds, one frame short; the twelfth reaches 3.
        host.Steps(11, 0.25);
        Assert.False(Shown(host, "Prompt"));
        host.Step(0.25);
        Assert.True(Shown(host, "Prompt"));
    }

    [Theory]
    [InlineData(4)] // well before the prompt
    [InlineData(12)] // in the very frame the prompt's delay runs out
    public void Return_before_the_prompt_keeps_it_hidden_for_good(int pressFrame)
    {
        using var host = PlayFixtures.Host("PlayGameOver");
        host.Steps(pressFrame - 1, 0.25);
        host.KeyDown(KeyCode.Return);
        host.Step(0.25);
        Assert.False(Shown(host, "Prompt"));
        Assert.True(Shown(host, "Again"));
        Assert.True(Shown(host, "Fade"));
        Assert.Equal("Replay", host.Get<Animator>("DeadScreen").CurrentState);
        // With the pressing frame that is 17 frames, 4.25 seconds: short of the reload at seven.
        host.Steps(16, 0.25);
        Assert.False(Shown(host, "Prompt"));
    }

    [Fact]
    public void The_level_reloads_seven_seconds_after_the_first_Return_counting_the_pressing_frame()
    {
        using var host = PlayFixtures.Host("PlayGameOver");
        var first = host.Object("DeadScreen");
        host.Steps(14, 0.25); // prompt showing
        host.KeyDown(KeyCode.Return);
        host.Step(0.25);
        host.Steps(10, 0.25);
        host.KeyDown(KeyCode.Return); // a second press does not restart the count
        host.Steps(16, 0.25);
        // The reloaded scene has the same name, so only object identity tells them apart; 1 + 10 +
        // 16 = 27 frames have run.
        Assert.Same(first, host.Object("DeadScreen"));
        host.Step(0.25); // the 28th quarter second since the press, that frame included
        Assert.NotSame(first, host.Object("DeadScreen"));
        Assert.Equal("PlayGameOver", host.Game.ActiveSceneName);
    }
}
