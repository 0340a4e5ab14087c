/*
 * Checks where the engine meets the outside world: web requests, timed activators, the command
 * line and the scene files that ship with the game. Fetch drives a request as a routine inside a
 * headless game while LocalHttpServer answers from other threads, so it has to spend real time as
 * well as frames. TimedSwitchOff builds the target and activator pair that the timing tests share,
 * and those run on stepped game time alone. The launcher tests call Parse directly and start no
 * game. ShippedSceneTests builds the real scene files instead of the fixtures.
 */
using System.Collections;
using Glimmerlot.Engine;

namespace Glimmerlot.Tests.Engine;

[Collection("game")]
public class PlatformTests
{
    /// <summary>
    /// Returns the error, null on success, and the text of one GET. The request is yielded from a
    /// routine on a fresh probe, and frames are stepped until the routine gets past it.
    /// </summary>
    private static (string? error, string text) Fetch(HeadlessHost host, string url)
    {
        var go = new GameObject("fetcher");
        var probe = go.AddComponent<Probe>();
        host.Use(go);
        WebRequest? request = null;
        var finished = false;
        IEnumerator Run()
        {
            request = WebRequest.Get(url);
            yield return request;
            finished = true;
        }
        probe.StartRoutine(Run());
        // The deadline is in real time, so a request that never completes fails the test after 20
        // s instead of hanging the run.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!finished && DateTime.UtcNow < deadline)
        {
            host.Step();
            // The answer travels over a real socket; the pause gives it time to arrive rather than
            // spinning through frames.
            Thread.Sleep(5);
        }
        Assert.True(finished, "the request never completed");
        // The routine sets request before it can set finished, so request is not null once the
        // assertion above has passed.
        return (request!.Error, request.Text);
    }

    [Fact]
    public void A_web_request_reports_body_status_size_limit_and_transport_errors()
    {
        using var server = new LocalHttpServer();
        server.Answer("/ok.json", 200, "{\"a\":1}");
        // The leading mark is sent as three UTF-8 bytes, and the caller must get the text without
        // it.
        server.Answer("/bom.json", 200, "\uFEFF{\"a\":1}");
        // One byte over the limit, since "x" takes a single byte in UTF-8.
        server.Answer("/big", 200, new string('x', WebRequest.MaxBodyBytes + 1));
        // With no reason phrase in the response, the words "Internal Server Error" expected below
        // have to be derived from the status code.
        server.Handle("/bare", (response, _) =>
        {
            response.StatusCode = 500;
            response.StatusDescription = "";
            return Task.CompletedTask;
        });
        using var host = TestGame.Fixtures();
        Assert.Equal((null, "{\"a\":1}"), Fetch(host, server.BaseUrl + "/ok.json"));
        Assert.Equal((null, "{\"a\":1}"), Fetch(host, server.BaseUrl + "/bom.json"));
        // No route was registered for this path, so the server answers 404.
        Assert.Equal(("404 Not Found", ""), Fetch(host, server.BaseUrl + "/missing"));
        Assert.Equal(("500 Internal Server Error", ""), Fetch(host, server.BaseUrl + "/bare"));
        Assert.Equal(("response too large", ""), Fetch(host, server.BaseUrl + "/big"));
        // FreePort has released the port again, so the connection should be refused. The wording
        // differs between systems, so only the presence of an error is checked.
        var (error, _) = Fetch(host, $"http://127.0.0.1:{LocalHttpServer.FreePort()}/x");
        Assert.False(string.IsNullOrEmpty(error));
    }

    /// <summary>A target with a probe, then an activator that switches it off after a delay.</summary>
    private static (GameObject target, GameObject cue) TimedSwitchOff(HeadlessHost host, float delay)
    {
        var target = new GameObject("Target");
        target.AddComponent<Probe>().label = "T";
        var cue = new GameObject("Cue");
        cue.AddComponent<TimedObjectActivator>().entries.Add(new TimedEntry { target = target, action = TimedAction.Deactivate, delay = delay });
        // The target goes in before the cue, and this scene order is what the test of an entry due
        // at once relies on.
        host.Use(target, cue);
        return (target, cue);
    }

    /// <summary>
    /// At half speed 0.95 s counts as 0.475 s and 1.05 s as 0.525 s, on either side of the 0.5 s
    /// delay. At scale zero no time counts, however long the game is stepped.
    /// </summary>
    public static TheoryData<float, double, bool> ActivatorTimes => new()
    {
        // time scale, seconds stepped -> a 0.5 s entry has run
        { 1, 0.45, false }, { 1, 0.55, true },
        { 0.5f, 0.95, false }, { 0.5f, 1.05, true },
        { 0, 5, false },
    };

    [Theory, MemberData(nameof(ActivatorTimes))]
    public void A_timed_activator_counts_scaled_time(float scale, double seconds, bool ran)
    {
        using var host = TestGame.Fixtures();
        var (target, _) = TimedSwitchOff(host, 0.5f);
        host.Game.Time.Scale = scale;
        host.StepSeconds(seconds);
        // The entry switches the target off, so having run means being inactive.
        Assert.Equal(!ran, target.ActiveSelf);
    }

