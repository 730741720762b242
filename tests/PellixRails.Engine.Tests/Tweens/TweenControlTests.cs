/*
 * Checks how running tweens are paused, killed, linked to objects and reused, and how rotations
 * travel. Tweens start from extension calls on nodes or from Tween.To, and advance when the host
 * steps a frame or TweenSystem.Run is called. They are then controlled through their handle, their
 * id or their target. Tests that compare positions in mid-flight give the host a fixed frame time
 * and mostly a linear ease, so the expected value follows from the number of frames.
 */
using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Tweens;

namespace PellixRails.Engine.Tests.Tweens;

public class TweenControlTests
{
    [Fact]
    public void Ids_pause_play_and_kill_only_their_own_tweens()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var a = new SceneObject("a").Node;
        var b = new SceneObject("b").Node;
        var c = new SceneObject("c").Node;
        int completions = 0;
        a.TweenLocalPosition(Vector3.UnitX, 1f).SetEase(Ease.Linear).SetId("pulse").OnComplete(() => completions++);
        b.TweenLocalPosition(Vector3.UnitX, 1f).SetEase(Ease.Linear).SetId("pulse").OnComplete(() => completions++);
        c.TweenLocalPosition(Vector3.UnitX, 1f).SetEase(Ease.Linear).SetId("other").OnComplete(() => completions++);

        host.Step(2);
        Assert.Equal(2, Tween.Pause(new string("pulse".AsSpan()))); // equal strings match, not only the same instance
        host.Step(3);
        // Two frames of 0.1 s ran before the pause, so a and b stay at 0.2, while c, under another
        // id, has had five frames and stands at 0.5.
        Assert.Equal(0.2f, a.LocalPosition.X, 4);
        Assert.Equal(0.2f, b.LocalPosition.X, 4);
        Assert.Equal(0.5f, c.LocalPosition.X, 4);
        Assert.True(Tween.IsTweening("pulse")); // paused tweens are still alive

        Tween.Play("pulse");
        host.Step();
        Assert.Equal(0.3f, a.LocalPosition.X, 4);

        Assert.Equal(2, Tween.Kill("pulse"));
        Assert.False(Tween.IsTweening("pulse"));
        // Completing on kill puts the target at its end value and runs OnComplete, which is the
        // one completion counted below.
        Tween.Kill("other", complete: true);
        Assert.Equal(Vector3.UnitX, c.LocalPosition);
        Assert.Equal(1, completions); // killing without completing reports nothing

