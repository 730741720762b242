/*
 * Drives a component that throws at one chosen point, then compares the error lines, the fault
 * count and its neighbours' frame counts. A test puts the point in Thrower.Next, adds a Thrower to
 * an object and steps the host. Thrower copies the point while it is constructed, and each point
 * in Where leads to Fail, which throws on a match. The constructor turns strict mode off, so the
 * strict test has to turn it on again.
 */
using System.Collections;
using PellixRails.Engine.Kit;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Tests.Support;
using PellixRails.Engine.Tweens;
using PellixRails.Engine.Ui;

namespace PellixRails.Engine.Tests.Runtime;

/// <summary>
/// Outside strict mode a callback that throws is reported once with its object, component and callback,
/// its component is switched off, and every other behaviour keeps getting its callbacks.
/// </summary>
public sealed class CallbackFaultTests : HostTest
{
    public enum Where { OnCreated, OnEnabled, OnFirstFrame, OnFrame, OnFixedStep, OnLateFrame, Routine, TweenCompletion, DelayedCall, UiListener }

    private readonly List<string> errors = new();

    public CallbackFaultTests()
    {
        Headless.Faults.Strict = false;
        // Log.Line is static, but the handler needs no removal here because a new host drops the
        // listeners of the last one.
        Log.Line += (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
    }

    [Theory]
    [InlineData(Where.OnCreated, "OnCreated")]
    [InlineData(Where.OnEnabled, "OnEnabled")]
    [InlineData(Where.OnFirstFrame, "OnFirstFrame")]
    [InlineData(Where.OnFrame, "OnFrame")]
    [InlineData(Where.OnFixedStep, "OnFixedStep")]
    [InlineData(Where.OnLateFrame, "OnLateFrame")]
    [InlineData(Where.Routine, "routine")]
    [InlineData(Where.TweenCompletion, "tween completion")]
    [InlineData(Where.DelayedCall, "delayed call")]
    [InlineData(Where.UiListener, "UI listener")]
    public void A_throwing_callback_is_reported_once_its_component_switched_off_and_the_others_go_on(Where where, string callback)
    {
        // One counter is created before the faulty object and one after it, so a pass cut short by
        // the fault would show in one of them, whichever way the objects are walked.
        var before = new SceneObject("before").AddComponent<Counter>();
        // Has to be set before AddComponent, because the Thrower reads it while being constructed
        // and OnCreated can already throw inside that call.
        Thrower.Next = where;
        var thrower = new SceneObject("faulty").AddComponent<Thrower>();
        var after = new SceneObject("after").AddComponent<Counter>();

        // Ten frames reach the late points too: 0.05 s is three frames of 1/60 s, and the first
        // fixed step falls in frame 2. A fault that came back each frame would show as extra error
        // lines.
        Step(10);

        var line = Assert.Single(errors);
        Assert.Contains($"'faulty' Thrower.{callback} threw InvalidOperationException: boom", line);
        Assert.False(thrower.Enabled);
        Assert.Equal(1, Headless.Faults.Count);
        Assert.Equal(10, before.Frames);
        Assert.Equal(10, after.Frames);
    }

    [Fact]
    public void A_disable_callback_that_throws_too_is_contained_and_reported_once_for_the_component()
    {
        Thrower.Next = Where.OnFrame;
        var thrower = new SceneObject("faulty").AddComponent<Thrower>();
        thrower.ThrowOnDisable = true;
        var after = new SceneObject("after").AddComponent<Counter>();

        Step(3);

        Assert.Single(errors);
        // Switching the component off after the OnFrame fault runs OnDisabled, which throws as
        // well. Both faults are counted, but just one line is logged.
        Assert.Equal(2, Headless.Faults.Count);
        Assert.False(thrower.Enabled);
        Assert.Equal(3, after.Frames);
    }

    [Fact]
    public void In_strict_mode_the_exception_passes_on_as_thrown()
    {
        Headless.Faults.Strict = true;
        Thrower.Next = Where.OnFrame;
        var thrower = new SceneObject("faulty").AddComponent<Thrower>();

        var e = Assert.Throws<InvalidOperationException>(() => Headless.Step());
        Assert.Equal("boom", e.Message);
        Assert.True(thrower.Enabled);
        Assert.Empty(errors);
    }

    [Fact]
    public void Test_runs_start_every_host_strict()
    {
        using var fresh = new HeadlessHost();
        Assert.True(fresh.Faults.Strict);
    }

    private sealed class Counter : Behaviour
    {
        public int Frames;
        protected internal override void OnFrame() => Frames++;
    }

    private sealed class Thrower : Behaviour
    {
        public static Where Next;
        public bool ThrowOnDisable;
        /// <summary>
        /// The field initializer copies the point before any callback runs, so a later change to
        /// Next does not reach this instance.
        /// </summary>
        private readonly Where where = Next;
        private readonly UiEvent clicked = new();

        private void Fail(Where at)
        {
            if (where == at) throw new InvalidOperationException("boom");
        }

        protected internal override void OnCreated()
        {
            Fail(Where.OnCreated);
            if (where == Where.Routine) StartRoutine(Throwing());
            if (where == Where.TweenCompletion) Tween.DelayedCall(0.05f, () => Fail(Where.TweenCompletion));
            if (where == Where.DelayedCall) DelayedCalls.Call(0.05f, () => Fail(Where.DelayedCall));
            clicked.AddListener(() => Fail(Where.UiListener));
        }

        protected internal override void OnEnabled() => Fail(Where.OnEnabled);
        protected internal override void OnFirstFrame() => Fail(Where.OnFirstFrame);
        protected internal override void OnFixedStep() => Fail(Where.OnFixedStep);
        protected internal override void OnLateFrame() => Fail(Where.OnLateFrame);

        protected internal override void OnFrame()
        {
            Fail(Where.OnFrame);
            // The listener runs inside OnFrame, yet the report has to name "UI listener" as the
            // callback.
            clicked.Invoke();
        }

        protected internal override void OnDisabled()
        {
            if (ThrowOnDisable) throw new InvalidOperationException("boom again");
        }

        private IEnumerator Throwing()
        {
            // Without this wait the body would throw inside StartRoutine, and so within OnCreated,
            // instead of when the host resumes it.
            yield return null;
            Fail(Where.Routine);
        }
    }
}
