/*
 * Checks when tweens start, advance, loop and finish, with a headless host that moves time forward
 * in fixed frames so that each expected value can be worked out by hand. A test creates the host,
 * starts tweens through node extension methods or Tween.To, then steps frames and compares the
 * written value and the number of completion callbacks. Tween.To works on local variables through
 * a getter and a setter, so those tests need no scene object. Run plays the same tween at two
 * frame rates for comparison.
 */
using System.Collections;
using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Tweens;

namespace PellixRails.Engine.Tests.Tweens;

public class TweenTimingTests
{
    [Fact]
    public void Completion_is_called_once_in_the_frame_the_duration_is_reached()
    {
        using var host = new HeadlessHost();
        var node = new SceneObject("mover").Node;
        int completed = 0;
        int completedFrame = -1;
        var target = new Vector3(3, 0, 4);
        var tween = node.TweenPosition(target, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
        {
            completed++;
            completedFrame = Time.FrameCount;
            Assert.Equal(target, node.Position); // the end value is written before the callback
        });

        // At 1/60 s a frame, 0.5 s is 30 frames, so 29 frames leave the tween one short. The path
        // from the origin to (3, 0, 4) is 5 long, which gives 29/30 of 5.
        host.Step(29);
        Assert.Equal(0, completed);
        Assert.True(tween.IsActive);
        Assert.Equal(29f / 30f * 5f, node.Position.Length(), 3);

        host.Step();
        Assert.Equal(1, completed);
        Assert.Equal(30, completedFrame);
        Assert.False(tween.IsActive);

        host.Step(30);
        Assert.Equal(1, completed);
        Assert.Equal(target, node.Position);
    }

    private sealed class MoverProbe : Behaviour
    {
        /// <summary>
        /// Both fields start at -1, a frame number that cannot be reached, so a callback that did
        /// not run shows up in the assertion.
        /// </summary>
        public int TweenDoneFrame = -1;
        public int WaitDoneFrame = -1;
        private bool started;

        protected internal override void OnFrame()
        {
            // OnFrame runs again in later frames; without this guard each would start another
            // tween and routine and overwrite the recorded frames.
            if (started) return;
            started = true;
            Node.TweenLocalPosition(Vector3.UnitX, 0.25f).OnComplete(() => TweenDoneFrame = Time.FrameCount);
            StartRoutine(WaitThenRecord());
        }

        private IEnumerator WaitThenRecord()
        {
            yield return Wait.Seconds(0.25f);
            WaitDoneFrame = Time.FrameCount;
        }
    }

    [Fact]
    public void A_tween_started_in_a_frame_ends_in_the_frame_a_routine_waiting_as_long_resumes()
    {
        using var host = new HeadlessHost();
        var probe = new SceneObject("probe").AddComponent<MoverProbe>();

        host.Step(40);

        Assert.Equal(16, probe.TweenDoneFrame); // started in frame 1, 15 frames of 1/60 s later
        Assert.Equal(probe.WaitDoneFrame, probe.TweenDoneFrame);
    }

    /// <summary>
    /// One leg lasts 0.3 s, so at the 2/3 s midpoint the one-leg and two-leg cases are already
    /// over, while the three-leg cases are about 0.067 s into their last leg.
    /// </summary>
    public static TheoryData<LoopType, int, Ease> LoopCases() => new()
    {
        { LoopType.Restart, 1, Ease.OutBack },
        { LoopType.Restart, 3, Ease.InOutQuad },
        { LoopType.Yoyo, 2, Ease.OutCubic },
        { LoopType.Yoyo, 3, Ease.OutElastic },
        { LoopType.Incremental, 3, Ease.Linear },
    };

    [Theory]
    [MemberData(nameof(LoopCases))]
    public void Big_and_small_frames_reach_the_same_states(LoopType loopType, int loops, Ease ease)
    {
        // 1/3 s frames against 1/180 s frames: the big frames cross several loop ends at once.
        var (midBig, endBig, doneBig) = Run(1f / 3f, 2, loopType, loops, ease);
        var (midSmall, endSmall, doneSmall) = Run(1f / 180f, 120, loopType, loops, ease);

        Assert.Equal(midSmall, midBig, 3);
        Assert.Equal(endSmall, endBig, 4);
        Assert.Equal(1, doneBig);
        Assert.Equal(1, doneSmall);
    }

    private static (float Mid, float End, int Completed) Run(float frameTime, int framesToMid, LoopType loopType, int loops, Ease ease)
    {
        using var host = new HeadlessHost(frameTime: frameTime);
        float value = 1f;
        int completed = 0;
        Tween.To(() => value, v => value = v, 5f, 0.3f).SetLoops(loops, loopType).SetEase(ease).OnComplete(() => completed++);
        host.Step(framesToMid); // 2/3 s in both cases
        float mid = value;
        // The longest case lasts 0.9 s, so two more seconds finish them all and leave time for a
        // wrong second completion to show.
        host.RunSeconds(2f);
        return (mid, value, completed);
    }

