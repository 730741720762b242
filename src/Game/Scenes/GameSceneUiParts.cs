using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Rendering;
using PellixRails.Engine.Ui;
using PellixRails.Game.Art;
using PellixRails.Game.Ui;

namespace PellixRails.Game.Scenes;

/// <summary>The pieces the overlay is assembled from: placed rectangles, boxes, labels, icons and buttons.</summary>
internal static class GameSceneUiParts
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>A rectangle pinned at <paramref name="anchor"/> of its parent, its pivot (the anchor point unless given) at <paramref name="position"/>.</summary>
    public static RectNode Place(string name, Node parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rect = RectNode.Create(name, parent);
        rect.SetAnchors(anchor, anchor);
        rect.Pivot = pivot ?? anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A rectangle filling its parent, <paramref name="inset"/> units in from each edge.</summary>
    public static RectNode Fill(string name, Node parent, float inset = 0f)
    {
        var rect = RectNode.Create(name, parent);
        rect.Stretch(inset);
        return rect;
    }

    /// <summary>A coloured shape on <paramref name="rect"/>; only buttons and blockers take the pointer.</summary>
    public static Image Paint(RectNode rect, Color color, ImageShape shape = ImageShape.RoundedRect, float radius = 28f, bool takesPointer = false)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.Shape = shape;
        image.CornerRadius = radius;
        image.RaycastTarget = takesPointer;
        return image;
    }

    /// <summary>
    /// Dims everything behind a modal panel over the whole of <paramref name="rect"/> and blocks the pointer and
    /// the board's keys from reaching it; the keyboard moves between the buttons under <paramref name="panel"/>
    /// (the dimmed rectangle itself when not given).
    /// </summary>
    public static Blocker Dim(RectNode rect, Node? panel = null)
    {
        Paint(rect, GameSceneUiPalette.Dim, ImageShape.Rect, 0f, takesPointer: true);
        var blocker = rect.SceneObject.AddComponent<Blocker>();
        blocker.Scope = panel;
        return blocker;
    }

    /// <summary>A text on <paramref name="rect"/>.</summary>
    public static Text Write(RectNode rect, string content, float fontSize, Color color, bool bold = false, TextAlignment alignment = TextAlignment.Center)
    {
        var text = rect.SceneObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Bold = bold;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>A centred box of colour.</summary>
    public static Image Box(string name, Node parent, Vector2 position, Vector2 size, Color color, float radius = 28f) =>
        Paint(Place(name, parent, Center, position, size), color, ImageShape.RoundedRect, radius);

    /// <summary>A centred label.</summary>
    public static Text Label(string name, Node parent, Vector2 position, Vector2 size, string content, float fontSize, Color color, bool bold = false) =>
        Write(Place(name, parent, Center, position, size), content, fontSize, color, bold);

    /// <summary>A bold label over a darker copy of it, offset down and right; the copy is drawn first.</summary>
    public static (Text Label, Text Shadow) ShadowedLabel(string name, string shadowName, Node parent, Vector2 anchor, Vector2 position, Vector2 size, string content, float fontSize, Color color)
    {
        var shadow = Write(Place(shadowName, parent, anchor, position + new Vector2(3f, -4f), size), content, fontSize, GameSceneUiPalette.Shadow, bold: true);
        return (Write(Place(name, parent, anchor, position, size), content, fontSize, color, bold: true), shadow);
    }

    /// <summary>
    /// Gives a text an outline in <paramref name="outline"/> and a soft shadow, so it pops off its ground; an
    /// outlined text reads against its outline, which has to stand out from its fill.
    /// </summary>
    public static Text Pop(Text text, Color outline)
    {
        text.Outline = outline;
        text.Shadow = true;
        text.Bold = true;
        return text;
    }

    /// <summary>
    /// Every label under <paramref name="root"/> that does not stand out from the fill it lies on gets an
    /// outline of a deep shade of that fill, deep enough for a 4.5 : 1 contrast, and a soft shadow.
    /// </summary>
    public static void OutlineFaintText(Node root)
    {
        foreach (var text in root.SceneObject.GetComponentsInChildren<Text>(includeInactive: true))
        {
            // Dark text on a light fill is the palette's to get right; light text on a bright fill is what needs help.
            if (text.Outline.A > 0f || Ground(text.Node) is not Color ground || text.Color.Luminance <= ground.Luminance
                || text.Color.ContrastWith(ground) >= Palette.TextContrast) continue;
            var outline = Palette.Shade(ground, 0.45f).WithAlpha(1f);
            while (text.Color.ContrastWith(outline) < Palette.TextContrast) outline = Palette.Shade(outline, 0.8f);
            Pop(text, outline);
        }
    }

    /// <summary>The colour of the nearest solid fill at or above <paramref name="node"/>, if any.</summary>
    private static Color? Ground(Node node)
    {
        for (var n = node.Parent; n is not null; n = n.Parent)
            if (n.SceneObject.GetComponent<Image>() is { Icon: null } image && image.Color.A >= 0.9f) return image.Color;
        return null;
    }

    /// <summary>A centred icon drawn by name.</summary>
    public static Image Icon(string name, Node parent, Vector2 position, float size, string icon, Color color)
    {
        var image = Paint(Place(name, parent, Center, position, new Vector2(size)), color);
        image.Icon = icon;
        return image;
    }

    /// <summary>
    /// A burst of confetti at <paramref name="position"/>, switched off; switching it on throws it with
    /// <paramref name="power"/> (1 for the level's celebration), and it switches itself off once it has faded
    /// unless its owner does that.
    /// </summary>
    public static RectNode Confetti(string name, Node parent, Vector2 anchor, Vector2 position, int pieces, float pieceScale, float power,
        bool switchesOff = true)
    {
        var burst = Place(name, parent, anchor, position, new Vector2(10f), Center);
        Color[] colours = [GameSceneUiPalette.Red, GameSceneUiPalette.Blue, GameSceneUiPalette.Green, GameSceneUiPalette.Purple, GameSceneUiPalette.White, GameSceneUiPalette.Gold];
        for (int i = 0; i < pieces; i++)
        {
            // Paper strips, squares and a few stars.
            var size = (i % 3) switch { 0 => new Vector2(56f), 1 => new Vector2(52f, 26f), _ => new Vector2(34f) };
            var piece = Paint(Place("Piece", burst.Node, Center, Vector2.Zero, size * pieceScale), colours[i % colours.Length], radius: 4f);
            if (i % 3 == 0) piece.Icon = "star";
        }
        burst.SceneObject.AddComponent<ConfettiBurst>().Power = power;
        // A little after the last piece has faded.
        if (switchesOff) burst.SceneObject.AddComponent<DelayedObjectDisabler>().delay = ConfettiBurst.LifeSeconds + 0.1f;
        burst.SceneObject.SetActive(false);
        return burst;
    }

    /// <summary>Makes <paramref name="rect"/> celebrate when bought: it pops and throws a small burst of confetti.</summary>
    public static Celebration Celebrates(RectNode rect)
    {
        rect.SceneObject.AddComponent<PopIn>().OnEnable = false;
        var celebration = rect.SceneObject.AddComponent<Celebration>();
        celebration.burst = Confetti("Burst", rect.Node, Center, Vector2.Zero, 18, 0.6f, 0.5f).SceneObject;
        return celebration;
    }

    /// <summary>
    /// A rail car seen from the side, <paramref name="scale"/> times 260 by 170 units: a body in its colour
    /// with a trim stripe, a darker roof, two windows, four small wheels, a coupling at the back and a headlamp.
    /// </summary>
    public static RectNode RailCarPicture(string name, Node parent, Vector2 at, float scale, Color colour)
    {
        var car = Place(name, parent, Center, at, new Vector2(260f, 170f) * scale);
        void Part(string part, Vector2 position, Vector2 size, Color c, float radius, ImageShape shape = ImageShape.RoundedRect) =>
            Paint(Place(part, car.Node, Center, position * scale, size * scale), c, shape, radius * scale);
        Part("Coupling", new Vector2(-118f, -34f), new Vector2(30f, 14f), Palette.Chimney, 4f);
        Part("Body", new Vector2(0f, 4f), new Vector2(210f, 104f), colour, 18f);
        Part("Trim", new Vector2(0f, -30f), new Vector2(210f, 14f), Palette.CarTrim, 4f);
        Part("Roof", new Vector2(0f, 62f), new Vector2(232f, 26f), Palette.Shade(colour, 0.7f), 10f);
        Part("WindowBack", new Vector2(-48f, 16f), new Vector2(62f, 44f), Palette.Window, 8f);
        Part("WindowFront", new Vector2(48f, 16f), new Vector2(62f, 44f), Palette.Window, 8f);
        Part("Headlamp", new Vector2(106f, -8f), new Vector2(22f, 22f), Palette.CarTrim, 0f, ImageShape.Circle);
        foreach (float x in (ReadOnlySpan<float>)[-78f, -36f, 36f, 78f])
        {
            Part("Wheel", new Vector2(x, -58f), new Vector2(36f), Palette.Wheel, 0f, ImageShape.Circle);
            Part("Hub", new Vector2(x, -58f), new Vector2(12f), Palette.WheelHub, 0f, ImageShape.Circle);
        }
        return car;
    }

    /// <summary>A pressable rounded box calling <paramref name="onClick"/>.</summary>
    public static Button MakeButton(string name, Node parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, Action onClick,
        float radius = 32f, Vector2? pivot = null)
    {
        var rect = Place(name, parent, anchor, position, size, pivot);
        Paint(rect, color, ImageShape.RoundedRect, radius, takesPointer: true);
        // A soft shine across the upper part gives the flat face some roundness.
        var gloss = Place("Gloss", rect.Node, Top, new Vector2(0f, -6f), new Vector2(size.X - 16f, size.Y * 0.42f));
        Paint(gloss, Palette.ButtonGloss, ImageShape.RoundedRect, MathF.Max(radius - 8f, 4f));
        var button = rect.SceneObject.AddComponent<Button>();
        button.PressedTint = Palette.ButtonPressedTint;
        button.OnClick.AddListener(onClick);
        rect.SceneObject.AddComponent<PressSquash>();
        return button;
    }

    /// <summary>A button with one centred caption.</summary>
    public static Button TextButton(string name, Node parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, string caption, float fontSize, Action onClick)
    {
        var button = MakeButton(name, parent, anchor, position, size, color, onClick);
        Write(Fill("Text", button.Node, 12f), caption, fontSize, GameSceneUiPalette.White, bold: true);
        return button;
    }
}
