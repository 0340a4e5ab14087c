using Glimmerlot.Engine;

namespace Glimmerlot.Tests.Playable;

[Collection("game")]
public class CountInTests
{
    private static string Showing(HeadlessHost host) =>
        string.Join(",", new[] { "Three", "Two", "One", "Go" }.Where(n => host.Game.Scene.Objects.Any(o => o.Name == n && o.ActiveSelf)));

    // Frames of a quarter second take the count-in timer down by exactly 0.5, so every band bound is met exactly.
    // frames of 0.25 s, what shows, music enabled; the timer after them in the comment
    public static TheoryData<int, string, bool> Bands => new()
    {
        { 1, "", false },       // 3.5
        { 2, "Three", false },  // 3
        { 3, "Three", false },  // 2.5
        { 4, "Two", false },    // 2
        { 6, "One", false },    // 1
        { 7, "One", false },    // 0.5
        { 8, "Go", true },      // 0
        { 9, "Go", true },      // -0.5
        { 10, "", true },       // -1
        { 14, "", true },       // -3
    };

    [Theory, MemberData(nameof(Bands))]
    public void Each_band_holds_its_upper_bound_and_the_music_starts_in_the_go_band(int frames, string showing, bool music)
    {
        using var host = PlayFixtures.Host("PlaySong");
        host.Steps(frames, 0.25);
        Assert.Equal(showing, Showing(host));
        Assert.Equal(music, host.Get<AudioSource>("Music").Enabled);
    }

    [Fact]
    public void At_sixty_frames_a_second_the_music_is_enabled_two_seconds_in()
    {
        using var host = PlayFixtures.Host("PlaySong");
        var music = host.Get<AudioSource>("Music");
        music.clip = PlayFixtures.Clip("song");
        var frames = 0;
        while (!music.Enabled && frames < 200) { host.Step(); frames++; }
        // The float count-in lands one frame after the exact 120.
        Assert.Equal(121, frames);
        Assert.Single(host.AudioCalls, c => c.Op == "play" && c.Clip == "song");
    }

    [Fact]
    public void A_frame_that_jumps_over_the_go_band_never_starts_the_music()
    {
        using var host = PlayFixtures.Host("PlaySong");
        host.Steps(7, 0.25); // timer at 0.5, "one" showing
        host.Game.Time.Scale = 3;
        host.Step(0.3); // 0.9 s of scaled time takes the timer from 0.5 to -1.3
        Assert.False(host.Get<AudioSource>("Music").Enabled);
        Assert.Equal("One", Showing(host));
    }

    [Fact]
    public void The_count_in_stands_still_while_time_does()
    {
        using var host = PlayFixtures.Host("PlaySong");
        host.Steps(2, 0.25);
        host.Game.Time.Scale = 0;
        host.Steps(40, 0.25);
        Assert.Equal("Three", Showing(host));
    }
}
