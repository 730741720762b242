using PellixRails.Engine.Objects;

namespace PellixRails.Engine.Runtime;

/// <summary>
/// Scenes registered by name and build index with the code that builds them. A load replaces every
/// object that is not marked to survive loads; asked for during a frame, it happens at the end of it.
/// </summary>
public sealed class SceneManager
{
    private readonly List<Scene> registered = new();
    private readonly Host host;
    private Scene? pending;

    internal SceneManager(Host host)
    {
        this.host = host;
        ActiveScene = new Scene("Untitled", -1, null) { IsLoaded = true };
        SurviveScene = new Scene("SurviveLoads", -2, null) { IsLoaded = true };
    }

    /// <summary>The scene new objects join.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>The pseudo scene of objects marked to survive loads.</summary>
    public Scene SurviveScene { get; }

    /// <summary>Number of registered scenes.</summary>
    public int Count => registered.Count;

    /// <summary>Registers a scene and the code that assembles it.</summary>
    public Scene Register(string name, int buildIndex, Action<Scene> build)
    {
        if (registered.Exists(s => s.Name == name || s.BuildIndex == buildIndex))
            throw new InvalidOperationException($"A scene named '{name}' or with index {buildIndex} is already registered.");
        var scene = new Scene(name, buildIndex, build);
        registered.Add(scene);
        return scene;
    }

    /// <summary>The registered scene with this name, or null.</summary>
    public Scene? Get(string name) => registered.Find(s => s.Name == name);

    /// <summary>The registered scene with this build index, or null.</summary>
    public Scene? Get(int buildIndex) => registered.Find(s => s.BuildIndex == buildIndex);

    /// <summary>Loads a scene by name: at the end of the frame when asked during one, else at once.</summary>
    public void Load(string name) => Load(Get(name) ?? throw new ArgumentException($"No scene named '{name}'."));

    /// <summary>Loads a scene by build index.</summary>
    public void Load(int buildIndex) => Load(Get(buildIndex) ?? throw new ArgumentException($"No scene with index {buildIndex}."));

    private void Load(Scene scene)
    {
        if (host.InFrame) pending = scene;
        else LoadNow(scene);
    }

    internal void LoadPending()
    {
        if (pending is null) return;
        var scene = pending;
        pending = null;
        LoadNow(scene);
    }

    private void LoadNow(Scene scene)
    {
        ActiveScene.IsLoaded = false;
        host.DestroySceneObjects();
        ActiveScene = scene;
        scene.IsLoaded = true;
        scene.Build?.Invoke(scene);
    }

    /// <summary>The first active component of type T (enabled, for behaviours) in the loaded scenes.</summary>
    public T? FindFirst<T>() where T : class => host.FindFirst<T>();

    /// <summary>Every active component of type T in the loaded scenes.</summary>
    public List<T> FindAll<T>() where T : class => host.FindAll<T>();
}
