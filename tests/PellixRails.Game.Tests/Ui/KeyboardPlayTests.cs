/*
 * Plays the game with key presses or gamepad buttons alone, from the menu through a solved level
 * to the next, and in and out of the other screens. Confirm, Back and Push each send one input for
 * the chosen device and then run a frame, so callers can assert straight away. PressByFocus builds
 * on them: it moves the focus that PanelKeys reports until the named button has it, then confirms.
 * Moves on the board additionally wait for isTouchActive.
 */
using PellixRails.Engine.Input;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Ui;
using PellixRails.Game.Board;
using PellixRails.Game.Flow;
using PellixRails.Game.Scenes;
using PellixRails.Game.Sdk;
using PellixRails.Game.Tests.Meta;
using PellixRails.Game.Ui;
using PellixRails.Rules.Board;
using PellixRails.Rules.Solving;

namespace PellixRails.Game.Tests.Ui;

/// <summary>The game from the menu to the next level, and every screen in and out, with keys or a gamepad alone.</summary>
public sealed class KeyboardPlayTests
{
    public enum Hands { Keyboard, Gamepad }

    private static void Confirm(MetaHost game, Hands hands)
    {
        if (hands == Hands.Keyboard) game.Host.PressKey(Key.Enter);
        else game.Host.PressButton(GamepadButton.A);
        game.Host.Step();
    }

    private static void Back(MetaHost game, Hands hands)
    {
        if (hands == Hands.Keyboard) game.Host.PressKey(Key.Escape);
        else game.Host.PressButton(GamepadButton.B);
        game.Host.Step();
    }

    /// <summary>
    /// Maps a board direction to the arrow key or pad direction; whatever is not right, left or up
    /// is sent as down.
    /// </summary>
    private static void Push(MetaHost game, Hands hands, GridIndex direction)
    {
        if (hands == Hands.Keyboard)
            game.Host.PressKey(direction == Direction.right ? Key.Right : direction == Direction.left ? Key.Left : direction == Direction.up ? Key.Up : Key.Down);
        else
            game.Host.PressButton(direction == Direction.right ? GamepadButton.DPadRight : direction == Direction.left ? GamepadButton.DPadLeft
                : direction == Direction.up ? GamepadButton.DPadUp : GamepadButton.DPadDown);
        game.Host.Step();
    }

    /// <summary>
    /// Looked up afresh on each call, since the tests change scenes and a kept reference could
    /// belong to the scene they left.
    /// </summary>
    private static PanelKeys Keys(MetaHost game) => game.Host.Scenes.FindFirst<PanelKeys>()!;

    /// <summary>Tabs (or, on the pad, pushes down) until the focus is on <paramref name="name"/>, then presses it.</summary>
    private static void PressByFocus(MetaHost game, string name, Hands hands = Hands.Keyboard)
    {
        // Moves nothing if the button already has the focus, and gives up after 30 moves so that a
        // button out of reach fails the assertion below instead of looping forever. No focus at
        // all counts as not there yet.
        for (int tries = 0; tries < 30 && Keys(game).Current?.SceneObject.Name != name; tries++)
        {
            if (hands == Hands.Keyboard) game.Host.PressKey(Key.Tab);
            else game.Host.PressButton(GamepadButton.DPadDown);
            game.Host.Step();
        }
        Assert.Equal(name, Keys(game).Current?.SceneObject.Name);
        Confirm(game, hands);
    }

    /// <summary>
    /// False both for an object that is not found and for one that is inactive or under an inactive
    /// parent.
    /// </summary>
    private static bool Shown(string name) => SceneObject.Find(name) is { ActiveInHierarchy: true };

    [Theory]
    [InlineData(Hands.Keyboard)]
    [InlineData(Hands.Gamepad)]
    public void A_level_is_played_from_the_menu_to_the_next_level(Hands hands)
    {
        using var game = new MetaHost();
        game.OpenGame(1);
        var ui = UIController.instance!;

        Confirm(game, hands);
        Assert.False(ui.menuPanel.ActiveSelf);
        var board = LevelController.instance!;
        // The solution is worked out once, from the starting board. Its swipes only hold in order,
        // so a single one lost would leave the rest playing on a different board.
        foreach (var direction in new LevelSolver().Solve(board).Swipes)
        {
            // Waits until the board takes input again, as a push during a move could be dropped.
            Assert.True(game.Host.RunUntil(() => board.isTouchActive, 5f));
            Push(game, hands, direction);
        }
        Assert.True(game.Host.RunUntil(() => ui.levelSuccPanel.ActiveInHierarchy, 30f), "the level was not solved by keys");
        game.Host.RunSeconds(0.5f);
        Assert.Equal("succ_next_btn", Keys(game).Current?.SceneObject.Name);

        Confirm(game, hands);
        game.Host.Step(2);
        Assert.Equal(2, GameController.CurrentLevelNumber);
        Assert.True(ui.menuPanel.ActiveInHierarchy);
        // The next level opens on its menu, so a second confirm is needed to start play.
        Confirm(game, hands);
        Assert.False(ui.menuPanel.ActiveSelf);
    }

