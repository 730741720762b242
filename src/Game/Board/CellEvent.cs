namespace PellixRails.Game.Board;

/// <summary>
/// A board-wide notification. Hundreds of pieces subscribe on every level load, which a multicast delegate
/// pays for with a copy of its whole list each time; this one keeps a growing array instead.
/// Handlers run in subscription order; the handlers raised are those subscribed when raising began.
/// </summary>
public sealed class CellEvent
{
    private Action[] handlers = [];
    private int count;
    // The array a raise in progress walks; the first change during it moves to a copy, later ones reuse that copy.
    private Action[]? raised;

    public void operator +=(Action handler)
    {
        if (count == handlers.Length) Array.Resize(ref handlers, Math.Max(16, count * 2));
        handlers[count++] = handler;
    }

    /// <summary>Removes the last registration of <paramref name="handler"/>, as a delegate would; an absent one does nothing.</summary>
    public void operator -=(Action handler)
    {
        int at = count == 0 ? -1 : Array.LastIndexOf(handlers, handler, count - 1, count);
        if (at < 0) return;
        if (ReferenceEquals(handlers, raised)) handlers = (Action[])handlers.Clone();
        Array.Copy(handlers, at + 1, handlers, at, count - at - 1);
        handlers[--count] = null!;
    }

    public void Invoke()
    {
        var current = handlers;
        var outer = raised;
        int n = count;
        raised = current;
        try
        {
            for (int i = 0; i < n; i++) current[i]();
        }
        finally
        {
            raised = outer;
        }
    }

    public void Clear()
    {
        if (ReferenceEquals(handlers, raised)) handlers = [];
        else Array.Clear(handlers, 0, count);
        count = 0;
    }
}
