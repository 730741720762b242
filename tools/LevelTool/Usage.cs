namespace PellixRails.LevelTool;

/// <summary>The tool's command line help.</summary>
internal static class Usage
{
    private const string Text = """
        usage: LevelTool verify [FILE]
               LevelTool solve N [FILE]
               LevelTool generate --size WxH [--gold G] [--mines] [--static S] [--swipes A-B]
                                  [--first-swipe DIR] [--max-states N] [--count C] [--number N]
                                  [--seed S] [--tries T]
               LevelTool generate --plan PLAN [--seed S] [--tries T]
        Without FILE the level file shipped in the game is read. Generated levels are printed in the
        level file format; the same seed gives the same levels.
        """;

    /// <summary>Prints the problem and the usage; the exit code for a bad command line.</summary>
    public static int Fail(string problem)
    {
        Console.Error.WriteLine("LevelTool: " + problem);
        Console.Error.WriteLine(Text);
        return 2;
    }
}
