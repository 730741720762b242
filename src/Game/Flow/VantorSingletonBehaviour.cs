using PellixRails.Engine.Objects;

namespace PellixRails.Game.Flow;

/// <summary>The component face of <see cref="VantorSingleton{T}"/>: services reach their one instance through <see cref="Instance"/>.</summary>
public abstract class VantorSingletonBehaviour<T> : Behaviour where T : Behaviour, new()
{
    /// <summary>The instance, found or created when missing.</summary>
    public static T Instance => VantorSingleton<T>.GetInstance();

    /// <summary>The same as <see cref="Instance"/>.</summary>
    public static T GetInstance() => VantorSingleton<T>.GetInstance();

    /// <summary>A release hook for subclasses; does nothing here.</summary>
    public virtual void Dispose() { }
}
