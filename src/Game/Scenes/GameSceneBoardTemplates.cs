using PellixRails.Engine.Animation;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Rendering;
using PellixRails.Game.Art;
using PellixRails.Game.Board;
using PellixRails.Game.Fx;

namespace PellixRails.Game.Scenes;

/// <summary>
/// The templates of the board's own pools (tiles, rail pieces, mines), sharing one set of meshes,
/// materials and animator controllers per scene. Each factory builds its object inactive, as a pool
/// expects. Rail pieces and mines pop in and out with the scenery's pop, which drives their "Model" child.
/// </summary>
internal sealed class GameSceneBoardTemplates
{
    private const string ModelName = "Model";

    private readonly ColorsController colors;
    private readonly AnimatorController pop;
    private readonly Material props = new("Props", Color.White);
    private readonly Mesh tile = GroundMeshes.Tile;
    private readonly Mesh straight = RailMeshes.Straight;
    private readonly Mesh turn = RailMeshes.Turn;
    private readonly Mesh cross3 = RailMeshes.Cross3;
    private readonly Mesh cross4 = RailMeshes.Cross4;
    private readonly Mesh mine = MineMeshes.Entrance;
    private readonly AnimatorController tileClips = GameSceneBoardClips.Tile();

    public GameSceneBoardTemplates(ColorsController colors, AnimatorController pop)
    {
        this.colors = colors;
        this.pop = pop;
    }

    /// <summary>A tile: its ground slab and its own rail piece as children.</summary>
    public SceneObject Cell()
    {
        var root = Inactive("Cell");
        root.AddComponent<Animator>().Controller = tileClips;
        var cell = root.AddComponent<CellBehaviour>();
        cell.meshRenderer = Model(root.Node, "Ground", tile, colors.pathCellMaterial);
        cell.railsBehaviourRef = RailPiece(root.Node).GetComponent<RailsBehaviour>()!;
        cell.groundMaterial = colors.staticCellMaterial;
        cell.pathMaterial = colors.pathCellMaterial;
        cell.invisibleMaterial = colors.invisibleCellMaterial;
        return root;
    }

    /// <summary>A rail piece with its four models, all off until it is told which to show.</summary>
    public SceneObject RailPiece() => RailPiece(null);

    public SceneObject Mine()
    {
        var root = Inactive("MineObject");
        root.AddComponent<Animator>().Controller = pop;
        root.AddComponent<MineBehaviour>();
        Model(root.Node, ModelName, mine, props);
        return root;
    }

    private SceneObject RailPiece(Node? parent)
    {
        var root = Inactive("RailsBehaviour", parent);
        root.AddComponent<Animator>().Controller = pop;
        var piece = root.AddComponent<RailsBehaviour>();
        var models = new SceneObject(ModelName, root.Node).Node;
        piece.straightRef = Model(models, "Straight", straight, props).SceneObject;
        piece.turnRef = Model(models, "Turn", turn, props).SceneObject;
        piece.cross3Ref = Model(models, "Cross3", cross3, props).SceneObject;
        piece.cross4Ref = Model(models, "Cross4", cross4, props).SceneObject;
        piece.DeactivateRailsGraphics();
        // Inside a tile template the piece is switched with its tile.
        if (parent is not null) root.SetActive(true);
        return root;
    }

    private static SceneObject Inactive(string name, Node? parent = null)
    {
        var obj = new SceneObject(name, parent);
        obj.SetActive(false);
        return obj;
    }

    private static MeshRenderer Model(Node parent, string name, Mesh mesh, Material material)
    {
        var renderer = new SceneObject(name, parent).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }
}
