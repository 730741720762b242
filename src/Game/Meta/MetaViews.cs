using PellixRails.Engine.Kit;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;

namespace PellixRails.Game.Meta;

/// <summary>Opens a meta view from its UI template under the scene's "Canvas"; the views themselves are completed by the meta work.</summary>
internal static class MetaViews
{
    /// <summary>The view's component on a new object built from <paramref name="path"/>, or null when the template or the canvas is missing.</summary>
    public static T? Open<T>(string path) where T : Component, new()
    {
        var canvas = SceneObject.Find("Canvas");
        if (canvas is null || !UiTemplates.IsRegistered(path))
        {
            Log.Info($"The view '{path}' cannot open here yet.");
            return null;
        }
        return UiTemplates.Instantiate(path, canvas.Node)?.AddComponent<T>();
    }
}
