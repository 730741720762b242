using System.Numerics;
using PellixRails.Engine.Input;
using PellixRails.Engine.Runtime;

namespace PellixRails.Game.Ui;

/// <summary>
/// The four-way push of this frame from the arrow keys, W, A, S, D, the d-pad and the left stick. The stick
/// gives one push per movement out of its rest, as one press of the mouse gives one swipe: past
/// <see cref="StickPush"/> of its travel it pushes, and it must come back inside <see cref="StickRest"/> first.
/// </summary>
public static class DirectionPush
{
    /// <summary>How far the stick must lean to push (strictly), as a fraction of its travel.</summary>
    public const float StickPush = 0.5f;

    /// <summary>How close to the middle the stick must come back before it can push again.</summary>
    public const float StickRest = 0.25f;

    private sealed class State
    {
        public int Frame = -1;
        public PushDirection Push;
        public bool StickArmed = true;
    }

    private static readonly HostLocal<State> state = new(static () => new State());

    /// <summary>This frame's push; every reader in a frame sees the same one.</summary>
    public static PushDirection ThisFrame
    {
        get
        {
            var s = state.Value;
            if (s.Frame != Time.FrameCount)
            {
                s.Frame = Time.FrameCount;
                s.Push = Read(s);
            }
            return s.Push;
        }
    }

    /// <summary>The way a drag or lean of <paramref name="delta"/> points: the longer axis, vertical on a tie.</summary>
    public static PushDirection Of(Vector2 delta)
    {
        if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) return delta.X > 0 ? PushDirection.Right : PushDirection.Left;
        return delta.Y > 0 ? PushDirection.Up : PushDirection.Down;
    }

    private static PushDirection Read(State s)
    {
        var stick = Input.LeftStick;
        var fromStick = PushDirection.None;
        float lean = stick.Length();
        if (lean < StickRest) s.StickArmed = true;
        else if (s.StickArmed && lean > StickPush)
        {
            s.StickArmed = false;
            fromStick = Of(stick);
        }

        if (Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.D) || Input.GetButtonDown(GamepadButton.DPadRight)) return PushDirection.Right;
        if (Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.A) || Input.GetButtonDown(GamepadButton.DPadLeft)) return PushDirection.Left;
        if (Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.W) || Input.GetButtonDown(GamepadButton.DPadUp)) return PushDirection.Up;
        if (Input.GetKeyDown(Key.Down) || Input.GetKeyDown(Key.S) || Input.GetButtonDown(GamepadButton.DPadDown)) return PushDirection.Down;
        return fromStick;
    }
}
