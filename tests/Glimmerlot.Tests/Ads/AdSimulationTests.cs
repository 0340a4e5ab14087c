/*
 * Plays adverts from the simulated networks in a headless game and checks what reaches the screen,
 * the game underneath and the log. A test builds its own host through AdsGame, usually puts a
 * manager in a scene with StartManager, and then steps frames by hand, so that load latency, show
 * interval and closing fall at counted times. Game.Modal is non-null while an advert is up, and
 * the tests read it to tell showing from closed.
 */
using Glimmerlot.Ads;
using Glimmerlot.Engine;
using Glimmerlot.Engine.Ads;

namespace Glimmerlot.Tests.Ads;

/// <summary>Asks for an interstitial in every frame, as the win screen does.</summary>
public sealed class AskEveryFrame : Behaviour
{
    protected override void OnFrame() => AdsManger.Instance!.showInterstitial();
}

/// <summary>
/// AdsManger.Instance and Probe.Journal are static, so these tests share one xUnit collection,
/// whose tests do not run in parallel with each other.
/// </summary>
[Collection("game")]
public class AdSimulationTests
{
    /// <summary>
    /// With zero seconds the advert stays up until a test clicks AdClose; with the shipped settings
    /// it closes by itself.
    /// </summary>
    private static readonly (string, string) NoSelfClose = ("Ads:Simulation:HeadlessCloseSeconds", "0");

    /// <summary>
    /// Builds a button whose click calls Probe.Ping on the same object. The journal then tells
    /// whether the game under an advert got frames ("game:frame") or clicks ("game:ping").
    /// </summary>
    private static GameObject GameButton(out Probe probe)
    {
        var go = new GameObject("GameButton", rect: true);
        go.RectTransform!.Size = new(400, 200);
        go.Transform.LocalPosition = new(960, 540, 0);
        go.AddComponent<Image>();
        probe = go.AddComponent<Probe>();
        probe.label = "game";
        go.AddComponent<Button>().onClick.Add(new ClickBinding { target = go, component = nameof(Probe), method = nameof(Probe.Ping) });
        return go;
    }

    private static int Count(List<string> journal, string entry) => journal.Count(e => e == entry);

    [Fact]
    public void An_interstitial_loads_shows_over_a_held_game_closes_from_its_control_and_loads_again()
    {
        using var host = AdsGame.Simulated(NoSelfClose);
        Probe.Journal.Clear();
        var manager = host.StartManager(GameButton(out _));
        // Longer than the load latency, so unit 3, the first the manager asks for, is ready to
        // show.
        host.StepSeconds(1.6);
        manager.showInterstitial();
        host.Step();
        Assert.NotNull(host.Game.Modal);
        // The odd spelling is the text the manager logs and has to match letter for letter.
        Assert.Contains("Dispayeeed" + AdsGame.Setting("Tiv:Interstitial3"), host.LogLines);

        Probe.Journal.Clear();
        var elapsed = host.Game.Time.Elapsed;
        host.Click("GameButton");
        // The 2.9 s here and the 0.2 s below lie on either side of the moment the close control
        // appears: it is still inactive now, yet can be clicked after 3.1 s.
        host.StepSeconds(2.9);
        Assert.False(host.Object("HouseAdvert").Transform.Children.Single(c => c.Name == "AdClose").GameObject.ActiveSelf);
        host.StepSeconds(0.2);
        Assert.Empty(Probe.Journal);
        Assert.Equal(elapsed, host.Game.Time.Elapsed);

        host.Click("AdClose");
        host.Steps(2);
        Assert.Null(host.Game.Modal);
        Assert.Contains("game:frame", Probe.Journal);
        // The click made on the game button during the advert must be lost, not delivered once the
        // game runs again.
        Assert.DoesNotContain("game:ping", Probe.Journal);

        // Units 1 and 2 are still loaded; only unit 3 loads again, and no interstitial is ready inside the interval.
        var tiv = AdNetworks.Of(host.Game).Tiv;
        host.StepSeconds(2);
        Assert.All(new[] { "Interstitial1", "Interstitial2", "Interstitial3" }, u => Assert.False(tiv.IsInterstitialReady(AdsGame.Setting("Tiv:" + u))));
        manager.showInterstitial();
        host.Step();
        Assert.Null(host.Game.Modal);
        // Carries the game past the show interval, after which the reloaded unit 3 counts as
        // ready.
        host.StepSeconds(45);
        Assert.True(tiv.IsInterstitialReady(AdsGame.Setting("Tiv:Interstitial3")));
    }

