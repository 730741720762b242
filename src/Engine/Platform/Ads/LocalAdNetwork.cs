using System.Numerics;
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Platform.Ads;

/// <summary>
/// A working ad network on this machine, with the surface of an ad-mediation SDK: initialisation,
/// location and consent, banner, interstitial and rewarded-video loads per ad unit id that answer after
/// a latency with a fill rate, readiness, shows drawn by an <see cref="IAdOverlayPresenter"/>, and
/// listener events per format. Every answer reaches its listener on the main thread, in the host's
/// frame phase; time is unscaled, so a game that freezes its time scale still hears its adverts.
/// One network per host: reach it through <see cref="Current"/>.
/// </summary>
public sealed class LocalAdNetwork : IHostSystem
{
    /// <summary>The name the network reports itself under.</summary>
    public const string NetworkName = "localads";

    /// <summary>Float slack for countdowns and due times accumulated frame by frame.</summary>
    internal const float TimeTolerance = 1e-4f;

    private const float InitRetrySeconds = 1f;

    private readonly Dictionary<string, AdUnit> units = new();
    private readonly List<IAdInitListener> initListeners = new();
    private readonly AdEventQueue queue = new();
    private Random? random;
    private AdConsentRequest? consentRequest;
    // Made once: offline, the retry comes back every second for as long as the game runs.
    private Action? tryFinishInit;

    /// <summary>The network of the running host, created on first use.</summary>
    public static LocalAdNetwork Current => Host.Current.GetSystem<LocalAdNetwork>();

    /// <inheritdoc/>
    public HostPhase Phase => HostPhase.Frame;

    /// <inheritdoc/>
    public int Order => 100;

    /// <summary>How the network behaves; set through <see cref="Configure"/>.</summary>
    public AdNetworkOptions Options { get; private set; } = new();

    /// <summary>Draws adverts and the consent dialog: UI objects by default, which a window paints and a headless bot taps.</summary>
    public IAdOverlayPresenter Presenter { get; set; } = new UiAdPresenter();

    /// <summary>When set, every request and answer is written to the engine log.</summary>
    public bool DebugLogging { get; set; }

    /// <summary>Where the initialisation stands.</summary>
    public AdInitState InitState { get; private set; }

    /// <summary>The consent level as last set (initially <see cref="AdNetworkOptions.Consent"/>).</summary>
    public AdConsentLevel ConsentLevel { get; private set; }

    /// <summary>Raised when the consent dialog opens, with the request its buttons answer.</summary>
    public event Action<AdConsentRequest>? ConsentRequired;

    /// <summary>Told of banner events.</summary>
    public IBannerAdListener? BannerListener { get; set; }

    /// <summary>Told of interstitial events.</summary>
    public IInterstitialAdListener? InterstitialListener { get; set; }

    /// <summary>Told of rewarded-video events.</summary>
    public IRewardedVideoAdListener? RewardedVideoListener { get; set; }

    /// <summary>The full-screen advert on screen, if any.</summary>
    public AdOverlay? Overlay { get; private set; }

    /// <summary>True when loads fail for want of a network (the options say so, or the machine has none).</summary>
    public bool IsOffline => Options.Offline || !Application.IsNetworkReachable;

    private static float Now => Time.UnscaledTime;

    /// <summary>Sets the options; the fill draws restart from their seed.</summary>
    public void Configure(AdNetworkOptions options)
    {
        Options = options;
        ConsentLevel = options.Consent;
        random = null;
    }

    /// <summary>
    /// Starts the network with the app's credentials; <paramref name="listener"/> hears the result after
    /// the latency (while offline, once the network is back). Loads are accepted at once. The credentials
    /// are checked for presence only and never logged.
    /// </summary>
    public void Initialize(string appId, string appKey, IAdInitListener? listener)
    {
        if (InitState == AdInitState.Succeeded)
        {
            if (listener is not null) queue.Add(Now, listener.OnInitSucceeded);
            return;
        }
        if (listener is not null) initListeners.Add(listener);
        if (InitState == AdInitState.Pending) return;
        if (string.IsNullOrEmpty(appId) || string.IsNullOrEmpty(appKey))
        {
            InitState = AdInitState.Failed;
            queue.Add(Now, () => FinishInit(new AdError(AdErrorCode.InvalidCredentials, "app id or app key missing")));
            return;
        }
        InitState = AdInitState.Pending;
        Debug("initialising");
        queue.Add(Now + Options.LatencySeconds, tryFinishInit ??= TryFinishInit);
    }

    /// <summary>Looks up the user's location class; offline it answers <see cref="AdUserLocation.Unknown"/> at once.</summary>
    public void GetUserLocation(IAdLocationListener listener)
    {
        if (IsOffline) queue.Add(Now, () => listener.OnLocationAnswered(AdUserLocation.Unknown));
        else queue.Add(Now + Options.LatencySeconds, () => listener.OnLocationAnswered(Options.Location));
    }

