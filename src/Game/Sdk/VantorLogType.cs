namespace PellixRails.Game.Sdk;

/// <summary>Where a design event goes; the value is tested as bits, so <see cref="Attribution"/> includes <see cref="Analytics"/>.</summary>
public enum VantorLogType
{
    /// <summary>The game-analytics service.</summary>
    Analytics = 1,
    /// <summary>A second analytics target; nothing is sent for it.</summary>
    Analytics2 = 2,
    /// <summary>The attribution target, which also reaches the game-analytics service.</summary>
    Attribution = 3,
}
