using PellixRails.Engine.Rendering;

namespace PellixRails.Game.Scenes;

/// <summary>The colours of the board, its track and its scenery.</summary>
internal static class GameSceneBoardPalette
{
    public static readonly Color Ground = Color.FromHex("#79C25A");
    public static readonly Color PathCell = Color.FromHex("#EBD7A2");
    public static readonly Color StaticCell = Color.FromHex("#5FA04A");
    public static readonly Color Props = Color.White;
    public static readonly Color Bed = Color.FromHex("#4B3A2E");

    public static readonly Color Steel = Color.FromHex("#6E7683");
    public static readonly Color Wood = Color.FromHex("#8A5A36");
    public static readonly Color Gold = Color.FromHex("#F2C230");
    public static readonly Color GoldEdge = Color.FromHex("#D89A1C");
    public static readonly Color Rock = Color.FromHex("#8C8F96");
    public static readonly Color RockDark = Color.FromHex("#6A6D74");
    public static readonly Color Tunnel = Color.FromHex("#1E1A19");
    public static readonly Color Trunk = Color.FromHex("#7A4E2D");
    public static readonly Color Leaves = Color.FromHex("#3FA34D");
    public static readonly Color LeavesLight = Color.FromHex("#5CC26A");
}
