using System.Collections;
using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Tweens;

namespace PellixRails.Game.Train;

/// <summary>
/// The car controller with the calls the progress store and the board make; completed by the train work
/// (for now only the lead car drives, and without a car in the scene every drive ends at once).
/// </summary>
public sealed class PlayerController : Behaviour
{
    /// <summary>The lead car's controller, set when it is created.</summary>
    public static PlayerController? instance;

    /// <summary>World units per second.</summary>
    public float movementSpeed = 3f;

    /// <summary>Puts the lead car at the far end of the entry track.</summary>
    public static void Initialize(List<Vector3> startMovementPath)
    {
        if (Missing.Present(instance) && startMovementPath.Count > 0) instance.Node.Position = startMovementPath[0];
    }

    /// <summary>Drives the lead car up the entry track.</summary>
    public static void InitializeStartLevel(List<Vector3> startMovementPath, int carIndex, bool _needHide)
    {
        if (Missing.Present(instance)) instance.StartRoutine(Drive(new List<Vector3>(startMovementPath)));
    }

    /// <summary>The drive along a solved route; ends when the car has arrived.</summary>
    public static IEnumerator MoveRoutine(List<Vector3> positions) => Drive(new List<Vector3>(positions));

    /// <summary>The drive into the first mine, out of the other and on; ends when the car has arrived.</summary>
    public static IEnumerator MoveWithMinesRoutine(List<Vector3> beforeMinePath, List<Vector3> afterMinePath)
    {
        yield return Drive(new List<Vector3>(beforeMinePath));
        if (Missing.Present(instance) && afterMinePath.Count > 0) instance.Node.Position = afterMinePath[0];
        yield return Drive(new List<Vector3>(afterMinePath));
    }

    /// <summary>Brings the car just bought onto the entry track <paramref name="startMovementPath"/>.</summary>
    public static void InitializeNewCar(List<Vector3> startMovementPath, int carIndex, bool _needHide) { }

    protected override void OnCreated() => instance = this;

    /// <summary>The lead car goes from point to point in straight, linear moves at <see cref="movementSpeed"/>.</summary>
    private static IEnumerator Drive(List<Vector3> points)
    {
        if (Missing.Is(instance)) yield break;
        var car = instance.Node;
        for (int i = 0; i < points.Count; i++)
        {
            float t = Vector3.Distance(car.Position, points[i]) / instance.movementSpeed;
            if (t <= 0f) continue;
            car.TweenPosition(points[i], t).SetEase(Ease.Linear);
            yield return Wait.Seconds(t);
        }
    }
}
