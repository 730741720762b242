/*
 * Checks how an animator picks, plays and leaves states: triggers, clip-end transitions, Play,
 * disabling, speed, override controllers, and the binding of curves to objects by path. The
 * trigger and disable tests share the small controller built by TileController. They set triggers
 * by hash and step a headless host before looking at the state, time or pose that results. Default
 * frames last a sixtieth of a second, so expected values are worked out from the number of steps.
 */
using System.Numerics;
using PellixRails.Engine.Animation;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Tests.Animation;

public class AnimatorStateTests
{
    /// <summary>
    /// SetTrigger is given hashes while the controller is built with names, so these strings must
    /// match the trigger names used in TileController.
    /// </summary>
    private static readonly int MoveRight = Animator.StringToHash("MoveRight");
    private static readonly int Final = Animator.StringToHash("Final");

    /// <summary>A tile-like controller: Idle, a quarter-second relative slide that ends in an event and returns to Idle, and Final from any state.</summary>
    private static AnimatorController TileController()
    {
        var slide = new AnimationClip("MoveRight", 0.25f);
        // Relative, so the curve's 0 to 1 is added to the position the slide starts from: a tile
        // at x = 2 ends at x = 3.
        slide.SetCurve("", AnimatedProperty.LocalPositionX, AnimationCurve.Linear(new Keyframe(0, 0), new Keyframe(0.25f, 1)), relative: true);
        slide.AddEvent(new AnimationEvent(0.25f, "Ping"));
        var final = new AnimationClip("Final", 0.5f);
        // Not relative: the curve's values replace the scale, whatever it was before.
        final.SetCurve("", AnimatedProperty.LocalScaleY, AnimationCurve.Linear(new Keyframe(0, 1), new Keyframe(0.5f, 0)));

        var controller = new AnimatorController("Cell");
        // Added first and so the default: the tests expect an animator to start here and to come
        // back here when disabled.
        controller.AddState("Idle", null);
        controller.AddState("MoveRight", slide);
        controller.AddState("Final", final);
        // The only transition into MoveRight starts from Idle, so a MoveRight trigger set during
        // Final has to wait.
        controller.AddTransition("Idle", "MoveRight", "MoveRight");
        controller.AddClipEndTransition("MoveRight", "Idle");
        // With self-transition off, a Final trigger set during Final is not used up. Final has no
        // transition out either, so a test leaves it through Play or by disabling the object.
        controller.AddAnyStateTransition("Final", "Final", canTransitionToSelf: false);
        return controller;
    }

    private sealed class ArrivalCheck : Behaviour
    {
        /// <summary>
        /// NaN equals no number, so the position check cannot pass if the event never arrives.
        /// </summary>
        public Vector3 SeenAtEvent = new(float.NaN);

        static ArrivalCheck() => EventReceivers.Register<ArrivalCheck>("Ping", static c => c.Ping());

        /// <summary>
        /// Reads the node at the moment of delivery, which shows whether the frame's pose was
        /// applied before its events were sent.
        /// </summary>
        public void Ping() => SeenAtEvent = Node.LocalPosition;
    }

