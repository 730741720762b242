/*
 * Checks how the train's cars move from point to point, both along a given route and up the entry
 * track at level start or after a purchase. TrainFixture supplies the cars and steps frames;
 * FramesPerUnit is the number of frames in which a car covers one unit at full speed. Tests step
 * to one frame before the expected end and then one more, which pins the duration exactly. The end
 * shows as IsDone on a routine and as lookingForward turning false on the entry track.
 */
using System.Numerics;
using PellixRails.Game.Train;
using static PellixRails.Game.Tests.Train.TrainFixture;

namespace PellixRails.Game.Tests.Train;

public sealed class CarStepTests
{
    /// <summary>An entry track of four points from (2, 0, -4) up to (2, 0, -1), far end first, as the board builds it.</summary>
    private static List<Vector3> EntryTrack() => [P(2, -4), P(2, -3), P(2, -2), P(2, -1)];

    /// <summary>
    /// Both calls receive the same list, and the start inserts a point at its front, so a test that
    /// reuses the track afterwards holds five points and not four.
    /// </summary>
    private static void StartLevel(TrainFixture train, List<Vector3> track)
    {
        PlayerController.Initialize(track);
        PlayerController.InitializeStartLevel(track, train.Cars, true);
    }

    [Fact]
    public void One_car_drives_from_where_it_stands_through_each_point_in_segment_length_over_speed()
    {
        using var train = new TrainFixture(cars: 1);
        train.Car(1).Position = P(0, -1);
        var route = new List<Vector3> { P(0, 0), P(0, 2), P(1, 2) };

        var drive = train.Run(PlayerController.MoveRoutine(route));

        train.Step(FramesPerUnit);
        Near(P(0, 0), train.Car(1).Position);
        train.Step(FramesPerUnit);
        Near(P(0, 1), train.Car(1).Position);
        train.Step(FramesPerUnit);
        Near(P(0, 2), train.Car(1).Position);
        // The segments are 1, 2 and 1 units long, so the drive takes four times FramesPerUnit and
        // is still running one frame before that.
        train.Step(FramesPerUnit - 1);
        Assert.False(drive.IsDone);
        train.Step(1);
        Assert.True(drive.IsDone);
        Near(P(1, 2), train.Car(1).Position);
        // The routine must leave the caller's list as it was and not use up its points.
        Assert.Equal(3, route.Count);
    }

    [Fact]
    public void With_two_cars_each_step_lasts_the_last_cars_segment_and_car_two_takes_car_ones_old_place()
    {
        using var train = new TrainFixture(cars: 2);
        train.Car(1).Position = P(0, -1);
        train.Car(2).Position = P(0, -3);

        // The steps take 2, 1 and 1 units of time. In the first, car 2 goes from -3 to car 1's old
        // place at -1; after that it follows one point behind.
        var drive = train.Run(PlayerController.MoveRoutine([P(0, 0), P(0, 1)]));

        // Car 2's first segment is two units long, so car 1's one unit takes as long.
        train.Step(FramesPerUnit);
        Near(P(0, -0.5f), train.Car(1).Position);
        Near(P(0, -2), train.Car(2).Position);
        train.Step(FramesPerUnit);
        Near(P(0, 0), train.Car(1).Position);
        Near(P(0, -1), train.Car(2).Position);
        train.Step(FramesPerUnit);
        Near(P(0, 1), train.Car(1).Position);
        Near(P(0, 0), train.Car(2).Position);

        // The lead car has no point left; car 2 closes up on the last one.
        train.Step(FramesPerUnit);
        Assert.True(drive.IsDone);
        Near(P(0, 1), train.Car(1).Position);
        Near(P(0, 1), train.Car(2).Position);
    }

