namespace PellixRails.Game.Sdk;

/// <summary>
/// What the ad manager needs of an ad network. Results arrive later, when the network reports them; each
/// show keeps only the callback of its latest call, so an earlier caller hears nothing more once replaced.
/// </summary>
public interface IVantorAdInterface
{
    void Init();

    void LoadBanner(Action<bool> callback);

    void LoadInterstitial(Action<bool> callback);

    void LoadVideo(Action<bool> callback);

    void LoadNative(Action<bool> callback);

    void ShowVideo(Action<VantorVideoStatus> callback);

    void ShowIntersitial(Action<VantorIntersitialStatus> callback);

    void ShowBanner(Action<VantorBannerStatus> callback);

    void ShowNative();

    void ShowNative(float x, float y, float width, float height);

    void RemoveBanner(bool _clean);

    void RemoveNative(bool _isClean);

    void HideBanner();

    bool IsReadyVideo();

    bool IsReadyIntersitial(string _interId);

    bool IsReadyBanner();

    bool IsReadyNative();
}
