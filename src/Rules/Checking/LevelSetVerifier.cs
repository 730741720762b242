using PellixRails.Rules.Board;
using System.Diagnostics;
using PellixRails.Rules.Solving;
using PellixRails.Rules.Levels;

namespace PellixRails.Rules.Checking;

/// <summary>Checks and solves every level of a level file.</summary>
public static class LevelSetVerifier
{
    /// <summary>The reports in play order and every rule broken, per level and by the set.</summary>
    public static VerifyResult Verify(IReadOnlyList<Level> levels)
    {
        var reports = new LevelReport[levels.Count];
        var solver = new LevelSolver();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < levels.Count; i++) reports[i] = LevelCheck.Run(levels[i], i + 1, solver);
        clock.Stop();

        var problems = new List<LevelProblem>();
        bool playable = true;
        foreach (LevelReport report in reports)
        {
            problems.AddRange(report.Problems);
            playable &= report.Shortest >= 0;
        }
        // Pacing is judged only on a set whose every level could be solved.
        if (playable) problems.AddRange(LevelSetRules.Check(levels, reports));
        return new VerifyResult(reports, problems, clock.Elapsed);
    }
}
