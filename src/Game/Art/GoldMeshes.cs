using System.Numerics;
using PellixRails.Engine.Rendering;

namespace PellixRails.Game.Art;

/// <summary>The gold on a board cell: a stack of three bright bars lying across the track, with a glint above.</summary>
public static class GoldMeshes
{
    private static readonly Lazy<Mesh> bars = new(() => MeshRecipe.BuildSeenFromAbove("gold bars", b =>
    {
        AddBar(b, new Vector3(-BarWidth * 0.52f, 0f, 0f), 0f);
        AddBar(b, new Vector3(BarWidth * 0.52f, 0f, 0f), 0f);
        AddBar(b, new Vector3(0f, BarHeight, 0f), 90f);
        // A four-pointed glint that catches the eye from the tilted camera.
        var glint = new Vector3(0.16f, 0.44f, -0.1f);
        b.AddBox(new Vector3(0.16f, 0.025f, 0.02f), Palette.GoldLight, MeshBuilder.Pose(glint, new Vector3(0f, 0f, 45f)));
        b.AddBox(new Vector3(0.16f, 0.025f, 0.02f), Palette.GoldLight, MeshBuilder.Pose(glint, new Vector3(0f, 0f, -45f)));
    }));

    private static readonly Lazy<Mesh> sparkle = new(() => MeshRecipe.BuildSeenFromAbove("gold sparkle", b =>
    {
        // Eight rays, long and short in turn, with a bright dot at the end of each long one.
        for (int i = 0; i < 8; i++)
        {
            float length = i % 2 == 0 ? 0.62f : 0.34f;
            var turn = new Vector3(0f, i * 22.5f, 0f);
            b.AddBox(new Vector3(0.045f, 0.02f, length), i % 2 == 0 ? Palette.GoldLight : Palette.FlowerWhite, MeshBuilder.Pose(Vector3.Zero, turn));
            if (i % 2 == 0)
            {
                float a = i * 22.5f * MathF.PI / 180f;
                var tip = new Vector3(MathF.Sin(a), 0.05f, MathF.Cos(a)) * 0.42f;
                b.AddBox(new Vector3(0.06f), Palette.FlowerWhite, MeshBuilder.Pose(tip, new Vector3(45f, 45f, 0f)));
            }
        }
    }));

    private const float BarHeight = 0.14f;
    private const float BarWidth = 0.2f;
    private const float BarLength = 0.4f;

    /// <summary>Three bars, standing on the cell's top at its centre.</summary>
    public static Mesh Bars => bars.Value;

    /// <summary>A flat star of rays that flashes where a bar is picked up.</summary>
    public static Mesh Sparkle => sparkle.Value;

    private static void AddBar(MeshBuilder b, Vector3 foot, float yaw)
    {
        var turn = new Vector3(0f, yaw, 0f);
        b.AddBevelledBox(new Vector3(BarWidth, BarHeight, BarLength), 0.03f, Palette.Gold, MeshBuilder.Pose(foot + new Vector3(0f, BarHeight * 0.5f, 0f), turn));
        // A bright face on top and a darker foot band, so the bar shines from above and has weight.
        b.AddBevelledBox(new Vector3(BarWidth * 0.62f, 0.014f, BarLength * 0.74f), 0.005f, Palette.GoldLight,
            MeshBuilder.Pose(foot + new Vector3(0f, BarHeight + 0.004f, 0f), turn));
        b.AddBox(new Vector3(BarWidth + 0.006f, 0.025f, BarLength * 0.8f), Palette.GoldDark, MeshBuilder.Pose(foot + new Vector3(0f, 0.014f, 0f), turn));
    }
}
