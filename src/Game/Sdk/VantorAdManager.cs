using System.Collections;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Platform.Analytics;
using PellixRails.Engine.Runtime;
using PellixRails.Game.Flow;

namespace PellixRails.Game.Sdk;

/// <summary>
/// The game's advert policy over one ad network adapter: the start-up preload, the banner, the
/// interstitial cadence, rewarded videos and what each outcome does, reloads after use, the offline
/// guard, muting around full-screen adverts, the advert analytics and the advert count. Readiness is
/// always asked of the adapter; nothing here remembers whether a format is loaded.
/// </summary>
public sealed class VantorAdManager : Behaviour
{
    /// <summary>Retry budget given to a format after a successful load.</summary>
    public const int RETRY_TIMES_COUNT = 0;

    private const float PreloadGapSeconds = 2f;
    private const string BannerPlace = "bottom";
    private const string InterstitialPlace = "levelend";

    private static readonly HostSlot<VantorAdManager?> instanceSlot = new();

    /// <summary>Screen-level switch for banners.</summary>
    public static bool isCanShowBannerCurr { get => isCanShowBannerCurrSlot.Value; set => isCanShowBannerCurrSlot.Value = value; }
    private static readonly HostSlot<bool> isCanShowBannerCurrSlot = new(true);

    public IVantorAdInterface? vantorAds;

    private bool m_initialized;
    private int m_bannerRetryTimes;
    private int m_intersRetryTimes;
    private int m_videoRetryTimes;
    private int m_nativeRetryTimes;

    private Action<bool>? onBannerLoaded;
    private Action<bool>? onInterstitialLoaded;
    private Action<bool>? onVideoLoaded;
    private Action<bool>? onNativeLoaded;
    private Action<VantorBannerStatus>? onBannerStatus;

    /// <summary>The manager: the stored one, one in the loaded scenes, or a new object "VantorAdManager" kept across loads.</summary>
    public static VantorAdManager Instance => ServiceObject.FindOrCreate(instanceSlot, nameof(VantorAdManager));

    /// <summary>Readiness of the banner as the adapter reports it.</summary>
    public bool IsReadyBanner => vantorAds?.IsReadyBanner() ?? false;

    /// <summary>Readiness of the native advert as the adapter reports it.</summary>
    public bool IsReadyNative => vantorAds?.IsReadyNative() ?? false;

    /// <summary>
    /// True when a rewarded video can be shown; otherwise a load starts. Logs either way.
    /// </summary>
    public bool IsReadyVideo
    {
        get
        {
            if (vantorAds?.IsReadyVideo() == true)
            {
                Log.Info("[PellixAdManager] IsReadyVideo = true. ");
                return true;
            }
            LoadVideo();
            Log.Info("[PellixAdManager] IsReadyVideo = false. ");
            return false;
        }
    }

    /// <summary>Switches the log off (every call), then on the first call only starts the network and the preload.</summary>
    public void Init() => Init(VantorSDKAdapter.Instance);

    /// <summary><see cref="Init()"/> over a given adapter (tests that must choose an outcome).</summary>
    internal void Init(IVantorAdInterface adapter)
    {
        Log.Enabled = false;
        if (m_initialized) return;
        m_initialized = true;
        vantorAds = adapter;
        vantorAds.Init();
        StartRoutine(LoadAds());
    }

    /// <summary>The start-up preload: banner, rewarded video, interstitial and native, two seconds apart, as the switches allow.</summary>
    public IEnumerator LoadAds()
    {
        if (StaticStringsKey.BannerSwitch)
        {
            LoadBanner();
            yield return Wait.Seconds(PreloadGapSeconds);
        }
        if (StaticStringsKey.RewardSwitch)
        {
            LoadVideo();
            yield return Wait.Seconds(PreloadGapSeconds);
        }
        if (StaticStringsKey.InterSwitch)
        {
            LoadInterstitial();
            yield return Wait.Seconds(PreloadGapSeconds);
        }
        if (StaticStringsKey.NativeSwitch) LoadNative();
    }

    public void ShowBanner()
    {
        if (!isCanShowBannerCurr)
        {
            Log.Info("Vantor: this view cannot show banner");
            return;
        }
        vantorAds?.ShowBanner(onBannerStatus ??= OnBannerStatus);
    }

