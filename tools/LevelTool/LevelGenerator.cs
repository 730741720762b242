using PellixRails.Rules.Board;
using PellixRails.Rules.Checking;
using PellixRails.Rules.Solving;

namespace PellixRails.LevelTool;

/// <summary>
/// Makes levels: lays a solved board around a random route from start to finish (through the mine pair
/// when asked, entering and leaving it anywhere), with the gold bars on the route and fixed ground off it,
/// then slides tiles at random, turning more often than not, and keeps the result only when the solver, the
/// level rules and the recipe's difficulty accept it. One generator per thread.
/// </summary>
internal sealed class LevelGenerator
{
    public const string NoRoute = "no route could be laid";
    public const string NoRoom = "too few cells for the gold bars and fixed ground";
    public const string ShortestOutOfRange = "shortest solution outside the swipes range";
    public const string WrongFirstSwipe = "the solution starts with another swipe";
    public const string TooManyStates = "too many boards to check quickly";
    public const string StrokesOutOfRange = "fewest strokes outside the strokes range";
    public const string TooLucky = "random play solves it too often";
    public const string BarsOnLaidRails = "every bar lies on rails laid out at the start";
    public const string LongRun = "a long run of one direction";

    private const int PathBudget = 4000;

    private readonly LevelSolver solver = new();
    private readonly LevelMeasurer measurer = new();
    private readonly PathWalk walk = new();

    /// <summary>One attempt from its own seed.</summary>
    public Attempt Try(LevelRecipe recipe, ulong seed, int number)
    {
        var rng = new Rng(seed);
        Level? solved = LaySolvedBoard(recipe, rng, out string? failure);
        if (solved == null) return Attempt.Reject(failure!);
        Level level = Scramble(solved, rng.Range(recipe.MaxSwipes * 2, recipe.MaxSwipes * 4 + 4), rng.NextDouble() * 0.6, rng);

        // A quick search to the recipe's longest solution turns most attempts down before the full measure.
        SolveResult quick = solver.Solve(level, recipe.MaxSwipes);
        if (!quick.Solved || quick.Length < recipe.MinSwipes) return Attempt.Reject(ShortestOutOfRange);
        if (quick.StatesExplored > recipe.MaxStates) return Attempt.Reject(TooManyStates);
        if (recipe.FirstSwipe is GridIndex first && quick.Swipes[0] != first) return Attempt.Reject(WrongFirstSwipe);

        LevelReport report = LevelCheck.Run(level, number, measurer);
        if (report.Problems.Count > 0) return Attempt.Reject(report.Problems[0].Rule);
        if (report.StatesExplored > recipe.MaxStates) return Attempt.Reject(TooManyStates);
        LevelMeasures m = report.Measures;
        if (m.FewestStrokes < recipe.MinStrokes || m.FewestStrokes > recipe.MaxStrokes) return Attempt.Reject(StrokesOutOfRange);
        if (m.RandomSolveShare > recipe.MaxRandomShare) return Attempt.Reject(TooLucky);
        if (report.Gold > 0 && m.BarsOnLaidRails) return Attempt.Reject(BarsOnLaidRails);
        if (m.LongestRun > recipe.MaxRun) return Attempt.Reject(LongRun);
        return new Attempt(new Candidate(level, report, DifficultyScore.Of(m)), null);
    }

    private Level? LaySolvedBoard(LevelRecipe recipe, Rng rng, out string? failure)
    {
        failure = NoRoute;
        int w = recipe.Columns;
        int h = recipe.Rows;
        var start = new GridIndex(rng.Next(w), 0);
        var finish = new GridIndex(rng.Next(w), h - 1);
        double noise = 0.5 + rng.NextDouble() * 3;
        var route = new List<GridIndex>();
        var mines = new List<GridIndex>();
        if (!recipe.Mines)
        {
            if (!FindPath(start, finish, w, h, route, noise, rng)) return null;
        }
        else
        {
            // The tunnel may enter and leave anywhere, even leading the cars back down the board.
            var entry = new GridIndex(rng.Next(w), rng.Next(h));
            var exit = new GridIndex(rng.Next(w), rng.Next(h));
            if (entry == start || exit == finish || entry == exit || entry == finish || exit == start) return null;
            if (!FindPath(start, entry, w, h, route, noise, rng)) return null;
            int firstPart = route.Count;
            if (!FindPath(exit, finish, w, h, route, noise, rng)) return null;
            // The two parts must not touch, or the rails could join them past the tunnel.
            for (int i = firstPart; i < route.Count; i++)
            {
                for (int j = 0; j < firstPart; j++) if (Distance(route[i], route[j]) <= 1) return null;
            }
            mines.Add(entry);
            mines.Add(exit);
        }

        var types = new CellType[w, h];
        var extras = new ExtraProperty[w, h];
        var offRoute = new List<GridIndex>();
        for (int x = 0; x < w; x++) for (int y = 0; y < h; y++) types[x, y] = CellType.Movable;
        foreach (GridIndex cell in route) types[cell.x, cell.y] = CellType.Rails;
        for (int x = 0; x < w; x++) for (int y = 0; y < h; y++) if (types[x, y] != CellType.Rails) offRoute.Add(new GridIndex(x, y));
        foreach (GridIndex mine in mines) extras[mine.x, mine.y] = ExtraProperty.Mine;

        int statics = rng.Range(recipe.MinStatic, recipe.MaxStatic);
        var goldPlaces = route.Where(c => c != start && !mines.Contains(c)).ToList();
        failure = NoRoom;
        if (goldPlaces.Count < recipe.Gold || offRoute.Count < statics + 2) return null;
        Shuffle(goldPlaces, rng);
        for (int i = 0; i < recipe.Gold; i++) extras[goldPlaces[i].x, goldPlaces[i].y] = ExtraProperty.Gold;

        Shuffle(offRoute, rng);
        for (int i = 0; i < statics; i++) types[offRoute[i].x, offRoute[i].y] = CellType.Static;
        GridIndex empty = offRoute[statics];
        types[empty.x, empty.y] = CellType.Empty;
        double railShare = 0.25 + rng.NextDouble() * 0.35;
        for (int i = statics + 1; i < offRoute.Count; i++)
        {
            if (rng.NextDouble() < railShare) types[offRoute[i].x, offRoute[i].y] = CellType.Rails;
        }

        Level level = BuildLevel(w, h, start, finish, (x, y) => types[x, y], (x, y) => extras[x, y]);
        var view = new LevelBoardView(level);
        // The laid board must count as solved, through the tunnel when there is one.
        failure = NoRoute;
        if (!walk.Run(view) || (recipe.Mines && !walk.MinesPassed)) return null;
        failure = null;
        return level;
    }

