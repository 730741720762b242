/*
 * Checks how the level reward is worked out, shown and paid, by setting the bar and car counts in
 * the progress store and then opening the success panel. The plain button, the doubled reward and
 * the case without an advert each leave the panel differently, so the tests compare the gold and
 * the level or scene that follows.
 */
using PellixRails.Engine.Runtime;
using PellixRails.Game.Flow;
using PellixRails.Game.Ui;

namespace PellixRails.Game.Tests.Ui;

public sealed class LevelRewardTests
{
    /// <summary>
    /// The reward is 50 × (bars + cars): 12 bars and 4 cars give 800, and one car with no bars
    /// still gives 50.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 50)]
    [InlineData(3, 2, 250)]
    [InlineData(3, 4, 350)]
    [InlineData(12, 4, 800)]
    public void The_reward_is_fifty_per_gold_bar_placed_and_per_car_owned(int bars, int cars, long reward)
    {
        using var game = new GameUi();
        game.Store.GoldBarCountCurrLevel = bars;
        game.Store.carCount = cars;

        game.Ui.showSuccUIPanel();

        Assert.Equal(reward, game.Ui.GetCurrLevelRewardGold());
        // Read before any frame runs: the count-up sets the label back to "+ 0" on its first
        // frame.
        Assert.Equal("+ " + reward, game.Ui.succ_gold_text.Content);
    }

    [Fact]
    public void The_next_level_button_pays_the_shown_reward_once_and_starts_the_next_level()
    {
        using var game = new GameUi(storedLevel: 4, gold: 100);
        game.Store.GoldBarCountCurrLevel = 3;
        game.Store.carCount = 2;
        game.Ui.ShowLevelComplete();
        game.Ui.showSuccUIPanel();
        game.Host.Step();

        // Only one frame has passed, so the count-up is far from done, yet the full 250 is paid;
        // paying twice would give 600.
        game.Tap("succ_next_btn");

        Assert.Equal(350, game.Store.allGoldNum);
        Assert.Equal(5, GameController.CurrentLevelNumber);
        Assert.False(game.Ui.levelSuccPanel.ActiveSelf);
        Assert.False(game.Ui.levelCompletePanel.ActiveSelf);
        Assert.True(game.Ui.menuPanel.ActiveSelf);
    }

    [Theory]
    [InlineData(false, 4, 900)]
    [InlineData(true, 10, 900)]
    public void The_double_reward_pays_twice_the_shown_amount_at_the_end_of_the_frame(bool lastLevel, int stored, long goldAfter)
    {
        using var game = new GameUi(levels: 10, storedLevel: stored, gold: 200);
        game.Store.GoldBarCountCurrLevel = 3;
        game.Store.carCount = 4;
        game.Ui.showSuccUIPanel();
        Assert.Equal(lastLevel, game.Store.hasAllLevelComplete);

        // Called directly, so no advert is needed. The payment waits for the frame: 200 + 2 × 350
        // = 900.
        game.Ui.DoubleCoinReal();
        Assert.Equal(200, game.Store.allGoldNum);
        game.Host.Step();

        Assert.Equal(goldAfter, game.Store.allGoldNum);
        if (lastLevel) Assert.Equal("Castle", game.Host.Scenes.ActiveScene.Name);
        else Assert.Equal(stored + 1, GameController.CurrentLevelNumber);
    }

    [Fact]
    public void Without_a_rewarded_advert_the_double_reward_button_shows_the_toast_and_the_panel_stays()
    {
        using var game = new GameUi(gold: 100);
        game.Ui.showSuccUIPanel();
        game.Host.Step();

        game.Tap("DoubleCoinBtn");
        game.Host.Step();

        Assert.True(game.Ui.levelSuccPanel.ActiveSelf);
        Assert.Equal(100, game.Store.allGoldNum);
        Assert.NotNull(PopupTipsPanel.mPopupTipsPanel);
        Assert.Equal(0, Log.ErrorCount);
    }
}
