using System.Collections;
using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Game.Flow;
using PellixRails.Game.Scenes;
using PellixRails.Game.Train;

namespace PellixRails.Game.Tests.Train;

/// <summary>
/// The Game scene's train on a fresh host. At 5 units a second and 0.05 s a frame one unit of track takes
/// exactly 4 frames, so every step of a drive ends on a frame boundary.
/// </summary>
internal sealed class TrainFixture : IDisposable
{
    public const float Speed = 5f;
    public const int FramesPerUnit = 4;

    private sealed class Board : Behaviour { }

    private readonly Board board;

    public TrainFixture(int cars = 1, float frameTime = 0.05f)
    {
        Host = new HeadlessHost(frameTime: frameTime);
        GameSceneTrain.Build();
        Controller = PlayerController.instance!;
        Controller.movementSpeed = Speed;
        Cars = cars;
        board = new SceneObject("Board").AddComponent<Board>();
    }

    public HeadlessHost Host { get; }

    public PlayerController Controller { get; }

    /// <summary>The progress store's car count.</summary>
    public int Cars
    {
        get => VantorLogicManager.Instance.carCount;
        set => VantorLogicManager.Instance.carCount = value;
    }

    public Node Car(int k) => k switch
    {
        1 => Controller.transformRef,
        2 => Controller.transformRef2,
        3 => Controller.transformRef3,
        _ => Controller.transformRef4,
    };

    /// <summary>Runs a drive the way the board's level-complete routine does.</summary>
    public Routine Run(IEnumerator drive) => board.StartRoutine(drive);

    public void Step(int frames) => Host.Step(frames);

    public static Vector3 P(float x, float z) => new(x, 0f, z);

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");

    public void Dispose() => Host.Dispose();
}
