using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;

namespace PellixRails.Autoplay;

/// <summary>Looks at the screen the way a player would: which panel or overlay is up.</summary>
internal static class Screens
{
    /// <summary>The active object named <paramref name="name"/>, or null.</summary>
    public static SceneObject? Shown(string name)
    {
        var found = SceneObject.Find(name);
        return found is not null && found.ActiveInHierarchy ? found : null;
    }

    /// <summary>The first active component of type T, or null.</summary>
    public static T? Find<T>() where T : class => Host.Current.Scenes.FindFirst<T>();
}
