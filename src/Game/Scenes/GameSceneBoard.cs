using System.Numerics;
using PellixRails.Engine.Kit;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Rendering;
using PellixRails.Game.Board;
using PellixRails.Game.Fx;

namespace PellixRails.Game.Scenes;

/// <summary>The board part of the game scene: the camera over it, the tile colours, the six pools, the ground around the board and the board controller.</summary>
public static class GameSceneBoard
{
    private const float BedSize = 200f;
    private const float BedDepth = -1.2f;

    /// <summary>Adds the board's objects to the scene being built.</summary>
    public static LevelController Build()
    {
        GameSceneBoardCamera.Build();
        var colors = BuildColors();
        var templates = new GameSceneBoardTemplates(colors);
        Pools.Register("Cell", templates.Cell);
        Pools.Register("RailsBehaviour", templates.RailPiece);
        Pools.Register("GoldItem", templates.GoldItem);
        Pools.Register("MineObject", templates.Mine);
        Pools.Register("MovableEnvironment", templates.Tree);
        Pools.Register("StaticCellEnvironment", templates.Rocks);

        var board = new SceneObject("LevelController").AddComponent<LevelController>();
        var block = GameSceneBoardMeshes.UnitBlock();
        board.topGroundTransform = Ground("TopGround", block, colors.groundMaterial);
        board.bottomGroundTransform = Ground("BottomGround", block, colors.groundMaterial);
        board.rightGroundTransform = Ground("RightGround", block, colors.groundMaterial);
        board.leftGroundTransform = Ground("LeftGround", block, colors.groundMaterial);
        BuildBed(block);
        return board;
    }

    /// <summary>The shared tile materials and the controller that fades them, set up before it wakes.</summary>
    private static ColorsController BuildColors()
    {
        var obj = new SceneObject("ColorsController");
        obj.SetActive(false);
        var colors = obj.AddComponent<ColorsController>();
        colors.groundColor = GameSceneBoardPalette.Ground;
        colors.pathColor = GameSceneBoardPalette.PathCell;
        colors.staticColor = GameSceneBoardPalette.StaticCell;
        colors.groundMaterial = new Material("Ground", GameSceneBoardPalette.Ground);
        colors.pathCellMaterial = new Material("PathCell", GameSceneBoardPalette.Ground);
        colors.staticCellMaterial = new Material("StaticCell", GameSceneBoardPalette.Ground);
        colors.invisibleCellMaterial = new Material("InvisibleCell", GameSceneBoardPalette.Ground, transparent: true);
        obj.SetActive(true);
        return colors;
    }

    /// <summary>A dark floor deep under the board: what the empty slot and the seams between tiles show.</summary>
    private static void BuildBed(Mesh block)
    {
        var bed = Ground("BoardBed", block, new Material("BoardBed", GameSceneBoardPalette.Bed));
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
