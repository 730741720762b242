/*
 * Drives one car sideways and checks its heading twice, part way through the turn and after it,
 * while a spare car keeps its rotation.
 */
using System.Numerics;
using PellixRails.Game.Train;
using static PellixRails.Game.Tests.Train.TrainFixture;

namespace PellixRails.Game.Tests.Train;

public sealed class HeadingTests
{
    [Fact]
    public void Cars_in_use_turn_smoothly_toward_their_motion_and_cars_beyond_them_are_left_alone()
    {
        // At 60 frames a second each frame turns a third of the way.
        using var train = new TrainFixture(cars: 1, frameTime: 1f / 60f);
        train.Car(1).Position = P(0, 0);
        var spare = train.Car(2).Rotation;
        train.Run(PlayerController.MoveRoutine([P(1, 0), P(2, 0)]));

        train.Step(2);
        var forward = train.Car(1).Forward;
        Assert.InRange(forward.X, 0.1f, 0.95f);
        Assert.InRange(forward.Z, 0.1f, 0.95f);

        // The two-unit drive takes 24 frames, so these 30 more run past its end.
        train.Step(30);
        Near(Vector3.UnitX, train.Car(1).Forward, 1e-3f);
        Assert.Equal(spare, train.Car(2).Rotation);
    }
}
