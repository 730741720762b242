using PellixRails.Engine.Runtime;

namespace PellixRails.Game;

/// <summary>Names shared by the game's assemblies, and the identity the game gives the engine at boot.</summary>
public static class GameInfo
{
    public const string ProductName = "Pellix Rails";
    public const string Identifier = "com.pellix.rails";
    public const string FolderName = "pellix-rails";

    /// <summary>Tells the engine who the game is: its name, identifier and folder name.</summary>
    public static void Identify() => Application.Identify(new AppIdentity(ProductName, Identifier, FolderName));
}
