/*
 * Renders the songs and effects to WAV files and gathers the note charts into songs.json. Each
 * song goes from Arranger.Render to Save, then through Chart.Build into one list that is written
 * only after the loop. Save registers its WAV with the shared Sheet, so entries follow call order:
 * songs, songs.json, effects.
 */
using System.Text.Json;
using AssetGen.Art;

namespace AssetGen.Audio;

/// <summary>Writes the songs, their note charts and the sound effects.</summary>
public static class AllAudio
{
    public static void Write(string assetsRoot, Sheet sheet)
    {
        void Save(string name, float[] samples, string what)
        {
            var rel = $"audio/{name}.wav";
            Wav.Write(Path.Combine(assetsRoot, rel), samples);
            // Duration is sample count over sample rate; the cast to double keeps the fraction.
            sheet.Record(rel, $"{samples.Length / (double)Wav.Rate:0.###} s", what);
        }

        // Matched to Songs.All by index, so it needs at least as many entries; a fifth song
        // without a fifth mood throws at moods[i].
        string[] moods = ["bright major pop, four-on-the-floor", "laid-back minor groove with claps", "driving minor synth-rock", "fast major chiptune run"];
        var charts = new List<object>();
        for (var i = 0; i < Songs.All.Length; i++)
        {
            var song = Songs.All[i];
            var samples = Arranger.Render(song);
            Save(song.Name, samples, $"Song {i + 1}: {song.Bpm} BPM, {song.Bars} bars, {moods[i]}");
            var notes = Chart.Build(song);
            // These property names become the JSON keys as written, so renaming one changes the
            // format of songs.json.
            charts.Add(new { name = song.Name, bpm = song.Bpm, beats = song.Beats, seconds = song.Seconds, notes });
            Console.WriteLine($"{song.Name}: {song.Seconds:0.###} s, {notes.Count} notes, {notes.Count / song.Seconds:0.00}/s");
        }
        File.WriteAllText(Path.Combine(assetsRoot, "songs.json"), JsonSerializer.Serialize(charts, new JsonSerializerOptions { WriteIndented = true }) + "\n");
        sheet.Record("songs.json", "-", "Per song: bpm, total beats, exact length in seconds and the player's note beats");

        Save("miss1", Effects.Miss1(), "Miss: falling detuned buzz");
        Save("miss2", Effects.Miss2(), "Miss: wobbly square pluck");
        Save("miss3", Effects.Miss3(), "Miss: two-note uh-oh");
        Save("typing_blip", Effects.TypingBlip(), "Soft tick for text appearing");
        Save("click", Effects.Click(), "UI click");
        Save("count_tick", Effects.CountTick(), "Count-in tick (three, two, one)");
        Save("count_go", Effects.CountGo(), "Count-in GO chord");
        Save("win", Effects.Win(), "Win jingle, rising major arpeggio");
        Save("lose", Effects.Lose(), "Lose jingle, falling sad-trombone line");
    }
}
