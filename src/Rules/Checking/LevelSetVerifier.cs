using System.Collections.Concurrent;
using System.Diagnostics;
using PellixRails.Rules.Board;
using PellixRails.Rules.Levels;
using PellixRails.Rules.Solving;

namespace PellixRails.Rules.Checking;

/// <summary>Checks and measures every level of a level file.</summary>
public static class LevelSetVerifier
{
    /// <summary>The reports in play order and every rule broken, per level and by the set.</summary>
    public static VerifyResult Verify(IReadOnlyList<Level> levels) => Verify(levels, setRules: true);

    /// <summary>With <paramref name="setRules"/> false, only the rules of each level on its own: a designer's pack need not follow the shipped set's curve.</summary>
    public static VerifyResult Verify(IReadOnlyList<Level> levels, bool setRules)
    {
        var reports = new LevelReport[levels.Count];
        var clock = Stopwatch.StartNew();
        // Each level is measured on its own, so the reports are the same whichever thread measures which. The
        // largest boards go first and each thread takes one level at a time, so no thread is left with a long tail.
        int[] order = Enumerable.Range(0, levels.Count).OrderByDescending(i => levels[i].size.x * levels[i].size.y).ToArray();
        var work = Partitioner.Create(order, EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(work, () => new LevelMeasurer(), (i, _, measurer) =>
        {
            reports[i] = LevelCheck.Run(levels[i], i + 1, measurer);
            return measurer;
        }, _ => { });
        clock.Stop();

        var problems = new List<LevelProblem>();
        bool playable = true;
        foreach (LevelReport report in reports)
        {
            problems.AddRange(report.Problems);
            playable &= report.Shortest >= 0;
        }
        // Pacing is judged only on a set whose every level could be solved.
        if (setRules && playable) problems.AddRange(LevelSetRules.Check(levels, reports));
        return new VerifyResult(reports, problems, clock.Elapsed);
    }
}
