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
    private int layer;
    private Scene scene; // kept on top-level objects; children belong to their root's scene

    /// <summary>Creates an active object, at the top level or under <paramref name="parent"/> (keeping a zero local pose).</summary>
    public SceneObject(string name = "Object", Node? parent = null)
    {
        Name = name;
        Node = new Node(this);
        Host = Host.Current;
        scene = Host.Scenes.ActiveScene;
        Host.RegisterObject(this);
        if (parent is not null) Node.SetParent(parent, keepWorldPose: false);
    }

    internal Host Host { get; }

    /// <summary>The object's name; lookups by name compare it exactly.</summary>
    public string Name { get; set; }

    /// <summary>A label that trigger callbacks and searches compare.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer number 0..31 (names in <see cref="Layers"/>); any other number is refused with an error line.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if ((uint)value >= Layers.Count) { Log.Error($"Layer {value} of '{Name}' is outside 0..{Layers.Count - 1}."); return; }
            layer = value;
        }
    }

    /// <summary>Hidden from the scene hierarchy view (an editor flag; has no effect on the run).</summary>
    public bool HiddenInHierarchy { get; set; }

    /// <summary>The object's transform: parent, children and pose.</summary>
    public Node Node { get; }

    /// <summary>The scene the object's top-level ancestor belongs to; the survive-loads pseudo scene once marked.</summary>
    public Scene Scene => Root.scene;

    /// <inheritdoc/>
    public bool IsDestroyed { get; private set; }

    internal bool DestroyQueued { get; set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and through every ancestor: only then do its behaviours run.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>Whether this object (through its top-level ancestor) survives scene loads.</summary>
    public bool SurvivesLoads => Scene == Host.Scenes.SurviveScene;

    private SceneObject Root
    {
        get
        {
            var root = Node;
            while (root.Parent is not null) root = root.Parent;
            return root.SceneObject;
        }
    }

    /// <summary>Keeps the object's whole tree across scene loads; only top-level objects can be marked.</summary>
    public void MarkSurviveLoads()
    {
        if (Node.Parent is not null) { Log.Warning($"Only top-level objects survive loads; '{Name}' has a parent."); return; }
        scene = Host.Scenes.SurviveScene;
    }

    /// <summary>The components, in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>Adds a component. Its creation and enable callbacks run at once when the object is active.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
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

    /// <summary>An object moved to the top level stays in the scene it was in through its old parent.</summary>
    internal void OnParentChanged(Scene before)
    {
        if (Node.Parent is null) scene = before;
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
        // A callback may flip the object back; the nested refresh then owns the rest of the pass.
        for (int i = 0; i < components.Count && activeInHierarchy == now; i++)
        {
            if (components[i] is not Behaviour b || b.IsDestroyed) continue;
            if (now) Activate(b); else Deactivate(b);
            // A callback that removed a component at once shifted the list: carry on after this one.
            if (i < components.Count && components[i] == b) continue;
            int at = components.IndexOf(b);
            i = at >= 0 ? at : i - 1;
        }
        for (int i = 0; i < Node.ChildCount && activeInHierarchy == now; i++) Node.GetChild(i).SceneObject.RefreshActive();
    }

    internal void RefreshBehaviour(Behaviour b)
    {
        if (!activeInHierarchy || b.IsDestroyed) return;
        if (b.Enabled) Activate(b); else Deactivate(b);
    }

    private void Activate(Behaviour b)
    {
        if (!b.Created)
        {
            b.Created = true;
            try { b.OnCreated(); }
            catch (Exception e) when (Host.Faults.Contain(b, nameof(b.OnCreated), e)) { }
            // The creation callback may deactivate or destroy its own object.
            if (b.IsDestroyed || !activeInHierarchy) return;
        }
        if (b.Enabled && !b.EnabledCalled)
        {
            b.EnabledCalled = true;
            try { b.OnEnabled(); }
            catch (Exception e) when (Host.Faults.Contain(b, nameof(b.OnEnabled), e)) { }
        }
    }

    private void Deactivate(Behaviour b)
    {
        if (!b.EnabledCalled) return;
        b.EnabledCalled = false;
        Host.Routines.StopAll(b);
        try { b.OnDisabled(); }
        catch (Exception e) when (Host.Faults.Contain(b, nameof(b.OnDisabled), e)) { }
    }

    internal void RemoveComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            Deactivate(b);
            if (b.Created) Destroyed(b);
        }
        c.MarkDestroyed();
        components.Remove(c);
        Host.NoteDestroyed();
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
                if (b.Created) Destroyed(b);
            }
            c.MarkDestroyed();
        }
        IsDestroyed = true;
        Host.NoteDestroyed();
    }

    private void Destroyed(Behaviour b)
    {
        try { b.OnDestroyed(); }
        catch (Exception e) when (Host.Faults.Contain(b, nameof(b.OnDestroyed), e)) { }
    }

    /// <inheritdoc/>
    public override string ToString() => IsDestroyed ? $"{Name} (destroyed)" : Name;
}