    /// <summary>
    /// At 1/60 s the slide takes 15 frames. At 1/3 s a single frame overshoots its 0.25 s, so the
    /// end pose must be held at x = 3 and the event must still fire before the return to Idle.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 3f)]
    public void A_trigger_starts_a_slide_whose_end_event_sees_the_destination_and_the_state_returns_to_idle(float frameTime)
    {
        using var host = new HeadlessHost(frameTime: frameTime);
        var animator = Clips.Animate(TileController(), "cell");
        // Starts away from the origin so that a relative slide (2 + 1 = 3) can be told from an
        // absolute one, which would end at 1.
        animator.Node.LocalPosition = new Vector3(2, 0, 3);
        var check = animator.SceneObject.AddComponent<ArrivalCheck>();
        host.Step();

        animator.SetTrigger(MoveRight);
        host.RunSeconds(1f);

        Assert.Equal(new Vector3(3, 0, 3), check.SeenAtEvent);
        // Idle has no clip to write a pose, so the tile stays where the slide left it.
        Assert.Equal(new Vector3(3, 0, 3), animator.Node.LocalPosition);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void A_triggered_state_shows_its_start_pose_in_the_frame_the_trigger_is_taken()
    {
        using var host = new HeadlessHost();
        var animator = Clips.Animate(TileController());
        host.Step();
        // A scale the clip never produces, so reading 1 afterwards proves that the start pose was
        // written.
        animator.Node.LocalScale = new Vector3(1, 5, 1);

        animator.SetTrigger(Final);
        host.Step();
        Assert.Equal("Final", animator.CurrentStateName);
        Assert.Equal(1f, animator.Node.LocalScale.Y);
        // The frame that takes a trigger does not advance the new state's time, unlike a state
        // started with Play between frames, which gets the next frame's time.
        Assert.Equal(0f, animator.CurrentStateTime);

        // 15 frames are 0.25 s, half of the 0.5 s clip: scale 1 − 0.5 = 0.5, and normalized time
        // 0.25 / 0.5 = 0.5.
        host.Step(15);
        Assert.Equal(0.5f, animator.Node.LocalScale.Y, 4);
        Assert.Equal(0.5f, animator.NormalizedTime, 4);
    }

    [Fact]
    public void A_trigger_no_transition_takes_stays_set_until_one_does_or_it_is_reset()
    {
        using var host = new HeadlessHost();
        var animator = Clips.Animate(TileController());
        animator.SetTrigger(Final);
        host.Step();
        Assert.Equal("Final", animator.CurrentStateName);

        animator.SetTrigger(Final);  // Final cannot restart itself: the trigger waits
        animator.SetTrigger(MoveRight); // Final has no way to MoveRight either
        host.Step(5);
        Assert.Equal("Final", animator.CurrentStateName);

        // Must come before the return to Idle: Final can be entered from any state, so a trigger
        // still set would pull the animator back.
        animator.ResetTrigger(Final);
        animator.Play("Idle");
        host.Step();
        Assert.Equal("MoveRight", animator.CurrentStateName); // the waiting trigger is taken at once
        // Twice the length of the slide, enough for it to end and return to Idle.
        host.RunSeconds(0.5f);
        Assert.Equal("Idle", animator.CurrentStateName);      // and Final was reset, so nothing follows
    }

    [Fact]
    public void Play_starts_a_state_by_name_from_a_normalized_time_or_from_seconds()
    {
        using var host = new HeadlessHost();
        var fade = new AnimationClip("Fade", 2f);
        fade.SetCurve("", AnimatedProperty.Alpha, AnimationCurve.Linear(new Keyframe(0, 1), new Keyframe(2, 0)));
        fade.AddEvent(new AnimationEvent(0.5f, "Mark", "early"));
        fade.AddEvent(new AnimationEvent(1f, "Mark", "half"));
        fade.AddEvent(new AnimationEvent(1.5f, "Mark", "late"));
        var controller = new AnimatorController("Toast");
        controller.AddState("Shown", null);
        controller.AddState("Fade", fade);
        var animator = Clips.Animate(controller);
        var look = animator.SceneObject.AddComponent<LookProbe>();
        var log = animator.SceneObject.AddComponent<EventRecorder>();

        // Half of the 2 s clip is 1 s. One frame later the time is 1 + 1/60, and alpha, falling by
        // 0.5 a second, is 1 − (1 + 1/60) / 2 = 0.5 − 1/120.
        animator.Play("Fade", 0.5f); // between frames: the next frame's time counts
        host.Step();
        Assert.Equal(1f + 1f / 60f, animator.CurrentStateTime, 4);
        Assert.Equal(0.5f - 1f / 120f, look.Alpha, 4);
        Assert.Equal(new[] { "Mark:half" }, log.Calls); // the start time itself counts; earlier marks do not

        // Here the number is seconds: 1.4 plus six frames (0.1 s) reaches the mark at 1.5. The
        // marks at 0.5 and 1 lie before the start and stay silent.
        animator.PlayAtTime("Fade", 1.4f);
        host.Step(6);
        Assert.Equal(new[] { "Mark:half", "Mark:late" }, log.Calls);
        Assert.Equal(1.5f, animator.CurrentStateTime, 3);

        // An unknown name neither throws nor disturbs the state that is playing.
        animator.Play("Missing");
        Assert.Equal("Fade", animator.CurrentStateName);
    }

    [Fact]
    public void Disabling_returns_to_the_default_state_and_clears_triggers()
    {
        using var host = new HeadlessHost();
        var animator = Clips.Animate(TileController());
        animator.SetTrigger(Final);
        host.Step(3);
        Assert.Equal("Final", animator.CurrentStateName);
        // Final has no way to MoveRight, so this trigger is still pending when the object is
        // switched off.
        animator.SetTrigger(MoveRight);

        animator.SceneObject.SetActive(false);
        host.Step(3);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(0f, animator.CurrentStateTime);

        animator.SceneObject.SetActive(true);
        // Three frames are far fewer than the slide's 15, so a trigger that had survived would be
        // seen here as MoveRight.
        host.Step(3);
        Assert.Equal("Idle", animator.CurrentStateName); // the MoveRight trigger went with the disable
    }

    /// <summary>
    /// Time advances by frame time × state speed × animator speed: 4 × 0.1 × 0.5 = 0.2, then 2 ×
    /// 0.1 × 0.5 × 2 adds another 0.2, and speed 0 adds nothing.
    /// </summary>
    [Fact]
    public void Speed_scales_playback_and_zero_holds_it()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var controller = new AnimatorController("c");
        var clip = new AnimationClip("Slow", 10f);
        controller.AddState("Slow", clip, speed: 0.5f);
        var animator = Clips.Animate(controller);

        host.Step(4);
        Assert.Equal(0.2f, animator.CurrentStateTime, 4);
        animator.Speed = 2f;
        host.Step(2);
        Assert.Equal(0.4f, animator.CurrentStateTime, 4);
        animator.Speed = 0f;
        host.Step(2);
        Assert.Equal(0.4f, animator.CurrentStateTime, 4);
        animator.Enabled = false;
        // Slow is the only state and so the default as well; disabling the component leaves its
        // name readable.
        Assert.Equal("Slow", animator.CurrentStateName);
    }

