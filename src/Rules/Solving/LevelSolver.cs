using PellixRails.Rules.Board;

namespace PellixRails.Rules.Solving;

/// <summary>
/// Finds a shortest swipe sequence that solves a board: a breadth-first search over packed boards that
/// counts only swipes that move a tile, stops at the allowance and takes the path walk's verdict as the
/// goal. Directions are tried in the board's order (right, left, up, down), so the answer is the same on
/// every run. One solver is reused for many searches on one thread.
/// </summary>
public sealed class LevelSolver
{
    /// <summary>Swipes allowed per level.</summary>
    public const int DefaultMaxSwipes = 15;

    private readonly StateTable states = new();
    private readonly PathWalk walk = new();

    /// <summary>Solves a level as laid out.</summary>
    public SolveResult Solve(Level level, int maxSwipes = DefaultMaxSwipes, bool allShortest = false)
    {
        return Solve(new LevelBoardView(level), maxSwipes, allShortest);
    }

    /// <summary>
    /// Solves a board as it stands. With <paramref name="allShortest"/> the search finishes the depth at which it
    /// first meets a solved board and counts every solved board at that depth, and how many of them are solved
    /// by a route that avoids the mine pair.
    /// </summary>
    public SolveResult Solve<TBoard>(TBoard board, int maxSwipes = DefaultMaxSwipes, bool allShortest = false)
        where TBoard : IBoardView
    {
        BoardLayout layout = BoardLayout.FromView(board, out ulong startKey);
        states.Clear();
        states.Add(startKey, -1, 0);
        if (walk.Run(layout.Board(startKey))) return Result(0, 1, walk.MinesPassed ? 0 : 1);

        int firstGoal = -1;
        int goals = 0;
        int avoiding = 0;
        int layerStart = 0;
        int layerEnd = 1;
        for (int depth = 1; depth <= maxSwipes && layerStart < layerEnd; depth++)
        {
            for (int i = layerStart; i < layerEnd; i++)
            {
                PackedBoard from = layout.Board(states.KeyAt(i));
                for (int d = 0; d < Direction.All.Length; d++)
                {
                    GridIndex direction = Direction.All[d];
                    if (!MoveRule.IsMoveAlowed(from, direction)) continue;
                    PackedBoard to = from.Slide(MoveRule.SourceCell(from.EmptyCellPosition, direction));
                    int index = states.Add(to.Key, i, d);
                    if (index < 0 || !layout.MayBeSolved(to.Key) || !walk.Run(to)) continue;
                    if (firstGoal < 0) firstGoal = index;
                    goals++;
                    if (!walk.MinesPassed) avoiding++;
                    if (!allShortest) return Result(firstGoal, goals, avoiding);
                }
            }
            if (firstGoal >= 0) return Result(firstGoal, goals, avoiding);
            layerStart = layerEnd;
            layerEnd = states.Count;
        }
        return new SolveResult { Solved = false, StatesExplored = states.Count };
    }

    private SolveResult Result(int goal, int goals, int avoiding)
    {
        var swipes = new List<GridIndex>();
        for (int i = goal; states.ParentOf(i) >= 0; i = states.ParentOf(i)) swipes.Add(Direction.All[states.MoveOf(i)]);
        swipes.Reverse();
        return new SolveResult
        {
            Solved = true,
            Swipes = swipes.ToArray(),
            StatesExplored = states.Count,
            ShortestGoals = goals,
            ShortestGoalsAvoidingTunnel = avoiding,
        };
    }
}