    /// <summary>Opens the consent dialog (once; a second call while it is open does nothing) and raises <see cref="ConsentRequired"/>.</summary>
    public void ShowConsentDialog()
    {
        if (consentRequest is not null) return;
        consentRequest = new AdConsentRequest(this);
        Presenter.ShowConsent(consentRequest);
        ConsentRequired?.Invoke(consentRequest);
    }

    /// <summary>Records the consent level; an open consent dialog closes.</summary>
    public void SetConsent(AdConsentLevel level)
    {
        ConsentLevel = level;
        Debug($"consent {level}");
        if (consentRequest is null) return;
        var request = consentRequest;
        consentRequest = null;
        request.IsOpen = false;
        Presenter.HideConsent(request);
    }

    /// <summary>Loads a banner strip for <paramref name="adUnitId"/>, sized by <see cref="AdLoadOptions.BannerSize"/>.</summary>
    public void LoadBanner(string adUnitId, AdLoadOptions? options = null) => Load(AdFormat.Banner, adUnitId, options);

    /// <summary>Starts loading an interstitial for the ad unit.</summary>
    public void LoadInterstitial(string adUnitId, AdLoadOptions? options = null) => Load(AdFormat.Interstitial, adUnitId, options);

    /// <summary>Starts loading a rewarded video for the ad unit.</summary>
    public void LoadRewardedVideo(string adUnitId, AdLoadOptions? options = null) => Load(AdFormat.RewardedVideo, adUnitId, options);

    /// <summary>True when <paramref name="adUnitId"/> has an advert loaded that can be shown (a banner: loaded, shown or not).</summary>
    public bool IsReady(string adUnitId) => units.TryGetValue(adUnitId, out var unit) && unit.IsReady;

    /// <summary>The state of <paramref name="adUnitId"/> (<see cref="AdUnitState.Empty"/> for an id never loaded).</summary>
    public AdUnitState GetState(string adUnitId) => units.TryGetValue(adUnitId, out var unit) ? unit.State : AdUnitState.Empty;

    /// <summary>Shows the loaded interstitial; its close button works after <see cref="AdNetworkOptions.InterstitialCloseDelaySeconds"/>.</summary>
    public void ShowInterstitial(string adUnitId) => ShowFullScreen(AdFormat.Interstitial, adUnitId);

    /// <summary>Shows the loaded rewarded video; it pays out after <see cref="AdNetworkOptions.RewardedSeconds"/>.</summary>
    public void ShowRewardedVideo(string adUnitId) => ShowFullScreen(AdFormat.RewardedVideo, adUnitId);

    /// <summary>Shows the loaded banner at <paramref name="position"/>; each show is an impression.</summary>
    public void ShowBanner(string adUnitId, BannerPosition position = BannerPosition.Bottom)
    {
        if (!units.TryGetValue(adUnitId, out var unit) || unit.Format != AdFormat.Banner || unit.Banner is null || !unit.IsReady)
        {
            Log.Warning($"Ad network: no banner loaded for '{adUnitId}' to show.");
            return;
        }
        var banner = unit.Banner;
        if (banner.IsVisible)
        {
            if (banner.Position == position) return;
            Presenter.HideBanner(banner);
            banner.Position = position;
            Presenter.ShowBanner(banner);
            return;
        }
        banner.Position = position;
        banner.IsVisible = true;
        unit.State = AdUnitState.Showing;
        Presenter.ShowBanner(banner);
        Debug($"banner '{adUnitId}' shown");
        var info = banner.Info;
        queue.Add(Now, () => BannerListener?.OnBannerImpression(info));
    }

    /// <summary>Hides the banner; it stays loaded and can be shown again.</summary>
    public void HideBanner(string adUnitId)
    {
        if (!units.TryGetValue(adUnitId, out var unit) || unit.Banner is not { IsVisible: true } banner) return;
        banner.IsVisible = false;
        unit.State = AdUnitState.Ready;
        Presenter.HideBanner(banner);
        Debug($"banner '{adUnitId}' hidden");
    }

    /// <summary>Hides and forgets the banner; a load still on its way is dropped.</summary>
    public void DestroyBanner(string adUnitId)
    {
        if (!units.TryGetValue(adUnitId, out var unit) || unit.Format != AdFormat.Banner) return;
        HideBanner(adUnitId);
        unit.LoadToken++;
        units.Remove(adUnitId);
        Debug($"banner '{adUnitId}' destroyed");
    }

    void IHostSystem.Run()
    {
        if (Overlay is { } overlay) Advance(overlay);
        queue.DeliverDue(Now);
    }

