using System.Numerics;
using PellixRails.Engine.Rendering;
using P = PellixRails.Game.Scenes.GameSceneBoardPalette;

namespace PellixRails.Game.Scenes;

/// <summary>
/// The board's procedural models: tile slab, the four rail pieces (joined sides at rotation 0 as the
/// rail rules expect: straight up/down, turn up/right, three-way up/right/down, four-way all), the
/// mine entrance (opening toward -z) and the unit block the ground pieces scale.
/// Tiles stand on cells with their top at height 0; rails lie on that top.
/// </summary>
internal static class GameSceneBoardMeshes
{
    private const float RailGauge = 0.18f;
    private const float RailY = 0.065f;
    private const float SleeperY = 0.02f;

    /// <summary>A one-unit square slab whose top is at height 0; white, so the tile's material gives its colour.</summary>
    public static Mesh TileSlab() =>
        new MeshBuilder().AddBevelledBox(new Vector3(0.98f, 0.2f, 0.98f), 0.03f, Color.White, MeshBuilder.Pose(new Vector3(0, -0.1f, 0))).Build("Tile");

    /// <summary>A unit cube centred on the origin, scaled by each ground piece.</summary>
    public static Mesh UnitBlock() => new MeshBuilder().AddBox(Vector3.One, Color.White).Build("Ground");

    public static Mesh StraightRails()
    {
        var b = new MeshBuilder();
        AddStraight(b, 0f);
        return b.Build("RailsStraight");
    }

    public static Mesh TurnRails()
    {
        var b = new MeshBuilder();
        AddTurn(b);
        return b.Build("RailsTurn");
    }

    public static Mesh Cross3Rails()
    {
        var b = new MeshBuilder();
        AddStraight(b, 0f);
        AddArm(b, 90f);
        return b.Build("RailsCross3");
    }

    public static Mesh Cross4Rails()
    {
        var b = new MeshBuilder();
        AddStraight(b, 0f);
        AddStraight(b, 90f);
        return b.Build("RailsCross4");
    }

    /// <summary>A rocky mound on a slab that fills its cell, with a framed tunnel opening on its -z side.</summary>
    public static Mesh MineEntrance()
    {
        var b = new MeshBuilder();
        b.AddBevelledBox(new Vector3(0.98f, 0.2f, 0.98f), 0.03f, P.RockDark, MeshBuilder.Pose(new Vector3(0, -0.1f, 0)));
        b.AddBevelledBox(new Vector3(0.9f, 0.5f, 0.8f), 0.12f, P.Rock, MeshBuilder.Pose(new Vector3(0, 0.25f, 0.05f)));
        b.AddBevelledBox(new Vector3(0.6f, 0.3f, 0.5f), 0.1f, P.RockDark, MeshBuilder.Pose(new Vector3(0.1f, 0.6f, 0.15f)));
        b.AddBox(new Vector3(0.44f, 0.36f, 0.04f), P.Tunnel, MeshBuilder.Pose(new Vector3(0, 0.18f, -0.36f)));
        b.AddBox(new Vector3(0.07f, 0.42f, 0.07f), P.Wood, MeshBuilder.Pose(new Vector3(-0.25f, 0.21f, -0.38f)));
        b.AddBox(new Vector3(0.07f, 0.42f, 0.07f), P.Wood, MeshBuilder.Pose(new Vector3(0.25f, 0.21f, -0.38f)));
        b.AddBox(new Vector3(0.6f, 0.07f, 0.08f), P.Wood, MeshBuilder.Pose(new Vector3(0, 0.43f, -0.38f)));
        AddStraightPart(b, Matrix4x4.CreateTranslation(0, 0, -0.3f), 0.4f, 2);
        return b.Build("Mine");
    }

    /// <summary>A full straight across the cell, turned by <paramref name="yaw"/> degrees (0 runs along z).</summary>
    private static void AddStraight(MeshBuilder b, float yaw) =>
        AddStraightPart(b, Matrix4x4.CreateFromQuaternion(Engine.Objects.EulerAngles.ToQuaternion(new Vector3(0, yaw, 0))), 1f, 5);

    /// <summary>Half a straight, from the centre to the edge that <paramref name="yaw"/> turns the up side to.</summary>
    private static void AddArm(MeshBuilder b, float yaw) =>
        AddStraightPart(b, Matrix4x4.CreateTranslation(0, 0, 0.25f) * Matrix4x4.CreateFromQuaternion(Engine.Objects.EulerAngles.ToQuaternion(new Vector3(0, yaw, 0))), 0.5f, 2);

    /// <summary>Two rails of <paramref name="length"/> along local z with evenly spaced sleepers, placed by <paramref name="place"/>.</summary>
    private static void AddStraightPart(MeshBuilder b, Matrix4x4 place, float length, int sleepers)
    {
        for (int i = 0; i < sleepers; i++)
        {
            float z = -length * 0.5f + length * (i + 0.5f) / sleepers;
            b.AddBox(new Vector3(0.56f, 0.04f, 0.09f), P.Wood, MeshBuilder.Pose(new Vector3(0, SleeperY, z)) * place);
        }
        for (int side = -1; side <= 1; side += 2)
            b.AddBox(new Vector3(0.05f, 0.05f, length), P.Steel, MeshBuilder.Pose(new Vector3(side * RailGauge, RailY, 0)) * place);
    }

    /// <summary>A quarter circle around the up-right corner, joining the up and right edges.</summary>
    private static void AddTurn(MeshBuilder b)
    {
        var corner = new Vector3(0.5f, 0, 0.5f);
        const int segments = 6;
        for (int s = 0; s < segments; s++)
        {
            float a0 = MathF.PI + MathF.PI * 0.5f * s / segments;
            float a1 = MathF.PI + MathF.PI * 0.5f * (s + 1) / segments;
            float am = (a0 + a1) * 0.5f;
            var radial = new Vector3(MathF.Cos(am), 0, MathF.Sin(am));
            // The tangent's heading as a clockwise angle from +z.
            float yaw = Engine.Objects.EulerAngles.ToDegrees(MathF.Atan2(-MathF.Sin(am), MathF.Cos(am)));
            foreach (float radius in new[] { 0.5f - RailGauge, 0.5f + RailGauge })
            {
                float chord = 2f * radius * MathF.Sin((a1 - a0) * 0.5f) + 0.01f;
                b.AddBox(new Vector3(0.05f, 0.05f, chord), P.Steel, MeshBuilder.Pose(corner + radial * radius + new Vector3(0, RailY, 0), new Vector3(0, yaw, 0)));
            }
            if (s % 2 == 0)
                b.AddBox(new Vector3(0.56f, 0.04f, 0.09f), P.Wood, MeshBuilder.Pose(corner + radial * 0.5f + new Vector3(0, SleeperY, 0), new Vector3(0, yaw, 0)));
        }
    }
}
