/*
 * Judges a whole set of levels from their single reports and returns, rule by rule, what was
 * measured and which problems it raised. Targets runs the rules in turn over one shared problem
 * list: a rule's Fail calls come first, then its Add hands them over and empties the list. Check
 * flattens that result into plain problems. The pacing rules read only the reports, while the
 * search for duplicates compares the level grids through Alike. Both lists must be in the same
 * play order, because index i is reported as level i + 1.
 */
using System.Globalization;
using PellixRails.Rules.Board;
using PellixRails.Rules.Levels;
using PellixRails.Rules.Solving;

namespace PellixRails.Rules.Checking;

/// <summary>
/// How the shipped set is paced: a one-swipe first level for the finger hints and an easy start, then
/// difficulty that keeps rising to the end, measured in strokes and in how rarely random play solves a
/// level; gold bars that ask for rails to be slid in beside them, varied late boards, gold early and often,
/// big hauls for the gold-reward hint, many mine levels, fixed ground later on and no level twice.
/// </summary>
public static class LevelSetRules
{
    /// <summary>Levels per block over which the curve is judged.</summary>
    public const int BlockSize = 25;
    /// <summary>The hard last stretch.</summary>
    public const int LastStretch = 50;
    public const int LastStretchStrokes = 6;
    /// <summary>
    /// A fraction, not a percentage: 0.005 is the 0.5% that HardFinish names, and a level exactly
    /// at it passes.
    /// </summary>
    public const double LastStretchRandomShare = 0.005;
    public const int LastStretchSizes = 4;
    public const int LeastMineLevels = 25;

    /// <summary>
    /// These sentences repeat limits that the checks hold as constants or literals, so a changed
    /// limit needs its sentence changed as well.
    /// </summary>
    public const string FirstLevel = "level 1 is a 3 x 3 board solved by one swipe";
    public const string EasyStart = "levels 2 to 5 need at most 3 swipes";
    public const string SpareSwipes = "every level solvable within 12 swipes";
    public const string StrokesRise = "over blocks of 25 levels the mean fewest strokes never falls";
    public const string RandomPlayFalls = "over blocks of 25 levels the mean random-play success never rises";
    public const string HardFinish = "each of the last 50 levels needs at least 6 strokes and random play solves it at most 0.5% of the time";
    public const string BarsNeedRails = "at least two thirds of the gold levels, and every gold level of the last 50, have a bar that needs rails slid in beside it";
    public const string VariedLateBoards = "at least 4 board sizes among the last 50 levels";
    public const string EarlyGold = "gold bars from level 2 or 3 on and in most levels after";
    public const string GoldHauls = "at least two levels with 7 or more gold bars";
    public const string MineLevels = "mines in at least 25 levels, the first at level 8 to 12, each needing the tunnel";
    public const string LaterObstacles = "fixed ground in most of the later levels";
    public const string UniqueBoards = "no two levels alike, mirrored or not";

    /// <summary>Rules of the whole set, given its levels and their reports in play order.</summary>
    public static List<LevelProblem> Check(IReadOnlyList<Level> levels, IReadOnlyList<LevelReport> reports)
    {
        return Targets(levels, reports).SelectMany(t => t.Problems).ToList();
    }