    private void Advance(AdOverlay overlay)
    {
        // The frame the advert opened in does not count: it was on screen for part of it at most.
        if (Time.FrameCount > overlay.ShownFrame && !Application.IsPaused) overlay.Elapsed += Time.UnscaledDeltaTime;
        if (overlay.Format == AdFormat.RewardedVideo && !overlay.RewardEarned && overlay.CountdownDone)
        {
            overlay.RewardEarned = true;
            var info = overlay.Info;
            Debug($"rewarded video '{info.AdUnitId}' played to the end");
            queue.Add(Now, () => RewardedVideoListener?.OnRewardedVideoPlaybackEnded(info));
            queue.Add(Now, () => RewardedVideoListener?.OnRewardedVideoRewarded(info));
        }
        Presenter.RefreshOverlay(overlay);
    }

    private void TryFinishInit()
    {
        if (InitState != AdInitState.Pending) return;
        if (IsOffline)
        {
            queue.Add(Now + InitRetrySeconds, tryFinishInit ??= TryFinishInit);
            return;
        }
        InitState = AdInitState.Succeeded;
        FinishInit(null);
    }

    private void FinishInit(AdError? error)
    {
        Debug(error is null ? "initialised" : $"initialisation failed: {error}");
        var listeners = initListeners.ToArray();
        initListeners.Clear();
        foreach (var listener in listeners)
        {
            if (error is null) listener.OnInitSucceeded();
            else listener.OnInitFailed(error);
        }
    }

    private void Load(AdFormat format, string adUnitId, AdLoadOptions? options)
    {
        if (CheckLoad(format, adUnitId) is { } error)
        {
            Debug($"{format} load for '{adUnitId}' failed: {error}");
            queue.Add(Now, () => RaiseLoadFailed(format, adUnitId, error));
            return;
        }
        var unit = units[adUnitId];
        switch (unit.State)
        {
            case AdUnitState.Loading:
                Debug($"{format} '{adUnitId}' is already loading");
                return;
            case AdUnitState.Showing when format != AdFormat.Banner:
                Debug($"{format} '{adUnitId}' is on screen; load again after it closes");
                return;
            case AdUnitState.Ready or AdUnitState.Showing:
                var loaded = unit.Loaded!;
                queue.Add(Now, () => RaiseLoaded(loaded));
                return;
        }
        options ??= AdLoadOptions.None;
        unit.State = AdUnitState.Loading;
        int token = ++unit.LoadToken;
        random ??= new Random(Options.Seed ?? Rand.Range(0, int.MaxValue));
        bool filled = random.NextDouble() < Options.FillRate;
        var info = new AdInfo(adUnitId, format, options.Extras);
        var size = format == AdFormat.Banner ? BannerPixels(options) : Vector2.Zero;
        // The strip is sized for the screen of the request.
        float width = Host.Current.ScreenSize.X;
        Debug($"{format} load for '{adUnitId}' started");
        queue.Add(Now + Options.LatencySeconds, () => FinishLoad(unit, token, filled, info, size, width));
    }

    /// <summary>Why a load cannot start, or null; makes the unit's record when the id is new.</summary>
    private AdError? CheckLoad(AdFormat format, string adUnitId)
    {
        if (string.IsNullOrEmpty(adUnitId)) return new AdError(AdErrorCode.InvalidRequest, "empty ad unit id");
        if (!units.TryGetValue(adUnitId, out var unit))
        {
            unit = new AdUnit(adUnitId, format);
            units.Add(adUnitId, unit);
        }
        if (unit.Format != format) return new AdError(AdErrorCode.InvalidRequest, $"ad unit '{adUnitId}' serves {unit.Format} adverts");
        if (InitState is AdInitState.NotStarted or AdInitState.Failed) return new AdError(AdErrorCode.NotInitialized, "the network is not initialised");
        if (IsOffline) return new AdError(AdErrorCode.NoNetwork, "no network reachable");
        return null;
    }

    private void FinishLoad(AdUnit unit, int token, bool filled, AdInfo info, Vector2 bannerSize, float screenWidth)
    {
        if (unit.LoadToken != token || unit.State != AdUnitState.Loading) return;
        if (!filled)
        {
            unit.State = AdUnitState.Empty;
            var error = new AdError(AdErrorCode.NoFill, "no advert available for this ad unit");
            Debug($"{info.Format} load for '{info.AdUnitId}' failed: {error}");
            RaiseLoadFailed(info.Format, info.AdUnitId, error);
            return;
        }
        unit.State = AdUnitState.Ready;
        unit.Loaded = info;
        if (info.Format == AdFormat.Banner) unit.Banner = new AdBanner(this, info, bannerSize, screenWidth);
        Debug($"{info.Format} '{info.AdUnitId}' loaded");
        RaiseLoaded(info);
    }

