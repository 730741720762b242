namespace PellixRails.Engine.Platform.Ads;

/// <summary>
/// A full-screen advert on screen. Presenters draw it and route their close button and click area to
/// <see cref="Close"/> and <see cref="Click"/>; tests and bots may call those directly.
/// </summary>
public sealed class AdOverlay
{
    private readonly LocalAdNetwork network;

    internal AdOverlay(LocalAdNetwork network, AdInfo info, float countdownSeconds, int shownFrame)
    {
        this.network = network;
        Info = info;
        CountdownSeconds = countdownSeconds;
        ShownFrame = shownFrame;
    }

    /// <summary>The advert shown.</summary>
    public AdInfo Info { get; }

    /// <summary>Interstitial or rewarded video.</summary>
    public AdFormat Format => Info.Format;

    /// <summary>The countdown's length: the rewarded video's length, or the interstitial's close delay.</summary>
    public float CountdownSeconds { get; }

    /// <summary>Unscaled seconds on screen (not counting time while the application is paused).</summary>
    public float Elapsed { get; internal set; }

    /// <summary>Seconds left on the countdown, never below 0.</summary>
    public float SecondsLeft => MathF.Max(0f, CountdownSeconds - Elapsed);

    /// <summary>The countdown rounded up to whole seconds, for a label that changes once a second.</summary>
    public int WholeSecondsLeft => (int)MathF.Ceiling(SecondsLeft - LocalAdNetwork.TimeTolerance);

    /// <summary>True when the countdown has run out.</summary>
    public bool CountdownDone => Elapsed >= CountdownSeconds - LocalAdNetwork.TimeTolerance;

    /// <summary>A rewarded video can be closed at any moment (forfeiting the reward); an interstitial once its delay has passed.</summary>
    public bool CloseEnabled => IsOpen && (Format == AdFormat.RewardedVideo || CountdownDone);

    /// <summary>Set when a rewarded video has played to the end.</summary>
    public bool RewardEarned { get; internal set; }

    /// <summary>True until the advert is closed.</summary>
    public bool IsOpen { get; internal set; } = true;

    internal int ShownFrame { get; }

    /// <summary>The close button: closes the advert when closing is enabled; false when it was not.</summary>
    public bool Close() => network.CloseOverlay(this);

    /// <summary>The click-through area: reports a click. No address is opened.</summary>
    public void Click() => network.ClickOverlay(this);
}
