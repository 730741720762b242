using System.Numerics;

namespace PellixRails.Game.Tests.Meta;

/// <summary>The castle scene's steady frames make no garbage: at rest, while a finger turns the castle, and while the mouse wheel zooms it.</summary>
public sealed class CastleSteadyFrameTests
{
    private static long AllocatedOver(MetaHost game, int frames, Action? perFrame = null)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            perFrame?.Invoke();
            game.Host.Step();
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Castle_frames_at_rest_turning_and_zooming_allocate_nothing()
    {
        using var game = new MetaHost();
        game.OwnParts(10);
        game.OpenCastle();
        game.Host.RunSeconds(6f);
        var sky = new Vector2(540f, 1500f);

        long atRest = AllocatedOver(game, 60);

        // The first move takes the still model out of the renderer's static batch; the frames after it are steady.
        game.Host.PointerPress(sky);
        float x = sky.X;
        void Turn() => game.Host.Script.PointerPosition = new Vector2(x += 2f, sky.Y);
        AllocatedOver(game, 5, Turn);
        long turning = AllocatedOver(game, 60, Turn);
        game.Host.PointerRelease();
        game.Host.Step(30);

        game.Host.Script.Scroll(-1f);
        game.Host.Step(2);
        long zooming = AllocatedOver(game, 3, () => game.Host.Script.Scroll(-1f));

        Assert.Equal((0L, 0L, 0L), (atRest, turning, zooming));
    }
}
