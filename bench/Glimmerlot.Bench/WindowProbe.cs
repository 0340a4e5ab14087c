/*
 * Measures how much a busy scene adds to the bare cost of a window's frame. Run needs a display:
 * without one, RunUnderXvfb starts a private one, launches the same probe again on it and passes
 * back its exit code. With one, WriteAssets first generates the pictures, since BuildBusyScene
 * loads them by name, and the game is attached to the window before the loops are timed. Riser,
 * Counter and Sparker keep positions, texts and particles changing meanwhile, and Percentile and
 * AfterFirstSecond reduce the frame times to the printed figures.
 */
using System.Diagnostics;
using System.Globalization;
using System.IO.Compression;
using System.Numerics;
using Glimmerlot.Engine;
using Glimmerlot.Engine.Raylib;

namespace Glimmerlot.Bench;

/// <summary>
/// Frame times of the window with vsync off, in one run: (a) a loop that only clears the window, (b) the back end
/// drawing a busy scene (200 sprites moved at fixed steps, 30 texts, 4 sliders, a particle burst). Prints the
/// median and 99th percentile of each, the ratio b/a, and the slowest frame of (b) after its first second.
/// </summary>
public static class WindowProbe
{
    private const int Frames = 1500;

    public static int Run(string[] args)
    {
        if (WindowBackend.DisplayProblem() is not null) return RunUnderXvfb(args);

        var data = Directory.CreateTempSubdirectory("glimmerlot-probe").FullName;
        var assets = Path.Combine(data, "assets");
        WriteAssets(assets);
        using var window = WindowBackend.Open(new WindowSettings { VSync = false, TargetFps = 0, Title = "Glimmerlot probe" });
        using var game = new Game(new GameOptions { DataDir = data, ScenesDir = data, AssetsDir = assets, FixedStep = 1f / 12f, EchoLog = false }, window);
        BuildBusyScene(game);
        window.Attach(game);

        // A warm-up whose times are thrown away, so first-use costs of the window stay out of the
        // empty loop's figures.
        FrameProbe.EmptyLoop(120);
        var empty = FrameProbe.EmptyLoop(Frames);
        var busy = FrameProbe.GameLoop(window, Frames);

        var (emptyMedian, emptyP99) = (Percentile(empty, 50), Percentile(empty, 99));
        var (busyMedian, busyP99) = (Percentile(busy, 50), Percentile(busy, 99));
        var worstAfterFirstSecond = AfterFirstSecond(busy).Max();
        Console.WriteLine(FormattableString.Invariant($"(a) empty loop:  median {emptyMedian * 1000:0.000} ms, p99 {emptyP99 * 1000:0.000} ms ({Frames} frames)"));
        Console.WriteLine(FormattableString.Invariant($"(b) busy scene:  median {busyMedian * 1000:0.000} ms, p99 {busyP99 * 1000:0.000} ms ({Frames} frames)"));
        Console.WriteLine(FormattableString.Invariant($"ratio b/a: median {busyMedian / emptyMedian:0.00}, p99 {busyP99 / emptyP99:0.00} (target at most 1.5)"));
        Console.WriteLine(FormattableString.Invariant($"(b) slowest frame after the first second: {worstAfterFirstSecond * 1000:0.000} ms = {worstAfterFirstSecond / busyMedian:0.00} x median (target at most 2)"));
        return 0;
    }

