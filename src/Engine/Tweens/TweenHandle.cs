using PellixRails.Engine.Objects;

namespace PellixRails.Engine.Tweens;

/// <summary>
/// A handle to a running tween, with a fluent set-up: <c>node.TweenScale(1.2f, 0.8f).SetLoops(-1, LoopType.Yoyo).SetId("Pulse")</c>.
/// Set-up calls belong right after the tween is started, before it first moves. Once the tween has
/// ended, every call on its handle does nothing, even after the pool reuses the record for another
/// tween. The default handle refers to no tween.
/// </summary>
public readonly struct TweenHandle
{
    private readonly TweenSystem? system;
    private readonly Tweener? tweener;
    private readonly int version;

    internal TweenHandle(TweenSystem system, Tweener tweener, int version)
    {
        this.system = system;
        this.tweener = tweener;
        this.version = version;
    }

    /// <summary>The record while it still belongs to this handle's tween.</summary>
    internal Tweener? Tweener => tweener is not null && tweener.Alive && tweener.Version == version ? tweener : null;

    /// <summary>True while the tween has not ended (paused tweens are active).</summary>
    public bool IsActive => Tweener is not null;

    /// <summary>True while the tween is active and not paused.</summary>
    public bool IsPlaying => Tweener is { Paused: false };

    /// <summary>Sets the ease (<see cref="Ease.Default"/> unless set).</summary>
    public TweenHandle SetEase(Ease ease)
    {
        if (Tweener is { } t) t.Ease = ease;
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> times in all; -1 loops forever.</summary>
    public TweenHandle SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (Tweener is { } t)
        {
            t.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            t.LoopType = type;
        }
        return this;
    }

    /// <summary>Waits <paramref name="seconds"/> before the tween starts; its start value is read when the wait ends.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        if (Tweener is { } t) t.Delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Tags the tween so that <see cref="Tween.Kill"/>, <see cref="Tween.Pause"/> and the like can find it; ids match with Equals.</summary>
    public TweenHandle SetId(object? id)
    {
        if (Tweener is { } t) t.Id = id;
        return this;
    }

    /// <summary>
    /// Names the object the tween belongs to, for <see cref="Tween.KillTarget"/>. A destroyed scene
    /// object or component (or the scene object of a node) as target ends the tween silently.
    /// </summary>
    public TweenHandle SetTarget(object? target)
    {
        if (Tweener is { } t)
        {
            t.Target = target;
            t.Link = target switch
            {
                Node n => n.SceneObject,
                IDestroyable d => d,
                _ => null,
            };
        }
        return this;
    }

    /// <summary>Runs on unscaled time (ignoring the time scale) when <paramref name="unscaled"/> is true.</summary>
    public TweenHandle SetUnscaled(bool unscaled = true)
    {
        if (Tweener is { } t) t.Unscaled = unscaled;
        return this;
    }

    /// <summary>Called once when the tween reaches its end (not when it is killed without completing, nor when its target is destroyed).</summary>
    public TweenHandle OnComplete(Action? callback)
    {
        if (Tweener is { } t) t.Completed = callback;
        return this;
    }

    /// <summary>Called each frame after the tween has written its value.</summary>
    public TweenHandle OnUpdate(Action? callback)
    {
        if (Tweener is { } t) t.Updated = callback;
        return this;
    }

    /// <summary>Stops the tween where it is (<paramref name="complete"/> = false) or jumps to its end and reports completion.</summary>
    public void Kill(bool complete = false)
    {
        if (Tweener is { } t) system!.Kill(t, complete);
    }

    /// <summary>Jumps to the end and reports completion; same as <c>Kill(true)</c>.</summary>
    public void Complete() => Kill(complete: true);

    /// <summary>Holds the tween where it is until <see cref="Play"/>.</summary>
    public TweenHandle Pause()
    {
        if (Tweener is { } t) t.Paused = true;
        return this;
    }

    /// <summary>Resumes a paused tween.</summary>
    public TweenHandle Play()
    {
        if (Tweener is { } t) t.Paused = false;
        return this;
    }
}
