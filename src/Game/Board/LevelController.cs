using PellixRails.Engine.Objects;

namespace PellixRails.Game.Board;

/// <summary>The board controller, as far as the scenery needs it: the notification the pieces hide on.</summary>
public sealed class LevelController : Behaviour
{
    /// <summary>A parameterless board notification; subscribers are called in subscription order.</summary>
    public delegate void CellEvent();

    /// <summary>Raised to make every piece of scenery hide.</summary>
    public static CellEvent? OnDisableEnvironment;
}
