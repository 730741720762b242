using PellixRails.Engine.Objects;

namespace PellixRails.Game.Core;

public static partial class ComponentExt
{
    public static T GetOrAddComponent<T>(this Component self) where T : Component, new() =>
        self.GetComponent<T>() ?? self.SceneObject.AddComponent<T>();

    public static T AddComponent<T>(this Component self) where T : Component, new() => self.SceneObject.AddComponent<T>();

    public static bool HasComponent<T>(this Component self) where T : class => self.GetComponent<T>() is not null;

    /// <summary>Destroys the first T at the end of the frame.</summary>
    public static void RemoveComponent<T>(this Component self) where T : Component
    {
        var found = self.GetComponent<T>();
        if (found is not null) Component.Destroy(found);
    }

    /// <summary>Destroys every T at the end of the frame.</summary>
    public static void RemoveComponents<T>(this Component self) where T : Component
    {
        foreach (var found in Components<T>(self)) Component.Destroy(found);
    }

    /// <summary>Destroys the first T at once.</summary>
    public static void RemoveComponentImmediate<T>(this Component self) where T : Component
    {
        var found = self.GetComponent<T>();
        if (found is not null) Component.DestroyImmediate(found);
    }

    /// <summary>Destroys every T at once.</summary>
    public static void RemoveComponentsImmediate<T>(this Component self) where T : Component
    {
        foreach (var found in Components<T>(self)) Component.DestroyImmediate(found);
    }

    /// <summary>Every T on the active objects below the scene object, leaving out those on the object itself.</summary>
    public static T[] GetComponentsInChildrenWithoutSelf<T>(this Component self) where T : Component
    {
        var found = new List<T>();
        var node = self.Node;
        for (int i = 0; i < node.ChildCount; i++) node.GetChild(i).SceneObject.GetComponentsInChildren(found);
        return found.ToArray();
    }

    /// <summary>False always: a component here cannot lose its code, so no slot is ever missing.</summary>
    public static bool HasMissingScript(this Component self) => false;

    private static List<T> Components<T>(Component self) where T : class
    {
        var found = new List<T>();
        self.SceneObject.GetComponents(found);
        return found;
    }
}
