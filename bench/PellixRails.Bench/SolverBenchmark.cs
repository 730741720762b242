/*
 * Times one LevelSolver over the shipped levels, one level after another. Run makes an unmeasured
 * pass, then times three passes as a whole, while SolveAll also times each level by itself to find
 * the slowest.
 */
using System.Diagnostics;
using PellixRails.Game.Levels;
using PellixRails.Rules.Solving;

namespace PellixRails.Bench;

/// <summary>The solver over every shipped level: boards reached per second, after one warm-up pass over the set.</summary>
public sealed class SolverBenchmark : IBenchmark
{
    private const int Passes = 3;

    public string Name => "solver, shipped levels";

    public void Run(BenchTable table)
    {
        var levels = LevelsDatabase.LoadShipped().levels;
        var solver = new LevelSolver();
        SolveAll(solver, levels, out _, out _);

        long states = 0, slowestTicks = 0, start = Stopwatch.GetTimestamp();
        int unsolved = 0;
        for (int pass = 0; pass < Passes; pass++)
        {
            // The states add up over the passes and are divided by Passes below; unsolved is
            // overwritten, so the table shows the last pass's count.
            states += SolveAll(solver, levels, out long slowest, out unsolved);
            slowestTicks = Math.Max(slowestTicks, slowest);
        }
        double seconds = (Stopwatch.GetTimestamp() - start) / (double)Stopwatch.Frequency;

        table.Add(Name, "levels", levels.Length, "", 0);
        table.Add(Name, "levels without a solution", unsolved, "", 0);
        table.Add(Name, "boards reached per pass", states / (double)Passes, "", 0);
        // Both figures cover all the passes, so Passes cancels out: 6,000,000 states in 2 seconds
        // give 3 million/s.
        table.Add(Name, "states per second", states / seconds / 1e6, "million/s");
        table.Add(Name, "whole set", seconds * 1000 / Passes, "ms");
        table.Add(Name, "slowest level", slowestTicks * 1000.0 / Stopwatch.Frequency, "ms", 3);
    }

    private static long SolveAll(LevelSolver solver, Rules.Board.Level[] levels, out long slowestTicks, out int unsolved)
    {
        long states = 0;
        slowestTicks = 0;
        unsolved = 0;
        foreach (var level in levels)
        {
            long start = Stopwatch.GetTimestamp();
            var result = solver.Solve(level);
            // Kept in Stopwatch ticks; Run turns the maximum into milliseconds with
            // Stopwatch.Frequency.
            slowestTicks = Math.Max(slowestTicks, Stopwatch.GetTimestamp() - start);
            states += result.StatesExplored;
            if (!result.Solved) unsolved++;
        }
        return states;
    }
}
