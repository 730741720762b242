using System.Numerics;
using PellixRails.Engine.Rendering;

namespace PellixRails.Game.Art;

/// <summary>
/// The castle of 21 parts, in the order they are bought, so that each purchase visibly adds to it: the
/// foundation, the front walls and gate, the towers, the side and back walls, the keep, then the roofs and
/// flags that crown it. Every part is modelled in the castle's own frame (origin at the foundation's top
/// centre, the gate facing -z), so parts are placed at the origin of one parent and simply shown.
/// </summary>
public static class CastleMeshes
{
    /// <summary>Parts of the castle.</summary>
    public const int PartCount = 21;

    private const float Corner = 3f;
    private const float TowerRadius = 0.8f;
    private const float TowerHeight = 3.2f;
    private const float WallHeight = 2f;
    private const float WallThickness = 0.5f;
    private const float GateHalfWidth = 0.9f;
    private const float KeepSize = 2.6f;
    private const float KeepUpperSize = 1.8f;
    private const float KeepUpperHeight = 1.5f;
    private const float RoofHeight = 1.7f;

    /// <summary>Tower roofs sit on the battlements' tops.</summary>
    private const float RoofBase = 0.25f + TowerHeight + 0.51f;

    private static readonly (float X, float Z)[] TowerCorners = [(-Corner, -Corner), (Corner, -Corner), (-Corner, Corner), (Corner, Corner)];

    private static readonly (string Name, Action<MeshBuilder> Add)[] Parts =
    [
        ("Foundation", AddFoundation),
        ("Front wall west", b => AddWall(b, new Vector2(-Corner + TowerRadius * 0.7f, -Corner), new Vector2(-GateHalfWidth, -Corner))),
        ("Front wall east", b => AddWall(b, new Vector2(GateHalfWidth, -Corner), new Vector2(Corner - TowerRadius * 0.7f, -Corner))),
        ("Gatehouse", AddGatehouse),
        ("Tower front west", b => AddTower(b, 0)),
        ("Tower front east", b => AddTower(b, 1)),
        ("West wall", b => AddWall(b, new Vector2(-Corner, -Corner + TowerRadius * 0.7f), new Vector2(-Corner, Corner - TowerRadius * 0.7f))),
        ("East wall", b => AddWall(b, new Vector2(Corner, -Corner + TowerRadius * 0.7f), new Vector2(Corner, Corner - TowerRadius * 0.7f))),
        ("Back wall", b => AddWall(b, new Vector2(-Corner + TowerRadius * 0.7f, Corner), new Vector2(Corner - TowerRadius * 0.7f, Corner))),
        ("Tower back west", b => AddTower(b, 2)),
        ("Tower back east", b => AddTower(b, 3)),
        ("Keep", AddKeep),
        ("Keep hall", AddKeepHall),
        ("Roof front west", b => AddTowerRoof(b, 0)),
        ("Roof front east", b => AddTowerRoof(b, 1)),
        ("Roof back west", b => AddTowerRoof(b, 2)),
        ("Roof back east", b => AddTowerRoof(b, 3)),
        ("Keep roof", AddKeepRoof),
        ("Gate turrets", AddGateTurrets),
        ("Tower banners", AddTowerFlags),
        ("Royal standard", AddRoyalStandard),
    ];

    private static readonly Lazy<Mesh>[] meshes = CreateMeshes();
    private static readonly Lazy<Mesh> site = new(() => MeshRecipe.Build("Castle site", AddSite));

    /// <summary>The part at place <paramref name="index"/> (0-based) in buying order.</summary>
    public static Mesh Part(int index)
    {
        if ((uint)index >= PartCount) throw new ArgumentOutOfRangeException(nameof(index), index, "Castle parts are numbered 0 to 20.");
        return meshes[index].Value;
    }

