using System.Numerics;

namespace PellixRails.Engine.Input;

/// <summary>
/// What the input devices report for one frame. A source writes the raw state (held buttons, pointer,
/// touches, held keys); the host derives the down/up edges by comparing with the previous frame.
/// </summary>
public sealed class InputState
{
    /// <summary>Number of keys tracked.</summary>
    public const int KeyCount = (int)Key.F12 + 1;

    /// <summary>Number of gamepad buttons tracked.</summary>
    public const int ButtonCount = (int)GamepadButton.Select + 1;

    /// <summary>Most fingers reported in one frame.</summary>
    public const int MaxTouches = 10;

    private readonly bool[] keysHeld = new bool[KeyCount];
    private readonly bool[] keysBefore = new bool[KeyCount];
    private readonly bool[] buttonsHeld = new bool[ButtonCount];
    private readonly bool[] buttonsBefore = new bool[ButtonCount];
    private readonly Touch[] touches = new Touch[MaxTouches];
    private bool pointerBefore;

    /// <summary>Primary pointer button held (written by the source).</summary>
    public bool PointerHeld { get; set; }

    /// <summary>Pointer position in pixels, origin bottom-left (written by the source).</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Scroll wheel movement this frame (written by the source).</summary>
    public float ScrollDelta { get; set; }

    /// <summary>The first gamepad's left stick, each axis −1..1, y up (written by the source; zero without a gamepad).</summary>
    public Vector2 LeftStick { get; set; }

    /// <summary>The pointer button went down this frame (derived).</summary>
    public bool PointerDown { get; private set; }

    /// <summary>The pointer button went up this frame (derived).</summary>
    public bool PointerUp { get; private set; }

    /// <summary>Fingers on the screen this frame.</summary>
    public int TouchCount { get; private set; }

    /// <summary>Touch <paramref name="index"/> of this frame; throws outside 0 .. <see cref="TouchCount"/> − 1.</summary>
    public Touch GetTouch(int index) => (uint)index < (uint)TouchCount ? touches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Writes the held state of a key (source side).</summary>
    public void SetKey(Key key, bool held) => keysHeld[(int)key] = held;

    /// <summary>Writes the held state of a gamepad button (source side).</summary>
    public void SetButton(GamepadButton button, bool held) => buttonsHeld[(int)button] = held;

    /// <summary>Writes this frame's touches (source side).</summary>
    public void SetTouches(ReadOnlySpan<Touch> frameTouches)
    {
        TouchCount = Math.Min(frameTouches.Length, MaxTouches);
        frameTouches[..TouchCount].CopyTo(touches);
    }

    /// <summary>The key is held.</summary>
    public bool GetKey(Key key) => keysHeld[(int)key];

    /// <summary>The key went down since the last frame.</summary>
    public bool GetKeyDown(Key key) => keysHeld[(int)key] && !keysBefore[(int)key];

    /// <summary>The key went up since the last frame.</summary>
    public bool GetKeyUp(Key key) => !keysHeld[(int)key] && keysBefore[(int)key];

    /// <summary>The gamepad button is held.</summary>
    public bool GetButton(GamepadButton button) => buttonsHeld[(int)button];

    /// <summary>The gamepad button went down since the last frame.</summary>
    public bool GetButtonDown(GamepadButton button) => buttonsHeld[(int)button] && !buttonsBefore[(int)button];

    /// <summary>Remembers this frame's held state for the next frame's edges.</summary>
    internal void EndSample()
    {
        PointerDown = PointerHeld && !pointerBefore;
        PointerUp = !PointerHeld && pointerBefore;
        pointerBefore = PointerHeld;
    }

    internal void BeginSample()
    {
        Array.Copy(keysHeld, keysBefore, KeyCount);
        Array.Copy(buttonsHeld, buttonsBefore, ButtonCount);
    }
}
