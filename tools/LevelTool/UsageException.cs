namespace PellixRails.LevelTool;

/// <summary>A command line the tool cannot follow.</summary>
internal sealed class UsageException : Exception
{
    public UsageException(string message) : base(message)
    {
    }
}
