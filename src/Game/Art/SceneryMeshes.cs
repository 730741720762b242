/*
 * Builds six fixed meshes from shared nature parts and plain cylinders, each recipe placing its
 * parts around the origin. The first read of the list makes all six together, and later reads hand
 * back the same meshes, so callers share them.
 */
using System.Numerics;
using PellixRails.Engine.Rendering;

namespace PellixRails.Game.Art;

/// <summary>The side scenery scattered on the ground around the board and along the tracks: larger pieces, one per cell.</summary>
public static class SceneryMeshes
{
    /// <summary>
    /// Threads that ask at once still get a single build, and a recipe that throws makes later
    /// reads throw the same exception, with no retry.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<Mesh>> variants = new(() =>
    [
        MeshRecipe.BuildSeenFromAbove("scenery big pine", b =>
        {
            NatureParts.AddPine(b, -0.05f, 0.05f, 1.5f, Palette.LeafDark);
            NatureParts.AddPine(b, 0.28f, -0.25f, 0.7f, Palette.Leaf);
        }),
        MeshRecipe.BuildSeenFromAbove("scenery grove", b =>
        {
            NatureParts.AddRoundTree(b, -0.18f, 0.12f, 1.2f);
            NatureParts.AddRoundTree(b, 0.2f, -0.16f, 0.9f);
        }),
        MeshRecipe.BuildSeenFromAbove("scenery boulders", b =>
        {
            NatureParts.AddRock(b, -0.08f, 0f, 1.9f, 10f);
            NatureParts.AddRock(b, 0.26f, 0.26f, 0.9f, 60f);
            NatureParts.AddBush(b, -0.26f, -0.28f, 0.7f);
        }),
        MeshRecipe.BuildSeenFromAbove("scenery hay", b =>
        {
            // The 90 degree turn lays the cylinder on its side, so its centre height must equal
            // its radius, 0.14, for it to touch the ground; the smaller one pairs 0.1 with 0.1.
            b.AddCylinder(0.14f, 0.32f, 8, Palette.Hay, MeshBuilder.Pose(new Vector3(-0.05f, 0.14f, 0.05f), new Vector3(0f, 30f, 90f)));
            b.AddCylinder(0.1f, 0.3f, 8, Palette.Shade(Palette.Hay, 0.92f), MeshBuilder.Pose(new Vector3(0.22f, 0.1f, -0.22f), new Vector3(0f, -20f, 90f)));
            NatureParts.AddBush(b, -0.26f, -0.26f, 0.8f);
        }),
        MeshRecipe.BuildSeenFromAbove("scenery meadow", b =>
        {
            NatureParts.AddBush(b, 0.05f, 0.1f, 1.4f);
            NatureParts.AddFlower(b, -0.28f, 0.28f, Palette.FlowerPink);
            NatureParts.AddFlower(b, -0.2f, -0.15f, Palette.FlowerYellow);
            NatureParts.AddFlower(b, 0.3f, -0.25f, Palette.FlowerWhite);
            NatureParts.AddFlower(b, 0.05f, -0.3f, Palette.FlowerPink);
        }),
        MeshRecipe.BuildSeenFromAbove("scenery pond", b =>
        {
            // Centred at half its 0.02 thickness, the disc rests on the ground; the z scale
            // narrows its 0.3 radius to 0.24.
            b.AddCylinder(0.3f, 0.02f, 12, Palette.Water, MeshBuilder.Pose(new Vector3(0f, 0.01f, 0f), scale: new Vector3(1f, 1f, 0.8f)));
            NatureParts.AddRock(b, 0.3f, 0.2f, 0.6f, 30f);
            NatureParts.AddFlower(b, -0.32f, -0.2f, Palette.FlowerYellow);
        }),
    ]);

    /// <summary>The pieces, in a fixed order.</summary>
    public static IReadOnlyList<Mesh> Variants => variants.Value;
}
