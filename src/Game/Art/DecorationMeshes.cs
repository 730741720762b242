using PellixRails.Engine.Rendering;

namespace PellixRails.Game.Art;

/// <summary>
/// What stands on a fixed ground tile: a few small arrangements of trees, rocks, bushes and flowers, each
/// inside its cell and standing on the tile's top. The board turns them by quarter turns, so each variant
/// reads differently at every angle.
/// </summary>
public static class DecorationMeshes
{
    private static readonly Lazy<IReadOnlyList<Mesh>> variants = new(() =>
    [
        MeshRecipe.BuildSeenFromAbove("decoration pines", b =>
        {
            NatureParts.AddPine(b, -0.18f, 0.14f, 1f, Palette.Leaf);
            NatureParts.AddPine(b, 0.18f, -0.12f, 0.8f, Palette.LeafDark);
            NatureParts.AddBush(b, 0.17f, 0.26f, 0.8f);
        }),
        MeshRecipe.BuildSeenFromAbove("decoration rocks", b =>
        {
            NatureParts.AddRock(b, -0.1f, -0.05f, 1.3f, 20f);
            NatureParts.AddRock(b, 0.2f, 0.2f, 0.8f, 70f);
            NatureParts.AddFlower(b, -0.27f, 0.25f, Palette.FlowerPink);
            NatureParts.AddFlower(b, 0.22f, -0.25f, Palette.FlowerYellow);
        }),
        MeshRecipe.BuildSeenFromAbove("decoration tree", b =>
        {
            NatureParts.AddRoundTree(b, 0f, 0.05f, 1.1f);
            NatureParts.AddBush(b, -0.24f, -0.22f, 0.8f);
            NatureParts.AddRock(b, 0.24f, -0.24f, 0.6f, 45f);
        }),
        MeshRecipe.BuildSeenFromAbove("decoration bushes", b =>
        {
            NatureParts.AddBush(b, -0.14f, 0.1f, 1.2f);
            NatureParts.AddBush(b, 0.18f, -0.12f, 1f);
            NatureParts.AddFlower(b, 0.25f, 0.22f, Palette.FlowerWhite);
            NatureParts.AddFlower(b, -0.25f, -0.22f, Palette.FlowerPink);
            NatureParts.AddFlower(b, 0.05f, -0.3f, Palette.FlowerYellow);
        }),
        MeshRecipe.BuildSeenFromAbove("decoration stump", b =>
        {
            NatureParts.AddStump(b, -0.16f, -0.12f);
            NatureParts.AddPine(b, 0.15f, 0.15f, 0.9f, Palette.LeafDark);
            NatureParts.AddFlower(b, -0.22f, 0.2f, Palette.FlowerYellow);
        }),
    ]);

    /// <summary>The arrangements, in a fixed order.</summary>
    public static IReadOnlyList<Mesh> Variants => variants.Value;
}
