using System.Diagnostics;

namespace Glimmerlot.Tests.Display;

/// <summary>
/// The X display the window tests draw on: the one in DISPLAY, else a private Xvfb started for the run.
/// Without either the tests skip, unless GLIMMERLOT_REQUIRE_DISPLAY=1 makes that a failure.
/// </summary>
public sealed class DisplayServer : IDisposable
{
    private readonly Process? _xvfb;

    public DisplayServer()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing)) { Display = existing; return; }
        if (Tools.Find("Xvfb") is not { } xvfb) { Problem = "no DISPLAY is set and Xvfb is not installed"; return; }
        // -displayfd picks a free display and writes its number once the server is ready.
        var info = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1920x1080x24", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
        _xvfb = Process.Start(info)!;
        _xvfb.ErrorDataReceived += (_, _) => { };
        _xvfb.BeginErrorReadLine();
        var read = _xvfb.StandardOutput.ReadLineAsync();
        if (read.Wait(TimeSpan.FromSeconds(15)) && int.TryParse(read.Result, out var number)) Display = $":{number}";
        else Problem = "Xvfb did not start";
    }

    public string? Display { get; }
    public string? Problem { get; }

    public static bool Required => Environment.GetEnvironmentVariable("GLIMMERLOT_REQUIRE_DISPLAY") == "1";

    /// <summary>Skips the calling test (or fails it, when a display is required) if there is no display.</summary>
    public string Require()
    {
        if (Display is not null) return Display;
        if (Required) Assert.Fail($"A display is required (GLIMMERLOT_REQUIRE_DISPLAY=1) but {Problem}");
        Skip.If(true, $"No display for the window tests: {Problem}");
        return "";
    }

    public void Dispose()
    {
        if (_xvfb is null || _xvfb.HasExited) return;
        // Asked to end (not killed), the server removes its lock file and socket from the temporary folder.
        kill(_xvfb.Id, Terminate);
        if (!_xvfb.WaitForExit(5000)) _xvfb.Kill();
        _xvfb.WaitForExit(5000);
        _xvfb.Dispose();
    }

    private const int Terminate = 15;

    [System.Runtime.InteropServices.DllImport("libc")]
    private static extern int kill(int pid, int signal);
}

/// <summary>The window tests share one display and run one at a time, each window in its own process.</summary>
[CollectionDefinition("display", DisableParallelization = true)]
public sealed class DisplayCollection : ICollectionFixture<DisplayServer> { }

public static class Tools
{
    public static string? Find(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, program)).FirstOrDefault(File.Exists);

    /// <summary>Runs a tool to its end and returns its standard output.</summary>
    public static string Run(string program, IDictionary<string, string> env, params string[] args)
    {
        var info = new ProcessStartInfo(Find(program) ?? program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        foreach (var (k, v) in env) info.Environment[k] = v;
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(15000)) { p.Kill(); throw new TimeoutException($"{program} did not finish"); }
        if (p.ExitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed: {error.Result}");
        return output.Result;
    }
}
