namespace Glimmerlot.Engine;

/// <summary>Key codes; the arrow keys use 273 up, 274 down, 275 right, 276 left.</summary>
public enum KeyCode
{
    None = 0,
    Backspace = 8,
    Tab = 9,
    Return = 13,
    Escape = 27,
    Space = 32,
    A = 97, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    UpArrow = 273,
    DownArrow = 274,
    RightArrow = 275,
    LeftArrow = 276,
    F1 = 282, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}

public enum PointerAction { Press, Release }

public readonly record struct PointerEvent(PointerAction Action, float X, float Y, int PointerId = 0);

/// <summary>What the back end read for one frame: keys that went down or were released, and pointer events in reference units.</summary>
public sealed class InputFrame
{
    public readonly HashSet<KeyCode> Down = new();
    public readonly HashSet<KeyCode> Released = new();
    public readonly List<PointerEvent> Pointer = new();

    public void Clear()
    {
        Down.Clear();
        Released.Clear();
        Pointer.Clear();
    }
}
