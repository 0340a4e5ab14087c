namespace Glimmerlot.Engine.Raylib;

/// <summary>How the window opens.</summary>
public sealed record WindowSettings
{
    public string Title { get; init; } = "Glimmerlot";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool VSync { get; init; } = true;
    /// <summary>Frames a second the loop is held to; 0 runs unbounded. Also paces displays that ignore vsync.</summary>
    public int TargetFps { get; init; } = 60;
}
