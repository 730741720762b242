using PellixRails.Engine.Input;
using PellixRails.Rules.Board;

namespace PellixRails.Game.Tests.Board;

/// <summary>Level 1 of the play set: the empty slot at (0, 1); a right swipe has no tile to move, left and right swipes slide (1, 1) back and forth.</summary>
public sealed class SwipeChargingTests : IDisposable
{
    private readonly BoardHost game = new(BoardLevels.PlaySet);

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_swipe_that_moves_nothing_still_counts()
    {
        game.SwipeAndSettle(Direction.right);
        Assert.Equal(1, BoardHost.Progress.CurrLevelStepCount);
        Assert.Equal(new GridIndex(0, 1), game.View.EmptyCellPosition);
        Assert.True(game.Board.isTouchActive);
    }

    [Fact]
    public void A_key_swipe_is_charged_and_slides_like_a_drag()
    {
        // The board's fixture has tapped the menu away: keys reach the board only in play.
        Assert.False(game.Ui.menuPanel.ActiveSelf);
        game.Host.PressKey(Key.Left);
        // The board reads the detector's flags on the frame after the press.
        game.Host.Step();
        game.Settle();
        Assert.Equal(1, BoardHost.Progress.CurrLevelStepCount);
        Assert.Equal(new GridIndex(1, 1), game.View.EmptyCellPosition);
    }

    [Fact]
    public void Fifteen_swipes_act_and_the_sixteenth_opens_the_fail_panel_and_moves_nothing()
    {
        for (int i = 0; i < 15; i++)
        {
            game.SwipeAndSettle(i % 2 == 0 ? Direction.left : Direction.right);
            Assert.False(game.Ui.FailPanel.ActiveSelf);
        }
        Assert.Equal(15, BoardHost.Progress.CurrLevelStepCount);
        Assert.Equal(new GridIndex(1, 1), game.View.EmptyCellPosition);

        for (int again = 0; again < 2; again++)
        {
            game.Ui.FailPanel.SetActive(false);
            game.SwipeAndSettle(Direction.right);
            Assert.True(game.Ui.FailPanel.ActiveSelf);
            Assert.Equal(15, BoardHost.Progress.CurrLevelStepCount);
            Assert.Equal(new GridIndex(1, 1), game.View.EmptyCellPosition);
            Assert.True(game.Board.isTouchActive);
        }
    }

    [Fact]
    public void Swipes_during_a_slide_are_ignored_and_not_charged()
    {
        game.Swipe(Direction.left, frames: 2);
        Assert.False(game.Board.isTouchActive);
        game.Swipe(Direction.right, frames: 2);
        game.Swipe(Direction.left, frames: 2);
        game.Settle();

        Assert.Equal(1, BoardHost.Progress.CurrLevelStepCount);
        Assert.Equal(new GridIndex(1, 1), game.View.EmptyCellPosition);
        Assert.Equal(new GridIndex(0, 1), game.Tile(0, 1).IndexPosition);
    }
}
