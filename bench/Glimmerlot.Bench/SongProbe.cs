/*
 * Compares the game's song frames with a window that merely clears itself, by running both as
 * child processes of this same executable. Run starts a PrivateDisplay, and for each case Child
 * launches the program again with song-probe-child, which leads to RunChild. There Floor or
 * GameSong drives the frame loop while a Meter collects the numbers: BeginFrame and EndFrame
 * enclose a frame, FirstFrame and Restart drop what came before, and Finish must run before
 * Report. The result travels back as one line of key=value pairs on standard output, which Child
 * parses and Run prints as a table.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Glimmerlot.Engine;
using Glimmerlot.Engine.Raylib;
using Glimmerlot.Songplay;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Glimmerlot.Bench;

/// <summary>
/// The cost of a song frame against the floor, in one run under a private Xvfb: for each window size, capped at
/// 60 frames a second and uncapped, a child process runs the cheapest window with the game's flags (the floor),
/// then another runs the game on Mod1 with a perfect scripted player. Each child measures itself; this process
/// prints every figure of both with the game/floor ratio.
/// </summary>
public static class SongProbe
{
    private const string Scene = "Mod1";

    private static readonly (int W, int H, bool Capped)[] Cases =
    {
        (1280, 720, true), (1280, 720, false), (1920, 1080, true), (1920, 1080, false),
    };

    /// <summary>
    /// The keys must match the names in the line that Meter.Finish writes; a key missing there
    /// shows as NaN in the table. The order here is the order of the rows.
    /// </summary>
    private static readonly (string Key, string Label, string Unit)[] Figures =
    {
        ("cpu", "process CPU", "% core"),
        ("thread", "main-thread CPU per frame", "ms"),
        ("median", "frame, median", "ms"),
        ("p99", "frame, 99th percentile", "ms"),
        ("longest", "longest frame after 1 s", "ms"),
        ("alloc", "managed allocation per frame", "B"),
        ("drawAlloc", "  of it in drawing", "B"),
        ("allocSteady", "frames with allocation", "%"),
        ("peak", "peak memory", "MB"),
        ("start", "start to first frame", "ms"),
        ("fps", "frames a second", ""),
    };

    /// <summary>Runs every case in children under a private display and prints the table.</summary>
    public static int Run(string[] args)
    {
        var seconds = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 60;
        // A second argument keeps only the cases of that window width, for a quick look.
        var width = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 0;
        using var xvfb = PrivateDisplay.Start();
        Console.WriteLine(FormattableString.Invariant($"song probe: {Scene}, {seconds:0} s of song per case, display {xvfb.Display}"));
        foreach (var (w, h, capped) in Cases)
        {
            if (width > 0 && w != width) continue;
            // Child waits for its process to end, so floor and game run one after the other and do
            // not compete for the processor.
            var floor = Child("floor", w, h, capped, seconds, xvfb.Display);
            var game = Child("game", w, h, capped, seconds, xvfb.Display);
            Console.WriteLine();
            Console.WriteLine(FormattableString.Invariant($"## {w} x {h}, {(capped ? "60 fps cap" : "uncapped")}"));
            Console.WriteLine($"| {"figure",-32} | {"game",10} | {"floor",10} | {"ratio",6} |");
            Console.WriteLine($"|{new string('-', 34)}|{new string('-', 12)}|{new string('-', 12)}|{new string('-', 8)}|");
            foreach (var (key, label, unit) in Figures)
            {
                var g = game.GetValueOrDefault(key, double.NaN);
                var f = floor.GetValueOrDefault(key, double.NaN);
                // A game median of 4.2 ms over a floor of 2.1 ms gives 2.00. A zero or missing
                // floor gives a dash, as does the plain unit %; process CPU has the unit "% core"
                // and keeps its ratio.
                var ratio = f > 0 && unit != "%" ? (g / f).ToString("0.00", CultureInfo.InvariantCulture) : "-";
                Console.WriteLine(FormattableString.Invariant($"| {label + (unit.Length > 0 ? $" ({unit})" : ""),-32} | {g,10:0.##} | {f,10:0.##} | {ratio,6} |"));
            }
        }
        return 0;
    }

    private static Dictionary<string, double> Child(string what, int w, int h, bool capped, double seconds, string display)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // The first word selects RunChild in the program's entry point. RunChild reads the rest by
        // position, so the order must stay the same in both places.
        foreach (var a in new[] { "song-probe-child", what, $"{w}", $"{h}", capped ? "capped" : "uncapped", seconds.ToString(CultureInfo.InvariantCulture) })
            info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = display;
        using var child = Process.Start(info)!;
        // Standard error is read and dropped: left unread, a full pipe would block the child while
        // this process waits on its standard output.
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        var figures = new Dictionary<string, double>();
        while (child.StandardOutput.ReadLine() is { } line)
        {
            // Remarks are passed on to the console with the case in front; 12 is the length of the
            // prefix with its space.
            if (line.StartsWith("song probe:", StringComparison.Ordinal)) Console.WriteLine(FormattableString.Invariant($"{w} x {h} {(capped ? "capped" : "uncapped")}: {line[12..]}"));
            if (!line.StartsWith("probe ", StringComparison.Ordinal)) continue;
            foreach (var pair in line[6..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var (key, value) = (pair[..pair.IndexOf('=')], pair[(pair.IndexOf('=') + 1)..]);
                figures[key] = double.Parse(value, CultureInfo.InvariantCulture);
            }
        }
        child.WaitForExit();
        if (figures.Count == 0) Console.Error.WriteLine($"the {what} child ({w} x {h}) reported nothing (exit {child.ExitCode})");
        return figures;
    }

    /// <summary>One case in this process: the floor or the game, measured for the given seconds of song.</summary>
    public static int RunChild(string[] args)
    {
        var (what, w, h) = (args[0], int.Parse(args[1], CultureInfo.InvariantCulture), int.Parse(args[2], CultureInfo.InvariantCulture));
        var capped = args[3] == "capped";
        var seconds = double.Parse(args[4], CultureInfo.InvariantCulture);
        var meter = new Meter();
        if (what == "floor") Floor(w, h, capped, seconds, meter);
        else GameSong(w, h, capped, seconds, meter);
        Console.WriteLine("probe " + meter.Report());
        return 0;
    }

    /// <summary>The cheapest window with the game's flags: it only clears itself.</summary>
    private static void Floor(int w, int h, bool capped, double seconds, Meter meter)
    {
        SetTraceLogLevel(TraceLogLevel.Error);
        SetConfigFlags(ConfigFlags.ResizableWindow | (capped ? ConfigFlags.VSyncHint : 0));
        InitWindow(w, h, "floor");
        SetTargetFPS(capped ? 60 : 0);
        var first = true;
        // At least one frame runs, even for zero seconds. FirstFrame sets Elapsed back to zero, so
        // the seconds count from the end of the first frame.
        while (meter.Elapsed < seconds || first)
        {
            meter.BeginFrame();
            BeginDrawing();
            ClearBackground(Raylib_cs.Color.Black);
            EndDrawing();
            meter.EndFrame(0, 0);
            if (first) meter.FirstFrame();
            first = false;
        }
        meter.Finish();
        CloseWindow();
    }

    /// <summary>
    /// Plays the game in a real window, with PerfectPlayer standing between the two as the back
    /// end. The measured time starts when the song's scene has become active; Restart throws away
    /// the frames before that.
    /// </summary>
    private static void GameSong(int w, int h, bool capped, double seconds, Meter meter)
    {
        var data = Directory.CreateTempSubdirectory("glimmerlot-song-probe").FullName;
        using var window = WindowBackend.Open(new WindowSettings { Width = w, Height = h, VSync = capped, TargetFps = capped ? 60 : 0 });
        var player = new PerfectPlayer(window);
        using var game = new Game(GameSetup.Options(data, echoLog: false), player);
        GameRunner.Start(game, Scene);
        window.Attach(game);
        var first = true;
        var songStarted = false;
        var longFrames = new List<string>();
        while (!songStarted || meter.Elapsed < seconds)
        {
            meter.BeginFrame();
            (player.Bytes, player.DrawBytes) = (0, 0);
            // Counts before the frame; the differences afterwards show whether a long frame loaded
            // textures, rebuilt texts or collected garbage.
            var (textures, rebuilds, collections) = (window.LoadedTextures, window.TextRebuilds, GC.CollectionCount(0));
            window.RunFrame();
            meter.EndFrame(player.Bytes, player.DrawBytes);
            // EndFrame has just added this frame's time. With a period of 16.7 ms, a frame is
            // noted when it takes more than 33.3 ms.
            var real = meter.LastFrame;
            // What happened in each frame longer than two periods after the first second, to tell hitches apart.
            if (songStarted && meter.Elapsed > 1 && real > 2 * game.Clock.TargetPeriod && longFrames.Count < 10)
                longFrames.Add(FormattableString.Invariant($"{meter.Elapsed:0.0}s {real * 1000:0} ms (textures +{window.LoadedTextures - textures}, texts +{window.TextRebuilds - rebuilds}, collections +{GC.CollectionCount(0) - collections})"));
            if (first) meter.FirstFrame();
            first = false;
            if (!songStarted && game.ActiveSceneName == Scene)
            {
                songStarted = true;
                meter.Restart();
            }
        }
        meter.Finish();
        if (longFrames.Count > 0) Console.WriteLine("song probe: frames over two periods, " + string.Join("; ", longFrames));
        Console.WriteLine(FormattableString.Invariant($"song probe: {player.Presses} presses, {ScoreHelper.misses} misses, scene {game.ActiveSceneName}"));
    }

    /// <summary>Frame times, CPU, allocation and memory of this process.</summary>
    private sealed class Meter
    {
        // Room for a minute of uncapped frames, so the meter's own lists do not grow while it measures.
        private const int Room = 1 << 17;
        /// <summary>
        /// Room is 131072 entries, which covers 60 s at up to about 2184 frames a second. Clear
        /// keeps the capacity, so this holds after Restart too.
        /// </summary>
        private readonly List<double> _frames = new(Room);
        private readonly List<long> _bytes = new(Room);
        private readonly List<long> _drawBytes = new(Room);
        private readonly Stopwatch _wall = Stopwatch.StartNew();
        private double _lastEnd;
        private long _allocBefore;
        private TimeSpan _cpuStart;
        private double _threadStart;
        private double _wallStart;
        private double _startToFirst;
        private string _result = "";

        public double Elapsed => _wall.Elapsed.TotalSeconds - _wallStart;
        public double LastFrame => _frames.Count > 0 ? _frames[^1] : 0;

        /// <summary>
        /// Drops the entries so far and moves the baselines that Finish subtracts to now. _lastEnd
        /// moves too, so the next frame is timed from here. The start-up figure is kept.
        /// </summary>
        public void Restart()
        {
            _frames.Clear();
            _bytes.Clear();
            _drawBytes.Clear();
            _cpuStart = Process.GetCurrentProcess().TotalProcessorTime;
            _threadStart = ThreadCpu();
            _wallStart = _wall.Elapsed.TotalSeconds;
            _lastEnd = _wallStart;
        }

        public void BeginFrame() => _allocBefore = GC.GetAllocatedBytesForCurrentThread();

        /// <summary>
        /// Times a frame from the end of the previous one, so work between frames counts as well.
        /// The player's own bytes are taken off, while the drawing bytes stay in the total and are
        /// also kept apart.
        /// </summary>
        public void EndFrame(long notTheGame, long drawing)
        {
            _drawBytes.Add(drawing);
            var now = _wall.Elapsed.TotalSeconds;
            // The first frame has no earlier end to measure from and adds no time. After a Restart
            // _lastEnd is set, so the three lists then grow in step.
            if (_frames.Count > 0 || _lastEnd > 0) _frames.Add(now - _lastEnd);
            _lastEnd = now;
            _bytes.Add(GC.GetAllocatedBytesForCurrentThread() - _allocBefore - notTheGame);
        }

        public void FirstFrame()
        {
            _startToFirst = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            Restart();
        }

        public void Finish()
        {
            var wall = _wall.Elapsed.TotalSeconds - _wallStart;
            var cpu = (Process.GetCurrentProcess().TotalProcessorTime - _cpuStart).TotalSeconds;
            var thread = ThreadCpu() - _threadStart;
            var sorted = _frames.Order().ToArray();
            // Nearest rank: of 10 sorted times, the 50th percentile is rank 5, index 4, and the
            // 99th is rank 10, index 9. With no frames it gives 0.
            double Pct(double p) => sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(p / 100 * sorted.Length) - 1, 0, sorted.Length - 1)];
            var elapsed = 0.0;
            var longest = 0.0;
            foreach (var f in _frames)
            {
                elapsed += f;
                if (elapsed > 1) longest = Math.Max(longest, f);
            }
            // Allocation in the steady song: frames after the first second.
            var skip = Math.Min(_bytes.Count, (int)(_bytes.Count / Math.Max(1, wall)));
            // 3600 frames in 60 s skip the first 60. A run of a second or less skips them all, and
            // the averages are then 0.
            var steady = _bytes.Skip(skip).ToArray();
            var alloc = steady.Length == 0 ? 0 : steady.Average();
            var drawAlloc = _drawBytes.Skip(skip).DefaultIfEmpty().Average();
            var allocating = steady.Length == 0 ? 0 : 100.0 * steady.Count(b => b > 0) / steady.Length;
            // Child splits this text at spaces and equals signs, so neither keys nor values may
            // contain them. CPU counts the threads of the whole process: 15 s of it in 60 s gives
            // cpu=25.0, and several busy threads can pass 100.
            _result = FormattableString.Invariant(
                $"cpu={100 * cpu / wall:0.0} thread={1000 * thread / Math.Max(1, _frames.Count):0.000} median={1000 * Pct(50):0.000} p99={1000 * Pct(99):0.000} longest={1000 * longest:0.000} alloc={alloc:0} drawAlloc={drawAlloc:0} allocSteady={allocating:0.0} peak={PeakMegabytes():0.0} start={_startToFirst:0} fps={_frames.Count / wall:0.0}");
        }

        public string Report() => _result;

        /// <summary>
        /// Linux states the peak resident memory in kB on the VmHWM line: 204800 kB gives 200. It
        /// covers the whole life of the process, not just the time since Restart.
        /// </summary>
        private static double PeakMegabytes()
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return double.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024;
            return Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0;
        }

        /// <summary>
        /// CPU time of the calling thread in seconds, so Restart and Finish must be called on the
        /// thread that runs the frames.
        /// </summary>
        private static double ThreadCpu()
        {
            const int threadCpuClock = 3;
            clock_gettime(threadCpuClock, out var t);
            return t.Seconds + t.Nanoseconds / 1e9;
        }

        /// <summary>
        /// Matches the C timespec of 64-bit Linux, which the native call fills in by position:
        /// seconds first, then nanoseconds.
        /// </summary>
        [StructLayout(LayoutKind.Sequential)]
        private struct TimeSpec
        {
            public long Seconds;
            public long Nanoseconds;
        }

        [DllImport("libc", SetLastError = false)]
        private static extern int clock_gettime(int clock, out TimeSpec time);
    }
}

/// <summary>A private Xvfb for the window probes, stopped when disposed.</summary>
internal sealed class PrivateDisplay : IDisposable
{
    private readonly Process _xvfb;

    private PrivateDisplay(Process xvfb, string display) => (_xvfb, Display) = (xvfb, display);

    public string Display { get; }

    /// <summary>
    /// Lets Xvfb pick a free display itself: -displayfd 1 makes it write the number to standard
    /// output once it is ready for clients.
    /// </summary>
    public static PrivateDisplay Start()
    {
        var info = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1920x1080x24", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
        var xvfb = Process.Start(info) ?? throw new InvalidOperationException("Xvfb could not be started");
        xvfb.ErrorDataReceived += (_, _) => { };
        xvfb.BeginErrorReadLine();
        // ReadLine blocks until that number arrives, so the display can be used on return; 5
        // becomes :5.
        return new PrivateDisplay(xvfb, ":" + xvfb.StandardOutput.ReadLine());
    }

    public void Dispose()
    {
        // Disposing a Process just lets go of the handle; Kill is what ends the server.
        _xvfb.Kill();
        _xvfb.Dispose();
    }
}
