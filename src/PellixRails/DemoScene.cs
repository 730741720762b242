using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Raylib;
using PellixRails.Engine.Rendering;

namespace PellixRails;

/// <summary>What the window shows until the game's own scenes take over: a few pieces on a ground slab, seen from the tilted top-down camera, and a counter label.</summary>
public static class DemoScene
{
    /// <summary>The label; its U+FF1A is the glyph the main font lacks.</summary>
    public const string Caption = "Swipes Left：15";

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
        cameraObject.Node.LocalPosition = new Vector3(1f, 7.5f, -3.2f);
        cameraObject.Node.LocalEulerAngles = new Vector3(58f, 0f, 0f);
        cameraObject.AddComponent<Camera>().FieldOfView = 50f;

        var sun = new SceneObject("Sun");
        sun.Node.LocalEulerAngles = new Vector3(50f, 30f, 0f);
        sun.AddComponent<Light>().Color = new Color(1f, 0.96f, 0.9f);

        var ground = Piece("Ground", new MeshBuilder().AddBox(new Vector3(5f, 0.2f, 6f), Color.White).Build("slab"), Color.FromHex("#7BC950"));
        ground.Node.LocalPosition = new Vector3(1f, -0.1f, 1.5f);

        var tile = new MeshBuilder().AddBevelledBox(new Vector3(0.92f, 0.5f, 0.92f), 0.08f, Color.White).Build("tile");
        foreach (var (position, colour) in Pieces)
            Piece("Tile", tile, Color.FromHex(colour)).Node.LocalPosition = position;

        var tree = new MeshBuilder()
            .AddCylinder(0.08f, 0.4f, 6, Color.FromHex("#8B5A2B"), MeshBuilder.Pose(new Vector3(0f, 0.2f, 0f)))
            .AddCone(0.35f, 0.8f, 7, Color.FromHex("#2E8B57"), MeshBuilder.Pose(new Vector3(0f, 0.8f, 0f)))
            .Build("tree");
        Piece("Tree", tree, Color.White).Node.LocalPosition = new Vector3(3f, 0f, 0.5f);
        Piece("Tree", tree, Color.White).Node.LocalPosition = new Vector3(-1f, 0f, 3.5f);
    }

    /// <summary>The label at the top of the screen.</summary>
    public static void Paint(ScreenPainter painter)
    {
        var size = painter.ScreenSize;
        float band = size.Y * 0.08f;
        painter.FillRoundedRect(new Vector2(size.X * 0.1f, size.Y - band * 1.4f), new Vector2(size.X * 0.8f, band), band * 0.3f, new Color(0f, 0f, 0f, 0.45f));
        painter.DrawText(Caption, new Vector2(size.X * 0.1f, size.Y - band * 1.4f), new Vector2(size.X * 0.8f, band), band * 0.5f, Color.White, new Vector2(0.5f, 0.5f));
    }

    private static MeshRenderer Piece(string name, Mesh mesh, Color colour)
    {
        var renderer = new SceneObject(name).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(name, colour);
        return renderer;
    }
}
