/*
 * Runs the fixture runner or the game as a separate process on an X display and judges it from
 * outside: by its exit code, its console lines, its log and the pictures it saves. Tests that read
 * a finished run call WaitForExit first, because that call moves the remaining output into Seen;
 * the pointer test reads lines as they arrive. Saved pictures are sampled in reference units of
 * 1920 × 1080 with y up, or in raw pixels for the bars. Tests that need real input drive the
 * window with xdotool. The start tests at the end need no display server.
 */
using System.Globalization;

namespace Glimmerlot.Tests.Display;

/// <summary>The real window under X: what it draws, what a real pointer does, and how the game closes it.</summary>
[Collection("display")]
public sealed class WindowTests
{
    /// <summary>
    /// XUnit makes a new instance of this class for each test but passes in the same fixture, so
    /// the tests share one display server.
    /// </summary>
    private readonly DisplayServer _display;

    public WindowTests(DisplayServer display) => _display = display;

    // A 1000 × 800 window: the 16:9 picture is scaled by 0.52 with black bars above and below.
    private static readonly string[] OddWindow = { "--width", "1000", "--height", "800" };

    /// <summary>
    /// Runs the display scene for 20 frames in the odd-sized window and returns the picture it
    /// saved, with the console lines in output. Each call starts a new process with fresh folders.
    /// </summary>
    private static Picture CaptureDisplayScene(string display, out IReadOnlyList<string> output)
    {
        var shot = Path.Combine(TestGame.NewDataDir(), "shots", "display.png");
        using var runner = WindowProcess.StartRunner(display, "Display", 20, OddWindow.Concat(new[] { "--capture", shot }));
        // This wait has to come before output is used: nothing else here reads the program's
        // lines, so Seen would still be empty.
        Assert.Equal(0, runner.WaitForExit());
        output = runner.Seen;
        Assert.True(File.Exists(shot), "no picture was written; output: " + string.Join(" | ", runner.Seen));
        return new Picture(shot);
    }

    /// <summary>
    /// Each row gives what is checked, a point in reference units with y up, and the colour
    /// expected there. The two rows at (400, 200) share a point on purpose: one checks the image
    /// itself, the other that a world spark beneath it does not show through.
    /// </summary>
    public static TheoryData<string, double, double, string> Regions => new()
    {
        { "backdrop sprite scaled to the whole picture", 960, 540, "#404040" },
        { "lower sorting order drawn first", 230, 800, "#FF0000" },
        { "higher sorting order on top, though earlier in the scene", 300, 800, "#0000FF" },
        { "tint multiplies the sprite", 500, 600, "#0000FF" },
        { "half turn about the vertical axis mirrors: left half", 560, 800, "#FFFF00" },
        { "half turn about the vertical axis mirrors: right half", 640, 800, "#00FF00" },
        { "unturned sprite: left half", 860, 800, "#00FF00" },
        { "inactive object not drawn", 1150, 600, "#404040" },
        { "disabled renderer not drawn", 1350, 600, "#404040" },
        { "child of an inactive parent not drawn", 1550, 600, "#404040" },
        { "image in its rectangle", 400, 200, "#00C0FF" },
        { "a spark of the world under a panel leaves the panel's pixels", 400, 200, "#00C0FF" },
        { "a spark of the world where no panel covers it", 100, 500, "#FF0000" },
        { "slider fill up to its value", 1200, 300, "#00FF00" },
        { "slider background past its value", 1500, 300, "#000080" },
        { "image under its outline", 800, 300, "#000000" },
        { "outline border around the rectangle", 695, 300, "#FFFF00" },
        { "higher canvas order on top, though earlier in the scene", 1600, 150, "#FF00FF" },
        { "lower canvas order around it", 1500, 150, "#FF8000" },
    };

