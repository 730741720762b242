namespace PellixRails.Game;

/// <summary>Names shared by the game's assemblies.</summary>
public static class GameInfo
{
    public const string ProductName = "Pellix Rails";
}
