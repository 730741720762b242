using PellixRails.Engine.Objects;

namespace PellixRails.Game.Core;

public static partial class ComponentExt
{
    public static int GetLayer(this Component self) => self.SceneObject.Layer;

    public static void SetLayer(this Component self, int layer) => self.SceneObject.Layer = layer;

    /// <summary>Sets the layer named <paramref name="layerName"/> in the layer table; an unknown name is refused with an error line.</summary>
    public static void SetLayer(this Component self, string layerName) => self.SceneObject.Layer = Layers.NameToLayer(layerName);

    /// <summary>Sets the layer of the object, then of every descendant depth-first, inactive ones included.</summary>
    public static void SetLayerRecursively(this Component self, int layer)
    {
        foreach (var node in Tree(self.Node, includeInactive: true)) node.SceneObject.Layer = layer;
    }

    /// <inheritdoc cref="SetLayerRecursively(Component, int)"/>
    public static void SetLayerRecursively(this Component self, string layerName) => self.SetLayerRecursively(Layers.NameToLayer(layerName));
}
