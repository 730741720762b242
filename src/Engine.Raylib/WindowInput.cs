using System.Numerics;
using PellixRails.Engine.Input;
using Rl = Raylib_cs.Raylib;

namespace PellixRails.Engine.Raylib;

/// <summary>
/// Reads the mouse, touches, keys and the first gamepad from the window and passes them on through the same scripted input
/// path the headless host uses, so the pointer becomes touch 0 by the same rules. Touch points beyond the
/// first (the mouse stands in for the first on the desktop) become extra fingers with their own phases.
/// </summary>
internal sealed class WindowInput : IInputSource
{
    /// <summary>The Raylib button behind each engine <see cref="GamepadButton"/>, in its order.</summary>
    private static readonly Raylib_cs.GamepadButton[] PadMap =
    [
        Raylib_cs.GamepadButton.LeftFaceUp, Raylib_cs.GamepadButton.LeftFaceDown, Raylib_cs.GamepadButton.LeftFaceLeft, Raylib_cs.GamepadButton.LeftFaceRight,
        Raylib_cs.GamepadButton.RightFaceDown, Raylib_cs.GamepadButton.RightFaceRight, Raylib_cs.GamepadButton.RightFaceLeft, Raylib_cs.GamepadButton.RightFaceUp,
        Raylib_cs.GamepadButton.MiddleRight, Raylib_cs.GamepadButton.MiddleLeft,
    ];

    private readonly WindowViewport viewport;
    private readonly ScriptedInput feed = new();
    private readonly Touch[][] extraByCount = new Touch[InputState.MaxTouches][];
    private readonly Dictionary<int, Vector2> lastTouch = new();
    private readonly List<int> seen = new();
    private readonly List<int> gone = new();

    public WindowInput(WindowViewport viewport)
    {
        this.viewport = viewport;
        for (int i = 0; i < extraByCount.Length; i++) extraByCount[i] = new Touch[i];
    }

    public void Sample(InputState state)
    {
        feed.PointerPosition = viewport.ToScreen(Rl.GetMousePosition());
        feed.PointerHeld = Rl.IsMouseButtonDown(Raylib_cs.MouseButton.Left);
        float wheel = Rl.GetMouseWheelMove();
        if (wheel != 0f) feed.Scroll(wheel);
        for (int k = 1; k < InputState.KeyCount; k++)
        {
            bool down = Rl.IsKeyDown(KeyMap.Of((Key)k)) || ((Key)k == Key.Shift && Rl.IsKeyDown(Raylib_cs.KeyboardKey.RightShift));
            if (down) feed.HoldKey((Key)k);
            else feed.ReleaseKey((Key)k);
        }
        // A key pressed and let go between two frames shows only in the queue of presses, never as held.
        for (int code = Rl.GetKeyPressed(); code != 0; code = Rl.GetKeyPressed())
            if (KeyMap.From(code) is var key and not Key.None) feed.PressKeyOnce(key);
        SampleExtraTouches();
        SampleGamepad();
        feed.Sample(state);
    }

    /// <summary>The first gamepad, when one is plugged in; Raylib's stick y grows downward.</summary>
    private void SampleGamepad()
    {
        bool present = Rl.IsGamepadAvailable(0);
        for (int b = 0; b < InputState.ButtonCount; b++)
        {
            if (present && Rl.IsGamepadButtonDown(0, PadMap[b])) feed.HoldButton((GamepadButton)b);
            else feed.ReleaseButton((GamepadButton)b);
        }
        feed.LeftStick = present
            ? new Vector2(Rl.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftX), -Rl.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftY))
            : Vector2.Zero;
    }

    private void SampleExtraTouches()
    {
        int count = Math.Min(Rl.GetTouchPointCount(), InputState.MaxTouches);
        seen.Clear();
        gone.Clear();
        int extra = 0;
        var frame = extraByCount[InputState.MaxTouches - 1];
        for (int i = 1; i < count && extra < frame.Length; i++)
        {
            int id = Rl.GetTouchPointId(i);
            var position = viewport.ToScreen(Rl.GetTouchPosition(i));
            bool known = lastTouch.TryGetValue(id, out var before);
            var phase = !known ? TouchPhase.Began : position != before ? TouchPhase.Moved : TouchPhase.Stationary;
            frame[extra++] = new Touch(id, position, known ? position - before : Vector2.Zero, phase);
            lastTouch[id] = position;
            seen.Add(id);
        }
        foreach (var (id, position) in lastTouch)
            if (!seen.Contains(id)) gone.Add(id);
        for (int i = 0; i < gone.Count && extra < frame.Length; i++)
        {
            frame[extra++] = new Touch(gone[i], lastTouch[gone[i]], Vector2.Zero, TouchPhase.Ended);
            lastTouch.Remove(gone[i]);
        }
        if (extra == 0) return;
        var touches = extraByCount[extra];
        Array.Copy(frame, touches, extra);
        feed.SetExtraTouches(touches);
    }
}
