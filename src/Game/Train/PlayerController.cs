using System.Numerics;
using PellixRails.Engine.Objects;

namespace PellixRails.Game.Train;

/// <summary>The car controller with the call the progress store makes; completed by the train work.</summary>
public sealed class PlayerController : Behaviour
{
    /// <summary>Brings the car just bought onto the entry track <paramref name="startMovementPath"/>.</summary>
    public static void InitializeNewCar(List<Vector3> startMovementPath, int carIndex, bool _needHide) { }
}