    /// <summary>Random slides that never undo the last one and go on in the same direction only with the given chance.</summary>
    private static Level Scramble(Level solved, int moves, double straightOn, Rng rng)
    {
        BoardLayout layout = BoardLayout.FromView(new LevelBoardView(solved), out ulong key);
        PackedBoard board = layout.Board(key);
        Span<int> turns = stackalloc int[4];
        int previous = -1;
        for (int m = 0; m < moves; m++)
        {
            int count = 0;
            bool straight = false;
            for (int d = 0; d < 4; d++)
            {
                // Undoing the last slide would waste the move.
                if (previous >= 0 && d == (previous ^ 1)) continue;
                if (!MoveRule.IsMoveAlowed(board, Direction.All[d])) continue;
                if (d == previous) straight = true;
                else turns[count++] = d;
            }
            if (count == 0 && !straight) break;
            previous = straight && (count == 0 || rng.NextDouble() < straightOn) ? previous : turns[rng.Next(count)];
            board = board.Slide(MoveRule.SourceCell(board.EmptyCellPosition, Direction.All[previous]));
        }
        PackedBoard final = board;
        return BuildLevel(solved.size.x, solved.size.y, solved.start, solved.finish, final.TypeAt, final.ExtraPropertyAt);
    }

    private static Level BuildLevel(int w, int h, GridIndex start, GridIndex finish,
        Func<int, int, CellType> type, Func<int, int, ExtraProperty> extra)
    {
        var types = new IntArray[w];
        var items = new IntArray[w];
        var extras = new IntArray[w];
        for (int x = 0; x < w; x++)
        {
            types[x] = new IntArray(new int[h]);
            extras[x] = new IntArray(new int[h]);
            for (int y = 0; y < h; y++)
            {
                types[x].ints[y] = (int)type(x, y);
                extras[x].ints[y] = (int)extra(x, y);
            }
            items[x] = new IntArray((int[])types[x].ints.Clone());
        }
        return new Level { size = new GridIndex(w, h), items = items, itemsShuffled = types, extraProps = extras, start = start, finish = finish };
    }

    /// <summary>
    /// Appends a route from <paramref name="from"/> to <paramref name="to"/> that avoids the cells already in
    /// <paramref name="route"/> and never runs beside itself, so that its rails join only along the route.
    /// </summary>
    private static bool FindPath(GridIndex from, GridIndex to, int w, int h, List<GridIndex> route, double noise, Rng rng)
    {
        int firstCell = route.Count;
        if (route.Contains(from)) return false;
        route.Add(from);
        int budget = PathBudget;
        if (Extend(to, w, h, route, firstCell, noise, rng, ref budget)) return true;
        route.RemoveRange(firstCell, route.Count - firstCell);
        return false;
    }

    private static bool Extend(GridIndex to, int w, int h, List<GridIndex> route, int firstCell, double noise, Rng rng, ref int budget)
    {
        GridIndex current = route[^1];
        if (current == to) return true;
        if (--budget <= 0) return false;
        var next = new List<(GridIndex cell, double rank)>(4);
        foreach (GridIndex d in Direction.All)
        {
            GridIndex n = current + d;
            if (n.x < 0 || n.y < 0 || n.x >= w || n.y >= h || route.Contains(n)) continue;
            bool touches = false;
            for (int i = firstCell; i < route.Count - 1 && !touches; i++) touches = Distance(route[i], n) <= 1;
            if (touches) continue;
            next.Add((n, Distance(n, to) + rng.NextDouble() * noise));
        }
        next.Sort((a, b) => a.rank.CompareTo(b.rank));
        foreach (var (cell, _) in next)
        {
            route.Add(cell);
            if (Extend(to, w, h, route, firstCell, noise, rng, ref budget)) return true;
            route.RemoveAt(route.Count - 1);
        }
        return false;
    }

    private static int Distance(GridIndex a, GridIndex b) => Math.Abs(a.x - b.x) + Math.Abs(a.y - b.y);

    private static void Shuffle<T>(List<T> items, Rng rng)
    {
        for (int i = items.Count - 1; i > 0; i--)
        {
            int j = rng.Next(i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}
