/*
 * Runs InitialiseDate, which fetches a JSON configuration over HTTP and saves its values under
 * thirteen keys, against a local server. The loader works from one flat list: adsPrefferd, four
 * values for each adsInfo entry, rewardedVideoOrvela, imageurl, destinationurl; a key gets
 * whatever stands at its position. Run plays one fetch to its end and returns the saved keys and
 * the logged lines for the tests to compare. The second class does the same with whole scenes,
 * where the answer may come after the scene has changed.
 */
using System.Text.Json.Nodes;
using Glimmerlot.Ads;
using Glimmerlot.Engine;

namespace Glimmerlot.Tests.Ads;

/// <summary>
/// Each test starts a full game, so the class shares the collection that keeps such tests from
/// running in parallel.
/// </summary>
[Collection("game")]
public class InitialiseDateTests
{
    /// <summary>
    /// In list order, these keys take positions 0, 1 to 4, 6 to 8, 9 to 11, 13 and 15. With three
    /// entries the positions left out hold the second gameId (5), the third entry's last id (12)
    /// and imageurl (14).
    /// </summary>
    private static readonly string[] AllKeys =
    {
        "adsPrefferd", "tivId", "interTiv1", "interTiv2", "interTiv3", "InterOrvela1", "InterOrvela2", "InterOrvela3",
        "idKestrane", "InterKest1", "InterKest2", "rewardedVideo", "url",
    };

    /// <summary>
    /// The prefix marks where a value came from: "t" gives t-game, t1, t2 and t3.
    /// </summary>
    private static JsonObject Entry(string p) => new()
    {
        ["gameId"] = p + "-game", ["InterestitialId1"] = p + "1", ["InterestitialId2"] = p + "2", ["InterestitialId3"] = p + "3",
    };

    private static JsonObject File(params string[] entries) => new()
    {
        ["adsPrefferd"] = "tiv",
        ["adsInfo"] = new JsonArray(entries.Select(e => (JsonNode)Entry(e)).ToArray()),
        ["rewardedVideoOrvela"] = "rv",
        ["imageurl"] = "http://img",
        ["destinationurl"] = "http://dest",
    };

    /// <summary>Creates a loader against a server answering with the given status and body; the store after it is done.</summary>
    private static (Dictionary<string, string> store, List<string> log) Run(int status, string body, bool removeAtOnce = false, bool serverUp = true)
    {
        using var server = new LocalHttpServer();
        server.Answer(InitialiseDate.FilePath, status, body);
        // With serverUp false the address names a free port where nothing listens, so the
        // connection itself fails.
        var address = serverUp ? server.BaseUrl : $"http://127.0.0.1:{LocalHttpServer.FreePort()}";
        using var host = AdsGame.Simulated(("ConfigServer", address));
        // A known old value in each key tells one left alone from one written.
        foreach (var key in AllKeys) host.Store.SetString(key, "old");
        var go = new GameObject("Config");
        go.AddComponent<InitialiseDate>();
        host.Use(go);
        // Leaving the scene removes the loader at once, before any answer can arrive.
        if (removeAtOnce) host.Use();
        List<string> Log() => host.LogLines.Where(l => l.StartsWith("ERROR") || l.Contains("configuration")).ToList();
        // Having no routine left is not enough, as that also holds before the loader has begun; a
        // logged line or a changed key must be there too.
        bool Done() => host.Game.Routines.Count == 0 && (Log().Count > 0 || AllKeys.Any(k => host.Store.GetString(k) != "old"));
        // The answer travels over a real socket, so the limit is wall-clock time and not game
        // time.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        do
        {
            host.Step();
            Thread.Sleep(2);
        } while (!Done() && DateTime.UtcNow < deadline);
        // A few extra frames give a second log line or a late write the chance to show up and fail
        // the test.
        host.Steps(3);
        Assert.True(Done(), "the loader never finished");
        // A loader that has finished goes with its scene quietly.
        host.Use();
        host.Step();
        Assert.DoesNotContain(host.LogLines, l => l.StartsWith("Exception"));
        var store = AllKeys.Where(host.Store.HasKey).ToDictionary(k => k, host.Store.GetString);
        var log = Log();
        Assert.DoesNotContain(log, l => l.Contains(address[7..]));
        return (store, log);
    }

    /// <summary>
    /// A deleted key fails as well, because the dictionary throws for a key it lacks.
    /// </summary>
    private static void AssertUnchanged(Dictionary<string, string> store) =>
        Assert.All(AllKeys, k => Assert.Equal("old", store[k]));

