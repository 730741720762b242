/*
 * Drives input through the Headless host inherited from HostTest and checks what the engine's
 * static Input class, aliased as In, reports from frame to frame. Helpers called directly on
 * Headless show their effect as soon as they return, while changes made through Headless.Script
 * are checked after a following Step. Several tests append a snapshot after each action and
 * compare the whole list at the end, so moving a Step changes what is being tested.
 */
using System.Numerics;
using PellixRails.Engine.Input;
using PellixRails.Engine.Tests.Support;
using In = PellixRails.Engine.Input.Input;

namespace PellixRails.Engine.Tests.Input;

public sealed class InputTests : HostTest
{
    /// <summary>
    /// Writes the flags in a fixed order. Trim drops the space left when "up" is absent, and no
    /// flags at all give an empty string.
    /// </summary>
    private string PointerEdges() => $"{(In.PointerDown ? "down " : "")}{(In.PointerHeld ? "held " : "")}{(In.PointerUp ? "up" : "")}".Trim();

    [Fact]
    public void Pointer_edges_last_one_frame()
    {
        var seen = new List<string>();
        Headless.PointerPress(new Vector2(10, 20));
        seen.Add(PointerEdges());
        Headless.Step();
        seen.Add(PointerEdges());
        Headless.PointerRelease();
        seen.Add(PointerEdges());
        Headless.Step();
        seen.Add(PointerEdges());

        Assert.Equal(new[] { "down held", "held", "up", "" }, seen);
        Assert.Equal(new Vector2(10, 20), In.PointerPosition);
    }

    [Fact]
    public void The_pointer_is_touch_zero_with_phases_and_deltas()
    {
        var seen = new List<(TouchPhase, Vector2, Vector2)>();
        // Each sample also requires the pointer to be the sole touch with finger id 0, so a touch
        // must still be listed in the frame where it ends.
        void Record() { Assert.Equal(1, In.TouchCount); var t = In.GetTouch(0); Assert.Equal(0, t.FingerId); seen.Add((t.Phase, t.Position, t.DeltaPosition)); }

        Headless.PointerPress(new Vector2(100, 100)); Record();
        Headless.PointerMove(new Vector2(130, 90)); Record();
        Headless.Step(); Record();
        Headless.PointerRelease(); Record();
        Headless.Step();

        // The delta is the change since the previous position: (130 - 100, 90 - 100) gives (30,
        // -10), and it falls back to zero once a frame passes without movement.
        Assert.Equal(new[]
        {
            (TouchPhase.Began, new Vector2(100, 100), Vector2.Zero),
            (TouchPhase.Moved, new Vector2(130, 90), new Vector2(30, -10)),
            (TouchPhase.Stationary, new Vector2(130, 90), Vector2.Zero),
            (TouchPhase.Ended, new Vector2(130, 90), Vector2.Zero),
        }, seen);
        // One Step after the release the ended touch is gone, so index 0 is already out of range.
        Assert.Equal(0, In.TouchCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => In.GetTouch(0));
    }

    [Fact]
    public void Extra_touches_follow_the_pointer_for_one_frame()
    {
        // The held pointer takes index 0, which pushes the extra touch to index 1. The extra touch
        // is not set again before the second Step, so the count drops back to 1.
        Headless.Script.PointerHeld = true;
        Headless.Script.SetExtraTouches(new Touch(1, new Vector2(5, 5), Vector2.Zero, TouchPhase.Began));
        Headless.Step();
        Assert.Equal(2, In.TouchCount);
        Assert.Equal(1, In.GetTouch(1).FingerId);

        Headless.Step();
        Assert.Equal(1, In.TouchCount);
    }

    [Fact]
    public void Key_edges_from_a_held_key_and_a_one_frame_press()
    {
        var seen = new List<string>();
        void Record(Key k) => seen.Add($"{In.GetKeyDown(k)} {In.GetKey(k)} {In.GetKeyUp(k)}");

        // A key held through the script stays down until ReleaseKey, whereas PressKey below lasts
        // one frame and reports its up edge in the next.
        Headless.Script.HoldKey(Key.A);
        Headless.Step(); Record(Key.A);
        Headless.Step(); Record(Key.A);
        Headless.Script.ReleaseKey(Key.A);
        Headless.Step(); Record(Key.A);
        Headless.PressKey(Key.Escape); Record(Key.Escape);
        Headless.Step(); Record(Key.Escape);
        Headless.Step(); Record(Key.Escape);

        Assert.Equal(new[]
        {
            "True True False", "False True False", "False False True",
            "True True False", "False False True", "False False False",
        }, seen);
    }

    [Fact]
    public void Scroll_is_reported_for_one_frame()
    {
        Headless.Script.Scroll(1.5f);
        // Scroll amounts given before the same Step add up: 1.5 + 0.5 is read as 2.
        Headless.Script.Scroll(0.5f);
        Headless.Step();
        Assert.Equal(2f, In.ScrollDelta);
        Headless.Step();
        Assert.Equal(0f, In.ScrollDelta);
    }

    [Fact]
    public void Gamepad_buttons_have_edges_and_the_stick_is_reported_as_set()
    {
        var seen = new List<string>();
        void Record() => seen.Add($"{In.GetButtonDown(GamepadButton.A)} {In.GetButton(GamepadButton.A)}");
        Headless.PressButton(GamepadButton.A); Record();
        Headless.Step(); Record();
        Headless.Script.HoldButton(GamepadButton.A);
        Headless.Step(); Record();
        Headless.Step(); Record();
        Headless.Script.ReleaseButton(GamepadButton.A);
        // This vector is longer than 1, so the final check also shows that the stick is not
        // normalised.
        Headless.Script.LeftStick = new Vector2(0.5f, -1f);
        Headless.Step(); Record();

        Assert.Equal(new[] { "True True", "False False", "True True", "False True", "False False" }, seen);
        Assert.Equal(new Vector2(0.5f, -1f), In.LeftStick);
    }
}
