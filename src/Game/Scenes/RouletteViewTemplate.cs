using System.Globalization;
using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Rendering;
using PellixRails.Engine.Ui;
using PellixRails.Game.Art;
using PellixRails.Game.Meta;
using static PellixRails.Game.Scenes.GameSceneUiParts;
using P = PellixRails.Game.Scenes.GameSceneUiPalette;

namespace PellixRails.Game.Scenes;

/// <summary>
/// The wheel's template, its objects named as the wheel's fields: a dimmed screen with the wheel of eight
/// sectors under a pointer at the top, the spin, wallet, palace and close buttons, the result text, the
/// next-spin hint and the win effect.
/// </summary>
public static class RouletteViewTemplate
{
    private const float WheelSize = 740f;
    private const float WheelY = 250f;

    /// <summary>Builds the wheel under <paramref name="parent"/>.</summary>
    public static SceneObject Build(Node parent)
    {
        var root = Fill(nameof(RouletteView), parent);
        var blocker = Dim(root);
        var view = root.SceneObject.AddComponent<RouletteView>();
        var card = Place("Card", root.Node, Center, Vector2.Zero, new Vector2(1000f, 1460f));
        Paint(card, P.Card, radius: 56f);

        Paint(Place("Rim", card.Node, Center, new Vector2(0f, WheelY), new Vector2(WheelSize + 40f)), P.Gold, ImageShape.Circle);
        var wheel = Place("Wheel", card.Node, Center, new Vector2(0f, WheelY), new Vector2(WheelSize));
        for (int i = 0; i < view.rewardStrArr.Length; i++) Sector(wheel.Node, i, view.rewardStrArr[i], view.rewardMoneyTypeArr[i]);
        Paint(Place("Hub", wheel.Node, Center, Vector2.Zero, new Vector2(120f)), P.Gold, ImageShape.Circle);
        view._rotateTrans = wheel.Node;
        Icon("Pointer", card.Node, new Vector2(0f, WheelY + WheelSize / 2f + 10f), 110f, "arrow-down", P.Red);

        var fx = Place("succFX", card.Node, Center, new Vector2(0f, WheelY), new Vector2(WheelSize));
        Icon("StarLeft", fx.Node, new Vector2(-400f, 300f), 130f, "star", P.Gold);
        Icon("StarRight", fx.Node, new Vector2(400f, 300f), 130f, "star", P.Gold);
        view.succFX = fx.SceneObject;

        view.rewardTips = Label("rewardTips", card.Node, new Vector2(0f, -220f), new Vector2(920f, 120f), "", Palette.LabelSize, P.Ink, bold: true);
        view.nextSpinTips = Label("nextSpinTips", card.Node, new Vector2(0f, -320f), new Vector2(920f, 60f), "", Palette.CaptionSize, P.SoftInk, bold: true);

        view.spinBtn = TextButton("spinBtn", card.Node, Center, new Vector2(0f, -450f), new Vector2(420f, 130f), P.Green, "SPIN", Palette.HeadingSize, view.StartButton).SceneObject;
        view.walletBtn = TextButton("walletBtn", card.Node, Center, new Vector2(-230f, -600f), new Vector2(400f, 110f), Palette.Dollar, "WALLET", 44f,
            view.OnCardBtnClick).SceneObject;
        view.palaceBtn = TextButton("palaceBtn", card.Node, Center, new Vector2(230f, -600f), new Vector2(400f, 110f), P.Blue, "PALACE", 44f,
            view.OnPalaceClick).SceneObject;
        var close = MakeButton("closeBtn", card.Node, Center, new Vector2(430f, 660f), new Vector2(110f), P.Red, view.Close, 55f);
        Icon("Icon", close.Node, Vector2.Zero, 56f, "close", P.White);
        view.closeBtn = close.SceneObject;
        blocker.MainButtons.Add(view.spinBtn.GetComponent<Button>()!);
        blocker.MainButtons.Add(close);
        return root.SceneObject;
    }

    /// <summary>Dollar sectors green, gold sectors gold, every other slice a shade lighter so neighbours stand apart.</summary>
    private static Color SectorColor(int index, bool dollars)
    {
        var colour = dollars ? Palette.Dollar : Palette.Gold;
        return index % 2 == 0 ? colour : Palette.Shade(colour, 1.18f);
    }

    /// <summary>
    /// Sector <paramref name="index"/>: a 45-degree slice turned so that the wheel, once turned by the sector's
    /// angle (22.5 + 45 × index degrees), brings the slice's middle under the pointer.
    /// </summary>
    private static void Sector(Node wheel, int index, string caption, bool dollars)
    {
        string number = index.ToString(CultureInfo.InvariantCulture);
        var slice = Place("Sector" + number, wheel, Center, Vector2.Zero, new Vector2(WheelSize));
        var image = Paint(slice, SectorColor(index, dollars), ImageShape.Circle);
        image.FillMethod = FillMethod.Radial;
        image.FillAmount = 1f / 8f;
        // Slices fill clockwise from their top; a positive turn is anticlockwise on screen.
        slice.Node.LocalEulerAngles = new Vector3(0f, 0f, -45f * index);
        float radius = WheelSize * 0.33f;
        float middle = 22.5f * MathF.PI / 180f;
        var label = Label("SectorLabel" + number, slice.Node, new Vector2(radius * MathF.Sin(middle), radius * MathF.Cos(middle)),
            new Vector2(230f, 60f), caption, Palette.CaptionSize, P.Ink, bold: true);
        // Read from the rim inwards on the right half, turned round on the left half so that none stands on its head.
        bool leftHalf = index >= 4;
        label.Node.LocalEulerAngles = new Vector3(0f, 0f, 90f - 22.5f + (leftHalf ? 180f : 0f));
    }
}
