using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;

namespace PellixRails.Game.Flow;

/// <summary>
/// The lock-free singleton lookup behind <see cref="VantorSingletonBehaviour{T}"/>: finds the active component
/// of type T in the loaded scenes, or creates an object named with the type's full name, hidden in the
/// hierarchy and kept across scene loads. A destroyed instance counts as missing, so the next call finds or
/// creates one anew. Like <see cref="Singleton{T}"/>, the instance lives in the running host's slot, so a new
/// <see cref="Host"/> starts without one.
/// </summary>
public static class VantorSingleton<T> where T : Behaviour, new()
{
    private static readonly HostSlot<T?> instanceSlot = new();

    /// <summary>The instance, found or created when missing.</summary>
    public static T GetInstance()
    {
        var instance = instanceSlot.Value;
        if (Missing.Is(instance))
        {
            instance = Host.Current.Scenes.FindFirst<T>();
            if (instance is null)
            {
                var obj = new SceneObject(typeof(T).FullName ?? typeof(T).Name) { HiddenInHierarchy = true };
                instance = obj.AddComponent<T>();
                obj.MarkSurviveLoads();
            }
            instanceSlot.Value = instance;
        }
        return instance;
    }
}
