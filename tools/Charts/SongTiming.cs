namespace Charts;

/// <summary>
/// How a song scene meets the frame and step grids, at the window's 60 frames a second. Every number is in
/// whole frames counted from the scene's first frame (frame 1); a scene's fixed steps fall on every
/// <see cref="StepFrames"/>th frame, since each scene starts its own step grid.
/// </summary>
public static class SongTiming
{
    public const int FramesPerSecond = 60;
    public static readonly float Frame = (float)(1.0 / FramesPerSecond);

    /// <summary>Frames in one fixed step of the game.</summary>
    public static readonly int StepFrames = (int)Math.Round(Glimmerlot.GameSetup.FixedStep * FramesPerSecond);

    /// <summary>
    /// Fixed steps from a note's first move to its receptor: the stage places each lane anchor so that
    /// receptor − (anchor + 500) = 1000 units, twelve steps of 1000/12 units.
    /// </summary>
    public const int TravelSteps = 12;

    /// <summary>The stage activates "Intro" in its first frame, so the count-in runs from frame 2.</summary>
    public const int CountInFirstFrame = 2;

    /// <summary>A delay written a hair under its whole frames, so the spawner's float sums land on the frame.</summary>
    public const double Hair = 0.001;

    /// <summary>The frame in which the count-in enables the music: the first with its float timer at or below 0.</summary>
    public static int MusicFrame { get; } = CountInFirstFrame + CountInFrames() - 1;

    private static int CountInFrames()
    {
        // The same float arithmetic as the count-in: 4, falling by twice the frame time.
        float timer = 4;
        var frames = 0;
        do
        {
            timer -= 2 * Frame;
            frames++;
        } while (timer > 0);
        return frames;
    }
}
