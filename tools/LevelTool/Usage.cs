/*
 * Keeps one help text per command in a single table, which Text joins into the full help and Of
 * searches for one command. The texts are plain strings, not derived from the command definitions,
 * so a changed option has to be changed here as well.
 */
namespace PellixRails.LevelTool;

/// <summary>The tool's command line help: a line or two per command, and the whole text.</summary>
internal static class Usage
{
    /// <summary>
    /// The order here is the order in the full help. The indentation of the closing quotes is cut
    /// from each line of a text, so descriptions keep only their extra two spaces.
    /// </summary>
    private static readonly (string Command, string Text)[] Commands =
    {
        ("verify", """
            LevelTool verify [FILE]
              Checks and measures every level and the set's targets; exits 1 when a rule is broken.
            """),
        ("check", """
            LevelTool check FILE
              Checks the levels of FILE against the rules every level must meet, not the shipped set's curve.
            """),
        ("stats", """
            LevelTool stats [N|FILE]
              The measures of level N, of every level of FILE, or of the shipped set, as a table: shortest
              solution, fewest strokes, shortest solutions, random-play success, boards within the allowance,
              and whether rails must be slid in beside a gold bar ("slide") or all bars lie on laid rails ("laid").
            """),
        ("solve", """
            LevelTool solve N [FILE]
              A shortest solution of level N as swipe directions.
            """),
        ("picture", """
            LevelTool picture N|FILE [--level N] [--solution] --out FILE.png
              Draws a level seen from above (level N of the shipped set, or level --level N of FILE, 1 by
              default); with --solution, the moves of its shortest solution as numbered arrows.
            """),
        ("generate", """
            LevelTool generate --size WxH [--gold G] [--mines] [--static S|A-B] [--swipes A-B] [--strokes A-B]
                               [--random PERCENT] [--run R] [--first-swipe DIR] [--max-states N]
                               [--count C] [--number N] [--seed S] [--tries T] [--enough K]
            LevelTool generate --plan PLAN [--seed S] [--tries T] [--enough K]
              Seeded levels printed in the level file format; the same seed gives the same levels. Each level
              is the hardest of the attempts that meet the recipe, after K have met it or T were tried.
            """),
    };

    /// <summary>Every command's usage.</summary>
    public static string Text => "usage: " + string.Join("\n", Commands.Select(c => c.Text))
        + "\nWithout FILE the level file shipped in the game is read. LevelTool COMMAND --help shows one command.";

    /// <summary>One command's usage, or null for a command the tool does not have.</summary>
    public static string? Of(string command)
    {
        // The name must match exactly, including case: "solve" finds its text, "Solve" gives null.
        foreach (var c in Commands) if (c.Command == command) return "usage: " + c.Text;
        return null;
    }

    /// <summary>
    /// Compares the whole word, so "--help" and "-h" match but "-H" does not.
    /// </summary>
    public static bool IsHelp(string word) => word is "--help" or "-h";

    /// <summary>Prints the problem and the usage; the exit code for a bad command line.</summary>
    public static int Fail(string problem)
    {
        // Both the problem and the help go to the error stream, leaving standard output empty. The
        // method does not end the process: the caller has to pass on the 2, which differs from the
        // 1 that commands return when their work fails.
        Console.Error.WriteLine("LevelTool: " + problem);
        Console.Error.WriteLine(Text);
        return 2;
    }
}
