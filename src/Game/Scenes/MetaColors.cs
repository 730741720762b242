using PellixRails.Engine.Rendering;

namespace PellixRails.Game.Scenes;

/// <summary>Colours of the castle scene and the meta screens beyond the overlay's own palette.</summary>
public static class MetaColors
{
    public static readonly Color Sky = Color.FromHex("#9FD3F2");
    public static readonly Color Locked = Color.FromHex("#C9C2B6");
    public static readonly Color Cash = Color.FromHex("#2FA36B");
    public static readonly Color Paper = Color.FromHex("#FFFDF6");

    // The castle model.
    public static readonly Color Grass = Color.FromHex("#7BC950");
    public static readonly Color Stone = Color.FromHex("#D9D2C3");
    public static readonly Color StoneDark = Color.FromHex("#B3A992");
    public static readonly Color Roof = Color.FromHex("#C8453B");
    public static readonly Color RoofBlue = Color.FromHex("#3E6FB5");
    public static readonly Color Wood = Color.FromHex("#8B5A2B");
    public static readonly Color Banner = Color.FromHex("#F2B134");
    public static readonly Color Crown = Color.FromHex("#FFD54A");
    public static readonly Color Water = Color.FromHex("#4FA3D9");

    // The wheel's eight sectors: greens pay dollars, golds pay gold.
    public static readonly Color[] Sectors =
    [
        Color.FromHex("#2FA36B"), Color.FromHex("#5CC48C"), Color.FromHex("#F2B134"), Color.FromHex("#F7C948"),
        Color.FromHex("#3FB27A"), Color.FromHex("#E89F2B"), Color.FromHex("#F5D36B"), Color.FromHex("#27915E"),
    ];
}
