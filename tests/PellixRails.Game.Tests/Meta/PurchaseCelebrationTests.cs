/*
 * Follows the show that a castle purchase sets off, frame by frame. Each test sets gold and owned
 * parts, opens the castle and reads the scale of a part's node; two of them tap a shop entry to
 * buy. A bought part starts low, overshoots and ends at exactly its full size, while a part owned
 * beforehand skips the show.
 */
using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Game.Meta;
using PellixRails.Game.Scenes;

namespace PellixRails.Game.Tests.Meta;

public sealed class PurchaseCelebrationTests
{
    [Fact]
    public void A_bought_castle_part_rises_into_place_while_its_entry_pops_and_throws_confetti()
    {
        using var game = new MetaHost();
        game.Gold = 450;
        game.OpenCastle();

        game.Tap(ShopItem.NamePrefix + 0);
        var part = SceneObject.Find(CastleScene.PartNamePrefix + 0)!.Node;
        var entry = SceneObject.Find(ShopItem.NamePrefix + 0)!;
        var heights = new List<float>();
        bool burst = false;
        for (int i = 0; i < 45; i++)
        {
            game.Host.Step();
            heights.Add(part.LocalScale.Y);
            // The burst is latched over the frames, since it may be over by the last one; until a
            // "Burst" node exists the lookup gives null and counts as false.
            burst |= entry.Node.Find("Burst")?.SceneObject.ActiveSelf == true;
        }

        // The first height is read one frame after the tap, before the rise has got far.
        Assert.True(heights[0] < 0.5f, "the part did not start low");
        Assert.True(heights.Max() > 1f, "the part did not overshoot");
        Assert.Equal(Vector3.One, part.LocalScale);
        Assert.True(burst);
        Assert.Equal(Vector3.One, entry.Node.LocalScale);
    }

    [Fact]
    public void A_part_owned_before_the_castle_opens_stands_at_its_size_without_a_show()
    {
        using var game = new MetaHost();
        game.OwnParts(3);
        game.OpenCastle();
        game.Host.Step();

        // Parts 0 to 2 are owned, so index 2 is the last of them. A rise started on opening would
        // still show as a smaller scale this early.
        Assert.Equal(Vector3.One, SceneObject.Find(CastleScene.PartNamePrefix + 2)!.Node.LocalScale);
    }

    [Fact]
    public void Finishing_the_palace_raises_its_flags_under_a_banner_and_a_burst()
    {
        using var game = new MetaHost();
        game.CompleteAllLevels();
        game.OwnParts(20);
        game.Gold = 100_000;
        game.OpenCastle();
        game.Host.RunSeconds(1f);

        // Part 20 is the last of the 21, so buying it finishes the palace. The flags are part 19,
        // already owned, and must rise again.
        game.Tap(ShopItem.NamePrefix + 20);
        game.Host.Step();
        var flags = SceneObject.Find(CastleScene.PartNamePrefix + 19)!.Node;
        float rising = flags.LocalScale.Y;

        Assert.True(game.IsActive("succFX01"));
        Assert.True(game.IsActive("succFX02"));
        Assert.InRange(rising, 0f, 0.5f);
        game.Host.RunSeconds(1f);
        Assert.Equal(Vector3.One, flags.LocalScale);
        game.Host.RunSeconds(5f);
        Assert.False(game.IsActive("succFX01"));
    }
}
