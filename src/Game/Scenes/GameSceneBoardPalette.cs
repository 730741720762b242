using PellixRails.Engine.Rendering;

namespace PellixRails.Game.Scenes;

/// <summary>The colours of the board's props: rails, mines, and the bed under the board.</summary>
internal static class GameSceneBoardPalette
{
    public static readonly Color Props = Color.White;
    public static readonly Color Bed = Color.FromHex("#4B3A2E");

    public static readonly Color Steel = Color.FromHex("#6E7683");
    public static readonly Color Wood = Color.FromHex("#8A5A36");
    public static readonly Color Rock = Color.FromHex("#8C8F96");
    public static readonly Color RockDark = Color.FromHex("#6A6D74");
    public static readonly Color Tunnel = Color.FromHex("#1E1A19");
}