    /// <summary>
    /// Nearest rank on a sorted copy, so the caller's order, which AfterFirstSecond depends on, is
    /// left alone. Ten times give index 4 for p = 50 and index 9 for p = 99; the array must not be
    /// empty.
    /// </summary>
    private static double Percentile(double[] times, double p)
    {
        var sorted = times.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(p / 100 * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    /// <summary>
    /// Times of 0.6, 0.3, 0.2 and 0.1 s add up to 0.6, 0.9, 1.1 and 1.2, so the last two come out.
    /// A run of one second or less yields nothing.
    /// </summary>
    private static IEnumerable<double> AfterFirstSecond(double[] times)
    {
        var elapsed = 0.0;
        foreach (var t in times)
        {
            elapsed += t;
            if (elapsed > 1) yield return t;
        }
    }

    /// <summary>Without a display the probe starts a private Xvfb and runs itself again on it.</summary>
    private static int RunUnderXvfb(string[] args)
    {
        using var xvfb = PrivateDisplay.Start();
        // Output is not redirected, so the child prints straight to this console. DISPLAY is set
        // for the child alone, which then finds a display and takes the other path in Run.
        var self = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false };
        self.ArgumentList.Add("window-probe");
        foreach (var a in args) self.ArgumentList.Add(a);
        self.Environment["DISPLAY"] = xvfb.Display;
        using var probe = Process.Start(self)!;
        probe.WaitForExit();
        return probe.ExitCode;
    }

    private static void BuildBusyScene(Game game)
    {
        // Names and count must match the probe0 to probe4 that WriteAssets makes.
        var sprites = Enumerable.Range(0, 5).Select(i => game.Assets.Sprite($"probe{i}")!).ToArray();
        var roots = new List<GameObject>();
        var backdrop = new GameObject("Backdrop");
        var back = backdrop.AddComponent<SpriteRenderer>();
        back.sprite = game.Assets.Sprite("backdrop");
        back.sortingOrder = -10;
        backdrop.Transform.Position = new Vector3(960, 540, 0);
        // The picture is 16 x 9, so both factors are 120 and it covers 1920 x 1080.
        backdrop.Transform.LocalScale = new Vector3(1920 / 16f, 1080 / 9f, 1);
        roots.Add(backdrop);
        for (var i = 0; i < 200; i++)
        {
            var go = new GameObject($"Arrow{i}");
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sprite = sprites[i % sprites.Length];
            sr.sortingOrder = i % 3;
            // Twenty to a row: arrow 45 stands in column 5, row 2, at x = 100 + 450 = 550 and y =
            // 60 + 200 = 260.
            go.Transform.Position = new Vector3(100 + i % 20 * 90, 60 + i / 20 * 100, 0);
            go.AddComponent<Riser>();
            roots.Add(go);
        }
        var canvas = new GameObject("Canvas", rect: true);
        canvas.Transform.Position = new Vector3(960, 540, 0);
        for (var i = 0; i < 30; i++)
        {
            var label = new GameObject($"Text{i}", rect: true);
            label.RectTransform!.Size = new Vector2(400, 60);
            label.Transform.SetParent(canvas.Transform, false);
            // Five columns and six rows around the canvas centre: text 7 gets x = -700 + 700 = 0
            // and y = -450 + 150 = -300.
            label.Transform.LocalPosition = new Vector3(-700 + i % 5 * 350, -450 + i / 5 * 150, 0);
            var text = label.AddComponent<Text>();
            text.text = $"Score {i * 1234}";
            text.fontSize = 24 + i % 4 * 12;
            text.bold = i % 2 == 0;
            if (i < 2) label.AddComponent<Counter>();
        }
        for (var i = 0; i < 4; i++)
        {
            var bar = new GameObject($"Slider{i}", rect: true);
            bar.RectTransform!.Size = new Vector2(600, 30);
            bar.Transform.SetParent(canvas.Transform, false);
            bar.Transform.LocalPosition = new Vector3(0, 480 - i * 40, 0);
            var slider = bar.AddComponent<Slider>();
            slider.value = 0.25f * (i + 1);
            slider.showHandle = true;
        }
        // The texts and sliders are not in roots themselves; they come along as children of the
        // canvas.
        roots.Add(canvas);
        var sparks = new GameObject("Sparks");
        sparks.Transform.Position = new Vector3(960, 540, 0);
        // Sparker looks up the ParticleBurst on its own object, so the two must stay together.
        sparks.AddComponent<ParticleBurst>().count = 24;
        sparks.AddComponent<Sparker>();
        roots.Add(sparks);
        game.ReplaceScene(new BuiltScene(roots, Array.Empty<GameObject>()), "probe", -1);
    }

    private static void WriteAssets(string assets)
    {
        var sprites = Path.Combine(assets, "sprites");
        Directory.CreateDirectory(sprites);
        var fonts = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
        if (Directory.Exists(fonts))
        {
            Directory.CreateDirectory(Path.Combine(assets, "fonts"));
            foreach (var f in Directory.GetFiles(fonts, "*.ttf")) File.Copy(f, Path.Combine(assets, "fonts", Path.GetFileName(f)));
        }
        Png.Write(Path.Combine(sprites, "backdrop.png"), 16, 9, (_, _) => (40, 30, 60, 255));
        for (var i = 0; i < 5; i++)
        {
            var hue = i;
            Png.Write(Path.Combine(sprites, $"probe{i}.png"), 96, 96, (x, y) =>
            {
                // A diamond around the centre: (48, 10) has distance 38 and is coloured, (20, 20)
                // has 56 and is transparent.
                var inside = Math.Abs(x - 48) + Math.Abs(y - 48) < 44;
                return inside ? ((byte)(60 + hue * 40), (byte)(200 - hue * 30), (byte)220, (byte)255) : ((byte)0, (byte)0, (byte)0, (byte)0);
            });
        }
    }

    /// <summary>Rises at fixed steps like an arrow and starts again from the bottom.</summary>
    public sealed class Riser : Behaviour
    {
        protected override void OnFixedStep()
        {
            var p = Transform.Position;
            // Moves 1000 units a second: with the probe's step of 1/12 s, 1000 becomes 1083.3,
            // which is past 1040, so the next step goes back to 40.
            p.Y = p.Y > 1040 ? 40 : p.Y + 1000 * Time.FixedStep;
            Transform.Position = p;
        }
    }

    /// <summary>A score that changes every frame, so its text is laid out again each time.</summary>
    public sealed class Counter : Behaviour
    {
        protected override void OnFrame() => GetComponent<Text>()!.text = Time.FrameCount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Bursts twice a second.</summary>
    public sealed class Sparker : Behaviour
    {
        /// <summary>
        /// Seconds left until the next burst; starting at zero, it fires on the first frame.
        /// </summary>
        private float _wait;

        protected override void OnFrame()
        {
            _wait -= Time.Delta;
            if (_wait > 0) return;
            _wait = 0.5f;
            GetComponent<ParticleBurst>()!.Play();
        }
    }

    private static class Png
    {
        public static void Write(string path, int w, int h, Func<int, int, (byte, byte, byte, byte)> pixel)
        {
            var raw = new MemoryStream();
            for (var y = 0; y < h; y++)
            {
                // PNG wants a filter type in front of each row; 0 means the bytes are stored as
                // they are. A 16 x 9 picture thus has 9 * (1 + 64) = 585 bytes before packing.
                raw.WriteByte(0);
                for (var x = 0; x < w; x++)
                {
                    var (r, g, b, a) = pixel(x, y);
                    raw.Write(new[] { r, g, b, a });
                }
            }
            var packed = new MemoryStream();
            // The compressor must be disposed before packed is read, as that writes the last block
            // and the checksum.
            using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) raw.WriteTo(z);
            using var file = File.Create(path);
            file.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
            var header = new byte[13];
            System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header, w);
            System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), h);
            // Eight bits a channel and colour type 6, RGBA. The three bytes left at zero stand for
            // deflate, standard filtering and no interlacing.
            header[8] = 8;
            header[9] = 6;
            Chunk(file, "IHDR", header);
            Chunk(file, "IDAT", packed.ToArray());
            Chunk(file, "IEND", Array.Empty<byte>());
        }

        private static void Chunk(Stream s, string type, byte[] data)
        {
            // The length counts the data alone, whereas the checksum covers type and data: IEND
            // has length 0 and a checksum over its four letters.
            var body = System.Text.Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
            var length = new byte[4];
            System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
            s.Write(length);
            s.Write(body);
            var crc = new byte[4];
            System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(body));
            s.Write(crc);
        }

        /// <summary>
        /// CRC-32 as PNG defines it, one bit at a time, lowest bit first. It starts from all ones
        /// and ends inverted; without either step the checksum would not match the one a reader
        /// computes.
        /// </summary>
        private static uint Crc(byte[] bytes)
        {
            var c = 0xFFFFFFFFu;
            foreach (var b in bytes)
            {
                c ^= b;
                for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
            return ~c;
        }
    }
}
