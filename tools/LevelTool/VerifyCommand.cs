using System.CommandLine;
using PellixRails.Rules.Board;
using PellixRails.Rules.Levels;
using PellixRails.Rules.Checking;
using PellixRails.Rules.Solving;

namespace PellixRails.LevelTool;

/// <summary><c>verify [FILE]</c>: checks every level and the set, one row per level.</summary>
internal static class VerifyCommand
{
    public static Command Create()
    {
        var file = LevelFileArgument.Create();
        var command = new Command("verify", "check every level and the set, one row per level") { file };
        command.SetAction(result => Run(result.GetValue(file)));
        return command;
    }

    private static int Run(string? file)
    {
        Level[]? levels = LevelSource.Read(file);
        if (levels == null) return 1;

        WarmUp();
        VerifyResult result = LevelSetVerifier.Verify(levels);
        Console.WriteLine("level  size  rails movable static gold mines shortest    states");
        long states = 0;
        double solveSeconds = 0;
        int least = int.MaxValue;
        int most = int.MinValue;
        foreach (LevelReport r in result.Reports)
        {
            Console.WriteLine($"{r.Number,5} {r.Size.x,3}x{r.Size.y,-2} {r.Rails,5} {r.Movable,7} {r.Static,6} {r.Gold,4} {r.Mines,5} {r.Shortest,8} {r.StatesExplored,9}");
            states += r.StatesExplored;
            solveSeconds += r.SolveTime.TotalSeconds;
            least = Math.Min(least, r.Shortest);
            most = Math.Max(most, r.Shortest);
        }
        if (!result.Passed)
        {
            foreach (var problem in result.Problems) Console.Error.WriteLine(problem);
            Console.Error.WriteLine($"verify failed: {result.Problems.Count} broken rules");
            return 1;
        }
        double perSecond = solveSeconds > 0 ? states / solveSeconds : 0;
        Console.WriteLine($"verified {levels.Length} levels: shortest solutions {least} to {most} swipes, "
            + $"{states} states in {result.Elapsed.TotalSeconds:0.000} s, {perSecond / 1e6:0.0} M states/s");
        return 0;
    }

    /// <summary>Solves a small board once, so that compiling the search does not count in the figures.</summary>
    private static void WarmUp()
    {
        const string board = LevelLegend.StandardLine + "\nlevel 1\nsize 3 3\nstart 0 0\nfinish 2 2\n@+.\n+o+\n+$@\n";
        LevelCheck.Run(LevelFile.Parse(board)[0], 1, new LevelSolver());
    }
}
