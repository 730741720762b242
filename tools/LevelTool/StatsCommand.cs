/*
 * Measures one shipped level or a whole set and prints the results as a table. A word made only of
 * digits picks a shipped level; anything else is taken as a file path, and no word at all means
 * the whole shipped set.
 */
using System.CommandLine;
using PellixRails.CommandLine;
using PellixRails.Rules.Board;
using PellixRails.Rules.Checking;
using PellixRails.Rules.Solving;

namespace PellixRails.LevelTool;

/// <summary><c>stats [N|FILE]</c>: the measures of one shipped level, of every level of a file, or of the shipped set.</summary>
internal static class StatsCommand
{
    public static Command Create()
    {
        var which = new Argument<string?>("N|FILE")
        {
            Description = "a level of the shipped set, or a level file (default: every shipped level)",
            Arity = ArgumentArity.ZeroOrOne,
        };
        var command = new Command("stats", "print the measures of one level, of every level of a file or of the shipped set") { which };
        command.SetAction(result => Run(result.GetValue(which)));
        return command.WithNotes(LevelTable.Notes);
    }

    private static int Run(string? which)
    {
        bool byNumber = LevelSource.IsNumber(which);
        // Without an argument which is null and not a number, so both cases pass null and read the
        // shipped levels.
        Level[]? levels = LevelSource.Read(byNumber ? null : which);
        if (levels == null) return 1;
        IReadOnlyList<LevelReport> reports;
        if (byNumber)
        {
            int number = LevelSource.Number("N", which!, levels.Length);
            reports = new[] { LevelCheck.Run(levels[number - 1], number, new LevelMeasurer()) };
        }
        else
        {
            reports = LevelSetVerifier.Verify(levels, setRules: false).Reports;
        }
        LevelTable.Print(reports);
        // Problems go to the error stream, which keeps the table clean when output is redirected,
        // and they do not change the exit code.
        foreach (LevelReport r in reports) foreach (var problem in r.Problems) Console.Error.WriteLine(problem);
        return 0;
    }
}
