/*
 * Compares two ways of reading the game's options: a direct reading that returns null for anything
 * it does not handle, and the full command tree. Where the direct reading gives a result, it must
 * match the tree's in every public property. Where it gives null, Options.Parse must still return
 * what the tree reads. The check for preparing a window works on the raw words, before either
 * reading, and must agree with the options read afterwards.
 */
using PellixRails.CommandLine;

namespace PellixRails.Game.Tests.CommandLine;

/// <summary>
/// The game reads a plain command line without its command tree: whatever it reads that way must be exactly what
/// the tree reads, and whatever is not plain (or not right) must be left to the tree.
/// </summary>
public sealed class PlainOptionsTests
{
    /// <summary>
    /// The empty command line is plain too: it must give a full set of defaults, not null.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("--frames 1 --offline --data-dir /tmp/d")]
    [InlineData("--screenshot shot.png --state success --level 3 --data-dir /tmp/d --frames 5")]
    [InlineData("--headless --autoplay --levels 2-40 --buy --seed 7 --ads fill=0.5,latency=0 --dev --verbose")]
    [InlineData("--level-file pack.txt --level 2")]
    [InlineData("--write-icons icons")]
    public void A_plain_command_line_reads_as_the_command_tree_reads_it(string commandLine)
    {
        string[] args = Words(commandLine);

        var plain = Options.ReadPlain(args);

        Assert.NotNull(plain);
        Assert.Equal(Described(FromTree(args)), Described(plain));
    }

    /// <summary>
    /// Null does not mean invalid. Some of these are good input in a richer form, such as
    /// "--frames=3", a negative seed or a repeated option. Others are wrong: a missing value, a
    /// value out of range such as "--frames 0", or options that do not go together, such as
    /// --headless with --screenshot. The direct reading reports no problem itself; it hands them
    /// all over alike.
    /// </summary>
    [Theory]
    [InlineData("--frames=3")]
    [InlineData("--seed -3")]
    [InlineData("--frames 1 --frames 2")]
    [InlineData("--dev --dev")]
    [InlineData("--dev true")]
    [InlineData("--data-dir @more.rsp")]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--version")]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--data-dir --dev")]
    [InlineData("--frames 0")]
    [InlineData("--ads fill=2")]
    [InlineData("--state nowhere --screenshot s.png")]
    [InlineData("--headless --screenshot s.png")]
    [InlineData("--state menu")]
    [InlineData("--headless extra")]
    public void Anything_else_is_left_to_the_command_tree(string commandLine) => Assert.Null(Options.ReadPlain(Words(commandLine)));

    /// <summary>
    /// These come back as null from the direct reading, so a correct result here shows that Parse
    /// went on to the tree.
    /// </summary>
    [Theory]
    [InlineData("--frames=3 --seed=-3")]
    [InlineData("--frames 1 --frames 2")]
    [InlineData("--seed -3")]
    public void The_tree_still_reads_what_the_plain_reading_leaves(string commandLine)
    {
        var options = Options.Parse(Words(commandLine));

        Assert.Equal(Described(FromTree(Words(commandLine))), Described(options));
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("--frames 1 --offline --data-dir /tmp/d", true)]
    [InlineData("--screenshot shot.png --state menu", true)]
    [InlineData("--level-file pack.txt --level 2", true)]
    [InlineData("--headless --autoplay", false)]
    [InlineData("--seed 3 --headless", false)]
    [InlineData("--write-icons icons", false)]
    [InlineData("--help", false)]
    [InlineData("-h", false)]
    [InlineData("-?", false)]
    [InlineData("--version", false)]
    public void A_window_is_prepared_for_before_the_command_line_is_read_only_where_one_may_open(string commandLine, bool window)
    {
        string[] args = Words(commandLine);

        // Help and version print and end, so they need no window, just like headless runs and icon
        // writing. For those two the direct reading gives null, and the cross-check below is
        // skipped.
        Assert.Equal(window, Options.MayOpenWindow(args));
        // Never prepared for a run the command line then takes without a window.
        if (Options.ReadPlain(args) is { } options) Assert.Equal(window, !options.Headless && options.WriteIcons is null);
    }

    private static string[] Words(string commandLine) => commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    private static Options FromTree(string[] args)
    {
        Options? read = null;
        // The action only captures the options. Exit code 0 alone does not prove that it ran,
        // since help also ends with 0 and would leave the result null, so callers must pass a
        // command line that reaches the action.
        int code = CommandLineApp.Run(Options.Command(o => { read = o; return 0; }), args, TextWriter.Null, TextWriter.Null);
        Assert.Equal(0, code);
        return read!;
    }

    /// <summary>Every value the options hold, so two readings compare whole.</summary>
    private static string Described(Options options) =>
        string.Join("; ", typeof(Options).GetProperties().Select(p => $"{p.Name}={p.GetValue(options)}"));
}
