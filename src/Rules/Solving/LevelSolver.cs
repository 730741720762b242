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
    public SolveResult Solve(Level level, int maxSwipes = DefaultMaxSwipes)
    {
        return Solve(new LevelBoardView(level), maxSwipes);
    }

    /// <summary>Solves a board as it stands. (Every shortest solution, and more, is what <see cref="LevelMeasurer"/> finds.)</summary>
    public SolveResult Solve<TBoard>(TBoard board, int maxSwipes = DefaultMaxSwipes)
        where TBoard : IBoardView
    {
        BoardLayout layout = BoardLayout.FromView(board, out ulong startKey);
        states.Clear();
        states.Add(startKey, -1, 0);
        if (walk.Run(layout.Board(startKey))) return Result(0);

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
                    if (index >= 0 && layout.MayBeSolved(to.Key) && walk.Run(to)) return Result(index);
                }
            }
            layerStart = layerEnd;
            layerEnd = states.Count;
        }
        return new SolveResult { Solved = false, StatesExplored = states.Count };
    }

    private SolveResult Result(int goal)
    {
        var swipes = new List<GridIndex>();
        for (int i = goal; states.ParentOf(i) >= 0; i = states.ParentOf(i)) swipes.Add(Direction.All[states.MoveOf(i)]);
        swipes.Reverse();
        return new SolveResult
        {
            Solved = true,
            Swipes = swipes.ToArray(),
            StatesExplored = states.Count,
        };
    }
}
