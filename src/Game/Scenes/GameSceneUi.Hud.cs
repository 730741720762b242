/*
 * Builds the display seen during play, under one gamePanel that is shown or hidden as a whole.
 * BuildHud hangs the counters on a bar along the top edge and the retry and skip buttons on one
 * along the bottom, then adds the finger hint and the tutorials. The labels, slider and objects
 * that change during play are stored on the UIController. GoldPill is shared with the success
 * panel, while Finger and Hand draw the pointing hint from plain rounded shapes.
 */
using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Ui;
using PellixRails.Game.Art;
using PellixRails.Game.Ui;
using static PellixRails.Game.Scenes.GameSceneUiParts;
using P = PellixRails.Game.Scenes.GameSceneUiPalette;

namespace PellixRails.Game.Scenes;

public static partial class GameSceneUi
{
    /// <summary>The in-play display: gold, level, progress and swipes at the top, reload and skip at the bottom, the level-1 finger, the hints.</summary>
    private static void BuildHud(UIController ui, Node canvas)
    {
        var game = Fill("gamePanel", canvas);
        ui.gamePanel = game.SceneObject;

        var top = RectNode.Create("TopBar", game.Node);
        // Anchored to both top corners, so a width delta of 0 means the full width of the parent,
        // while the height stays at 340.
        top.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        top.Pivot = Top;
        top.SizeDelta = new Vector2(0f, 340f);
        top.AnchoredPosition = Vector2.Zero;
        top.SceneObject.AddComponent<SafeAreaSetter>();

        // Only the balance label is needed here; the pill and coin that GoldPill also returns
        // matter to the success panel's coin flight.
        ui.topper_gold_text = GoldPill("GoldCounter", "topper_gold_text", top.Node).Label;

        // Labels over the bright scenery sit on dark cards.
        var level = Place("LevelCard", top.Node, Top, new Vector2(0f, -24f), new Vector2(400f, 196f));
        // The rows fit the 196-tall card by hand: title 10 to 90, slider 100 to 130, progress 136
        // to 184, measured down from its top.
        Paint(level, P.Pill, radius: 40f);
        ui.levelText1 = Write(Place("levelText1", level.Node, Top, new Vector2(0f, -10f), new Vector2(380f, 80f)), "LEVEL 1", Palette.HeadingSize, P.White, bold: true);
        var bar = Place("levelSlider", level.Node, Top, new Vector2(0f, -100f), new Vector2(340f, 30f));
        Paint(bar, P.BarBack, radius: 15f);
        ui.levelSlider = MakeSlider(bar, P.Green);
        ui.levelProgress = Write(Place("levelProgress", level.Node, Top, new Vector2(0f, -136f), new Vector2(300f, 48f)), "(1/1)", Palette.SmallSize, P.White, bold: true);

        // Starts 12 below the level card (24 + 196 = 220) and ends at 316, inside the bar's 340.
        var swipes = Place("SwipesCard", top.Node, Top, new Vector2(0f, -232f), new Vector2(560f, 84f));
        Paint(swipes, P.Pill, radius: 42f);
        (ui.LastStepText, ui.LastStepShadowText) = ShadowedLabel("LastStepText", "LastStepShadowText", swipes.Node, Center,
            Vector2.Zero, new Vector2(540f, 70f), "Swipes Left\uFF1A15", Palette.LabelSize, P.Gold);

        var footer = RectNode.Create("BottomBar", game.Node);
        // The same stretch along the bottom edge: full width, 170 tall, raised by 60.
        footer.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        footer.Pivot = Bottom;
        footer.SizeDelta = new Vector2(0f, 170f);
        footer.AnchoredPosition = new Vector2(0f, 60f);
        // The same 60 as the anchored position above; change the two together.
        footer.SceneObject.AddComponent<AnchorFooter>().OffsetY = 60f;
        footer.SceneObject.AddComponent<BannerSafeBand>();

        var reload = TextButton("reloadButton", footer.Node, Left, new Vector2(40f, 0f), new Vector2(180f, 150f), P.Blue, "RETRY", Palette.CaptionSize, ui.ReloadButton);
        ui.reloadButton = reload.SceneObject;
        var skip = MakeButton("skipButton", footer.Node, Right, new Vector2(-40f, 0f), new Vector2(180f, 150f), P.Purple, ui.SkipLevelButton);
        Icon("Icon", skip.Node, new Vector2(0f, 24f), 56f, "video", P.White);
        Label("Text", skip.Node, new Vector2(0f, -40f), new Vector2(160f, 50f), "SKIP", Palette.CaptionSize, P.White, bold: true);
        ui.skipButton = skip.SceneObject;
        // Both buttons start hidden, and the stored references are how they get shown.
        ui.reloadButton.SetActive(false);
        ui.skipButton.SetActive(false);

        // The start is relative to the holder, which sits 150 below the panel's centre, so the
        // fingertip begins 379 below that centre.
        ui.gameFinger02 = Finger<GameFinger02>("gameFinger02", game.Node, new Vector2(-49f, -229f));
        ui.gameFinger02.SetActive(false);

        // The hints are parented to the top bar, so they move with it.
        BuildTutorials(ui, top.Node);
    }

