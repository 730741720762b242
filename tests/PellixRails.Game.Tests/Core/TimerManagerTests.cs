using PellixRails.Engine.Runtime;
using PellixRails.Game.Core;

namespace PellixRails.Game.Tests.Core;

/// <summary>
/// The timer service on a host whose frames are one fixed step each (0.02 s). The service is made and
/// has had its first frame before each case, as behaviours get fixed steps only from then on.
/// </summary>
public sealed class TimerManagerTests
{
    private const float Step = Time.FixedDeltaTime;

    private static HeadlessHost NewHost()
    {
        var host = new HeadlessHost(frameTime: Step);
        _ = TimerManager.Instance;
        host.Step();
        return host;
    }

    private static TimerManager Timers => TimerManager.Instance!;

    [Fact]
    public void A_one_shot_with_no_delay_fires_at_the_next_step_and_its_record_is_free_again()
    {
        using var host = NewHost();
        host.Step(2);
        var fired = new List<float>();
        var handler = Timers.DoTime(0f, () => fired.Add(Time.FixedTime))!;

        host.Step();

        Assert.Equal([4 * Step], fired, new FloatNear(1e-5f));
        Assert.Empty(Timers._handlers);
        Assert.Same(handler, Assert.Single(Timers._pool));
        Assert.Null(handler.method);
        host.Step(5);
        Assert.Single(fired);
    }

    [Fact]
    public void A_repeating_timer_fires_at_its_times_each_in_the_first_step_at_or_after_it()
    {
        using var host = NewHost();
        var fired = new List<float>();
        float start = Time.TimeSinceStart;
        Timers.DoTime(1f, 0.5f, () => fired.Add(Time.FixedTime - start));

        host.RunSeconds(2.6f);

        float[] due = [1f, 1.5f, 2f, 2.5f];
        Assert.Equal(due.Length, fired.Count);
        for (int i = 0; i < due.Length; i++)
            Assert.InRange(fired[i] - due[i], -1e-4f, Step - 1e-4f);
        Assert.Single(Timers._handlers);
    }

    [Fact]
    public void A_rate_below_the_step_fires_four_times_per_step()
    {
        using var host = NewHost();
        int count = 0;
        // Half a rate off the step grid, so float sums never land on a step time.
        Timers.DoTime(0.0025f, 0.005f, () => count++);
        host.Step();

        for (int step = 0; step < 10; step++)
        {
            count = 0;
            host.Step();
            Assert.Equal(4, count);
        }
    }

    [Fact]
    public void A_timer_that_fell_behind_fires_once_for_every_missed_interval_in_one_step()
    {
        using var host = NewHost();
        var args = new List<int>();
        // Due a second ago: the intervals at -1, -0.75, -0.5, -0.25 and 0 are all missed by the first step.
        Timers.DoTime<int>(-1f, 0.25f, args.Add, 7);

        host.Step();

        Assert.Equal([7, 7, 7, 7, 7], args);
        host.Step();
        Assert.Equal(5, args.Count);
    }

    [Fact]
    public void Two_timers_due_in_one_step_both_fire_when_the_first_leaves_the_list()
    {
        using var host = NewHost();
        var order = new List<string>();
        Timers.DoTime(0.1f, () => order.Add("one-shot"));
        Timers.DoTime(0.1f, 1f, () => order.Add("repeating"));
        Timers.DoTime(0.1f, () => order.Add("second one-shot"));

        host.RunSeconds(0.1f);
        Assert.Empty(order);
        host.Step();

        Assert.Equal(["one-shot", "repeating", "second one-shot"], order);
        Assert.Single(Timers._handlers);
    }

    [Fact]
    public void A_callback_that_cancels_an_earlier_timer_makes_the_scan_skip_nobody()
    {
        using var host = NewHost();
        var order = new List<string>();
        var early = Timers.DoTime(0f, 5f, () => order.Add("early"))!;
        early.time = 10f; // not due in this step
        Timers.DoTime(0f, () => { order.Add("killer"); Timers.DoKill(early.index); });
        Timers.DoTime(0f, () => order.Add("after"));

        host.Step();

        Assert.Equal(["killer", "after"], order);
        Assert.Empty(Timers._handlers);
    }

    [Fact]
    public void A_timer_made_by_a_callback_is_examined_in_the_same_scan_and_may_reuse_the_fired_record()
    {
        using var host = NewHost();
        var order = new List<string>();
        TimerManager.TimerHandler? first = null;
        TimerManager.TimerHandler? second = null;
        first = Timers.DoTime(0f, () =>
        {
            // The record is back in the pool while its own callback runs.
            order.Add(Timers._pool.Contains(first!) ? "first (freed)" : "first (live)");
            second = Timers.DoTime(0f, () => order.Add("made by first"));
        });

        host.Step();

        Assert.Equal(["first (freed)", "made by first"], order);
        Assert.Same(first, second);
        Assert.Empty(Timers._handlers);
    }