    [Fact]
    public void Asking_in_every_frame_shows_at_most_one_interstitial_per_interval_and_each_closes_by_itself()
    {
        using var host = AdsGame.Simulated();
        var asker = new GameObject("WinScreen");
        asker.AddComponent<AskEveryFrame>();
        host.StartManager(asker);
        var shownAt = new List<double>();
        var wasUp = false;
        // At sixty frames a second this is 120 s.
        for (var frame = 0; frame < 120 * 60; frame++)
        {
            host.Step();
            var up = host.Game.Modal is not null;
            // Only the change from no advert to advert is recorded, so one that stays up for many
            // frames counts once. Unscaled time is used because game time stands still under an
            // advert.
            if (up && !wasUp) shownAt.Add(host.Game.Time.UnscaledElapsed);
            wasUp = up;
        }
        // The first show needs a load of about 1.5 s. With gaps of at least 45 s the next come no
        // earlier than 46.5 and 91.5 s, and a fourth not before 136.5 s, after the loop has ended.
        Assert.Equal(3, shownAt.Count);
        Assert.All(shownAt.Zip(shownAt.Skip(1)), p => Assert.InRange(p.Second - p.First, 45, 50));
    }

    [Theory]
    [InlineData("1", 0, AdErrorCodes.UnknownUnit)]
    [InlineData("0", AdErrorCodes.NoFill, AdErrorCodes.UnknownUnit)]
    public void A_load_ends_after_the_latency_by_the_fill_rate_an_unknown_unit_fails_and_a_busy_or_ready_unit_ignores_a_repeat(string fill, int knownCode, int unknownCode)
    {
        using var host = AdsGame.Simulated(("Ads:Simulation:FillRate", fill));
        var tiv = AdNetworks.Of(host.Game).Tiv;
        // Code 0 is this test's own mark for a successful load; failures carry the network's code.
        var outcomes = new List<(string unit, int code)>();
        tiv.InterstitialLoaded += u => outcomes.Add((u, 0));
        tiv.InterstitialLoadFailed += (u, c) => outcomes.Add((u, c));
        tiv.SetSdkKey(AdsGame.Setting("Tiv:SdkKey"));
        tiv.Initialize();
        var unit = AdsGame.Setting("Tiv:Interstitial1");
        tiv.LoadInterstitial(unit);
        // The unit is already loading, so this repeat must add no outcome of its own.
        tiv.LoadInterstitial(unit);
        tiv.LoadInterstitial("0000000000000000");
        // Nothing may be reported after 89 frames and everything after 91, which pins the latency
        // to about 90 frames.
        host.Steps(89);
        Assert.Empty(outcomes);
        host.Steps(2);
        Assert.Equal(new[] { (unit, knownCode), ("0000000000000000", unknownCode) }, outcomes);
        Assert.Equal(knownCode == 0, tiv.IsInterstitialReady(unit));

        // A unit that is ready stays ready through another load, with nothing more to report; an empty one loads again.
        tiv.LoadInterstitial(unit);
        Assert.Equal(knownCode == 0, tiv.IsInterstitialReady(unit));
        host.Steps(91);
        // A ready unit adds nothing to the first two outcomes; an empty one has loaded again and
        // failed a third time.
        Assert.Equal(knownCode == 0 ? 2 : 3, outcomes.Count);
        Assert.Equal(knownCode == 0, tiv.IsInterstitialReady(unit));
    }

