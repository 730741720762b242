using PellixRails.Engine.Objects;

namespace PellixRails.Engine.Runtime;

/// <summary>
/// What the host does when code it calls back throws: a life-cycle or frame callback, a routine step, a
/// tween's or a delayed call's callback, an animation event, a trigger contact or a UI handler. The fault
/// is logged once, naming the object, the component and the callback; the component is switched off and
/// the frame goes on for everyone else. In strict mode the exception passes on as it was thrown, which is
/// what tests want.
/// </summary>
public sealed class CallbackFaults
{
    /// <summary>
    /// The runtime switch that makes new hosts strict. Test projects set it in their runtime configuration
    /// (<c>RuntimeHostConfigurationOption</c>), so a throwing callback fails the test that caused it.
    /// </summary>
    public const string StrictSwitch = "PellixRails.Engine.StrictCallbacks";

    private readonly HashSet<object> reported = new(ReferenceEqualityComparer.Instance);

    internal CallbackFaults() => Strict = AppContext.TryGetSwitch(StrictSwitch, out bool strict) && strict;

    /// <summary>When true, a throwing callback's exception passes on instead of being contained.</summary>
    public bool Strict { get; set; }

    /// <summary>Faults contained by this host so far.</summary>
    public int Count { get; private set; }

    /// <summary>Raised with the log line of each fault reported, also while the log is off.</summary>
    public event Action<string>? Reported;

    /// <summary>
    /// Meant for an exception filter around one callback: in strict mode false, so the exception passes on;
    /// otherwise the fault is reported (once per component), the component is switched off and the result
    /// is true, so the exception is caught. <paramref name="owner"/> is the component called back, or the
    /// delegate called, whose target then names the component.
    /// </summary>
    public bool Contain(object? owner, string callback, Exception error)
    {
        if (Strict) return false;
        Count++;
        var component = owner as Component ?? (owner as Delegate)?.Target as Component;
        object key = (object?)component ?? (object?)(owner as Delegate)?.Method ?? error;
        if (reported.Add(key))
        {
            string line = Describe(component, owner, callback, error);
            Log.Error(line);
            Reported?.Invoke(line);
        }
        // Switching it off runs its disable callback, which is contained in turn if it throws as well.
        if (component is Behaviour { IsDestroyed: false, Enabled: true } behaviour) behaviour.Enabled = false;
        return true;
    }

    /// <summary><see cref="Contain"/> on the current host; with none running the exception passes on.</summary>
    public static bool ContainOnCurrentHost(object? owner, string callback, Exception error) =>
        Host.HasCurrent && Host.Current.Faults.Contain(owner, callback, error);

    /// <summary>Calls <paramref name="action"/>, containing a fault as <paramref name="callback"/> of its target.</summary>
    public static void Invoke(Action? action, string callback)
    {
        if (action is null) return;
        try { action(); }
        catch (Exception e) when (ContainOnCurrentHost(action, callback, e)) { }
    }

    private static string Describe(Component? component, object? owner, string callback, Exception error)
    {
        string where = component is not null
            ? $"'{ObjectName(component)}' {component.GetType().Name}.{callback}"
            : owner is Delegate d ? $"{d.Method.DeclaringType?.Name}.{d.Method.Name} ({callback})" : callback;
        string at = error.StackTrace?.Split('\n', 2)[0].Trim() ?? "";
        string outcome = component is Behaviour ? "the component is switched off" : "the call is dropped";
        return $"{where} threw {error.GetType().Name}: {error.Message}; {outcome}. {at}".TrimEnd();
    }

    private static string ObjectName(Component component)
    {
        try { return component.Name; }
        catch (InvalidOperationException) { return "(detached)"; }
    }
}
