using System.Collections;
using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;

namespace PellixRails.Game.Train;

public sealed partial class PlayerController
{
    /// <summary>Seconds the train stays inside the tunnel.</summary>
    public const float InsideMineSeconds = 0.4f;

    /// <summary>Seconds the train stands at the far mine while it comes out.</summary>
    public const float EmergingSeconds = 0.3f;

    /// <summary>The drive through the tunnel: up to the entry mine, out of the other one and on; the caller runs it and waits for its end.</summary>
    public static IEnumerator MoveWithMinesRoutine(List<Vector3> beforeMinePath, List<Vector3> afterMinePath)
    {
        if (Missing.Is(instance)) return NoDrive();
        beforeMinePathTemp.Clear();
        beforeMinePathTemp.AddRange(beforeMinePath);
        return instance.MovementWithMinesRoutine(beforeMinePathTemp, afterMinePath);
    }

    /// <summary>Drives <paramref name="beforeMinePath"/> into the mine at its end, waits inside, then drives <paramref name="afterMinePath"/> from its first point.</summary>
    public IEnumerator MovementWithMinesRoutine(List<Vector3> beforeMinePath, List<Vector3> afterMinePath)
    {
        var sound = StartDriveSound();
        StartRoutine(LookForwardRoutine());

        int n = CarCount;
        bool trainInUse = n is >= 1 and <= 4;
        InsertTrain(beforeMinePath, trainInUse ? n : 1);
        if (trainInUse) yield return DriveSteps(beforeMinePath, DriveKind.SolvedPath, enterMineAtLastPoint: true);

        pauseLookingForward = true;
        yield return Wait.Seconds(InsideMineSeconds);

        if (afterMinePath.Count > 0)
            for (int k = 1; k <= 4; k++) Car(k).Position = afterMinePath[0];
        pauseLookingForward = false;
        animator?.SetTrigger(exitMineParameter);
        yield return Wait.Seconds(EmergingSeconds);

        yield return DriveSteps(afterMinePath, DriveKind.AfterMine, enterMineAtLastPoint: false);
        EndDrive(sound);
    }
}
