/*
 * Holds the songs as data and turns their bars and beats into sample positions and note numbers.
 * BarLayout expands the form into numbered bars, and LeadNotes builds on it to parse the melody
 * tokens into timed notes. Arranger.Render and Chart.Build both read these two methods, which
 * keeps the player's notes aligned with the music. The Songs table supplies the values, and its
 * strings must have the lengths the readers index.
 */
namespace AssetGen.Audio;

/// <summary>
/// Keys both the form and the melody. Arranger also treats Intro and Break specially: an intro
/// starts without pad, and a break drops the drums to a hat on the beat.
/// </summary>
public enum Part { Intro, A, B, Break, Outro }

/// <summary>
/// A song written as bars: each bar has a section, a chord (scale degree) and, where the lead plays,
/// eight eighth-note tokens: a scale degree, "-" to hold, "." for a rest.
/// </summary>
public sealed record Song(
    string Name, int Bpm, int Root, int[] Scale, int[] Chords, (Part Part, int Bars)[] Form,
    Dictionary<Part, string[]> Melody, string Kick, string Snare, string Hat, string Bass,
    Synth.Voice Lead, Synth.Voice BassVoice, Synth.Voice Pad, ChartRules Rules, bool Clap = false)
{
    public int Bars => Form.Sum(f => f.Bars);
    /// <summary>
    /// Four beats to a bar is also built into LeadNotes, Arranger.Render and Chart.Build, which
    /// multiply the bar number by 4, so a change of metre must reach them too.
    /// </summary>
    public int Beats => Bars * 4;
    public double Seconds => Beats * 60.0 / Bpm;
    /// <summary>
    /// Sets the length of the rendered buffers. For song1, 32 bars make 128 beats, 64 seconds at
    /// 120 BPM and 1,411,200 samples.
    /// </summary>
    public int Samples => (int)Math.Round(Seconds * Wav.Rate);

    /// <summary>
    /// Rounds from the absolute beat, so errors don't add up along the song. At 144 BPM a sixteenth
    /// is 2296.875 samples and becomes 2297. Arranger also uses it to turn a length in beats into
    /// an echo delay.
    /// </summary>
    public int Sample(double beat) => (int)Math.Round(beat * 60.0 / Bpm * Wav.Rate);

    /// <summary>
    /// Degrees count from 0 and may run past the scale, moving up an octave at each wrap. With root
    /// 60 in major, degree 8 splits into octave 1 and step 1, giving 60 + 12 + 2 = 74.
    /// </summary>
    public float NoteOf(int degree, int octave = 0)
    {
        var n = Scale.Length;
        // Floor, unlike integer division, rounds negative degrees down, so the scale index stays
        // in range: -1 becomes octave -1, step 6.
        var o = (int)Math.Floor(degree / (double)n);
        var d = degree - o * n;
        return Root + 12 * (o + octave) + Scale[d];
    }

    /// <summary>Section of every bar in order, with the bar's index inside its section.</summary>
    public IEnumerable<(int Bar, Part Part, int Inner, int Length)> BarLayout()
    {
        // Runs on across sections while the inner index restarts, so callers get absolute bars.
        // The sequence is lazy, and a new enumeration starts again at bar 0.
        var bar = 0;
        foreach (var (part, len) in Form)
            for (var i = 0; i < len; i++) yield return (bar++, part, i, len);
    }

    /// <summary>Lead notes as (start beat, length in beats, scale degree).</summary>
    public List<(double Beat, double Len, int Degree)> LeadNotes()
    {
        var notes = new List<(double, double, int)>();
        foreach (var (bar, part, inner, _) in BarLayout())
        {
            // A part without an entry leaves the lead silent, as the intros and outros here do.
            if (!Melody.TryGetValue(part, out var lines)) continue;
            // Lines repeat when the section is longer than the list and are cut short when it is
            // shorter: the four-bar B of song3 plays the first four of its eight lines. Splitting
            // on spaces allows two-digit degrees, and a line needs at least eight tokens.
            var tokens = lines[inner % lines.Length].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (var i = 0; i < 8; i++)
            {
                // A hold at the start of a bar has no note to extend here and is skipped, so notes
                // don't last across bar lines.
                if (tokens[i] is "-" or ".") continue;
                // Counts the eighths the note covers. "1 - - - 0 - . ." gives degree 1 at beat 0
                // for 2 beats, then degree 0 at beat 2 for 1 beat.
                var len = 1;
                while (i + len < 8 && tokens[i + len] == "-") len++;
                notes.Add((bar * 4 + i * 0.5, len * 0.5, int.Parse(tokens[i])));
            }
        }
        return notes;
    }
}

