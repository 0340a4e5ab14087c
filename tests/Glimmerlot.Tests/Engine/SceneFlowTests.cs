/*
 * Checks how scenes replace one another. SceneFlow.Load only records a request, which the next
 * host.Step carries out at the end of its frame, so the tests assert before and after that step.
 */
using Glimmerlot.Engine;

namespace Glimmerlot.Tests.Engine;

[Collection("game")]
public class SceneFlowTests
{
    [Fact]
    public void A_load_happens_at_the_end_of_the_frame_and_the_last_request_wins()
    {
        using var host = TestGame.Fixtures();
        host.Load("First");
        SceneFlow.Load("Second");
        SceneFlow.Load("Third");
        Assert.Equal("First", SceneFlow.ActiveName);
        host.Step();
        // Second was overwritten before the frame ended and is not loaded on the way.
        Assert.Equal("Third", SceneFlow.ActiveName);
        Assert.Equal(2, SceneFlow.ActiveIndex);
        Assert.NotNull(Find.ByName("ThirdThing"));
        Assert.Null(Find.ByName("FirstThing"));
    }

    [Fact]
    public void Objects_kept_across_loads_survive_and_are_not_created_twice()
    {
        Probe.Journal = new();
        using var host = TestGame.Fixtures();
        host.Load("First");
        var keeper = Find.ByName("Keeper");
        Assert.NotNull(keeper);
        // Loads by index in the build list instead of by name.
        SceneFlow.Load(1);
        host.Step();
        Assert.Same(keeper, Find.ByName("Keeper"));
        Assert.False(keeper!.IsRemoved);
        Assert.Single(Probe.Journal, "keeper:created");
    }

    [Fact]
    public void A_scene_that_fails_to_load_is_logged_and_the_game_goes_on()
    {
        using var host = TestGame.Fixtures();
        host.Load("First");
        SceneFlow.Load("BrokenType");
        host.Step();
        // The failure surfaces as a log line, not an exception, and the running scene is left in
        // place.
        Assert.Equal("First", SceneFlow.ActiveName);
        Assert.Contains(host.LogLines, l => l.Contains("BrokenType.scene.json") && l.Contains("NoSuchComponent"));
    }
}
