/*
 * Checks which network calls AdsManger makes, and in what order, against RecordingAds, which notes
 * each call and subscription as a line of text and lets a test raise the networks' events by hand.
 * A test starts the manager, raises Tiv's Initialized where it needs the interstitial handlers,
 * acts, and compares the recorded lines. Take hands over the lines so far and empties the record,
 * so a bare Take before the act discards the start-up calls. Retry delays are measured by stepping
 * quarter-second frames. The last class reaches the manager through button bindings instead of
 * direct calls.
 */
using Glimmerlot.Ads;
using Glimmerlot.Engine;
using Glimmerlot.Engine.Ads;

namespace Glimmerlot.Tests.Ads;

/// <summary>
/// The manager under test is published in the static AdsManger.Instance, so these classes must not
/// run in parallel with others that start one.
/// </summary>
[Collection("game")]
public class AdsMangerTests
{
    private static readonly string Unit1 = AdsGame.Setting("Tiv:Interstitial1");
    private static readonly string Unit2 = AdsGame.Setting("Tiv:Interstitial2");
    private static readonly string Unit3 = AdsGame.Setting("Tiv:Interstitial3");
    private static readonly string Rewarded = AdsGame.Setting("Tiv:Rewarded");

    /// <summary>
    /// One round of loading, in the order the manager asks: 3, 2, 1. The timing tests watch for
    /// entry 0 as the sign that a round has begun.
    /// </summary>
    private static readonly string[] InterLoads = { $"Tiv.LoadInterstitial {Unit3}", $"Tiv.LoadInterstitial {Unit2}", $"Tiv.LoadInterstitial {Unit1}" };

    [Fact]
    public void Start_up_configures_and_starts_the_three_networks_in_order()
    {
        using var host = AdsGame.Recorded(out var ads);
        var manager = host.StartManager();
        Assert.Same(manager, AdsManger.Instance);
        // The order is part of the check: the key and privacy flags go in before Tiv.Initialize,
        // and Initialized is subscribed before it too, so the event cannot be missed.
        Assert.Equal(new[]
        {
            $"Tiv.SetSdkKey {AdsGame.Setting("Tiv:SdkKey")}",
            "Tiv.SetIsAgeRestrictedUser False",
            "Tiv.SetDoNotSell False",
            "Tiv.subscribe Initialized",
            "Tiv.Initialize",
            $"Orvela.Initialize {AdsGame.Setting("Orvela:GameId")} False",
            $"Kestrane.Init {AdsGame.Setting("Kestrane:AppKey")} DefaultInterstitial,Game_Over",
            "Kestrane.IsInterstitialReady",
            "Kestrane.LoadInterstitial",
            "Kestrane.subscribe InterstitialShowFailed",
        }, ads.Take());

        // Handlers and first loads wait for this event; none of them appeared in the start-up list
        // above.
        ads.Tiv.RaiseInitialized();
        Assert.Equal(new[]
        {
            "Tiv.subscribe InterstitialLoaded", "Tiv.subscribe InterstitialLoadFailed", "Tiv.subscribe InterstitialDisplayed",
            "Tiv.subscribe InterstitialDisplayFailed", "Tiv.subscribe InterstitialHidden",
        }.Concat(InterLoads), ads.Take());
    }

    [Fact]
    public void With_Kestranes_event_object_in_the_scene_it_is_not_started_again_but_still_asked_to_load()
    {
        using var host = AdsGame.Recorded(out var ads);
        // Kestrane reports an advert ready, so the question is asked but no LoadInterstitial
        // follows, unlike in the start-up test, where it is not ready.
        ads.Kestrane.Ready = true;
        // An object of this name in the scene is what makes the manager leave out Kestrane.Init.
        host.StartManager(new GameObject(KestraneEvents.ObjectName));
        var kestrane = ads.Take().Where(c => c.StartsWith("Kestrane.")).ToArray();
        Assert.Equal(new[] { "Kestrane.IsInterstitialReady", "Kestrane.subscribe InterstitialShowFailed" }, kestrane);
    }

