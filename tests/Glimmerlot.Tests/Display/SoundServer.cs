/*
 * Runs a private PulseAudio server for a test and measures how loud its output was between two
 * moments. TryStart launches the server and returns once its socket exists; the game and the
 * recorder both reach it through the Environment variables. Record starts a parec process on the
 * sink's monitor, and a background thread collects its samples while estimating when the first one
 * was taken. Loudness uses that estimate to turn clock times into sample positions. Dispose the
 * recording before the server.
 */
using System.Diagnostics;

namespace Glimmerlot.Tests.Display;

/// <summary>A private sound server with one null sink, whose monitor records what the game plays.</summary>
public sealed class SoundServer : IDisposable
{
    public const string Sink = "glimmerlot_sink";
    private readonly Process _server;
    private readonly string _dir;

    private SoundServer(string pulseaudio)
    {
        _dir = TestGame.NewDataDir();
        var info = new ProcessStartInfo(pulseaudio) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // "-n" skips the default startup script, so only the two modules named here are loaded.
        // The idle time of -1 keeps the server alive while no client is connected.
        foreach (var a in new[]
                 {
                     "-n", "--daemonize=no", "--exit-idle-time=-1", "--use-pid-file=no", "--disable-shm=yes",
                     "-L", $"module-native-protocol-unix socket={Socket} auth-anonymous=1",
                     "-L", $"module-null-sink sink_name={Sink}",
                 })
            info.ArgumentList.Add(a);
        // Inside this class the name means the property below, not System.Environment. It relies
        // on _dir, which therefore has to be set first.
        foreach (var (k, v) in Environment) info.Environment[k] = v;
        info.Environment["HOME"] = _dir;
        _server = Process.Start(info)!;
        // Output is read and discarded so that the server can't block on a full pipe.
        _server.OutputDataReceived += (_, _) => { };
        _server.ErrorDataReceived += (_, _) => { };
        _server.BeginOutputReadLine();
        _server.BeginErrorReadLine();
        var ready = Stopwatch.StartNew();
        while (!File.Exists(Socket) && ready.Elapsed < TimeSpan.FromSeconds(10) && !_server.HasExited) Thread.Sleep(50);
        // The wait ends on the socket appearing, ten seconds passing or the server exiting;
        // looking at the file again tells success from the other two.
        if (!File.Exists(Socket)) throw new InvalidOperationException("the sound server did not start");
    }

    private string Socket => Path.Combine(_dir, "native");

    /// <summary>What a client needs to reach this server (and no other).</summary>
    public IDictionary<string, string> Environment => new Dictionary<string, string>
    {
        ["PULSE_SERVER"] = $"unix:{Socket}",
        ["PULSE_RUNTIME_PATH"] = _dir,
        ["XDG_RUNTIME_DIR"] = _dir,
    };

    /// <summary>A server, or null with the reason when the tools are missing.</summary>
    public static SoundServer? TryStart(out string problem)
    {
        // Stays empty on success. Only missing tools give null; a server that fails to start
        // throws from the constructor instead.
        problem = "";
        var pulseaudio = Tools.Find("pulseaudio");
        // parec is checked here too, because Recording needs it later and assumes it is found.
        if (pulseaudio is null || Tools.Find("parec") is null) { problem = "pulseaudio or parec is not installed"; return null; }
        return new SoundServer(pulseaudio);
    }

    /// <summary>Starts recording the sink's monitor as 16-bit mono samples.</summary>
    public Recording Record(int rate, Stopwatch clock) => new(this, rate, clock);

    public void Dispose()
    {
        if (!_server.HasExited) { _server.Kill(); _server.WaitForExit(5000); }
        _server.Dispose();
    }

    public sealed class Recording : IDisposable
    {
        private readonly Process _parec;
        /// <summary>
        /// Also the lock guarding StartedAt, since the reader thread writes both while the test
        /// thread measures.
        /// </summary>
        private readonly MemoryStream _samples = new();
        private readonly Thread _reader;
        private readonly int _rate;

        public Recording(SoundServer server, int rate, Stopwatch clock)
        {
            _rate = rate;
            var info = new ProcessStartInfo(Tools.Find("parec")!) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { "-d", $"{Sink}.monitor", "--raw", "--format=s16le", $"--rate={rate}", "--channels=1", "--latency-msec=20" })
                info.ArgumentList.Add(a);
            foreach (var (k, v) in server.Environment) info.Environment[k] = v;
            _parec = Process.Start(info)!;
            _parec.ErrorDataReceived += (_, _) => { };
            _parec.BeginErrorReadLine();
            // Runs until the stream ends, which happens when parec exits.
            _reader = new Thread(() =>
            {
                var buffer = new byte[4096];
                var stream = _parec.StandardOutput.BaseStream;
                int n;
                while ((n = stream.Read(buffer)) > 0)
                    lock (_samples)
                    {
                        // Appended before the estimate so the length includes this block. With
                        // 88200 bytes at 22050 Hz, 2 s are recorded; if the clock says 5.00 the
                        // start is 3.00. A later read delayed by 0.05 s suggests 3.05 and is
                        // ignored.
                        _samples.Write(buffer, 0, n);
                        // Arrival = start + recorded length + latency, so the least delayed read gives the start best.
                        StartedAt = Math.Min(StartedAt, clock.Elapsed.TotalSeconds - (double)_samples.Length / 2 / rate);
                    }
            });
            _reader.IsBackground = true;
            _reader.Start();
        }

        /// <summary>When the first sample was taken, on the test's clock.</summary>
        public double StartedAt { get; private set; } = double.MaxValue;

        /// <summary>Waits until samples flow, so that what is played next is recorded.</summary>
        public void WaitUntilRecording()
        {
            var wait = Stopwatch.StartNew();
            while (wait.Elapsed < TimeSpan.FromSeconds(15))
            {
                // Compares bytes with a rate in samples: at two bytes per sample this is about
                // half a second of sound.
                lock (_samples) if (_samples.Length > _rate) return;
                Thread.Sleep(20);
            }
            throw new TimeoutException("the recorder delivered nothing");
        }

        /// <summary>Root mean square loudness between two moments of the test's clock (0 to 32767).</summary>
        public double Loudness(double from, double to)
        {
            lock (_samples)
            {
                // GetBuffer avoids a copy but may be longer than what was written, so the count
                // comes from Length.
                var data = _samples.GetBuffer();
                var count = (int)_samples.Length / 2;
                // A start at 3.00 s and a moment at 5.00 s give sample 44100 at 22050 Hz. Moments
                // outside the recording are clamped to its ends.
                var first = Math.Clamp((int)((from - StartedAt) * _rate), 0, count);
                var last = Math.Clamp((int)((to - StartedAt) * _rate), 0, count);
                // An empty stretch throws rather than returning 0, which a test would mistake for
                // silence.
                if (last <= first) throw new InvalidOperationException($"nothing was recorded between {from:0.00} s and {to:0.00} s ({count} samples from {StartedAt:0.00} s)");
                double sum = 0;
                for (var i = first; i < last; i++)
                {
                    double s = BitConverter.ToInt16(data, i * 2);
                    sum += s * s;
                }
                return Math.Sqrt(sum / (last - first));
            }
        }

        public void Dispose()
        {
            // Killing parec ends its output, which lets the reader leave its loop; joining it
            // comes before disposing the process whose stream it reads.
            if (!_parec.HasExited) _parec.Kill();
            _parec.WaitForExit(5000);
            _reader.Join(5000);
            _parec.Dispose();
        }
    }
}
