/*
 * Translates keys through two arrays built once: one indexed by engine key, and its inverse
 * indexed by Raylib code, so each lookup is a single array read.
 */
using PellixRails.Engine.Input;
using Raylib_cs;

namespace PellixRails.Engine.Raylib;

/// <summary>The Raylib key behind each engine <see cref="Key"/>, and back.</summary>
internal static class KeyMap
{
    private static readonly KeyboardKey[] ByKey = Build();
    /// <summary>
    /// Must stay below ByKey: static fields initialise in textual order, and Reverse would
    /// otherwise receive null.
    /// </summary>
    private static readonly Key[] ByCode = Reverse(ByKey);

    public static KeyboardKey Of(Key key) => ByKey[(int)key];

    /// <summary>The engine key for a Raylib key code; <see cref="Key.None"/> for a key the engine does not track.</summary>
    public static Key From(int code) => (uint)code < (uint)ByCode.Length ? ByCode[code] : Key.None;

    private static KeyboardKey[] Build()
    {
        var map = new KeyboardKey[InputState.KeyCount];
        map[(int)Key.None] = KeyboardKey.Null;
        map[(int)Key.Escape] = KeyboardKey.Escape;
        map[(int)Key.Enter] = KeyboardKey.Enter;
        map[(int)Key.Space] = KeyboardKey.Space;
        map[(int)Key.Backspace] = KeyboardKey.Backspace;
        map[(int)Key.Tab] = KeyboardKey.Tab;
        map[(int)Key.Shift] = KeyboardKey.LeftShift;
        map[(int)Key.Up] = KeyboardKey.Up;
        map[(int)Key.Down] = KeyboardKey.Down;
        map[(int)Key.Left] = KeyboardKey.Left;
        map[(int)Key.Right] = KeyboardKey.Right;
        // Relies on both enums numbering their letters consecutively: i = 2 pairs Key.A + 2 with
        // KeyboardKey.C. The digit and function key loops need the same.
        for (int i = 0; i < 26; i++) map[(int)Key.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 10; i++) map[(int)Key.Digit0 + i] = KeyboardKey.Zero + i;
        for (int i = 0; i < 12; i++) map[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        return map;
    }

    private static Key[] Reverse(KeyboardKey[] byKey)
    {
        int top = 0;
        foreach (var code in byKey) top = Math.Max(top, (int)code);
        // One slot more than the highest code, so that code is itself a valid index; From checks
        // the range for anything beyond.
        var map = new Key[top + 1];
        // Starts at 1, so entry 0 of byKey is not written back.
        for (int k = 1; k < byKey.Length; k++) map[(int)byKey[k]] = (Key)k;
        return map;
    }
}