    [Fact]
    public void Override_controllers_find_clips_by_name_and_replace_them()
    {
        using var host = new HeadlessHost();
        var appear = new AnimationClip("Appear", 1f);
        appear.SetCurve("", AnimatedProperty.LocalScaleX, AnimationCurve.Linear(new Keyframe(0, 0), new Keyframe(1, 1)));
        var bigAppear = new AnimationClip("BigAppear", 1f);
        bigAppear.SetCurve("", AnimatedProperty.LocalScaleX, AnimationCurve.Linear(new Keyframe(0, 0), new Keyframe(1, 3)));
        var controller = new AnimatorController("Piece");
        controller.AddState("Appear", appear);

        var overrides = new AnimatorOverrideController(controller);
        Assert.Equal("Piece", overrides.Name);
        Assert.Same(appear, overrides["Appear"]);
        Assert.Null(overrides["Nothing"]);

        // Keyed by the name of the clip being replaced, not by the new clip's name; the lookup by
        // clip object below finds the same entry.
        overrides["Appear"] = bigAppear;
        Assert.Same(bigAppear, overrides["Appear"]);
        Assert.Same(bigAppear, overrides[appear]);
        // An override controller may wrap another, and a lookup then goes through the inner one's
        // replacements.
        var wrapped = new AnimatorOverrideController(overrides);
        Assert.Same(bigAppear, wrapped.FindClip("Appear"));

        // Both animators use the same base controller, so the plain one shows that an override
        // leaves the wrapped controller unchanged. After 2 s the 1 s clips are over and hold their
        // last values, 1 and 3.
        var plain = Clips.Animate(controller, "plain");
        var replaced = Clips.Animate(overrides, "replaced");
        host.RunSeconds(2f);
        Assert.Equal(1f, plain.Node.LocalScale.X);
        Assert.Equal(3f, replaced.Node.LocalScale.X);
        Assert.Same(bigAppear, replaced.CurrentClip);

        // Null removes the override, and the original clip shows through again.
        overrides["Appear"] = null;
        Assert.Same(appear, overrides["Appear"]);
    }

