/*
 * Checks the order in which a host runs its systems and frame phases, and what happens to the old
 * host when a new one starts. Probe systems and Recorder components write their names to the
 * shared Journal, where Step puts a "/" at the start of each frame, so one string shows the whole
 * order. Asking GetSystem for a type creates that system when the host has none.
 */
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Tests.Support;

namespace PellixRails.Engine.Tests.Runtime;

public sealed class HostTests : HostTest
{
    private abstract class Probe : IHostSystem
    {
        public abstract HostPhase Phase { get; }
        public virtual int Order => 0;
        public virtual void Run() => Journal.Current.Add(GetType().Name);
    }

    private sealed class Late : Probe { public override HostPhase Phase => HostPhase.BeforeDraw; }
    private sealed class Early : Probe { public override HostPhase Phase => HostPhase.AfterInput; }
    private sealed class FrameB : Probe { public override HostPhase Phase => HostPhase.Frame; public override int Order => 2; }

    /// <summary>Creates a system that sorts before it, the first time it runs.</summary>
    private sealed class FrameA : Probe
    {
        public override HostPhase Phase => HostPhase.Frame;
        public override int Order => 1;
        public override void Run()
        {
            base.Run();
            // Early belongs to a phase this frame has already passed, so it first runs in frame 2.
            // Its insertion ahead of FrameA must not make the running pass skip or repeat FrameB.
            Host.Current.GetSystem<Early>();
        }
    }

    [Fact]
    public void Systems_run_by_phase_and_order_and_may_create_systems_while_running()
    {
        Headless.GetSystem<Late>();
        Headless.GetSystem<FrameB>();
        Headless.GetSystem<FrameA>();
        Step(2);

        Assert.Equal("/ FrameA FrameB Late / Early FrameA FrameB Late", Journal.ToString());
        Assert.Same(Headless.GetSystem<Late>(), Headless.FindSystem<Late>());
    }

    [Fact]
    public void Per_frame_phases_follow_the_frame_order()
    {
        var a = Make("A");
        Headless.Draw = () => Journal.Add("draw");
        Headless.GetSystem<Late>();
        a.StartRoutine(EndOfFrame());
        // Drops the entries written while A was created, leaving those of the stepped frame.
        Journal.Clear();
        Step();

        Assert.Equal("/ A.OnFirstFrame A.OnFrame A.OnLateFrame Late draw end", Journal.ToString());

        static System.Collections.IEnumerator EndOfFrame()
        {
            // The first step runs inside StartRoutine, before any frame. This wait moves the
            // end-of-frame wait into the frame being stepped.
            yield return null;
            yield return Wait.EndOfFrame;
            Journal.Current.Add("end");
        }
    }

    [Fact]
    public void A_new_host_disposes_the_previous_one_and_announces_itself()
    {
        var doomed = Make("Old");
        Host? announced = null;
        void Listen(Host h) => announced = h;
        // The event is static, so a handler left on it would also hear the hosts of later tests;
        // hence the finally.
        Host.Created += Listen;
        try
        {
            using var next = new HeadlessHost();
            Assert.Same(next, announced);
            Assert.Same(next, Host.Current);
            Assert.True(doomed.IsDestroyed);
            Assert.EndsWith("Old.OnDisabled Old.OnDestroyed", Journal.ToString());
        }
        finally
        {
            Host.Created -= Listen;
        }
        // Disposing the second host leaves none current; the first does not come back.
        Assert.False(Host.HasCurrent);
    }

    [Fact]
    public void Destroyed_components_leave_the_host_lists()
    {
        var obj = new SceneObject("O");
        Component.DestroyImmediate(obj.AddComponent<Recorder>());
        Step();
        Assert.DoesNotContain(Headless.Objects, o => o.IsDestroyed);
        Assert.Equal(0, Headless.Routines.Count);
    }
}
