using System.Globalization;
using PellixRails.Game.Board.Logic;
using PellixRails.Game.Levels.Checking;
using PellixRails.Game.Levels.Solving;

namespace PellixRails.LevelTool;

/// <summary><c>stats [N|FILE]</c>: the measures of one shipped level, of every level of a file, or of the shipped set.</summary>
internal static class StatsCommand
{
    public static int Run(string[] args)
    {
        if (args.Length > 1) throw new UsageException("stats takes one level number or one FILE at most");
        bool byNumber = args.Length == 1 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out _);
        Level[]? levels = LevelSource.Read(args.Length == 1 && !byNumber ? args[0] : null);
        if (levels == null) return 1;
        IReadOnlyList<LevelReport> reports;
        if (byNumber)
        {
            int number = LevelSource.Number(args[0], levels.Length);
            reports = new[] { LevelCheck.Run(levels[number - 1], number, new LevelMeasurer()) };
        }
        else
        {
            reports = LevelSetVerifier.Verify(levels, setRules: false).Reports;
        }
        LevelTable.Print(reports);
        foreach (LevelReport r in reports) foreach (var problem in r.Problems) Console.Error.WriteLine(problem);
        return 0;
    }
}
