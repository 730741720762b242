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

/// <summary>The host's time state behind <see cref="Time"/>.</summary>
public sealed class HostClock
{
    public float DeltaTime;
    public float UnscaledDeltaTime;
    public float Time;
    public float UnscaledTime;
    public float FixedTime;
    public float TimeScale = 1f;
    public int FrameCount;
    public int TargetFrameRate = 60;
    public bool InFixedStep;

    /// <summary>Advances the frame clock and returns how many fixed steps are due.</summary>
    internal int BeginFrame(float unscaledDelta)
    {
        unscaledDelta = Math.Clamp(unscaledDelta, 0f, Runtime.Time.MaximumDeltaTime);
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        UnscaledTime += unscaledDelta;
        DeltaTime = unscaledDelta * TimeScale;
        Time += DeltaTime;
        int steps = 0;
        // A small tolerance keeps float drift from dropping a step that is exactly due.
        while (FixedTime + Runtime.Time.FixedDeltaTime * (steps + 1) <= Time + 1e-5f) steps++;
        return steps;
    }
}
