namespace AssetGen.Audio;

/// <summary>Builds the player's note list from the lead melody, with kick and snare hits filling its rests.</summary>
public static class Chart
{
    public static List<double> Build(Song song)
    {
        var candidates = new SortedSet<double>();
        var lead = song.LeadNotes();
        foreach (var (beat, _, _) in lead) candidates.Add(beat);
        foreach (var (bar, part, _, _) in song.BarLayout())
        {
            if (bar == song.Bars - 1 || part == Part.Break) continue;
            for (var s = 0; s < 16; s += 4)
            {
                var beat = bar * 4 + s / 4.0;
                // Drum hits fill the melody's rests so the player keeps the groove.
                var inRest = lead.All(n => beat < n.Beat - 0.5 || beat >= n.Beat + Math.Max(n.Len, 1));
                if (inRest && (song.Kick[s] == 'x' || song.Snare[s] == 'x')) candidates.Add(beat);
            }
        }
        return Thin(candidates, song.Rules, song.Beats);
    }

    /// <summary>
    /// Keeps notes on the allowed grid, starting after beat 2, and limits runs so a mouse player can keep up.
    /// </summary>
    public static List<double> Thin(IEnumerable<double> candidates, ChartRules rules, int totalBeats)
    {
        var notes = new List<double>();
        var eighthRun = 0;
        var run = 0;
        foreach (var beat in candidates)
        {
            var onQuarter = Math.Abs(beat - Math.Round(beat)) < 1e-9;
            var onEighth = Math.Abs(beat * 2 - Math.Round(beat * 2)) < 1e-9;
            if (beat < 2 || beat > totalBeats - 1 || !onEighth || (!rules.Eighths && !onQuarter)) continue;
            if (notes.Count == 0) { notes.Add(beat); continue; }
            var gap = beat - notes[^1];
            if (gap < 0.5 - 1e-9) continue;
            var isEighthGap = gap < 1 - 1e-9;
            if (isEighthGap && eighthRun >= rules.MaxEighthRun) continue;
            var close = gap <= 1 + 1e-9;
            if (close && run >= rules.MaxRun) continue;
            eighthRun = isEighthGap ? eighthRun + 1 : 0;
            run = close ? run + 1 : 0;
            notes.Add(beat);
        }
        return notes;
    }
}