    [Fact]
    public void Clips_drive_objects_by_path_colours_alphas_and_active_flags()
    {
        using var host = new HeadlessHost(frameTime: 0.25f);
        var clip = new AnimationClip("Show", 1f);
        var ramp = AnimationCurve.Linear(new Keyframe(0, 0), new Keyframe(1, 1));
        clip.SetCurve("Body/Lid", AnimatedProperty.LocalPositionY, ramp);
        clip.SetCurve("Body/Lid", AnimatedProperty.LocalEulerY, AnimationCurve.Linear(new Keyframe(0, 0), new Keyframe(1, 90)));
        clip.SetCurve("Body", AnimatedProperty.ColorG, ramp);
        clip.SetCurve("Body", AnimatedProperty.Alpha, ramp);
        // Stays at 0 up to 0.5 s and reaches 1 at 0.51 s, so the flag is off at the first check
        // (0.5 s) and on at the second (1 s).
        clip.SetCurve("Flag", AnimatedProperty.Active, AnimationCurve.Linear(new Keyframe(0, 0), new Keyframe(0.5f, 0), new Keyframe(0.51f, 1)));
        clip.SetCurve("Nowhere", AnimatedProperty.LocalScaleX, ramp); // no such object: ignored
        var animator = new SceneObject("root").AddComponent<Animator>();
        var body = new SceneObject("Body", animator.Node);
        var look = body.AddComponent<LookProbe>();
        var lid = new SceneObject("Lid", body.Node);
        lid.Node.LocalPosition = new Vector3(7, 0, 9);
        var flag = new SceneObject("Flag", animator.Node);
        // Set once the tree is complete, so the test says nothing about objects added after the
        // controller.
        animator.Controller = Clips.Single(clip);

        // Two frames of 0.25 s stop halfway: the ramp gives 0.5 and the turn 90 × 0.5 = 45
        // degrees. In the colour only green is driven, so the other channels keep the probe's 1.
        host.Step(2);
        Assert.Equal(new Vector3(7, 0.5f, 9), lid.Node.LocalPosition); // undriven channels keep their values
        Assert.Equal(45f, lid.Node.LocalEulerAngles.Y, 3);
        Assert.Equal(new Vector4(1, 0.5f, 1, 1), look.Color);
        Assert.Equal(0.5f, look.Alpha);
        Assert.False(flag.ActiveSelf);

        host.Step(2);
        Assert.True(flag.ActiveSelf);
        Assert.Equal(1f, lid.Node.LocalPosition.Y);
    }

    /// <summary>
    /// The hash is returned as a signed int, and values above int.MaxValue need the unchecked cast
    /// to compile as constants. Other implementations of FNV-1a must agree on these bits, read as
    /// signed, to address the same triggers.
    /// </summary>
    [Theory]
    [InlineData("", -2128831035)]
    [InlineData("a", unchecked((int)0xE40C292C))]
    [InlineData("foobar", unchecked((int)0xBF9CF968))]
    public void String_to_hash_is_32_bit_fnv1a(string name, int expected)
    {
        Assert.Equal(expected, Animator.StringToHash(name));
        Assert.NotEqual(Animator.StringToHash("MoveLeft"), Animator.StringToHash("MoveRight"));
    }
}
