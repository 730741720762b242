namespace PellixRails.Game.Flow;

/// <summary>The three scenes by name and build index: the start-up scene, "Game" and "Castle".</summary>
public static class SceneNames
{
    public const string Startup = "Startup";
    public const string Game = "Game";
    public const string Castle = "Castle";

    public const int StartupIndex = 0;
    public const int GameIndex = 1;
    public const int CastleIndex = 2;
}
