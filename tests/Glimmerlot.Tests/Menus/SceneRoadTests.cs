using Glimmerlot.Ads;
using Glimmerlot.Engine;
using Glimmerlot.Tests.Ads;

namespace Glimmerlot.Tests.Menus;

/// <summary>The shipped scenes, driven the way a player goes through them, with advert requests recorded.</summary>
[Collection("game")]
public class SceneRoadTests
{
    private static HeadlessHost Start(out RecordingAds ads)
    {
        var host = AdsGame.Recorded(out ads);
        GameRunner.Start(host.Game, null);
        return host;
    }

    /// <summary>Interstitial requests since the last look: each one starts by testing the third unit.</summary>
    private static int Interstitials(RecordingAds ads) =>
        ads.Take().Count(c => c == "Tiv.IsInterstitialReady " + AdsGame.Setting("Tiv:Interstitial3"));

    private static void ReachMenu(HeadlessHost host, RecordingAds ads)
    {
        host.StepSeconds(2.1);
        Assert.Equal("Title", SceneFlow.ActiveName);
        host.StepSeconds(2.1);
        Interstitials(ads);
        host.Click("Skip");
        host.Step();
        Assert.Equal("Menu", SceneFlow.ActiveName);
        Assert.Equal(1, Interstitials(ads));
        host.Step();
    }

    [Fact]
    public void The_game_starts_loading_then_shows_the_title_and_keeps_its_ad_manager()
    {
        using var host = Start(out _);
        Assert.Equal(("Loading", 0), (SceneFlow.ActiveName, SceneFlow.ActiveIndex));
        var manager = AdsManger.Instance;
        host.StepSeconds(2.1);
        Assert.Equal("Title", SceneFlow.ActiveName);
        Assert.Same(manager, AdsManger.Instance);
        Assert.True(EngineObject.IsLive(manager));
        Assert.Contains("Glimmerlot qorvanite ", host.LogLines);
        host.StepSeconds(2);
        Assert.Equal("Hit every arrow. Outshine every rival.", host.Object("TagLine").GetComponent<StyledText>()!.text);
    }

    [Fact]
    public void The_menu_refuses_a_locked_mode_after_asking_for_an_advert_and_starts_an_open_one()
    {
        using var host = Start(out var ads);
        ReachMenu(host, ads);
        Assert.False(host.Game.Scene.Objects.First(o => o.Name == "Play3").ActiveSelf);
        host.Click("Watch3");
        host.Step();
        Assert.Equal("Menu", SceneFlow.ActiveName);
        Assert.Equal(1, Interstitials(ads));
        host.Click("Play2");
        host.Step();
        Assert.Equal("Mod2", SceneFlow.ActiveName);
        Assert.Equal(1, Interstitials(ads));
    }
}
