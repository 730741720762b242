/*
 * Puts the game's panels into their fullest states and checks that their texts can be read. Game
 * opens the scene with long values, Texts collects the visible labels of the named top-level
 * panels, and AssertReadable tests that each one fits its rectangle, passes Legibility.Check and
 * overlaps no other. A frame is run after panels change and before Texts collects, so that the
 * layout measured is the new one.
 */
using PellixRails.Engine.Objects;
using PellixRails.Engine.Ui;
using PellixRails.Game.Flow;
using PellixRails.Game.Scenes;
using PellixRails.Game.Tests.Flow;
using PellixRails.Game.Ui;

namespace PellixRails.Game.Tests.Ui;

public sealed class LayoutTests
{
    /// <summary>The texts on screen that belong to the given top-level panels.</summary>
    private static List<UiElement> Texts(params string[] panels)
    {
        var all = new List<UiElement>();
        UiEventSystem.Current!.CollectElements(all);
        // Empty and fully transparent texts are left out, as nobody sees them and they would only
        // report false overlaps.
        return all.FindAll(e => e.Graphic is Text t && t.Content.Length > 0 && e.Color.A > 0f && panels.Contains(PanelOf(e.Graphic.SceneObject)));
    }

    private static string PanelOf(SceneObject obj)
    {
        // Climbs until the parent is the canvas, so a label deep inside the shop gives
        // "shopPanel". Without the canvas above it, the name of the topmost node comes back.
        var node = obj.Node;
        while (node.Parent is { } parent && parent.Name != GameSceneUi.CanvasName) node = parent;
        return node.Name;
    }

    private static void AssertReadable(List<UiElement> texts)
    {
        // An empty list would pass every check below, so a mistyped panel name or a panel that did
        // not open has to fail here.
        Assert.NotEmpty(texts);
        var boxes = new List<(string Name, string Content, Rect Box)>();
        foreach (var e in texts)
        {
            var (box, fits) = TextBox.Measure(e);
            var text = (Text)e.Graphic;
            Assert.True(fits, $"'{text.Content}' ({e.Graphic.SceneObject.Name}) does not fit its rectangle.");
            boxes.Add((e.Graphic.SceneObject.Name, text.Content, box));
        }
        Legibility.Check(texts);
        // Starting j after i compares each pair once and no text with itself.
        for (int i = 0; i < boxes.Count; i++)
            for (int j = i + 1; j < boxes.Count; j++)
            {
                // A shadow lies under its own label on purpose.
                if (boxes[i].Content == boxes[j].Content && (boxes[i].Name.Contains("Shadow") || boxes[j].Name.Contains("Shadow"))) continue;
                // Up to half a pixel of overlap in either direction is let through as rounding.
                var overlap = boxes[i].Box.Intersect(boxes[j].Box);
                Assert.True(overlap.Width <= 0.5f || overlap.Height <= 0.5f,
                    $"'{boxes[i].Content}' ({boxes[i].Name}) overlaps '{boxes[j].Content}' ({boxes[j].Name}).");
            }
    }

    /// <summary>
    /// Finds a public field of UIController by name, so hints can be listed as strings in the test
    /// data. A name without a field throws.
    /// </summary>
    private static SceneObject Field(GameUi game, string name) => (SceneObject)typeof(UIController).GetField(name)!.GetValue(game.Ui)!;

    private static GameUi Game(int level = 60)
    {
        // Long values are the hard case for fitting: two-digit levels, seven digits of gold, a
        // finished castle. UpdateLevelText comes last so that the labels take up the store values
        // set before it.
        var game = new GameUi(levels: 60, storedLevel: level, gold: 1234567);
        game.Store.CurrLevelStepCount = 0;
        game.Store.CastlePartUnlockIndex = 21;
        game.Store.GoldBarCountCurrLevel = 40;
        game.Ui.UpdateLevelText(level);
        return game;
    }

    [Fact]
    public void The_menu_with_a_hint_is_readable()
    {
        using var game = Game(level: 58);
        game.Ui.ShowNewCarTips(3);
        game.Host.Step();

        AssertReadable(Texts("gamePanel", "menuPanel"));
    }

    [Theory]
    [InlineData("goldTutorialPanel")]
    [InlineData("minesTutorialPanel")]
    [InlineData("ToturialAllGoldMine")]
    [InlineData("ToturialGoldReward")]
    [InlineData("TutorialCastlePanel")]
    public void Every_hint_is_readable(string hint)
    {
        using var game = Game();
        // Only the hint under test: the board may have asked for one of its own.
        foreach (var other in new[] { "goldTutorialPanel", "minesTutorialPanel", "ToturialAllGoldMine", "ToturialGoldReward", "TutorialCarPanel", "TutorialCastlePanel" })
            Field(game, other).SetActive(false);
        var panel = Field(game, hint);
        panel.SetActive(true);
        // The castle panel has two text variants inside it, and opening the panel directly does
        // not go through ShowNewCastleTips, which picks one.
        if (hint == "TutorialCastlePanel") game.Ui.TutorialCastle02.SetActive(true);
        game.Host.Step();

        AssertReadable(Texts("gamePanel", "menuPanel"));
    }

    [Fact]
    public void Play_with_the_development_panel_is_readable()
    {
        using var run = new FlowHost(60);
        GameBoot.Start(new GameBootOptions { Dev = true, DataFolder = run.Folder, Levels = run.Levels.Database });
        run.Host.Step(3);
        run.Host.TapUi("TapToPlayButton");

        AssertReadable(Texts("gamePanel", "devPanel"));
    }

    [Fact]
    public void The_level_end_panels_are_readable()
    {
        using var game = Game();
        game.Ui.ShowLevelComplete();
        game.Host.Step();
        AssertReadable(Texts("levelCompletePanel"));

        game.Ui.showSuccUIPanel();
        // Once the card has popped in and the reward has counted up.
        game.Host.RunSeconds(2f);
        AssertReadable(Texts("levelSuccPanel"));
        // Swaps the two buttons by hand, so the panel is measured with the next button as well.
        game.Ui.succ_next_btn.SetActive(true);
        game.Ui.succ_goplace_btn.SetActive(false);
        game.Host.Step();
        AssertReadable(Texts("levelSuccPanel"));
    }

    [Fact]
    public void The_fail_panel_and_the_car_shop_are_readable()
    {
        using var game = Game();
        game.Ui.ShowFailPanel();
        game.Host.Step();
        AssertReadable(Texts("FailPanel"));

        game.Ui.FailPanel.SetActive(false);
        game.Ui.ShopBtnClick();
        // The shop is measured twice: first with the level locks off, then with them on and the
        // gold locks off. A car may lack either lock, hence the null checks.
        foreach (var car in game.Ui.CarList) car.levelLocked?.SetActive(false);
        game.Host.Step();
        AssertReadable(Texts("shopPanel"));
        foreach (var car in game.Ui.CarList)
        {
            car.levelLocked?.SetActive(true);
            car.goldLocked?.SetActive(false);
        }
        game.Host.Step();
        AssertReadable(Texts("shopPanel"));
    }
}
