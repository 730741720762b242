using System.Numerics;
using PellixRails.Engine.Input;
using Rl = Raylib_cs.Raylib;

namespace PellixRails.Engine.Raylib;

/// <summary>
/// Reads the mouse, touches and keys from the window and passes them on through the same scripted input
/// path the headless host uses, so the pointer becomes touch 0 by the same rules. Touch points beyond the
/// first (the mouse stands in for the first on the desktop) become extra fingers with their own phases.
/// </summary>
internal sealed class WindowInput : IInputSource
{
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
            if (Rl.IsKeyDown(KeyMap.Of((Key)k))) feed.HoldKey((Key)k);
            else feed.ReleaseKey((Key)k);
        }
        // A key pressed and let go between two frames shows only in the queue of presses, never as held.
        for (int code = Rl.GetKeyPressed(); code != 0; code = Rl.GetKeyPressed())
            if (KeyMap.From(code) is var key and not Key.None) feed.PressKeyOnce(key);
        SampleExtraTouches();
        feed.Sample(state);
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
