using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Storage;

/// <summary>
/// Waits, as each frame ends, for a save handed to another thread during it, so that the values are on disk
/// (or the failure told) before the next frame begins, as if the save had been written where it was asked for.
/// </summary>
internal sealed class PreferencesWriteWait : IHostSystem
{
    public HostPhase Phase => HostPhase.EndOfFrame;
    public int Order => 0;

    public void Run() => Preferences.Store.FinishWrite();
}
