namespace PellixRails.Game.Core;

/// <summary>A file handed to another app through the game's file provider, named by its authority.</summary>
public sealed record ShareStream(string Authority, string FilePath);
