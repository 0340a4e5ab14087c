using System.Globalization;
using Glimmerlot.Engine;
using Glimmerlot.Engine.Raylib;

namespace Glimmerlot.Bench;

/// <summary>
/// What a screenshot costs the song: plays the first song in a 1920 x 1080 window at the game's own pace, takes
/// a picture mid-song the way the A key does (size factor 2), and prints the longest frame in the second around
/// it against the frame period and the median frame. Run it on a display, e.g. under
/// xvfb-run -a -s "-screen 0 1920x1080x24".
/// </summary>
public static class ScreenshotProbe
{
    private const string Song = "Mod1";
    private const int SizeFactor = 2;
    private const int FramesBefore = 360;
    private const int FramesAround = 30;
    private const int FramesAfter = 90;

    public static int Run()
    {
        if (WindowBackend.DisplayProblem() is { } problem)
        {
            Console.Error.WriteLine($"The screenshot probe needs a display ({problem}): run it under xvfb-run.");
            return 1;
        }
        var data = Directory.CreateTempSubdirectory("glimmerlot-shot-probe").FullName;
        var shot = Path.Combine(data, "Screenshot0.png");
        using var window = WindowBackend.Open(new WindowSettings { Width = 1920, Height = 1080, Title = "Glimmerlot screenshot probe" });
        using var game = new Game(GameSetup.Options(data, echoLog: false), window);
        game.LoadNow(Song);
        window.Attach(game);

        var before = FrameProbe.GameLoop(window, FramesBefore);
        game.RequestCapture(shot, SizeFactor);
        var after = FrameProbe.GameLoop(window, FramesAfter);
        // The picture is written in the background; the song plays on until it is there.
        for (var i = 0; i < FramesAfter * 4 && !File.Exists(shot); i++) window.RunFrame();

        var around = before[^FramesAround..].Concat(after[..FramesAround]).ToArray();
        var median = before.Order().ElementAt(before.Length / 2);
        var period = game.Clock.TargetPeriod;
        var longest = around.Max();
        var written = File.Exists(shot) ? new FileInfo(shot).Length : 0;
        Console.WriteLine(FormattableString.Invariant($"song frames before the shot: median {median * 1000:0.000} ms (period {period * 1000:0.000} ms)"));
        Console.WriteLine(FormattableString.Invariant($"longest frame within {FramesAround} frames of the shot: {longest * 1000:0.000} ms = {longest / period:0.00} periods (target at most 2)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"picture: {shot}, {written} bytes"));
        return written > 0 ? 0 : 1;
    }
}
