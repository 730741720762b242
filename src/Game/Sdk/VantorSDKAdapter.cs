using PellixRails.Engine.Input;
using PellixRails.Engine.Platform.Ads;
using PellixRails.Engine.Runtime;
using PellixRails.Game.Flow;

namespace PellixRails.Game.Sdk;

/// <summary>
/// Binds the ad manager to the local ad network: initialisation and consent, loads and shows for the
/// fixed placements, readiness, and the network's listener events turned into load results and status
/// values. Native adverts and banner removal are not supported by this network.
/// </summary>
public sealed partial class VantorSDKAdapter : IVantorAdInterface
{
    private const int BannerSideMargin = 150;
    /// <summary>The banner strip's height in units of a 1080-wide screen.</summary>
    public const int BannerHeight = 150;

    // The banner's figures are pixels of a 1080-wide phone screen; a window shows that screen scaled.
    private const float PhoneScreenWidth = 1080f;

    private static readonly AdLoadOptions InterstitialOptions = new()
    {
        Extras = new Dictionary<string, string> { ["UseRewardedVideoAsInterstitial"] = "0" },
    };

    private static readonly AdLoadOptions VideoOptions = new()
    {
        Extras = new Dictionary<string, string> { ["UserId"] = "test_user_id", ["UserExtraData"] = "test_user_extra_data" },
    };

    private static VantorSDKAdapter? s_instance { get => instanceSlot.Value; set => instanceSlot.Value = value; }

    private static readonly HostSlot<VantorSDKAdapter?> instanceSlot = new();

    private readonly LocalAdNetwork network = LocalAdNetwork.Current;

    private MediationRVListener? rewardListener;
    private MediationIVListener? interListener;
    private MediationBNListener? bannerListener;
    private Action<bool>? loadInterCallback;
    private Action<bool>? loadVideoCallback;
    private Action<bool>? loadBannerCallback;
    private Action<VantorBannerStatus>? showBannerCallback;
    private Action<VantorVideoStatus>? showVideoCallback;
    private Action<VantorIntersitialStatus>? showInterCallback;

    private VantorSDKAdapter() { }

    /// <summary>The adapter, created on first use.</summary>
    public static VantorSDKAdapter Instance => s_instance ??= new VantorSDKAdapter();

    public void Init()
    {
        network.DebugLogging = StaticStringsKey.MEDIATION_IS_DEBUG;
        network.GetUserLocation(new GetLocationListener());
        network.Initialize(StaticStringsKey.Mediation_AppId, StaticStringsKey.Mediation_AppKey, new SDKInitListener());
    }

    public void LoadBanner(Action<bool> callback)
    {
        loadBannerCallback = callback;
        if (bannerListener is null)
        {
            bannerListener = new MediationBNListener();
            network.BannerListener = bannerListener;
        }
        float scale = Input.ScreenSize.X / PhoneScreenWidth;
        int width = (int)((PhoneScreenWidth - BannerSideMargin) * scale);
        var options = new AdLoadOptions
        {
            BannerSize = new AdSize(width, (int)(BannerHeight * scale), InPixels: true),
            InlineAdaptiveWidth = width,
        };
        network.LoadBanner(StaticStringsKey.Mediation_BannerId, options);
    }

    public void LoadInterstitial(Action<bool> callback)
    {
        loadInterCallback = callback;
        if (interListener is null)
        {
            interListener = new MediationIVListener();
            network.InterstitialListener = interListener;
        }
        network.LoadInterstitial(StaticStringsKey.Mediation_InterId, InterstitialOptions);
    }

    public void LoadVideo(Action<bool> callback)
    {
        loadVideoCallback = callback;
        if (rewardListener is null)
        {
            rewardListener = new MediationRVListener();
            network.RewardedVideoListener = rewardListener;
            Log.Info($"[VantorSDKAdapter] rewarded video listener set for {StaticStringsKey.Mediation_RewardId}");
        }
        network.LoadRewardedVideo(StaticStringsKey.Mediation_RewardId, VideoOptions);
    }

    /// <summary>Native adverts are not supported here: the handler is never called.</summary>
    public void LoadNative(Action<bool> callback) { }

    public void ShowVideo(Action<VantorVideoStatus> callback)
    {
        showVideoCallback = callback;
        network.ShowRewardedVideo(StaticStringsKey.Mediation_RewardId);
    }

    public void ShowIntersitial(Action<VantorIntersitialStatus> callback)
    {
        showInterCallback = callback;
        network.ShowInterstitial(StaticStringsKey.Mediation_InterId);
    }

    public void ShowBanner(Action<VantorBannerStatus> callback)
    {
        showBannerCallback = callback;
        network.ShowBanner(StaticStringsKey.Mediation_BannerId, BannerPosition.Bottom);
    }

    public void ShowNative() { }

    public void ShowNative(float x, float y, float width, float height) { }

    public void RemoveBanner(bool _clean) { }

    public void RemoveNative(bool _isClean) { }

    public void HideBanner() => network.HideBanner(StaticStringsKey.Mediation_BannerId);

    public bool IsReadyVideo() => network.IsReady(StaticStringsKey.Mediation_RewardId);

    /// <summary>Answers for the configured interstitial placement, whatever id is given.</summary>
    public bool IsReadyIntersitial(string _interId) => network.IsReady(StaticStringsKey.Mediation_InterId);

    public bool IsReadyBanner() => false;

    public bool IsReadyNative() => false;
}
