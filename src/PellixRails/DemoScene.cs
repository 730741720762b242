/*
 * Builds a fixed sample scene out of code-made meshes and UI rectangles, with no asset loaded
 * here. Build needs a running host; it places camera, light, ground, tiles and trees, then calls
 * BuildUi for the canvas on top. Piece wraps a mesh in an object with its own material, while Rect
 * and Image do the same job for the overlay and return what they made so callers can adjust it. No
 * reference is kept, so a second Build would add a second set of objects.
 */
using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Rendering;
using PellixRails.Engine.Ui;

namespace PellixRails;

/// <summary>What the window shows until the game's own scenes take over: a few pieces on a ground slab, seen from the tilted top-down camera, under a small overlay with the counter label.</summary>
public static class DemoScene
{
    /// <summary>The label; its U+FF1A is the glyph the main font lacks.</summary>
    public const string Caption = "Swipes Left：15";

    /// <summary>
    /// Y is 0.25, half the tile height of 0.5, so each piece rests on y = 0, the top of the ground
    /// slab.
    /// </summary>
    private static readonly (Vector3 Position, string Colour)[] Pieces =
    [
        (new Vector3(0f, 0.25f, 0f), "#F2B134"),
        (new Vector3(1f, 0.25f, 0f), "#ED553B"),
        (new Vector3(2f, 0.25f, 1f), "#20639B"),
        (new Vector3(0f, 0.25f, 2f), "#3CAEA3"),
        (new Vector3(2f, 0.25f, 3f), "#8E5BD8"),
        (new Vector3(1f, 0.25f, 3f), "#F6F1E9"),
    ];

    /// <summary>Builds the scene into the running host.</summary>
    public static void Build()
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        // The view axis meets the ground at z = -3.2 + 7.5 / tan 58°, about 1.49, and x = 1, which
        // is the slab's middle; changing height or tilt alone moves the board off centre.
        cameraObject.Node.LocalPosition = new Vector3(1f, 7.5f, -3.2f);
        cameraObject.Node.LocalEulerAngles = new Vector3(58f, 0f, 0f);
        cameraObject.AddComponent<Camera>().FieldOfView = 50f;

        var sun = new SceneObject("Sun");
        sun.Node.LocalEulerAngles = new Vector3(50f, 30f, 0f);
        sun.AddComponent<Light>().Color = new Color(1f, 0.96f, 0.9f);

        var ground = Piece("Ground", new MeshBuilder().AddBox(new Vector3(5f, 0.2f, 6f), Color.White).Build("slab"), Color.FromHex("#7BC950"));
        // The slab is 0.2 thick, so a centre at -0.1 puts its top at y = 0. It covers x -1.5 to
        // 3.5 and z -1.5 to 4.5, enough to hold both trees.
        ground.Node.LocalPosition = new Vector3(1f, -0.1f, 1.5f);

        // One white mesh serves all the tiles, as their colour comes from the material. A width of
        // 0.92 on a grid of 1 leaves a gap of 0.08 between neighbours.
        var tile = new MeshBuilder().AddBevelledBox(new Vector3(0.92f, 0.5f, 0.92f), 0.08f, Color.White).Build("tile");
        foreach (var (position, colour) in Pieces)
            Piece("Tile", tile, Color.FromHex(colour)).Node.LocalPosition = position;