    [Fact]
    public void Tab_and_shift_tab_move_a_visible_ring_between_the_panel_buttons()
    {
        using var game = new MetaHost();
        game.OpenGame(3);
        var ui = UIController.instance!;
        ui.ShowFailPanel();
        game.Host.Step(2);
        var keys = Keys(game);
        // The ring shows once a key is used; Enter would restart, the one choice that spends nothing.
        Assert.Equal("ReStartBtn", keys.Current?.SceneObject.Name);
        Assert.False(Shown(FocusRing.Name));

        var seen = new List<string>();
        // Four tabs go through the other three buttons and wrap round to ReStartBtn.
        for (int i = 0; i < 4; i++)
        {
            game.Host.PressKey(Key.Tab);
            game.Host.Step();
            seen.Add(keys.Current!.SceneObject.Name);
            // The ring is a child of the focused button's node, so its parent tells which button
            // it marks.
            Assert.Equal(keys.Current.Node, SceneObject.Find(FocusRing.Name)!.Node.Parent);
            Assert.True(Shown(FocusRing.Name));
        }
        // Shift stays held through the Tab press and the frame after it. From ReStartBtn, the
        // first button, this wraps backwards to UseGoldAddPartStepBtn, the last.
        game.Host.Script.HoldKey(Key.Shift);
        game.Host.PressKey(Key.Tab);
        game.Host.Step();
        game.Host.Script.ReleaseKey(Key.Shift);
        seen.Add(keys.Current!.SceneObject.Name);

        Assert.Equal(new[] { "AddStepBtn", "UseGoldAddStepBtn", "UseGoldAddPartStepBtn", "ReStartBtn", "UseGoldAddPartStepBtn" }, seen);
        // A pointer press hides the ring again.
        game.Host.Tap(new System.Numerics.Vector2(5f, 5f));
        Assert.False(Shown(FocusRing.Name));
    }

    [Fact]
    public void Every_screen_is_reached_and_left_by_keys_alone()
    {
        using var game = new MetaHost();
        game.Gold = 5000;
        game.OpenGame(11);
        var ui = UIController.instance!;

        PressByFocus(game, "shopBtn");
        Assert.True(ui.shopPanel.ActiveInHierarchy);
        Back(game, Hands.Keyboard);
        Assert.False(ui.shopPanel.ActiveInHierarchy);

        PressByFocus(game, "SpinBtn");
        game.Host.RunSeconds(0.3f);
        Assert.True(Shown("RouletteView"));
        Confirm(game, Hands.Keyboard);
        game.Host.RunSeconds(3.5f);
        Back(game, Hands.Keyboard);
        Assert.False(Shown("RouletteView"));

        PressByFocus(game, "MoneyBtn");
        Assert.True(Shown("CardView"));
        Back(game, Hands.Keyboard);
        Assert.False(Shown("CardView"));

        PressByFocus(game, "castleBtn");
        game.Host.Step(3);
        Assert.Equal(SceneNames.Castle, game.Host.Scenes.ActiveScene.Name);
        PressByFocus(game, "backBtn");
        game.Host.Step(3);
        Assert.Equal(SceneNames.Game, game.Host.Scenes.ActiveScene.Name);
        // Coming back from the castle opened the game scene again, so the controller taken at the
        // start is replaced by the current one.
        ui = UIController.instance!;

        // The first Enter may only close a hint, as the first tap does.
        for (int i = 0; i < 2 && ui.menuPanel.ActiveInHierarchy; i++) Confirm(game, Hands.Keyboard);
        Assert.False(ui.menuPanel.ActiveInHierarchy);
        // The skip button is expected to open an advert, so one has to be ready before it is
        // pressed.
        Assert.True(game.Host.RunUntil(() => VantorAdManager.Instance.IsReadyVideo, 10f));
        PressByFocus(game, "skipButton");
        Assert.True(Shown("AdOverlay"));
        Back(game, Hands.Keyboard);
        game.Host.Step(2);
        Assert.False(Shown("AdOverlay"));

        // Out of swipes by keys, then the fail panel's restart by Enter.
        for (int i = 0; i < 20 && !ui.FailPanel.ActiveInHierarchy; i++)
        {
            // After the last swipe the fail panel comes up and the board may not take input again,
            // so either one ends the wait.
            Assert.True(game.Host.RunUntil(() => LevelController.instance!.isTouchActive || ui.FailPanel.ActiveInHierarchy, 5f));
            Push(game, Hands.Keyboard, Direction.right);
        }
        Assert.True(ui.FailPanel.ActiveInHierarchy);
        // Relies on the fail panel giving its first focus to ReStartBtn; no Tab is sent.
        Confirm(game, Hands.Keyboard);
        game.Host.Step(2);
        Assert.False(ui.FailPanel.ActiveInHierarchy);
        Assert.True(ui.menuPanel.ActiveInHierarchy);
    }

    [Fact]
    public void The_pads_start_opens_the_settings_on_the_menu_and_b_folds_them()
    {
        using var game = new MetaHost();
        game.OpenGame(2);
        var settings = game.Host.Scenes.FindFirst<KitSettingsPanel>()!;

        game.Host.PressButton(GamepadButton.Start);
        // The settings tray gets half a second to open, and the same again below to fold. The menu
        // must stay up meanwhile, so Start must not act as the tap to play.
        game.Host.RunSeconds(0.5f);
        Assert.True(settings.IsShown);
        Assert.True(UIController.instance!.menuPanel.ActiveInHierarchy);

        game.Host.PressButton(GamepadButton.B);
        game.Host.RunSeconds(0.5f);
        Assert.False(settings.IsShown);
    }
}
