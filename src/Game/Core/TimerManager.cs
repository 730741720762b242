using PellixRails.Engine.Runtime;
using PellixRails.Game.Flow;

namespace PellixRails.Game.Core;

/// <summary>
/// Calls a callback once after a delay, or again and again at a fixed rate, on scaled game time checked
/// every fixed step. Timers are cancelled by their numeric id or by a key object of the caller's own.
/// Records are recycled through a free list, so steady use makes no new ones. Created on first use and
/// kept across scene loads.
/// </summary>
public sealed partial class TimerManager : Singleton<TimerManager>
{
    internal readonly List<TimerHandler> _pool = new();
    internal readonly List<TimerHandler> _handlers = new();
    internal int i_TimerId;

    // Position of the fixed-step scan in _handlers; removals before it step it back so nothing is passed over.
    private int scanIndex = -1;

    /// <summary>
    /// The general form: fires after <paramref name="time"/> seconds, then every <paramref name="repeatRate"/>
    /// seconds when that is above 0, calling <paramref name="method"/> with <paramref name="args"/>. Null, and
    /// nothing created, when <paramref name="method"/> is null. Throws when the callback is not one of the four
    /// callback kinds or the arguments do not fit it.
    /// </summary>
    public TimerHandler? Create(float time, float repeatRate, Delegate? method, object?[]? args)
    {
        if (method is null) return null;
        var kind = KindOf(method.GetType())
            ?? throw new ArgumentException($"{method.GetType().Name} is not a timer callback kind.", nameof(method));
        return Create(time, repeatRate, method, args, kind);
    }

    private TimerHandler? Create(float time, float repeatRate, Delegate? method, object?[]? args, CallbackKind kind)
    {
        if (method is null) return null;
        args ??= Array.Empty<object?>();
        CheckArguments(kind, args);

        TimerHandler handler;
        if (_pool.Count > 0)
        {
            handler = _pool[^1];
            _pool.RemoveAt(_pool.Count - 1);
        }
        else handler = new TimerHandler();
        handler.repeatRate = repeatRate;
        handler.method = method;
        handler.invoker = kind.Invoke;
        handler.id = null;
        handler.repeat = repeatRate > 0f;
        handler.args = args;
        handler.index = i_TimerId;
        handler.time = Time.TimeSinceStart + time;
        handler.live = true;
        i_TimerId++;
        _handlers.Add(handler);
        return handler;
    }

    /// <summary>Calls <paramref name="method"/> once, <paramref name="time"/> seconds from now.</summary>
    public TimerHandler? DoTime(float time, ED_Void method) => Create(time, 0f, method, null);

    /// <summary>Calls <paramref name="method"/> with <paramref name="p1"/> once, <paramref name="time"/> seconds from now.</summary>
    public TimerHandler? DoTime<P1>(float time, ED_1Param<P1> method, P1 p1) => Create(time, 0f, method, [p1], Kind<P1>.Of);

    /// <summary>Calls <paramref name="method"/> with two arguments once, <paramref name="time"/> seconds from now.</summary>
    public TimerHandler? DoTime<P1, P2>(float time, ED_2Param<P1, P2> method, P1 p1, P2 p2) => Create(time, 0f, method, [p1, p2], Kind<P1, P2>.Of);

    /// <summary>Calls <paramref name="method"/> with three arguments once, <paramref name="time"/> seconds from now.</summary>
    public TimerHandler? DoTime<P1, P2, P3>(float time, ED_3Param<P1, P2, P3> method, P1 p1, P2 p2, P3 p3) =>
        Create(time, 0f, method, [p1, p2, p3], Kind<P1, P2, P3>.Of);

    /// <summary>Calls <paramref name="method"/> after <paramref name="time"/> seconds, then every <paramref name="repeatRate"/> seconds when that is above 0.</summary>
    public TimerHandler? DoTime(float time, float repeatRate, ED_Void method) => Create(time, repeatRate, method, null);

    /// <summary>The repeating form with one argument.</summary>
    public TimerHandler? DoTime<P1>(float time, float repeatRate, ED_1Param<P1> method, P1 p1) => Create(time, repeatRate, method, [p1], Kind<P1>.Of);

    /// <summary>The repeating form with two arguments.</summary>
    public TimerHandler? DoTime<P1, P2>(float time, float repeatRate, ED_2Param<P1, P2> method, P1 p1, P2 p2) =>
        Create(time, repeatRate, method, [p1, p2], Kind<P1, P2>.Of);

    /// <summary>The repeating form with three arguments.</summary>
    public TimerHandler? DoTime<P1, P2, P3>(float time, float repeatRate, ED_3Param<P1, P2, P3> method, P1 p1, P2 p2, P3 p3) =>
        Create(time, repeatRate, method, [p1, p2, p3], Kind<P1, P2, P3>.Of);

    /// <summary>Cancels every live timer whose key is <paramref name="id"/> (the same object).</summary>
    public void DoKill(object id)
    {
        for (int i = _handlers.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_handlers[i].id, id)) Cancel(i);
    }

    /// <summary>Cancels the first live timer whose numeric id is <paramref name="index"/>.</summary>
    public void DoKill(int index)
    {
        for (int i = 0; i < _handlers.Count; i++)
        {
            if (_handlers[i].index != index) continue;
            Cancel(i);
            return;
        }
    }

    /// <summary>Cancels every live timer.</summary>
    public void ClearAllTimer()
    {
        while (_handlers.Count > 0) Cancel(0);
    }

    protected override void OnFixedStep()
    {
        float now = Time.TimeSinceStart;
        for (scanIndex = 0; scanIndex < _handlers.Count; scanIndex++)
            Examine(_handlers[scanIndex], now);
        scanIndex = -1;
    }

    private void Examine(TimerHandler handler, float now)
    {
        if (now < handler.time) return;
        if (handler.repeat)
        {
            // A timer that fell behind fires once for every interval it missed; a callback may cancel it.
            int index = handler.index;
            do
            {
                handler.time += handler.repeatRate;
                try { handler.invoker!(handler.method!, handler.args!); }
                catch (Exception e) when (CallbackFaults.ContainOnCurrentHost(handler.method, "timer", e))
                {
                    // A repeating callback that failed once would fail at every interval: its timer ends.
                    if (handler.live && handler.index == index) DoKill(index);
                    return;
                }
            }
            while (handler.live && handler.index == index && handler.time <= now);
            return;
        }
        var method = handler.method!;
        var args = handler.args!;
        var invoke = handler.invoker!;
        if (handler.id is { } id) DoKill(id);
        else DoKill(handler.index);
        try { invoke(method, args); }
        catch (Exception e) when (CallbackFaults.ContainOnCurrentHost(method, "timer", e)) { }
    }

    private void Cancel(int listIndex)
    {
        var handler = _handlers[listIndex];
        _handlers.RemoveAt(listIndex);
        if (listIndex <= scanIndex) scanIndex--;
        handler.Clear();
        handler.live = false;
        _pool.Add(handler);
    }
}
