using PellixRails.Engine.Runtime;
using PellixRails.Engine.Storage;
using PellixRails.Game.Ui;

namespace PellixRails.Game.Flow;

/// <summary>
/// Preference reads and writes of the progress code, and the privacy page. Each write is saved at once, or
/// with the others of its operation when that runs inside <see cref="Preferences.SaveTogether"/>.
/// </summary>
public static class VantorUtils
{
    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public static int GetPrefsIntByKey(string key, int defaultValue) => Preferences.GetInt(key, defaultValue);

    /// <summary>Writes an integer under <paramref name="key"/> and saves.</summary>
    public static void SavePrefsIntByKeyValue(string key, int newValue)
    {
        Preferences.SetInt(key, newValue);
        Preferences.Save();
    }

    /// <summary>The text under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public static string GetPrefsStringByKey(string key, string defaultValue) => Preferences.GetString(key, defaultValue);

    /// <summary>Writes a text under <paramref name="key"/> and saves.</summary>
    public static void SavePrefsStringByKeyValue(string key, string newValue)
    {
        Preferences.SetString(key, newValue);
        Preferences.Save();
    }

    /// <summary>
    /// Opens the configured privacy-policy address in the desktop's browser (web addresses only); when no
    /// browser opens, the address is shown and put on the clipboard.
    /// </summary>
    public static void OpenPrivacyURL() => UnopenedAddressNotice.Open(StaticStringsKey.PrivacyPolicyUrl);
}