    public void LoadBanner()
    {
        if (Offline("Vantor: Don't load banner for NetworkReachability.NotReachable")) return;
        vantorAds?.LoadBanner(onBannerLoaded ??= OnBannerLoaded);
    }

    public void ReLoadBanner()
    {
        Log.Info($"Vantor: banner retries left {m_bannerRetryTimes}");
        if (Offline("Vantor: Don't Reload banner for NetworkReachability.NotReachable")) return;
        if (TakeRetry(ref m_bannerRetryTimes)) LoadBanner();
    }

    public void ForceReloadBanner()
    {
        Log.Info("Vantor: force reload banner");
        LoadBanner();
    }

    public void HideBanner(bool _clean)
    {
        Log.Info($"Vantor: hide banner clean {_clean}");
        vantorAds?.RemoveBanner(_clean);
    }

    /// <summary>
    /// Counts a request and, once <see cref="VantorLogicManager.interAdCount"/> has reached
    /// <see cref="VantorLogicManager.interPerAd"/>, shows the interstitial; when none is ready
    /// <paramref name="callback"/> hears FAIL at once and a load starts. The callback hears only FAIL and CLOSE.
    /// </summary>
    public void ShowInterstitial(Action<VantorIntersitialStatus> callback)
    {
        var logic = VantorLogicManager.Instance;
        logic.interAdCount += 1;
        Log.Info($"Vantor: interstitial requests {logic.interAdCount} of {logic.interPerAd}");
        if (logic.interAdCount < logic.interPerAd) return;
        if (IsReadyIntersitial(StaticStringsKey.Mediation_InterId))
        {
            vantorAds!.ShowIntersitial(status => OnInterstitialStatus(status, callback));
            return;
        }
        callback(VantorIntersitialStatus.FAIL);
        LoadInterstitial();
    }

    public void LoadInterstitial()
    {
        if (Offline("Vantor: Don't load interstitial for NetworkReachability.NotReachable")) return;
        vantorAds?.LoadInterstitial(onInterstitialLoaded ??= OnInterstitialLoaded);
    }

    public void ReloadInterstitial()
    {
        Log.Info($"Vantor: interstitial retries left {m_intersRetryTimes}");
        if (TakeRetry(ref m_intersRetryTimes)) LoadInterstitial();
    }

    public bool IsReadyIntersitial(string _interId)
    {
        bool ready = vantorAds?.IsReadyIntersitial(_interId) ?? false;
        Log.Info($"Vantor: interstitial ready {ready}");
        return ready;
    }

    /// <summary>
    /// Shows the rewarded video when one is ready and returns true; <paramref name="_callback"/> hears
    /// every status. Otherwise it hears FAIL at once, a load starts and the answer is false.
    /// </summary>
    public bool ShowVideo(Action<VantorVideoStatus> _callback, VantorVideoPlace _videoPlace)
    {
        if (vantorAds?.IsReadyVideo() == true)
        {
            vantorAds.ShowVideo(status => OnVideoStatus(status, _callback, _videoPlace));
            return true;
        }
        _callback(VantorVideoStatus.FAIL);
        Log.Info("Vantor: Don't show Video for hasAdReady is NO");
        LoadVideo();
        return false;
    }

    public void LoadVideo()
    {
        if (Offline("Vantor: Don't load video for NetworkReachability.NotReachable")) return;
        vantorAds?.LoadVideo(onVideoLoaded ??= OnVideoLoaded);
    }

    public void ReloadVideo()
    {
        Log.Info($"Vantor: video retries left {m_videoRetryTimes}");
        if (Offline("Vantor: Don't Reload video for NetworkReachability.NotReachable")) return;
        if (TakeRetry(ref m_videoRetryTimes)) LoadVideo();
    }

    public bool ShowNative(float x, float y, float width, float height)
    {
        if (!IsReadyNative)
        {
            Log.Info("Vantor: native not ready");
            ReloadNative();
            return false;
        }
        Log.Info($"Vantor: show native at {x}, {y}, {width} x {height}");
        vantorAds!.ShowNative(x, y, width, height);
        return true;
    }

