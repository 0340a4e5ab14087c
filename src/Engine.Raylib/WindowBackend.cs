using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Glimmerlot.Engine.Raylib;

/// <summary>The game in a native desktop window: draws the scene, reads keys, mouse and touch, plays sound, captures the picture.</summary>
public sealed class WindowBackend : IBackend, IDisposable
{
    private readonly InputReader _input = new();
    private readonly WindowAudio _audio;
    private readonly Stopwatch _clock = new();
    private readonly WindowCapture _capture = new();
    private SceneDrawer? _drawer;
    private Game? _game;
    private Letterbox _box;
    private TimeSpan _lastFrame;
    private bool _drawing;

    private WindowBackend(WindowSettings settings)
    {
        // The library's own chatter stays out of the game's output; problems that matter are logged by the game.
        SetTraceLogLevel(TraceLogLevel.Error);
        var flags = ConfigFlags.ResizableWindow | (settings.VSync ? ConfigFlags.VSyncHint : 0);
        SetConfigFlags(flags);
        InitWindow(settings.Width, settings.Height, settings.Title);
        XDisplay.WhenLost(() => Lost?.Invoke());
        SetWindowMinSize(320, 180);
        // Escape belongs to the game (pause, back); only closing the window ends it.
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(settings.TargetFps);
        _audio = new WindowAudio();
        _box = Letterbox.Fit(GetScreenWidth(), GetScreenHeight());
    }

    /// <summary>
    /// Why no window can be opened, or null when one can: on Linux the native library needs an X display that
    /// answers (under Wayland, through XWayland) and crashes the process without one, so the game checks first.
    /// </summary>
    public static string? DisplayProblem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(display)) return XDisplay.Problem(display);
        return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            ? "there is no display (DISPLAY is not set)"
            : "the window needs an X display and DISPLAY is not set (under Wayland, XWayland provides one)";
    }

    /// <summary>Opens the window and the audio device; the game is created on top of the returned back end.</summary>
    public static WindowBackend Open(WindowSettings? settings = null) => new(settings ?? new WindowSettings());

    /// <summary>
    /// The window was destroyed by another program or its display went away: the last chance to save and say so,
    /// as at a close; the process ends after it, since the window library cannot go on.
    /// </summary>
    public event Action? Lost;

    public IAudioOutput Audio => _audio;
    public bool HasAudioDevice => _audio.HasDevice;
    public Letterbox Letterbox => _box;
    public bool CloseRequested => WindowShouldClose();

    /// <summary>Runs frames until the window is closed, or for the given number of frames when above 0.</summary>
    /// <param name="capturePath">When set with a frame count, the last frame's picture is written there.</param>
    public void Run(Game game, int frames = 0, string? capturePath = null, int captureScale = 1)
    {
        Attach(game);
        for (var n = 0; frames <= 0 || n < frames; n++)
        {
            if (WindowShouldClose()) break;
            if (capturePath is not null && n == frames - 1) game.RequestCapture(capturePath, captureScale);
            RunFrame();
        }
        _capture.Flush();
        ReportCaptureFailures();
    }

    /// <summary>Binds the back end to its game; the first frame runs one target period.</summary>
    public void Attach(Game game)
    {
        if (_game == game) return;
        _game = game;
        if (!_audio.HasDevice) game.Log.Write("No audio device could be opened; the game plays without sound.");
        _clock.Restart();
        _lastFrame = _clock.Elapsed - TimeSpan.FromSeconds(game.Clock.TargetPeriod);
    }

    /// <summary>One frame of the attached game on the real time passed since the last one; returns that time in seconds.</summary>
    public double RunFrame()
    {
        var game = _game ?? throw new InvalidOperationException("No game is attached to the window.");
        var now = _clock.Elapsed;
        var real = (now - _lastFrame).TotalSeconds;
        _lastFrame = now;
        _audio.Update();
        game.RunFrame(real);
        if (!_drawing) BeginDrawing();
        EndDrawing();
        _drawing = false;
        // The clips the loaded scenes name are read once the frame is shown, so none is read when it first sounds.
        _audio.Preload(game.Assets.UsedClips);
        return real;
    }

    public void ReadInput(InputFrame input)
    {
        ReportCaptureFailures();
        _box = Letterbox.Fit(GetScreenWidth(), GetScreenHeight());
        _input.Read(input, _box);
    }

    public void Render(Game game)
    {
        _drawer ??= new SceneDrawer(game.Assets);
        BeginDrawing();
        _drawing = true;
        _drawer.Draw(game, _box);
    }

    public void Capture(string path, int sizeFactor) => _capture.Grab(path, sizeFactor);

    /// <summary>Pictures are written in the background; a failed one is logged on the main thread at the next frame.</summary>
    private void ReportCaptureFailures()
    {
        while (_capture.TryTakeFailure(out var message)) _game?.Log.Write(message);
    }

    public void OpenAddress(string address)
    {
        if (AddressOpener.Open(address) is { } problem) _game?.Log.Write(problem);
    }

    /// <summary>How many distinct pictures are loaded as textures (each asset once).</summary>
    public int LoadedTextures => _drawer?.Textures.Count ?? 0;

    /// <summary>How often texts were laid out again; unchanged texts are not.</summary>
    public int TextRebuilds => _drawer?.Texts.Rebuilds ?? 0;

    public void Dispose()
    {
        _capture.Flush();
        _drawer?.Dispose();
        _audio.Dispose();
        CloseWindow();
    }
}
