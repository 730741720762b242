using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Rendering;
using PellixRails.Engine.Ui;
using PellixRails.Game.Art;

namespace PellixRails.Game.Ui;

/// <summary>
/// The frame drawn around the button the keyboard would press: a light band inside a dark one, so it shows
/// on light cards and dark backdrops alike. It lives under the focused button, so it follows its layout.
/// </summary>
public sealed class FocusRing
{
    /// <summary>The ring's object name.</summary>
    public const string Name = "FocusRing";

    private const float Band = 8f;
    private RectNode? ring;

    /// <summary>The button the ring is on, or null when hidden.</summary>
    public Button? Target { get; private set; }

    /// <summary>Moves the ring onto <paramref name="button"/>; null hides it.</summary>
    public void Show(Button? button)
    {
        if (button == Target && (button is null || (Missing.Present(ring) && ring.SceneObject.ActiveSelf))) return;
        Target = button;
        if (button is null)
        {
            if (Missing.Present(ring)) ring.SceneObject.SetActive(false);
            return;
        }
        // The ring goes with a panel that is destroyed; it is made again on the next focus.
        if (Missing.Is(ring)) ring = Build(button.Node);
        else ring.Node.SetParent(button.Node, keepWorldPose: false);
        ring.SceneObject.SetActive(true);
    }

    private static RectNode Build(Node parent)
    {
        var root = RectNode.Create(Name, parent);
        root.Stretch(-2f * Band);
        Frame(root.Node, Palette.TextDark, 0f);
        Frame(root.Node, Palette.TextLight, Band);
        return root;
    }

    /// <summary>Four bars of one band along the edges, <paramref name="inset"/> in from them.</summary>
    private static void Frame(Node parent, Color color, float inset)
    {
        Bar(parent, color, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(-2f * inset, Band), new Vector2(0f, -inset));
        Bar(parent, color, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(-2f * inset, Band), new Vector2(0f, inset));
        Bar(parent, color, new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(Band, -2f * inset), new Vector2(inset, 0f));
        Bar(parent, color, new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(Band, -2f * inset), new Vector2(-inset, 0f));
    }

    private static void Bar(Node parent, Color color, Vector2 min, Vector2 max, Vector2 size, Vector2 position)
    {
        var bar = RectNode.Create("Band", parent);
        bar.SetAnchors(min, max);
        bar.Pivot = (min + max) * 0.5f;
        bar.SizeDelta = size;
        bar.AnchoredPosition = position;
        var image = bar.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
    }
}
