/*
 * Renders a song to one finished sample buffer. Render lays drums, bass and pad bar by bar from
 * the song's layout, then walks the lead notes in a second loop, since those already carry
 * absolute beats. Separate buffers of the song's full length keep the parts apart until the
 * weighted sum, which lets the echo touch the lead alone. Limiting and the closing fade work on
 * that sum, so they come last.
 */
namespace AssetGen.Audio;

/// <summary>Turns a <see cref="Song"/> into samples: drums, bass, pad chords and lead on separate buses.</summary>
public static class Arranger
{
    public static float[] Render(Song song)
    {
        var len = song.Samples;
        var drums = new float[len];
        var bass = new float[len];
        var pad = new float[len];
        var lead = new float[len];
        var beatSec = 60f / song.Bpm;
        var step = beatSec / 4;

        var kick = Synth.Kick(song.Bpm > 150 ? 1.2f : 1f);
        var snare = song.Clap ? Synth.Clap(7) : Synth.Snare(7, song.Bpm < 100 ? 170 : 200);
        var snareGhost = Synth.Snare(8, 220, 0.12f, 0.6f);
        var hat = Synth.Hat(9, song.Bpm > 130 ? 80 : 55);
        var openHat = Synth.Hat(10, 14, 0.3f);
        var crash = Synth.Crash(11);

        foreach (var (bar, part, inner, length) in song.BarLayout())
        {
            var barBeat = bar * 4.0;
            // Chords cycle on the absolute bar number, not the place in the section: with four
            // chords, bar 5 takes Chords[1] whatever part it is in.
            var chord = song.Chords[bar % song.Chords.Length];
            var isLast = bar == song.Bars - 1;
            var sectionStart = inner == 0;

            // && binds before ||, so the crash marks bar 0 and the start of each section that
            // isn't an intro.
            if (sectionStart && part != Part.Intro || bar == 0) Synth.Add(drums, song.Sample(barBeat), crash, 0.35f);

            if (isLast)
            {
                // Final bar: one big hit that rings out inside the bar.
                Synth.Add(drums, song.Sample(barBeat), kick, 1f);
                Synth.Add(drums, song.Sample(barBeat), crash, 0.5f);
                AddChord(song, pad, chord, barBeat, 3.6, 1.4f);
                Synth.Add(bass, song.Sample(barBeat), Synth.Note(song.BassVoice with { Release = 0.3f }, Synth.Midi(BassNote(song, chord)), beatSec * 3f), 1f);
                continue;
            }

            var drumsOn = part != Part.Break;
            // Ghost hits fill the last beat where the main snare is silent, rising by 0.1 a step:
            // step 13 plays at 0.35, step 15 at 0.55.
            var fill = inner == length - 1 && part != Part.Intro && length >= 4;
            for (var s = 0; s < 16; s++)
            {
                var at = song.Sample(barBeat + s / 4.0);
                if (drumsOn)
                {
                    if (song.Kick[s] == 'x') Synth.Add(drums, at, kick, 1f);
                    if (song.Snare[s] == 'x') Synth.Add(drums, at, snare, 0.7f);
                    else if (fill && s >= 12) Synth.Add(drums, at, snareGhost, 0.25f + 0.1f * (s - 12));
                    if (song.Hat[s] == 'x') Synth.Add(drums, at, hat, s % 4 == 2 ? 0.5f : 0.32f);
                    if (song.Bpm == 120 && s % 4 == 2) Synth.Add(drums, at, openHat, 0.18f);
                }
                else if (s % 4 == 0) Synth.Add(drums, at, hat, 0.25f);
            }

            var bassRoot = BassNote(song, chord);
            for (var e = 0; e < 8; e++)
            {
                var tok = song.Bass[e];
                if (tok is '.' or '-') continue;
                // Counts the '-' tokens that follow, up to the bar line. In "R--..RO." the first R
                // gets hold 3, so 1.5 beats, cut to 85% to leave a gap.
                var hold = 1;
                while (e + hold < 8 && song.Bass[e + hold] == '-') hold++;
                var note = bassRoot + (tok == 'O' ? 12 : 0);
                Synth.Add(bass, song.Sample(barBeat + e * 0.5), Synth.Note(song.BassVoice, Synth.Midi(note), beatSec * 0.5f * hold * 0.85f), part == Part.Break ? 0.6f : 1f);
            }

            if (part != Part.Intro || inner >= 2) AddChord(song, pad, chord, barBeat, 3.9, part == Part.Break ? 1.4f : 1f);
        }

        foreach (var (beat, lenBeats, degree) in song.LeadNotes())
        {
            var note = song.NoteOf(degree);
            var secs = (float)(lenBeats * beatSec) * 0.92f;
            Synth.Add(lead, song.Sample(beat), Synth.Note(song.Lead, Synth.Midi(note), secs), 1f);
            Synth.Add(lead, song.Sample(beat), Synth.Note(song.Lead with { Wave = Wave.Sine, Second = null }, Synth.Midi(note + 12), secs), 0.12f);
        }
        // Repeats come three quarters of a beat apart, so the delay follows the tempo.
        Synth.Echo(lead, song.Sample(0.75), 0.3f, 0.35f);

        var mix = new float[len];
        for (var i = 0; i < len; i++) mix[i] = drums[i] * 0.9f + bass[i] * 0.42f + pad[i] * 0.14f + lead[i] * 0.3f;
        Synth.Master(mix);
        Synth.FadeEdges(mix, 0, 0.03f);
        return mix;
    }

    private static float BassNote(Song song, int chord)
    {
        // Folds by octaves into 35..47. The window is wide enough that the second loop can't undo
        // the first: 67 goes to 55, then 43.
        var n = song.NoteOf(chord);
        while (n > 47) n -= 12;
        while (n < 35) n += 12;
        return n;
    }

    private static void AddChord(Song song, float[] pad, int chord, double beat, double beats, float gain)
    {
        var secs = (float)(beats * 60 / song.Bpm);
        // Stacks every other scale degree, then folds each note into 52..67 separately, which may
        // invert the chord. With root 60 in major, chord 4 gives 67, 71 and 74, heard as 67, 59
        // and 62.
        foreach (var d in new[] { 0, 2, 4 })
        {
            var n = song.NoteOf(chord + d);
            while (n > 67) n -= 12;
            while (n < 52) n += 12;
            Synth.Add(pad, song.Sample(beat), Synth.Note(song.Pad, Synth.Midi(n), secs), gain);
        }
    }
}
