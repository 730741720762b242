namespace PellixRails.Engine.Storage;

/// <summary>The type a preference value was stored with; a read of another type gives the caller's default.</summary>
internal enum PreferenceKind
{
    Int,
    Float,
    String,
}
