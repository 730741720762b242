/*
 * Follows the animator of pooled environment pieces through hiding, a delayed appearance and the
 * board's hide notification. A headless host advances the frames and a pool built from the scene's
 * own template hands out the pieces. The tests spawn, disable or return a piece, step the host,
 * and then read the animator's state name, mostly through a helper that counts entries into
 * "Appear".
 */
using PellixRails.Engine.Animation;
using PellixRails.Engine.Kit;
using PellixRails.Engine.Runtime;
using PellixRails.Game.Board;
using PellixRails.Game.Scenes;

namespace PellixRails.Game.Tests.Board;

public sealed class EnvironmentBehaviourTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Pool pool = Pools.Register("MovableEnvironment", GameSceneTrain.MovableEnvironmentTemplate());

    public void Dispose() => host.Dispose();

    /// <summary>Frames, over <paramref name="seconds"/>, in which the piece's animator entered "Appear".</summary>
    private int AppearsWithin(Animator animator, float seconds)
    {
        int appears = 0;
        // Starting from the present state means an animation already in "Appear" is not counted;
        // only a change into it is. One second is 60 steps.
        string? last = animator.CurrentStateName;
        for (int frame = 0; frame < seconds * 60f; frame++)
        {
            host.Step(1);
            if (animator.CurrentStateName == "Appear" && last != "Appear") appears++;
            last = animator.CurrentStateName;
        }
        return appears;
    }

    [Fact]
    public void A_piece_handed_out_appears_once_within_the_longest_delay_and_stays_shown()
    {
        var piece = pool.Spawn(default).GetComponent<EnvironmentBehaviour>()!;

        // The extra 1/60 s is one more frame, so a piece that draws the longest delay is still
        // counted.
        Assert.Equal(1, AppearsWithin(piece.animator!, EnvironmentBehaviour.MaxAppearDelay + 1f / 60f));
        Assert.Equal(0, AppearsWithin(piece.animator!, 1f));
        Assert.Equal("Shown", piece.animator!.CurrentStateName);
    }

    [Fact]
    public void Enabled_again_a_piece_restarts_its_delay_and_appears_once_more()
    {
        var piece = pool.Spawn(default).GetComponent<EnvironmentBehaviour>()!;
        // No frame has run since the spawn, so its delay is still pending. A count of one shows
        // that the restart replaces that delay rather than adding a second appearance.
        piece.SceneObject.SetActive(false);
        piece.SceneObject.SetActive(true);

        Assert.Equal(1, AppearsWithin(piece.animator!, 1f));

        pool.DespawnAll();
        var again = pool.Spawn(default).GetComponent<EnvironmentBehaviour>()!;
        Assert.Same(piece, again);
        // The piece had already appeared before it went back to the pool, so the reused instance
        // must start over from "Hidden".
        Assert.Equal("Hidden", again.animator!.CurrentStateName);
        Assert.Equal(1, AppearsWithin(again.animator!, 1f));
    }

    [Fact]
    public void The_board_notification_hides_the_pieces_handed_out_and_no_longer_reaches_returned_ones()
    {
        var shown = pool.Spawn(default).GetComponent<EnvironmentBehaviour>()!;
        var returned = pool.Spawn(default).GetComponent<EnvironmentBehaviour>()!;
        host.RunSeconds(1f);
        pool.Despawn(returned.SceneObject);

        LevelController.OnDisableEnvironment.Invoke();
        host.Step(1);

        Assert.Equal("Hide", shown.animator!.CurrentStateName);
        Assert.False(returned.SceneObject.ActiveSelf);
        // Enabled directly, without a spawn, to read its animator: "Hidden" rather than "Hide"
        // shows that the notification passed it by.
        returned.SceneObject.SetActive(true);
        host.Step(1);
        Assert.Equal("Hidden", returned.animator!.CurrentStateName);
    }
}
