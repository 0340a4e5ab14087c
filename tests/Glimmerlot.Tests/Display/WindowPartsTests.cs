/*
 * Exercises the window's helper classes in memory, so their rules can be checked on a machine
 * without a display. Each test builds its own letterbox, clock, packer or start info and compares
 * the results with values worked out by hand; time comes from a variable, and the launcher writes
 * into string writers. The draw-order test alone needs a game: it builds objects, hands the roots
 * to a headless host and lets the draw list collect that host's scene. The class is in the "game"
 * collection, whose tests xUnit runs one after another.
 */
using System.Numerics;
using Glimmerlot.Engine;
using Glimmerlot.Engine.Raylib;

namespace Glimmerlot.Tests.Display;

/// <summary>The window back end's parts that need no display: letterbox, playback time, draw order, opener, keys.</summary>
[Collection("game")]
public sealed class WindowPartsTests
{
    /// <summary>
    /// The scale is the smaller of w / 1920 and h / 1080, and the spare space is split evenly. For
    /// 1000 × 800 that is min(0.521, 0.741) = 0.521: the picture is 562.5 high, and each bar of
    /// 118.75 is expected as the whole pixel 118. For 2000 × 1080 the height limits the scale to 1
    /// and leaves 40 on each side.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 2f / 3, 0, 0)]
    [InlineData(1000, 800, 1000f / 1920, 0, 118)]
    [InlineData(2000, 1080, 1, 40, 0)]
    public void The_letterbox_fits_the_picture_and_maps_window_pixels_to_reference_units(int w, int h, float scale, float offX, float offY)
    {
        var box = Letterbox.Fit(w, h);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal((offX, offY), (box.OffsetX, box.OffsetY));
        // The window's top left corner of the picture is the reference picture's top left (y up).
        var topLeft = box.ToReference(new Vector2(offX, offY));
        Assert.Equal(0, topLeft.X, 3);
        Assert.Equal(1080, topLeft.Y, 3);
        // A point away from the corners goes to reference units and back, so an offset or a flip
        // of y applied in only one direction shows up here.
        var back = box.ToWindow(box.ToReference(new Vector2(w / 3f, h / 4f)));
        Assert.Equal(w / 3f, back.X, 2);
        Assert.Equal(h / 4f, back.Y, 2);
    }

    [Fact]
    public void Playback_time_stops_while_paused_carries_on_after_and_wraps_when_looping()
    {
        var now = 10.0;
        // The clock reads its time through this delegate, so moving the variable moves the clock
        // and the test never waits.
        var clock = new PlaybackClock(() => now);
        clock.Start();
        now += 1.5;
        clock.Pause();
        now += 5;
        // Five seconds have gone by since the pause, yet the position stays at the 1.5 s played
        // before it.
        Assert.Equal(1.5, clock.Position(4, false), 6);
        Assert.False(clock.IsPlaying(4, false));
        clock.Resume();
        now += 1;
        Assert.Equal(2.5, clock.Position(4, false), 6);
        Assert.True(clock.IsPlaying(4, false));
        now += 2;
        // By now 1.5 + 3 = 4.5 s have been played. Without looping the position is held at the
        // length 4 and the sound counts as ended; with looping it is 4.5 - 4 = 0.5 and still
        // plays. Length and loop flag come with each question, so one clock answers both.
        Assert.Equal(4, clock.Position(4, false), 6);
        Assert.False(clock.IsPlaying(4, false));
        Assert.Equal(0.5, clock.Position(4, true), 6);
        Assert.True(clock.IsPlaying(4, true));
        clock.Stop();
        Assert.Equal(0, clock.Position(4, true));
    }

    [Fact]
    public void The_draw_list_orders_sprites_and_canvas_roots_and_leaves_out_what_is_hidden()
    {
        using var host = TestGame.Fixtures();
        var sprite = new Sprite("s", "s.png", 4, 4);
        GameObject SpriteObject(string name, int order, bool enabled = true)
        {
            var go = new GameObject(name);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sprite = sprite;
            sr.sortingOrder = order;
            sr.Enabled = enabled;
            return go;
        }
        GameObject CanvasRoot(string name, int? order)
        {
            var go = new GameObject(name, rect: true);
            go.AddComponent<Image>();
            // With a null order the root gets no CanvasOrder at all; the expected list puts such a
            // root under one with order 5.
            if (order is int o) go.AddComponent<CanvasOrder>().order = o;
            return go;
        }
        // The object with the highest order comes first in the scene, so keeping scene order alone
        // would fail. The two at order 0 check that equal orders do keep it.
        var front = SpriteObject("front", 3);
        var back = SpriteObject("back", -1);
        var tieFirst = SpriteObject("tieFirst", 0);
        var tieSecond = SpriteObject("tieSecond", 0);
        var off = SpriteObject("off", 0, enabled: false);
        // The child is active and enabled itself; only its parent's state hides it.
        var hiddenParent = new GameObject("hiddenParent");
        SpriteObject("hiddenChild", 0).Transform.SetParent(hiddenParent.Transform);
        hiddenParent.SetActive(false);
        var top = CanvasRoot("top", 5);
        var plain = CanvasRoot("plain", null);
        var child = new GameObject("child", rect: true);
        child.AddComponent<Text>();
        child.Transform.SetParent(plain.Transform);
        // This one has a rectangle but no Image, Text or burst, so there is nothing to draw and
        // the canvas list must leave it out.
        var bare = new GameObject("bare", rect: true);
        bare.Transform.SetParent(plain.Transform);
        var worldSparks = new GameObject("worldSparks");
        var panelSparks = new GameObject("panelSparks", rect: true);
        panelSparks.Transform.SetParent(plain.Transform);
        var idleSparks = new GameObject("idleSparks");
        foreach (var go in new[] { worldSparks, panelSparks, idleSparks }) go.AddComponent<ParticleBurst>();
        // Only roots are handed over; the children come in through their parents. The root with
        // order 5 stands before the plain one, so the list has to swap them.
        host.Use(front, back, tieFirst, tieSecond, off, hiddenParent, top, plain, worldSparks, idleSparks);
        // Play is called on two of the three bursts. The third has the same component but was
        // never started, and must be missing from the list.
        worldSparks.GetComponent<ParticleBurst>()!.Play();
        panelSparks.GetComponent<ParticleBurst>()!.Play();

        var list = new DrawList();
        list.Collect(host.Game.Scene);

        Assert.Equal(new[] { "back", "tieFirst", "tieSecond", "front" }, list.Sprites.Select(s => s.Name));
        Assert.Equal(new[] { "plain", "child", "panelSparks", "top" }, list.Canvas.Select(g => g.Name));
        // Sparks belong to the layer of their object: a world object's under every canvas, a panel's with the panel.
        Assert.Equal(new[] { "worldSparks" }, list.Particles.Select(p => p.Name));
    }

