/*
 * Covers the reward card and the cash-out screen opened from it, both on top of the castle scene.
 * The saved dollar count and level progress decide whether the card shows the cash-out button or
 * the tips. Each view keeps its open instance in a static field, which is cleared on closing and
 * reused when the card is shown again.
 */
using PellixRails.Game.Flow;
using PellixRails.Game.Meta;

namespace PellixRails.Game.Tests.Meta;

public sealed class CardViewTests
{
    /// <summary>
    /// Both conditions must hold: 25 dollars with levels left offers nothing, and neither does 24
    /// with the levels complete. The limit itself counts, as 25 is offered.
    /// </summary>
    [Theory]
    [InlineData(25, true, true)]
    [InlineData(25, false, false)]
    [InlineData(24, true, false)]
    [InlineData(40, true, true)]
    public void The_card_offers_cash_out_from_25_dollars_once_every_level_is_complete(int dollars, bool allLevels, bool offered)
    {
        using var game = new MetaHost();
        if (allLevels) game.CompleteAllLevels();
        VantorUtils.SavePrefsIntByKeyValue(PersistentKeys.RewardMoneyCount, dollars);
        game.OpenCastle();

        CardView.CardViewShow();

        Assert.Equal(offered, game.IsActive("catchoutBtn"));
        // Tips and the button exclude each other, so exactly one of them is visible in each row.
        Assert.Equal(!offered, game.IsActive("tips"));
        Assert.Equal("$" + dollars, game.TextOf("money01"));
        Assert.Equal("$" + dollars, game.TextOf("money02"));
        Assert.Equal("UserID : " + game.Store.mGUID, game.TextOf("userID"));
    }

    [Fact]
    public void Cash_out_greets_the_player_by_id_and_both_screens_close()
    {
        using var game = new MetaHost();
        game.CompleteAllLevels();
        VantorUtils.SavePrefsIntByKeyValue(PersistentKeys.RewardMoneyCount, 25);
        game.OpenCastle();
        CardView.CardViewShow();

        game.Tap("catchoutBtn");
        Assert.Equal($"Hi user {game.Store.mGUID},", CatchoutView.mCatchoutView!.userID!.Content);
        game.Tap("CatchoutCloseBtn");
        game.Tap("CardCloseBtn");
        // One frame is run after the close presses before the objects and the static fields are
        // checked.
        game.Host.Step();

        Assert.False(game.IsActive("CatchoutView"));
        Assert.False(game.IsActive("CardView"));
        Assert.Null(CardView.mCardView);
        Assert.Null(CatchoutView.mCatchoutView);
    }

    [Fact]
    public void Opening_the_card_again_refreshes_the_one_on_screen()
    {
        using var game = new MetaHost();
        game.OpenCastle();
        CardView.CardViewShow();
        var first = CardView.mCardView;
        // The amount changes while the card is open, so "$7" can appear only if the second show
        // rereads the saved value.
        VantorUtils.SavePrefsIntByKeyValue(PersistentKeys.RewardMoneyCount, 7);

        CardView.CardViewShow();
        game.Host.Step();

        Assert.Same(first, CardView.mCardView);
        Assert.Single(game.Host.Scenes.FindAll<CardView>());
        Assert.Equal("$7", game.TextOf("money01"));
    }
}
