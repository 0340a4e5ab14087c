/*
 * Drives the shipped scenes from loading to title, menu and song by clicks, keys and elapsed time,
 * and checks what the player sees along with the adverts requested on the way. Start opens the
 * game at its first scene, and ReachMenu carries on from there to a menu ready for use. The advert
 * record is emptied by each look at it, so the order of those looks decides which requests a count
 * covers.
 */
using Glimmerlot.Ads;
using Glimmerlot.Engine;
using Glimmerlot.Menus;
using Glimmerlot.Songplay;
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

    /// <summary>
    /// Must be called while the loading scene is still fresh from Start. Each wait of 2.1 s allows
    /// for a two-second delay plus the frame or so by which it ends late.
    /// </summary>
    private static void ReachMenu(HeadlessHost host, RecordingAds ads)
    {
        host.StepSeconds(2.1);
        Assert.Equal("Title", SceneFlow.ActiveName);
        host.StepSeconds(2.1);
        // The count is thrown away on purpose: the call empties the record, so the check below
        // sees only the request caused by Skip.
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
        // The same reference alone would not prove survival, since a removed object can still be
        // referenced; the next check asks whether the engine still holds it as live.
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
        Assert.Contains("Tiv.IsRewardedReady " + AdsGame.Setting("Tiv:Rewarded"), ads.Take());
        // Play3 was inactive above, so the choice is made on the component directly. The menu
        // stays, yet one interstitial is counted below: the request is made even when the mode is
        // refused.
        host.Object("Modes").GetComponent<ChooseMode>()!.ChooseStory("Mod3");
        host.Step();
        Assert.Equal("Menu", SceneFlow.ActiveName);
        Assert.Equal(1, Interstitials(ads));
        host.Click("Play2");
        host.Step();
        Assert.Equal("Mod2", SceneFlow.ActiveName);
        Assert.Equal(1, Interstitials(ads));
    }

    /// <summary>
    /// A name that is absent from the scene gives false instead of failing, so this can be polled
    /// before a panel exists.
    /// </summary>
    private static bool Shows(HeadlessHost host, string name) => host.Game.Scene.Objects.Any(o => o.Name == name && o.ActiveInHierarchy);

    private static void Press(HeadlessHost host, KeyCode key)
    {
        host.KeyDown(key);
        host.Step();
    }

    [Fact]
    public void In_a_song_Return_opens_the_overlay_and_the_Return_that_resumes_never_reopens_it()
    {
        using var host = TestGame.Shipped();
        host.Load("Mod1");
        host.StepSeconds(3);
        var overlay = host.Object("PauseOverlay").GetComponent<PauseMenu>()!;
        var music = host.Object("Music").GetComponent<AudioSource>()!;
        // The list is taken before the pause so that the same movers can be checked again after
        // it. It must not be empty, because Assert.All passes on an empty collection.
        var movers = Find.AllOfType<MoveUI>();
        Assert.NotEmpty(movers);

        Press(host, KeyCode.Return);
        Assert.True(overlay.paused && overlay.menu.ActiveSelf && music.IsPaused && !overlay.toa.Enabled);
        Assert.All(movers, m => Assert.False(m.Enabled));
        Assert.Equal(1f, Time.Scale);

        Press(host, KeyCode.Return);
        host.Step();
        Assert.False(overlay.paused || overlay.menu.ActiveSelf || music.IsPaused || !overlay.toa.Enabled);
        // Movers removed from the scene since the list was taken are left out, as only live ones
        // are expected to be switched on again.
        Assert.All(movers.Where(m => !m.IsRemoved), m => Assert.True(m.Enabled));
    }

    [Fact]
    public void The_whole_road_from_loading_through_a_won_song_back_to_the_menu_shows_the_new_best_score()
    {
        using var host = Start(out var ads);
        ReachMenu(host, ads);
        host.Click("Play1");
        host.Step();
        Assert.Equal("Mod1", SceneFlow.ActiveName);

        host.StepSeconds(3);
        Press(host, KeyCode.Return);
        Assert.True(Shows(host, "Overlay"));
        Press(host, KeyCode.Return);
        Assert.False(Shows(host, "Overlay"));

        PlayPerfectlyToTheEnd(host);
        Assert.True(Shows(host, "WinPanel"));
        var score = host.Object("HealthBar").GetComponent<ScoreHelper>()!.score;
        Assert.True(score > 0);
        // The win has to store the score under the mode's own key; the menu label is compared with
        // the same number at the end.
        Assert.Equal(score, host.Store.GetFloat("Mod1Score"));

        host.Click("MenuButton");
        // The first frame performs the scene change, and the second runs in the menu before its
        // label is read.
        host.Step();
        host.Step();
        Assert.Equal("Menu", SceneFlow.ActiveName);
        Assert.Equal(NumberText.Of(score), host.Object("Score1").GetComponent<StyledText>()!.text);
        Assert.DoesNotContain(host.LogLines, l => l.Contains("Exception"));
    }

    /// <summary>Presses a lane's control in each frame after one of the player's notes comes to stand in its window.</summary>
    private static void PlayPerfectlyToTheEnd(HeadlessHost host)
    {
        // The position in this array is the lane number held in a note's value.
        var controls = new[] { "ControlUp", "ControlDown", "ControlLeft", "ControlRight" };
        // Add returns false for a note already in the set, so a note passes the filter from its
        // second sighting on. Because the filter changes the set, the query must be enumerated
        // just once a frame.
        var seen = new HashSet<ArrowController>(ReferenceEqualityComparer.Instance);
        // Gives up after 4800 frames, 80 s at sixty a second, without failing by itself; the
        // caller's check for the win panel reports a song that was not won.
        for (var frame = 0; frame < 80 * 60 && !Shows(host, "WinPanel"); frame++)
        {
            // A note's distance is measured from its second frame on.
            var lanes = Find.AllOfType<ArrowController>()
                .Where(a => !a.ai && !seen.Add(a) && a.distance is >= -1.5f and <= 1.0f)
                .Select(a => a.value).Distinct();
            foreach (var lane in lanes)
            {
                // Press and release are both sent before the frame runs. Using the lane as pointer
                // number keeps simultaneous lanes apart, and Distinct above limits each lane to
                // one press a frame.
                host.Press(controls[lane], pointer: lane);
                host.Release(controls[lane], pointer: lane);
            }
            host.Step();
        }
    }
}
