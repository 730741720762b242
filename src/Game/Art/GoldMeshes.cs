using System.Numerics;
using PellixRails.Engine.Rendering;

namespace PellixRails.Game.Art;

/// <summary>The gold on a board cell: a small stack of bright bars with a glint above, small enough to sit between the rails.</summary>
public static class GoldMeshes
{
    private static readonly Lazy<Mesh> bars = new(() => MeshRecipe.Build("gold bars", b =>
    {
        AddBar(b, new Vector3(-0.068f, 0f, 0f), 0f);
        AddBar(b, new Vector3(0.068f, 0f, 0f), 0f);
        AddBar(b, new Vector3(0f, BarHeight, 0f), 90f);
        // A four-pointed glint that catches the eye from the tilted camera.
        var glint = new Vector3(0.1f, 0.34f, -0.04f);
        b.AddBox(new Vector3(0.12f, 0.02f, 0.02f), Palette.GoldLight, MeshBuilder.Pose(glint, new Vector3(0f, 0f, 45f)));
        b.AddBox(new Vector3(0.12f, 0.02f, 0.02f), Palette.GoldLight, MeshBuilder.Pose(glint, new Vector3(0f, 0f, -45f)));
    }));

    private const float BarHeight = 0.1f;

    /// <summary>Three bars, standing on the cell's top at its centre.</summary>
    public static Mesh Bars => bars.Value;

    private static void AddBar(MeshBuilder b, Vector3 foot, float yaw)
    {
        var size = new Vector3(0.13f, BarHeight, 0.27f);
        b.AddBevelledBox(size, 0.025f, Palette.Gold, MeshBuilder.Pose(foot + new Vector3(0f, BarHeight * 0.5f, 0f), new Vector3(0f, yaw, 0f)));
        b.AddBevelledBox(new Vector3(0.08f, 0.012f, 0.2f), 0.004f, Palette.GoldLight,
            MeshBuilder.Pose(foot + new Vector3(0f, BarHeight + 0.004f, 0f), new Vector3(0f, yaw, 0f)));
        b.AddBox(new Vector3(0.135f, 0.02f, 0.2f), Palette.GoldDark, MeshBuilder.Pose(foot + new Vector3(0f, 0.012f, 0f), new Vector3(0f, yaw, 0f)));
    }
}