    private static Vector2 BannerPixels(AdLoadOptions options)
    {
        var size = options.BannerSize ?? AdSize.Standard;
        float width = options.InlineAdaptiveWidth ?? size.Width;
        float scale = size.InPixels ? 1f : DisplayDensity.Current;
        return new Vector2(width * scale, size.Height * scale);
    }

    private void RaiseLoaded(AdInfo info)
    {
        switch (info.Format)
        {
            case AdFormat.Banner: BannerListener?.OnBannerLoaded(info); break;
            case AdFormat.Interstitial: InterstitialListener?.OnInterstitialLoaded(info); break;
            default: RewardedVideoListener?.OnRewardedVideoLoaded(info); break;
        }
    }

    private void RaiseLoadFailed(AdFormat format, string adUnitId, AdError error)
    {
        switch (format)
        {
            case AdFormat.Banner: BannerListener?.OnBannerLoadFailed(adUnitId, error); break;
            case AdFormat.Interstitial: InterstitialListener?.OnInterstitialLoadFailed(adUnitId, error); break;
            default: RewardedVideoListener?.OnRewardedVideoLoadFailed(adUnitId, error); break;
        }
    }

    private void ShowFullScreen(AdFormat format, string adUnitId)
    {
        if (CheckShow(format, adUnitId) is { } error)
        {
            Debug($"{format} show for '{adUnitId}' failed: {error}");
            if (format == AdFormat.Interstitial) queue.Add(Now, () => InterstitialListener?.OnInterstitialShowFailed(adUnitId, error));
            else queue.Add(Now, () => RewardedVideoListener?.OnRewardedVideoPlaybackFailed(adUnitId, error));
            return;
        }
        var unit = units[adUnitId];
        unit.State = AdUnitState.Showing;
        var info = unit.Loaded!;
        float countdown = format == AdFormat.RewardedVideo ? Options.RewardedSeconds : Options.InterstitialCloseDelaySeconds;
        var overlay = new AdOverlay(this, info, countdown, Time.FrameCount);
        Overlay = overlay;
        Presenter.ShowOverlay(overlay);
        Debug($"{format} '{adUnitId}' shown");
        if (format == AdFormat.Interstitial) queue.Add(Now, () => InterstitialListener?.OnInterstitialShown(info));
        else queue.Add(Now, () => RewardedVideoListener?.OnRewardedVideoPlaybackStarted(info));
    }

    private AdError? CheckShow(AdFormat format, string adUnitId)
    {
        if (Overlay is not null) return new AdError(AdErrorCode.AlreadyShowing, "a full-screen advert is already on screen");
        if (!units.TryGetValue(adUnitId, out var unit) || unit.Format != format || unit.State != AdUnitState.Ready)
            return new AdError(AdErrorCode.NotReady, $"no {format} loaded for '{adUnitId}'");
        return null;
    }

    internal bool CloseOverlay(AdOverlay overlay)
    {
        if (!overlay.CloseEnabled || Overlay != overlay) return false;
        overlay.IsOpen = false;
        Overlay = null;
        var info = overlay.Info;
        // The advert is used up before anyone hears of the close, so a load asked for on close starts afresh.
        if (units.TryGetValue(info.AdUnitId, out var unit))
        {
            unit.State = AdUnitState.Empty;
            unit.Loaded = null;
        }
        Presenter.HideOverlay(overlay);
        Debug($"{info.Format} '{info.AdUnitId}' closed{(overlay.RewardEarned ? " after paying out" : "")}");
        if (info.Format == AdFormat.Interstitial) queue.Add(Now, () => InterstitialListener?.OnInterstitialClosed(info));
        else
        {
            bool earned = overlay.RewardEarned;
            queue.Add(Now, () => RewardedVideoListener?.OnRewardedVideoClosed(info, earned));
        }
        return true;
    }

    internal void ClickOverlay(AdOverlay overlay)
    {
        if (Overlay != overlay) return;
        var info = overlay.Info;
        Log.Info($"Ad network: click-through on {info.Format} '{info.AdUnitId}' (no address opened).");
        if (info.Format == AdFormat.Interstitial) queue.Add(Now, () => InterstitialListener?.OnInterstitialClicked(info));
        else queue.Add(Now, () => RewardedVideoListener?.OnRewardedVideoClicked(info));
    }

    internal void ClickBanner(AdBanner banner)
    {
        if (!banner.IsVisible) return;
        var info = banner.Info;
        Log.Info($"Ad network: click-through on banner '{info.AdUnitId}' (no address opened).");
        queue.Add(Now, () => BannerListener?.OnBannerClicked(info));
    }

    private void Debug(string message)
    {
        if (DebugLogging) Log.Info($"Ad network: {message}.");
    }
}
