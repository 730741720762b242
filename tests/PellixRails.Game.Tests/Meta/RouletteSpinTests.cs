/*
 * Plays the wheel through its buttons in the game and castle scenes and checks what it stores,
 * pays and shows. Tests set the spin counters with SetSpinsTaken, open a scene, call
 * RouletteViewShow and then usually Spin, which waits for the wheel to stop. The stored spin count
 * is also the index of the next stage, so it decides which stage opens. Tests that need a certain
 * kind of prize call SeedFor just before spinning.
 */
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Ui;
using PellixRails.Game.Flow;
using PellixRails.Game.Meta;
using PellixRails.Game.Scenes;
using PellixRails.Game.Ui;

namespace PellixRails.Game.Tests.Meta;

/// <summary>The wheel on screen: opening, spinning, paying, and the buttons it leaves.</summary>
public sealed class RouletteSpinTests
{
    /// <summary>
    /// Tells by sector index whether the prize is in dollars; sectors 0, 1, 4 and 7 are. It must
    /// agree with the prizes listed in Each_sector_pays_its_prize.
    /// </summary>
    private static readonly bool[] Dollars = [true, true, false, false, true, false, false, true];

    private static void SetSpinsTaken(int spins, int castleSpins = 0)
    {
        // Having taken n spins means stage n is next, so 6 here opens stage 6.
        VantorUtils.SavePrefsIntByKeyValue(PersistentKeys.RouletteIndexFlg, spins);
        VantorUtils.SavePrefsIntByKeyValue(PersistentKeys.AllPassedSpinCount, castleSpins);
    }

    /// <summary>Seeds the random numbers so that the next draw of a stage with <paramref name="firstNum"/> lands on a sector that pays <paramref name="dollars"/> or gold.</summary>
    internal static void SeedFor(int firstNum, bool dollars)
    {
        // The search has no upper limit, so the wanted kind must be reachable: with firstNum 10000
        // each draw lands on sector 0, and asking for gold would never end.
        for (int seed = 0; ; seed++)
        {
            Rand.Seed(seed);
            if (Dollars[RouletteView.SectorFor(Rand.Range(1, 10000), firstNum, 10000)] != dollars) continue;
            // The trial draw has used up one number, so the seed is set again to let the wheel
            // draw that same number. Another random draw before the spin would change the sector.
            Rand.Seed(seed);
            return;
        }
    }

    private static void OpenGameOnLevel(MetaHost game, int level) => game.OpenGame(level);

    private static void Spin(MetaHost game)
    {
        game.Tap("spinBtn");
        // The extra tenth of a second takes the run past the stop, when the prize is paid and the
        // buttons return.
        game.Host.RunSeconds(RouletteView.SpinSeconds + 0.1f);
    }

    [Fact]
    public void Completing_level_5_opens_the_wheel_whose_first_spin_pays_5_dollars()
    {
        // No seed is set: the first stage is expected to land on sector 0 whatever is drawn, as in
        // the 10000 row of RouletteDrawTests.
        using var game = new MetaHost();
        OpenGameOnLevel(game, 5);

        RouletteView.RouletteViewShow(true);
        Assert.True(game.IsActive("spinBtn"));
        Assert.Equal("", game.TextOf("nextSpinTips"));
        game.Tap("spinBtn");

        // The spin is counted at the tap, before the wheel stops, and both buttons stay hidden
        // while it turns.
        Assert.Equal(1, game.Pref(PersistentKeys.RouletteIndexFlg));
        Assert.False(game.IsActive("spinBtn"));
        Assert.False(game.IsActive("closeBtn"));
        Assert.Equal("Next Spin : Lv10 Complete ", game.TextOf("nextSpinTips"));
        game.Host.RunSeconds(RouletteView.SpinSeconds + 0.1f);

        Assert.Equal(0, game.Ui<RouletteView>("RouletteView").rewardIndex);
        // The amount left is 25 minus the dollars held: 25 - 5 = 20.
        Assert.Equal("Congratulations on getting $5\n$20 left to cash out.", game.TextOf("rewardTips"));
        Assert.Equal(5, game.Pref(PersistentKeys.RewardMoneyCount));
        Assert.True(game.IsActive("walletBtn"));
        Assert.False(game.IsActive("palaceBtn"));
        Assert.True(game.IsActive("closeBtn"));
        Assert.True(game.IsActive("succFX"));
        // The next stage needs level 10, so the spin button stays hidden after this win.
        Assert.False(game.IsActive("spinBtn"));
    }

