namespace PellixRails.Engine.Runtime;

/// <summary>Hands addresses that an opener failed to open, reported from any thread, to <see cref="Application.UrlNotOpened"/> on the main thread.</summary>
internal sealed class UrlOpenReports : IHostSystem
{
    public HostPhase Phase => HostPhase.Frame;
    public int Order => 120;

    public void Run() => Application.RaisePendingUrlFailures();
}
