using PellixRails.Engine.Objects;

namespace PellixRails.Game.Core;

public static partial class ComponentExt
{
    /// <summary>The first component of the object that is a T (an interface, typically), or null.</summary>
    public static T? GetComponentInterface<T>(this Component self) where T : class => self.GetComponent<T>();

    /// <summary>Every component of the object that is a T, in component order.</summary>
    public static T[] GetComponentInterfaces<T>(this Component self) where T : class => Components<T>(self).ToArray();

    /// <summary>The first T on the object or its descendants, depth-first; active objects only.</summary>
    public static T? GetComponentInterfaceInChildren<T>(this Component self) where T : class =>
        self.GetComponentInterfaceInChildren<T>(includeInactive: false);

    /// <summary>The first T on the object or its descendants, depth-first; inactive objects only on request.</summary>
    public static T? GetComponentInterfaceInChildren<T>(this Component self, bool includeInactive) where T : class =>
        self.SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Every T on the object and its descendants, depth-first; active objects only.</summary>
    public static T[] GetComponentInterfacesInChildren<T>(this Component self) where T : class =>
        self.GetComponentInterfacesInChildren<T>(includeInactive: false);

    /// <summary>Every T on the object and its descendants, depth-first; inactive objects only on request.</summary>
    public static T[] GetComponentInterfacesInChildren<T>(this Component self, bool includeInactive) where T : class =>
        self.SceneObject.GetComponentsInChildren<T>(includeInactive).ToArray();
}