/// <summary>How dense the player's chart may be for one tempo.</summary>
public sealed record ChartRules(bool Eighths, int MaxEighthRun, int MaxRun);

public static class Songs
{
    /// <summary>
    /// Semitones above the root for one octave. Static fields initialise in textual order, so both
    /// scales must stay above All, or the songs would receive null. Songs in the same mode share
    /// one array, so changing an element would change them together.
    /// </summary>
    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    private static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];

    /// <summary>
    /// Kick, Snare and Hat are read as 16 sixteenths and Bass as 8 eighths, so a shorter string
    /// would throw while rendering. In Bass, 'O' plays an octave above the root, '-' holds and '.'
    /// rests.
    /// </summary>
    public static readonly Song[] All =
    [
        new("song1", 120, 60, Major, [0, 4, 5, 3],
            [(Part.Intro, 4), (Part.A, 8), (Part.B, 8), (Part.A, 8), (Part.Outro, 4)],
            new()
            {
                [Part.A] =
                [
                    "4 . 4 5 4 . 2 .", "1 . 1 2 4 - . .", "2 . 2 4 5 - 4 .", "3 - 2 - 1 - . .",
                    "4 . 4 5 4 . 7 .", "6 . 4 . 4 - . .", "5 . 4 2 2 - 4 .", "3 - 1 - 0 - . .",
                ],
                [Part.B] =
                [
                    "7 - 7 - 6 . 7 .", "8 - 6 - 4 - . .", "5 - 7 - 9 . 8 .", "7 - 5 - 3 - . .",
                    "7 - 7 - 6 . 7 .", "8 - 9 - 8 - . .", "7 . 5 . 4 . 2 .", "1 - - - 0 - . .",
                ],
            },
            Kick: "x...x...x...x...", Snare: "....x.......x...", Hat: "x.xxx.xxx.xxx.xx", Bass: "R.RR.RO.",
            Lead: new(Wave.Pulse25, 0.004f, 0.12f, 0.6f, 0.06f, 0.55f, 0.004f, 0.006f, 0, Wave.Square, 0.35f),
            BassVoice: new(Wave.Saw, 0.003f, 0.1f, 0.5f, 0.03f, 0.12f),
            Pad: new(Wave.Triangle, 0.05f, 0.3f, 0.6f, 0.2f, 0.3f),
            Rules: new(Eighths: true, MaxEighthRun: 1, MaxRun: 16)),

        new("song2", 90, 57, Minor, [0, 5, 2, 6],
            [(Part.Intro, 2), (Part.A, 8), (Part.B, 4), (Part.A, 8), (Part.Outro, 2)],
            new()
            {
                [Part.A] =
                [
                    "0 . 0 2 4 - 2 .", "3 . 2 3 0 . 2 .", "2 . 2 4 6 - 4 .", "5 . 4 5 3 - 2 3",
                    "0 . 0 2 4 - 7 .", "6 - 4 5 2 . 4 .", "4 . 5 4 2 . 0 .", "1 . 2 1 0 - . .",
                ],
                [Part.B] = ["7 . 7 8 9 - 7 .", "8 . 7 8 5 - 4 .", "4 . 4 5 7 - 6 .", "4 . 2 . 4 - 2 ."],
            },
            Kick: "x......x.x......", Snare: "....x.......x...", Hat: "x.x.x.xxx.x.x.x.", Bass: "R--..RO.",
            Lead: new(Wave.Triangle, 0.01f, 0.2f, 0.55f, 0.15f, 0.7f, 0.003f, 0.008f, 0, Wave.Sine, 0.5f),
            BassVoice: new(Wave.Sine, 0.004f, 0.2f, 0.8f, 0.05f, 0.6f, 0, 0, 0, Wave.Triangle, 0.3f),
            Pad: new(Wave.Saw, 0.12f, 0.4f, 0.6f, 0.3f, 0.06f, 0.006f, 0, 0, Wave.Saw, 0.5f),
            Rules: new(Eighths: true, MaxEighthRun: 3, MaxRun: 32), Clap: true),

        new("song3", 144, 52, Minor, [0, 5, 6, 0],
            [(Part.Intro, 4), (Part.A, 8), (Part.B, 8), (Part.Break, 4), (Part.A, 8), (Part.B, 4), (Part.Outro, 4)],
            new()
            {
                [Part.A] =
                [
                    "7 - 9 10 11 - 9 -", "12 - 11 - 9 - . .", "13 - 12 - 11 - 12 -", "11 - - - . . . .",
                    "7 - 9 - 11 - 14 -", "13 - 12 - 11 - . .", "12 - 11 - 9 - 8 -", "7 - - - . . . .",
                ],
                [Part.B] =
                [
                    "14 - 14 - 16 - 14 -", "15 - 14 - 12 - 11 -", "12 - 12 - 14 - 12 -", "11 - 9 - 11 - . .",
                    "14 - 14 - 16 - 14 -", "15 - 16 - 17 - . .", "16 - 14 - 12 - 11 -", "9 - - - 7 - . .",
                ],
                [Part.Break] = ["7 - - - 9 - - -", "11 - - - 12 - - -", "13 - - - 12 - - -", "11 - - - 9 - - -"],
            },
            Kick: "x.....x.x.....x.", Snare: "....x.......x...", Hat: "xxxxxxxxxxxxxxxx", Bass: "RRORRROR",
            Lead: new(Wave.Saw, 0.006f, 0.15f, 0.65f, 0.08f, 0.4f, 0.007f, 0.005f, 0, Wave.Saw, 0.5f),
            BassVoice: new(Wave.Square, 0.003f, 0.08f, 0.6f, 0.03f, 0.1f),
            Pad: new(Wave.Saw, 0.2f, 0.5f, 0.7f, 0.4f, 0.05f, 0.008f, 0, 0, Wave.Saw, 0.5f),
            Rules: new(Eighths: false, MaxEighthRun: 0, MaxRun: 8)),

        new("song4", 180, 62, Major, [0, 5, 3, 4],
            [(Part.Intro, 4), (Part.A, 8), (Part.B, 8), (Part.A, 8), (Part.Break, 4), (Part.B, 8), (Part.A, 4), (Part.Outro, 4)],
            new()
            {
                [Part.A] =
                [
                    "4 - 4 - 5 - 4 -", "2 - - - 0 - . .", "3 - 3 - 4 - 3 -", "1 - - - . . . .",
                    "4 - 4 - 5 - 7 -", "6 - - - 4 - . .", "5 - 4 - 3 - 1 -", "0 - - - . . . .",
                ],
                [Part.B] =
                [
                    "7 - - - 9 - - -", "8 - 7 - 5 - - -", "5 - - - 6 - 7 -", "8 - - - . . . .",
                    "7 - - - 9 - - -", "10 - 9 - 8 - - -", "7 - 6 - 5 - 4 -", "4 - - - . . . .",
                ],
                [Part.Break] = ["0 - - - 2 - - -", "4 - - - 2 - - -", "3 - - - 4 - - -", "5 - - - 6 - - -"],
            },
            Kick: "x.........x.....", Snare: "....x.......x...", Hat: "x.x.x.x.x.x.x.x.", Bass: "RORORORO",
            Lead: new(Wave.Square, 0.003f, 0.08f, 0.55f, 0.05f, 0.6f, 0.5f / 100, 0.004f, 0, Wave.Pulse25, 0.4f),
            BassVoice: new(Wave.Triangle, 0.002f, 0.06f, 0.7f, 0.02f, 0.9f, 0, 0, 0, Wave.Pulse25, 0.25f),
            Pad: new(Wave.Pulse25, 0.03f, 0.2f, 0.5f, 0.15f, 0.12f),
            Rules: new(Eighths: false, MaxEighthRun: 0, MaxRun: 4)),
    ];
}
