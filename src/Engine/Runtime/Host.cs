using System.Numerics;
using PellixRails.Engine.Input;
using PellixRails.Engine.Objects;

namespace PellixRails.Engine.Runtime;

/// <summary>
/// Runs the frame loop. One host is current per process; creating a host makes it current and resets
/// the engine's global state (log, random, application flags). A frame runs:
/// 1. input sampling; 2. fixed steps (fixed callbacks, then fixed systems such as trigger contacts);
/// 3. first-frame callbacks of new behaviours, then per-frame callbacks in creation order;
/// 4. routines, then frame systems (tweens, animators, delayed calls);
/// 5. late callbacks, before-draw systems, the draw, end-of-frame routines, destruction, a pending scene load.
/// </summary>
public class Host : IDisposable
{
    private static Host? current;

    private readonly List<SceneObject> objects = new();
    private readonly List<Component> components = new();
    private readonly List<Behaviour> behaviours = new();
    private readonly List<IDestroyable> toDestroy = new();
    private readonly List<IHostSystem> systems = new();
    private readonly Dictionary<Type, IHostSystem> systemsByType = new();
    private readonly List<Behaviour> notified = new();
    private bool objectsDestroyed;

    /// <summary>
    /// Raised at the end of every host's construction, after the previous host was disposed. Per-run state
    /// belongs in a <see cref="HostSlot{T}"/> or <see cref="HostLocal{T}"/>, which needs no reset; this is for
    /// the rare static that cannot stand on one.
    /// </summary>
    public static event Action<Host>? Created;

    /// <summary>Creates a host, makes it current and resets global engine state.</summary>
    public Host(IInputSource? input = null, int? seed = null)
    {
        current?.Dispose();
        current = this;
        Log.Reset();
        Application.Reset();
        Layers.Reset();
        if (seed is int s) Rand.Seed(s); else Rand.Seed(Environment.TickCount);
        InputSource = input ?? new ScriptedInput();
        Scenes = new SceneManager(this);
        Created?.Invoke(this);
    }

    /// <summary>The running host.</summary>
    public static Host Current => current ?? throw new InvalidOperationException("No host is running.");

    /// <summary>True while a host is current.</summary>
    public static bool HasCurrent => current is not null;

    /// <summary>Frame and fixed-step time behind <see cref="Time"/>.</summary>
    public HostClock Clock { get; } = new();

    /// <summary>This frame's input behind <see cref="Input.Input"/>.</summary>
    public InputState InputState { get; } = new();

    /// <summary>Where input comes from each frame (a window backend or a script).</summary>
    public IInputSource InputSource { get; set; }

    /// <summary>The registered scenes and the loaded one.</summary>
    public SceneManager Scenes { get; }

    /// <summary>This host's per-run state: the values behind every <see cref="HostSlot{T}"/> and <see cref="HostLocal{T}"/>.</summary>
    internal HostRegistry Registry { get; } = new();

    /// <summary>How a throwing callback is contained, or passed on in strict mode.</summary>
    public CallbackFaults Faults { get; } = new();

    /// <summary>The routines of every behaviour.</summary>
    public RoutineScheduler Routines { get; } = new();

    /// <summary>Screen size in pixels; a window backend keeps it current.</summary>
    public Vector2 ScreenSize { get; set; } = new(1080, 1920);

    /// <summary>Display density factor (the window's DPI scale; 1 headless); a window backend keeps it current.</summary>
    public float Density { get; set; } = 1f;

    /// <summary>Called in the draw phase (window backends draw here; headless does nothing).</summary>
    public Action? Draw { get; set; }

    /// <summary>True between the start and the end of <see cref="Frame"/>.</summary>
    public bool InFrame { get; private set; }

    /// <summary>Live scene objects, in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => objects;

    /// <summary>The system of type T, created and scheduled on first use.</summary>
    public T GetSystem<T>() where T : class, IHostSystem, new()
    {
        if (systemsByType.TryGetValue(typeof(T), out var found)) return (T)found;
        return AddSystem(new T());
    }

    // Kept apart from GetSystem: the lambda's closure would otherwise be allocated on every lookup.
    private T AddSystem<T>(T system) where T : class, IHostSystem
    {
        systemsByType[typeof(T)] = system;
        int at = systems.FindIndex(s => s.Phase > system.Phase || (s.Phase == system.Phase && s.Order > system.Order));
        systems.Insert(at < 0 ? systems.Count : at, system);
        return system;
    }

    /// <summary>The system of type T when it exists, else null.</summary>
    public T? FindSystem<T>() where T : class, IHostSystem =>
        systemsByType.TryGetValue(typeof(T), out var found) ? (T)found : null;

    /// <summary>Runs one frame that lasted <paramref name="unscaledDelta"/> seconds of real time.</summary>
    public void Frame(float unscaledDelta)
    {
        InFrame = true;
        try
        {
            InputState.BeginSample();
            InputSource.Sample(InputState);
            InputState.EndSample();
            int fixedSteps = Clock.BeginFrame(unscaledDelta);
            RunSystems(HostPhase.AfterInput);

            for (int i = 0; i < fixedSteps; i++)
            {
                Clock.AdvanceFixedStep();
                Clock.InFixedStep = true;
                ForEachActive(static b => b.OnFixedStep(), nameof(Behaviour.OnFixedStep));
                RunSystems(HostPhase.FixedStep);
                Clock.InFixedStep = false;
            }

            RunFirstFrames();
            ForEachActive(static b => b.OnFrame(), nameof(Behaviour.OnFrame));

            Routines.StepFrame(Clock.ExactTime, Clock.FrameCount);
            RunSystems(HostPhase.Frame);

            ForEachActive(static b => b.OnLateFrame(), nameof(Behaviour.OnLateFrame));
            RunSystems(HostPhase.BeforeDraw);
            Draw?.Invoke();
            Routines.StepEndOfFrame(Clock.ExactTime, Clock.FrameCount);
            DestroyQueued();
            Scenes.LoadPending();
            CompactDestroyed();
            RunSystems(HostPhase.EndOfFrame);
        }
        finally
        {
            Clock.InFixedStep = false;
            InFrame = false;
        }
    }