    /// <summary>
    /// One spin taken means stage 1, which needs level 10 completed. Playing level 10 is not
    /// enough, while playing 11 means it is done.
    /// </summary>
    [Theory]
    [InlineData(10, false, "Next Spin : Lv10 Complete ")]
    [InlineData(11, true, "")]
    public void The_spin_button_in_play_needs_the_unlock_level_completed(int level, bool spinShown, string hint)
    {
        using var game = new MetaHost();
        SetSpinsTaken(1);
        OpenGameOnLevel(game, level);

        RouletteView.RouletteViewShow(false);

        Assert.Equal(spinShown, game.IsActive("spinBtn"));
        Assert.Equal(hint, game.TextOf("nextSpinTips"));
        Assert.False(game.IsActive("walletBtn"));
        Assert.False(game.IsActive("succFX"));
    }

    [Fact]
    public void A_gold_win_in_the_game_scene_offers_the_palace_which_opens_the_castle()
    {
        using var game = new MetaHost();
        // Stage 6 needs level 35 completed, which level 40 in play satisfies.
        SetSpinsTaken(6);
        OpenGameOnLevel(game, 40);
        long gold = game.Gold;
        RouletteView.RouletteViewShow(false);
        // Seeded with firstNum 0, which gives sector 0 no draws, so the prize comes from the other
        // seven sectors.
        SeedFor(0, dollars: false);

        Spin(game);

        var view = game.Ui<RouletteView>("RouletteView");
        Assert.Equal(gold + view.rewardNumArr[view.rewardIndex], game.Gold);
        Assert.Equal("Congratulations on getting " + view.rewardStrArr[view.rewardIndex], game.TextOf("rewardTips"));
        Assert.False(game.IsActive("walletBtn"));
        game.Tap("palaceBtn");
        game.Host.Step();
        Assert.Equal(SceneNames.Castle, game.Host.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void A_gold_win_in_the_castle_shows_neither_the_wallet_nor_the_palace_button()
    {
        using var game = new MetaHost();
        game.CompleteAllLevels();
        SetSpinsTaken(6);
        game.OpenCastle();
        RouletteView.RouletteViewShow(false);
        SeedFor(0, dollars: false);

        Spin(game);

        Assert.False(game.IsActive("walletBtn"));
        // The palace button leads to the castle, so it is not offered when the wheel is already
        // there.
        Assert.False(game.IsActive("palaceBtn"));
        Assert.True(game.IsActive("closeBtn"));
        // Every level is complete, so the next stage can be spun at once.
        Assert.True(game.IsActive("spinBtn"));
    }

    /// <summary>
    /// The boundary is the stage being spun: stage 4 leaves the castle count at 0, stage 5 raises
    /// it to 1. Such spins use up the three castle spins that CanSpin and NextTips count.
    /// </summary>
    [Theory]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(10, 1)]
    public void Spins_from_stage_5_on_with_the_castle_finished_count_as_castle_spins(int taken, int castleSpinsAfter)
    {
        using var game = new MetaHost();
        game.CompleteAllLevels();
        game.OwnParts(21);
        SetSpinsTaken(taken);
        game.OpenCastle();
        RouletteView.RouletteViewShow(false);

        Spin(game);

        Assert.Equal(taken + 1, game.Pref(PersistentKeys.RouletteIndexFlg));
        Assert.Equal(castleSpinsAfter, game.Pref(PersistentKeys.AllPassedSpinCount));
    }

    [Fact]
    public void After_three_castle_spins_the_wheel_shows_no_spin_button_and_no_hint()
    {
        using var game = new MetaHost();
        game.CompleteAllLevels();
        game.OwnParts(21);
        // Stage 12 would open with fewer than three castle spins, so it is the count of 3 that
        // closes it.
        SetSpinsTaken(12, castleSpins: 3);
        game.OpenCastle();

        RouletteView.RouletteViewShow(false);

        Assert.False(game.IsActive("spinBtn"));
        Assert.Equal("", game.TextOf("nextSpinTips"));
    }

    [Fact]
    public void A_fourteenth_spin_is_refused_with_a_toast_and_no_wheel()
    {
        using var game = new MetaHost();
        game.CompleteAllLevels();
        // The thirteen stages are numbered 0 to 12, so index 13 has nothing left to spin.
        SetSpinsTaken(13);
        game.OpenCastle();

        RouletteView.RouletteViewShow(false);
        game.Host.Step();

        Assert.False(game.IsActive("RouletteView"));
        // The static reference must be empty too, since other code reaches the open wheel through
        // it.
        Assert.Null(RouletteView.mRouletteView);
        var toast = PopupTipsPanel.mPopupTipsPanel;
        Assert.NotNull(toast);
        Assert.Equal(RouletteView.NoSpinsLeft, toast.Node.Find("Text")!.SceneObject.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void Opening_the_wheel_again_refreshes_the_one_on_screen()
    {
        using var game = new MetaHost();
        game.CompleteAllLevels();
        game.OpenCastle();
        RouletteView.RouletteViewShow(false);
        var first = RouletteView.mRouletteView;

        RouletteView.RouletteViewShow(false);
        game.Host.Step();

        Assert.Same(first, RouletteView.mRouletteView);
        // A second view in the scene would mean that opening again had built another wheel over
        // the first.
        Assert.Single(game.Host.Scenes.FindAll<RouletteView>());
    }

    [Theory]
    [InlineData(0, 5, 0)]
    [InlineData(1, 1, 0)]
    [InlineData(2, 0, 200)]
    [InlineData(3, 0, 300)]
    [InlineData(4, 2, 0)]
    [InlineData(5, 0, 500)]
    [InlineData(6, 0, 100)]
    [InlineData(7, 3, 0)]
    public void Each_sector_pays_its_prize(int sector, int dollars, int gold)
    {
        using var game = new MetaHost();
        game.CompleteAllLevels();
        game.OpenCastle();
        // Starting from 10 tells adding from overwriting: sector 0 must leave 15, not 5.
        VantorUtils.SavePrefsIntByKeyValue(PersistentKeys.RewardMoneyCount, 10);
        long before = game.Gold;
        RouletteView.RouletteViewShow(false);

        // AddReward counts sectors from 1, so sector 0 is passed as 1.
        RouletteView.mRouletteView!.AddReward(sector + 1);

        Assert.Equal(10 + dollars, game.Pref(PersistentKeys.RewardMoneyCount));
        Assert.Equal(before + gold, game.Gold);
    }

    [Fact]
    public void The_wallet_button_swaps_the_wheel_for_the_card()
    {
        using var game = new MetaHost();
        game.CompleteAllLevels();
        game.OpenCastle();
        RouletteView.RouletteViewShow(false);
        Spin(game);

        game.Tap("walletBtn");
        game.Host.Step();

        Assert.False(game.IsActive("RouletteView"));
        Assert.Null(RouletteView.mRouletteView);
        Assert.True(game.IsActive("CardView"));
        // The first spin of a fresh game pays $5, and the card must show that stored balance.
        Assert.Equal("$5", game.TextOf("money01"));
    }
}
