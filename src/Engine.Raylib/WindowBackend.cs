namespace Glimmerlot.Engine.Raylib;

/// <summary>Opens the game's desktop window.</summary>
public static class WindowBackend
{
    public static bool IsAvailable => false;

    public static int Run(Game game) => throw new NotSupportedException("The window back end is not built yet; run with --headless --frames N.");
}
