/*
 * Sends left swipes by drag, key, gamepad button and stick, and tells whether the board took them
 * from two signs: the swipe count in the progress store and the position of the empty cell. Open
 * puts up one cover and confirms that the UI reports the world as covered; Swipe then sends the
 * input. After input that may move a car, the tests run a few frames and call Settle before
 * reading either sign.
 */
using PellixRails.Engine.Input;
using PellixRails.Engine.Kit;
using PellixRails.Engine.Platform.Ads;
using PellixRails.Engine.Ui;
using PellixRails.Game.Flow;
using PellixRails.Game.Meta;
using PellixRails.Game.Tests.Board;
using PellixRails.Game.Ui;
using PellixRails.Rules.Board;

namespace PellixRails.Game.Tests.Ui;

/// <summary>
/// What covers the board keeps every kind of swipe off it. Level 1 of the play set: a left swipe slides
/// (1, 1) into the empty slot at (0, 1), so a swipe that got through shows as a charge and a move.
/// </summary>
public sealed class InputBlockingTests
{
    public enum Swiped { Drag, Key, Gamepad }

    /// <summary>
    /// Pairs eleven covers with three kinds of swipe, 33 cases. The "nothing" cover is the control:
    /// its swipe must get through, which proves that the others would be noticed if they did. Each
    /// name needs a case in Open, which throws on one it does not know.
    /// </summary>
    public static TheoryData<string, Swiped> Cases()
    {
        var cases = new TheoryData<string, Swiped>();
        string[] covers = ["nothing", "menu", "car hint on the menu", "settings tray", "car shop", "fail panel", "success panel", "wheel", "cash card", "cash-out screen", "advert"];
        foreach (var cover in covers)
            foreach (var how in Enum.GetValues<Swiped>())
                cases.Add(cover, how);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Nothing_that_covers_the_board_lets_a_swipe_through(string cover, Swiped how)
    {
        using var game = new BoardHost(BoardLevels.PlaySet);
        Open(game, cover);
        // Read after the cover is open, because several covers reload the level first and only the
        // swipe's own effect is to be measured.
        int charged = BoardHost.Progress.CurrLevelStepCount;

        Swipe(game, how);
        game.Host.Step(3);
        game.Settle();

        bool open = cover == "nothing";
        Assert.Equal(open ? charged + 1 : charged, BoardHost.Progress.CurrLevelStepCount);
        // The car and the slot trade places, so a swipe that is taken moves the empty cell from
        // (0, 1) to (1, 1).
        Assert.Equal(open ? new GridIndex(1, 1) : new GridIndex(0, 1), game.View.EmptyCellPosition);
    }

    [Theory]
    [InlineData(Swiped.Key)]
    [InlineData(Swiped.Gamepad)]
    public void A_drag_that_begins_on_a_button_moves_nothing_but_a_key_in_play_does(Swiped other)
    {
        using var game = new BoardHost(BoardLevels.PlaySet);
        var retry = game.Host.ScreenCenterOf(game.Ui.reloadButton.GetComponent<RectNode>()!);
        // The drag goes left, the direction that would move (1, 1) had the board taken it;
        // starting on the retry button is what must keep it off.
        game.Host.Drag(retry, retry + new System.Numerics.Vector2(-BoardHost.SwipeLength, 0f), 4);
        game.Host.Step(2);
        Assert.Equal(0, BoardHost.Progress.CurrLevelStepCount);

        // A move on the same board by key or pad shows that the zero above came from the button
        // and not from a board that takes no input.
        Swipe(game, other);
        game.Host.Step();
        game.Settle();
        Assert.Equal(1, BoardHost.Progress.CurrLevelStepCount);
    }

    [Theory]
    [InlineData(Swiped.Key)]
    [InlineData(Swiped.Gamepad)]
    public void On_the_menu_a_key_or_pad_swipe_is_the_tap_closing_a_hint_first(Swiped how)
    {
        using var game = new BoardHost(BoardLevels.PlaySet, play: false);
        game.Ui.ShowNewCarTips(1);

        // The same press is sent three times: the first closes the hint, the second the menu, and
        // only the third moves a car.
        Swipe(game, how);
        game.Host.Step(2);
        Assert.False(game.Ui.TutorialCarPanel.ActiveSelf);
        Assert.True(game.Ui.menuPanel.ActiveSelf);

        Swipe(game, how);
        game.Host.Step(2);
        Assert.False(game.Ui.menuPanel.ActiveSelf);
        // The press that closes the menu must not also be played as a swipe.
        Assert.Equal(0, BoardHost.Progress.CurrLevelStepCount);
        Assert.Equal(new GridIndex(0, 1), game.View.EmptyCellPosition);

        Swipe(game, how);
        game.Host.Step();
        game.Settle();
        Assert.Equal(1, BoardHost.Progress.CurrLevelStepCount);
        Assert.Equal(new GridIndex(1, 1), game.View.EmptyCellPosition);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_or_space_on_the_menu_starts_play_without_a_swipe(Key key)
    {
        using var game = new BoardHost(BoardLevels.PlaySet, play: false);
        game.Host.PressKey(key);
        game.Host.Step(2);
        Assert.False(game.Ui.menuPanel.ActiveSelf);
        Assert.Equal(0, BoardHost.Progress.CurrLevelStepCount);
    }

    [Fact]
    public void The_stick_swipes_once_per_push_out_of_its_rest()
    {
        using var game = new BoardHost(BoardLevels.PlaySet);
        var script = game.Host.Script;
        // A stick exactly at StickPush does not count yet; it has to go past that value.
        script.LeftStick = new System.Numerics.Vector2(-DirectionPush.StickPush, 0f);
        game.Host.Step(3);
        Assert.Equal(0, BoardHost.Progress.CurrLevelStepCount);

        // Mostly left and slightly off axis, which still counts as one left push.
        script.LeftStick = new System.Numerics.Vector2(-0.9f, 0.2f);
        game.Host.Step(2);
        game.Settle();
        // Held over, it pushes no more; back to rest and out again, it pushes once more.
        game.Host.RunSeconds(1f);
        Assert.Equal(1, BoardHost.Progress.CurrLevelStepCount);
        // Not back inside its rest: no new push.
        script.LeftStick = new System.Numerics.Vector2(0.3f, 0f);
        game.Host.Step(2);
        // The stick now points the other way, but it came only as far as 0.3, so the count stays
        // at 1.
        script.LeftStick = new System.Numerics.Vector2(0.9f, 0f);
        game.Host.Step(2);
        game.Settle();
        Assert.Equal(1, BoardHost.Progress.CurrLevelStepCount);
        // 0.1 lies inside the rest and readies the stick again. The push right that follows is the
        // second charge and undoes the first move, so the empty cell is back at (0, 1).
        script.LeftStick = new System.Numerics.Vector2(0.1f, 0f);
        game.Host.Step(2);
        script.LeftStick = new System.Numerics.Vector2(0.9f, 0f);
        game.Host.Step(2);
        game.Settle();
        Assert.Equal(2, BoardHost.Progress.CurrLevelStepCount);
        Assert.Equal(new GridIndex(0, 1), game.View.EmptyCellPosition);
    }

    private static void Open(BoardHost game, string cover)
    {
        var ui = game.Ui;
        switch (cover)
        {
            case "nothing": break;
            case "menu": GameController.ReloadLevel(); break;
            case "car hint on the menu":
                GameController.ReloadLevel();
                ui.ShowNewCarTips(1);
                break;
            case "settings tray":
                GameController.ReloadLevel();
                // The reload gets a frame before the settings panel is looked up in the scene.
                game.Host.Step();
                game.Host.Scenes.FindFirst<ISettingsPanel>()!.Show();
                break;
            case "car shop": ui.ShopBtnClick(); break;
            case "fail panel": ui.ShowFailPanel(); break;
            case "success panel": ui.showSuccUIPanel(); break;
            case "wheel": ui.SpinBtnClick(); break;
            case "cash card": ui.MoneyBtnClick(); break;
            case "cash-out screen": CatchoutView.CatchoutViewShow(); break;
            case "advert":
                var ads = LocalAdNetwork.Current;
                ads.Configure(new AdNetworkOptions { LatencySeconds = 0.1f, Seed = 1 });
                ads.Initialize("app", "key", null);
                game.Host.Step();
                ads.LoadInterstitial("unit");
                // Loading takes time, here 0.1 seconds, so frames are run until the advert is
                // ready; showing it comes only after that.
                Assert.True(game.Host.RunUntil(() => ads.IsReady("unit"), 5f));
                ads.ShowInterstitial("unit");
                break;
            default: throw new ArgumentException(cover);
        }
        // Half a second lets a cover that animates come fully up before it is checked and swiped
        // at.
        game.Host.RunSeconds(0.5f);
        // Checks the setup in both directions: each cover must really cover the world, and
        // "nothing" must leave it open.
        Assert.True(UiEventSystem.Current!.WorldCovered == (cover != "nothing"), $"'{cover}' does not cover the board.");
    }

    private static void Swipe(BoardHost game, Swiped how)
    {
        switch (how)
        {
            case Swiped.Drag: game.Swipe(Direction.left); break;
            case Swiped.Key: game.Host.PressKey(Key.Left); break;
            case Swiped.Gamepad: game.Host.PressButton(GamepadButton.DPadLeft); break;
        }
    }
}
