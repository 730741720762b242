namespace PellixRails.Rules.Board;

/// <summary>The kind of rail piece a tile or track cell shows.</summary>
public enum Rails
{
    None = 0,
    Cross3 = 1,
    Cross4 = 2,
    Straight = 3,
    Turn = 4,
}
