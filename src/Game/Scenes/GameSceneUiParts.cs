using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Rendering;
using PellixRails.Engine.Ui;
using PellixRails.Game.Art;
using PellixRails.Game.Fx;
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
    /// The train's car at place <paramref name="number"/> (1, the lead, to 4) seen from the side, as its model is
    /// built, <paramref name="scale"/> times 260 by 170 units: the little engine with its cab, boiler and chimney,
    /// the open tub, the flat wagon with crates or the tank wagon, each on a deck with four wheels and buffers.
    /// </summary>
    public static RectNode RailCarPicture(string name, Node parent, Vector2 at, float scale, int number)
    {
        var car = Place(name, parent, Center, at, new Vector2(260f, 170f) * scale);
        var body = Palette.Cars[number - 1];
        void Part(string part, Vector2 position, Vector2 size, Color c, float radius = 6f, ImageShape shape = ImageShape.RoundedRect) =>
            Paint(Place(part, car.Node, Center, position * scale, size * scale), c, shape, radius * scale);
        foreach (float x in (ReadOnlySpan<float>)[-118f, 118f]) Part("Buffer", new Vector2(x, -36f), new Vector2(22f, 16f), Palette.CarTrim, 4f);
        Part("Deck", new Vector2(0f, -36f), new Vector2(220f, 22f), Palette.Shade(body, 0.7f));
        switch (number)
        {
            case 1:
                Part("Cab", new Vector2(-52f, 22f), new Vector2(96f, 96f), body, 10f);
                Part("CabWindow", new Vector2(-52f, 36f), new Vector2(56f, 36f), Palette.Window, 6f);
                Part("CabRoof", new Vector2(-52f, 76f), new Vector2(118f, 18f), Palette.Shade(body, 0.62f));
                Part("Boiler", new Vector2(46f, -2f), new Vector2(124f, 62f), body, 28f);
                Part("Band", new Vector2(30f, -2f), new Vector2(10f, 64f), Palette.CarTrim, 2f);
                Part("Chimney", new Vector2(72f, 44f), new Vector2(26f, 40f), Palette.Chimney, 4f);
                Part("ChimneyTop", new Vector2(72f, 66f), new Vector2(40f, 12f), Palette.Chimney, 4f);
                Part("Headlamp", new Vector2(110f, -2f), new Vector2(20f, 20f), Palette.GoldLight, 0f, ImageShape.Circle);
                break;
            case 2:
                Part("Tub", new Vector2(0f, 4f), new Vector2(200f, 66f), body, 10f);
                Part("Rim", new Vector2(0f, 40f), new Vector2(212f, 12f), Palette.CarTrim, 4f);
                foreach (float x in (ReadOnlySpan<float>)[-40f, 0f, 40f]) Part("Gold", new Vector2(x, 50f), new Vector2(38f, 24f), Palette.Gold, 8f);
                break;
            case 3:
                Part("Crate", new Vector2(-50f, 10f), new Vector2(76f, 70f), Palette.Timber, 6f);
                Part("Hay", new Vector2(36f, 2f), new Vector2(70f, 54f), Palette.Hay, 6f);
                Part("SmallCrate", new Vector2(88f, -4f), new Vector2(40f, 42f), Palette.TimberDark, 4f);
                foreach (float x in (ReadOnlySpan<float>)[-100f, 112f]) Part("Stake", new Vector2(x, -4f), new Vector2(8f, 56f), Palette.CarTrim, 2f);
                break;
            default:
                Part("Tank", new Vector2(0f, 10f), new Vector2(224f, 78f), body, 39f);
                foreach (float x in (ReadOnlySpan<float>)[-60f, 60f]) Part("Band", new Vector2(x, 10f), new Vector2(12f, 80f), Palette.CarTrim, 2f);
                Part("Dome", new Vector2(0f, 56f), new Vector2(36f, 20f), Palette.CarTrim, 8f);
                break;
        }
        foreach (float x in (ReadOnlySpan<float>)[-70f, -30f, 30f, 70f])
        {
            Part("Wheel", new Vector2(x, -58f), new Vector2(34f), Palette.Wheel, 0f, ImageShape.Circle);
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
