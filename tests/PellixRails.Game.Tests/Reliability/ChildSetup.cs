namespace PellixRails.Game.Tests.Reliability;

/// <summary>How a child run is started: the assembly (the game when null), a program to run it under, and environment variables to set.</summary>
public sealed record ChildSetup
{
    public string? Assembly { get; init; }

    /// <summary>A program and its arguments that run the dotnet host (strace, for one); empty for none.</summary>
    public IReadOnlyList<string> Wrapper { get; init; } = [];

    public IReadOnlyDictionary<string, string> Environment { get; init; } = new Dictionary<string, string>();
}
