using PellixRails.Rules.Board;

using PellixRails.Rules.Levels;

namespace PellixRails.Rules.Solving;

/// <summary>
/// Measures a level over the graph of every board the allowance can reach: a breadth-first search to the
/// full allowance that keeps, per board, its depth, the number of shortest ways to it, the fewest strokes
/// of those ways per last direction and its neighbour in each direction. The chance of a random play is
/// then worked out exactly over that graph, step by step. Play stops on a solved board, so the search does
/// not go on from one. One measurer is reused for many levels on one thread.
/// </summary>
public sealed class LevelMeasurer
{
    private const byte Unsolved = 0;
    private const byte SolvedThroughTunnel = 1;
    private const byte SolvedAvoidingTunnel = 2;
    // Last-direction slot of the first board, which no swipe led to.
    private const int NoLast = 4;

    private readonly StateTable states = new();
    private readonly PathWalk walk = new();
    private readonly List<GridIndex> route = new();
    private readonly List<int> layerFirst = new();
    private byte[] depth = new byte[1 << 12];
    private byte[] goal = new byte[1 << 12];
    private double[] paths = new double[1 << 12];
    private byte[] strokes = new byte[4 << 12];
    private int[] next = new int[4 << 12];
    private double[] chance = Array.Empty<double>();
    private double[] chanceNext = Array.Empty<double>();

    /// <summary>Measures a level as laid out.</summary>
    public LevelMeasures Measure(Level level, int allowance = LevelSolver.DefaultMaxSwipes)
    {
        return Measure(new LevelBoardView(level), allowance);
    }

    /// <summary>Measures a board as it stands.</summary>
    public LevelMeasures Measure<TBoard>(TBoard board, int allowance = LevelSolver.DefaultMaxSwipes) where TBoard : IBoardView
    {
        BoardLayout layout = BoardLayout.FromView(board, out ulong startKey);
        states.Clear();
        layerFirst.Clear();
        layerFirst.Add(0);
        Enter(layout, layout.Board(startKey), -1, 0, 0);
        paths[0] = 1;
        if (goal[0] != Unsolved)
        {
            return new LevelMeasures
            {
                Shortest = 0,
                FewestStrokes = 0,
                ShortestSolutions = 1,
                RandomSolveShare = 1,
                Reachable = 1,
                ShortestGoals = 1,
                ShortestGoalsAvoidingTunnel = goal[0] == SolvedAvoidingTunnel ? 1 : 0,
                BarsOnLaidRails = board.GoldBarsAmount > 0,
            };
        }

        int shortest = Search(layout, allowance);
        if (shortest < 0) return new LevelMeasures { Reachable = states.Count };
        return Summarise(layout, layout.Board(startKey), shortest, allowance);
    }

    /// <summary>Fills the graph layer by layer; returns the depth of the first solved board, or −1.</summary>
    private int Search(BoardLayout layout, int allowance)
    {
        int shortest = -1;
        for (int d = 1; d <= allowance; d++)
        {
            int layerStart = layerFirst[d - 1];
            int layerEnd = states.Count;
            if (layerStart == layerEnd) break;
            layerFirst.Add(layerEnd);
            for (int i = layerStart; i < layerEnd; i++)
            {
                if (goal[i] != Unsolved) continue;
                PackedBoard from = layout.Board(states.KeyAt(i));
                for (int m = 0; m < 4; m++)
                {
                    GridIndex direction = Direction.All[m];
                    if (!MoveRule.IsMoveAlowed(from, direction)) continue;
                    PackedBoard to = from.Slide(MoveRule.SourceCell(from.EmptyCellPosition, direction));
                    int j = states.IndexOf(to.Key);
                    if (j < 0)
                    {
                        j = Enter(layout, to, i, m, d);
                        if (goal[j] != Unsolved && shortest < 0) shortest = d;
                    }
                    next[i * 4 + m] = j;
                    if (depth[j] != d) continue;
                    paths[j] += paths[i];
                    int best = i == 0 ? 1 : FewestStrokesInto(i, m);
                    if (best < strokes[j * 4 + m]) strokes[j * 4 + m] = (byte)best;
                }
            }
        }
        layerFirst.Add(states.Count);
        return shortest;
    }

    private int FewestStrokesInto(int from, int direction)
    {
        int best = int.MaxValue;
        for (int last = 0; last < 4; last++)
        {
            int s = strokes[from * 4 + last];
            if (s == byte.MaxValue) continue;
            best = Math.Min(best, last == direction ? s : s + 1);
        }
        return best;
    }

    private int Enter(BoardLayout layout, PackedBoard board, int parent, int move, int atDepth)
    {
        int j = states.Add(board.Key, parent, move);
        if (j >= depth.Length) Grow(j + 1);
        depth[j] = (byte)atDepth;
        paths[j] = 0;
        for (int m = 0; m < 4; m++)
        {
            strokes[j * 4 + m] = byte.MaxValue;
            next[j * 4 + m] = -1;
        }
        bool solved = layout.MayBeSolved(board.Key) && walk.Run(board);
        goal[j] = !solved ? Unsolved : walk.MinesPassed ? SolvedThroughTunnel : SolvedAvoidingTunnel;
        return j;
    }

