namespace PellixRails.Engine.Runtime;

/// <summary>
/// The value of a static for the running host. The value itself lives in the host's registry, so every
/// host starts from <see cref="Initial"/> and nothing of one run reaches the next: a static facade over a
/// slot needs no reset. Reading with no host running gives <see cref="Initial"/>.
/// </summary>
public sealed class HostSlot<T>
{
    private readonly int id = HostRegistry.NewSlotId();

    /// <summary>A slot whose value starts as <paramref name="initial"/> in every host.</summary>
    public HostSlot(T initial = default!) => Initial = initial;

    /// <summary>The value each host starts from.</summary>
    public T Initial { get; }

    /// <summary>The running host's value; setting it (to anything but null) needs a running host.</summary>
    public T Value
    {
        get => Host.HasCurrent && Host.Current.Registry.Get(id) is T value ? value : Initial;
        set => Host.Current.Registry.Set(id, value);
    }
}
