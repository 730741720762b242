using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Objects;

/// <summary>A piece of data or behaviour attached to a scene object. Add through <see cref="SceneObject.AddComponent{T}"/>.</summary>
public abstract class Component : IDestroyable
{
    private SceneObject? owner;

    /// <summary>The scene object this component is attached to.</summary>
    public SceneObject SceneObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    /// <summary>The node of the owning scene object.</summary>
    public Node Node => SceneObject.Node;

    /// <summary>The owning object's name.</summary>
    public string Name => SceneObject.Name;

    /// <inheritdoc/>
    public bool IsDestroyed { get; private set; }

    /// <summary>First component of type T on the same object, or null.</summary>
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    internal void Attach(SceneObject obj) => owner = obj;

    internal void MarkDestroyed() => IsDestroyed = true;

    /// <summary>Removes <paramref name="component"/> at the end of the frame.</summary>
    public static void Destroy(Component component) => Host.Current.DestroyAtEndOfFrame(component);

    /// <summary>Removes <paramref name="component"/> at once.</summary>
    public static void DestroyImmediate(Component component) => component.SceneObject.RemoveComponentNow(component);
}