        // Enough frames for a tween of one second to finish, so one that had survived its kill
        // would show in the position or the count.
        host.Step(20);
        Assert.Equal(0.3f, a.LocalPosition.X, 4);
        Assert.Equal(1, completions);
        Assert.Equal(0, host.GetSystem<TweenSystem>().Count);
    }

    [Fact]
    public void Killing_a_target_ends_its_tweens_and_no_others()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("box");
        var other = new SceneObject("other").Node;
        obj.Node.TweenScale(2f, 1f);
        obj.Node.TweenLocalPosition(Vector3.One, 1f);
        var kept = other.TweenScale(2f, 1f);
        float value = 0f;
        var linked = Tween.To(() => value, v => value = v, 1f, 1f).SetTarget(obj);

        // The three are the scale and position tweens on the object's node and the value tween
        // tied to it by SetTarget. Tweens started on the node count as the object's own.
        Assert.Equal(3, Tween.KillTarget(obj));
        Assert.False(linked.IsActive);
        Assert.True(kept.IsActive);
        Assert.Equal(1, other.KillTweens());
    }

    [Fact]
    public void A_tween_whose_object_is_destroyed_ends_silently()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Node);
        bool completed = false, updatedAfter = false, destroyed = false;
        // The callback copies the destroyed flag, so updatedAfter turns true only if an update
        // runs after the flag is set below.
        var tween = child.Node.TweenLocalPosition(Vector3.One, 0.5f).OnComplete(() => completed = true)
            .OnUpdate(() => updatedAfter = destroyed);
        float value = 0f;
        var linked = Tween.To(() => value, v => value = v, 1f, 0.5f).SetTarget(child).OnComplete(() => completed = true);

        host.Step(5);
        SceneObject.Destroy(parent); // takes the child with it at the end of the frame
        host.Step();
        // Set after the frame that carries out the destruction, since updates during that frame
        // are allowed.
        destroyed = true;
        host.Step(60);

        Assert.False(completed);
        Assert.False(updatedAfter);
        Assert.False(tween.IsActive);
        Assert.False(linked.IsActive);
        Assert.Equal(0, host.GetSystem<TweenSystem>().Count);
    }

    [Fact]
    public void An_old_handle_does_not_touch_the_tween_that_reuses_its_record()
    {
        using var host = new HeadlessHost();
        var node = new SceneObject("n").Node;
        var first = node.TweenScale(2f, 0.1f);
        host.Step(10); // done; the record goes back to the pool
        var second = node.TweenScale(3f, 1f);

        first.Kill();
        // Calls on a finished handle do nothing but can still be chained. Had they reached the
        // record, the second tween would be paused and found under the id "stale".
        first.SetId("stale").SetLoops(5).Pause();

        Assert.False(first.IsActive);
        Assert.True(second.IsPlaying);
        Assert.False(Tween.IsTweening("stale"));
        Assert.False(default(TweenHandle).IsActive);
    }

    [Fact]
    public void A_tween_started_from_a_completion_callback_runs()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var node = new SceneObject("n").Node;
        node.TweenScale(2f, 0.2f).OnComplete(() => node.TweenScale(1f, 0.2f).SetEase(Ease.Linear));

        host.Step(2);
        Assert.Equal(2f, node.LocalScale.X, 4);
        // The new tween goes from 2 to 1 in two frames of 0.1 s, so its first frame gives 1.5.
        host.Step();
        Assert.Equal(1.5f, node.LocalScale.X, 4); // joined in the frame after it was started
        host.Step();
        Assert.Equal(1f, node.LocalScale.X, 4);
    }

    [Theory]
    [InlineData(RotateMode.Shortest, 0f)]
    [InlineData(RotateMode.WholeWay, 180f)]
    public void Rotation_goes_the_short_way_or_the_whole_way(RotateMode mode, float halfway)
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var node = new SceneObject("turner").Node;
        node.LocalEulerAngles = new Vector3(0, 350, 0);
        // From 350 to 10 the short way is 20 degrees forward, which is at 360, the same as 0,
        // halfway. The whole way is 340 degrees back, at 350 - 170 = 180 halfway.
        node.TweenLocalRotation(new Vector3(0, 10, 0), 1f, mode).SetEase(Ease.Linear);

        host.Step(5);
        AssertSameTurn(new Vector3(0, halfway, 0), node.LocalRotation);
        host.Step(5);
        AssertSameTurn(new Vector3(0, 10, 0), node.LocalRotation);
    }

    [Fact]
    public void Whole_way_rotation_makes_every_turn_of_a_target_beyond_360()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        var wheel = new SceneObject("wheel").Node;
        // 2160 is six full turns, so the wheel turns back by 2137.5 degrees and comes to rest
        // looking like 22.5.
        const float target = 22.5f - 2160f;
        wheel.TweenRotation(new Vector3(0, 0, target), 3f, RotateMode.WholeWay).SetEase(Ease.OutCubic);

        for (int frame = 1; frame <= 60; frame++)
        {
            host.Step();
            // The pose is compared in each of the 60 frames because the last one alone would look
            // the same had the turns been left out.
            float expected = target * Easing.Evaluate(Ease.OutCubic, frame * 0.05f / 3f);
            AssertSameTurn(new Vector3(0, 0, expected), wheel.Rotation);
        }
        AssertSameTurn(new Vector3(0, 0, 22.5f), wheel.Rotation);
    }

    /// <summary>
    /// The absolute value is taken because q and -q are the same rotation. The limit lets the two
    /// differ by about half a degree.
    /// </summary>
    private static void AssertSameTurn(Vector3 expectedEuler, Quaternion actual)
    {
        var expected = EulerAngles.ToQuaternion(expectedEuler);
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expectedEuler}, got {EulerAngles.FromQuaternion(actual)}");
    }

    [Fact]
    public void Warm_tweens_allocate_nothing_to_start_advance_or_end()
    {
        using var host = new HeadlessHost();
        var nodes = new Node[40];
        for (int i = 0; i < nodes.Length; i++) nodes[i] = new SceneObject("n" + i).Node;
        var system = host.GetSystem<TweenSystem>();
        // Created once, before the measured part, so the callback itself adds no allocation.
        Action done = () => { };

        void StartAll()
        {
            for (int i = 0; i < nodes.Length; i++)
                nodes[i].TweenPosition(Vector3.One, 0.2f).SetEase(Ease.OutBack).SetLoops(2, LoopType.Yoyo).SetId("warm").OnComplete(done);
        }

        StartAll();
        host.Step(30); // ends them all and fills the pool
        // A second round is started and killed before measuring, so that the kill path has also
        // run once.
        StartAll();
        Tween.Kill("warm");
        system.Run();

        // This counter covers the current thread only, so the measured work has to run on it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        StartAll();
        // Runs the tween system directly instead of stepping the host, which keeps the rest of the
        // frame out of the measurement.
        for (int i = 0; i < 30; i++) system.Run();
        Tween.Kill("warm");
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
