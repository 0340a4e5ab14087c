/*
 * Tests two small menu components on objects built in code: the loader that changes scene after
 * two seconds of scaled time, and the keyboard handler that moves a selection through a list of
 * outlines. LoaderScene and Keyboard3 build the object, set its fields and only then hand it to
 * the host, so the component has its data before its first frame.
 */
using Glimmerlot.Engine;
using Glimmerlot.Menus;

namespace Glimmerlot.Tests.Menus;

[Collection("game")]
public class SceneLoaderAndKeyboardTests
{
    private static HeadlessHost LoaderScene(string scene)
    {
        var host = TestGame.Fixtures();
        host.Load("First");
        var go = new GameObject("Loader");
        go.AddComponent<LoadSceneEnter>().scene = scene;
        host.Use(go);
        return host;
    }

    /// <summary>
    /// At 0.25 s a frame, eight frames count only 7 × 0.25 = 1.75 s and the ninth completes 2 s; at
    /// sixty a second the 121st frame does.
    /// </summary>
    [Theory]
    [InlineData(0.25, 8)]
    [InlineData(1 / 60.0, 120)]
    public void The_loader_moves_on_in_the_first_frame_that_completes_two_seconds(double frameTime, int framesWaiting)
    {
        using var host = LoaderScene("Third");
        // The wait starts in the loader's first frame and counts the frames after it, so 2 s end one frame later.
        host.Steps(framesWaiting, frameTime);
        Assert.Equal("test", SceneFlow.ActiveName);
        host.Step(frameTime);
        Assert.Equal("Third", SceneFlow.ActiveName);
    }

    [Fact]
    public void The_loader_waits_for_ever_while_time_stands_still()
    {
        using var host = LoaderScene("Third");
        Time.Scale = 0;
        // Fifteen seconds of frame time pass here, far beyond the wait, but at scale 0 none of it
        // counts.
        host.Steps(60, 0.25);
        Assert.Equal("test", SceneFlow.ActiveName);
    }

    private static (MenuKeyboard keys, Outline[] outlines) Keyboard3(HeadlessHost host, int count = 3)
    {
        var go = new GameObject("List");
        var outlines = Enumerable.Range(0, count).Select(i =>
        {
            var entry = new GameObject($"Entry{i}", rect: true);
            entry.Transform.SetParent(go.Transform, false);
            var o = entry.AddComponent<Outline>();
            // Only the first outline starts lit, which agrees with a selected index of 0 before
            // any key.
            o.Enabled = i == 0;
            return o;
        }).ToArray();
        var keys = go.AddComponent<MenuKeyboard>();
        keys.os = outlines;
        host.Use(go);
        host.Step();
        return (keys, outlines);
    }

    // Each frame is a string of keys pressed together: D down, U up.
    [Theory]
    [InlineData(new[] { "D", "D" }, 2)]
    [InlineData(new[] { "D", "D", "D" }, 2)]
    [InlineData(new[] { "D", "D", "U" }, 1)]
    [InlineData(new[] { "U" }, 0)]
    [InlineData(new[] { "DU" }, 0)]
    [InlineData(new[] { "D", "D", "DU" }, 1)]
    public void The_arrow_keys_walk_the_outlines_without_wrapping(string[] frames, int expected)
    {
        using var host = TestGame.Fixtures();
        var (keys, outlines) = Keyboard3(host);
        // Keys of one string go down before a single step, so they fall in the same frame. The
        // expected results are those of down taken before up: "DU" from 0 goes to 1 and back to 0,
        // and from 2 it is held at 2 and then goes to 1.
        foreach (var frame in frames)
        {
            if (frame.Contains('D')) host.KeyDown(KeyCode.DownArrow);
            if (frame.Contains('U')) host.KeyDown(KeyCode.UpArrow);
            host.Step();
        }
        Assert.Equal(expected, keys.selectedIndex);
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == expected), outlines.Select(o => o.Enabled));
    }

    [Fact]
    public void An_empty_list_ignores_both_keys()
    {
        using var host = TestGame.Fixtures();
        var (keys, _) = Keyboard3(host, count: 0);
        host.KeyDown(KeyCode.DownArrow);
        host.KeyDown(KeyCode.UpArrow);
        host.Step();
        Assert.Equal(0, keys.selectedIndex);
        Assert.DoesNotContain(host.LogLines, l => l.Contains("Exception"));
    }
}
