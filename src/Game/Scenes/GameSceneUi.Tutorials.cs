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
    // Just under the top bar, and with it on tall screens: the board and the cars below stay in view.
    private static readonly Vector2 HintPosition = new(0f, -12f);
    private static readonly Vector2 HintSize = new(940f, 210f);
    private static readonly Vector2 HintBodyPosition = new(0f, -30f);
    private static readonly Vector2 HintBodySize = new(880f, 100f);

    /// <summary>The hints shown over a freshly built level, at most one at a time; none takes the pointer, so a tap reaches the menu's surface.</summary>
    private static void BuildTutorials(UIController ui, Node topBar)
    {
        var hints = Fill("Tutorials", topBar).Node;
        ui.goldTutorialPanel = Hint(hints, "goldTutorialPanel", "GOLD BARS", "Lay the rails through every gold bar to finish the level!");
        ui.minesTutorialPanel = Hint(hints, "minesTutorialPanel", "MINES", "Cars drive into one mine and come out of the other one!");
        ui.ToturialAllGoldMine = Hint(hints, "ToturialAllGoldMine", "GOLD AND MINES", "Reach every gold bar: the tunnel between the mines can help!");
        ui.ToturialGoldReward = Hint(hints, "ToturialGoldReward", "GOLD REWARD", "Every gold bar on the board adds 50 gold to the level reward!");

        ui.TutorialCarPanel = Hint(hints, "TutorialCarPanel", "NEW CAR", null);
        ui.TutorialCar02 = HintVariant(ui.TutorialCarPanel, "TutorialCar02", "A second car is ready in the shop: more cars, more gold!");
        ui.TutorialCar03 = HintVariant(ui.TutorialCarPanel, "TutorialCar03", "A third car is ready in the shop: more cars, more gold!");
        ui.TutorialCar04 = HintVariant(ui.TutorialCarPanel, "TutorialCar04", "A fourth car is ready in the shop: more cars, more gold!");

        ui.TutorialCastlePanel = Hint(hints, "TutorialCastlePanel", "PALACE", null);
        ui.TutorialCastle01 = HintVariant(ui.TutorialCastlePanel, "TutorialCastle01", "You have the gold for the first part\nof your palace!");
        ui.TutorialCastle02 = HintVariant(ui.TutorialCastlePanel, "TutorialCastle02", "You have the gold for the next part\nof your palace!");
    }

    /// <summary>A hint card under the top bar, hidden until the board asks for it.</summary>
    private static SceneObject Hint(Node parent, string name, string title, string? body)
    {
        var card = Place(name, parent, Bottom, HintPosition, HintSize, Top);
        Paint(card, P.Card, radius: 40f);
        Pop(Write(Place("Title", card.Node, Top, new Vector2(0f, -18f), new Vector2(880f, 56f)), title, Palette.LabelSize, P.Gold), P.Ink);
        if (body is not null) Write(Place("Body", card.Node, Center, HintBodyPosition, HintBodySize), body, Palette.CaptionSize, P.Ink);
        card.SceneObject.SetActive(false);
        return card.SceneObject;
    }

    /// <summary>One text of a hint card with variants; the controller shows one of them.</summary>
    private static SceneObject HintVariant(SceneObject card, string name, string body)
    {
        var variant = Write(Place(name, card.Node, Center, HintBodyPosition, HintBodySize), body, Palette.CaptionSize, P.Ink).SceneObject;
        variant.SetActive(false);
        return variant;
    }
}
