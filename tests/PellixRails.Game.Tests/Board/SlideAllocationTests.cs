/*
 * Measures that a slide out and back allocates no managed memory on the test's thread, after two
 * unmeasured rounds have warmed the code up.
 */
using System.Numerics;
using PellixRails.Rules.Board;

namespace PellixRails.Game.Tests.Board;

public sealed class SlideAllocationTests
{
    // Enough frames for a slide, its completion and the position reset a frame after it.
    private const int SlideFrames = 40;

    [Fact]
    public void A_tile_sliding_out_and_back_allocates_nothing_once_warm()
    {
        using var game = new BoardHost(BoardLevels.PlaySet);
        var tile = game.Tile(1, 1);
        void OutAndBack()
        {
            // Each round starts from zero steps, so its two swipes stay far below the fifteen that
            // level 1 allows.
            BoardHost.Progress.CurrLevelStepCount = 0;
            game.Swipe(Direction.left);
            game.Host.Step(SlideFrames);
            game.Swipe(Direction.right);
            game.Host.Step(SlideFrames);
        }
        OutAndBack();
        OutAndBack();

        BoardHost.Progress.CurrLevelStepCount = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Swipe(Direction.left);
        game.Host.Step(SlideFrames);
        // Tile (1, 1) goes to x = 0 and later back to x = 1; asserting here could itself allocate
        // inside the measured stretch.
        var snappedOut = tile.Node.Position;
        game.Swipe(Direction.right);
        game.Host.Step(SlideFrames);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(new Vector3(0, 0, 1), snappedOut);
        Assert.Equal(new Vector3(1, 0, 1), tile.Node.Position);
        Assert.True(game.Board.isTouchActive);
    }
}
