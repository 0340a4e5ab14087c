using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Charts;

// Derives each song scene's note delays from the songs' beats: prints them, or with --write puts them into
// the scene files. Run from anywhere in the repository: dotnet run --project tools/Charts [-- --write]
// With "shots DIR" it takes pictures of the first song in a window instead (under Xvfb: xvfb-run -a ...).
// "drift" plays the first song to its end and prints how far the music stands from game time.
// "timing" plays every song headless, perfectly, and prints how far each judged note stands from its beat.
if (args is ["shots", var shotsDir]) return SongShots.Run(shotsDir);
if (args is ["drift"]) return SongShots.Drift();
var root = FindRoot(Directory.GetCurrentDirectory());
var scenesDir = Path.Combine(root, "src", "Game", "scenes");
var songs = JsonSerializer.Deserialize<List<Song>>(File.ReadAllText(Path.Combine(root, "src", "Game", "assets", "songs.json")),
    new JsonSerializerOptions { PropertyNameCaseInsensitive = true })!;
var write = args.Contains("--write");
var timing = args is ["timing"];
var played = new List<(string, string, double, IReadOnlyList<double>)>();

if (!timing) Console.WriteLine($"Step {SongTiming.StepFrames} frames, travel {SongTiming.TravelSteps} steps, music from frame {SongTiming.MusicFrame}");
for (var mode = 1; mode <= 4; mode++)
{
    var file = Path.Combine(scenesDir, $"Mod{mode}.scene.json");
    var text = File.ReadAllText(file);
    var clip = Regex.Match(text, "\"Music:AudioSource\\.clip\":\\s*\"([^\"]+)\"").Groups[1].Value;
    var song = songs.Single(s => s.Name == clip);
    played.Add(($"Mod{mode}", song.Name, song.Bpm, song.Notes));
    if (timing) continue;
    var player = Chart.Build(song.Notes, song.Bpm);
    var opponent = Chart.Build(OpponentBeats(song), song.Bpm);
    Console.WriteLine($"Mod{mode}: {song.Name}, {song.Bpm} BPM, {song.Seconds:0.###} s; player {player.Beats.Count} notes, " +
                      $"opponent {opponent.Beats.Count}; step middles {Range(player.ErrorsInFrames.Concat(opponent.ErrorsInFrames))} frames from their beats");
    text = Put(text, "Field/HeroNotes:SpawnArrows.times", player.Delays());
    text = Put(text, "Field/OpponentNotes:SpawnArrows.times", opponent.Delays());
    if (write) File.WriteAllText(file, text);
    else Console.WriteLine($"  player: {List(player.Delays())}\n  opponent: {List(opponent.Delays())}");
}
return timing ? HeadlessTiming.Run(played) : 0;

// The opponent sings each phrase one bar ahead of the player, as a call the player answers.
static IReadOnlyList<double> OpponentBeats(Song song) => song.Notes.Select(b => b - 4).Where(b => b >= 0).ToList();

static string Put(string sceneText, string key, IReadOnlyList<double> delays)
{
    var pattern = new Regex("(\"" + Regex.Escape(key) + "\":\\s*)\\[[^\\]]*\\]");
    if (!pattern.IsMatch(sceneText)) throw new InvalidOperationException($"no \"{key}\" in the scene");
    return pattern.Replace(sceneText, m => m.Groups[1].Value + "[" + List(delays) + "]", 1);
}

static string List(IEnumerable<double> values) => string.Join(", ", values.Select(v => v.ToString("0.######", CultureInfo.InvariantCulture)));

static string Range(IEnumerable<double> errors)
{
    var list = errors.ToList();
    return new StringBuilder().Append(list.Min().ToString("+0.0;-0.0", CultureInfo.InvariantCulture)).Append(" to ")
        .Append(list.Max().ToString("+0.0;-0.0", CultureInfo.InvariantCulture)).ToString();
}

static string FindRoot(string start)
{
    for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Glimmerlot.sln"))) return dir.FullName;
    throw new InvalidOperationException($"no Glimmerlot.sln above {start}");
}

internal sealed record Song(string Name, double Bpm, double Beats, double Seconds, List<double> Notes);