    /// <summary>
    /// What the picture of part <paramref name="index"/> frames, in the part's space: the banner on the front east
    /// tower for the tower banners, which stand too far apart to read in one small picture; null for the whole part.
    /// </summary>
    public static WorldBox? PictureFrame(int index)
    {
        if (Parts[index].Name != "Tower banners") return null;
        var (x, z) = TowerCorners[1];
        var foot = new Vector3(x, RoofBase + RoofHeight - 0.1f, z);
        return new WorldBox(foot + new Vector3(-0.08f, 0f, -0.1f), foot + new Vector3(0.42f, 0.75f, 0.1f));
    }

    /// <summary>The ground the castle stands on, shown whatever has been bought.</summary>
    public static Mesh Site => site.Value;

    /// <summary>A short name of the part, as its mesh is called.</summary>
    public static string PartName(int index) => Parts[index].Name;

    private static Lazy<Mesh>[] CreateMeshes()
    {
        var list = new Lazy<Mesh>[PartCount];
        for (int i = 0; i < PartCount; i++)
        {
            var (name, add) = Parts[i];
            list[i] = new Lazy<Mesh>(() => MeshRecipe.Build(name, add));
        }
        return list;
    }

    private static Matrix4x4 At(float x, float y, float z, float yaw = 0f) => MeshBuilder.Pose(new Vector3(x, y, z), new Vector3(0f, yaw, 0f));

    private static void AddFoundation(MeshBuilder b)
    {
        b.AddBevelledBox(new Vector3(7.4f, 0.3f, 7.4f), 0.08f, Palette.CastleStoneShade, At(0f, 0.1f, 0f));
        b.AddBox(new Vector3(2f, 0.06f, 2.4f), Palette.CastleStoneShade, At(0f, 0f, -4.3f));
    }

