/*
 * Finds a shortest solution of one level and prints it as direction names on a single line, after
 * a line with its length and the cost of the search. Failure to read the levels or to solve this
 * one goes to the error stream with exit code 1.
 */
using System.CommandLine;
using System.Diagnostics;
using PellixRails.CommandLine;
using PellixRails.Rules.Board;
using PellixRails.Rules.Solving;

namespace PellixRails.LevelTool;

/// <summary><c>solve N [FILE]</c>: prints a shortest solution of level N as swipe directions.</summary>
internal static class SolveCommand
{
    public static Command Create()
    {
        var level = ValueParsers.Argument("N", "the level's number, from 1", ValueParsers.Positive);
        var file = LevelFileArgument.Create();
        var command = new Command("solve", "print a shortest solution of level N as swipe directions") { level, file };
        command.SetAction(result => Run(result.GetValue(level), result.GetValue(file)));
        return command;
    }

    private static int Run(int number, string? file)
    {
        Level[]? levels = LevelSource.Read(file);
        if (levels == null) return 1;
        // Called only for its exception: it refuses a number above the count before the array is
        // indexed.
        LevelSource.Within("N", number, levels.Length);

        // Only the search is timed, not the reading and parsing of the file.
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
