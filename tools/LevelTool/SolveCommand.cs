using System.Diagnostics;
using PellixRails.Game.Board.Logic;
using PellixRails.Game.Levels.Solving;

namespace PellixRails.LevelTool;

/// <summary><c>solve N [FILE]</c>: prints a shortest solution of level N as swipe directions.</summary>
internal static class SolveCommand
{
    public static int Run(string[] args)
    {
        if (args.Length < 1 || args.Length > 2) throw new UsageException("solve takes a level number and at most one FILE");
        Level[]? levels = LevelSource.Read(args.Length == 2 ? args[1] : null);
        if (levels == null) return 1;
        int number = LevelSource.Number(args[0], levels.Length);

        var clock = Stopwatch.StartNew();
        SolveResult result = new LevelSolver().Solve(levels[number - 1]);
        clock.Stop();
        string figures = $"{result.StatesExplored} states in {clock.Elapsed.TotalMilliseconds:0.0} ms";
        if (!result.Solved)
        {
            Console.Error.WriteLine($"level {number}: no solution within {LevelSolver.DefaultMaxSwipes} swipes ({figures})");
            return 1;
        }
        Console.WriteLine($"level {number}: {result.Length} {(result.Length == 1 ? "swipe" : "swipes")} ({figures})");
        Console.WriteLine(string.Join(" ", result.Swipes.Select(Direction.Name)));
        return 0;
    }
}
