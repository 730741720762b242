namespace PellixRails.Engine.Platform.Ads;

/// <summary>The network's consent dialog while it is open. Its buttons call <see cref="Answer"/>.</summary>
public sealed class AdConsentRequest
{
    private readonly LocalAdNetwork network;

    internal AdConsentRequest(LocalAdNetwork network) => this.network = network;

    /// <summary>The dialog's text.</summary>
    public string Message => "This game shows adverts. May the ad network use your data to choose adverts that suit you?";

    /// <summary>True until answered.</summary>
    public bool IsOpen { get; internal set; } = true;

    /// <summary>Records the user's answer and closes the dialog.</summary>
    public void Answer(bool granted) => network.SetConsent(granted ? AdConsentLevel.Granted : AdConsentLevel.Denied);
}
