using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Ui;

/// <summary>
/// A screen overlay: the root of a UI tree, drawn over the 3D view and covering the whole screen. Its
/// object carries a <see cref="RectNode"/> (as <see cref="Create"/> makes it) whose rectangle is the
/// screen in canvas units; everything below is laid out in those units, for <see cref="ReferenceResolution"/>.
/// Canvases with a higher <see cref="SortOrder"/> draw over lower ones and take the pointer first.
/// </summary>
public sealed class Canvas : Component
{
    private float match = 0.5f;

    /// <summary>Registers the canvas with the host's UI event system.</summary>
    public Canvas()
    {
        Sequence = Host.Current.GetSystem<UiEventSystem>().Register(this);
    }

    /// <summary>Order of registration, which breaks sort-order ties.</summary>
    internal int Sequence { get; }

    /// <summary>Drawing and hit order between canvases; higher is on top.</summary>
    public int SortOrder { get; set; }

    /// <summary>The screen size the layout was made for, in canvas units.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>0 scales with the screen width, 1 with the height, between blends them; clamped to 0..1.</summary>
    public float MatchWidthOrHeight
    {
        get => match;
        set => match = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Screen pixels per canvas unit for the current screen size.</summary>
    public float ScaleFactor => CanvasScaler.ScaleFactor(SceneObject.Host.ScreenSize, ReferenceResolution, match);

    /// <summary>The screen in canvas units.</summary>
    public Vector2 Size => SceneObject.Host.ScreenSize / ScaleFactor;

    /// <summary>The canvas's own rectangle (the whole screen).</summary>
    public RectNode RectNode => SceneObject.GetComponent<RectNode>()
        ?? throw new InvalidOperationException($"Canvas '{Name}' has no RectNode.");

    /// <summary>A new top-level object with a canvas and its rectangle.</summary>
    public static Canvas Create(string name = "Canvas", int sortOrder = 0)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<RectNode>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }
}
