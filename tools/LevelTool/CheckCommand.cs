using PellixRails.Game.Board.Logic;
using PellixRails.Game.Levels;
using PellixRails.Game.Levels.Checking;

namespace PellixRails.LevelTool;

/// <summary><c>check FILE</c>: every level of a designer's file against the rules each level must meet on its own.</summary>
internal static class CheckCommand
{
    public static int Run(string[] args)
    {
        if (args.Length != 1) throw new UsageException("check takes one FILE");
        Level[]? levels = LevelSource.Read(args[0], out string text);
        if (levels == null) return 1;
        if (levels.Length == 0)
        {
            Console.Error.WriteLine($"{args[0]}: the level file holds no level");
            return 1;
        }
        VerifyResult result = LevelSetVerifier.Verify(levels, setRules: false);
        foreach (var p in result.Problems)
        {
            Console.Error.WriteLine($"{args[0]}: level {p.Level}, line {LevelFile.HeaderLine(text, p.Level)}: {p.Rule} ({p.Detail})");
        }
        if (!result.Passed)
        {
            Console.Error.WriteLine($"check failed: {result.Problems.Count} broken rules in {levels.Length} levels");
            return 1;
        }
        Console.WriteLine($"{args[0]}: {levels.Length} levels meet every level rule");
        return 0;
    }
}
