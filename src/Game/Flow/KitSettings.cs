using PellixRails.Engine.Kit;

namespace PellixRails.Game.Flow;

/// <summary>The three settings the game keeps in the kit's settings store, with their defaults.</summary>
public static class KitSettings
{
    /// <summary>The stored current level, 1-based; default 1.</summary>
    public const string CurrentLevel = "current level";

    /// <summary>Sound volume; default 1.0.</summary>
    public const string Volume = "volume";

    /// <summary>Vibration switch; default off.</summary>
    public const string Vibration = "vibration";

    /// <summary>Registers the three settings for the running host.</summary>
    public static void Register()
    {
        GameSettings.Register(CurrentLevel, 1);
        GameSettings.Register(Volume, 1f);
        GameSettings.Register(Vibration, false);
    }
}
