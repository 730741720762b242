/*
 * Buys car 1 in the middle of a level and checks that the store, the train and the shop entry
 * change with the same press. The purchase goes through the shop panel while PlayerController and
 * LevelController hold the live train and track, so both are read after the game has run.
 */
using PellixRails.Game.Board;
using PellixRails.Game.Scenes;
using PellixRails.Game.Train;
using PellixRails.Game.Ui;

namespace PellixRails.Game.Tests.Meta;

public sealed class CarPurchaseInPlayTests
{
    [Fact]
    public void A_car_bought_during_play_comes_onto_the_entry_track_at_once_and_follows_the_train()
    {
        using var game = new MetaHost();
        game.OpenGame(4);
        game.Gold = 300;
        game.Host.RunSeconds(4f);
        var train = PlayerController.instance!;
        var track = LevelController.instance!.playerStartPath;
        Assert.False(train.transformRef2.SceneObject.ActiveSelf);
        game.Tap("shopBtn");

        game.Tap(GameSceneShop.EntryPrefix + 1);

        Assert.Equal(2, game.Store.carCount);
        Assert.True(train.transformRef2.SceneObject.ActiveSelf);
        // The new car is placed at the X of the track's first point and short of its last point;
        // the later check on Z shows that it then moves forward.
        Assert.Equal(track[0].X, train.transformRef2.Position.X, 3);
        Assert.True(train.transformRef2.Position.Z < track[^1].Z);
        Assert.False(train.transformRef3.SceneObject.ActiveSelf);
        Assert.True(UIController.instance!.CarList[1].unlockGO!.ActiveSelf);

        game.Host.RunSeconds(4f);
        Assert.True(train.transformRef2.Position.Z > track[0].Z);
    }
}
