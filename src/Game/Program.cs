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
if (!WindowBackend.IsAvailable)
{
    Console.Error.WriteLine("The window is not available in this build; run with --headless --frames N.");
    return 1;
}
return WindowBackend.Run(new Game(options, new HeadlessBackend()));