    [SkippableFact]
    public void The_window_draws_the_scene_in_order_inside_the_letterbox()
    {
        var picture = CaptureDisplayScene(_display.Require(), out var output);
        Assert.Equal((1000, 800), (picture.Width, picture.Height));

        // Misses are gathered instead of failing at the first, so one run of the window reports
        // every wrong region together.
        var wrong = new List<string>();
        foreach (var row in Regions)
        {
            // The rows come back as plain objects. The coordinates were boxed as double by the
            // typed table, so the casts must name double even where a row is written with whole
            // numbers.
            var (what, x, y, hex) = ((string)row[0], (double)row[1], (double)row[2], (string)row[3]);
            var got = Picture.Hex(picture.At(x, y));
            if (!Near(got, hex)) wrong.Add($"{what} at ({x}, {y}): expected {hex}, got {got}");
        }
        Assert.Empty(wrong);

        // Bars above and below the picture stay black; the picture starts right under them.
        Assert.Equal("#000000", Picture.Hex(picture.Pixel(500, 60)));
        // The picture is 562.5 pixels high and starts at 118, so it ends near 680; rows 60 and 740
        // both lie in the bars.
        Assert.Equal("#000000", Picture.Hex(picture.Pixel(500, 740)));
        // Two pixels below the bar, at about row 120, the backdrop must already show. A picture
        // placed too low would still be black here.
        Assert.Equal("#404040", Picture.Hex(picture.Pixel(500, (int)picture.OffsetY + 2)));

        // Five sprite files, each loaded once though drawn many times; the one text laid out once for 20 frames.
        Assert.Contains("textures 5", output);
        // The scene is drawn in each of the 20 frames, so a layout made anew per frame would
        // report a larger number.
        Assert.Contains("text-rebuilds 1", output);
    }

    [SkippableFact]
    public void Text_is_drawn_in_its_colour_centred_in_its_rectangle()
    {
        var picture = CaptureDisplayScene(_display.Require(), out _);
        // The threshold of 200 leaves out the darker blended pixels at the edges of the letters.
        static bool White((byte r, byte g, byte b) c) => c.r > 200 && c.g > 200 && c.b > 200;

        // The label's rectangle is 600 × 200 around (1400, 800).
        var (inside, meanX, meanY) = picture.Where(1100, 700, 600, 200, White);
        // The count comes first because the mean position says little if hardly any white was
        // found.
        Assert.True(inside > 300, $"only {inside} white samples in the label");
        // The mean may lie up to 30 units from the centre (1400, 800), since letter shapes are not
        // symmetrical; text set against an edge of the 600-wide rectangle would normally miss
        // this.
        Assert.InRange(meanX, 1370, 1430);
        Assert.InRange(meanY, 770, 830);
        // This strip ends at y = 690, ten units below the label's lower edge at 700, so white here
        // means text has left its rectangle.
        Assert.Equal(0, picture.Where(1100, 500, 600, 190, White).count);
    }

    [SkippableFact]
    public void A_real_pointer_click_reaches_the_control_under_it_in_reference_units()
    {
        var display = _display.Require();
        Skip.If(Tools.Find("xdotool") is null && !DisplayServer.Required, "xdotool is not installed");
        // The random ending makes the title unique, so the search by name cannot pick up a window
        // from another run.
        var title = "Glimmerlot pointer " + Guid.NewGuid().ToString("N")[..8];
        // The 1200 frames only need to outlast the clicks; leaving the test disposes the runner,
        // which kills it if it is still running.
        using var runner = WindowProcess.StartRunner(display, "Display", 1200, OddWindow.Concat(new[] { "--title", title }));
        runner.WaitFor("ready");
        var env = new Dictionary<string, string> { ["DISPLAY"] = display };
        // The search prints one window id per line, and the first is used.
        var window = Tools.Run("xdotool", env, "search", "--sync", "--name", title).Split('\n')[0].Trim();

        // Coordinates are pixels inside the window, bars included. The pauses keep move, press and
        // release apart in time, so they need not fall into the same frame.
        void Click(int x, int y)
        {
            Tools.Run("xdotool", env, "mousemove", "--window", window, $"{x}", $"{y}");
            Thread.Sleep(100);
            Tools.Run("xdotool", env, "mousedown", "1");
            Thread.Sleep(150);
            Tools.Run("xdotool", env, "mouseup", "1");
            Thread.Sleep(150);
        }

        // First the backdrop (no control there), then the control's centre at (400, 200) in reference units.
        Click(500, 400);
        // This inverts the letterbox: x is 400 × 0.5208 = 208, and y is turned over and moved past
        // the bar, 118 + 880 × 0.5208 = 576.
        Click((int)Math.Round(400 * 1000 / 1920.0), (int)Math.Round(118 + (1080 - 200) * 1000 / 1920.0));

        var press = runner.WaitFor("press ").line.Split(' ');
        var release = runner.WaitFor("release ").line.Split(' ');
        Assert.Equal("Control", press[1]);
        Assert.Equal("Control", release[1]);
        // One window pixel is 1.92 units, so a whole pixel cannot hit the centre exactly: 208
        // gives x = 399.4 and 576 gives y = 200.6. The range allows about two pixels either way.
        Assert.InRange(double.Parse(press[2], CultureInfo.InvariantCulture), 396, 404);
        Assert.InRange(double.Parse(press[3], CultureInfo.InvariantCulture), 196, 204);
        // The backdrop was clicked first, so a press reported for it would already be among the
        // lines read and would make two.
        Assert.Single(runner.Seen, l => l.StartsWith("press ", StringComparison.Ordinal));
    }