    /// <summary>Every rule of the set with what was measured, in the order the rules are listed above.</summary>
    public static List<SetTarget> Targets(IReadOnlyList<Level> levels, IReadOnlyList<LevelReport> reports)
    {
        var targets = new List<SetTarget>();
        int n = reports.Count;
        // The first rule reads reports[0], so an empty set yields no targets at all.
        if (n == 0) return targets;
        var problems = new List<LevelProblem>();
        void Fail(int level, string rule, string detail) => problems.Add(new LevelProblem(level, rule, detail));
        void Add(string rule, string found)
        {
            // The copy is needed because the shared list is cleared right after. A Fail made after
            // its rule's Add would be filed under the next rule.
            targets.Add(new SetTarget(rule, found, problems.ToList()));
            problems.Clear();
        }

        LevelReport first = reports[0];
        if (first.Size != new GridIndex(3, 3) || first.Shortest != 1) Fail(1, FirstLevel, $"{first.Size.x} x {first.Size.y}, {first.Shortest} swipes");
        Add(FirstLevel, $"{first.Size.x} x {first.Size.y}, {first.Shortest} swipe(s)");

        int easiest = int.MaxValue, hardest = 0;
        // Indices 1 to 4 are levels 2 to 5; a shorter set is checked as far as it goes.
        for (int i = 1; i < Math.Min(5, n); i++)
        {
            hardest = Math.Max(hardest, reports[i].Shortest);
            if (reports[i].Shortest > 3) Fail(i + 1, EasyStart, $"{reports[i].Shortest} swipes");
        }
        Add(EasyStart, $"at most {hardest} swipes");

        // The variable last held the maximum of levels 2 to 5 and starts again for the whole set.
        hardest = 0;
        foreach (LevelReport r in reports)
        {
            easiest = Math.Min(easiest, r.Shortest);
            hardest = Math.Max(hardest, r.Shortest);
            if (r.Shortest > LevelCheck.MaxShortest) Fail(r.Number, SpareSwipes, $"{r.Shortest} swipes");
        }
        Add(SpareSwipes, $"shortest solutions {easiest} to {hardest} swipes");

        // Rounds up, so a partial last block is judged too: 60 levels give (60 + 24) / 25 = 3
        // blocks, the last holding 10 levels.
        int blocks = (n + BlockSize - 1) / BlockSize;
        var strokes = new double[blocks];
        var random = new double[blocks];
        for (int b = 0; b < blocks; b++)
        {
            strokes[b] = Mean(reports, b, r => r.Measures.FewestStrokes);
            random[b] = Mean(reports, b, r => r.Measures.RandomSolveShare);
            // The first block has no predecessor to be compared with.
            if (b == 0) continue;
            // Equal means pass. A drop is reported at the block's first level: block 1 starts at
            // level 26.
            if (strokes[b] < strokes[b - 1]) Fail(b * BlockSize + 1, StrokesRise, $"{strokes[b]:0.00} after {strokes[b - 1]:0.00}");
            if (random[b] > random[b - 1]) Fail(b * BlockSize + 1, RandomPlayFalls, $"{Percent(random[b])} after {Percent(random[b - 1])}");
        }
        Add(StrokesRise, string.Join(", ", strokes.Select(s => s.ToString("0.00", CultureInfo.InvariantCulture))));
        Add(RandomPlayFalls, string.Join(", ", random.Select(Percent)));

        // A set of 200 levels gives 150, so levels 151 to 200 are judged; with 50 levels or fewer
        // the stretch is the whole set.
        int lastFrom = Math.Max(0, n - LastStretch);
        int fewest = int.MaxValue;
        double most = 0;
        for (int i = lastFrom; i < n; i++)
        {
            LevelMeasures m = reports[i].Measures;
            fewest = Math.Min(fewest, m.FewestStrokes);
            most = Math.Max(most, m.RandomSolveShare);
            // The two limits are tested separately, so one level can be reported for both.
            if (m.FewestStrokes < LastStretchStrokes) Fail(i + 1, HardFinish, $"{m.FewestStrokes} strokes");
            if (m.RandomSolveShare > LastStretchRandomShare) Fail(i + 1, HardFinish, $"random play solves {Percent(m.RandomSolveShare)}");
        }
        Add(HardFinish, $"levels {lastFrom + 1} to {n}: at least {fewest} strokes, random play at most {Percent(most)}");

        int goldLevels = 0, needingRails = 0;
        for (int i = 0; i < n; i++)
        {
            if (reports[i].Gold == 0) continue;
            goldLevels++;
            // A gold level whose bars all lie on rails laid out at the start counts against the
            // two-thirds share anywhere, but is a problem of its own only in the last stretch.
            if (!reports[i].Measures.BarsOnLaidRails) needingRails++;
            else if (i >= lastFrom) Fail(i + 1, BarsNeedRails, "every bar lies on rails laid out at the start");
        }
        // Whole-number form of "less than two thirds": of 30 gold levels 20 pass (60 < 60 is
        // false) and 19 fail. Level number 0 marks a problem of the set, not of one level.
        if (needingRails * 3 < goldLevels * 2) Fail(0, BarsNeedRails, $"{needingRails} of {goldLevels} gold levels");
        Add(BarsNeedRails, $"{needingRails} of {goldLevels} gold levels");

        int sizes = reports.Skip(lastFrom).Select(r => r.Size).Distinct().Count();
        if (sizes < LastStretchSizes) Fail(lastFrom + 1, VariedLateBoards, $"{sizes} sizes");
        Add(VariedLateBoards, $"{sizes} sizes: " + string.Join(", ", reports.Skip(lastFrom).Select(r => $"{r.Size.x}x{r.Size.y}").Distinct()));

        int firstGold = -1;
        // Stops at the first level with gold; −1 remains when there is none.
        for (int i = 0; i < n && firstGold < 0; i++) if (reports[i].Gold > 0) firstGold = i;
        int withGold = 0;
        for (int i = Math.Max(0, firstGold); i < n; i++) if (reports[i].Gold > 0) withGold++;
        // Indices 1 and 2 are levels 2 and 3. Without any gold, −1 + 1 reports the problem at
        // level 0. The share that follows counts from the first gold level on: if that is level 2
        // of 100, at least 66 of the 99 levels must hold gold.
        if (firstGold != 1 && firstGold != 2) Fail(firstGold + 1, EarlyGold, firstGold < 0 ? "no gold bar in any level" : "the first gold bar comes late");
        else if (withGold * 3 < (n - firstGold) * 2) Fail(firstGold + 1, EarlyGold, $"only {withGold} of levels {firstGold + 1} to {n} hold gold");
        Add(EarlyGold, $"first at level {firstGold + 1}, then in {withGold} of {n - Math.Max(0, firstGold)} levels");

        int hauls = reports.Count(r => r.Gold >= 7);
        if (hauls < 2) Fail(0, GoldHauls, $"{hauls} such levels");
        Add(GoldHauls, $"{hauls} levels");

        int firstMine = -1;
        int mineLevels = 0;
        for (int i = 0; i < n; i++)
        {
            if (reports[i].Mines == 0) continue;
            mineLevels++;
            if (firstMine < 0) firstMine = i;
        }
        if (mineLevels < LeastMineLevels) Fail(0, MineLevels, $"{mineLevels} mine levels");
        // Indices 7 to 11 are levels 8 to 12. The tunnel part of the rule is not tested here;
        // LevelCheck does that for each level.
        if (firstMine < 7 || firstMine > 11) Fail(firstMine + 1, MineLevels, firstMine < 0 ? "no mine level" : "the first mine level is out of range");
        Add(MineLevels, $"{mineLevels} mine levels, the first at level {firstMine + 1}");

        int laterFrom = n / 2;
        int withGround = 0;
        for (int i = laterFrom; i < n; i++) if (reports[i].Static > 0) withGround++;
        // Exactly half is not "most": of 50 later levels 25 fail and 26 pass. An odd count puts
        // the middle level in the later half.
        if (withGround * 2 <= n - laterFrom) Fail(laterFrom + 1, LaterObstacles, $"{withGround} of levels {laterFrom + 1} to {n}");
        Add(LaterObstacles, $"{withGround} of levels {laterFrom + 1} to {n}");

        for (int i = 0; i < levels.Count; i++)
        {
            // Looking only at earlier levels compares each pair once and blames the later one. A
            // level alike two earlier ones is reported twice, so the number below counts pairs,
            // not levels.
            for (int j = 0; j < i; j++)
            {
                if (Alike(levels[i], levels[j])) Fail(i + 1, UniqueBoards, $"alike level {j + 1}");
            }
        }
        // The text is built before Add runs, so it still sees the problems that Add then clears.
        Add(UniqueBoards, problems.Count == 0 ? "none alike" : $"{problems.Count} alike");
        return targets;
    }