    [Theory]
    [InlineData("")]
    [InlineData("\uFEFF")]
    public void A_well_formed_file_writes_the_thirteen_keys_by_position_with_numbers_as_written(string byteOrderMark)
    {
        var file = File("t", "o", "k");
        // A JSON number in place of a string must be stored as its digits.
        file["adsInfo"]![0]!["gameId"] = 4242;
        // Numbers keep the digits of the file: no rounding through a binary fraction, no exponent.
        var body = file.ToJsonString().Replace("\"t1\"", "1.50").Replace("\"t2\"", "123456789012345678901234567890");
        var (store, log) = Run(200, byteOrderMark + body);
        Assert.Equal(new Dictionary<string, string>
        {
            ["adsPrefferd"] = "tiv", ["tivId"] = "4242", ["interTiv1"] = "1.50", ["interTiv2"] = "123456789012345678901234567890", ["interTiv3"] = "t3",
            ["InterOrvela1"] = "o1", ["InterOrvela2"] = "o2", ["InterOrvela3"] = "o3",
            ["idKestrane"] = "k-game", ["InterKest1"] = "k1", ["InterKest2"] = "k2",
            ["rewardedVideo"] = "rv", ["url"] = "http://dest",
        }, store);
        Assert.Empty(log);
    }

    [Theory]
    [InlineData(new string[0], "adsPrefferd=tiv tivId=rv interTiv1=http://img interTiv2=http://dest")]
    [InlineData(new[] { "t", "o" }, "idKestrane=rv InterKest1=http://img InterKest2=http://dest")]
    [InlineData(new[] { "t", "o", "k", "x" }, "rewardedVideo=x-game url=x2")]
    public void Fewer_or_more_entries_shift_the_values_and_writing_stops_at_the_end_of_the_list(string[] entries, string expected)
    {
        // With two entries the list has 1 + 8 + 3 = 12 values, so rv, the image address and the
        // destination land at positions 9, 10 and 11, which belong to the Kestrane keys.
        var (store, _) = Run(200, File(entries).ToJsonString());
        foreach (var pair in expected.Split(' '))
        {
            var (key, value) = (pair[..pair.IndexOf('=')], pair[(pair.IndexOf('=') + 1)..]);
            Assert.Equal(value, store[key]);
        }
        // Without entries there are four values, for positions 0 to 3; interTiv3 is at position 4
        // and keeps its old value.
        if (entries.Length == 0) Assert.Equal("old", store["interTiv3"]);
        // Twelve values end at position 11, so positions 13 and 15 are not reached.
        if (entries.Length == 2) Assert.Equal(new[] { "old", "old" }, new[] { store["rewardedVideo"], store["url"] });
    }

    [Theory]
    [InlineData(404, "", "ERROR: 404 Not Found")]
    [InlineData(200, "<html>", "The configuration file cannot be read")]
    [InlineData(200, "", "The configuration file cannot be read")]
    [InlineData(200, "[1, 2]", "The configuration file cannot be read")]
    [InlineData(200, """{"adsPrefferd":"tiv","adsInfo":{},"rewardedVideoOrvela":"rv","imageurl":"i","destinationurl":"d"}""", "The configuration file cannot be read")]
    [InlineData(200, """{"adsPrefferd":"tiv","adsInfo":[1],"rewardedVideoOrvela":"rv","imageurl":"i","destinationurl":"d"}""", "The configuration file cannot be read")]
    [InlineData(200, """{"adsPrefferd":null,"adsInfo":[],"rewardedVideoOrvela":"rv","imageurl":"i","destinationurl":"d"}""", "The configuration file cannot be read")]
    [InlineData(200, """{"adsPrefferd":"\ud800","adsInfo":[],"rewardedVideoOrvela":"rv","imageurl":"i","destinationurl":"d"}""", "The configuration file cannot be read")]
    public void A_failed_request_or_an_unreadable_file_logs_one_line_and_changes_no_key(int status, string body, string logged)
    {
        var (store, log) = Run(status, body);
        // The file is rejected as a whole: not even adsPrefferd is written where only a later part
        // is malformed.
        AssertUnchanged(store);
        Assert.Single(log);
        Assert.StartsWith(logged, log[0]);
    }

    [Fact]
    public void A_file_without_imageurl_writes_nothing_although_imageurl_is_kept_under_no_key()
    {
        var file = File("t", "o", "k");
        // Position 14 has no key of its own, yet without it the later values would shift, and the
        // file is refused.
        file.Remove("imageurl");
        var (store, log) = Run(200, file.ToJsonString());
        AssertUnchanged(store);
        Assert.Contains("\"imageurl\" is missing", Assert.Single(log));
    }

