/*
 * Checks how many fixed steps each frame runs and what Time reports inside and outside a step.
 * Fixed time advances by 0.02 s, and a frame runs the steps its scaled time has made due, carrying
 * the remainder over. StepCount counts in the fixed-step phase and FrameEnd closes the count later
 * in the same frame, so both must exist before the first Step.
 */
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Tests.Support;

namespace PellixRails.Engine.Tests.Runtime;

public sealed class FixedStepTests : HostTest
{
    /// <summary>Counts fixed steps per frame from the very first frame.</summary>
    private sealed class StepCount : IHostSystem
    {
        public readonly List<int> PerFrame = new();
        private int steps;
        public HostPhase Phase => HostPhase.FixedStep;
        public int Order => 0;
        public void Run() => steps++;
        public void EndFrame() { PerFrame.Add(steps); steps = 0; }
    }

    /// <summary>Closes each frame's count.</summary>
    private sealed class FrameEnd : IHostSystem
    {
        public HostPhase Phase => HostPhase.Frame;
        public int Order => 0;
        public void Run() => Host.Current.GetSystem<StepCount>().EndFrame();
    }

    private sealed class FixedProbe : Behaviour
    {
        public float DeltaInStep, TimeInStep;

        protected internal override void OnFixedStep()
        {
            DeltaInStep = Time.DeltaTime;
            TimeInStep = Time.TimeSinceStart;
        }
    }

    /// <summary>
    /// After n frames of 1/60 s, floor(n * 5 / 6) steps are due: totals 0, 1, 2, 3, 4, 5, 5 give 0
    /// 1 1 1 1 1 0 per frame. A clipped frame of 1/3 s holds 16.67 steps, so totals 16, 33, 50 give
    /// 16 17 17.
    /// </summary>
    [Theory]
    [InlineData(1f / 60, 1f, "0 1 1 1 1 1 0 1 1 1 1 1")]
    [InlineData(1f / 30, 1f, "1 2 2 1 2 2")]
    [InlineData(0.05f, 1f, "2 3 2 3")]
    [InlineData(0.5f, 1f, "16 17 17")]  // clipped to a third of a second
    [InlineData(1f / 60, 2f, "1 2 2 1 2 2")]
    [InlineData(1f / 60, 0.5f, "0 0 1 0 1 0 0 1 0 1 0 1")] // a step every 2.4 frames
    [InlineData(1f / 60, 0f, "0 0 0 0")]
    public void Steps_per_frame_follow_the_scaled_frame_time(float frameTime, float timeScale, string expected)
    {
        var counter = Headless.GetSystem<StepCount>();
        Headless.GetSystem<FrameEnd>();
        Headless.FrameTime = frameTime;
        Time.TimeScale = timeScale;

        Headless.Step(expected.Split(' ').Length);

        Assert.Equal(expected, string.Join(" ", counter.PerFrame));
    }

    [Fact]
    public void Inside_a_step_time_reads_the_fixed_clock()
    {
        var counter = new SceneObject("S").AddComponent<FixedProbe>();
        // Seven frames make 0.1167 s, enough for five steps. The fifth ran in frame 6 and frame 7
        // had none, so the probe still holds 0.1.
        Headless.Step(7);

        Assert.Equal(Time.FixedDeltaTime, counter.DeltaInStep);
        Assert.Equal(0.1f, counter.TimeInStep, 5);
        Assert.Equal(0.1f, Time.FixedTime, 5);
        Assert.Equal(1f / 60, Time.DeltaTime, 5);
    }

    [Fact]
    public void An_hour_of_frames_gives_exactly_its_fixed_steps()
    {
        Headless.RunSeconds(3600);
        Assert.Equal(3600f, Time.FixedTime, 2);
        Assert.Equal(216000, Time.FrameCount);
    }

    [Fact]
    public void Frame_time_and_scale_are_reported_per_frame()
    {
        Time.TimeScale = 3f;
        Headless.FrameTime = 0.5f;
        // The frame is clipped from 0.5 s to 1/3 s first and scaled by 3 afterwards, which gives 1
        // s of game time.
        Headless.Step();

        Assert.Equal(1, Time.FrameCount);
        Assert.Equal(1f / 3, Time.UnscaledDeltaTime, 5);
        Assert.Equal(1f, Time.DeltaTime, 5);
        Assert.Equal(1f, Time.TimeSinceStart, 5);
        Assert.Equal(1f / 3, Time.UnscaledTime, 5);

        // A negative scale is stored as zero, so game time cannot run backwards.
        Time.TimeScale = -1f;
        Assert.Equal(0f, Time.TimeScale);
    }
}
