/*
 * Builds one table of key pairs when the type initialises, then derives a dictionary from it for
 * lookups the other way. TryGet reads only that dictionary.
 */
using Kettlemoor.Engine.Backend;
using Raylib_cs;

namespace Kettlemoor.Engine.Raylib;

/// <summary>The engine's keys and the raylib keys they are read from.</summary>
internal static class KeyMap
{
    public static readonly (Key Key, KeyboardKey Raylib)[] All = Build();

    /// <summary>
    /// Must stay below All: static initialisers run in textual order, and this one reads it.
    /// ToDictionary throws on a repeated raylib key, so each may appear in one pair only.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, Key> ByRaylibKey = All.ToDictionary(p => p.Raylib, p => p.Key);

    public static bool TryGet(KeyboardKey raylibKey, out Key key) => ByRaylibKey.TryGetValue(raylibKey, out key);

    private static (Key, KeyboardKey)[] Build()
    {
        var map = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace),
            (Key.Enter, KeyboardKey.Enter),
            (Key.Space, KeyboardKey.Space),
            (Key.Tab, KeyboardKey.Tab),
            (Key.Left, KeyboardKey.Left),
            (Key.Right, KeyboardKey.Right),
            (Key.Up, KeyboardKey.Up),
            (Key.Down, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift),
            (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl),
        };
        // Adding i to both sides needs each enum to number these keys consecutively: i = 11 pairs
        // F1 + 11 with F1 + 11.
        for (var i = 0; i < 12; i++)
        {
            map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        }

        for (var i = 0; i < 26; i++)
        {
            map.Add((Key.A + i, KeyboardKey.A + i));
        }

        for (var i = 0; i < 10; i++)
        {
            map.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
        }

        return map.ToArray();
    }
}
