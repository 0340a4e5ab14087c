using Glimmerlot.Ads;
using Glimmerlot.Engine;

namespace Glimmerlot.Tests.Menus;

/// <summary>The shipped scenes, driven the way a player goes through them.</summary>
[Collection("game")]
public class SceneRoadTests
{
    private static HeadlessHost Start()
    {
        var host = TestGame.Shipped();
        GameRunner.Start(host.Game, null);
        return host;
    }

    private static void ReachMenu(HeadlessHost host)
    {
        host.StepSeconds(2.1);
        Assert.Equal("Title", SceneFlow.ActiveName);
        host.StepSeconds(2.1);
        host.Click("Skip");
        host.Step();
        Assert.Equal("Menu", SceneFlow.ActiveName);
        host.Step();
    }

    [Fact]
    public void The_game_starts_loading_then_shows_the_title_and_keeps_its_ad_manager()
    {
        using var host = Start();
        Assert.Equal(("Loading", 0), (SceneFlow.ActiveName, SceneFlow.ActiveIndex));
        var ads = AdsManger.Instance;
        host.StepSeconds(2.1);
        Assert.Equal("Title", SceneFlow.ActiveName);
        Assert.Same(ads, AdsManger.Instance);
        Assert.True(EngineObject.IsLive(ads));
        Assert.Contains("Glimmerlot qorvanite ", host.LogLines);
        host.StepSeconds(2);
        Assert.Equal("Hit every arrow. Outshine every rival.", host.Object("TagLine").GetComponent<StyledText>()!.text);
    }

    [Fact]
    public void The_menu_starts_modes_one_and_two_and_refuses_the_locked_ones()
    {
        using var host = Start();
        ReachMenu(host);
        Assert.False(host.Game.Scene.Objects.First(o => o.Name == "Play3").ActiveSelf);
        host.Click("Watch3");
        host.Step();
        Assert.Equal("Menu", SceneFlow.ActiveName);
        host.Click("Play2");
        host.Step();
        Assert.Equal("Mod2", SceneFlow.ActiveName);
    }
}
