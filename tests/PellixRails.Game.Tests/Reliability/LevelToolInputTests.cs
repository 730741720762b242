/*
 * Runs the level tool, not the game, through the same child-process helper, and checks its exit
 * code and first error line. Each case may supply the contents of a temporary file, and the words
 * FILE and MISSING in its command line become real paths. Being refused "at once" is bounded only
 * by the helper's timeout, which kills the child and fails the test.
 */
namespace PellixRails.Game.Tests.Reliability;

/// <summary>The level tool refuses every bad input at once: one line naming the problem, exit code 1 or 2, no stack trace.</summary>
public sealed class LevelToolInputTests
{
    /// <summary>
    /// Put before the level text of the verify and solve cases, so that the tool gets past the
    /// legend and meets the intended defect.
    /// </summary>
    private const string Legend = "legend .=Empty o=Movable +=Rails #=Static $=Rails+Gold @=Rails+Mine\n\n";

    /// <summary>
    /// The 1000 x 1000 files hold every row they announce, so only the size is wrong, while the
    /// 2000000000 x 1 file holds a single short row. 100000x100000 makes 10,000,000,000 cells, more
    /// than a 32-bit integer can hold, so a wrapped product must not pass as a small board. The
    /// plan has 1001 lines, one over the limit.
    /// </summary>
    public static TheoryData<string, string, int, string> Cases => new()
    {
        // What is tried, the file FILE holds (if any), the exit code, what the first error line says.
        { "verify FILE", "level 1\nsize 1000 1000\nstart 0 0\nfinish 0 999\n" + string.Concat(Enumerable.Repeat(new string('+', 1000) + "\n", 1000)), 1, "a board of 1000 x 1000 has more than 48 cells" },
        { "solve 1 FILE", "level 1\nsize 1000 1000\nstart 0 0\nfinish 0 999\n" + string.Concat(Enumerable.Repeat(new string('+', 1000) + "\n", 1000)), 1, "a board of 1000 x 1000 has more than 48 cells" },
        { "verify FILE", "level 1\nsize 2000000000 1\nstart 0 0\nfinish 0 0\n+o\n", 1, "a board of 2000000000 x 1 has more than 48 cells" },
        { "generate --size 0x0", "", 2, "error: the size needs at least 1x1" },
        { "generate --size 100000x100000", "", 2, "error: the board is too large" },
        { "generate --size 3x3 --count 999999999", "", 2, "error: --count: at most 1000 levels" },
        { "generate --plan MISSING", "", 1, "MISSING: Could not find file" },
        { "generate --plan FILE", string.Concat(Enumerable.Repeat("size=3x3\n", 1001)), 2, "error: the plan has more than 1000 levels" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_bad_input_is_refused_at_once_with_one_line(string commandLine, string file, int exitCode, string line)
    {
        using var folder = new TempFolder();
        string path = folder.File("levels.txt");
        // A plan is not a level file and goes in without the legend. Empty contents mean that no
        // file is written at all.
        if (file.Length > 0) File.WriteAllText(path, commandLine.StartsWith("generate", StringComparison.Ordinal) ? file : Legend + file);
        // Only a whole argument is replaced. The MISSING path keeps that word as its file name,
        // which is why the expected message can begin with it.
        string[] args = commandLine.Split(' ').Select(a => a == "FILE" ? path : a == "MISSING" ? folder.File("MISSING") : a).ToArray();

        var run = GameProcess.Run(new ChildSetup { Assembly = GameProcess.LevelToolPath }, args);

        Assert.True(run.ExitCode == exitCode, run.ToString());
        Assert.Contains(line, run.ErrorLines[0]);
        Assert.False(run.ShowsStackTrace, run.ToString());
    }
}
