using PellixRails.Engine.Rendering;

namespace PellixRails.Game.Scenes;

/// <summary>Colours of the castle scene and the meta screens (wheel, card, car shop).</summary>
public static class MetaColors
{
    public static readonly Color Sky = Color.FromHex("#9FD3F2");
    public static readonly Color Panel = Color.FromHex("#2D2A4A");
    public static readonly Color PanelLight = Color.FromHex("#46416E");
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    public static readonly Color Text = Color.FromHex("#FFFFFF");
    public static readonly Color TextDark = Color.FromHex("#3A2E1F");
    public static readonly Color ButtonText = Color.FromHex("#FFFFFF");
    public static readonly Color Gold = Color.FromHex("#F7C948");
    public static readonly Color Green = Color.FromHex("#3DBE6B");
    public static readonly Color Blue = Color.FromHex("#3C8DDC");
    public static readonly Color Red = Color.FromHex("#E5534B");
    public static readonly Color Gray = Color.FromHex("#8A8799");
    public static readonly Color Paper = Color.FromHex("#F6EBD2");
    public static readonly Color Ink = Color.FromHex("#4A3520");
    public static readonly Color Cash = Color.FromHex("#2FA36B");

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

    // The four cars of the car shop.
    public static readonly Color[] Cars =
    [
        Color.FromHex("#E5534B"), Color.FromHex("#3C8DDC"), Color.FromHex("#3DBE6B"), Color.FromHex("#F2B134"),
    ];

    // The wheel's eight sectors, alternating dollars and gold shades.
    public static readonly Color[] Sectors =
    [
        Color.FromHex("#2FA36B"), Color.FromHex("#5CC48C"), Color.FromHex("#F2B134"), Color.FromHex("#F7C948"),
        Color.FromHex("#3FB27A"), Color.FromHex("#E89F2B"), Color.FromHex("#F5D36B"), Color.FromHex("#27915E"),
    ];
}
