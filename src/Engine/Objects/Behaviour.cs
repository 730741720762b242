using System.Collections;
using PellixRails.Engine.Physics;
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Objects;

/// <summary>
/// A component with life-cycle callbacks. The host calls them in this order:
/// <list type="number">
/// <item><see cref="OnCreated"/> once, when the component is added to an active object (or when its object first becomes active);</item>
/// <item><see cref="OnEnabled"/> right after creation and whenever the behaviour or its object becomes active again;</item>
/// <item><see cref="OnFirstFrame"/> once, in the first frame in which it is active, before its first <see cref="OnFrame"/>;</item>
/// <item>each fixed step <see cref="OnFixedStep"/> (then the trigger contacts via <see cref="OnTriggerContact"/>),
/// each frame <see cref="OnFrame"/> and later <see cref="OnLateFrame"/>;</item>
/// <item><see cref="OnDisabled"/> when it or its object stops being active (also before destruction);</item>
/// <item><see cref="OnDestroyed"/> once, when destroyed, if it was ever created.</item>
/// </list>
/// <see cref="OnApplicationFocus"/> and <see cref="OnApplicationPause"/> reach every active behaviour.
/// Disabling stops the behaviour's routines.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    internal bool Created;
    internal bool Started;
    internal bool EnabledCalled;

    /// <summary>Whether the behaviour receives per-frame callbacks.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            SceneObject.RefreshBehaviour(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    /// <summary>Once, when the behaviour first finds itself on an active object.</summary>
    protected internal virtual void OnCreated() { }
    /// <summary>Each time the behaviour becomes active and enabled, starting right after creation.</summary>
    protected internal virtual void OnEnabled() { }
    /// <summary>Once, in the first frame the behaviour is active, before its first <see cref="OnFrame"/>.</summary>
    protected internal virtual void OnFirstFrame() { }
    /// <summary>Every frame, after the fixed steps, in creation order.</summary>
    protected internal virtual void OnFrame() { }
    /// <summary>Every fixed step of 0.02 s of scaled time, before the trigger contacts.</summary>
    protected internal virtual void OnFixedStep() { }
    /// <summary>Every frame, after routines and frame systems.</summary>
    protected internal virtual void OnLateFrame() { }
    /// <summary>When the behaviour stops being active and enabled, also before destruction; its routines are already stopped.</summary>
    protected internal virtual void OnDisabled() { }
    /// <summary>Once, when destroyed, if it was ever created.</summary>
    protected internal virtual void OnDestroyed() { }
    /// <summary>In a fixed step, when a trigger volume of this object begins to overlap <paramref name="other"/>.</summary>
    protected internal virtual void OnTriggerContact(Collider other) { }
    /// <summary>When the application pauses (minimised) or resumes.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }
    /// <summary>When the application loses or gains focus.</summary>
    protected internal virtual void OnApplicationFocus(bool focused) { }

    /// <summary>
    /// Starts a routine owned by this behaviour; it runs at once up to its first wait. Starting allocates
    /// nothing of its own once warm; a body that should not allocate either is a kept <see cref="RoutineBody"/>.
    /// </summary>
    public Routine StartRoutine(IEnumerator body) => Host.Current.Routines.Start(this, body);

    /// <summary>Stops one routine of this behaviour (nothing happens for another behaviour's routine or an ended one).</summary>
    public void StopRoutine(Routine? routine) { if (routine is { } r && r.Owner == this) r.Stop(); }

    /// <summary>Stops every routine of this behaviour.</summary>
    public void StopAllRoutines() => Host.Current.Routines.StopAll(this);
}
