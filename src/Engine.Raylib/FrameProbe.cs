using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Glimmerlot.Engine.Raylib;

/// <summary>Frame times of the window for the performance probe: the bare loop, then the game's frames.</summary>
public static class FrameProbe
{
    /// <summary>Frame times in seconds of a loop that only clears the window.</summary>
    public static double[] EmptyLoop(int frames)
    {
        var times = new double[frames];
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed;
        for (var i = 0; i < frames; i++)
        {
            BeginDrawing();
            ClearBackground(Raylib_cs.Color.Black);
            EndDrawing();
            var now = clock.Elapsed;
            times[i] = (now - last).TotalSeconds;
            last = now;
        }
        return times;
    }

    /// <summary>Frame times in seconds of the back end running the attached game.</summary>
    public static double[] GameLoop(WindowBackend window, int frames)
    {
        var times = new double[frames];
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed;
        for (var i = 0; i < frames; i++)
        {
            window.RunFrame();
            var now = clock.Elapsed;
            times[i] = (now - last).TotalSeconds;
            last = now;
        }
        return times;
    }
}