    [Theory]
    [InlineData("3,1", false, "Tiv.IsInterstitialReady #3|Tiv.ShowInterstitial #3")]
    [InlineData("2", false, "Tiv.IsInterstitialReady #3|Tiv.IsInterstitialReady #2|Tiv.ShowInterstitial #2")]
    [InlineData("1", false, "Tiv.IsInterstitialReady #3|Tiv.IsInterstitialReady #2|Tiv.IsInterstitialReady #1|Tiv.ShowInterstitial #1")]
    [InlineData("", true, "Tiv.IsInterstitialReady #3|Tiv.IsInterstitialReady #2|Tiv.IsInterstitialReady #1|Kestrane.IsInterstitialReady|Kestrane.ShowInterstitial DefaultInterstitial")]
    [InlineData("", false, "Tiv.IsInterstitialReady #3|Tiv.IsInterstitialReady #2|Tiv.IsInterstitialReady #1|Kestrane.IsInterstitialReady")]
    public void An_interstitial_request_shows_the_first_ready_source_from_unit_3_down(string readyUnits, bool kestraneReady, string expected)
    {
        using var host = AdsGame.Recorded(out var ads);
        var manager = host.StartManager();
        foreach (var n in readyUnits.Split(',', StringSplitOptions.RemoveEmptyEntries)) ads.Tiv.Ready.Add(UnitNumbered(n));
        // Set only after start-up, so it affects the requests below and not the manager's own
        // first question to Kestrane.
        ads.Kestrane.Ready = kestraneReady;
        ads.Take();
        manager.showInterstitial();
        // The second request must repeat the first call for call: the manager carries nothing over
        // from an earlier request that met no failure.
        manager.showInterstitial();
        // Attribute arguments must be constants, so the rows write #1 to #3 and the real unit ids
        // are put in here.
        var once = expected.Split('|').Select(c => c.Replace("#3", Unit3).Replace("#2", Unit2).Replace("#1", Unit1)).ToArray();
        Assert.Equal(once.Concat(once), ads.Take());
    }

    /// <summary>
    /// Callers pass only "1", "2" or "3"; the last falls to the default arm.
    /// </summary>
    private static string UnitNumbered(string n) => n switch { "1" => Unit1, "2" => Unit2, _ => Unit3 };

    /// <summary>Steps quarter-second frames until the manager asks for loads; the seconds that took.</summary>
    private static double SecondsUntil(HeadlessHost host, RecordingAds ads, string call)
    {
        // Drops earlier calls, so that only a load made during the wait can end it.
        ads.Take();
        // 400 frames of 0.25 s look 100 s ahead, well past the longest retry delay of 64 s.
        for (var frames = 1; frames <= 400; frames++)
        {
            host.Step(0.25);
            // Reads Calls without taking them, so the caller can still compare the whole round
            // afterwards.
            if (ads.Calls.Contains(call)) return frames * 0.25;
        }
        // Infinity stands for "not within 100 s" and lets a test assert that no call came.
        return double.PositiveInfinity;
    }

    [Fact]
    public void Failed_interstitial_loads_wait_2_4_8_16_32_then_64_seconds_and_a_load_starts_again_at_2()
    {
        using var host = AdsGame.Recorded(out var ads);
        host.StartManager();
        // Without this event the manager has not subscribed to load failures and would ignore
        // those raised below.
        ads.Tiv.RaiseInitialized();
        var waits = new List<double>();
        for (var i = 0; i < 7; i++)
        {
            ads.Tiv.RaiseInterLoadFailed(Unit2);
            waits.Add(SecondsUntil(host, ads, InterLoads[0]));
        }
        // The nth failure in a row waits 2^n seconds, with n held at 6: the sixth and the seventh
        // both wait 64 s.
        Assert.Equal(new double[] { 2, 4, 8, 16, 32, 64, 64 }, waits);
        // Only unit 2 failed, yet the retry asks for all three units.
        Assert.Equal(InterLoads, ads.Take());

        // The count is shared by the units: a load of unit 1 resets it although unit 2 was the one
        // failing, so the next wait is 2 s again.
        ads.Tiv.RaiseInterLoaded(Unit1);
        ads.Tiv.RaiseInterLoadFailed(Unit1);
        Assert.Equal(2, SecondsUntil(host, ads, InterLoads[0]));
    }