        // The two colours are baked into the mesh, hence the white material below. The trunk spans
        // 0 to 0.4 and the cone 0.4 to 1.2, so a tree placed at y = 0 stands on the ground.
        var tree = new MeshBuilder()
            .AddCylinder(0.08f, 0.4f, 6, Color.FromHex("#8B5A2B"), MeshBuilder.Pose(new Vector3(0f, 0.2f, 0f)))
            .AddCone(0.35f, 0.8f, 7, Color.FromHex("#2E8B57"), MeshBuilder.Pose(new Vector3(0f, 0.8f, 0f)))
            .Build("tree");
        Piece("Tree", tree, Color.White).Node.LocalPosition = new Vector3(3f, 0f, 0.5f);
        Piece("Tree", tree, Color.White).Node.LocalPosition = new Vector3(-1f, 0f, 3.5f);
        BuildUi();
    }

    /// <summary>The overlay: the counter in a header, a coin count, a progress bar, a faded panel with a round button and a clipped list.</summary>
    private static void BuildUi()
    {
        var canvas = Canvas.Create("Canvas").Node;
        var header = Rect(canvas, "Header", new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(860f, 150f));
        Image(header, ImageShape.RoundedRect, new Color(0f, 0f, 0f, 0.45f)).CornerRadius = 40f;
        var label = Rect(header.Node, "Swipes", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(820f, 120f)).SceneObject.AddComponent<Text>();
        label.Content = Caption;
        label.FontSize = 72f;
        label.Color = Color.White;
        label.Bold = true;

        Image(Rect(canvas, "Coin", new Vector2(0f, 1f), new Vector2(110f, -280f), new Vector2(90f, 90f)), ImageShape.Rect, Color.FromHex("#F2B134")).Icon = "coin";
        var gold = Rect(canvas, "Gold", new Vector2(0f, 1f), new Vector2(290f, -280f), new Vector2(240f, 90f)).SceneObject.AddComponent<Text>();
        gold.Content = "1250";
        gold.FontSize = 60f;
        gold.Alignment = TextAlignment.Left;
        gold.Color = Color.White;

        var bar = Rect(canvas, "Progress", new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(800f, 44f));
        // A radius of 22 is half the bar's height of 44, which makes the ends fully round; the
        // fill uses the same radius to match.
        Image(bar, ImageShape.RoundedRect, new Color(0f, 0f, 0f, 0.35f)).CornerRadius = 22f;
        var fill = Rect(bar.Node, "Fill", new Vector2(0f, 0f), Vector2.Zero, Vector2.Zero);
        fill.Pivot = Vector2.Zero;
        Image(fill, ImageShape.RoundedRect, Color.FromHex("#3CAEA3")).CornerRadius = 22f;
        // Replaces the single-point anchors set by Rect: stretched from corner to corner with a
        // zero SizeDelta, the fill takes its size from the bar.
        fill.SetAnchors(Vector2.Zero, Vector2.One);
        var slider = bar.SceneObject.AddComponent<Slider>();
        slider.Fill = fill;
        slider.Value = 0.65f;

        var panel = Rect(canvas, "Panel", new Vector2(1f, 0f), new Vector2(-200f, 420f), new Vector2(300f, 360f));
        panel.SceneObject.AddComponent<AlphaGroup>().Alpha = 0.8f;
        Image(panel, ImageShape.RoundedRect, Color.FromHex("#F6F1E9")).CornerRadius = 30f;
        var play = Rect(panel.Node, "Play", new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(140f, 140f));
        Image(play, ImageShape.Circle, Color.FromHex("#ED553B"));
        Image(Rect(play.Node, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70f, 70f)), ImageShape.Rect, Color.White).Icon = "play";
        var list = Rect(panel.Node, "List", new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(260f, 110f));
        list.ClipChildren = true;
        // Rows sit 35, 95 and 155 below the top of a list only 110 high, so the second is cut and
        // the third falls outside, which shows the clipping at work.
        for (int i = 0; i < 3; i++)
            Image(Rect(list.Node, "Row", new Vector2(0.5f, 1f), new Vector2(0f, -35f - i * 60f), new Vector2(240f, 50f)), ImageShape.RoundedRect, Color.FromHex(i % 2 == 0 ? "#20639B" : "#8E5BD8")).CornerRadius = 12f;
    }

    private static RectNode Rect(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = RectNode.Create(name, parent);
        // Both anchors share one point, so size is the actual size and position is an offset from
        // that point of the parent, with y upwards: anchor (0.5, 1) and y -110 means 110 below the
        // top centre.
        rect.SetAnchors(anchor, anchor);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    private static Image Image(RectNode rect, ImageShape shape, Color color)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Shape = shape;
        image.Color = color;
        return image;
    }

    private static MeshRenderer Piece(string name, Mesh mesh, Color colour)
    {
        var renderer = new SceneObject(name).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        // Each call makes a new material, so recolouring one piece leaves others that share its
        // mesh unchanged.
        renderer.Material = new Material(name, colour);
        return renderer;
    }
}
