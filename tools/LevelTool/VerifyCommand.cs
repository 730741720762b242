/*
 * Builds the verify subcommand and runs it: the levels are read, a small board is measured as a
 * warm-up, and then the whole set is verified. The table prints whatever the outcome, so a failing
 * set still shows its figures. After it come the targets, if the lengths allow, and then either
 * the problems on standard error with exit code 1 or a summary with exit code 0.
 */
using System.CommandLine;
using PellixRails.CommandLine;
using PellixRails.Rules.Board;
using PellixRails.Rules.Checking;
using PellixRails.Rules.Levels;
using PellixRails.Rules.Solving;

namespace PellixRails.LevelTool;

/// <summary><c>verify [FILE]</c>: checks and measures every level and the set, one row per level, then the set's targets.</summary>
internal static class VerifyCommand
{
    public static Command Create()
    {
        var file = LevelFileArgument.Create();
        var command = new Command("verify", "check and measure every level, one row per level, then the set's targets; exit 1 when a rule is broken") { file };
        command.SetAction(result => Run(result.GetValue(file)));
        return command.WithNotes(LevelTable.Notes);
    }

    private static int Run(string? file)
    {
        Level[]? levels = LevelSource.Read(file);
        if (levels == null) return 1;

        // Has to run before Verify, whose Elapsed is printed in the summary.
        WarmUp();
        VerifyResult result = LevelSetVerifier.Verify(levels);
        LevelTable.Print(result.Reports);
        // Summed as long because Sum over int throws once the total passes 2,147,483,647.
        long states = result.Reports.Sum(r => (long)r.StatesExplored);
        // One negative Shortest is enough to skip the targets: 12, -1, 30 gives false.
        bool playable = result.Reports.All(r => r.Shortest >= 0);
        if (playable)
        {
            Console.WriteLine();
            foreach (SetTarget target in LevelSetRules.Targets(levels, result.Reports))
            {
                // "met" is padded to the six characters of "BROKEN" so that the rules line up.
                Console.WriteLine($"{(target.Met ? "met   " : "BROKEN")} {target.Rule}: {target.Found}");
            }
        }
        // Only Passed decides the exit code; a target printed as BROKEN does not set it here.
        if (!result.Passed)
        {
            foreach (var problem in result.Problems) Console.Error.WriteLine(problem);
            Console.Error.WriteLine($"verify failed: {result.Problems.Count} broken rules");
            return 1;
        }
        Console.WriteLine($"verified {levels.Length} levels: {states} boards measured in {result.Elapsed.TotalSeconds:0.000} s");
        return 0;
    }

    /// <summary>Measures a small board once, so that compiling the search does not count in the figures.</summary>
    private static void WarmUp()
    {
        const string board = LevelLegend.StandardLine + "\nlevel 1\nsize 3 3\nstart 0 0\nfinish 2 2\n@+.\n+o+\n+$@\n";
        // The result is dropped, as only the act of running the parser and the measurer matters.
        LevelCheck.Run(LevelFile.Parse(board)[0], 1, new LevelMeasurer());
    }
}
