/*
 * Checks when routines start, wait, resume and stop, mostly by comparing a journal of their notes.
 * StartRoutine runs a body up to its first yield at once; after that the host resumes it in a
 * frame's routine pass, or after the late callbacks for an end-of-frame wait. Step writes "/"
 * before each frame, while Headless.Step leaves the journal alone. The owner has not had a frame
 * when a test begins, so R.OnFirstFrame shows up in the first one.
 */
using System.Collections;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Tests.Support;

namespace PellixRails.Engine.Tests.Runtime;

public sealed class RoutineTests : HostTest
{
    private readonly Recorder owner;

    public RoutineTests()
    {
        owner = Make("R");
        owner.RecordFrames = false;
        Journal.Clear();
    }

    private void Note(string entry) => Journal.Add(entry);

    [Fact]
    public void Yield_null_resumes_once_per_frame()
    {
        IEnumerator Body()
        {
            Note("a");
            yield return null;
            Note("b");
            yield return null;
            Note("c");
        }
        var routine = owner.StartRoutine(Body());
        Step(3);

        // "a" stands before the first "/" because it is written inside StartRoutine. The body ends
        // in frame 2, and frame 3 adds nothing.
        Assert.Equal("a / R.OnFirstFrame b / c /", Journal.ToString());
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void A_routine_started_in_OnFrame_does_not_resume_in_the_same_frame()
    {
        IEnumerator Body()
        {
            Note("start");
            yield return Wait.Seconds(0);
            Note("zero");
            yield return null;
            Note("next");
        }
        // Gets the owner's first frame out of the way, so the body starts from an ordinary OnFrame
        // in frame 2.
        Step();
        owner.OnNextFrame = r => r.StartRoutine(Body());
        Step(3);

        // The routine pass of frame 2 comes after OnFrame but must pass over the new routine. A
        // wait of zero seconds still costs a frame, so "zero" falls in frame 3 and "next" in frame
        // 4.
        Assert.Equal("/ R.OnFirstFrame / start / zero / next", Journal.ToString());
    }

    /// <summary>
    /// The frame follows from seconds / timeScale * 60, counted from frame 0: 1 s at double speed
    /// is 1 / 2 * 60 = 30.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 60)]
    [InlineData(0.5f, 1f, 30)]
    [InlineData(1f, 2f, 30)]    // twice as fast
    [InlineData(1f, 0.5f, 120)] // half as fast
    public void Seconds_are_scaled_game_time(float seconds, float timeScale, int expectedFrame)
    {
        int resumedAt = -1;
        IEnumerator Body()
        {
            yield return Wait.Seconds(seconds);
            resumedAt = Time.FrameCount;
        }
        Time.TimeScale = timeScale;
        owner.StartRoutine(Body());

        // Stopping one frame short catches a wait that ends too early, and the single step after
        // it catches one that ends too late.
        Headless.Step(expectedFrame - 1);
        Assert.Equal(-1, resumedAt);
        Headless.Step();
        Assert.Equal(expectedFrame, resumedAt);
    }

    [Fact]
    public void Time_scale_zero_holds_a_seconds_wait()
    {
        bool resumed = false;
        IEnumerator Body() { yield return Wait.Seconds(0.1f); resumed = true; }
        owner.StartRoutine(Body());
        Time.TimeScale = 0;
        Headless.Step(100);
        Assert.False(resumed);
        Time.TimeScale = 1;
        // The hundred frames at scale zero add nothing to the wait, so the full 0.1 s, six frames
        // of 1/60 s, is still to come.
        Headless.Step(6);
        Assert.True(resumed);
    }

    [Fact]
    public void A_seconds_wait_is_exact_after_a_long_run()
    {
        Headless.RunSeconds(3600); // an hour in: float sums of 1/60 would have drifted by whole frames
        int start = Time.FrameCount, resumedAt = -1;
        IEnumerator Body() { yield return Wait.Seconds(1); resumedAt = Time.FrameCount; }
        owner.StartRoutine(Body());
        // One frame more than the wait needs, so a late resume is recorded as a wrong frame
        // number.
        Headless.Step(61);
        Assert.Equal(start + 60, resumedAt);
    }

    [Fact]
    public void End_of_frame_resumes_after_the_late_callbacks_of_the_same_frame()
    {
        owner.RecordFrames = true;
        IEnumerator Body()
        {
            yield return Wait.EndOfFrame;
            Note("end");
            yield return Wait.EndOfFrame;
            Note("end2");
        }
        Step();
        Journal.Clear();
        owner.OnNextFrame = r => r.StartRoutine(Body());
        Step(2);

        // The second end-of-frame wait is yielded at the end of a frame and lasts until the end of
        // the next, rather than being met at once.
        Assert.Equal("/ R.OnFrame R.OnLateFrame end / R.OnFrame R.OnLateFrame end2", Journal.ToString());
    }

    [Fact]
    public void Until_resumes_in_the_first_frame_its_condition_holds()
    {
        bool open = false;
        int resumedAt = -1;
        IEnumerator Body() { yield return Wait.Until(() => open); resumedAt = Time.FrameCount; }
        owner.StartRoutine(Body());
        Headless.Step(5);
        open = true;
        Headless.Step();
        // Five frames pass with the condition false; it is set between frames, and frame 6 is the
        // first to see it.
        Assert.Equal(6, resumedAt);
    }

    [Fact]
    public void A_loop_on_a_satisfied_condition_runs_once_per_frame()
    {
        int ticks = 0;
        IEnumerator Body()
        {
            for (int i = 0; i < 1000; i++) // bounded, so a fault shows as a count rather than a hang
            {
                ticks++;
                yield return Wait.Until(() => true);
            }
        }
        owner.StartRoutine(Body());
        Headless.Step(3);
        // One tick comes from the start and one from each of the three frames. A condition that
        // already holds still costs a frame, otherwise the loop would run to 1000 at once.
        Assert.Equal(4, ticks);
    }

    [Fact]
    public void Nested_enumerators_run_inside_and_continue_the_outer_at_once()
    {
        IEnumerator Inner()
        {
            Note("in1");
            yield return null;
            Note("in2");
        }
        IEnumerator Outer()
        {
            Note("out1");
            yield return Inner();
            Note("out2");
            yield return Inner();
            Note("out3");
        }
        owner.StartRoutine(Outer());
        Step(3);

        // When an inner body ends, the outer one goes on in the same pass and may enter the next
        // inner body there, so "in2 out2 in1" share one frame. Only the inner yield null costs a
        // frame.
        Assert.Equal("out1 in1 / R.OnFirstFrame in2 out2 in1 / in2 out3 /", Journal.ToString());
    }

    [Fact]
    public void Waiting_on_another_routine_resumes_when_it_ends()
    {
        IEnumerator Worker()
        {
            yield return Wait.Seconds(0.1f);
            Note("worker done");
        }
        IEnumerator Boss()
        {
            var worker = owner.StartRoutine(Worker());
            yield return worker;
            Note("boss resumed");
            // Done ends inside StartRoutine, so the handle yielded here is already finished and
            // must not hold the boss up.
            yield return owner.StartRoutine(Done());
            Note("finished routine not waited for");
        }
        IEnumerator Done() { yield break; }
        owner.RecordFrames = false;
        owner.StartRoutine(Boss());
        Headless.RunSeconds(0.2f);

        // The worker's 0.1 s is up after 6 of the 12 frames. The frames are run on the host
        // directly, so the text has no "/" marks and checks order alone.
        Assert.Equal("R.OnFirstFrame worker done boss resumed finished routine not waited for", Journal.ToString());
    }

    [Fact]
    public void Routines_stop_when_their_object_is_deactivated_or_destroyed_or_when_stopped()
    {
        int ticks = 0;
        IEnumerator Ticker() { while (true) { ticks++; yield return null; } }

        var a = owner.StartRoutine(Ticker());
        var other = Make("O");
        var b = other.StartRoutine(Ticker());
        var c = owner.StartRoutine(Ticker());
        Headless.Step();
        owner.StopRoutine(c);
        owner.SceneObject.SetActive(false);
        SceneObject.Destroy(other.SceneObject);
        // Taken after all three routines were ended, each in its own way: a by deactivation, b by
        // destruction and c by StopRoutine.
        int before = ticks;
        // Switching the object on again must not bring its old routines back, so the count stays
        // as it was through three more frames.
        owner.SceneObject.SetActive(true);
        Headless.Step(3);

        Assert.True(a.IsDone && b.IsDone && c.IsDone);
        Assert.Equal(before, ticks);
        Assert.Equal(0, Headless.Routines.Count);
    }

    [Fact]
    public void A_routine_that_switches_its_own_object_off_in_its_last_step_just_ends()
    {
        IEnumerator SwitchOff()
        {
            yield return null;
            // This stops the very routine that is being stepped, which then also ends by itself.
            // Ending it twice must do no harm.
            owner.SceneObject.SetActive(false);
        }
        var routine = owner.StartRoutine(SwitchOff());

        Headless.Step(2);

        Assert.True(routine.IsDone);
        Assert.False(owner.SceneObject.ActiveSelf);
    }

    [Fact]
    public void StopAllRoutines_leaves_other_behaviours_routines_running()
    {
        IEnumerator Forever() { while (true) yield return null; }
        var mine = owner.StartRoutine(Forever());
        var theirs = Make("O").StartRoutine(Forever());

        owner.StopAllRoutines();
        Headless.Step();

        Assert.True(mine.IsDone);
        Assert.False(theirs.IsDone);
    }

    [Fact]
    public void A_routine_is_not_started_on_an_inactive_behaviour()
    {
        owner.Enabled = false;
        bool ran = false;
        IEnumerator Body() { ran = true; yield break; }

        // Starting on a disabled behaviour does not throw. It returns a handle that is already
        // done, and the body does not get even its first step.
        var routine = owner.StartRoutine(Body());

        Assert.False(ran);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void Routines_started_while_others_are_stepped_join_the_next_pass()
    {
        IEnumerator Child(string name)
        {
            Note(name + " start");
            yield return null;
            Note(name + " next");
        }
        IEnumerator Parent()
        {
            yield return null;
            owner.StartRoutine(Child("c1"));
            owner.StartRoutine(Child("c2"));
            Note("parent");
        }
        owner.StartRoutine(Parent());
        Step(3);

        // Both children take their first step inside the parent's step, before "parent" is noted.
        // The pass under way does not resume them, so their "next" entries come in frame 2.
        Assert.Equal("/ R.OnFirstFrame c1 start c2 start parent / c1 next c2 next /", Journal.ToString());
    }

    [Fact]
    public void A_routine_that_throws_is_stopped_and_the_others_keep_running()
    {
        int ticks = 0;
        IEnumerator Ticker() { while (true) { ticks++; yield return null; } }
        IEnumerator Faulty() { yield return null; throw new InvalidOperationException("boom"); }
        var faulty = owner.StartRoutine(Faulty());
        owner.StartRoutine(Ticker());

        // Test hosts are strict, so the exception leaves Step and cuts the routine pass short.
        Assert.Throws<InvalidOperationException>(() => Headless.Step());
        Headless.Step(2);

        Assert.True(faulty.IsDone);
        // One tick comes from the start and two from the later frames. The frame that threw gave
        // none, since the faulty routine was started first and ended the pass before the ticker's
        // turn.
        Assert.Equal(3, ticks);
    }
}
