using PellixRails.Engine.Objects;

namespace PellixRails.Game.Core;

public static partial class ComponentExt
{
    /// <summary>The scene objects of every descendant, depth-first (inactive ones only on request); empty without descendants.</summary>
    public static SceneObject[] GetChildren(this Component self, bool includeInactive = false)
    {
        var nodes = Tree(self.Node, includeInactive);
        var result = new SceneObject[Math.Max(0, nodes.Count - 1)];
        for (int i = 1; i < nodes.Count; i++) result[i - 1] = nodes[i].SceneObject;
        return result;
    }

    /// <summary>The first object in the depth-first walk, the object itself first, whose name is exactly <paramref name="name"/>.</summary>
    public static SceneObject? FindDeep(this Component self, string name, bool includeInactive = false)
    {
        foreach (var node in Tree(self.Node, includeInactive))
            if (node.Name == name) return node.SceneObject;
        return null;
    }

    /// <summary>The child node by name or path ("a/b"), as the node's own lookup finds it.</summary>
    public static Node? Find(this Component self, string name) => self.Node.Find(name);

    /// <summary>The scene object of <see cref="Find"/>, or null.</summary>
    public static SceneObject? FindSceneObject(this Component self, string name) => self.Node.Find(name)?.SceneObject;

    /// <summary>
    /// Moves the object under <paramref name="parent"/> keeping its local position, rotation and scale (so it
    /// takes on the parent's pose and scale), then gives it the parent's layer (not to its children).
    /// </summary>
    public static void SafeSetParent(this Component self, SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        self.Node.SetParent(parent.Node, keepWorldPose: false);
        self.SceneObject.Layer = parent.Layer;
    }

    /// <inheritdoc cref="SafeSetParent(Component, SceneObject)"/>
    public static void SafeSetParent(this Component self, Component parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        self.SafeSetParent(parent.SceneObject);
    }

    /// <summary>The parent, its parent and so on up to the top; the node itself is not included. Each enumeration starts afresh.</summary>
    public static IEnumerable<Node> GetAllParent(this Component self)
    {
        var start = self.Node;
        return Ancestors(start);

        static IEnumerable<Node> Ancestors(Node node)
        {
            for (var p = node.Parent; p is not null; p = p.Parent) yield return p;
        }
    }

    public static bool HasParent(this Component self) => self.Node.Parent is not null;

    public static Node? GetParent(this Component self) => self.Node.Parent;

    public static bool HasChild(this Component self) => self.Node.ChildCount > 0;

    public static Node GetChild(this Component self, int index) => self.Node.GetChild(index);

    /// <summary>The scene object at the top of the node's tree (the object itself at the top level).</summary>
    public static SceneObject GetRoot(this Component self)
    {
        var node = self.Node;
        while (node.Parent is not null) node = node.Parent;
        return node.SceneObject;
    }

    /// <summary>Re-parents keeping the world pose; a missing parent moves the node to the top level.</summary>
    public static void SetParent(this Component self, Component? parent) => self.SetParent(parent, worldPositionStays: true);

    /// <summary>Re-parents keeping the world pose; a missing parent moves the node to the top level.</summary>
    public static void SetParent(this Component self, SceneObject? parent) => self.SetParent(parent, worldPositionStays: true);

    /// <summary>Re-parents, keeping the world pose or the local one; a missing parent moves the node to the top level.</summary>
    public static void SetParent(this Component self, Component? parent, bool worldPositionStays) =>
        self.Node.SetParent(Missing.Is(parent) ? null : parent.Node, worldPositionStays);

    /// <summary>Re-parents, keeping the world pose or the local one; a missing parent moves the node to the top level.</summary>
    public static void SetParent(this Component self, SceneObject? parent, bool worldPositionStays) =>
        self.Node.SetParent(Missing.Is(parent) ? null : parent.Node, worldPositionStays);

    /// <summary>The node and its descendants in depth-first order; an inactive object and everything below it only on request.</summary>
    private static List<Node> Tree(Node root, bool includeInactive)
    {
        var nodes = new List<Node>();
        Collect(root);
        return nodes;

        void Collect(Node node)
        {
            if (!includeInactive && !node.SceneObject.ActiveInHierarchy) return;
            nodes.Add(node);
            for (int i = 0; i < node.ChildCount; i++) Collect(node.GetChild(i));
        }
    }
}
