namespace PellixRails.Engine.Kit;

/// <summary>The value type of a registered setting.</summary>
internal enum SettingKind
{
    Int,
    Float,
    Bool,
}
