using System.Reflection;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Animation;

/// <summary>
/// Delivers animation events by method name. A behaviour receives an event when its type declares an
/// instance method of that name, public or not, returning nothing and taking no parameter or one
/// string (the string form wins when both exist). Each type and name is looked up once; later
/// deliveries go through a cached delegate and allocate nothing.
/// </summary>
internal static class EventReceivers
{
    private static readonly Dictionary<(Type, string), Action<Behaviour, string?>?> cache = new();

    private static readonly MethodInfo bindWithString = typeof(EventReceivers).GetMethod(nameof(BindWithString), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo bindWithoutParameter = typeof(EventReceivers).GetMethod(nameof(BindWithoutParameter), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>Calls the event's method on every enabled behaviour of <paramref name="target"/> that has one.</summary>
    public static void Send(SceneObject target, AnimationEvent animationEvent)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour behaviour || behaviour.IsDestroyed || !behaviour.Enabled) continue;
            try { Find(behaviour.GetType(), animationEvent.FunctionName)?.Invoke(behaviour, animationEvent.StringParameter); }
            catch (Exception e) when (CallbackFaults.ContainOnCurrentHost(behaviour, animationEvent.FunctionName, e)) { }
        }
    }

    private static Action<Behaviour, string?>? Find(Type type, string name)
    {
        if (cache.TryGetValue((type, name), out var receiver)) return receiver;
        receiver = Lookup(type, name);
        cache[(type, name)] = receiver;
        return receiver;
    }

    private static Action<Behaviour, string?>? Lookup(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // The most derived declaration wins; the engine's own base classes are not searched.
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            MethodInfo? withoutParameter = null;
            foreach (var method in t.GetMethods(flags))
            {
                if (method.Name != name || method.ReturnType != typeof(void) || method.IsGenericMethodDefinition) continue;
                var parameters = method.GetParameters();
                if (parameters.Length == 1 && parameters[0].ParameterType == typeof(string))
                    return Bind(bindWithString, t, method);
                if (parameters.Length == 0) withoutParameter = method;
            }
            if (withoutParameter is not null) return Bind(bindWithoutParameter, t, withoutParameter);
        }
        return null;
    }

    private static Action<Behaviour, string?> Bind(MethodInfo binder, Type declaring, MethodInfo method) =>
        (Action<Behaviour, string?>)binder.MakeGenericMethod(declaring).Invoke(null, [method])!;

    private static Action<Behaviour, string?> BindWithString<T>(MethodInfo method) where T : Behaviour
    {
        var call = method.CreateDelegate<Action<T, string?>>();
        return (b, s) => call((T)b, s);
    }

    private static Action<Behaviour, string?> BindWithoutParameter<T>(MethodInfo method) where T : Behaviour
    {
        var call = method.CreateDelegate<Action<T>>();
        return (b, _) => call((T)b);
    }
}
