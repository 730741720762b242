/*
 * Tests the level tool from its command line: each run goes through ToolRun, and the exit code,
 * the printed text or the written picture is checked. The large table of cases covers help,
 * misuse, broken level files and oversized input. The cases name files with {dir}, and the test
 * writes those files to a temporary folder and fills in the path before the run. Two further tests
 * read back a PNG header and the table that stats prints.
 */
using PellixRails.Rules.Board;
using PellixRails.Rules.Levels;

namespace PellixRails.LevelTool.Tests;

public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// The smallest board the rules allow, 3 by 3, with its single '.' as the one empty slot. The
    /// broken files put this level first, so their faults lie in level 2.
    /// </summary>
    private const string GoodLevel = "level 1\nsize 3 3\nstart 0 0\nfinish 2 2\n++.\n+o+\n++o\n";
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so each case writes to a folder of
    /// its own.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each row holds the arguments, the exit code and a piece of the expected text. In these cases
    /// 0 is success, 2 means the arguments or the plan were refused, and 1 means that a file could
    /// not be read or written or a level in it is not acceptable.
    /// </summary>
    public static TheoryData<string[], int, string> Cases => new()
    {
        { new[] { "--help" }, 0, " COMMAND [options]" },
        { new[] { "picture", "--help" }, 0, " picture N|FILE [options]" },
        { new[] { "generate", "-h" }, 0, "--strokes A-B" },
        { Array.Empty<string>(), 2, "a command is needed: verify, check, stats, solve, picture, generate." },
        { new[] { "draw" }, 2, "unknown command 'draw'." },
        { new[] { "check" }, 2, "check needs FILE." },
        { new[] { "check", "{dir}/missing.txt" }, 1, "missing.txt" },
        { new[] { "check", "{dir}/unreadable.txt" }, 1, "level 2, line 14: 'x' is not in the legend" },
        { new[] { "check", "{dir}/two-slots.txt" }, 1, "level 2, line 9: exactly one empty slot" },
        { new[] { "check", "{dir}/too-short.txt" }, 1, "level 2, line 9: 3 to 6 columns and 3 to 8 rows" },
        { new[] { "check", "{dir}/good.txt" }, 0, "1 levels meet every level rule" },
        { new[] { "stats", "999" }, 2, "there are levels 1 to" },
        { new[] { "stats", "1", "2" }, 2, "unexpected '2'." },
        { new[] { "picture", "1" }, 2, "picture needs --out FILE.png." },
        { new[] { "picture", "1", "--out", "{dir}/a.jpg" }, 2, "a.jpg' is not a .png file." },
        { new[] { "picture", "1", "--level", "2", "--out", "{dir}/a.png" }, 2, "--level goes with a FILE." },
        { new[] { "picture", "{dir}/good.txt", "--level", "2", "--out", "{dir}/a.png" }, 2, "--level: there are levels 1 to 1." },
        { new[] { "picture", "1", "--out", "{dir}/no/such/folder/a.png" }, 1, "a.png" },
        { new[] { "generate", "--size", "3x3", "--strokes", "3-1" }, 2, "strokes needs 1 <= A <= B" },
        { new[] { "generate", "--size", "3x3", "--random", "much" }, 2, "random needs a percentage" },
        { new[] { "generate", "--plan", "{dir}/copy-missing.plan" }, 2, "good.txt has levels 1 to 1" },
        // Bad input is refused at once, before anything large is allocated.
        { new[] { "verify", "{dir}/huge.txt" }, 1, "level 1, line 3: a board of 1000 x 1000 has more than 48 cells" },
        { new[] { "solve", "1", "{dir}/huge.txt" }, 1, "a board of 1000 x 1000 has more than 48 cells" },
        { new[] { "verify", "{dir}/wide.txt" }, 1, "level 1, line 3: a board of 2000000000 x 1 has more than 48 cells" },
        { new[] { "generate", "--size", "0x0" }, 2, "the size needs at least 1x1" },
        { new[] { "generate", "--size", "100000x100000" }, 2, "the board is too large" },
        { new[] { "generate", "--size", "3x3", "--count", "999999999" }, 2, "--count: at most 1000 levels" },
        { new[] { "generate", "--plan", "{dir}/missing.plan" }, 1, "missing.plan" },
        { new[] { "generate", "--plan", "{dir}/long.plan" }, 2, "the plan has more than 1000 levels" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_command_prints_what_it_did_or_why_not_and_exits_with_its_code(string[] args, int code, string expected)
    {
        File.WriteAllText(folder.File("good.txt"), LevelLegend.StandardLine + "\n" + GoodLevel);
        File.WriteAllText(folder.File("unreadable.txt"), LevelLegend.StandardLine + "\n" + GoodLevel + "level 2\nsize 3 3\nstart 0 0\nfinish 2 2\n++.\n+x+\n++o\n");
        // A broken level rule is reported at the line where the level begins, here 9, and not at
        // the faulty row.
        File.WriteAllText(folder.File("two-slots.txt"), LevelLegend.StandardLine + "\n" + GoodLevel + "level 2\nsize 3 3\nstart 0 0\nfinish 2 2\n+..\n+o+\n++o\n");
        File.WriteAllText(folder.File("too-short.txt"), LevelLegend.StandardLine + "\n" + GoodLevel + "level 2\nsize 3 2\nstart 0 0\nfinish 1 1\no+.\n++o\n");
        File.WriteAllText(folder.File("copy-missing.plan"), "copy=good.txt:2\n");
        File.WriteAllText(folder.File("huge.txt"), LevelLegend.StandardLine + "\nlevel 1\nsize 1000 1000\nstart 0 0\nfinish 0 999\n"
            + string.Concat(Enumerable.Repeat(new string('+', 1000) + "\n", 1000)));
        // Only two cells follow the huge declared width, so the refusal has to come from the size
        // line itself.
        File.WriteAllText(folder.File("wide.txt"), LevelLegend.StandardLine + "\nlevel 1\nsize 2000000000 1\nstart 0 0\nfinish 0 0\n+o\n");
        // One level more than the 1000 a plan may have.
        File.WriteAllText(folder.File("long.plan"), string.Concat(Enumerable.Repeat("size=3x3\n", 1001)));

        // The table is static and cannot know this instance's folder, so {dir} is replaced only
        // here.
        var (exit, output, errors) = ToolRun.Of(args.Select(a => a.Replace("{dir}", folder.Path)).ToArray());

        Assert.Equal(code, exit);
        // Success is judged by standard output and failure by the error stream, so a message
        // printed to the wrong one fails the case.
        string shown = code == 0 ? output : errors;
        Assert.True(shown.Contains(expected, StringComparison.Ordinal), shown);
    }

    [Fact]
    public void A_picture_is_a_png_of_the_board_with_its_tracks()
    {
        string path = folder.File("level.png");
        var (exit, _, errors) = ToolRun.Of("picture", "50", "--solution", "--out", path);
        Assert.True(exit == 0, errors);

        byte[] png = File.ReadAllBytes(path);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        // Width and height in the header chunk: the board's cells and a margin each side, tracks above and below.
        Level level = LevelFile.Parse(ShippedLevels.ReadText())[49];
        // A PNG starts with an 8-byte signature, then the header chunk's 4-byte length and 4-byte
        // type. The width is therefore at byte 16 and the height at byte 20, both big-endian.
        int width = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16));
        int height = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20));
        // Each cell is 72 pixels wide and high. A 3 by 3 board would give 3 * 72 + 72 = 288 across
        // and 3 * 72 + 144 = 360 down.
        Assert.Equal(level.size.x * 72 + 72, width);
        Assert.Equal(level.size.y * 72 + 144, height);
    }

    [Fact]
    public void Stats_prints_one_row_per_level_with_the_measures()
    {
        File.WriteAllText(folder.File("good.txt"), LevelLegend.StandardLine + "\n" + GoodLevel);
        var (exit, output, _) = ToolRun.Of("stats", folder.File("good.txt"));
        Assert.Equal(0, exit);
        string[] lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // One heading and one row, since the file holds a single level.
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("level  size", lines[0]);
        // Level 1 of the shipped set: one swipe, one stroke, one solution.
        Assert.Matches(@"^\s+1\s+3x3\s+0\s+0\s+0\s+1\s+1\s+1\s+\d", lines[1]);
    }
}
