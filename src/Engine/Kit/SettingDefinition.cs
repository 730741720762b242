namespace PellixRails.Engine.Kit;

/// <summary>A registered setting: its type, its default and the preference key that holds its text.</summary>
internal sealed class SettingDefinition(string name, SettingKind kind, double defaultValue)
{
    public string Name { get; } = name;
    public SettingKind Kind { get; } = kind;

    /// <summary>The default as a number (booleans as 0 or 1); exact for every int and float.</summary>
    public double DefaultValue { get; } = defaultValue;

    /// <summary>Built once, so reads do not build strings.</summary>
    public string PreferenceKey { get; } = GameSettings.PreferencePrefix + name;

    /// <summary>Set once a stored text failed to convert, so the log says it once.</summary>
    public bool BadTextReported { get; set; }
}