    public bool ShowNative()
    {
        if (!IsReadyNative)
        {
            Log.Info("Vantor: native not ready");
            ReloadNative();
            return false;
        }
        vantorAds!.ShowNative();
        return true;
    }

    public void HideNative(bool _clean)
    {
        vantorAds?.RemoveNative(_clean);
        if (!_clean) LoadNative();
    }

    public void LoadNative()
    {
        if (Offline("Vantor: Don't load native for NetworkReachability.NotReachable")) return;
        vantorAds?.LoadNative(onNativeLoaded ??= OnNativeLoaded);
    }

    public void ReloadNative()
    {
        Log.Info($"Vantor: native retries left {m_nativeRetryTimes}");
        if (TakeRetry(ref m_nativeRetryTimes)) LoadNative();
    }

    private static bool Offline(string line)
    {
        if (Application.IsNetworkReachable) return false;
        Log.Info(line);
        return true;
    }

    /// <summary>Spends one immediate retry when any is left.</summary>
    private static bool TakeRetry(ref int remaining)
    {
        if (remaining > 0)
        {
            remaining--;
            return true;
        }
        remaining = 0;
        return false;
    }

    private void OnBannerLoaded(bool success)
    {
        if (!success)
        {
            ReLoadBanner();
            return;
        }
        m_bannerRetryTimes = RETRY_TIMES_COUNT;
        if (isCanShowBannerCurr) ShowBanner();
    }

    private void OnInterstitialLoaded(bool success)
    {
        if (success) m_intersRetryTimes = RETRY_TIMES_COUNT;
        else ReloadInterstitial();
    }

    private void OnVideoLoaded(bool success)
    {
        if (success) m_videoRetryTimes = RETRY_TIMES_COUNT;
        else ReloadVideo();
    }

    private void OnNativeLoaded(bool success)
    {
        if (success) m_nativeRetryTimes = RETRY_TIMES_COUNT;
        else ReloadNative();
    }

    private static void OnBannerStatus(VantorBannerStatus status)
    {
        var action = status == VantorBannerStatus.SHOW ? AnalyticsAdAction.Show : AnalyticsAdAction.Clicked;
        VantorAnalyticsManager.Instance.LogEventByAd(action, AnalyticsAdType.Banner, BannerPlace);
    }

    private void OnInterstitialStatus(VantorIntersitialStatus status, Action<VantorIntersitialStatus> callback)
    {
        var logic = VantorLogicManager.Instance;
        switch (status)
        {
            case VantorIntersitialStatus.FAIL or VantorIntersitialStatus.CLOSE:
                AudioAdaper.Reset();
                callback(status);
                AudioAdaper.SetGameSound();
                LoadInterstitial();
                break;
            case VantorIntersitialStatus.SHOW:
                VantorAnalyticsManager.Instance.LogEventByAd(AnalyticsAdAction.Show, AnalyticsAdType.Interstitial, InterstitialPlace);
                logic.showSuccPanelCount = 0;
                AudioAdaper.Pause();
                break;
            case VantorIntersitialStatus.CLICK:
                VantorAnalyticsManager.Instance.LogEventByAd(AnalyticsAdAction.Clicked, AnalyticsAdType.Interstitial, InterstitialPlace);
                break;
        }
        logic.WatchAdsCount = logic.watchAdsCount + 1;
        logic.interAdCount = 0;
    }

    private void OnVideoStatus(VantorVideoStatus status, Action<VantorVideoStatus> callback, VantorVideoPlace place)
    {
        switch (status)
        {
            case VantorVideoStatus.SHOW:
                VantorAnalyticsManager.Instance.LogEventByAd(AnalyticsAdAction.Show, AnalyticsAdType.RewardedVideo, place.ShowPlace);
                AudioAdaper.Pause();
                break;
            case VantorVideoStatus.CLICK:
                VantorAnalyticsManager.Instance.LogEventByAd(AnalyticsAdAction.Clicked, AnalyticsAdType.RewardedVideo, place.ShowPlace);
                break;
            case VantorVideoStatus.CLOSE:
                AudioAdaper.SetGameSound();
                LoadVideo();
                break;
        }
        callback(status);
        var logic = VantorLogicManager.Instance;
        logic.WatchAdsCount = logic.watchAdsCount + 1;
    }
}
