using PellixRails.Game.Flow;

namespace PellixRails.Game.Tests.Ui;

public sealed class SkipLevelTests
{
    [Fact]
    public void A_paid_skip_starts_the_next_level_at_the_end_of_the_frame()
    {
        using var game = new GameUi(levels: 50, storedLevel: 7);
        game.Tap("TapToPlayButton");
        game.Store.CurrLevelStepCount = 4;

        game.Ui.OnSkipLevelReward();
        Assert.Equal(7, GameController.CurrentLevelNumber);
        game.Host.Step();

        Assert.Equal(8, GameController.CurrentLevelNumber);
        Assert.Equal(8, game.StoredLevel);
        Assert.Equal(15, game.Store.GetLastStepsCount());
        Assert.True(game.Ui.menuPanel.ActiveSelf);
    }

    [Fact]
    public void The_last_level_cannot_be_skipped_and_starts_again()
    {
        using var game = new GameUi(levels: 50, storedLevel: 50);
        game.Tap("TapToPlayButton");
        game.Store.CurrLevelStepCount = 4;

        game.Ui.OnSkipLevelReward();
        game.Host.Step();

        Assert.Equal(50, GameController.CurrentLevelNumber);
        Assert.Equal(50, game.StoredLevel);
        Assert.Equal(15, game.Store.GetLastStepsCount());
        Assert.True(game.Ui.menuPanel.ActiveSelf);
    }

    [Fact]
    public void The_skip_button_without_an_advert_ready_leaves_the_level_in_play()
    {
        using var game = new GameUi(levels: 50, storedLevel: 7);
        game.Tap("TapToPlayButton");

        game.Tap("skipButton");
        game.Host.Step();

        Assert.Equal(7, GameController.CurrentLevelNumber);
        Assert.False(game.Ui.menuPanel.ActiveSelf);
    }
}
