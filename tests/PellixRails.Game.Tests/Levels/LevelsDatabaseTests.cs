/*
 * Checks that LevelsDatabase.FromText turns away levels that parse but break a board rule, and
 * that a loaded database finds levels by number. Most tests build a small level text, load it and
 * compare the exact message, which names the level, its first line, the rule and the cell at
 * fault. One test passes a Level straight to LevelValidator, and the last makes a database the one
 * in use and asks it for levels.
 */
using PellixRails.Engine.Runtime;
using PellixRails.Game.Levels;
using PellixRails.Game.Tests.Board;
using PellixRails.Rules.Board;
using PellixRails.Rules.Levels;

namespace PellixRails.Game.Tests.Levels;

public class LevelsDatabaseTests
{
    private const string Playable = """
        level 1
        size 3 3
        start 0 0
        finish 2 2
        ++.
        +o+
        ++o

        """;

    /// <summary>
    /// The corner is cell (0, 0). The rest of the board already has its slot at (1, 1) and mines at
    /// (0, 2) and (2, 0), so '.' makes a second slot and '@' a third mine. Start is at (1, 0), so
    /// the gold case does not also break the rule about gold on start.
    /// </summary>
    [Theory]
    [InlineData(".", "level 2, line 9: exactly one empty slot (found 2: (0, 0), (1, 1))")]
    [InlineData("G", "level 2, line 9: gold bars and mines on rail cells and no gold bar on start (cell (0, 0) holds a gold bar on a tile of type Movable)")]
    [InlineData("@", "level 2, line 9: no mine or exactly two (found 3: (0, 0), (0, 2), (2, 0))")]
    [InlineData("?", "level 2, line 9: type codes 0 to 3 and extra codes 0 to 2 (cell (0, 0) has type code 7)")]
    public void A_level_that_breaks_an_expectation_is_refused_with_the_level_and_the_rule(string corner, string message)
    {
        // Level 2, from line 9, differs from a playable board in its bottom-left cell only.
        string broken = $"""
            level 2
            size 3 3
            start 1 0
            finish 1 2
            @+o
            +.o
            {corner}+@

            """;
        // This test writes its own legend because it needs characters for forbidden cells: G pairs
        // gold with a movable tile, and ?=7 gives a bare type code that gets through parsing and
        // is left for the rule check.
        string text = "legend .=Empty o=Movable +=Rails #=Static $=Rails+Gold @=Rails+Mine G=Movable+Gold ?=7\n" + Playable + broken;
        var error = Assert.Throws<LevelFileException>(() => LevelsDatabase.FromText(text));
        Assert.Equal(message, error.Message);
    }

    /// <summary>
    /// The '$' lies in the bottom-left cell, so the last case, starting at (0, 0), breaks the gold
    /// rule. The x of 3 in the second case is one past the last column.
    /// </summary>
    [Theory]
    [InlineData("start 1 1\nfinish 1 2", "level 1, line 2: start on the bottom row and finish on the top row (start (1, 1) is not a cell of the bottom row)")]
    [InlineData("start 3 0\nfinish 1 2", "level 1, line 2: start on the bottom row and finish on the top row (start (3, 0) is not a cell of the bottom row)")]
    [InlineData("start 1 0\nfinish 1 1", "level 1, line 2: start on the bottom row and finish on the top row (finish (1, 1) is not a cell of the top row (y = 2))")]
    [InlineData("start 0 0\nfinish 1 2", "level 1, line 2: gold bars and mines on rail cells and no gold bar on start (start (0, 0) holds a gold bar)")]
    public void Track_ends_off_their_rows_or_gold_on_start_are_refused(string ends, string message)
    {
        string text = BoardFixture.File($"level 1\nsize 3 3\n{ends}\n+++\n+.+\n$++\n");
        var error = Assert.Throws<LevelFileException>(() => LevelsDatabase.FromText(text));
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void Grids_that_disagree_with_the_size_are_refused()
    {
        Level level = BoardFixture.Level("0 0", "0 1", "+.", "++");
        // Two columns are declared but one is left in extraProps. The grids are altered in memory
        // and checked directly, so the message has a level number, the 4 passed in, but no line.
        level.extraProps = new[] { level.extraProps[0] };
        Assert.Equal("level 4: the grids match the size (extraProps has 1 column entries, the size says 2 columns)", LevelValidator.Check(level, 4).Single().ToString());
    }

    [Fact]
    public void A_file_without_levels_is_refused()
    {
        // A legend and a comment parse without error, so the refusal is for the empty list of
        // levels.
        var error = Assert.Throws<LevelFileException>(() => LevelsDatabase.FromText(BoardFixture.File("// nothing\n")));
        Assert.Equal("the level file holds no level", error.Message);
    }

    [Fact]
    public void Level_numbers_outside_the_list_give_the_nearest_level()
    {
        // The same board three times under new numbers is accepted, so FromText does not demand
        // unique boards.
        string text = BoardFixture.File(Playable + Playable.Replace("level 1", "level 2") + Playable.Replace("level 1", "level 3"));
        // The database in use belongs to a run.
        using var host = new HeadlessHost();
        LevelsDatabase database = LevelsDatabase.FromText(text);
        database.Init();

        Assert.Same(database, LevelsDatabase.instance);
        Assert.Equal(3, LevelsDatabase.LevelsCount);
        // Level numbers count from 1, so 2 gives levels[1]. Numbers below 1 give the first level,
        // and 3 + 3 = 6 gives the last, levels[2].
        Assert.Same(database.levels[0], LevelsDatabase.GetLevel(0));
        Assert.Same(database.levels[0], LevelsDatabase.GetLevel(-5));
        Assert.Same(database.levels[1], LevelsDatabase.GetLevel(2));
        Assert.Same(database.levels[2], LevelsDatabase.GetLevel(LevelsDatabase.LevelsCount + 3));
    }
}
