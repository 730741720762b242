using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Ui;

/// <summary>A list of parameterless listeners, called in the order they were added.</summary>
public sealed class UiEvent
{
    private Action[] listeners = Array.Empty<Action>();

    /// <summary>Number of listeners.</summary>
    public int ListenerCount => listeners.Length;

    /// <summary>Adds a listener, called after those already added.</summary>
    public void AddListener(Action listener) => ListenerArray.Add(ref listeners, listener);

    /// <summary>Removes one registration of <paramref name="listener"/> (method groups compare equal by target and method).</summary>
    public void RemoveListener(Action listener) => ListenerArray.Remove(ref listeners, listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners = Array.Empty<Action>();

    /// <summary>Calls the listeners registered when the call starts.</summary>
    public void Invoke()
    {
        var snapshot = listeners;
        for (int i = 0; i < snapshot.Length; i++) CallbackFaults.Invoke(snapshot[i], "UI listener");
    }
}
