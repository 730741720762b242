namespace PellixRails.Game.Flow;

/// <summary>The configuration table the advert and analytics code reads; completed by the flow work.</summary>
public static class StaticStringsKey
{
    public static string Analytics_gameKey => "00000000000000000000000000000000";
    public static string Analytics_secretKey => "0000000000000000000000000000000000000000";
    public static string Attribution_apiKey => "00000000000000000000000000000000";
    public static string Mediation_AppId => "a0000000000000";
    public static string Mediation_AppKey => "00000000000000000000000000000000";
    public static string Mediation_BannerId => "b0000000000000";
    public static string Mediation_InterId => "c0000000000000";
    public static string Mediation_RewardId => "d0000000000000";
    public static bool BannerSwitch => true;
    public static bool InterSwitch => true;
    public static bool RewardSwitch => true;
    public static bool NativeSwitch => false;
    public static bool MEDIATION_IS_DEBUG => true;
}
