using System.Numerics;
using PellixRails.Engine.Animation;
using PellixRails.Game.Train;
using static PellixRails.Game.Tests.Train.TrainFixture;

namespace PellixRails.Game.Tests.Train;

public sealed class MinePassageTests
{
    // Frames of the stay inside (0.4 s) and of coming out (0.3 s) at 0.05 s a frame.
    private const int InsideFrames = 8;
    private const int EmergingFrames = 6;

    private static Animator Lead(TrainFixture train) => train.Controller.animator!;

    [Fact]
    public void One_car_enters_as_it_sets_off_into_the_mine_stays_inside_then_comes_out_and_drives_on()
    {
        using var train = new TrainFixture(cars: 1);
        train.Car(1).Position = P(0, -1);
        var after = new List<Vector3> { P(3, 4), P(3, 5), P(3, 6) };

        var drive = train.Run(PlayerController.MoveWithMinesRoutine([P(0, 0), P(0, 1)], after));

        train.Step(FramesPerUnit - 1);
        Assert.Equal("Drive", Lead(train).CurrentStateName);
        train.Step(1);
        Near(P(0, 0), train.Car(1).Position);
        Assert.Equal("EnterMine", Lead(train).CurrentStateName);
        train.Step(FramesPerUnit);
        Near(P(0, 1), train.Car(1).Position);
        Assert.True(train.Controller.pauseLookingForward);

        train.Step(InsideFrames - 1);
        Near(P(0, 1), train.Car(1).Position);
        train.Step(1);
        Near(P(3, 4), train.Car(1).Position);
        Assert.Equal("ExitMine", Lead(train).CurrentStateName);
        Assert.False(train.Controller.pauseLookingForward);

        train.Step(EmergingFrames);
        Near(P(3, 4), train.Car(1).Position);
        train.Step(2 * FramesPerUnit);
        Assert.True(drive.IsDone);
        Near(P(3, 6), train.Car(1).Position);
        Assert.False(train.Controller.lookingForward);
    }

    [Fact]
    public void Three_cars_close_up_on_the_entry_mine_come_out_together_and_leave_one_point_apart()
    {
        using var train = new TrainFixture(cars: 3);
        train.Car(1).Position = P(0, -1);
        train.Car(2).Position = P(0, -2);
        train.Car(3).Position = P(0, -3);

        // [car 3, car 2, car 1, A, mine]: the lead car reaches the mine after two steps and waits there.
        train.Run(PlayerController.MoveWithMinesRoutine([P(0, 0), P(0, 1)], [P(3, 4), P(3, 5), P(3, 6), P(3, 7)]));
        train.Step(2 * FramesPerUnit);
        Near(P(0, 1), train.Car(1).Position);
        Near(P(0, 0), train.Car(2).Position);
        Near(P(0, -1), train.Car(3).Position);
        train.Step(FramesPerUnit - 1);
        Assert.Equal("Drive", Lead(train).CurrentStateName);

        // The last step: car 3 sets off on its last segment toward the mine.
        train.Step(1);
        Near(P(0, 0), train.Car(3).Position);
        Assert.Equal("EnterMine", Lead(train).CurrentStateName);
        train.Step(FramesPerUnit);
        for (int k = 1; k <= 3; k++) Near(P(0, 1), train.Car(k).Position);

        train.Step(InsideFrames);
        for (int k = 1; k <= 4; k++) Near(P(3, 4), train.Car(k).Position);

        train.Step(EmergingFrames + FramesPerUnit);
        Near(P(3, 5), train.Car(1).Position);
        Near(P(3, 4), train.Car(2).Position);
        Near(P(3, 4), train.Car(3).Position);
        train.Step(2 * FramesPerUnit);
        Near(P(3, 7), train.Car(1).Position);
        Near(P(3, 6), train.Car(2).Position);
        Near(P(3, 5), train.Car(3).Position);
        Assert.False(train.Controller.lookingForward);
    }

    [Fact]
    public void Coming_out_the_cars_turn_from_where_they_stood_before_the_mine_toward_the_exit_and_no_further()
    {
        using var train = new TrainFixture(cars: 1);
        train.Car(1).Position = P(0, -1);

        // The approach runs up x = 0 into the mine at (0, 1); the train comes out at (3, 5).
        train.Run(PlayerController.MoveWithMinesRoutine([P(0, 0), P(0, 1)], [P(3, 5), P(3, 6)]));
        train.Step(2 * FramesPerUnit + InsideFrames);
        Near(Vector3.UnitZ, train.Car(1).Forward);

        train.Step(1);
        var heading = train.Car(1).Forward;
        // Looking back from the exit along the heading meets the approach: the place the car had before the mine.
        float back = 3f / heading.X;
        Assert.InRange(5f - back * heading.Z, 0f, 1f);
        train.Step(EmergingFrames - 1);
        Near(heading, train.Car(1).Forward);
    }
}
