/*
 * Tests skipping a level from the game screen: a granted reward changes the level only once a
 * frame has been stepped, and a tap on the skip button with no advert ready changes nothing.
 */
using PellixRails.Game.Flow;

namespace PellixRails.Game.Tests.Ui;

public sealed class SkipLevelTests
{
    // A paid skip starts the next level at the end of the frame; the last level cannot be skipped and starts again.
    [Theory]
    [InlineData(7, 8)]
    [InlineData(50, 50)]
    public void A_paid_skip_starts_the_next_level_at_the_end_of_the_frame(int stored, int next)
    {
        using var game = new GameUi(levels: 50, storedLevel: stored);
        game.Tap("TapToPlayButton");
        game.Store.CurrLevelStepCount = 4;

        game.Ui.OnSkipLevelReward();
        // The reward call alone must not switch levels. With 7 stored, this still reads 7, and
        // only the Step below makes it 8.
        Assert.Equal(stored, GameController.CurrentLevelNumber);
        game.Host.Step();

        Assert.Equal(next, GameController.CurrentLevelNumber);
        Assert.Equal(next, game.StoredLevel);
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
