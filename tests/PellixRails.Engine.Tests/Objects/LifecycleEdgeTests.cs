/*
 * Covers callbacks that disturb the engine while it is still walking through objects or
 * behaviours: switching off, removing themselves or loading a scene. It also covers focus and
 * pause delivery and the use of destroyed objects. Recorder writes its callbacks to the shared
 * Journal as object name and callback, with "/" for a frame start, and the tests compare that
 * text.
 */
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Tests.Support;

namespace PellixRails.Engine.Tests.Objects;

/// <summary>Callbacks that change the object they run on.</summary>
public sealed class LifecycleEdgeTests : HostTest
{
    /// <summary>Deactivates its own object when enabled.</summary>
    private sealed class SwitchOff : Recorder
    {
        protected internal override void OnEnabled()
        {
            // Recorded first, so that the OnDisabled caused by the next line follows OnEnabled in
            // the journal.
            base.OnEnabled();
            SceneObject.SetActive(false);
        }
    }

    [Fact]
    public void An_object_deactivated_by_one_enable_callback_enables_no_further_behaviour()
    {
        var obj = new SceneObject("A");
        // Switched off before the behaviours are added, so that both are waiting when the object
        // is activated.
        obj.SetActive(false);
        obj.AddComponent<SwitchOff>();
        obj.AddComponent<Recorder>();
        obj.SetActive(true);

        // Only the first behaviour appears: once the object is off, the second is neither created
        // nor enabled.
        Assert.Equal("A.OnCreated A.OnEnabled A.OnDisabled", Journal.ToString());
        Assert.False(obj.ActiveInHierarchy);
    }

    /// <summary>Removes itself at once when created, as a duplicate would.</summary>
    private sealed class SelfRemover : Behaviour
    {
        /// <summary>
        /// Shortens the component list in the middle of activation; a walk by index that ignored
        /// this would step over the following behaviour.
        /// </summary>
        protected internal override void OnCreated() => DestroyImmediate(this);
    }

    [Fact]
    public void A_behaviour_removing_itself_on_activation_does_not_skip_the_next_one()
    {
        var obj = new SceneObject("A");
        obj.SetActive(false);
        obj.AddComponent<SelfRemover>();
        obj.AddComponent<Recorder>();

        obj.SetActive(true);

        // SelfRemover records nothing, so both entries come from the Recorder behind it.
        Assert.Equal("A.OnCreated A.OnEnabled", Journal.ToString());
        Assert.Single(obj.Components);
    }

    [Fact]
    public void A_destroyed_behaviour_cannot_be_enabled_again()
    {
        var a = Make("A");
        // Disabled first, so that setting Enabled to true below is a real change and would call
        // OnEnabled on a live behaviour.
        a.Enabled = false;
        Component.DestroyImmediate(a);
        Journal.Clear();

        a.Enabled = true;
        Step();

        // Only the frame mark is left: no enable callback and no frame callbacks.
        Assert.Equal("/", Journal.ToString());
    }

    [Fact]
    public void A_scene_load_asked_from_a_focus_callback_reaches_every_behaviour_safely()
    {
        Headless.Scenes.Register("Next", 1, _ => { });
        var loader = new SceneObject("L").AddComponent<LoadOnFocus>();
        var first = Make("A");
        var second = Make("B");
        Step();

        // The loader asks for the new scene while the focus change is being passed around. All
        // three behaviours must end up destroyed, and since the new scene builds nothing, no
        // objects remain.
        Headless.Focus(false);

        Assert.True(loader.IsDestroyed);
        Assert.True(first.IsDestroyed);
        Assert.True(second.IsDestroyed);
        Assert.Empty(Headless.Objects);
    }

    private sealed class LoadOnFocus : Behaviour
    {
        protected internal override void OnApplicationFocus(bool focused) => Host.Current.Scenes.Load("Next");
    }

    [Fact]
    public void Focus_and_pause_reach_active_behaviours_once_per_change()
    {
        var active = Make("A");
        var disabled = Make("B");
        disabled.Enabled = false;
        var inactive = Make("C");
        inactive.SceneObject.SetActive(false);
        var fresh = Make("D"); // not yet through its first frame

        Headless.Focus(false);
        // A repeated value is no change, so each behaviour that listens sees one false and later
        // one true.
        Headless.Focus(false);
        Headless.Pause(true);
        Headless.Pause(false);
        Headless.Focus(true);

        Assert.Equal(new[] { false, true }, active.Focus);
        Assert.Equal(new[] { true, false }, active.Pauses);
        Assert.Equal(active.Focus, fresh.Focus);
        Assert.Empty(disabled.Focus);
        Assert.Empty(inactive.Pauses);
        Assert.True(Application.IsFocused);
        Assert.False(Application.IsPaused);
    }

    [Fact]
    public void Setting_a_parent_that_is_destroyed_is_refused()
    {
        var parent = new SceneObject("P");
        var child = new SceneObject("C");
        SceneObject.DestroyImmediate(parent);

        // The refusal comes before any change, so the child still has no parent.
        Assert.Throws<InvalidOperationException>(() => child.Node.SetParent(parent.Node));
        Assert.Null(child.Node.Parent);
    }
}
