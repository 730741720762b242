using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;

namespace PellixRails.Game.Flow;

/// <summary>
/// The lock-free singleton lookup behind <see cref="VantorSingletonBehaviour{T}"/>: finds the active component
/// of type T in the loaded scenes, or creates an object named with the type's full name, hidden in the
/// hierarchy and kept across scene loads. A destroyed instance counts as missing, so the next call finds or
/// creates one anew. Like <see cref="Singleton{T}"/>, the instance is forgotten when a new <see cref="Host"/> starts.
/// </summary>
public static class VantorSingleton<T> where T : Behaviour, new()
{
    private static T? _instance;

    static VantorSingleton() => Host.Created += _ => _instance = null;

    /// <summary>The instance, found or created when missing.</summary>
    public static T GetInstance()
    {
        if (Missing.Is(_instance))
        {
            _instance = Host.Current.Scenes.FindFirst<T>();
            if (_instance is null)
            {
                var obj = new SceneObject(typeof(T).FullName ?? typeof(T).Name) { HiddenInHierarchy = true };
                _instance = obj.AddComponent<T>();
                obj.MarkSurviveLoads();
            }
        }
        return _instance;
    }
}