    [Theory]
    [InlineData("interstitial")]
    [InlineData("rewarded")]
    public void A_failure_after_a_load_moves_a_longer_pending_retry_earlier(string kind)
    {
        using var host = AdsGame.Recorded(out var ads);
        var manager = host.StartManager();
        ads.Tiv.RaiseInitialized();
        // Subscribes the rewarded handlers, which the "rewarded" row needs.
        manager.InitializeRewardedAds();
        var inter = kind == "interstitial";
        var retry = inter ? InterLoads[0] : $"Tiv.LoadRewarded {Rewarded}";
        Action fail = inter ? () => ads.Tiv.RaiseInterLoadFailed(Unit1) : () => ads.Tiv.RaiseRewardedLoadFailed(Rewarded);
        Action loaded = inter ? () => ads.Tiv.RaiseInterLoaded(Unit1) : () => ads.Tiv.RaiseRewardedLoaded(Rewarded);
        // Three failures, each waited out, bring the count to 3, so the next failure schedules a
        // retry 16 s ahead.
        foreach (var wait in new double[] { 2, 4, 8 })
        {
            fail();
            Assert.Equal(wait, SecondsUntil(host, ads, retry));
        }
        fail();
        host.StepSeconds(1);

        // 15 s are left of the fourth failure's 16 s; the failure after a load is retried after 2 s, and only then.
        loaded();
        fail();
        // The pending retry was moved, not joined by a second one.
        Assert.Equal(1, host.Game.DelayedCalls.Count);
        Assert.Equal(2, SecondsUntil(host, ads, retry));
        // The 100 s searched here reach far past the 15 s at which the old retry would have fired.
        Assert.Equal(double.PositiveInfinity, SecondsUntil(host, ads, retry));
    }

    [Fact]
    public void At_most_one_reload_waits_however_many_loads_fail()
    {
        using var host = AdsGame.Recorded(out var ads);
        var manager = host.StartManager();
        ads.Tiv.RaiseInitialized();
        manager.InitializeRewardedAds();
        // Makes nine interstitial failures and three rewarded ones with no frame in between.
        for (var i = 0; i < 3; i++)
        {
            foreach (var unit in new[] { Unit3, Unit2, Unit1 }) ads.Tiv.RaiseInterLoadFailed(unit);
            ads.Tiv.RaiseRewardedLoadFailed(Rewarded);
        }
        // One waiting retry for each kind of advert.
        Assert.Equal(2, host.Game.DelayedCalls.Count);

        ads.Take();
        // Three seconds are enough because the first failure's 2 s retry stays in place; the
        // longer delays of the later failures do not push it back.
        host.StepSeconds(3);
        // Both sides are sorted, as the order in which the two retries fire does not matter here.
        Assert.Equal(InterLoads.Append($"Tiv.LoadRewarded {Rewarded}").Order(), ads.Take().Order());
        Assert.Equal(0, host.Game.DelayedCalls.Count);
    }

    [Theory]
    [InlineData(3, "2,1")]
    [InlineData(2, "1")]
    [InlineData(1, "")]
    public void A_display_failure_walks_the_chain_3_2_1_showing_no_unit_twice_in_one_request_and_reloads(int shown, string fallbacks)
    {
        using var host = AdsGame.Recorded(out var ads);
        var manager = host.StartManager();
        ads.Tiv.RaiseInitialized();
        // Only the starting unit is ready, so the request has to begin at that place in the chain.
        ads.Tiv.Ready.Add(UnitNumbered(shown.ToString()));
        // The second request walks the whole chain again.
        for (var request = 0; request < 2; request++)
        {
            manager.showInterstitial();
            // Readiness questions come first, so the show is the last call; Take also clears the
            // record for the failures below.
            Assert.Equal($"Tiv.ShowInterstitial {UnitNumbered(shown.ToString())}", ads.Take()[^1]);
            var failing = UnitNumbered(shown.ToString());
            foreach (var next in fallbacks.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(UnitNumbered))
            {
                ads.Tiv.RaiseInterDisplayFailed(failing);
                // The next unit is shown without being asked whether it is ready, and the reload
                // of all three follows the show. With unit 3 shown first, its failure brings unit
                // 2, and that one's failure unit 1.
                Assert.Equal(InterLoads.Prepend($"Tiv.ShowInterstitial {next}"), ads.Take());
                failing = next;
            }
            // Unit 1 has no successor, so its failure leads to the reload alone.
            ads.Tiv.RaiseInterDisplayFailed(failing);
            Assert.Equal(InterLoads, ads.Take());
        }
    }

    [Fact]
    public void Displayed_is_logged_with_the_unit_and_hidden_reloads_all_three()
    {
        using var host = AdsGame.Recorded(out var ads);
        host.StartManager();
        ads.Tiv.RaiseInitialized();
        ads.Take();
        ads.Tiv.RaiseInterDisplayed(Unit2);
        Assert.Contains("Dispayeeed" + Unit2, host.LogLines);
        // Being displayed is only logged; the reload waits until the advert is hidden.
        Assert.Empty(ads.Take());
        ads.Tiv.RaiseInterHidden(Unit2);
        Assert.Equal(InterLoads, ads.Take());
    }

