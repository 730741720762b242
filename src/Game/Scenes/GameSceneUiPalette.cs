using PellixRails.Engine.Rendering;

namespace PellixRails.Game.Scenes;

/// <summary>The colours of the game scene's overlay.</summary>
internal static class GameSceneUiPalette
{
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    public static readonly Color Pill = new(0f, 0f, 0f, 0.55f);
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.5f);
    public static readonly Color Card = Color.FromHex("#FFF6E5");
    public static readonly Color CardEdge = Color.FromHex("#E9D3AE");
    public static readonly Color Ink = Color.FromHex("#4A2F1B");
    public static readonly Color SoftInk = Color.FromHex("#8A6A4E");
    public static readonly Color White = Color.White;
    public static readonly Color Gold = Color.FromHex("#F5B82E");
    public static readonly Color Green = Color.FromHex("#43B649");
    public static readonly Color Blue = Color.FromHex("#2D8FD8");
    public static readonly Color Purple = Color.FromHex("#8E5BD8");
    public static readonly Color Red = Color.FromHex("#E5484D");
    public static readonly Color Dark = Color.FromHex("#263445");
    public static readonly Color BarBack = new(0f, 0f, 0f, 0.35f);
    public static readonly Color Toast = new(0.08f, 0.1f, 0.14f, 0.85f);
    public static readonly Color Finger = new(1f, 1f, 1f, 0.85f);
    public static readonly Color RewardInk = Color.FromHex("#D9820B");

    /// <summary>Body colours of the four cars in the shop.</summary>
    public static readonly Color[] Cars =
    [
        Color.FromHex("#E5484D"),
        Color.FromHex("#2D8FD8"),
        Color.FromHex("#43B649"),
        Color.FromHex("#8E5BD8"),
    ];
}
