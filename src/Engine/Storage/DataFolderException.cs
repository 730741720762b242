namespace PellixRails.Engine.Storage;

/// <summary>The data folder cannot be worked out (no home folder and no override).</summary>
public sealed class DataFolderException(string message) : Exception(message);
