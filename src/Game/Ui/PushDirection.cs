namespace PellixRails.Game.Ui;

/// <summary>One of the four ways a key, the d-pad or the stick was pushed in a frame.</summary>
public enum PushDirection
{
    None,
    Right,
    Left,
    Up,
    Down,
}
