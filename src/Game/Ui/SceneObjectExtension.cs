using PellixRails.Engine.Objects;
using PellixRails.Engine.Ui;

namespace PellixRails.Game.Ui;

/// <summary>General object utilities: lookups by name and path, layers, children on or off, and UI component getters.</summary>
public static class SceneObjectExtension
{
    /// <summary>The first object named <paramref name="name"/> in depth-first order over <paramref name="parent"/> and its descendants, inactive ones included.</summary>
    public static SceneObject? FindObject(this SceneObject parent, string name)
    {
        if (parent.Name == name) return parent;
        var node = parent.Node;
        for (int i = 0; i < node.ChildCount; i++)
            if (node.GetChild(i).SceneObject.FindObject(name) is { } found) return found;
        return null;
    }

    /// <summary>The object at the child path <paramref name="name"/> ("a/b") below <paramref name="parent"/>, or none.</summary>
    public static SceneObject? FindEx(this SceneObject parent, string name) => parent.Node.Find(name)?.SceneObject;

    /// <summary>Sets the render layer of the object and of all its descendants.</summary>
    public static void SetLayer(this SceneObject obj, int layerNo)
    {
        obj.Layer = layerNo;
        var node = obj.Node;
        for (int i = 0; i < node.ChildCount; i++) node.GetChild(i).SceneObject.SetLayer(layerNo);
    }

    /// <summary>Switches every direct child on or off; the object itself is unchanged.</summary>
    public static void SetActiveChild(this SceneObject obj, bool actived)
    {
        var node = obj.Node;
        for (int i = 0; i < node.ChildCount; i++) node.GetChild(i).SceneObject.SetActive(actived);
    }

    public static Image? GetImage(this SceneObject obj) => obj.GetComponent<Image>();

    public static Button? GetButton(this SceneObject obj) => obj.GetComponent<Button>();

    public static Text? GetText(this SceneObject obj) => obj.GetComponent<Text>();

    /// <summary>The first text on the object or its descendants, inactive ones included.</summary>
    public static Text? GetChildText(this SceneObject obj) => obj.GetComponentInChildren<Text>(includeInactive: true);

    public static RectNode? GetRect(this SceneObject obj) => obj.GetComponent<RectNode>();
}
