namespace PellixRails.Engine.Storage;

/// <summary>
/// An open <see cref="Preferences.SaveTogether"/> scope. Disposing it ends the scope; the outermost one then
/// saves once. Scopes end in the reverse order they began; disposing one twice does nothing more.
/// </summary>
public sealed class SaveScope : IDisposable
{
    private readonly PreferenceStore store;
    private readonly SaveScope? outer;
    private readonly bool beside;
    private bool ended;

    internal SaveScope(PreferenceStore store, bool beside)
    {
        this.store = store;
        this.beside = beside;
        outer = store.EnterScope(this);
    }

    /// <summary>Ends the scope; the outermost scope saves what changed inside it.</summary>
    /// <exception cref="InvalidOperationException">A scope that began inside this one is still open.</exception>
    public void Dispose()
    {
        if (ended) return;
        bool outermost = store.LeaveScope(this, outer);
        ended = true;
        if (!outermost || !store.IsDirty) return;
        if (beside) store.SaveBeside();
        else store.Save();
    }
}
