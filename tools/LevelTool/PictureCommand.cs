using System.Globalization;
using PellixRails.Game.Board.Logic;
using PellixRails.Game.Levels.Solving;
using PellixRails.LevelTool.Picture;

namespace PellixRails.LevelTool;

/// <summary><c>picture N|FILE [--level N] [--solution] --out FILE.png</c>: a level drawn from above, without a window.</summary>
internal static class PictureCommand
{
    public static int Run(string[] args)
    {
        string? source = null, output = null, levelOption = null;
        bool withSolution = false;
        for (int i = 0; i < args.Length; i++)
        {
            string word = args[i];
            switch (word)
            {
                case "--solution": withSolution = true; break;
                case "--out": output = i + 1 < args.Length ? args[++i] : throw new UsageException("--out needs a FILE.png"); break;
                case "--level": levelOption = i + 1 < args.Length ? args[++i] : throw new UsageException("--level needs a level number"); break;
                default:
                    if (word.StartsWith("--", StringComparison.Ordinal)) throw new UsageException($"picture has no option {word}");
                    if (source != null) throw new UsageException($"unexpected \"{word}\"");
                    source = word;
                    break;
            }
        }
        if (source == null) throw new UsageException("picture needs a level number or a FILE");
        if (output == null) throw new UsageException("picture needs --out FILE.png");
        if (!output.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) throw new UsageException($"--out names a .png file, not \"{output}\"");

        bool byNumber = int.TryParse(source, NumberStyles.None, CultureInfo.InvariantCulture, out _);
        if (byNumber && levelOption != null) throw new UsageException("--level goes with a FILE");
        Level[]? levels = LevelSource.Read(byNumber ? null : source);
        if (levels == null) return 1;
        int number = LevelSource.Number(byNumber ? source : levelOption ?? "1", levels.Length);
        Level level = levels[number - 1];

        GridIndex[]? solution = null;
        if (withSolution)
        {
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
