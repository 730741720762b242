using System.Globalization;
using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Ui;
using PellixRails.Game.Meta;

namespace PellixRails.Game.Scenes;

/// <summary>
/// The wheel's template: a dimmed screen with the wheel of eight sectors under a pointer at the top, the
/// spin, wallet, palace and close buttons, the result text, the next-spin hint and the win effect.
/// </summary>
public static class RouletteViewTemplate
{
    private const float WheelSize = 740f;

    /// <summary>Builds the wheel under <paramref name="parent"/>.</summary>
    public static SceneObject Build(Node parent)
    {
        var root = MetaUi.Stretch(parent, "RouletteView", MetaColors.Dim);
        var view = root.SceneObject.AddComponent<RouletteView>();
        var window = MetaUi.Box(root.Node, "RouletteWindow", Vector2.Zero, new Vector2(1000f, 1460f), MetaColors.Panel);

        var rim = MetaUi.Box(window.Node, "RouletteRim", new Vector2(0f, 250f), new Vector2(WheelSize + 40f), MetaColors.Gold, ImageShape.Circle);
        var wheel = MetaUi.Box(rim.Node, "RouletteWheel", Vector2.Zero, new Vector2(WheelSize));
        for (int i = 0; i < view.rewardStrArr.Length; i++) Sector(wheel.Node, i, view.rewardStrArr[i]);
        MetaUi.Box(wheel.Node, "RouletteHub", Vector2.Zero, new Vector2(120f), MetaColors.Gold, ImageShape.Circle);
        view._rotateTrans = wheel.Node;
        MetaUi.Icon(window.Node, "RoulettePointer", "arrow-down", new Vector2(0f, 250f + WheelSize / 2f + 10f), 110f, MetaColors.Red);

        view.succFX = MetaUi.Box(window.Node, "RouletteSuccFX", new Vector2(0f, 250f), new Vector2(WheelSize)).SceneObject;
        MetaUi.Icon(view.succFX.Node, "RouletteStarLeft", "star", new Vector2(-400f, 300f), 130f, MetaColors.Gold);
        MetaUi.Icon(view.succFX.Node, "RouletteStarRight", "star", new Vector2(400f, 300f), 130f, MetaColors.Gold);

        view.rewardTips = MetaUi.Label(window.Node, "RouletteRewardTips", new Vector2(0f, -220f), new Vector2(920f, 120f), "", 44f, MetaColors.Text, bold: true);
        view.nextSpinTips = MetaUi.Label(window.Node, "RouletteNextSpinTips", new Vector2(0f, -320f), new Vector2(920f, 60f), "", 36f, MetaColors.Gold);

        var centre = new Vector2(0.5f);
        view.spinBtn = MetaUi.TextButton(window.Node, "RouletteSpinButton", centre, new Vector2(0f, -450f), new Vector2(420f, 130f),
            MetaColors.Green, "SPIN", 60f, view.StartButton).SceneObject;
        view.walletBtn = MetaUi.TextButton(window.Node, "RouletteWalletButton", centre, new Vector2(-230f, -600f), new Vector2(400f, 110f),
            MetaColors.Cash, "WALLET", 44f, view.OnCardBtnClick).SceneObject;
        view.palaceBtn = MetaUi.TextButton(window.Node, "RoulettePalaceButton", centre, new Vector2(230f, -600f), new Vector2(400f, 110f),
            MetaColors.Blue, "PALACE", 44f, view.OnPalaceClick).SceneObject;
        view.closeBtn = MetaUi.IconButton(window.Node, "RouletteCloseButton", new Vector2(1f, 1f), new Vector2(-70f, -70f), 110f,
            MetaColors.Red, "close", view.Close).SceneObject;
        return root.SceneObject;
    }

    /// <summary>
    /// Sector <paramref name="index"/>: a 45-degree slice turned so that the wheel, once turned by the sector's
    /// angle (22.5 + 45 × index degrees), brings the slice's middle under the pointer.
    /// </summary>
    private static void Sector(Node wheel, int index, string caption)
    {
        string number = index.ToString(CultureInfo.InvariantCulture);
        var slice = MetaUi.Box(wheel, "Sector_" + number, Vector2.Zero, new Vector2(WheelSize), MetaColors.Sectors[index], ImageShape.Circle);
        var image = slice.SceneObject.GetComponent<Image>()!;
        image.FillMethod = FillMethod.Radial;
        image.FillAmount = 1f / 8f;
        image.RaycastTarget = false;
        // Slices fill clockwise from their top; a positive turn is anticlockwise on screen.
        slice.Node.LocalEulerAngles = new Vector3(0f, 0f, -45f * index);
        float radius = WheelSize * 0.33f;
        float middle = 22.5f * MathF.PI / 180f;
        var label = MetaUi.Label(slice.Node, "SectorLabel_" + number, new Vector2(radius * MathF.Sin(middle), radius * MathF.Cos(middle)),
            new Vector2(230f, 60f), caption, 40f, MetaColors.TextDark, bold: true);
        label.Node.LocalEulerAngles = new Vector3(0f, 0f, 90f - 22.5f);
    }
}
