using PellixRails.Engine.Ui;
using PellixRails.Game.Board;
using PellixRails.Game.Meta;
using PellixRails.Game.Scenes;
using PellixRails.Game.Train;

namespace PellixRails.Game.Tests.Meta;

public sealed class CarPurchaseInPlayTests
{
    [Fact]
    public void A_car_bought_during_play_comes_onto_the_entry_track_at_once_and_follows_the_train()
    {
        using var game = new MetaHost();
        game.StoredLevel = 4;
        game.Gold = 300;
        game.Host.Scenes.Load(GameScenes.Game);
        game.Host.RunSeconds(4f);
        var cars = new List<CarItem>();
        var shopCanvas = Canvas.Create("ShopTestCanvas", sortOrder: 10);
        GameSceneShop.Build(shopCanvas.Node, cars, () => { }, () => { }).SetActive(true);
        for (int i = 0; i < cars.Count; i++) cars[i].SetData(i);
        var train = PlayerController.instance!;
        var track = LevelController.instance!.playerStartPath;
        Assert.False(train.transformRef2.SceneObject.ActiveSelf);

        game.Tap(GameSceneShop.EntryPrefix + 1);

        Assert.Equal(2, game.Store.carCount);
        Assert.True(train.transformRef2.SceneObject.ActiveSelf);
        Assert.Equal(track[0].X, train.transformRef2.Position.X, 3);
        Assert.True(train.transformRef2.Position.Z < track[^1].Z);
        Assert.False(train.transformRef3.SceneObject.ActiveSelf);

        game.Host.RunSeconds(4f);
        Assert.True(train.transformRef2.Position.Z > track[0].Z);
    }
}
