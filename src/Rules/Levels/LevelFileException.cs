namespace PellixRails.Rules.Levels;

/// <summary>A level file that cannot be read or holds a level that breaks a rule; the message names the level.</summary>
public sealed class LevelFileException : Exception
{
    public LevelFileException(string message) : base(message)
    {
    }
}
