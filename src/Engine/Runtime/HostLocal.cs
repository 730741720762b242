namespace PellixRails.Engine.Runtime;

/// <summary>
/// A value that belongs to the current host, made on first use: each new host gets a fresh one, kept in
/// its registry beside the <see cref="HostSlot{T}"/> values, so static facades over per-run state never
/// leak from one run (or test) into the next.
/// </summary>
public sealed class HostLocal<T> where T : class
{
    private readonly Func<T> create;
    private readonly HostSlot<T?> slot = new(null);

    /// <summary>Makes the value with <paramref name="create"/> the first time each host asks.</summary>
    public HostLocal(Func<T> create) => this.create = create;

    /// <summary>The current host's value; setting it replaces the value for the current host only.</summary>
    public T Value
    {
        get
        {
            _ = Host.Current;
            return slot.Value ?? (slot.Value = create());
        }
        set => slot.Value = value;
    }
}