    [SkippableFact]
    public void The_game_opens_its_window_captures_an_enlarged_picture_and_closes_cleanly()
    {
        var display = _display.Require();
        var data = TestGame.NewDataDir();
        var shot = Path.Combine(data, "shots", "first.png");
        using var game = WindowProcess.Start(WindowProcess.Game, display,
            new[] { "--data-dir", data, "--frames", "30", "--capture", shot, "--capture-scale", "2" });

        Assert.Equal(0, game.WaitForExit());
        var picture = new Picture(shot);
        // Twice the window's 1280 × 720, which is the size used when no width or height is passed.
        Assert.Equal((2560, 1440), (picture.Width, picture.Height));
        Assert.Contains(game.Seen, l => l.StartsWith("The window closed", StringComparison.Ordinal));
        Assert.Contains("The window closed", File.ReadAllText(Path.Combine(data, "glimmerlot.log")));
    }

    [SkippableFact]
    public void A_screenshot_mid_song_is_written_whole_while_the_song_plays_on()
    {
        var display = _display.Require();
        Skip.If(Tools.Find("xdotool") is null && !DisplayServer.Required, "xdotool is not installed");
        var data = TestGame.NewDataDir();
        // The frame count ends the game by itself, and it must outlast the three-second pause and
        // the key press below.
        using var game = WindowProcess.Start(WindowProcess.Game, display, new[] { "--data-dir", data, "--scene", "Mod1", "--frames", "600" });
        var env = new Dictionary<string, string> { ["DISPLAY"] = display };
        var window = Tools.Run("xdotool", env, "search", "--sync", "--name", "^Glimmerlot$").Split('\n')[0].Trim();
        Thread.Sleep(3000);
        // Without a window argument xdotool sends keys to whichever window has the focus, so this
        // has to come before the key.
        Tools.Run("xdotool", env, "windowfocus", "--sync", window);
        Tools.Run("xdotool", env, "key", "a");

        Assert.Equal(0, game.WaitForExit(60));
        // The search covers all subfolders, so it also fails if the key press left a second file
        // anywhere below.
        var shot = Assert.Single(Directory.GetFiles(Path.Combine(data, "Screenshots"), "*", SearchOption.AllDirectories));
        Assert.Equal("Screenshot0.png", Path.GetFileName(shot));
        // Opening the file and checking its size shows that it was complete, which its mere
        // presence would not.
        var picture = new Picture(shot);
        Assert.Equal((2560, 1440), (picture.Width, picture.Height));
    }

