namespace PellixRails.Engine.Runtime;

/// <summary>
/// A value that belongs to the current host: each new host gets a fresh one on first use, so
/// static facades over per-run state never leak from one run (or test) into the next.
/// </summary>
public sealed class HostLocal<T> where T : class
{
    private readonly Func<T> create;
    private Host? owner;
    private T? value;

    /// <summary>Makes the value with <paramref name="create"/> the first time each host asks.</summary>
    public HostLocal(Func<T> create) => this.create = create;

    /// <summary>The current host's value; setting it replaces the value for the current host only.</summary>
    public T Value
    {
        get
        {
            var host = Host.Current;
            if (owner != host || value is null)
            {
                // Clear first so that a throwing factory cannot leave the old host's value in place.
                owner = null;
                value = create();
                owner = host;
            }
            return value;
        }
        set
        {
            owner = Host.Current;
            this.value = value;
        }
    }
}
