using System.Numerics;
using PellixRails.Engine.Kit;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Rendering;
using PellixRails.Game.Art;
using PellixRails.Game.Board;
using PellixRails.Game.Fx;

namespace PellixRails.Game.Scenes;

/// <summary>
/// The board part of the game scene: the six pools, the ground around the board and the board controller.
/// It draws the tiles and the ground with the colour fade's shared materials, so the fade is built first.
/// </summary>
public static class GameSceneBoard
{
    private const float BedSize = 200f;
    private const float BedDepth = -1.2f;

    /// <summary>Adds the board's objects to the scene being built.</summary>
    public static LevelController Build()
    {
        var colors = ColorsController.instance ?? throw new InvalidOperationException("The board needs the colour fade's materials: build it first.");
        var templates = new GameSceneBoardTemplates(colors, GameSceneTrain.PopController());
        Pools.Register("Cell", templates.Cell);
        Pools.Register("RailsBehaviour", templates.RailPiece);
        Pools.Register("GoldItem", GameSceneTrain.GoldItemTemplate());
        Pools.Register("MineObject", templates.Mine);
        Pools.Register("MovableEnvironment", GameSceneTrain.MovableEnvironmentTemplate());
        Pools.Register("StaticCellEnvironment", GameSceneTrain.StaticCellEnvironmentTemplate());

        var board = new SceneObject("LevelController").AddComponent<LevelController>();
        var block = GroundMeshes.Slab;
        board.topGroundTransform = Ground("TopGround", block, colors.groundMaterial);
        board.bottomGroundTransform = Ground("BottomGround", block, colors.groundMaterial);
        board.rightGroundTransform = Ground("RightGround", block, colors.groundMaterial);
        board.leftGroundTransform = Ground("LeftGround", block, colors.groundMaterial);
        BuildBed();
        return board;
    }

    /// <summary>A dark floor deep under the board: what the empty slot and the seams between tiles show.</summary>
    private static void BuildBed()
    {
        var bed = Ground("BoardBed", GroundMeshes.Floor, new Material("BoardBed", Color.White));
        bed.LocalScale = new Vector3(BedSize, 0.1f, BedSize);
        bed.Position = new Vector3(0f, BedDepth, 0f);
    }

    private static Node Ground(string name, Mesh block, Material material)
    {
        var renderer = new SceneObject(name).AddComponent<MeshRenderer>();
        renderer.Mesh = block;
        renderer.Material = material;
        return renderer.Node;
    }
}
