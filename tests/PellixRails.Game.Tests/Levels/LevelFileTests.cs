/*
 * Pins down the text format that LevelFile reads and writes: a legend line, then numbered level
 * blocks with size, start, finish and rows of cells. Good text is parsed and checked cell by cell,
 * then written and parsed again. Bad text must raise LevelFileException with an exact message.
 * BoardFixture.File puts one legend line before the blocks it is given, so line numbers in those
 * messages are one higher than the position within the test string.
 */
using PellixRails.Game.Tests.Board;
using PellixRails.Rules.Board;
using PellixRails.Rules.Levels;

namespace PellixRails.Game.Tests.Levels;

public class LevelFileTests
{
    /// <summary>
    /// The first board is 3 x 2, not square, so a mix-up of columns and rows would show; the second
    /// has a single column.
    /// </summary>
    private const string TwoLevels = """
        // a comment
        level 1
        size 3 2
        start 0 0
        finish 2 1
        +$.
        #o@

        level 2
        size 1 3
        start 0 0
        finish 0 2
        +
        .
        +
        """;

    [Fact]
    public void Rows_are_read_top_row_first_into_columns_of_the_level()
    {
        Level[] levels = LevelFile.Parse(BoardFixture.File(TwoLevels));

        Assert.Equal(2, levels.Length);
        Level level = levels[0];
        Assert.Equal(new GridIndex(3, 2), level.size);
        Assert.Equal(new GridIndex(0, 0), level.start);
        Assert.Equal(new GridIndex(2, 1), level.finish);
        Assert.Equal(3, level.itemsShuffled.Length);
        // The first index is the column and the second the row counted from the bottom. Column 0
        // reads '#' below and '+' above, hence Static, then Rails.
        Assert.Equal(new[] { (int)CellType.Static, (int)CellType.Rails }, level.itemsShuffled[0].ints);
        Assert.Equal(new[] { (int)CellType.Movable, (int)CellType.Rails }, level.itemsShuffled[1].ints);
        Assert.Equal(new[] { (int)CellType.Rails, (int)CellType.Empty }, level.itemsShuffled[2].ints);
        // A legend character carries a cell type and an extra property: '$' is stored as Rails in
        // one grid and Gold in the other, at the same place.
        Assert.Equal(new[] { (int)ExtraProperty.Normal, (int)ExtraProperty.Gold }, level.extraProps[1].ints);
        Assert.Equal(new[] { (int)ExtraProperty.Mine, (int)ExtraProperty.Normal }, level.extraProps[2].ints);
        // A one-column level has one column entry.
        Assert.Single(levels[1].itemsShuffled);
    }

    [Fact]
    public void Written_levels_read_back_the_same()
    {
        Level[] levels = LevelFile.Parse(BoardFixture.File(TwoLevels));
        // The written text is parsed without BoardFixture.File, so Write must supply the legend
        // itself.
        Level[] again = LevelFile.Parse(LevelFile.Write(levels));
        Assert.Equal(levels.Length, again.Length);
        for (int i = 0; i < levels.Length; i++) Assert.True(Rules.Checking.LevelSetRules.SameBoard(levels[i], again[i]));
    }

    /// <summary>
    /// Blocks must be numbered 1, 2, 3 without gaps. The size is judged on its own line, before any
    /// rows are needed, as the cases with no rows show. 65536 x 65536 is 2^32, which wraps to 0 in
    /// 32-bit arithmetic, so the cell count must not be taken as a plain int product.
    /// </summary>
    [Theory]
    [InlineData("level 1\nsize 2 1\nstart 0 0\nfinish 0 0\n+.\nlevel 3\n", "line 7: expected \"level 2\"")]
    [InlineData("level 1\nstart 0 0\nfinish 0 0\n+.\n", "level 1, line 2: no \"size W H\" line")]
    [InlineData("level 1\nsize 2 2\nstart 0 0\nfinish 0 1\n+.\n", "level 1, line 6: the size says 2 rows, found 1")]
    [InlineData("level 1\nsize 2 1\nstart 0 0\nfinish 0 0\n+.+\n", "level 1, line 6: the size says 2 cells per row, found 3")]
    [InlineData("level 1\nsize 2 1\nstart 0 0\nfinish 0 0\n+x\n", "level 1, line 6: 'x' is not in the legend")]
    [InlineData("level 1\nsize 2 1\nstart 0\nfinish 0 0\n+.\n", "level 1, line 4: expected \"start\" and two whole numbers")]
    [InlineData("level 1\nsize 2 1\nsize 2 1\n", "level 1, line 4: a second \"size\" line")]
    [InlineData("+.\n", "line 2: expected \"level 1\"")]
    [InlineData("level 1\nsize 2000000000 1\nstart 0 0\nfinish 0 0\n+.\n", "level 1, line 3: a board of 2000000000 x 1 has more than 48 cells")]
    [InlineData("level 1\nsize 1000 1000\n", "level 1, line 3: a board of 1000 x 1000 has more than 48 cells")]
    [InlineData("level 1\nsize 65536 65536\n", "level 1, line 3: a board of 65536 x 65536 has more than 48 cells")]
    public void A_malformed_file_is_refused_naming_the_level_and_the_line(string blocks, string message)
    {
        var error = Assert.Throws<LevelFileException>(() => LevelFile.Parse(BoardFixture.File(blocks)));
        Assert.Equal(message, error.Message);
    }

    /// <summary>
    /// These texts go to Parse as they stand, because the legend itself is under test. Type names
    /// must match in full: "Rail" is refused where "Rails" is meant.
    /// </summary>
    [Theory]
    [InlineData("level 1\n", "line 1: a legend line reads \"legend C=Type[+Extra] ...\"")]
    [InlineData("legend .=Empty +=Rail\n", "line 1: legend entry \"+=Rail\" names no cell type and extra property")]
    [InlineData("legend .=Empty .=Rails\n", "line 1: legend names '.' twice")]
    public void A_file_must_start_with_a_sound_legend(string text, string message)
    {
        var error = Assert.Throws<LevelFileException>(() => LevelFile.Parse(text));
        Assert.Equal(message, error.Message);
    }
}
