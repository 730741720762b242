using PellixRails.Game.Levels;
using PellixRails.Game.Tests.Board;
using PellixRails.Rules.Board;
using PellixRails.Rules.Checking;
using PellixRails.Rules.Levels;
using PellixRails.Rules.Solving;

namespace PellixRails.Game.Tests.Levels;

public class LevelCheckTests
{
    public static TheoryData<string, string, string[], string> BrokenLevels => new()
    {
        // The rails already join start and finish.
        { "0 0", "2 2", new[] { "o++", "o+.", "++o" }, LevelCheck.NotSolvedAsLaidOut },
        // The finish is fixed ground, so no swipe can lay rails on it.
        { "0 0", "2 2", new[] { "++#", "+o.", "+o+" }, LevelCheck.SolvableInAllowance },
        // One swipe joins column 0; the mine pair on the right plays no part.
        { "0 0", "0 2", new[] { "+o@", ".+o", "+o@" }, LevelCheck.TunnelNeeded },
        // Two rows are too few.
        { "0 0", "1 1", new[] { "o+.", "++o" }, LevelCheck.BoardSize },
    };

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void A_level_that_breaks_a_content_rule_is_refused_with_the_rule(string start, string finish, string[] rows, string rule)
    {
        LevelReport report = LevelCheck.Run(BoardFixture.Level(start, finish, rows), 7, new LevelMeasurer());
        Assert.Contains(report.Problems, p => p.Level == 7 && p.Rule == rule);
    }

    [Fact]
    public void A_level_whose_board_cannot_be_built_is_refused_before_it_is_solved()
    {
        LevelReport report = LevelCheck.Run(BoardFixture.Level("0 0", "2 2", "+.+", "+o+", "+.+"), 3, new LevelMeasurer());
        Assert.Equal(LevelValidator.OneEmptySlot, Assert.Single(report.Problems).Rule);
        Assert.Equal(-1, report.Shortest);
    }

    [Fact]
    public void A_set_with_a_board_twice_is_refused_naming_the_later_level()
    {
        List<Level> levels = LevelsDatabase.LoadShipped().levels.ToList();
        levels[2] = levels[1];
        VerifyResult result = LevelSetVerifier.Verify(levels);
        LevelProblem problem = Assert.Single(result.Problems, p => p.Rule == LevelSetRules.UniqueBoards);
        Assert.Equal(3, problem.Level);
    }
}
