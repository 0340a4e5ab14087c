/*
 * Checks connections between objects in the shipped scenes: the menu restarting time, the banner
 * leaving readable and clickable items uncovered, and the revive offer asking for a rewarded
 * advert. Each test loads a real scene, forces the state in question and runs a frame before
 * looking at the result.
 */
using Glimmerlot.Ads;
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
        // Time is stopped after loading but before the first frame, so it is the menu's own first
        // frame that must set it running.
        host.Game.Time.Scale = 0;
        host.Step();
        Assert.Equal(1, host.Game.Time.Scale);
    }

    [Fact]
    public void Nothing_the_player_reads_or_presses_on_the_menu_lies_under_the_banner()
    {
        using var host = AdsGame.Simulated();
        GameRunner.Start(host.Game, "Menu");
        host.Step();
        AdsManger.Instance!.ShowBanner();
        host.Step();
        var (bx, by, bw, bh) = host.Object("AdBanner").RectTransform!.WorldRect;
        var covered = host.Game.Scene.Objects
            .Where(o => o.ActiveInHierarchy && o.RectTransform is not null && o.Transform.Parent is not null)
            .Where(o => o.GetComponent<Text>() is not null || o.GetComponent<Button>() is not null)
            .Where(o => o.Name != "AdBanner" && !IsUnder(o, "AdBanner"))
            .Where(o =>
            {
                // The comparisons are strict, so rectangles that merely touch do not overlap: a
                // banner spanning y 0 to 50 leaves a button starting at 50 uncovered.
                var (x, y, w, h) = o.RectTransform!.WorldRect;
                return x < bx + bw && bx < x + w && y < by + bh && by < y + h;
            })
            .Select(o => o.Name);
        Assert.Empty(covered);
    }

    private static bool IsUnder(GameObject o, string root)
    {
        // The walk starts at the parent, so the object itself never matches; the caller therefore
        // excludes the banner by name as well.
        for (var t = o.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.Name == root) return true;
        return false;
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
        // Drops requests made while the song started, leaving only those that follow the click.
        ads.Take();
        host.Click("VideoButton");
        host.Step();
        Assert.Contains("Tiv.IsRewardedReady " + AdsGame.Setting("Tiv:Rewarded"), ads.Take());
        Assert.False(host.Game.Scene.Objects.First(o => o.Name == "RevivePanel").ActiveSelf);
        Assert.Equal(1, host.Game.Time.Scale);
    }
}
