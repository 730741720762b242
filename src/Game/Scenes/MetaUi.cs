using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Rendering;
using PellixRails.Engine.Ui;

namespace PellixRails.Game.Scenes;

/// <summary>Small builders for the meta screens' UI: boxes, labels, icons and buttons, as an editor would lay them out.</summary>
public static class MetaUi
{
    /// <summary>A rectangle filling <paramref name="parent"/>, with an image of <paramref name="color"/> when given.</summary>
    public static RectNode Stretch(Node parent, string name, Color? color = null)
    {
        var rect = RectNode.Create(name, parent);
        rect.Stretch();
        if (color is Color c) rect.SceneObject.AddComponent<Image>().Color = c;
        return rect;
    }

    /// <summary>A box whose pivot sits at <paramref name="anchor"/> of the parent, moved by <paramref name="position"/>; with an image when <paramref name="color"/> is given.</summary>
    public static RectNode Box(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null,
        ImageShape shape = ImageShape.RoundedRect)
    {
        var rect = RectNode.Create(name, parent);
        rect.SetAnchors(anchor, anchor);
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

    /// <summary>A box at the centre of the parent.</summary>
    public static RectNode Box(Node parent, string name, Vector2 position, Vector2 size, Color? color = null,
        ImageShape shape = ImageShape.RoundedRect) =>
        Box(parent, name, new Vector2(0.5f), position, size, color, shape);

    /// <summary>A text filling a new child <paramref name="name"/> of <paramref name="parent"/>, placed like <see cref="Box(Node,string,Vector2,Vector2,Color?,ImageShape)"/>.</summary>
    public static Text Label(Node parent, string name, Vector2 position, Vector2 size, string content, float fontSize, Color color,
        bool bold = false, TextAlignment alignment = TextAlignment.Center)
    {
        var text = Box(parent, name, position, size).SceneObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Bold = bold;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>An icon by name that lets the pointer through.</summary>
    public static Image Icon(Node parent, string name, string icon, Vector2 position, float size, Color color)
    {
        var image = Box(parent, name, position, new Vector2(size)).SceneObject.AddComponent<Image>();
        image.Icon = icon;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A button on <paramref name="rect"/>'s object (which needs an image to be hit) calling <paramref name="onClick"/>.</summary>
    public static Button Button(RectNode rect, Action onClick)
    {
        var button = rect.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A rounded button with a caption, calling <paramref name="onClick"/>.</summary>
    public static Button TextButton(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        string caption, float fontSize, Action onClick)
    {
        var rect = Box(parent, name, anchor, position, size, color);
        Label(rect.Node, name + "Label", Vector2.Zero, size, caption, fontSize, MetaColors.ButtonText, bold: true);
        return Button(rect, onClick);
    }

    /// <summary>A round button showing an icon, calling <paramref name="onClick"/>.</summary>
    public static Button IconButton(Node parent, string name, Vector2 anchor, Vector2 position, float size, Color color,
        string icon, Action onClick)
    {
        var rect = Box(parent, name, anchor, position, new Vector2(size), color, ImageShape.Circle);
        Icon(rect.Node, name + "Icon", icon, Vector2.Zero, size * 0.55f, MetaColors.ButtonText);
        return Button(rect, onClick);
    }
}
