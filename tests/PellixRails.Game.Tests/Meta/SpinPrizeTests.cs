/*
 * Launches the game several times over one data folder to check that a counted spin is paid
 * exactly once. Disposing the host stands for the game ending, and the next Launch reads what was
 * left in the folder. OnStageOne and StartSpin bring the wheel into a spin with a known kind of
 * prize, and Balances takes the gold, dollars and spin count to compare before and after.
 */
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Storage;
using PellixRails.Engine.Ui;
using PellixRails.Game.Flow;
using PellixRails.Game.Meta;
using PellixRails.Game.Scenes;
using PellixRails.Game.Tests.Flow;
using PellixRails.Game.Ui;

namespace PellixRails.Game.Tests.Meta;

/// <summary>A spin counted is a spin paid: the game ended mid-spin pays the prize at the next launch, once.</summary>
public sealed class SpinPrizeTests
{
    private static readonly TestLevels Levels = new(20);

    /// <summary>A launch on <paramref name="data"/> through the start-up scene, into the game scene.</summary>
    private static HeadlessHost Launch(TempFolder data)
    {
        var host = new HeadlessHost();
        GameBoot.Start(new GameBootOptions { DataFolder = data.Path, Levels = Levels.Database });
        host.Step(2);
        return host;
    }

    private static (long Gold, int Dollars, int Spins) Balances() =>
        (VantorLogicManager.Instance.allGoldNum, Preferences.GetInt(PersistentKeys.RewardMoneyCount), Preferences.GetInt(PersistentKeys.RouletteIndexFlg));

    /// <summary>Level 11 in play with one spin taken: the wheel's stage 1 is available.</summary>
    private static void OnStageOne(HeadlessHost host)
    {
        // Level 11 in play means level 10 is completed, which is what stage 1 asks for. Both
        // values are stored before the reload so that the level starts with them.
        LevelNumbers.Stored = 11;
        Preferences.SetInt(PersistentKeys.RouletteIndexFlg, 1);
        GameController.ReloadLevel();
        host.Step();
    }

    /// <summary>Spins stage 1, its draw seeded to pay dollars or gold.</summary>
    private static void StartSpin(HeadlessHost host, bool dollars)
    {
        // 5000 is the firstNum for stage 1. The seed is set before the wheel opens, so opening it
        // must not use up a random number.
        RouletteSpinTests.SeedFor(5000, dollars);
        UIController.instance!.SpinBtnClick();
        host.Step();
        host.TapUi("spinBtn");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_game_ended_mid_spin_pays_the_prize_at_the_next_launch_and_only_then(bool dollars)
    {
        using var data = new TempFolder();
        (long Gold, int Dollars, int Spins) before;
        int prize;
        using (var first = Launch(data))
        {
            OnStageOne(first);
            // Taken after OnStageOne, which itself sets the spin count to 1.
            before = Balances();
            StartSpin(first, dollars);
            first.RunSeconds(RouletteView.SpinSeconds / 2f);
            // The sector is already chosen while the wheel turns. The prize is read now because
            // the view goes away with this launch.
            prize = RouletteView.mRouletteView!.rewardNumArr[RouletteView.mRouletteView.rewardIndex];
            // Half-way through, the spin is counted but neither balance has moved yet.
            Assert.Equal(before with { Spins = 2 }, Balances());
        }

        using (Launch(data))
        {
            var paid = dollars ? before with { Dollars = before.Dollars + prize, Spins = 2 } : before with { Gold = before.Gold + prize, Spins = 2 };
            Assert.Equal(paid, Balances());
            // Both pending keys must be gone once the prize is paid, or a later launch would find
            // it owed again.
            Assert.False(Preferences.HasKey(PersistentKeys.PendingSpinGold) || Preferences.HasKey(PersistentKeys.PendingSpinDollars));
        }
        // The third launch must leave the dollars where the second put them, so a dollar prize is
        // not paid twice.
        using (Launch(data))
            Assert.Equal(dollars ? before.Dollars + prize : before.Dollars, Balances().Dollars);
    }

    [Fact]
    public void A_spin_that_stops_is_paid_once_and_leaves_nothing_for_the_next_launch()
    {
        using var data = new TempFolder();
        (long Gold, int Dollars, int Spins) after;
        using (var first = Launch(data))
        {
            OnStageOne(first);
            var before = Balances();
            StartSpin(first, dollars: false);
            // Runs just past the stop, so the prize is paid within this launch.
            first.RunSeconds(RouletteView.SpinSeconds + 0.2f);
            int prize = RouletteView.mRouletteView!.rewardNumArr[RouletteView.mRouletteView.rewardIndex];
            after = Balances();
            Assert.Equal(before with { Gold = before.Gold + prize, Spins = 2 }, after);
        }
        using (Launch(data))
            Assert.Equal(after, Balances());
    }
}