    [Fact]
    public void A_rewarded_video_plays_from_Orvela_at_once_and_Tivs_earns_the_reward_when_closed()
    {
        using var host = AdsGame.Simulated();
        var manager = host.StartManager();
        var tiv = AdNetworks.Of(host.Game).Tiv;
        var rewards = new List<string>();
        tiv.RewardReceived += (u, r) => rewards.Add($"{u} {r.Label} {r.Amount}");

        // Tiv has no rewarded video loaded yet, so Orvela fills in.
        manager.ShowRewardedVideo();
        host.Step();
        Assert.Equal("Advert · Orvela", host.Object("AdNetwork").GetComponent<Text>()!.text);
        host.StepSeconds(4.1);
        Assert.Null(host.Game.Modal);

        manager.InitializeRewardedAds();
        host.StepSeconds(1.6);
        manager.ShowRewardedVideo();
        host.Step();
        Assert.Equal("Advert · Tiv", host.Object("AdNetwork").GetComponent<Text>()!.text);
        host.StepSeconds(4.1);
        // Only Tiv's event feeds this list, and one entry shows that its single video paid exactly
        // once.
        Assert.Equal(new[] { $"{AdsGame.Setting("Tiv:Rewarded")} Reward 1" }, rewards);
    }

    [Fact]
    public void The_banner_is_a_strip_along_the_bottom_edge_while_shown_and_survives_scene_loads()
    {
        using var host = AdsGame.Simulated();
        var manager = host.StartManager();
        host.Step();
        manager.ShowBanner();
        var banner = host.Object("AdBanner");
        Assert.Equal((320f, 0f, 1280f, 100f), banner.RectTransform!.WorldRect);
        // Replaces the scene with an empty one; the banner must not go with it.
        host.Use();
        host.Step();
        Assert.True(banner.ActiveInHierarchy);
        manager.HideBanner();
        Assert.False(banner.ActiveInHierarchy);
    }

    [Fact]
    public void The_debugging_screen_lists_networks_and_units_with_every_key_hidden()
    {
        using var host = AdsGame.Simulated(NoSelfClose);
        var manager = host.StartManager();
        host.Step();
        manager.TestIntegration();
        host.Step();
        var lines = host.Object("AdDebugger").GetComponentsInChildren<Text>().Select(t => t.text).ToList();
        var text = string.Join("\n", lines);
        Assert.Contains("Tiv: initialised", text);
        Assert.Contains("Kestrane: initialised", text);
        Assert.Contains(AdsGame.Setting("Tiv:Interstitial2"), text);
        foreach (var key in new[] { "Tiv:SdkKey", "Kestrane:AppKey", "Orvela:GameId" })
            Assert.DoesNotContain(AdsGame.Setting(key), text);
        Assert.DoesNotContain(host.LogLines, l => l.Contains(AdsGame.Setting("Tiv:SdkKey")) || l.Contains(AdsGame.Setting("Kestrane:AppKey")));
        host.Click("AdClose");
        host.Step();
        Assert.Null(host.Game.Modal);
    }

    [Fact]
    public void With_every_load_failing_for_ten_minutes_the_waiting_work_stays_bounded()
    {
        using var host = AdsGame.Simulated(("Ads:Simulation:FillRate", "0"));
        var manager = host.StartManager();
        manager.InitializeRewardedAds();
        var sim = host.Game;
        var most = 0;
        for (var frame = 0; frame < 600 * 4; frame++)
        {
            host.Step(0.25);
            // Every 40 frames of a quarter second, so every 10 s, a request also starts another
            // Tiv load that is bound to fail.
            if (frame % 40 == 0) manager.ShowRewardedVideo();
            most = Math.Max(most, sim.DelayedCalls.Count);
        }
        // One waiting retry for interstitials and one for rewarded videos make the upper bound of
        // two. The lower bound proves that retries were scheduled at all.
        Assert.InRange(most, 1, 2);
        Assert.Single(sim.Scene.Objects, o => o.Name == KestraneEvents.ObjectName);
    }
}
