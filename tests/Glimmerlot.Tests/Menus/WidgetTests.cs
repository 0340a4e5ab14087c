/*
 * Tests the on-screen widgets of one fixture scene: the frame rate label with its shifting colour,
 * the typing effect and the screenshot key. Widgets builds the host with a chosen frame period and
 * data folder, and each test then feeds it frames of exact length and reads the labels, log, audio
 * calls or captures that result. Since the widgets work from frame times, the lengths and counts
 * used here are part of what is being checked.
 */
using Glimmerlot.Engine;
using Glimmerlot.Menus;
using Glimmerlot.Tests.Songplay;

namespace Glimmerlot.Tests.Menus;

[Collection("game")]
public class WidgetTests
{
    /// <summary>
    /// Without a data folder the host gets a new one; a test that inspects saved files passes its
    /// own so that it knows where to look.
    /// </summary>
    private static HeadlessHost Widgets(double targetPeriod = 1.0 / 60.0, string? dataDir = null)
    {
        var host = new HeadlessHost(new GameOptions
        {
            DataDir = dataDir ?? TestGame.NewDataDir(),
            ScenesDir = TestGame.FixturesDir,
            AssetsDir = GameSetup.AssetsDir,
            ComponentAssemblies = new[] { typeof(GameSetup).Assembly },
            TargetPeriod = targetPeriod,
            EchoLog = false,
        });
        host.Load("MenuWidgets");
        return host;
    }

    private static Text Label(HeadlessHost host, string name) => host.Object(name).GetComponent<Text>()!;

    // The engine's first frame makes the smoothed frame time equal to that frame's own time; at the common
    // display rates a double quotient would come out a hair under the whole rate.
    [Theory]
    [InlineData(0.0167, "FPS : 59")]
    [InlineData(1 / 72.0, "FPS : 72")]
    [InlineData(1 / 75.0, "FPS : 75")]
    [InlineData(1 / 90.0, "FPS : 90")]
    [InlineData(1 / 96.0, "FPS : 96")]
    [InlineData(1 / 144.0, "FPS : 144")]
    [InlineData(0.0, "FPS : 0")]
    [InlineData(1e-10, "FPS : 0")]
    public void The_frame_rate_is_the_smoothed_rate_cut_to_a_whole_number(double frameTime, string shown)
    {
        // Period and step are the same value. For 0.0167 s the rate is 59.88 and shows as 59, so
        // it is cut and not rounded, while frame times of 0 and 1e-10 s show 0 instead of an
        // infinite or enormous rate.
        using var host = Widgets(targetPeriod: frameTime);
        host.Step(frameTime);
        Assert.Equal(shown, Label(host, "Fps").text);
    }

    [Fact]
    public void The_colour_takes_the_next_colour_after_every_twenty_seventh_frame_at_sixty_a_second()
    {
        using var host = Widgets();
        var label = Label(host, "Fps");
        var blue = new List<float>();
        // Each frame closes 5/60 of the gap that remains, so after 27 frames (11/12)^27, about
        // 0.095, is left: the first time progress is above 0.9. Index 27 holds the 28th frame.
        for (var i = 0; i < 28; i++)
        {
            host.Step();
            blue.Add(label.color.b);
        }
        // Chasing red, blue only falls; the 28th frame is the first to chase blue.
        for (var i = 1; i < 27; i++) Assert.True(blue[i] < blue[i - 1]);
        Assert.True(blue[27] > blue[26]);
    }

    [Fact]
    public void A_colour_progress_of_exactly_0_9_does_not_advance_the_colour()
    {
        using var host = Widgets();
        var fps = host.Object("Fps").GetComponent<FPSText>()!;
        // The one frame time whose chase factor, 5 × f in single precision, is exactly 0.9.
        host.Step(0.17999999225139618);
        // One frame takes the progress from 0 straight to the limit. The index staying at 0 shows
        // that the limit must be exceeded, not just reached.
        Assert.Equal(0.9f, SongStage.Private<float>(fps, "colourProgress"));
        Assert.Equal(0, SongStage.Private<int>(fps, "colourIndex"));
    }

    [Fact]
    public void The_colour_chase_wraps_to_the_first_colour_and_a_single_colour_is_chased_for_ever()
    {
        using (var host = Widgets())
        {
            var label = Label(host, "Fps");
            var red = new List<float>();
            // Two colours take 27 frames each, so frame 54 ends the second chase and frame 55, at
            // index 54, is the first after the wrap.
            for (var i = 0; i < 56; i++)
            {
                host.Step();
                red.Add(label.color.r);
            }
            // Red falls while blue is chased (frames 28 to 54); after the last colour the chase goes back to red.
            Assert.True(red[53] < red[52]);
            Assert.True(red[54] > red[53]);
            Assert.DoesNotContain(host.LogLines, l => l.Contains("Exception"));
        }

        using (var host = Widgets())
        {
            var label = Label(host, "Fps");
            // With one entry, each advance has to wrap back to index 0. The 120 frames contain
            // four full rounds of 27, so an index running past the end would show up.
            host.Object("Fps").GetComponent<FPSText>()!.myColors = new[] { new Color(0, 1, 0, 1) };
            host.Steps(120);
            Assert.Equal(1f, label.color.g, 3);
            Assert.Equal(0f, label.color.r, 3);
            Assert.DoesNotContain(host.LogLines, l => l.Contains("Exception"));
        }
    }