    [Fact]
    public void An_unreachable_server_or_an_oversized_answer_is_an_error_line_and_no_key_changes()
    {
        var (unreachable, log) = Run(200, "", serverUp: false);
        AssertUnchanged(unreachable);
        // Only the prefix is compared, since the reason after it depends on the platform.
        Assert.StartsWith("ERROR: ", Assert.Single(log));

        // Leading spaces are valid JSON, so this body could be read if it were not over the size
        // limit.
        var (oversized, log2) = Run(200, new string(' ', WebRequest.MaxBodyBytes) + File("t", "o", "k").ToJsonString());
        AssertUnchanged(oversized);
        Assert.Equal("ERROR: response too large", Assert.Single(log2));
    }

    [Fact]
    public void A_loader_removed_before_the_answer_still_stores_it_or_logs_its_error()
    {
        var (store, log) = Run(200, File("t", "o", "k").ToJsonString(), removeAtOnce: true);
        Assert.Equal(("tiv", "k2", "http://dest"), (store["adsPrefferd"], store["InterKest2"], store["url"]));
        Assert.Empty(log);

        // A removed loader must still report a failure, just as it still stores a success.
        var (failed, log2) = Run(500, "", removeAtOnce: true);
        AssertUnchanged(failed);
        Assert.Equal("ERROR: 500 Internal Server Error", Assert.Single(log2));
    }
}

[Collection("game")]
public class AdsLoadingSceneTests
{
    [Fact]
    public void The_configuration_fetched_by_the_loading_scene_is_stored_when_it_arrives_after_the_scene_has_moved_on()
    {
        using var server = new LocalHttpServer();
        // Holds the answer back until the test releases it, which fixes the order of events
        // without relying on timing.
        var answer = new TaskCompletionSource();
        server.Handle(InitialiseDate.FilePath, async (response, stopping) =>
        {
            // The server's stop token ends this wait if the test fails before releasing the
            // answer.
            await answer.Task.WaitAsync(stopping);
            await response.OutputStream.WriteAsync(System.Text.Encoding.UTF8.GetBytes(
                """{"adsPrefferd":"late","adsInfo":[],"rewardedVideoOrvela":"rv","imageurl":"i","destinationurl":"d"}"""), stopping);
        });
        using var host = new HeadlessHost(GameSetup.Options(TestGame.NewDataDir(), AdsGame.Settings(("ConfigServer", server.BaseUrl)), seed: 1, echoLog: false));
        host.Load("Loading");
        host.StepSeconds(2.5);
        Assert.Equal("Title", host.Game.ActiveSceneName);
        // Proves that the values found later arrived after the move to Title.
        Assert.False(host.Store.HasKey("adsPrefferd"));

        answer.SetResult();
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!host.Store.HasKey("adsPrefferd") && DateTime.UtcNow < deadline)
        {
            host.Step();
            Thread.Sleep(2);
        }
        // With no entries the list is late, rv, i, d, so interTiv2 at position 3 receives the
        // destination address.
        Assert.Equal(("late", "d"), (host.Store.GetString("adsPrefferd"), host.Store.GetString("interTiv2")));
    }

    [Fact]
    public void The_first_scene_keeps_its_ad_manager_across_loads_and_stores_the_fetched_configuration()
    {
        using var server = new LocalHttpServer();
        var sample = """
            {"adsPrefferd":"kestrane","adsInfo":[
              {"gameId":"a","InterestitialId1":"a1","InterestitialId2":"a2","InterestitialId3":"a3"},
              {"gameId":"b","InterestitialId1":"b1","InterestitialId2":"b2","InterestitialId3":"b3"},
              {"gameId":"c","InterestitialId1":"c1","InterestitialId2":"c2","InterestitialId3":"c3"}],
             "rewardedVideoOrvela":"rv","imageurl":"i","destinationurl":"d"}
            """;
        server.Answer(InitialiseDate.FilePath, 200, sample);
        // The extra slash checks that an address ending in one still leads to the same file.
        using var host = AdsGame.Simulated(("ConfigServer", server.BaseUrl + "/"));
        host.LoadFile(Path.Combine(TestGame.FixturesDir, "AdsLoading.scene.json"));
        var manager = AdsManger.Instance;
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!host.Store.HasKey("url") && DateTime.UtcNow < deadline)
        {
            host.Step();
            Thread.Sleep(2);
        }
        Assert.Equal(("kestrane", "c2", "d"), (host.Store.GetString("adsPrefferd"), host.Store.GetString("InterKest2"), host.Store.GetString("url")));

        host.Use();
        host.Step();
        Assert.Same(manager, AdsManger.Instance);
        // Instance would point to the manager even after its removal, so this line is what proves
        // that it was kept.
        Assert.False(manager!.IsRemoved);
    }
}
