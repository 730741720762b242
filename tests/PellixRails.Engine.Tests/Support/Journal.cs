namespace PellixRails.Engine.Tests.Support;

/// <summary>The callbacks seen during one test, in order, as "Name.Callback" entries; "/" marks a frame start.</summary>
public sealed class Journal
{
    private readonly List<string> entries = new();

    /// <summary>The journal of the running test (tests run one after another).</summary>
    public static Journal Current { get; private set; } = new();

    /// <summary>Starts a fresh journal for a new test.</summary>
    public static Journal Begin() => Current = new Journal();

    public void Add(string entry) => entries.Add(entry);

    public void Clear() => entries.Clear();

    public override string ToString() => string.Join(" ", entries);
}
