using PellixRails.Engine.Platform;

namespace PellixRails.Game.Flow;

/// <summary>
/// The values of the outside services for one deployment: analytics and ad-mediation ids and keys, the
/// advert switches and the privacy-policy address. The built-in values are placeholders in the right
/// formats; real ones come from the configuration file. <see cref="ToString"/> never shows an id or a key.
/// </summary>
public sealed record ServiceConfiguration
{
    /// <summary>The built-in placeholder values.</summary>
    public static ServiceConfiguration Placeholders { get; } = new();

    /// <summary>Game key of the analytics service: 32 lower-case hexadecimal characters.</summary>
    public string Analytics_gameKey { get; init; } = "00000000000000000000000000000000";

    /// <summary>Secret key of the analytics service: 40 lower-case hexadecimal characters.</summary>
    public string Analytics_secretKey { get; init; } = "0000000000000000000000000000000000000000";

    /// <summary>API key of the attribution service: 32 upper-case letters and digits.</summary>
    public string Attribution_apiKey { get; init; } = "00000000000000000000000000000000";

    /// <summary>Application id of the ad-mediation service: a lower-case letter and 13 lower-case hexadecimal digits.</summary>
    public string Mediation_AppId { get; init; } = "a0000000000000";

    /// <summary>Application key of the ad-mediation service: 32 lower-case hexadecimal characters.</summary>
    public string Mediation_AppKey { get; init; } = "00000000000000000000000000000000";

    /// <summary>Banner placement id: a lower-case letter and 13 lower-case hexadecimal digits.</summary>
    public string Mediation_BannerId { get; init; } = "b0000000000000";

    /// <summary>Interstitial placement id: a lower-case letter and 13 lower-case hexadecimal digits.</summary>
    public string Mediation_InterId { get; init; } = "c0000000000000";

    /// <summary>Rewarded-video placement id: a lower-case letter and 13 lower-case hexadecimal digits.</summary>
    public string Mediation_RewardId { get; init; } = "d0000000000000";

    /// <summary>Banners are loaded.</summary>
    public bool BannerSwitch { get; init; } = true;

    /// <summary>Interstitials are loaded.</summary>
    public bool InterSwitch { get; init; } = true;

    /// <summary>Rewarded videos are loaded.</summary>
    public bool RewardSwitch { get; init; } = true;

    /// <summary>Native adverts are loaded.</summary>
    public bool NativeSwitch { get; init; }

    /// <summary>Debug logging of the mediation service.</summary>
    public bool MEDIATION_IS_DEBUG { get; init; } = true;

    /// <summary>The privacy-policy web address (http or https) that the settings panel opens.</summary>
    public string PrivacyPolicyUrl { get; init; } = "https://example.com/privacy";

    /// <summary>The switches and the host of the privacy address (an address may carry credentials or tokens); ids and keys are redacted.</summary>
    public override string ToString() =>
        $"ServiceConfiguration {{ ids and keys redacted, BannerSwitch = {BannerSwitch}, InterSwitch = {InterSwitch}, " +
        $"RewardSwitch = {RewardSwitch}, NativeSwitch = {NativeSwitch}, MEDIATION_IS_DEBUG = {MEDIATION_IS_DEBUG}, " +
        $"privacy host {WebAddress.Host(PrivacyPolicyUrl)} }}";
}