    [SkippableTheory]
    [InlineData("windowclose")]
    [InlineData("windowkill")]
    public void A_window_destroyed_by_another_program_or_cut_off_from_its_display_closes_as_at_a_close(string how)
    {
        var display = _display.Require();
        Skip.If(Tools.Find("xdotool") is null && !DisplayServer.Required, "xdotool is not installed");
        var data = TestGame.NewDataDir();
        var env = new Dictionary<string, string> { ["DISPLAY"] = display };
        // No frame count is passed, so the game ends only if it notices that its window or
        // connection is gone.
        using var game = WindowProcess.Start(WindowProcess.Game, display, new[] { "--data-dir", data, "--scene", "Menu" });
        var window = Tools.Run("xdotool", env, "search", "--sync", "--name", "^Glimmerlot$").Split('\n')[0].Trim();
        // The menu writes the mode locks in its first frame: from then on the game is running its frames.
        var prefs = Path.Combine(data, "prefs.json");
        // The loop stops at the deadline without failing. If the file never came, reading it at
        // the end of the test throws.
        var ready = DateTime.UtcNow.AddSeconds(20);
        while (!File.Exists(prefs) && DateTime.UtcNow < ready) Thread.Sleep(20);
        // windowclose destroys the window under the game; windowkill cuts the game's connection to the display.
        Tools.Run("xdotool", env, how, window);
        Assert.Equal(0, game.WaitForExit());
        Assert.Contains(game.Seen, l => l.StartsWith("The window closed", StringComparison.Ordinal));
        // By default Xlib answers a lost connection with a message on the error output and ends
        // the process with a failure code, so this and the exit code show that the game closed by
        // its own path.
        Assert.Empty(game.ErrorLines);
        Assert.Contains("The window closed", File.ReadAllText(Path.Combine(data, "glimmerlot.log")));
        Assert.Contains("Mod1", File.ReadAllText(prefs));
    }

    [SkippableFact]
    public void Without_a_sound_device_the_console_holds_only_the_games_own_lines()
    {
        var display = _display.Require();
        var data = TestGame.NewDataDir();
        // No sound server and a sound library configuration that names no device: every way to a device fails.
        var noDevice = Path.Combine(data, "no-devices.conf");
        File.WriteAllText(noDevice, "");
        using var game = WindowProcess.Start(WindowProcess.Game, display, new[] { "--data-dir", data, "--frames", "10" },
            env: new Dictionary<string, string> { ["PULSE_SERVER"] = "unix:" + Path.Combine(data, "none"), ["ALSA_CONFIG_PATH"] = noDevice });
        Assert.Equal(0, game.WaitForExit());
        Assert.Empty(game.ErrorLines);
        // Exactly one line, so the missing device is reported once and not again for each sound.
        Assert.Single(game.Seen, l => l.StartsWith("No audio device", StringComparison.Ordinal));
        Assert.All(game.Seen, l => Assert.DoesNotContain("ALSA", l));
    }

    private static bool Near(string a, string b)
    {
        // Reads channel i of "#RRGGBB" from position 1 + 2i: for "#FF8000", i = 1 gives "80",
        // which is 128.
        int C(string h, int i) => Convert.ToInt32(h.Substring(1 + 2 * i, 2), 16);
        // Each channel may differ by up to 6, so #464040 still passes for #404040 and #474040 does
        // not.
        return Enumerable.Range(0, 3).All(i => Math.Abs(C(a, i) - C(b, i)) <= 6);
    }
}

/// <summary>Starting the game where no window can open: a message and exit code 1, never a crash.</summary>
public sealed class WindowStartTests
{
    /// <summary>
    /// These are plain theories, not skippable ones, so they also run on machines without an X
    /// server or xdotool.
    /// </summary>
    [Theory]
    [InlineData("", "", "there is no display (DISPLAY is not set)")]
    [InlineData("", "wayland-0", "the window needs an X display and DISPLAY is not set")]
    [InlineData(":%PORT%", "", "cannot be opened")]
    public void Without_a_display_that_answers_the_game_says_so_and_exits_with_one(string display, string wayland, string said)
    {
        // A display number that no server holds: its socket does not exist and its TCP port is closed.
        display = display.Replace("%PORT%", (LocalHttpServer.FreePort() % 1000 + 5000).ToString());
        // The display under test is passed through Start, which writes DISPLAY over whatever the
        // environment holds; only the Wayland variable has to be given here.
        using var game = WindowProcess.Start(WindowProcess.Game, display, new[] { "--data-dir", TestGame.NewDataDir() },
            env: new Dictionary<string, string> { ["WAYLAND_DISPLAY"] = wayland });
        Assert.Equal(1, game.WaitForExit());
        // A single line is expected, so a stack trace or a library's own message beside it fails
        // the test.
        var message = Assert.Single(game.ErrorLines);
        Assert.StartsWith("The window cannot be opened: ", message);
        Assert.Contains(said, message);
    }
}
