/*
 * Checks what happens when the drives begun by PlayerController overlap: each must stop its own
 * sound loop, and the train must follow the newest track. A test builds the TrainFixture, starts
 * drives through the static Initialize calls, then steps whole frames and looks at the cars and
 * the loop count.
 */
using System.Numerics;
using PellixRails.Engine.Kit;
using PellixRails.Game.Train;
using static PellixRails.Game.Tests.Train.TrainFixture;

namespace PellixRails.Game.Tests.Train;

public sealed class DriveLifetimeTests
{
    private static CountingAudioDevice Sound()
    {
        // AudioPlayer holds its device statically, so this must run before a drive starts or that
        // drive's loops go uncounted.
        var device = new CountingAudioDevice();
        AudioPlayer.Device = device;
        AudioPlayer.Register(PlayerController.CartMoveSound, new SoundBuffer(new float[100], 1000));
        return device;
    }

    private static List<Vector3> Track(float x, int length)
    {
        var track = new List<Vector3>();
        // Points run from the far end toward z = -1: length 4 gives z = -4, -3, -2, -1, a drive of
        // three units.
        for (int i = length; i >= 1; i--) track.Add(P(x, -i));
        return track;
    }

    [Fact]
    public void Each_drive_loops_the_cart_sound_until_it_ends()
    {
        using var train = new TrainFixture(cars: 1);
        var sound = Sound();
        var track = Track(0, 4);

        PlayerController.Initialize(track);
        PlayerController.InitializeStartLevel(track, 1, true);
        Assert.Equal(2, sound.LiveLoops);

        train.Step(3 * FramesPerUnit);
        Assert.Equal(0, sound.LiveLoops);
    }

    [Fact]
    public void The_end_of_one_drive_stops_the_heading_of_a_drive_still_running()
    {
        using var train = new TrainFixture(cars: 2, frameTime: 1f / 60f);
        var track = Track(0, 4);
        PlayerController.Initialize(track);
        PlayerController.InitializeStartLevel(track, 2, true);
        train.Step(12);

        // A third car bought while the train is still driving up: its drive outlasts the train's.
        train.Cars = 3;
        PlayerController.InitializeNewCar(track, 3, false);
        // The train's drive has ended here while car 3 still moves, so a quarter turn set by hand
        // survives only if nothing steers the cars any more.
        train.Host.RunUntil(() => !train.Controller.lookingForward);
        train.Car(3).Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var sideways = train.Car(3).Rotation;
        var before = train.Car(3).Position;

        train.Step(6);

        Assert.NotEqual(before, train.Car(3).Position);
        Assert.Equal(sideways, train.Car(3).Rotation);
    }

    [Fact]
    public void Starting_a_level_while_the_last_one_still_drives_up_leaves_the_train_on_the_new_track_and_quiet()
    {
        using var train = new TrainFixture(cars: 2);
        var sound = Sound();
        var longTrack = Track(0, 8);
        PlayerController.Initialize(longTrack);
        PlayerController.InitializeStartLevel(longTrack, 2, true);
        train.Step(FramesPerUnit);

        var shortTrack = Track(3, 4);
        PlayerController.Initialize(shortTrack);
        PlayerController.InitializeStartLevel(shortTrack, 2, true);
        // Twelve units of travel outlast both drives, so a leftover one would have pulled the cars
        // back to x = 0 by now.
        train.Step(12 * FramesPerUnit);

        Near(P(3, -1), train.Car(1).Position);
        Near(P(3, -2), train.Car(2).Position);
        Assert.Equal(0, sound.LiveLoops);
        // Two loops for each of the two starts.
        Assert.Equal(4, sound.LoopsStarted);
    }
}
