using System.Diagnostics.CodeAnalysis;

namespace PellixRails.Engine.Objects;

/// <summary>Anything the engine can destroy: scene objects and components.</summary>
public interface IDestroyable
{
    /// <summary>True once the engine has destroyed this object.</summary>
    bool IsDestroyed { get; }
}

/// <summary>The engine's single notion of "missing": no reference, or a reference to a destroyed object.</summary>
public static class Missing
{
    /// <summary>True when <paramref name="obj"/> is absent or already destroyed.</summary>
    public static bool Is([NotNullWhen(false)] IDestroyable? obj) => obj is null || obj.IsDestroyed;

    /// <summary>True when <paramref name="obj"/> is present and not destroyed.</summary>
    public static bool Present([NotNullWhen(true)] IDestroyable? obj) => obj is not null && !obj.IsDestroyed;
}
