using Glimmerlot;
using Glimmerlot.Engine;
using Glimmerlot.Engine.Raylib;
using Glimmerlot.Menus;
using Glimmerlot.Songplay;

namespace Charts;

/// <summary>
/// Pictures of the first song in a real window, for checking its look: in play (played perfectly), the won
/// song, the revive offer and the lost song (both left alone). The perfect player presses a lane's control
/// in the frame after its note comes to stand at the receptor, as the headless tests' player does.
/// </summary>
public static class SongShots
{
    private static readonly string[] Controls = { "ControlUp", "ControlDown", "ControlLeft", "ControlRight" };

    public static int Run(string outDir)
    {
        Directory.CreateDirectory(outDir);
        var data = Path.Combine(Path.GetTempPath(), "glimmerlot-shots-" + Guid.NewGuid().ToString("N"));
        using var window = WindowBackend.Open();
        using var game = new Game(GameSetup.Options(data, echoLog: false), window);
        window.Attach(game);

        game.LoadNow("Mod1");
        // A shorter song timer, so the win comes after a few bars of perfect play.
        Until(window, game, () => Record() is not null, 5);
        Record()!.timeOfMusic = 14;
        var made = new Dictionary<ArrowController, long>(ReferenceEqualityComparer.Instance);
        Until(window, game, () => game.Time.FrameCount >= 6 * 60, 400, () => PlayPerfectly(game, made));
        Shot(window, game, Path.Combine(outDir, "play.png"));
        Until(window, game, () => Shows("WinPanel"), 1200, () => PlayPerfectly(game, made));
        Until(window, game, () => false, 30);
        Shot(window, game, Path.Combine(outDir, "win.png"));

        game.LoadNow("Mod1");
        Until(window, game, () => Shows("RevivePanel"), 80 * 60);
        Until(window, game, () => false, 20);
        Shot(window, game, Path.Combine(outDir, "revive.png"));
        Find.ByName("SkipButton")!.GetComponent<Button>()!.Click();
        Until(window, game, () => Shows("DeadScreen"), 80 * 60);
        Until(window, game, () => false, 4 * 60);
        Shot(window, game, Path.Combine(outDir, "loss.png"));
        Console.WriteLine($"Wrote play.png, win.png, revive.png and loss.png to {outDir}");
        return 0;
    }

    /// <summary>
    /// Plays the first song perfectly to its end in a real window and prints how far the music's playback
    /// position stands from the game time since the music started, every ten seconds and at the end.
    /// </summary>
    public static int Drift()
    {
        var data = Path.Combine(Path.GetTempPath(), "glimmerlot-drift-" + Guid.NewGuid().ToString("N"));
        using var window = WindowBackend.Open();
        using var game = new Game(GameSetup.Options(data, echoLog: false), window);
        window.Attach(game);
        if (!window.HasAudioDevice)
        {
            Console.Error.WriteLine("No sound device: the drift needs the music playing.");
            return 1;
        }
        game.LoadNow("Mod1");
        var made = new Dictionary<ArrowController, long>(ReferenceEqualityComparer.Instance);
        var music = Find.ByName("Music")!.GetComponent<AudioSource>()!;
        Until(window, game, () => music.IsPlaying, 400);
        var start = game.Time.Elapsed;
        var worst = 0.0;
        var last = 0.0;
        var next = 10.0;
        var song = music.clip!.Length;
        while (!window.CloseRequested && !Shows("WinPanel") && !Shows("LosePanel"))
        {
            PlayPerfectly(game, made);
            window.RunFrame();
            var gameTime = game.Time.Elapsed - start;
            if (!music.IsPlaying || gameTime > song - 0.1) break;
            var drift = music.PlaybackPosition - gameTime;
            worst = Math.Max(worst, Math.Abs(drift));
            last = drift;
            if (gameTime < next) continue;
            Console.WriteLine($"{gameTime,6:0.00} s: audio {music.PlaybackPosition:0.0000} s, drift {drift * 1000:+0.0;-0.0} ms");
            next += gameTime < 50 ? 10 : 2;
        }
        Console.WriteLine($"At the song's end: drift {last * 1000:+0.0;-0.0} ms, worst {worst * 1000:0.0} ms; one frame is 16.7 ms");
        return 0;
    }

    private static ScoreHelper? Record() => Find.FirstOfType<ScoreHelper>();

    private static bool Shows(string name) => Find.ByName(name) is not null;

    internal static void PlayPerfectly(Game game, Dictionary<ArrowController, long> made)
    {
        foreach (var arrow in Find.AllOfType<ArrowController>())
        {
            if (arrow.ai || made.TryAdd(arrow, game.Time.FrameCount) || made[arrow] == game.Time.FrameCount) continue;
            if (arrow.distance is < -1.5f or > 1.0f) continue;
            Find.ByName(Controls[arrow.value])?.GetComponent<ButtonControleGame>()?.OnPointerPress(default);
        }
    }

    private static void Until(WindowBackend window, Game game, Func<bool> done, int limit, Action? beforeFrame = null)
    {
        for (var i = 0; i < limit && !done() && !window.CloseRequested; i++)
        {
            beforeFrame?.Invoke();
            window.RunFrame();
        }
    }

    private static void Shot(WindowBackend window, Game game, string path)
    {
        game.RequestCapture(path, 1);
        window.RunFrame();
    }
}
