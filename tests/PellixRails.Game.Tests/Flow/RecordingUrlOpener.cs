using PellixRails.Engine.Platform;

namespace PellixRails.Game.Tests.Flow;

/// <summary>An opener that only notes the addresses it was asked to open, and says it opened them unless told otherwise.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();

    public bool Opens { get; init; } = true;

    public bool Open(string url)
    {
        Opened.Add(url);
        return Opens;
    }
}
