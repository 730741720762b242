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

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnFirstFrame() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnFixedStep() { }
    protected internal virtual void OnLateFrame() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }
    protected internal virtual void OnTriggerContact(Collider other) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }

    /// <summary>Starts a routine owned by this behaviour; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator body) => Host.Current.Routines.Start(this, body);

    /// <summary>Stops one routine of this behaviour.</summary>
    public void StopRoutine(Routine? routine) { if (routine is not null && routine.Owner == this) routine.Stop(); }

    /// <summary>Stops every routine of this behaviour.</summary>
    public void StopAllRoutines() => Host.Current.Routines.StopAll(this);
}