    /// <summary>
    /// The same board, or its mirror image, or either turned upside down with start and finish trading
    /// places: each plays exactly like the other.
    /// </summary>
    public static bool Alike(Level a, Level b)
    {
        // SameAfter uses the size of a to index both levels, so the sizes must agree before it is
        // called.
        if (a.size != b.size) return false;
        // The two low bits of turn pick the flips: 0 as it stands, 1 mirrored, 2 upside down, 3
        // both.
        for (int turn = 0; turn < 4; turn++)
        {
            if (SameAfter(a, b, mirror: (turn & 1) != 0, upsideDown: (turn & 2) != 0)) return true;
        }
        return false;
    }

    /// <summary>Same size, track ends and grids.</summary>
    public static bool SameBoard(Level a, Level b) => a.size == b.size && SameAfter(a, b, mirror: false, upsideDown: false);

    private static bool SameAfter(Level a, Level b, bool mirror, bool upsideDown)
    {
        int w = a.size.x, h = a.size.y;
        // Maps a column of a to the matching column of b; on a board 4 wide, mirrored, column 0
        // meets column 3.
        int X(int x) => mirror ? w - 1 - x : x;
        // Turning b over brings its finish down to row 0 and its start up to row h − 1, so they
        // trade roles. The rows are fixed here, not read from b, so a match needs a to start in
        // row 0 and finish in the top row.
        GridIndex bStart = upsideDown ? new GridIndex(X(b.finish.x), 0) : new GridIndex(X(b.start.x), 0);
        GridIndex bFinish = upsideDown ? new GridIndex(X(b.start.x), h - 1) : new GridIndex(X(b.finish.x), h - 1);
        if (a.start != bStart || a.finish != bFinish) return false;
        for (int x = 0; x < w; x++)
        {
            for (int y = 0; y < h; y++)
            {
                // The tile and what stands on it must both match, so equal rails with a bar in
                // another place are different boards.
                int bx = X(x), by = upsideDown ? h - 1 - y : y;
                if (a.itemsShuffled[x].ints[y] != b.itemsShuffled[bx].ints[by]) return false;
                if (a.extraProps[x].ints[y] != b.extraProps[bx].ints[by]) return false;
            }
        }
        return true;
    }

    /// <summary>A share as a percentage with enough digits to tell small ones apart.</summary>
    public static string Percent(double share) => (share * 100).ToString(share < 0.01 ? "0.000" : "0.0", CultureInfo.InvariantCulture) + "%";

    private static double Mean(IReadOnlyList<LevelReport> reports, int block, Func<LevelReport, double> value)
    {
        int end = Math.Min(reports.Count, block * BlockSize + BlockSize);
        double sum = 0;
        for (int i = block * BlockSize; i < end; i++) sum += value(reports[i]);
        // Divides by the levels really in the block, so a short last block is not pulled down. The
        // block must hold at least one level, which the rounding in Targets ensures.
        return sum / (end - block * BlockSize);
    }
}
