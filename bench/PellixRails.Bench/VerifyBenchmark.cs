/*
 * Times LevelSetVerifier.Verify over the shipped levels: one unmeasured call, then three timed
 * together, with the counts taken from the last result.
 */
using System.Diagnostics;
using PellixRails.Game.Levels;
using PellixRails.Rules.Checking;

namespace PellixRails.Bench;

/// <summary>The level tool's verify over the shipped set: every level measured on every core, after one warm-up pass.</summary>
public sealed class VerifyBenchmark : IBenchmark
{
    private const int Passes = 3;

    public string Name => "verify, shipped levels";

    public void Run(BenchTable table)
    {
        var levels = LevelsDatabase.LoadShipped().levels;
        LevelSetVerifier.Verify(levels);

        long start = Stopwatch.GetTimestamp();
        VerifyResult result = LevelSetVerifier.Verify(levels);
        // Starts at 1 because the call above is already the first timed pass and gives result its
        // value.
        for (int pass = 1; pass < Passes; pass++) result = LevelSetVerifier.Verify(levels);
        double seconds = (Stopwatch.GetTimestamp() - start) / (double)Stopwatch.Frequency;

        table.Add(Name, "levels", levels.Length, "", 0);
        table.Add(Name, "rules broken", result.Problems.Count, "", 0);
        table.Add(Name, "boards measured per pass", result.Reports.Sum(r => (double)r.StatesExplored), "", 0);
        table.Add(Name, "whole set", seconds * 1000 / Passes, "ms");
        // Comes from the last pass alone, while the whole-set time is the mean of the three.
        table.Add(Name, "slowest level", result.Reports.Max(r => r.SolveTime.TotalMilliseconds), "ms", 1);
    }
}
