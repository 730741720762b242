namespace PellixRails.LevelTool.Picture;

/// <summary>An opaque colour.</summary>
internal readonly record struct Rgb(byte R, byte G, byte B);
