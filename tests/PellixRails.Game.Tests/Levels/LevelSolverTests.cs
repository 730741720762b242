/*
 * Tests LevelSolver against a slow but simple search, and PackedBoard against the plain TestBoard.
 * The solver's answer is compared in length with ShortestByDeepening and then replayed swipe by
 * swipe, with PathWalk deciding whether the track is joined. The packed board is led through the
 * same random swipes as the plain one on the shipped levels and must agree after each move.
 */
using PellixRails.Game.Levels;
using PellixRails.Game.Tests.Board;
using PellixRails.Rules.Board;
using PellixRails.Rules.Solving;

namespace PellixRails.Game.Tests.Levels;

public class LevelSolverTests
{
    /// <summary>
    /// Start, finish, then rows from the top down. Each board must need between 1 and 8 swipes;
    /// LevelMeasuresTests plays these boards too, with an allowance of 7, so additions have to suit
    /// both.
    /// </summary>
    public static TheoryData<string, string, string[]> SmallBoards => new()
    {
        { "0 0", "2 2", new[] { "++.", "+o+", "++o" } },
        { "1 0", "0 2", new[] { "+oo", "$oo", ".++" } },
        { "2 0", "0 3", new[] { "+o.", "o++", "+++", "+o+" } },
        { "0 0", "0 3", new[] { "$+o", "$++", "oo+", "+.+" } },
        { "2 0", "2 3", new[] { "+@++", "ooo+", "+ooo", ".+o@" } },
        { "1 0", "0 2", new[] { "+oo", ".++", "o+o" } },
    };

    [Theory]
    [MemberData(nameof(SmallBoards))]
    public void The_solution_is_as_short_as_any_and_solves_the_board_only_at_its_last_swipe(string start, string finish, string[] rows)
    {
        var level = BoardFixture.Level(start, finish, rows);
        SolveResult result = new LevelSolver().Solve(level, maxSwipes: 8);

        Assert.True(result.Solved);
        Assert.Equal(ShortestByDeepening(level, 8), result.Length);
        var board = new TestBoard(level);
        var walk = new PathWalk();
        for (int i = 0; i < result.Swipes.Length; i++)
        {
            // The walk runs before each swipe, so a solution that passes through a solved board
            // and carries on is caught.
            Assert.False(walk.Run(board), $"solved before swipe {i + 1}");
            Assert.True(board.Swipe(result.Swipes[i]), $"swipe {i + 1} moves nothing");
        }
        Assert.True(walk.Run(board));
    }

    [Fact]
    public void A_board_solved_as_it_stands_needs_no_swipe()
    {
        SolveResult result = new LevelSolver().Solve(BoardFixture.Level("0 0", "2 2", "o++", "o+.", "++o"));
        Assert.True(result.Solved);
        Assert.Equal(0, result.Length);
        // The starting board itself counts as one explored state.
        Assert.Equal(1, result.StatesExplored);
    }

    [Fact]
    public void A_board_that_cannot_be_solved_explores_every_board_within_the_allowance()
    {
        // The finish is fixed ground: eight tiles and the slot make every arrangement reachable in time.
        SolveResult result = new LevelSolver().Solve(BoardFixture.Level("0 0", "2 2", "++#", "+o.", "+o+"), maxSwipes: 15);
        Assert.False(result.Solved);
        // An unsolved result has length -1 and an empty swipe list, not null, so callers must look
        // at Solved before using the length.
        Assert.Equal(-1, result.Length);
        Assert.Empty(result.Swipes);
        Assert.True(result.StatesExplored > 1);
    }

    [Fact]
    public void A_packed_board_follows_the_same_slides_as_a_plain_board_and_its_quick_test_never_refuses_a_solved_one()
    {
        var walk = new PathWalk();
        // The fixed seed repeats the same swipes on each run, so a failure can be reproduced.
        var rng = new Random(3);
        foreach (Level level in LevelsDatabase.LoadShipped().levels)
        {
            var plain = new TestBoard(level);
            // The layout stays the same for the level while the key stands for one arrangement of
            // its tiles; each slide below yields a board with a new key.
            BoardLayout layout = BoardLayout.FromView(plain, out ulong key);
            PackedBoard packed = layout.Board(key);
            for (int move = 0; move < 300; move++)
            {
                GridIndex d = Direction.All[rng.Next(4)];
                Assert.Equal(MoveRule.IsMoveAlowed(plain, d), MoveRule.IsMoveAlowed(packed, d));
                if (!plain.Swipe(d)) continue;
                // Slide takes the cell of the tile that moves, not a direction, so that cell is
                // worked out from the slot's position before the move.
                packed = packed.Slide(MoveRule.SourceCell(packed.EmptyCellPosition, d));
                Assert.Equal(plain.EmptyCellPosition, packed.EmptyCellPosition);
                for (int x = 0; x < level.size.x; x++)
                {
                    for (int y = 0; y < level.size.y; y++) Assert.Equal(plain.TypeAt(x, y), packed.TypeAt(x, y));
                }
                // The check goes one way: a solved board must pass the quick test, but an unsolved
                // board may pass it too.
                if (walk.Run(packed)) Assert.True(layout.MayBeSolved(packed.Key));
            }
        }
    }

    /// <summary>The fewest moving swipes that solve the board, by plain depth-first search at growing depths.</summary>
    private static int ShortestByDeepening(Level level, int limit)
    {
        var board = new TestBoard(level);
        var walk = new PathWalk();
        // Depths are tried from 0 upwards, so the first one that succeeds is the fewest swipes.
        for (int depth = 0; depth <= limit; depth++)
        {
            if (Reaches(board, walk, depth)) return depth;
        }
        return -1;
    }

    /// <summary>
    /// True when some line of exactly this many moving swipes solves the board. A board solved with
    /// swipes left over gives false, since a smaller depth has already covered it. The board is
    /// handed back as it was received.
    /// </summary>
    private static bool Reaches(TestBoard board, PathWalk walk, int depth)
    {
        if (walk.Run(board)) return depth == 0;
        if (depth == 0) return false;
        foreach (GridIndex d in Direction.All)
        {
            if (!board.Swipe(d)) continue;
            bool found = Reaches(board, walk, depth - 1);
            // The opposite swipe puts the tile back. It must come before the return, or a success
            // would leave the shared board changed.
            board.Swipe(-1 * d);
            if (found) return true;
        }
        return false;
    }
}
