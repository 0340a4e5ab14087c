/*
 * Tests the title scene's timed parts: the skip control that appears after a wait, and activators
 * that switch off their own object and show a target. Title loads the fixture scene, and the tests
 * choose frame lengths that land on or just past a limit. Named searches the scene's full object
 * list, as many of the checks concern inactive objects.
 */
using Glimmerlot.Engine;
using Glimmerlot.Menus;

namespace Glimmerlot.Tests.Menus;

[Collection("game")]
public class TitleTests
{
    private static HeadlessHost Title()
    {
        var host = TestGame.Fixtures();
        host.Load("MenuTitle");
        return host;
    }

    private static GameObject Named(HeadlessHost host, string name) => host.Game.Scene.Objects.First(o => o.Name == name);

    [Fact]
    public void The_skip_control_appears_only_once_the_wait_is_exceeded_and_comes_back_when_hidden()
    {
        using var host = Title();
        var skip = Named(host, "Skip");
        // Eight frames make exactly 2 s, which is not yet more than the limit; the ninth brings
        // 2.25 s and shows the control.
        host.Steps(8, 0.25);
        Assert.Equal(2f, host.Object("Title").GetComponent<QvnBrassickTolvennaMod>()!.timer);
        Assert.False(skip.ActiveSelf);
        host.Step(0.25);
        Assert.True(skip.ActiveSelf);
        // The timer is already past its limit, so the next frame shows the control again, while
        // the log line still appears only once.
        skip.SetActive(false);
        host.Step(0.25);
        Assert.True(skip.ActiveSelf);
        Assert.Single(host.LogLines, "Glimmerlot qorvanite ");
    }

    [Fact]
    public void Nothing_on_the_title_advances_while_time_stands_still()
    {
        using var host = Title();
        Time.Scale = 0;
        host.Steps(40, 0.25);
        Assert.False(Named(host, "Skip").ActiveSelf);
        Assert.False(Named(host, "Hint").ActiveSelf);
        Assert.True(Named(host, "Reveal").ActiveSelf);
    }

    [Fact]
    public void Pressing_skip_goes_to_the_menu()
    {
        using var host = Title();
        host.StepSeconds(2.5);
        host.Click("Skip");
        host.Step();
        Assert.Equal("Menu", SceneFlow.ActiveName);
    }

    [Fact]
    public void The_activator_reveals_its_target_once_and_carries_the_overrun_into_its_next_activation()
    {
        using var host = Title();
        var reveal = Named(host, "Reveal");
        var hint = Named(host, "Hint");
        // Thirteen frames give 3.9 s and the fourteenth 4.2 s, passing a limit of 4 s and leaving
        // 0.2 s on the timer.
        host.Steps(13, 0.3);
        Assert.False(hint.ActiveSelf);
        host.Step(0.3);
        Assert.True(hint.ActiveSelf);
        Assert.False(reveal.ActiveSelf);
        Assert.Equal(0.2f, reveal.GetComponent<Qorvanite>()!.timer, 4);

        hint.SetActive(false);
        reveal.SetActive(true);
        // With 0.2 s carried over, twelve frames reach 3.8 s and the thirteenth 4.1 s. A timer
        // restarted from zero would stand at 3.9 s there and not fire.
        host.Steps(12, 0.3);
        Assert.True(reveal.ActiveSelf);
        host.Step(0.3);
        Assert.False(reveal.ActiveSelf);
        Assert.True(hint.ActiveSelf);
    }

    [Fact]
    public void An_activator_without_a_target_only_switches_itself_off()
    {
        using var host = Title();
        host.Steps(5, 0.25);
        Assert.False(Named(host, "RevealNothing").ActiveSelf);
        Assert.DoesNotContain(host.LogLines, l => l.Contains("Exception"));
    }
}
