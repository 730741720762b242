/*
 * Compares the pictures in the two shops with the models in their scenes, mesh by mesh.
 * MeshesUnder lists the meshes of a model's renderers and MeshesOf those of a picture's parts, and
 * the tests expect both lists to match in content and order. The castle test covers the list data
 * and the entries built from it; the car test covers the train in the game scene.
 */
using System.Globalization;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Rendering;
using PellixRails.Engine.Ui;
using PellixRails.Game.Art;
using PellixRails.Game.Meta;
using PellixRails.Game.Scenes;
using PellixRails.Game.Train;
using PellixRails.Game.Ui;

namespace PellixRails.Game.Tests.Meta;

/// <summary>The castle's part list and the car shop show pictures drawn from the very meshes their scenes draw.</summary>
public sealed class ModelPictureTests
{
    /// <summary>
    /// Inactive renderers are included, so a part that is switched off in the scene still yields
    /// its meshes.
    /// </summary>
    private static Mesh?[] MeshesUnder(SceneObject model) =>
        [.. model.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(r => r.Mesh)];

    /// <summary>
    /// A missing picture throws here, so the test fails instead of comparing with an empty list.
    /// </summary>
    private static Mesh?[] MeshesOf(MeshPicture? picture) => [.. picture!.Parts.ToArray().Select(p => (Mesh?)p.Mesh)];

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(20)]
    public void Each_part_in_the_list_is_pictured_from_that_part_of_the_castle(int owned)
    {
        using var game = new MetaHost();
        game.OwnParts(owned);
        game.CompleteAllLevels();
        var panel = game.OpenCastle();
        game.Host.RunSeconds(1f);

        Assert.Equal(CastleScene.PartCount, panel.shopDataList.Count);
        foreach (var data in panel.shopDataList)
        {
            Assert.Equal(CastleScene.PartNamePrefix + data.itemIndex.ToString(CultureInfo.InvariantCulture), data.castlePartGo!.Name);
            Assert.Equal(MeshesUnder(data.castlePartGo), MeshesOf(data.itemSprite));
        }
        // Every entry built for the list, wherever it has scrolled to, shows the part it is named after.
        var entries = game.Host.Scenes.FindAll<ShopItem>();
        // Guards the loop below, which would pass without checking anything if no entry had been
        // built.
        Assert.NotEmpty(entries);
        foreach (var entry in entries)
        {
            // The number after the prefix is the part's position in shopDataList, so "prefix + 7"
            // is compared with element 7.
            int part = int.Parse(entry.SceneObject.Name[ShopItem.NamePrefix.Length..], CultureInfo.InvariantCulture);
            Assert.Equal(MeshesUnder(panel.shopDataList[part].castlePartGo!), MeshesOf(entry.itemIcon!.Picture));
        }
        // No two parts share a picture.
        Assert.Equal(CastleScene.PartCount, panel.shopDataList.Select(d => d.itemSprite!.Parts[0].Mesh).Distinct().Count());
    }

    [Fact]
    public void Each_car_in_the_shop_is_pictured_from_that_car_of_the_train()
    {
        using var game = new MetaHost();
        game.OpenGame(1);
        game.Tap("shopBtn");

        var lead = game.Host.Scenes.FindFirst<PlayerController>()!;
        // Ordered as the shop lists the cars, with the lead car first, so index k means the same
        // car in both.
        Node[] train = [lead.Node, lead.transformRef2!, lead.transformRef3!, lead.transformRef4!];
        for (int k = 0; k < GameSceneShop.CarCount; k++)
        {
            var entry = UIController.instance!.CarList[k];
            var picture = entry.Node.Find(GameSceneShop.PictureName)!.SceneObject.GetComponent<Image>()!.Picture;
            // Only the "Body" branch is compared; other children of the car are left out of its
            // picture.
            var body = train[k].Find("Body")!.SceneObject;
            Assert.Equal(MeshesUnder(body), MeshesOf(picture));
            // CarMeshes.Car counts from 1, so entry 0 must contain Car(1). This ties the picture
            // to the right car even if train and shop were both in a wrong order.
            Assert.Contains(CarMeshes.Car(k + 1), MeshesOf(picture));
        }
    }
}
