using Glimmerlot.Engine;
using Glimmerlot.Engine.Raylib;
using Glimmerlot.WindowRunner;

// Usage: --scenes DIR --assets DIR --scene NAME --data-dir DIR --frames N [--capture PATH] [--width W] [--height H] [--title T]
var options = RunnerOptions.Parse(args);
using var window = WindowBackend.Open(new WindowSettings { Title = options.Title, Width = options.Width, Height = options.Height });
using var game = new Game(new GameOptions
{
    DataDir = options.DataDir,
    ScenesDir = options.ScenesDir,
    AssetsDir = options.AssetsDir,
    ComponentAssemblies = new[] { typeof(PressReporter).Assembly },
}, window);
game.LoadNow(options.Scene);
window.Run(game, options.Frames, options.CapturePath);
Console.WriteLine($"textures {window.LoadedTextures}");
Console.WriteLine($"text-rebuilds {window.TextRebuilds}");
Console.WriteLine($"frames {game.Time.FrameCount}");
return 0;