    [Fact]
    public void DoKill_by_key_cancels_every_timer_with_that_key_and_by_index_only_one()
    {
        using var host = NewHost();
        var key = new object();
        int fired = 0;
        Timers.DoTime(0.1f, () => fired++)!.SetId(key);
        Timers.DoTime(0.1f, 0.1f, () => fired++)!.SetId(key);
        Timers.DoTime(0.1f, () => fired += 100)!.SetId(new object());
        var a = Timers.DoTime(0.1f, () => fired += 1000)!;
        Timers.DoTime(0.1f, () => fired += 10000);

        Timers.DoKill(key);
        Timers.DoKill(a.index);
        host.RunSeconds(0.2f);

        Assert.Equal(10100, fired);
        Assert.Equal(5, Timers._pool.Count);
    }

    [Fact]
    public void A_one_shot_with_a_key_cancels_every_timer_sharing_that_key_when_it_fires()
    {
        using var host = NewHost();
        var key = new object();
        var fired = new List<string>();
        Timers.DoTime(0f, () => fired.Add("first"))!.SetId(key);
        Timers.DoTime(5f, () => fired.Add("later"))!.SetId(key);

        host.Step();
        host.RunSeconds(6f);

        Assert.Equal(["first"], fired);
        Assert.Empty(Timers._handlers);
    }

    [Fact]
    public void Create_without_a_callback_returns_none_and_keeps_the_next_id()
    {
        using var host = NewHost();
        Timers.DoTime(1f, () => { });
        int next = Timers.i_TimerId;

        Assert.Null(Timers.Create(1f, 0f, null, null));
        Assert.Equal(next, Timers.i_TimerId);
        Assert.Equal(next, Timers.DoTime(1f, () => { })!.index);
    }

    [Fact]
    public void After_ClearAllTimer_every_record_is_free_and_the_next_create_takes_the_last_one_freed()
    {
        using var host = NewHost();
        var handlers = new List<TimerManager.TimerHandler>();
        for (int i = 0; i < 3; i++) handlers.Add(Timers.DoTime(1f, 1f, () => { })!);

        Timers.ClearAllTimer();

        Assert.Empty(Timers._handlers);
        Assert.Equal(handlers, Timers._pool);
        Assert.Same(handlers[2], Timers.DoTime(1f, () => { }));
    }

    [Fact]
    public void Steady_one_shots_reuse_one_record()
    {
        using var host = NewHost();
        var seen = new HashSet<TimerManager.TimerHandler>();
        for (int i = 0; i < 20; i++)
        {
            seen.Add(Timers.DoTime(0f, () => { })!);
            host.Step();
        }

        Assert.Single(seen);
        Assert.Single(Timers._pool);
    }

    [Fact]
    public void Callbacks_get_their_arguments_in_order_and_arguments_that_do_not_fit_are_refused()
    {
        using var host = NewHost();
        string got = "";
        Timers.DoTime<string, int, float>(0f, (a, b, c) => got = $"{a} {b} {c}", "x", 2, 0.5f);
        Timers.Create(0f, 0f, new ED_2Param<int, string?>((a, b) => got += $" {a} {b ?? "null"}"), [4, null]);

        host.Step();

        Assert.Equal("x 2 0.5 4 null", got);
        Assert.Throws<ArgumentException>(() => Timers.Create(0f, 0f, new ED_1Param<int>(_ => { }), ["text"]));
        Assert.Throws<ArgumentException>(() => Timers.Create(0f, 0f, new ED_1Param<int>(_ => { }), []));
        Assert.Throws<ArgumentException>(() => Timers.Create(0f, 0f, new Action(() => { }), null));
    }

    [Fact]
    public void The_service_survives_scene_loads_with_its_timers()
    {
        using var host = NewHost();
        host.Scenes.Register("A", 0, _ => { });
        host.Scenes.Register("B", 1, _ => { });
        int fired = 0;
        Timers.DoTime(0.1f, () => fired++);
        var service = Timers;

        host.Scenes.Load("B");
        host.RunSeconds(0.2f);

        Assert.Same(service, TimerManager.Instance);
        Assert.Equal(1, fired);
    }

    private sealed class FloatNear(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;
        public int GetHashCode(float obj) => 0;
    }
}
