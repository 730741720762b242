using System.Collections;
using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;

namespace PellixRails.Game.Train;

/// <summary>The body of <see cref="GoldItemBehaviour.GoldPickAnimationRoutine"/>, kept by the bar and begun again for each car that touches it.</summary>
internal sealed class GoldPickup(GoldItemBehaviour bar) : RoutineBody
{
    private SceneObject car = null!;
    private bool approaching;
    private float previousDistance;

    public IEnumerator Begin(SceneObject target)
    {
        car = target;
        Restart();
        return this;
    }

    protected override bool Next(int step, out object? wait)
    {
        wait = null;
        if (step == 0)
        {
            bar.animator?.SetTrigger(bar.collectParameter);
            approaching = true;
            previousDistance = GoldItemBehaviour.FarAway;
        }
        if (!approaching)
        {
            bar.Node.SetParent(car.Node, keepWorldPose: true);
            return false;
        }
        // Each frame compares the car's place with the last one; the frame that finds it no nearer still waits.
        float d = Vector3.DistanceSquared(bar.Node.Position, car.Node.Position);
        approaching = d < previousDistance;
        previousDistance = d;
        return true;
    }
}
