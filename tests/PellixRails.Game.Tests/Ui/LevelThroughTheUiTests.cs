/*
 * Plays level one from boot to the start of level two through taps and drags alone, with the level
 * solver supplying the swipes. It ties together the menu, the board's touch gate, the success
 * panel, the payment and the stored level number.
 */
using System.Numerics;
using PellixRails.Engine.Ui;
using PellixRails.Game.Board;
using PellixRails.Game.Flow;
using PellixRails.Game.Levels;
using PellixRails.Game.Scenes;
using PellixRails.Game.Tests.Flow;
using PellixRails.Game.Ui;
using PellixRails.Rules.Solving;

namespace PellixRails.Game.Tests.Ui;

public sealed class LevelThroughTheUiTests
{
    [Fact]
    public void A_player_taps_to_play_solves_level_one_and_the_next_level_button_pays_and_starts_level_two()
    {
        using var folder = new TempFolder();
        // Declared after the folder, so the host is disposed first, before the folder that holds
        // its data.
        using var host = new Engine.Runtime.HeadlessHost();
        GameBoot.Start(new GameBootOptions { DataFolder = folder.Path });
        host.Step(3);
        var ui = UIController.instance!;
        var store = VantorLogicManager.Instance;
        long goldBefore = store.allGoldNum;
        var solution = new LevelSolver().Solve(LevelsDatabase.GetLevel(1));
        Assert.True(solution.Solved);

        host.TapUi("TapToPlayButton");
        Assert.False(ui.menuPanel.ActiveSelf);
        var centre = host.ScreenSize * 0.5f;
        foreach (var swipe in solution.Swipes)
        {
            // A swipe is sent only once the board accepts touch again, so that none is made while
            // the previous move is still running.
            Assert.True(host.RunUntil(() => LevelController.instance!.isTouchActive, 5f));
            host.Drag(centre, centre + new Vector2(swipe.x, swipe.y) * 200f);
        }
        Assert.True(host.RunUntil(() => ui.levelSuccPanel.ActiveSelf, 60f), "the success panel never came");

        long reward = ui.GetCurrLevelRewardGold();
        Assert.Equal("+ " + reward, ui.succ_gold_text.Content);
        // The stored level has already moved on when the panel appears; the button then pays and
        // opens that level.
        Assert.Equal(2, LevelNumbers.Stored);
        host.Step();
        host.TapUi("succ_next_btn");

        Assert.Equal(goldBefore + reward, store.allGoldNum);
        Assert.Equal(2, GameController.CurrentLevelNumber);
        Assert.True(ui.menuPanel.ActiveSelf);
        Assert.Equal(GameUi.SwipesLabel + "15", ui.LastStepText.Content);
    }
}
