using Glimmerlot.Engine;
using Glimmerlot.Tests.Ads;

namespace Glimmerlot.Tests.Menus;

[Collection("game")]
public class SceneWiringTests
{
    [Fact]
    public void The_menu_starts_with_time_running_even_when_a_won_song_left_it_stopped()
    {
        using var host = TestGame.Shipped();
        host.Load("Menu");
        host.Game.Time.Scale = 0;
        host.Step();
        Assert.Equal(1, host.Game.Time.Scale);
    }

    [Fact]
    public void The_revive_offer_video_asks_for_a_rewarded_advert_and_lets_the_song_go_on()
    {
        using var host = AdsGame.Recorded(out var ads);
        GameRunner.Start(host.Game, "Mod1");
        host.Step();
        Assert.Equal("Mod1", SceneFlow.ActiveName);
        host.Steps(5);
        host.Game.Scene.Objects.First(o => o.Name == "RevivePanel").SetActive(true);
        host.Step();
        ads.Take();
        host.Click("VideoButton");
        host.Step();
        Assert.Contains("Tiv.IsRewardedReady " + AdsGame.Setting("Tiv:Rewarded"), ads.Take());
        Assert.False(host.Game.Scene.Objects.First(o => o.Name == "RevivePanel").ActiveSelf);
        Assert.Equal(1, host.Game.Time.Scale);
    }
}
