using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Glimmerlot.Engine.Raylib;

/// <summary>
/// Reads the window's keys, mouse and touch points for a frame. The left mouse button is pointer 0 and touch
/// point n is pointer n + 1; positions are turned into reference units through the letterbox.
/// </summary>
internal sealed class InputReader
{
    private const int MousePointer = 0;
    private Dictionary<int, Vector2> _touches = new();
    private Dictionary<int, Vector2> _spare = new();

    public void Read(InputFrame input, Letterbox box)
    {
        // By index: a foreach over the read-only list would box an enumerator every frame.
        var keys = KeyMap.Keys;
        for (var i = 0; i < keys.Count; i++)
        {
            var (key, code) = keys[i];
            if (IsKeyPressed(key)) input.Down.Add(code);
            if (IsKeyReleased(key)) input.Released.Add(code);
        }
        // A quick tap can go down and up between two frames; the key state then shows nothing, but the
        // window's queue of presses still has it.
        for (var k = GetKeyPressed(); k != 0; k = GetKeyPressed())
        {
            if (!KeyMap.TryCode((KeyboardKey)k, out var code)) continue;
            input.Down.Add(code);
            if (IsKeyUp((KeyboardKey)k)) input.Released.Add(code);
        }

        var mouse = box.ToReference(GetMousePosition());
        if (IsMouseButtonPressed(MouseButton.Left)) input.Pointer.Add(new PointerEvent(PointerAction.Press, mouse.X, mouse.Y, MousePointer));
        if (IsMouseButtonReleased(MouseButton.Left)) input.Pointer.Add(new PointerEvent(PointerAction.Release, mouse.X, mouse.Y, MousePointer));

        ReadTouches(input, box);
    }

    private void ReadTouches(InputFrame input, Letterbox box)
    {
        var now = _spare;
        now.Clear();
        var count = GetTouchPointCount();
        for (var i = 0; i < count; i++)
        {
            var id = GetTouchPointId(i) + 1;
            var at = box.ToReference(GetTouchPosition(i));
            now[id] = at;
            if (!_touches.ContainsKey(id)) input.Pointer.Add(new PointerEvent(PointerAction.Press, at.X, at.Y, id));
        }
        foreach (var (id, at) in _touches)
            if (!now.ContainsKey(id)) input.Pointer.Add(new PointerEvent(PointerAction.Release, at.X, at.Y, id));
        (_touches, _spare) = (now, _touches);
    }
}
