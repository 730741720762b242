/*
 * Draws one level to a PNG file, with a shortest solution on top when asked. Run checks the
 * command line, loads the levels, picks one, solves it if needed and only then writes the file. A
 * wrong command line throws UsageException, while levels that cannot be read, a missing solution
 * or a failed write give exit code 1.
 */
using System.CommandLine;
using PellixRails.CommandLine;
using PellixRails.LevelTool.Picture;
using PellixRails.Rules.Board;
using PellixRails.Rules.Solving;

namespace PellixRails.LevelTool;

/// <summary><c>picture N|FILE [--level N] [--solution] --out FILE.png</c>: a level drawn from above, without a window.</summary>
internal static class PictureCommand
{
    public static Command Create()
    {
        var which = ValueParsers.Argument("N|FILE", "a level of the shipped set, or a level file", ValueParsers.Text);
        var level = ValueParsers.Option("--level", "with a FILE, the level to draw (default 1)", ValueParsers.Positive, "N");
        var solution = new Option<bool>("--solution") { Description = "draw the moves of a shortest solution as numbered arrows" };
        var output = ValueParsers.Option("--out", "the PNG file to write", ValueParsers.Text, "FILE.png");
        var command = new Command("picture", "draw a level seen from above as a PNG, without a window") { which, level, solution, output };
        command.SetAction(result => Run(result.GetValue(which)!, result.GetValue(level), result.GetValue(solution), result.GetValue(output)));
        return command;
    }

    private static int Run(string source, int levelOption, bool withSolution, string? output)
    {
        // Checked before any file is read or level solved, so a wrong output name costs no work.
        if (output == null) throw new UsageException("picture needs --out FILE.png.");
        if (!output.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) throw new UsageException($"--out: '{output}' is not a .png file.");

        bool byNumber = LevelSource.IsNumber(source);
        // A levelOption of 0 stands for an option that was not given.
        if (byNumber && levelOption != 0) throw new UsageException("--level goes with a FILE.");
        // A null path makes Read take the shipped levels, which is what a bare number refers to.
        Level[]? levels = LevelSource.Read(byNumber ? null : source);
        if (levels == null) return 1;
        // Math.Max turns the missing option's 0 into level 1. Both branches refuse a number above
        // levels.Length, which keeps the index below in range.
        int number = byNumber ? LevelSource.Number("N", source, levels.Length) : LevelSource.Within("--level", Math.Max(1, levelOption), levels.Length);
        Level level = levels[number - 1];

        GridIndex[]? solution = null;
        if (withSolution)
        {
            // Solving comes before writing, so no picture is created when there is no solution to
            // draw.
            SolveResult result = new LevelSolver().Solve(level);
            if (!result.Solved)
            {
                Console.Error.WriteLine($"level {number}: no solution within {LevelSolver.DefaultMaxSwipes} swipes to draw");
                return 1;
            }
            solution = result.Swipes;
        }
        try
        {
            PngFile.Write(output, LevelPicture.Draw(level, solution));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{output}: {e.Message}");
            return 1;
        }
        Console.WriteLine($"level {number}: {level.size.x}x{level.size.y} drawn to {output}");
        return 0;
    }
}
