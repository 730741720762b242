using System.Numerics;
using PellixRails.Engine.Input;

namespace PellixRails.Engine.Runtime;

/// <summary>
/// The host without a window: a fixed frame time, no drawing, and a script API through which tests and
/// the autoplay bot drive the very same input path a window backend feeds.
/// </summary>
public sealed class HeadlessHost : Host
{
    /// <summary>A host with scripted input, random numbers seeded with <paramref name="seed"/> (null: from the clock) and a fixed frame time.</summary>
    public HeadlessHost(int? seed = 0, float frameTime = 1f / 60f) : base(new ScriptedInput(), seed)
    {
        FrameTime = frameTime;
    }

    /// <summary>Seconds each frame lasts.</summary>
    public float FrameTime { get; set; }

    /// <summary>The scripted input this host reads.</summary>
    public ScriptedInput Script => (ScriptedInput)InputSource;

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Frame(FrameTime);
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void RunSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; false if it still fails after <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 60f)
    {
        float start = Clock.UnscaledTime;
        while (!condition())
        {
            if (Clock.UnscaledTime - start > maxSeconds) return false;
            Frame(FrameTime);
        }
        return true;
    }

    /// <summary>Presses the pointer at <paramref name="screen"/> and runs one frame.</summary>
    public void PointerPress(Vector2 screen)
    {
        Script.PointerPosition = screen;
        Script.PointerHeld = true;
        Step();
    }

    /// <summary>Moves the held (or free) pointer to <paramref name="screen"/> and runs one frame.</summary>
    public void PointerMove(Vector2 screen)
    {
        Script.PointerPosition = screen;
        Step();
    }

    /// <summary>Releases the pointer where it is and runs one frame.</summary>
    public void PointerRelease()
    {
        Script.PointerHeld = false;
        Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over <paramref name="frames"/> frames and releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 6)
    {
        PointerPress(from);
        for (int i = 1; i <= frames; i++) PointerMove(Vector2.Lerp(from, to, i / (float)frames));
        PointerRelease();
    }

    /// <summary>A press and a release at the same point.</summary>
    public void Tap(Vector2 screen)
    {
        PointerPress(screen);
        PointerRelease();
    }

    /// <summary>Holds a key for one frame, then releases it over the next.</summary>
    public void PressKey(Key key)
    {
        Script.PressKeyOnce(key);
        Step();
    }

    /// <summary>Holds a gamepad button for one frame, then releases it over the next.</summary>
    public void PressButton(GamepadButton button)
    {
        Script.PressButtonOnce(button);
        Step();
    }

    /// <summary>Focus lost or gained, as a window would report it.</summary>
    public void Focus(bool focused) => SetFocus(focused);

    /// <summary>Pause (minimise) or resume, as a window would report it.</summary>
    public void Pause(bool paused) => SetPaused(paused);
}
