using Glimmerlot;
using Glimmerlot.Engine;
using Glimmerlot.Engine.Raylib;

var (settings, code) = Launcher.Parse(args, Path.Combine(AppContext.BaseDirectory, "appsettings.json"));
if (settings is null) return code;

var options = GameSetup.Options(settings.DataDir, settings.Configuration);
if (settings.Headless)
{
    using var game = new Game(options, new HeadlessBackend());
    try { GameRunner.Start(game, settings.StartScene); }
    catch (SceneLoadException e) { game.Log.Write($"The game cannot start: {e.Message}"); return 1; }
    GameRunner.RunHeadless(game, settings.Frames, settings.FrameTime, paced: !settings.Unpaced);
    game.Log.Write($"Ran {settings.Frames} frames headless; last scene {game.ActiveSceneName}");
    return 0;
}
if (WindowBackend.DisplayProblem() is { } problem)
{
    Console.Error.WriteLine($"The window cannot be opened: {problem}; run with --headless --frames N.");
    return 1;
}

// The window is closed last: the game's store and log are written first, then sound and window shut down.
using var window = WindowBackend.Open();
using var windowed = new Game(options, window);
try { GameRunner.Start(windowed, settings.StartScene); }
catch (SceneLoadException e) { windowed.Log.Write($"The game cannot start: {e.Message}"); return 1; }
void Closed() => windowed.Log.Write($"The window closed; last scene {windowed.ActiveSceneName}");
// A window destroyed from outside is a close too: the line, then the preferences, before the process ends.
window.Lost += () =>
{
    Closed();
    windowed.Dispose();
};
window.Run(windowed, settings.Frames, settings.CapturePath, settings.CaptureScale);
Closed();
return 0;
