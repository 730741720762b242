using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Ui;

/// <summary>UI steps for tests and the autoplay bot: find UI objects by name and tap them as a finger would.</summary>
public static class HeadlessUiExtensions
{
    private static readonly List<Graphic> Hits = new();

    /// <summary>
    /// Presses and releases the pointer at the centre of the active UI object named <paramref name="objectName"/>
    /// (two frames). Throws, before touching the pointer, when no such object is active or when something
    /// else would take the tap there.
    /// </summary>
    public static void TapUi(this HeadlessHost host, string objectName)
    {
        var rect = FindRect(host, objectName);
        var center = host.ScreenCenterOf(rect);
        if (host.Script.PointerHeld)
            throw new InvalidOperationException($"Cannot tap '{objectName}': the pointer is still held from an earlier step.");
        if (!new Rect(Vector2.Zero, host.ScreenSize).Contains(center))
            throw new InvalidOperationException($"Cannot tap '{objectName}': its centre {Format(center)} is off the screen.");
        var ui = UiEventSystem.Current
            ?? throw new InvalidOperationException($"Cannot tap '{objectName}': there is no canvas.");
        ui.Raycast(center, Hits);
        if (Hits.Count == 0)
            throw new InvalidOperationException(
                $"Cannot tap '{objectName}': nothing takes the pointer at its centre {Format(center)} " +
                "(clipped by a scroll view, let through by a group, or no raycast target).");
        var top = Hits[0].SceneObject;
        if (!IsSelfOrBelow(top, rect.SceneObject))
            throw new InvalidOperationException($"Cannot tap '{objectName}': it is covered at {Format(center)} by '{Path(top)}'.");
        Hits.Clear();
        host.PointerPress(center);
        host.PointerRelease();
    }

    /// <summary>The centre of <paramref name="rect"/> on screen, in pixels (origin bottom-left, y up).</summary>
    public static Vector2 ScreenCenterOf(this HeadlessHost host, RectNode rect) =>
        rect.LocalToScreen(rect.LocalRect.Center);

    /// <summary>Component T of the active object named <paramref name="name"/>; throws when there is none.</summary>
    public static T FindUi<T>(this HeadlessHost host, string name) where T : class
    {
        var objects = host.Objects;
        bool inactive = false;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed || o.Name != name) continue;
            if (!o.ActiveInHierarchy) { inactive = true; continue; }
            if (o.GetComponent<T>() is T found) return found;
        }
        throw new InvalidOperationException(inactive
            ? $"UI object '{name}' is inactive (it or a parent is switched off)."
            : $"No active UI object named '{name}' with a {typeof(T).Name}.");
    }

    private static RectNode FindRect(HeadlessHost host, string name) => host.FindUi<RectNode>(name);

    private static bool IsSelfOrBelow(SceneObject obj, SceneObject ancestor)
    {
        for (var n = obj.Node; n is not null; n = n.Parent)
            if (n.SceneObject == ancestor) return true;
        return false;
    }

    private static string Path(SceneObject obj)
    {
        var path = obj.Name;
        for (var n = obj.Node.Parent; n is not null; n = n.Parent) path = n.Name + "/" + path;
        return path;
    }

    private static string Format(Vector2 p) => $"({p.X:0.#}, {p.Y:0.#})";
}
