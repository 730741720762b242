/*
 * Builds the panel offered when the swipes run out: a dimmed full-canvas layer with a card of
 * three offers and a restart button. BuildFail lays out the card and calls Offer once per offer;
 * Offer returns the label with the swipe amount, which is stored on the UIController so the amount
 * can be changed later. Clicks go directly to UIController methods. The panel ends up inactive,
 * and ui.FailPanel is the handle for showing it.
 */
using System.Globalization;
using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Rendering;
using PellixRails.Engine.Ui;
using PellixRails.Game.Art;
using PellixRails.Game.Flow;
using PellixRails.Game.Ui;
using static PellixRails.Game.Scenes.GameSceneUiParts;
using P = PellixRails.Game.Scenes.GameSceneUiPalette;

namespace PellixRails.Game.Scenes;

public static partial class GameSceneUi
{
    /// <summary>The fail panel: a full refill for an advert or for gold, a partial refill for less gold, or a restart.</summary>
    private static void BuildFail(UIController ui, Node canvas)
    {
        // Must exist before the UI is built. The two gold prices are read from it once, and the
        // price labels are not kept, so a later price change would not reach them through this
        // code.
        var store = VantorLogicManager.Instance;
        var panel = Fill("FailPanel", canvas);
        ui.FailPanel = panel.SceneObject;
        var blocker = Dim(Fill("Dim", panel.Node), panel.Node);
        var card = Place("Card", panel.Node, Center, Vector2.Zero, new Vector2(880f, 1120f));
        Paint(card, P.Card, radius: 56f);
        Pop(Label("Title", card.Node, new Vector2(0f, 460f), new Vector2(820f, 100f), "OUT OF SWIPES!", Palette.TitleSize, P.Gold), P.Ink);
        Label("Subtitle", card.Node, new Vector2(0f, 375f), new Vector2(820f, 60f), "Get more swipes to finish the level", Palette.CaptionSize, P.SoftInk);

        // The offers step down by 190 (200, 10, -180) and are 160 tall, which leaves 30 between
        // them.
        ui.leftStep01Fail = Offer("AddStepBtn", "leftStep01Fail", card.Node, new Vector2(0f, 200f), P.Purple, "video", "FREE", ui.AddStepBtnClick);
        ui.leftStep02Fail = Offer("UseGoldAddStepBtn", "leftStep02Fail", card.Node, new Vector2(0f, 10f), P.Green, "coin",
            store.UseGoldNumAddSteps.ToString(CultureInfo.InvariantCulture), ui.UseGoldAddStepClick);
        // Invariant formatting keeps the price digits the same whatever the device's culture.
        ui.leftStep03Fail = Offer("UseGoldAddPartStepBtn", "leftStep03Fail", card.Node, new Vector2(0f, -180f), P.Blue, "coin",
            store.UsePartGoldNumAddSteps.ToString(CultureInfo.InvariantCulture), ui.UseGoldAddPartStepClick);

        // Enter restarts: the one choice that spends nothing.
        blocker.MainButtons.Add(TextButton("ReStartBtn", card.Node, Center, new Vector2(0f, -400f), new Vector2(520f, 130f), P.Red, "RESTART", Palette.BodySize, ui.ReStartBtnClick));
        // Hidden only after everything is built and the references are stored.
        panel.SceneObject.SetActive(false);
    }

    /// <summary>One offer: the swipes it gives on the left, its price on the right; returns the swipes label.</summary>
    private static Text Offer(string name, string labelName, Node card, Vector2 position, Color color, string icon, string price, Action onClick)
    {
        // Across the 760-wide button, measured from its centre, the swipes label takes -350 to
        // -50, the icon 105 to 175 and the price 180 to 360, so a wider part needs its neighbours
        // moved.
        var button = MakeButton(name, card, Center, position, new Vector2(760f, 160f), color, onClick, 40f);
        var swipes = Label(labelName, button.Node, new Vector2(-200f, 0f), new Vector2(300f, 110f), "+15", Palette.TitleSize, P.White, bold: true);
        // Left-aligned, so "+5" starts where "+15" does.
        swipes.Alignment = TextAlignment.Left;
        // The icon name also picks the tint: "coin" is gold, and any other name, such as "video",
        // is white.
        Icon("Icon", button.Node, new Vector2(140f, 0f), 70f, icon, icon == "coin" ? P.Gold : P.White);
        Label("Price", button.Node, new Vector2(270f, 0f), new Vector2(180f, 80f), price, Palette.BodySize, P.White, bold: true);
        return swipes;
    }
}
