using PellixRails.Engine.Animation;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Physics;
using PellixRails.Engine.Rendering;
using PellixRails.Game.Board;
using PellixRails.Game.Fx;
using PellixRails.Game.Train;

namespace PellixRails.Game.Scenes;

/// <summary>
/// The templates of the board's six pools, sharing one set of meshes, materials and animator
/// controllers per scene. Each factory builds its object inactive, as a pool expects.
/// </summary>
internal sealed class GameSceneBoardTemplates
{
    private readonly ColorsController colors;
    private readonly Material props = new("Props", GameSceneBoardPalette.Props);
    private readonly Mesh tile = GameSceneBoardMeshes.TileSlab();
    private readonly Mesh straight = GameSceneBoardMeshes.StraightRails();
    private readonly Mesh turn = GameSceneBoardMeshes.TurnRails();
    private readonly Mesh cross3 = GameSceneBoardMeshes.Cross3Rails();
    private readonly Mesh cross4 = GameSceneBoardMeshes.Cross4Rails();
    private readonly Mesh gold = GameSceneBoardMeshes.GoldBar();
    private readonly Mesh mine = GameSceneBoardMeshes.MineEntrance();
    private readonly Mesh tree = GameSceneBoardMeshes.Tree();
    private readonly Mesh rocks = GameSceneBoardMeshes.Rocks();
    private readonly AnimatorController tileClips = GameSceneBoardClips.Tile();
    private readonly AnimatorController railClips = GameSceneBoardClips.RailPiece();
    private readonly AnimatorController decorationClips = GameSceneBoardClips.Decoration();
    private readonly AnimatorController goldClips = GameSceneBoardClips.GoldBar();

    public GameSceneBoardTemplates(ColorsController colors) => this.colors = colors;

    /// <summary>A tile: its ground slab and its own rail piece as children.</summary>
    public SceneObject Cell()
    {
        var root = Inactive("Cell");
        AddAnimator(root, tileClips);
        var cell = root.AddComponent<CellBehaviour>();
        cell.meshRenderer = Model(root, "Ground", tile, colors.pathCellMaterial);
        cell.railsBehaviourRef = RailPiece(root.Node).GetComponent<RailsBehaviour>()!;
        cell.groundMaterial = colors.staticCellMaterial;
        cell.pathMaterial = colors.pathCellMaterial;
        cell.invisibleMaterial = colors.invisibleCellMaterial;
        return root;
    }

    /// <summary>A rail piece with its four models, all off until it is told which to show.</summary>
    public SceneObject RailPiece() => RailPiece(null);

    public SceneObject GoldItem()
    {
        var root = Inactive("GoldItem");
        AddAnimator(root, goldClips);
        root.AddComponent<GoldItemBehaviour>();
        root.AddComponent<SphereCollider>().Radius = 0.3f;
        Model(root, GameSceneBoardClips.GoldModelPath, gold, props);
        return root;
    }

    public SceneObject Mine()
    {
        var root = Inactive("MineObject");
        AddAnimator(root, decorationClips);
        root.AddComponent<MineBehaviour>();
        Model(root, "Model", mine, props);
        return root;
    }

    public SceneObject Tree() => Decoration("MovableEnvironment", tree);

    public SceneObject Rocks() => Decoration("StaticCellEnvironment", rocks);

    private SceneObject RailPiece(Node? parent)
    {
        var root = Inactive("RailsBehaviour", parent);
        AddAnimator(root, railClips);
        var piece = root.AddComponent<RailsBehaviour>();
        piece.straightRef = Model(root, "Straight", straight, props).SceneObject;
        piece.turnRef = Model(root, "Turn", turn, props).SceneObject;
        piece.cross3Ref = Model(root, "Cross3", cross3, props).SceneObject;
        piece.cross4Ref = Model(root, "Cross4", cross4, props).SceneObject;
        piece.DeactivateRailsGraphics();
        // Inside a tile template the piece is switched with its tile.
        if (parent is not null) root.SetActive(true);
        return root;
    }

    private SceneObject Decoration(string name, Mesh mesh)
    {
        var root = Inactive(name);
        AddAnimator(root, decorationClips);
        root.AddComponent<EnvironmentBehaviour>();
        Model(root, "Model", mesh, props);
        return root;
    }

    private static SceneObject Inactive(string name, Node? parent = null)
    {
        var obj = new SceneObject(name, parent);
        obj.SetActive(false);
        return obj;
    }

    private static void AddAnimator(SceneObject obj, AnimatorController controller) =>
        obj.AddComponent<Animator>().Controller = controller;

    private static MeshRenderer Model(SceneObject parent, string name, Mesh mesh, Material material)
    {
        var renderer = new SceneObject(name, parent.Node).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }
}
