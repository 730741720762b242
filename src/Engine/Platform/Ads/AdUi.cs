using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Rendering;
using PellixRails.Engine.Ui;

namespace PellixRails.Engine.Platform.Ads;

/// <summary>Small builders for the ad network's own UI: boxes, labels and buttons.</summary>
internal static class AdUi
{
    public static RectNode Stretch(Node parent, string name, Color? color)
    {
        var rect = RectNode.Create(name, parent);
        rect.Stretch();
        if (color is Color c) rect.SceneObject.AddComponent<Image>().Color = c;
        return rect;
    }

    /// <summary>A box whose pivot sits at <paramref name="anchor"/> of the parent, moved by <paramref name="position"/>.</summary>
    public static RectNode Box(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? color,
        ImageShape shape = ImageShape.Rect, Vector2? pivot = null)
    {
        var rect = RectNode.Create(name, parent);
        rect.SetAnchors(anchor, anchor);
        rect.Pivot = pivot ?? new Vector2(0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        if (color is Color c)
        {
            var image = rect.SceneObject.AddComponent<Image>();
            image.Color = c;
            image.Shape = shape;
        }
        return rect;
    }

    /// <summary>A label on <paramref name="rect"/>'s object, or on a child filling it ("…Label") when the object has a graphic already.</summary>
    public static Text Label(RectNode rect, string content, float fontSize, Color color, bool bold = false)
    {
        var target = rect.SceneObject.GetComponent<Graphic>() is null ? rect : Stretch(rect.Node, rect.Name + "Label", null);
        var text = target.SceneObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Bold = bold;
        return text;
    }

    public static Button Button(RectNode rect, Action onClick)
    {
        var button = rect.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }
}
