/*
 * Covers what the castle scene shows once the 21st part is owned: the king's letter, the
 * celebration effects and the buttons that open the prize wheel and the reward card. FinishedGame
 * prepares that state before the scene opens, while one test reaches it by buying the last part.
 * Opening the letter saves a flag, sends an event and brings up the wheel after a delay, so
 * several tests advance the clock by set amounts to look just before and just after a change.
 */
using PellixRails.Game.Flow;
using PellixRails.Game.Meta;

namespace PellixRails.Game.Tests.Meta;

public sealed class FinishedCastleTests
{
    /// <summary>
    /// The scene is left unopened so that a test can still change saved values or counters that
    /// OpenCastle will read. The caller disposes the host.
    /// </summary>
    private static MetaHost FinishedGame()
    {
        var game = new MetaHost();
        game.CompleteAllLevels();
        game.OwnParts(21);
        return game;
    }

    [Fact]
    public void An_unfinished_castle_shows_the_list_and_no_letter_or_new_buttons()
    {
        using var game = new MetaHost();
        // Twenty parts is one short of a finished castle, which puts this test right at the limit.
        game.OwnParts(20);
        game.OpenCastle();

        Assert.True(game.IsActive("NoComp"));
        Assert.False(game.IsActive("Comp"));
        Assert.False(game.IsActive("newBtnsGo"));
    }

    [Fact]
    public void A_finished_castle_shows_the_closed_letter_the_spin_and_cash_buttons_and_the_numbers()
    {
        using var game = FinishedGame();
        VantorUtils.SavePrefsStringByKeyValue(PersistentKeys.FirstEnterTimeStr, "");
        // The counters are set before the scene opens, because the letter text is filled in from
        // them.
        game.Store.AllGetGoldCount = 12345;
        game.Store.watchAdsCount = 7;
        game.OpenCastle();

        Assert.False(game.IsActive("NoComp"));
        Assert.True(game.IsActive("noopenletter"));
        Assert.False(game.IsActive("lettercontent"));
        Assert.True(game.IsActive("SpinBtn"));
        Assert.True(game.IsActive("MoneyBtn"));
        // The first showing hides the effects at once.
        Assert.False(game.IsActive("succFX01"));
        var panel = game.Panel;
        // The same template builds the expected text, so this checks the values and their order;
        // the next check pins the wording of the closing sentence.
        Assert.Equal(string.Format(KingLetter.DefaultLetterStr, MetaHost.Levels, "10", 12345, 7), panel.letterText!.Content);
        Assert.EndsWith("Complete 60 levels with only 10 hours, collect 12345 gold by watching no more than 7 ads, which is just fucking incredible.",
            panel.letterText.Content);
        Assert.Equal(KingLetter.DateLine(DateTime.Now), panel.letterDataText!.Content);
    }

    [Fact]
    public void Opening_the_letter_stores_it_reports_it_and_opens_the_wheel_half_a_second_later()
    {
        using var game = FinishedGame();
        game.OpenCastle();

        game.Tap("noopenletter");

        Assert.True(game.IsActive("lettercontent"));
        Assert.False(game.IsActive("noopenletter"));
        Assert.Equal(1, game.Pref(PersistentKeys.HasOpenedLetter));
        Assert.Contains(game.Events("design"), e => e.GetProperty("event_id").GetString() == "event:PalaceComplete");
        // The wheel is due after 0.5 seconds: it must be absent at 0.4 and present at 0.6.
        game.Host.RunSeconds(0.4f);
        Assert.False(game.IsActive("RouletteView"));
        game.Host.RunSeconds(0.2f);
        Assert.True(game.IsActive("RouletteView"));
        Assert.False(RouletteView.isEndFlg);
    }

    [Fact]
    public void An_opened_letter_stays_open_on_the_next_visit()
    {
        using var game = FinishedGame();
        // The saved flag alone decides this, as the letter was never pressed in this game.
        VantorUtils.SavePrefsIntByKeyValue(PersistentKeys.HasOpenedLetter, 1);
        game.OpenCastle();

        Assert.True(game.IsActive("lettercontent"));
        Assert.False(game.IsActive("noopenletter"));
    }

    [Fact]
    public void Finishing_the_castle_by_a_purchase_celebrates_for_five_seconds()
    {
        using var game = new MetaHost();
        game.CompleteAllLevels();
        game.OwnParts(20);
        // This is exactly the price of part 20, so the purchase leaves 0.
        game.Gold = 7000;
        game.OpenCastle();
        game.Host.RunSeconds(1f);

        game.Tap("ShopItem_20");

        Assert.Equal(0, game.Gold);
        Assert.Equal(21, game.Store.castlePartUnlockIndex);
        Assert.True(game.IsActive("succFX01"));
        Assert.True(game.IsActive("noopenletter"));
        // The effects last 5 seconds from the purchase: they are still on at 4.8 and gone at 5.1.
        game.Host.RunSeconds(4.8f);
        Assert.True(game.IsActive("succFX02"));
        game.Host.RunSeconds(0.3f);
        Assert.False(game.IsActive("succFX01"));
        Assert.False(game.IsActive("succFX02"));
    }

    [Fact]
    public void The_spin_and_cash_buttons_open_the_wheel_in_button_mode_and_the_card()
    {
        using var game = FinishedGame();
        game.OpenCastle();

        // Names differ by case: "SpinBtn" is the castle button that opens the wheel, and "spinBtn"
        // is the wheel's own button that starts a spin.
        game.Tap("SpinBtn");
        Assert.True(game.IsActive("RouletteView"));
        game.Tap("closeBtn");
        // The wheel is closed, and a frame is run, before the card is opened from the same panel.
        game.Host.Step();
        Assert.False(game.IsActive("RouletteView"));

        game.Tap("MoneyBtn");
        Assert.True(game.IsActive("CardView"));
    }

    [Fact]
    public void The_gold_label_follows_a_wheel_win_after_the_letter()
    {
        using var game = FinishedGame();
        game.Gold = 1000;
        VantorUtils.SavePrefsIntByKeyValue(PersistentKeys.RouletteIndexFlg, 10);
        game.OpenCastle();
        game.Tap("noopenletter");
        // The wait takes the clock past the half second after which the letter opens the wheel;
        // its spin button is needed next.
        game.Host.RunSeconds(0.6f);
        // The seed is set before the spin is pressed, so that the draw uses it and wins gold
        // instead of dollars.
        RouletteSpinTests.SeedFor(0, dollars: false);

        game.Tap("spinBtn");
        // The extra 0.2 seconds lets the win be paid and the label refreshed after the wheel
        // stops.
        game.Host.RunSeconds(RouletteView.SpinSeconds + 0.2f);

        Assert.True(game.Gold > 1000);
        // The label is compared with the current gold and not a fixed prize, so it must have been
        // refreshed after the payout.
        Assert.Equal(game.Gold.ToString(System.Globalization.CultureInfo.InvariantCulture), game.TextOf("goldText"));
    }
}
