using System.Collections.Concurrent;
using System.Diagnostics;

namespace Glimmerlot.Tests.Display;

/// <summary>A window program (the fixture runner or the game) started in its own process, with its output lines timed.</summary>
public sealed class WindowProcess : IDisposable
{
    private readonly Process _process;
    private readonly BlockingCollection<(string line, double at)> _incoming = new();
    private readonly List<string> _seen = new();
    private readonly ConcurrentQueue<string> _errors = new();

    private WindowProcess(string dll, IEnumerable<string> args, IDictionary<string, string> env, Stopwatch clock)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, dll));
        foreach (var a in args) info.ArgumentList.Add(a);
        // No debugger pipes or diagnostic sockets: a window that a test ends from outside would leave them behind.
        info.Environment["DOTNET_EnableDiagnostics"] = "0";
        foreach (var (k, v) in env) info.Environment[k] = v;
        _process = Process.Start(info)!;
        _process.OutputDataReceived += (_, e) => { if (e.Data is not null) _incoming.Add((e.Data, clock.Elapsed.TotalSeconds)); };
        _process.ErrorDataReceived += (_, e) => { if (e.Data is not null) _errors.Enqueue(e.Data); };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public const string Runner = "Glimmerlot.WindowRunner.dll";
    public const string Game = "Glimmerlot.dll";

    public static string FixtureScenes => Path.Combine(AppContext.BaseDirectory, "window-fixtures", "scenes");
    public static string FixtureAssets => Path.Combine(AppContext.BaseDirectory, "window-fixtures", "assets");

    public static WindowProcess Start(string dll, string display, IEnumerable<string> args, Stopwatch? clock = null, IDictionary<string, string>? env = null)
    {
        var all = new Dictionary<string, string>(env ?? new Dictionary<string, string>()) { ["DISPLAY"] = display };
        return new WindowProcess(dll, args, all, clock ?? Stopwatch.StartNew());
    }

    /// <summary>The runner on a fixture scene, with its own data folder.</summary>
    public static WindowProcess StartRunner(string display, string scene, int frames, IEnumerable<string>? extra = null,
        string? assets = null, Stopwatch? clock = null, IDictionary<string, string>? env = null) =>
        Start(Runner, display, new[]
        {
            "--scenes", FixtureScenes, "--assets", assets ?? FixtureAssets, "--scene", scene,
            "--data-dir", TestGame.NewDataDir(), "--frames", frames.ToString(),
        }.Concat(extra ?? Array.Empty<string>()), clock, env);

    public IReadOnlyList<string> Seen => _seen;

    /// <summary>What the program wrote to its error output so far.</summary>
    public IReadOnlyList<string> ErrorLines => _errors.ToArray();

    /// <summary>The next line that starts with the prefix, and when it arrived; earlier lines are kept in Seen.</summary>
    public (string line, double at) WaitFor(string prefix, double seconds = 20)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (true)
        {
            var left = deadline - DateTime.UtcNow;
            if (left <= TimeSpan.Zero || !_incoming.TryTake(out var item, left))
                throw new TimeoutException($"No line starting '{prefix}' within {seconds} s; got: {string.Join(" | ", _seen)}");
            _seen.Add(item.line);
            if (item.line.StartsWith(prefix, StringComparison.Ordinal)) return item;
        }
    }

    public int WaitForExit(double seconds = 30)
    {
        if (!_process.WaitForExit(TimeSpan.FromSeconds(seconds))) throw new TimeoutException("The window program did not end");
        // The second wait returns once both outputs are read to their end.
        _process.WaitForExit();
        while (_incoming.TryTake(out var item)) _seen.Add(item.line);
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.Dispose();
    }
}
