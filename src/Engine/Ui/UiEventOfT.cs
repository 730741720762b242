using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Ui;

/// <summary>A list of listeners taking one argument, called in the order they were added.</summary>
public sealed class UiEvent<T>
{
    private Action<T>[] listeners = Array.Empty<Action<T>>();

    /// <summary>Number of listeners.</summary>
    public int ListenerCount => listeners.Length;

    /// <summary>Adds a listener, called after those already added.</summary>
    public void AddListener(Action<T> listener) => ListenerArray.Add(ref listeners, listener);

    /// <summary>Removes one registration of <paramref name="listener"/>.</summary>
    public void RemoveListener(Action<T> listener) => ListenerArray.Remove(ref listeners, listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners = Array.Empty<Action<T>>();

    /// <summary>Calls the listeners registered when the call starts.</summary>
    public void Invoke(T value)
    {
        var snapshot = listeners;
        for (int i = 0; i < snapshot.Length; i++)
        {
            try { snapshot[i](value); }
            catch (Exception e) when (CallbackFaults.ContainOnCurrentHost(snapshot[i], "UI listener", e)) { }
        }
    }
}
