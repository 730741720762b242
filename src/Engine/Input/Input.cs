using System.Numerics;
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Input;

/// <summary>The running host's input for this frame.</summary>
public static class Input
{
    private static InputState State => Host.Current.InputState;

    /// <summary>The primary pointer button went down this frame.</summary>
    public static bool PointerDown => State.PointerDown;

    /// <summary>The primary pointer button went up this frame.</summary>
    public static bool PointerUp => State.PointerUp;

    /// <summary>The primary pointer button is held.</summary>
    public static bool PointerHeld => State.PointerHeld;

    /// <summary>Pointer position in pixels, origin bottom-left.</summary>
    public static Vector2 PointerPosition => State.PointerPosition;

    /// <summary>Scroll wheel movement this frame.</summary>
    public static float ScrollDelta => State.ScrollDelta;

    /// <summary>Fingers on the screen this frame (the held pointer counts as touch 0).</summary>
    public static int TouchCount => State.TouchCount;

    /// <summary>Touch <paramref name="index"/> of this frame; throws outside 0 .. <see cref="TouchCount"/> − 1.</summary>
    public static Touch GetTouch(int index) => State.GetTouch(index);

    /// <summary>The key is held.</summary>
    public static bool GetKey(Key key) => State.GetKey(key);

    /// <summary>The key went down this frame.</summary>
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);

    /// <summary>The key went up this frame.</summary>
    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);

    /// <summary>The gamepad button is held.</summary>
    public static bool GetButton(GamepadButton button) => State.GetButton(button);

    /// <summary>The gamepad button went down this frame.</summary>
    public static bool GetButtonDown(GamepadButton button) => State.GetButtonDown(button);

    /// <summary>The first gamepad's left stick, each axis −1..1, y up.</summary>
    public static Vector2 LeftStick => State.LeftStick;

    /// <summary>Screen size in pixels (set by the backend; the reference size headless).</summary>
    public static Vector2 ScreenSize => Host.Current.ScreenSize;
}
