/*
 * Tests the panel shown when a level runs out of swipes, and its ways out: two gold refills, an
 * advert refill and a restart. OutOfSwipes puts the game into that state with a chosen amount of
 * gold, then each test taps an offer and checks the store, the labels and whether the panel has
 * closed.
 */
using PellixRails.Game.Flow;
using PellixRails.Game.Ui;

namespace PellixRails.Game.Tests.Ui;

public sealed class FailPanelTests
{
    /// <summary>The level in play with every swipe used and the fail panel up.</summary>
    private static GameUi OutOfSwipes(long gold)
    {
        var game = new GameUi(storedLevel: 3, gold: gold);
        game.Tap("TapToPlayButton");
        // The store counts swipes used, so setting the count to the level's limit leaves none.
        game.Store.CurrLevelStepCount = game.Store.PerLevelStepCountConst;
        // The count was written straight to the store, so the swipe label has to be refreshed by
        // hand.
        game.Ui.RefershStepUI();
        game.Ui.ShowFailPanel();
        game.Host.Step();
        return game;
    }

    [Fact]
    public void The_offers_read_plus_fifteen_twice_and_plus_five_and_the_counter_shows_zero()
    {
        using var game = OutOfSwipes(gold: 100);

        Assert.True(game.Ui.FailPanel.ActiveSelf);
        Assert.Equal(["+15", "+15", "+5"], [game.Ui.leftStep01Fail.Content, game.Ui.leftStep02Fail.Content, game.Ui.leftStep03Fail.Content]);
        Assert.Equal(GameUi.SwipesLabel + "0", game.Ui.LastStepText.Content);
        Assert.Equal(GameUi.SwipesLabel + "0", game.Ui.LastStepShadowText.Content);
    }

    /// <summary>
    /// The full refill costs 50 gold for 15 swipes and the partial one 25 for 5. Each is tried
    /// above or at its price and one gold below: 49 cannot buy the first but leaves 24 after the
    /// second.
    /// </summary>
    [Theory]
    [InlineData(100, "UseGoldAddStepBtn", 50, 15)]
    [InlineData(50, "UseGoldAddStepBtn", 0, 15)]
    [InlineData(49, "UseGoldAddStepBtn", 49, 0)]
    [InlineData(49, "UseGoldAddPartStepBtn", 24, 5)]
    [InlineData(25, "UseGoldAddPartStepBtn", 0, 5)]
    [InlineData(24, "UseGoldAddPartStepBtn", 24, 0)]
    public void A_gold_refill_takes_its_price_and_sets_the_swipes_left_or_does_nothing_without_the_gold(
        long gold, string offer, long goldAfter, int swipesLeft)
    {
        using var game = OutOfSwipes(gold);

        game.Tap(offer);

        Assert.Equal(goldAfter, game.Store.allGoldNum);
        Assert.Equal(swipesLeft, game.Store.GetLastStepsCount());
        Assert.Equal(GameUi.SwipesLabel + swipesLeft, game.Ui.LastStepText.Content);
        // The panel closes only when the refill went through.
        Assert.Equal(swipesLeft == 0, game.Ui.FailPanel.ActiveSelf);
        Assert.Equal(goldAfter.ToString(), game.Ui.topper_gold_text!.Content);
    }

    [Fact]
    public void The_advert_offer_without_an_advert_ready_shows_the_toast_and_changes_nothing()
    {
        using var game = OutOfSwipes(gold: 100);

        game.Tap("AddStepBtn");

        Assert.True(game.Ui.FailPanel.ActiveSelf);
        Assert.Equal(0, game.Store.GetLastStepsCount());
        Assert.Equal("Ads cannot keep up with you, please wait a few seconds!", ToastText());
    }

    [Fact]
    public void The_advert_refill_gives_every_swipe_back_for_free()
    {
        using var game = OutOfSwipes(gold: 100);

        // Calls the refill directly, so no advert has to be ready.
        game.Ui.AddStepCall();

        Assert.Equal(15, game.Store.GetLastStepsCount());
        Assert.Equal(100, game.Store.allGoldNum);
        Assert.False(game.Ui.FailPanel.ActiveSelf);
    }

    [Fact]
    public void Restart_starts_the_same_level_with_fifteen_swipes_and_takes_no_gold()
    {
        using var game = OutOfSwipes(gold: 100);

        game.Tap("ReStartBtn");

        Assert.False(game.Ui.FailPanel.ActiveSelf);
        Assert.Equal(3, GameController.CurrentLevelNumber);
        Assert.Equal(3, game.StoredLevel);
        Assert.Equal(15, game.Store.GetLastStepsCount());
        Assert.Equal(100, game.Store.allGoldNum);
        // Restart goes back to the menu, with the level number unchanged.
        Assert.True(game.Ui.menuPanel.ActiveSelf);
    }

    /// <summary>
    /// Gives null when no toast or text exists, so a missing toast fails the comparison instead of
    /// throwing.
    /// </summary>
    private static string? ToastText() =>
        PopupTipsPanel.mPopupTipsPanel?.Node.Find("Text")?.SceneObject.GetComponent<Engine.Ui.Text>()?.Content;
}
