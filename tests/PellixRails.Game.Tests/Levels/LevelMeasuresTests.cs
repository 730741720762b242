using PellixRails.Game.Tests.Board;
using PellixRails.Rules.Board;
using PellixRails.Rules.Solving;

namespace PellixRails.Game.Tests.Levels;

public class LevelMeasuresTests
{
    [Fact]
    public void Two_swipes_to_the_left_are_one_stroke()
    {
        // The row of the slot slides left twice, laying rails from start up to the finish's column.
        LevelMeasures m = new LevelMeasurer().Measure(BoardFixture.Level("1 0", "0 2", "+oo", ".++", "o+o"));
        Assert.Equal(2, m.Shortest);
        Assert.Equal(1, m.FewestStrokes);
        Assert.Equal(new[] { 1, 1 }, m.FirstSolution);
        Assert.Equal(2, m.LongestRun);
    }

    [Theory]
    // On a 2 x 2 board only the first swipe is a choice: after it the slot must go on around the square.
    // Going up solves it at the second swipe, going left at the ninth, so half of all plays of eight swipes
    // solve it and every play of nine or more does.
    [InlineData(8, 0.5, 11)]
    [InlineData(9, 1.0, 12)]
    [InlineData(15, 1.0, 12)]
    public void Random_play_on_a_square_of_four_solves_as_often_as_its_two_ways_round_allow(int allowance, double share, int reachable)
    {
        LevelMeasures m = new LevelMeasurer().Measure(BoardFixture.Level("0 0", "0 1", ".o", "++"), allowance);
        Assert.Equal(2, m.Shortest);
        Assert.Equal(2, m.FewestStrokes);
        Assert.Equal(1, m.ShortestSolutions);
        Assert.Equal(share, m.RandomSolveShare, 12);
        Assert.Equal(reachable, m.Reachable);
    }

    [Fact]
    public void Every_shortest_goal_is_counted_with_those_that_avoid_the_tunnel()
    {
        // Column 0 joins with one swipe; the mines on the right stand apart.
        LevelMeasures result = new LevelMeasurer().Measure(BoardFixture.Level("0 0", "0 2", "+o@", ".+o", "+o@"));
        Assert.Equal(1, result.Shortest);
        Assert.Equal(1, result.ShortestGoals);
        Assert.Equal(1, result.ShortestGoalsAvoidingTunnel);
    }

    public static TheoryData<string, string, string[], bool> BarLevels => new()
    {
        // The slot beside the bar is where a rail must be slid in.
        { "1 0", "0 2", new[] { "+oo", "$oo", ".++" }, false },
        // Both rails beside the bar lie there from the start; the one swipe fills the start.
        { "1 0", "0 2", new[] { "+oo", "$+o", "+.o" }, true },
    };

    [Theory]
    [MemberData(nameof(BarLevels))]
    public void A_bar_counts_as_laid_out_only_when_the_rails_beside_it_along_the_route_lay_there_at_the_start(
        string start, string finish, string[] rows, bool laid)
    {
        LevelMeasures m = new LevelMeasurer().Measure(BoardFixture.Level(start, finish, rows));
        Assert.True(m.Shortest > 0);
        Assert.Equal(laid, m.BarsOnLaidRails);
    }

    [Theory]
    [MemberData(nameof(LevelSolverTests.SmallBoards), MemberType = typeof(LevelSolverTests))]
    public void The_measures_agree_with_playing_every_sequence_of_swipes_on_a_plain_board(string start, string finish, string[] rows)
    {
        const int allowance = 7;
        var level = BoardFixture.Level(start, finish, rows);
        LevelMeasures m = new LevelMeasurer().Measure(level, allowance);
        var play = new EveryPlay(new TestBoard(level), allowance);

        Assert.Equal(play.Shortest, m.Shortest);
        Assert.Equal(play.ShortestSolutions, m.ShortestSolutions);
        Assert.Equal(play.FewestStrokes, m.FewestStrokes);
        Assert.Equal(play.RandomSolveShare, m.RandomSolveShare, 12);
    }

    /// <summary>Every play of moving swipes up to the allowance on a plain board, each followed by the path walk.</summary>
    private sealed class EveryPlay
    {
        private readonly TestBoard board;
        private readonly PathWalk walk = new();
        private readonly int allowance;
        private readonly List<int> swipes = new();

        public EveryPlay(TestBoard board, int allowance)
        {
            this.board = board;
            this.allowance = allowance;
            for (int length = 1; length <= allowance && Shortest < 0; length++) Count(length);
            RandomSolveShare = Random(1.0, -1, 0);
        }

        public int Shortest { get; private set; } = -1;
        public double ShortestSolutions { get; private set; }
        public int FewestStrokes { get; private set; } = int.MaxValue;
        public double RandomSolveShare { get; }

        private void Count(int length)
        {
            if (swipes.Count == length)
            {
                if (!walk.Run(board)) return;
                Shortest = length;
                ShortestSolutions++;
                int strokes = 1;
                for (int i = 1; i < swipes.Count; i++) if (swipes[i] != swipes[i - 1]) strokes++;
                FewestStrokes = Math.Min(FewestStrokes, strokes);
                return;
            }
            for (int d = 0; d < 4; d++)
            {
                if (!board.Swipe(Direction.All[d])) continue;
                swipes.Add(d);
                Count(length);
                swipes.RemoveAt(swipes.Count - 1);
                board.Swipe(-1 * Direction.All[d]);
            }
        }

        /// <summary>The chance that a random play from here solves the board, by trying every swipe it could pick.</summary>
        private double Random(double chance, int last, int used)
        {
            if (used > 0 && walk.Run(board)) return chance;
            if (used == allowance) return 0;
            var choices = new List<int>();
            for (int d = 0; d < 4; d++)
            {
                if (d != (last ^ 1) || last < 0) if (MoveRule.IsMoveAlowed(board, Direction.All[d])) choices.Add(d);
            }
            if (choices.Count == 0 && last >= 0 && MoveRule.IsMoveAlowed(board, Direction.All[last ^ 1])) choices.Add(last ^ 1);
            double solved = 0;
            foreach (int d in choices)
            {
                board.Swipe(Direction.All[d]);
                solved += Random(chance / choices.Count, d, used + 1);
                board.Swipe(-1 * Direction.All[d]);
            }
            return solved;
        }
    }
}