    private void Grow(int atLeast)
    {
        int size = depth.Length;
        while (size < atLeast) size *= 2;
        Array.Resize(ref depth, size);
        Array.Resize(ref goal, size);
        Array.Resize(ref paths, size);
        Array.Resize(ref strokes, size * 4);
        Array.Resize(ref next, size * 4);
    }

    private LevelMeasures Summarise(BoardLayout layout, PackedBoard start, int shortest, int allowance)
    {
        double solutions = 0;
        int fewest = int.MaxValue;
        int goals = 0;
        int avoiding = 0;
        int first = -1;
        bool barsLaid = false;
        for (int i = layerFirst[shortest]; i < layerFirst[shortest + 1]; i++)
        {
            if (goal[i] == Unsolved) continue;
            if (first < 0) first = i;
            goals++;
            if (goal[i] == SolvedAvoidingTunnel) avoiding++;
            solutions += paths[i];
            for (int m = 0; m < 4; m++) fewest = Math.Min(fewest, strokes[i * 4 + m]);
            if (start.GoldBarsAmount > 0 && !barsLaid) barsLaid = EveryBarBetweenLaidRails(start, layout.Board(states.KeyAt(i)));
        }

        var solution = new List<int>();
        for (int i = first; states.ParentOf(i) >= 0; i = states.ParentOf(i)) solution.Add(states.MoveOf(i));
        solution.Reverse();
        return new LevelMeasures
        {
            Shortest = shortest,
            FewestStrokes = fewest,
            ShortestSolutions = solutions,
            RandomSolveShare = RandomSolveShare(allowance),
            Reachable = states.Count,
            ShortestGoals = goals,
            ShortestGoalsAvoidingTunnel = avoiding,
            BarsOnLaidRails = barsLaid,
            FirstSolution = solution.ToArray(),
        };
    }

    /// <summary>Every bar on the solved route has, on both sides along the route, a cell that held rails at the start.</summary>
    private bool EveryBarBetweenLaidRails(PackedBoard start, PackedBoard solved)
    {
        walk.Run(solved);
        route.Clear();
        route.AddRange(walk.Route);
        route.Add(solved.Finish);
        for (int k = 0; k < route.Count; k++)
        {
            GridIndex bar = route[k];
            if (solved.ExtraPropertyAt(bar.x, bar.y) != ExtraProperty.Gold) continue;
            if (k > 0 && !LaidBeside(start, bar, route[k - 1])) return false;
            if (k + 1 < route.Count && !LaidBeside(start, bar, route[k + 1])) return false;
        }
        return true;
    }

    // A route neighbour across the tunnel is not beside the bar and asks nothing of it.
    private static bool LaidBeside(PackedBoard start, GridIndex bar, GridIndex neighbour)
    {
        bool beside = Math.Abs(bar.x - neighbour.x) + Math.Abs(bar.y - neighbour.y) == 1;
        return !beside || start.TypeAt(neighbour.x, neighbour.y) == CellType.Rails;
    }

    /// <summary>
    /// The exact share of random plays that solve the board: the chance of each (board, last swipe) pair is
    /// spread evenly over the swipes that may follow, and what reaches a solved board is counted and stops.
    /// </summary>
    private double RandomSolveShare(int allowance)
    {
        int n = states.Count;
        if (chance.Length < n * 5)
        {
            chance = new double[n * 5];
            chanceNext = new double[n * 5];
        }
        Array.Clear(chance, 0, n * 5);
        chance[NoLast] = 1;
        double solved = 0;
        for (int step = 1; step <= allowance; step++)
        {
            // Every slide moves the slot one cell, so after k swipes a play stands on a board whose depth has
            // the parity of k and is at most k: swipe `step` starts only from those layers.
            int to = layerFirst[Math.Min(step + 1, layerFirst.Count - 1)];
            Array.Clear(chanceNext, 0, to * 5);
            for (int d = step - 1; d >= 0; d -= 2)
            {
                if (d + 1 >= layerFirst.Count) continue;
                for (int i = layerFirst[d]; i < layerFirst[d + 1]; i++) Spread(i, ref solved);
            }
            (chance, chanceNext) = (chanceNext, chance);
        }
        return solved;
    }

    /// <summary>Passes the chance of each play standing on board <paramref name="i"/> on to the boards its next swipe may lead to.</summary>
    private void Spread(int i, ref double solved)
    {
        for (int last = 0; last <= NoLast; last++)
        {
            double c = chance[i * 5 + last];
            if (c == 0) continue;
            int undo = last == NoLast ? -1 : last ^ 1;
            int choices = 0;
            for (int m = 0; m < 4; m++) if (m != undo && next[i * 4 + m] >= 0) choices++;
            // With no other way out, the undo is the only swipe that moves a tile.
            bool onlyUndo = choices == 0 && undo >= 0 && next[i * 4 + undo] >= 0;
            if (onlyUndo) choices = 1;
            if (choices == 0) continue;
            double share = c / choices;
            for (int m = 0; m < 4; m++)
            {
                int j = next[i * 4 + m];
                if (j < 0 || (m == undo) != onlyUndo) continue;
                if (goal[j] != Unsolved) solved += share;
                else chanceNext[j * 5 + m] += share;
            }
        }
    }
}
