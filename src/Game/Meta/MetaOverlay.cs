using PellixRails.Engine.Kit;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;

namespace PellixRails.Game.Meta;

/// <summary>The overlays built on demand (wheel, card, cash-out screen): one of each, made from its template under "Canvas".</summary>
public static class MetaOverlay
{
    /// <summary>Name of the scene object the overlays are placed under.</summary>
    public const string CanvasName = "Canvas";

    /// <summary>
    /// The component T of <paramref name="current"/> when it is still on screen, else of a new instance of the
    /// template at <paramref name="path"/> under "Canvas"; null (with a warning) when the scene has no "Canvas"
    /// or the template carries no T.
    /// </summary>
    public static T? Show<T>(T? current, string path) where T : Component
    {
        if (Missing.Present(current)) return current;
        var canvas = SceneObject.Find(CanvasName);
        if (Missing.Is(canvas))
        {
            Log.Warning($"No \"{CanvasName}\" in the scene for '{path}'.");
            return null;
        }
        var made = UiTemplates.Instantiate(path, canvas.Node);
        if (made is null) return null;
        var view = made.GetComponent<T>();
        if (view is null)
        {
            Log.Warning($"The template '{path}' has no {typeof(T).Name}.");
            SceneObject.Destroy(made);
        }
        return view;
    }
}
