namespace PellixRails.Engine.Runtime;

/// <summary>A scene: a name, a build index and the code that assembles its objects.</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex, Action<Scene>? build)
    {
        Name = name;
        BuildIndex = buildIndex;
        Build = build;
    }

    /// <summary>The name scenes are loaded by.</summary>
    public string Name { get; }

    /// <summary>The build index scenes are loaded by.</summary>
    public int BuildIndex { get; }
    internal Action<Scene>? Build { get; }

    /// <summary>True while the scene's objects are in the run.</summary>
    public bool IsLoaded { get; internal set; }

    /// <inheritdoc/>
    public override string ToString() => $"{Name} ({BuildIndex})";
}