    [Fact]
    public void Repeated_points_cost_no_time()
    {
        using var train = new TrainFixture(cars: 1);
        train.Car(1).Position = P(0, -1);

        var drive = train.Run(PlayerController.MoveRoutine([P(0, 0), P(0, 0), P(0, 1), P(0, 1), P(0, 1), P(0, 2)]));

        // From -1 the six points are 1, 0, 1, 0, 0 and 1 units apart, so only three units take
        // time.
        train.Step(3 * FramesPerUnit - 1);
        Assert.False(drive.IsDone);
        train.Step(1);
        Assert.True(drive.IsDone);
        Near(P(0, 2), train.Car(1).Position);
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 3)]
    [InlineData(3, 3)]
    // With four cars the step onto the first new point ends early: car 4 has no point yet.
    [InlineData(4, 2)]
    public void At_level_start_the_train_drives_up_the_entry_track_and_stops_one_point_apart(int cars, int waits)
    {
        using var train = new TrainFixture(cars);
        var track = EntryTrack();

        StartLevel(train, track);

        Near(P(2, -4), train.Car(1).Position);
        // The loop runs over all four cars so that those beyond the count are checked to be
        // inactive. Active ones line up behind the first point at -4, -5, -6 and -7.
        for (int k = 2; k <= 4; k++)
        {
            Assert.Equal(k <= cars, train.Car(k).SceneObject.ActiveSelf);
            if (k <= cars) Near(P(2, -4 - (k - 1)), train.Car(k).Position);
        }
        // The board's own list gains the lead car's place at its front.
        Assert.Equal([P(2, -4), P(2, -4), P(2, -3), P(2, -2), P(2, -1)], track);

        train.Step(waits * FramesPerUnit - 1);
        Assert.True(train.Controller.lookingForward);
        train.Step(1);
        Assert.False(train.Controller.lookingForward);
        // The lead car stops on the last point, -1, and the others at -2, -3 and -4, so each car
        // has moved three units in all.
        for (int k = 1; k <= cars; k++) Near(P(2, -1 - (k - 1)), train.Car(k).Position);
    }

    [Fact]
    public void Four_cars_at_level_start_take_two_steps_in_the_first_wait()
    {
        using var train = new TrainFixture(cars: 4);

        StartLevel(train, EntryTrack());
        train.Step(FramesPerUnit);

        // Step 2 moved cars 1 to 3 and ended early; step 3 moved all four at once.
        Near(P(2, -2), train.Car(1).Position);
        Near(P(2, -3), train.Car(2).Position);
        Near(P(2, -4), train.Car(3).Position);
        // Cars 3 and 4 share a point for now. Car 4 is already at its final place, while the other
        // three move one more point in the second wait.
        Near(P(2, -4), train.Car(4).Position);
    }

    [Fact]
    public void A_car_bought_mid_level_drives_up_the_entry_track_and_stops_behind_the_train()
    {
        using var train = new TrainFixture(cars: 2);
        var track = EntryTrack();
        StartLevel(train, track);
        // Two cars need three waits, so the train is standing still when the new car is bought.
        train.Step(3 * FramesPerUnit);

        // The count is raised before the call, as the new car is number 3 and must fall within it.
        train.Cars = 3;
        PlayerController.InitializeNewCar(track, 3, false);

        Near(P(2, -6), train.Car(3).Position);
        Assert.True(train.Car(3).SceneObject.ActiveSelf);
        Assert.False(train.Car(4).SceneObject.ActiveSelf);
        // The new car starts at -6, two units short of the track's first point, and stops at -3:
        // three units, hence three waits.
        train.Step(3 * FramesPerUnit - 1);
        Assert.True(train.Controller.lookingForward);
        train.Step(1);
        Assert.False(train.Controller.lookingForward);
        // Cars 1 and 2 must end where they stood before the purchase, with the new car one point
        // behind them.
        Near(P(2, -1), train.Car(1).Position);
        Near(P(2, -2), train.Car(2).Position);
        Near(P(2, -3), train.Car(3).Position);
    }
}
