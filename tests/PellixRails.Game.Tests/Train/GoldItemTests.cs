/*
 * Covers the life of a gold bar: lying idle, being highlighted, being taken by a car, and going
 * back through its pool. Bar registers the pool and spawns one bar from it, then a test moves a
 * car or another collider past and steps the host. The outcome is read from two things, the bar's
 * parent node, which becomes the car once taken, and the name of its animator state.
 */
using System.Numerics;
using PellixRails.Engine.Animation;
using PellixRails.Engine.Kit;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Physics;
using PellixRails.Engine.Tweens;
using PellixRails.Game.Scenes;
using PellixRails.Game.Train;
using static PellixRails.Game.Tests.Train.TrainFixture;

namespace PellixRails.Game.Tests.Train;

public sealed class GoldItemTests
{
    private static GoldItemBehaviour Bar(Vector3 at)
    {
        // Registered under the name that later Pools.Get calls use, so Bar has to run before them.
        var pool = Pools.Register("GoldItem", GameSceneTrain.GoldItemTemplate());
        return pool.Spawn(at).GetComponent<GoldItemBehaviour>()!;
    }

    private static string State(GoldItemBehaviour bar) => bar.animator!.CurrentStateName!;

    [Fact]
    public void A_car_driving_over_a_bar_takes_it_at_its_closest_approach_and_carries_it_to_the_end()
    {
        const float frameTime = 1f / 60f;
        using var train = new TrainFixture(cars: 1, frameTime);
        var bar = Bar(P(0, 0));
        train.Car(1).Position = P(0, -3);
        train.Run(PlayerController.MoveRoutine([P(0, -2), P(0, -1), P(0, 0), P(0, 1), P(0, 2), P(0, 3)]));

        // Car positions as each frame ends; the bar's routine compares them in the frames after.
        var distances = new List<float>();
        int attachedAt = -1;
        // Six units at 5 units a second take 1.2 s, which is 72 frames at 60 a second.
        for (int frame = 0; frame < 6 * 12; frame++)
        {
            train.Step(1);
            // The parent is checked before this frame's distance is stored, so
            // distances[attachedAt] is the gap in the frame the bar was first seen attached.
            if (attachedAt < 0 && bar.Node.Parent is not null) attachedAt = frame;
            distances.Add(Vector3.Distance(bar.Node.Position, train.Car(1).Position));
        }

        Assert.Same(train.Car(1), bar.Node.Parent);
        Assert.Equal("Collect", State(bar));
        int closest = distances.IndexOf(distances[..attachedAt].Min());
        // Taken once the car is past its closest point: the routine sees each place a frame late, finds the
        // car no nearer, and attaches after its wait, so within three frames of travel.
        Assert.InRange(attachedAt, closest + 1, closest + 3);
        // Three frames of travel are 3 * 5 / 60 = 0.25 units.
        Assert.True(distances[attachedAt] <= 3 * Speed * frameTime + 1e-4f, $"Taken {distances[attachedAt]} away from the car.");
        Near(P(0, 3), train.Car(1).Position);
        // An unchanged gap at the end of the drive shows that the bar rode along with the car.
        Assert.Equal(distances[attachedAt], distances[^1], 3);
    }

    [Fact]
    public void Picking_up_a_bar_again_allocates_nothing_once_warm()
    {
        using var train = new TrainFixture(cars: 1);
        var bar = Bar(P(0, 0));
        var pool = Pools.Get("GoldItem");
        void DriveOver(bool measure)
        {
            pool.DespawnAll(detachFromParent: true);
            // The same bar must come back from the pool, or the run would measure a new one that
            // is not warm.
            Assert.Same(bar, pool.Spawn(P(0, 0)).GetComponent<GoldItemBehaviour>());
            train.Car(1).Position = P(0, -3);
            // Starting the drive makes its own state; the frames of the drive and the pickup are measured.
            train.Run(PlayerController.MoveRoutine([P(0, -2), P(0, -1), P(0, 0), P(0, 1), P(0, 2), P(0, 3)]));
            train.Step(1);
            long before = GC.GetAllocatedBytesForCurrentThread();
            // With the frame already stepped, 29 frames cover the 24 that the six-unit drive
            // needs.
            train.Step(7 * FramesPerUnit);
            // The counter is read before the assert is entered, so the assert's own allocations
            // are not counted.
            if (measure) Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        DriveOver(measure: false);
        DriveOver(measure: false);

        DriveOver(measure: true);

        Assert.Same(train.Car(1), bar.Node.Parent);
        Near(P(0, 3), train.Car(1).Position);
    }

    [Fact]
    public void A_collider_not_tagged_as_a_car_leaves_the_bar_lying()
    {
        using var train = new TrainFixture(cars: 1);
        var bar = Bar(P(5, 5));
        var stranger = new SceneObject("Stranger");
        stranger.AddComponent<BoxCollider>();
        stranger.Node.Position = P(5, 3);

        // Sixteen steps of 0.25 carry the stranger from z = 3 to z = 7, straight over the bar at z
        // = 5.
        for (int i = 0; i < 16; i++)
        {
            stranger.Node.Position += new Vector3(0f, 0f, 0.25f);
            train.Step(1);
        }

        Assert.Null(bar.Node.Parent);
        Assert.Equal("Idle", State(bar));
    }

    [Fact]
    public void A_bar_handed_out_again_after_riding_a_turned_car_lies_straight_with_no_parent()
    {
        using var train = new TrainFixture(cars: 1);
        var bar = Bar(P(0, 0));
        var car = train.Car(1);
        car.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        // Puts the bar in the state a pickup could leave, under a turned car and in mid-animation,
        // without needing a drive.
        bar.Node.SetParent(car, keepWorldPose: false);
        bar.HighlightItem();
        train.Step(2);

        var pool = Pools.Get("GoldItem");
        pool.DespawnAll(detachFromParent: true);
        var again = pool.Spawn(P(2, 2)).GetComponent<GoldItemBehaviour>()!;
        train.Step(1);

        Assert.Same(bar, again);
        Assert.Null(again.Node.Parent);
        Assert.Equal(Quaternion.Identity, again.Node.Rotation);
        Near(P(2, 2), again.Node.Position);
        Assert.Equal("Idle", State(again));
    }

    [Fact]
    public void Highlight_plays_on_a_lying_bar_and_returns_to_rest()
    {
        using var train = new TrainFixture(cars: 1);
        var bar = Bar(P(5, 5));

        bar.HighlightItem();
        train.Step(1);
        Assert.Equal("Highlight", State(bar));
        train.Host.RunSeconds(1f);
        Assert.Equal("Idle", State(bar));
        Assert.Null(bar.Node.Parent);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_car_picks_up_a_bar_it_drives_over(int car)
    {
        using var train = new TrainFixture(cars: 4);
        var bar = Bar(P(7, 0));
        var node = train.Car(car);
        node.Position = P(7, -2);
        // Four units in 0.8 s match the fixture's 5 units a second, and the 20 frames stepped last
        // 1 s, enough to finish the pass.
        node.TweenPosition(P(7, 2), 0.8f);

        train.Step(20);

        Assert.Same(node, bar.Node.Parent);
    }
}
