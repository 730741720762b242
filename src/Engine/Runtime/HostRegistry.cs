namespace PellixRails.Engine.Runtime;

/// <summary>
/// One host's per-run state: the values of every <see cref="HostSlot{T}"/> and <see cref="HostLocal{T}"/>,
/// by slot number. It goes with its host, so a new host starts from nothing.
/// </summary>
internal sealed class HostRegistry
{
    private static int slots;
    private object?[] values = new object?[Math.Max(16, Volatile.Read(ref slots))];

    /// <summary>A number for a new slot, the same in every host.</summary>
    public static int NewSlotId() => Interlocked.Increment(ref slots) - 1;

    /// <summary>The value kept for slot <paramref name="id"/>; null when none was set.</summary>
    public object? Get(int id) => id < values.Length ? values[id] : null;

    /// <summary>Keeps <paramref name="value"/> for slot <paramref name="id"/>; null forgets it.</summary>
    public void Set(int id, object? value)
    {
        if (id >= values.Length) Array.Resize(ref values, Math.Max(id + 1, values.Length * 2));
        values[id] = value;
    }
}
