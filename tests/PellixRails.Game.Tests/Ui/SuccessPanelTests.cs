/*
 * Tests what showing the success panel sets off: the stored level moves on, an interstitial may be
 * asked for, the roulette may open and a milestone event may be logged. Each test builds a GameUi
 * at a chosen stored level and calls showSuccUIPanel directly instead of solving the level, then
 * reads the store, the buttons or the log. The stored level and the level in play are separate
 * values, and the panel moves only the stored one.
 */
using PellixRails.Engine.Kit;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Platform.Analytics;
using PellixRails.Engine.Storage;
using PellixRails.Game.Flow;
using PellixRails.Game.Meta;
using PellixRails.Game.Sdk;

namespace PellixRails.Game.Tests.Ui;

public sealed class SuccessPanelTests
{
    [Fact]
    public void From_the_third_success_panel_on_each_asks_for_an_interstitial()
    {
        using var game = new GameUi(levels: 10, storedLevel: 1);
        var asked = new List<int>();

        for (int panel = 1; panel <= 4; panel++)
        {
            // The logged count only adds up, so the difference gives this panel's own requests.
            // Nothing resets the panel count in this loop, so panels three and four both ask.
            int before = game.Logged("PlayInterstitialAd");
            game.Ui.showSuccUIPanel();
            asked.Add(game.Logged("PlayInterstitialAd") - before);
            game.Ui.NextLevelReal();
            game.Host.Step();
        }

        Assert.Equal([0, 0, 1, 1], asked);
    }

    [Fact]
    public void An_interstitial_shown_starts_the_count_again()
    {
        using var game = new GameUi();
        // With two panels already counted, the next one is the third and asks.
        game.Store.showSuccPanelCount = 2;
        game.Ui.showSuccUIPanel();
        Assert.Equal(1, game.Logged("PlayInterstitialAd"));

        // Setting the count to zero by hand takes the place of a shown advert. The next panel is
        // then the first again, so the logged total stays at 1.
        game.Store.showSuccPanelCount = 0;
        game.Ui.showSuccUIPanel();

        Assert.Equal(1, game.Logged("PlayInterstitialAd"));
    }

    /// <summary>
    /// Runs past 50 so that the upper limit is tested too: 55 and 60 divide by five but must not
    /// open the wheel.
    /// </summary>
    public static TheoryData<int> AllLevels()
    {
        var levels = new TheoryData<int>();
        for (int n = 1; n <= 60; n++) levels.Add(n);
        return levels;
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void The_wheel_opens_over_the_success_panel_after_every_fifth_level_up_to_fifty(int level)
    {
        using var game = new GameUi(levels: 60, storedLevel: level);
        var opened = new List<(int Stored, bool Succ)>();
        // This template notes the stored level and the panel's state at the moment the wheel is
        // built, which is how the order of the steps can be checked afterwards.
        UiTemplates.Register(RouletteView.TemplatePath, parent =>
        {
            opened.Add((LevelNumbers.Stored, game.Ui.levelSuccPanel.ActiveSelf));
            return new SceneObject("RouletteView", parent);
        });

        game.Ui.showSuccUIPanel();

        bool wheelLevel = level % 5 == 0 && level <= 50;
        // Opened over the shown panel, before the stored level moves on.
        Assert.Equal(wheelLevel ? [(level, true)] : [], opened);
        Assert.Equal(wheelLevel, RouletteView.isEndFlg);
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(7, 8)]
    [InlineData(9, 10)]
    public void The_stored_level_moves_on_while_the_solved_level_is_still_in_play(int level, int next)
    {
        using var game = new GameUi(levels: 10, storedLevel: level);

        game.Ui.showSuccUIPanel();

        Assert.Equal(next, game.StoredLevel);
        Assert.Equal(level, GameController.CurrentLevelNumber);
        Assert.True(game.Ui.succ_next_btn.ActiveSelf);
        Assert.False(game.Ui.succ_goplace_btn.ActiveSelf);
        Assert.False(game.Store.hasAllLevelComplete);
    }

    [Fact]
    public void After_the_last_level_only_the_palace_button_shows_and_every_level_counts_as_complete()
    {
        using var game = new GameUi(levels: 10, storedLevel: 10, gold: 100);
        game.Store.GoldBarCountCurrLevel = 2;

        game.Ui.showSuccUIPanel();

        Assert.False(game.Ui.succ_next_btn.ActiveSelf);
        Assert.True(game.Ui.succ_goplace_btn.ActiveSelf);
        Assert.True(game.Store.hasAllLevelComplete);
        Assert.Equal(1, Preferences.GetInt(PersistentKeys.HasAllLevelComplete, 0));
        // Level 10 of 10 has no successor, so the stored level wraps round to 1.
        Assert.Equal(1, game.StoredLevel);

        game.Host.Step();
        game.Tap("closeBtn"); // the last level is a wheel level: the wheel opened over the panel
        game.Host.Step();
        game.Tap("succ_goplace_btn");
        game.Host.Step();

        Assert.Equal(250, game.Store.allGoldNum);
        Assert.Equal("Castle", game.Host.Scenes.ActiveScene.Name);
    }

    [Theory]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(11, 0)]
    public void Completing_level_ten_sends_the_milestone_once(int level, int sent)
    {
        using var game = new GameUi(levels: 20, storedLevel: level);
        // Analytics has to be started before the panel shows, because the test reads the event
        // back from the log file.
        VantorAnalyticsManager.Instance.InitAnalytics();

        game.Ui.showSuccUIPanel();

        string events = File.ReadAllText(Path.Combine(game.Folder, AnalyticsLog.FileName));
        // Matching lines are counted rather than merely looked for, so an event sent twice would
        // fail as well.
        Assert.Equal(sent, events.Split('\n').Count(line => line.Contains("\"event_id\":\"event:10Levels\"", StringComparison.Ordinal)));
    }
}
