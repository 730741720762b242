using PellixRails.Engine.Objects;

namespace PellixRails.Game.Core;

/// <summary>
/// Small operations on any component's scene object and node: activation, components, the scene tree,
/// layers, and the node's position, angles and scale one axis at a time. Stateless. Apart from the
/// IfNotNull forms, a missing component is the caller's error and fails as the engine fails on it.
/// </summary>
public static partial class ComponentExt
{
    public static void SetActive(this Component self, bool value) => self.SceneObject.SetActive(value);

    /// <summary>Sets the active flag; does nothing when <paramref name="self"/> is missing.</summary>
    public static void SetActiveIfNotNull(this Component? self, bool isActive)
    {
        if (Missing.Present(self)) self.SceneObject.SetActive(isActive);
    }

    /// <summary>Sets the opposite of <paramref name="isActive"/>, then <paramref name="isActive"/>: the object always passes through the pair of callbacks.</summary>
    public static void ToggleActive(this Component self, bool isActive)
    {
        self.SceneObject.SetActive(!isActive);
        self.SceneObject.SetActive(isActive);
    }

    /// <summary>True when the component or its scene object is missing.</summary>
    public static bool HasBeenDestroyed(this Component? self) => Missing.Is(self) || Missing.Is(self.SceneObject);
}
