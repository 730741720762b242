using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;

namespace PellixRails.Game.Sdk;

/// <summary>The find-or-create lookup of the ad and analytics managers, which are singletons of their own.</summary>
internal static class ServiceObject
{
    /// <summary>
    /// The one kept in <paramref name="slot"/> when present; else the active T in the loaded scenes; else a
    /// new object named <paramref name="name"/>, kept across scene loads, holding a new T.
    /// </summary>
    public static T FindOrCreate<T>(HostSlot<T?> slot, string name) where T : Behaviour, new()
    {
        var instance = slot.Value;
        if (Missing.Present(instance)) return instance;
        instance = Host.Current.Scenes.FindFirst<T>();
        if (instance is null)
        {
            var obj = new SceneObject(name);
            instance = obj.AddComponent<T>();
            obj.MarkSurviveLoads();
        }
        slot.Value = instance;
        return instance;
    }
}
