using System.Reflection;
using System.Runtime.ExceptionServices;

namespace PellixRails.Game.Core;

public sealed partial class TimerManager
{
    private static readonly Dictionary<Type, CallbackKind> Kinds = new() { [typeof(ED_Void)] = new CallbackKind(static (m, _) => ((ED_Void)m)(), []) };
    private static readonly object KindsLock = new();

    /// <summary>The typed call of one callback type and its parameter types.</summary>
    private sealed record CallbackKind(Action<Delegate, object?[]> Invoke, Type[] Parameters);

    /// <summary>The kinds the typed forms know at compile time; each registers itself for the general form.</summary>
    private static class Kind<P1>
    {
        public static readonly CallbackKind Of = Known(typeof(ED_1Param<P1>), new(static (m, a) => ((ED_1Param<P1>)m)((P1)a[0]!), [typeof(P1)]));
    }

    private static class Kind<P1, P2>
    {
        public static readonly CallbackKind Of = Known(typeof(ED_2Param<P1, P2>), new(static (m, a) => ((ED_2Param<P1, P2>)m)((P1)a[0]!, (P2)a[1]!), [typeof(P1), typeof(P2)]));
    }

    private static class Kind<P1, P2, P3>
    {
        public static readonly CallbackKind Of = Known(typeof(ED_3Param<P1, P2, P3>), new(static (m, a) => ((ED_3Param<P1, P2, P3>)m)((P1)a[0]!, (P2)a[1]!, (P3)a[2]!), [typeof(P1), typeof(P2), typeof(P3)]));
    }

    private static CallbackKind Known(Type delegateType, CallbackKind kind)
    {
        lock (KindsLock) return Kinds[delegateType] = kind;
    }

    /// <summary>
    /// The kind of <paramref name="delegateType"/>; null when it is not one of the four callback kinds. A kind
    /// that no typed form has met yet is called through the delegate's own dynamic call, which needs no code
    /// made at run time.
    /// </summary>
    private static CallbackKind? KindOf(Type delegateType)
    {
        lock (KindsLock)
        {
            if (Kinds.TryGetValue(delegateType, out var known)) return known;
            if (!delegateType.IsGenericType) return null;
            var definition = delegateType.GetGenericTypeDefinition();
            if (definition != typeof(ED_1Param<>) && definition != typeof(ED_2Param<,>) && definition != typeof(ED_3Param<,,>)) return null;
            return Kinds[delegateType] = new CallbackKind(DynamicCall, delegateType.GetGenericArguments());
        }
    }

    private static void DynamicCall(Delegate method, object?[] args)
    {
        try
        {
            method.DynamicInvoke(args);
        }
        catch (TargetInvocationException e) when (e.InnerException is { } inner)
        {
            ExceptionDispatchInfo.Throw(inner);
        }
    }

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
