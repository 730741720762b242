/*
 * Checks which tile a swipe moves into the empty slot, when it may move, and which cells need
 * their rail piece chosen again afterwards. A swipe pulls in the tile on the side it comes from:
 * the source cell is the slot minus the direction. The fixed cases pin the rule and the order of
 * the seven cells, and a seeded random run then compares the pieces of the whole board before and
 * after each move.
 */
using PellixRails.Rules.Board;

namespace PellixRails.Game.Tests.Board;

public class MoveRuleTests
{
    // Empty slot at (1, 1); around it: rails left, gold above, movable right, static below.
    private static readonly Level Cross = BoardFixture.Level("0 0", "0 2",
        "o$o",
        "+.o",
        "o#@");

    /// <summary>
    /// Directions are passed by name because attribute arguments must be constants. For "up" the
    /// source is (1, 1) - (0, 1) = (1, 0), the fixed ground.
    /// </summary>
    [Theory]
    [InlineData("right", true)]   // the rail tile on the left slides right
    [InlineData("left", true)]    // the movable tile on the right slides left
    [InlineData("up", false)]     // below is fixed ground
    [InlineData("down", false)]   // above lies a gold bar
    public void A_swipe_moves_the_tile_on_the_far_side_of_the_slot_when_it_may_move(string name, bool allowed)
    {
        GridIndex direction = Direction.All.Single(d => Direction.Name(d) == name);
        var board = new TestBoard(Cross);
        Assert.Equal(allowed, MoveRule.IsMoveAlowed(board, direction));
        Assert.Equal(new GridIndex(1, 1) - direction, MoveRule.SourceCell(board.EmptyCellPosition, direction));
    }

    [Fact]
    public void Mine_tiles_and_cells_off_the_board_do_not_move()
    {
        // The slot is at (1, 0), so the sources are (0, 0) for right, (2, 0) for left, (1, -1) for
        // up and (1, 1) for down.
        var board = new TestBoard(BoardFixture.Level("0 0", "0 1",
            "+o",
            "@."));
        Assert.False(MoveRule.IsMoveAlowed(board, Direction.right));   // the mine on the left
        Assert.False(MoveRule.IsMoveAlowed(board, Direction.left));    // off the board on the right
        Assert.False(MoveRule.IsMoveAlowed(board, Direction.up));      // off the board below
        Assert.True(MoveRule.IsMoveAlowed(board, Direction.down));
    }

    /// <summary>
    /// Both values must allow the move: a gold bar or a mine holds even a rail or movable tile in
    /// place.
    /// </summary>
    [Theory]
    [InlineData(CellType.Movable, ExtraProperty.Normal, true)]
    [InlineData(CellType.Rails, ExtraProperty.Normal, true)]
    [InlineData(CellType.Rails, ExtraProperty.Gold, false)]
    [InlineData(CellType.Rails, ExtraProperty.Mine, false)]
    [InlineData(CellType.Movable, ExtraProperty.Gold, false)]
    [InlineData(CellType.Static, ExtraProperty.Normal, false)]
    [InlineData(CellType.Empty, ExtraProperty.Normal, false)]
    public void Only_plain_movable_and_rail_tiles_slide(CellType type, ExtraProperty extra, bool movable)
    {
        Assert.Equal(movable, MoveRule.IsMovable(type, extra));
    }

    [Fact]
    public void The_seven_refreshed_cells_come_in_their_order()
    {
        var cells = new GridIndex[MoveRule.RefreshedCellCount];
        MoveRule.CellsToRefresh(new GridIndex(2, 2), Direction.right, cells);
        // With the slot at (2, 2) and a swipe right, the tile comes from (1, 2). The order is the
        // cell ahead of the slot, the cell behind the source, the two beside the slot, the two
        // beside the source, and last the slot itself. The source is not listed, as it becomes the
        // empty slot.
        Assert.Equal(new[] { P(3, 2), P(0, 2), P(2, 3), P(2, 1), P(1, 3), P(1, 1), P(2, 2) }, cells);
        MoveRule.CellsToRefresh(new GridIndex(2, 2), Direction.up, cells);
        Assert.Equal(new[] { P(2, 3), P(2, 0), P(3, 2), P(1, 2), P(3, 1), P(1, 1), P(2, 2) }, cells);
    }

    [Fact]
    public void After_any_move_only_the_seven_refreshed_cells_change_their_piece()
    {
        Level level = BoardFixture.Level("1 0", "2 3",
            "++o+",
            "+.++",
            "o+++",
            "++o+");
        var board = new TestBoard(level);
        var cells = new GridIndex[MoveRule.RefreshedCellCount];
        // The fixed seed repeats the same moves on each run of a given runtime.
        var rng = new Random(7);
        for (int move = 0; move < 200; move++)
        {
            GridIndex direction = Direction.All[rng.Next(4)];
            if (!MoveRule.IsMoveAlowed(board, direction)) continue;
            // Has to come before Swipe, which moves the slot these cells are worked out from.
            MoveRule.CellsToRefresh(board.EmptyCellPosition, direction, cells);
            Dictionary<GridIndex, RailPiece> before = Pieces(board);
            board.Swipe(direction);
            Dictionary<GridIndex, RailPiece> after = Pieces(board);
            foreach (var (cell, piece) in after)
            {
                // A cell that gained a piece has no entry in the earlier set, so it is compared
                // with the default value. The vacated cell is not in the later set and is not
                // compared.
                if (!cells.Contains(cell)) Assert.Equal(before.GetValueOrDefault(cell), piece);
            }
        }
    }

    private static Dictionary<GridIndex, RailPiece> Pieces(TestBoard board)
    {
        var pieces = new Dictionary<GridIndex, RailPiece>();
        for (int x = 0; x < board.Size.x; x++)
        {
            for (int y = 0; y < board.Size.y; y++)
            {
                // Cells that show no rails get no entry.
                if (RailPieces.ForCell(board, new GridIndex(x, y), out RailPiece piece)) pieces[new GridIndex(x, y)] = piece;
            }
        }
        return pieces;
    }

    private static GridIndex P(int x, int y) => new(x, y);
}
