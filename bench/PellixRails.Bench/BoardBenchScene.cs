/*
 * Builds a repeatable board scene and moves its carts, as a load for measuring frames. Build
 * creates the camera, light, materials and meshes, places the objects through Add, and ends with
 * the overlay from BuildHud. Add counts each mesh object in Renderers, and Build keeps the cart
 * nodes in a list. Animate writes to those nodes only, so it moves nothing until Build has run.
 */
using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Rendering;
using PellixRails.Engine.Ui;

namespace PellixRails.Bench;

/// <summary>
/// A board-like scene to measure: a 6 x 8 grid of bevelled tiles, rails on most of them, entry and exit
/// tracks, a ground slab, trees and rocks around the board, and four carts that move every frame.
/// </summary>
internal sealed class BoardBenchScene
{
    /// <summary>The head-up label drawn over the board.</summary>
    public const string Label = "Swipes Left：15";

    public const int Columns = 6;
    public const int Rows = 8;

    /// <summary>
    /// Filled by Build and indexed by Animate, where a cart's place in the list sets its offset
    /// along the track.
    /// </summary>
    private readonly List<Node> carts = new();

    /// <summary>
    /// Counts the objects made by Add, not the overlay. One build gives 1 slab, 48 tiles, 12
    /// sleepers, 40 scenery pieces and 4 carts, which is 105, plus one for each path cell's rails.
    /// </summary>
    public int Renderers { get; private set; }

    /// <summary>
    /// Meant to be called once per scene: a second call would add another full set of objects and
    /// carts on top of the first.
    /// </summary>
    public void Build(int seed)
    {
        // The one generator serves cells and scenery in turn. Adding, removing or reordering a
        // draw shifts the later ones, and so changes the scene that a given seed yields.
        var random = new Random(seed);
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        // Cells sit at whole coordinates from 0, so the middle of six columns is 6 * 0.5 - 0.5 =
        // 2.5, not 3.
        camera.Node.LocalPosition = new Vector3(Columns * 0.5f - 0.5f, 11f, -4.5f);
        camera.Node.LocalEulerAngles = new Vector3(62f, 0f, 0f);
        camera.AddComponent<Camera>().FieldOfView = 50f;
        var sun = new SceneObject("Sun");
        sun.Node.LocalEulerAngles = new Vector3(50f, 30f, 0f);
        sun.AddComponent<Light>();

        var ground = new Material("ground", Color.FromHex("#7BC950"));
        var pathTile = new Material("path", Color.FromHex("#E8D5A9"));
        var staticTile = new Material("static", Color.FromHex("#A7A9AC"));
        var rail = new Material("rail", Color.FromHex("#6D6E71"));
        var sleeper = new Material("sleeper", Color.FromHex("#8B5A2B"));
        var nature = new Material("nature", Color.White);
        var cart = new Material("cart", Color.FromHex("#ED553B"));

        // The slab is centred under the grid at x 2.5 and z 3.5. Its centre height of -0.35 and
        // thickness of 0.2 put its top at -0.25, the height at which the scenery stands.
        Add("Ground", new MeshBuilder().AddBox(new Vector3(Columns + 8f, 0.2f, Rows + 10f), Color.White).Build("slab"), ground, new Vector3(Columns * 0.5f - 0.5f, -0.35f, Rows * 0.5f - 0.5f));

        // This mesh and the rail mesh are built once and shared by the cells; only material,
        // position and turn differ.
        var tile = new MeshBuilder().AddBevelledBox(new Vector3(0.94f, 0.4f, 0.94f), 0.06f, Color.White).Build("tile");
        var rails = RailMesh();
        for (int y = 0; y < Rows; y++)
            for (int x = 0; x < Columns; x++)
            {
                // A path cell draws a second random number for its rail turn, 0 or 90 degrees, so
                // changing 0.7 also alters the cells and scenery that follow.
                bool isPath = random.NextDouble() < 0.7;
                Add("Cell", tile, isPath ? pathTile : staticTile, new Vector3(x, -0.2f, y));
                if (isPath) Add("Rails", rails, rail, new Vector3(x, 0f, y), random.Next(2) * 90f);
            }
        var sleepers = new MeshBuilder().AddBox(new Vector3(0.8f, 0.06f, 0.14f), Color.White).Build("sleeper");
        // Six sleepers on each side: the entry runs from z -1 back to -3.5 in column 2, the exit
        // from z 8 on to 10.5 in column 3.
        for (int i = 0; i < 6; i++)
        {
            Add("Entry", sleepers, sleeper, new Vector3(2f, 0.02f, -1f - i * 0.5f));
            Add("Exit", sleepers, sleeper, new Vector3(3f, 0.02f, Rows + i * 0.5f));
        }

        var tree = new MeshBuilder()
            .AddCylinder(0.08f, 0.4f, 6, Color.FromHex("#8B5A2B"), MeshBuilder.Pose(new Vector3(0f, 0.2f, 0f)))
            .AddCone(0.35f, 0.8f, 7, Color.FromHex("#2E8B57"), MeshBuilder.Pose(new Vector3(0f, 0.8f, 0f)))
            .AddCone(0.28f, 0.6f, 7, Color.FromHex("#3CB371"), MeshBuilder.Pose(new Vector3(0f, 1.15f, 0f)))
            .Build("tree");
        var rock = new MeshBuilder().AddSphere(0.25f, 8, Color.FromHex("#9E9E9E"), MeshBuilder.Pose(Vector3.Zero, scale: new Vector3(1.2f, 0.7f, 1f))).Build("rock");
        for (int i = 0; i < 40; i++)
        {
            // Around the board, never on it.
            float side = random.Next(2) == 0 ? -1.6f - (float)random.NextDouble() * 2.5f : Columns + 0.6f + (float)random.NextDouble() * 2.5f;
            // Side is from -4.1 to -1.6 or from 6.6 to 9.1, clear of the tiles, which end near
            // -0.47 and 5.47. Depth runs from -2 to 10, a little past both ends of the board.
            var at = new Vector3(side, -0.25f, (float)random.NextDouble() * (Rows + 4f) - 2f);
            Add("Scenery", i % 3 == 0 ? rock : tree, nature, at, (float)random.NextDouble() * 360f);
        }

        // The two cylinders are turned 90 degrees about z to lie across the cart. At 0.56 long
        // they stick out 0.03 on each side of the 0.5 wide body.
        var cartMesh = new MeshBuilder()
            .AddBevelledBox(new Vector3(0.5f, 0.3f, 0.7f), 0.05f, Color.White, MeshBuilder.Pose(new Vector3(0f, 0.25f, 0f)))
            .AddCylinder(0.1f, 0.56f, 8, Color.FromHex("#333333"), MeshBuilder.Pose(new Vector3(0f, 0.1f, 0.2f), new Vector3(0f, 0f, 90f)))
            .AddCylinder(0.1f, 0.56f, 8, Color.FromHex("#333333"), MeshBuilder.Pose(new Vector3(0f, 0.1f, -0.2f), new Vector3(0f, 0f, 90f)))
            .Build("cart");
        for (int i = 0; i < 4; i++) carts.Add(Add("Cart", cartMesh, cart, new Vector3(2f, 0f, -1f - i * 0.8f)).Node);
        BuildHud();
    }

