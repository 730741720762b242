using System.Reflection;

namespace PellixRails.Game.Core;

public sealed partial class TimerManager
{
    private static readonly Dictionary<Type, CallbackKind> Kinds = new();
    private static readonly object KindsLock = new();

    /// <summary>The typed call of one callback type and its parameter types.</summary>
    private sealed record CallbackKind(Action<Delegate, object?[]> Invoke, Type[] Parameters);

    /// <summary>
    /// The kind of <paramref name="delegateType"/>, worked out once per type so that firing a timer never
    /// goes through reflection; null when it is not one of the four callback kinds.
    /// </summary>
    private static CallbackKind? KindOf(Type delegateType)
    {
        lock (KindsLock)
        {
            if (Kinds.TryGetValue(delegateType, out var known)) return known;
            var invoke = MakeInvoker(delegateType);
            if (invoke is null) return null;
            var parameters = Array.ConvertAll(delegateType.GetMethod("Invoke")!.GetParameters(), p => p.ParameterType);
            return Kinds[delegateType] = new CallbackKind(invoke, parameters);
        }
    }

    private static Action<Delegate, object?[]>? MakeInvoker(Type delegateType)
    {
        if (delegateType == typeof(ED_Void)) return static (m, _) => ((ED_Void)m)();
        if (!delegateType.IsGenericType) return null;
        var definition = delegateType.GetGenericTypeDefinition();
        string? name = definition == typeof(ED_1Param<>) ? nameof(Invoke1)
            : definition == typeof(ED_2Param<,>) ? nameof(Invoke2)
            : definition == typeof(ED_3Param<,,>) ? nameof(Invoke3)
            : null;
        if (name is null) return null;
        return typeof(TimerManager).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(delegateType.GetGenericArguments())
            .CreateDelegate<Action<Delegate, object?[]>>();
    }

    private static void Invoke1<P1>(Delegate m, object?[] a) => ((ED_1Param<P1>)m)((P1)a[0]!);

    private static void Invoke2<P1, P2>(Delegate m, object?[] a) => ((ED_2Param<P1, P2>)m)((P1)a[0]!, (P2)a[1]!);

    private static void Invoke3<P1, P2, P3>(Delegate m, object?[] a) => ((ED_3Param<P1, P2, P3>)m)((P1)a[0]!, (P2)a[1]!, (P3)a[2]!);

    /// <summary>Throws unless <paramref name="args"/> fit the callback's parameters in number and type.</summary>
    private static void CheckArguments(CallbackKind kind, object?[] args)
    {
        var parameters = kind.Parameters;
        if (parameters.Length != args.Length)
            throw new ArgumentException($"The callback takes {parameters.Length} arguments; {args.Length} were given.", nameof(args));
        for (int i = 0; i < args.Length; i++)
        {
            var type = parameters[i];
            bool fits = args[i] is { } arg ? type.IsInstanceOfType(arg) : !type.IsValueType || Nullable.GetUnderlyingType(type) is not null;
            if (!fits) throw new ArgumentException($"Argument {i} does not fit the callback's parameter of type {type.Name}.", nameof(args));
        }
    }
}
