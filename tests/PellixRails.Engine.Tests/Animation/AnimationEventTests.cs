/*
 * Checks when animation events fire, in which order, and which components hear them. The tests
 * that step playback build a clip with events, wrap it in a controller through Clips, put
 * recorders on the animator's object, and advance a headless host frame by frame before comparing
 * what was recorded. Default frames last a sixtieth of a second, so Step(60) plays one second.
 * Receivers are registered per type from static constructors and looked up by the event's name.
 * The allocation test steps the host only to warm up, then runs the animator system directly.
 */
using PellixRails.Engine.Animation;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Tests.Animation;

public class AnimationEventTests
{
    /// <summary>
    /// Frame n ends at n/60 s, so the marks at 0, 0.5 and 1 s land in frames 1, 30 and 60. Time 0
    /// belongs to the first frame, although playback has already moved past it by then.
    /// </summary>
    [Fact]
    public void Events_fire_in_the_frame_their_time_is_crossed_start_and_end_included_once_each()
    {
        using var host = new HeadlessHost();
        var clip = new AnimationClip("Once", 1f);
        clip.AddEvent(new AnimationEvent(1f, "Mark", "end"));
        clip.AddEvent(new AnimationEvent(0f, "Mark", "start"));
        clip.AddEvent(new AnimationEvent(0.5f, "Mark", "middle"));
        var animator = Clips.Animate(Clips.Single(clip));
        var log = animator.SceneObject.AddComponent<EventRecorder>();

        // Twice the clip's length, so an end event that repeated while the finished clip is held
        // would show up in the log.
        host.Step(120);

        Assert.Equal(new[] { "Mark:start", "Mark:middle", "Mark:end" }, log.Calls);
        Assert.Equal(new[] { 1, 30, 60 }, log.Frames);
    }

    /// <summary>
    /// The event recurs at 0.1 + k × 0.15 s: 0.1, 0.25, 0.4, 0.55, 0.7. A frame owns the times
    /// after its start up to and including its end, which is why 0.4 fires in frame 4 and not again
    /// in frame 5.
    /// </summary>
    [Fact]
    public void Looping_clips_fire_again_every_loop_and_twice_in_a_frame_that_spans_two_loops()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var clip = new AnimationClip("Spin", 0.15f, looping: true);
        clip.AddEvent(new AnimationEvent(0.1f, "Ping"));
        var animator = Clips.Animate(Clips.Single(clip));
        var log = animator.SceneObject.AddComponent<EventRecorder>();

        host.Step(3); // playback at 0.1, 0.2, 0.3: crossings at 0.1 and 0.25

        Assert.Equal(new[] { 1, 3 }, log.Frames);
        host.Step(); // 0.4 crosses 0.4 exactly
        Assert.Equal(new[] { 1, 3, 4 }, log.Frames);

