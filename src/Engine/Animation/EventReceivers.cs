using System.Collections.Concurrent;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Animation;

/// <summary>
/// Delivers animation events by function name to the behaviours that receive them. A behaviour type says
/// which events it receives by registering a delegate per function name, where its clips are authored or
/// in its own static constructor; subclasses receive what their base classes registered, the most derived
/// registration winning. Nothing is looked up by reflection, so trimmed and natively compiled builds
/// deliver the same events; each type and name is resolved once, and later deliveries allocate nothing.
/// </summary>
public static class EventReceivers
{
    private static readonly ConcurrentDictionary<(Type, string), Receiver> registered = new();
    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour, string?>?> resolved = new();

    /// <summary>Behaviours of type <typeparamref name="T"/> receive <paramref name="functionName"/> by calling <paramref name="receive"/>.</summary>
    public static void Register<T>(string functionName, Action<T> receive) where T : Behaviour =>
        Add(typeof(T), functionName, receive, (b, _) => receive((T)b));

    /// <summary>As <see cref="Register{T}(string, Action{T})"/>, for receivers that take the event's string.</summary>
    public static void Register<T>(string functionName, Action<T, string?> receive) where T : Behaviour =>
        Add(typeof(T), functionName, receive, (b, s) => receive((T)b, s));

    /// <summary>Calls the event's receiver on every enabled behaviour of <paramref name="target"/> that has one.</summary>
    internal static void Send(SceneObject target, AnimationEvent animationEvent)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour behaviour || behaviour.IsDestroyed || !behaviour.Enabled) continue;
            try { Find(behaviour.GetType(), animationEvent.FunctionName)?.Invoke(behaviour, animationEvent.StringParameter); }
            catch (Exception e) when (CallbackFaults.ContainOnCurrentHost(behaviour, animationEvent.FunctionName, e)) { }
        }
    }

    private static void Add(Type type, string functionName, Delegate source, Action<Behaviour, string?> call)
    {
        // The same receiver registered again (a scene built anew) changes nothing.
        if (registered.TryGetValue((type, functionName), out var known) && known.Source == source) return;
        registered[(type, functionName)] = new Receiver(source, call);
        resolved.Clear();
    }

    private static Action<Behaviour, string?>? Find(Type type, string name)
    {
        if (resolved.TryGetValue((type, name), out var receiver)) return receiver;
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            if (!registered.TryGetValue((t, name), out var found)) continue;
            receiver = found.Call;
            break;
        }
        resolved[(type, name)] = receiver;
        return receiver;
    }

    /// <summary>A registered delegate and the call that casts the behaviour for it.</summary>
    private sealed record Receiver(Delegate Source, Action<Behaviour, string?> Call);
}
