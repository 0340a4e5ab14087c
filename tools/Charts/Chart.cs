namespace Charts;

/// <summary>One side's notes of a song: the beats, where each is judged, and the spawner's delays.</summary>
public sealed class Chart
{
    private Chart(IReadOnlyList<double> beats, IReadOnlyList<int> judged, IReadOnlyList<int> spawns, IReadOnlyList<double> errors)
    {
        Beats = beats;
        JudgedFrames = judged;
        SpawnFrames = spawns;
        ErrorsInFrames = errors;
    }

    public IReadOnlyList<double> Beats { get; }
    /// <summary>For each note, the frame whose fixed step brings it to its receptor; it stands there for one step.</summary>
    public IReadOnlyList<int> JudgedFrames { get; }
    public IReadOnlyList<int> SpawnFrames { get; }
    /// <summary>For each note, the middle of its judged step minus its beat, in frames.</summary>
    public IReadOnlyList<double> ErrorsInFrames { get; }

    /// <summary>
    /// Places every note on the step whose middle is nearest its beat, counted from the music's first frame.
    /// Each note is placed from its own beat, so rounding never adds up along the song.
    /// </summary>
    public static Chart Build(IReadOnlyList<double> beats, double bpm)
    {
        var step = SongTiming.StepFrames;
        var judged = new List<int>();
        var spawns = new List<int>();
        var errors = new List<double>();
        foreach (var beat in beats)
        {
            var beatFrame = SongTiming.MusicFrame + beat * 60.0 / bpm * SongTiming.FramesPerSecond;
            var g = step * (int)Math.Round((beatFrame - step / 2.0) / step, MidpointRounding.AwayFromZero);
            var firstMove = g - step * (SongTiming.TravelSteps - 1);
            // A note made in frame F first moves at the first step of frame F + 1 or later; F sits in the middle
            // of the frames that lead to that step, so a frame more or less on the way changes nothing.
            var spawn = firstMove - 1 - (step - 1) / 2;
            judged.Add(g);
            spawns.Add(spawn);
            errors.Add(g + step / 2.0 - beatFrame);
        }
        for (var i = 1; i < spawns.Count; i++)
            if (spawns[i] <= spawns[i - 1]) throw new InvalidOperationException($"beats {beats[i - 1]} and {beats[i]} fall on the same step");
        if (spawns.Count > 0 && spawns[0] < 2) throw new InvalidOperationException($"the note at beat {beats[0]} comes before the spawner's first lane draw");
        return new Chart(beats, judged, spawns, errors);
    }

    /// <summary>
    /// The spawner's list: the wait before the first note, then the wait after each note, in whole frames a
    /// hair under, ending with a rest that outlasts any song so the list never runs out.
    /// </summary>
    public IReadOnlyList<double> Delays()
    {
        var list = new List<double>();
        var previous = 0;
        foreach (var frame in SpawnFrames)
        {
            list.Add(Math.Round((frame - previous) / (double)SongTiming.FramesPerSecond - SongTiming.Hair, 6));
            previous = frame;
        }
        list.Add(600);
        return list;
    }
}
