namespace PellixRails.Engine.Runtime;

/// <summary>Frame and fixed-step time of the running host. Scaled values follow <see cref="TimeScale"/>.</summary>
public static class Time
{
    /// <summary>The fixed physics step, in scaled seconds.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>The longest frame the host accounts for; longer gaps are clipped so that catch-up stays bounded.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private static HostClock Clock => Host.Current.Clock;

    /// <summary>Scaled seconds of this frame (the fixed step inside fixed-step callbacks).</summary>
    public static float DeltaTime => Clock.InFixedStep ? FixedDeltaTime : Clock.DeltaTime;

    /// <summary>Unscaled seconds of this frame.</summary>
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    /// <summary>Scaled seconds since the host started (the fixed time inside fixed-step callbacks).</summary>
    public static float TimeSinceStart => Clock.InFixedStep ? Clock.FixedTime : Clock.Time;

    /// <summary>Unscaled seconds since the host started.</summary>
    public static float UnscaledTime => Clock.UnscaledTime;

    /// <summary>Scaled time of the last fixed step.</summary>
    public static float FixedTime => Clock.FixedTime;

    /// <summary>Multiplies the passage of game time; 0 freezes it.</summary>
    public static float TimeScale { get => Clock.TimeScale; set => Clock.TimeScale = Math.Max(0f, value); }

    /// <summary>Frames begun since the host started (1 during the first frame).</summary>
    public static int FrameCount => Clock.FrameCount;

    /// <summary>The frame rate a window backend aims for; -1 means as fast as possible.</summary>
    public static int TargetFrameRate { get => Clock.TargetFrameRate; set => Clock.TargetFrameRate = value; }
}

/// <summary>
/// The host's time state behind <see cref="Time"/>. Times add up in double precision and are handed out as
/// floats, so waits and fixed steps stay on the frame they are due in however long the run lasts.
/// </summary>
public sealed class HostClock
{
    private double time;
    private double unscaledTime;
    private long fixedSteps;

    /// <summary>Scaled seconds of this frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Unscaled seconds of this frame (after clipping).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the host started.</summary>
    public float Time => (float)time;

    /// <summary>Unscaled seconds since the host started.</summary>
    public float UnscaledTime => (float)unscaledTime;

    /// <summary>Scaled time of the last fixed step.</summary>
    public float FixedTime => (float)(fixedSteps * (double)Runtime.Time.FixedDeltaTime);

    /// <summary>Multiplier of game time; written through <see cref="Runtime.Time.TimeScale"/>.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Frames begun since the host started.</summary>
    public int FrameCount { get; private set; }

    /// <summary>The frame rate a window backend aims for; -1 means as fast as possible.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>True while fixed-step callbacks and systems run.</summary>
    public bool InFixedStep { get; internal set; }

    internal double ExactTime => time;

    /// <summary>Advances the frame clock and returns how many fixed steps are due.</summary>
    internal int BeginFrame(float unscaledDelta)
    {
        unscaledDelta = Math.Clamp(unscaledDelta, 0f, Runtime.Time.MaximumDeltaTime);
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        unscaledTime += unscaledDelta;
        DeltaTime = unscaledDelta * TimeScale;
        time += DeltaTime;
        // A small tolerance keeps a frame time given as a float (0.06f is a hair under 0.06) from dropping a step that is due.
        long due = (long)Math.Floor(time / Runtime.Time.FixedDeltaTime + 1e-4);
        return (int)Math.Max(0, due - fixedSteps);
    }

    internal void AdvanceFixedStep() => fixedSteps++;
}
