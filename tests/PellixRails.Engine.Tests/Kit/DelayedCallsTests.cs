/*
 * Checks that DelayedCalls runs callbacks at the right frame of a HeadlessHost, which advances 60
 * frames per second of unscaled time. Callbacks record Time.FrameCount or set a flag, and the
 * tests compare that after stepping. The returned DelayedCall is the handle for cancelling a call
 * or asking whether it is pending, and pending calls end with their host.
 */
using PellixRails.Engine.Kit;
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Tests.Kit;

public class DelayedCallsTests
{
    /// <summary>
    /// The frame is the delay times 60, so 0.1 s gives frame 6. Zero and negative delays still wait
    /// for the first frame instead of running inside Call.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(-1f, 1)]
    [InlineData(0.1f, 6)]
    [InlineData(0.5f, 30)]
    [InlineData(1f, 60)]
    public void A_call_runs_in_the_first_frame_at_or_after_its_delay(float seconds, int frame)
    {
        using var host = new HeadlessHost();
        int ranIn = 0;
        var call = DelayedCalls.Call(seconds, () => ranIn = Time.FrameCount);
        host.Step(frame - 1);
        Assert.True(DelayedCalls.IsPending(call));
        host.Step();
        Assert.Equal(frame, ranIn);
        Assert.False(DelayedCalls.IsPending(call));
    }

    [Fact]
    public void A_cancelled_call_never_runs()
    {
        using var host = new HeadlessHost();
        int runs = 0;
        var early = DelayedCalls.Call(0.2f, () => runs++);
        // Assigned before the lambda that captures it. The lambda reads the variable when it runs,
        // by which time it holds the real handle.
        DelayedCall late = default;
        // Cancelled from another call that runs in the same frame, just before it.
        DelayedCalls.Call(0.5f, () => DelayedCalls.Cancel(late));
        // Adding 100 instead of 1 makes a failure show which of the two calls ran.
        late = DelayedCalls.Call(0.5f, () => runs += 100);
        DelayedCalls.Cancel(early);
        // Cancelling twice, or cancelling None, has no effect.
        DelayedCalls.Cancel(early);
        DelayedCalls.Cancel(DelayedCall.None);

        host.RunSeconds(2f);
        Assert.Equal(0, runs);
    }

    /// <summary>
    /// A scaled delay takes 0.5 / scale seconds: at scale 0.5 that is 1 s or frame 60, and at scale
    /// 2 it is 0.25 s or frame 15.
    /// </summary>
    [Theory]
    [InlineData(1f, 30, 30)]
    [InlineData(0.5f, 60, 30)]
    [InlineData(2f, 15, 30)]
    public void Scaled_calls_follow_the_time_scale_and_unscaled_ones_do_not(float scale, int scaledFrame, int unscaledFrame)
    {
        using var host = new HeadlessHost();
        Time.TimeScale = scale;
        int scaled = 0, unscaled = 0;
        DelayedCalls.Call(0.5f, () => scaled = Time.FrameCount);
        DelayedCalls.Call(0.5f, () => unscaled = Time.FrameCount, unscaled: true);
        host.Step(61);
        Assert.Equal(scaledFrame, scaled);
        Assert.Equal(unscaledFrame, unscaled);
    }

    [Fact]
    public void Frozen_time_holds_scaled_calls_only()
    {
        using var host = new HeadlessHost();
        Time.TimeScale = 0f;
        bool scaled = false, unscaled = false;
        DelayedCalls.Call(0.1f, () => scaled = true);
        DelayedCalls.Call(0.1f, () => unscaled = true, unscaled: true);
        host.RunSeconds(1f);
        Assert.False(scaled);
        Assert.True(unscaled);
    }

    [Fact]
    public void A_call_made_by_a_delayed_call_waits_for_the_next_frame()
    {
        using var host = new HeadlessHost();
        int inner = 0;
        // The inner call is due at once but is not picked up in the frame that adds it, so it runs
        // in frame 2.
        DelayedCalls.Call(0f, () => DelayedCalls.Call(0f, () => inner = Time.FrameCount));
        host.Step();
        Assert.Equal(0, inner);
        host.Step();
        Assert.Equal(2, inner);
    }

    [Fact]
    public void Each_host_starts_with_no_calls()
    {
        bool ran = false;
        DelayedCall call;
        using (new HeadlessHost()) call = DelayedCalls.Call(0.1f, () => ran = true);
        using var host = new HeadlessHost();
        Assert.False(DelayedCalls.IsPending(call));
        host.RunSeconds(1f);
        Assert.False(ran);
    }
}
