using System.Globalization;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Storage;

namespace PellixRails.Engine.Kit;

/// <summary>
/// The kit's typed settings store: a table of named settings, each with a type (integer, float or
/// boolean) and a default, registered by the game at start-up. A value is kept as invariant text in
/// the preferences under <see cref="PreferencePrefix"/> followed by the name; empty or missing text
/// reads as the default. Writes do not save explicitly: the engine's own saving of preferences keeps them.
/// A name that is not registered logs <see cref="UnknownKeyMessage"/>; a read then gives zero and a write does nothing.
/// Each host starts with no settings registered.
/// </summary>
public static class GameSettings
{
    /// <summary>Prefix of the preference keys that hold settings.</summary>
    public const string PreferencePrefix = "settings_";

    /// <summary>The error logged for a name that is not registered.</summary>
    public const string UnknownKeyMessage = "[GameSettings]: Unknown setting key!";

    private static readonly HostLocal<Dictionary<string, SettingDefinition>> table =
        new(static () => new Dictionary<string, SettingDefinition>(StringComparer.Ordinal));

    /// <summary>Registers (or redefines) an integer setting.</summary>
    public static void Register(string name, int defaultValue) => Add(name, SettingKind.Int, defaultValue);

    /// <summary>Registers (or redefines) a float setting.</summary>
    public static void Register(string name, float defaultValue) => Add(name, SettingKind.Float, defaultValue);

    /// <summary>Registers (or redefines) a boolean setting.</summary>
    public static void Register(string name, bool defaultValue) => Add(name, SettingKind.Bool, defaultValue ? 1 : 0);

    /// <summary>The integer setting <paramref name="name"/>.</summary>
    public static int GetInt(string name) => (int)Read(name, SettingKind.Int);

    /// <summary>The float setting <paramref name="name"/>.</summary>
    public static float GetFloat(string name) => (float)Read(name, SettingKind.Float);

    /// <summary>The boolean setting <paramref name="name"/>.</summary>
    public static bool GetBool(string name) => Read(name, SettingKind.Bool) != 0;

    /// <summary>Writes the integer setting <paramref name="name"/> as decimal text.</summary>
    public static void SetInt(string name, int value)
    {
        if (Find(name, SettingKind.Int) is { } setting)
            Preferences.SetString(setting.PreferenceKey, value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Writes the float setting <paramref name="name"/> as invariant text.</summary>
    public static void SetFloat(string name, float value)
    {
        if (Find(name, SettingKind.Float) is { } setting)
            Preferences.SetString(setting.PreferenceKey, value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Writes the boolean setting <paramref name="name"/> as "True" or "False".</summary>
    public static void SetBool(string name, bool value)
    {
        if (Find(name, SettingKind.Bool) is { } setting)
            Preferences.SetString(setting.PreferenceKey, value ? bool.TrueString : bool.FalseString);
    }

    private static void Add(string name, SettingKind kind, double defaultValue)
    {
        ArgumentNullException.ThrowIfNull(name);
        table.Value[name] = new SettingDefinition(name, kind, defaultValue);
    }

    private static double Read(string name, SettingKind kind)
    {
        if (Find(name, kind) is not { } setting) return 0;
        string text = Preferences.GetString(setting.PreferenceKey);
        if (text.Length == 0) return setting.DefaultValue;
        if (TryParse(text, kind, out double value)) return value;
        if (!setting.BadTextReported)
            Log.Warning($"[GameSettings]: The stored text of '{name}' is not a {kind}; the default is used.");
        setting.BadTextReported = true;
        return setting.DefaultValue;
    }

    private static bool TryParse(string text, SettingKind kind, out double value)
    {
        value = 0;
        switch (kind)
        {
            case SettingKind.Int when int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i):
                value = i;
                return true;
            case SettingKind.Float when float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f):
                value = f;
                return true;
            case SettingKind.Bool when bool.TryParse(text, out bool b):
                value = b ? 1 : 0;
                return true;
            default:
                return false;
        }
    }

    private static SettingDefinition? Find(string name, SettingKind kind)
    {
        if (!table.Value.TryGetValue(name, out var setting))
        {
            Log.Error(UnknownKeyMessage);
            return null;
        }
        if (setting.Kind != kind)
        {
            Log.Error($"[GameSettings]: '{name}' is a {setting.Kind} setting, not a {kind}.");
            return null;
        }
        return setting;
    }
}
