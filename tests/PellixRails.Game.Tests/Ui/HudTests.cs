/*
 * Checks what the HUD, hints, shop and development panel show for a given state of the progress
 * store. Most tests open the game through GameUi, change the store or call a UIController method,
 * and then read labels, sliders and ActiveSelf flags. Store fields are set before the refresh call
 * that displays them. The development button test boots through GameBoot instead, because it needs
 * the Dev option.
 */
using PellixRails.Engine.Kit;
using PellixRails.Engine.Storage;
using PellixRails.Engine.Ui;
using PellixRails.Game.Flow;
using PellixRails.Game.Scenes;
using PellixRails.Game.Tests.Flow;
using PellixRails.Game.Ui;

namespace PellixRails.Game.Tests.Ui;

public sealed class HudTests
{
    [Fact]
    public void A_level_start_fills_every_label_and_bar()
    {
        using var game = new GameUi(levels: 20, storedLevel: 5, gold: 420);
        var ui = game.Ui;

        Assert.Equal(["LEVEL 5", "LEVEL 5", "LEVEL 5", "LV.5"], [ui.levelText1.Content, ui.levelText2.Content, ui.levelCompleteText.Content, ui.succLevelText.Content]);
        Assert.Equal("(5/20)", ui.levelProgress.Content);
        Assert.Equal("(0/21)", ui.castleProgress.Content);
        // The slider takes the same fraction as the label: 5 of 20 is 0.25.
        Assert.Equal(0.25f, ui.levelSlider.Value);
        Assert.Equal(0f, ui.castleSlider.Value);
        Assert.Equal("420", ui.topper_gold_text!.Content);
        Assert.Equal(GameUi.SwipesLabel + "15", ui.LastStepText.Content);
    }

    [Fact]
    public void A_finished_castle_reads_twenty_one_of_twenty_one()
    {
        using var game = new GameUi();
        game.Store.CastlePartUnlockIndex = 21;

        // Only the level is passed in; the castle count of 21 has to come from the store, so it is
        // set first.
        game.Ui.UpdateLevelText(1);

        Assert.Equal("(21/21)", game.Ui.castleProgress.Content);
        Assert.Equal(1f, game.Ui.castleSlider.Value);
    }

    /// <summary>
    /// The default allowance is 15 swipes: 14 used leaves 1, and 22 used would be -7 but reads 0.
    /// </summary>
    [Theory]
    [InlineData(0, 15)]
    [InlineData(14, 1)]
    [InlineData(15, 0)]
    [InlineData(22, 0)]
    public void The_swipe_counter_shows_the_swipes_left_with_a_full_width_colon_never_below_zero(int used, int left)
    {
        using var game = new GameUi();
        game.Store.CurrLevelStepCount = used;

        game.Ui.RefershStepUI();

        // The text is written out here instead of using GameUi.SwipesLabel, so this test holds the
        // wording by itself. The shadow is a separate label and has to be kept equal.
        Assert.Equal("Swipes Left\uFF1A" + left, game.Ui.LastStepText.Content);
        Assert.Equal(game.Ui.LastStepText.Content, game.Ui.LastStepShadowText.Content);
    }

    [Fact]
    public void Counting_the_swipes_down_makes_no_new_text_and_a_longer_level_still_reads_right()
    {
        using var game = new GameUi();
        // This first refresh comes before the measurement, so anything built only once is not
        // counted.
        game.Ui.RefershStepUI();

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Runs through every count from 15 down to 0. Nothing is asserted inside the loop, since
        // an assertion could itself allocate on this thread and spoil the figure.
        for (int used = 0; used <= 15; used++)
        {
            game.Store.CurrLevelStepCount = used;
            game.Ui.RefershStepUI();
        }
        // The counter covers the current thread and only grows, so equality means that not one
        // byte was allocated, not even a label string.
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        // 20 allowed less 2 used is 18, a number outside the 0 to 15 shown so far.
        game.Store.PerLevelStepCountConst = 20;
        game.Store.CurrLevelStepCount = 2;
        game.Ui.RefershStepUI();
        Assert.Equal(GameUi.SwipesLabel + "18", game.Ui.LastStepText.Content);
    }

