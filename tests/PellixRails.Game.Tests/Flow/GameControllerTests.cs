/*
 * Drives the level flow through GameController's static calls on a FlowHost with ten levels. Three
 * values are kept apart: the stored level, the number of the level in play, and the level object
 * on the board. A typical test sets the stored level, opens the game scene so that controller and
 * board exist, makes a move and checks which of the three changed. The order matters, because the
 * scene takes its level from the stored number when it opens, and a later write leaves the level
 * in play alone.
 */
using PellixRails.Engine.Kit;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Game.Board;
using PellixRails.Game.Flow;
using PellixRails.Rules.Board;

namespace PellixRails.Game.Tests.Flow;

public sealed class GameControllerTests
{
    private const int Levels = 10;

    /// <summary>
    /// Needs a board, so the game scene has to be open before this is read.
    /// </summary>
    private static Level? BoardLevel => LevelController.instance!.level;

    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 1)]
    [InlineData(-5, 1)]
    [InlineData(1, 1)]
    [InlineData(7, 7)]
    [InlineData(10, 10)]
    [InlineData(11, 10)]
    [InlineData(999, 10)]
    public void The_stored_level_starts_clamped_to_the_levels_and_stays_as_stored(int? stored, int expected)
    {
        using var run = new FlowHost(Levels);
        // A null row leaves the setting untouched, which checks that its default is level 1.
        if (stored is int value) run.StoredLevel = value;

        var game = run.OpenGame();

        Assert.Equal(expected, GameController.CurrentLevelNumber);
        Assert.Equal(expected, run.Levels.NumberOf(game.currentLevel));
        Assert.Same(game.currentLevel, BoardLevel);
        // Clamping affects play only: 999 plays level 10 while the stored number stays 999.
        Assert.Equal(stored ?? 1, run.StoredLevel);
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(9, 10)]
    [InlineData(10, 1)]
    public void Moving_the_stored_level_on_wraps_after_the_last(int playing, int expected)
    {
        using var run = new FlowHost(Levels);
        run.StoredLevel = playing;
        run.OpenGame();

        GameController.IncreaseCurrentLevel();

        Assert.Equal(expected, run.StoredLevel);
        // From 10 the stored number wraps to 1 while level 10 remains in play.
        Assert.Equal(playing, GameController.CurrentLevelNumber);
    }

    [Fact]
    public void Moving_on_counts_from_the_level_in_play_not_from_the_stored_one()
    {
        using var run = new FlowHost(Levels);
        run.StoredLevel = 3;
        run.OpenGame();
        // With 3 in play and 8 stored, the move must give 4 and not 9.
        run.StoredLevel = 8;

        GameController.IncreaseCurrentLevel();

        Assert.Equal(4, run.StoredLevel);
    }

    [Fact]
    public void The_solved_level_stays_in_play_until_the_next_level_starts()
    {
        using var run = new FlowHost(Levels);
        run.StoredLevel = 4;
        run.OpenGame();
        VantorLogicManager.Instance.CurrLevelStepCount = 6;

        GameController.IncreaseCurrentLevel();
        Assert.Equal(4, GameController.CurrentLevelNumber);
        Assert.Equal(5, run.StoredLevel);

        // Picks up the 5 stored by the move before it, puts it in play and on the board, and
        // resets the swipe count.
        GameController.OnLevelComplete();
        Assert.Equal(5, GameController.CurrentLevelNumber);
        Assert.Equal(5, run.Levels.NumberOf(BoardLevel));
        Assert.Equal(0, VantorLogicManager.Instance.CurrLevelStepCount);
    }

    [Theory]
    [InlineData(4, 5)]
    [InlineData(1, 2)]
    [InlineData(10, 10)] // the last level cannot be skipped: it starts again
    public void A_skip_stores_and_starts_the_next_level_except_on_the_last(int playing, int expected)
    {
        using var run = new FlowHost(Levels);
        run.StoredLevel = playing;
        run.OpenGame();
        VantorLogicManager.Instance.CurrLevelStepCount = 15;
        // Cleared so that the board check below passes only if the skip really loads a level, even
        // when the last level restarts as itself.
        LevelController.instance!.level = null!;

        GameController.SkipLevel();

        Assert.Equal(expected, run.StoredLevel);
        Assert.Equal(expected, GameController.CurrentLevelNumber);
        Assert.Equal(expected, run.Levels.NumberOf(BoardLevel));
        Assert.Equal(0, VantorLogicManager.Instance.CurrLevelStepCount);
    }

    [Fact]
    public void A_reload_starts_the_same_level_with_every_swipe_back()
    {
        using var run = new FlowHost(Levels);
        run.StoredLevel = 6;
        var game = run.OpenGame();
        var level = game.currentLevel;
        VantorLogicManager.Instance.CurrLevelStepCount = 9;
        // Without this, a reload that did nothing would leave the same object on the board and
        // pass the check.
        LevelController.instance!.level = null!;

        GameController.ReloadLevel();

        Assert.Equal(6, run.StoredLevel);
        Assert.Equal(6, GameController.CurrentLevelNumber);
        Assert.Same(level, BoardLevel);
        Assert.Equal(0, VantorLogicManager.Instance.CurrLevelStepCount);
    }

    [Theory]
    [InlineData(1, 10, 2)]
    [InlineData(5, 4, 6)]
    [InlineData(10, 9, 1)]
    public void The_development_panel_steps_between_levels_with_wrap(int stored, int previous, int next)
    {
        // The run is needed although no scene opens: it registers the ten levels that set the
        // point where LevelNumbers wraps.
        using var run = new FlowHost(Levels);

        Assert.Equal(previous, LevelNumbers.Previous(stored));
        Assert.Equal(next, LevelNumbers.Next(stored));
    }

    [Fact]
    public void A_development_load_leaves_the_stored_level_and_the_swipes_and_does_not_clamp()
    {
        using var run = new FlowHost(Levels);
        run.StoredLevel = 3;
        run.OpenGame();
        VantorLogicManager.Instance.CurrLevelStepCount = 7;

        // The number in play is taken as given, 12, while the board gets level 10, the last in the
        // database.
        GameController.LoadLevelDev(12);
        Assert.Equal(12, GameController.CurrentLevelNumber);
        Assert.Equal(Levels, run.Levels.NumberOf(BoardLevel));
        Assert.Equal(3, run.StoredLevel);
        Assert.Equal(7, VantorLogicManager.Instance.CurrLevelStepCount);

        // Reset progress: the panel stores 1, then loads it.
        run.StoredLevel = 1;
        GameController.LoadLevelDev(1);
        Assert.Equal(1, GameController.CurrentLevelNumber);
        Assert.Equal(1, run.Levels.NumberOf(BoardLevel));

        // Previous level on level 1 goes to the last.
        run.StoredLevel = LevelNumbers.Previous(run.StoredLevel);
        GameController.LoadLevelDev(run.StoredLevel);
        Assert.Equal(Levels, GameController.CurrentLevelNumber);
    }

    [Fact]
    public void Play_begins_with_the_settings_panel_closed_at_once()
    {
        using var run = new FlowHost(Levels);
        run.OpenGame();
        var panel = run.Host.Scenes.FindFirst<ISettingsPanel>()!;
        panel.Show();
        run.Host.Step();

        GameController.OnTapPerformed();

        Assert.False(panel.IsShown);
    }

    [Fact]
    public void The_controller_asks_for_sixty_frames_a_second()
    {
        using var run = new FlowHost(Levels);
        // Set to another rate first, so that the 60 below must come from opening the scene.
        Time.TargetFrameRate = 30;

        run.OpenGame();

        Assert.Equal(60, Time.TargetFrameRate);
    }

    [Fact]
    public void A_delayed_call_waits_scaled_game_time()
    {
        using var run = new FlowHost(Levels);
        var game = run.OpenGame();
        int calls = 0;
        Time.TimeScale = 0.5f;

        game.StartRoutine(game.DelayedCall(() => calls++, 1f));
        // A null action must be tolerated: its routine runs out beside the counted one.
        game.StartRoutine(game.DelayedCall(null, 1f));
        // At half speed 1.9 seconds are 0.95 of game time, short of the 1 second delay; 0.2 more
        // bring it to 1.05.
        run.Host.RunSeconds(1.9f);
        Assert.Equal(0, calls);
        run.Host.RunSeconds(0.2f);
        Assert.Equal(1, calls);
    }
}
