using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Kit;

/// <summary>
/// UI templates by resource path ("UI/Prefabs/…"): the code that builds each one is registered under its
/// path and runs on every instantiation. The registry belongs to the current host and starts empty with each new one.
/// </summary>
public static class UiTemplates
{
    private static readonly HostLocal<Dictionary<string, Func<Node, SceneObject>>> Factories =
        new(() => new Dictionary<string, Func<Node, SceneObject>>(StringComparer.Ordinal));

    /// <summary>Registers (or replaces) the builder of the template at <paramref name="path"/>; it receives the parent to build under.</summary>
    public static void Register(string path, Func<Node, SceneObject> factory) => Factories.Value[path] = factory;

    /// <summary>True when a template is registered at <paramref name="path"/>.</summary>
    public static bool IsRegistered(string path) => Factories.Value.ContainsKey(path);

    /// <summary>Builds the template at <paramref name="path"/> under <paramref name="parent"/>; logs an error and returns null when there is none.</summary>
    public static SceneObject? Instantiate(string path, Node parent)
    {
        if (!Factories.Value.TryGetValue(path, out var factory))
        {
            Log.Error($"No UI template at '{path}'.");
            return null;
        }
        var made = factory(parent);
        if (made.Node.Parent != parent) made.Node.SetParent(parent, keepWorldPose: false);
        return made;
    }
}
