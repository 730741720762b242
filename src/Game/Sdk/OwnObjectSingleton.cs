using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;

namespace PellixRails.Game.Sdk;

/// <summary>The lookup of the SDK managers that keep an object of their own: the stored instance, else one in the loaded scenes, else a new object that survives scene loads.</summary>
internal static class OwnObjectSingleton
{
    public static T Get<T>(ref T? instance, string objectName) where T : Behaviour, new()
    {
        if (Missing.Present(instance)) return instance;
        instance = Host.Current.Scenes.FindFirst<T>();
        if (instance is null)
        {
            var obj = new SceneObject(objectName);
            instance = obj.AddComponent<T>();
            obj.MarkSurviveLoads();
        }
        return instance;
    }
}
