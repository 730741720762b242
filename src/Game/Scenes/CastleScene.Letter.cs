using System.Numerics;
using PellixRails.Engine.Ui;
using PellixRails.Engine.Objects;
using PellixRails.Game.Meta;

namespace PellixRails.Game.Scenes;

public static partial class CastleScene
{
    /// <summary>The finished castle: the closed letter, the open letter with its date line, and the spin and cash buttons.</summary>
    private static void BuildFinished(Node body, ShopPanel panel)
    {
        var comp = MetaUi.Stretch(body, "Comp");
        panel.Comp = comp.SceneObject;

        var closed = MetaUi.Box(comp.Node, "LetterOpenButton", new Vector2(0f, 120f), new Vector2(640f, 340f), MetaColors.Paper);
        MetaUi.Icon(closed.Node, "LetterSeal", "star", new Vector2(0f, 40f), 110f, MetaColors.Red);
        MetaUi.Label(closed.Node, "LetterOpenLabel", new Vector2(0f, -100f), new Vector2(600f, 70f), "A letter from the king", 44f, MetaColors.Ink, bold: true);
        MetaUi.Button(closed, panel.ShowLetterContentClick);
        panel.noopenletter = closed.SceneObject;

        var open = MetaUi.Box(comp.Node, "LetterContent", new Vector2(0f, 90f), new Vector2(1020f, 540f), MetaColors.Paper);
        panel.letterText = MetaUi.Label(open.Node, "LetterText", new Vector2(0f, 30f), new Vector2(960f, 440f), "", 29f, MetaColors.Ink,
            alignment: TextAlignment.TopLeft);
        panel.letterDataText = MetaUi.Label(open.Node, "LetterDataText", new Vector2(0f, -235f), new Vector2(960f, 50f), "", 29f, MetaColors.Ink,
            bold: true, alignment: TextAlignment.Right);
        panel.lettercontent = open.SceneObject;

        var buttons = MetaUi.Box(body, "NewBtns", new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(1000f, 140f));
        MetaUi.TextButton(buttons.Node, "CastleSpinButton", new Vector2(0.5f), new Vector2(-240f, 0f), new Vector2(440f, 120f), MetaColors.Blue,
            "SPIN", 52f, panel.SpinBtnClick);
        MetaUi.TextButton(buttons.Node, "CastleMoneyButton", new Vector2(0.5f), new Vector2(240f, 0f), new Vector2(440f, 120f), MetaColors.Cash,
            "CASH", 52f, panel.MoneyBtnClick);
        panel.newBtnsGo = buttons.SceneObject;
    }
}
