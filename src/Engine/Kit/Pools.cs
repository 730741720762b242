using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Kit;

/// <summary>Object pools by name. A pool is registered by the code that assembles a scene and leaves with that scene. Each host starts with none.</summary>
public static class Pools
{
    private static readonly HostLocal<Dictionary<string, Pool>> registry =
        new(static () => new Dictionary<string, Pool>(StringComparer.Ordinal));

    /// <summary>
    /// Makes a pool called <paramref name="name"/>: a holder object of that name in the active scene
    /// and <paramref name="initialSize"/> objects made by <paramref name="factory"/> at once. A live pool
    /// of the same name is replaced (with a warning).
    /// </summary>
    public static Pool Register(string name, Func<SceneObject> factory, int initialSize = 0)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(factory);
        ArgumentOutOfRangeException.ThrowIfNegative(initialSize);
        var pools = registry.Value;
        if (pools.TryGetValue(name, out var old) && !old.IsDestroyed)
            Log.Warning($"A pool named '{name}' exists already; the new one replaces it.");
        var pool = new SceneObject(name).AddComponent<Pool>();
        pools[name] = pool;
        pool.Setup(name, factory, initialSize);
        return pool;
    }

    /// <summary>The live pool called <paramref name="name"/>; a missing pool is a set-up fault and throws.</summary>
    public static Pool Get(string name) =>
        registry.Value.TryGetValue(name, out var pool) && !pool.IsDestroyed
            ? pool
            : throw new InvalidOperationException($"No pool named '{name}'.");

    internal static void Unregister(string name, Pool pool)
    {
        var pools = registry.Value;
        if (pools.TryGetValue(name, out var current) && current == pool) pools.Remove(name);
    }
}
