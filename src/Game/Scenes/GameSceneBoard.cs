using System.Numerics;
using PellixRails.Engine.Kit;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Rendering;
using PellixRails.Game.Art;
using PellixRails.Game.Board;
using PellixRails.Game.Flow;
using PellixRails.Game.Fx;

namespace PellixRails.Game.Scenes;

/// <summary>
/// The board part of the game scene: the six pools, the ground around the board and the board controller.
/// It draws the tiles and the ground with the colour fade's shared materials, so the fade is built first.
/// </summary>
public static class GameSceneBoard
{
    private const float BedSize = 200f;
    // Below the ground pieces' tops (at -0.001), deep enough that the tiles' sides show in the seams and the empty slot.
    private const float BedTop = -0.3f;
    private const float BedThickness = 0.1f;

    /// <summary>Adds the board's objects to the scene being built.</summary>
    public static LevelController Build()
    {
        var colors = ColorsController.instance ?? throw new InvalidOperationException("The board needs the colour fade's materials: build it first.");
        var templates = new GameSceneBoardTemplates(colors, GameSceneTrain.PopController());
        Pools.Register(PoolNames.Cell, templates.Cell);
        Pools.Register(PoolNames.RailsBehaviour, templates.RailPiece);
        Pools.Register(PoolNames.GoldItem, GameSceneTrain.GoldItemTemplate());
        Pools.Register(PoolNames.MineObject, templates.Mine);
        Pools.Register(PoolNames.MovableEnvironment, GameSceneTrain.MovableEnvironmentTemplate());
        Pools.Register(PoolNames.StaticCellEnvironment, GameSceneTrain.StaticCellEnvironmentTemplate());

        var board = new SceneObject("LevelController").AddComponent<LevelController>();
        var block = GroundMeshes.Slab;
        board.topGroundTransform = Ground("TopGround", block, colors.groundMaterial);
        board.bottomGroundTransform = Ground("BottomGround", block, colors.groundMaterial);
        board.rightGroundTransform = Ground("RightGround", block, colors.groundMaterial);
        board.leftGroundTransform = Ground("LeftGround", block, colors.groundMaterial);
        BuildBed(block, colors.groundMaterial);
        return board;
    }

    /// <summary>
    /// Plain ground just under everything: what the empty slot and the seams between tiles show, and what
    /// lies beyond the ground pieces when a large board pulls the camera back.
    /// </summary>
    private static void BuildBed(Mesh block, Material ground)
    {
        var bed = Ground("BoardBed", block, ground);
        bed.LocalScale = new Vector3(BedSize, BedThickness, BedSize);
        bed.Position = new Vector3(0f, BedTop - BedThickness * 0.5f, 0f);
    }

    private static Node Ground(string name, Mesh block, Material material)
    {
        var renderer = new SceneObject(name).AddComponent<MeshRenderer>();
        renderer.Mesh = block;
        renderer.Material = material;
        return renderer.Node;
    }
}
