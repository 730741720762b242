using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Tweens;

/// <summary>
/// The host's running tweens. Advances each of them once per frame, after routines, on scaled time
/// (or unscaled time for tweens that ask for it). A tween started during a frame first moves in the
/// next frame, so it completes in the first frame at least its duration after it was started, in step
/// with a routine that waits the same number of seconds. Records come from a pool: a warm system
/// allocates nothing to start, advance or end a tween.
/// </summary>
public sealed class TweenSystem : IHostSystem
{
    private readonly List<Tweener> active = new(64);
    private readonly Stack<Tweener> pool = new(64);
    private bool hasDead;

    /// <inheritdoc/>
    public HostPhase Phase => HostPhase.Frame;

    /// <inheritdoc/>
    public int Order => 10;

    /// <summary>Tweens alive now, paused ones included.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < active.Count; i++) if (active[i].Alive) n++;
            return n;
        }
    }

    /// <inheritdoc/>
    public void Run()
    {
        int frame = Time.FrameCount;
        float scaled = Time.DeltaTime;
        float unscaled = Time.UnscaledDeltaTime;
        // Tweens started by callbacks in this pass join in the next frame.
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var t = active[i];
            if (!t.Alive) { hasDead = true; continue; }
            if (t.LinkDestroyed) { Retire(t); continue; }
            if (t.Paused || t.CreatedFrame == frame) continue;
            if (t.Advance(t.Unscaled ? unscaled : scaled)) Complete(t);
        }
        if (hasDead) Compact();
    }

    internal TweenHandle Start(TweenProperty property, Vector4 end, float duration)
    {
        var t = pool.Count > 0 ? pool.Pop() : new Tweener();
        t.Reset(property, end, duration, Host.HasCurrent && Host.Current.InFrame ? Time.FrameCount : -1);
        active.Add(t);
        return new TweenHandle(this, t, t.Version);
    }

    internal TweenHandle StartOnNode(TweenProperty property, Node node, Vector4 end, float duration)
    {
        var handle = Start(property, end, duration);
        handle.Tweener!.Node = node;
        handle.Tweener.Target = node;
        handle.Tweener.Link = node.SceneObject;
        return handle;
    }

    /// <summary>Ends a tween; with <paramref name="complete"/> it first jumps to its end and reports completion.</summary>
    internal void Kill(Tweener t, bool complete)
    {
        if (!t.Alive) return;
        if (complete && !t.LinkDestroyed)
        {
            t.JumpToEnd();
            Complete(t);
        }
        else Retire(t);
    }

    /// <summary>Ends every tween with this id (compared with Equals, so equal strings match); returns how many.</summary>
    public int Kill(object id, bool complete = false)
    {
        int n = 0;
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var t = active[i];
            if (t.Alive && Equals(t.Id, id)) { Kill(t, complete); n++; }
        }
        return n;
    }

    /// <summary>Ends every tween of <paramref name="target"/> (a node, its scene object, or a target set with SetTarget).</summary>
    public int KillTarget(object target, bool complete = false)
    {
        int n = 0;
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var t = active[i];
            if (t.Alive && (ReferenceEquals(t.Target, target) || ReferenceEquals(t.Link, target))) { Kill(t, complete); n++; }
        }
        return n;
    }

    /// <summary>Ends every tween.</summary>
    public void KillAll(bool complete = false)
    {
        int count = active.Count;
        for (int i = 0; i < count; i++) Kill(active[i], complete);
    }

    /// <summary>Pauses every tween with this id; returns how many.</summary>
    public int Pause(object id) => SetPaused(id, true);

    /// <summary>Resumes every paused tween with this id; returns how many.</summary>
    public int Play(object id) => SetPaused(id, false);

    /// <summary>True when a tween with this id is alive (paused ones count).</summary>
    public bool IsTweening(object id)
    {
        for (int i = 0; i < active.Count; i++)
            if (active[i].Alive && Equals(active[i].Id, id)) return true;
        return false;
    }

    private int SetPaused(object id, bool paused)
    {
        int n = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (t.Alive && t.Paused != paused && Equals(t.Id, id)) { t.Paused = paused; n++; }
        }
        return n;
    }

    private void Complete(Tweener t)
    {
        var completed = t.Completed;
        Retire(t);
        CallbackFaults.Invoke(completed, "tween completion");
    }

    private void Retire(Tweener t)
    {
        t.Clear();
        hasDead = true;
    }

    private void Compact()
    {
        hasDead = false;
        int write = 0;
        for (int read = 0; read < active.Count; read++)
        {
            var t = active[read];
            if (t.Alive) active[write++] = t;
            else pool.Push(t);
        }
        active.RemoveRange(write, active.Count - write);
    }
}