    /// <summary>A header with the counter, as the game's overlay has.</summary>
    private static void BuildHud()
    {
        var header = RectNode.Create("Header", Canvas.Create().Node);
        header.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        header.AnchoredPosition = new Vector2(0f, -110f);
        header.SizeDelta = new Vector2(860f, 150f);
        var panel = header.SceneObject.AddComponent<Image>();
        panel.Shape = ImageShape.RoundedRect;
        panel.Color = new Color(0f, 0f, 0f, 0.45f);
        var text = RectNode.Create("Swipes", header.Node);
        text.SizeDelta = new Vector2(820f, 120f);
        var label = text.SceneObject.AddComponent<Text>();
        label.Content = Label;
        label.FontSize = 72f;
        label.Color = Color.White;
    }

    /// <summary>Moves the carts along the entry track, as a running train would.</summary>
    public void Animate(float time)
    {
        // The remainder wraps each cart after 6 units, or 4 seconds at 1.5 units a second, so z
        // runs from -4 to just under 2. At time 3 the fourth cart has 4.5 + 2.4 = 6.9, wraps to
        // 0.9 and stands at -3.1.
        for (int i = 0; i < carts.Count; i++)
            carts[i].LocalPosition = new Vector3(2f, 0f, -4f + (time * 1.5f + i * 0.8f) % 6f);
    }

    /// <summary>
    /// Joins two rails along z and three sleepers into one mesh, so a path cell costs one renderer
    /// rather than five.
    /// </summary>
    private static Mesh RailMesh()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0.06f, 0.08f, 1f), Color.White, MeshBuilder.Pose(new Vector3(-0.2f, 0.04f, 0f)));
        b.AddBox(new Vector3(0.06f, 0.08f, 1f), Color.White, MeshBuilder.Pose(new Vector3(0.2f, 0.04f, 0f)));
        for (int i = 0; i < 3; i++) b.AddBox(new Vector3(0.6f, 0.04f, 0.1f), Color.FromHex("#8B5A2B"), MeshBuilder.Pose(new Vector3(0f, 0.02f, -0.33f + i * 0.33f)));
        return b.Build("rails");
    }

    /// <summary>
    /// Returns the renderer so that Build can take a cart's node from it; yaw is in degrees about
    /// the vertical axis.
    /// </summary>
    private MeshRenderer Add(string name, Mesh mesh, Material material, Vector3 position, float yaw = 0f)
    {
        var obj = new SceneObject(name);
        obj.Node.LocalPosition = position;
        obj.Node.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        Renderers++;
        return r;
    }
}
