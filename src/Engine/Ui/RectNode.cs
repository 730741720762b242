using System.Numerics;
using PellixRails.Engine.Objects;

namespace PellixRails.Engine.Ui;

/// <summary>
/// The rectangle of a UI object, laid out inside its parent's rectangle. The anchors are fractions of the
/// parent's rectangle (equal anchors pin a point, different ones stretch); the size is the anchors' span
/// plus <see cref="SizeDelta"/>; the pivot (a fraction of this rectangle) sits at the anchor point moved by
/// <see cref="AnchoredPosition"/>. The node's local position is the pivot relative to the parent's pivot and
/// is kept in step: moving the node (a position tween, re-parenting) moves the anchored position with it,
/// and a parent that changes size moves the node so that its anchored position holds. The node's local
/// scale and rotation turn and scale the rectangle about its pivot. Children draw in node child order.
/// </summary>
public sealed class RectNode : Component
{
    private Vector2 anchorMin = new(0.5f);
    private Vector2 anchorMax = new(0.5f);
    private Vector2 pivot = new(0.5f);
    private Vector2 anchoredPosition;
    private Vector2 written; // the local x, y last written into the node
    private bool placed;

    /// <summary>Lower-left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get => anchorMin; set { Sync(); anchorMin = value; Sync(); } }

    /// <summary>Upper-right anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get => anchorMax; set { Sync(); anchorMax = value; Sync(); } }

    /// <summary>The point of this rectangle that the anchored position places, as a fraction of its size.</summary>
    public Vector2 Pivot { get => pivot; set { Sync(); pivot = value; Sync(); } }

    /// <summary>The pivot's offset from the anchor point, in canvas units (tweenable).</summary>
    public Vector2 AnchoredPosition
    {
        get { Sync(); return anchoredPosition; }
        set { Sync(); anchoredPosition = value; Sync(); }
    }

    /// <summary>The size minus the anchors' span of the parent; the size itself for point anchors (tweenable).</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Descendants are drawn and hit only inside this rectangle (scroll view viewports).</summary>
    public bool ClipChildren { get; set; }

    /// <summary>The size in canvas units.</summary>
    public Vector2 Size { get { Resolve(out var size, out _); return size; } }

    /// <summary>The rectangle in its own space, relative to the pivot.</summary>
    public Rect LocalRect { get { Resolve(out var size, out _); return new Rect(-pivot * size, size); } }

    /// <summary>Maps this rectangle's own space to canvas units (origin at the canvas's bottom-left, y up).</summary>
    public Matrix3x2 CanvasMatrix => Resolve(out _, out _);

    /// <summary>Maps this rectangle's own space to screen pixels (origin at the bottom-left, y up).</summary>
    public Matrix3x2 ScreenMatrix
    {
        get
        {
            var m = Resolve(out _, out var canvas);
            return canvas is null ? m : m * Matrix3x2.CreateScale(canvas.ScaleFactor);
        }
    }

    /// <summary>The bounds in canvas units.</summary>
    public Rect CanvasRect
    {
        get { var m = Resolve(out var size, out _); return new Rect(-pivot * size, size).Transform(m); }
    }

    /// <summary>The bounds in screen pixels (origin at the bottom-left, y up).</summary>
    public Rect ScreenRect => LocalRect.Transform(ScreenMatrix);

    /// <summary>The canvas this rectangle belongs to, or null outside any canvas.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var n = Node; n is not null; n = n.Parent)
                if (n.SceneObject.GetComponent<Canvas>() is Canvas c) return c;
            return null;
        }
    }

    /// <summary>A point of this rectangle's own space in screen pixels.</summary>
    public Vector2 LocalToScreen(Vector2 local) => Vector2.Transform(local, ScreenMatrix);

    /// <summary>A screen point in this rectangle's own space; false when the rectangle is squashed flat.</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        if (!Matrix3x2.Invert(ScreenMatrix, out var inverse)) { local = default; return false; }
        local = Vector2.Transform(screen, inverse);
        return true;
    }

    /// <summary>Sets both anchors.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        Sync();
        anchorMin = min;
        anchorMax = max;
        Sync();
    }

    /// <summary>Fills the parent, <paramref name="inset"/> canvas units in from each edge.</summary>
    public void Stretch(float inset = 0f)
    {
        SetAnchors(Vector2.Zero, Vector2.One);
        SizeDelta = new Vector2(-2f * inset);
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>A new object with a rectangle under <paramref name="parent"/>.</summary>
    public static RectNode Create(string name, Node parent) =>
        new SceneObject(name, parent).AddComponent<RectNode>();

    /// <summary>
    /// Lays this rectangle out in a parent of the given size and pivot: reconciles the node's local position
    /// with the anchored position and returns the map from this rectangle's space to the parent's.
    /// </summary>
    internal Matrix3x2 Place(Vector2 parentSize, Vector2 parentPivot, out Vector2 size)
    {
        var span = anchorMax - anchorMin;
        size = span * parentSize + SizeDelta;
        var anchorPoint = (anchorMin + span * pivot - parentPivot) * parentSize;
        var local = Node.LocalPosition;
        // Someone moved the node since the last layout: that move is the new anchored position.
        if (placed && (local.X != written.X || local.Y != written.Y))
            anchoredPosition = new Vector2(local.X, local.Y) - anchorPoint;
        var wanted = anchorPoint + anchoredPosition;
        if (local.X != wanted.X || local.Y != wanted.Y) Node.LocalPosition = new Vector3(wanted.X, wanted.Y, local.Z);
        written = wanted;
        placed = true;
        return LocalMatrix(wanted);
    }

    /// <summary>The map from a canvas root's space to canvas units.</summary>
    internal Matrix3x2 PlaceAsRoot(Canvas canvas, out Vector2 size)
    {
        size = canvas.Size;
        return Matrix3x2.CreateTranslation(pivot * size);
    }

    private void Sync() => Resolve(out _, out _);

    /// <summary>Lays out the chain up to the canvas and returns the map to canvas units.</summary>
    private Matrix3x2 Resolve(out Vector2 size, out Canvas? canvas)
    {
        if (SceneObject.GetComponent<Canvas>() is Canvas own)
        {
            canvas = own;
            return PlaceAsRoot(own, out size);
        }
        if (Node.Parent?.SceneObject.GetComponent<RectNode>() is not RectNode parent)
        {
            canvas = null;
            return Place(Vector2.Zero, Vector2.Zero, out size);
        }
        var parentMatrix = parent.Resolve(out var parentSize, out canvas);
        return Place(parentSize, parent.pivot, out size) * parentMatrix;
    }

    private Matrix3x2 LocalMatrix(Vector2 position)
    {
        var scale = Node.LocalScale;
        var rotation = Node.LocalRotation;
        if (rotation == Quaternion.Identity) return new Matrix3x2(scale.X, 0f, 0f, scale.Y, position.X, position.Y);
        var r = Matrix4x4.CreateFromQuaternion(rotation);
        return new Matrix3x2(r.M11 * scale.X, r.M12 * scale.X, r.M21 * scale.Y, r.M22 * scale.Y, position.X, position.Y);
    }
}
