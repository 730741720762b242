/*
 * Sets up a local ad network for a test and drives adverts to the state the test starts from. Load
 * sends a request, LoadAndWait also runs the host until something is recorded, and Open goes on to
 * show the advert and returns its overlay. Disposing the fixture disposes the host.
 */
using PellixRails.Engine.Platform.Ads;
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Tests.Platform;

/// <summary>A fresh headless host with an online, initialised local ad network and a recorder on every format.</summary>
internal sealed class AdNetworkFixture : IDisposable
{
    public const string Banner = "b0000000000001";
    public const string Inter = "i0000000000001";
    public const string Video = "r0000000000001";

    public AdNetworkFixture(AdNetworkOptions? options = null, bool initialise = true)
    {
        Host = new HeadlessHost();
        Log.ToConsole = false;
        Application.NetworkProbe = static () => true;
        Network = LocalAdNetwork.Current;
        // Options given by a test replace these defaults whole; they are not merged with them.
        Network.Configure(options ?? new AdNetworkOptions { LatencySeconds = 0.5f, Seed = 1 });
        Presenter = new HeadlessAdPresenter();
        Network.Presenter = Presenter;
        Recorder = AdEventRecorder.Attach(Network);
        // Comes last, so options, presenter and listeners are in place before initialising starts.
        // With initialise false the network is left configured but not started.
        if (initialise) Network.Initialize("app", "key", null);
    }

    public HeadlessHost Host { get; }
    public LocalAdNetwork Network { get; }
    public HeadlessAdPresenter Presenter { get; }
    public AdEventRecorder Recorder { get; }
    public List<string> Events => Recorder.Events;

    /// <summary>Loads <paramref name="adUnitId"/> and runs until the answer arrives.</summary>
    public void LoadAndWait(AdFormat format, string adUnitId, AdLoadOptions? options = null)
    {
        // Any new line ends the wait, including a load failure, so a caller that needs a
        // successful load must check the events.
        int before = Events.Count;
        Load(format, adUnitId, options);
        Assert.True(Host.RunUntil(() => Events.Count > before, 30f), "the load was never answered");
    }

    public void Load(AdFormat format, string adUnitId, AdLoadOptions? options = null)
    {
        switch (format)
        {
            case AdFormat.Banner: Network.LoadBanner(adUnitId, options); break;
            case AdFormat.Interstitial: Network.LoadInterstitial(adUnitId, options); break;
            // Any format other than banner or interstitial is loaded as a rewarded video.
            default: Network.LoadRewardedVideo(adUnitId, options); break;
        }
    }

    /// <summary>Loads and opens a full-screen advert, then clears the recorded events.</summary>
    public AdOverlay Open(AdFormat format)
    {
        string id = format == AdFormat.Interstitial ? Inter : Video;
        LoadAndWait(format, id);
        // Cleared between loading and showing: the load line goes, while whatever the show call
        // records stays for the test.
        Events.Clear();
        if (format == AdFormat.Interstitial) Network.ShowInterstitial(id);
        else Network.ShowRewardedVideo(id);
        // No frame runs after the show call, so the overlay must already be with the presenter
        // when it returns.
        return Assert.IsType<AdOverlay>(Presenter.Overlay);
    }

    public void Dispose() => Host.Dispose();
}