    [Fact]
    public void Typing_shows_a_letter_per_delay_with_its_sound_and_carries_the_timer()
    {
        using var host = Widgets();
        host.Object("Typer").GetComponent<AudioSource>()!.clip = new AudioClip("blip", "blip.wav", 0.05);
        var shown = new List<string>();
        // The second letter comes one frame after the first, but the third takes two more, because
        // time overrun on one letter shortens the wait for the next. A timer restarted in full
        // would space them evenly. The last two frames add neither letter nor sound.
        for (var i = 0; i < 6; i++)
        {
            host.Step(0.03);
            shown.Add(Label(host, "Typer").text);
        }
        Assert.Equal(new[] { "a", "ab", "ab", "abc", "abc", "abc" }, shown);
        Assert.Equal(3, host.AudioCalls.Count(c => c is { Op: "play", Source: "Typer" }));
    }

    [Fact]
    public void Typing_after_long_frames_adds_one_letter_a_frame()
    {
        using var host = Widgets();
        // Even a frame long enough for more than one delay adds a single letter; time left over
        // does not release several at once.
        host.Step(0.1);
        Assert.Equal("a", Label(host, "Typer").text);
        host.Step(0.1);
        Assert.Equal("ab", Label(host, "Typer").text);
    }

    [Fact]
    public void An_empty_text_types_nothing_and_leaves_the_label_as_the_scene_gave_it()
    {
        using var host = Widgets();
        // The text is emptied before the first frame, so nothing has been typed when the label is
        // checked.
        host.Object("Typer").GetComponent<TypingEffect>()!.write = "";
        host.Steps(5, 0.1);
        Assert.Equal("as the scene left it", Label(host, "Typer").text);
    }

    [Fact]
    public void A_new_writer_starts_its_text_from_the_first_letter()
    {
        using var host = Widgets();
        host.Step(0.1);
        // The new writer replaces the one in progress: the other label begins at its own first
        // letter, and the first label stays at "a" even though another long frame has passed.
        host.Object("Typer").GetComponent<TypingEffect>()!.AddWriter(Label(host, "Other"), "xyz", 0.05f);
        host.Step(0.1);
        Assert.Equal("x", Label(host, "Other").text);
        Assert.Equal("a", Label(host, "Typer").text);
    }

    [Fact]
    public void Screenshots_are_numbered_per_visit_and_a_new_visit_never_overwrites_an_earlier_one()
    {
        var data = TestGame.NewDataDir();
        using var host = Widgets(dataDir: data);
        host.Step();
        for (var i = 0; i < 3; i++)
        {
            host.KeyDown(KeyCode.A);
            host.Step();
            host.Step();
        }
        Assert.Equal(new[] { "Screenshot0.png", "Screenshot1.png", "Screenshot2.png" }, host.Backend.Captures.Select(Path.GetFileName));
        // Each visit to the scene has a folder of its own directly under Screenshots, which is
        // what lets the numbers restart without a clash.
        var firstVisit = Path.GetDirectoryName(host.Backend.Captures[0])!;
        Assert.Equal(Path.Combine(data, "Screenshots"), Path.GetDirectoryName(firstVisit));

        // Loading the same scene again counts as a new visit. The number returns to 0 in a
        // different folder, and the earlier Screenshot0.png must still exist.
        host.Load("MenuWidgets");
        host.KeyDown(KeyCode.A);
        host.Step();
        var second = host.Backend.Captures[3];
        Assert.Equal("Screenshot0.png", Path.GetFileName(second));
        Assert.NotEqual(firstVisit, Path.GetDirectoryName(second));
        Assert.True(File.Exists(Path.Combine(firstVisit, "Screenshot0.png")));
        Assert.Equal(2, Directory.GetDirectories(Path.Combine(data, "Screenshots")).Length);
    }

    [Fact]
    public void A_screenshot_folder_that_cannot_be_made_logs_a_line_and_the_numbers_go_on()
    {
        var data = TestGame.NewDataDir();
        using var host = Widgets(dataDir: data);
        // A plain file already holding the folder's name makes creating the directory fail.
        File.WriteAllText(Path.Combine(data, "Screenshots"), "a file where the folder would be");
        host.Step();
        host.KeyDown(KeyCode.A);
        host.Step();
        Assert.Empty(host.Backend.Captures);
        Assert.Single(host.LogLines, l => l.StartsWith("Screenshot0.png not saved: the screenshot folder could not be made"));
        Assert.DoesNotContain(host.LogLines, l => l.Contains("Exception"));

        // Once the obstacle is gone the next key press succeeds, so the failure is not remembered.
        // The failed attempt used up number 0, which is why this capture is number 1.
        File.Delete(Path.Combine(data, "Screenshots"));
        host.KeyDown(KeyCode.A);
        host.Step();
        Assert.Equal("Screenshot1.png", Path.GetFileName(Assert.Single(host.Backend.Captures)));
    }
}
