using System.Text.Json;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Platform.Ads;
using PellixRails.Engine.Platform.Analytics;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Storage;
using PellixRails.Game.Flow;
using PellixRails.Game.Sdk;

namespace PellixRails.Game.Tests.Sdk;

/// <summary>
/// A fresh headless host with a data folder of its own and the local ad network online (or offline),
/// answering loads after a short latency. <see cref="Start"/> runs the facade's start-up.
/// </summary>
internal sealed class SdkFixture : IDisposable
{
    public const float Latency = 0.1f;

    public SdkFixture(float fill = 1f, bool offline = false, string? folder = null)
    {
        Folder = folder ?? Directory.CreateTempSubdirectory("pellix-sdk-").FullName;
        ownsFolder = folder is null;
        Host = new HeadlessHost();
        Log.ToConsole = false;
        Application.NetworkProbe = static () => true;
        Preferences.Open(Folder);
        new SdkOptions { Ads = new AdNetworkOptions { FillRate = fill, LatencySeconds = Latency, Seed = 1 }, Offline = offline }.Apply();
        Network = LocalAdNetwork.Current;
        Network.Presenter = Presenter;
    }

    private readonly bool ownsFolder;

    public string Folder { get; }
    public HeadlessHost Host { get; }
    public LocalAdNetwork Network { get; }
    public HeadlessAdPresenter Presenter { get; } = new();
    public VantorLogicManager Logic => VantorLogicManager.Instance;
    public VantorAdManager Ads => VantorAdManager.Instance;
    public VantorSDKManager Facade => VantorSDKManager.Instance;

    /// <summary>The facade's start-up, then one frame.</summary>
    public void Start()
    {
        VantorSDKManager.init();
        Host.Step();
    }

    /// <summary>Start-up and enough time for the preload of banner, video and interstitial to be answered.</summary>
    public void StartAndPreload()
    {
        Start();
        Host.RunSeconds(4.5f);
    }

    /// <summary>The full-screen advert on screen; fails when there is none.</summary>
    public AdOverlay Overlay => Assert.IsType<AdOverlay>(Presenter.Overlay);

    /// <summary>Runs a shown rewarded video to its end (or for <paramref name="seconds"/>), clicks it if asked, closes it and lets the events arrive.</summary>
    public void Watch(float seconds, bool click = false)
    {
        var overlay = Overlay;
        Host.Step();
        if (click) overlay.Click();
        Host.RunSeconds(seconds);
        Assert.True(overlay.Close());
        Host.Step(2);
    }

    public bool IsLoaded(string adUnitId) => Network.GetState(adUnitId) is AdUnitState.Ready or AdUnitState.Showing;

    /// <summary>The events written to the analytics file so far.</summary>
    public List<JsonElement> Events()
    {
        string path = Path.Combine(Folder, AnalyticsLog.FileName);
        if (!File.Exists(path)) return new List<JsonElement>();
        using var read = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(read);
        var events = new List<JsonElement>();
        while (reader.ReadLine() is { } line)
            if (line.Length > 0) events.Add(JsonDocument.Parse(line).RootElement.Clone());
        return events;
    }

    /// <summary>The events of one kind ("design", "ad", …).</summary>
    public List<JsonElement> Events(string name) => Events().FindAll(e => e.GetProperty("event").GetString() == name);

    public void Dispose()
    {
        Host.Dispose();
        if (ownsFolder) Directory.Delete(Folder, recursive: true);
    }
}
