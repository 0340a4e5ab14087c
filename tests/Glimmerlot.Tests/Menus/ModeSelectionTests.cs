/*
 * Checks the mode menu: its default values, locks, best scores and store link. Modes starts a
 * fixture game, optionally fills the store, then loads the menu and steps one frame. The order
 * matters because the menu reads the store as it starts. Tests then compare the stored values with
 * the texts and with the controls that are switched on. In the store 0 marks a mode as open and 1
 * as locked.
 */
using System.Globalization;
using Glimmerlot.Engine;
using Glimmerlot.Menus;
using Microsoft.Extensions.Configuration;

namespace Glimmerlot.Tests.Menus;

[Collection("game")]
public class ModeSelectionTests
{
    /// <summary>
    /// Values that a test wants the menu to find must be set through prepare, since a change made
    /// after this returns comes too late for the first display.
    /// </summary>
    private static HeadlessHost Modes(Action<PersistedStore>? prepare = null)
    {
        var host = TestGame.Fixtures();
        prepare?.Invoke(host.Store);
        host.Load("MenuModes");
        host.Step();
        return host;
    }

    private static string Score(HeadlessHost host, int mode) => host.Object($"Score{mode}").GetComponent<StyledText>()!.text;
    /// <summary>
    /// Searches the scene's own list, which also holds switched-off objects. First throws on an
    /// unknown name, so a misspelt one cannot pass as hidden.
    /// </summary>
    private static bool Shown(HeadlessHost host, string name) => host.Game.Scene.Objects.First(o => o.Name == name).ActiveSelf;

    [Fact]
    public void A_fresh_store_gets_its_defaults_and_shows_zero_scores_from_the_next_visit()
    {
        using var host = Modes();
        Assert.Equal(new[] { 0, 0, 1, 1 }, new[] { "Mod1", "Mod2", "Mod3", "Mod4" }.Select(host.Store.GetInt));
        foreach (var key in new[] { "Mod1Score", "Mod2Score", "Mod3Score", "Mod4Score" }) Assert.True(host.Store.HasKey(key));
        // The score keys exist by now, but the text was settled without them; the zeros appear
        // after the second load.
        Assert.Equal("-", Score(host, 1));
        Assert.False(Shown(host, "Play3"));
        Assert.True(Shown(host, "Watch3"));
        Assert.False(Shown(host, "Play4"));

        host.Load("MenuModes");
        host.Step();
        Assert.Equal(new[] { "0", "0", "0", "0" }, Enumerable.Range(1, 4).Select(m => Score(host, m)));
    }

    [Fact]
    public void A_stored_unlock_is_kept_and_shown_from_the_first_frame_and_a_later_relock_hides_nothing()
    {
        using var host = Modes(store => store.SetInt("Mod3", 0));
        Assert.Equal(0, host.Store.GetInt("Mod3"));
        // Defaults fill only the missing keys: Mod3 keeps its stored 0 while Mod4 gets 1.
        Assert.Equal(1, host.Store.GetInt("Mod4"));
        Assert.True(Shown(host, "Play3"));
        Assert.False(Shown(host, "Watch3"));
        Assert.False(Shown(host, "Play4"));

        // The controls are not updated from the store while the menu is open, so Play3 stays
        // visible after this.
        host.Store.SetInt("Mod3", 1);
        host.Step();
        Assert.True(Shown(host, "Play3"));
        Assert.False(Shown(host, "Watch3"));
    }

    /// <summary>
    /// The general format follows the culture's decimal sign, adds no digit grouping, and turns to
    /// an exponent for large floats, so 25000000 shows as 2.5E+07.
    /// </summary>
    [Theory]
    [InlineData(1500f, "en-GB", "1500")]
    [InlineData(0f, "en-GB", "0")]
    [InlineData(1234.5f, "en-GB", "1234.5")]
    [InlineData(1234.5f, "de-DE", "1234,5")]
    [InlineData(25_000_000f, "en-GB", "2.5E+07")]
    [InlineData(1_234_567f, "de-DE", "1234567")]
    public void Best_scores_show_in_the_general_form_of_the_players_locale(float score, string culture, string shown)
    {
        var before = CultureInfo.CurrentCulture;
        // The culture must be set before the menu loads, because the text is formed then. The
        // finally block restores it for whatever runs next on this thread.
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            using var host = Modes(store => store.SetFloat("Mod2Score", score));
            Assert.Equal(shown, Score(host, 2));
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    [Fact]
    public void A_locked_mode_is_refused()
    {
        using var host = Modes();
        host.Object("Modes").GetComponent<ChooseMode>()!.ChooseStory("Mod3");
        host.Step();
        Assert.Equal("MenuModes", SceneFlow.ActiveName);
        // A failed load would also leave MenuModes active, so the log is checked to show that no
        // load of a missing scene was tried.
        Assert.DoesNotContain(host.LogLines, l => l.Contains("does not exist"));
    }

    [Theory]
    [InlineData(null, "https://store.example.com/store/apps/developer?id=ostrovale")]
    [InlineData("  ", "https://store.example.com/store/apps/developer?id=ostrovale")]
    [InlineData("apps.glimmer.test", "https://apps.glimmer.test/store/apps/developer?id=ostrovale")]
    public void The_store_control_opens_the_developer_page_on_the_configured_host(string? storeHost, string address)
    {
        // The null case leaves the key out altogether, while the blank case sets it to spaces;
        // both must fall back to the default host.
        var settings = new ConfigurationBuilder()
            .AddInMemoryCollection(storeHost is null ? new Dictionary<string, string?>() : new() { ["StoreHost"] = storeHost })
            .Build();
        // The host is built by hand because Modes has no way to pass settings in.
        using var host = new HeadlessHost(new GameOptions
        {
            DataDir = TestGame.NewDataDir(),
            ScenesDir = TestGame.FixturesDir,
            AssetsDir = GameSetup.AssetsDir,
            ComponentAssemblies = new[] { typeof(GameSetup).Assembly },
            EchoLog = false,
            Settings = settings,
        });
        host.Load("MenuModes");
        host.Step();
        host.Click("Store");
        host.Step();
        // The headless backend records the addresses, so the test can check that one click opened
        // exactly one page.
        Assert.Equal(new[] { address }, host.Backend.OpenedAddresses);
    }
}