    [Fact]
    public void Gold_changes_reach_the_counter_and_the_red_dots_follow_what_can_be_bought()
    {
        using var game = new GameUi(storedLevel: 4, gold: 100);
        Assert.False(game.Ui.shopRedDot.ActiveSelf);
        Assert.False(game.Ui.castleRedDot.ActiveSelf);

        // At level 4, 100 gold lights neither dot and 300 lights both.
        game.Store.AddGoldNum(200);
        game.Ui.RefershRedDots();

        Assert.Equal("300", game.Ui.topper_gold_text!.Content);
        Assert.True(game.Ui.shopRedDot.ActiveSelf);
        Assert.True(game.Ui.castleRedDot.ActiveSelf);
    }

    [Theory]
    [InlineData(1, "TutorialCar02", PersistentKeys.HasShowTutorialCar01Flg)]
    [InlineData(2, "TutorialCar03", PersistentKeys.HasShowTutorialCar02Flg)]
    [InlineData(3, "TutorialCar04", PersistentKeys.HasShowTutorialCar03Flg)]
    public void A_new_car_hint_shows_its_variant_marks_it_shown_and_pulses_the_shop(int car, string variant, string flag)
    {
        using var game = new GameUi(storedLevel: 2);
        var ui = game.Ui;

        ui.ShowNewCarTips(car);
        // Time has to pass for the pulse to move the shop button's scale above 1, which is checked
        // last.
        game.Host.RunSeconds(0.3f);

        Assert.True(ui.TutorialCarPanel.ActiveSelf);
        // Variant names run one ahead of the car index: car 1 shows TutorialCar02. Comparing the
        // whole list of active variants also proves that the other two are hidden.
        Assert.Equal([variant], new[] { ui.TutorialCar02, ui.TutorialCar03, ui.TutorialCar04 }.Where(v => v.ActiveSelf).Select(v => v.Name));
        Assert.Equal(1, Preferences.GetInt(flag, 0));
        // The shown mark has to be in both places, the saved preference and the store's own field,
        // and both are numbered by car, not by variant.
        Assert.True(car switch { 1 => game.Store.hasShowTutorialCar01Flg, 2 => game.Store.hasShowTutorialCar02Flg, _ => game.Store.hasShowTutorialCar03Flg });
        Assert.True(ui.shopBtn.Node.LocalScale.X > 1f);
    }

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    [InlineData(5, false, false)]
    public void The_castle_hint_shows_the_first_part_or_the_later_part_variant(int index, bool first, bool later)
    {
        using var game = new GameUi(storedLevel: 2);

        // Index 0 picks the first variant and 1 the later one; at 5 the panel still opens, but
        // with neither of them.
        game.Ui.ShowNewCastleTips(index);

        Assert.True(game.Ui.TutorialCastlePanel.ActiveSelf);
        Assert.Equal((first, later), (game.Ui.TutorialCastle01.ActiveSelf, game.Ui.TutorialCastle02.ActiveSelf));
    }

    [Fact]
    public void The_gold_hints_wait_while_a_gold_or_mines_panel_is_up()
    {
        using var game = new GameUi(storedLevel: 2);
        var ui = game.Ui;

        // The gold panel goes up first, so the three requests after it all meet an open panel and
        // must change nothing.
        ui.ShowGoldTutorialPanel();
        ui.ShowMinesTutorialPanel();
        ui.ShowToturialGoldReward(true);
        ui.ShowToturialAllGoldMine(true);

        Assert.True(ui.goldTutorialPanel.ActiveSelf);
        Assert.False(ui.minesTutorialPanel.ActiveSelf);
        Assert.False(ui.ToturialGoldReward.ActiveSelf);
        Assert.False(ui.ToturialAllGoldMine.ActiveSelf);

        game.Tap("TapToPlayButton");
        // The same call that was refused above now succeeds, so the refusal lasts no longer than
        // the panel does.
        ui.ShowToturialGoldReward(true);
        Assert.True(ui.ToturialGoldReward.ActiveSelf);
    }