    /// <summary>Tells every active, enabled behaviour that the application gained or lost focus.</summary>
    public void SetFocus(bool focused)
    {
        if (Application.IsFocused == focused) return;
        Application.IsFocused = focused;
        NotifyApplication(focus: true, focused);
    }

    /// <summary>Tells every active, enabled behaviour that the application paused or resumed.</summary>
    public void SetPaused(bool paused)
    {
        if (Application.IsPaused == paused) return;
        Application.IsPaused = paused;
        NotifyApplication(focus: false, paused);
    }

    private void NotifyApplication(bool focus, bool value)
    {
        // These arrive between frames, where a callback may load a scene at once and shrink the lists:
        // walk a copy, skipping what the callbacks destroy or deactivate.
        notified.Clear();
        notified.AddRange(behaviours);
        for (int i = 0; i < notified.Count; i++)
        {
            var b = notified[i];
            if (!b.IsActiveAndEnabled) continue;
            try
            {
                if (focus) b.OnApplicationFocus(value); else b.OnApplicationPause(value);
            }
            catch (Exception e) when (Faults.Contain(b, focus ? nameof(b.OnApplicationFocus) : nameof(b.OnApplicationPause), e)) { }
        }
        notified.Clear();
    }

    private void RunSystems(HostPhase phase)
    {
        for (int i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            if (system.Phase != phase) continue;
            system.Run();
            // A system created during the run may have been inserted before this one.
            i = systems.IndexOf(system);
        }
    }

    private void RunFirstFrames()
    {
        int count = behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (!b.Started && b.IsActiveAndEnabled)
            {
                b.Started = true;
                try { b.OnFirstFrame(); }
                catch (Exception e) when (Faults.Contain(b, nameof(b.OnFirstFrame), e)) { }
            }
        }
    }

    /// <summary>Calls <paramref name="call"/> on each behaviour that is active, enabled and has had its first frame.</summary>
    private void ForEachActive(Action<Behaviour> call, string callback)
    {
        // Behaviours added during the pass wait for the next frame; the count is fixed up front.
        int count = behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (!b.Started || !b.IsActiveAndEnabled) continue;
            try { call(b); }
            catch (Exception e) when (Faults.Contain(b, callback, e)) { }
        }
    }

    internal void RegisterObject(SceneObject obj) => objects.Add(obj);

    /// <summary>Something was destroyed: the lists drop it at the next safe point.</summary>
    internal void NoteDestroyed() => objectsDestroyed = true;

    internal void RegisterComponent(Component c)
    {
        components.Add(c);
        if (c is Behaviour b) behaviours.Add(b);
    }

    internal void DestroyAtEndOfFrame(SceneObject obj)
    {
        if (obj.DestroyQueued) return;
        obj.DestroyQueued = true;
        if (InFrame) toDestroy.Add(obj); else obj.DestroyNow();
    }

    internal void DestroyAtEndOfFrame(Component c)
    {
        if (InFrame) toDestroy.Add(c); else c.SceneObject.RemoveComponentNow(c);
    }

    private void DestroyQueued()
    {
        for (int i = 0; i < toDestroy.Count; i++)
        {
            switch (toDestroy[i])
            {
                case SceneObject o: o.DestroyNow(); break;
                case Component c: c.SceneObject.RemoveComponentNow(c); break;
            }
        }
        toDestroy.Clear();
    }

    private void CompactDestroyed()
    {
        if (!objectsDestroyed) return;
        objectsDestroyed = false;
        objects.RemoveAll(static o => o.IsDestroyed);
        components.RemoveAll(static c => c.IsDestroyed);
        behaviours.RemoveAll(static b => b.IsDestroyed);
    }

    /// <summary>Destroys every object that does not survive loads (a scene load's first step).</summary>
    internal void DestroySceneObjects()
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.IsDestroyed && o.Node.Parent is null && !o.SurvivesLoads) o.DestroyNow();
        }
        objectsDestroyed = true;
        if (!InFrame) CompactDestroyed();
    }

    internal SceneObject? FindObject(string name)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.Name == name) return o;
        }
        return null;
    }

    internal T? FindFirst<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && IsFindable(components[i])) return t;
        return null;
    }

    internal List<T> FindAll<T>() where T : class
    {
        var list = new List<T>();
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && IsFindable(components[i])) list.Add(t);
        return list;
    }

    private static bool IsFindable(Component c) =>
        !c.IsDestroyed && c.SceneObject.ActiveInHierarchy && (c is not Behaviour b || b.Enabled);

    /// <summary>
    /// Destroys every object (shutdown) and stops being current. What waits for a frame's end (a save written on
    /// another thread) is finished first: a host shut down between frames leaves nothing half done.
    /// </summary>
    public virtual void Dispose()
    {
        if (current != this) return;
        RunSystems(HostPhase.EndOfFrame);
        for (int i = objects.Count - 1; i >= 0; i--)
            if (!objects[i].IsDestroyed && objects[i].Node.Parent is null) objects[i].DestroyNow();
        objects.Clear();
        components.Clear();
        behaviours.Clear();
        current = null;
        GC.SuppressFinalize(this);
    }
}
