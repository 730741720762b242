using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;

namespace PellixRails.CommandLine;

/// <summary>
/// Runs one tool's command tree the same way for every tool: <c>--help</c> (on every command) prints the
/// usage to standard output, <c>--version</c> prints the tool's name and version, and a command line that
/// cannot be followed prints <c>error: why</c> and the usage of the command it was for to standard error
/// and ends with exit code 2.
/// </summary>
public static class CommandLineApp
{
    /// <summary>The exit code of a command line that cannot be followed.</summary>
    public const int UsageExitCode = 2;

    /// <summary>Parses <paramref name="args"/> against <paramref name="root"/> and runs what they ask for.</summary>
    public static int Run(RootCommand root, IReadOnlyList<string> args, TextWriter? output = null, TextWriter? error = null)
    {
        output ??= Console.Out;
        error ??= Console.Error;
        Prepare(root);
        ParseResult result = root.Parse(args);
        if (result.Action is ParseErrorAction) return Fail(result.CommandResult.Command, Describe(result), error);
        try
        {
            return result.Invoke(new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false });
        }
        catch (UsageException e)
        {
            return Fail(result.CommandResult.Command, e.Message, error);
        }
    }

    /// <summary>The usage of <paramref name="command"/>, as <c>--help</c> prints it.</summary>
    public static string Usage(Command command) => UsageLayout.Write(command);

    private static int Fail(Command command, string problem, TextWriter error)
    {
        error.WriteLine($"error: {problem}");
        error.WriteLine(Usage(command));
        return UsageExitCode;
    }

    /// <summary>Puts the shared help layout and version line on the tree, once.</summary>
    private static void Prepare(RootCommand root)
    {
        foreach (var option in root.Options)
        {
            if (option is HelpOption help) help.Action = new HelpText();
            else if (option is VersionOption version) version.Action = new VersionLine(root.Name);
        }
    }

    /// <summary>The first problem of a failed parse, worded as the tools word theirs.</summary>
    private static string Describe(ParseResult result)
    {
        // A value that was there but wrong says more than the words it left over.
        foreach (ParseError error in result.Errors)
        {
            switch (error.SymbolResult)
            {
                case OptionResult { Tokens.Count: 0 } option:
                    return $"{option.Option.Name} needs a value.";
                case ArgumentResult { Tokens.Count: 0, Parent: CommandResult command } argument:
                    return $"{command.Command.Name} needs {argument.Argument.Name}.";
                case OptionResult or ArgumentResult:
                    return error.Message;
            }
        }
        Command at = result.CommandResult.Command;
        if (result.UnmatchedTokens.Count == 0 && at.Action is null && at.Subcommands.Count > 0)
            return $"a command is needed: {string.Join(", ", at.Subcommands.Where(c => !c.Hidden).Select(c => c.Name))}.";
        if (result.UnmatchedTokens.Count > 0)
        {
            string token = result.UnmatchedTokens[0];
            if (token.StartsWith('-')) return $"unknown option '{token}'.";
            return at.Subcommands.Count > 0 && result.CommandResult.Tokens.Count == 0
                ? $"unknown command '{token}'."
                : $"unexpected '{token}'.";
        }
        return result.Errors[0].Message;
    }

    private sealed class HelpText : SynchronousCommandLineAction
    {
        public override bool ClearsParseErrors => true;

        public override int Invoke(ParseResult parseResult)
        {
            parseResult.InvocationConfiguration.Output.WriteLine(Usage(parseResult.CommandResult.Command));
            return 0;
        }
    }

    private sealed class VersionLine(string name) : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            parseResult.InvocationConfiguration.Output.WriteLine($"{name} {ToolVersion.Full}");
            return 0;
        }
    }
}