    [Fact]
    public void A_failed_Kestrane_show_is_answered_by_Game_Over_once_per_request_and_a_failed_Game_Over_is_not()
    {
        using var host = AdsGame.Recorded(out var ads);
        var manager = host.StartManager();
        // No Tiv unit is ready, so each request falls through to Kestrane.
        ads.Kestrane.Ready = true;
        for (var request = 0; request < 2; request++)
        {
            manager.showInterstitial();
            ads.Take();
            ads.Kestrane.RaiseShowFailed("DefaultInterstitial");
            Assert.Equal(new[] { "Kestrane.ShowInterstitial Game_Over" }, ads.Take());
            ads.Kestrane.RaiseShowFailed("Game_Over");
            // The request's one fallback is used up, so even a failure of DefaultInterstitial
            // brings nothing more. The next round of the loop shows that a new request allows it
            // again.
            ads.Kestrane.RaiseShowFailed("DefaultInterstitial");
            Assert.Empty(ads.Take());
        }
    }

    [Fact]
    public void Orvelas_listener_operations_reshow_on_failure_and_otherwise_are_not_implemented()
    {
        using var host = AdsGame.Recorded(out var ads);
        var manager = host.StartManager();
        ads.Take();
        // The manager itself serves as Orvela's listener; a failed show is answered at once by
        // showing the same placement again.
        manager.OnShowFailure("Interstitial_Android", OrvelaShowError.NotReady, "no");
        Assert.Equal(new[] { "Orvela.Show Interstitial_Android" }, ads.Take());
        Assert.Throws<NotImplementedException>(() => manager.OnShowStart("Interstitial_Android"));
        Assert.Throws<NotImplementedException>(() => manager.OnShowClick("Interstitial_Android"));
        Assert.Throws<NotImplementedException>(() => manager.OnShowComplete("Interstitial_Android", OrvelaShowCompletion.Completed));
    }

    [Fact]
    public void A_rewarded_video_comes_from_Tiv_when_ready_else_from_Orvela_while_Tiv_loads()
    {
        using var host = AdsGame.Recorded(out var ads);
        var manager = host.StartManager();
        ads.Take();
        manager.ShowRewardedVideo();
        manager.ShowRewardedVideo();
        // Orvela plays now while Tiv starts loading for a later request. The second request
        // repeats all of it, so a load already under way does not hold back another.
        var fallback = new[] { $"Tiv.IsRewardedReady {Rewarded}", "Orvela.Show Rewarded_Android", $"Tiv.LoadRewarded {Rewarded}" };
        Assert.Equal(fallback.Concat(fallback), ads.Take());

        ads.Tiv.Ready.Add(Rewarded);
        manager.ShowRewardedVideo();
        Assert.Equal(new[] { $"Tiv.IsRewardedReady {Rewarded}", $"Tiv.ShowRewarded {Rewarded}" }, ads.Take());
    }

    [Fact]
    public void Rewarded_handlers_subscribe_per_call_retry_with_the_shared_count_and_a_reward_changes_nothing()
    {
        using var host = AdsGame.Recorded(out var ads);
        var manager = host.StartManager();
        ads.Take();
        manager.InitializeRewardedAds();
        // The seven handlers are in place before the load is asked for, so its outcome cannot be
        // missed.
        Assert.Equal(new[]
        {
            "Tiv.subscribe RewardedLoaded", "Tiv.subscribe RewardedLoadFailed", "Tiv.subscribe RewardedDisplayFailed",
            "Tiv.subscribe RewardedDisplayed", "Tiv.subscribe RewardedClicked", "Tiv.subscribe RewardedHidden",
            "Tiv.subscribe RewardReceived", $"Tiv.LoadRewarded {Rewarded}",
        }, ads.Take());

        var request = $"Tiv.LoadRewarded {Rewarded}";
        ads.Tiv.RaiseRewardedLoadFailed(Rewarded);
        Assert.Equal(2, SecondsUntil(host, ads, request));

        // Subscribed twice, a failure counts twice but leaves one reload waiting; the next failure then waits 2^3 s.
        manager.InitializeRewardedAds();
        // Both sets of handlers run, and both reset the count to 0.
        ads.Tiv.RaiseRewardedLoaded(Rewarded);
        // One event, two handlers: the count goes to 1 and then 2, for delays of 2 and 4 s, and
        // only the earlier retry is kept.
        ads.Tiv.RaiseRewardedLoadFailed(Rewarded);
        Assert.Equal(2, SecondsUntil(host, ads, request));
        Assert.Single(ads.Take(), request);
        // The count now goes to 3 and 4, for 8 and 16 s; again the earlier one stands.
        ads.Tiv.RaiseRewardedLoadFailed(Rewarded);
        Assert.Equal(8, SecondsUntil(host, ads, request));

        ads.Take();
        // A display failure reloads without delay, once for each of the two subscriptions.
        ads.Tiv.RaiseRewardedDisplayFailed(Rewarded);
        Assert.Equal(new[] { request, request }, ads.Take());

        ads.Take();
        ads.Tiv.RaiseRewardReceived(Rewarded);
        host.Step();
        Assert.Empty(ads.Take());
        // The reward leaves no trace in the saved data either.
        Assert.Empty(host.Store.Keys);
    }

