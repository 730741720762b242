/*
 * Checks one level and gathers its figures into a LevelReport. Run first asks LevelValidator
 * whether the board is usable at all and stops there if not, since the later steps index the grids
 * and solve the board. It then counts tiles, has the measurer search for solutions, and judges the
 * result. Broken rules from these later steps are added to the same problem list that the report
 * carries, so one report can name several.
 */
using System.Diagnostics;
using PellixRails.Rules.Board;
using PellixRails.Rules.Levels;
using PellixRails.Rules.Solving;

namespace PellixRails.Rules.Checking;

/// <summary>
/// The rules every shipped level meets beyond what the board needs: a size that fits the portrait screen,
/// not solved as laid out, a shortest solution that leaves spare swipes, and a mine pair that every
/// shortest solution uses.
/// </summary>
public static class LevelCheck
{
    /// <summary>
    /// Both ends of each range are allowed. BoardSize spells out the same numbers as text, so
    /// change them together.
    /// </summary>
    public const int MinColumns = 3;
    public const int MaxColumns = 6;
    public const int MinRows = 3;
    public const int MaxRows = 8;
    /// <summary>Swipes a shortest solution may need, so that three of the allowance are spare.</summary>
    public const int MaxShortest = 12;

    public const string BoardSize = "3 to 6 columns and 3 to 8 rows";
    public const string NotSolvedAsLaidOut = "not solved as laid out";
    public const string SolvableInAllowance = "solvable within the swipe allowance";
    public const string SpareSwipes = "a shortest solution of at most 12 swipes";
    public const string TunnelNeeded = "every shortest solution passes through the tunnel";

    /// <summary>Checks and solves one level.</summary>
    public static LevelReport Run(Level level, int number, LevelMeasurer measurer)
    {
        List<LevelProblem> problems = LevelValidator.Check(level, number);
        // Shortest keeps its default of −1 here and the measures stay empty, so Problems tells
        // this case from a level that was searched without success.
        if (problems.Count > 0) return new LevelReport { Number = number, Size = level.size, Problems = problems };
        void Fail(string rule, string detail) => problems.Add(new LevelProblem(number, rule, detail));

        GridIndex size = level.size;
        // A size outside the range is only recorded; the level is still counted and solved.
        if (size.x < MinColumns || size.x > MaxColumns || size.y < MinRows || size.y > MaxRows)
        {
            Fail(BoardSize, $"{size.x} x {size.y}");
        }

        int rails = 0, movable = 0, statics = 0, gold = 0, mines = 0;
        var view = new LevelBoardView(level);
        for (int x = 0; x < size.x; x++)
        {
            for (int y = 0; y < size.y; y++)
            {
                CellType type = view.TypeAt(x, y);
                ExtraProperty extra = view.ExtraPropertyAt(x, y);
                if (type == CellType.Rails) rails++;
                if (type == CellType.Static) statics++;
                // The counts overlap: a bare rail tile adds to both rails and movable, while one
                // holding gold or a mine adds to rails alone.
                if (MoveRule.IsMovable(type, extra)) movable++;
                if (extra == ExtraProperty.Gold) gold++;
                if (extra == ExtraProperty.Mine) mines++;
            }
        }

        var clock = Stopwatch.StartNew();
        LevelMeasures measures = measurer.Measure(view);
        clock.Stop();
        // Negative means no solution was found and 0 means already solved. From 1 to 12 passes; 13
        // breaks the spare-swipes rule.
        int shortest = measures.Shortest;
        if (shortest < 0) Fail(SolvableInAllowance, $"no solution within {LevelSolver.DefaultMaxSwipes} swipes");
        else if (shortest == 0) Fail(NotSolvedAsLaidOut, "the rails already join start and finish past every gold bar");
        else if (shortest > MaxShortest) Fail(SpareSwipes, $"the shortest solution needs {shortest}");
        // One shortest solution through the tunnel is not enough: a single solved board at that
        // depth that avoids it breaks the rule.
        if (shortest >= 0 && view.HasMines && measures.ShortestGoalsAvoidingTunnel > 0)
        {
            Fail(TunnelNeeded, $"{measures.ShortestGoalsAvoidingTunnel} of {measures.ShortestGoals} solved boards at {shortest} swipes avoid it");
        }

        return new LevelReport
        {
            Number = number,
            Size = size,
            Rails = rails,
            Movable = movable,
            Static = statics,
            Gold = gold,
            Mines = mines,
            Shortest = shortest,
            Swipes = measures.FirstSolution.Select(m => Direction.All[m]).ToArray(),
            StatesExplored = measures.Reachable,
            Measures = measures,
            SolveTime = clock.Elapsed,
            Problems = problems,
        };
    }
}
