/*
 * Runs a small sample tool through the shared command-line runner and checks the exit code, both
 * text streams and which command ran. Every case goes through the Run helper, which builds a new
 * tool and new writers, so no state passes from one case to the next. Success and help write
 * nothing to the error stream, while a usage error runs no command and writes nothing to the
 * output.
 */
using System.CommandLine;
using System.Reflection;
using PellixRails.CommandLine;

namespace PellixRails.Game.Tests.CommandLine;

/// <summary>
/// The one command-line runner of the game, the level tool and the bench, over a small tool of the same
/// shape as the level tool: a command with an argument, one with options, shared help and version.
/// </summary>
public sealed class CommandLineAppTests
{
    private sealed class Tool
    {
        /// <summary>
        /// Set only at the end of an action, so an empty string means that no command ran through.
        /// </summary>
        public string Ran = "";

        public RootCommand Root()
        {
            var level = ValueParsers.Argument("N", "a level", ValueParsers.Positive);
            var solve = new Command("solve", "solves level N") { level };
            solve.SetAction(r => { Ran = $"solve {r.GetValue(level)}"; return 0; });

            // The default is why generate without --seed reports seed 1.
            var seed = ValueParsers.Option("--seed", "the seed", ValueParsers.Integer, "S").WithDefault(1);
            var size = ValueParsers.Option("--size", "the size", ValueParsers.Text, "WxH");
            var generate = new Command("generate", "makes levels") { seed, size };
            generate.SetAction(r =>
            {
                // The size has no default and is checked in the action, not by the parser. The
                // exception must still reach the user as an ordinary usage error, as the case
                // "generate --seed 2" expects.
                if (r.GetValue(size) is null) throw new UsageException("a size WxH is needed.");
                Ran = $"generate {r.GetValue(size)} seed {r.GetValue(seed)}";
                return 0;
            });
            return new RootCommand("a tool") { solve, generate };
        }
    }

    private static (int Code, string Output, string Error, string Ran) Run(string commandLine)
    {
        var tool = new Tool();
        var output = new StringWriter();
        var error = new StringWriter();
        // Empty entries are dropped, so an empty command line becomes no arguments at all rather
        // than one empty argument. Quotes are not understood, so a test argument cannot contain a
        // space.
        int code = CommandLineApp.Run(tool.Root(), commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries), output, error);
        return (code, output.ToString(), error.ToString(), tool.Ran);
    }

    [Theory]
    [InlineData("solve 3", "solve 3")]
    [InlineData("generate --size 3x4", "generate 3x4 seed 1")]
    [InlineData("generate --size=3x4 --seed=-7", "generate 3x4 seed -7")]
    [InlineData("generate --seed 2 --size 5x5", "generate 5x5 seed 2")]
    public void A_command_line_it_understands_runs_the_command(string commandLine, string ran)
    {
        var run = Run(commandLine);

        Assert.Equal(0, run.Code);
        Assert.Equal(ran, run.Ran);
        Assert.Equal("", run.Error);
    }

    /// <summary>
    /// The usage line belongs to the command that was recognised, or to the root when none was. In
    /// "generate --size --seed 2" the word --seed is not taken as the size, so the size counts as
    /// missing. The runner is handed no tool name; testhost is the process in which the .NET test
    /// platform runs these tests.
    /// </summary>
    [Theory]
    [InlineData("", "error: a command is needed: solve, generate.", "usage: testhost COMMAND [options]")]
    [InlineData("bogus", "error: unknown command 'bogus'.", "usage: testhost COMMAND [options]")]
    [InlineData("--bogus", "error: unknown option '--bogus'.", "usage: testhost COMMAND [options]")]
    [InlineData("solve", "error: solve needs N.", "usage: testhost solve N [options]")]
    [InlineData("solve 0", "error: N: '0' must be at least 1.", "usage: testhost solve N [options]")]
    [InlineData("solve 3 4", "error: unexpected '4'.", "usage: testhost solve N [options]")]
    [InlineData("generate --seed", "error: --seed needs a value.", "usage: testhost generate [options]")]
    [InlineData("generate --seed=x --size 3x3", "error: --seed: 'x' is not a whole number.", "usage: testhost generate [options]")]
    [InlineData("generate --size --seed 2", "error: --size needs a value.", "usage: testhost generate [options]")]
    [InlineData("generate --seed 2", "error: a size WxH is needed.", "usage: testhost generate [options]")]
    public void A_command_line_it_cannot_follow_says_why_and_shows_that_commands_usage(string commandLine, string problem, string usage)
    {
        var run = Run(commandLine);

        Assert.Equal(CommandLineApp.UsageExitCode, run.Code);
        Assert.Equal("", run.Ran);
        Assert.Equal("", run.Output);
        // Splitting on the line feed and trimming the end makes the comparison hold for both
        // Windows and Unix line ends.
        string[] lines = run.Error.Split('\n');
        Assert.Equal(problem, lines[0].TrimEnd());
        Assert.Equal(usage, lines[1].TrimEnd());
    }

    /// <summary>
    /// Help wins over a bad value: "generate --seed x -h" prints help and exits with 0, although x
    /// is not a number.
    /// </summary>
    [Theory]
    [InlineData("--help", "usage: testhost COMMAND [options]", "solves level N")]
    [InlineData("solve --help", "usage: testhost solve N [options]", "a level")]
    [InlineData("generate --help", "usage: testhost generate [options]", "--seed S")]
    [InlineData("generate --seed x -h", "usage: testhost generate [options]", "--size WxH")]
    public void Help_is_there_on_every_command_and_ends_well(string commandLine, string firstLine, string shows)
    {
        var run = Run(commandLine);

        Assert.Equal(0, run.Code);
        Assert.Equal("", run.Ran);
        Assert.Equal(firstLine, run.Output.Split('\n')[0].TrimEnd());
        Assert.Contains(shows, run.Output);
        Assert.Equal("", run.Error);
    }

    [Fact]
    public void Version_names_the_tool_and_the_stamped_version()
    {
        var run = Run("--version");

        Assert.Equal(0, run.Code);
        Assert.Equal($"testhost {ToolVersion.Full}", run.Output.TrimEnd());
        // Three numbers, optionally followed by a plus sign and one to twelve lower-case hex
        // digits.
        Assert.Matches(@"^\d+\.\d+\.\d+(\+[0-9a-f]{1,12})?$", ToolVersion.Full);
        // The stamp the build wrote into the assembly says the same.
        string stamped = typeof(ToolVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;
        // Only a prefix is required, since the stamp may carry a longer suffix than the version
        // shown; the plain version is the part before the plus sign.
        Assert.StartsWith(ToolVersion.Full, stamped, StringComparison.Ordinal);
        Assert.Equal(stamped.Split('+')[0], ToolVersion.Plain);
    }
}