    [Fact]
    public void A_timed_entry_due_at_once_runs_as_its_activator_starts_even_with_time_standing_still()
    {
        Probe.Journal = new();
        using var host = TestGame.Fixtures();
        var (target, cue) = TimedSwitchOff(host, 0);
        // With the cue off, this first step gives the target its first-frame and every-frame calls
        // before the activator has had a chance to start.
        cue.SetActive(false);
        host.Step();
        host.Game.Time.Scale = 0;
        cue.SetActive(true);
        host.Step();
        // The target comes first in scene order, yet it was switched off before its every-frame call.
        Assert.False(target.ActiveSelf);
        // A single "T:frame" shows that the second step reached the target only after it was
        // disabled. Fixed-step entries are filtered out because they are not what is tested here.
        Assert.Equal(new[] { "T:created", "T:enabled", "T:first", "T:frame", "T:disabled" }, Probe.Journal.Where(j => !j.EndsWith("fixed")));
    }

    [Theory]
    [InlineData("before the headers")]
    [InlineData("in the body")]
    public void A_request_to_a_server_that_stalls_ends_with_the_time_out_error_within_the_time_out(string stall)
    {
        using var server = new LocalHttpServer();
        server.Handle("/slow", async (response, stopping) =>
        {
            // Far longer than the 0.5 s time-out, yet cancelled when the server is disposed, so
            // the test does not wait for it.
            if (stall == "before the headers") await Task.Delay(TimeSpan.FromSeconds(20), stopping);
            response.SendChunked = true;
            // One byte a tenth of a second: the body never ends within the time-out.
            for (var i = 0; i < 200; i++)
            {
                await response.OutputStream.WriteAsync("x"u8.ToArray(), stopping);
                await response.OutputStream.FlushAsync(stopping);
                await Task.Delay(100, stopping);
            }
        });
        // In the body case bytes keep arriving, so the time-out must cover the whole request and
        // not just silence between reads.
        using var host = TestGame.Fixtures(requestTimeout: 0.5);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Assert.Equal(("Request timeout", ""), Fetch(host, server.BaseUrl + "/slow"));
        // The lower bound rules out an early failure for another reason; the upper one stays well
        // under the 20 s the server would take.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.4, 5);
    }

    [Theory]
    [InlineData(new[] { "--bogus" }, 2)]
    [InlineData(new[] { "--frames", "ten" }, 2)]
    [InlineData(new[] { "--headless" }, 2)]
    [InlineData(new[] { "--help" }, 0)]
    [InlineData(new[] { "--version" }, 0)]
    public void The_command_line_refuses_bad_options_with_exit_code_two_and_answers_help_and_version_without_starting(string[] args, int code)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var (settings, exit) = Launcher.Parse(args, "none.json", output, error);
        // Null settings tell the caller not to start, for a refusal and for help or version alike;
        // the exit code tells them apart.
        Assert.Null(settings);
        Assert.Equal(code, exit);
        if (code != 0) Assert.NotEmpty(error.ToString());
        else if (args[0] == "--version") Assert.Matches(@"^\d+\.\d+\.\d+", output.ToString());
        else
        {
            Assert.Contains("--data-dir", output.ToString());
            // Each default is said once, in the option's own words.
            Assert.Contains("(default 1/60)", output.ToString());
            Assert.DoesNotContain("[default:", output.ToString());
        }
    }

    [Fact]
    public void Command_line_options_win_over_the_environment_and_the_settings_file()
    {
        var file = Path.Combine(TestGame.NewDataDir(), "appsettings.json");
        File.WriteAllText(file, """{ "ConfigServer": "http://file", "StoreHost": "file-host" }""");
        // The prefix is dropped to form the key StoreHost. The variable belongs to the whole
        // process, so the finally block clears it even when an assertion fails.
        Environment.SetEnvironmentVariable("GLIMMERLOT_StoreHost", "env-host");
        try
        {
            var (settings, _) = Launcher.Parse(new[] { "--config-server", "http://cli", "--data-dir", "/tmp/x" }, file);
            Assert.Equal("http://cli", settings!.Configuration["ConfigServer"]);
            Assert.Equal("env-host", settings.Configuration["StoreHost"]);
            Assert.Equal("/tmp/x", settings.DataDir);
            // Neither option was given, so these are the defaults.
            Assert.Equal((1.0 / 60.0, 1), (settings.FrameTime, settings.CaptureScale));
        }
        finally { Environment.SetEnvironmentVariable("GLIMMERLOT_StoreHost", null); }
    }
}

[Collection("game")]
public class ShippedSceneTests
{
    [Fact]
    public void Every_shipped_scene_and_template_loads()
    {
        using var host = TestGame.Shipped();
        var catalog = host.Game.Scenes;
        Assert.NotEmpty(catalog.BuildList);
        // A name in the build list without a scene would otherwise show up only when the game
        // tried to load it.
        foreach (var name in catalog.BuildList) Assert.True(catalog.Has(name), $"build list names a missing scene {name}");
        foreach (var file in catalog.SceneFiles)
        {
            // A broken file throws here, and the exception's message names the file and the place
            // in it.
            var built = catalog.BuildFile(file);
            Assert.NotEmpty(built.Roots);
        }
    }
}
