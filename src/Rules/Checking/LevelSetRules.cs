using PellixRails.Rules.Board;
using PellixRails.Rules.Levels;

namespace PellixRails.Rules.Checking;

/// <summary>
/// How the shipped set is paced: a one-swipe first level for the finger hints, an easy start, a gentle
/// rise to a hard last stretch, growing boards, gold early and often, big hauls for the gold-reward hint,
/// a run of mine levels, fixed ground in the later levels and no board twice.
/// </summary>
public static class LevelSetRules
{
    public const string FirstLevel = "level 1 is a 3 x 3 board solved by one swipe";
    public const string EasyStart = "levels 2 to 5 need at most 3 swipes";
    public const string GentleRise = "the shortest solution rises gently";
    public const string HardFinish = "most of the last 20 levels need 8 to 12 swipes";
    public const string GrowingBoards = "boards grow";
    public const string EarlyGold = "gold bars from level 2 or 3 on and in most levels after";
    public const string GoldHauls = "at least two levels with 7 or more gold bars";
    public const string MineLevels = "mines in at least 10 levels, the first at level 8 to 12";
    public const string LaterObstacles = "fixed ground in most of the later levels";
    public const string UniqueBoards = "no two levels the same board";

    /// <summary>Rules of the whole set, given its levels and their reports in play order.</summary>
    public static List<LevelProblem> Check(IReadOnlyList<Level> levels, IReadOnlyList<LevelReport> reports)
    {
        var problems = new List<LevelProblem>();
        void Fail(int level, string rule, string detail) => problems.Add(new LevelProblem(level, rule, detail));
        int n = reports.Count;
        if (n == 0) return problems;

        LevelReport first = reports[0];
        if (first.Size != new GridIndex(3, 3) || first.Shortest != 1)
        {
            Fail(1, FirstLevel, $"{first.Size.x} x {first.Size.y}, {first.Shortest} swipes");
        }
        for (int i = 1; i < Math.Min(5, n); i++)
        {
            if (reports[i].Shortest > 3) Fail(i + 1, EasyStart, $"{reports[i].Shortest} swipes");
        }

        // Blocks of ten levels: neither the mean shortest solution nor the mean board area may fall.
        for (int block = 1; block * 10 < n; block++)
        {
            double before = Mean(reports, block - 1, r => r.Shortest);
            double now = Mean(reports, block, r => r.Shortest);
            if (now < before) Fail(block * 10 + 1, GentleRise, $"levels {block * 10 + 1}+ average {now:0.0} swipes, the ten before {before:0.0}");
            before = Mean(reports, block - 1, r => r.Size.x * r.Size.y);
            now = Mean(reports, block, r => r.Size.x * r.Size.y);
            if (now < before) Fail(block * 10 + 1, GrowingBoards, $"levels {block * 10 + 1}+ average {now:0.0} cells, the ten before {before:0.0}");
        }
        for (int i = 1; i < n; i++)
        {
            if (reports[i].Shortest - reports[i - 1].Shortest > 4)
            {
                Fail(i + 1, GentleRise, $"{reports[i].Shortest} swipes after {reports[i - 1].Shortest}");
            }
        }

        int lastFrom = Math.Max(0, n - 20);
        int hard = 0;
        for (int i = lastFrom; i < n; i++) if (reports[i].Shortest >= 8 && reports[i].Shortest <= LevelCheck.MaxShortest) hard++;
        if (hard * 4 < (n - lastFrom) * 3) Fail(lastFrom + 1, HardFinish, $"{hard} of the last {n - lastFrom} need 8 to 12");

        int firstGold = -1;
        for (int i = 0; i < n && firstGold < 0; i++) if (reports[i].Gold > 0) firstGold = i;
        if (firstGold != 1 && firstGold != 2) Fail(firstGold + 1, EarlyGold, firstGold < 0 ? "no gold bar in any level" : "the first gold bar comes late");
        else
        {
            int withGold = 0;
            for (int i = firstGold; i < n; i++) if (reports[i].Gold > 0) withGold++;
            if (withGold * 3 < (n - firstGold) * 2) Fail(firstGold + 1, EarlyGold, $"only {withGold} of levels {firstGold + 1} to {n} hold gold");
        }

        int hauls = 0;
        for (int i = 0; i < n; i++) if (reports[i].Gold >= 7) hauls++;
        if (hauls < 2) Fail(0, GoldHauls, $"{hauls} such levels");

        int firstMine = -1;
        int mineLevels = 0;
        for (int i = 0; i < n; i++)
        {
            if (reports[i].Mines == 0) continue;
            mineLevels++;
            if (firstMine < 0) firstMine = i;
        }
        if (mineLevels < 10) Fail(0, MineLevels, $"{mineLevels} mine levels");
        if (firstMine < 7 || firstMine > 11) Fail(firstMine + 1, MineLevels, firstMine < 0 ? "no mine level" : "the first mine level is out of range");

        int laterFrom = n / 2;
        int withGround = 0;
        for (int i = laterFrom; i < n; i++) if (reports[i].Static > 0) withGround++;
        if (withGround * 2 <= n - laterFrom) Fail(laterFrom + 1, LaterObstacles, $"{withGround} of levels {laterFrom + 1} to {n}");

        for (int i = 0; i < levels.Count; i++)
        {
            for (int j = 0; j < i; j++)
            {
                if (SameBoard(levels[i], levels[j])) Fail(i + 1, UniqueBoards, $"the same board as level {j + 1}");
            }
        }
        return problems;
    }

    /// <summary>Same size, track ends and grids.</summary>
    public static bool SameBoard(Level a, Level b)
    {
        if (a.size != b.size || a.start != b.start || a.finish != b.finish) return false;
        for (int x = 0; x < a.size.x; x++)
        {
            if (!a.itemsShuffled[x].ints.AsSpan().SequenceEqual(b.itemsShuffled[x].ints)) return false;
            if (!a.extraProps[x].ints.AsSpan().SequenceEqual(b.extraProps[x].ints)) return false;
        }
        return true;
    }

    private static double Mean(IReadOnlyList<LevelReport> reports, int block, Func<LevelReport, int> value)
    {
        int end = Math.Min(reports.Count, block * 10 + 10);
        double sum = 0;
        for (int i = block * 10; i < end; i++) sum += value(reports[i]);
        return sum / (end - block * 10);
    }
}