    /// <summary>The gold counter at the top left: a dark pill with a coin and the balance.</summary>
    private static (RectNode Pill, RectNode Coin, Text Label) GoldPill(string name, string labelName, Node parent)
    {
        var gold = Place(name, parent, TopLeft, new Vector2(30f, -30f), new Vector2(290f, 96f));
        Paint(gold, P.Pill, radius: 48f);
        var coin = Icon("GoldIcon", gold.Node, new Vector2(-100f, 0f), 64f, "coin", P.Gold).RectNode!;
        // Left-aligned from 86 to 282 in a pill 290 wide: a longer balance grows to the right,
        // away from the coin.
        var label = Write(Place(labelName, gold.Node, Left, new Vector2(86f, 0f), new Vector2(196f, 80f)),
            "0", Palette.CaptionSize, P.White, bold: true, TextAlignment.Left);
        return (gold, coin, label);
    }

    /// <summary>A progress bar on <paramref name="bar"/>, its fill in <paramref name="color"/>.</summary>
    private static Slider MakeSlider(RectNode bar, Engine.Rendering.Color color)
    {
        var fill = Fill("Fill", bar.Node);
        // Half the height gives fully round ends: the 30-tall level bar gets 15, the same radius
        // as its background.
        Paint(fill, color, radius: bar.SizeDelta.Y * 0.5f);
        var slider = bar.SceneObject.AddComponent<Slider>();
        slider.Fill = fill;
        return slider;
    }

    /// <summary>A finger hint over the board, its fingertip starting at <paramref name="start"/>.</summary>
    private static SceneObject Finger<T>(string name, Node parent, Vector2 start) where T : GameFinger, new()
    {
        var holder = Place(name, parent, Center, new Vector2(0f, -150f), new Vector2(10f, 10f));
        // The component gets this circle as its img, and the hand hangs beneath it, so whatever
        // moves the circle carries the hand along.
        var tip = Paint(Place("Finger", holder.Node, Center, start, new Vector2(60f)), P.Finger, Engine.Ui.ImageShape.Circle);
        Hand(tip.RectNode!.Node);
        holder.SceneObject.AddComponent<T>().img = tip;
        return holder.SceneObject;
    }

    /// <summary>A gloved hand pointing up, its fingertip at the middle of <paramref name="tip"/>, leaning a little to the right.</summary>
    private static void Hand(Node tip)
    {
        var hand = Place("Hand", tip, Center, Vector2.Zero, new Vector2(10f));
        // The tilt is on the parent, whose origin is the fingertip, so the whole hand leans about
        // that point and the tip stays on target.
        hand.Node.LocalEulerAngles = new Vector3(0f, 0f, -18f);
        (Vector2 At, Vector2 Size, float Turn)[] parts =
        [
            (new(0f, -62f), new(60f, 150f), 0f),
            (new(-58f, -172f), new(48f, 112f), 32f),
            (new(28f, -192f), new(150f, 140f), 0f),
            (new(48f, -124f), new(52f, 84f), 0f),
            (new(92f, -142f), new(48f, 76f), 0f),
        ];
        // Every part's edge first, then every part's face, so the glove's outline runs round the whole hand.
        foreach (bool edge in (ReadOnlySpan<bool>)[true, false])
            foreach (var (at, size, turn) in parts)
            {
                // The edge is 10 larger in both directions, so 5 shows on each side: a 60 by 150
                // finger gets a 70 by 160 edge.
                var part = Place(edge ? "Edge" : "Glove", hand.Node, Center, at, size + (edge ? new Vector2(10f) : Vector2.Zero));
                // Adds to the hand's own tilt: the part turned by 32 ends up at 14.
                part.Node.LocalEulerAngles = new Vector3(0f, 0f, turn);
                // Half the shorter side rounds the ends fully: the 60 by 150 finger gets a radius
                // of 30. The edge uses the radius of its face.
                Paint(part, edge ? P.HandEdge : P.Finger, radius: MathF.Min(size.X, size.Y) * 0.5f);
            }
        // Placed after the glove parts to cover the palm's lower end: the palm reaches down to
        // -262 and the cuff starts at -248.
        Paint(Place("Cuff", hand.Node, Center, new Vector2(30f, -276f), new Vector2(168f, 56f)), P.Blue, radius: 20f);
    }
}
