using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Kit;

/// <summary>
/// An object pool: the behaviour on the pool's holder object, which keeps the free objects (inactive).
/// Spawning reuses a free object before it creates one. Made with <see cref="Pools.Register"/>; it
/// goes with its holder, and so with the holder's scene.
/// </summary>
public sealed class Pool : Behaviour
{
    private readonly List<SceneObject> free = new();
    private List<SceneObject> handedOut = new();
    private List<SceneObject> returning = new();
    private Func<SceneObject>? factory;
    private string poolName = "";

    /// <summary>The name the pool is registered under.</summary>
    public string PoolName => poolName;

    /// <summary>Objects handed out and not yet returned.</summary>
    public int SpawnedCount => CountLive(handedOut);

    /// <summary>Objects waiting in the pool.</summary>
    public int FreeCount => CountLive(free);

    /// <summary>Objects the factory has made so far.</summary>
    public int CreatedCount { get; private set; }

    internal void Setup(string name, Func<SceneObject> make, int initialSize)
    {
        poolName = name;
        factory = make;
        for (int i = 0; i < initialSize; i++) Return(Create(), detachFromParent: true);
    }

    /// <summary>
    /// Hands out an object at the world <paramref name="position"/>, activated there. A free object
    /// leaves the holder for the top level; one returned without detaching keeps its parent. A new object
    /// comes from the factory (built inactive, its creation and enable callbacks run at the position).
    /// </summary>
    public SceneObject Spawn(Vector3 position)
    {
        if (IsDestroyed) throw new InvalidOperationException($"The pool '{poolName}' is destroyed.");
        var obj = TakeFree() ?? Create();
        if (obj.Node.Parent == Node) obj.Node.SetParent(null);
        obj.Node.Position = position;
        handedOut.Add(obj);
        obj.SetActive(true);
        return obj;
    }

    /// <summary>Takes one object back (deactivated), optionally moving it from its parent to the holder.</summary>
    public void Despawn(SceneObject obj, bool detachFromParent = false)
    {
        int i = handedOut.IndexOf(obj);
        if (i < 0)
        {
            Log.Warning($"Pool '{poolName}': '{obj.Name}' is not out of this pool.");
            return;
        }
        handedOut.RemoveAt(i);
        Return(obj, detachFromParent);
    }

    /// <summary>Takes back every object handed out, deactivated, optionally moving each from its parent to the holder.</summary>
    public void DespawnAll(bool detachFromParent = false)
    {
        // Swapped first: a disable callback that spawns again gets a fresh object list.
        (handedOut, returning) = (returning, handedOut);
        for (int i = 0; i < returning.Count; i++) Return(returning[i], detachFromParent);
        returning.Clear();
    }

    /// <inheritdoc/>
    protected internal override void OnDestroyed() => Pools.Unregister(poolName, this);

    private void Return(SceneObject obj, bool detachFromParent)
    {
        if (obj.IsDestroyed) return;
        obj.SetActive(false);
        if (detachFromParent) obj.Node.SetParent(Node);
        free.Add(obj);
    }

    private SceneObject? TakeFree()
    {
        while (free.Count > 0)
        {
            var obj = free[^1];
            free.RemoveAt(free.Count - 1);
            // A free object left under a parent can go with that parent.
            if (!obj.IsDestroyed) return obj;
        }
        return null;
    }

    private SceneObject Create()
    {
        var obj = factory!();
        if (Missing.Is(obj)) throw new InvalidOperationException($"The factory of pool '{poolName}' made no object.");
        CreatedCount++;
        return obj;
    }

    private static int CountLive(List<SceneObject> list)
    {
        int n = 0;
        for (int i = 0; i < list.Count; i++)
            if (!list[i].IsDestroyed) n++;
        return n;
    }
}
