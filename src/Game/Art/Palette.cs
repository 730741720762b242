using PellixRails.Engine.Rendering;

namespace PellixRails.Game.Art;

/// <summary>
/// Every colour the game shows, and its type scale. Scenes, meshes and panels take their colours from
/// here and nowhere else, so the look can be tuned in one place.
/// </summary>
public static class Palette
{
    // World: light, sky, plain ground and the board's tiles.
    public static readonly Color Sun = Color.FromHex("#FFF6E6");
    public const float SunIntensity = 0.72f;
    public static readonly Color Ambient = new(0.46f, 0.47f, 0.54f);
    public static readonly Color Sky = Color.FromHex("#8ED2F2");
    public static readonly Color Ground = Color.FromHex("#74BF4E");
    public static readonly Color PathTile = Color.FromHex("#F4DDA8");
    public static readonly Color FixedGround = Color.FromHex("#9BD66A");
    // Contact shadows: the ground under things, and the track under a car.
    public static readonly Color GroundShade = Color.FromHex("#568F3A");
    public static readonly Color GroundShadeOuter = Color.FromHex("#64A644");
    public static readonly Color TrackShade = Color.FromHex("#3E3328");

    // Track.
    public static readonly Color Sleeper = Color.FromHex("#8C5A34");
    public static readonly Color SleeperDark = Color.FromHex("#6B4226");
    public static readonly Color Rail = Color.FromHex("#6F7B88");
    public static readonly Color RailTop = Color.FromHex("#C3CDD8");

    // Gold.
    public static readonly Color Gold = Color.FromHex("#FFB81C");
    public static readonly Color GoldLight = Color.FromHex("#FFE98F");
    public static readonly Color GoldDark = Color.FromHex("#C27408");

    // Mines.
    public static readonly Color Timber = Color.FromHex("#8A5630");
    public static readonly Color TimberDark = Color.FromHex("#5E361B");
    public static readonly Color Rock = Color.FromHex("#A08670");
    public static readonly Color RockDark = Color.FromHex("#735C4B");
    public static readonly Color Tunnel = Color.FromHex("#1F1712");

    // Nature.
    public static readonly Color Leaf = Color.FromHex("#3FA34D");
    public static readonly Color LeafDark = Color.FromHex("#2A7F3C");
    public static readonly Color LeafLight = Color.FromHex("#74C650");
    public static readonly Color Trunk = Color.FromHex("#8B5A2B");
    public static readonly Color Stone = Color.FromHex("#B9B2A8");
    public static readonly Color Bush = Color.FromHex("#4DB251");
    public static readonly Color FlowerPink = Color.FromHex("#FF7FA8");
    public static readonly Color FlowerYellow = Color.FromHex("#FFE14D");
    public static readonly Color FlowerWhite = Color.FromHex("#FFF7EC");
    public static readonly Color Hay = Color.FromHex("#E8C15A");
    public static readonly Color Water = Color.FromHex("#5BC0EB");

    // Cars: the lead cart and the three that can be bought, each its own colour.
    public static readonly Color[] Cars =
    [
        Color.FromHex("#E9483B"),
        Color.FromHex("#3C82E3"),
        Color.FromHex("#25B598"),
        Color.FromHex("#A05EE6"),
    ];
    public static readonly Color CarTrim = Color.FromHex("#FFD34D");
    public static readonly Color Wheel = Color.FromHex("#33333F");
    public static readonly Color WheelHub = Color.FromHex("#C9CED6");
    public static readonly Color Chimney = Color.FromHex("#3A3A46");

    // Castle.
    public static readonly Color CastleStone = Color.FromHex("#FBE3B8");
    public static readonly Color CastleStoneShade = Color.FromHex("#E3C08A");
    public static readonly Color CastleRoof = Color.FromHex("#3E6FD9");
    public static readonly Color CastleRoofAccent = Color.FromHex("#E3493C");
    public static readonly Color CastleFlag = Color.FromHex("#FFCF33");
    public static readonly Color CastlePole = Color.FromHex("#6B4A2E");
    public static readonly Color CastleGate = Color.FromHex("#7A4B28");
    public static readonly Color Window = Color.FromHex("#3A2C4A");
    public static readonly Color CastleIsland = Color.FromHex("#7CC653");

    // Interface: panels, buttons, texts and marks.
    public static readonly Color Overlay = new(0.08f, 0.06f, 0.12f, 0.6f);
    public static readonly Color Panel = Color.FromHex("#FFF7E8");
    public static readonly Color PanelEdge = Color.FromHex("#E7B96F");
    public static readonly Color PanelInset = Color.FromHex("#F6E7C9");
    public static readonly Color HudBar = new(0.1f, 0.08f, 0.16f, 0.55f);
    public static readonly Color ButtonPrimary = Color.FromHex("#4CC35A");
    public static readonly Color ButtonSecondary = Color.FromHex("#3E9BFF");
    public static readonly Color ButtonDanger = Color.FromHex("#F0554A");
    public static readonly Color ButtonSpecial = Color.FromHex("#9B5DE5");
    public static readonly Color ButtonDark = Color.FromHex("#34405A");
    public static readonly Color ButtonGloss = new(1f, 1f, 1f, 0.16f);
    public static readonly Color ButtonPressedTint = new(0.82f, 0.82f, 0.86f);
    public static readonly Color TextDark = Color.FromHex("#4A3222");
    public static readonly Color TextLight = Color.FromHex("#FFFFFF");
    public static readonly Color TextMuted = Color.FromHex("#76604F");
    public static readonly Color TextShadow = new(0.2f, 0.12f, 0.06f, 0.55f);
    public static readonly Color TextGold = Color.FromHex("#FFD447");
    public static readonly Color Toast = new(0.1f, 0.08f, 0.16f, 0.86f);
    public static readonly Color Finger = Color.FromHex("#FFFFFF");
    public static readonly Color HandEdge = Color.FromHex("#5A6478");
    public static readonly Color Dollar = Color.FromHex("#3DBE62");
    public static readonly Color ProgressBack = new(0.25f, 0.17f, 0.1f, 0.35f);
    public static readonly Color Letter = Color.FromHex("#FBF0D5");

    /// <summary>The least contrast a text has with what it stands on.</summary>
    public const double TextContrast = 4.5;

    // The type scale, in pixels of the 1080 x 1920 reference canvas: every text takes one of these sizes, the
    // smallest 14 pixels high in the 540 x 960 window.
    public const float FigureSize = 110f;
    public const float DisplaySize = 90f;
    public const float TitleSize = 76f;
    public const float HeadingSize = 60f;
    public const float BodySize = 52f;
    public const float LabelSize = 44f;
    public const float CaptionSize = 36f;
    public const float SmallSize = 30f;
    public const float LetterSize = 28f;


    /// <summary><paramref name="c"/> darkened (factor below 1) or lightened (above 1), alpha kept.</summary>
    public static Color Shade(Color c, float factor) =>
        new(Math.Clamp(c.R * factor, 0f, 1f), Math.Clamp(c.G * factor, 0f, 1f), Math.Clamp(c.B * factor, 0f, 1f), c.A);
}