        host.FrameTime = 0.3f; // 0.7 crosses both 0.55 and 0.7
        host.Step();
        Assert.Equal(new[] { 1, 3, 4, 5, 5 }, log.Frames);
    }

    [Fact]
    public void Events_reach_every_enabled_behaviour_of_the_animators_object_and_no_other()
    {
        using var host = new HeadlessHost();
        var clip = new AnimationClip("Call", 0.5f);
        clip.AddEvent(new AnimationEvent(0.1f, "Mark", "k"));
        clip.AddEvent(new AnimationEvent(0.2f, "Ping"));
        var animator = Clips.Animate(Clips.Single(clip));
        var own = animator.SceneObject.AddComponent<EventRecorder>();
        // Registers nothing itself, so its calls prove that a base class's registrations serve
        // derived types.
        var derived = animator.SceneObject.AddComponent<DerivedRecorder>();
        var disabled = animator.SceneObject.AddComponent<EventRecorder>();
        disabled.Enabled = false;
        // Sits below the animator's node, so delivery that spread down the hierarchy would be
        // caught here.
        var child = new SceneObject("child", animator.Node).AddComponent<EventRecorder>();

        host.Step(60);

        Assert.Equal(new[] { "Mark:k", "Ping" }, own.Calls);
        Assert.Equal(new[] { "Mark:k", "Ping" }, derived.Calls);
        Assert.Empty(disabled.Calls);
        Assert.Empty(child.Calls);
    }

    /// <summary>
    /// Both animators share one clip object through the controller, so an event added to it after
    /// they were created must still be heard. They start in NoState, which has no clip, and only
    /// the second is sent to the fade.
    /// </summary>
    [Fact]
    public void An_event_added_at_run_time_reaches_every_animator_that_plays_the_clip()
    {
        using var host = new HeadlessHost();
        var fade = new AnimationClip("Toast@outtips", 1f);
        var controller = new AnimatorController("Toast");
        controller.AddState("NoState", null);
        controller.AddState("outtips", fade);
        var first = Clips.Animate(controller, "first");
        var second = Clips.Animate(controller, "second");
        var log = second.SceneObject.AddComponent<EventRecorder>();

        // Looked up by name through an override wrapper, as code that does not know the clips would.
        var lookup = new AnimatorOverrideController(first.Controller!);
        // The wrapper reports the wrapped controller's name, which makes the key "Toast@outtips":
        // the clip's name, not the state's name "outtips".
        var found = lookup[lookup.Name + "@outtips"];
        Assert.Same(fade, found);
        found!.AddEvent(new AnimationEvent(fade.Length, "Mark", "DestroyTips"));

        // Called before the first step, so all 60 frames count towards the fade and its end event
        // at 1 s falls in frame 60.
        second.Play("outtips");
        host.Step(60);

        Assert.Equal(new[] { "Mark:DestroyTips" }, log.Calls);
        Assert.Equal(60, log.Frames[0]);
    }

    [Fact]
    public void Removing_and_replacing_events_changes_what_fires()
    {
        using var host = new HeadlessHost();
        var clip = new AnimationClip("Marks", 1f);
        var keep = new AnimationEvent(0.2f, "Mark", "keep");
        var drop = new AnimationEvent(0.4f, "Mark", "drop");
        clip.AddEvent(drop);
        clip.AddEvent(keep);
        Assert.Equal(new[] { keep, drop }, clip.Events); // time order whatever the order of adding

        Assert.True(clip.RemoveEvent(drop));
        Assert.False(clip.RemoveEvent(drop));
        // Replaces the whole list, again out of time order; the log must still show 0.2 before
        // 0.9.
        clip.SetEvents(new[] { new AnimationEvent(0.9f, "Mark", "late"), keep });
        var log = Clips.Animate(Clips.Single(clip)).SceneObject.AddComponent<EventRecorder>();

        host.Step(70);

        Assert.Equal(new[] { "Mark:keep", "Mark:late" }, log.Calls);
    }

    /// <summary>Overrides one of its base class's receivers and adds one of its own later.</summary>
    private sealed class LoudRecorder : EventRecorder
    {
        /// <summary>
        /// A static constructor runs before the first instance exists, so the receiver is
        /// registered before a component of this type can be sent an event. The name "Ping" is also
        /// registered by the base class, and this entry must win for LoudRecorder alone.
        /// </summary>
        static LoudRecorder() => EventReceivers.Register<LoudRecorder>("Ping", static r => r.Record("PING"));

        /// <summary>
        /// Kept out of the static constructor so that the test can register it after the type has
        /// already been receiving events.
        /// </summary>
        public static void HearLate() => EventReceivers.Register<LoudRecorder>("Late", static r => r.Record("Late"));
    }

    [Fact]
    public void The_most_derived_registration_wins_and_a_receiver_registered_later_is_heard()
    {
        using var host = new HeadlessHost();
        var clip = new AnimationClip("Calls", 1f, looping: true);
        clip.AddEvent(new AnimationEvent(0.1f, "Ping"));
        clip.AddEvent(new AnimationEvent(0.2f, "Mark", "m"));
        clip.AddEvent(new AnimationEvent(0.3f, "Late"));
        // No type here registers this name; the steps must pass over it without throwing.
        clip.AddEvent(new AnimationEvent(0.4f, "Nobody"));
        var animator = Clips.Animate(Clips.Single(clip));
        var loud = animator.SceneObject.AddComponent<LoudRecorder>();
        var plain = animator.SceneObject.AddComponent<EventRecorder>();

        host.Step(60);
        // Falls between two loops of the clip: "Late" goes unheard in the first second and is
        // heard in the next, so a receiver lookup remembered from the first loop must not hide the
        // new entry.
        LoudRecorder.HearLate();
        host.Step(60);

        Assert.Equal(new[] { "PING", "Mark:m", "PING", "Mark:m", "Late" }, loud.Calls);
        // "Late" was registered for the derived type, so the plain recorder does not get it, and
        // its "Ping" is untouched by the override.
        Assert.Equal(new[] { "Ping", "Mark:m", "Ping", "Mark:m" }, plain.Calls);
    }

    /// <summary>Plays another state from an event, as a receiver may.</summary>
    private sealed class Redirector : Behaviour
    {
        public int Calls;

        static Redirector() => EventReceivers.Register<Redirector>("Jump", static r => r.Jump());

        private void Jump()
        {
            Calls++;
            // Changes the state from inside event delivery, while the animator is still working
            // through the frame's events.
            GetComponent<Animator>()!.Play("Other");
        }
    }

    /// <summary>
    /// The first half-second frame crosses both 0.1 and 0.2. Jump comes first and switches to
    /// Other, so Ping, due in the same frame, must be dropped.
    /// </summary>
    [Fact]
    public void A_receiver_that_changes_the_state_stops_the_rest_of_the_old_states_events()
    {
        using var host = new HeadlessHost(frameTime: 0.5f);
        var clip = new AnimationClip("Busy", 1f);
        clip.AddEvent(new AnimationEvent(0.1f, "Jump"));
        clip.AddEvent(new AnimationEvent(0.2f, "Ping"));
        var controller = new AnimatorController("c");
        controller.AddState("Busy", clip);
        controller.AddState("Other", null);
        var animator = Clips.Animate(controller);
        var redirect = animator.SceneObject.AddComponent<Redirector>();
        var log = animator.SceneObject.AddComponent<EventRecorder>();

        host.Step(4);

        Assert.Equal(1, redirect.Calls);
        Assert.Empty(log.Calls);
        Assert.Equal("Other", animator.CurrentStateName);
    }

    /// <summary>
    /// The clip is as long as one frame, so its event at time 0 comes round about once per run, and
    /// the curve makes the measured runs sample a pose as well.
    /// </summary>
    [Fact]
    public void Delivering_events_every_frame_allocates_nothing_once_warm()
    {
        using var host = new HeadlessHost();
        var clip = new AnimationClip("Tick", 1f / 60f, looping: true);
        clip.AddEvent(new AnimationEvent(0f, "Mark", "tick"));
        clip.SetCurve("", AnimatedProperty.LocalPositionX, AnimationCurve.Linear(new Keyframe(0, 0), new Keyframe(1f / 60f, 1)));
        var animator = Clips.Animate(Clips.Single(clip));
        animator.SceneObject.AddComponent<QuietReceiver>();
        var system = host.GetSystem<AnimatorSystem>();
        // Lets first-use work, such as compiling methods and filling caches, happen before the
        // measurement.
        host.Step(5);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Runs the system alone, so that allocations by the rest of the host's frame are not
        // counted.
        for (int i = 0; i < 60; i++) system.Run();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against a hollow pass: zero bytes would also be measured if no event were
        // delivered. It is a lower bound because the warm-up frames count too.
        Assert.True(animator.SceneObject.GetComponent<QuietReceiver>()!.Count >= 60);
    }

    /// <summary>
    /// Only counts, because EventRecorder joins strings and grows lists, which would allocate
    /// during the measurement.
    /// </summary>
    private sealed class QuietReceiver : Behaviour
    {
        public int Count;

        static QuietReceiver() => EventReceivers.Register<QuietReceiver>("Mark", static (r, key) => r.Mark(key!));

        private void Mark(string key) => Count += key.Length > 0 ? 1 : 0;
    }
}
