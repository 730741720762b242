/*
 * Builds the check command and turns the verifier's findings on one level file into messages and
 * an exit code. Reading yields both the parsed levels and the raw text, and the text is kept so
 * that each problem can name the header line of its level. Problems go to standard error, the
 * success line to standard output.
 */
using System.CommandLine;
using PellixRails.CommandLine;
using PellixRails.Rules.Board;
using PellixRails.Rules.Checking;
using PellixRails.Rules.Levels;

namespace PellixRails.LevelTool;

/// <summary><c>check FILE</c>: every level of a designer's file against the rules each level must meet on its own.</summary>
internal static class CheckCommand
{
    public static Command Create()
    {
        var file = ValueParsers.Argument("FILE", "a level file", ValueParsers.Text);
        var command = new Command("check", "check the levels of FILE against the rules every level must meet, not the shipped set's curve") { file };
        command.SetAction(result => Run(result.GetValue(file)!));
        return command;
    }

    private static int Run(string path)
    {
        Level[]? levels = LevelSource.Read(path, out string text);
        if (levels == null) return 1;
        if (levels.Length == 0)
        {
            Console.Error.WriteLine($"{path}: the level file holds no level");
            return 1;
        }
        // With the set rules off, each level is judged alone, so a designer's file need not follow
        // the shipped set's curve.
        VerifyResult result = LevelSetVerifier.Verify(levels, setRules: false);
        foreach (var p in result.Problems)
        {
            Console.Error.WriteLine($"{path}: level {p.Level}, line {LevelFile.HeaderLine(text, p.Level)}: {p.Rule} ({p.Detail})");
        }
        if (!result.Passed)
        {
            Console.Error.WriteLine($"check failed: {result.Problems.Count} broken rules in {levels.Length} levels");
            return 1;
        }
        Console.WriteLine($"{path}: {levels.Length} levels meet every level rule");
        return 0;
    }
}