    [Fact]
    public void An_address_is_opened_without_a_shell_and_as_a_single_argument()
    {
        // A shell would split this at the space and act on the &, the $( ) and the semicolon, so
        // any trip through one would change the argument.
        const string address = "https://example.org/a b?x=1&y=$(id);rm -rf ~";
        var info = AddressOpener.StartInfo(address);
        Assert.False(info.UseShellExecute);
        Assert.DoesNotContain(info.FileName, new[] { "sh", "bash", "cmd", "cmd.exe", "/bin/sh" });
        Assert.Equal(address, info.ArgumentList[^1]);
        // ProcessStartInfo takes its arguments from the list or from this string, and starting a
        // process with both filled throws.
        Assert.Empty(info.Arguments);
    }

    [Theory]
    [InlineData(Raylib_cs.KeyboardKey.Up, KeyCode.UpArrow, 273)]
    [InlineData(Raylib_cs.KeyboardKey.Down, KeyCode.DownArrow, 274)]
    [InlineData(Raylib_cs.KeyboardKey.Right, KeyCode.RightArrow, 275)]
    [InlineData(Raylib_cs.KeyboardKey.Left, KeyCode.LeftArrow, 276)]
    [InlineData(Raylib_cs.KeyboardKey.A, KeyCode.A, 97)]
    [InlineData(Raylib_cs.KeyboardKey.Z, KeyCode.Z, 122)]
    [InlineData(Raylib_cs.KeyboardKey.Escape, KeyCode.Escape, 27)]
    [InlineData(Raylib_cs.KeyboardKey.F12, KeyCode.F12, 293)]
    public void Window_keys_report_the_engine_key_codes(Raylib_cs.KeyboardKey key, KeyCode code, int number)
    {
        Assert.Contains((key, code), KeyMap.Keys);
        // The number is pinned separately because the check above compares enum members and would
        // still pass if the enum were renumbered.
        Assert.Equal(number, (int)code);
    }

    [Theory]
    [InlineData(new[] { "--capture", "shot.png" }, 2)]
    [InlineData(new[] { "--frames", "5", "--capture", "shot.png", "--capture-scale", "0" }, 2)]
    [InlineData(new[] { "--frames", "5", "--capture", "shot.png", "--capture-scale", "3" }, 0)]
    public void A_window_capture_needs_a_frame_count_and_a_whole_factor(string[] args, int code)
    {
        // The two string writers keep the parser's messages off the test console. The first case
        // lacks the frame count and the second has the factor 0; both must end with code 2.
        var (settings, exit) = Launcher.Parse(args, "none.json", new StringWriter(), new StringWriter());
        Assert.Equal(code, exit);
        // Settings are read only for code 0, since the refused cases promise nothing about them.
        if (code == 0) Assert.Equal(("shot.png", 3, 5), (settings!.CapturePath, settings.CaptureScale, settings.Frames));
    }

    [Fact]
    public void Atlas_places_never_overlap_and_stay_on_the_page_until_it_is_full()
    {
        // A tall picture in the middle of a row, then rows that wrap below it, then sizes that no longer fit.
        var sizes = new[] { (60, 20), (30, 90), (20, 10), (50, 10), (40, 40), (100, 30), (70, 70), (20, 20), (90, 50), (10, 100), (64, 64) };
        // The sizes cover 24,096 square pixels and the page has 128 × 128 = 16,384, so no packer
        // could place them all.
        var packer = new ShelfPacker(128);
        var placed = new List<(int x, int y, int w, int h)>();
        foreach (var (w, h) in sizes)
        {
            // A refused size is skipped and the next one is still tried, so a refusal must not
            // spoil the places given later.
            if (packer.Place(w, h) is not { } at) continue;
            Assert.True(at.X >= 0 && at.Y >= 0 && at.X + w <= 128 && at.Y + h <= 128, $"{w}x{h} at {at} leaves the page");
            // Two rectangles overlap only if they do so on both axes. The comparisons are strict,
            // so neighbours may touch: one that ends at x = 60 and one that starts there do not
            // overlap.
            Assert.DoesNotContain(placed, p => at.X < p.x + p.w && p.x < at.X + w && at.Y < p.y + p.h && p.y < at.Y + h);
            placed.Add((at.X, at.Y, w, h));
        }
        // The fixture does wrap to a second row and does fill the page.
        Assert.Contains(placed, p => p.y > 0);
        Assert.True(placed.Count < sizes.Length);
        Assert.Null(packer.Place(129, 1));
        // A new packer has its whole page free, so this refusal can come only from the zero width,
        // not from a lack of room.
        Assert.Null(new ShelfPacker(128).Place(0, 10));
    }
}
