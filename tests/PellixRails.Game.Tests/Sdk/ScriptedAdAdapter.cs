/*
 * Takes the place of a real adapter so that a test controls the timing and can read back the
 * manager's calls. Load, show, hide and remove calls append to Calls and return without invoking a
 * callback. Only the video path can be played through: LoadVideo keeps its callback for the test
 * to invoke, and the test sets VideoReady itself.
 */
using PellixRails.Engine.Runtime;
using PellixRails.Game.Sdk;

namespace PellixRails.Game.Tests.Sdk;

/// <summary>An adapter that records what the ad manager asks, with the game time of each call, and answers only when a test says so.</summary>
internal sealed class ScriptedAdAdapter : IVantorAdInterface
{
    /// <summary>Each call as "Name@seconds", the time rounded to a tenth.</summary>
    public List<string> Calls { get; } = new();

    /// <summary>
    /// Null until the first LoadVideo, then the callback of the latest one. Answering does not
    /// clear it.
    /// </summary>
    public Action<bool>? VideoLoad { get; private set; }

    public bool VideoReady { get; set; }

    public void Init() => Record(nameof(Init));

    public void LoadBanner(Action<bool> callback) => Record(nameof(LoadBanner));

    public void LoadInterstitial(Action<bool> callback) => Record(nameof(LoadInterstitial));

    public void LoadVideo(Action<bool> callback)
    {
        Record(nameof(LoadVideo));
        VideoLoad = callback;
    }

    public void LoadNative(Action<bool> callback) => Record(nameof(LoadNative));

    public void ShowVideo(Action<VantorVideoStatus> callback) => Record(nameof(ShowVideo));

    public void ShowIntersitial(Action<VantorIntersitialStatus> callback) => Record(nameof(ShowIntersitial));

    public void ShowBanner(Action<VantorBannerStatus> callback) => Record(nameof(ShowBanner));

    public void ShowNative() => Record(nameof(ShowNative));

    /// <summary>
    /// Recorded under the same name as the overload without arguments, so Calls does not tell the
    /// two apart.
    /// </summary>
    public void ShowNative(float x, float y, float width, float height) => Record(nameof(ShowNative));

    public void RemoveBanner(bool _clean) => Record(nameof(RemoveBanner));

    public void RemoveNative(bool _isClean) => Record(nameof(RemoveNative));

    public void HideBanner() => Record(nameof(HideBanner));

    /// <summary>
    /// Readiness queries are not recorded, so polling by the manager leaves no entries in Calls.
    /// </summary>
    public bool IsReadyVideo() => VideoReady;

    public bool IsReadyIntersitial(string _interId) => false;

    public bool IsReadyBanner() => false;

    public bool IsReadyNative() => false;

    private void Record(string call) => Calls.Add($"{call}@{MathF.Round(Time.TimeSinceStart, 1):0.0}");
}
