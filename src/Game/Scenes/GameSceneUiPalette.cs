using PellixRails.Engine.Rendering;
using PellixRails.Game.Art;

namespace PellixRails.Game.Scenes;

/// <summary>The colours of the game scene's overlay, by the role they play there, taken from the game's palette.</summary>
internal static class GameSceneUiPalette
{
    public static readonly Color Dim = Palette.Overlay;
    public static readonly Color Pill = Palette.HudBar;
    public static readonly Color Shadow = Palette.TextShadow;
    public static readonly Color Card = Palette.Panel;
    public static readonly Color CardEdge = Palette.PanelEdge;
    public static readonly Color Ink = Palette.TextDark;
    public static readonly Color SoftInk = Palette.TextMuted;
    public static readonly Color White = Palette.TextLight;
    public static readonly Color Gold = Palette.TextGold;
    public static readonly Color Green = Palette.ButtonPrimary;
    public static readonly Color Blue = Palette.ButtonSecondary;
    public static readonly Color Purple = Palette.ButtonSpecial;
    public static readonly Color Red = Palette.ButtonDanger;
    public static readonly Color Dark = Palette.ButtonDark;
    public static readonly Color BarBack = Palette.ProgressBack;
    public static readonly Color Toast = Palette.Toast;
    public static readonly Color Finger = Palette.Finger;
    public static readonly Color HandEdge = Palette.HandEdge;

    /// <summary>Body colours of the four cars in the shop, as the cars themselves are painted.</summary>
    public static readonly Color[] Cars = Palette.Cars;
}