    /// <summary>The grassy island the castle is built on, with a few trees and rocks round its rim; there before any part is bought.</summary>
    private static void AddSite(MeshBuilder b)
    {
        b.AddCylinder(5.6f, 0.8f, 24, Palette.CastleIsland, At(0f, -0.45f, 0f));
        b.AddCylinder(5.2f, 0.1f, 24, Palette.Shade(Palette.CastleIsland, 1.08f), At(0f, -0.03f, 0f));
        b.AddCone(4.8f, 2.2f, 12, Palette.RockDark, MeshBuilder.Pose(new Vector3(0f, -1.95f, 0f), new Vector3(180f, 0f, 0f)));
        // Round the rim, clear of the walls and of the path to the gate.
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.Tau * (i + 0.5f) / 10f;
            var p = new Vector2(MathF.Sin(a), MathF.Cos(a)) * 4.7f;
            if (p.Y < -3.5f && MathF.Abs(p.X) < 1.6f) continue;
            if (i % 3 == 0) NatureParts.AddPine(b, p.X, p.Y, 2.4f, Palette.LeafDark);
            else if (i % 3 == 1) NatureParts.AddRoundTree(b, p.X, p.Y, 2.2f);
            else NatureParts.AddBush(b, p.X, p.Y, 2.4f);
        }
    }

    /// <summary>A crenellated stone wall along the ground from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static void AddWall(MeshBuilder b, Vector2 from, Vector2 to)
    {
        var delta = to - from;
        float length = delta.Length();
        float yaw = MathF.Atan2(delta.X, delta.Y) * (180f / MathF.PI);
        var mid = (from + to) * 0.5f;
        var along = delta / length;
        b.AddBox(new Vector3(WallThickness, WallHeight, length), Palette.CastleStone, At(mid.X, 0.25f + WallHeight * 0.5f, mid.Y, yaw));
        b.AddBox(new Vector3(WallThickness + 0.08f, 0.12f, length), Palette.CastleStoneShade, At(mid.X, 0.25f + WallHeight, mid.Y, yaw));
        int merlons = Math.Max(2, (int)(length / 0.45f));
        for (int i = 0; i < merlons; i++)
        {
            var p = from + along * ((i + 0.5f) * length / merlons);
            b.AddBox(new Vector3(WallThickness + 0.08f, 0.28f, 0.24f), Palette.CastleStone, At(p.X, 0.25f + WallHeight + 0.2f, p.Y, yaw));
        }
        // Arrow slits on the outward face.
        var outward = new Vector2(mid.X, mid.Y);
        outward = outward.LengthSquared() > 0f ? Vector2.Normalize(outward) : Vector2.Zero;
        for (int i = 0; i < 2; i++)
        {
            var p = from + along * ((i + 1f) * length / 3f) + outward * (WallThickness * 0.5f + 0.01f);
            b.AddBox(new Vector3(0.12f, 0.42f, 0.04f), Palette.Window, At(p.X, 0.25f + WallHeight * 0.6f, p.Y, yaw + 90f));
        }
    }

    private static void AddGatehouse(MeshBuilder b)
    {
        const float depth = 1.1f, height = 2.6f;
        b.AddBox(new Vector3(GateHalfWidth * 2f, height, depth), Palette.CastleStone, At(0f, 0.25f + height * 0.5f, -Corner));
        b.AddBox(new Vector3(1f, 1.3f, 0.06f), Palette.CastleGate, At(0f, 0.25f + 0.65f, -Corner - depth * 0.5f - 0.02f));
        b.AddCylinder(0.5f, 0.06f, 12, Palette.CastleGate, MeshBuilder.Pose(new Vector3(0f, 0.25f + 1.3f, -Corner - depth * 0.5f - 0.02f), new Vector3(90f, 0f, 0f)));
        foreach (float x in (ReadOnlySpan<float>)[-0.2f, 0.2f])
            b.AddBox(new Vector3(0.05f, 1.7f, 0.04f), Palette.TimberDark, At(x, 0.25f + 0.85f, -Corner - depth * 0.5f - 0.07f));
        b.AddBox(new Vector3(GateHalfWidth * 2f + 0.1f, 0.14f, depth + 0.1f), Palette.CastleStoneShade, At(0f, 0.25f + height, -Corner));
    }

    private static void AddTower(MeshBuilder b, int corner)
    {
        var (x, z) = TowerCorners[corner];
        b.AddCylinder(TowerRadius, TowerHeight, 16, Palette.CastleStone, At(x, 0.25f + TowerHeight * 0.5f, z));
        b.AddCylinder(TowerRadius + 0.12f, 0.3f, 16, Palette.CastleStoneShade, At(x, 0.25f + TowerHeight + 0.1f, z));
        for (int i = 0; i < 8; i++)
        {
            float a = MathF.Tau * i / 8f;
            b.AddBox(new Vector3(0.26f, 0.26f, 0.2f), Palette.CastleStone,
                At(x + MathF.Sin(a) * (TowerRadius + 0.02f), 0.25f + TowerHeight + 0.38f, z + MathF.Cos(a) * (TowerRadius + 0.02f), a * (180f / MathF.PI)));
        }
        // A window looking out of the castle across its corner.
        var outward = Vector2.Normalize(new Vector2(x, z));
        b.AddBox(new Vector3(0.2f, 0.42f, 0.06f), Palette.Window,
            At(x + outward.X * TowerRadius, 0.25f + TowerHeight * 0.65f, z + outward.Y * TowerRadius, MathF.Atan2(outward.X, outward.Y) * (180f / MathF.PI)));
    }

    private static void AddTowerRoof(MeshBuilder b, int corner)
    {
        var (x, z) = TowerCorners[corner];
        b.AddCone(TowerRadius + 0.15f, RoofHeight, 16, corner < 2 ? Palette.CastleRoof : Palette.CastleRoofAccent, At(x, RoofBase + RoofHeight * 0.5f, z));
    }

    private static void AddKeep(MeshBuilder b)
    {
        b.AddBox(new Vector3(KeepSize, KeepSize, KeepSize), Palette.CastleStone, At(0f, 0.25f + KeepSize * 0.5f, 0.4f));
        b.AddBox(new Vector3(KeepSize + 0.12f, 0.14f, KeepSize + 0.12f), Palette.CastleStoneShade, At(0f, 0.25f + KeepSize, 0.4f));
        foreach (float x in (ReadOnlySpan<float>)[-0.7f, 0f, 0.7f])
            b.AddBox(new Vector3(0.26f, 0.5f, 0.04f), Palette.Window, At(x, 0.25f + KeepSize * 0.6f, 0.4f - KeepSize * 0.5f - 0.02f));
    }

    private static void AddKeepHall(MeshBuilder b)
    {
        const float bottom = 0.25f + KeepSize;
        b.AddBox(new Vector3(KeepUpperSize, KeepUpperHeight, KeepUpperSize), Palette.CastleStone, At(0f, bottom + KeepUpperHeight * 0.5f, 0.4f));
        b.AddBox(new Vector3(0.5f, 0.7f, 0.04f), Palette.Window, At(0f, bottom + 0.7f, 0.4f - KeepUpperSize * 0.5f - 0.02f));
        b.AddCylinder(0.25f, 0.04f, 12, Palette.Window, MeshBuilder.Pose(new Vector3(0f, bottom + 1.05f, 0.4f - KeepUpperSize * 0.5f - 0.02f), new Vector3(90f, 0f, 0f)));
        b.AddBox(new Vector3(KeepUpperSize + 0.1f, 0.12f, KeepUpperSize + 0.1f), Palette.CastleStoneShade, At(0f, bottom + KeepUpperHeight, 0.4f));
    }

    private static void AddKeepRoof(MeshBuilder b)
    {
        const float bottom = 0.25f + KeepSize + KeepUpperHeight + 0.06f;
        // A four-sided spire: a cone of four segments turned so its faces meet the walls squarely.
        b.AddCone(KeepUpperSize * 0.78f, RoofHeight * 1.3f, 4, Palette.CastleRoofAccent,
            MeshBuilder.Pose(new Vector3(0f, bottom + RoofHeight * 0.65f, 0.4f), new Vector3(0f, 45f, 0f)));
    }

    private static void AddGateTurrets(MeshBuilder b)
    {
        const float top = 0.25f + 2.6f;
        foreach (float x in (ReadOnlySpan<float>)[-GateHalfWidth, GateHalfWidth])
        {
            b.AddCylinder(0.3f, 0.8f, 12, Palette.CastleStone, At(x, top + 0.4f, -Corner - 0.35f));
            b.AddCone(0.38f, 0.8f, 12, Palette.CastleRoof, At(x, top + 1.2f, -Corner - 0.35f));
        }
        for (int i = 0; i < 3; i++)
            b.AddBox(new Vector3(0.26f, 0.28f, 0.3f), Palette.CastleStone, At(-0.4f + i * 0.4f, top + 0.2f, -Corner - 0.4f));
    }

    private static void AddTowerFlags(MeshBuilder b)
    {
        const float tip = RoofBase + RoofHeight;
        foreach (var (x, z) in TowerCorners)
            AddFlag(b, new Vector3(x, tip - 0.1f, z), 0.7f, 0.34f, Palette.CastleFlag);
    }

    private static void AddRoyalStandard(MeshBuilder b)
    {
        const float tip = 0.25f + KeepSize + KeepUpperHeight + 0.06f + RoofHeight * 1.3f;
        AddFlag(b, new Vector3(0f, tip - 0.1f, 0.4f), 1.1f, 0.6f, Palette.CastleRoofAccent);
        b.AddSphere(0.1f, 8, Palette.CastleFlag, MeshBuilder.Pose(new Vector3(0f, tip + 1.05f, 0.4f)));
    }

    /// <summary>A pole rising from <paramref name="foot"/> with a pennant flying toward +x.</summary>
    private static void AddFlag(MeshBuilder b, Vector3 foot, float pole, float width, Color colour)
    {
        b.AddCylinder(0.035f, pole, 6, Palette.CastlePole, MeshBuilder.Pose(foot + new Vector3(0f, pole * 0.5f, 0f)));
        b.AddWedge(new Vector3(0.03f, width * 0.6f, width), colour,
            MeshBuilder.Pose(foot + new Vector3(width * 0.5f, pole - width * 0.32f, 0f), new Vector3(0f, 90f, 0f)));
    }
}
