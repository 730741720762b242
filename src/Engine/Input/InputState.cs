using System.Numerics;

namespace PellixRails.Engine.Input;

/// <summary>
/// What the input devices report for one frame. A source writes the raw state (held buttons, pointer,
/// touches, held keys); the host derives the down/up edges by comparing with the previous frame.
/// </summary>
public sealed class InputState
{
    public const int KeyCount = (int)Key.F12 + 1;
    public const int MaxTouches = 10;

    private readonly bool[] keysHeld = new bool[KeyCount];
    private readonly bool[] keysBefore = new bool[KeyCount];
    private readonly Touch[] touches = new Touch[MaxTouches];
    private bool pointerBefore;

    /// <summary>Primary pointer button held (written by the source).</summary>
    public bool PointerHeld { get; set; }

    /// <summary>Pointer position in pixels, origin bottom-left (written by the source).</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Scroll wheel movement this frame (written by the source).</summary>
    public float ScrollDelta { get; set; }

    public bool PointerDown { get; private set; }
    public bool PointerUp { get; private set; }

    public int TouchCount { get; private set; }

    public Touch GetTouch(int index) => (uint)index < (uint)TouchCount ? touches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Writes the held state of a key (source side).</summary>
    public void SetKey(Key key, bool held) => keysHeld[(int)key] = held;

    /// <summary>Writes this frame's touches (source side).</summary>
    public void SetTouches(ReadOnlySpan<Touch> frameTouches)
    {
        TouchCount = Math.Min(frameTouches.Length, MaxTouches);
        frameTouches[..TouchCount].CopyTo(touches);
    }

    public bool GetKey(Key key) => keysHeld[(int)key];
    public bool GetKeyDown(Key key) => keysHeld[(int)key] && !keysBefore[(int)key];
    public bool GetKeyUp(Key key) => !keysHeld[(int)key] && keysBefore[(int)key];

    /// <summary>Remembers this frame's held state for the next frame's edges.</summary>
    internal void EndSample()
    {
        PointerDown = PointerHeld && !pointerBefore;
        PointerUp = !PointerHeld && pointerBefore;
        pointerBefore = PointerHeld;
    }

    internal void BeginSample() => Array.Copy(keysHeld, keysBefore, KeyCount);
}
