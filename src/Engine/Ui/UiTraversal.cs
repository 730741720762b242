/*
 * Flattens the sorted canvases into the UiElement list that UiEventSystem hit-tests. Collect
 * starts each canvas at its root with neutral inherited state, and Visit then recurses depth
 * first, appending a node's own graphic before it descends. Matrices, sizes and Inherited values
 * pass downwards by value, so one sibling cannot affect another. List position is the drawing
 * order, which is why hit tests scan from the end.
 */
using System.Numerics;
using PellixRails.Engine.Rendering;

namespace PellixRails.Engine.Ui;

/// <summary>
/// Walks the canvases in order and lists their graphics front to back of the drawing: a parent before its
/// children, children in node order. Lays every rectangle out on the way down, once per walk.
/// </summary>
internal static class UiTraversal
{
    /// <summary>
    /// State a node hands to its children. Clip has meaning only while Clipped is true.
    /// </summary>
    private readonly struct Inherited(float alpha, bool interactable, bool blocks, bool clipped, Rect clip)
    {
        public readonly float Alpha = alpha;
        public readonly bool Interactable = interactable;
        public readonly bool Blocks = blocks;
        public readonly bool Clipped = clipped;
        public readonly Rect Clip = clip;
    }

    public static void Collect(List<Canvas> sortedCanvases, List<UiElement> into)
    {
        into.Clear();
        for (int i = 0; i < sortedCanvases.Count; i++)
        {
            var canvas = sortedCanvases[i];
            if (canvas.IsDestroyed || !canvas.SceneObject.ActiveInHierarchy) continue;
            if (canvas.SceneObject.GetComponent<RectNode>() is not RectNode root) continue;
            // System.Numerics applies the left matrix first, so the root is placed in canvas units
            // and then scaled to pixels.
            var toScreen = root.PlaceAsRoot(canvas, out var size) * Matrix3x2.CreateScale(canvas.ScaleFactor);
            Visit(into, canvas, root, toScreen, size, new Inherited(1f, true, true, false, default));
        }
    }

    private static void Visit(List<UiElement> into, Canvas canvas, RectNode node, Matrix3x2 toScreen, Vector2 size, Inherited inherited)
    {
        var obj = node.SceneObject;
        float alpha = inherited.Alpha;
        bool interactable = inherited.Interactable, blocks = inherited.Blocks, clipped = inherited.Clipped;
        var clip = inherited.Clip;
        // A group covers its own node as well as the subtree. Alphas multiply, so 0.5 inside 0.5
        // gives 0.25, and a flag turned off stays off further down.
        if (obj.GetComponent<AlphaGroup>() is AlphaGroup group)
        {
            alpha *= group.Alpha;
            interactable &= group.Interactable;
            blocks &= group.BlocksRaycasts;
        }

        var localRect = new Rect(-node.Pivot * size, size);
        if (obj.GetComponent<Graphic>() is Graphic graphic && graphic.Enabled)
        {
            var color = Tinted(graphic.Color, obj.GetComponent<Button>(), interactable);
            into.Add(new UiElement(graphic, node, canvas, toScreen, localRect, color.WithAlpha(color.A * alpha),
                clipped, clip, graphic.RaycastTarget && blocks));
        }

        // Comes after the node's own graphic is added, so only descendants are cut. Nested clips
        // intersect and can only shrink.
        if (node.ClipChildren)
        {
            var bounds = localRect.Transform(toScreen);
            clip = clipped ? clip.Intersect(bounds) : bounds;
            clipped = true;
        }

        var below = new Inherited(alpha, interactable, blocks, clipped, clip);
        var n = node.Node;
        for (int i = 0; i < n.ChildCount; i++)
        {
            var childObj = n.GetChild(i).SceneObject;
            // A canvas further down is a root of its own, drawn in its own sort order.
            if (!childObj.ActiveInHierarchy || childObj.GetComponent<Canvas>() is not null) continue;
            if (childObj.GetComponent<RectNode>() is not RectNode child) continue;
            var local = child.Place(size, node.Pivot, out var childSize);
            Visit(into, canvas, child, local * toScreen, childSize, below);
        }
    }

    /// <summary>
    /// Disabled wins over pressed. The tint leaves TakesPointer alone, so a non-interactable button
    /// can still take the pointer.
    /// </summary>
    private static Color Tinted(Color color, Button? button, bool groupsInteractable)
    {
        if (button is null || !button.Tints || !button.Enabled) return color;
        if (!button.Interactable || !groupsInteractable) return color * button.DisabledTint;
        return button.IsPressed ? color * button.PressedTint : color;
    }
}