    /// <summary>
    /// Each leg lasts 1 s and covers 10. Yoyo at 1.25 s is a quarter into the way back, so 10 - 2.5
    /// = 7.5, and an even number of legs ends at the start value. Incremental starts each leg where
    /// the last one ended: 10 + 5 = 15 at 1.5 s, and 30 after three legs.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, 1.25f, 2.5f, 10f)]
    [InlineData(LoopType.Yoyo, 2, 1.25f, 7.5f, 0f)]
    [InlineData(LoopType.Yoyo, 3, 2.25f, 2.5f, 10f)]
    [InlineData(LoopType.Incremental, 3, 1.5f, 15f, 30f)]
    public void Loops_play_their_legs_and_end_where_the_last_leg_ends(LoopType loopType, int loops, float at, float expectedAt, float expectedEnd)
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        float value = 0f;
        int completed = 0;
        Tween.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(loops, loopType).OnComplete(() => completed++);

        host.RunSeconds(at);
        Assert.Equal(expectedAt, value, 3);

        // Running for the full length again, on top of the time already played, goes past the end
        // whatever the case.
        host.RunSeconds(loops);
        Assert.Equal(expectedEnd, value, 3);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Endless_yoyo_keeps_going_and_never_completes()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        var node = new SceneObject("pulse").Node;
        bool completed = false;
        // A loop count of -1 means no end. The scale runs between 1 and 1.2, so a quarter of a leg
        // is 0.05: 1.05 on the way up and 1.15 on the way down.
        var tween = node.TweenScale(1.2f, 0.8f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear).OnComplete(() => completed = true);

        host.RunSeconds(8f + 0.2f); // ten legs, then a quarter of the next (forward) one
        Assert.Equal(1.05f, node.LocalScale.X, 3);
        host.RunSeconds(0.8f);      // now a quarter back from the top
        Assert.Equal(1.15f, node.LocalScale.X, 3);

        Assert.True(tween.IsActive);
        Assert.False(completed);
    }

    [Fact]
    public void A_delay_holds_the_tween_and_the_start_value_is_read_when_it_ends()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var node = new SceneObject("late").Node;
        node.TweenLocalPosition(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetDelay(0.5f);

        host.Step(3);
        Assert.Equal(Vector3.Zero, node.LocalPosition);
        node.LocalPosition = new Vector3(6, 0, 0); // moved while the tween waits
        host.Step(2);                              // the wait ends exactly now
        Assert.Equal(6f, node.LocalPosition.X, 4);
        // Half of the 1 s duration covers half of the way from 6 to 10, hence 8. A start value
        // read at creation would give 5 instead.
        host.Step(5);
        Assert.Equal(8f, node.LocalPosition.X, 4);
    }

    [Fact]
    public void Time_scale_slows_scaled_tweens_and_leaves_unscaled_ones_alone()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        float scaled = 0f, unscaled = 0f;
        Tween.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        Tween.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUnscaled();

        // Five frames of 0.1 s count as 0.25 s of scaled time and 0.5 s of unscaled time. At scale
        // 0 the scaled tween stands still while the other gains another 0.3.
        Time.TimeScale = 0.5f;
        host.Step(5);
        Assert.Equal(0.25f, scaled, 4);
        Assert.Equal(0.5f, unscaled, 4);

        Time.TimeScale = 0f;
        host.Step(3);
        Assert.Equal(0.25f, scaled, 4);
        Assert.Equal(0.8f, unscaled, 4);
    }

    [Fact]
    public void A_zero_length_tween_jumps_to_its_end_in_the_next_frame()
    {
        using var host = new HeadlessHost();
        float there = 1f, back = 1f;
        int completed = 0;
        Tween.To(() => there, v => there = v, 4f, 0f).SetLoops(3, LoopType.Yoyo).OnComplete(() => completed++);
        Tween.To(() => back, v => back = v, 4f, 0f).SetLoops(2, LoopType.Yoyo).OnComplete(() => completed++);
        // Creating the tween writes nothing, even with zero duration; the value changes when a
        // frame runs.
        Assert.Equal(1f, there);

        host.Step();
        // Three yoyo legs are an odd number and end at the target.
        Assert.Equal(4f, there);
        Assert.Equal(1f, back); // two legs: there and back again
        Assert.Equal(2, completed);
    }

    [Fact]
    public void Delayed_call_fires_once_after_its_delay_and_can_be_cancelled()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        int fired = 0, cancelled = 0;
        Tween.DelayedCall(0.3f, () => fired++);
        var other = Tween.DelayedCall(0.3f, () => cancelled++);

        host.Step(2);
        // Killed after 0.2 s, one frame before it would fire together with the first call.
        other.Kill();
        Assert.Equal(0, fired);
        host.Step();
        Assert.Equal(1, fired);
        host.Step(10);
        Assert.Equal(1, fired);
        Assert.Equal(0, cancelled);
    }
}
