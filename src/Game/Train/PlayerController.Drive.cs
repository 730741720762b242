using System.Collections;
using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;

namespace PellixRails.Game.Train;

public sealed partial class PlayerController
{
    /// <summary>
    /// One drive over <paramref name="positions"/>, which gains the cars' current positions at its front.
    /// <paramref name="carFlg"/>: 0 the solved route, 1 the start of a level, 2 a new car.
    /// </summary>
    public IEnumerator MovementRoutine(Node trans, List<Vector3> positions, int carFlg)
    {
        var sound = StartDriveSound();
        StartRoutine(LookForwardRoutine());
        var kind = (DriveKind)carFlg;
        if (InsertCarPositions(trans, positions, kind))
            yield return DriveSteps(positions, kind, enterMineAtLastPoint: false);
        EndDrive(sound);
    }

    /// <summary>False when the drive has no train to move and ends at once.</summary>
    private bool InsertCarPositions(Node trans, List<Vector3> positions, DriveKind kind)
    {
        int n = CarCount;
        switch (kind)
        {
            case DriveKind.StartOfLevel:
                positions.Insert(0, trans.Position);
                return true;
            case DriveKind.NewCar:
                if (n is >= 2 and <= 4) positions.Insert(0, Car(n).Position);
                return true;
            default:
                if (n is < 1 or > 4) return false;
                InsertTrain(positions, n);
                return true;
        }
    }

    /// <summary>Makes the list [car n, …, car 2, car 1, points…].</summary>
    private void InsertTrain(List<Vector3> positions, int n)
    {
        positions.Insert(0, transformRef.Position);
        for (int k = 2; k <= n; k++) positions.Insert(0, Car(k).Position);
    }

    /// <summary>
    /// The steps of a drive: a step whose segment has no length is skipped at once; otherwise the cars'
    /// moves are issued and the step lasts the segment's length over the speed.
    /// </summary>
    private IEnumerator DriveSteps(List<Vector3> path, DriveKind kind, bool enterMineAtLastPoint)
    {
        for (int i = 1; i < path.Count; i++)
        {
            // Before the length test, so the tunnel opens even when the last segment is empty.
            if (enterMineAtLastPoint && i == path.Count - 1) animator?.SetTrigger(enterMineParameter);
            float d = Vector3.Distance(path[i - 1], path[i]);
            if (d == 0f) continue;
            float t = d / movementSpeed;
            if (!IssueMoves(path, i, kind, t)) continue;
            stepWait.Duration = t;
            yield return stepWait;
        }
    }

    /// <summary>Starts the moves of step <paramref name="i"/>; false when the step ends early (moves already issued stand).</summary>
    private bool IssueMoves(List<Vector3> path, int i, DriveKind kind, float t)
    {
        int n = CarCount;
        switch (kind)
        {
            case DriveKind.SolvedPath:
                // The last car drives the segment; the cars ahead of it are one point apart in front.
                for (int k = 1; k <= n && k <= 4; k++)
                {
                    int target = i + n - k;
                    if (target < path.Count) MoveCar(k, path[target], t);
                }
                return true;
            case DriveKind.AfterMine:
                MoveCar(1, path[i], t);
                for (int k = 2; k <= n && k <= 4; k++)
                    if (i - (k - 1) >= 0) MoveCar(k, path[i - (k - 1)], t);
                return true;
            default:
                // Up the entry track: at the start of a level the whole train, for a new car only that car.
                if (kind == DriveKind.StartOfLevel) MoveCar(1, path[i], t);
                for (int k = 2; k <= 4; k++)
                {
                    if (kind == DriveKind.StartOfLevel ? n < k : n != k) continue;
                    if (i < k - 1) return false;
                    MoveCar(k, path[i - (k - 1)], t);
                }
                return true;
        }
    }
}
