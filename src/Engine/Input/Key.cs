namespace PellixRails.Engine.Input;

/// <summary>Keyboard keys the game and its desktop additions use.</summary>
public enum Key
{
    // The members' names say what they are.
#pragma warning disable CS1591
    None, Escape, Enter, Space, Backspace, Tab, Shift,
    Up, Down, Left, Right,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
#pragma warning restore CS1591
}
