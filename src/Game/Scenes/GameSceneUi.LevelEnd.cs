/*
 * Builds the two panels that end a level: a banner with confetti, which leaves the board undimmed,
 * and the success panel with the reward, the doubling offer and the way on. Both are built
 * inactive, and their changing parts are stored on the UIController, whose methods also take the
 * clicks. BuildSuccess finishes by calling BuildCoinFlight, which gives the LevelEndCelebration
 * component the reward coin as the start, a gold counter as the target and a fixed set of coins to
 * fly between them.
 */
using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Rendering;
using PellixRails.Engine.Ui;
using PellixRails.Game.Art;
using PellixRails.Game.Fx;
using PellixRails.Game.Ui;
using static PellixRails.Game.Scenes.GameSceneUiParts;
using P = PellixRails.Game.Scenes.GameSceneUiPalette;

namespace PellixRails.Game.Scenes;

public static partial class GameSceneUi
{
    /// <summary>The banner over the board while the cars drive, and its celebration.</summary>
    private static void BuildLevelComplete(UIController ui, Node canvas)
    {
        var panel = Fill("levelCompletePanel", canvas);
        ui.levelCompletePanel = panel.SceneObject;
        var banner = Place("Banner", panel.Node, Top, new Vector2(0f, -150f), new Vector2(900f, 260f));
        Paint(banner, P.Gold, radius: 56f);
        // Only the level line is stored for updating; the "COMPLETED!" labels below keep their
        // text, so their references are dropped.
        ui.levelCompleteText = Write(Place("levelCompleteText", banner.Node, Top, new Vector2(0f, -28f), new Vector2(800f, 70f)), "LEVEL 1", Palette.BodySize, P.Ink, bold: true);
        ShadowedLabel("CompletedText", "CompletedTextShadow", banner.Node, Bottom, new Vector2(0f, 36f), new Vector2(840f, 116f), "COMPLETED!", Palette.DisplaySize, P.White);

        // 280 below the top is the middle of the banner: 150 down plus half of its 260 height.
        var particle = Confetti("levelCompleteParticle", panel.Node, Top, new Vector2(0f, -280f), 40, 1f, 1f);
        ui.levelCompleteParticle = particle.SceneObject;
        panel.SceneObject.SetActive(false);
    }

    /// <summary>The success panel: the reward, the doubling advert, and the way on (next level, or the palace after the last).</summary>
    private static void BuildSuccess(UIController ui, Node canvas)
    {
        var panel = Fill("levelSuccPanel", canvas);
        ui.levelSuccPanel = panel.SceneObject;
        var blocker = Dim(Fill("Dim", panel.Node), panel.Node);
        var card = Place("Card", panel.Node, Center, new Vector2(0f, -40f), new Vector2(860f, 900f));
        Paint(card, P.Card, radius: 56f);
        // Sits on the card and not on the panel, so the dim, the gold counter and the flying coins
        // are outside what it animates.
        card.SceneObject.AddComponent<PopIn>();
        Pop(Label("Title", card.Node, new Vector2(0f, 360f), new Vector2(800f, 110f), "AMAZING!", Palette.TitleSize, P.Gold), P.Ink);
        ui.succLevelText = Label("succLevelText", card.Node, new Vector2(0f, 272f), new Vector2(400f, 60f), "LV.1", Palette.LabelSize, P.SoftInk, bold: true);

        Box("RewardBack", card.Node, new Vector2(0f, 130f), new Vector2(700f, 170f), P.CardEdge, 40f);
        var rewardCoin = Icon("RewardCoin", card.Node, new Vector2(-220f, 130f), 110f, "coin", P.Gold);
        ui.succ_gold_text = Pop(Label("succ_gold_text", card.Node, new Vector2(70f, 130f), new Vector2(440f, 120f), "+ 50", Palette.DisplaySize, P.Gold), P.Ink);

        var doubler = MakeButton("DoubleCoinBtn", card.Node, Center, new Vector2(0f, -60f), new Vector2(640f, 140f), P.Purple, ui.DoubleCoinBtnClick);
        Icon("Icon", doubler.Node, new Vector2(-230f, 0f), 70f, "video", P.White);
        Label("Text", doubler.Node, new Vector2(40f, 0f), new Vector2(460f, 80f), "x2 REWARD", Palette.BodySize, P.White, bold: true);

        var next = TextButton("succ_next_btn", card.Node, Center, new Vector2(0f, -250f), new Vector2(640f, 150f), P.Green, "NEXT LEVEL", Palette.HeadingSize, ui.NextLevelBtnClick);
        // Takes exactly the place and size of the next button, so only one of the two may be
        // active at a time. The panel starts with next shown and palace hidden.
        var palace = TextButton("succ_goplace_btn", card.Node, Center, new Vector2(0f, -250f), new Vector2(640f, 150f), P.Gold, "GO TO PALACE", Palette.BodySize, ui.GoPlaceBtnClick);
        blocker.MainButtons.Add(next);
        // Both are registered although one is hidden, so the blocker knows the button whichever
        // way the level ends.
        blocker.MainButtons.Add(palace);
        ui.succ_next_btn = next.SceneObject;
        ui.succ_goplace_btn = palace.SceneObject;
        ui.succ_goplace_btn.SetActive(false);
        // Has to follow the assignment of ui.succ_gold_text, which it reads. Coming after the card
        // also makes the counter and coins later siblings of it.
        BuildCoinFlight(ui, panel, rewardCoin.RectNode!);
        panel.SceneObject.SetActive(false);
    }

    /// <summary>The gold counter of the success panel, and the coins that fly to it from the reward.</summary>
    private static void BuildCoinFlight(UIController ui, RectNode panel, RectNode rewardCoin)
    {
        var show = panel.SceneObject.AddComponent<LevelEndCelebration>();
        show.rewardLabel = ui.succ_gold_text;
        show.rewardCoin = rewardCoin;
        // A second counter, separate from the one in the top bar, with its own coin as the landing
        // point. The pill itself is not needed.
        var (_, counterCoin, counterLabel) = GoldPill("SuccGoldCounter", "succ_counter_text", panel.Node);
        show.counterCoin = counterCoin;
        show.counterLabel = counterLabel;

        // A layer filling the panel, so the coins are not confined to the card and can reach the
        // counter in the corner.
        var flight = Fill("CoinFlight", panel.Node);
        // The array length alone sets how many coins are made. They are created once here and
        // kept, not made anew for each flight.
        show.coins = new RectNode[8];
        for (int i = 0; i < show.coins.Length; i++)
        {
            show.coins[i] = Icon("Coin", flight.Node, Vector2.Zero, 84f, "coin", P.Gold).RectNode!;
            // Each coin waits hidden at the layer's centre, so none shows before the flight
            // begins.
            show.coins[i].SceneObject.SetActive(false);
        }
    }
}
