/*
 * Checks how a rail tile's joined sides become a piece and an angle, first on four plain flags and
 * then on cells of a board. Sides go in the order up, right, down, left, and each 90 degrees moves
 * an opening one place along it. A table fixes the 16 combinations, and a second test rebuilds the
 * open sides from each piece to confirm that the table's angles fit. The board tests add what
 * ForCell brings in: start, finish, neighbour types and the edges.
 */
using PellixRails.Rules.Board;

namespace PellixRails.Game.Tests.Board;

public class RailPiecesTests
{
    /// <summary>
    /// One joined side gives the same straight as that side with its opposite, since there is no
    /// end piece. At angle 0 a turn opens up and right, and a three-way crossing leaves only the
    /// left closed.
    /// </summary>
    [Theory]
    //          up     right  down   left
    [InlineData(false, false, false, false, Rails.Cross4, 0)]
    [InlineData(true, false, false, false, Rails.Straight, 0)]
    [InlineData(false, false, true, false, Rails.Straight, 0)]
    [InlineData(false, true, false, false, Rails.Straight, 90)]
    [InlineData(false, false, false, true, Rails.Straight, 90)]
    [InlineData(true, false, true, false, Rails.Straight, 0)]
    [InlineData(false, true, false, true, Rails.Straight, 90)]
    [InlineData(false, true, true, false, Rails.Turn, 90)]
    [InlineData(false, false, true, true, Rails.Turn, 180)]
    [InlineData(true, false, false, true, Rails.Turn, 270)]
    [InlineData(true, true, false, false, Rails.Turn, 0)]
    [InlineData(false, true, true, true, Rails.Cross3, 90)]
    [InlineData(true, false, true, true, Rails.Cross3, 180)]
    [InlineData(true, true, false, true, Rails.Cross3, 270)]
    [InlineData(true, true, true, false, Rails.Cross3, 0)]
    [InlineData(true, true, true, true, Rails.Cross4, 0)]
    public void Every_neighbour_combination_has_its_piece(bool up, bool right, bool down, bool left, Rails kind, int angle)
    {
        Assert.Equal(new RailPiece(kind, angle), RailPieces.Choose(up, right, down, left));
    }

    [Fact]
    public void Every_chosen_piece_turned_by_its_angle_opens_the_joined_sides()
    {
        for (int mask = 0; mask < 16; mask++)
        {
            // Bits 1, 2, 4 and 8 stand for up, right, down and left. Mask 6 joins right and down:
            // a turn at 90, whose openings move from up and right to right and down.
            bool[] joined = { (mask & 1) != 0, (mask & 2) != 0, (mask & 4) != 0, (mask & 8) != 0 };
            RailPiece piece = RailPieces.Choose(joined[0], joined[1], joined[2], joined[3]);
            bool[] open = OpenSides(piece);
            for (int side = 0; side < 4; side++)
            {
                // A lone joined side gets a straight through it; no joined side gets the crossing.
                if (joined[side]) Assert.True(open[side], $"sides {mask}: {piece} closes side {side}");
                else if (mask != 0 && joined.Count(j => j) > 1) Assert.False(open[side], $"sides {mask}: {piece} opens side {side}");
            }
        }
    }

    [Fact]
    public void The_start_cell_joins_downward_and_the_finish_cell_upward()
    {
        Level level = BoardFixture.Level("0 0", "1 2",
            "o+o",
            "o.o",
            "++o");
        var board = new TestBoard(level);

        Assert.True(RailPieces.ForCell(board, new GridIndex(0, 0), out RailPiece start));
        // The rail on the right and the extra joint below make a turn at 90; the neighbour alone
        // would give a straight at 90.
        Assert.Equal(new RailPiece(Rails.Turn, 90), start);
        Assert.True(RailPieces.ForCell(board, new GridIndex(1, 2), out RailPiece finish));
        // No rail lies beside finish, so the joint above is the only one; without it the crossing
        // would show.
        Assert.Equal(new RailPiece(Rails.Straight, 0), finish);
        // Away from start and finish, a rail tile with no rail neighbour shows the crossing.
        Assert.True(RailPieces.ForCell(new TestBoard(BoardFixture.Level("0 0", "0 2", "o.o", "o+o", "ooo")), new GridIndex(1, 1), out RailPiece lone));
        Assert.Equal(new RailPiece(Rails.Cross4, 0), lone);
    }

    [Fact]
    public void A_cell_that_is_both_start_and_finish_shows_a_straight()
    {
        // Neither neighbour has rails, so the straight comes from the two extra joints alone,
        // below as start and above as finish.
        var board = new TestBoard(BoardFixture.Level("1 0", "1 0", "o+."));
        Assert.True(RailPieces.ForCell(board, new GridIndex(1, 0), out RailPiece piece));
        Assert.Equal(new RailPiece(Rails.Straight, 0), piece);
    }

    [Fact]
    public void Only_the_type_of_a_neighbour_counts_so_gold_and_mine_tiles_join()
    {
        // The gold tile above and the mine on the left both count as rails, and up with left is a
        // turn at 270.
        var board = new TestBoard(BoardFixture.Level("0 0", "0 2",
            "o$o",
            "@+o",
            "o.o"));
        Assert.True(RailPieces.ForCell(board, new GridIndex(1, 1), out RailPiece piece));
        Assert.Equal(new RailPiece(Rails.Turn, 270), piece);
    }

    /// <summary>
    /// The first three cells lie outside the 3 × 3 board, (0, 1) is a plain movable tile and (2, 2)
    /// is the empty slot. ForCell has to return false for them rather than throw.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(3, 1)]
    [InlineData(1, 3)]
    [InlineData(0, 1)]
    [InlineData(2, 2)]
    public void Cells_off_the_board_and_tiles_without_rails_show_nothing(int x, int y)
    {
        var board = new TestBoard(BoardFixture.Level("1 0", "1 2",
            "#+.",
            "o++",
            "++o"));
        Assert.False(RailPieces.ForCell(board, new GridIndex(x, y), out _));
    }

    /// <summary>
    /// Works the openings out apart from RailPieces.Choose, so an error in its angles is not
    /// repeated here.
    /// </summary>
    private static bool[] OpenSides(RailPiece piece)
    {
        // Sides in the order up, right, down, left at angle 0; each 90 degrees turns them one place on.
        bool[] baseSides = piece.kind switch
        {
            Rails.Straight => new[] { true, false, true, false },
            Rails.Turn => new[] { true, true, false, false },
            Rails.Cross3 => new[] { true, true, true, false },
            _ => new[] { true, true, true, true },
        };
        int turns = piece.angle / 90;
        var open = new bool[4];
        // The remainder carries openings past left round to up: a turn at 270 moves up to place 3,
        // left, and right to place 4 % 4 = 0, up.
        for (int side = 0; side < 4; side++) open[(side + turns) % 4] = baseSides[side];
        return open;
    }
}
