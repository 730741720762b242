using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Objects;

/// <summary>
/// An object in a scene: a name, flags, one <see cref="Node"/> and an ordered list of components.
/// Creating one puts it into the host's active scene.
/// </summary>
public sealed class SceneObject : IDestroyable
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private bool activeInHierarchy = true;
    private bool survivesLoads;

    /// <summary>Creates an active object, at the top level or under <paramref name="parent"/> (keeping a zero local pose).</summary>
    public SceneObject(string name = "Object", Node? parent = null)
    {
        Name = name;
        Node = new Node(this);
        Host = Host.Current;
        Scene = Host.Scenes.ActiveScene;
        Host.RegisterObject(this);
        if (parent is not null) Node.SetParent(parent, keepWorldPose: false);
    }

    internal Host Host { get; }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }

    /// <summary>Hidden from the scene hierarchy view (an editor flag; has no effect on the run).</summary>
    public bool HiddenInHierarchy { get; set; }

    public Node Node { get; }

    /// <summary>The scene the object belongs to; the survive-loads pseudo scene once marked.</summary>
    public Scene Scene { get; internal set; }

    /// <inheritdoc/>
    public bool IsDestroyed { get; private set; }

    internal bool DestroyQueued { get; set; }

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>Whether this object (through its top-level ancestor) survives scene loads.</summary>
    public bool SurvivesLoads
    {
        get
        {
            var root = Node;
            while (root.Parent is not null) root = root.Parent;
            return root.SceneObject.survivesLoads;
        }
    }

    /// <summary>Keeps the object's whole tree across scene loads; only top-level objects can be marked.</summary>
    public void MarkSurviveLoads()
    {
        if (Node.Parent is not null) { Log.Warning($"Only top-level objects survive loads; '{Name}' has a parent."); return; }
        survivesLoads = true;
        Scene = Host.Scenes.SurviveScene;
    }

    public IReadOnlyList<Component> Components => components;

    /// <summary>Adds a component. Its creation and enable callbacks run at once when the object is active.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddExisting(c);
        return c;
    }

    /// <summary>Adds a component of a runtime type (must have a public parameterless constructor).</summary>
    public Component AddComponent(Type type)
    {
        var c = (Component)(Activator.CreateInstance(type) ?? throw new InvalidOperationException(type.Name));
        AddExisting(c);
        return c;
    }

    private void AddExisting(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed.");
        c.Attach(this);
        components.Add(c);
        Host.RegisterComponent(c);
        if (c is Behaviour b && activeInHierarchy) Activate(b);
    }

    /// <summary>First component assignable to T (class or interface), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) return t;
        return null;
    }

    /// <summary>Every component assignable to T, appended to <paramref name="results"/> in order.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) results.Add(t);
    }

    /// <summary>First T on this object or its descendants, depth-first; inactive objects only on request.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (int i = 0; i < Node.ChildCount; i++)
        {
            var found = Node.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every T on this object and its descendants, depth-first; inactive objects only on request.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        for (int i = 0; i < Node.ChildCount; i++)
            Node.GetChild(i).SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>Every T on this object and its descendants as a new list.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Sets the object's own active flag and runs the enable/disable callbacks the change causes.</summary>
    public void SetActive(bool value)
    {
        if (IsDestroyed || activeSelf == value) return;
        activeSelf = value;
        RefreshActive();
    }

    /// <summary>Destroys the object and its descendants at the end of the frame.</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        obj.Host.DestroyAtEndOfFrame(obj);
    }

    /// <summary>Destroys the object and its descendants at once.</summary>
    public static void DestroyImmediate(SceneObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        obj.DestroyNow();
    }

    /// <summary>The first active object with this name in the loaded scenes, or null.</summary>
    public static SceneObject? Find(string name) => Host.Current.FindObject(name);

    internal void OnParentChanged()
    {
        if (Node.Parent is not null) Scene = Node.Parent.SceneObject.Scene;
    }

    internal void HierarchyActiveMaybeChanged(bool wasActive)
    {
        if (wasActive != ComputeActive()) RefreshActive();
    }

    private bool ComputeActive() => activeSelf && (Node.Parent is null || Node.Parent.SceneObject.activeInHierarchy);

    private void RefreshActive()
    {
        bool now = ComputeActive();
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        if (now)
        {
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Behaviour b && !b.IsDestroyed) Activate(b);
        }
        else
        {
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Behaviour b && !b.IsDestroyed) Deactivate(b);
        }
        for (int i = 0; i < Node.ChildCount; i++) Node.GetChild(i).SceneObject.RefreshActive();
    }

    internal void RefreshBehaviour(Behaviour b)
    {
        if (!activeInHierarchy) return;
        if (b.Enabled) Activate(b); else Deactivate(b);
    }

    private void Activate(Behaviour b)
    {
        if (!b.Created)
        {
            b.Created = true;
            b.OnCreated();
            // The creation callback may deactivate or destroy its own object.
            if (b.IsDestroyed || !activeInHierarchy) return;
        }
        if (b.Enabled && !b.EnabledCalled)
        {
            b.EnabledCalled = true;
            b.OnEnabled();
        }
    }

    private void Deactivate(Behaviour b)
    {
        if (!b.EnabledCalled) return;
        b.EnabledCalled = false;
        Host.Routines.StopAll(b);
        b.OnDisabled();
    }

    internal void RemoveComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            Deactivate(b);
            if (b.Created) b.OnDestroyed();
        }
        c.MarkDestroyed();
        components.Remove(c);
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        // Disable callbacks run for the whole tree first, then destruction callbacks, children before parents.
        if (activeInHierarchy) { activeSelf = false; RefreshActive(); }
        DestroyTree();
        Node.DetachForDestroy();
    }

    private void DestroyTree()
    {
        for (int i = Node.ChildCount - 1; i >= 0; i--) Node.GetChild(i).SceneObject.DestroyTree();
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            if (c is Behaviour b)
            {
                Host.Routines.StopAll(b);
                if (b.Created) b.OnDestroyed();
            }
            c.MarkDestroyed();
        }
        IsDestroyed = true;
        Host.UnregisterObject(this);
    }

    public override string ToString() => IsDestroyed ? $"{Name} (destroyed)" : Name;
}
