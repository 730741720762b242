using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;

namespace PellixRails.Game.Flow;

/// <summary>
/// A behaviour with one reachable instance per type, guarded by a lock and a quitting flag. <see cref="Instance"/>
/// finds the active component of type T in the loaded scenes, or creates an object named "(singleton) " plus
/// the type's full name and keeps it across scene loads. Once a component of type T is
/// destroyed, T counts as quitting and <see cref="Instance"/> hands out nothing for the rest of the run.
/// <para>
/// A run is one host: the instance and the quitting flag live in the running host's slots, so a stale
/// instance or quitting flag from an earlier host never reaches the next one.
/// </para>
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Behaviour, new()
{
    private static readonly HostSlot<T?> instanceSlot = new();
    private static readonly HostSlot<bool> quittingSlot = new();
    private static readonly object _lock = new();

    private static T? _instance { get => instanceSlot.Value; set => instanceSlot.Value = value; }
    private static bool applicationIsQuitting { get => quittingSlot.Value; set => quittingSlot.Value = value; }

    /// <summary>The instance: found or created on first use; null once a component of type T was destroyed.</summary>
    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting) return null;
            lock (_lock)
            {
                if (Missing.Is(_instance))
                {
                    var found = Host.Current.Scenes.FindAll<T>();
                    _instance = found.Count > 0 ? found[0] : null;
                    if (found.Count > 1)
                    {
                        Log.Warning($"There should never be more than one {typeof(T).Name}; {found.Count} are loaded.");
                        return _instance;
                    }
                    if (_instance is null)
                    {
                        var obj = new SceneObject("(singleton) " + (typeof(T).FullName ?? typeof(T).Name));
                        _instance = obj.AddComponent<T>();
                        obj.MarkSurviveLoads();
                    }
                }
                return _instance;
            }
        }
    }

    /// <summary>Called when the component is destroyed: from then on <see cref="Instance"/> hands out nothing. Overrides call the base.</summary>
    public virtual void DoDestroy() => applicationIsQuitting = true;

    /// <summary>Destruction goes through <see cref="DoDestroy"/>, the one hook for subclasses.</summary>
    protected sealed override void OnDestroyed() => DoDestroy();
}