    [Fact]
    public void A_solved_level_swaps_the_hud_for_the_level_complete_panel_and_its_celebration()
    {
        using var game = new GameUi(storedLevel: 2);
        game.Tap("TapToPlayButton");

        game.Ui.ShowLevelComplete();

        Assert.False(game.Ui.gamePanel.ActiveSelf);
        Assert.True(game.Ui.levelCompletePanel.ActiveSelf);
        Assert.True(game.Ui.levelCompleteParticle.ActiveSelf);
        Assert.False(game.Ui.reloadButton.ActiveSelf);
        Assert.False(game.Ui.skipButton.ActiveSelf);
        // Nothing switches the particles off here; they have to end by themselves within three
        // seconds.
        game.Host.RunSeconds(3f);
        Assert.False(game.Ui.levelCompleteParticle.ActiveSelf);
    }

    [Fact]
    public void The_shop_button_clears_the_hints_and_the_settings_and_opens_the_car_list()
    {
        using var game = new GameUi(storedLevel: 2);
        // The hint and the settings tray are both opened first, so the shop button has something
        // to clear.
        game.Ui.ShowNewCarTips(1);
        game.Tap("SettingsButton");
        game.Host.Step(2);

        game.Tap("shopBtn");

        Assert.False(game.Ui.TutorialCarPanel.ActiveSelf);
        Assert.False(game.Host.Scenes.FindFirst<ISettingsPanel>()!.IsShown);
        Assert.True(game.Ui.shopPanel.ActiveSelf);
        Assert.Equal([0, 1, 2, 3], game.Ui.CarList.Select(c => c.mIndex));

        game.Tap("ShopBackBtn");
        Assert.False(game.Ui.shopPanel.ActiveSelf);
    }

    [Fact]
    public void The_car_shop_advert_reward_pays_a_hundred_gold()
    {
        using var game = new GameUi(storedLevel: 4, gold: 250);

        // 250 gold plus the reward of 100 makes 350.
        game.Ui.ShopCoinRewardReal();

        Assert.Equal(350, game.Store.allGoldNum);
        Assert.True(game.Ui.shopRedDot.ActiveSelf);
    }

    /// <summary>
    /// Previous and next wrap around the ten levels: 1 goes back to 10 and 10 goes on to 1. Reset
    /// goes to level 1 from anywhere.
    /// </summary>
    [Theory]
    [InlineData("PrevLevelButton", 1, 10)]
    [InlineData("PrevLevelButton", 6, 5)]
    [InlineData("NextLevelButton", 10, 1)]
    [InlineData("NextLevelButton", 6, 7)]
    [InlineData("ResetProgressButton", 6, 1)]
    public void The_development_buttons_store_and_load_a_level_and_start_play(string button, int stored, int loaded)
    {
        using var run = new FlowHost(10);
        GameBoot.Start(new GameBootOptions { Dev = true, DataFolder = run.Folder, Levels = run.Levels.Database });
        run.Host.Step(3);
        // Stored after the boot and before the tap, so the button has to work from the stored
        // level and not from the one the game opened on.
        run.StoredLevel = stored;
        var ui = UIController.instance!;
        Assert.True(ui.devPanel.ActiveInHierarchy);

        run.Host.TapUi(button);

        // The new level must be both saved and loaded, and the closed menu shows that play has
        // begun.
        Assert.Equal(loaded, run.StoredLevel);
        Assert.Equal(loaded, GameController.CurrentLevelNumber);
        Assert.False(ui.menuPanel.ActiveSelf);
        run.Host.TapUi("HideDevPanelButton");
        Assert.False(ui.devPanel.ActiveSelf);
    }

    [Fact]
    public void The_development_panel_is_hidden_unless_the_game_starts_for_development()
    {
        using var game = new GameUi();

        Assert.False(game.Ui.devPanel.ActiveSelf);
    }
}
