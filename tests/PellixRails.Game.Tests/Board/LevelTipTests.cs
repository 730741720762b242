/*
 * Checks which tutorial tip the board opens for a level, by its gold, its mines and the player's
 * saved progress. Each test runs the game scene with the menu left up, then compares both the
 * logged "Show ..." line and the active tip panel. Progress has to be set before Load, because the
 * tip is chosen while the level starts, and Load also empties the log of lines from the level
 * opened first.
 */
using PellixRails.Engine.Objects;
using PellixRails.Game.Ui;

namespace PellixRails.Game.Tests.Board;

public sealed class LevelTipTests
{
    private const string Plain = "level {0}\nsize 3 3\nstart 1 0\nfinish 2 2\n+++\n.++\n+o+\n";
    private const string Gold = "level {0}\nsize 3 3\nstart 1 0\nfinish 2 2\n+$+\n.++\n+o+\n";

    /// <summary>
    /// The logged lines are matched whole, with their trailing space. The two gold-only boards log
    /// the same line but open different panels: the first holds seven bars, the second six.
    /// </summary>
    [Theory]
    [InlineData(new[] { "@.$", "+@+", "o+o" }, "Show mine & gold tips ", nameof(UIController.ToturialAllGoldMine))]
    [InlineData(new[] { "+.@", "+@+", "o+o" }, "Show mine tips ", nameof(UIController.minesTutorialPanel))]
    [InlineData(new[] { "$$$", "$.$", "$+$" }, "Show gold tips ", nameof(UIController.ToturialGoldReward))]
    [InlineData(new[] { "$$$", "$.$", "o+$" }, "Show gold tips ", nameof(UIController.goldTutorialPanel))]
    [InlineData(new[] { "+++", ".++", "+o+" }, null, null)]
    public void The_board_shows_the_tip_that_fits_its_gold_and_mines(string[] rows, string? line, string? tip)
    {
        using var game = new BoardHost(BoardFixture.LevelText("1 0", "0 2", rows), play: false);
        AssertOneTip(game, line, tip);
    }

    [Fact]
    public void A_plain_level_past_level_3_with_gold_to_spend_shows_the_new_car_tip()
    {
        // Four blocks are needed so that level 4 exists to be loaded.
        using var game = new BoardHost(Levels(Plain, Plain, Plain, Plain), play: false);
        BoardHost.Progress.allGoldNum = 1000;
        game.Load(4);
        AssertOneTip(game, "Show car tips ", nameof(UIController.TutorialCarPanel));
    }

    [Theory]
    [InlineData(false, "Show castle tips ", nameof(UIController.TutorialCastlePanel))]
    [InlineData(true, "Show gold tips ", nameof(UIController.goldTutorialPanel))]
    public void The_castle_tip_is_asked_for_only_when_no_other_tip_fits(bool goldLevel, string line, string tip)
    {
        // The constructor has already started level 1 once; it is loaded again below so that the
        // gold and the flag set here take part.
        using var game = new BoardHost(Levels(goldLevel ? Gold : Plain), play: false);
        var store = BoardHost.Progress;
        store.allGoldNum = 100000;
        store.has2000TimesFlg = true;
        game.Load(1);
        AssertOneTip(game, line, tip);
        // Asking for the castle tip clears the flag; a level that shows another tip leaves it set.
        Assert.Equal(goldLevel, store.has2000TimesFlg);
    }

    /// <summary>
    /// Fills {0} with 1, 2, 3 and so on by position, and ends each block with a blank line.
    /// </summary>
    private static string Levels(params string[] blocks) =>
        BoardFixture.File(string.Concat(blocks.Select((block, i) => string.Format(block, i + 1) + "\n")));

    private static void AssertOneTip(BoardHost game, string? line, string? tip)
    {
        var lines = game.LogLines.Where(l => l.StartsWith("Show ", StringComparison.Ordinal)).ToList();
        Assert.Equal(line is null ? Array.Empty<string>() : new[] { line }, lines);
        // Panels are matched by object name, so each must be named like its UIController member.
        // Comparing whole lists also catches a second panel left open.
        var shown = TipPanels(game.Ui).Where(p => p.ActiveSelf).Select(p => p.Name);
        Assert.Equal(tip is null ? Array.Empty<string>() : new[] { tip }, shown);
    }

    private static SceneObject[] TipPanels(UIController ui) =>
        new[] { ui.ToturialAllGoldMine, ui.minesTutorialPanel, ui.ToturialGoldReward, ui.goldTutorialPanel, ui.TutorialCarPanel, ui.TutorialCastlePanel };
}
