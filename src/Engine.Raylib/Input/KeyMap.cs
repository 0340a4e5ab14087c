/*
 * Builds one table of key pairs at type load; the input reader walks it by index each frame and
 * looks up queued presses through a dictionary made from it.
 */
using Raylib_cs;

namespace Glimmerlot.Engine.Raylib;

/// <summary>The window's keys and the engine's key codes they report as.</summary>
public static class KeyMap
{
    public static IReadOnlyList<(KeyboardKey key, KeyCode code)> Keys { get; } = Build();

    /// <summary>
    /// Must stay below Keys, since static initialisers run in textual order. A window key listed
    /// twice would throw here; two keys may share a code, as both Enter keys do.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, KeyCode> Codes = Keys.ToDictionary(k => k.key, k => k.code);

    public static bool TryCode(KeyboardKey key, out KeyCode code) => Codes.TryGetValue(key, out code);

    private static List<(KeyboardKey, KeyCode)> Build()
    {
        var keys = new List<(KeyboardKey, KeyCode)>
        {
            (KeyboardKey.Backspace, KeyCode.Backspace),
            (KeyboardKey.Tab, KeyCode.Tab),
            (KeyboardKey.Enter, KeyCode.Return),
            (KeyboardKey.KpEnter, KeyCode.Return),
            (KeyboardKey.Escape, KeyCode.Escape),
            (KeyboardKey.Space, KeyCode.Space),
            (KeyboardKey.Up, KeyCode.UpArrow),
            (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.Left, KeyCode.LeftArrow),
        };
        // Relies on both enums numbering these runs consecutively: i = 25 gives Z.
        for (var i = 0; i < 26; i++) keys.Add((KeyboardKey.A + i, KeyCode.A + i));
        for (var i = 0; i < 12; i++) keys.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        return keys;
    }
}
