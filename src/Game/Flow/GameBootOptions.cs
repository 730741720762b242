using PellixRails.Engine.Storage;
using PellixRails.Game.Levels;

namespace PellixRails.Game.Flow;

/// <summary>What the executable hands the game at start-up.</summary>
public sealed class GameBootOptions
{
    /// <summary>One folder for everything (the command line's --data-dir); null for the user's own folders.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The folders, when the caller has worked them out already; else they follow <see cref="DataFolder"/>.</summary>
    public AppFolders? Folders { get; init; }

    /// <summary>Fixes every random draw when set.</summary>
    public int? Seed { get; init; }

    /// <summary>Shows the development panel.</summary>
    public bool Dev { get; init; }

    /// <summary>The level database to play; null for the levels shipped in the game.</summary>
    public LevelsDatabase? Levels { get; init; }

    /// <summary>The folder beside the game that holds the shipped configuration; null for the executable's folder.</summary>
    public string? ConfigFolder { get; init; }

    /// <summary>
    /// The service configuration being read already (<see cref="ServiceConfigurationFile.Load"/>, started while
    /// the window opens); null to read it at start-up from <see cref="ConfigFolder"/> and the configuration folder.
    /// </summary>
    public Task<ServiceConfiguration>? Configuration { get; init; }
}
