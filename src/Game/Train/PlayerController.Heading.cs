using System.Collections;
using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;

namespace PellixRails.Game.Train;

public sealed partial class PlayerController
{
    private const float TurnRate = 20f;
    private const float MinimumStep = 0.00001f;

    /// <summary>Turns every car in use smoothly toward the direction it moved since the last frame, while <see cref="lookingForward"/> holds.</summary>
    public IEnumerator LookForwardRoutine()
    {
        lookingForward = true;
        var previous = new Vector3[4];
        for (int k = 1; k <= 4; k++) previous[k - 1] = Car(k).Position;
        while (lookingForward)
        {
            // Paused inside a mine: the cars keep the places they had before it, so they turn toward the exit on coming out.
            if (!pauseLookingForward) TurnTowardMotion(previous);
            yield return null;
        }
    }

    private void TurnTowardMotion(Vector3[] previous)
    {
        int n = CarCount;
        float factor = Math.Clamp(Time.DeltaTime * TurnRate, 0f, 1f);
        for (int k = 1; k <= n && k <= 4; k++)
        {
            var car = Car(k);
            var current = car.Position;
            var moved = current - previous[k - 1];
            if (moved.Length() > MinimumStep)
            {
                var heading = Node.LookRotation(Vector3.Normalize(moved), Vector3.UnitY);
                car.Rotation = Quaternion.Normalize(Quaternion.Lerp(car.Rotation, heading, factor));
            }
            previous[k - 1] = current;
        }
    }
}