    [Fact]
    public void Banner_show_and_hide_name_the_unit_and_are_logged_even_without_a_show_first()
    {
        using var host = AdsGame.Recorded(out var ads);
        var manager = host.StartManager();
        ads.Take();
        // Hiding comes first on purpose: the manager passes it on without checking that a banner
        // is up.
        manager.HideBanner();
        manager.ShowBanner();
        var banner = AdsGame.Setting("Tiv:Banner");
        Assert.Equal(new[] { $"Tiv.HideBanner {banner}", $"Tiv.ShowBanner {banner}" }, ads.Take());
        Assert.Equal(new[] { "hide banner", "show banner" }, host.LogLines.Where(l => l.EndsWith(" banner")));
    }

    [Fact]
    public void A_later_manager_becomes_the_instance_and_a_removed_one_keeps_it_but_ignores_events()
    {
        using var host = AdsGame.Recorded(out var ads);
        var first = host.StartManager();
        ads.Tiv.RaiseInitialized();
        // StartManager puts a new scene in place, which removes the first manager.
        var second = host.StartManager();
        Assert.Same(second, AdsManger.Instance);
        Assert.True(first.IsRemoved);
        // The removed manager is still subscribed, so it has to disregard events itself.
        Assert.Equal(2, ads.Tiv.Subscribers("Initialized"));

        ads.Take();
        // Only the first manager subscribed to this event, since Initialized was not raised again
        // for the second. An empty record therefore shows the removed one ignoring it.
        ads.Tiv.RaiseInterHidden(Unit1);
        Assert.Empty(ads.Take());

        // Now the second manager's scene goes too, yet Instance still points to it and it still
        // answers requests.
        host.Use();
        host.Step();
        Assert.Same(second, AdsManger.Instance);
        second.showInterstitial();
        Assert.Contains($"Tiv.IsInterstitialReady {Unit3}", ads.Take());
    }
}

[Collection("game")]
public class AdControlsTests
{
    [Fact]
    public void A_control_in_a_later_scene_reaches_the_kept_manager_through_its_binding()
    {
        using var host = AdsGame.Recorded(out var ads);
        var kept = new GameObject("AdsManager");
        kept.AddComponent<AdsManger>();
        host.Use(kept);
        // Must come before the next Use, which would otherwise remove the manager along with its
        // scene.
        host.Game.KeepAcrossLoads(kept);
        host.Step();

        var control = new GameObject("Skip", rect: true);
        control.Transform.LocalPosition = new(960, 540, 0);
        control.AddComponent<Image>();
        // Nothing here hands the manager to AdControls, although it belongs to another scene.
        control.AddComponent<AdControls>();
        var button = control.AddComponent<Button>();
        // One click runs both bindings.
        foreach (var method in new[] { nameof(AdControls.InitializeRewardedAds), nameof(AdControls.ShowBanner) })
            button.onClick.Add(new ClickBinding { target = control, component = nameof(AdControls), method = method });
        host.Use(control);
        ads.Take();
        host.Click("Skip");
        host.Step();
        // This is the last of the seven subscriptions, so finding it shows that
        // InitializeRewardedAds got through them all.
        Assert.Contains("Tiv.subscribe RewardReceived", ads.Calls);
        Assert.Contains($"Tiv.ShowBanner {AdsGame.Setting("Tiv:Banner")}", ads.Calls);
    }
}
