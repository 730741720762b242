/*
 * Checks that routine states, handles and RoutineBody objects can be used again without old and
 * new runs getting mixed up. Restart readies a body for another run, StartRoutine takes its first
 * step at once, and each later step is a call to Next with the next step number, until Next
 * returns false. The constructor runs one frame, so the owner's first-frame callback is past and
 * the tests start in frame 1. Journal strings mark the start of each frame with "/".
 */
using System.Collections;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Tests.Support;

namespace PellixRails.Engine.Tests.Runtime;

public sealed class RoutineReuseTests : HostTest
{
    private readonly Recorder owner;

    public RoutineReuseTests()
    {
        owner = Make("R");
        owner.RecordFrames = false;
        Headless.Step();
        Journal.Clear();
    }

    /// <summary>Notes "name step" at each step, with a frame's wait between steps.</summary>
    private sealed class Steps(Journal journal, string name, int count) : RoutineBody
    {
        protected override bool Next(int step, out object? wait)
        {
            wait = null;
            journal.Add($"{name}{step}");
            // False ends the body with this step. With a count of 3, steps 0 and 1 return true and
            // step 2 returns false.
            return step < count - 1;
        }
    }

    /// <summary>Counts its steps, with a frame's wait between them.</summary>
    private sealed class Ticks(int count) : RoutineBody
    {
        public int Total;

        protected override bool Next(int step, out object? wait)
        {
            wait = null;
            Total++;
            return step < count - 1;
        }
    }

    /// <summary>Waits the seconds given one after another, in one kept wait.</summary>
    private sealed class Waits(float[] lengths, List<int> resumedAt) : RoutineBody
    {
        /// <summary>
        /// One wait object serves the whole body, so yielding allocates nothing; its Duration has
        /// to be set before each yield.
        /// </summary>
        private readonly SecondsWait wait = new();

        protected override bool Next(int step, out object? yielded)
        {
            // Step 0 runs at the start, before any wait, so it has no resume to record. Three
            // lengths therefore give four steps and three recorded frames.
            if (step > 0) resumedAt.Add(Time.FrameCount);
            wait.Duration = step < lengths.Length ? lengths[step] : 0f;
            yielded = wait;
            return step < lengths.Length;
        }
    }

    private static IEnumerator Forever()
    {
        while (true) yield return null;
    }

    private static IEnumerator OneFrame()
    {
        yield return null;
    }

    [Fact]
    public void A_handle_of_an_ended_routine_stays_done_and_stops_nothing_when_its_state_serves_a_new_one()
    {
        var ended = owner.StartRoutine(OneFrame());
        Headless.Step(2);
        var later = owner.StartRoutine(Forever()); // takes the ended routine's state, the only one spare

        // Both ways of stopping go through the old handle, which must not reach the routine that
        // now uses the same state.
        ended.Stop();
        owner.StopRoutine(ended);
        Headless.Step(2);

        Assert.True(ended.IsDone);
        Assert.False(later.IsDone);
        Assert.Equal(1, Headless.Routines.Count);
        // A default handle belongs to no routine and counts as done.
        Assert.True(default(Routine).IsDone);
    }

    [Fact]
    public void Yielding_a_handle_of_an_ended_routine_does_not_wait_for_the_routine_now_in_its_state()
    {
        var ended = owner.StartRoutine(OneFrame());
        Headless.Step(2);
        owner.StartRoutine(Forever());
        bool resumed = false;
        IEnumerator Waiter()
        {
            yield return ended;
            resumed = true;
        }

        owner.StartRoutine(Waiter());

        // No frame has been stepped: yielding a finished handle lets the body go on within
        // StartRoutine itself.
        Assert.True(resumed);
    }

    [Fact]
    public void A_restarted_body_runs_again_from_its_first_step_with_the_same_timing()
    {
        var body = new Steps(Journal, "s", 3);
        owner.StartRoutine(body.Restart());
        Step(3);
        string first = Journal.ToString();
        Journal.Clear();

        owner.StartRoutine(body.Restart());
        Step(3);

        // The third step ends the body in frame 2, so the third frame stays empty.
        Assert.Equal("s0 / s1 / s2 /", first);
        Assert.Equal(first, Journal.ToString());
        Assert.False(body.IsRunning);
    }

    [Fact]
    public void Restarting_a_running_body_stops_the_routine_that_runs_it()
    {
        var body = new Steps(Journal, "s", 3);
        var first = owner.StartRoutine(body.Restart());
        Step();
        Assert.True(body.IsRunning);

        // Restart ends the first run before its step 2, and the new run writes s0 at once, still
        // in frame 1 of the journal. That is why "s1 s0" stand together.
        var second = owner.StartRoutine(body.Restart());
        Step(3);

        Assert.True(first.IsDone);
        Assert.True(second.IsDone);
        Assert.Equal("s0 / s1 s0 / s1 / s2 /", Journal.ToString());
    }

    [Fact]
    public void Starting_a_running_body_again_without_a_restart_throws_and_leaves_its_routine_running()
    {
        var body = new Steps(Journal, "s", 3);
        var running = owner.StartRoutine(body.Restart());

        // The exception must come before the body's step number is touched, because the running
        // routine still has to go on with s1 and s2.
        Assert.Throws<InvalidOperationException>(() => owner.StartRoutine(body));
        Step(3);

        Assert.True(running.IsDone);
        Assert.Equal("s0 / s1 / s2 /", Journal.ToString());
    }

    [Fact]
    public void A_body_yielded_inside_a_routine_runs_nested_and_is_free_again_when_it_ends()
    {
        var body = new Steps(Journal, "in", 2);
        bool runningInside = false;
        IEnumerator Outer()
        {
            yield return body.Restart();
            Journal.Add("out");
        }
        owner.StartRoutine(Outer());
        // Read before any frame is stepped: the outer routine has already started the body, which
        // is waiting after its step 0.
        runningInside = body.IsRunning;
        Step(2);

        Assert.True(runningInside);
        Assert.False(body.IsRunning);
        // The body's last step and the rest of the outer routine share a frame, so a nested body
        // adds no frame of its own when it ends.
        Assert.Equal("in0 / in1 out /", Journal.ToString());
    }

    [Fact]
    public void A_kept_seconds_wait_yielded_with_new_lengths_waits_each_length()
    {
        var resumedAt = new List<int>();
        owner.StartRoutine(new Waits([0.5f, 0.25f, 1f], resumedAt).Restart());
        Headless.Step(120);

        // At 60 frames a second the waits take 30, 15 and 60 frames: 1 + 30 = 31, 31 + 15 = 46, 46
        // + 60 = 106.
        Assert.Equal([31, 46, 106], resumedAt); // started in frame 1
    }

    [Fact]
    public void Starting_and_running_kept_bodies_allocates_nothing_once_warm()
    {
        var ticks = new Ticks(2);
        // The list gets room for 16 entries up front. Two rounds add four, so it does not grow
        // while allocations are measured.
        var waits = new Waits([0.1f, 0.1f], new List<int>(16));
        void Round()
        {
            owner.StartRoutine(ticks.Restart());
            owner.StartRoutine(waits.Restart());
            // The two waits of 0.1 s take 12 frames, so both bodies have ended before the next
            // round restarts them.
            Headless.Step(15);
        }
        // The first round is left out of the measurement, since it may still create the states and
        // buffers that the second one reuses.
        Round();

        long before = GC.GetAllocatedBytesForCurrentThread();
        Round();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(4, ticks.Total);
    }
}
