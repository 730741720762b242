using System.Numerics;

namespace PellixRails.Engine.Input;

/// <summary>
/// An input source driven by code (tests, the autoplay bot). It holds the state to report; the mouse
/// pointer also counts as touch 0, as on the window backend.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> pressedOnce = new();
    private readonly HashSet<GamepadButton> buttonsHeld = new();
    private readonly HashSet<GamepadButton> buttonsOnce = new();
    private readonly Touch[] touches = new Touch[InputState.MaxTouches];
    private readonly List<Touch> extraTouches = new();
    private Vector2 lastPointer;
    private bool wasHeld;
    private float scroll;

    /// <summary>Whether the pointer button is held from the next frame on.</summary>
    public bool PointerHeld { get; set; }

    /// <summary>Pointer position in pixels, origin bottom-left, from the next frame on.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Extra fingers beyond the pointer, reported as given for the next frame only.</summary>
    public void SetExtraTouches(params Touch[] frameTouches) { extraTouches.Clear(); extraTouches.AddRange(frameTouches); }

    /// <summary>Holds a key until <see cref="ReleaseKey"/>.</summary>
    public void HoldKey(Key key) => held.Add(key);

    /// <summary>Releases a held key.</summary>
    public void ReleaseKey(Key key) => held.Remove(key);

    /// <summary>Key held for exactly the next sampled frame.</summary>
    public void PressKeyOnce(Key key) => pressedOnce.Add(key);

    /// <summary>Holds a gamepad button until <see cref="ReleaseButton"/>.</summary>
    public void HoldButton(GamepadButton button) => buttonsHeld.Add(button);

    /// <summary>Releases a held gamepad button.</summary>
    public void ReleaseButton(GamepadButton button) => buttonsHeld.Remove(button);

    /// <summary>Gamepad button held for exactly the next sampled frame.</summary>
    public void PressButtonOnce(GamepadButton button) => buttonsOnce.Add(button);

    /// <summary>The gamepad's left stick from the next frame on, each axis −1..1, y up.</summary>
    public Vector2 LeftStick { get; set; }

    /// <summary>Scroll wheel movement for the next frame.</summary>
    public void Scroll(float delta) => scroll += delta;

    /// <inheritdoc/>
    public void Sample(InputState state)
    {
        state.PointerHeld = PointerHeld;
        state.PointerPosition = PointerPosition;
        state.ScrollDelta = scroll;
        scroll = 0;
        for (int k = 0; k < InputState.KeyCount; k++) state.SetKey((Key)k, held.Contains((Key)k) || pressedOnce.Contains((Key)k));
        pressedOnce.Clear();
        for (int b = 0; b < InputState.ButtonCount; b++)
            state.SetButton((GamepadButton)b, buttonsHeld.Contains((GamepadButton)b) || buttonsOnce.Contains((GamepadButton)b));
        buttonsOnce.Clear();
        state.LeftStick = LeftStick;

        int n = 0;
        if (PointerHeld || wasHeld)
        {
            var phase = PointerHeld && !wasHeld ? TouchPhase.Began
                : !PointerHeld ? TouchPhase.Ended
                : PointerPosition != lastPointer ? TouchPhase.Moved : TouchPhase.Stationary;
            touches[n++] = new Touch(0, PointerPosition, wasHeld ? PointerPosition - lastPointer : Vector2.Zero, phase);
        }
        for (int i = 0; i < extraTouches.Count && n < touches.Length; i++) touches[n++] = extraTouches[i];
        extraTouches.Clear();
        state.SetTouches(touches.AsSpan(0, n));
        wasHeld = PointerHeld;
        lastPointer = PointerPosition;
    }
}
