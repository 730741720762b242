using System.CommandLine;

namespace PellixRails.LevelTool;

/// <summary>The optional level file the commands read; without it, the one shipped in the game.</summary>
internal static class LevelFileArgument
{
    public static Argument<string?> Create() => new("FILE")
    {
        Description = "a level file (default: the levels shipped in the game)",
        Arity = ArgumentArity.ZeroOrOne,
    };
}
