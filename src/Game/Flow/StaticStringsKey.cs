using PellixRails.Engine.Runtime;

namespace PellixRails.Game.Flow;

/// <summary>
/// The configuration table the advert and analytics code reads. The values are those of
/// <see cref="Current"/>: the placeholders until the start-up loads the configuration file.
/// Each host starts with the placeholders.
/// </summary>
public static class StaticStringsKey
{
    private static readonly HostLocal<ServiceConfiguration> current = new(static () => ServiceConfiguration.Placeholders);

    /// <summary>The configuration in use for the running host.</summary>
    public static ServiceConfiguration Current
    {
        get => current.Value;
        set => current.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static string Analytics_gameKey => Current.Analytics_gameKey;
    public static string Analytics_secretKey => Current.Analytics_secretKey;
    public static string Attribution_apiKey => Current.Attribution_apiKey;
    public static string Mediation_AppId => Current.Mediation_AppId;
    public static string Mediation_AppKey => Current.Mediation_AppKey;
    public static string Mediation_BannerId => Current.Mediation_BannerId;
    public static string Mediation_InterId => Current.Mediation_InterId;
    public static string Mediation_RewardId => Current.Mediation_RewardId;
    public static bool BannerSwitch => Current.BannerSwitch;
    public static bool InterSwitch => Current.InterSwitch;
    public static bool RewardSwitch => Current.RewardSwitch;
    public static bool NativeSwitch => Current.NativeSwitch;
    public static bool MEDIATION_IS_DEBUG => Current.MEDIATION_IS_DEBUG;
    public static string PrivacyPolicyUrl => Current.PrivacyPolicyUrl;
}
