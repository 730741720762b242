using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Kit;

/// <summary>
/// The kit's start-up initialiser: a registry of data assets by type, filled before the first scene
/// starts. Registering an <see cref="IStartupData"/> calls its <see cref="IStartupData.Init"/> once.
/// Each host starts with an empty registry.
/// </summary>
public static class KitInitializer
{
    private static readonly HostLocal<Dictionary<Type, object>> registry = new(static () => new Dictionary<Type, object>());

    /// <summary>Registers <paramref name="data"/> as the asset of type <typeparamref name="T"/>, replacing an earlier one.</summary>
    public static void Register<T>(T data) where T : class
    {
        ArgumentNullException.ThrowIfNull(data);
        registry.Value[typeof(T)] = data;
        if (data is IStartupData startup) startup.Init();
    }

    /// <summary>The registered asset of type <typeparamref name="T"/>; a missing one is a set-up fault and throws.</summary>
    public static T Get<T>() where T : class =>
        registry.Value.TryGetValue(typeof(T), out var data)
            ? (T)data
            : throw new InvalidOperationException($"No {typeof(T).Name} was registered with the start-up initialiser.");
}
